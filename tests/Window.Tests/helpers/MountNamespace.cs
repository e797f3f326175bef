using System.Diagnostics;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>Runs a shell script in a mount namespace of its own, so what it mounts is gone when it ends.</summary>
internal static class MountNamespace
{
    /// <summary>Runs <paramref name="script"/> with <paramref name="args"/>; fails the test when it takes longer than 60 s.</summary>
    public static (int ExitCode, string Output) Run(string script, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo("unshare") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // As root a mount namespace is enough; anyone else maps themselves to root in a user namespace first.
        foreach (var arg in Environment.UserName == "root" ? new[] { "--mount" } : ["--mount", "--map-root-user"])
            start.ArgumentList.Add(arg);
        foreach (var arg in new[] { "--propagation", "private", "sh", "-c", script, "sh" }.Concat(args))
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
            start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("unshare did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not exit within 60 s\n{stdout.Result}{stderr.Result}");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }
}
