/*
 * Checks the tags and skin tones that StyleTags gives the catalogue items, first item by item and
 * then in the comma-separated table built from them.
 */
using MakeupStudio.Generator.Catalogue;

namespace MakeupStudio.Generator.Tests;

public class StyleTagsTests
{
    private static readonly IReadOnlyList<CatalogueItem> Items = ArtSet.Items();

    [Fact]
    public void Every_item_but_skin_and_none_has_one_to_three_known_tags()
    {
        // Number 0 is exempt only for types that start at none; for the rest it needs tags too.
        var untagged = Items.Where(i => i.Type != MakeupTypes.Skin && !(i.Number == 0 && MakeupTypes.StartsAtNone(i.Type)))
            .Where(i => StyleTags.Of(i).Split(' ', StringSplitOptions.RemoveEmptyEntries) is not { Length: >= 1 and <= 3 } tags
                || tags.Except(StyleTags.Known).Any())
            .Select(i => i.Name);
        Assert.Empty(untagged);
        Assert.All(Items.Where(i => i.Type == MakeupTypes.Skin), i => Assert.Equal("", StyleTags.Of(i)));
        Assert.All(Items.Where(i => i.Type == MakeupTypes.Skin), i => Assert.Matches("^#[0-9a-f]{6}$", StyleTags.ToneOf(i)));
    }

    [Fact]
    public void The_table_has_one_row_a_name_the_left_piece_sharing_its_pair_s()
    {
        // Drops the piece after the final newline, which would otherwise fail the three-column
        // check.
        var lines = StyleTags.Format(Items).Split('\n')[..^1];
        Assert.Equal(StyleTags.Header, lines[0]);
        var names = lines[1..].Select(l => l.Split(',')[0]).ToList();
        // Distinct keeps first occurrences in order, so equality holds only when no name repeats.
        Assert.Equal(names.Distinct(), names);
        Assert.Contains("accEar3", names);
        Assert.DoesNotContain("accEar3_left", names);
        Assert.All(lines[1..], l => Assert.Equal(3, l.Split(',').Length));
        Assert.Contains("skin1,,#ffe4d6", lines);
    }
}
