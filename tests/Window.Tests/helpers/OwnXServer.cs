using System.Diagnostics;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>
/// An X server of the test's own (Xvfb) with a screen of the size it needs, larger than the suite's display, say; it
/// needs no display of its own to start, and disposing it stops it.
/// </summary>
internal sealed class OwnXServer : IDisposable
{
    private readonly Process _server;

    public OwnXServer(int width, int height)
    {
        // -displayfd 1: Xvfb picks a free display and prints its number once it takes connections.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            start.ArgumentList.Add(arg);
        _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb could not be started");
        _server.ErrorDataReceived += (_, _) => { };
        _server.BeginErrorReadLine();
        var ready = _server.StandardOutput.ReadLineAsync();
        if (!ready.Wait(TimeSpan.FromSeconds(30)) || ready.Result is not { Length: > 0 } number)
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not say which display it serves");
        }
        Display = ":" + number.Trim();
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Display { get; }

    public void Dispose()
    {
        if (!_server.HasExited)
            _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
