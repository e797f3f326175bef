/*
 * Checks how a photo (background, expression, frame and stickers) travels inside a PNG beside the
 * look. The first tests work on PhotoText alone: an exact round trip, then the reason given for
 * each refusal. The later ones press the ending's tray and export buttons, read the saved bytes,
 * and drop PNG files back on the window, where a damaged photo must still let the look open.
 * SetPhoto is the shared setup for the ending tests and needs the tray open, as
 * PhotoTests.AtTheEnding leaves it by default. The export tests inspect the renderer's draw
 * commands instead of pixels.
 */
using System.Numerics;

namespace MakeupStudio.Game.Tests.Ending;

/// <summary>The photo in the pictures: its own text chunk, written, read and opened again, and the exports' options.</summary>
public sealed class PhotoPictureTests
{
    private const string Controls = "EndingUI/EndingCanvas/Buttons/Photo/";
    private const string Column = "EndingUI/EndingCanvas/Buttons/Export/";

    /// <summary>
    /// Mixes whole, fractional and negative numbers, and holds two stickers so that their order is
    /// tested too.
    /// </summary>
    private static readonly Photo Sample = new("background3", FaceParts.Wink, "hearts",
        [new PhotoSticker("heart_red", new Vector2(120.5f, -40.25f), 1.25f, 15), new PhotoSticker("bubble_wow", new Vector2(-300, 200), 0.5f, -170.5f)]);

    [Fact]
    public void A_photo_is_read_back_from_its_text_as_it_was_written()
    {
        var text = PhotoText.Write(Sample);

        // Read builds a new photo from the text, so this equality has to compare the stickers by
        // their contents.
        Assert.Equal(Sample, PhotoText.Read(text, out var problem));
        Assert.Equal("", problem);
        Assert.Equal("version=1\nbackground=background3\nexpression=wink\nframe=hearts\nsticker=heart_red 120.5 -40.25 1.25 15\n"
            + "sticker=bubble_wow -300 200 0.5 -170.5\n", text);
    }

    /// <summary>
    /// Each case gives the one reason expected. Version 2 is refused for its version although its
    /// keys are complete. A sticker line is a kind followed by x, y, scale and turn; the last three
    /// cases each spoil a single number: a scale of 9, an x of 700, a turn of 400.
    /// </summary>
    [Theory]
    [InlineData("", "it has no version")]
    [InlineData("version=x\n", "it has no version")]
    [InlineData("version=2\nbackground=b\nexpression=\nframe=\n", "it is of a later version (2)")]
    [InlineData("version=1\nbackground=b\nexpression=\n", "a key is missing")]
    [InlineData("version=1\nbackground=b\nbackground=c\nexpression=\nframe=\n", "the key \"background\" is unknown or repeated")]
    [InlineData("version=1\nbackground=b\nexpression=\nframe=\nglitter=on\n", "the key \"glitter\" is unknown or repeated")]
    [InlineData("version=1\nbackground=b\nexpression=\nframe=\nno pair\n", "the line \"no pair\" is not a key and a value")]
    [InlineData("version=1\nbackground=b\nexpression=grin\nframe=\n", "the expression \"grin\" is unknown")]
    [InlineData("version=1\nbackground=b\nexpression=\nframe=gold\n", "the frame \"gold\" is unknown")]
    [InlineData("version=1\nbackground=b\nexpression=\nframe=\nsticker=unicorn 0 0 1 0\n", "the sticker \"unicorn 0 0 1 0\" is malformed")]
    [InlineData("version=1\nbackground=b\nexpression=\nframe=\nsticker=star_gold 0 0 1\n", "the sticker \"star_gold 0 0 1\" is malformed")]
    [InlineData("version=1\nbackground=b\nexpression=\nframe=\nsticker=star_gold NaN 0 1 0\n", "the sticker \"star_gold NaN 0 1 0\" is malformed")]
    [InlineData("version=1\nbackground=b\nexpression=\nframe=\nsticker=star_gold 0 0 9 0\n", "the sticker \"star_gold 0 0 9 0\" is malformed")]
    [InlineData("version=1\nbackground=b\nexpression=\nframe=\nsticker=star_gold 700 0 1 0\n", "the sticker \"star_gold 700 0 1 0\" is malformed")]
    [InlineData("version=1\nbackground=b\nexpression=\nframe=\nsticker=star_gold 0 0 1 400\n", "the sticker \"star_gold 0 0 1 400\" is malformed")]
    public void A_malformed_photo_is_refused_and_says_why(string text, string why)
    {
        Assert.Null(PhotoText.Read(text, out var problem));
        Assert.Equal(why, problem);
    }

