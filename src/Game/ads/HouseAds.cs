using MakeupStudio.Platform.Ads;

/// <summary>The game's own ads for the local network, as the generator draws them into the common UI atlas.</summary>
public static class HouseAds
{
    public static readonly HouseCreatives Creatives =
        new(Atlas: "UI/common", Banner: "ad_banner", Rectangle: "ad_rectangle", Interstitial: "ad_interstitial",
            Rewarded: "ad_rewarded", Close: "ad_close", Font: "fonts/small");
}
