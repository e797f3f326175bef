/*
 * Plays the ending's row of expressions in a running game and checks one choice in several places:
 * the lid and mouth sprites on her face, the row's toggles, and the look inside a saved picture.
 * Each test brings its own game to the settled ending, presses buttons found by path and then
 * reads the face. The round trip saves in one game and drops the picture in a separate studio, so
 * only the PNG bytes link the two. The last test covers blinking, which uses the same lid objects
 * as the expressions.
 */
namespace MakeupStudio.Game.Tests.Ending;

/// <summary>The ending's row of expressions: her face, the picture a save takes of it, and the look that picture carries.</summary>
public sealed class ExpressionTests
{
    /// <summary>
    /// Ends in a slash so that a button's name can be appended; the row object itself is found by
    /// trimming the slash off.
    /// </summary>
    private const string Row = "EndingUI/EndingCanvas/Buttons/Expressions/";

    private static GameFixture AtTheEnding()
    {
        var game = new GameFixture(MakeupGame.MainScene);
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        return game;
    }

    private static CharacterFace Face(GameFixture game) => game.Single<CharacterSetting>().face!;

    /// <summary>
    /// The first lid, the second lid and the expression's mouth, in that order; null stands for a
    /// part with no sprite on it.
    /// </summary>
    private static (string?, string?, string?) Shown(CharacterFace face) =>
        (face.lidObjs[0].Sprite?.Name, face.lidObjs[1].Sprite?.Name, face.expressionMouthObj!.Sprite?.Name);

    /// <summary>
    /// Columns are the button, the expression's key, the two lids and the mouth. A null lid must
    /// stay bare: Wink covers only the first, and Surprise neither.
    /// </summary>
    public static readonly TheoryData<string, string, string?, string?, string> Expressions = new()
    {
        { "Smile", "smile", FaceParts.Happy, FaceParts.Happy, FaceParts.SmileMouth },
        { "Wink", "wink", FaceParts.Happy, null, FaceParts.SmileMouth },
        { "Surprise", "surprise", null, null, FaceParts.SurpriseMouth },
        { "Calm", "calm", FaceParts.Half, FaceParts.Half, FaceParts.CalmMouth },
    };

    [Theory]
    [MemberData(nameof(Expressions))]
    public void Each_switch_puts_its_expression_on_her_face_and_pressed_again_gives_her_own_face_back(string button, string expression,
        string? left, string? right, string mouth)
    {
        using var game = AtTheEnding();
        Motion.Reduced = true;
        var face = Face(game);
        var switches = game.Find(Row.TrimEnd('/')).Require<ExpressionRow>().toggles;
        var (eyeType, skin) = (GameManager.instance!.eyeType, GameManager.instance.makeupData.skin);

        game.Host.Press(game.Find(Row + button));

        Assert.Equal(expression, face.expression);
        // Lid sprites are named by eye type and skin as well as shape, so the expected names are
        // built from the values this game holds.
        Assert.Equal((left is null ? null : FaceParts.LidName(eyeType, left, skin), right is null ? null : FaceParts.LidName(eyeType, right, skin),
            FaceParts.MouthName(mouth)), Shown(face));
        // The worn mouth gives way to the expression's, in its lip colour.
        Assert.False(face.mouthObj!.ActiveSelf);
        Assert.Equal(game.Single<CharacterSetting>().mouthObj!.Colour, face.expressionMouthObj!.Colour);
        // Compared position by position, so the toggles must stand in the order of
        // FaceParts.Expressions, with the chosen one alone switched on.
        Assert.Equal(FaceParts.Expressions.Select(e => e == expression), switches.Select(t => t.IsOn));
        Assert.Contains("oneshot btnSelectTap", game.Played);

        game.Host.Press(game.Find(Row + button));

        Assert.Equal("", face.expression);
        Assert.Equal((null, null, null), Shown(face));
        Assert.True(face.mouthObj.ActiveSelf);
        Assert.All(switches, t => Assert.False(t.IsOn));
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Choosing_another_expression_switches_the_first_one_off()
    {
        using var game = AtTheEnding();
        var switches = game.Find(Row.TrimEnd('/')).Require<ExpressionRow>().toggles;
        game.Host.Press(game.Find(Row + "Smile"));
        game.Host.Press(game.Find(Row + "Calm"));

        Assert.Equal("calm", Face(game).expression);
        Assert.Equal([false, false, false, true], switches.Select(t => t.IsOn));
    }

    [Fact]
    public void The_chosen_expression_goes_into_the_saved_picture_and_its_look_puts_it_on_again()
    {
        byte[] png;
        using (var game = AtTheEnding())
        {
            game.Host.Press(game.Find(Row + "Wink"));
            game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Save"));
            game.Host.Step(2);
            // The bytes are kept outside the block, so the first game is disposed before the
            // studio starts.
            png = Assert.Single(game.Host.Media.Saved).Item2;
        }
        Assert.Equal("wink", LookPicture.Read(png).Look!.Expression);

        using var studio = new Studio();
        var face = studio.Scene.Character.face!;
        // She starts with no expression, so the wink found later can only have come from the
        // dropped picture.
        Assert.Equal("", face.expression);
        studio.Drop(studio.WriteFile("wink.png", png));

        Assert.Equal("wink", face.expression);
        Assert.Equal("wink", studio.Worn.Expression);
        Assert.Equal(FaceParts.LidName(studio.Scene.Game.eyeType, FaceParts.Happy, studio.Scene.Record.skin), face.lidObjs[0].Sprite?.Name);
        Assert.Empty(studio.Scene.Errors);
    }

    [Fact]
    public void A_picture_never_catches_her_mid_blink_and_she_blinks_again_after_it()
    {
        using var game = AtTheEnding();
        var face = Face(game);
        var frames = 0;
        // Steps until a blink puts a sprite on the first lid, giving up after 420 frames so that a
        // face that never blinks fails the assertion below instead of looping for ever.
        while (face.lidObjs[0].Sprite is null && frames++ < 60 * 7)
            game.Host.Step();
        Assert.NotNull(face.lidObjs[0].Sprite);

        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Save"));
        // The lid must already be bare and the breathing scale back at 1 when the press returns,
        // before the further steps that bring the saved picture.
        Assert.Null(face.lidObjs[0].Sprite);
        Assert.Equal(1f, face.breathObj!.LocalScale.Y);
        game.Host.Step(2);
        Assert.Single(game.Host.Media.Saved);

        frames = 0;
        while (face.lidObjs[0].Sprite is null && frames++ < 60 * 7)
            game.Host.Step();
        Assert.NotNull(face.lidObjs[0].Sprite);
    }
}
