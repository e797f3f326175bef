/*
 * Pins down when tasks resume, frame by frame. Tasks are iterators that yield Wait values; the
 * tests start them on one probe and advance the host, which runs 60 frames to a second from frame
 * 0. Most use Note, which writes its name and the current frame into _steps at each step, so the
 * list shows both the order and the timing of the resumes.
 */
using MakeupStudio.Platform.Timing;

namespace MakeupStudio.Platform.Tests;

public sealed class TaskTests
{
    private readonly Fixture _f = new();
    private readonly Probe _owner;
    private readonly List<string> _steps = [];

    /// <summary>
    /// Needs the fixture, which exists by now because field initialisers run before the
    /// constructor's body.
    /// </summary>
    public TaskTests() => _owner = _f.Probe("owner");

    /// <summary>
    /// Writes one entry at the start and one after each wait, so n waits give n + 1 entries. With
    /// two waits of half a second, "halves" notes frames 0, 30 and 60; with no waits it notes once
    /// and ends.
    /// </summary>
    private IEnumerator<Wait> Note(string name, params Wait[] waits)
    {
        _steps.Add($"{name} {_f.Frame}");
        foreach (var wait in waits)
        {
            yield return wait;
            _steps.Add($"{name} {_f.Frame}");
        }
    }

    [Fact]
    public void A_task_takes_its_first_step_when_started()
    {
                _owner.StartTask(Note("a", Wait.Seconds(1)));
        // The host has not been stepped, so the entry must come from StartTask itself.
        Assert.Equal(["a 0"], _steps);
    }

    [Fact]
    public void Tasks_due_in_the_same_frame_resume_in_the_order_they_were_started()
    {
                // Three ways of becoming due at frame 60.
        _owner.StartTask(Note("scaled", Wait.Seconds(1)));
        _owner.StartTask(Note("real", Wait.RealSeconds(1)));
        // Two waits of 30 frames must land on frame 60 together with the single second; rounding
        // that cost a frame at each wait would put this one at 61 or later.
        _owner.StartTask(Note("halves", Wait.Seconds(0.5), Wait.Seconds(0.5)));
        _f.Host.Step(60);
        Assert.Equal(["scaled 0", "real 0", "halves 0", "halves 30", "scaled 60", "real 60", "halves 60"], _steps);
    }

    public static TheoryData<string, Wait> ZeroWaits => new()
    {
        { "scaled", Wait.Seconds(0) },
        { "real", Wait.RealSeconds(0) },
        { "next frame", Wait.NextFrame },
    };

    [Theory]
    [MemberData(nameof(ZeroWaits))]
    public void A_zero_wait_resumes_on_the_next_frame(string kind, Wait wait)
    {
                _owner.Frame = p =>
        {
            // Starts the task from within a frame, where a zero wait could wrongly fall due again
            // at once. Two such waits have to take two frames, 4 and 5.
            if (_f.Frame == 3)
                p.StartTask(Note(kind, wait, wait));
        };
        _f.Host.Step(6);
        Assert.Equal([$"{kind} 3", $"{kind} 4", $"{kind} 5"], _steps.Where(l => l.StartsWith(kind)));
    }

