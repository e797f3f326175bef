/*
 * Puts on the whole generated catalogue by pressing buttons, category by category and variation by
 * variation. Show brings up a list, Catalogued works out from the loader's icons which names it
 * should offer, and AssertShows compares the sprites on the character's layers with the loader's
 * after each press. The expected values come from the loader's own dictionaries, typeMenuIconDic
 * for the list and typeMenuDic for the layers, so the test follows the catalogue as it grows.
 */
using System.Globalization;

namespace MakeupStudio.Game.Tests.Compact;

public sealed class FullCatalogueTests
{
    [Fact]
    public void Every_generated_item_goes_on_through_its_own_button_without_an_error()
    {
        using var scene = MainScene.StartOnGeneratedResources();
        Assert.Empty(scene.Errors);
        scene.Open();

        foreach (var type in CompactBuilder.Categories)
        {
            foreach (var variation in scene.Loader.typeMenuIconDic[type].Keys.Order(StringComparer.Ordinal).ToList())
            {
                Show(scene, type, variation);
                var offered = scene.ItemButtons().Select(b => b.Name).ToList();
                Assert.Equal(Catalogued(scene, type, variation), offered);
                foreach (var name in offered)
                {
                    scene.PressItem(name);
                    scene.Host.Run(type == "clothes" ? 0.5 : HeadlessHost.FrameTime);
                    Assert.Equal(name, scene.Record[type]);
                    AssertShows(scene, type, variation, name);
                }
            }
        }
        Assert.Empty(scene.Errors);
    }

    /// <summary>Opens the list of <paramref name="type"/> in <paramref name="variation"/>: the eye line and shadow follow the eye lens's variation.</summary>
    private static void Show(MainScene scene, string type, string variation)
    {
        // The order of presses matters: eyeLine in type2 is reached by eyeLens, then type2, then
        // eyeLine, because eyeLine has no variation menu of its own.
        if (GameManager.CheckMakeupEyes(type) || type == "mouth")
        {
            var menu = type == "mouth" ? "mouth" : "eyeLens";
            scene.PressCategory(menu);
            scene.PressVariation(variation);
        }
        scene.PressCategory(type);
        Assert.Equal((type, variation), (scene.Game.currentSelectedMakeupType, scene.Game.makeupType));
    }

    /// <summary>The items the catalogue files with an icon under the type and variation (not the left pieces), by number.</summary>
    private static List<string> Catalogued(MainScene scene, string type, string variation)
    {
        var icons = scene.Loader.typeMenuIconDic[type][variation];
        // What follows the type must be bare digits: accEar1_left leaves 1_left and drops out.
        // Sorting by value puts hair2 before hair10, which sorting by text would not.
        return icons.Keys
            .Where(k => icons[k] is not null && int.TryParse(k.AsSpan(type.Length), NumberStyles.None, CultureInfo.InvariantCulture, out _))
            .OrderBy(k => int.Parse(k.AsSpan(type.Length), CultureInfo.InvariantCulture))
            .ToList();
    }

    private static void AssertShows(MainScene scene, string type, string variation, string name)
    {
        var sprites = scene.Loader.typeMenuDic[type][variation];
        foreach (var (layer, suffix) in scene.Layers(type))
        {
            var key = name + suffix;
            // Only a missing left sprite is excused, and its layer must then be empty; other
            // suffixes go straight to the lookup.
            var expected = suffix == "_left" && !sprites.ContainsKey(key) ? null : sprites[key];
            Assert.True(ReferenceEquals(expected, layer.Sprite),
                $"{type} {variation} {name}: layer {layer.Object.Name} shows {layer.Sprite?.Name ?? "nothing"}, not {expected?.Name ?? "nothing"}");
        }
    }
}
