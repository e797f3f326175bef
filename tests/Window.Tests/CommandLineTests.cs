/*
 * Runs the game as a separate process and judges it by its exit code and its two output streams.
 * Help, version and a short run end with 0 and an empty standard error, a missing display ends
 * with 1, and a bad command line with 2, the last two with an empty standard output. The
 * environment is passed per run, so the display cases do not depend on the session the tests run
 * in.
 */
namespace MakeupStudio.Window.Tests;

public class CommandLineTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var (exitCode, stdout, stderr) = DesktopProcess.Run(Timeout, "--help");
        Assert.Equal(0, exitCode);
        Assert.Equal("", stderr);
        foreach (var option in OptionsTests.PublicOptions)
            Assert.Contains(option, stdout);
    }

    [Fact]
    public void Version_prints_the_version_the_build_gave_and_exits_0()
    {
        var (exitCode, stdout, stderr) = DesktopProcess.Run(Timeout, "--version");
        Assert.Equal(0, exitCode);
        Assert.Equal("", stderr);
        // The tests are built with the same version as the game.
        var version = ReleaseArchive.Version;
        // Checks the shape first, three numbers with dots, so that an empty or malformed version
        // cannot match itself in the next line.
        Assert.Matches(@"^\d+\.\d+\.\d+$", version);
        Assert.Equal($"Makeup Studio {version}", stdout.Trim());
    }

    [Theory]
    [InlineData(null, null, null, "DISPLAY unset, WAYLAND_DISPLAY unset")]
    [InlineData("garbage", null, null, "DISPLAY=garbage, WAYLAND_DISPLAY unset")]
    [InlineData(null, "/nonexistent/wayland-socket", null, "DISPLAY unset, WAYLAND_DISPLAY=/nonexistent/wayland-socket")]
    [InlineData(null, null, "runtime", "DISPLAY unset, WAYLAND_DISPLAY unset")] // a runtime folder without a compositor in it
    [InlineData(null, "wayland-9", "runtime", "DISPLAY unset, WAYLAND_DISPLAY=wayland-9")]
    public void Without_a_usable_display_the_game_says_so_in_one_line_and_exits_1(string? display, string? wayland, string? runtime, string named)
    {
        using var folder = new TestFolder();
        // A null value stands for an unset variable, which the message names as "unset". The
        // runtime argument only says whether there is a runtime folder: its text is not used, the
        // path is the empty test folder's.
        var environment = new Dictionary<string, string?>
        {
            ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland, ["XDG_RUNTIME_DIR"] = runtime is null ? null : folder.Path,
        };
        var (exitCode, stdout, stderr) = DesktopProcess.RunWith(environment, Timeout, "--frames", "3");
        Assert.Equal(1, exitCode);
        Assert.Equal("", stdout);
        // Dropping empty entries removes the piece after the final newline, so Single really
        // counts messages and fails on a second line from a library.
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[error] no display to open a window on ({named}): ", line);
    }

    [Fact]
    public void A_run_without_a_sound_server_or_a_runtime_folder_prints_nothing_from_native_libraries()
    {
        XDisplay.Require();
        // No XDG_RUNTIME_DIR: Wayland's and PipeWire's libraries would complain on standard error if SDL tried them.
        var (exitCode, stdout, stderr) = DesktopProcess.RunWith(new Dictionary<string, string?> { ["XDG_RUNTIME_DIR"] = null }, Timeout, "--frames", "30", "--no-ads");
        // Not Assert.Equal, because the message has to show both streams when the run fails.
        Assert.True(exitCode == 0, $"exit code {exitCode}\nstdout:\n{stdout}\nstderr:\n{stderr}");
        Assert.Equal("", stderr);
        // A line that does not open with a bracket was not written in the game's log format, such
        // as one a native library printed.
        Assert.All(stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => Assert.StartsWith("[", line));
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "0")]
    [InlineData("--size", "100x100")]
    [InlineData("--size", "20000x20000")]
    public void A_bad_command_line_prints_the_usage_to_stderr_and_exits_2(params string[] args)
    {
        var (exitCode, stdout, stderr) = DesktopProcess.Run(Timeout, args);
        Assert.Equal(2, exitCode);
        Assert.Equal("", stdout);
        Assert.Contains("Usage:", stderr);
        Assert.Contains("--trace-input", stderr);
    }
}