    [Fact]
    public void A_photo_claiming_more_stickers_than_a_picture_holds_is_refused()
    {
        // One sticker over the limit, and each line is valid by itself, so only the count can
        // cause the refusal.
        var many = "version=1\nbackground=b\nexpression=\nframe=\n" + string.Concat(Enumerable.Repeat("sticker=star_gold 0 0 1 0\n", Photo.MaxStickers + 1));
        Assert.Null(PhotoText.Read(many, out var problem));
        Assert.Equal($"it has more than {Photo.MaxStickers} stickers", problem);
    }

    [Fact]
    public void A_reader_that_knows_only_the_look_opens_a_picture_with_a_photo_which_its_look_text_could_not_have_held()
    {
        var look = new Studio().Worn;
        // Twelve bytes are 2 by 2 pixels of three bytes each; the picture only has to carry the
        // two text chunks.
        var png = PngEncoder.Encode(new RgbImage(2, 2, new byte[12]), LookPicture.Chunk(look), PhotoText.Chunk(Sample));

        Assert.Equal(look, LookPicture.Read(png).Look);
        // The look's own text refuses what it does not know: the photo could not have gone into it.
        Assert.Null(LookText.Read(LookText.Write(look) + "frame=hearts\n").Look);
    }

    /// <summary>The photo the board holds after two stickers and a frame, as set in the tray.</summary>
    private static Photo SetPhoto(GameFixture game)
    {
        // The sticker pressed last is the chosen one, so Bigger enlarges the bubble and leaves the
        // star as it was placed. NextFrame goes from no frame to the first one, hearts.
        game.Host.Press(game.Find(Controls + "Tray/star_gold"));
        game.Host.Press(game.Find(Controls + "Tray/bubble_hi"));
        game.Host.Press(game.Find(Controls + "Tray/Bigger"));
        game.Host.Press(game.Find(Controls + "Tray/NextFrame"));
        game.Host.Step();
        return game.Single<PhotoBoard>().Capture();
    }

    /// <summary>
    /// Gives null when the picture has no photo chunk; a second chunk with the same keyword makes
    /// SingleOrDefault throw, which fails the test.
    /// </summary>
    private static string? PhotoIn(byte[] png) => PngChunks.ReadTexts(png).SingleOrDefault(t => t.Keyword == PhotoText.Keyword).Text;

    /// <summary>
    /// Cuts the eight characters of "notice: " off each line and keeps the log's order, so the
    /// newest notice is the last.
    /// </summary>
    private static List<string> Notices(GameFixture game) =>
        game.Run.Log.Lines.Where(l => l.Line.StartsWith("notice: ")).Select(l => l.Line[8..]).ToList();

    [Fact]
    public void A_saved_picture_carries_the_photo_as_set_and_dropped_on_the_ending_again_sets_it_back_with_its_look()
    {
        using var game = PhotoTests.AtTheEnding();
        var board = game.Single<PhotoBoard>();
        // The photo and the look are both noted before saving, to be compared with the PNG now and
        // with the board after the drop.
        var set = SetPhoto(game);
        var look = LookStudio.current!.Worn;
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Save"));
        game.Host.Step(3);
        var (_, png) = Assert.Single(game.Host.Media.Saved);
        Assert.Equal(PhotoText.Write(set), PhotoIn(png));
        Assert.Equal(look, LookPicture.Read(png).Look);

        // Taken apart again, then the picture dropped on the window.
        game.Host.Press(game.Find(Controls + "Tray/Bin"));
        // Bin has removed the chosen bubble; stepping the frame back and the background on makes
        // every kind of tray change one the drop must reverse.
        game.Host.Press(game.Find(Controls + "Tray/PreviousFrame"));
        game.Host.Press(game.Find(Controls + "Tray/NextBackground"));
        game.Host.Step();
        var taken = board.Capture();
        // Without a real difference here, finding the set photo after the drop would prove
        // nothing.
        Assert.NotEqual(set, taken);
        var file = Path.Combine(game.Host.Media.CacheFolder!, "photo.png");
        File.WriteAllBytes(file, png);
        game.Host.Input.Queue(InputEvent.Drop(new Vector2(640, 360), file));
        game.Host.Step(3);

        Assert.Equal(set, board.Capture());
        Assert.Equal(look, LookStudio.current!.Worn);
        Assert.Equal("Opened the look of photo.png", Notices(game)[^1]);
        Assert.Empty(game.Errors);
        // The opening is a step of its own.
        game.Host.Press(game.Find(Controls + "Tray/Undo"));
        game.Host.Step();
        // A single undo takes back the sticker, the frame and the background together, so opening
        // a picture must be recorded as one step.
        Assert.Equal(taken, board.Capture());
    }

