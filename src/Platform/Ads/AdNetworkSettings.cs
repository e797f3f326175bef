namespace MakeupStudio.Platform.Ads;

/// <summary>Where the local network finds its house creatives: an atlas, the sprites in it, the font of its texts and their words.</summary>
public sealed record HouseCreatives(string Atlas, string Banner, string Rectangle, string Interstitial, string Rewarded, string Close, string Font,
    HouseWords Words);

/// <summary>
/// The words laid over the house creatives, in the player's language, asked for again every frame they show (so the
/// same string until the language changes): the banner's line, the headline, the "Play now" button, the rewarded
/// card's two lines and its countdown.
/// </summary>
public sealed record HouseWords(Func<string> Banner, Func<string> Headline, Func<string> Play, Func<string> Watch, Func<string> Thanks,
    Func<int, string> RewardIn, Func<string> RewardEarned);

/// <summary>How the local network behaves, and the house creatives it draws.</summary>
public sealed record AdNetworkSettings
{
    /// <summary>The share of loads that get an ad, 0 to 1.</summary>
    public double FillRate { get; init; } = 1;

    /// <summary>Seconds of real time a load takes.</summary>
    public double LoadLatency { get; init; } = 0.5;

    /// <summary>Every load fails ("network disabled"); the desktop's --no-ads.</summary>
    public bool FailAll { get; init; }

    /// <summary>Seeds the fill draws, so a run fills the same way each time.</summary>
    public int Seed { get; init; } = 1;

    /// <summary>The ad unit identifiers the network knows; loads for any other fail as "unknown ad unit".</summary>
    public IReadOnlyCollection<string> AdUnits { get; init; } = [];

    /// <summary>Seconds of real time the rewarded card counts down before it grants the reward.</summary>
    public double RewardSeconds { get; init; } = 3;

    /// <summary>The overlay sits above every scene canvas.</summary>
    public int SortOrder { get; init; } = 900;

    /// <summary>The host's creatives; without them the ads take their places but draw nothing.</summary>
    public HouseCreatives? Creatives { get; init; }
}
