/*
 * Checks what the platform draws by building a small scene, running a frame and reading the draw
 * commands that frame left. The helpers create sprites, canvases, images and labels; a test then
 * calls Host.Step and looks at Engine.LastFrame, so a change to the scene shows in the assertions
 * only after another step. Quads are in world units with y pointing up and the origin at the
 * middle of the screen, at 100 pixels to the unit, which is why many checks multiply by 100. xUnit
 * builds a new instance for each test case, so no scene is carried from one case to the next.
 */
using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Services;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Tests;

public sealed class DrawingTests
{
    private readonly Fixture _f = new();

    /// <summary>
    /// The name doubles as the texture's handle, which is how Drawn tells one quad from another.
    /// The source covers the full 16 x 16 with a zero offset, so nothing counts as trimmed.
    /// </summary>
    private static Sprite Picture(string name) =>
        new(name, new Texture(16, 16, name), new PixelRect(0, 0, 16, 16), new Vector2(16, 16), Vector2.Zero);

    private SceneObject Layer(string name, int order, SceneObject? parent = null)
    {
        var obj = _f.Engine.Objects.Create(name, parent);
        obj.Add(new SpriteLayer { Sprite = Picture(name), SortOrder = order });
        return obj;
    }

    private SceneObject Canvas(string name, int order, CanvasMode mode = CanvasMode.Overlay)
    {
        var obj = _f.Engine.Objects.Create(name);
        obj.Add(new Canvas { SortOrder = order, Mode = mode });
        return obj;
    }

    private SceneObject Picture(string name, SceneObject parent, Vector2 size)
    {
        var obj = parent.CreateChild(name);
        obj.Size = size;
        obj.Add(new Image { Sprite = Picture(name) });
        return obj;
    }

    /// <summary>
    /// Lists the last frame in drawing order: a quad by its texture's handle, anything else, such
    /// as ClipBegin, by its kind. It fits only scenes whose quads carry a texture with a string
    /// handle; a quad without a texture would throw here.
    /// </summary>
    private List<string> Drawn()
    {
        var names = new List<string>();
        foreach (var c in _f.Engine.LastFrame.Commands)
            names.Add(c.Kind == DrawKind.Quad ? (string)c.Texture!.Handle! : c.Kind.ToString());
        return names;
    }

    // "A" is 10 pixels wide and high at this font's size of 20 and advances 10; a space advances 10; "." is 5 wide and advances 5.
    private static readonly Font LabelFont = Font.Parse("label", """
        { "size": 20, "lineHeight": 24, "pages": ["p"], "glyphs": {
          "65": { "x": 0, "y": 0, "w": 10, "h": 20, "offsetX": 0, "offsetY": 0, "advance": 10 },
          "32": { "x": 0, "y": 0, "w": 0, "h": 0, "offsetX": 0, "offsetY": 0, "advance": 10 },
          "46": { "x": 20, "y": 0, "w": 5, "h": 20, "offsetX": 0, "offsetY": 0, "advance": 5 } } }
        """, _ => new Texture(32, 32, "font"), new Log(new MemoryLogSink()));

    /// <summary>
    /// Makes a canvas of its own on each call, so a test that needs other widgets beside the label
    /// has to place them itself. The label stays centred on the screen, which the range checks on
    /// left and right edges rely on.
    /// </summary>
    private TextLabel Label(string text, Vector2 size, float fontSize = 20)
    {
        var obj = Canvas("C", 0).CreateChild("Label");
        obj.Size = size;
        return obj.Add(new TextLabel { Font = LabelFont, Text = text, FontSize = fontSize });
    }

    /// <summary>The last frame's glyphs in design pixels, as rows from the top: each row's glyphs left to right.</summary>
    private List<DrawCommand[]> Rows() =>
        [.. _f.Engine.LastFrame.Commands.ToArray().GroupBy(q => MathF.Round(q.TopLeft.Y * 100, 2)).OrderByDescending(r => r.Key)
            .Select(r => r.OrderBy(q => q.TopLeft.X).ToArray())];

    /// <summary>
    /// Tells the glyphs apart by where they lie in the font's page: "." starts at x 20 and "A" at
    /// 0. A glyph added to LabelFont would read as "A" here until it gets a case of its own.
    /// </summary>
    private static string Letters(DrawCommand[] row) => string.Concat(row.Select(q => q.Source.X == 20 ? '.' : 'A'));

