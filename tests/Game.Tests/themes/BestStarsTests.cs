/*
 * Checks that the best stars for each theme are kept in a small text file and survive into the
 * next run. The constructor points the run's data folder at a temporary folder, which must happen
 * before a test calls BestStars.Of. Each test then sets up the file as absent, damaged or
 * read-only, and compares what Of and Offer return with the file's text and the log.
 */
namespace MakeupStudio.Game.Tests.Themes;

public sealed class BestStarsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("best-stars-").FullName;
    private readonly TestRun _run;

    public BestStarsTests()
    {
        _run = new TestRun();
        _run.Host.Media.DataFolder = _folder;
    }

    private static readonly Theme Beach = Theme.Find("beach")!, Gala = Theme.Find("gala")!;
    private string File => Path.Combine(_folder, BestStars.FileName);

    [Fact]
    public void A_record_is_kept_only_when_beaten_and_read_by_the_next_run()
    {
        var best = BestStars.Of(_run.Engine);
        Assert.Equal(0, best.Of(Beach));
        Assert.Null(best.Offer(Beach, 3));
        // Two stars do not beat three, yet the answer is null as well: null means that nothing
        // went wrong, not that a record was set.
        Assert.Null(best.Offer(Beach, 2));
        Assert.Null(best.Offer(Gala, 5));
        Assert.Equal("beach 3\ngala 5\n", System.IO.File.ReadAllText(File));

        // A second Of on the same engine plays the part of the next run.
        var next = BestStars.Of(_run.Engine);
        Assert.Equal(3, next.Of(Beach));
        Assert.Equal(5, next.Of(Gala));
        Assert.Empty(_run.Log.Errors);
    }

    /// <summary>
    /// The rows are a star count out of range, a word for a number, an unknown theme, a theme
    /// listed twice, and text that is no record.
    /// </summary>
    [Theory]
    [InlineData("beach 9\n")]
    [InlineData("beach three\n")]
    [InlineData("nowhere 2\n")]
    [InlineData("beach 2\nbeach 3\n")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_costs_the_record_and_one_line(string text)
    {
        System.IO.File.WriteAllText(File, text);
        var best = BestStars.Of(_run.Engine);
        Assert.Equal(0, best.Of(Beach));
        // Comparing the whole list proves there is exactly one error line.
        Assert.Equal([$"the best stars in {File} are damaged; the record starts again"], _run.Log.Errors);
        // The next record replaces the damage whole.
        Assert.Null(best.Offer(Beach, 2));
        Assert.Equal("beach 2\n", System.IO.File.ReadAllText(File));
    }

    [Fact]
    public void A_missing_file_is_no_record_and_no_error()
    {
        Assert.Equal(0, BestStars.Of(_run.Engine).Of(Gala));
        Assert.Empty(_run.Log.Errors);
        // The missing file is still mentioned in the log, but not as an error.
        Assert.Contains(_run.Log.Lines, l => l.Line == $"no best stars are kept yet ({File})");
    }

    [Fact]
    public void A_file_that_cannot_be_written_costs_the_keeping_and_one_line()
    {
        System.IO.File.WriteAllText(File, "gala 1\n");
        // The flag is set after the text is written, as it would block that write too.
        new FileInfo(File).IsReadOnly = true;
        var best = BestStars.Of(_run.Engine);

        var fault = best.Offer(Gala, 4);

        Assert.NotNull(fault);
        Assert.Contains(_folder, fault);
        Assert.Single(_run.Log.Errors, e => e.StartsWith($"could not keep the best stars in {_folder}: "));
        Assert.Equal("gala 1\n", System.IO.File.ReadAllText(File));
        // This run still knows its record.
        Assert.Equal(4, best.Of(Gala));
    }

    public void Dispose()
    {
        // Windows refuses to delete a read-only file, so the flag is cleared first. The check is
        // needed because setting it on a missing file throws.
        if (System.IO.File.Exists(File))
            new FileInfo(File).IsReadOnly = false;
        Directory.Delete(_folder, recursive: true);
    }
}
