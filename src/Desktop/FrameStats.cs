using System.Diagnostics;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Desktop;

/// <summary>
/// The cost of the frames after a warm-up: time spent running and presenting a frame (not waiting),
/// the interval between frames, and the bytes the main thread allocates from one frame to the next
/// (the polls in between included); each scene load, from the first frame that has it pending to
/// the new scene's first frame shown, with the longest frame on the way; and the frames presented, with a
/// line where the picture goes still (frames stop being presented) and where it moves again.
/// </summary>
internal sealed class FrameStats
{
    private const int WarmUpFrames = 120;

    private readonly Stopwatch _clock = new();
    private int _frames;
    private long _frameStart;
    private long _workTicks;
    private long _presentedWorkTicks;
    private long _bytesAtWarmUp;
    private double _firstFrameMs;
    private double _longestMs;
    private long _loadStart;
    private double _loadLongestMs;
    private int _presents;
    private int _presentedAfterWarmUp;
    private int _stillFrom;

    /// <summary>Starts timing a frame; <paramref name="loadPending"/> says a scene load waits to be applied.</summary>
    private (int Width, int Height) _screen;

    /// <summary>Says when the game's screen takes another size: a test knows from it that a resize has reached the game.</summary>
    public void Fitted(Log log, (int Width, int Height) screen)
    {
        if (screen == _screen)
            return;
        _screen = screen;
        log.Info($"stats: the game's screen is {screen.Width}x{screen.Height} pixels");
    }

    public void BeginFrame(bool loadPending)
    {
        if (loadPending && _loadStart == 0)
        {
            _loadStart = Stopwatch.GetTimestamp();
            _loadLongestMs = 0;
        }
        _frames++;
        if (_frames == WarmUpFrames + 1)
        {
            _clock.Restart();
            _bytesAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
        }
        _frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>
    /// Ends a frame, after which the renderer has presented <paramref name="presents"/> frames in all;
    /// a load is over once none is pending after a frame.
    /// </summary>
    public void EndFrame(Log log, bool loadPending, int presents)
    {
        var ticks = Stopwatch.GetTimestamp() - _frameStart;
        var presented = presents != _presents;
        _presents = presents;
        if (!presented && _stillFrom == 0)
        {
            _stillFrom = _frames;
            log.Info($"stats: still from frame {_frames}: nothing new to present");
        }
        else if (presented && _stillFrom != 0)
        {
            log.Info($"stats: presenting again at frame {_frames}, after {_frames - _stillFrom} frames not presented");
            _stillFrom = 0;
        }
        var ms = ticks * 1000.0 / Stopwatch.Frequency;
        if (_loadStart != 0)
        {
            _loadLongestMs = Math.Max(_loadLongestMs, ms);
            if (!loadPending)
            {
                log.Info($"stats: scene load: {Stopwatch.GetElapsedTime(_loadStart).TotalMilliseconds:0} ms to the new scene's first frame shown, longest frame {_loadLongestMs:0.0} ms");
                _loadStart = 0;
            }
        }
        if (_frames == 1)
        {
            _firstFrameMs = ms;
            // Start-up is timed from outside the process up to this line.
            log.Info("stats: first frame shown");
        }
        else
        {
            _longestMs = Math.Max(_longestMs, ms);
        }
        if (_frames > WarmUpFrames)
        {
            _workTicks += ticks;
            if (presented)
            {
                _presentedAfterWarmUp++;
                _presentedWorkTicks += ticks;
            }
        }
    }

    public void Report(Log log)
    {
        var measured = _frames - WarmUpFrames;
        if (measured <= 1)
        {
            log.Info($"stats: {_frames} frames are too few, {WarmUpFrames} are warm-up");
            return;
        }
        // Bytes and intervals run from the first measured frame's start to the last one's start.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesAtWarmUp;
        var work = _workTicks * 1000.0 / Stopwatch.Frequency / measured;
        var presentedWork = _presentedWorkTicks * 1000.0 / Stopwatch.Frequency / Math.Max(1, _presentedAfterWarmUp);
        var interval = _clock.Elapsed.TotalMilliseconds / measured;
        log.Info($"stats: first frame {_firstFrameMs:0.0} ms, longest frame after it {_longestMs:0.0} ms");
        log.Info($"stats: {measured} frames after warm-up: work {work:0.000} ms a frame, one frame every {interval:0.000} ms, {bytes / (double)measured:0.#} bytes allocated a frame; {_presentedAfterWarmUp} presented, at {presentedWork:0.000} ms of work each");
    }
}
