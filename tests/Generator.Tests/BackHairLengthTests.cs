using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;

namespace MakeupStudio.Generator.Tests;

/// <summary>
/// Long back hair falls to the hips as the garments do, and shows there beside her arms, where nothing she wears
/// covers it; short styles end above the shoulders' line as they always have.
/// </summary>
public class BackHairLengthTests(RenderedCatalogue art)
{
    // The arms end this far out from her middle, in her own pixels.
    private const float PastArms = 238;

    [Theory]
    [InlineData("hairBack1", true)]   // long straight
    [InlineData("hairBack2", true)]   // long wavy
    [InlineData("hairBack3", true)]   // twin tails
    [InlineData("hairBack6", true)]   // low twin tails
    [InlineData("hairBack9", true)]   // braids
    [InlineData("hairBack10", true)]  // side ponytail
    [InlineData("hairBack12", true)]  // long layered
    [InlineData("hairBack16", true)]  // side braid
    [InlineData("hairBack7", false)]  // bob
    [InlineData("hairBack8", false)]  // flipped ends
    [InlineData("hairBack11", false)] // fluffy curls
    [InlineData("hairBack15", false)] // space buns
    public void Long_back_hair_shows_beside_her_down_to_the_hips_and_short_hair_stays_short(string name, bool long_)
    {
        var hair = art[name];
        var sprite = hair.Layers[LayerKind.Main];
        var frame = hair.Item.Frame;
        var lowest = frame.Top + (sprite.OffsetY + sprite.Pixels.Height) * frame.Stretch;
        if (!long_)
        {
            Assert.True(lowest < 300, $"{name} ends at y {lowest:0}");
            return;
        }
        Assert.True(lowest >= Anatomy.HipY - 40, $"{name} ends at y {lowest:0}, the hips at {Anatomy.HipY:0}");
        // Just above the hips, some of it lies outside the arms.
        var beside = Enumerable.Range(0, 60).Any(x =>
            RenderedCatalogue.Alpha(hair, LayerKind.Main, Anatomy.CentreX - PastArms - 2 - x, Anatomy.HipY - 60) > 0.5f
            || RenderedCatalogue.Alpha(hair, LayerKind.Main, Anatomy.CentreX + PastArms + 2 + x, Anatomy.HipY - 60) > 0.5f);
        Assert.True(beside, $"{name} does not show beside her arms above the hips");
    }
}
