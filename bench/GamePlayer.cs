using MakeupStudio.Platform;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Bench;

/// <summary>The game on the headless host with the generated resources and no ad network, played by taps where its widgets were drawn.</summary>
public sealed class GamePlayer
{
    public GamePlayer(int startScene, string? language = null)
    {
        Host = new HeadlessHost(Path.Combine(AppContext.BaseDirectory, "resources"));
        MakeupGame.Install(Host.Engine, new GameSettings(StartScene: startScene, Language: language));
        Host.Engine.Scenes.LoadAsync(startScene);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public Engine Engine => Host.Engine;

    public T Single<T>() where T : class => Engine.Objects.FindAll<T>().Single();

    public SceneObject Root(string name) => Engine.Objects.Roots.Single(r => r.Name == name && !r.IsDestroyed);

    /// <summary>Taps the widget where the last frame drew it, and runs that frame.</summary>
    public void Press(SceneObject widget)
    {
        var at = Engine.Ui.DrawnAt(widget) ?? throw new InvalidOperationException($"\"{widget.Name}\" was not drawn as something to press");
        Host.Click(at.X, at.Y);
        Host.Step();
    }

    /// <summary>Runs frames until <paramref name="reached"/>, at most a minute of game time.</summary>
    public void Until(string what, Func<bool> reached)
    {
        for (var frame = 0; frame < 3600; frame++)
        {
            if (reached())
                return;
            Host.Step();
        }
        throw new InvalidOperationException($"{what} never came");
    }

    /// <summary>From the title, a tap, and the main scene with its compact open and the banner's retries over.</summary>
    public void ToMainScene()
    {
        Host.Run(2);
        Host.Click(Design.Width / 2f, Design.Height / 2f);
        Until("the main scene", () => Engine.Scenes.Current == MakeupGame.MainScene);
        Host.Run(15);
    }
}
