using System.Numerics;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Platform.Rendering;
using SkiaSharp;

namespace MakeupStudio.Generator.Catalogue;

/// <summary>The small gleam the scene blinks over an accessory: where (world pixels), how turned, what tint (null: none).</summary>
public readonly record struct Gleam(SKPoint At, float Rotation, SKColor? Tint)
{
    public static readonly Gleam None = new(SKPoint.Empty, 0, null);
}

/// <summary>
/// One row of the catalogue and the drawing of its layers. <see cref="Frame"/> is the canvas every
/// layer is cut from; eye-group and mouth items draw on their fixed scene canvas and keep position 0,0.
/// </summary>
public sealed record CatalogueItem(string Type, int Number, string Variation, string Label, CanvasFrame Frame, Action<ItemLayers> Paint)
{
    /// <summary>"_left" for the left-hand ear piece of an accessory, else empty.</summary>
    public string Part { get; init; } = "";
    public Gleam Gleam { get; init; } = Gleam.None;
    /// <summary>World y of a neck accessory's sparkle.</summary>
    public float SparkleY { get; init; }
    /// <summary>The part of the world the item's icon shows (world pixels); empty shows all of the item.</summary>
    public SKRect IconCrop { get; init; } = SKRect.Empty;

    public string Name => Type + Number.ToString(System.Globalization.CultureInfo.InvariantCulture) + Part;
    public string Prefix => Variation.Length == 0 ? "" : Variation + "_";
    public bool OnFixedCanvas => MakeupTypes.HasVariations(Type);
    public bool DrawsNothing => Number == 0 && MakeupTypes.StartsAtNone(Type);
    public Vector2 Position => OnFixedCanvas ? Vector2.Zero : Frame.Units;

    /// <summary>The gleam's position relative to the item's first layer, in character units (y up).</summary>
    public Vector2 GleamOffset => new((Gleam.At.X - Frame.Centre.X) / Design.PixelsPerUnit,
        -(Gleam.At.Y - Frame.Centre.Y) / Design.PixelsPerUnit);

    public string SpriteName(LayerKind kind) => Prefix + Name + kind.Suffix();
}