    [Fact]
    public void A_kerned_pair_stands_closer_when_measured_and_when_drawn_at_any_size()
    {
        // "A." kerns by -4 at the baked size of 20; "AA" does not kern.
        var font = Font.Parse("kerned", """
            { "size": 20, "lineHeight": 24, "pages": ["p"], "glyphs": {
              "65": { "x": 0, "y": 0, "w": 10, "h": 20, "offsetX": 0, "offsetY": 0, "advance": 10 },
              "46": { "x": 20, "y": 0, "w": 5, "h": 20, "offsetX": 0, "offsetY": 0, "advance": 5 } },
              "kerning": { "A.": -4 } }
            """, _ => new Texture(32, 32, "font"), _f.Engine.Log);
        // "A." is 10 + 5 - 4 = 11 wide and "AA" is 10 + 10 = 20. At half the baked size the
        // kerning halves with the advances: 11 / 2 = 5.5.
        Assert.Equal((11f, 20f, 5.5f), (font.Measure("A.", 20), font.Measure("AA", 20), font.Measure("A.", 10)));
        var label = Canvas("C", 0).CreateChild("Label");
        label.Size = new Vector2(200, 60);
        // At size 40 the text is 2 x (10 - 4 + 5 + 10) = 42 pixels wide, well within the label's
        // 200, so no shrinking disturbs the distances checked below.
        label.Add(new TextLabel { Font = font, Text = "A.A", FontSize = 40 });
        _f.Host.Step();
        var row = Assert.Single(Rows());
        // At twice the baked size: "A" 20 wide, the "." 8 pixels into its room, the last "A" after the "."'s advance.
        Assert.Equal([0f, 12f, 22f], row.Select(q => (q.TopLeft.X - row[0].TopLeft.X) * 100).Select(x => MathF.Round(x, 2)));
    }

    /// <summary>
    /// Four glyphs need 40 of the 60 pixels and keep their size. Ten would need 100, so they are
    /// drawn at 60 / 100 of it, size 12, and fill the width exactly; they still stay on one row.
    /// </summary>
    [Theory]
    [InlineData("AAAA", 40f)]
    [InlineData("AAAAAAAAAA", 60f)]
    public void A_label_keeps_its_text_inside_its_width_drawing_it_smaller_when_it_is_too_long(string text, float drawnWidth)
    {
        // Each glyph advances 10 pixels at this font's size of 20.
        var font = Font.Parse("small", """{ "size": 20, "lineHeight": 24, "pages": ["p"], "glyphs": { "65": { "x": 0, "y": 0, "w": 10, "h": 20, "offsetX": 0, "offsetY": 0, "advance": 10 } } }""",
            _ => new Texture(16, 32, "font"), _f.Engine.Log);
        var label = Canvas("C", 0).CreateChild("Label");
        label.Size = new Vector2(60, 30);
        label.Add(new TextLabel { Font = font, Text = text, FontSize = 20 });
        _f.Host.Step();

        var quads = _f.Engine.LastFrame.Commands.ToArray();
        var left = quads.Min(q => q.TopLeft.X) * 100;
        var right = quads.Max(q => q.TopRight.X) * 100;
        // One quad for each character shows that the long text was made smaller, not cut.
        Assert.Equal(text.Length, quads.Length);
        Assert.Equal(drawnWidth, right - left, 3);
        // Equal distances to the left and right edges: the text is centred on its rectangle, which
        // lies at the origin.
        Assert.Equal(0, (left + right) / 2, 3);
    }

