/*
 * Holds the generator's own constants against the table the game reads, so a category, layer or
 * tint changed on one side alone fails here. Nothing is rendered: the first test compares the ids,
 * the second the layers and their file suffixes, the third the starting tints.
 */
using System.Reflection;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;

namespace MakeupStudio.Generator.Tests;

/// <summary>The painters name the categories the game's table holds, and draw the layers it lists.</summary>
public class CategoryTableTests
{
    [Fact]
    public void The_painters_names_are_the_tables_categories_each_once()
    {
        // IsLiteral keeps only const fields, and the cast throws on a const that is not a string,
        // so each public const of MakeupTypes has to be a category id. Sorting both sides ignores
        // order but still catches a duplicate.
        var named = typeof(MakeupTypes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Select(f => (string)f.GetRawConstantValue()!).Order();
        Assert.Equal(MakeupCategories.All.Select(c => c.Id).Order(), named);
        // Unsorted on purpose: the order has to match the menu as well.
        Assert.Equal(MakeupCategories.Menu.Select(c => c.Id), MakeupTypes.All);
    }

    [Theory]
    [InlineData(MakeupTypes.Hair, new[] { LayerKind.Main, LayerKind.Shadow, LayerKind.Light, LayerKind.Line })]
    [InlineData(MakeupTypes.EyeLens, new[] { LayerKind.Main, LayerKind.Shadow, LayerKind.Light, LayerKind.Line })]
    [InlineData(MakeupTypes.Mouth, new[] { LayerKind.Main, LayerKind.Light })]
    [InlineData(MakeupTypes.AccEar, new[] { LayerKind.Main })]
    [InlineData(MakeupTypes.Background, new[] { LayerKind.Main })]
    public void An_item_is_drawn_in_the_layers_the_game_files_and_its_pieces_are_rows_of_their_own(string type, LayerKind[] kinds)
    {
        Assert.Equal(kinds, MakeupTypes.Layers(type));
        // Suffixes are compared in order, so swapping two layers fails too.
        Assert.Equal(MakeupCategories.Of(type).FiledLayers.Select(l => l.Suffix), kinds.Select(k => k.Suffix()));
    }

    [Fact]
    public void The_starting_tints_are_the_ones_the_scene_gives_its_layers()
    {
        Assert.Equal(CharacterLayout.EyeLensDarkTint, MakeupTypes.StartingTint(MakeupTypes.EyeLens, LayerKind.Shadow));
        Assert.Equal(CharacterLayout.HairLightTint, MakeupTypes.StartingTint(MakeupTypes.HairBack, LayerKind.Light));
        Assert.Null(MakeupTypes.StartingTint(MakeupTypes.Hair, LayerKind.Line));
        Assert.Null(MakeupTypes.StartingTint(MakeupTypes.Clothes, LayerKind.Main));
    }
}
