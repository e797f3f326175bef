using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using SkiaSharp;

namespace MakeupStudio.Generator.Tests;

/// <summary>
/// The colour panel tints hair by multiplying, so the light of black hair can be no lighter than its light tint,
/// which is nearly black too: the shine must still read on every front hair in the darkest preset.
/// </summary>
public class DarkHairTests(RenderedCatalogue art)
{
    // The panel's black preset: colour, light and shade.
    private static readonly Dictionary<LayerKind, string> Black = new()
    {
        [LayerKind.Main] = "#1e1e1e", [LayerKind.Light] = "#3b3b3b", [LayerKind.Shadow] = "#0a0a0a",
    };

    // How much lighter (CIE L*) the shine is than the hair around it: about a quarter of the scale from black to white.
    private const double Shine = 25;

    [Fact]
    public void Black_hair_keeps_its_shine_on_every_front_hair()
    {
        var hairs = art.OfType(MakeupTypes.Hair).ToList();
        Assert.Equal(24, hairs.Count);
        var dull = new List<string>();
        foreach (var hair in hairs)
        {
            var lightness = Lightness(hair, Black).Order().ToList();
            double body = lightness[lightness.Count / 2], lit = lightness[(int)(lightness.Count * 0.995)];
            if (lit - body < Shine)
                dull.Add($"{hair.Item.Name}: shine L* {lit:0} over hair L* {body:0}");
        }
        Assert.True(dull.Count == 0, string.Join("\n", dull));
    }

    // The L* of every opaque pixel of the hair, its layers stacked and tinted as the scene stacks them.
    private static IEnumerable<double> Lightness(RenderedItem hair, Dictionary<LayerKind, string> tints)
    {
        var main = hair.Layers[LayerKind.Main];
        using var bitmap = new SKBitmap(new SKImageInfo(main.CanvasWidth, main.CanvasHeight, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        using (var canvas = new SKCanvas(bitmap))
        {
            foreach (var kind in new[] { LayerKind.Main, LayerKind.Shadow, LayerKind.Light, LayerKind.Line })
            {
                using var paint = Tint.For(tints.GetValueOrDefault(kind));
                hair.Layers.GetValueOrDefault(kind)?.DrawAt(canvas, 0, 0, 1, paint);
            }
        }
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                var c = bitmap.GetPixel(x, y);
                if (c.Alpha == 255)
                    yield return LStar(c);
            }
        }
    }

    private static double LStar(SKColor c)
    {
        static double Linear(byte v) => v / 255.0 <= 0.04045 ? v / 255.0 / 12.92 : Math.Pow((v / 255.0 + 0.055) / 1.055, 2.4);
        var luminance = 0.2126 * Linear(c.Red) + 0.7152 * Linear(c.Green) + 0.0722 * Linear(c.Blue);
        return luminance > 216 / 24389.0 ? 116 * Math.Cbrt(luminance) - 16 : luminance * 24389 / 27;
    }
}
