using MakeupStudio.Platform.Services;

namespace MakeupStudio.Desktop;

/// <summary>Information lines to standard output, errors to standard error; debug lines only when asked for.</summary>
public sealed class ConsoleLogSink(bool debug = false) : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        switch (level)
        {
            case LogLevel.Error:
                Console.Error.WriteLine("[error] " + line);
                break;
            case LogLevel.Info:
                Console.Out.WriteLine("[info] " + line);
                break;
            case LogLevel.Debug when debug:
                Console.Error.WriteLine("[debug] " + line);
                break;
        }
    }
}
