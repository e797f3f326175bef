/*
 * Drops files and addresses on the window and checks the notice the player gets, and that the worn
 * look stays as it was. Each test queues one drop, steps two frames and reads the notices back
 * from the run's log. The first covers the title and ending screens through a game fixture, the
 * second the dressing scene through a studio.
 */
using System.Numerics;

namespace MakeupStudio.Game.Tests.Looks;

/// <summary>Whatever is dropped on the window, wherever, the player hears what a drop does.</summary>
public sealed class DropTests
{
    /// <summary>
    /// The prefix "notice: " is eight characters long, so "notice: Saved" gives "Saved".
    /// </summary>
    private static List<string> Notices(GameFixture game) =>
        game.Run.Log.Lines.Where(l => l.Line.StartsWith("notice: ")).Select(l => l.Line[8..]).ToList();

    /// <summary>
    /// Starts on the title for "title" and in the main scene for any other name. "ending" then goes
    /// on from the main scene until the ending has settled.
    /// </summary>
    private static GameFixture At(string screen)
    {
        var game = new GameFixture(screen == "title" ? MakeupGame.TitleScene : MakeupGame.MainScene);
        game.Host.Run(3.1);
        if (screen == "ending")
        {
            game.Ui.DelayShowEnding();
            game.Host.Run(GameFixture.EndingSettled);
        }
        return game;
    }

    [Theory]
    [InlineData("title", "file")]
    [InlineData("title", "address")]
    [InlineData("ending", "file")]
    [InlineData("ending", "address")]
    public void A_drop_where_no_look_opens_says_where_one_does_and_changes_nothing(string screen, string dropped)
    {
        using var game = At(screen);
        // A picture with a look: were it opened, the look would change.
        var picture = Path.Combine(Path.GetTempPath(), $"drop-{Guid.NewGuid()}.png");
        File.WriteAllBytes(picture, Studio.PictureWithText(LookText.Keyword, "version=1\nhair=hair2\n"));
        // Null where there is no current studio, so the comparison also fails if a drop brings one
        // into being.
        string? Worn() => LookStudio.current is { } studio ? LookText.Write(studio.Worn) : null;
        var before = Worn();

        // Either kind lands on the same point, so only the type of drop differs between the cases.
        game.Host.Input.Queue(dropped == "file" ? InputEvent.Drop(new Vector2(640, 360), picture) : InputEvent.OtherDrop(new Vector2(640, 360), "https://example.com/look.png"));
        game.Host.Step(2);

        var shown = Assert.Single(Notices(game));
        Assert.Equal("Drop the picture while you dress to put on its look", shown);
        Assert.Equal(screen == "title" ? 0 : 1, game.Engine.Scenes.Current);
        Assert.Equal(before, Worn());
        Assert.Empty(game.Errors);
        File.Delete(picture);
    }

    [Theory]
    [InlineData("https://example.com/look.png")]
    [InlineData(null)]
    public void A_web_address_or_a_file_of_another_computer_dropped_while_dressing_says_what_a_drop_takes(string? text)
    {
        using var studio = new Studio();
        // Puts on an item first, so the look compared afterwards is one the test chose.
        studio.Wear("hair=hair2");
        var before = studio.Worn;

        studio.Host.Input.Queue(InputEvent.OtherDrop(new Vector2(640, 360), text));
        studio.Host.Step(2);

        Assert.Equal(["Only a picture saved on this computer opens a look: save it, then drop the file"], studio.Notices);
        Assert.Equal(before, studio.Worn);
        Assert.Empty(studio.Scene.Errors);
    }
}
