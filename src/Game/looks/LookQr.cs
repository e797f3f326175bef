using QRCoder;
using StbImageSharp;
using ZXing;
using ZXing.Common;
using ZXing.QrCode;

/// <summary>
/// The look's code as a QR code in a corner of a picture, and read back from a picture's pixels: a chat app that
/// re-encodes a picture drops its text chunks, but the QR code survives JPEG and halving.
/// </summary>
public static class LookQr
{
    /// <summary>Pictures of more pixels across or down are not decoded: the size is read from the header first.</summary>
    public const int MaxSide = 8192;

    /// <summary>A picture file is read whole to find its QR code; a larger one is refused unread.</summary>
    public const int MaxFileBytes = 64 << 20;

    // Four pixels a module on a picture of the design's width, so that halved and blurred by JPEG each module keeps two.
    private const int DesignWidth = 1280, DesignModule = 4, MinModule = 3;

    /// <summary>Paints the QR code of <paramref name="text"/>, with its white margin, in the bottom right corner.</summary>
    /// <param name="pixels">Rows from the top, <paramref name="channels"/> bytes a pixel (3, or 4 with an alpha made opaque there).</param>
    public static void Stamp(byte[] pixels, int width, int height, int channels, string text)
    {
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(text, QRCodeGenerator.ECCLevel.M);
        var matrix = data.ModuleMatrix;
        var side = matrix.Count;
        var module = Math.Max(MinModule, width * DesignModule / DesignWidth);
        var left = width - module * (side + 1);
        var top = height - module * (side + 1);
        if (left < 0 || top < 0)
            return;
        for (var y = 0; y < side * module; y++)
        {
            var row = matrix[y / module];
            var at = ((top + y) * width + left) * channels;
            for (var x = 0; x < side * module; x++, at += channels)
            {
                var ink = row[x / module] ? (byte)0 : (byte)255;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = ink;
                if (channels == 4)
                    pixels[at + 3] = 255;
            }
        }
    }

    /// <summary>
    /// Whether <paramref name="picture"/> is a picture this reads (PNG, JPEG, and a few more), and the text of its first
    /// QR code, if it has one.
    /// </summary>
    /// <exception cref="InvalidDataException">The picture is larger than <see cref="MaxSide"/>, or damaged.</exception>
    public static (bool IsPicture, string? Text) Find(byte[] picture)
    {
        using (var header = new MemoryStream(picture, writable: false))
        {
            if (ImageInfo.FromStream(header) is not { } info)
                return (false, null);
            if (info.Width > MaxSide || info.Height > MaxSide || info.Width <= 0 || info.Height <= 0)
                throw new InvalidDataException($"it is {info.Width} x {info.Height} pixels, more than {MaxSide} x {MaxSide}");
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(picture, ColorComponents.RedGreenBlue);
        }
        catch (Exception e) when (e is InvalidOperationException or IndexOutOfRangeException or ArgumentException)
        {
            throw new InvalidDataException($"its pixels are damaged: {e.Message}", e);
        }
        var source = new RGBLuminanceSource(image.Data, image.Width, image.Height, RGBLuminanceSource.BitmapFormat.RGB24);
        var hints = new Dictionary<DecodeHintType, object> { [DecodeHintType.TRY_HARDER] = true };
        return (true, new QRCodeReader().decode(new BinaryBitmap(new HybridBinarizer(source)), hints)?.Text);
    }
}
