using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Ads;

/// <summary>A full-screen house ad with a close button in its top-right corner.</summary>
internal sealed class LocalInterstitial : LocalAd, IInterstitialAd
{
    private readonly string _adUnitId;
    private readonly SceneObject _view;

    public LocalInterstitial(LocalAdNetwork network, string adUnitId) : base(network)
    {
        _adUnitId = adUnitId;
        _view = network.CreateView("Interstitial");
        // Around the picture, where the window is not 16:9, the game stays dark and out of reach.
        var backing = LocalAdNetwork.AddImage(_view, "Backing", null, Vector2.Zero, Design.Size);
        backing.Colour = Colour.Black;
        backing.FillWhenEmpty = true;
        backing.Object.Add<WindowCover>();
        backing.Object.Add<InputBlocker>();
        var creative = LocalAdNetwork.AddImage(_view, "Creative", network.Sprite(static c => c.Interstitial), Vector2.Zero, Design.Size);
        creative.Object.Add<InputBlocker>();
        // The house picture's "Play now" does what it says: back to the game, as the close button.
        var playSize = new Vector2(HouseAdLayout.PlayWidth, HouseAdLayout.PlayHeight);
        var playAt = new Vector2(HouseAdLayout.PlayLeft + playSize.X / 2 - Design.Width / 2f, Design.Height / 2f - HouseAdLayout.PlayTop - playSize.Y / 2);
        network.AddWords(_view, "Headline", static w => w.Headline, new Vector2(0, Design.Height / 2f - 350), new Vector2(1100, 80), 54, HouseInk.Pink, Colour.White);
        var play = LocalAdNetwork.AddImage(_view, "Play", null, playAt, playSize).Object;
        play.Add<Button>().AddListener(Close);
        network.AddWords(play, "Word", static w => w.Play, new Vector2(0, 1), playSize - new Vector2(40, 20), 40, Colour.White, HouseInk.PlayRing);
        network.AddCloseButton(_view, Design.Size / 2, Close);
    }

    public event Action? Closed;

    public void Load(AdRequest request) => StartLoad(_adUnitId);

    public void Show()
    {
        if (!IsLoaded || IsDestroyed)
            return;
        // A shown ad is used up; the next one needs a new load.
        IsLoaded = false;
        Network.ShowFullScreen(_view);
    }

    public bool IsShowing => !IsDestroyed && _view.ActiveSelf;

    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        // After Close the view is inactive and CoverScreen(false) has already run, so this test
        // avoids a second call for the same show.
        if (_view.ActiveSelf)
            Network.CoverScreen(false);
        _view.Destroy();
    }

    private void Close()
    {
        _view.SetActive(false);
        Network.CoverScreen(false);
        // Posting makes the handlers run at the start of the next frame, not inside the click.
        Network.Engine.Post(() => Closed?.Invoke());
    }
}