    /// <summary>
    /// The three cases are a photo without its expression key, one of a later version with a
    /// nonsense sticker, and a picture with no photo chunk.
    /// </summary>
    [Theory]
    [InlineData("version=1\nbackground=background1\nframe=hearts\nsticker=star_gold 0 0 1 0\n")]
    [InlineData("version=9\nsticker=???\n")]
    [InlineData(null)]
    public void A_picture_with_a_damaged_photo_or_none_opens_its_look_alone_on_the_ending(string? photo)
    {
        using var game = PhotoTests.AtTheEnding();
        var board = game.Single<PhotoBoard>();
        var look = LookStudio.current!.Worn;
        var texts = new List<PngText> { LookPicture.Chunk(look) };
        if (photo is not null)
            texts.Add(new PngText(PhotoText.Keyword, photo));
        var file = Path.Combine(game.Host.Media.CacheFolder!, "old.png");
        File.WriteAllBytes(file, PngEncoder.Encode(new RgbImage(2, 2, new byte[12]), [.. texts]));
        // Puts stickers and a frame on the board first, so the drop has something to clear.
        SetPhoto(game);

        game.Host.Input.Queue(InputEvent.Drop(new Vector2(640, 360), file));
        game.Host.Step(3);

        Assert.Equal(look, LookStudio.current!.Worn);
        // With no usable photo the board falls back to the look's own background and expression,
        // with no frame and no stickers.
        Assert.Equal(new Photo(look[MakeupCategories.Background.Id], look.Expression, "", []), board.Capture());
        if (photo is null)
        {
            Assert.Equal("Opened the look of old.png", Notices(game)[^1]);
            Assert.Empty(game.Errors);
        }
        else
        {
            // Damage is reported twice, as a suffix to the notice and as one logged error naming
            // the full path, while the look is still put on.
            Assert.Equal("Opened the look of old.png; its photo is damaged", Notices(game)[^1]);
            Assert.StartsWith($"the photo in {file} is damaged: ", Assert.Single(game.Errors));
        }
    }

    [Fact]
    public void A_picture_with_a_photo_dropped_while_dressing_puts_on_its_look_alone()
    {
        using var studio = new Studio();
        var look = studio.Worn;
        // The look was noted before the hair changed, so the drop has to bring the earlier hair
        // back.
        studio.Wear("hair=hair2");
        var file = studio.WriteFile("photo.png", PngEncoder.Encode(new RgbImage(2, 2, new byte[12]), LookPicture.Chunk(look), PhotoText.Chunk(Sample)));

        studio.Drop(file);

        Assert.Equal(look, studio.Worn);
        Assert.Equal(["Opened the look of photo.png"], studio.Notices);
        // The photo is valid but has no use while dressing, so it is passed over without an error
        // or any addition to the notice.
        Assert.Empty(studio.Scene.Run.Log.Errors);
    }

