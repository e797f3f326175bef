/*
 * Checks CsvReader in two stages. Parse turns text into rows and takes its log as an argument, so
 * it is tested on plain strings; LoadCsvData finds a table by its resource path, so those tests
 * first write a folder and start a run on it. Both return the header as the first row, and
 * problems are logged, not thrown.
 */
namespace MakeupStudio.Game.Tests.Catalogue;

public sealed class CsvReaderTests
{
    /// <summary>
    /// The header sets the width: under "a,b" the line "x,y,z,w" keeps only x and y. Empty cells
    /// are kept, so ",," gives three, and "@" inside a cell becomes a line feed.
    /// </summary>
    public static readonly TheoryData<string, string[][]> WellFormedTables = new()
    {
        { "h1,h2\nx,y\n", [["h1", "h2"], ["x", "y"]] },
        // The last line counts even without a line feed after it.
        { "h1,h2\nx,y", [["h1", "h2"], ["x", "y"]] },
        { "h1,h2", [["h1", "h2"]] },
        { "h1,h2\n", [["h1", "h2"]] },
        { "", [] },
        // CR LF line ends: the carriage return never reaches the last cell.
        { "h1,h2\r\nx,1.5\r\n", [["h1", "h2"], ["x", "1.5"]] },
        { "h1,h2\r\nx,y", [["h1", "h2"], ["x", "y"]] },
        { "a,b,c\nx,,z\n,,\n", [["a", "b", "c"], ["x", "", "z"], ["", "", ""]] },
        { "a,b\nx,\n", [["a", "b"], ["x", ""]] },
        { "a,b\nx,y,z,w\n", [["a", "b"], ["x", "y"]] },
        { "a@b,c\nd,e@f@g\n", [["a\nb", "c"], ["d", "e\nf\ng"]] },
    };

    [Theory]
    [MemberData(nameof(WellFormedTables))]
    public void Reads_rows_header_first(string text, string[][] expected)
    {
        var log = new MemoryLogSink();
        var rows = CsvReader.Parse(text, new Log(log));
        Assert.Equal(expected, rows.Select(r => r.ToArray()).ToArray());
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("a,b,c\nx,y,z\nshort,line\nu,v,w\n", 3)]
    [InlineData("a,b,c\r\nx,y,z\r\nshort,line\r\nu,v,w", 3)]
    [InlineData("a,b,c\n\nx,y,z\nu,v,w\n", 2)]
    public void A_short_line_is_logged_with_its_number_and_skipped(string text, int lineNumber)
    {
        var log = new MemoryLogSink();
        var rows = CsvReader.Parse(text, new Log(log));
        Assert.Equal([["a", "b", "c"], ["x", "y", "z"], ["u", "v", "w"]], rows.Select(r => r.ToArray()).ToArray());
        var error = Assert.Single(log.Errors);
        Assert.Contains($"line {lineNumber} ", error);
    }

    [Fact]
    public void Loads_the_catalogue_table_from_the_resource_folder()
    {
        using var folder = new CatalogueFolder();
        folder.WriteText("data/toolDataCSV.csv", "id,type,name\r\n0,hair,hair1\r\n1,mouth,mouth2");
        // The run must be started before the load, since LoadCsvData is given only a path and no
        // folder.
        var run = new TestRun(folder.Root);

        var rows = CsvReader.LoadCsvData(SpriteLoader.CatalogueTable);

        Assert.Equal([["id", "type", "name"], ["0", "hair", "hair1"], ["1", "mouth", "mouth2"]],
            rows.Select(r => r.ToArray()).ToArray());
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_missing_table_gives_no_rows_and_only_the_store_logs_it()
    {
        using var folder = new CatalogueFolder();
        var run = new TestRun(folder.Root);

        Assert.Empty(CsvReader.LoadCsvData("data/toolDataCSV"));

        // Exactly one error means that the reader does not add its own "no items" line when the
        // file is missing.
        var error = Assert.Single(run.Log.Errors);
        Assert.Contains("\"data/toolDataCSV\"", error);
        Assert.Contains("not found", error);
    }

    /// <summary>
    /// A header without items still counts as one row, yet it is reported in the same way as an
    /// empty file.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("id,type,name\n", 1)]
    [InlineData("id,type,name", 1)]
    public void A_table_without_items_gives_what_it_has_and_says_so_in_one_line(string text, int rows)
    {
        using var folder = new CatalogueFolder();
        folder.WriteText("data/toolDataCSV.csv", text);
        var run = new TestRun(folder.Root);

        Assert.Equal(rows, CsvReader.LoadCsvData("data/toolDataCSV").Count);

        Assert.Equal(["the catalogue table \"data/toolDataCSV\" has no items: the compact's lists stay empty"], run.Log.Errors);
    }
}
