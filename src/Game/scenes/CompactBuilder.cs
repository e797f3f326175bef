using System.Numerics;

/// <summary>The compact: its case and lid, the item list, the variation panel and the fourteen category buttons.</summary>
public static class CompactBuilder
{
    // Drawn over the world but behind the tools. The category buttons sit on the case's rim, under the lid
    // until it has faded, and slide out from just inside the rim.
    private const int BodyOrder = 60, ListOrder = 61, CategoryOrder = 62, CoverOrder = 64;
    /// <summary>
    /// Measured from the root's centre before the root's 0.9 scale, so 1.45 comes to 1.305 outside
    /// it.
    /// </summary>
    private const float CategoryStartX = 1.45f;

    // Seven buttons a side fill the rim; a longer column closes up to the same height.
    private static float RowStep => LeftColumn <= 7 ? 0.9f : 5.4f / (LeftColumn - 1);

    /// <summary>The category buttons' makeup types, in menu order.</summary>
    public static readonly string[] Categories = [.. MakeupCategories.Menu.Select(c => c.Id)];

    /// <summary>How many category buttons stand down the left side of the case; the rest stand down the right.</summary>
    public static int LeftColumn => (Categories.Length + 1) / 2;

    /// <summary>What a category's lock does, said on hover.</summary>
    public const string LockName = "compact.lock";

    public static CompactSetting Build(Engine engine, SceneArt art, SpriteLoader loader, CharacterSetting character,
        ColorPickerSetter colourSetter, SceneObject colourPicker)
    {
        var compact = new CompactSetting
        {
            characterSetting = character,
            colorPickerSetter = colourSetter,
            spriteLoader = loader,
            colorPickerObj = colourPicker,
            makeupButtonTemplate = ItemButton(art),
        };
        // Slightly smaller and lower than full height, so the banner strip at the top never covers it.
        var root = engine.Objects.Create("Compact");
        root.LocalPosition = new Vector3(-9.5f, -0.32f, 0);
        root.LocalScale = new Vector3(0.9f, 0.9f, 1);
        // Against the left edge in a wide window, as the tools keep to the right one.
        root.Add(new EdgeAnchor { Side = new Vector2(-1, 0) });
        compact.compactObj = root;

        var body = UiBuild.Layer(root, "compact", art.Get(SceneArt.Common, "compact_body"), Vector2.Zero, BodyOrder);
        compact.compactCoverObj = UiBuild.Layer(body.Object, "Cover", art.Get(SceneArt.Common, "compact_cover"), Vector2.Zero, CoverOrder);

        var canvas = UiBuild.WorldCanvas(body.Object, "ScrollCanvas", Vector2.Zero, ListOrder);
        var list = canvas.CreateChild("Scroll View");
        list.Size = new Vector2(350.33f, 561.5f);
        var scroll = list.Add<ScrollView>();
        var viewport = list.CreateChild("Viewport");
        var content = viewport.CreateChild("Content");
        content.Size = new Vector2(350, 0);
        content.Add(new GridLayout { Columns = 3, CellSize = new Vector2(104, 104), Spacing = new Vector2(10, 10), Padding = 10 });
        scroll.Viewport = viewport;
        scroll.Content = content;
        compact.scrollViewContent = content;

        var panel = canvas.CreateChild("TypeSelect");
        panel.LocalPosition = new Vector3(0, 223, 0);
        var buttons = panel.CreateChild("Buttons");
        for (var i = 0; i < 3; i++)
        {
            var button = UiBuild.Button(buttons, "type" + (i + 1), art.Get(SceneArt.Common, "variation_tile"),
                new Vector2((i - 1) * 112, 0), null, new Vector2(100, 100));
            UiBuild.Image(button.Object, "Icon", null, Vector2.Zero, new Vector2(90, 90));
            UiBuild.Image(button.Object, "Mark", art.Get(SceneArt.Common, "variation_mark"), Vector2.Zero).Object.SetActive(false);
            compact.btnTypeSelect[i] = button;
        }
        compact.typeSelectModeObj = panel;
        compact.typeScrollViewContent = buttons;

        var marks = new CategoryMarks { rings = new (string, SceneObject)[Categories.Length] };
        var ring = art.Get(SceneArt.Common, "swatch_on");
        for (var i = 0; i < Categories.Length; i++)
        {
            var type = Categories[i];
            var y = 2.7f - (i % LeftColumn) * RowStep;
            var side = i < LeftColumn ? -1 : 1;
            var holder = UiBuild.WorldCanvas(root, "Category_" + type, new Vector2(side * CategoryStartX, y), CategoryOrder);
            UiBuild.Round(UiBuild.Button(holder, "Button", art.Get(SceneArt.Icons, "category_" + type), Vector2.Zero,
                () => compact.TouchMenuBtn(type), new Vector2(72, 72)));
            var selected = UiBuild.Image(holder, "Selected", ring, Vector2.Zero, new Vector2(90, 90)).Object;
            marks.rings[i] = (type, selected);
            compact.toggleBtnObj[i] = holder;
        }

        root.Add(compact);
        root.Add(marks);
        return compact;
    }

    /// <summary>An item button: the button itself, its icon as the child "Image", and its selection mark second.</summary>
    private static ObjectTemplate ItemButton(SceneArt art)
    {
        var mark = art.Get(SceneArt.Common, "item_mark");
        var star = art.Get(SceneArt.Effects, "sparkle_star");
        return new ObjectTemplate("MakeupButton", root =>
        {
            root.Size = new Vector2(104, 104);
            root.Add<Button>();
            UiBuild.Image(root, "Image", null, Vector2.Zero);
            UiBuild.Image(root, "Mark", mark, Vector2.Zero).Object.SetActive(false);
            // A player's pack item: a small star in the tile's top right corner.
            var pack = UiBuild.Image(root, "Pack", star, new Vector2(36, 36), new Vector2(26, 26));
            pack.Colour = Colour.Hex("#ff6fa8");
            pack.Object.SetActive(false);
        });
    }
}