    /// <summary>
    /// A scaled wait takes seconds / scale x 60 frames: 1 s at 0.5 gives 120 and at 2 gives 30. A
    /// real one takes seconds x 60 whatever the scale, even at 0.
    /// </summary>
    [Theory]
    [InlineData(1.0, false, 1.0, 60)]
    [InlineData(0.5, false, 1.0, 120)]
    [InlineData(0.5, true, 1.0, 60)]
    [InlineData(2.0, false, 1.0, 30)]
    [InlineData(2.0, true, 1.0, 60)]
    [InlineData(0.0, true, 0.5, 30)]
    [InlineData(1.0, false, 1.4, 84)]
    public void Scaled_waits_follow_the_time_scale_and_real_waits_do_not(float scale, bool real, double seconds, int frames)
    {
        _f.Engine.Time.TimeScale = scale;
        var task = _owner.StartTask(Note("w", real ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds)));
        // Still running one frame short and ended on the next: the two checks pin the exact frame
        // and not just an upper limit.
        _f.Host.Step(frames - 1);
        Assert.True(task.IsRunning);
        _f.Host.Step();
        Assert.False(task.IsRunning);
        Assert.Equal($"w {frames}", _steps[^1]);
    }

    [Fact]
    public void A_scaled_wait_never_resumes_while_time_is_stopped()
    {
        _f.Engine.Time.TimeScale = 0;
        var task = _owner.StartTask(Note("w", Wait.Seconds(0.1)));
        // Run takes seconds, so this is 300 frames, where the wait would need 6 at normal speed.
        _f.Host.Run(5);
        Assert.True(task.IsRunning);
    }

    [Fact]
    public void Running_1_4_seconds_is_84_frames_and_a_1_4_second_wait_ends_exactly_then()
    {
        var task = _owner.StartTask(Note("w", Wait.Seconds(1.4)));
        // 1.4 has no exact binary form, and adding up frame times rounds as well. Neither the run
        // nor the wait may slip to 83 or 85 frames because of that.
        _f.Host.Run(1.4);
        Assert.Equal(84, _f.Frame);
        Assert.Equal(84, _f.Host.Renderer.FramesDrawn);
        Assert.False(task.IsRunning);
        Assert.Equal("w 84", _steps[^1]);
    }

    [Fact]
    public void An_end_of_frame_wait_resumes_after_drawing_and_a_second_one_goes_to_the_next_frame()
    {
        var seen = new List<(long Frame, int Drawn)>();
        IEnumerator<Wait> Capture()
        {
            yield return Wait.EndOfFrame;
            // The drawn count tells the two sides of drawing apart: a resume in frame 2 before its
            // drawing would record (2, 1).
            seen.Add((_f.Frame, _f.Host.Renderer.FramesDrawn));
            // Asked for while the end of frame 2 is being handled, so it must wait for frame 3;
            // served at once, a task that loops on this wait would never let the frame finish.
            yield return Wait.EndOfFrame;
            seen.Add((_f.Frame, _f.Host.Renderer.FramesDrawn));
        }
        _owner.Frame = p =>
        {
            if (_f.Frame == 2)
                p.StartTask(Capture());
        };
        _f.Host.Step(2);
        Assert.Equal([(2L, 2)], seen);
        _f.Host.Step();
        Assert.Equal([(2L, 2), (3L, 3)], seen);
    }

    [Fact]
    public void An_end_of_frame_wait_started_between_frames_resumes_at_the_end_of_the_next_frame()
    {
        var task = _owner.StartTask(Note("e", Wait.EndOfFrame));
        _f.Host.Step();
        Assert.False(task.IsRunning);
        Assert.Equal("e 1", _steps[^1]);
    }

    [Fact]
    public void Waiting_for_another_task_resumes_in_the_frame_it_ends()
    {
                var inner = _owner.StartTask(Note("inner", Wait.Seconds(0.5)));
        _owner.StartTask(Note("outer", Wait.For(inner)));
        _f.Host.Step(30);
        // The outer task resumes in frame 30 itself, after the inner one's last step, so chained
        // tasks lose no frame at each link.
        Assert.Equal(["inner 0", "outer 0", "inner 30", "outer 30"], _steps);
    }

    [Fact]
    public void Waiting_for_a_stopped_or_finished_task_resumes_on_the_next_frame()
    {
                var done = _owner.StartTask(Note("done"));
        var stopped = _owner.StartTask(Note("stopped", Wait.Seconds(10)));
        stopped.Stop();
        // Both tasks are already over, so no later end will wake the waiters. Such a wait has to
        // fall due by itself on the next frame, or the waiting task would hang for good.
        _owner.StartTask(Note("after done", Wait.For(done)));
        _owner.StartTask(Note("after stop", Wait.For(stopped)));
        _f.Host.Step();
        Assert.Equal(["done 0", "stopped 0", "after done 0", "after stop 0", "after done 1", "after stop 1"], _steps);
    }

    [Fact]
    public void A_stopped_task_takes_no_further_step()
    {
        var task = _owner.StartTask(Note("t", Wait.NextFrame, Wait.NextFrame, Wait.NextFrame));
        _f.Host.Step();
        task.Stop();
        _f.Host.Step(3);
        Assert.False(task.IsRunning);
        Assert.Equal("t 1", _steps[^1]);
        // Stopping a task that has already stopped must do nothing and not throw.
        task.Stop();
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void A_task_may_stop_itself_and_the_code_after_its_wait_never_runs()
    {
        TaskHandle? self = null;
        IEnumerator<Wait> StopsItself()
        {
            _steps.Add("step 1");
            yield return Wait.NextFrame;
            _steps.Add("step 2");
            // The handle is assigned only when StartTask returns, and the first step runs inside
            // that call. The task can therefore stop itself only after its first wait; before it,
            // self would still be null.
            self!.Stop();
            // Stop does not cut off the running step: the code goes on to this yield and is then
            // not resumed, so "step 3" is missing.
            yield return Wait.NextFrame;
            _steps.Add("step 3");
        }
        self = _owner.StartTask(StopsItself());
        _f.Host.Step(4);
        Assert.False(self.IsRunning);
        Assert.Equal(["step 1", "step 2"], _steps.Where(l => l.StartsWith("step")));
    }

    [Fact]
    public void A_task_may_stop_one_that_is_due_later_in_the_same_frame()
    {
        TaskHandle? victim = null;
        IEnumerator<Wait> Stopper()
        {
            yield return Wait.Seconds(1);
            victim!.Stop();
        }
        // Started first, so it also resumes first in frame 60, when the victim is already due. The
        // engine must check again before each resume, or the victim would still note "victim 60".
        _owner.StartTask(Stopper());
        victim = _owner.StartTask(Note("victim", Wait.Seconds(1)));
        _f.Host.Step(60);
        Assert.Equal("victim 0", _steps[^1]);
    }

    [Fact]
    public void A_task_that_throws_is_logged_with_its_owner_and_the_others_go_on()
    {
        IEnumerator<Wait> Throws()
        {
            yield return Wait.NextFrame;
            throw new InvalidOperationException("task broke");
        }
        var bad = _owner.StartTask(Throws());
        // Due in the same frame as the failing task and after it, so it gets its steps only if the
        // exception is contained to the task that threw.
        var good = _owner.StartTask(Note("good", Wait.NextFrame, Wait.NextFrame));
        _f.Host.Step(2);
        Assert.False(bad.IsRunning);
        Assert.Equal("good 2", _steps[^1]);
        // Exactly one error after two frames: the failed task is dropped and not tried again.
        var error = Assert.Single(_f.Errors);
        Assert.Contains(_owner.ToString(), error);
        Assert.Contains("task broke", error);
    }
}
