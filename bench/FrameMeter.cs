using System.Diagnostics;

namespace MakeupStudio.Bench;

/// <summary>The mean cost and the allocation of a run of frames.</summary>
public readonly record struct FrameCost(int Frames, double MeanMicroseconds, long BytesPerFrame)
{
    public override string ToString() => $"{Frames} frames, mean {MeanMicroseconds:0.0} µs/frame, {BytesPerFrame} B/frame allocated";
}

public static class FrameMeter
{
    /// <summary>Runs <paramref name="warmUp"/> frames unmeasured, then measures <paramref name="frames"/> more.</summary>
    public static FrameCost Measure(Action step, int warmUp, int frames)
    {
        for (var i = 0; i < warmUp; i++)
            step();
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
            step();
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        return new FrameCost(frames, clock.Elapsed.TotalMicroseconds / frames, bytes / frames);
    }
}
