using System.Globalization;
using System.Numerics;
using MakeupStudio.Platform.Resources;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Scenes;

/// <summary>A rectangle in design pixels, y down.</summary>
internal readonly record struct PixelBox(float Left, float Top, float Right, float Bottom)
{
    public static PixelBox Empty => new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

    public bool IsEmpty => Left >= Right || Top >= Bottom;

    public PixelBox Union(PixelBox other) =>
        new(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public PixelBox Intersect(PixelBox other) =>
        new(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));

    public bool Overlaps(PixelBox other) => !Intersect(other).IsEmpty;

    /// <summary>The box around world points.</summary>
    public static PixelBox Around(params Vector2[] world)
    {
        var box = Empty;
        foreach (var point in world)
        {
            var p = Design.ToPixels(point);
            box = box.Union(new PixelBox(p.X, p.Y, p.X, p.Y));
        }
        return box;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"x {Left:0}-{Right:0}, y {Top:0}-{Bottom:0}");
}

/// <summary>How far the character reaches on each row of the screen: from her leftmost to her rightmost drawn pixel.</summary>
internal sealed class Reach
{
    private readonly float[] _left = Enumerable.Repeat(float.MaxValue, Design.Height).ToArray();
    private readonly float[] _right = Enumerable.Repeat(float.MinValue, Design.Height).ToArray();

    public void Add(float top, float bottom, float left, float right)
    {
        for (var row = Math.Max(0, (int)MathF.Floor(top)); row < Math.Min(Design.Height, (int)MathF.Ceiling(bottom)); row++)
        {
            _left[row] = Math.Min(_left[row], left);
            _right[row] = Math.Max(_right[row], right);
        }
    }

    public bool Reaches(int row) => _left[row] < _right[row];

    /// <summary>The first row where the reach and the box share pixels, and the reach there; null when they do not meet.</summary>
    public string? Meets(PixelBox box)
    {
        for (var row = Math.Max(0, (int)MathF.Floor(box.Top)); row < Math.Min(Design.Height, (int)MathF.Ceiling(box.Bottom)); row++)
        {
            if (_left[row] < box.Right && _right[row] > box.Left)
                return string.Create(CultureInfo.InvariantCulture, $"at y {row} she reaches x {_left[row]:0}-{_right[row]:0}");
        }
        return null;
    }
}

/// <summary>
/// The main scene on the generated art, with every item of every category put on in turn, measured where the
/// scene draws it: each sprite row's opaque pixels, so the reach is that of the widest item or combination on
/// every row. Then the controls and the compact as the player sees them while dressing, and at the ending.
/// </summary>
public sealed class LayoutFixture : IDisposable
{
    // As the art's own checks count a pixel as drawn.
    private const byte Visible = 8;

    private readonly MainScene _scene = MainScene.StartOnGeneratedResources();
    private readonly Dictionary<string, (int Width, byte[] Rgba)> _pages = [];
    // Each category's quads in the character's own space, so they can be put in any framing.
    private readonly Dictionary<string, HashSet<(string Page, PixelRect Source, Vector2 TopLeft, Vector2 BottomRight)>> _quads = [];

