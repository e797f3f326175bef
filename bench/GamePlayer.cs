using MakeupStudio.Platform;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Bench;

/// <summary>The game on the headless host with the generated resources and no ad network.</summary>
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

    /// <summary>From the title, a tap, and the main scene with its compact open and the banner's retries over.</summary>
    public void ToMainScene()
    {
        Host.Run(2);
        Host.Click(Design.Width / 2f, Design.Height / 2f);
        Host.Until("the main scene", () => Engine.Scenes.Current == MakeupGame.MainScene);
        Host.Run(15);
    }

    /// <summary>From the main scene, Done and the popup's Yes, and the ending with its moment of reward over.</summary>
    public void ToEnding()
    {
        var ui = Single<UIController>();
        Host.Press(ui.btnCompleteObj!);
        Host.Run(1);
        Host.Press(ui.completePopupObj!.Find("Group/Yes")!);
        Host.Until("the ending", () => ui.endingUIObj!.ActiveSelf);
        Host.Run(10);
    }
}
