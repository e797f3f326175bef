/*
 * Drives the ending screen's export buttons in a headless game and checks what reaches the
 * clipboard, a chosen file, the notice text and the error list. A test starts its own GameFixture,
 * normally through AtTheEnding, presses buttons by scene path, then steps a few frames so the
 * picture gets taken before anything is asserted. The fake host records pictures in two lists: a
 * plain copy lands in Renderer.Captures, while a doubled or transparent one lands in
 * Renderer.Offscreen with its draw commands. Which list a test reads therefore depends on the
 * options it pressed first.
 */
using System.Numerics;

namespace MakeupStudio.Game.Tests.Ending;

public sealed class ExportTests
{
    /// <summary>
    /// Ends in a slash so that a button's name can be appended directly to make its scene path.
    /// </summary>
    private const string Column = "EndingUI/EndingCanvas/Buttons/Export/";

    /// <summary>
    /// Returns a game whose ending has finished appearing. The caller owns it and must dispose it,
    /// hence the `using` in the tests. House ads stay off unless asked for, so the banner adds
    /// nothing to the other tests' frames.
    /// </summary>
    private static GameFixture AtTheEnding(bool houseAds = false)
    {
        var game = new GameFixture(MakeupGame.MainScene, houseAds: houseAds);
        // The ending is requested only after 3.1 seconds of play, and then gets EndingSettled more
        // before any button is pressed.
        game.Host.Run(3.1);
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        return game;
    }

    private static Notice Notice(GameFixture game) => game.Find("EndingUI/EndingCanvas/Extras/Notice").Require<Notice>();

    /// <summary>The quads the character's own layers draw: one per layer showing a sprite.</summary>
    private static int CharacterQuads(GameFixture game) =>
        Descendants(game.Find("CharacterFrame/Character")).Count(o => o.ActiveInHierarchy && o.Get<SpriteLayer>()?.Sprite is not null);

    /// <summary>
    /// Walks depth first and yields the root itself before its children. Inactive objects are
    /// included, so a caller that wants only visible ones has to filter, as CharacterQuads does.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject root) => root.Children.SelectMany(Descendants).Prepend(root);

    [Theory]
    [InlineData(false, false, 1280, 720)]
    [InlineData(true, false, 2560, 1440)]
    [InlineData(false, true, 1280, 720)]
    [InlineData(true, true, 2560, 1440)]
    public void Copy_picture_puts_a_png_with_the_look_on_the_clipboard_at_the_chosen_size_and_background(bool twice, bool transparent, int width, int height)
    {
        using var game = AtTheEnding();
        // Taken before any button is pressed, so the later comparison also shows that exporting
        // did not change the look.
        var worn = LookStudio.current!.Worn;
        if (twice)
            game.Host.Press(game.Find(Column + "Double"));
        if (transparent)
            game.Host.Press(game.Find(Column + "Transparent"));

        game.Host.Press(game.Find(Column + "CopyPicture"));
        game.Host.Step(2);

        var png = game.Host.System.ClipboardImage;
        Assert.NotNull(png);
        Assert.Equal((width, height), GameFixture.PngSize(png));
        // Drawn offscreen, the picture keeps its alpha channel (opaque everywhere unless transparent).
        Assert.Equal(twice || transparent ? 6 : 2, png[25]);
        // The look is read back out of the PNG itself, so the exported file has to carry it as
        // well as the pixels.
        Assert.Equal(worn, LookPicture.Read(png).Look);
        if (twice || transparent)
        {
            // Assert.Single also proves that one press made exactly one offscreen picture.
            var (w, h, drawing) = Assert.Single(game.Host.Renderer.Offscreen);
            Assert.Equal((width, height), (w, h));
            var quads = drawing.Count(c => c.Kind == DrawKind.Quad);
            // A transparent picture must hold the character's quads and nothing else, so the
            // counts match exactly. With the background kept, the count only has to be higher,
            // which leaves room for scenery to change.
            if (transparent)
                Assert.Equal(CharacterQuads(game), quads);
            else
                Assert.True(quads > CharacterQuads(game), "the background and the effects are missing");
            // An offscreen export must not also capture the visible frame.
            Assert.Empty(game.Host.Renderer.Captures);
        }
        else
        {
            Assert.Single(game.Host.Renderer.Captures);
        }
        Assert.StartsWith("Copied the picture", Notice(game).Text);
        Assert.True(game.Find("EndingUI/EndingCanvas/Buttons").ActiveSelf);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_copy_taken_while_the_confetti_falls_holds_none_of_it(bool twice)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.1);
        game.Ui.DelayShowEnding();
        // Far shorter than the settled wait in AtTheEnding, so that confetti is still in the air
        // when the copy is made.
        game.Host.Run(0.6);
        // Guards the test: without confetti on screen, the zero count below would pass without
        // proving anything.
        Assert.True(GameFixture.ConfettiQuads(game.Engine.LastFrame.Commands) > 0);
        if (twice)
            game.Host.Press(game.Find(Column + "Double"));

