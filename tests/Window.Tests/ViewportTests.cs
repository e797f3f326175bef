using System.Numerics;

namespace MakeupStudio.Window.Tests;

public class ViewportTests
{
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1600, 700, 178, 0, 1244, 700)] // wider than 16:9: bars left and right
    [InlineData(1280, 900, 0, 90, 1280, 720)] // taller: bars above and below
    [InlineData(640, 480, 0, 60, 640, 360)]
    [InlineData(1000, 1000, 0, 219, 1000, 562)] // 562.5 rounds down, so the picture covers every row
    [InlineData(1016, 800, 0, 114, 1016, 571)] // 571.5 as well
    [InlineData(1601, 700, 178, 0, 1244, 700)] // 1244.4 wide: to the nearest pixel
    public void The_largest_16_9_picture_is_centred(int windowWidth, int windowHeight, int x, int y, int width, int height)
    {
        Assert.Equal(new Viewport(x, y, width, height), Viewport.Fit(windowWidth, windowHeight));
    }

    [Theory]
    [InlineData(1600, 700, 800f, 349.875f, 640f, 360f)] // bars left and right
    [InlineData(1600, 700, 178f, 0f, 0f, 0f)]
    [InlineData(1600, 700, 100f, 349.875f, -80.26f, 360f)] // in the left bar: outside the screen, not clamped
    [InlineData(1280, 900, 640f, 450f, 640f, 360f)] // bars above and below
    [InlineData(1280, 900, 0f, 90f, 0f, 0f)]
    [InlineData(1280, 900, 1280f, 810f, 1280f, 720f)]
    [InlineData(1280, 900, 640f, 45f, 640f, -45f)] // in the top bar
    public void Window_pixels_map_to_design_pixels(int windowWidth, int windowHeight, float windowX, float windowY, float designX, float designY)
    {
        var at = Viewport.Fit(windowWidth, windowHeight).WindowToDesign(new Vector2(windowX, windowY));
        Assert.Equal(designX, at.X, 0.01f);
        Assert.Equal(designY, at.Y, 0.01f);
    }
}
