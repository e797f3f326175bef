namespace MakeupStudio.Platform.Services;

public enum LogLevel { Debug, Info, Error }

/// <summary>Receives log lines; the desktop prints them, tests keep them.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>
/// The developer log. Information and error lines are one line each, whatever they quote, so one fault
/// is one line of the console; the detail behind a fault (a stack trace) goes to the debug level. Control
/// characters that a quoted name or file brings along are written as escapes, so none reaches the terminal.
/// </summary>
public sealed class Log(ILogSink sink)
{
    public void Debug(string text) => sink.Write(LogLevel.Debug, Escape(text, keepLineBreaks: true));

    public void Info(string line) => sink.Write(LogLevel.Info, OneLine(line));

    public void Error(string line) => sink.Write(LogLevel.Error, OneLine(line));

    /// <summary>Logs "<paramref name="what"/>: the exception's type and message" as an error, and its stack trace at debug level.</summary>
    public void Error(string what, Exception e)
    {
        Error($"{what}: {e.GetType().FullName}: {e.Message}");
        Debug(e.ToString());
    }

    /// <summary><paramref name="line"/> as one line of a terminal: its line breaks as spaces, its other control characters escaped.</summary>
    public static string OneLine(string line) =>
        Escape(line.Contains('\n') || line.Contains('\r') ? line.ReplaceLineEndings(" ") : line, keepLineBreaks: false);

    // An escape sequence from a picture's text or a file's name could move the cursor, retitle or clear the terminal.
    private static string Escape(string text, bool keepLineBreaks)
    {
        var first = 0;
        while (first < text.Length && !NeedsEscape(text[first], keepLineBreaks))
            first++;
        if (first == text.Length)
            return text;
        var escaped = new System.Text.StringBuilder(text.Length + 8).Append(text, 0, first);
        foreach (var c in text.AsSpan(first))
        {
            if (NeedsEscape(c, keepLineBreaks))
                escaped.Append(@"\x").Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else
                escaped.Append(c);
        }
        return escaped.ToString();
    }

    private static bool NeedsEscape(char c, bool keepLineBreaks) =>
        char.IsControl(c) && c != '\t' && !(keepLineBreaks && c is '\n' or '\r');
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
