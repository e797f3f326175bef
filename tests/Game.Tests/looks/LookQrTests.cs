/*
 * Drives the running game to check that a look written as a QR code into an exported picture can
 * be read back from that picture. One path drops picture files on the studio and reads the look
 * worn and the notices shown; the other presses the ending's export buttons and reads the code out
 * of the copied picture. The pictures are made here: a busy background is encoded or stamped, then
 * stripped, halved, recompressed or cut short. The switch for the code is the static
 * PictureExport.qrInPictures, which belongs to the process and not to one game, so a test that
 * needs the code sets it before encoding.
 */
using System.Buffers.Binary;
using StbImageSharp;
using StbImageWriteSharp;

namespace MakeupStudio.Game.Tests.Looks;

public sealed class LookQrTests
{
    /// <summary>
    /// Path shared by the ending's export controls; the tests append "Qr" for the switch and
    /// "CopyPicture" for the button.
    /// </summary>
    private const string Column = "EndingUI/EndingCanvas/Buttons/Export/";

    /// <summary>
    /// What happens to the picture before it is dropped. StrippedPng keeps its size, while the
    /// others go through Halved and Jpeg: 1280 x 720 arrives as 640 x 360, and HalvedJpegOfTwice
    /// starts at 2560 x 1440 to arrive as 1280 x 720.
    /// </summary>
    public enum Chat { StrippedPng, HalvedJpeg, HalvedJpegOfTwice, HalvedJpegOfTransparent }

