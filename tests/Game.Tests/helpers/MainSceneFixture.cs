using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Helpers;

/// <summary>One row of the fixture catalogue, with what the atlases hold for it.</summary>
/// <param name="Tint">Highlight tint as six hex digits, or "none".</param>
/// <param name="Sprites">Whether the item atlas holds its sprites (item 0 of accessories and back hair draws nothing).</param>
/// <param name="Icon">Whether the icon atlas holds its icon.</param>
internal sealed record FixtureItem(string Type, string Name, string Variation = "", string Tint = "none",
    Vector2 Gleam = default, float GleamRotation = 0, float SparkleY = 0, bool Sprites = true, bool Icon = true)
{
    public Vector2 Position { get; init; }

    public string Prefix => Variation.Length == 0 ? "" : Variation + "_";

    /// <summary>The sprite the item puts on the layer of <paramref name="suffix"/>, by the atlas naming rules.</summary>
    public string? SpriteFor(string suffix) => Sprites ? Prefix + Name + suffix : null;
}

/// <summary>
/// A small but complete resource folder in a temporary directory: a catalogue with a few items of every
/// type, the five atlases the main scene draws from, the sound clips and the font. Deleted on dispose.
/// </summary>
internal sealed class FixtureResources : IDisposable
{
    public static readonly string[] Variations = ["type1", "type2", "type3"];
    public const int IconPixels = 90;

    public static readonly IReadOnlyList<FixtureItem> Items = Catalogue();

    public string Root { get; } = Directory.CreateTempSubdirectory("main-scene-").FullName;

