/// <summary>
/// Reads the catalogue table: comma-separated lines, no quoting, "@" for a line break inside a cell.
/// Line 0 is the header, and its number of cells is the number read from every line.
/// </summary>
public static class CsvReader
{
    /// <summary>
    /// The rows of the text resource at <paramref name="filePath"/>, the header first; none when it is missing
    /// (the resource store says so). A table without items is said in one line.
    /// </summary>
    public static List<CatalogueRow> LoadCsvData(string filePath)
    {
        var engine = Runtime.Engine;
        if (engine.Resources.Load<TextResource>(filePath) is not { } resource)
            return [];
        var rows = Parse(resource.Text, engine.Log);
        if (rows.Count < 2)
            engine.Log.Error($"the catalogue table \"{filePath}\" has no items: the compact's lists stay empty");
        return rows;
    }

    internal static List<CatalogueRow> Parse(string text, Log log)
    {
        var rows = new List<CatalogueRow>();
        var lines = text.Split('\n');
        // A table that ends with a line feed leaves an empty last piece; a last line without one is still a row.
        var count = lines.Length > 0 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length;
        if (count == 0)
            return rows;
        var columns = TrimLineEnd(lines[0]).Split(',').Length;
        for (var i = 0; i < count; i++)
        {
            var cells = TrimLineEnd(lines[i]).Split(',');
            if (cells.Length < columns)
            {
                log.Error($"catalogue line {i + 1} has {cells.Length} cells, the header has {columns}; the line is skipped");
                continue;
            }
            var row = new CatalogueRow(i + 1);
            for (var j = 0; j < columns; j++)
            {
                try
                {
                    row.Add(cells[j].Replace('@', '\n'));
                }
                catch (FormatException e)
                {
                    log.Error("포맷 설정 예외 발생! " + e.Message);
                }
            }
            rows.Add(row);
        }
        return rows;
    }

    // A carriage return belongs to a CR LF line end, never to the last cell.
    private static string TrimLineEnd(string line) => line.EndsWith('\r') ? line[..^1] : line;
}

/// <summary>One line of the catalogue table read into its cells; it knows its line, so a fault found later can name it.</summary>
public sealed class CatalogueRow(int line) : List<string>
{
    /// <summary>The line of the table the row was read from, counted from 1.</summary>
    public int Line { get; } = line;
}
