using System.Numerics;

/// <summary>The colour-picker root: the colour button and, beside it, the colour panel (hidden until opened).</summary>
public static class ColourPickerBuilder
{
    public static (ColorPickerSetter Setter, SceneObject Root) Build(Engine engine, SceneArt art)
    {
        var root = UiBuild.OverlayCanvas(engine, "ColorPicker", 70);
        var setter = root.Add<ColorPickerSetter>();
        var group = root.CreateChild("Group");
        UiBuild.Button(group, "ColorButton", art.Get(SceneArt.Common, "color_button"), new Vector2(-55, -295), null);
        var panel = UiBuild.Image(group, "Panel", art.Get(SceneArt.Common, "color_panel"), new Vector2(-320, 20)).Object;
        panel.SetActive(false);
        return (setter, root);
    }
}
