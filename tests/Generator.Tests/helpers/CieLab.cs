/*
 * Converts sRGB colours with channels from 0 to 255 into L*a*b* and measures how different two of
 * them look. FromSrgb makes the values that DeltaE2000 compares; neither keeps state, and the
 * input is not clamped.
 */
namespace MakeupStudio.Generator.Tests.Helpers;

/// <summary>Colours as the eye compares them: CIE L*a*b* (D65) and the CIEDE2000 difference.</summary>
public readonly record struct CieLab(double L, double A, double B)
{
    public static CieLab FromSrgb(double r, double g, double b)
    {
        static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        var (lr, lg, lb) = (Linear(r / 255), Linear(g / 255), Linear(b / 255));
        var x = (0.4124 * lr + 0.3576 * lg + 0.1805 * lb) / 0.95047;
        var y = 0.2126 * lr + 0.7152 * lg + 0.0722 * lb;
        var z = (0.0193 * lr + 0.1192 * lg + 0.9505 * lb) / 1.08883;
        return new CieLab(116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    /// <summary>CIEDE2000 (Sharma, Wu and Dalal's formulation).</summary>
    public static double DeltaE2000(CieLab one, CieLab two)
    {
        static double Rad(double degrees) => degrees * Math.PI / 180;
        // Atan2 gives -180 to 180 degrees; the shift and remainder bring that to 0 up to 360. Grey
        // has no hue and gets 0.
        static double Hue(double b, double a) => a == 0 && b == 0 ? 0 : (Math.Atan2(b, a) * 180 / Math.PI + 360) % 360;
        var c7 = Math.Pow((Math.Sqrt(one.A * one.A + one.B * one.B) + Math.Sqrt(two.A * two.A + two.B * two.B)) / 2, 7);
        // Close to 0.5 for near-greys and close to 0 for vivid colours, so the a axis is stretched
        // noticeably only for dull colours.
        var g = 0.5 * (1 - Math.Sqrt(c7 / (c7 + Math.Pow(25, 7))));
        double a1 = (1 + g) * one.A, a2 = (1 + g) * two.A;
        double c1 = Math.Sqrt(a1 * a1 + one.B * one.B), c2 = Math.Sqrt(a2 * a2 + two.B * two.B);
        double h1 = Hue(one.B, a1), h2 = Hue(two.B, a2);
        // Takes the short way round the circle: from 350 to 10 the difference is -340, which
        // becomes 20.
        var dh = c1 * c2 == 0 ? 0 : Math.Abs(h2 - h1) <= 180 ? h2 - h1 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 + 360;
        var dL = two.L - one.L;
        var dC = c2 - c1;
        var dH = 2 * Math.Sqrt(c1 * c2) * Math.Sin(Rad(dh / 2));
        var l = (one.L + two.L) / 2;
        var c = (c1 + c2) / 2;
        // Averages across the 0 degree seam: 350 and 10 give (360 - 360) / 2 = 0, not 180. If one
        // colour is grey its hue is 0, so the sum is the other's hue.
        var h = c1 * c2 == 0 ? h1 + h2 : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2 : h1 + h2 < 360 ? (h1 + h2 + 360) / 2 : (h1 + h2 - 360) / 2;
        var t = 1 - 0.17 * Math.Cos(Rad(h - 30)) + 0.24 * Math.Cos(Rad(2 * h)) + 0.32 * Math.Cos(Rad(3 * h + 6)) - 0.20 * Math.Cos(Rad(4 * h - 63));
        var rotation = 30 * Math.Exp(-Math.Pow((h - 275) / 25, 2));
        var rc = 2 * Math.Sqrt(Math.Pow(c, 7) / (Math.Pow(c, 7) + Math.Pow(25, 7)));
        var sl = 1 + 0.015 * (l - 50) * (l - 50) / Math.Sqrt(20 + (l - 50) * (l - 50));
        var sc = 1 + 0.045 * c;
        var sh = 1 + 0.015 * c * t;
        var rt = -Math.Sin(Rad(2 * rotation)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + rt * (dC / sc) * (dH / sh));
    }
}
