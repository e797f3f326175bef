namespace MakeupStudio.Platform.Services;

public enum LogLevel { Info, Error }

/// <summary>Receives log lines; the desktop prints them, tests keep them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>The developer log at information and error level.</summary>
public sealed class Log(ILogSink sink)
{
    public void Info(string line) => sink.Write(LogLevel.Info, line);

    public void Error(string line) => sink.Write(LogLevel.Error, line);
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
