/*
 * Compares MakeupCategories with the parts that must agree with it: the character's layers in a
 * started scene, the look, the record, the menu and the colour panel. A category added or renamed
 * in the table alone should therefore fail here. The last test covers the two lookups, Find and
 * Of.
 */
namespace MakeupStudio.Game.Tests.Catalogue;

/// <summary>The category table is what the scene, the record, the look and the compact are built from.</summary>
public sealed class MakeupCategoriesTests
{
    /// <summary>
    /// One case per category id, so a failure names the category at fault.
    /// </summary>
    public static TheoryData<string> Categories => [.. MakeupCategories.All.Select(c => c.Id)];

    [Theory]
    [MemberData(nameof(Categories))]
    public void Every_layer_of_a_category_stands_on_the_character_with_its_drawing_order_and_starting_tint(string id)
    {
        using var scene = MainScene.Start();
        foreach (var layer in MakeupCategories.Of(id).Layers)
        {
            var placed = scene.Character.Layer(layer.Name);
            Assert.True(placed is not null, $"the scene has no layer \"{layer.Name}\"");
            Assert.Equal(layer.Order, placed.SortOrder);
            // A layer without a tint is expected to be plain white.
            Assert.Equal(layer.Tint is { } tint ? Colour.Hex(tint) : Colour.White, placed.Colour);
        }
    }

    [Fact]
    public void Each_category_is_listed_once_in_the_record_the_look_and_the_menu()
    {
        var ids = MakeupCategories.All.Select(c => c.Id).ToArray();
        Assert.Equal(ids.Length, ids.Distinct().Count());
        // The look must list the ids in the table's own order, whereas the menu's list is sorted
        // before it is compared and may differ in order.
        Assert.Equal(ids, Look.Types);
        // The menu positions must be exactly 0 to n - 1, so a gap or a shared position fails.
        Assert.Equal(Enumerable.Range(0, ids.Length), MakeupCategories.All.Select(c => c.MenuOrder).Order());
        Assert.Equal(ids.Order(), CompactBuilder.Categories.Order());
        Assert.All(MakeupCategories.All, c => Assert.Equal(("", c.Id), (c.Layers[0].Suffix, c.Layers[0].Name)));
        Assert.All(ids, id => Assert.True(MakeupData.HasField(id), id));
    }

    [Fact]
    public void Every_recolourable_layer_of_the_look_is_a_layer_the_colour_panel_recolours_on_the_character()
    {
        using var scene = MainScene.Start();
        var setter = scene.Compact.colorPickerSetter!;
        Assert.All(Look.ColourLayers, name => Assert.True(scene.Character.Layer(name) is not null, name));
        foreach (var category in MakeupCategories.All)
        {
            // A category without colours must give an empty list, and the others their layers in
            // the table's order.
            var expected = category.Colours?.Layers.Select(name => scene.Character.Layer(name)) ?? [];
            Assert.Equal(expected, setter.LayersOf(category.Id));
        }
    }

    /// <summary>
    /// Names are matched by case, so "Hair" is not "hair". Find answers null for an unknown name,
    /// while Of throws and quotes it.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Hair")]
    [InlineData("eyeType")]
    public void A_name_that_is_no_category_is_found_as_none_and_named_when_it_is_required(string name)
    {
        Assert.Null(MakeupCategories.Find(name));
        var fault = Assert.Throws<KeyNotFoundException>(() => MakeupCategories.Of(name));
        Assert.Contains($"\"{name}\"", fault.Message);
    }
}
