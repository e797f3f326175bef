using MakeupStudio.Platform.Ads;

namespace MakeupStudio.Resilience.Tests.Helpers;

/// <summary>What a run is made of: the resources, the ads and any backend part a test puts in place of the headless one.</summary>
internal sealed record RunParts
{
    public string Resources { get; init; } = GeneratedResources.Root;
    public int Seed { get; init; } = 1;

    /// <summary>The local network with the game's house creatives, filling every load after half a second.</summary>
    public AdNetworkSettings Ads { get; init; } = new() { AdUnits = AdManager.AdUnits, Creatives = HouseAds.Creatives };

    /// <summary>An ad service of the test's own, in place of the local network.</summary>
    public Func<Engine, IAdService>? AdService { get; init; }

    public bool NoAds { get; init; }

    public HostParts Host { get; init; } = new();

    /// <summary>Runs once the game is installed, before its first frame.</summary>
    public Action<Engine>? Installed { get; init; }

    /// <summary>The whole game from its title on the headless host, as the desktop installs it, its first frame run.</summary>
    public HeadlessHost Start()
    {
        var host = new HeadlessHost(Resources, Seed, Host);
        var ads = AdService ?? (e => new LocalAdNetwork(e, Ads with { Seed = Seed }));
        MakeupGame.Install(host.Engine, new GameSettings(MakeupGame.TitleScene, NoAds: NoAds, Ads: ads));
        Installed?.Invoke(host.Engine);
        host.Engine.Scenes.LoadAsync(MakeupGame.TitleScene);
        host.Step();
        return host;
    }
}
