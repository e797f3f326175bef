using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Platform.Ads;

/// <summary>The colours of the house ads' lettering, as their art was painted with.</summary>
internal static class HouseInk
{
    public static readonly Colour Pink = Colour.Hex("#ff5d8f"), Berry = Colour.Hex("#c0397a"), Sky = Colour.Hex("#8cc8ff"), PlayRing = Colour.Hex("#9c5772");
}
