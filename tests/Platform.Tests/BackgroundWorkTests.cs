/*
 * Checks how the engine's background queue hands results back: work runs off the main thread, and
 * one Host.Step call must deliver the answers to work asked for before it.
 */
namespace MakeupStudio.Platform.Tests;

public sealed class BackgroundWorkTests
{
    [Fact]
    public void Answers_come_back_on_the_main_thread_by_the_next_frame_and_a_failure_is_logged_there()
    {
        var f = new Fixture();
        var main = Environment.CurrentManagedThreadId;
        var answers = new List<(int Answer, bool OnMain)>();
        var workers = new List<int>();

        f.Engine.Background.Run(() =>
        {
            workers.Add(Environment.CurrentManagedThreadId);
            return 42;
        }, answer => answers.Add((answer, Environment.CurrentManagedThreadId == main)));
        // The callback would add (-1, false), so the exact list checked below also proves that
        // failed work gives no answer.
        f.Engine.Background.Run<int>(() => throw new IOException("the disk went away"), _ => answers.Add((-1, false)));
        f.Host.Step();

        Assert.Equal([(42, true)], answers);
        Assert.DoesNotContain(main, workers);
        var error = Assert.Single(f.Errors);
        Assert.Contains("the disk went away", error);
    }

    [Fact]
    public void Work_is_answered_in_the_order_it_was_asked_for_however_long_each_takes()
    {
        var f = new Fixture();
        var answers = new List<string>();

        f.Engine.Background.Run(() =>
        {
            // Long enough for the second job to finish first if the two ran side by side, so an
            // order of completion would show.
            Thread.Sleep(200);
            return "slow first";
        }, answers.Add);
        f.Engine.Background.Run(() => "quick second", answers.Add);
        f.Host.Step();

        Assert.Equal(["slow first", "quick second"], answers);
    }
}
