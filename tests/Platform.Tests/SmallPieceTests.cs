/*
 * Covers small independent parts of the platform: hex colours, the keyed map, seeded random
 * ranges, opening of web addresses, log formatting and the folders of a headless host. Most tests
 * build the one object they need, call it and check the result directly. The address tests share
 * the Services helper, which joins AppServices to a recording system and an in-memory log so that
 * both effects can be inspected. The fault test instead runs a whole engine through the fixture,
 * because the log line it checks comes from a failing task.
 */
using MakeupStudio.Platform.Collections;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Platform.Tests;

public sealed class SmallPieceTests
{
    /// <summary>
    /// Each pair of hex digits is one channel divided by 255: "c0" is 12 × 16 + 0 = 192. Without a
    /// fourth pair alpha is 255, fully opaque.
    /// </summary>
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff8000", 255, 128, 0, 255)]
    [InlineData("#Ff80c0", 255, 128, 192, 255)]
    [InlineData("#FF800080", 255, 128, 0, 128)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    [InlineData("#ffffffff", 255, 255, 255, 255)]
    public void A_hex_colour_parses_with_or_without_alpha_in_either_case(string text, int r, int g, int b, int a)
    {
        Assert.True(Colour.TryParseHex(text, out var colour));
        Assert.Equal(new Colour(r / 255f, g / 255f, b / 255f, a / 255f), colour);
    }

    /// <summary>
    /// The cases cover missing text, a missing "#", digit counts of 5, 7 and 9, and texts of the
    /// right length holding a character that is no hex digit, such as a space or a plus sign. The
    /// out value is white on failure, so a caller that ignores the result still gets a defined
    /// colour.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("FF8000")]
    [InlineData("#FF800")]
    [InlineData("#FF80000")]
    [InlineData("#FF8000FF0")]
    [InlineData("#GG8000")]
    [InlineData("#FF 000")]
    [InlineData("#+F8000")]
    [InlineData("0xFF8000")]
    public void A_malformed_hex_colour_fails_and_answers_white(string? text)
    {
        Assert.False(Colour.TryParseHex(text, out var colour));
        Assert.Equal(Colour.White, colour);
    }

    [Fact]
    public void Adding_a_present_key_fails_naming_it_and_leaves_the_map_unchanged()
    {
        var map = new KeyedMap<int>();
        map.Add("lips", 1);
        var e = Assert.Throws<ArgumentException>(() => map.Add("lips", 2));
        Assert.Contains("\"lips\"", e.Message);
        // Count and value are read after the exception to show that the failed Add neither stored
        // a second entry nor overwrote the first.
        Assert.Equal(1, map.Count);
        Assert.Equal(1, map["lips"]);
    }

    [Fact]
    public void Looking_up_an_absent_key_fails_naming_it()
    {
        var map = new KeyedMap<int>();
        map.Add("lips", 1);
        // Keys are case-sensitive, so "Lips" is absent although "lips" is present. The indexer
        // throws, while TryGetValue and ContainsKey answer false for a missing key.
        var e = Assert.Throws<KeyNotFoundException>(() => map["Lips"]);
        Assert.Contains("\"Lips\"", e.Message);
        Assert.False(map.TryGetValue("eyes", out _));
        Assert.False(map.ContainsKey("eyes"));
    }

    [Fact]
    public void A_key_may_map_to_null()
    {
        var map = new KeyedMap<string?>();
        map.Add("empty", null);
        Assert.Null(map["empty"]);
        // With null as a legal value, a null result cannot tell a caller whether the key exists;
        // the returned true does.
        Assert.True(map.TryGetValue("empty", out var value));
        Assert.Null(value);
        Assert.Equal(["empty"], map.Keys);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-5f, 5f)]
    [InlineData(100f, 100.5f)]
    public void A_random_range_stays_inside_its_ends_and_reaches_near_both(float min, float max)
    {
        // The fixed seed makes the 5000 draws the same on every run, so the test cannot fail by
        // chance.
        var random = new Randoms(7);
        var values = Enumerable.Range(0, 5000).Select(_ => random.Range(min, max)).ToList();
        Assert.All(values, v => Assert.InRange(v, min, max));
        // "Near" is one hundredth of the width: for -5 to 5 it is 0.1, so some draw must be at
        // most -4.9 and another at least 4.9.
        var near = (max - min) * 0.01f;
        Assert.Contains(values, v => v <= min + near);
        Assert.Contains(values, v => v >= max - near);
    }

