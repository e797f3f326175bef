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
internal sealed class LocalRewardedVideo : IRewardedVideo
{
    private readonly LocalAdNetwork _network;
    private SceneObject? _view;
    private TextLabel? _countdown;
    private TaskHandle? _counting;
    private int _loads;

    public LocalRewardedVideo(LocalAdNetwork network) => _network = network;

    public event Action? Rewarded;
    public event Action? Closed;
    public event Action<string>? FailedToLoad;
    public event Action? Loaded;

    public bool IsLoaded { get; private set; }

    public void Load(AdRequest request, string adUnitId)
    {
        var load = ++_loads;
        _network.CompleteLoad(adUnitId, () => load == _loads,
            () =>
            {
                IsLoaded = true;
                Loaded?.Invoke();
            },
            reason =>
            {
                IsLoaded = false;
                FailedToLoad?.Invoke(reason);
            });
    }

    public void Show()
    {
        if (!IsLoaded)
            return;
        IsLoaded = false;
        var view = _view ??= CreateView();
        _network.ShowFullScreen(view);
        _counting = _network.Engine.Tasks.Start(CountDown(), this);
    }

    private SceneObject CreateView()
    {
        var view = _network.CreateView("Rewarded");
        var dim = LocalAdNetwork.AddImage(view, "Dim", null, Vector2.Zero, new Vector2(1280, 720));
        dim.Colour = new Colour(0, 0, 0, 0.6f);
        dim.FillWhenEmpty = true;
        dim.Object.Add<InputBlocker>();
        var sprite = _network.Sprite(_network.Settings.RewardedSprite);
        var card = sprite?.Size ?? new Vector2(640, 480);
        LocalAdNetwork.AddImage(view, "Card", sprite, Vector2.Zero, card);
        var label = view.CreateChild("Countdown");
        label.LocalPosition = new Vector3(0, -card.Y / 2 - 30, 0);
        label.Size = new Vector2(card.X, 40);
        _countdown = label.Add(new TextLabel { Font = _network.Font, FontSize = 28 });
        _network.AddCloseButton(view, card / 2, Close);
        return view;
    }

    private IEnumerator<Wait> CountDown()
    {
        for (var left = (int)Math.Ceiling(_network.Settings.RewardSeconds); left > 0; left--)
        {
            _countdown!.Text = "Reward in " + left.ToString(CultureInfo.InvariantCulture);
            yield return Wait.RealSeconds(Math.Min(1, _network.Settings.RewardSeconds - (left - 1)));
        }
        _countdown!.Text = "Reward earned";
        _network.Engine.Post(() => Rewarded?.Invoke());
    }

    private void Close()
    {
        _counting?.Stop();
        _view!.SetActive(false);
        _network.CoverScreen(false);
        _network.Engine.Post(() => Closed?.Invoke());
    }
}
