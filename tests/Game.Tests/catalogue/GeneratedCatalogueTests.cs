/*
 * Starts the main scene on the generated resources and checks that three sources name the same
 * items: the catalogue rows, the item sprites and the menu icons. Pages walks each category and
 * variation, and the broad tests look up its results in the other dictionaries. An item's name is
 * its type followed by its number, and its row is keyed by name plus variation, so hair 22 is
 * "hair22" and its row "hair22type0".
 */
using System.Globalization;

namespace MakeupStudio.Game.Tests.Catalogue;

/// <summary>The catalogue and atlases the generator made agree by the game's own rules.</summary>
public sealed class GeneratedCatalogueTests : IDisposable
{
    // These types number from 0, whose item draws nothing and only offers "none".
    private static readonly string[] FromZero = ["accEar", "accHat", "accNeck", "hairBack"];

    private readonly MainScene _scene = MainScene.StartOnGeneratedResources();

    /// <summary>
    /// Each test has its own scene, created with the instance and released here when the test ends.
    /// </summary>
    public void Dispose() => _scene.Dispose();

    [Fact]
    public void The_scene_loads_the_generated_resources_without_an_error() => Assert.Empty(_scene.Errors);

    [Fact]
    public void Every_menu_number_is_an_item_with_its_icon_and_no_number_is_missing()
    {
        foreach (var (type, variation, icons) in Pages())
        {
            // Keys ending in "_left" are extra icons of an item and carry no number of their own,
            // so they are left out. Removing the type leaves the number, "hair22" giving 22, and
            // NumberStyles.None makes a sign, a space or any other leftover text throw.
            var numbers = icons.Keys.Where(k => !k.EndsWith("_left", StringComparison.Ordinal))
                .Select(k => int.Parse(k.AsSpan(type.Length), NumberStyles.None, CultureInfo.InvariantCulture)).Order().ToList();
            var first = FromZero.Contains(type) ? 0 : 1;
            // The sorted numbers must run without a gap or a repeat: 1, 2, 4 fails against the
            // expected 1, 2, 3.
            Assert.True(numbers.SequenceEqual(Enumerable.Range(first, numbers.Count)), $"{type} {variation}: numbers {string.Join(",", numbers)}");
            // The key is rebuilt from the number, so a name with a leading zero would not be found
            // under it.
            Assert.All(numbers, n => Assert.NotNull(icons[type + n.ToString(CultureInfo.InvariantCulture)]));
        }
    }

    [Fact]
    public void Every_item_sprite_lies_on_a_canvas_that_packs_are_told_to_paint_on()
    {
        foreach (var (type, variation, icons) in Pages())
        {
            var category = MakeupCategories.Of(type);
            var sprites = _scene.Loader.typeMenuDic[type][variation];
            foreach (var name in sprites.Keys)
            {
                // Entries without a sprite are passed over here; whether an item may lack one is
                // decided by the test of offered items.
                if (sprites[name] is { } sprite)
                    Assert.True(PackCanvases.Of(category).Contains(((int)sprite.Size.X, (int)sprite.Size.Y)), $"{name} {variation} is {sprite.Size}");
            }
        }
    }

    [Fact]
    public void Every_offered_item_has_its_row_and_every_sprite_its_type_needs()
    {
        foreach (var (type, variation, icons) in Pages())
        {
            var sprites = _scene.Loader.typeMenuDic[type][variation];
            foreach (var name in icons.Keys.Where(k => !k.EndsWith("_left", StringComparison.Ordinal)))
            {
                Assert.True(_scene.Game.csvDataDic.ContainsKey(name + variation), $"no row for {name} {variation}");
                // Item 0 of the types that number from 0 must have no sprite under any suffix,
                // while every other item must have them all. So "hairBack0" needs four empty
                // entries and "hairBack1" four sprites.
                var drawsNothing = FromZero.Contains(type) && name == type + "0";
                foreach (var suffix in SpriteSuffixes(type))
                {
                    var sprite = sprites[name + suffix];
                    if (drawsNothing)
                        Assert.True(sprite is null, $"{name}{suffix} should draw nothing");
                    else
                        Assert.True(sprite is not null, $"{variation} {name}{suffix} is missing from the item atlas");
                }
            }
        }
    }

