using System.Numerics;

/// <summary>Small steps that scene builders repeat: canvases, images, buttons, switches.</summary>
public static class UiBuild
{
    public static SceneObject OverlayCanvas(Engine engine, string name, int sortOrder)
    {
        var obj = engine.Objects.Create(name);
        obj.Add(new Canvas { Mode = CanvasMode.Overlay, SortOrder = sortOrder });
        return obj;
    }

    /// <summary>A canvas placed in the world whose widgets are sized in pixels.</summary>
    public static SceneObject WorldCanvas(SceneObject parent, string name, Vector2 position, int sortOrder)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector3(position, 0);
        obj.LocalScale = new Vector3(Design.UnitsPerPixel, Design.UnitsPerPixel, 1);
        obj.Add(new Canvas { Mode = CanvasMode.World, SortOrder = sortOrder });
        return obj;
    }

    /// <summary>An image at <paramref name="position"/> (pixels), sized to its sprite unless a size is given.</summary>
    public static Image Image(SceneObject parent, string name, Sprite? sprite, Vector2 position, Vector2? size = null)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector3(position, 0);
        obj.Size = size ?? sprite?.Size ?? Vector2.Zero;
        return obj.Add(new Image { Sprite = sprite });
    }

    /// <summary>A button drawn by its own image.</summary>
    public static Button Button(SceneObject parent, string name, Sprite? sprite, Vector2 position, Action? onClick, Vector2? size = null)
    {
        var image = Image(parent, name, sprite, position, size);
        var button = image.Object.Add<Button>();
        if (onClick is not null)
            button.AddListener(onClick);
        return button;
    }

    /// <summary>A switch drawn by its "off" image, with its "on" image (the child "On") over it while it is on.</summary>
    public static Toggle Switch(SceneObject parent, string name, Sprite? off, Sprite? on, Vector2 position, Vector2 size, bool isOn = false)
    {
        var image = Image(parent, name, off, position, size);
        var shown = Image(image.Object, "On", on, Vector2.Zero, size);
        var toggle = image.Object.Add(new Toggle { Graphic = shown.Object });
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>Keeps a widget against the window's edge on <paramref name="side"/> (-1, 0 or 1 each way, y up) where the window is not 16:9.</summary>
    public static T Anchor<T>(T widget, Vector2 side) where T : Component
    {
        widget.Object.Add(new EdgeAnchor { Side = side });
        return widget;
    }

    /// <summary>Gives a round widget the hit area of its circle: a press in its rectangle's empty corners misses it.</summary>
    public static T Round<T>(T widget) where T : Component
    {
        widget.Object.Add<RoundHitArea>();
        return widget;
    }

    public static TextLabel Label(SceneObject parent, string name, Font? font, string text, Vector2 position, Vector2 size, float fontSize, Colour colour)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector3(position, 0);
        obj.Size = size;
        return obj.Add(new TextLabel { Font = font, Text = text, FontSize = fontSize, Colour = colour });
    }

    /// <summary>A label that says the message <paramref name="id"/>, in whatever language the player picks.</summary>
    public static TextLabel Words(SceneObject parent, string name, Font? font, string id, Vector2 position, Vector2 size, float fontSize, Colour colour)
    {
        var label = Label(parent, name, font, "", position, size, fontSize, colour);
        label.Object.Add(new Phrase { id = id, label = label }).Say();
        return label;
    }

    /// <summary>
    /// A button's word over its label-less art, in the ringed lettering of <paramref name="font"/>, white with a ring of
    /// <paramref name="ring"/>; it fills the button's face less a margin, so a long word shrinks or wraps inside it.
    /// </summary>
    public static TextLabel ButtonWord(Component button, Font? font, string id, Colour ring, float fontSize, Vector2? offset = null, float margin = 16)
    {
        var at = offset ?? new Vector2(0, 1);
        // Moved aside (past an icon), the word keeps as far from the far edge as from the icon's.
        var size = button.Object.Size - new Vector2(2 * (margin + MathF.Abs(at.X)), margin);
        var label = Words(button.Object, "Word", font, id, at, size, fontSize, Colour.White);
        label.Outline = ring;
        return label;
    }

    /// <summary>A popup's question on the ribbon across the top of its panel.</summary>
    public static TextLabel Ribbon(Image panel, SceneArt art, string id, Colour ring)
    {
        var label = Words(panel.Object, "Question", art.LargeFont, id, new Vector2(0, panel.Object.Size.Y / 2 - 76), new Vector2(400, 62), 37, Colour.White);
        label.Outline = ring;
        return label;
    }

    /// <summary>A world sprite layer at <paramref name="position"/> (units).</summary>
    public static SpriteLayer Layer(SceneObject parent, string name, Sprite? sprite, Vector2 position, int order, Colour? tint = null)
    {
        var obj = parent.CreateChild(name);
        obj.LocalPosition = new Vector3(position, 0);
        return obj.Add(new SpriteLayer { Sprite = sprite, SortOrder = order, Colour = tint ?? Colour.White });
    }
}
