using System.Numerics;

/// <summary>The loading window: a dimmed screen that takes every tap, a panel and a spinner.</summary>
public static class LoadingWindowBuilder
{
    /// <summary>
    /// Higher than the ad overlay's default of 900, so the window covers ads too.
    /// </summary>
    public const int SortOrder = 950;

    public static ObjectTemplate Template(Engine engine) => new("Loading", root =>
    {
        var art = new SceneArt(engine);
        root.Add(new Canvas { Mode = CanvasMode.Overlay, SortOrder = SortOrder });
        var dim = UiBuild.Image(root, "Dim", null, Vector2.Zero, Design.Size);
        dim.Colour = new Colour(0.16f, 0.08f, 0.12f, 0.55f);
        dim.FillWhenEmpty = true;
        dim.Object.Add<WindowCover>();
        dim.Object.Add<InputBlocker>();
        var panel = UiBuild.Image(root, "Panel", art.Get(SceneArt.Common, "loading_panel"), Vector2.Zero);
        // White on a dark pink edge, like the buttons' words, so it reads on the white panel.
        UiBuild.Words(panel.Object, "Text", art.LargeFont, "loading.text", new Vector2(0, -50), new Vector2(280, 48), 34, Colour.White).Outline = ButtonInk.DeepPink;
        UiBuild.Image(root, "Spinner", art.Get(SceneArt.Common, "loading_spinner"), new Vector2(0, 25)).Object.Add<LoadingSpinner>();
    });
}
