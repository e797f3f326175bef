using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace MakeupStudio.Platform.Resources;

/// <summary>
/// Reads QOI pictures ("Quite OK Image" format), the format of the atlas pages: several times quicker to
/// decode than PNG, which is what a scene's load waits for.
/// </summary>
public static class QoiDecoder
{
    private const int HeaderSize = 14, EndSize = 8;

    /// <summary>The picture's size and its pixels as 32-bit RGBA, straight alpha, rows from the top.</summary>
    public static (int Width, int Height, byte[] Rgba) Decode(ReadOnlySpan<byte> file)
    {
        var (width, height) = SizeOf(file);
        var rgba = new byte[width * height * 4];
        Decode(file, rgba);
        return (width, height, rgba);
    }

    /// <summary>The picture's size, read from its header; a file that is no page throws <see cref="FormatException"/>.</summary>
    public static (int Width, int Height) SizeOf(ReadOnlySpan<byte> file)
    {
        if (file.Length < HeaderSize + EndSize || !file[..4].SequenceEqual("qoif"u8))
            throw new FormatException("not a QOI picture");
        var width = BinaryPrimitives.ReadInt32BigEndian(file[4..]);
        var height = BinaryPrimitives.ReadInt32BigEndian(file[8..]);
        if (width <= 0 || height <= 0 || (long)width * height > 1 << 26)
            throw new FormatException($"a QOI picture of {width}x{height} pixels is not a page");
        return (width, height);
    }

    /// <summary>Decodes into <paramref name="rgba"/>, four bytes for each pixel of <see cref="SizeOf"/>.</summary>
    // Optimised from its first call: the title's pages are decoded before the first frame.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Decode(ReadOnlySpan<byte> file, Span<byte> rgba)
    {
        var (width, height) = SizeOf(file);
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"{rgba.Length} bytes for a {width}x{height} picture", nameof(rgba));
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        Span<uint> seen = stackalloc uint[64];
        seen.Clear();
        // Pixels are held as little-endian RGBA words: r in the low byte.
        var colour = 0xff000000u;
        var at = HeaderSize;
        var end = file.Length - EndSize;
        var run = 0;
        for (var i = 0; i < pixels.Length; i++)
        {
            if (run > 0)
            {
                run--;
            }
            else
            {
                if (at >= end)
                    throw new FormatException($"the QOI picture ends after {i} of its {pixels.Length} pixels");
                int op = file[at++];
                if (op == 0xfe)
                {
                    colour = (colour & 0xff000000) | file[at] | (uint)file[at + 1] << 8 | (uint)file[at + 2] << 16;
                    at += 3;
                }
                else if (op == 0xff)
                {
                    colour = BinaryPrimitives.ReadUInt32LittleEndian(file[at..]);
                    at += 4;
                }
                else
                {
                    switch (op >> 6)
                    {
                        case 0:
                            colour = seen[op];
                            break;
                        case 1:
                            colour = Add(colour, ((op >> 4) & 3) - 2, ((op >> 2) & 3) - 2, (op & 3) - 2);
                            break;
                        case 2:
                            int second = file[at++];
                            var green = (op & 0x3f) - 32;
                            colour = Add(colour, green - 8 + (second >> 4), green, green - 8 + (second & 0xf));
                            break;
                        default:
                            run = op & 0x3f;
                            break;
                    }
                }
                seen[Hash(colour)] = colour;
            }
            pixels[i] = colour;
        }
    }

    private static uint Add(uint colour, int red, int green, int blue)
    {
        var r = (byte)((colour & 0xff) + red);
        var g = (byte)(((colour >> 8) & 0xff) + green);
        var b = (byte)(((colour >> 16) & 0xff) + blue);
        return (colour & 0xff000000) | r | (uint)g << 8 | (uint)b << 16;
    }

    private static int Hash(uint c) => (int)(((c & 0xff) * 3 + ((c >> 8) & 0xff) * 5 + ((c >> 16) & 0xff) * 7 + (c >> 24) * 11) % 64);
}
