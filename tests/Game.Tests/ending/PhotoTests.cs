using System.Numerics;

namespace MakeupStudio.Game.Tests.Ending;

/// <summary>The ending's photo mode, played through its tray and on the picture with the pointer and the keys.</summary>
public sealed class PhotoTests
{
    private const string Controls = "EndingUI/EndingCanvas/Buttons/Photo/";

    internal static GameFixture AtTheEnding(bool openTray = true)
    {
        var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.1);
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        if (openTray)
            game.Host.Press(game.Find(Controls + "Entry"));
        return game;
    }

    private static PhotoBoard Board(GameFixture game) => game.Single<PhotoBoard>();

    private static SceneObject Tray(GameFixture game, string name) => game.Find(Controls + "Tray/" + name);

    /// <summary>Where a point of the picture (design pixels from its centre, y up) is on the screen (from the top left, y down).</summary>
    private static Vector2 OnScreen(Vector2 at) => new(Design.Width / 2f + at.X, Design.Height / 2f - at.Y);

    /// <summary>The pointer pressed at <paramref name="from"/> and moved to <paramref name="to"/> (screen pixels) in steps, then let go.</summary>
    private static void Drag(GameFixture game, Vector2 from, Vector2 to, int frames = 8)
    {
        game.Host.Input.Queue(InputEvent.Move(from));
        game.Host.Input.Queue(InputEvent.Down(from));
        game.Host.Step();
        for (var i = 1; i <= frames; i++)
        {
            game.Host.Input.Queue(InputEvent.Move(Vector2.Lerp(from, to, i / (float)frames)));
            game.Host.Step();
        }
        game.Host.Input.Queue(InputEvent.Up(to));
        game.Host.Step(2);
    }

    private static void Hit(GameFixture game, Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        game.Host.PressKey(key, modifiers);
        game.Host.Step(2);
    }

    /// <summary>Two stickers on the picture, the star in front and chosen.</summary>
    private static void TwoStickers(GameFixture game)
    {
        game.Host.Press(Tray(game, "heart_pink"));
        game.Host.Press(Tray(game, "star_gold"));
        game.Host.Step();
    }

    [Fact]
    public void A_tray_sticker_pressed_goes_on_at_a_free_spot_and_one_dragged_out_lands_where_it_is_let_go_in_front()
    {
        using var game = AtTheEnding();
        var board = Board(game);

        game.Host.Press(Tray(game, "heart_pink"));
        game.Host.Step();
        Drag(game, game.Host.PressPoint(Tray(game, "bow_red")), OnScreen(new Vector2(150, -100)));

        Assert.Equal(["heart_pink", "bow_red"], board.Stickers.Select(s => s.Sticker.Kind));
        Assert.InRange(board.Stickers[0].Sticker.At.X, PhotoBuilder.TrayRight, Design.Width / 2f);
        Assert.Equal(new Vector2(150, -100), board.Stickers[1].Sticker.At);
        Assert.Same(board.Stickers[1], board.Selected);
        // Drawn on the picture's layer, back to front.
        var layer = game.Find("EndingUI/Photo");
        Assert.Equal(board.Stickers.Select(s => s.Object), layer.Children.Where(c => c.Name == "Sticker"));
        Assert.Empty(game.Errors);
    }

    public static TheoryData<string> Edits => ["move", "handle", "wheel scale", "wheel turn", "bigger", "turn", "forward", "backward", "bin", "delete key",
        "drag off", "drag onto tray", "nudge", "frame", "background", "expression"];

    /// <summary>Each edit changes the photo as it says, and undo and redo (the keys and the buttons) step back over it and on again.</summary>
    [Theory]
    [MemberData(nameof(Edits))]
    public void Each_edit_changes_the_photo_and_undo_and_redo_step_over_it(string edit)
    {
        using var game = AtTheEnding();
        var board = Board(game);
        TwoStickers(game);
        var before = board.Capture();
        var star = board.Stickers[1];
        var at = OnScreen(star.Sticker.At);

        switch (edit)
        {
            case "move":
                Drag(game, at, at + new Vector2(60, 40));
                break;
            case "handle":
                // The top right corner dragged twice as far from the centre and a quarter turn round it, to the top left.
                var corner = OnScreen(star.Sticker.At + new Vector2(PhotoParts.StickerSide / 2f));
                Drag(game, corner, OnScreen(star.Sticker.At + new Vector2(-PhotoParts.StickerSide, PhotoParts.StickerSide)), 12);
                break;
            case "wheel scale" or "wheel turn":
                game.Host.Input.Queue(InputEvent.Move(at));
                game.Host.Input.Queue(new InputEvent(InputEventKind.Wheel, at, 2, Modifiers: edit == "wheel turn" ? KeyModifiers.Shift : KeyModifiers.Control));
                game.Host.Step(2);
                break;
            case "forward":
                // The heart, behind, chosen and brought in front of the star.
                game.Host.Press(board.Stickers[0].Object);
                game.Host.Press(Tray(game, "Forward"));
                game.Host.Step();
                break;
            case "bigger" or "turn" or "backward" or "bin":
                game.Host.Press(Tray(game, edit switch { "bigger" => "Bigger", "turn" => "TurnLeft", "backward" => "Backward", _ => "Bin" }));
                game.Host.Step();
                break;
            case "delete key":
                Hit(game, Key.Delete);
                break;
            case "drag off":
                Drag(game, at, new Vector2(Design.Width + 40, 300));
                break;
            case "drag onto tray":
                Drag(game, at, game.Host.PressPoint(Tray(game, "flower_rose")));
                break;
            case "nudge":
                game.Engine.Ui.Focus.Focus(star.Object);
                Hit(game, Key.Right, KeyModifiers.Shift);
                break;
            case "frame":
                game.Host.Press(Tray(game, "NextFrame"));
                game.Host.Step();
                break;
            case "background":
                game.Host.Press(Tray(game, "NextBackground"));
                game.Host.Step();
                break;
            case "expression":
                game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Expressions/Wink"));
                game.Host.Step();
                break;
        }
        var after = board.Capture();

        Assert.True(Changed(edit, before, after), $"{edit}: {before} became {after}");
        Hit(game, Key.Z, KeyModifiers.Control);
        Assert.Equal(before, board.Capture());
        Hit(game, Key.Y, KeyModifiers.Control);
        Assert.Equal(after, board.Capture());
        game.Host.Press(Tray(game, "Undo"));
        game.Host.Step();
        Assert.Equal(before, board.Capture());
        game.Host.Press(Tray(game, "Redo"));
        game.Host.Step();
        Assert.Equal(after, board.Capture());
        Assert.Empty(game.Errors);
    }

    /// <summary>A window may bring several moves of the pointer, and the release, in one frame: the sticker, and its corner, follow the pointer no further.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Moves_and_the_release_in_one_frame_take_a_sticker_and_its_corner_only_as_far_as_the_pointer(bool corner)
    {
        using var game = AtTheEnding();
        var board = Board(game);
        TwoStickers(game);
        var star = board.Stickers[1];
        var start = star.Sticker;
        var at = OnScreen(start.At + (corner ? new Vector2(PhotoParts.StickerSide / 2f) : Vector2.Zero));
        // Down the screen by half a side: the top right corner comes to the middle of the right edge.
        var by = new Vector2(0, PhotoParts.StickerSide / 2f);

        game.Host.Input.Queue(InputEvent.Move(at));
        game.Host.Input.Queue(InputEvent.Down(at));
        game.Host.Step();
        game.Host.Input.Queue(InputEvent.Move(at + by / 2));
        game.Host.Step();
        // The last move and the release in one frame, as a quick hand brings them.
        game.Host.Input.Queue(InputEvent.Move(at + by));
        game.Host.Input.Queue(InputEvent.Up(at + by));
        game.Host.Step(2);

        // The corner nearer the centre by a factor of the square root of 2, and an eighth of a turn clockwise.
        var expected = corner
            ? start with { Scale = start.Scale / MathF.Sqrt(2), Turn = -45 }
            : start with { At = start.At + new Vector2(by.X, -by.Y) };
        var moved = star.Sticker;
        Assert.True(Vector2.Distance(expected.At, moved.At) < 0.01f && Near(expected.Scale, moved.Scale) && Near(expected.Turn, moved.Turn),
            $"{start} went to {moved}, not {expected}");
    }

    /// <summary>What the edit must have done to the front sticker (the star) or to the photo, and nothing else.</summary>
    private static bool Changed(string edit, Photo before, Photo after)
    {
        var star = before.Stickers[1];
        PhotoSticker[] Stickers(PhotoSticker changed) => [before.Stickers[0], changed];
        // Where a drag puts a sticker is worked out through its turn, so to a float's rounding.
        bool Same(PhotoSticker[] stickers) => after.Background == before.Background && after.Expression == before.Expression && after.Frame == before.Frame
            && after.Stickers.Count == stickers.Length && after.Stickers.Zip(stickers).All(p => p.First.Kind == p.Second.Kind
                && Vector2.Distance(p.First.At, p.Second.At) < 0.01f && Near(p.First.Scale, p.Second.Scale) && Near(p.First.Turn, p.Second.Turn));
        return edit switch
        {
            "move" => Same(Stickers(star with { At = star.At + new Vector2(60, -40) })),
            "handle" => Same(Stickers(star with { Scale = 2, Turn = 90 })),
            "wheel scale" => Same(Stickers(star with { Scale = 1.21f })),
            "wheel turn" => Same(Stickers(star with { Turn = 30 })),
            "bigger" => Same(Stickers(star with { Scale = 1.15f })),
            "turn" => Same(Stickers(star with { Turn = 15 })),
            "forward" => Same([star, before.Stickers[0]]),
            "backward" => Same([star, before.Stickers[0]]),
            "bin" or "delete key" or "drag off" or "drag onto tray" => Same([before.Stickers[0]]),
            "nudge" => Same(Stickers(star with { At = star.At + new Vector2(10, 0) })),
            "frame" => after.Equals(new Photo(before.Background, before.Expression, PhotoParts.Frames[0], [.. before.Stickers])),
            "background" => after.Background != before.Background
                && after.Equals(new Photo(after.Background, before.Expression, before.Frame, [.. before.Stickers])),
            "expression" => after.Equals(new Photo(before.Background, FaceParts.Wink, before.Frame, [.. before.Stickers])),
            _ => false,
        };
    }

    private static bool Near(float value, float expected) => MathF.Abs(value - expected) < 0.02f;
}
