/*
 * Checks how the sprite loader turns the catalogue table and two atlases into look-up maps. Each
 * test writes a temporary catalogue folder, and a scene started on it runs the loader. Sprites and
 * icons then sit in the loader's own maps by type, variation and name, while positions and raw
 * rows sit in the maps of the static GameManager.instance, so that is read after the load. Faults
 * in the table end as lines in the run's error log and leave the other rows in place, which is why
 * many tests compare the log and the maps together.
 */
using System.Numerics;
using static MakeupStudio.Game.Tests.Helpers.CatalogueFolder;

namespace MakeupStudio.Game.Tests.Catalogue;

public sealed class SpriteLoaderTests
{
    [Fact]
    public void A_header_only_table_leaves_the_catalogue_empty()
    {
        using var folder = new CatalogueFolder();
        folder.WriteTable();
        WriteAtlases(folder, [], []);

        var (run, loader) = Start(folder);

        var game = GameManager.instance!;
        Assert.Equal(0, loader.typeMenuDic.Count);
        Assert.Equal(0, loader.typeMenuIconDic.Count);
        Assert.Equal(0, game.makeupPositionDic.Count);
        Assert.Empty(game.csvDataDic);
        // A table without items still loads, but it is logged as an error, so an empty catalogue
        // does not go unnoticed.
        Assert.True(loader.IsCatalogueEmpty);
        Assert.Contains("has no items", Assert.Single(run.Log.Errors));
    }

