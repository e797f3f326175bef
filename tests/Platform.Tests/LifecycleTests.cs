/*
 * Pins down the order in which the engine creates, starts, runs and destroys components, mostly by
 * comparing a shared journal of strings with the order expected. Probes made through the fixture
 * write lines such as "create a" or "frame a" to `_f.Journal`, and `_f.Host.Step` advances the
 * engine by whole frames. Objects made directly on an active parent wake at once, those made by a
 * scene builder wake together after the build, and destruction waits for the end of a frame.
 * Because the journal keeps growing, a test that cares for later lines alone clears it after
 * setting up.
 */
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Resources;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Timing;

namespace MakeupStudio.Platform.Tests;

public sealed class LifecycleTests
{
    private readonly Fixture _f = new();

    [Fact]
    public void Creation_code_runs_at_once_on_an_active_object()
    {
        _f.Probe("a");
        Assert.Equal(["create a"], _f.Journal);
    }

    // A budget of nothing: each frame takes one piece of the build (a step, the waking, a start-up) and nothing else.
    [Fact]
    public void A_scene_built_in_steps_takes_a_frame_a_step_wakes_whole_and_its_first_frame_takes_the_input_that_came_meanwhile()
    {
        // Filled by the frame callback of probe "one", so it shows which key the new scene itself
        // saw, not just what the input queue held.
        var keys = new List<Key>();
        _f.LoadScene(e => _f.Probe("title"));
        _f.Engine.Scenes.StepBudgetMs = 0;
        _f.Engine.Scenes.Register(1, "stepped", Steps);
        _f.Engine.Scenes.LoadAsync(1);
        _f.Send(InputEvent.KeyPress(Key.Escape));
        Assert.Contains("frame title", _f.Journal); // the frame that takes the load still is the old scene's
        // Cleared here so that the first entry of `frames` begins with the old scene's
        // destruction.
        _f.Journal.Clear();

        var drawn = _f.Host.Renderer.FramesDrawn;
        // Queued once, before the first frame of the build, so the event has to wait through six
        // frames and turn up in the seventh.
        _f.Host.Input.Queue(InputEvent.KeyPress(Key.Enter));
        var frames = new List<string[]>();
        var events = new List<int>();
        // The build takes 7 frames here. The cap of 20 turns a load that never finishes into a
        // failed comparison instead of a test that hangs.
        while (_f.Engine.Scenes.IsLoading && frames.Count < 20)
        {
            _f.Host.Step();
            events.Add(_f.Engine.Input.Events.Length);
            // The spread copies the lines into a new array; storing the journal itself would leave
            // each entry empty after the Clear below.
            frames.Add([.. _f.Journal]);
            _f.Journal.Clear();
        }
        // Destroying the old scene shares a frame with the first step, while both objects are
        // created in one frame because waking is not split. Start-ups are split, one to a frame,
        // and the two probes run their first frame together only when both have started.
        Assert.Equal(
        [
            ["destroy title", "step one"],
            ["step two"],
            [], // the steps' end
            ["create one", "create two"],
            ["start one"],
            ["start two"],
            ["frame one", "frame two"],
        ], frames);
        // Only the new scene's first frame is drawn, and it has the key pressed while it was being built; the frames
        // before it hold no input (not even the last one's Escape again).
        Assert.Equal(drawn + 1, _f.Host.Renderer.FramesDrawn);
        Assert.Equal([Key.Enter], keys);
        Assert.Equal([0, 0, 0, 0, 0, 0, 1], events);
        Assert.Single(_f.Log, l => l.Line.StartsWith("scene 1 (stepped) loaded in ", StringComparison.Ordinal));

        // An iterator runs up to its next `yield return` each time it is advanced, so each yield
        // closes one step. The third advance finds no more code, which is the empty frame in the
        // expected list. Probe "one" already exists after the first step but is not created until
        // the second step has run too.
        IEnumerable<string> Steps(Engine engine)
        {
            _f.Journal.Add("step one");
            _f.Probe("one").Frame = p =>
            {
                if (p.Engine.Input.KeyWentDown(Key.Enter))
                    keys.Add(Key.Enter);
            };
            yield return "one";
            _f.Journal.Add("step two");
            _f.Probe("two");
            yield return "two";
        }
    }

    /// <summary>
    /// Only the parent is switched, so the child's creation depends on the state of its ancestors.
    /// The second round of off and on leaves the journal at one line, since creation code runs once
    /// in a component's life.
    /// </summary>
    [Fact]
    public void Creation_code_waits_until_the_object_is_first_active_in_the_hierarchy()
    {
        var parent = _f.Engine.Objects.Create("parent");
        parent.SetActive(false);
        var child = parent.CreateChild("child");
        _f.Probe(child);
        Assert.Empty(_f.Journal);
        parent.SetActive(true);
        Assert.Equal(["create child"], _f.Journal);
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Equal(["create child"], _f.Journal);
    }