    [Fact]
    public void A_random_range_of_one_value_answers_that_value_and_a_seed_repeats_its_draws()
    {
        var random = new Randoms(3);
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Equal(2.5f, random.Range(2.5f, 2.5f)));
        // Each call starts a new generator, so equal results for seed 11 come from the seed alone
        // and not from shared state.
        float[] Draw(int seed)
        {
            var r = new Randoms(seed);
            return [.. Enumerable.Range(0, 10).Select(_ => r.Range(0, 10))];
        }
        Assert.Equal(Draw(11), Draw(11));
        Assert.NotEqual(Draw(11), Draw(12));
    }

    /// <summary>
    /// The upper-case row shows that the scheme is compared without regard to case. Uri equality
    /// ignores case in scheme and host too, so the recorded address matches.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/store?id=1")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://EXAMPLE.COM/")]
    public void Http_and_https_addresses_are_opened(string address)
    {
        var (app, system, log) = Services();
        Assert.True(app.OpenAddress(address));
        Assert.Equal(new Uri(address), Assert.Single(system.Opened));
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// The rows mix other schemes, a bare path, a host without a scheme and empty text. In each
    /// case the system must not be called at all, and the log must hold exactly one error quoting
    /// the address as it was given.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("example.com")]
    [InlineData("")]
    public void Any_other_address_is_refused_and_logged(string address)
    {
        var (app, system, log) = Services();
        Assert.False(app.OpenAddress(address));
        Assert.Empty(system.Opened);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains($"\"{address}\"", line.Line);
    }

    [Fact]
    public void A_system_that_fails_to_open_is_logged_and_answers_false()
    {
        var log = new MemoryLogSink();
        // FailOpen makes the recording system fail, so an address with an accepted scheme still
        // ends in false, with the system's reason in the log.
        var app = new AppServices(new Headless.RecordingSystem { FailOpen = true }, new Log(log));
        Assert.False(app.OpenAddress("https://example.com"));
        Assert.Contains("no handler", Assert.Single(log.Errors));
    }

    [Fact]
    public void A_fault_is_one_error_line_with_its_exception_and_its_stack_trace_goes_to_debug()
    {
        var f = new Fixture();
        IEnumerator<Timing.Wait> Breaks()
        {
            // The task yields once before it throws, so the fault arises when a later frame
            // resumes it; that is why two steps are run.
            yield return Timing.Wait.NextFrame;
            throw new InvalidOperationException("first line\nsecond line");
        }
        f.Probe("breaker").StartTask(Breaks());
        f.Host.Step(2);

        var error = Assert.Single(f.Errors);
        // The exception message has a line break of its own, so this also shows that the message
        // is flattened, not just that the stack trace is left out.
        Assert.DoesNotContain('\n', error);
        Assert.StartsWith("task of breaker (MakeupStudio.Platform.Tests.Helpers.Probe) failed: System.InvalidOperationException: first line", error);
        Assert.DoesNotContain(" at ", error);
        var debug = Assert.Single(f.Log, l => l.Level == LogLevel.Debug).Line;
        Assert.Contains(nameof(Breaks), debug);
        // The trace keeps its line breaks at debug level, unlike the error line above.
        Assert.Contains(Environment.NewLine, debug);
    }

    /// <summary>
    /// Control characters become \x and two hex digits, including the eight-bit 9B and 7F. A line
    /// break becomes one space, with \r\n counting as a single break, while tabs and letters
    /// outside ASCII pass unchanged.
    /// </summary>
    [Theory]
    [InlineData("opened \u001b]0;owned\u0007a.png", @"opened \x1B]0;owned\x07a.png")]
    [InlineData("clear\u001b[2J\u001b[H", @"clear\x1B[2J\x1B[H")]
    [InlineData("eight-bit \u009b31m", @"eight-bit \x9B31m")]
    [InlineData("back\bspace and \u007f", @"back\x08space and \x7F")]
    [InlineData("two\nlines\r\nand\ttab", "two lines and\ttab")]
    [InlineData("plain Ümlaut name.png", "plain Ümlaut name.png")]
    public void Control_characters_a_line_quotes_are_written_as_escapes(string line, string written)
    {
        var sink = new MemoryLogSink();
        var log = new Log(sink);
        log.Info(line);
        log.Error(line);
        Assert.Equal([(LogLevel.Info, written), (LogLevel.Error, written)], sink.Lines);
    }

    /// <summary>
    /// Only the line break is treated differently from Info and Error; the escape character is
    /// still written out as \x1B.
    /// </summary>
    [Fact]
    public void A_debug_text_keeps_its_line_breaks_and_escapes_the_rest()
    {
        var sink = new MemoryLogSink();
        new Log(sink).Debug("at first\n\u001b[31mred");
        Assert.Equal("at first\n\\x1B[31mred", Assert.Single(sink.Lines).Line);
    }

    /// <summary>
    /// The system and the log are handed back along with the service that writes to them, so a test
    /// can see what was opened and what was logged.
    /// </summary>
    private static (AppServices, Headless.RecordingSystem, MemoryLogSink) Services()
    {
        var system = new Headless.RecordingSystem();
        var log = new MemoryLogSink();
        return (new AppServices(system, new Log(log)), system, log);
    }
}

public sealed class HeadlessFolderTests
{
    [Fact]
    public void The_folders_a_headless_host_made_for_itself_go_with_it_and_a_chosen_one_stays()
    {
        // The test creates this folder itself, so neither host made it, and the finally block must
        // remove it even when a check fails.
        var chosen = Directory.CreateTempSubdirectory("chosen-").FullName;
        try
        {
            var host = new HeadlessHost();
            var cache = host.Media.CacheFolder;
            var data = host.Media.DataFolder;
            // A file inside means the folder is not empty, so Dispose has to delete it with its
            // contents.
            File.WriteAllText(Path.Combine(data, "look.txt"), "kept");
            var other = new HeadlessHost();
            // Assigning DataFolder makes the host use a folder it did not create; disposing that
            // host must leave it alone.
            other.Media.DataFolder = chosen;

            host.Dispose();
            other.Dispose();

            Assert.False(Directory.Exists(cache));
            Assert.False(Directory.Exists(data));
            Assert.True(Directory.Exists(chosen));
        }
        finally
        {
            Directory.Delete(chosen, recursive: true);
        }
    }
}
