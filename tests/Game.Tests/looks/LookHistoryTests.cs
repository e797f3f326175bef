/*
 * Checks how the undo history behaves once more looks are recorded than it can hold. Numbered
 * makes looks that differ in one colour, and the test records them, undoes to the end and redoes
 * back.
 */
namespace MakeupStudio.Game.Tests.Looks;

public sealed class LookHistoryTests
{
    /// <summary>A look told apart from the others by its eyebrow colour.</summary>
    private static Look Numbered(int n)
    {
        var colours = new uint[Look.ColourLayers.Length];
        colours[^1] = (uint)n;
        return new Look(Look.Types.Select(t => t + "0").ToArray(), "type1", "type1", "type1", colours, earringBehindHair: false);
    }

    [Fact]
    public void Past_its_capacity_the_history_lets_the_oldest_steps_go_and_keeps_the_newest()
    {
        var history = new History<Look>(200);
        var looks = Enumerable.Range(0, 250).Select(Numbered).ToArray();
        foreach (var look in looks)
        {
            history.Record(look);
            Assert.Same(look, history.Current);
        }

        var undone = new List<Look>();
        while (history.Undo() is { } look)
            undone.Add(look);

        // The 200 looks kept are 50 to 249. Number 249 is current at first, so Undo returns 248
        // down to 50: 199 steps.
        Assert.Equal(looks[50..249].Reverse(), undone);
        Assert.Same(looks[50], history.Current);
        Assert.False(history.CanUndo);
        var redone = new List<Look>();
        while (history.Redo() is { } look)
            redone.Add(look);
        Assert.Equal(looks[51..], redone);
    }
}
