namespace MakeupStudio.Platform.Rendering;

/// <summary>Draws frames: a desktop window, or a recorder in tests.</summary>
public interface IRenderer
{
    /// <summary>The game's screen in pixels: the largest 16:9 picture that fits the window.</summary>
    (int Width, int Height) ScreenSize { get; }

    /// <summary>The whole window in pixels; the game's screen lies centred in it, and the background fills the rest.</summary>
    (int Width, int Height) WindowSize { get; }

    Texture LoadTexture(string file, int width, int height);

    /// <summary>A transparent picture of <paramref name="width"/> x <paramref name="height"/> that the game fills itself, a part at a time.</summary>
    Texture CreateTexture(int width, int height);

    /// <summary>Writes <paramref name="rgba"/> (straight alpha, rows top to bottom) into <paramref name="area"/> of a texture made by <see cref="CreateTexture"/>.</summary>
    void UpdateTexture(Texture texture, PixelRect area, ReadOnlySpan<byte> rgba);

    /// <summary>Lets go of a texture made by <see cref="CreateTexture"/>; it is not drawn again.</summary>
    void DestroyTexture(Texture texture);

    /// <summary>Draws the frame into the back buffer; it is not shown until <see cref="Present"/>.</summary>
    void Draw(DrawList frame);

    /// <summary>Reads the game's screen as drawn so far this frame; call it after <see cref="Draw"/> and before <see cref="Present"/>.</summary>
    RgbImage CaptureScreen();

    /// <summary>
    /// Draws <paramref name="frame"/> alone into an offscreen picture of <paramref name="width"/> x <paramref name="height"/>
    /// (the game's screen scaled to fill it) on a transparent background, and reads it back; the window is not touched.
    /// </summary>
    RgbaImage DrawOffscreen(DrawList frame, int width, int height);

    void Present();
}
