using System.Numerics;

namespace MakeupStudio.Game.Tests.Looks;

/// <summary>Whatever is dropped on the window, wherever, the player hears what a drop does.</summary>
public sealed class DropTests
{
    private static List<string> Notices(GameFixture game) =>
        game.Run.Log.Lines.Where(l => l.Line.StartsWith("notice: ")).Select(l => l.Line[8..]).ToList();

    // The ending opens a dropped picture's look and photo: PhotoTests play it.
    [Theory]
    [InlineData("file")]
    [InlineData("address")]
    public void A_drop_on_the_title_says_where_a_look_opens_and_changes_nothing(string dropped)
    {
        using var game = new GameFixture(MakeupGame.TitleScene);
        game.Host.Run(3.1);
        // A picture with a look: were it opened, the look would change.
        var picture = Path.Combine(Path.GetTempPath(), $"drop-{Guid.NewGuid()}.png");
        File.WriteAllBytes(picture, Studio.PictureWithText(LookText.Keyword, "version=1\nhair=hair2\n"));
        string? Worn() => LookStudio.current is { } studio ? LookText.Write(studio.Worn) : null;
        var before = Worn();

        game.Host.Input.Queue(dropped == "file" ? InputEvent.Drop(new Vector2(640, 360), picture) : InputEvent.OtherDrop(new Vector2(640, 360), "https://example.com/look.png"));
        game.Host.Step(2);

        var shown = Assert.Single(Notices(game));
        Assert.Equal("Drop the picture while you dress to put on its look", shown);
        Assert.Equal(0, game.Engine.Scenes.Current);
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
        studio.Wear("hair=hair2");
        var before = studio.Worn;

        studio.Host.Input.Queue(InputEvent.OtherDrop(new Vector2(640, 360), text));
        studio.Host.Step(2);

        Assert.Equal(["Only a picture saved on this computer opens a look: save it, then drop the file"], studio.Notices);
        Assert.Equal(before, studio.Worn);
        Assert.Empty(studio.Scene.Errors);
    }
}
