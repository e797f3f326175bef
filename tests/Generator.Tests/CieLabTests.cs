/*
 * Checks the colour difference against published pairs, in both directions, and the conversion
 * from sRGB at its two extremes, black and white. Each row of Pairs holds two L, a, b triples and
 * then the expected difference.
 */
namespace MakeupStudio.Generator.Tests;

public class CieLabTests
{
    // Rows of Sharma, Wu and Dalal's table of CIEDE2000 test data, the hue and chroma corners among them.
    public static TheoryData<double, double, double, double, double, double, double> Pairs() => new()
    {
        { 50.0000, 2.6772, -79.7751, 50.0000, 0.0000, -82.7485, 2.0425 },
        { 50.0000, 0.0000, 0.0000, 50.0000, -1.0000, 2.0000, 2.3669 },
        { 50.0000, 2.4900, -0.0010, 50.0000, -2.4900, 0.0011, 7.2195 },
        { 50.0000, 2.5000, 0.0000, 73.0000, 25.0000, -18.0000, 27.1492 },
        { 60.2574, -34.0099, 36.2677, 60.4626, -34.1751, 39.4387, 1.2644 },
        { 22.7233, 20.0904, -46.6940, 23.0331, 14.9730, -42.5619, 2.0373 },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_difference_matches_the_published_test_data(double l1, double a1, double b1, double l2, double a2, double b2, double expected)
    {
        var (one, two) = (new CieLab(l1, a1, b1), new CieLab(l2, a2, b2));
        // The 4 is decimal places, as many as the table prints.
        Assert.Equal(expected, CieLab.DeltaE2000(one, two), 4);
        // Swapping the colours must not change the result, which a sign slip in the hue terms
        // could break.
        Assert.Equal(expected, CieLab.DeltaE2000(two, one), 4);
    }

    [Fact]
    public void White_and_black_lie_at_the_ends_of_lightness()
    {
        var white = CieLab.FromSrgb(255, 255, 255);
        Assert.Equal(100, white.L, 2);
        // White should be neutral; one decimal place lets a small rounding residue in A and B
        // pass.
        Assert.Equal(0, white.A, 1);
        Assert.Equal(0, white.B, 1);
        Assert.Equal(0, CieLab.FromSrgb(0, 0, 0).L, 4);
    }
}
