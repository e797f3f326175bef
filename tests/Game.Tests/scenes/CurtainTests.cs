using System.Numerics;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Scenes;

/// <summary>The curtain that hides a change of clothes: closed, it covers the whole stage and what stands on it.</summary>
public sealed class CurtainTests
{
    private static readonly string[] StageControls =
        ["Compact/StudioTools/Random", "Compact/StudioTools/Undo", "Compact/StudioTools/Redo", "Compact/StudioTools/OpenLook",
            "Compact/StudioTools/LastLook", "CompleteCanvas/BtnComplete"];

    /// <summary>The scene, on the real art, half a second after a tap on clothes: the curtain is closed.</summary>
    private static MainScene Closed()
    {
        var scene = MainScene.StartOnGeneratedResources();
        scene.Open();
        scene.PressCategory("clothes");
        scene.PressItem("clothes2");
        scene.Host.Run(0.4);
        return scene;
    }

    private static SceneObject Find(MainScene scene, string path)
    {
        var slash = path.IndexOf('/');
        return scene.Run.Engine.Objects.Roots.Single(r => r.Name == path[..slash]).Find(path[(slash + 1)..])!;
    }

    [Fact]
    public void Closed_it_is_drawn_over_every_control_on_the_stage()
    {
        using var scene = Closed();
        var drawing = scene.Run.Engine.LastFrame.Commands.ToArray();

        foreach (var path in StageControls)
        {
            var control = Find(scene, path);
            var centre = GameFixture.OverlayPosition(control);
            var (min, max) = (centre - control.Size / 2, centre + control.Size / 2);
            var drawnAt = Array.FindLastIndex(drawing, c => c.Kind == DrawKind.Quad && c.Tint.A > 0.01f && !IsCurtain(c) && Inside(c, centre, centre));
            var coveredAt = Array.FindLastIndex(drawing, c => c.Kind == DrawKind.Quad && c.Tint.A > 0.99f && IsCurtain(c) && Inside(c, min, max));
            Assert.True(drawnAt >= 0, $"{path} is not drawn");
            Assert.True(coveredAt > drawnAt, $"{path} is drawn over the closed curtain");
        }
    }

    [Fact]
    public void Closed_it_covers_the_stage_from_the_compact_to_the_right_edge_and_from_the_banner_to_the_bottom()
    {
        using var scene = Closed();
        var curtain = scene.Effects.curtainObj!;
        var covered = new[] { "Left", "Right", "Top" }.Select(n => curtain.Find(n)!).Select(o =>
            (Min: new Vector2(o.LocalPosition.X, o.LocalPosition.Y) - o.Size / 2, Max: new Vector2(o.LocalPosition.X, o.LocalPosition.Y) + o.Size / 2)).ToArray();

        for (var x = CharacterLayout.StageLeft + 1; x < CharacterLayout.StageRight; x += 10)
            for (var y = -Design.Height / 2f + 1; y < CharacterLayout.StageTop; y += 10)
                Assert.True(covered.Any(r => x >= r.Min.X && x <= r.Max.X && y >= r.Min.Y && y <= r.Max.Y), $"({x}, {y}) shows");
    }

    // On the real art, only the curtain draws from the effects page over the stage's controls.
    private static bool IsCurtain(in DrawCommand c) => c.Texture?.Handle is string page && page.Contains("effects");

    /// <summary>Whether the quad covers the rectangle from <paramref name="min"/> to <paramref name="max"/> (design pixels from the centre).</summary>
    private static bool Inside(in DrawCommand c, Vector2 min, Vector2 max)
    {
        var lo = Vector2.Min(c.TopLeft, c.BottomRight) * 100;
        var hi = Vector2.Max(c.TopLeft, c.BottomRight) * 100;
        return lo.X <= min.X && lo.Y <= min.Y && hi.X >= max.X && hi.Y >= max.Y;
    }
}
