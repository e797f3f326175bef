using System.Diagnostics;

namespace MakeupStudio.Window.Tests;

/// <summary>
/// How CI names the Debian packages it installs (.ci/packages.sh), against stand-ins for dpkg-query and apt-cache
/// that answer as each release of the system does.
/// </summary>
[System.Runtime.Versioning.SupportedOSPlatform("linux")]
public class CiPackagesTests
{
    private const string Sound = "libasound2t64|libasound2";

    [Theory]
    [InlineData("libasound2", "libasound2")] // Debian 12, Ubuntu 22.04
    [InlineData("libasound2t64", "libasound2t64")] // Debian 13, Ubuntu 24.04: libasound2 is only a virtual package
    [InlineData("", "libasound2t64")] // neither: apt is asked for the newest name and says it has none
    public void The_sound_library_is_asked_for_by_the_name_the_archive_has_a_package_of(string real, string chosen)
    {
        using var folder = new TestFolder();
        Assert.Equal(chosen + "\n", Run(folder, $"package_for '{Sound}'", installed: "", real));
    }

    [Theory]
    [InlineData("libasound2t64", "zip\n")]
    [InlineData("libasound2", "zip\n")]
    [InlineData("", Sound + "\nzip\n")]
    public void A_wanted_package_is_missing_only_when_none_of_its_names_is_installed(string installed, string missing)
    {
        using var folder = new TestFolder();
        Assert.Equal(missing, Run(folder, $"not_installed '{Sound}' zip", installed, real: ""));
    }

    // The functions run with the stand-ins first on the PATH: dpkg-query knows the installed names, apt-cache shows a
    // package record for the real ones and, as apt does for a virtual package, only a notice for the others.
    private static string Run(TestFolder folder, string call, string installed, string real)
    {
        var bin = Directory.CreateDirectory(folder.File("bin")).FullName;
        Script(Path.Combine(bin, "dpkg-query"), $$"""
            #!/bin/sh
            for name in {{installed}}; do [ "$name" = "$3" ] && { printf 'install ok installed'; exit 0; }; done
            exit 1
            """);
        Script(Path.Combine(bin, "apt-cache"), $$"""
            #!/bin/sh
            for name in {{real}}; do [ "$name" = "$2" ] && { printf 'Package: %s\nVersion: 1\n' "$2"; exit 0; }; done
            echo "N: Can't select versions from package '$2' as it is purely virtual" >&2
            exit 0
            """);
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add($"set -eu; source '{Path.Combine(AppContext.BaseDirectory, "ci", "packages.sh")}'; {call}");
        start.Environment["PATH"] = bin + ":" + Environment.GetEnvironmentVariable("PATH");
        using var process = Process.Start(start) ?? throw new InvalidOperationException("bash did not start");
        var output = process.StandardOutput.ReadToEnd();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, errors);
        return output;
    }

    private static void Script(string file, string text)
    {
        File.WriteAllText(file, text.Replace("\r", "") + "\n");
        File.SetUnixFileMode(file, (UnixFileMode)0b111_101_101);
    }
}
