using System.Diagnostics;

namespace MakeupStudio.Bench;

/// <summary>The mean cost of a run of frames and what they allocated in all.</summary>
public readonly record struct FrameCost(int Frames, double MeanMicroseconds, long Bytes)
{
    public double BytesPerFrame => (double)Bytes / Frames;

    public override string ToString() =>
        $"{Frames} frames, mean {MeanMicroseconds:0.0} µs/frame, {Bytes} B allocated ({BytesPerFrame:0.#} B/frame)";
}

public static class FrameMeter
{
    /// <summary>Runs <paramref name="warmUp"/> frames unmeasured, then measures <paramref name="frames"/> more.</summary>
    public static FrameCost Measure(Action step, int warmUp, int frames)
    {
        for (var i = 0; i < warmUp; i++)
            step();
        var clock = new Stopwatch();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var i = 0; i < frames; i++)
            step();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new FrameCost(frames, clock.Elapsed.TotalMicroseconds / frames, bytes);
    }

    /// <summary>What <paramref name="action"/> allocates on this thread.</summary>
    public static long Bytes(Action action)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        action();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
