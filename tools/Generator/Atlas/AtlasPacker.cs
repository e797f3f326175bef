/*
 * Assigns rectangles of given sizes to positions on one or more pages; it handles only numbers, no
 * pixels. Pack sorts the input and calls PackPage until nothing is pending. PackPage tries the
 * candidate sizes from PageSizes, cheapest first, by running Fill on each, and falls back to one
 * full page when no candidate holds everything. Fill keeps a list of free rectangles, which
 * FindPosition searches and Split updates after each placement. The packer keeps no state between
 * calls apart from its two settings.
 */
using SkiaSharp;

namespace MakeupStudio.Generator.Atlas;

/// <summary>Where one rectangle went: its page and its top-left (padding excluded).</summary>
public readonly record struct Placement(int Page, int X, int Y);

/// <summary>The packed result: one size per page and one placement per input, in input order.</summary>
public sealed record PackedPages(IReadOnlyList<SKSizeI> Pages, IReadOnlyList<Placement> Placements);

/// <summary>
/// Packs rectangles onto as few and as small power-of-two pages as fit (MaxRects, best short side).
/// Every rectangle keeps <see cref="Padding"/> free pixels on each side, also against the page edge.
/// </summary>
public sealed class AtlasPacker
{
    public AtlasPacker(int maxPageSize = 4096, int padding = 2)
    {
        MaxPageSize = maxPageSize;
        Padding = padding;
    }

    public int MaxPageSize { get; }
    public int Padding { get; }

    public PackedPages Pack(IReadOnlyList<SKSizeI> sizes)
    {
        // Rejecting a rectangle that cannot fit an empty page also guarantees that the loop below
        // ends, since the first pending one then always fits the full page. With a 2048 page and
        // padding 2 the longest side allowed is 2044. An empty input passes and gives no pages.
        foreach (var s in sizes)
        {
            if (s.Width <= 0 || s.Height <= 0 || s.Width + 2 * Padding > MaxPageSize || s.Height + 2 * Padding > MaxPageSize)
                throw new ArgumentException($"a {s.Width} x {s.Height} rectangle cannot go on a {MaxPageSize} px page");
        }
        // Big rectangles first; the index breaks ties so the order never depends on the sort's stability.
        var pending = Enumerable.Range(0, sizes.Count)
            .OrderByDescending(i => Math.Max(sizes[i].Width, sizes[i].Height))
            .ThenByDescending(i => sizes[i].Width * sizes[i].Height)
            .ThenBy(i => i)
            .ToList();
        // Indexed by input position, not by packing order, so callers can match placements[i] to
        // sizes[i].
        var placements = new Placement[sizes.Count];
        var pages = new List<SKSizeI>();
        while (pending.Count > 0)
        {
            // pages.Count is read before the page is added, so it is the index of the page just
            // filled.
            var (size, placed) = PackPage(sizes, pending);
            foreach (var (index, x, y) in placed)
                placements[index] = new Placement(pages.Count, x, y);
            pages.Add(size);
            var done = placed.Select(p => p.Index).ToHashSet();
            // Filtering keeps the sorted order, so the next page again starts with the biggest
            // rectangle left.
            pending = pending.Where(i => !done.Contains(i)).ToList();
        }
        return new PackedPages(pages, placements);
    }

    // The smallest page that holds everything pending, else a full page filled as far as it goes.
    private (SKSizeI Size, List<(int Index, int X, int Y)> Placed) PackPage(IReadOnlyList<SKSizeI> sizes, List<int> pending)
    {
        // The padded area is a lower bound for the page area, which lets hopeless candidates be
        // skipped without a trial fill. It is summed as long because 128 rectangles of 4096x4096
        // would already overflow an int.
        long area = pending.Sum(i => (long)(sizes[i].Width + 2 * Padding) * (sizes[i].Height + 2 * Padding));
        foreach (var candidate in PageSizes())
        {
            if ((long)candidate.Width * candidate.Height < area)
                continue;
            // A single miss rules the candidate out, so the fill stops there; a count equal to
            // pending.Count means that everything fitted.
            var placed = Fill(candidate, sizes, pending, stopAtFirstMiss: true);
            if (placed.Count == pending.Count)
                return (candidate, placed);
        }
        var full = new SKSizeI(MaxPageSize, MaxPageSize);
        // Here a miss is skipped instead, so smaller rectangles further down the order can still
        // use the gaps. What is left over goes to the next page.
        return (full, Fill(full, sizes, pending, stopAtFirstMiss: false));
    }

