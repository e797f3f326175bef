using MakeupStudio.Generator.Art;
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Generator.Tests;

/// <summary>Where the scenes put the art: the character inside her frame (main scene and ending), backgrounds on the screen.</summary>
public class FramingTests(RenderedCatalogue catalogue)
{
    private const float Ppu = Design.PixelsPerUnit;
    private const float ScreenX = CharacterLayout.ScreenHalfWidth, ScreenY = CharacterLayout.ScreenHalfHeight;
    private const byte Visible = 8;

    public static TheoryData<string> Types() => [.. MakeupTypes.All];

    /// <summary>A sprite's rectangle in screen units (y up): the character's art through the frame, a background as it is.</summary>
    private readonly record struct Box(float Left, float Right, float Bottom, float Top);

    /// <summary>Where the scene shows an item: in its category's framing, in the whole outfit, and at the ending.</summary>
    private static IEnumerable<(string Name, Framing Framing, bool Ending)> Shows(string type) =>
        new[] { (type + "'s framing", Framing.Of(type), false), ("the whole outfit", Framing.Outfit, false), ("the ending", Framing.Ending, true) }
            .DistinctBy(s => (s.Item2, s.Item3));

    private static Box OnScreen(RenderedItem r, float left, float top, float width, float height, Framing framing, bool ending)
    {
        var f = r.Item.Frame;
        float x0 = (f.Left + left * f.Stretch) / Ppu, x1 = (f.Left + (left + width) * f.Stretch) / Ppu;
        float y0 = -(f.Top + (top + height) * f.Stretch) / Ppu, y1 = -(f.Top + top * f.Stretch) / Ppu;
        if (r.Item.Type == MakeupTypes.Background)
            return new Box(x0, x1, y0, y1);
        var at = ending ? CharacterLayout.EndingPosition.X : 0;
        var (a, b) = (framing.ToScreen(new(x0 + at, y0)), framing.ToScreen(new(x1 + at, y1)));
        return new Box(a.X, b.X, a.Y, b.Y);
    }

    private static bool EdgeVisible(Sprite s, bool column, int index)
    {
        var count = column ? s.Pixels.Height : s.Pixels.Width;
        for (var i = 0; i < count; i++)
            if ((column ? s.Pixels.Alpha(index, i) : s.Pixels.Alpha(i, index)) > Visible)
                return true;
        return false;
    }

    // A layer whose art touches an edge of its canvas is cut there; that is right only where the edge is off the screen.
    [Theory]
    [MemberData(nameof(Types))]
    public void Every_item_lies_inside_its_canvas_except_where_it_runs_off_the_screen(string type)
    {
        var cuts = new List<string>();
        foreach (var (item, s) in catalogue.Layers(type))
        {
            foreach (var (name, framing, ending) in Shows(type))
            {
                var canvas = OnScreen(item, 0, 0, s.CanvasWidth, s.CanvasHeight, framing, ending);
                void Check(string edge, bool touches, bool offScreen)
                {
                    if (touches && !offScreen)
                        cuts.Add($"{s.Name} at its {edge} edge in {name}");
                }
                Check("left", s.OffsetX == 0 && EdgeVisible(s, true, 0), canvas.Left <= -ScreenX);
                Check("right", s.OffsetX + s.Pixels.Width == s.CanvasWidth && EdgeVisible(s, true, s.Pixels.Width - 1), canvas.Right >= ScreenX);
                Check("top", s.OffsetY == 0 && EdgeVisible(s, false, 0), canvas.Top >= ScreenY);
                Check("bottom", s.OffsetY + s.Pixels.Height == s.CanvasHeight && EdgeVisible(s, false, s.Pixels.Height - 1), canvas.Bottom <= -ScreenY);
            }
        }
        Assert.True(cuts.Count == 0, string.Join("; ", cuts));
    }

    [Theory]
    [MemberData(nameof(Types))]
    public void Nothing_worn_reaches_under_the_banner_or_off_the_sides_in_its_framing_the_whole_outfit_or_at_the_ending(string type)
    {
        var outside = new List<string>();
        foreach (var (item, s) in catalogue.Layers(type).Where(l => l.Item.Item.Type != MakeupTypes.Background))
        {
            foreach (var (name, framing, ending) in Shows(type))
            {
                var box = OnScreen(item, s.OffsetX, s.OffsetY, s.Pixels.Width, s.Pixels.Height, framing, ending);
                if (box.Top > ScreenY - CharacterLayout.BannerHeight || box.Left < -ScreenX || box.Right > ScreenX)
                    outside.Add($"{s.Name} in {name}");
            }
        }
        Assert.True(outside.Count == 0, string.Join("; ", outside));
    }

    public static TheoryData<string> WholeLook() => ["outfit", "ending"];

