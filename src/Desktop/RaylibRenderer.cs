using System.Numerics;
using MakeupStudio.Platform.Rendering;
using Raylib_cs;
using Texture = MakeupStudio.Platform.Rendering.Texture;

namespace MakeupStudio.Desktop;

/// <summary>
/// Draws the frame's quads with rlgl at the window's own resolution into the 16:9 viewport,
/// with bars around it; everything is scissored to the viewport so nothing spills into the bars.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    public static readonly Color BarColour = new(0x2a, 0x1a, 0x24, 0xff);
    public static readonly Color ScreenClear = new(0, 0, 0, 0xff);

    private readonly List<Texture2D> _loaded = [];

    public Viewport Viewport { get; private set; } = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public (int Width, int Height) ScreenSize => (Viewport.Width, Viewport.Height);

    /// <summary>Follows the window's size; the host calls it before each frame.</summary>
    public void FitWindow() => Viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    public Texture LoadTexture(string file, int width, int height)
    {
        var texture = Raylib.LoadTexture(file);
        if (texture.Id == 0)
            throw new IOException($"{file} could not be loaded as a texture");
        // Bilinear, no mipmaps: sprites are drawn near their own size, and trilinear sampling costs a
        // software renderer several milliseconds a frame, time in which input is not polled.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Atlas pages must not bleed from one edge into the opposite one.
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _loaded.Add(texture);
        return new Texture(width, height, texture.Id);
    }

    public void Draw(DrawList frame)
    {
        var vp = Viewport;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColour);
        Raylib.DrawRectangle(vp.X, vp.Y, vp.Width, vp.Height, ScreenClear);

        ScissorToScreen(vp);

        foreach (ref readonly var command in frame.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(in command, vp);
                    break;
                case DrawKind.ClipBegin:
                    Clip(command.Min, command.Max, vp);
                    break;
                case DrawKind.ClipEnd:
                    ScissorToScreen(vp);
                    break;
            }
        }
        Raylib.EndScissorMode();
    }

    public RgbImage CaptureScreen() => ViewportCapture.Take(Viewport);

    // The SDL3 backend draws offscreen targets; this one only reads the screen.
    public RgbaImage DrawOffscreen(DrawList frame, int width, int height) => throw new NotSupportedException("this backend draws no offscreen pictures");

    public void Present() => Raylib.EndDrawing();

    public void Dispose()
    {
        foreach (var texture in _loaded)
            Raylib.UnloadTexture(texture);
        _loaded.Clear();
    }

    private static void DrawQuad(in DrawCommand c, Viewport vp)
    {
        uint id;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (c.Texture is { Handle: uint handle } texture)
        {
            id = handle;
            u0 = c.Source.X / (float)texture.Width;
            v0 = c.Source.Y / (float)texture.Height;
            u1 = (c.Source.X + c.Source.Width) / (float)texture.Width;
            v1 = (c.Source.Y + c.Source.Height) / (float)texture.Height;
        }
        else
        {
            id = Rlgl.GetTextureIdDefault();
        }
        var tl = vp.WorldToWindow(c.TopLeft);
        var tr = vp.WorldToWindow(c.TopRight);
        var br = vp.WorldToWindow(c.BottomRight);
        var bl = vp.WorldToWindow(c.BottomLeft);

        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(Byte(c.Tint.R), Byte(c.Tint.G), Byte(c.Tint.B), Byte(c.Tint.A));
        // Counter-clockwise on screen, as raylib's own textured quads.
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The draw list's clips do not nest: each one is already the intersection it needs, and an end
    // goes back to the whole screen.
    private static void Clip(Vector2 min, Vector2 max, Viewport vp)
    {
        var a = vp.WorldToWindow(new Vector2(min.X, max.Y));
        var b = vp.WorldToWindow(new Vector2(max.X, min.Y));
        // Clamped in floats first: an open side of a clip may be float.MaxValue.
        var left = (int)MathF.Round(Math.Clamp(a.X, vp.X, vp.X + vp.Width));
        var top = (int)MathF.Round(Math.Clamp(a.Y, vp.Y, vp.Y + vp.Height));
        var right = (int)MathF.Round(Math.Clamp(b.X, vp.X, vp.X + vp.Width));
        var bottom = (int)MathF.Round(Math.Clamp(b.Y, vp.Y, vp.Y + vp.Height));
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    private static void ScissorToScreen(Viewport vp) => Raylib.BeginScissorMode(vp.X, vp.Y, vp.Width, vp.Height);

    private static byte Byte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
