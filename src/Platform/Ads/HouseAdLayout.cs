namespace MakeupStudio.Platform.Ads;

/// <summary>
/// Where the house interstitial's picture draws its "Play now" button, in design pixels from the screen's
/// top-left, y down. The art generator links this file, so the drawing and the button laid over it agree.
/// </summary>
public static class HouseAdLayout
{
    public const float PlayLeft = 490, PlayTop = 470, PlayWidth = 300, PlayHeight = 90;
}
