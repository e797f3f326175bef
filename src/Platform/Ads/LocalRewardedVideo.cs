/*
 * Shows a reward card over the dimmed game and runs a countdown task beside it. Show spends the
 * loaded ad, builds the card on first use and starts the task; the task rewrites the label and, at
 * its end, queues the reward. Closing stops the task, so leaving early yields only the Closed
 * event. The card is hidden, not destroyed, and serves the next ad.
 */
using System.Globalization;
using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.Timing;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Ads;

/// <summary>
/// The rewarded card: it counts down in real time, then grants the reward. Its close button works
/// throughout, so the player may leave before the reward.
/// </summary>
internal sealed class LocalRewardedVideo(LocalAdNetwork network) : LocalAd(network), IRewardedVideo
{
    private SceneObject? _view;
    private TextLabel? _countdown;
    private TaskHandle? _counting;

    public event Action? Rewarded;
    public event Action? Closed;

    public void Load(AdRequest request, string adUnitId) => StartLoad(adUnitId);

    public void Show()
    {
        if (!IsLoaded)
            return;
        IsLoaded = false;
        // Must come before the countdown starts, because building the view also creates the label
        // it writes to.
        var view = _view ??= CreateView();
        Network.ShowFullScreen(view);
        _counting = Network.Engine.Tasks.Start(CountDown(), this);
    }

    public bool IsShowing => _view is { ActiveSelf: true };

    private SceneObject CreateView()
    {
        var view = Network.CreateView("Rewarded");
        var dim = LocalAdNetwork.AddImage(view, "Dim", null, Vector2.Zero, Design.Size);
        dim.Colour = new Colour(0, 0, 0, 0.6f);
        dim.FillWhenEmpty = true;
        dim.Object.Add<WindowCover>();
        dim.Object.Add<InputBlocker>();
        var sprite = Network.Sprite(static c => c.Rewarded);
        // The texts, countdown and close button are placed from this size, so the layout holds
        // without a sprite too.
        var card = sprite?.Size ?? new Vector2(640, 480);
        LocalAdNetwork.AddImage(view, "Card", sprite, Vector2.Zero, card);
        Network.AddWords(view, "Watch", static w => w.Watch, new Vector2(0, card.Y / 2 - 350), new Vector2(card.X - 80, 52), 40, HouseInk.Sky, Colour.White);
        Network.AddWords(view, "Thanks", static w => w.Thanks, new Vector2(0, card.Y / 2 - 405), new Vector2(card.X - 60, 44), 32, HouseInk.Pink, Colour.White);
        var label = view.CreateChild("Countdown");
        label.LocalPosition = new Vector3(0, -card.Y / 2 - 30, 0);
        label.Size = new Vector2(card.X, 40);
        _countdown = label.Add(new TextLabel { Font = Network.Font, FontSize = 28 });
        Network.AddCloseButton(view, card / 2, Close);
        return view;
    }

    private IEnumerator<Wait> CountDown()
    {
        for (var left = (int)Math.Ceiling(Network.Settings.RewardSeconds); left > 0; left--)
        {
            _countdown!.Text = Network.Settings.Creatives?.Words.RewardIn(left) ?? left.ToString(CultureInfo.InvariantCulture);
            // The first wait takes the fraction: 4.5 seconds shows 5 for half a second, then 4 to
            // 1 for a second each. Real time is needed as the game clock may be stopped under the
            // ad.
            yield return Wait.RealSeconds(Math.Min(1, Network.Settings.RewardSeconds - (left - 1)));
        }
        _countdown!.Text = Network.Settings.Creatives?.Words.RewardEarned() ?? "";
        Network.Engine.Post(() => Rewarded?.Invoke());
    }

    private void Close()
    {
        // A countdown that has finished queued its reward earlier, so Rewarded still arrives
        // before Closed.
        _counting?.Stop();
        _view!.SetActive(false);
        Network.CoverScreen(false);
        Network.Engine.Post(() => Closed?.Invoke());
    }
}