        game.Host.Press(game.Find(Column + "CopyPicture"));
        game.Host.Step(2);

        var picture = twice ? game.Host.Renderer.Offscreen.Single().Commands : Assert.Single(game.Host.Renderer.Captures);
        Assert.Equal(0, GameFixture.ConfettiQuads(picture));
        Assert.NotNull(game.Host.System.ClipboardImage);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_leaves_out_the_ad_banner_and_the_flash_of_a_save_which_come_back_after(bool twice)
    {
        using var game = AtTheEnding(houseAds: true);
        // The flash belongs to the ordinary Save button, so Save is pressed first to get it on
        // screen together with the banner.
        var flash = game.Single<ScreenCapture>().blink!;
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Save"));
        game.Host.Run(1);
        // Both must be drawn once beforehand, or their absence from the picture would mean
        // nothing.
        Assert.Equal((1, 1), (GameFixture.QuadsOf(game.Engine.LastFrame.Commands, game.BannerCreative),
            GameFixture.QuadsOf(game.Engine.LastFrame.Commands, flash)));
        if (twice)
            game.Host.Press(game.Find(Column + "Double"));

        game.Host.Press(game.Find(Column + "CopyPicture"));
        game.Host.Step(4);

        // Save has already made a capture of its own at index 0, so the plain copy is at index 1.
        // The doubled copy goes offscreen, where it is the only entry.
        var picture = twice ? game.Host.Renderer.Offscreen.Single().Commands : game.Host.Renderer.Captures[1];
        Assert.Equal((0, 0), (GameFixture.QuadsOf(picture, game.BannerCreative), GameFixture.QuadsOf(picture, flash)));
        Assert.True(AdManager.singleton!.ActiveBandBanner);
        // The latest on-screen frame shows both again, so they were hidden for the picture only.
        Assert.Equal((1, 1), (GameFixture.QuadsOf(game.Engine.LastFrame.Commands, game.BannerCreative),
            GameFixture.QuadsOf(game.Engine.LastFrame.Commands, flash)));
        Assert.NotNull(game.Host.System.ClipboardImage);
    }