    [Fact]
    public void Scene_objects_wake_after_the_whole_scene_exists_and_start_up_runs_once_before_they_wake()
    {
        var hookRuns = 0;
        _f.Engine.Scenes.StartupHook = () =>
        {
            hookRuns++;
            _f.Journal.Add("hook");
        };
        string? seen = null;
        // Registered ahead for the second half of the test, where another load must wake its
        // object without running the hook again.
        _f.Engine.Scenes.Register(1, "second", e => _f.Probe("again"));
        _f.LoadScene(e =>
        {
            var first = _f.Probe("first");
            // Looks up an object the builder makes after this one. If "first" woke while the
            // builder was still running, `seen` would stay null.
            first.Created = p => seen = p.Engine.Objects.Find("last")?.Name;
            Assert.Empty(_f.Journal);
            _f.Probe("last");
        });
        Assert.Equal("last", seen);
        // The comparison stops after five lines, so any frame lines that follow the start-ups do
        // not matter.
        Assert.Equal(["hook", "create first", "create last", "start first", "start last"], _f.Journal.Take(5));

        _f.Engine.Scenes.LoadAsync(1);
        _f.Host.Step();
        Assert.Equal(1, hookRuns);
        Assert.Contains("create again", _f.Journal);
    }

    [Fact]
    public void A_template_cloned_by_a_scene_builder_wakes_with_the_rest_of_the_scene()
    {
        // The probe on the clone's root looks for an object the builder makes after Instantiate
        // returns. "found nothing" would mean that the clone woke inside Instantiate instead of
        // with the scene.
        var template = new ObjectTemplate("Card", root => _f.Probe(root).Created =
            p => _f.Journal.Add($"found {p.Engine.Objects.Find("later")?.Name ?? "nothing"}"));
        _f.Engine.Scenes.StartupHook = () => _f.Journal.Add("hook");
        _f.LoadScene(e =>
        {
            template.Instantiate(e);
            e.Objects.Create("later");
        });
        Assert.Equal(["hook", "create Card", "found later"], _f.Journal.Take(3));
    }

    [Fact]
    public void Start_up_runs_before_the_first_frame_by_start_order_then_creation_order()
    {
        // Start-up goes by ascending order: y at -5, then x and z with the default, then w at 3.
        // Equal orders keep creation order, and the frame calls ignore the start order altogether,
        // so they run x, y, z, w.
        _f.Probe("x");
        _f.Probe("y", order: -5);
        _f.Probe("z");
        _f.Probe("w", order: 3);
        _f.Journal.Clear();
        _f.Host.Step();
        Assert.Equal(["start y", "start x", "start z", "start w", "frame x", "frame y", "frame z", "frame w"], _f.Journal);
    }

    [Fact]
    public void A_component_added_during_a_frame_starts_before_its_own_first_frame()
    {
        _f.Probe("spawner").Frame = p =>
        {
            // True in the first step alone, so one object is spawned although the callback runs in
            // both frames. Its creation runs inside the spawner's callback, and its first frame is
            // the second step.
            if (p.Engine.Time.Frame == 1)
                _f.Probe("spawned");
        };
        _f.Host.Step(2);
        Assert.Equal(
            ["create spawner", "start spawner", "frame spawner", "create spawned", "start spawned", "frame spawner", "frame spawned"],
            _f.Journal);
    }

