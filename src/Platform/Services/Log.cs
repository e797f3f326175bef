namespace MakeupStudio.Platform.Services;

public enum LogLevel { Debug, Info, Error }

/// <summary>Receives log lines; the desktop prints them, tests keep them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>
/// The developer log. Information and error lines are one line each, whatever they quote, so one fault
/// is one line of the console; the detail behind a fault (a stack trace) goes to the debug level.
/// </summary>
public sealed class Log(ILogSink sink)
{
    public void Debug(string text) => sink.Write(LogLevel.Debug, text);

    public void Info(string line) => sink.Write(LogLevel.Info, OneLine(line));

    public void Error(string line) => sink.Write(LogLevel.Error, OneLine(line));

    /// <summary>Logs "<paramref name="what"/>: the exception's type and message" as an error, and its stack trace at debug level.</summary>
    public void Error(string what, Exception e)
    {
        Error($"{what}: {e.GetType().FullName}: {e.Message}");
        Debug(e.ToString());
    }

    private static string OneLine(string line) =>
        line.Contains('\n') || line.Contains('\r') ? line.ReplaceLineEndings(" ") : line;
}

/// <summary>Keeps every line in memory, for tests and for the headless host.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Line)> _lines = [];

    public IReadOnlyList<(LogLevel Level, string Line)> Lines => _lines;

    public IEnumerable<string> Errors => _lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    public void Write(LogLevel level, string line) => _lines.Add((level, line));

    public void Clear() => _lines.Clear();
}