    [Theory]
    [InlineData(Chat.StrippedPng)]
    [InlineData(Chat.HalvedJpeg)]
    [InlineData(Chat.HalvedJpegOfTwice)]
    [InlineData(Chat.HalvedJpegOfTransparent)]
    public void A_qr_picture_that_a_chat_app_stripped_re_encoded_and_halved_dresses_its_look_when_dropped(Chat chat)
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2 accEar=accEar1 eyeLens=eyeLens2 mouth=mouth2", "type2", "type3");
        studio.Paint("eyebrow", "#123456");
        var saved = studio.Worn;
        PictureExport.qrInPictures = true;
        var (width, height) = chat == Chat.HalvedJpegOfTwice ? (2560, 1440) : (1280, 720);
        var png = chat == Chat.HalvedJpegOfTransparent
            ? studio.Engine.Media.EncodePicture(new RgbaImage(width, height, new byte[width * height * 4]))
            : studio.Engine.Media.EncodePicture(Busy(width, height));
        // Decoding to bare RGB pixels and encoding those anew leaves behind whatever the PNG
        // carried beside its pixels, and the alpha channel of the transparent picture with it.
        var picture = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlue);
        var file = chat == Chat.StrippedPng
            ? studio.WriteFile("stripped.png", PngEncoder.Encode(new RgbImage(picture.Width, picture.Height, picture.Data)))
            : studio.WriteFile("chat.jpg", Jpeg(Halved(picture), 75));
        // With the keyword gone from the file, the look can only come from the QR code in the
        // pixels.
        Assert.DoesNotContain(LookText.Keyword, System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(file)));

        studio.Scene.Load();
        studio.Scene.Open();
        // The reloaded scene must wear something else first, or a drop that did nothing would
        // pass.
        Assert.NotEqual(Studio.Text(saved), Studio.Text(studio.Worn));
        studio.Drop(file);
        studio.Host.Run(0.6);

        studio.AssertWearing(saved);
        Assert.Equal([$"Opened the look of {Path.GetFileName(file)}"], studio.Notices);
    }

    [Fact]
    public void Off_at_first_the_switch_puts_the_qr_code_in_copied_pictures_and_stays_on_when_she_is_dressed_again()
    {
        using var game = AtTheEnding();
        var toggle = game.Find(Column + "Qr").Require<MakeupStudio.Platform.UI.Toggle>();
        Assert.False(toggle.IsOn);
        Assert.Null(LookQr.Find(CopyPicture(game)).Text);

        // The same press that turns the switch on is followed by a copy with no other change, so
        // the code found can be compared with the look the studio wears at that moment.
        game.Host.Press(game.Find(Column + "Qr"));
        var code = LookQr.Find(CopyPicture(game)).Text;

        Assert.Equal(LookCode.Write(LookStudio.current!.Worn), code);
        game.Engine.Scenes.LoadAsync(MakeupGame.MainScene);
        game.Host.Run(3.1);
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        Assert.True(game.Find(Column + "Qr").Require<MakeupStudio.Platform.UI.Toggle>().IsOn);
    }

    /// <summary>
    /// The file name selects the bytes in the test's switch, and the message is the whole of the
    /// one notice expected.
    /// </summary>
    public static readonly TheoryData<string, string> Pictures = new()
    {
        { "foreign-qr.jpg", "foreign-qr.jpg holds no look" },
        { "plain.jpg", "plain.jpg holds no look" },
        { "huge.png", "Could not open huge.png: it is 9000 x 9000 pixels, more than 8192 x 8192" },
        { "cut.jpg", "cut.jpg holds no look" },
    };

    [Theory]
    [MemberData(nameof(Pictures))]
    public void A_picture_without_a_look_or_its_qr_code_leaves_the_look_with_one_message(string name, string message)
    {
        using var studio = new Studio(allowErrors: true);
        var before = studio.Worn;
        var busy = Busy(640, 360);
        // Only the chosen arm runs, so busy is stamped at most once. The last arm serves cut.jpg:
        // its code holds a valid look, but just the first 2000 bytes of the file are kept.
        var bytes = name switch
        {
            "foreign-qr.jpg" => Jpeg(Stamped(busy, "HTTPS://EXAMPLE.COM/NOT-A-LOOK"), 90),
            "plain.jpg" => Jpeg(busy, 75),
            "huge.png" => Huge(),
            _ => Jpeg(Stamped(busy, LookCode.Write(before)), 90)[..2000],
        };
        studio.Drop(studio.WriteFile(name, bytes));
        studio.Host.Run(0.6);

        Assert.Equal([message], studio.Notices);
        studio.AssertWearing(before);
    }

    private static GameFixture AtTheEnding()
    {
        var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.1);
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        return game;
    }

    private static byte[] CopyPicture(GameFixture game)
    {
        // Emptied first, so that a picture left by an earlier copy cannot be taken for the new
        // one; if the press copies nothing, the type check fails on null.
        game.Host.System.ClipboardImage = null;
        game.Host.Press(game.Find(Column + "CopyPicture"));
        game.Host.Step(2);
        return Assert.IsType<byte[]>(game.Host.System.ClipboardImage);
    }

    /// <summary>A picture of soft stripes and noise in every colour, as busy as a background behind the code.</summary>
    private static RgbImage Busy(int width, int height)
    {
        // The fixed seed gives the same noise on each run, so a code that can be read once stays
        // readable.
        var random = new Random(7);
        var pixels = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var at = (y * width + x) * 3;
                pixels[at] = (byte)(x * 255 / width);
                pixels[at + 1] = (byte)((x + y) % 256);
                pixels[at + 2] = (byte)random.Next(256);
            }
        }
        return new RgbImage(width, height, pixels);
    }

    /// <summary>
    /// Writes the code into the image's own pixel array and returns that same image, so the
    /// caller's picture is changed too.
    /// </summary>
    private static RgbImage Stamped(RgbImage image, string text)
    {
        LookQr.Stamp(image.Pixels, image.Width, image.Height, 3, text);
        return image;
    }

    /// <summary>Half the size each way, each pixel the mean of four, as a chat app's scaling does.</summary>
    private static RgbImage Halved(ImageResult picture)
    {
        // Whole-number division drops the last column or row of an odd size, which keeps the 2 x 2
        // blocks inside the source.
        var (width, height) = (picture.Width / 2, picture.Height / 2);
        var pixels = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                for (var c = 0; c < 3; c++)
                {
                    int At(int dx, int dy) => picture.Data[((2 * y + dy) * picture.Width + 2 * x + dx) * 3 + c];
                    // Adding 2 before dividing by 4 rounds to the nearest value: a sum of 10 gives
                    // 12 / 4 = 3, where plain division would give 2.
                    pixels[(y * width + x) * 3 + c] = (byte)((At(0, 0) + At(1, 0) + At(0, 1) + At(1, 1) + 2) / 4);
                }
            }
        }
        return new RgbImage(width, height, pixels);
    }

    private static byte[] Jpeg(RgbImage image, int quality)
    {
        using var file = new MemoryStream();
        new ImageWriter().WriteJpg(image.Pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlue, file, quality);
        return file.ToArray();
    }

    /// <summary>A PNG whose header says 9000 x 9000 pixels, checksum and all, with a few bytes of pixels behind it.</summary>
    private static byte[] Huge()
    {
        var bytes = PngEncoder.Encode(new RgbImage(2, 2, new byte[12]));
        // The width sits at byte 16, after the 8-byte signature, the 4-byte length and the 4-byte
        // type; the height follows at 20.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), 9000);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), 9000);
        // The header's type and content, bytes 12 to 28, then its CRC-32.
        var crc = ~0u;
        foreach (var b in bytes.AsSpan(12, 17))
        {
            // Bit by bit CRC-32 as PNG uses it, started from all ones and inverted when written.
            // Without it the changed header would no longer match its checksum, and a reader could
            // refuse the file for that instead of its size.
            crc ^= b;
            for (var bit = 0; bit < 8; bit++)
                crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(29), ~crc);
        return bytes;
    }
}
