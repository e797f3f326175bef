using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Art.Ui;
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Platform.Rendering;
using SkiaSharp;

namespace MakeupStudio.Generator.Tests;

/// <summary>The earrings, hats and necklaces: their shapes, gleams, reach and menu icons.</summary>
public class AccessoryArtTests(RenderedCatalogue catalogue)
{
    public static readonly TheoryData<string> Types = new(MakeupTypes.AccEar, MakeupTypes.AccHat, MakeupTypes.AccNeck);

    // The scene blinks the gleam at the catalogue's offset: it must land on the piece, not beside it.
    [Theory]
    [MemberData(nameof(Types))]
    public void Every_gleam_sits_on_its_piece(string type)
    {
        var lit = catalogue.OfType(type).Where(r => r.Item.Gleam.Tint is not null).ToList();
        Assert.NotEmpty(lit);
        foreach (var r in lit)
            Assert.True(Opaque(r, r.Item.Gleam.At, 4), $"the gleam of {r.Item.Name} at {r.Item.Gleam.At} misses the piece");
    }

    [Fact]
    public void Every_neck_sparkle_is_at_the_height_of_its_piece()
    {
        foreach (var r in catalogue.OfType(MakeupTypes.AccNeck))
        {
            var (top, bottom) = Extent(r);
            Assert.InRange(r.Item.SparkleY, top, bottom);
        }
    }

    // A colour swap of another item has the same silhouette; every item must be a shape of its own.
    [Theory]
    [MemberData(nameof(Types))]
    public void No_two_items_share_a_silhouette(string type)
    {
        var pieces = catalogue.OfType(type).Where(r => r.Item.Part.Length == 0).Select(r => (r.Item.Name, Mask: Silhouette(r))).ToList();
        var alike = new List<string>();
        for (var i = 0; i < pieces.Count; i++)
        {
            for (var j = i + 1; j < pieces.Count; j++)
            {
                var (a, b) = (pieces[i].Mask, pieces[j].Mask);
                var shared = a.Count(b.Contains);
                var overlap = shared / (double)(a.Count + b.Count - shared);
                if (overlap >= 0.8)
                    alike.Add($"{pieces[i].Name} ~ {pieces[j].Name} ({overlap:P0})");
            }
        }
        Assert.True(alike.Count == 0, "nearly the same shape: " + string.Join(", ", alike));
    }

    // The scene frames the character for hats up to this height; a taller one would reach under the banner.
    [Fact]
    public void No_hat_reaches_higher_than_the_framing_allows()
    {
        var highest = catalogue.OfType(MakeupTypes.AccHat).MinBy(r => Extent(r).Top)!;
        var reach = -Extent(highest).Top / Design.PixelsPerUnit;
        Assert.True(reach <= CharacterLayout.HatReach, $"{highest.Item.Name} reaches {reach:0.00} units above the origin");
    }

    [Fact]
    public void The_large_earrings_and_the_single_ones_stay_as_the_scene_expects()
    {
        var pieces = catalogue.OfType(MakeupTypes.AccEar).ToList();
        var large = pieces.Where(r => r.Item.Part.Length == 0 && r.Item.Frame.Height == 260).Select(r => r.Item.Number);
        Assert.Equal(ItemRules.LargeEarrings, large);
        var right = pieces.Where(r => r.Item.Part.Length == 0).Select(r => r.Item.Number).ToHashSet();
        var left = pieces.Where(r => r.Item.Part == "_left").Select(r => r.Item.Number).ToHashSet();
        Assert.Equal([8, 12, 14, 26, 29, 38], right.Except(left).Order());
        Assert.Subset(right, left);
    }

    // The part that makes the item different, filling the tile: not a speck in the middle of it.
    [Theory]
    [MemberData(nameof(Types))]
    public void Every_icon_fills_its_tile(string type)
    {
        var items = catalogue.Items.Where(r => r.Item.Type == type).ToDictionary(r => r.Item.Name);
        var painter = new IconPainter(items, new Dictionary<string, Sprite>());
        var background = painter.ItemIcon(items[type + "0"]);
        foreach (var r in catalogue.OfType(type).Where(r => r.Item.Part.Length == 0))
        {
            var icon = painter.ItemIcon(r);
            int left = int.MaxValue, right = 0, top = int.MaxValue, bottom = 0;
            for (var y = 10; y < IconPainter.IconSize - 10; y++)
            {
                for (var x = 10; x < IconPainter.IconSize - 10; x++)
                {
                    // The tile's gradient runs top to bottom; its column at x = 12 is clear of the "none" mark.
                    if (Difference(Pixel(icon, x, y), Pixel(background, 12, y)) > 24)
                        (left, right, top, bottom) = (Math.Min(left, x), Math.Max(right, x), Math.Min(top, y), Math.Max(bottom, y));
                }
            }
            var box = IconPainter.IconSize - 20;
            Assert.True(Math.Max(right - left, bottom - top) + 1 >= box * 0.75, $"{r.Item.Name} fills only {left}..{right} x {top}..{bottom} of its tile");
        }
    }

