using System.Diagnostics;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>A program of the desktop's (xdotool, xprop, xclip), run to its end.</summary>
internal static class Tool
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <summary>What <paramref name="program"/> wrote to its standard output; fails the test when it fails or does not finish.</summary>
    public static byte[] Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        using var output = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            process.WaitForExit();
            Assert.Fail($"{program} {string.Join(' ', args)} did not finish");
        }
        copy.Wait();
        Assert.True(process.ExitCode == 0, $"{program} {string.Join(' ', args)} failed: {errors.Result}");
        return output.ToArray();
    }

    /// <summary>Its standard output as text.</summary>
    public static string RunForText(string program, params string[] args) => System.Text.Encoding.UTF8.GetString(Run(program, args));
}