    // Power-of-two pages first; a page whose power-of-two size would waste much gets a height in steps of 256.
    private IEnumerable<SKSizeI> PageSizes()
    {
        var sides = new List<int>();
        for (var s = 32; s <= MaxPageSize; s *= 2)
            sides.Add(s);
        // Power-of-two pages are limited to a 2:1 side ratio, so 1024x512 is offered but 1024x256
        // is not.
        var powers = sides.SelectMany(w => sides.Select(h => new SKSizeI(w, h)))
            .Where(s => s.Width <= 2 * s.Height && s.Height <= 2 * s.Width);
        // Stepped pages start at width 1024 and are never taller than wide; flat ones such as
        // 2048x256 are allowed.
        var steps = sides.Where(w => w >= 1024).SelectMany(w => Enumerable.Range(1, MaxPageSize / 256).Select(i => new SKSizeI(w, i * 256)))
            .Where(s => s.Height <= s.Width);
        // Stepped sizes cost 10% extra, so they win only when they save more than that. 2048x1280
        // costs about 2883584 and is tried before 2048x2048 at 4194304, but after 2048x1024 at
        // 2097152. A size present in both lists is offered once, at its cheaper place.
        return powers.Select(s => (Size: s, Cost: (long)s.Width * s.Height))
            .Concat(steps.Select(s => (Size: s, Cost: (long)(s.Width * s.Height * 1.1))))
            .OrderBy(s => s.Cost)
            .ThenBy(s => s.Size.Width)
            .ThenBy(s => s.Size.Height)
            .Select(s => s.Size)
            .Distinct();
    }

    /// <summary>
    /// Places rectangles greedily in the given order and never moves one afterwards. The space
    /// reserved includes the padding on both sides, while the position returned is the top-left of
    /// the rectangle itself.
    /// </summary>
    private List<(int Index, int X, int Y)> Fill(SKSizeI page, IReadOnlyList<SKSizeI> sizes, List<int> order, bool stopAtFirstMiss)
    {
        var free = new List<SKRectI> { new(0, 0, page.Width, page.Height) };
        var placed = new List<(int, int, int)>();
        foreach (var index in order)
        {
            int w = sizes[index].Width + 2 * Padding, h = sizes[index].Height + 2 * Padding;
            var best = FindPosition(free, w, h);
            if (best is not { } spot)
            {
                if (stopAtFirstMiss)
                    return placed;
                continue;
            }
            var used = new SKRectI(spot.X, spot.Y, spot.X + w, spot.Y + h);
            Split(free, used);
            placed.Add((index, spot.X + Padding, spot.Y + Padding));
        }
        return placed;
    }

    /// <summary>
    /// Picks the free rectangle that leaves the smallest gap on its tighter side, then the smaller
    /// gap on the other; on a full tie the earlier one stays. For 100x50, a 110x60 space (gaps 10
    /// and 10) beats 120x200 (gaps 20 and 150). Null means that nothing is large enough.
    /// </summary>
    private static SKPointI? FindPosition(List<SKRectI> free, int w, int h)
    {
        SKPointI? best = null;
        int bestShort = int.MaxValue, bestLong = int.MaxValue;
        foreach (var r in free)
        {
            if (r.Width < w || r.Height < h)
                continue;
            int leftW = r.Width - w, leftH = r.Height - h;
            int shortSide = Math.Min(leftW, leftH), longSide = Math.Max(leftW, leftH);
            if (shortSide < bestShort || (shortSide == bestShort && longSide < bestLong))
            {
                best = new SKPointI(r.Left, r.Top);
                bestShort = shortSide;
                bestLong = longSide;
            }
        }
        return best;
    }

    /// <summary>
    /// Cuts the used area out of each free rectangle it touches, leaving up to four full-length
    /// strips that may overlap. Using (0,0)-(30,20) of a 100x100 page leaves (30,0)-(100,100) and
    /// (0,20)-(100,100). Because free rectangles overlap, all of them must be checked, not only the
    /// one chosen.
    /// </summary>
    private static void Split(List<SKRectI> free, SKRectI used)
    {
        var next = new List<SKRectI>(free.Count + 4);
        foreach (var r in free)
        {
            if (!Overlaps(r, used))
            {
                next.Add(r);
                continue;
            }
            if (used.Left > r.Left)
                next.Add(new SKRectI(r.Left, r.Top, used.Left, r.Bottom));
            if (used.Right < r.Right)
                next.Add(new SKRectI(used.Right, r.Top, r.Right, r.Bottom));
            if (used.Top > r.Top)
                next.Add(new SKRectI(r.Left, r.Top, r.Right, used.Top));
            if (used.Bottom < r.Bottom)
                next.Add(new SKRectI(r.Left, used.Bottom, r.Right, r.Bottom));
        }
        // Drop free rectangles that lie inside another one.
        free.Clear();
        for (var i = 0; i < next.Count; i++)
        {
            var contained = false;
            for (var j = 0; j < next.Count && !contained; j++)
            {
                if (i == j)
                    continue;
                var a = next[i];
                var b = next[j];
                // Two equal rectangles lie inside each other, so only the later one counts as
                // contained; without the index test both would go and the space would be lost.
                contained = Inside(a, b) && (a != b || j < i);
            }
            if (!contained)
                free.Add(next[i]);
        }
    }

    /// <summary>
    /// Strict comparisons, so rectangles that merely share an edge do not overlap and can sit side
    /// by side.
    /// </summary>
    private static bool Overlaps(SKRectI a, SKRectI b) =>
        a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    private static bool Inside(SKRectI inner, SKRectI outer) =>
        inner.Left >= outer.Left && inner.Top >= outer.Top && inner.Right <= outer.Right && inner.Bottom <= outer.Bottom;
}
