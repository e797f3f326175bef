/*
 * Checks the text table that the catalogue is written to: its header, its line endings, the
 * numbers in its cells and the labels it refuses. One fixture list feeds the table tests, and the
 * row numbers in the test data are positions in it, counted from 1 because row 0 is the header.
 * Adding or moving a fixture item shifts those numbers.
 */
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Tests;

public class CatalogueWriterTests
{
    private static readonly CanvasFrame HairFrame = CanvasFrame.Around(215, -20, 100, 100);

    private static readonly CatalogueItem[] Fixture =
    [
        new(MakeupTypes.Hair, 1, "", "Straight bangs", HairFrame, _ => { }),
        new(MakeupTypes.Mouth, 3, "type2", "Ombre", CanvasFrame.Around(215, 138, 220, 130), _ => { }),
        new(MakeupTypes.AccEar, 5, "", "Drops", CanvasFrame.Around(347.5f, 130, 90, 160), _ => { })
        {
            Gleam = new Gleam(new SKPoint(357.5f, 110), 20, Palette.Hex("#ffc0cb")),
        },
        new(MakeupTypes.AccEar, 5, "", "Drops left", CanvasFrame.Around(82.5f, 130, 90, 160), _ => { }) { Part = "_left" },
        new(MakeupTypes.AccNeck, 2, "", "Heart", CanvasFrame.Around(215, 270, 300, 190), _ => { }) { SparkleY = 300 },
    ];

    /// <summary>
    /// The text ends in a line feed, so the split leaves an empty last element, which is dropped
    /// here. Splitting at commas works because labels containing one are refused.
    /// </summary>
    private static string[][] Rows() =>
        CatalogueWriter.Format(Fixture).Split('\n')[..^1].Select(l => l.Split(',')).ToArray();

    [Fact]
    public void The_table_has_the_fourteen_cell_header_line_feeds_only_and_a_final_line_feed()
    {
        var text = CatalogueWriter.Format(Fixture);
        Assert.DoesNotContain('\r', text);
        Assert.EndsWith("\n", text);
        var rows = Rows();
        Assert.Equal(["id", "type", "name", "variation", "label", "x", "y", "effectX", "effectY", "effectRotation", "effectColor", "reserved1", "reserved2", "sparkleY"], rows[0]);
        Assert.Equal(Fixture.Length + 1, rows.Length);
        Assert.All(rows, r => Assert.Equal(14, r.Length));
    }

    /// <summary>
    /// Positions are the frame centre divided by 100 with y turned upwards: (215, -20) gives 2.15
    /// and 0.2. A gleam is relative to that centre: 357.5 - 347.5 gives 0.1, and 110 - 130 gives
    /// 0.2 upwards. The accessories without a gleam carry their negated position instead, the mouth
    /// stays at 0, and SparkleY 300 becomes -3.
    /// </summary>
    [Theory]
    [InlineData(1, "hair", "hair1", "", "2.15", "0.2", "0", "0", "0", "none", "0")]
    [InlineData(2, "mouth", "mouth3", "type2", "0", "0", "0", "0", "0", "none", "0")]
    [InlineData(3, "accEar", "accEar5", "", "3.475", "-1.3", "0.1", "0.2", "20", "FFC0CB", "0")]
    [InlineData(4, "accEar", "accEar5_left", "", "0.825", "-1.3", "-0.825", "1.3", "0", "none", "0")]
    [InlineData(5, "accNeck", "accNeck2", "", "2.15", "-2.7", "-2.15", "2.7", "0", "none", "-3")]
    public void Rows_carry_names_positions_and_gleams_in_invariant_numbers(int row, string type, string name, string variation,
        string x, string y, string effectX, string effectY, string rotation, string colour, string sparkleY)
    {
        var cells = Rows()[row];
        Assert.Equal([row.ToString(System.Globalization.CultureInfo.InvariantCulture), type, name, variation], cells[..4]);
        // Cell 4, the label, is left out of the comparison.
        Assert.Equal([x, y, effectX, effectY, rotation, colour, "0", "0", sparkleY], cells[5..]);
    }

    [Theory]
    [InlineData("a,b")]
    [InlineData("two\nlines")]
    [InlineData("at@sign")]
    public void A_label_the_table_cannot_carry_is_refused(string label)
    {
        var item = new CatalogueItem(MakeupTypes.Skin, 1, "", label, HairFrame, _ => { });
        Assert.Throws<ArgumentException>(() => CatalogueWriter.Format([item]));
    }
}
