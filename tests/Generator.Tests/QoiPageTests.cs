extern alias platform;

using MakeupStudio.Generator.Atlas;
using platform::MakeupStudio.Platform.Resources;

namespace MakeupStudio.Generator.Tests;

/// <summary>The atlas writer's QOI pages read back through the game's decoder pixel for pixel.</summary>
public class QoiPageTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(200, 3)] // runs longer than one QOI run can hold, ending on the last pixel
    [InlineData(61, 47)]
    public void A_page_reads_back_exactly(int width, int height)
    {
        var image = new RgbaImage(width, height);
        var random = new Random(width * 1000 + height);
        var px = image.Pixels;
        for (var i = 0; i < width * height; i++)
        {
            var at = i * 4;
            var band = i / 37 % 6;
            // Each band suits one of the format's ways of storing a pixel.
            (px[at], px[at + 1], px[at + 2], px[at + 3]) = band switch
            {
                0 => ((byte)10, (byte)20, (byte)30, (byte)255), // a run
                1 => ((byte)(i % 4), (byte)(i % 3), (byte)(i % 2), (byte)255), // small steps
                2 => ((byte)(i * 9), (byte)(i * 11), (byte)(i * 13), (byte)255), // larger steps of green
                3 => ((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)255), // any colour
                4 => ((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)), // and any alpha
                _ => (i % 2 == 0 ? ((byte)10, (byte)20, (byte)30, (byte)255) : ((byte)0, (byte)0, (byte)0, (byte)0)), // colours seen before
            };
        }
        var (w, h, rgba) = QoiDecoder.Decode(AtlasWriter.EncodeQoi(image));
        Assert.Equal((width, height), (w, h));
        Assert.Equal(px, rgba);
    }

    [Fact]
    public void A_cut_off_page_is_refused_not_filled_in()
    {
        var image = new RgbaImage(64, 64);
        new Random(3).NextBytes(image.Pixels);
        var qoi = AtlasWriter.EncodeQoi(image);
        var error = Assert.Throws<FormatException>(() => QoiDecoder.Decode(qoi.AsSpan(0, qoi.Length / 2)));
        Assert.Contains("ends after", error.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("\u0089PNG\r\n\u001a\n not a QOI page at all")]
    [InlineData("qoif\0\0\0\0\0\0\0\0\u0004\0\0\0\0\0\0\0\0\u0001")] // no pixels
    public void Other_files_are_refused(string content)
    {
        Assert.Throws<FormatException>(() => QoiDecoder.Decode(System.Text.Encoding.Latin1.GetBytes(content)));
    }
}
