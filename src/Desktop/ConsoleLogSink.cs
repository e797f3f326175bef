using MakeupStudio.Platform.Services;

namespace MakeupStudio.Desktop;

/// <summary>Information lines to standard output, errors to standard error, one line each.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error)
            Console.Error.WriteLine("[error] " + line);
        else
            Console.Out.WriteLine("[info] " + line);
    }
}
