/*
 * Checks that replacing a scene releases the old scene's widgets, although the UI had one of them
 * selected and hovered. The helper presses a button in the first scene and hands back only a weak
 * reference; the test then loads scene 1, steps one frame and forces garbage collection. The press
 * must come before the load, since it is what makes the UI refer to the button.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Tests;

public sealed class SceneMemoryTests
{
    private readonly Fixture _f = new();

    [Fact]
    public void A_scene_once_replaced_is_not_kept_alive_by_the_widget_pressed_hovered_or_focused_in_it()
    {
        _f.Engine.Scenes.Register(1, "next", _ => _f.Engine.Objects.Create("next"));
        var button = PressButtonInFirstScene();

        _f.Engine.Scenes.LoadAsync(1);
        _f.Host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // A second pass collects what was held only by objects whose finalizers ran after the
        // first.
        GC.Collect();

        Assert.False(button.TryGetTarget(out _), "the first scene's button is still reachable after the scene was replaced");
    }

    // Apart, so that no local of the test keeps the first scene alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private WeakReference<SceneObject> PressButtonInFirstScene()
    {
        _f.LoadScene(static engine =>
        {
            var canvas = engine.Objects.Create("canvas");
            canvas.Add<Canvas>();
            var button = canvas.CreateChild("button");
            button.Size = new Vector2(100, 40);
            button.Add(new Image { FillWhenEmpty = true });
            button.Add<Button>();
        });
        _f.Host.Step();
        var pressed = _f.Engine.Objects.Find("button");
        // Pressed and still under the pointer; the press gives it the keyboard focus too.
        _f.Host.Click(640, 360);
        _f.Host.Step();
        // These two asserts prove the click hit the button; a miss would let the memory test pass
        // without testing anything.
        Assert.Same(pressed, _f.Engine.Ui.Selected);
        Assert.Same(pressed, _f.Engine.Ui.Hovered);
        return new WeakReference<SceneObject>(pressed!);
    }
}
