namespace MakeupStudio.Window.Tests;

/// <summary>
/// The game's start where the GL driver meets a broken machine: a full disk under the cache folder, a GL library
/// whose drivers are gone. Each runs the game in a mount namespace of its own, where the fault is mounted.
/// </summary>
public class GraphicsStartTests
{
    // The folders a GL library looks for its drivers in.
    private static readonly string[] DriverFolders = ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib/aarch64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    [Fact]
    public void On_a_full_cache_disk_the_game_starts_without_the_drivers_shader_cache_and_says_so()
    {
        XDisplay.Require();
        using var folder = new TestFolder();
        var cache = folder.File("cache");
        Directory.CreateDirectory(cache);
        const string script = """
            set -eu
            cache=$1; shift
            mount -t tmpfs -o size=256k none "$cache"
            dd if=/dev/zero of="$cache/fill" bs=4k 2>/dev/null || true
            XDG_CACHE_HOME="$cache" "$@"
            """;

        var (exitCode, output) = RunInNamespace(script, folder, cache);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains($"[info] graphics: the cache folder {cache} cannot take writes (0 bytes free); starting without the GL driver's shader cache", output);
        AssertScreenshot(folder);
    }

    [Fact]
    public void Without_its_GL_driver_the_game_draws_with_another_renderer()
    {
        XDisplay.Require();
        var drivers = DriverFolders.Where(Directory.Exists).ToArray();
        if (drivers.Length == 0)
            Assert.Skip("no GL driver folder on this machine to take away");
        using var folder = new TestFolder();
        const string script = """
            set -eu
            n=$1; shift
            i=0; while [ $i -lt $n ]; do mount -t tmpfs -o size=1m none "$1"; shift; i=$((i+1)); done
            "$@"
            """;

        var (exitCode, output) = RunInNamespace(script, folder, [drivers.Length.ToString(System.Globalization.CultureInfo.InvariantCulture), .. drivers]);

        Assert.True(exitCode == 0, $"exit code {exitCode}\n{output}");
        Assert.Contains("Couldn't create renderer opengl", output);
        AssertScreenshot(folder);
    }

    private static void AssertScreenshot(TestFolder folder)
    {
        var png = Png.Read(folder.File("title.png"));
        Assert.Equal((1280, 720), (png.Width, png.Height));
        var colours = Enumerable.Range(0, 1280 * 720).Select(i => png[i % 1280, i / 1280]).Distinct().Count();
        Assert.True(colours > 2000, $"the title shows only {colours} colours");
    }

    /// <summary>
    /// Runs <paramref name="script"/> with <paramref name="args"/> and then the game's command, its home and data in
    /// <paramref name="folder"/>, for four seconds of frames: a renderer that drew the first second well once lost
    /// its picture in the third.
    /// </summary>
    private static (int ExitCode, string Output) RunInNamespace(string script, TestFolder folder, params string[] args) =>
        MountNamespace.Run(script,
            [.. args, "dotnet", Path.Combine(AppContext.BaseDirectory, "MakeupStudio.Desktop.dll"), "--frames", "240", "--no-ads", "--screenshot", folder.File("title.png")],
            new Dictionary<string, string> { ["HOME"] = folder.Path, ["XDG_DATA_HOME"] = folder.Path });
}

public class ShaderCacheTests
{
    [Theory]
    [InlineData("/own", "/cache", "/home", "/own")]
    [InlineData("", "/cache", "/home", "/cache")]
    [InlineData(null, null, "/home", "/home/.cache")]
    [InlineData(null, "", "", null)]
    public void The_drivers_folder_is_its_own_else_the_users_cache_folder(string? own, string? cache, string? home, string? expected)
    {
        var environment = new Dictionary<string, string?> { ["MESA_SHADER_CACHE_DIR"] = own, ["XDG_CACHE_HOME"] = cache, ["HOME"] = home };
        Assert.Equal(expected, ShaderCache.Folder(environment.GetValueOrDefault));
    }

    [Fact]
    public void A_folder_that_takes_writes_or_may_be_made_in_one_has_no_fault_and_keeps_nothing_of_the_probe()
    {
        using var folder = new TestFolder();
        Assert.Null(ShaderCache.WriteFault(folder.Path));
        Assert.Null(ShaderCache.WriteFault(folder.File("not/made/yet")));
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder.Path));
    }

    [Fact]
    public void A_file_where_the_folder_would_be_is_a_fault()
    {
        using var folder = new TestFolder();
        File.WriteAllText(folder.File("cache"), "a file, not a folder");
        Assert.Equal($"{folder.File("cache")} is a file", ShaderCache.WriteFault(folder.File("cache/mesa")));
    }
}
