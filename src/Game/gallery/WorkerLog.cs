/// <summary>The lines work on a worker thread logs, held until they are written to the game's log on the main thread.</summary>
public sealed class WorkerLog
{
    private readonly MemoryLogSink _lines = new();

    public WorkerLog() => Log = new Log(_lines);

    /// <summary>The log the worker writes to; only the worker may use it until <see cref="Replay"/>.</summary>
    public Log Log { get; }

    public void Replay(Log log)
    {
        foreach (var (level, line) in _lines.Lines)
        {
            if (level == LogLevel.Debug)
                log.Debug(line);
            else if (level == LogLevel.Info)
                log.Info(line);
            else
                log.Error(line);
        }
    }
}
