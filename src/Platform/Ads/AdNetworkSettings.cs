namespace MakeupStudio.Platform.Ads;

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

    public string Atlas { get; init; } = "UI/common";
    public string BannerSprite { get; init; } = "ad_banner";
    public string RectangleSprite { get; init; } = "ad_interstitial";
    public string InterstitialSprite { get; init; } = "ad_interstitial";
    public string RewardedSprite { get; init; } = "ad_rewarded";
    public string CloseSprite { get; init; } = "ad_close";
    public string Font { get; init; } = "fonts/small";
}