    /// <summary>
    /// The ellipsis case at size 12: an "A" or a space is 6 pixels wide, a "." is 3 and a line is
    /// 14.4 high, so 30 pixels hold two lines. "AAAA AAA..." takes 8 x 6 + 3 x 3 = 57 of the 60
    /// pixels; one more "A" would make it 63.
    /// </summary>
    [Theory]
    // Too long even at the readable size: wrapped at the spaces, as large as the rectangle's height lets it be.
    [InlineData("AAAA AAAA AAAA", 60f, 60f, new[] { "AAAA", "AAAA", "AAAA" })]
    // One word longer than a line is broken where it must be.
    [InlineData("AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA", 60f, 60f, new[] { "AAAAAAAAAA", "AAAAAAAAAA", "AAAAAAAAAA", "AAAAA" })]
    // More than the rectangle holds: the last line it holds ends in the ellipsis.
    [InlineData("AAAA AAAA AAAA AAAA AAAA AAAA AAAA AAAA", 60f, 30f, new[] { "AAAA AAAA", "AAAA AAA..." })]
    public void A_label_too_long_for_the_readable_size_wraps_instead_of_shrinking_further(string text, float width, float height, string[] rows)
    {
        Label(text, new Vector2(width, height));
        _f.Host.Step();

        var drawn = Rows();
        // A space advances the pen but leaves no quad, so the spaces are taken out of the expected
        // rows before comparing.
        Assert.Equal(rows.Select(r => r.Replace(" ", "")), drawn.Select(Letters));
        foreach (var quad in drawn.SelectMany(r => r))
        {
            // A glyph 20 high at size 20 is drawn as high as the size it is drawn at.
            var size = (quad.TopLeft.Y - quad.BottomLeft.Y) * 100;
            // The size may fall no lower than ReadableSize and rise no higher than the requested
            // 20. The hundredth of a pixel allows for float rounding, here and in the two checks
            // of the edges.
            Assert.InRange(size, TextLabel.ReadableSize - 0.01f, 20);
            Assert.InRange(quad.TopLeft.X * 100, -width / 2 - 0.01f, width / 2);
            Assert.InRange(quad.TopRight.X * 100, -width / 2, width / 2 + 0.01f);
        }
    }

    [Fact]
    public void A_huge_text_draws_only_what_its_rectangle_holds()
    {
        // A name of a million characters, as a crafted picture can bring.
        Label(new string('A', 1 << 20), new Vector2(60, 30));
        _f.Host.Step();

        // Of 1,048,576 characters only 21 glyphs become quads. At size 12 the first row holds 10 x
        // 6 = 60 pixels; the second gives up two letters for the dots, 8 x 6 + 3 x 3 = 57.
        Assert.Equal(["AAAAAAAAAA", "AAAAAAAA..."], Rows().Select(Letters));
    }

    /// <summary>
    /// Each change is followed by its own step and check, so a label that kept its earlier layout
    /// after any one of them would fail at that change.
    /// </summary>
    [Fact]
    public void A_label_is_drawn_anew_when_its_text_or_its_rectangle_changes()
    {
        var label = Label("AAAA", new Vector2(60, 60));
        _f.Host.Step();
        label.Text = "AA";
        _f.Host.Step();
        Assert.Equal(["AA"], Rows().Select(Letters));

        // "AA" is 20 wide at size 20 and would have to drop to size 10 to fit one row of 10
        // pixels. It wraps instead, as two lines of 24 fit the height of 60.
        label.Object.Size = new Vector2(10, 60);
        _f.Host.Step();
        Assert.Equal(["A", "A"], Rows().Select(Letters));

        // At size 10 each "A" is 5 wide, so both fit the 10 pixels again and the second row goes.
        label.FontSize = 10;
        _f.Host.Step();
        Assert.Equal(["AA"], Rows().Select(Letters));
    }

    /// <summary>
    /// Objects are created out of drawing order on purpose, so that creation order alone cannot
    /// give the expected list.
    /// </summary>
    [Fact]
    public void World_sprites_draw_by_order_then_hierarchy_and_overlay_canvases_follow_by_their_own_order()
    {
        var x = Canvas("X", 5);
        Picture("x", x, new Vector2(10, 10));
        Layer("a", 2);
        var b = Layer("b", 0);
        Layer("c", 1);
        var world = Canvas("W", 1, CanvasMode.World);
        Picture("w", world, new Vector2(10, 10));
        // Created after "d" would sort by age, but it belongs to "b", so with the same order of 0
        // it has to follow its parent directly.
        Layer("b1", 0, b);
        Layer("d", 0);
        var y = Canvas("Y", -3);
        Picture("y", y, new Vector2(10, 10));
        Picture("y2", y, new Vector2(10, 10));

        _f.Host.Step();

        // Orders 0, 1 and 2 run first, the world canvas taking its turn among the sprites: "w"
        // follows "c", which has the same order and stands earlier in the hierarchy. The overlays
        // come after, so "y" at -3 still lies over "a" at 2.
        Assert.Equal(["b", "b1", "d", "c", "w", "a", "y", "y2", "x"], Drawn());
        Assert.Equal(1, _f.Host.Renderer.FramesDrawn);
    }

