/*
 * Speaks by starting one child process a call and holding on to it to tell whether it still talks.
 * The constructor looks the program up in PATH once; without it Say does nothing and Unavailable
 * carries the reason. Speaking and Stop look only at the process started last. A start that fails
 * is logged and kept as the reason instead of being thrown to the caller.
 */
using System.Diagnostics;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Desktop;

/// <summary>
/// The platform's speech service, one utterance a process: speech-dispatcher's spd-say on Linux (waiting until the line is
/// spoken, and cancelled through the dispatcher), say on macOS, the system voice through PowerShell on Windows.
/// </summary>
public sealed class DesktopSpeech : ISpeech
{
    private readonly Log _log;
    private readonly string? _command;
    /// <summary>
    /// Null before the first Say and after a failed start; otherwise the latest process, which may
    /// have exited.
    /// </summary>
    private Process? _speaking;
    private string? _unavailable;

    public DesktopSpeech(Log log, Func<string, string?> environment)
    {
        _log = log;
        var name = OperatingSystem.IsWindows() ? "powershell.exe" : OperatingSystem.IsMacOS() ? "say" : "spd-say";
        _command = Find(name, environment("PATH") ?? "");
        if (_command is null)
            _unavailable = OperatingSystem.IsLinux() ? "speech-dispatcher (spd-say) is not installed" : $"{name} was not found";
    }

    public string? Unavailable => _unavailable;

    public bool Speaking => _speaking is { HasExited: false };

    public void Say(string text)
    {
        if (_command is null)
            return;
        var start = new ProcessStartInfo(_command) { UseShellExecute = false, RedirectStandardInput = OperatingSystem.IsWindows() };
        if (OperatingSystem.IsWindows())
        {
            start.ArgumentList.Add("-NoProfile");
            start.ArgumentList.Add("-Command");
            // The script is fixed and reads the text from standard input, so quotes or dollar
            // signs in the text are not parsed as PowerShell.
            start.ArgumentList.Add("Add-Type -AssemblyName System.Speech; (New-Object System.Speech.Synthesis.SpeechSynthesizer).Speak([Console]::In.ReadToEnd())");
        }
        else
        {
            // Keeps spd-say running while the line is spoken, which Speaking relies on.
            if (OperatingSystem.IsLinux())
                start.ArgumentList.Add("--wait");
            // Ends the options, so a text such as "-5 points" is not read as one.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(text);
        }
        try
        {
            // Disposing lets go of the process without ending it, so cutting an earlier line short
            // takes a Stop first.
            _speaking?.Dispose();
            _speaking = Process.Start(start);
            if (OperatingSystem.IsWindows() && _speaking is not null)
            {
                _speaking.StandardInput.Write(text);
                // ReadToEnd returns only at the end of input, so nothing is spoken until this
                // closes.
                _speaking.StandardInput.Close();
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            _log.Error($"could not speak through {_command}: {e.Message}");
            _unavailable = $"{Path.GetFileName(_command)} could not be started";
            _speaking = null;
        }
    }

    public void Stop()
    {
        if (!Speaking)
            return;
        try
        {
            _speaking!.Kill();
            // spd-say only asked the dispatcher, which goes on speaking until it is told to cancel.
            if (OperatingSystem.IsLinux())
            {
                var cancel = new ProcessStartInfo(_command!) { UseShellExecute = false };
                cancel.ArgumentList.Add("--cancel");
                using var process = Process.Start(cancel);
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Info($"could not cut the speech short: {e.Message}");
        }
    }

    /// <summary>
    /// The first folder in PATH order wins, and an empty path gives null. File.Exists needs the
    /// exact file name, hence "powershell.exe" with its extension.
    /// </summary>
    private static string? Find(string name, string path)
    {
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var file = Path.Combine(folder, name);
            if (File.Exists(file))
                return file;
        }
        return null;
    }
}