    /// <summary>
    /// Only the 2x option changes the size, doubling both sides; transparency leaves it alone.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1280, 720)]
    [InlineData(true, false, 2560, 1440)]
    [InlineData(false, true, 1280, 720)]
    [InlineData(true, true, 2560, 1440)]
    public void Save_and_share_follow_the_2x_and_transparent_options_and_a_transparent_picture_keeps_the_stickers_and_frame(bool twice, bool transparent,
        int width, int height)
    {
        using var game = PhotoTests.AtTheEnding();
        SetPhoto(game);
        if (twice)
            game.Host.Press(game.Find(Column + "Double"));
        if (transparent)
            game.Host.Press(game.Find(Column + "Transparent"));

        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Save"));
        game.Host.Step(3);
        game.Host.Run(0.5);
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Share"));
        game.Host.Step(3);

        var (_, saved) = Assert.Single(game.Host.Media.Saved);
        var shared = File.ReadAllBytes(Path.Combine(game.Host.Media.CacheFolder!, ScreenCapture.ShareFileName));
        Assert.All(new[] { saved, shared }, png => Assert.Equal((width, height), GameFixture.PngSize(png)));
        // Either option sends the drawing to an offscreen target, while a plain picture is a
        // capture of the screen. Save and Share each draw once, hence two in both cases.
        var drawn = twice || transparent ? game.Host.Renderer.Offscreen.Select(o => o.Commands).ToList() : game.Host.Renderer.Captures;
        Assert.Equal(2, drawn.Count);
        var stickers = game.Find("EndingUI/Photo").Children.Where(c => c.Name == "Sticker").ToList();
        // Positions are in units of 100 design pixels from the centre, y up: the 1280 wide picture
        // runs from -6.4 to 6.4, and a band from 3.6 down to 3.34 is 26 design pixels high.
        foreach (var picture in drawn)
        {
            Assert.All(stickers, s => Assert.Equal(1, DrawnAt(picture, s.Require<PlacedSticker>().Sticker)));
            // The hearts frame's top band, a flat pink quad across the top of the picture.
            Assert.Single(picture, c => c.Kind == DrawKind.Quad && c.Texture is null && c.Tint == Colour.Hex("#ff8fb6")
                && Vector2.Distance(c.TopLeft, new Vector2(-6.4f, 3.6f)) < 0.001f && Vector2.Distance(c.BottomRight, new Vector2(6.4f, 3.34f)) < 0.001f);
            // The controls stay out of every picture, the chosen sticker's ring among them.
            Assert.Equal(0, GameFixture.QuadsOf(picture, game.Find(Controls + "Selection/Handle")));
        }
        // The handle is on screen at this moment, so its absence from the pictures means it was
        // left out, not that nothing was chosen.
        Assert.Equal(1, GameFixture.QuadsOf(game.Engine.LastFrame.Commands, game.Find(Controls + "Selection/Handle")));
        Assert.Empty(game.Errors);
    }

    /// <summary>The quads whose top left corner is the sticker's, where its place, scale and turn put it.</summary>
    private static int DrawnAt(DrawCommand[] picture, PhotoSticker sticker)
    {
        // Takes the unturned top left corner from the centre, scales it, turns it anticlockwise,
        // adds the sticker's place and divides by 100 for world units. With side S, a sticker at
        // the centre with scale 2 and turn 90 has its corner go from (-S, S) to (-S, -S), so it is
        // looked for at (-S/100, -S/100).
        var corner = (sticker.At + Vector2.Transform(new Vector2(-PhotoParts.StickerSide, PhotoParts.StickerSide) / 2 * sticker.Scale,
            Matrix3x2.CreateRotation(sticker.Turn * MathF.PI / 180))) / 100;
        return picture.Count(c => c.Kind == DrawKind.Quad && Vector2.Distance(c.TopLeft, corner) < 0.001f);
    }

    [Fact]
    public void The_2x_and_transparent_options_are_kept_from_one_ending_to_the_next()
    {
        using (var game = PhotoTests.AtTheEnding(openTray: false))
        {
            game.Host.Press(game.Find(Column + "Double"));
            game.Host.Press(game.Find(Column + "Transparent"));
            // Pressed a second time, so 2x ends off and transparent on; the next ending must keep
            // both states, not merely the options that were switched on.
            game.Host.Press(game.Find(Column + "Double"));
            game.Ui.TouchBtnRetry();
            game.Host.Run(3);
            game.Engine.Scenes.LoadAsync(MakeupGame.MainScene);
            game.Host.Run(3.1);
            game.Ui.DelayShowEnding();
            game.Host.Run(GameFixture.EndingSettled);

            // Looked up only now, because the scene has been loaded again since the buttons were
            // pressed.
            var export = game.Single<PictureExport>();
            Assert.Equal((false, true), (export.toggleDouble!.IsOn, export.toggleTransparent!.IsOn));
            game.Host.Press(game.Find(Column + "CopyPicture"));
            game.Host.Step(2);
            // The copy is drawn offscreen because transparent was kept, and at the plain size
            // because 2x was not on.
            Assert.Equal((1280, 720), (Assert.Single(game.Host.Renderer.Offscreen).Width, game.Host.Renderer.Offscreen[0].Height));
        }
    }
}