    [Fact]
    public void Accessory_rows_carry_their_highlight_cells_and_neck_rows_their_sparkle()
    {
        var rows = _scene.Game.csvDataDic.Values.Where(r => r[1] is "accEar" or "accHat" or "accNeck").ToList();
        // Without this, a catalogue that lost its accessory rows would pass, because the loop
        // would have nothing to check.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            Assert.Equal("", row[3]);
            // The parsed values are dropped; the point is to put the cells through the game's own
            // number parser.
            foreach (var cell in new[] { 7, 8, 9 })
                SpriteLoader.ParseNumber(row[cell]);
            // The cell holds either the word "none" or hex digits without the leading "#", which
            // is added for parsing.
            Assert.True(row[10] == "none" || Colour.TryParseHex("#" + row[10], out _), $"{row[2]}: highlight tint \"{row[10]}\"");
            if (row[1] == "accNeck")
                SpriteLoader.ParseNumber(row[13]);
        }
    }

    /// <summary>
    /// The last column is the variation, not the category. Most types use "type0", but the lenses,
    /// eye lines, eye shadows and mouths begin at "type1".
    /// </summary>
    [Theory]
    [InlineData("accEar", "accEar0", "type0")]
    [InlineData("accHat", "accHat0", "type0")]
    [InlineData("accNeck", "accNeck0", "type0")]
    [InlineData("blusher", "blusher1", "type0")]
    [InlineData("clothes", "clothes1", "type0")]
    [InlineData("eyeLens", "eyeLens1", "type1")]
    [InlineData("eyeLine", "eyeLine1", "type1")]
    [InlineData("eyeShadow", "eyeShadow1", "type1")]
    [InlineData("eyebrow", "eyebrow1", "type0")]
    [InlineData("hair", "hair1", "type0")]
    [InlineData("hairBack", "hairBack0", "type0")]
    [InlineData("mouth", "mouth1", "type1")]
    [InlineData("background", "background1", "type0")]
    [InlineData("skin", "skin1", "type0")]
    [InlineData("hair", "hair22", "type0")]
    [InlineData("accEar", "accEar47", "type0")]
    [InlineData("accHat", "accHat35", "type0")]
    public void The_initial_look_and_the_items_with_special_rules_exist(string type, string name, string variation)
    {
        // The three lookups are keyed differently: rows by name and variation joined, icons by
        // type, then variation, then name, and positions by variation, then name.
        Assert.True(_scene.Game.csvDataDic.ContainsKey(name + variation));
        Assert.NotNull(_scene.Loader.typeMenuIconDic[type][variation][name]);
        Assert.True(_scene.Game.makeupPositionDic[variation].ContainsKey(name));
    }

    [Fact]
    public void Each_variation_menu_lists_the_same_numbers()
    {
        foreach (var type in new[] { "eyeLens", "eyeLine", "eyeShadow", "mouth" })
        {
            var pages = _scene.Loader.typeMenuIconDic[type];
            var counts = new[] { "type1", "type2", "type3" }.Select(v => pages[v].Count).ToList();
            // Equal counts are not enough, since three empty menus would also agree, so the count
            // must be above zero as well.
            Assert.True(counts.Distinct().Count() == 1 && counts[0] > 0, $"{type}: {string.Join(",", counts)} items per variation");
        }
    }

    /// <summary>
    /// Yields the icons only; callers use the type and variation to fetch the matching item
    /// sprites.
    /// </summary>
    private IEnumerable<(string Type, string Variation, SpriteDic Icons)> Pages()
    {
        foreach (var type in CompactBuilder.Categories)
        {
            var menus = _scene.Loader.typeMenuIconDic[type];
            foreach (var variation in menus.Keys)
                yield return (type, variation, menus[variation]);
        }
    }

    /// <summary>
    /// The endings added to an item's name to find its sprites, where the empty one is the base
    /// sprite. "mouth1" thus needs "mouth1" and "mouth1_light", and a type not listed needs just
    /// the base.
    /// </summary>
    private static string[] SpriteSuffixes(string type) => type switch
    {
        "blusher" or "mouth" => ["", "_light"],
        "eyeLens" or "hair" or "hairBack" => ["", "_shadow", "_light", "_line"],
        _ => [""],
    };
}
