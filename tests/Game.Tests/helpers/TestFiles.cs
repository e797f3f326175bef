namespace MakeupStudio.Game.Tests.Helpers;

/// <summary>Bytes the fixture folders write.</summary>
internal static class TestFiles
{
    // A real 1x1 PNG: the headless host reads only the header, but an atlas page should be a valid picture.
    public static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAAC0lEQVR4nGNgAAIAAAUAAXpeqz8AAAAASUVORK5CYII=");
}
