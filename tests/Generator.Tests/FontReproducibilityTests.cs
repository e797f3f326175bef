/*
 * Runs the generator twice as a child process, first in a private mount namespace with an empty
 * tmpfs over each font folder, then normally, and compares the two fonts folders file by file. Run
 * starts both, fails the test on a timeout or a non-zero exit code, and returns the printed text,
 * which the test searches as well. The generator's path travels in an environment variable that
 * the shell script reads.
 */
using System.Diagnostics;

namespace MakeupStudio.Generator.Tests;

/// <summary>
/// The font is the package's, not the machine's: the generator run where every system font folder is covered by an
/// empty one bakes the same bytes as a run that sees them all.
/// </summary>
public sealed class FontReproducibilityTests : IDisposable
{
    private static readonly string[] FontFolders = ["/usr/share/fonts", "/usr/local/share/fonts", "/etc/fonts",
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".fonts"),
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local/share/fonts")];

    private readonly string _dir = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_font_pages_are_the_same_bytes_with_the_machines_fonts_hidden()
    {
        if (!OperatingSystem.IsLinux())
            Assert.Skip("the system's fonts are hidden with Linux's mount namespaces");
        // A mount needs an existing directory to cover, and under set -e one failed mount would
        // end the script.
        var present = FontFolders.Where(Directory.Exists).ToList();
        // A machine with no font of its own would prove nothing by hiding them.
        Assert.NotEmpty(present.SelectMany(f => Directory.EnumerateFiles(f, "*.*tf", SearchOption.AllDirectories)));
        // The first argument is the output folder; after the shift, "$@" holds just the font
        // folders. A folder that is not empty after mounting is only reported here, and the
        // assertion on the output turns that into a failure. With exec the generator takes the
        // shell's place, so its exit code is the one Run sees.
        const string script = """
            set -eu
            out=$1; shift
            for dir in "$@"; do mount -t tmpfs -o size=1m none "$dir"; done
            for dir in "$@"; do [ -z "$(ls -A "$dir")" ] || echo "font folder still holds $dir"; done
            exec dotnet "$GENERATOR" --out "$out"
            """;
        var generator = Path.Combine(AppContext.BaseDirectory, "Generator.dll");
        // Mounting needs root, so any other user is mapped to root in a new user namespace.
        // Private propagation keeps the mounts from reaching the host. The "sh" after the script
        // fills $0, which makes the output folder $1.
        var hidden = Run("unshare", [.. Environment.UserName == "root" ? ["--mount"] : new[] { "--mount", "--map-root-user" },
            "--propagation", "private", "sh", "-c", script, "sh", Path.Combine(_dir, "hidden"), .. present], generator);
        var seen = Run("dotnet", [generator, "--out", Path.Combine(_dir, "seen")], generator);
        Assert.DoesNotContain("font folder still holds", hidden);

        var files = Directory.GetFiles(Path.Combine(_dir, "seen", "fonts")).Select(Path.GetFileName).Order().ToList();
        Assert.Contains("small_0.png", files);
        Assert.Contains("large.font.json", files);
        // Comparing the sorted names first catches a file that only one run wrote, which the loop
        // over the seen files could miss.
        Assert.Equal(files, Directory.GetFiles(Path.Combine(_dir, "hidden", "fonts")).Select(Path.GetFileName).Order());
        foreach (var file in files)
        {
            Assert.True(File.ReadAllBytes(Path.Combine(_dir, "seen", "fonts", file!)).AsSpan()
                .SequenceEqual(File.ReadAllBytes(Path.Combine(_dir, "hidden", "fonts", file!))), $"fonts/{file} differs with the system's fonts hidden");
        }
        Assert.Contains("M PLUS Rounded 1c", seen);
    }

    private static string Run(string program, IEnumerable<string> args, string generator)
    {
        // Redirected streams and the added environment variable both require UseShellExecute to be
        // false.
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // ArgumentList passes each entry as one argument, so the multi-line script and paths with
        // spaces need no quoting.
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        start.Environment["GENERATOR"] = generator;
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        // Both streams are read while the process runs: a child that fills an unread pipe blocks,
        // and the wait would then time out.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            // The whole tree is killed because a surviving child could hold the pipes open, and
            // reading Result below would then never return.
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{program} did not finish within 2 minutes\n{stdout.Result}{stderr.Result}");
        }
        Assert.True(process.ExitCode == 0, $"{program} exited with {process.ExitCode}\n{stdout.Result}{stderr.Result}");
        return stdout.Result + stderr.Result;
    }
}