    // Enlarging a small sprite would blur its edges over several pixels; the icon paints the item
    // again at the tile's scale, so the hole of a 12 px frame shown 6 times larger keeps hard edges.
    [Fact]
    public void A_small_item_is_painted_at_its_icon_size_not_enlarged()
    {
        var frame = CanvasFrame.Around(0, 0, 90, 160);
        var item = new CatalogueItem(MakeupTypes.AccEar, 1, "", "Frame", frame, layers =>
        {
            using var ink = Ink.Fill(Palette.Outline);
            using var ring = Shapes.Subtract(Shapes.RoundRect(-6, -6, 12, 12, 0), Shapes.RoundRect(-3, -3, 6, 6, 0));
            layers.Main.DrawPath(ring, ink);
        });
        var rendered = RenderedItem.Render(item);
        var icon = new IconPainter(new Dictionary<string, RenderedItem> { ["accEar1"] = rendered }, new Dictionary<string, Sprite>()).ItemIcon(rendered);

        var middle = IconPainter.IconSize / 2;
        var steepest = Enumerable.Range(12, IconPainter.IconSize - 24).Max(x => Difference(Pixel(icon, x, middle), Pixel(icon, x + 1, middle)));
        Assert.True(steepest >= 150, $"the frame's edge steps only {steepest} between neighbouring pixels");
        Assert.Equal(Palette.Outline.Red, Pixel(icon, middle - 27, middle).R);
    }

    private static (byte R, byte G, byte B, byte A) Pixel(Sprite s, int x, int y)
    {
        int px = x - s.OffsetX, py = y - s.OffsetY;
        if (px < 0 || py < 0 || px >= s.Pixels.Width || py >= s.Pixels.Height)
            return (0, 0, 0, 0);
        var i = (py * s.Pixels.Width + px) * 4;
        var p = s.Pixels.Pixels;
        return (p[i], p[i + 1], p[i + 2], p[i + 3]);
    }

    private static int Difference((byte R, byte G, byte B, byte A) a, (byte R, byte G, byte B, byte A) b) =>
        Math.Max(Math.Max(Math.Abs(a.R - b.R), Math.Abs(a.G - b.G)), Math.Max(Math.Abs(a.B - b.B), Math.Abs(a.A - b.A)));

    // The main layer's pixel under a world point, as sprite coordinates.
    private static (int X, int Y) ToSprite(RenderedItem r, float worldX, float worldY)
    {
        var f = r.Item.Frame;
        var s = r.Layers[LayerKind.Main];
        return ((int)MathF.Floor((worldX - f.Left) * f.Scale) - s.OffsetX, (int)MathF.Floor((worldY - f.Top) * f.Scale) - s.OffsetY);
    }

    private static bool Opaque(RenderedItem r, SKPoint at, int radius)
    {
        var s = r.Layers[LayerKind.Main];
        var (cx, cy) = ToSprite(r, at.X, at.Y);
        for (var y = cy - radius; y <= cy + radius; y++)
            for (var x = cx - radius; x <= cx + radius; x++)
                if (x >= 0 && y >= 0 && x < s.Pixels.Width && y < s.Pixels.Height && s.Pixels.Alpha(x, y) >= 160)
                    return true;
        return false;
    }

    private static (float Top, float Bottom) Extent(RenderedItem r)
    {
        var f = r.Item.Frame;
        var s = r.Layers[LayerKind.Main];
        return (f.Top + s.OffsetY * f.Stretch, f.Top + (s.OffsetY + s.Pixels.Height) * f.Stretch);
    }

    // The world pixels the piece covers (alpha at least one half).
    private static HashSet<(int, int)> Silhouette(RenderedItem r)
    {
        var f = r.Item.Frame;
        var s = r.Layers[LayerKind.Main];
        var mask = new HashSet<(int, int)>();
        for (var y = 0; y < s.Pixels.Height; y++)
            for (var x = 0; x < s.Pixels.Width; x++)
                if (s.Pixels.Alpha(x, y) >= 128)
                    mask.Add(((int)MathF.Round(f.Left + (s.OffsetX + x) * f.Stretch), (int)MathF.Round(f.Top + (s.OffsetY + y) * f.Stretch)));
        return mask;
    }
}
