using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>The game's executable (or a helper program built beside it), started from the tests' output folder, with its output kept.</summary>
internal sealed class DesktopProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _stdout = new();
    private readonly StringBuilder _stderr = new();

    private const string Game = "MakeupStudio.Desktop.dll";

    // A home of the tests' own, shared by the programs of one run: what the game keeps between runs (the kept look,
    // pictures, caches) never reaches the real user's folders, nor comes from them.
    private static readonly string TestHome = Directory.CreateTempSubdirectory("makeup-window-home-").FullName;

    private DesktopProcess(string program, IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, program));
        // A program the test kills cannot take its diagnostic pipes out of the temporary folder; the tests use none.
        start.Environment["DOTNET_EnableDiagnostics"] = "0";
        start.Environment["HOME"] = TestHome;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(TestHome, ".local", "share");
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(_stdout, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_stderr, e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static DesktopProcess Start(params string[] args) => new(Game, args);

    /// <summary>Starts with <paramref name="environment"/> changed: a null value removes the variable.</summary>
    public static DesktopProcess StartWith(IReadOnlyDictionary<string, string?> environment, params string[] args) => new(Game, args, environment);

    /// <summary>Runs to the end; fails the test when it takes longer than <paramref name="timeout"/>.</summary>
    public static (int ExitCode, string Stdout, string Stderr) Run(TimeSpan timeout, params string[] args) =>
        Run(new DesktopProcess(Game, args), timeout);

    /// <summary>Runs with <paramref name="environment"/> changed: a null value removes the variable.</summary>
    public static (int ExitCode, string Stdout, string Stderr) RunWith(IReadOnlyDictionary<string, string?> environment, TimeSpan timeout, params string[] args) =>
        Run(new DesktopProcess(Game, args, environment), timeout);

    /// <summary>Starts <paramref name="program"/>, a helper's assembly beside the game's, with <paramref name="environment"/> changed.</summary>
    public static DesktopProcess StartProgram(string program, IReadOnlyDictionary<string, string?> environment, params string[] args) =>
        new(program, args, environment);

    private static (int ExitCode, string Stdout, string Stderr) Run(DesktopProcess started, TimeSpan timeout)
    {
        using var process = started;
        var exitCode = process.WaitForExit(timeout);
        return (exitCode, process.Stdout, process.Stderr);
    }

    public bool HasExited => _process.HasExited;

    /// <summary>Writes <paramref name="line"/> to the program's standard input (a virtual gamepad's buttons).</summary>
    public void Send(string line)
    {
        _process.StandardInput.WriteLine(line);
        _process.StandardInput.Flush();
    }

    public int Id => _process.Id;

    public string Stdout
    {
        get
        {
            lock (_stdout)
                return _stdout.ToString();
        }
    }

    public string Stderr
    {
        get
        {
            lock (_stderr)
                return _stderr.ToString();
        }
    }

    /// <summary>Waits until <paramref name="line"/> is in the output; fails when the game ends or the time runs out first.</summary>
    public Match WaitForLine(Regex line, TimeSpan timeout)
    {
        Match? match = null;
        WaitUntil(() => (match = line.Match(Stdout)).Success, timeout);
        return match!;
    }

    /// <summary>Waits until <paramref name="done"/>; fails when the game ends or the time runs out first.</summary>
    public void WaitUntil(Func<bool> done, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed > timeout || HasExited && !done())
                Assert.Fail($"gave up waiting\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
            Thread.Sleep(20);
        }
    }

    public int WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            Assert.Fail($"the game did not exit within {timeout.TotalSeconds} s\nstdout:\n{Stdout}\nstderr:\n{Stderr}");
        // The timed wait returns before the output has been read to its end; this one waits for it.
        _process.WaitForExit();
        return _process.ExitCode;
    }

    public void Dispose()
    {
        // Waited for, so its window is gone before the next test looks for one.
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }
        _process.Dispose();
    }

    private static void Append(StringBuilder text, string? line)
    {
        if (line is null)
            return;
        lock (text)
            text.AppendLine(line);
    }
}
