/*
 * Turns a list of sprites into page images and a JSON index that says where each sprite lies.
 * Write gets positions from the packer, removes leftover page files, then draws and encodes the
 * pages in parallel, and writes the index only after all pages have succeeded. Sprites and
 * placements are matched by list position throughout. EncodeQoi is a self-contained encoder that
 * makes one pass over the pixels, and PageFile gives the same page name to the files and to the
 * index.
 */
using System.Buffers.Binary;
using System.Text.Json;
using SkiaSharp;

namespace MakeupStudio.Generator.Atlas;

/// <summary>What an atlas came to: its pages and their texture memory.</summary>
public sealed record AtlasReport(string Path, int Sprites, IReadOnlyList<SKSizeI> Pages)
{
    /// <summary>
    /// Four bytes per pixel, uncompressed; the cast to long comes before the multiplication so
    /// large pages cannot overflow.
    /// </summary>
    public long TextureBytes => Pages.Sum(p => (long)p.Width * p.Height * 4);
}

/// <summary>
/// Writes a sprite atlas: QOI pages "name_n.qoi" beside the index "name.atlas.json". QOI, not PNG: the
/// game decodes QOI pages several times faster, and a scene's load waits for its pages.
/// </summary>
public static class AtlasWriter
{
    /// <summary>
    /// Each pass carries colour one pixel further, so two passes cross the packer's default padding
    /// of 2.
    /// </summary>
    private const int BleedPasses = 2;

