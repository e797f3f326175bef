using MakeupStudio.Platform.Rendering;
using SkiaSharp;

namespace MakeupStudio.Generator.Drawing;

/// <summary>
/// Landmarks of the character in world pixels (character units times 100, y down), derived from
/// the layout the scene uses so every item lands on the same face.
/// </summary>
public static class Anatomy
{
    public static SKPoint World(System.Numerics.Vector2 units) => new(units.X * Design.PixelsPerUnit, -units.Y * Design.PixelsPerUnit);

    public static readonly SKPoint Face = World(CharacterLayout.FaceCentre);
    public static readonly float CentreX = Face.X;

    /// <summary>Half the distance between the eye centres.</summary>
    public const float EyeSpan = 72f;
    public static readonly float EyeY = World(CharacterLayout.EyeCanvasCentre).Y;
    public static readonly SKPoint LeftEye = new(CentreX - EyeSpan, EyeY);
    public static readonly SKPoint RightEye = new(CentreX + EyeSpan, EyeY);

    public static readonly SKPoint Mouth = World(CharacterLayout.MouthCanvasCentre);

    // The head is symmetric about the face centre; the lobes sit halfway between the scene's sparkle spots.
    public static readonly float LobeSpan = (World(CharacterLayout.RightEarLobe).X - World(CharacterLayout.LeftEarLobe).X) / 2f;
    public static readonly SKPoint LeftLobe = new(CentreX - LobeSpan, World(CharacterLayout.LeftEarLobe).Y);
    public static readonly SKPoint RightLobe = new(CentreX + LobeSpan, World(CharacterLayout.RightEarLobe).Y);

    // The forehead's top stays under every front hair's crown.
    public const float HeadTop = -140f;
    public const float NoseY = 100f;
    public const float ChinY = 190f;
    /// <summary>Where the body and the garments end: below it no framing shows her.</summary>
    public static readonly float BodyBottom = World(new System.Numerics.Vector2(0, CharacterLayout.BodyBottom)).Y;

    // One body for every garment: the waist, the widest of the hips, each as half widths about the centre.
    public const float WaistY = 548, WaistHalf = 112, HipY = -CharacterLayout.Hips * Design.PixelsPerUnit, HipHalf = 152;

    /// <summary>The arm on the viewer's left, from the shoulder cap round the hand and back up its inner edge.</summary>
    public static SKPoint[] ArmOutline()
    {
        var cx = CentreX;
        return [new(cx - 186, 300), new(cx - 214, 322), new(cx - 224, 380), new(cx - 230, 460), new(cx - 234, 540), new(cx - 236, 620),
            new(cx - 232, 690), new(cx - 237, 730), new(cx - 228, 768), new(cx - 210, 778), new(cx - 196, 764), new(cx - 195, 728),
            new(cx - 199, 690), new(cx - 197, 620), new(cx - 193, 540), new(cx - 187, 460), new(cx - 183, 400), new(cx - 185, 340), new(cx - 176, 306)];
    }

    public static float MirrorX(float x) => 2 * CentreX - x;

    /// <summary>The ear on the viewer's left (or its mirror on the right), partly behind the face edge.</summary>
    public static SKPath Ear(bool right)
    {
        var l = LeftLobe;
        var ear = Shapes.Blob(new SKPoint(l.X + 8, 2), new SKPoint(l.X - 16, 14), new SKPoint(l.X - 24, 48), new SKPoint(l.X - 14, 84),
            new SKPoint(l.X - 2, l.Y + 5), new SKPoint(l.X + 12, l.Y - 6), new SKPoint(l.X + 14, 30));
        if (right)
            ear.Transform(SKMatrix.CreateScale(-1, 1, CentreX, 0));
        return ear;
    }

    /// <summary>The part of an ear that shows beside the face.</summary>
    public static SKPath VisibleEar(bool right)
    {
        using var ear = Ear(right);
        using var face = FaceShape();
        return Shapes.Subtract(ear, face);
    }

    /// <summary>The face outline from temple to chin (forehead hidden under the hair).</summary>
    public static SKPath FaceShape()
    {
        float cx = CentreX;
        var right = new[]
        {
            new SKPoint(cx + 120, HeadTop + 40), new SKPoint(cx + 146, -60), new SKPoint(cx + 150, 20),
            new SKPoint(cx + 134, 92), new SKPoint(cx + 98, 150), new SKPoint(cx + 42, ChinY - 9),
        };
        var points = new List<SKPoint> { new(cx, HeadTop) };
        points.AddRange(right);
        points.Add(new SKPoint(cx, ChinY));
        points.AddRange(right.Reverse().Select(p => new SKPoint(MirrorX(p.X), p.Y)));
        return Shapes.Blob([.. points]);
    }
}
