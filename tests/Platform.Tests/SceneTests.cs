/*
 * Checks how the engine swaps scenes, advances game and real time, and finds objects in the
 * hierarchy. Tests fill a first scene through the fixture's LoadScene or create objects directly,
 * move the engine on with Host.Step or RunFrame, then compare engine state, the journal and the
 * log. LoadAsync only requests a swap, which a later frame carries out, so a step has to come
 * between the request and the checks on the new scene. The target index must be registered before
 * it is requested.
 */
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Timing;
using MakeupStudio.Platform.Tweens;

namespace MakeupStudio.Platform.Tests;

public sealed class SceneTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so no test sees the fixture
    /// another one used.
    /// </summary>
    private readonly Fixture _f = new();

    /// <summary>
    /// The loop has no exit, so a task running it ends only when something outside stops it. That
    /// makes IsRunning a direct sign of whether the scene load ended the task.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true)
            yield return Wait.NextFrame;
    }

    [Fact]
    public void A_scene_load_keeps_kept_objects_and_destroys_the_rest_with_their_tasks_and_tweens()
    {
        Probe? kept = null, temp = null;
        TaskHandle? keptTask = null, tempTask = null;
        // The builder runs when scene 1 is loaded, not here, so "fresh" exists only after the
        // swap.
        _f.Engine.Scenes.Register(1, "next", e => e.Objects.Create("fresh"));
        _f.LoadScene(e =>
        {
            kept = _f.Probe("Singleton");
            // Keep is given the child "part", yet the checks below expect its parent "Singleton"
            // to survive: keeping any object keeps the root it hangs under.
            e.Objects.Keep(_f.Probe("part", kept.Object).Object);
            temp = _f.Probe("temp");
        });
        keptTask = kept!.StartTask(Forever());
        tempTask = temp!.StartTask(Forever());
        // Both tweens last 20 seconds, far longer than the few frames stepped here. A drop in
        // RunningCount from 2 to 1 must then come from the destroyed object and not from a tween
        // that finished.
        temp.Object.Add<SpriteLayer>().FadeTo(0, 20);
        kept.Object.MoveXTo(5, 20);
        _f.Host.Step();
        Assert.Equal(2, _f.Engine.Tweens.RunningCount);

        _f.Engine.Scenes.LoadAsync(1);
        _f.Host.Step();

        Assert.True(temp.Object.IsDestroyed);
        Assert.False(tempTask.IsRunning);
        Assert.False(kept.Object.IsDestroyed);
        Assert.True(keptTask.IsRunning);
        Assert.Equal(1, _f.Engine.Tweens.RunningCount);
        // The kept root stays ahead of the newly built one. The single "create" and "start"
        // entries below show that it was carried over as it was, not built or started again.
        Assert.Equal(["Singleton", "fresh"], _f.Engine.Objects.Roots.Select(r => r.Name));
        Assert.Equal(1, _f.Journal.Count(l => l == "create Singleton"));
        Assert.Equal(1, _f.Journal.Count(l => l == "start Singleton"));
        Assert.Contains("destroy temp", _f.Journal);
        Assert.DoesNotContain("destroy Singleton", _f.Journal);
        Assert.Equal(1, _f.Engine.Scenes.Current);
        Assert.Equal("next", _f.Engine.Scenes.CurrentName);
    }

    [Fact]
    public void The_frame_after_a_blocking_load_moves_game_time_by_one_capped_step_and_real_time_in_full()
    {
        SceneObject? obj = null;
        _f.LoadScene(_ => obj = _f.Probe("opening").Object);
        // A linear move from 0 to 1 in one second makes the X position equal to the game seconds
        // elapsed, so the last check reads the tween's own clock.
        obj!.MoveXTo(1, 1).SetEase(Ease.Linear);
        // Both clocks are sampled before the long frame because the checks compare differences;
        // the frames LoadScene has already run would otherwise count.
        var (scaled, real) = (_f.Engine.Time.Now, _f.Engine.Time.RealNow);

        // The load took 0.4 s: the host measures it into the next frame.
        _f.Engine.RunFrame(0.4);

        Assert.Equal(GameTime.MaxStep, _f.Engine.Time.Now - scaled, 6);
        Assert.Equal((float)GameTime.MaxStep, _f.Engine.Time.DeltaTime, 6);
        Assert.Equal(0.4, _f.Engine.Time.RealNow - real, 6);
        Assert.Equal((float)GameTime.MaxStep, obj!.LocalPosition.X, 4);
    }

    /// <summary>
    /// The longest frame here is 0.115 s, so GameTime.MaxStep must not fall below that. Two such
    /// frames add up to 0.23 s, well short of the one-second tween, which therefore cannot reach
    /// its end and hide an error.
    /// </summary>
    [Theory]
    [InlineData(1.0 / 60)]
    [InlineData(0.05)]
    [InlineData(0.09)]
    [InlineData(0.1)]
    [InlineData(0.115)]
    public void A_frame_of_ten_fps_or_faster_moves_game_time_and_tweens_in_full(double frame)
    {
        SceneObject? obj = null;
        _f.LoadScene(_ => obj = _f.Probe("opening").Object);
        obj!.MoveXTo(1, 1).SetEase(Ease.Linear);
        var scaled = _f.Engine.Time.Now;

        _f.Engine.RunFrame(frame);
        _f.Engine.RunFrame(frame);

        Assert.Equal(2 * frame, _f.Engine.Time.Now - scaled, 6);
        // DeltaTime covers only the latest frame, while Now has gained both: for 0.05 that is 0.05
        // against 0.10.
        Assert.Equal((float)frame, _f.Engine.Time.DeltaTime, 6);
        Assert.Equal((float)(2 * frame), obj!.LocalPosition.X, 4);
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_start_of_the_next_frame()
    {
        _f.Engine.Scenes.Register(1, "next", e => e.Objects.Create("fresh"));
        _f.LoadScene(e => e.Objects.Create("old"));
        _f.Engine.Scenes.LoadAsync(1);
        // Between the request and the next step the old scene is still whole, so code running
        // after LoadAsync in the same frame can go on using its objects.
        Assert.True(_f.Engine.Scenes.IsLoading);
        Assert.NotNull(_f.Engine.Objects.Find("old"));
        _f.Host.Step();
        Assert.False(_f.Engine.Scenes.IsLoading);
        Assert.Null(_f.Engine.Objects.Find("old"));
        Assert.NotNull(_f.Engine.Objects.Find("fresh"));
    }

    [Fact]
    public void A_later_load_waits_while_the_backend_is_not_ready_and_the_old_scene_runs_on()
    {
        // One answer for each expected question. A fourth call would make Dequeue throw on the
        // empty queue, so extra polling cannot pass unnoticed.
        var answers = new Queue<bool>([false, false, true]);
        var asked = 0;
        _f.Engine.Scenes.ReadyToLoad = () =>
        {
            asked++;
            return answers.Dequeue();
        };
        _f.Engine.Scenes.Register(1, "next", e => e.Objects.Create("fresh"));
        _f.LoadScene(e => _f.Probe("old"));
        Assert.Equal(0, asked); // the first load has nothing to show meanwhile, so it never waits

        // The count is taken as a baseline because "old" has already logged frames during
        // LoadScene.
        var framesBefore = _f.Journal.Count(l => l == "frame old");
        _f.Engine.Scenes.LoadAsync(1);
        // Two steps use up the two false answers. Each asks once and still runs a full frame of
        // the old scene, hence two more "frame old" entries.
        _f.Host.Step(2);
        Assert.Equal(2, asked);
        Assert.True(_f.Engine.Scenes.IsLoading);
        Assert.Equal(framesBefore + 2, _f.Journal.Count(l => l == "frame old"));
        Assert.Null(_f.Engine.Objects.Find("fresh"));

        // The third answer is true, and the swap happens in that same step rather than one frame
        // later.
        _f.Host.Step();
        Assert.Equal(3, asked);
        Assert.False(_f.Engine.Scenes.IsLoading);
        Assert.NotNull(_f.Engine.Objects.Find("fresh"));
        Assert.Null(_f.Engine.Objects.Find("old"));
        _f.Host.Step();
        Assert.Equal(3, asked); // asked only while a load waits
    }

    [Fact]
    public void A_load_is_timed_from_its_request_so_a_wait_for_the_backend_counts()
    {
        _f.Engine.Scenes.Register(1, "next", e => e.Objects.Create("fresh"));
        _f.LoadScene(e => e.Objects.Create("old"));
        var waited = 0;
        // Each question takes at least 60 ms and the second is answered with true, so the request
        // is about 120 ms old when loading begins. A timer started only at the swap would miss
        // that wait.
        _f.Engine.Scenes.ReadyToLoad = () =>
        {
            Thread.Sleep(60);
            return ++waited == 2;
        };
        _f.Engine.Scenes.LoadAsync(1);
        _f.Host.Step(2);
        var line = Assert.Single(_f.Log, l => l.Line.StartsWith("scene 1 (next) loaded in ", StringComparison.Ordinal)).Line;
        // The number is the second word from the end of the log line, just before its unit. The
        // line is passed as the failure message so that a miss shows the measured time.
        Assert.True(int.Parse(line.Split(' ')[^2]) >= 120, line);
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_changes_nothing()
    {
        _f.LoadScene(e => e.Objects.Create("old"));
        _f.Engine.Scenes.LoadAsync(7);
        _f.Host.Step();
        Assert.Contains(_f.Errors, e => e.Contains("build index 7"));
        Assert.NotNull(_f.Engine.Objects.Find("old"));
        // Scene 0 is the one LoadScene brought in, and it stays current because the unknown index
        // is dropped with an error.
        Assert.Equal(0, _f.Engine.Scenes.Current);
    }

    /// <summary>
    /// A step is 1/60 s, so a one-second delay takes 60 frames in real time. At time scale 0.5 game
    /// time gains half as much per frame, so the same delay takes 120.
    /// </summary>
    [Theory]
    [InlineData(true, 60)]
    [InlineData(false, 120)]
    public void Delayed_calls_survive_a_scene_load_and_real_time_ones_ignore_the_time_scale(bool realTime, int frames)
    {
        _f.Engine.Scenes.Register(1, "next", e => e.Objects.Create("fresh"));
        _f.LoadScene(e => e.Objects.Create("old"));
        _f.Engine.Time.TimeScale = 0.5f;
        var start = _f.Frame;
        // No frame has this number, so -1 means that the call has not happened yet.
        long calledAt = -1;
        _f.Engine.Tweens.DelayedCall(1, () => calledAt = _f.Frame, realTime);
        _f.Host.Step(10);
        _f.Engine.Scenes.LoadAsync(1);
        // Ten steps came before the load, and these bring the total to frames - 1, the last frame
        // on which the call must still be pending. The single step below reaches the exact frame.
        _f.Host.Step(frames - 11);
        Assert.Equal(-1, calledAt);
        _f.Host.Step();
        Assert.Equal(start + frames, calledAt);
    }

    [Fact]
    public void Find_by_name_sees_active_objects_only_in_hierarchy_order()
    {
        var a = _f.Engine.Objects.Create("a");
        var hidden = a.CreateChild("target");
        hidden.SetActive(false);
        var b = _f.Engine.Objects.Create("b");
        var nested = b.CreateChild("inner").CreateChild("target");
        _f.Engine.Objects.Create("target");
        var off = _f.Engine.Objects.Create("off");
        off.CreateChild("under off");
        off.SetActive(false);

        // The search goes depth first: "target" under b/inner comes before the root "target"
        // because b is an earlier root. The one under a would come first but is inactive.
        Assert.Same(nested, _f.Engine.Objects.Find("target"));
        Assert.Null(_f.Engine.Objects.Find("off"));
        // "under off" was never switched off itself; its inactive parent is enough to hide it.
        Assert.Null(_f.Engine.Objects.Find("under off"));
        Assert.Null(_f.Engine.Objects.Find("nobody"));
        hidden.SetActive(true);
        Assert.Same(hidden, _f.Engine.Objects.Find("target"));
    }

    [Fact]
    public void Paths_child_indices_and_sibling_indices_follow_the_hierarchy()
    {
        var root = _f.Engine.Objects.Create("compact");
        var first = _f.Engine.Objects.Create("first", root);
        var canvas = root.CreateChild("ScrollCanvas");
        var view = canvas.CreateChild("Scroll View");
        var other = _f.Engine.Objects.Create("other");

        Assert.Same(view, root.Find("ScrollCanvas/Scroll View"));
        Assert.Same(canvas, root.Find("ScrollCanvas"));
        // Paths start at the object's own children and each part goes down one level, so "Scroll
        // View" alone is not found from the root although it exists deeper.
        Assert.Null(root.Find("ScrollCanvas/Missing"));
        Assert.Null(root.Find("Scroll View"));
        Assert.Same(first, root.GetChild(0));
        Assert.Same(canvas, root.GetChild(1));
        Assert.Equal([0, 1, 0], new[] { first.SiblingIndex, canvas.SiblingIndex, view.SiblingIndex });
        Assert.Equal([0, 1], new[] { root.SiblingIndex, other.SiblingIndex });

        // A new parent appends the child at the end, so "first" lands after "Scroll View", and
        // "ScrollCanvas" moves up from 1 to 0 in the place left behind.
        first.SetParent(canvas);
        Assert.Equal([0, 0, 1], new[] { canvas.SiblingIndex, view.SiblingIndex, first.SiblingIndex });
        other.SetParent(root);
        Assert.Equal(["compact"], _f.Engine.Objects.Roots.Select(r => r.Name));
        Assert.Equal(1, other.SiblingIndex);
    }

    [Fact]
    public void FindAll_returns_the_live_instances_on_active_objects_in_creation_order()
    {
        var a = _f.Probe("a");
        var off = _f.Probe("off");
        off.Object.SetActive(false);
        var parent = _f.Engine.Objects.Create("parent");
        var child = _f.Probe("child", parent);
        var doomed = _f.Probe("doomed");
        doomed.Object.Destroy();
        // The step lets the destruction run its course before "late" is created, so "doomed" is
        // gone by the time of the search.
        _f.Host.Step();
        var late = _f.Probe("late");
        parent.SetActive(false);

        Assert.Equal([a, late], _f.Engine.Objects.FindAll<Probe>());
        // Reactivating the parent puts "child" back between a and late: the order follows
        // creation, not the moment of activation.
        parent.SetActive(true);
        Assert.Equal([a, child, late], _f.Engine.Objects.FindAll<Probe>());
        Assert.Empty(_f.Engine.Objects.FindAll<SpriteLayer>());
    }
}