    /// <summary>
    /// Position, rotation, parent scale and the corners clockwise from the top left. First row: the
    /// full picture reaches 0.5 left of and 0.4 above its pivot, so the opaque part starts at 1 -
    /// 0.5 + 0.1 = 0.6 and its top is at 2 + 0.4 - 0.3 = 2.1. The second row turns those offsets a
    /// quarter counterclockwise.
    /// </summary>
    public static TheoryData<float, float, float, float, Vector2[]> TrimmedPlacements => new()
    {
        { 1, 2, 0, 1, [new(0.6f, 2.1f), new(1.0f, 2.1f), new(1.0f, 1.9f), new(0.6f, 1.9f)] },
        { 0, 0, 90, 1, [new(-0.1f, -0.4f), new(-0.1f, 0), new(0.1f, 0), new(0.1f, -0.4f)] },
        { 0.5f, 0, 0, 2, [new(1.2f, 0.2f), new(2.0f, 0.2f), new(2.0f, -0.2f), new(1.2f, -0.2f)] },
    };

    [Theory]
    [MemberData(nameof(TrimmedPlacements))]
    public void A_trimmed_sprite_is_placed_by_its_untrimmed_pivot(float x, float y, float rotation, float parentScale, Vector2[] corners)
    {
        // 100 x 80 untrimmed; the opaque 40 x 20 starts 10 px from the left and 30 px from the top.
        var sprite = new Sprite("trimmed", new Texture(64, 64, "trimmed"), new PixelRect(3, 4, 40, 20), new Vector2(100, 80), new Vector2(10, 30));
        var parent = _f.Engine.Objects.Create("parent");
        // The scaled case also moves the parent, so the pivot lands at 1 + 2 x 0.5 = 2. The left
        // edge is then 2 - 2 x 0.4 = 1.2, which comes out wrong if position and scale are applied
        // in another order.
        parent.LocalPosition = new Vector3(parentScale == 1 ? 0 : 1, 0, 0);
        parent.LocalScale = new Vector3(parentScale);
        var obj = parent.CreateChild("layer");
        obj.LocalPosition = new Vector3(x, y, 0);
        obj.LocalRotation = rotation;
        obj.Add(new SpriteLayer { Sprite = sprite });

        _f.Host.Step();

        var quad = Assert.Single(_f.Engine.LastFrame.Commands.ToArray());
        // The quad samples just the packed rectangle; the trimming shows in the corners, not in
        // the source.
        Assert.Equal(new PixelRect(3, 4, 40, 20), quad.Source);
        AssertNear(corners, [quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft]);
    }

    [Fact]
    public void A_trimmed_image_is_placed_by_its_untrimmed_pivot_in_canvas_pixels()
    {
        var sprite = new Sprite("trimmed", new Texture(64, 64, "trimmed"), new PixelRect(0, 0, 40, 20), new Vector2(100, 80), new Vector2(10, 30));
        var canvas = Canvas("canvas", 0);
        var obj = canvas.CreateChild("image");
        obj.LocalPosition = new Vector3(100, 50, 0);
        // The size comes from the untrimmed 100 x 80, not from the 40 x 20 that is packed. The
        // left edge is therefore 100 - 50 + 10 = 60 pixels and the top 50 + 40 - 30 = 60, both 0.6
        // units.
        obj.Add(new Image { Sprite = sprite }).SetNativeSize();

        _f.Host.Step();

        var quad = Assert.Single(_f.Engine.LastFrame.Commands.ToArray());
        AssertNear([new(0.6f, 0.6f), new(1.0f, 0.6f), new(1.0f, 0.4f), new(0.6f, 0.4f)],
            [quad.TopLeft, quad.TopRight, quad.BottomRight, quad.BottomLeft]);
    }

