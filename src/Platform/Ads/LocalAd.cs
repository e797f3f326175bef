namespace MakeupStudio.Platform.Ads;

/// <summary>
/// What every house ad of the local network shares: its load, reported a latency later unless a newer
/// load or a destroy has replaced it, and the two load events.
/// </summary>
internal abstract class LocalAd(LocalAdNetwork network)
{
    private int _loads;

    protected LocalAdNetwork Network { get; } = network;

    protected bool IsDestroyed { get; set; }

    public bool IsLoaded { get; protected set; }

    public event Action? Loaded;
    public event Action<string>? FailedToLoad;

    protected void StartLoad(string adUnitId)
    {
        var load = ++_loads;
        Network.CompleteLoad(adUnitId, () => !IsDestroyed && load == _loads,
            () =>
            {
                IsLoaded = true;
                OnLoadChanged();
                Loaded?.Invoke();
            },
            reason =>
            {
                IsLoaded = false;
                OnLoadChanged();
                FailedToLoad?.Invoke(reason);
            });
    }

    protected virtual void OnLoadChanged() { }
}