    public LayoutFixture()
    {
        Assert.Empty(_scene.Errors);
        _scene.Open();
        Compact = CompactBox();
        var character = _scene.Character.Object;
        Matrix3x2.Invert(Transforms.World(character), out var toCharacter);
        foreach (var (type, variation, name) in Items())
        {
            _scene.Character.SetMakeup(type, name, variation, false);
            _scene.Host.Run(type == "clothes" ? 0.6 : HeadlessHost.FrameTime);
            foreach (var layer in _scene.Character.LayersOf(type))
                Collect(type, Draw(layer.Object), toCharacter);
        }
        var dressing = Transforms.Local(character);
        Framed = _quads.Keys.ToDictionary(t => t, t => ReachOf(_quads[t], dressing * Frame(Framing.Of(t))));
        Main = ReachOf(_quads.Values.SelectMany(q => q), dressing * Frame(Framing.Outfit));

        // The colour button shows with a recolourable category.
        _scene.PressCategory("hair");
        _scene.Host.Run(0.5);
        MainControls = Controls();
        // Undone once, so redo too has something to name.
        Single<LookStudio>().TouchUndo();
        _scene.Host.Step();
        MainNotes = Notes();

        Single<UIController>().DelayShowEnding();
        // The cheer has grown to its full size and not yet faded.
        _scene.Host.Run(1);
        Ending = ReachOf(_quads.Values.SelectMany(q => q), Transforms.World(character));
        EndingClothes = ReachOf(_quads["clothes"], Transforms.World(character));
        EndingHips = Design.ToPixels(Vector2.Transform(new Vector2(0, CharacterLayout.Hips), Transforms.World(character))).Y;
        // The photo tray open, a sticker chosen, so that its tools too show their names.
        var photo = Single<PhotoTray>().Object;
        _scene.Host.Press(photo.Find("Entry")!);
        _scene.Host.Press(photo.Find("Tray/heart_pink")!);
        _scene.Host.Step();
        EndingControls = Controls();
        EndingNotes = Notes();
        Cheer = Box(Draw(Single<EndingCelebration>().cheer!.Object));
        Assert.Empty(_scene.Errors);
    }

    /// <summary>Every item, in the whole-outfit framing.</summary>
    internal Reach Main { get; }

    /// <summary>Each category's items in the framing that shows the category.</summary>
    internal Dictionary<string, Reach> Framed { get; }
    internal Reach Ending { get; }

    /// <summary>The garments alone at the ending, and the screen row of her hips there.</summary>
    internal Reach EndingClothes { get; }
    internal float EndingHips { get; }
    internal PixelBox Compact { get; }
    internal PixelBox Cheer { get; }
    internal List<(string Name, PixelBox Box)> MainControls { get; }
    internal List<(string Name, PixelBox Box)> EndingControls { get; }
    internal List<(string Name, PixelBox Box)> MainNotes { get; }
    internal List<(string Name, PixelBox Box)> EndingNotes { get; }

