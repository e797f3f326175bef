using System.Numerics;

namespace MakeupStudio.Game.Tests.Scenes;

/// <summary>Round icons take presses inside their circle only, not in the empty corners of their squares.</summary>
public sealed class RoundControlTests
{
    private const string Tools = "Compact/StudioTools/", Ending = "EndingUI/EndingCanvas/";

    [Theory]
    [InlineData(Tools + "Random", false)]
    // Undo, Redo and Last look are the same icons, but take nothing until there is something to take back or put back.
    [InlineData(Tools + "OpenLook", false)]
    [InlineData("ColorPicker/Group/ColorButton", false)]
    [InlineData(Ending + "Sound/SoundToggle", true)]
    [InlineData(Ending + "Buttons/Export/SaveAs", true)]
    [InlineData(Ending + "Buttons/Export/CopyPicture", true)]
    [InlineData(Ending + "Buttons/Export/Double", true)]
    [InlineData(Ending + "Buttons/Export/Transparent", true)]
    public void A_press_in_a_corner_of_the_square_misses_the_round_control_and_one_near_its_rim_takes_it(string path, bool atTheEnding)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.1);
        if (atTheEnding)
        {
            game.Ui.DelayShowEnding();
            game.Host.Run(GameFixture.EndingSettled);
        }
        var control = game.Find(path);
        for (var shown = control; shown is not null; shown = shown.Parent)
            shown.SetActive(true);
        game.Host.Step();
        var half = control.Size / 2;

        Click(game, control, half * 0.9f);
        Assert.NotEqual(control, game.Engine.Ui.Selected);

        Click(game, control, new Vector2(half.X * 0.95f, 0));
        Assert.Equal(control, game.Engine.Ui.Selected);
    }

    /// <summary>Clicks <paramref name="offset"/> design pixels from where a press reaches the control: its centre.</summary>
    private static void Click(GameFixture game, SceneObject control, Vector2 offset)
    {
        var at = game.Host.PressPoint(control) + offset;
        game.Host.Click(at.X, at.Y);
        game.Host.Step();
    }
}
