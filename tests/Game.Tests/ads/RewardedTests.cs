/*
 * Checks how AdManager.ShowReward passes its receiver a single bool that says whether the reward
 * was earned. The tests raise the scripted ad's loaded, rewarded, closed and failed events by hand
 * and move time on between them, which lets them fix the exact order within a frame. They cover a
 * normal close, a close that is never reported, repeated showings, loads that keep failing, and a
 * platform where no ad is loaded.
 */
namespace MakeupStudio.Game.Tests.Ads;

public sealed class RewardedTests
{
    /// <summary>
    /// When the reward event comes relative to the close event, if it comes at all.
    /// </summary>
    public enum Reward { None, BeforeClose, AfterCloseSameFrame }

    [Theory]
    [InlineData(Reward.None, false)]
    [InlineData(Reward.BeforeClose, true)]
    [InlineData(Reward.AfterCloseSameFrame, true)]
    public void The_receiver_learns_one_frame_after_the_close_whether_the_reward_was_earned(Reward reward, bool expected)
    {
        var run = new AdRun();
        var results = new List<bool>();

        run.Manager.ShowReward(results.Add);
        Assert.True(run.LoadingWindow.ActiveSelf);
        Assert.False(run.Manager.IsRewardLoad());
        Assert.Equal([""], run.Ads.Rewarded.LoadedWith);
        run.Ads.Rewarded.RaiseLoaded();
        run.Wait(0.55);
        Assert.Equal(1, run.Ads.Rewarded.Shows);
        Assert.False(run.LoadingWindow.ActiveSelf);

        if (reward == Reward.BeforeClose)
            run.Ads.Rewarded.RaiseRewarded();
        run.Ads.Rewarded.RaiseClosed();
        if (reward == Reward.AfterCloseSameFrame)
            run.Ads.Rewarded.RaiseRewarded();
        // The close alone must not deliver the result. A reward raised later in the same frame
        // still counts, so an immediate answer would wrongly be false in the third case.
        Assert.Empty(results);
        run.Host.Step();

        Assert.Equal([expected], results);
        // The flag is cleared after delivery, so the next showing cannot inherit an earned reward.
        Assert.False(run.Manager.rewardResult);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_ad_whose_closed_event_never_comes_tells_the_receiver_a_minute_after_it_left_the_screen(bool rewarded)
    {
        var run = new AdRun();
        var results = new List<bool>();
        run.Manager.ShowReward(results.Add);
        run.Ads.Rewarded.RaiseLoaded();
        run.Wait(0.55);
        Assert.Equal(1, run.Ads.Rewarded.Shows);
        if (rewarded)
            run.Ads.Rewarded.RaiseRewarded();

        // Two minutes on screen must not trigger the fallback, because its minute counts from the
        // moment the ad vanishes, not from when it was shown.
        run.Wait(120);
        Assert.Empty(results);
        Assert.True(run.Manager.IsFullScreenAdShown);
        run.Ads.Rewarded.Vanish();
        // Nothing may arrive at 59.5 seconds, and the result must be there at 60.1.
        run.Wait(59.5);
        Assert.Empty(results);
        run.Wait(0.6);

        Assert.Equal([rewarded], results);
        Assert.False(run.Manager.IsFullScreenAdShown);
    }

    [Fact]
    public void Each_close_of_the_shared_rewarded_video_delivers_one_result_and_starts_one_new_load()
    {
        var run = new AdRun(RuntimePlatform.IPhone);
        var results = new List<bool>();
        run.Manager.ShowReward(results.Add);
        run.Ads.Rewarded.RaiseLoaded();
        run.Wait(0.55);

        // Each pass closes the showing begun before it and then starts the next. After pass n
        // exactly n results are expected, so a handler left over from an earlier showing would be
        // caught as an extra result or an extra load.
        for (var showing = 1; showing <= 3; showing++)
        {
            var loads = run.Ads.Rewarded.Loads;
            run.Ads.Rewarded.RaiseRewarded();
            run.Ads.Rewarded.RaiseClosed();
            run.Host.Step();
            Assert.Equal(Enumerable.Repeat(true, showing), results);
            Assert.Equal(loads + 1, run.Ads.Rewarded.Loads);
            run.Ads.Rewarded.RaiseLoaded();
            run.Manager.ShowReward(results.Add);
        }
        Assert.All(run.Ads.Rewarded.LoadedWith, id => Assert.Equal(AdManager.IOS_Reward, id));
    }

    [Fact]
    public void When_no_rewarded_ad_comes_the_receiver_is_told_false_once_the_budget_is_spent()
    {
        var run = new AdRun();
        var results = new List<bool>();

        run.Manager.ShowReward(results.Add);
        for (var i = 0; i < 5; i++)
        {
            run.Wait(0.1);
            run.Ads.Rewarded.RaiseFailed();
            run.Wait(0.5);
        }

        Assert.Equal([false], results);
        Assert.False(run.LoadingWindow.ActiveSelf);
        // The budget counts retries: the first load comes on top of maxLoadCount.
        Assert.Equal(run.Manager.maxLoadCount + 1, run.Ads.Rewarded.Loads);
    }

    [Fact]
    public void On_another_platform_the_reward_is_granted_at_once_without_an_ad()
    {
        var run = new AdRun(RuntimePlatform.Other);
        var results = new List<bool>();

        run.Manager.ShowReward(results.Add);

        // No time passes between the call and this check, so the answer must come from inside
        // ShowReward.
        Assert.Equal([true], results);
        Assert.Equal(0, run.Ads.Rewarded.Loads);
        Assert.False(run.LoadingWindow.ActiveSelf);
        Assert.Null(run.Manager.rewardAction);
    }
}
