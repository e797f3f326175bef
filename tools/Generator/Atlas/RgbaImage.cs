/*
 * Holds an image as one byte array, row by row from the top, four bytes per pixel with no gap
 * between rows, and provides the pixel work the atlas needs. From brings in a Skia bitmap,
 * OpaqueBounds and Crop trim it, and Blit, Extrude and Bleed assemble a page in place. ToSkImage
 * and EncodePng lead back out to Skia. Coordinates are not checked against the width, so callers
 * must pass areas that lie inside the image.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace MakeupStudio.Generator.Atlas;

/// <summary>Straight (non-premultiplied) RGBA pixels, the form the PNG pages are written in.</summary>
public sealed class RgbaImage
{
    /// <summary>
    /// A new array is all zero, so the image starts fully transparent.
    /// </summary>
    public RgbaImage(int width, int height)
        : this(width, height, new byte[width * height * 4])
    {
    }

    private RgbaImage(int width, int height, byte[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>
    /// This is the live array: writing to it changes the image.
    /// </summary>
    public byte[] Pixels { get; }

    public static RgbaImage From(SKBitmap bitmap)
    {
        var image = new RgbaImage(bitmap.Width, bitmap.Height);
        // Asking for unpremultiplied RGBA makes Skia convert whatever format the bitmap has.
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Skia writes through a raw address, so the array must stay pinned until the read is over;
        // the finally block releases it even when the read fails.
        var handle = GCHandle.Alloc(image.Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            if (!pixmap.ReadPixels(info, handle.AddrOfPinnedObject(), info.RowBytes, 0, 0))
                throw new InvalidOperationException("could not read the bitmap's pixels");
        }
        finally
        {
            handle.Free();
        }
        return image;
    }

    public byte Alpha(int x, int y) => Pixels[(y * Width + x) * 4 + 3];

    /// <summary>The smallest rectangle holding every pixel that is not fully transparent, or null.</summary>
    public SKRectI? OpaqueBounds()
    {
        // The bounds start inverted, so the first visible pixel sets all four; right still at -1
        // after the loops means there was none.
        int left = Width, top = Height, right = -1, bottom = -1;
        for (var y = 0; y < Height; y++)
        {
            var row = y * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                if (Pixels[row + x * 4 + 3] == 0)
                    continue;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
                // Rows are visited downward, so the latest row with a visible pixel is the lowest
                // and needs no Max.
                bottom = y;
            }
        }
        // Right and bottom are exclusive: a single visible pixel at (3,4) gives (3,4,4,5), which
        // is 1x1.
        return right < 0 ? null : new SKRectI(left, top, right + 1, bottom + 1);
    }

    /// <summary>
    /// Copies row by row into a new image, so later changes to either one do not reach the other.
    /// </summary>
    public RgbaImage Crop(SKRectI rect)
    {
        var crop = new RgbaImage(rect.Width, rect.Height);
        for (var y = 0; y < rect.Height; y++)
            Array.Copy(Pixels, ((rect.Top + y) * Width + rect.Left) * 4, crop.Pixels, y * rect.Width * 4, rect.Width * 4);
        return crop;
    }

    /// <summary>
    /// Overwrites the target, alpha included, without blending. A source reaching past the right
    /// edge would spill into the start of the next row, so it has to fit.
    /// </summary>
    public void Blit(RgbaImage source, int x, int y)
    {
        for (var row = 0; row < source.Height; row++)
            Array.Copy(source.Pixels, row * source.Width * 4, Pixels, ((y + row) * Width + x) * 4, source.Width * 4);
    }

    /// <summary>
    /// Repeats the edge pixels of <paramref name="area"/> one pixel outward, alpha too, so bilinear sampling at
    /// the sprite's border reads its own edge (as a clamped texture would), not the transparent padding.
    /// </summary>
    public void Extrude(SKRectI area)
    {
        // The area needs a free pixel on every side, since the rows just above and below it are
        // written here.
        for (var x = area.Left; x < area.Right; x++)
        {
            CopyPixel(x, area.Top, x, area.Top - 1);
            CopyPixel(x, area.Bottom - 1, x, area.Bottom);
        }
        // Runs one row beyond the area at both ends, over the rows just written, which fills the
        // corners as well. For an area starting at (2,2), pixel (1,1) gets the colour of (2,2) by
        // way of (2,1).
        for (var y = area.Top - 1; y <= area.Bottom; y++)
        {
            CopyPixel(area.Left, y, area.Left - 1, y);
            CopyPixel(area.Right - 1, y, area.Right, y);
        }
    }

    private void CopyPixel(int fromX, int fromY, int toX, int toY) =>
        Array.Copy(Pixels, (fromY * Width + fromX) * 4, Pixels, (toY * Width + toX) * 4, 4);

    /// <summary>
    /// Spreads the colour of visible pixels into the transparent ones around them (alpha stays 0),
    /// so bilinear filtering at sprite edges never mixes in black.
    /// </summary>
    public void Bleed(SKRectI area, int passes)
    {
        // Marks the pixels that have a usable colour, in coordinates relative to the area. Alpha
        // alone cannot track this, because filled pixels keep alpha 0.
        var known = new bool[area.Width * area.Height];
        for (var y = 0; y < area.Height; y++)
            for (var x = 0; x < area.Width; x++)
                known[y * area.Width + x] = Alpha(area.Left + x, area.Top + y) > 0;
        for (var pass = 0; pass < passes; pass++)
        {
            // Pixels filled in this pass are marked only in the copy, so they become sources in
            // the next pass. Marking them at once would smear colour along the scan direction.
            var next = (bool[])known.Clone();
            for (var y = 0; y < area.Height; y++)
            {
                for (var x = 0; x < area.Width; x++)
                {
                    if (known[y * area.Width + x])
                        continue;
                    int r = 0, g = 0, b = 0, n = 0;
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        for (var dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            // Neighbours outside the area are ignored, which keeps colours of
                            // adjacent sprites out.
                            if (nx < 0 || ny < 0 || nx >= area.Width || ny >= area.Height || !known[ny * area.Width + nx])
                                continue;
                            var i = ((area.Top + ny) * Width + area.Left + nx) * 4;
                            r += Pixels[i];
                            g += Pixels[i + 1];
                            b += Pixels[i + 2];
                            n++;
                        }
                    }
                    // No coloured neighbour yet: the pixel waits for a later pass or stays as it
                    // is, and the division by zero below is avoided.
                    if (n == 0)
                        continue;
                    var o = ((area.Top + y) * Width + area.Left + x) * 4;
                    // Plain average of up to eight neighbours, rounded down; the alpha byte at o +
                    // 3 is not written.
                    Pixels[o] = (byte)(r / n);
                    Pixels[o + 1] = (byte)(g / n);
                    Pixels[o + 2] = (byte)(b / n);
                    next[y * area.Width + x] = true;
                }
            }
            known = next;
        }
    }

    /// <summary>An image that draws these pixels (Skia premultiplies on the way).</summary>
    public SKImage ToSkImage() =>
        SKImage.FromPixelCopy(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul), Pixels);

    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(Pixels, GCHandleType.Pinned);
        try
        {
            // The pixmap only points at the pinned array, so encoding has to finish before the
            // handle is freed; ToArray then copies the result out of Skia's memory.
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), info.RowBytes);
            using var data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 6))
                ?? throw new InvalidOperationException("PNG encoding failed");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }
}