    /// <param name="rows">The items the catalogue table lists (all by default); the atlases hold every item either way.</param>
    public FixtureResources(Func<FixtureItem, bool>? rows = null)
    {
        WriteText("data/toolDataCSV.csv", Table(rows ?? (_ => true)));
        // A few items' styles and the skins' tones, as the generator writes them beside the table.
        WriteText("data/styleTags.csv", "name,tags,tone\nskin1,,#ffe4d6\nskin2,,#fff0ea\nclothes1,elegant casual,\nclothes2,school cute,\n"
            + "accHat1,sporty casual,\naccNeck1,cool party,\naccEar1,elegant formal,\nhair1,cute casual,\n");
        WriteAtlas("compact", Items.SelectMany(ItemSprites), 200);
        WriteAtlas("UI/main", Items.Where(i => i.Icon).Select(i => i.Prefix + i.Name)
            .Concat(Variations.SelectMany(v => new[] { $"select_eyeLens_{v}", $"select_mouth_{v}" }))
            .Concat(CompactBuilder.Categories.Select(c => "category_" + c)), IconPixels);
        WriteAtlas("UI/common", ["item_mark", "variation_tile", "variation_mark", "compact_body", "compact_cover",
            "popup_exit", "btn_exit_yes", "btn_exit_no", "color_button", "color_panel", "tab_preset", "tab_custom",
            "tab_preset_on", "tab_custom_on", "btn_ok", "btn_no", "swatch", "swatch_on", "swatch_mark", "part_toggle", "part_toggle_on",
            "part_circle", "btn_help", "hint_bubble", "slider_track", "slider_handle", "btn_complete", "popup_complete", "btn_yes", "btn_cancel",
            "btn_retry", "btn_save", "btn_share", "btn_review", "toggle_sound_on", "toggle_sound_off", "toast", "white", "ending_cheer",
            "loading_panel", "loading_spinner", "ad_banner", "ad_rectangle", "ad_interstitial", "ad_rewarded", "ad_close"], 64);
        WriteAtlas(StudioToolsBuilder.Atlas, ["tool_random", "tool_undo", "tool_redo", "tool_open", "tool_last", "tool_gallery", "lock_open",
            "lock_closed", "btn_save_as", "btn_copy", "option_2x", "option_2x_on", "option_clear", "option_clear_on", "option_qr", "option_qr_on",
            "tool_code_copy", "tool_code_paste", "colour_keep", "colour_link", "colour_link_on", "field", "name_tag", "pad_mark",
            "tool_settings", "settings_panel", "check_off", "check_on", "btn_plain", "tool_photo", "tool_photo_on", "photo_forward", "photo_backward",
            "photo_bigger", "photo_smaller", "photo_turn_left", "photo_turn_right", "photo_bin", "photo_prev", "photo_next", "photo_undo", "photo_redo",
            "photo_handle", "photo_select",
            .. FaceParts.Expressions.SelectMany(e => new[] { FaceParts.IconName(e, false), FaceParts.IconName(e, true) })], 64);
        WriteAtlas("UI/title", ["title_bg", "title_character", "title_logo", "title_prompt", "title_bubble", "title_twinkle"], 64);
        WriteAtlas("effects", ["tool_brush", "tool_comb", "tool_lipstick", "tool_mascara", "tool_powder", "curtain_left",
            "curtain_right", "curtain_top", "confetti", "sparkle_star", "skin_glow", "highlight_ear", "highlight_neck", "highlight_hat",
            .. PhotoParts.Stickers.Select(PhotoParts.SpriteName)], 64);
        WriteAtlas("character", Variations.SelectMany(v => new[] { v + "_default", v + "_eyeBack", v + "_mouthLine" })
            .Concat(FaceParts.Mouths.Select(FaceParts.MouthName)).Concat(MoodSprites()), 200);
        foreach (var key in SharedObjects.MusicKeys)
            WriteWav("audio/bgm/" + key);
        foreach (var key in SharedObjects.EffectKeys)
            WriteWav("audio/sfx/" + key);
        foreach (var font in new[] { "small", "large" })
            WriteText($"fonts/{font}.font.json", $$"""{ "size": 16, "lineHeight": 20, "pages": ["{{font}}.png"], "glyphs": {} }""");
        File.WriteAllBytes(Path.Combine(Root, "fonts/small.png"), TestFiles.OnePixelPng);
        File.WriteAllBytes(Path.Combine(Root, "fonts/large.png"), TestFiles.OnePixelPng);
        // The game's own messages, as the build copied them beside the tests.
        foreach (var file in Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "resources", Words.Folder)))
            File.Copy(file, Path.Combine(Directory.CreateDirectory(Path.Combine(Root, Words.Folder)).FullName, Path.GetFileName(file)));
    }

    public static FixtureItem Item(string name, string variation = "") =>
        Items.Single(i => i.Name == name && i.Variation == variation);

    /// <summary>Every type's items, each at a position of its own, so a layer's position tells which row it came from.</summary>
    private static List<FixtureItem> Catalogue()
    {
        var items = new List<FixtureItem>();
        void Add(string type, IEnumerable<int> numbers, string variation = "") =>
            items.AddRange(numbers.Select(n => new FixtureItem(type, type + n, variation)));

        Add("skin", [1, 2]);
        // Only hair1 and hair2 are offered: n = 6 icons bound the numbers tried; the rest serve the drawing-order rules.
        Add("hair", [1, 2, 10, 11, 20, 22]);
        items.Add(new FixtureItem("hairBack", "hairBack0", Sprites: false));
        Add("hairBack", [1]);
        items.Add(new FixtureItem("hairBack", "hairBack2", Icon: false));
        Add("eyebrow", [1, 2, 5]);
        foreach (var variation in Variations)
        {
            Add("eyeLens", [1, 2], variation);
            Add("eyeLine", [1, 2], variation);
            Add("eyeShadow", [1, 2], variation);
            Add("mouth", [1, 2], variation);
        }
        Add("blusher", [1, 2]);
        Add("clothes", [1, 2, 3]);
        items.Add(new FixtureItem("accEar", "accEar0", Sprites: false));
        items.Add(new FixtureItem("accEar", "accEar1", Tint: "FF8800", Gleam: new(0.3f, 0.25f), GleamRotation: 15));
        items.Add(new FixtureItem("accEar", "accEar1_left"));
        items.Add(new FixtureItem("accEar", "accEar2"));
        items.Add(new FixtureItem("accEar", "accEar41", Tint: "00FF00", Gleam: new(-0.1f, 0.4f), GleamRotation: -20));
        Add("accEar", [42]);
        items.Add(new FixtureItem("accHat", "accHat0", Sprites: false));
        items.Add(new FixtureItem("accHat", "accHat1", Tint: "FFFFFF", Gleam: new(0.5f, 0.6f), GleamRotation: 30));
        items.Add(new FixtureItem("accHat", "accHat34", Tint: "CCAAFF", Gleam: new(-0.2f, 0.1f), GleamRotation: 5));
        items.Add(new FixtureItem("accNeck", "accNeck0", Sprites: false));
        items.Add(new FixtureItem("accNeck", "accNeck1", SparkleY: -1.85f));
        items.Add(new FixtureItem("accNeck", "accNeck2", Tint: "88CCFF", Gleam: new(0.1f, -0.2f), SparkleY: -2.05f));
        // Enough backgrounds to fill more than one page of the list.
        Add("background", Enumerable.Range(1, 24));
        return items.Select((item, row) => item with { Position = new Vector2(0.05f * (row + 1), -0.03f * (row + 1)) }).ToList();
    }

    /// <summary>The item-atlas sprite names of one row, by the suffixes its type generates.</summary>
    /// <summary>The lids of every eye shape, side and fixture skin, and their shadow masks.</summary>
    private static IEnumerable<string> MoodSprites() =>
        from v in Variations
        from lid in FaceParts.Lids
        from name in Items.Where(i => i.Type == "skin").Select(i => FaceParts.LidName(v, lid, i.Name)).Append(FaceParts.LidShadeName(v, lid))
        select name;

    private static IEnumerable<string> ItemSprites(FixtureItem item)
    {
        if (!item.Sprites)
            return [];
        string[] suffixes = item.Type switch
        {
            "blusher" or "mouth" => ["", "_light"],
            "eyeLens" or "hair" or "hairBack" => ["", "_shadow", "_light", "_line"],
            _ => [""],
        };
        return suffixes.Select(s => item.Prefix + item.Name + s);
    }

    private static string Table(Func<FixtureItem, bool> rows)
    {
        var text = new StringBuilder(CatalogueColumns.Header).Append('\n');
        for (var i = 0; i < Items.Count; i++)
        {
            var item = Items[i];
            if (!rows(item))
                continue;
            text.AppendJoin(',', (string[])
            [
                Number(i + 1), item.Type, item.Name, item.Variation, "", Number(item.Position.X), Number(item.Position.Y),
                Number(item.Gleam.X), Number(item.Gleam.Y), Number(item.GleamRotation), item.Tint, "0", "0", Number(item.SparkleY),
            ]).Append('\n');
        }
        return text.ToString();
    }

    // "R" writes the shortest text that reads back as the same float.
    private static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private void WriteAtlas(string path, IEnumerable<string> sprites, int pixels)
    {
        var page = Path.GetFileName(path) + ".png";
        var index = new
        {
            pages = new[] { new { file = page, width = 1, height = 1 } },
            sprites = sprites.ToDictionary(s => s,
                _ => new { page = 0, x = 0, y = 0, w = 1, h = 1, width = pixels, height = pixels, offsetX = 0, offsetY = 0 }),
        };
        WriteText(path + ".atlas.json", JsonSerializer.Serialize(index));
        File.WriteAllBytes(Path.Combine(Root, Path.GetDirectoryName(path)!, page), TestFiles.OnePixelPng);
    }

    /// <summary>A silent WAV: the header alone.</summary>
    private void WriteWav(string path)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            w.Write(36);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(44100);
            w.Write(88200);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(0);
        }
        var file = Path.Combine(Root, path + ".wav");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, stream.ToArray());
    }

    private void WriteText(string relativePath, string text)
    {
        var file = Path.Combine(Root, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}

/// <summary>
/// The game's main scene in a headless run, with the handles tests need: the character, its effects, the
/// compact and the game state, and the player's actions on the compact's real buttons.
/// </summary>
internal sealed class MainScene : IDisposable
{
    private readonly FixtureResources? _resources;

    private MainScene(FixtureResources? resources, string? root, GameSettings? settings = null, Action<HeadlessHost>? prepare = null)
    {
        _resources = resources;
        Run = new TestRun(resources?.Root ?? root);
        prepare?.Invoke(Run.Host);
        MakeupGame.Install(Run.Engine, settings ?? new GameSettings(StartScene: MakeupGame.MainScene));
        Load();
    }

    public TestRun Run { get; }
    public HeadlessHost Host => Run.Host;
    public CharacterSetting Character { get; private set; } = null!;
    public EffectController Effects { get; private set; } = null!;
    public CompactSetting Compact { get; private set; } = null!;
    public SpriteLoader Loader { get; private set; } = null!;
    public GameManager Game => GameManager.instance!;
    public MakeupData Record => Game.makeupData;
    public IEnumerable<string> Errors => Run.Log.Errors;
    public List<string> Sounds => Host.Audio.Played;

    public SceneObject ListContent => Compact.scrollViewContent!;
    public ScrollView ItemList => Compact.compactObj!.Find(CompactSetting.ScrollViewPath)!.Require<ScrollView>();

    /// <summary>The main scene on the fixture resources; its first frame has run and it logged no error.</summary>
    /// <param name="prepare">Sets up the host (its data folder, say) before the game is installed.</param>
    /// <param name="allowErrors">The test looks at the errors itself.</param>
    public static MainScene Start(GameSettings? settings = null, Action<HeadlessHost>? prepare = null, bool allowErrors = false)
    {
        var scene = new MainScene(new FixtureResources(), null, settings, prepare);
        if (!allowErrors && scene.Errors.Any())
        {
            var errors = string.Join("\n", scene.Errors);
            scene.Dispose();
            Assert.Fail("the fixture scene logged errors:\n" + errors);
        }
        return scene;
    }

    /// <summary>The fixture scene once the compact has opened, with the opening's sounds cleared.</summary>
    public static MainScene StartOpened()
    {
        var scene = Start();
        scene.Open();
        scene.Sounds.Clear();
        return scene;
    }

    /// <summary>The main scene on a catalogue without any row of <paramref name="makeupType"/>; its start logs what that breaks.</summary>
    public static MainScene StartWithout(string makeupType) => StartWithRows(i => i.Type != makeupType);

    /// <summary>The main scene on a catalogue of the items <paramref name="rows"/> keeps; its start logs what that breaks.</summary>
    public static MainScene StartWithRows(Func<FixtureItem, bool> rows) => new(new FixtureResources(rows), null);

    /// <summary>The main scene on a catalogue table that holds only its header.</summary>
    public static MainScene StartWithNoItems() => new(new FixtureResources(_ => false), null);

    /// <summary>The main scene on the resources the generator made, copied next to the test binaries.</summary>
    public static MainScene StartOnGeneratedResources(GameSettings? settings = null, Action<HeadlessHost>? prepare = null)
    {
        var root = Path.Combine(AppContext.BaseDirectory, "resources");
        if (!File.Exists(Path.Combine(root, SpriteLoader.CatalogueTable + ".csv")))
            Assert.Fail($"no generated catalogue under {root}: the build copies the generator's resources/ folder there");
        return new MainScene(null, root, settings, prepare);
    }

    /// <summary>Loads the main scene (again) and runs its first frame; the sound list starts empty.</summary>
    public void Load()
    {
        Run.Reload(MakeupGame.MainScene);
        Character = Single<CharacterSetting>();
        Effects = Single<EffectController>();
        Compact = Single<CompactSetting>();
        Loader = Single<SpriteLoader>();
        Sounds.Clear();
    }

    /// <summary>Lets the compact slide in and its category buttons come out.</summary>
    public void Open() => Host.Run(3.1);

    public static Vector2 WorldPosition(SceneObject obj)
    {
        var m = Transforms.World(obj);
        return new Vector2(m.M31, m.M32);
    }

    public void PressCategory(string makeupType) =>
        Host.Press(Compact.toggleBtnObj[Array.IndexOf(CompactBuilder.Categories, makeupType)].Find("Button")!);

    public void PressVariation(string variation) =>
        Host.Press(Compact.btnTypeSelect[Array.IndexOf(FixtureResources.Variations, variation)].Object);

    /// <summary>The item buttons of the list as it stands, in order.</summary>
    public List<SceneObject> ItemButtons() => ListContent.Children.Where(c => !c.IsDestroyPending).ToList();

    /// <summary>Scrolls the item button into view, then clicks it.</summary>
    public void PressItem(string makeupName)
    {
        var button = ItemButtons().Single(b => b.Name == makeupName);
        var top = -button.LocalPosition.Y - button.Size.Y / 2;
        var bottom = top + button.Size.Y;
        var scrolled = ListContent.LocalPosition.Y;
        var height = ItemList.Object.Size.Y;
        if (top < scrolled)
            ItemList.ScrollBy(top - scrolled);
        else if (bottom > scrolled + height)
            ItemList.ScrollBy(bottom - scrolled - height);
        Host.Step();
        Host.Press(button);
    }

    /// <summary>Opens the category and presses one of its items.</summary>
    public void Wear(string makeupType, string makeupName)
    {
        PressCategory(makeupType);
        PressItem(makeupName);
    }

    public static bool MarkShown(SceneObject button) => button.GetChild(1).ActiveSelf;

    /// <summary>The layers an item of <paramref name="makeupType"/> dresses, each with the part suffix of the sprite it shows.</summary>
    public (SpriteLayer Layer, string Suffix)[] Layers(string makeupType)
    {
        var c = Character;
        return makeupType switch
        {
            "accEar" => [(c.accEarObj!, ""), (c.accEarLeftObj!, "_left")],
            "blusher" => [(c.blusherObj!, ""), (c.blusherLightObj!, "_light")],
            "mouth" => [(c.mouthObj!, ""), (c.mouthLightObj!, "_light")],
            "eyeLens" => [(c.eyeLensObj!, ""), (c.eyeLensLineObj!, "_line"), (c.eyeLensLightObj!, "_light"), (c.eyeLensDarkObj!, "_shadow")],
            "hair" => [(c.hairObj!, ""), (c.hairLineObj!, "_line"), (c.hairLightObj!, "_light"), (c.hairShadowObj!, "_shadow")],
            "hairBack" => [(c.hairBackObj!, ""), (c.hairBackLineObj!, "_line"), (c.hairBackLightObj!, "_light"), (c.hairBackShadowObj!, "_shadow")],
            "accHat" => [(c.accHatObj!, "")],
            "accNeck" => [(c.accNeckObj!, "")],
            "clothes" => [(c.clothesObj!, "")],
            "eyeLine" => [(c.eyeLineObj!, "")],
            "eyeShadow" => [(c.eyeShadowObj!, "")],
            "eyebrow" => [(c.eyebrowObj!, "")],
            "skin" => [(c.skinObj!, "")],
            "background" => [(c.backgroundObj!, "")],
            _ => throw new ArgumentOutOfRangeException(nameof(makeupType), makeupType, "not a makeup type"),
        };
    }

    /// <summary>Sprite names the fixture item puts on each layer of its type: the left piece only when the catalogue has one.</summary>
    private static string?[] ExpectedSprites(FixtureItem item, (SpriteLayer Layer, string Suffix)[] layers) =>
        layers.Select(l => l.Suffix == "_left"
            ? FixtureResources.Items.FirstOrDefault(i => i.Name == item.Name + "_left")?.SpriteFor("")
            : item.SpriteFor(l.Suffix)).ToArray();

    /// <summary>Asserts that every layer of the item's type shows the item's sprite and its first layer stands at the item's position.</summary>
    public void AssertWorn(FixtureItem item)
    {
        var layers = Layers(item.Type);
        Assert.Equal(ExpectedSprites(item, layers), layers.Select(l => l.Layer.Sprite?.Name));
        var onFixedCanvas = GameManager.CheckMakeupEyes(item.Type) || item.Type == "mouth";
        var expected = onFixedCanvas ? Vector2.Zero : item.Position;
        Assert.Equal(expected, new Vector2(layers[0].Layer.Object.LocalPosition.X, layers[0].Layer.Object.LocalPosition.Y));
    }

    private T Single<T>() where T : class => Assert.Single(Run.Engine.Objects.FindAll<T>());

    public void Dispose()
    {
        Host.Dispose();
        _resources?.Dispose();
    }
}