    [Fact]
    public void A_scroll_view_clips_its_children_and_nothing_after_it()
    {
        var canvas = Canvas("canvas", 0);
        var view = canvas.CreateChild("Scroll View");
        view.Size = new Vector2(200, 100);
        view.Add(new Image { Sprite = Picture("background") });
        var viewport = view.CreateChild("Viewport");
        var content = viewport.CreateChild("Content");
        content.Size = new Vector2(200, 300);
        view.Add(new ScrollView { Viewport = viewport, Content = content });
        Picture("item 1", content, new Vector2(50, 50)).LocalPosition = new Vector3(0, -25, 0);
        Picture("item 2", content, new Vector2(50, 50)).LocalPosition = new Vector3(0, -125, 0);
        Picture("after", canvas, new Vector2(50, 50));

        _f.Host.Step();

        // The background sits on the scroll view's own object and comes before the clip, while the
        // content comes inside it. "after" follows ClipEnd, so it is drawn unclipped.
        Assert.Equal(["background", "ClipBegin", "item 1", "item 2", "ClipEnd", "after"], Drawn());
        // Index 1 because the background's quad takes index 0. The rectangle is the view's 200 x
        // 100 pixels around the origin.
        var clip = _f.Engine.LastFrame.Commands[1];
        AssertNear([new(-1, -0.5f), new(1, 0.5f)], [clip.Min, clip.Max]);
    }

    /// <summary>
    /// These views have neither Viewport nor Content set: the clip comes from the object's own size
    /// and holds for its children.
    /// </summary>
    [Fact]
    public void A_nested_scroll_view_clips_to_both_and_restores_the_outer_clip()
    {
        var canvas = Canvas("canvas", 0);
        var outer = canvas.CreateChild("outer");
        outer.Size = new Vector2(200, 100);
        outer.Add<ScrollView>();
        var inner = outer.CreateChild("inner");
        inner.Size = new Vector2(400, 50);
        inner.Add<ScrollView>();
        Picture("deep", inner, new Vector2(10, 10));
        Picture("shallow", outer, new Vector2(10, 10));

        _f.Host.Step();

        // Three begins stand against two ends: after the inner view the outer clip is begun again
        // for "shallow". The commands do not nest like brackets, so a renderer can treat each
        // ClipBegin as the whole clip in force.
        Assert.Equal(["ClipBegin", "ClipBegin", "deep", "ClipEnd", "ClipBegin", "shallow", "ClipEnd"], Drawn());
        var commands = _f.Engine.LastFrame.Commands;
        // The inner clip is already cut to the outer one: the width of 200 comes from the outer
        // view and the height of 50 from the inner.
        AssertNear([new(-1, -0.25f), new(1, 0.25f)], [commands[1].Min, commands[1].Max]);
        AssertNear([new(-1, -0.5f), new(1, 0.5f)], [commands[4].Min, commands[4].Max]);
    }

    public static TheoryData<string> Hidden => ["inactive", "inactive parent", "destroy pending"];

    [Theory]
    [MemberData(nameof(Hidden))]
    public void Inactive_objects_and_objects_pending_destroy_are_not_drawn(string how)
    {
        var parent = _f.Engine.Objects.Create("parent");
        var layer = Layer("layer", 0, parent);
        var canvas = Canvas("canvas", 0);
        var box = canvas.CreateChild("box");
        var image = Picture("image", box, new Vector2(10, 10));
        Layer("visible", 1);
        // Hiding by the parent goes through "box" for the image and "parent" for the layer, so
        // both the canvas and the world path are tried. The last arm serves "destroy pending".
        Action<SceneObject> hide = how switch
        {
            "inactive" => o => o.SetActive(false),
            "inactive parent" => o => o.Parent!.SetActive(false),
            _ => o => o.Destroy(),
        };
        // The first frame proves that both objects are drawn while nothing hides them; without it
        // the final check could pass for a scene that never worked.
        _f.Host.Step();
        Assert.Equal(["layer", "visible", "image"], Drawn());

        hide(layer);
        hide(image);
        _f.Host.Step();

        Assert.Equal(["visible"], Drawn());
    }

    private static void AssertNear(Vector2[] expected, Vector2[] actual)
    {
        // Checked first because the loop indexes both arrays by the expected length.
        Assert.Equal(expected.Length, actual.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.True(Vector2.Distance(expected[i], actual[i]) < 1e-4f, $"point {i}: expected {expected[i]}, got {actual[i]}");
        }
    }
}