    [Fact]
    public void The_notes_of_a_save_and_of_an_export_take_the_same_place_in_turn_never_both_at_once()
    {
        using var game = AtTheEnding();
        var toast = game.Find("EndingUI/EndingCanvas/Extras/Toast");
        var notice = game.Find("EndingUI/EndingCanvas/Extras/Notice");
        (int Toast, int Notice) Shown() => (GameFixture.QuadsOf(game.Engine.LastFrame.Commands, toast), GameFixture.QuadsOf(game.Engine.LastFrame.Commands, notice));

        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Save"));
        game.Host.Run(1);
        // Pairs read as (toast, notice): (1, 0) means only the save's note is drawn, (0, 1) only
        // the export's.
        Assert.Equal((1, 0), Shown());

        game.Host.Press(game.Find(Column + "CopyPicture"));
        game.Host.Run(1);
        Assert.Equal((0, 1), Shown());
        Assert.StartsWith("Copied the picture", Notice(game).Text);

        // The save's note comes back in the notice's place, and stays its own three seconds.
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Save"));
        game.Host.Run(3);
        Assert.Equal((1, 0), Shown());
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void The_pictures_hide_the_ending_controls_and_the_notices()
    {
        using var game = AtTheEnding();
        // Doubling sends both copies offscreen, where their draw commands can be inspected by
        // index.
        game.Host.Press(game.Find(Column + "Double"));
        game.Host.Press(game.Find(Column + "CopyPicture"));
        game.Host.Step(2);
        // Another right after, while the first one's notice shows.
        game.Host.Press(game.Find(Column + "CopyPicture"));
        game.Host.Step(2);

        Assert.Equal(2, game.Host.Renderer.Offscreen.Count);
        var notice = game.Find("EndingUI/EndingCanvas/Extras/Notice");
        // Dividing by 100 turns overlay units into the units of the draw commands. A quad counts
        // as the notice when its centre lies within 0.05 of this point, which is 5 overlay units.
        var at = GameFixture.OverlayPosition(notice) / 100;
        Assert.DoesNotContain(game.Host.Renderer.Offscreen[1].Commands,
            c => c.Kind == DrawKind.Quad && Vector2.Distance((c.TopLeft + c.BottomRight) / 2, at) < 0.05f);
        // The same centre test applied to a button, standing in for the column of controls.
        var saveAs = GameFixture.OverlayPosition(game.Find(Column + "SaveAs")) / 100;
        Assert.DoesNotContain(game.Host.Renderer.Offscreen[1].Commands,
            c => c.Kind == DrawKind.Quad && Vector2.Distance((c.TopLeft + c.BottomRight) / 2, saveAs) < 0.05f);
    }

    [Fact]
    public void Save_as_writes_the_png_where_the_player_chose_and_a_cancel_writes_nothing()
    {
        using var game = AtTheEnding();
        var folder = Directory.CreateTempSubdirectory("save-as-").FullName;
        try
        {
            game.Host.Press(game.Find(Column + "SaveAs"));
            var (kind, request) = Assert.Single(game.Host.System.Dialogs);
            Assert.Equal(("save", "png"), (kind, request.FilterExtension));
            // A null answer is a cancel. No option is pressed yet, so a picture taken by mistake
            // would show up in Captures.
            game.Host.System.AnswerDialog(null);
            game.Host.Step(2);
            Assert.Empty(game.Host.Renderer.Captures);

            // Transparency alone leaves the size at 1280 by 720; only Double enlarges it.
            game.Host.Press(game.Find(Column + "Transparent"));
            game.Host.Press(game.Find(Column + "SaveAs"));
            var file = Path.Combine(folder, "mine.png");
            game.Host.System.AnswerDialog(file);
            game.Host.Step(2);

            var png = File.ReadAllBytes(file);
            Assert.Equal(((1280, 720)), GameFixture.PngSize(png));
            Assert.Equal(LookStudio.current!.Worn, LookPicture.Read(png).Look);
            Assert.Equal("Saved the picture to " + file, Notice(game).Text);
            // Exactly one file may remain, so no temporary file is left beside the picture.
            Assert.Single(Directory.GetFiles(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_save_dialog_that_cannot_be_shown_says_why_and_takes_no_picture()
    {
        using var game = AtTheEnding();
        game.Host.Press(game.Find(Column + "SaveAs"));
        // This reason must reappear word for word after the notice's own opening words.
        game.Host.System.FailDialog("it needs a desktop portal or zenity");
        game.Host.Step(2);

        Assert.Equal("No save dialog here: it needs a desktop portal or zenity", Notice(game).Text);
        // Both lists are checked, so neither way of taking a picture ran.
        Assert.Empty(game.Host.Renderer.Captures);
        Assert.Empty(game.Host.Renderer.Offscreen);
        Assert.True(game.Find("EndingUI/EndingCanvas/Buttons").ActiveSelf);
    }

    [Fact]
    public void A_save_that_fails_says_where_and_why_and_the_controls_come_back()
    {
        using var game = AtTheEnding();
        game.Host.Press(game.Find(Column + "SaveAs"));
        // The new Guid ensures that the parent folder does not exist, so the write must fail.
        var file = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "mine.png");
        game.Host.System.AnswerDialog(file);
        game.Host.Step(2);

        // One sentence: the file named once (not the temporary file beside it), and what went wrong.
        Assert.Equal($"Could not save the picture to {Quote.Path(file)}: its folder is gone", Notice(game).Text);
        // The predicate asks for exactly one matching error. The log has the raw path, whereas the
        // notice shows it as Quote.Path formats it.
        Assert.Single(game.Errors, e => e.StartsWith("could not save the picture to " + file));
        Assert.True(game.Find("EndingUI/EndingCanvas/Buttons").ActiveSelf);
        Assert.True(game.Find("EndingUI/EndingCanvas/Extras").ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_picture_that_cannot_be_drawn_says_so_once_the_controls_come_back_and_the_next_copy_works(bool twice)
    {
        using var game = AtTheEnding();
        if (twice)
            game.Host.Press(game.Find(Column + "Double"));
        // Set before the copy and run for both sizes, so the on-screen and the offscreen route
        // each meet the failure.
        game.Host.Renderer.FailReadBack = true;

        game.Host.Press(game.Find(Column + "CopyPicture"));
        game.Host.Step(2);

        Assert.Equal("Could not make the picture: the frame could not be read back", Notice(game).Text);
        // Assert.Single returns the only entry, so this checks the wording and that the failure
        // was logged once.
        Assert.Equal("the picture could not be drawn: the frame could not be read back", Assert.Single(game.Errors));
        Assert.Null(game.Host.System.ClipboardImage);
        Assert.True(game.Find("EndingUI/EndingCanvas/Buttons").ActiveSelf);
        Assert.True(game.Find("EndingUI/EndingCanvas/Extras").ActiveSelf);

        // The same game carries on, so a failed copy must not block the next. The clipboard was
        // null above, so an image there now can only come from this second press.
        game.Host.Renderer.FailReadBack = false;
        game.Host.Press(game.Find(Column + "CopyPicture"));
        game.Host.Step(2);
        Assert.NotNull(game.Host.System.ClipboardImage);
        Assert.Equal("Copied the picture: paste it into a chat or an editor", Notice(game).Text);
    }
}
