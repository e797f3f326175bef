using MakeupStudio.Platform.Ads;

/// <summary>The game's own ads for the local network, as the generator draws them into the common UI atlas, and their words.</summary>
public static class HouseAds
{
    public static readonly HouseCreatives Creatives =
        new(Atlas: "UI/common", Banner: "ad_banner", Rectangle: "ad_rectangle", Interstitial: "ad_interstitial",
            Rewarded: "ad_rewarded", Close: "ad_close", Font: "fonts/large", Words: new HouseWords(
                Banner: () => Runtime.Words["ads.banner"], Headline: () => Runtime.Words["ads.headline"], Play: () => Runtime.Words["ads.play"],
                Watch: () => Runtime.Words["ads.watch"], Thanks: () => Runtime.Words["ads.thanks"],
                RewardIn: seconds => Runtime.Words.Say("ads.rewardIn", ("seconds", seconds)), RewardEarned: () => Runtime.Words["ads.rewardEarned"]));
}