    /// <summary>
    /// The suffixes are the parts a type files for each item. Hair, back hair and lenses have four,
    /// mouth and blusher have the plain sprite and a light, and eye lines and earrings have the
    /// plain sprite alone. An empty variation cell is filed as type0.
    /// </summary>
    [Theory]
    [InlineData("hair", "", "hair1", "type0", new[] { "", "_shadow", "_light", "_line" })]
    [InlineData("hairBack", "", "hairBack0", "type0", new[] { "", "_shadow", "_light", "_line" })]
    [InlineData("eyeLens", "type1", "eyeLens1", "type1", new[] { "", "_shadow", "_light", "_line" })]
    [InlineData("mouth", "type2", "mouth3", "type2", new[] { "", "_light" })]
    [InlineData("blusher", "", "blusher2", "type0", new[] { "", "_light" })]
    [InlineData("eyeLine", "type3", "eyeLine2", "type3", new[] { "" })]
    [InlineData("accEar", "", "accEar4_left", "type0", new[] { "" })]
    public void A_row_files_its_sprites_icon_position_and_row_under_its_variation(
        string type, string cell, string name, string variation, string[] suffixes)
    {
        using var folder = new CatalogueFolder();
        folder.WriteTable(Row(type, name, cell, x: "-1.5", y: " 2 "));
        // The variation prefixes the name in the atlas but not in the map. For eyeLens1 in type1
        // the atlas sprite type1_eyeLens1_shadow is filed as eyeLens1_shadow under type1. An empty
        // cell gives no prefix at all, not type0_.
        var prefix = cell.Length == 0 ? "" : cell + "_";
        var spriteNames = suffixes.Select(s => name + s).ToArray();
        // Each atlas holds only the prefixed names, so a wrong look-up files null and fails below.
        WriteAtlases(folder, spriteNames.Select(s => prefix + s), [prefix + name]);

        var (run, loader) = Start(folder);

        var game = GameManager.instance!;
        AssertKeys(loader.typeMenuDic.Keys, type);
        AssertKeys(loader.typeMenuDic[type].Keys, variation);
        var sprites = loader.typeMenuDic[type][variation];
        AssertKeys(sprites.Keys, spriteNames);
        Assert.All(spriteNames, s => Assert.Equal(prefix + s, sprites[s]?.Name));
        var icons = loader.typeMenuIconDic[type][variation];
        AssertKeys(icons.Keys, name);
        Assert.Equal(prefix + name, icons[name]?.Name);
        AssertKeys(game.makeupPositionDic.Keys, variation);
        Assert.Equal(new Vector2(-1.5f, 2), game.makeupPositionDic[variation][name]);
        AssertKeys(game.csvDataDic.Keys, name + variation);
        // Positions 1 to 3 of the row are type, name and variation as written in the table. The
        // stored variation stays empty even where the key uses type0, so code reading the row must
        // not expect the filled-in value.
        Assert.Equal([type, name, cell], game.csvDataDic[name + variation][1..4]);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void Row_keys_join_name_and_variation_so_one_name_may_serve_several_variations()
    {
        using var folder = new CatalogueFolder();
        folder.WriteTable(Row("eyeLens", "eyeLens1", "type1"), Row("eyeLens", "eyeLens1", "type2"), Row("hair", "hair1"));
        WriteAtlases(folder, [], []);

        var (run, _) = Start(folder);

        var game = GameManager.instance!;
        // The variation is part of the key, so eyeLens1 in type1 and in type2 give two entries,
        // and neither counts as a duplicate.
        AssertKeys(game.csvDataDic.Keys, "eyeLens1type1", "eyeLens1type2", "hair1type0");
        AssertKeys(game.makeupPositionDic.Keys, "type1", "type2", "type0");
        Assert.Equal("type2", game.csvDataDic["eyeLens1type2"][3]);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_name_missing_from_an_atlas_is_filed_with_a_null_sprite()
    {
        using var folder = new CatalogueFolder();
        folder.WriteTable(Row("hair", "hair1"));
        WriteAtlases(folder, ["hair1", "hair1_shadow", "hair1_line"], []);

        var (run, loader) = Start(folder);

        var sprites = loader.typeMenuDic["hair"]["type0"];
        // The key is filed even when the atlas has no such sprite, and nothing is logged. Readers
        // therefore have to cope with a null sprite under a key that exists.
        AssertKeys(sprites.Keys, "hair1", "hair1_shadow", "hair1_light", "hair1_line");
        Assert.Null(sprites["hair1_light"]);
        Assert.Equal("hair1_line", sprites["hair1_line"]?.Name);
        var icons = loader.typeMenuIconDic["hair"]["type0"];
        Assert.True(icons.ContainsKey("hair1"));
        Assert.Null(icons["hair1"]);
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>
    /// Each entry pairs a table row with the middle part of its log line. Cells are numbered from 1
    /// there, so cell 6 is index 5 of a stored row. The hair1_line row fails because hair1 has
    /// already filed that name as its own line part. The accNeck row named hair1 fails because
    /// positions are keyed by variation and name without the type, so two types cannot share a name
    /// within one variation.
    /// </summary>
    public static TheoryData<string, string> BadRows => new()
    {
        { Row("clothes", "clothes2", x: "1e3"), "cell 6 (x): \"1e3\" is not a number" },
        { Row("clothes", "clothes2", y: "left"), "cell 7 (y): \"left\" is not a number" },
        { Row("clothes", "clothes2", y: ""), "cell 7 (y): \"\" is not a number" },
        { Row("clothes", "clothes1", x: "9"), "cell 3 (name): the sprite \"clothes1\" is filed already for clothes type0" },
        // Named like another item of its type plus a part suffix that type files.
        { Row("hair", "hair1_line"), "cell 3 (name): the sprite \"hair1_line\" is filed already for hair type0" },
        { Row("accNeck", "hair1"), "cell 3 (name): \"hair1\" has a position already in type0" },
        // The accessory highlight's cells are read only when the item is put on, so they are checked here.
        { "0,accHat,accHat2,,,0,0,x,0,0,none,,,0", "cell 8 (effectX): \"x\" is not a number" },
        { "0,accEar,accEar2,,,0,0,0,0,-,none,,,0", "cell 10 (effectRotation): \"-\" is not a number" },
        { "0,accNeck,accNeck2,,,0,0,0,0,0,none,,,up", "cell 14 (sparkleY): \"up\" is not a number" },
        { "0,accEar,accEar2,,,0,0,0,0,0,pink,,,0", "cell 11 (effectColor): \"pink\" is neither six hexadecimal digits nor \"none\"" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_row_costs_that_row_alone_with_one_line_naming_its_line_and_cell(string bad, string fault)
    {
        using var folder = new CatalogueFolder();
        folder.WriteTable(Row("hair", "hair1", x: "1"), Row("clothes", "clothes1", x: "2"), bad, Row("skin", "skin1"));
        WriteAtlases(folder, [], []);

        var (run, loader) = Start(folder);

        var game = GameManager.instance!;
        Assert.Equal([$"catalogue line 4, {fault}; the row is left out"], run.Log.Errors);
        AssertKeys(loader.typeMenuDic.Keys, "hair", "clothes", "skin");
        AssertKeys(loader.typeMenuIconDic.Keys, "hair", "clothes", "skin");
        // A refused row must leave nothing behind in any map, half-filed parts included. That
        // calls for checking the row before the first entry is added.
        AssertKeys(loader.typeMenuDic["hair"]["type0"].Keys, "hair1", "hair1_shadow", "hair1_light", "hair1_line");
        AssertKeys(loader.typeMenuDic["clothes"]["type0"].Keys, "clothes1");
        AssertKeys(loader.typeMenuIconDic["clothes"]["type0"].Keys, "clothes1");
        AssertKeys(game.makeupPositionDic.Keys, "type0");
        AssertKeys(game.makeupPositionDic["type0"].Keys, "hair1", "clothes1", "skin1");
        // In the clothes1 duplicate case the refused row has x 9, so finding 2 here and in the
        // stored row shows that the first row was not overwritten.
        Assert.Equal((new Vector2(1, 0), new Vector2(2, 0)), (game.makeupPositionDic["type0"]["hair1"], game.makeupPositionDic["type0"]["clothes1"]));
        AssertKeys(game.csvDataDic.Keys, "hair1type0", "clothes1type0", "skin1type0");
        Assert.Equal("2", game.csvDataDic["clothes1type0"][5]);
    }

    [Fact]
    public void A_row_counts_its_line_past_the_lines_the_reader_skipped_and_cells_that_are_never_read_may_hold_anything()
    {
        using var folder = new CatalogueFolder();
        folder.WriteTable("0,hair", "0,hair,hair1,,,0,0,not,read,at,all,,,either", Row("skin", "skin1", x: "?"));
        WriteAtlases(folder, [], []);

        var (run, _) = Start(folder);

        Assert.Equal(["catalogue line 2 has 2 cells, the header has 14; the line is skipped",
            "catalogue line 4, cell 6 (x): \"?\" is not a number; the row is left out"], run.Log.Errors);
        AssertKeys(GameManager.instance!.csvDataDic.Keys, "hair1type0");
    }

    [Fact]
    public void A_header_too_short_for_the_cells_read_files_nothing_and_says_so_in_one_line()
    {
        using var folder = new CatalogueFolder();
        // The data row matches this short header, so the fault lies in the header alone and one
        // line covers the whole table.
        folder.WriteText(SpriteLoader.CatalogueTable + ".csv", "id,type,name,variation\n0,hair,hair1,\n");
        WriteAtlases(folder, [], []);

        var (run, loader) = Start(folder);

        Assert.Equal(["the catalogue table's header has 4 cells, 14 are read: the compact's lists stay empty"], run.Log.Errors);
        Assert.True(loader.IsCatalogueEmpty);
        Assert.Empty(GameManager.instance!.csvDataDic);
    }

    [Fact]
    public void Icons_go_into_the_map_the_scene_supplies_so_one_already_holding_a_type_costs_that_types_rows()
    {
        using var folder = new CatalogueFolder();
        folder.WriteTable(Row("clothes", "clothes1"), Row("hair", "hair1"), Row("skin", "skin1"));
        WriteAtlases(folder, [], []);
        // The supplied map already has an entry for hair, so the loader cannot add its own. It
        // refuses the hair row as a whole: the row appears neither among the sprites nor among the
        // stored rows, and the supplied hair map stays empty.
        var supplied = new TypeMenuDic();
        supplied.Add("hair", new MenuDic());

        var (run, loader) = Start(folder, new SpriteLoader { typeMenuIconDic = supplied });

        Assert.Same(supplied, loader.typeMenuIconDic);
        Assert.Equal(["catalogue line 3, cell 2 (type): the icon map already holds \"hair\" before the build; the row is left out"], run.Log.Errors);
        AssertKeys(supplied.Keys, "clothes", "hair", "skin");
        Assert.Equal(0, supplied["hair"].Count);
        AssertKeys(loader.typeMenuDic.Keys, "clothes", "skin");
        AssertKeys(GameManager.instance!.csvDataDic.Keys, "clothes1type0", "skin1type0");
    }

    [Fact]
    public void A_repeated_row_key_keeps_the_first_row()
    {
        using var folder = new CatalogueFolder();
        // Name and variation are joined without a separator: hair1 + type0 and hair1t + ype0 share a key.
        folder.WriteTable(Row("hair", "hair1", x: "1"), Row("hair", "hair1t", "ype0", x: "2"));
        WriteAtlases(folder, [], []);

        var (run, _) = Start(folder);

        var game = GameManager.instance!;
        AssertKeys(game.csvDataDic.Keys, "hair1type0");
        var kept = game.csvDataDic["hair1type0"];
        Assert.Equal(("hair1", "1"), (kept[2], kept[5]));
        // The clash concerns the stored row alone. The second item keeps its own position under
        // ype0, and no error is logged, so a row looked up by this joined key may belong to
        // another item.
        Assert.Equal(new Vector2(2, 0), game.makeupPositionDic["ype0"]["hair1t"]);
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>
    /// White space is dropped at both ends, a carriage return included, so "3\r" reads as 3. A
    /// leading sign is allowed.
    /// </summary>
    [Theory]
    [InlineData("-1.5", -1.5f)]
    [InlineData(" 2 ", 2f)]
    [InlineData("3\r", 3f)]
    [InlineData("+0.25", 0.25f)]
    [InlineData("12", 12f)]
    public void Positions_read_decimal_numbers_with_white_space_around(string cell, float expected) =>
        Assert.Equal(expected, SpriteLoader.ParseNumber(cell));

    /// <summary>
    /// An exponent, a hexadecimal prefix or a space between digits is refused, as is an empty cell,
    /// so a bad cell throws instead of turning into 0.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("1e3")]
    [InlineData("1 000")]
    [InlineData("0x10")]
    [InlineData("x")]
    public void Positions_reject_anything_but_a_decimal_number(string cell) =>
        Assert.Throws<FormatException>(() => SpriteLoader.ParseNumber(cell));

    [Fact]
    public void A_second_load_rebuilds_the_game_managers_maps_and_the_record_keeps_its_values()
    {
        using var folder = new CatalogueFolder();
        folder.WriteTable(Row("hair", "hair1", x: "4"));
        WriteAtlases(folder, ["hair1"], ["hair1"]);
        var (run, first) = Start(folder);
        var game = GameManager.instance!;
        game.makeupData.hair = "hair1";
        // Both maps are kept by reference to show that the second load puts new objects in their
        // place. Code that holds on to a map across a load would go on reading the old one.
        var positions = game.makeupPositionDic;
        var rows = game.csvDataDic;

        // The game manager outlives the load; only a new sprite loader comes with the scene.
        SpriteLoader? second = null;
        // No game manager is created here, so the one from the first load has to be still alive
        // for the loader to fill.
        run.Load(1, e => second = e.Objects.Create("SpriteLoader").Add<SpriteLoader>());

        Assert.Same(game, GameManager.instance);
        Assert.NotSame(first, second);
        Assert.NotSame(positions, game.makeupPositionDic);
        Assert.NotSame(rows, game.csvDataDic);
        Assert.Equal(new Vector2(4, 0), game.makeupPositionDic["type0"]["hair1"]);
        AssertKeys(game.csvDataDic.Keys, "hair1type0");
        Assert.Equal("hair1", second!.typeMenuDic["hair"]["type0"]["hair1"]?.Name);
        Assert.Equal("hair1", game.makeupData.hair);
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void The_loader_starts_before_a_default_order_component_that_reads_the_catalogue()
    {
        using var folder = new CatalogueFolder();
        folder.WriteTable(Row("hair", "hair1", x: "4"));
        WriteAtlases(folder, [], []);
        var run = new TestRun(folder.Root);
        CatalogueUser? user = null;
        run.Load(0, e =>
        {
            e.Objects.Create("GameManager").Add<GameManager>();
            // Created before the loader, so creation order alone would start it first.
            user = e.Objects.Create("Character").Add<CatalogueUser>();
            // The reader gets its loader while the scene is still being built. It uses it in
            // OnStart, after this callback has wired the two together.
            user.Loader = e.Objects.Create("SpriteLoader").Add<SpriteLoader>();
        });

        Assert.Equal(new Vector2(4, 0), user!.SeenPosition);
        // One type, hair, was counted during the reader's own start, so the maps were full by then
        // and not just by the end of the load.
        Assert.Equal(1, user.SeenTypes);
        Assert.Empty(run.Log.Errors);
    }

    /// <summary>Starts a scene with a game manager and <paramref name="scene"/>'s loader (a fresh one by default).</summary>
    private static (TestRun Run, SpriteLoader Loader) Start(CatalogueFolder folder, SpriteLoader? scene = null)
    {
        // The callback builds the scene, and by the time Load returns the loader has started and
        // its maps can be read. Passing a loader in lets a test prepare it first, for example with
        // an icon map of its own.
        var run = new TestRun(folder.Root);
        SpriteLoader? loader = null;
        run.Load(0, e =>
        {
            e.Objects.Create("GameManager").Add<GameManager>();
            loader = e.Objects.Create("SpriteLoader").Add(scene ?? new SpriteLoader());
        });
        return (run, loader!);
    }

    private static void WriteAtlases(CatalogueFolder folder, IEnumerable<string> itemSprites, IEnumerable<string> icons)
    {
        // Item sprites and icons come from separate atlases, so a test can leave a name out of one
        // and keep it in the other.
        folder.WriteAtlas("compact", itemSprites);
        folder.WriteAtlas("UI/main", icons);
    }

    /// <summary>
    /// Both sides are sorted, so the order of the keys does not matter, but a missing, extra or
    /// repeated key fails.
    /// </summary>
    private static void AssertKeys(IEnumerable<string> actual, params string[] expected) =>
        Assert.Equal(expected.Order(StringComparer.Ordinal), actual.Order(StringComparer.Ordinal));

    /// <summary>Reads the catalogue in its own start-up, as the character and the compact do.</summary>
    private sealed class CatalogueUser : Component
    {
        public SpriteLoader? Loader { get; set; }
        /// <summary>
        /// Starting at -1 tells a component that never started from one that started and found an
        /// empty catalogue, which would leave 0.
        /// </summary>
        public int SeenTypes { get; private set; } = -1;
        public Vector2 SeenPosition { get; private set; }

        protected override void OnStart()
        {
            SeenTypes = Loader!.typeMenuDic.Count;
            SeenPosition = GameManager.instance!.makeupPositionDic["type0"]["hair1"];
        }
    }
}
