/*
 * Tests how names, paths and write faults are shortened for a line of news. Quote.Name keeps the
 * start of a long name and Quote.Path the end of a long path, both within Quote.Longest characters
 * including the dots. FileFault.Describe turns an exception into a few plain words, which the last
 * test checks against real and constructed faults.
 */
namespace MakeupStudio.Game.Tests.Core;

public sealed class QuoteTests
{
    /// <summary>
    /// The cut name keeps 37 characters plus three dots, 40 in all. In the last row the 37th would
    /// be the first half of a surrogate pair, so the cut falls back to 36 and the result is 39
    /// long.
    /// </summary>
    [Theory]
    [InlineData("short.png", "short.png")]
    [InlineData("exactly-forty-characters-long-name-.png", "exactly-forty-characters-long-name-.png")]
    [InlineData("a-name-far-too-long-for-one-line-of-news-to-hold.png", "a-name-far-too-long-for-one-line-of-n...")]
    // A character outside the basic plane is never cut in half.
    [InlineData("012345678901234567890123456789012345\U0001F484lipstick", "012345678901234567890123456789012345...")]
    public void A_long_name_keeps_its_start_and_ends_in_an_ellipsis(string name, string quoted)
    {
        Assert.Equal(quoted, Quote.Name(name));
        Assert.InRange(Quote.Name(name).Length, 0, Quote.Longest);
    }

    /// <summary>
    /// The cut goes to a folder's start where it can: keeping /some onwards gives 38 characters
    /// with the dots, while /Makeup as well would give 45. A file name too long by itself is cut
    /// inside, to its last 37 characters.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/Pictures/look.png", "/home/ann/Pictures/look.png")]
    [InlineData("/home/ann/Pictures/Makeup/some/deep/folders/of/hers/look.png", ".../some/deep/folders/of/hers/look.png")]
    [InlineData(@"C:\Users\Ann\Pictures\Makeup\deeper\and\deeper\look.png", @"...\Makeup\deeper\and\deeper\look.png")]
    [InlineData("/tmp/a-file-name-that-alone-is-longer-than-forty-characters.png", "...e-is-longer-than-forty-characters.png")]
    public void A_long_path_keeps_its_end_from_a_folders_start(string path, string quoted)
    {
        Assert.Equal(quoted, Quote.Path(path));
        Assert.InRange(Quote.Path(path).Length, 0, Quote.Longest);
    }

    /// <summary>
    /// The rows hold functions, so the failing writes run inside the test, after its check for
    /// Linux, and not while the rows are listed.
    /// </summary>
    public static TheoryData<string, Func<Exception>> Faults => new()
    {
        // /dev/full answers every write with "no space left on device", as a full disk does.
        { "the disk is full", () => Catch(() => File.WriteAllBytes("/dev/full", new byte[4096])) },
        { "its folder is gone", () => Catch(() => AtomicFile.Write(Path.Combine(Path.GetTempPath(), "gone-" + Guid.NewGuid(), "a.png"), [1])) },
        { "the game may not write there", () => new IOException("could not write x", new UnauthorizedAccessException("denied")) },
        { "the system refused it (the log says why)", () => new IOException("Is a directory") },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_write_fault_is_told_in_a_few_words_without_the_systems_paths(string told, Func<Exception> fault)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "/dev/full is Linux's");
        // The words of a run of its own, in English, whatever test ran before.
        _ = new TestRun(Path.Combine(AppContext.BaseDirectory, "resources"));
        Assert.Equal(told, FileFault.Describe(fault()));
    }

    private static Exception Catch(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e)
        {
            return e;
        }
        // Standing outside the try, this is not caught and handed back as if it were the fault
        // looked for.
        throw new InvalidOperationException("the write did not fail");
    }
}