    // Every garment's shape shows: from its top down to the hips (or its hem, where it ends higher), on the screen.
    [Theory]
    [MemberData(nameof(WholeLook))]
    public void Every_garment_shows_down_to_the_hips_in_the_whole_outfit_and_at_the_ending(string shown)
    {
        var (framing, ending) = shown == "ending" ? (Framing.Ending, true) : (Framing.Outfit, false);
        var hips = framing.ToScreen(new(0, CharacterLayout.Hips)).Y;
        Assert.True(hips > -ScreenY + 0.2f, $"the hips at {hips:0.00}, the bottom edge at {-ScreenY}");
        var cut = new List<string>();
        foreach (var (item, s) in catalogue.Layers(MakeupTypes.Clothes).Where(l => l.Layer.Pixels.Width > 0))
        {
            var box = OnScreen(item, s.OffsetX, s.OffsetY, s.Pixels.Width, s.Pixels.Height, framing, ending);
            if (Math.Max(box.Bottom, hips) < -ScreenY || box.Top > ScreenY - CharacterLayout.BannerHeight)
                cut.Add($"{s.Name} (y {box.Bottom:0.00} to {box.Top:0.00})");
        }
        Assert.True(cut.Count == 0, string.Join("; ", cut));
    }

    // Framed on her face, a garment is out of view or shows as itself: never a few rows of it at the screen's bottom edge.
    [Fact]
    public void In_the_face_framing_no_garment_shows_a_sliver_at_the_bottom_edge()
    {
        var slivers = new List<string>();
        foreach (var (item, s) in catalogue.Layers(MakeupTypes.Clothes))
        {
            var rows = 0;
            for (var y = 0; y < s.Pixels.Height; y++)
            {
                var worldY = -(item.Item.Frame.Top + (s.OffsetY + y + 0.5f) * item.Item.Frame.Stretch) / Ppu;
                if (Framing.Face.ToScreen(new(0, worldY)).Y < -ScreenY)
                    break;
                if (EdgeVisible(s, false, y))
                    rows++;
            }
            if (rows > 0)
                slivers.Add($"{s.Name}: {rows} rows");
        }
        Assert.True(slivers.Count == 0, string.Join("; ", slivers));
    }

    [Fact]
    public void Backgrounds_fill_the_screen_exactly()
    {
        var backgrounds = catalogue.Layers(MakeupTypes.Background).ToList();
        Assert.Equal(12, backgrounds.Count);
        Assert.All(backgrounds, b => Assert.Equal(new Box(-ScreenX, ScreenX, -ScreenY, ScreenY),
            OnScreen(b.Item, 0, 0, b.Layer.CanvasWidth, b.Layer.CanvasHeight, Framing.Outfit, ending: false)));
    }

    // The clothes change behind the closed curtain, in their framing: every pixel of every garment on the screen lies under it.
    [Fact]
    public void The_closed_curtain_hides_every_garment_down_to_the_screen_edge()
    {
        var effects = EffectsPainter.Sprites().ToDictionary(s => s.Name);
        var dressing = Framing.Of(MakeupTypes.Clothes);
        var halves = new[] { (effects["curtain_left"], CharacterLayout.CurtainLeftX), (effects["curtain_right"], CharacterLayout.CurtainRightX) };
        // A point of the character's own pixels (y down), on the screen in design pixels from its centre (y up).
        byte CurtainAlpha(float x, float y)
        {
            var screenX = dressing.Position.X * Ppu + dressing.Scale * x;
            var screenY = dressing.Position.Y * Ppu - dressing.Scale * y;
            byte most = 0;
            foreach (var (s, centre) in halves)
            {
                var px = (int)MathF.Floor(screenX - (centre - s.CanvasWidth / 2f)) - s.OffsetX;
                var py = (int)MathF.Floor(CharacterLayout.CurtainClosedY + s.CanvasHeight / 2f - screenY) - s.OffsetY;
                if (px >= 0 && py >= 0 && px < s.Pixels.Width && py < s.Pixels.Height)
                    most = Math.Max(most, s.Pixels.Alpha(px, py));
            }
            return most;
        }

        var shown = new List<string>();
        foreach (var (item, s) in catalogue.Layers(MakeupTypes.Clothes))
        {
            var f = item.Item.Frame;
            var uncovered = 0;
            for (var y = 0; y < s.Pixels.Height; y++)
            {
                var worldY = f.Top + (s.OffsetY + y + 0.5f) * f.Stretch;
                if (dressing.Position.Y - dressing.Scale * worldY / Ppu < -ScreenY)
                    break;
                for (var x = 0; x < s.Pixels.Width; x++)
                    if (s.Pixels.Alpha(x, y) > Visible && CurtainAlpha(f.Left + (s.OffsetX + x + 0.5f) * f.Stretch, worldY) < 250)
                        uncovered++;
            }
            if (uncovered > 0)
                shown.Add($"{s.Name}: {uncovered} px");
        }
        Assert.True(shown.Count == 0, string.Join("; ", shown));
    }
}