    /// <summary>Every item the compact offers, by type and variation, "none" included.</summary>
    private IEnumerable<(string Type, string Variation, string Name)> Items()
    {
        foreach (var type in CompactBuilder.Categories.Where(t => t != "background"))
        {
            var menus = _scene.Loader.typeMenuIconDic[type];
            foreach (var variation in menus.Keys.Order(StringComparer.Ordinal).ToList())
            {
                var icons = menus[variation];
                foreach (var name in icons.Keys.Where(k => int.TryParse(k.AsSpan(type.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _)))
                    yield return (type, variation, name);
            }
        }
    }

    private DrawCommand[] Draw(SceneObject only)
    {
        _scene.Run.Engine.DrawOffscreen(Design.Width, Design.Height, only);
        return _scene.Host.Renderer.Offscreen[^1].Commands;
    }

    private void Collect(string type, DrawCommand[] drawing, Matrix3x2 toCharacter)
    {
        if (!_quads.TryGetValue(type, out var quads))
            _quads[type] = quads = [];
        foreach (var c in drawing)
        {
            if (c.Kind == DrawKind.Quad && c.Tint.A > 0 && c.Texture?.Handle is string page)
                quads.Add((page, c.Source, Vector2.Transform(c.TopLeft, toCharacter), Vector2.Transform(c.BottomRight, toCharacter)));
        }
    }

    /// <summary>The character frame's transform in <paramref name="framing"/>.</summary>
    internal static Matrix3x2 Frame(Framing framing) =>
        Matrix3x2.CreateScale(framing.Scale) * Matrix3x2.CreateTranslation(framing.Position);

    /// <summary>The reach of sprites drawn while dressing, from the character's own space to the screen by <paramref name="move"/> (world units).</summary>
    private Reach ReachOf(IEnumerable<(string Page, PixelRect Source, Vector2 TopLeft, Vector2 BottomRight)> quads, Matrix3x2 move)
    {
        var reach = new Reach();
        foreach (var (page, source, topLeft, bottomRight) in quads)
        {
            var (width, rgba) = Page(page);
            var a = Vector2.Transform(topLeft, move);
            var b = Vector2.Transform(bottomRight, move);
            for (var y = 0; y < source.Height; y++)
            {
                int first = -1, last = -1;
                var rowStart = ((source.Y + y) * width + source.X) * 4 + 3;
                for (var x = 0; x < source.Width; x++)
                {
                    if (rgba[rowStart + x * 4] > Visible)
                    {
                        if (first < 0)
                            first = x;
                        last = x;
                    }
                }
                if (first < 0)
                    continue;
                Vector2 At(float u, float v) => new(a.X + (b.X - a.X) * u, a.Y + (b.Y - a.Y) * v);
                var box = PixelBox.Around(At(first / (float)source.Width, y / (float)source.Height),
                    At((last + 1) / (float)source.Width, (y + 1) / (float)source.Height));
                reach.Add(box.Top, box.Bottom, box.Left, box.Right);
            }
        }
        return reach;
    }

    private (int Width, byte[] Rgba) Page(string file)
    {
        if (!_pages.TryGetValue(file, out var page))
        {
            var (width, _, rgba) = QoiDecoder.Decode(File.ReadAllBytes(file));
            _pages[file] = page = (width, rgba);
        }
        return page;
    }

    /// <summary>The compact as drawn: its case, list and category buttons, without the tools that hang under it.</summary>
    private PixelBox CompactBox()
    {
        var compact = _scene.Compact.compactObj!;
        var tools = compact.Find("StudioTools")!;
        tools.SetActive(false);
        var box = Box(Draw(compact));
        tools.SetActive(true);
        return box;
    }

    /// <summary>The box around the drawing's quads, each cut to the clip it is drawn in.</summary>
    private static PixelBox Box(DrawCommand[] drawing)
    {
        var box = PixelBox.Empty;
        var clips = new Stack<PixelBox>();
        foreach (var c in drawing)
        {
            switch (c.Kind)
            {
                case DrawKind.ClipBegin:
                    clips.Push(PixelBox.Around(c.Min, c.Max));
                    break;
                case DrawKind.ClipEnd:
                    clips.Pop();
                    break;
                case DrawKind.Quad when c.Tint.A > 0:
                    var quad = PixelBox.Around(c.TopLeft, c.TopRight, c.BottomRight, c.BottomLeft);
                    foreach (var clip in clips)
                        quad = quad.Intersect(clip);
                    if (!quad.IsEmpty)
                        box = box.Union(quad);
                    break;
            }
        }
        return box;
    }

    /// <summary>Every button and toggle the player can see, outside the compact, with its rectangle.</summary>
    private List<(string, PixelBox)> Controls()
    {
        var compactParts = new List<SceneObject> { _scene.Compact.compactObj!.Find("compact")! };
        compactParts.AddRange(_scene.Compact.toggleBtnObj);
        var widgets = _scene.Run.Engine.Objects.FindAll<Button>().Select(b => b.Object)
            .Concat(_scene.Run.Engine.Objects.FindAll<Toggle>().Select(t => t.Object));
        return widgets.Where(w => w.ActiveInHierarchy && !compactParts.Any(p => IsUnder(w, p)))
            .Select(w => (w.Name, Rect(w))).ToList();
    }

    /// <summary>The name tag of every named icon on the screen, shown by pointing at the icon, and the bars of the screen's notices and notes.</summary>
    private List<(string, PixelBox)> Notes()
    {
        var notes = new List<(string, PixelBox)>();
        foreach (var names in _scene.Run.Engine.Objects.FindAll<HoverNames>().Where(h => h.Object.ActiveInHierarchy))
        {
            // A disabled icon shows no name (Last look, with no run before).
            foreach (var (button, _) in names.names.Where(n => n.Button.Get<Button>()?.Interactable != false))
            {
                _scene.Host.Hover(button);
                Assert.True(names.tagObj!.ActiveSelf, $"pointing at {button.Name} shows no name");
                notes.Add(($"the name \"{names.label!.Text}\"", Rect(names.tagObj)));
            }
        }
        foreach (var notice in _scene.Run.Engine.Objects.FindAll<Notice>().Where(n => n.Object.ActiveInHierarchy))
            notes.Add(("the notice", Rect(notice.Object)));
        foreach (var toast in _scene.Run.Engine.Objects.FindAll<Toast>().Where(t => t.Object.ActiveInHierarchy))
            notes.Add(("the note of a save or a share", Rect(toast.Object)));
        // Themed play's words, which free play does not show: the theme's ribbon while dressing, the judge's card at the ending.
        SceneObject Root(string name) => _scene.Run.Engine.Objects.Roots.Single(r => r.Name == name && !r.IsDestroyed);
        var ending = Root("EndingUI");
        notes.Add(ending.ActiveSelf ? ("the judge's card", Rect(ending.Find("EndingCanvas/Buttons/JudgeCard")!))
            : ("the theme's ribbon", Rect(Root("ThemeRibbon").Find("Ribbon")!)));
        return notes;
    }

    private static bool IsUnder(SceneObject obj, SceneObject ancestor)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (ReferenceEquals(o, ancestor))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A widget's rectangle where it takes the pointer, placed as its canvas draws it: an overlay canvas stands for the
    /// screen, in design pixels about its centre, whatever its own object's place.
    /// </summary>
    private static PixelBox Rect(SceneObject widget)
    {
        var world = Matrix3x2.Identity;
        var obj = widget;
        for (; obj.Get<Canvas>() is null; obj = obj.Parent ?? throw new InvalidOperationException($"{widget.Name} is on no canvas"))
            world *= Transforms.Local(obj);
        world *= obj.Get<Canvas>()!.Mode == CanvasMode.Overlay ? Matrix3x2.CreateScale(Design.UnitsPerPixel) : Transforms.World(obj);
        var half = widget.Size / 2;
        return PixelBox.Around(Vector2.Transform(-half, world), Vector2.Transform(half, world));
    }

    private T Single<T>() where T : class => Assert.Single(_scene.Run.Engine.Objects.FindAll<T>());

    public void Dispose() => _scene.Dispose();
}

/// <summary>The controls stand where nothing the character wears can reach, in the main scene and at the ending, and clear of the compact.</summary>
public sealed class LayoutTests(LayoutFixture layout) : IClassFixture<LayoutFixture>
{
    [Fact]
    public void Nothing_she_wears_reaches_a_control_of_the_main_scene_and_no_control_covers_the_compact()
    {
        Assert.Superset(new HashSet<string> { "BtnComplete", "Random", "Undo", "Redo", "OpenLook", "LastLook", "ColorButton" },
            layout.MainControls.Select(c => c.Name).ToHashSet());
        var faults = new List<string>();
        foreach (var (name, box) in layout.MainControls)
        {
            if (layout.Main.Meets(box) is { } where)
                faults.Add($"{name} ({box}): {where}");
            if (box.Overlaps(layout.Compact))
                faults.Add($"{name} ({box}) covers the compact ({layout.Compact})");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<string> Categories() => [.. CompactBuilder.Categories.Where(t => t != "background")];

    // Off the screen's sides and under the banner; past the bottom edge her body goes on, as it should.
    private static readonly (string Name, PixelBox Box)[] OffStage =
    [
        ("the screen's left side", new(-10000, 0, 0, Design.Height)),
        ("the screen's right side", new(Design.Width, 0, 10000, Design.Height)),
        ("the banner", new(0, -10000, Design.Width, CharacterLayout.BannerHeight * Design.PixelsPerUnit)),
    ];

    [Theory]
    [MemberData(nameof(Categories))]
    public void In_the_framing_of_each_category_its_items_stay_on_the_stage_clear_of_the_compact_the_controls_and_their_names(string type)
    {
        var reach = layout.Framed[type];
        var faults = layout.MainControls.Concat(layout.MainNotes).Concat(OffStage).Append(("the compact", layout.Compact))
            .Select(c => reach.Meets(c.Item2) is { } where ? $"{c.Item1} ({c.Item2}): {where}" : null)
            .OfType<string>().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // Against the one framing she had before the camera: the frame's own scale.
    [Fact]
    public void The_face_framing_shows_the_eyes_at_least_2_2_times_as_wide_as_the_first_framing_did() =>
        Assert.True(Framing.Face.Scale >= 2.2f * CharacterLayout.FrameScale, $"{Framing.Face.Scale / CharacterLayout.FrameScale:0.00} times");

    // Measured on the drawn garments: on the screen, every garment is drawn on the row of the hips and a little below it.
    [Fact]
    public void The_whole_outfit_and_the_ending_show_every_garment_down_past_the_hips()
    {
        var outfitHips = Design.ToPixels(Framing.Outfit.ToScreen(new Vector2(0, CharacterLayout.Hips))).Y;
        foreach (var (name, reach, hips) in new[] { ("the whole outfit", layout.Framed["clothes"], outfitHips), ("the ending", layout.EndingClothes, layout.EndingHips) })
        {
            Assert.True(hips + 20 < Design.Height, $"in {name} the hips are at y {hips:0}");
            var missed = Enumerable.Range((int)hips, 20).Where(row => !reach.Reaches(row)).ToList();
            Assert.True(missed.Count == 0, $"in {name} no garment on rows {string.Join(",", missed)}");
        }
    }

    [Fact]
    public void At_the_ending_nothing_she_wears_reaches_a_control_or_the_cheer()
    {
        Assert.Superset(new HashSet<string> { "Retry", "Save", "Share", "SoundToggle", "SaveAs", "CopyPicture", "Double", "Transparent" },
            layout.EndingControls.Select(c => c.Name).ToHashSet());
        Assert.False(layout.Cheer.IsEmpty);
        var faults = layout.EndingControls.Append(("the cheer", layout.Cheer))
            .Select(c => layout.Ending.Meets(c.Item2) is { } where ? $"{c.Item1} ({c.Item2}): {where}" : null)
            .OfType<string>().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    [Fact]
    public void The_names_of_the_icons_and_the_notes_stand_where_nothing_she_wears_reaches_while_dressing_and_at_the_ending()
    {
        Assert.Contains(layout.MainNotes, n => n.Name == "the name \"Redo (Ctrl+Y)\"");
        Assert.Contains(layout.MainNotes, n => n.Name == "the notice");
        Assert.Contains(layout.EndingNotes, n => n.Name == "the name \"Save as\"");
        Assert.Contains(layout.EndingNotes, n => n.Name == "the note of a save or a share");
        Assert.Contains(layout.MainNotes, n => n.Name == "the theme's ribbon");
        Assert.Contains(layout.EndingNotes, n => n.Name == "the judge's card");
        var faults = layout.MainNotes.Select(n => (n, layout.Main)).Concat(layout.EndingNotes.Select(n => (n, layout.Ending)))
            .Select(c => c.Item2.Meets(c.n.Box) is { } where ? $"{c.n.Name} ({c.n.Box}): {where}" : null)
            .OfType<string>().ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    // The reach is measured, not assumed: from the top of the tallest hat down to the screen's bottom edge, every row is reached.
    [Fact]
    public void She_is_measured_on_every_row_from_the_tallest_hat_to_the_bottom_edge()
    {
        foreach (var (reach, framing) in new[] { (layout.Main, Framing.Outfit), (layout.Ending, Framing.Ending) })
        {
            var hatTop = (int)MathF.Ceiling(Design.ToPixels(framing.ToScreen(new Vector2(0, CharacterLayout.HatReach))).Y);
            var missed = Enumerable.Range(hatTop + 10, Design.Height - hatTop - 10).Where(row => !reach.Reaches(row)).ToList();
            Assert.True(missed.Count == 0, $"rows not reached: {string.Join(",", missed.Take(20))}");
        }
    }
}