    [Theory]
    [InlineData("create")]
    [InlineData("start")]
    [InlineData("frame")]
    [InlineData("destroy")]
    public void A_callback_that_throws_is_logged_with_its_component_and_the_frame_goes_on(string callback)
    {
        var bad = _f.Engine.Objects.Create("bad");
        // Built by hand because ThrowIn has to be set before Add: the object is active, so adding
        // the component already runs its creation code.
        var thrower = bad.Add(new Probe { Journal = _f.Journal, ThrowIn = callback });
        _f.Probe("good");
        _f.Host.Step();
        // Only asks for the destruction; the second step carries it out, which is where the
        // "destroy" case throws.
        bad.Destroy();
        _f.Host.Step();

        // Its destroy was asked for before the second frame, so that frame no longer runs it.
        var errors = _f.Errors.Where(e => e.Contains($"{callback} went wrong")).ToList();
        Assert.Single(errors);
        Assert.All(errors, e => Assert.Contains(thrower.ToString(), e));
        Assert.All(errors, e => Assert.Contains(nameof(InvalidOperationException), e));
        // The other probe ran in both frames, so the exception cost neither its own frame nor a
        // later one. The object is also destroyed when its own destroy callback is what failed.
        Assert.Equal(2, _f.Journal.Count(l => l == "frame good"));
        Assert.Equal(2, _f.Host.Renderer.FramesDrawn);
        Assert.True(bad.IsDestroyed);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var victim = _f.Probe("victim").Object;
        var seen = new List<string>();
        // Resumes at the end of the very frame in which the killer asked for the destruction.
        // Finding the victim there shows that objects are removed after the tasks waiting for the
        // frame's end.
        IEnumerator<Wait> Look()
        {
            yield return Wait.EndOfFrame;
            seen.Add(_f.Engine.Objects.Find("victim") is null ? "gone" : "found");
        }
        _f.Probe("killer").Frame = p =>
        {
            victim.Destroy();
            p.StartTask(Look());
        };
        // Drops the two create lines, so the journal holds exactly one frame.
        _f.Journal.Clear();
        _f.Host.Step();

        Assert.Equal(["found"], seen);
        Assert.True(victim.IsDestroyed);
        Assert.Null(_f.Engine.Objects.Find("victim"));
        Assert.Equal(["start victim", "start killer", "frame victim", "frame killer", "destroy victim"], _f.Journal);
    }

    [Fact]
    public void Destroying_a_component_keeps_its_object_and_ends_its_tasks()
    {
        var probe = _f.Probe("host");
        var ticks = 0;
        IEnumerator<Wait> Tick()
        {
            while (true)
            {
                ticks++;
                yield return Wait.NextFrame;
            }
        }
        var task = probe.StartTask(Tick());
        _f.Host.Step(2);
        probe.Destroy();
        _f.Host.Step();
        // Read after the step that carries out the destruction, so a last tick in that step would
        // not count; the three steps that follow must add none.
        var afterDestroy = ticks;
        _f.Host.Step(3);

        Assert.False(task.IsRunning);
        Assert.Equal(afterDestroy, ticks);
        Assert.False(probe.Object.IsDestroyed);
        Assert.Null(probe.Object.Get<Probe>());
        Assert.Contains("destroy host", _f.Journal);
    }

    [Fact]
    public void A_destroyed_objects_tasks_end_with_it()
    {
        var probe = _f.Probe("host");
        var task = probe.StartTask(Forever());
        probe.Object.Destroy();
        // Destroy on its own does not stop the task. It ends when the next step removes the
        // object.
        Assert.True(task.IsRunning);
        _f.Host.Step();
        Assert.False(task.IsRunning);
    }

    [Fact]
    public void A_template_clones_under_its_parent_and_wakes_once_complete()
    {
        var template = new ObjectTemplate("Card", root =>
        {
            _f.Probe(root).Created = p => _f.Journal.Add($"sees {p.Object.Find("Face/Eye")?.Name}");
            var face = root.CreateChild("Face");
            _f.Probe(face);
            _f.Probe(face.CreateChild("Eye"));
        });
        var parent = _f.Engine.Objects.Create("Table");
        _f.Engine.Objects.Create("Other", parent);

        var first = template.Instantiate(_f.Engine, parent);
        var second = template.Instantiate(_f.Engine, parent);

        Assert.Equal(["Other", "Card", "Card"], parent.Children.Select(c => c.Name));
        Assert.Same(parent, first.Parent);
        Assert.NotSame(first, second);
        Assert.Equal(1, first.SiblingIndex);
        Assert.DoesNotContain(first, _f.Engine.Objects.Roots);
        // A parent is created before its children, yet "sees Eye" comes ahead of the children's
        // own lines: the whole clone exists before its root wakes.
        Assert.Equal(["create Card", "sees Eye", "create Face", "create Eye"], _f.Journal.Take(4));
        // Three probes in each of two clones make six lines.
        Assert.Equal(6, _f.Journal.Count(l => l.StartsWith("create")));
    }

    [Fact]
    public void A_template_cloned_under_an_inactive_parent_wakes_when_the_parent_does()
    {
        var template = new ObjectTemplate("Card", root => _f.Probe(root));
        var parent = _f.Engine.Objects.Create("Hidden");
        parent.SetActive(false);
        template.Instantiate(_f.Engine, parent);
        Assert.Empty(_f.Journal);
        parent.SetActive(true);
        Assert.Equal(["create Card"], _f.Journal);
    }

    /// <summary>
    /// Has no end of its own, so a task running it can stop only because something outside ended
    /// it.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true)
            yield return Wait.NextFrame;
    }
}