    /// <summary>
    /// A packer passed in needs a padding of at least 1, because Extrude writes one pixel outside
    /// each sprite.
    /// </summary>
    public static AtlasReport Write(string outputDir, string atlasPath, IReadOnlyList<Sprite> sprites, AtlasPacker? packer = null)
    {
        // Pages of at most 2048 pixels: the game makes each page's texture in one call, which for a 4096
        // page takes about 40 ms on a software renderer, too long for a frame while a scene loads.
        packer ??= new AtlasPacker(maxPageSize: 2048);
        // Names become the property names of the index, so they must be unique. The check runs
        // before any file is touched.
        var duplicate = sprites.GroupBy(s => s.Name).FirstOrDefault(g => g.Count() > 1);
        if (duplicate is not null)
            throw new ArgumentException($"atlas \"{atlasPath}\" has two sprites named \"{duplicate.Key}\"");
        var packed = packer.Pack(sprites.Select(s => new SKSizeI(s.Pixels.Width, s.Pixels.Height)).ToList());
        var baseName = System.IO.Path.GetFileName(atlasPath);
        // A path without a folder, such as "compact", gives an empty directory name and lands in
        // outputDir itself.
        var folder = System.IO.Path.Combine(outputDir, System.IO.Path.GetDirectoryName(atlasPath) ?? "");
        Directory.CreateDirectory(folder);
        // Pages of an earlier, larger run would linger beside the new index, and so would PNG pages of
        // the runs before the pages were QOI.
        for (var stale = packed.Pages.Count; File.Exists(System.IO.Path.Combine(folder, PageFile(baseName, stale))); stale++)
            File.Delete(System.IO.Path.Combine(folder, PageFile(baseName, stale)));
        // Numbering starts at 0 here because no PNG page belongs to the current output. Like the
        // loop above, it stops at the first number that does not exist.
        for (var old = 0; File.Exists(System.IO.Path.Combine(folder, FormattableString.Invariant($"{baseName}_{old}.png"))); old++)
            File.Delete(System.IO.Path.Combine(folder, FormattableString.Invariant($"{baseName}_{old}.png")));

        // Each page has its own image and file, and the sprites are only read, so the workers need
        // no locking.
        Parallel.For(0, packed.Pages.Count, page =>
        {
            var size = packed.Pages[page];
            var image = new RgbaImage(size.Width, size.Height);
            for (var i = 0; i < sprites.Count; i++)
            {
                var at = packed.Placements[i];
                if (at.Page != page)
                    continue;
                var pixels = sprites[i].Pixels;
                image.Blit(pixels, at.X, at.Y);
                // Extrude must run before Bleed: the border it copies counts as visible colour,
                // from which Bleed then fills the rest of the padding.
                image.Extrude(new SKRectI(at.X, at.Y, at.X + pixels.Width, at.Y + pixels.Height));
                // The cell is the sprite plus its padding, the area the packer reserved for it, so
                // bleeding neither reads nor changes a neighbouring sprite.
                var cell = new SKRectI(at.X - packer.Padding, at.Y - packer.Padding,
                    at.X + pixels.Width + packer.Padding, at.Y + pixels.Height + packer.Padding);
                image.Bleed(cell, BleedPasses);
            }
            File.WriteAllBytes(System.IO.Path.Combine(folder, PageFile(baseName, page)), EncodeQoi(image));
        });

        using (var stream = File.Create(System.IO.Path.Combine(folder, baseName + ".atlas.json")))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteStartArray("pages");
            for (var page = 0; page < packed.Pages.Count; page++)
            {
                json.WriteStartObject();
                json.WriteString("file", PageFile(baseName, page));
                json.WriteNumber("width", packed.Pages[page].Width);
                json.WriteNumber("height", packed.Pages[page].Height);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteStartObject("sprites");
            // Ordinal name order keeps the index independent of the sprite order and the machine's
            // culture; i still points at the matching placement.
            foreach (var i in Enumerable.Range(0, sprites.Count).OrderBy(i => sprites[i].Name, StringComparer.Ordinal))
            {
                var s = sprites[i];
                var at = packed.Placements[i];
                json.WriteStartObject(s.Name);
                // x, y, w and h describe the trimmed pixels on the page, while width, height and
                // the offsets restore the untrimmed canvas. A 6x5 visible part at (3,4) of a 10x10
                // canvas gives w 6, h 5, width 10, height 10, offsetX 3, offsetY 4.
                json.WriteNumber("page", at.Page);
                json.WriteNumber("x", at.X);
                json.WriteNumber("y", at.Y);
                json.WriteNumber("w", s.Pixels.Width);
                json.WriteNumber("h", s.Pixels.Height);
                json.WriteNumber("width", s.CanvasWidth);
                json.WriteNumber("height", s.CanvasHeight);
                json.WriteNumber("offsetX", s.OffsetX);
                json.WriteNumber("offsetY", s.OffsetY);
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return new AtlasReport(atlasPath, sprites.Count, packed.Pages);
    }

    public static string PageFile(string baseName, int page) => FormattableString.Invariant($"{baseName}_{page}.qoi");

    /// <summary>The page as a QOI file: 4 channels, sRGB with linear alpha.</summary>
    public static byte[] EncodeQoi(RgbaImage image)
    {
        var px = image.Pixels;
        using var output = new MemoryStream(px.Length / 2);
        Span<byte> header = stackalloc byte[14];
        "qoif"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], image.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[8..], image.Height);
        (header[12], header[13]) = (4, 0);
        output.Write(header);
        // Recently seen colours by hash. A QOI decoder keeps the same table and starts it at zero,
        // so it must be cleared here for the indexes to agree.
        Span<uint> seen = stackalloc uint[64];
        seen.Clear();
        // The format starts from opaque black, so an image that begins with that colour begins
        // with a run. Colours are packed with red in the lowest byte and alpha in the highest.
        var previous = 0xff000000u;
        var run = 0;
        for (var i = 0; i < px.Length; i += 4)
        {
            byte r = px[i], g = px[i + 1], b = px[i + 2], a = px[i + 3];
            var colour = r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;
            if (colour == previous)
            {
                run++;
                // A run stops at 62, written as 0xfd, because 0xfe and 0xff mark full RGB and RGBA
                // pixels. The last pixel also closes the run, since no later pixel would.
                if (run == 62 || i == px.Length - 4)
                {
                    output.WriteByte((byte)(0xc0 | (run - 1)));
                    run = 0;
                }
                continue;
            }
            // The pending run stands for earlier pixels, so it must be written before this one.
            if (run > 0)
            {
                output.WriteByte((byte)(0xc0 | (run - 1)));
                run = 0;
            }
            // Opaque white gives 255 * 26 = 6630, and 6630 % 64 = 38. A hit is written as that
            // single byte, with its top two bits zero.
            var hash = (r * 3 + g * 5 + b * 7 + a * 11) % 64;
            if (seen[hash] == colour)
            {
                output.WriteByte((byte)hash);
            }
            else
            {
                seen[hash] = colour;
                var pa = (byte)(previous >> 24);
                if (a == pa)
                {
                    // Differences wrap around at 256, as the decoder's additions do: going from
                    // 255 to 1 counts as +2, not -254.
                    int dr = (sbyte)(r - (byte)previous), dg = (sbyte)(g - (byte)(previous >> 8)), db = (sbyte)(b - (byte)(previous >> 16));
                    int drg = dr - dg, dbg = db - dg;
                    if (dr is >= -2 and <= 1 && dg is >= -2 and <= 1 && db is >= -2 and <= 1)
                    {
                        // Each difference takes two bits, offset by 2: dr 1, dg 0, db -1 gives
                        // 0x79.
                        output.WriteByte((byte)(0x40 | (dr + 2) << 4 | (dg + 2) << 2 | (db + 2)));
                    }
                    else if (dg is >= -32 and <= 31 && drg is >= -8 and <= 7 && dbg is >= -8 and <= 7)
                    {
                        // Green gets six bits, and red and blue are stored relative to green: dr
                        // 12, dg 10, db 7 gives 0xaa, then 0xa5.
                        output.WriteByte((byte)(0x80 | (dg + 32)));
                        output.WriteByte((byte)((drg + 8) << 4 | (dbg + 8)));
                    }
                    else
                    {
                        output.Write([0xfe, r, g, b]);
                    }
                }
                else
                {
                    // None of the shorter difference forms can carry a change of alpha, so all
                    // four channels are written.
                    output.Write([0xff, r, g, b, a]);
                }
            }
            previous = colour;
        }
        // The end marker the format requires: seven zero bytes and a one.
        output.Write([0, 0, 0, 0, 0, 0, 0, 1]);
        return output.ToArray();
    }
}
