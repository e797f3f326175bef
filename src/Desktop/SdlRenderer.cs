using System.Numerics;
using MakeupStudio.Platform.Rendering;
using SDL;
using static SDL.SDL3;
using Texture = MakeupStudio.Platform.Rendering.Texture;

namespace MakeupStudio.Desktop;

/// <summary>
/// Draws the frame's quads through SDL_Renderer at the window's own pixel size, the 16:9 viewport centred in the
/// window and the backdrop reaching past it to the window's edges. Quads that share a texture and a clip go to the GPU in one geometry call.
/// A frame that would look exactly like the one the window shows is neither drawn nor presented (a still
/// screen costs a software renderer its whole redraw, sixty times a second), unless it is captured. Frames are
/// drawn into a canvas the window's size and copied to the window, so one that changes a little is drawn
/// again only around what changed.
/// </summary>
public sealed unsafe class SdlRenderer : IRenderer, IDisposable
{
    private const int VerticesPerQuad = 4, IndicesPerQuad = 6;

    // Rows of a page uploaded in one go while a scene waits for its textures.
    private const int UploadBand = 128;

    private readonly SDL_Renderer* _renderer;
    private readonly Dictionary<string, nint> _textures = new(StringComparer.Ordinal);
    private readonly List<PreparedPage> _prepared = [];
    private Task<List<PreparedPage>>? _preparing;
    private SDL_Vertex[] _vertices = new SDL_Vertex[1024 * VerticesPerQuad];
    private int[] _indices = QuadIndices(1024);
    private int _quads;
    private SDL_Texture* _batchTexture;

    // The window's size in pixels when it was last fitted.
    private (int Width, int Height) _windowSize;
    private readonly PresentedFrame _presented = new();
    private SDL_Texture* _canvas;
    private (int Width, int Height) _canvasSize;
    private readonly PresentedFrame _canvasHolds = new();
    // Counts every upload into a texture, so a page coming in band by band shows as it comes.
    private long _texturePixels;
    // This frame's drawing, and whether it is in the back buffer yet.
    private DrawList? _frame;
    private (int Width, int Height) _frameSize;
    private PixelRect _frameScreen;
    private long _frameTextures;
    private bool _drawn;
    // SDL's software renderer loses the canvas's picture after a few seconds of drawing into it (the title
    // turned black for good); there every frame is drawn whole, straight into the window.
    private readonly bool _canvasless;

    public SdlRenderer(SDL_Window* window)
    {
        _renderer = SDL_CreateRenderer(window, (byte*)null);
        if (_renderer is null)
            throw new InvalidOperationException($"no renderer for the window: {SDL_GetError()}");
        // The host paces frames itself; untextured quads blend like textured ones.
        SDL_SetRenderVSync(_renderer, 0);
        SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        _canvasless = SDL_GetRendererName(_renderer) == "software";
        FitWindow();
    }

    public Viewport Viewport { get; private set; }

    public (int Width, int Height) ScreenSize => (Viewport.Width, Viewport.Height);

    public (int Width, int Height) WindowSize => _windowSize;

    internal SDL_Renderer* Handle => _renderer;

    /// <summary>Draws and presents every frame, even one that shows nothing new.</summary>
    public bool RedrawStill { get; set; }

    /// <summary>How many frames have been presented; a frame that showed nothing new was not.</summary>
    public int Presents { get; private set; }

    /// <summary>How many frames were drawn whole rather than only where they changed.</summary>
    internal int WholeFrames { get; private set; }

    /// <summary>Follows the window's size in pixels; the host calls it before each frame.</summary>
    public void FitWindow()
    {
        int w, h;
        SDL_GetCurrentRenderOutputSize(_renderer, &w, &h);
        _windowSize = (w, h);
        Viewport = Viewport.Fit(w, h);
    }

    /// <summary>
    /// Takes one event from SDL's queue. After those that may leave the window without its picture or with a
    /// different one (uncovered, shown, restored, resized, fullscreen, another display, the GPU's buffers lost),
    /// the next frame is drawn and presented whatever it holds.
    /// </summary>
    public void Notice(in SDL_Event e)
    {
        switch ((SDL_EventType)e.type)
        {
            case SDL_EventType.SDL_EVENT_WINDOW_EXPOSED or SDL_EventType.SDL_EVENT_WINDOW_SHOWN or SDL_EventType.SDL_EVENT_WINDOW_RESTORED
                or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED or SDL_EventType.SDL_EVENT_WINDOW_RESIZED or SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN or SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED
                or SDL_EventType.SDL_EVENT_RENDER_TARGETS_RESET or SDL_EventType.SDL_EVENT_RENDER_DEVICE_RESET:
                _presented.Forget();
                _canvasHolds.Forget();
                break;
        }
    }

    /// <summary>
    /// Takes pages being decoded ahead (<see cref="PreparedPage.DecodeAhead"/>): a load finds them decoded,
    /// and <see cref="UploadPrepared"/> uploads them a band at a time.
    /// </summary>
    internal void Prepare(Task<List<PreparedPage>> pages) => _preparing = pages;

    /// <summary>Takes the prepared pages once they are listed, leaving out any loaded since.</summary>
    private void TakePrepared()
    {
        if (_preparing is not { IsCompleted: true } listing)
            return;
        _preparing = null;
        if (listing.IsCompletedSuccessfully)
            _prepared.AddRange(listing.Result.Where(p => !_textures.ContainsKey(p.File)));
    }

    /// <summary>
    /// Uploads decoded pages for about <paramref name="budgetMs"/> milliseconds; true when every prepared
    /// page is a texture. A page whose decode failed is dropped here and reported when it is loaded.
    /// </summary>
    public bool UploadPrepared(double budgetMs)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        TakePrepared();
        if (_preparing is not null)
            return false;
        for (var i = 0; i < _prepared.Count; i++)
        {
            var page = _prepared[i];
            if (!page.Finished)
                continue;
            try
            {
                while (!UploadBandOf(page))
                {
                    if (System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds >= budgetMs)
                        return false;
                }
                _textures[page.File] = page.Texture;
            }
            catch (IOException)
            {
            }
            _prepared.RemoveAt(i--);
        }
        return _prepared.Count == 0;
    }

    public Texture LoadTexture(string file, int width, int height)
    {
        var key = Path.GetFullPath(file);
        TakePrepared();
        if (!_textures.TryGetValue(key, out var texture))
        {
            // A prepared page may still be decoding or half uploaded: it is finished here, now.
            var index = _prepared.FindIndex(p => p.File == key);
            var page = index >= 0 ? _prepared[index] : new PreparedPage(key);
            if (index >= 0)
                _prepared.RemoveAt(index);
            while (!UploadBandOf(page))
            {
            }
            texture = _textures[key] = page.Texture;
        }
        return new Texture(width, height, texture);
    }

    public Texture CreateTexture(int width, int height)
    {
        var made = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        if (made is null)
            throw new IOException($"a {width}x{height} texture could not be made: {SDL_GetError()}");
        SDL_SetTextureScaleMode(made, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        SDL_SetTextureBlendMode(made, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        var texture = new Texture(width, height, (nint)made);
        UpdateTexture(texture, new PixelRect(0, 0, width, height), new byte[width * height * 4]);
        return texture;
    }

    public void UpdateTexture(Texture texture, PixelRect area, ReadOnlySpan<byte> rgba)
    {
        if (texture.Handle is not nint handle || !area.LiesWithin(texture.Width, texture.Height) || rgba.Length < area.Width * area.Height * 4)
            throw new ArgumentException($"{area} does not lie in a made {texture.Width}x{texture.Height} texture, or its pixels are too few");
        var rect = new SDL_Rect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
        fixed (byte* pixels = rgba)
            SDL_UpdateTexture((SDL_Texture*)handle, &rect, (IntPtr)pixels, area.Width * 4);
        // A still frame drawn with it is not what the window shows any more.
        _texturePixels++;
    }

    public void DestroyTexture(Texture texture)
    {
        if (texture.Handle is nint handle)
            SDL_DestroyTexture((SDL_Texture*)handle);
    }

    /// <summary>Uploads the next band of <paramref name="page"/>'s rows, making its texture first: bilinear, clamped at its edges. True when it is all uploaded.</summary>
    private bool UploadBandOf(PreparedPage page)
    {
        var decoded = page.Decoded;
        if (page.Texture == 0)
        {
            var made = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, decoded.Width, decoded.Height);
            if (made is null)
                throw new IOException($"a {decoded.Width}x{decoded.Height} texture for {page.File} could not be made: {SDL_GetError()}");
            // Bilinear, no mipmaps: sprites are drawn near their own size.
            SDL_SetTextureScaleMode(made, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
            SDL_SetTextureBlendMode(made, SDL_BlendMode.SDL_BLENDMODE_BLEND);
            page.Texture = (nint)made;
        }
        var rows = Math.Min(UploadBand, decoded.Height - page.UploadedRows);
        var band = new SDL_Rect { y = page.UploadedRows, w = decoded.Width, h = rows };
        fixed (byte* pixels = decoded.Rgba)
            SDL_UpdateTexture((SDL_Texture*)page.Texture, &band, (IntPtr)(pixels + (long)page.UploadedRows * decoded.Width * 4), decoded.Width * 4);
        _texturePixels++;
        page.UploadedRows += rows;
        if (page.UploadedRows < decoded.Height)
            return false;
        page.Release();
        return true;
    }

    /// <summary>Draws <paramref name="frame"/>, unless it would look exactly like what the window shows; it must not change before <see cref="Present"/>.</summary>
    public void Draw(DrawList frame)
    {
        var vp = Viewport;
        (_frame, _frameSize, _frameScreen, _frameTextures, _drawn) = (frame, _windowSize, new PixelRect(vp.X, vp.Y, vp.Width, vp.Height), _texturePixels, false);
        if (RedrawStill || !_presented.Shows(frame, _frameSize, _frameScreen, _frameTextures))
            DrawFrame();
    }

    /// <summary>Draws this frame into the back buffer if it is not there yet: a still frame that is captured is drawn after all.</summary>
    private void DrawFrame()
    {
        if (_drawn || _frame is not { } frame)
            return;
        _drawn = true;
        var vp = Viewport;
        // The screen's drawing may reach the window's edges: the background goes on past the screen.
        var window = new SDL_Rect { w = _frameSize.Width, h = _frameSize.Height };
        var at = new Placement(vp.X, vp.Y, vp.Scale, vp.Scale, window);
        var canvas = _canvasless ? null : Canvas(_frameSize);
        if (canvas is null)
        {
            DrawWhole(frame, in at);
            return;
        }
        SDL_SetRenderTarget(_renderer, canvas);
        if (!_canvasHolds.TryFindChange(frame, _frameSize, _frameScreen, _frameTextures, out var min, out var max))
            DrawWhole(frame, in at);
        else if (min.X <= max.X && Changed(min, max, in at) is { w: > 0, h: > 0 } changed)
        {
            var fill = new SDL_FRect { x = changed.x, y = changed.y, w = changed.w, h = changed.h };
            SDL_SetRenderDrawColor(_renderer, 0, 0, 0, 255);
            SDL_RenderFillRect(_renderer, &fill);
            DrawCommands(frame, at with { Bounds = changed });
        }
        _canvasHolds.Presented(frame, _frameSize, _frameScreen, _frameTextures);
        SDL_SetRenderTarget(_renderer, null);
        SDL_RenderTexture(_renderer, canvas, null, null);
    }

    /// <summary>Draws the whole of <paramref name="frame"/> on what it clears first.</summary>
    private void DrawWhole(DrawList frame, in Placement at)
    {
        WholeFrames++;
        SDL_SetRenderDrawColor(_renderer, 0, 0, 0, 255);
        SDL_RenderClear(_renderer);
        DrawCommands(frame, in at);
    }

    /// <summary>
    /// The canvas for a window of <paramref name="size"/> pixels, made again when the size changes; null where the
    /// renderer can draw into no texture, when frames go straight to the window, whole.
    /// </summary>
    private SDL_Texture* Canvas((int Width, int Height) size)
    {
        if (_canvas is not null && _canvasSize == size)
            return _canvas;
        if (_canvas is not null)
            SDL_DestroyTexture(_canvas);
        _canvasHolds.Forget();
        _canvas = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, size.Width, size.Height);
        _canvasSize = size;
        if (_canvas is not null)
        {
            // Copied pixel for pixel, replacing what the window held.
            SDL_SetTextureScaleMode(_canvas, SDL_ScaleMode.SDL_SCALEMODE_NEAREST);
            SDL_SetTextureBlendMode(_canvas, SDL_BlendMode.SDL_BLENDMODE_NONE);
        }
        return _canvas;
    }

    /// <summary>The pixels of the screen that a box in world units may touch, a pixel wider all round for filtering.</summary>
    private static SDL_Rect Changed(Vector2 min, Vector2 max, in Placement at)
    {
        var a = at.ToPixels(new Vector2(min.X, max.Y));
        var b = at.ToPixels(new Vector2(max.X, min.Y));
        var bounds = at.Bounds;
        var left = (int)Math.Clamp(MathF.Floor(a.X) - 1, bounds.x, bounds.x + bounds.w);
        var top = (int)Math.Clamp(MathF.Floor(a.Y) - 1, bounds.y, bounds.y + bounds.h);
        var right = (int)Math.Clamp(MathF.Ceiling(b.X) + 1, bounds.x, bounds.x + bounds.w);
        var bottom = (int)Math.Clamp(MathF.Ceiling(b.Y) + 1, bounds.y, bounds.y + bounds.h);
        return new SDL_Rect { x = left, y = top, w = right - left, h = bottom - top };
    }

    public RgbImage CaptureScreen()
    {
        DrawFrame();
        var vp = Viewport;
        return Capture(new SDL_Rect { x = vp.X, y = vp.Y, w = vp.Width, h = vp.Height });
    }

    /// <summary>The whole window as drawn so far this frame, bars included.</summary>
    internal RgbImage CaptureWindow()
    {
        DrawFrame();
        return Capture(new SDL_Rect { w = _windowSize.Width, h = _windowSize.Height });
    }

    private RgbImage Capture(SDL_Rect rect) => new(rect.w, rect.h, ReadPixels(rect, SDL_PixelFormat.SDL_PIXELFORMAT_RGB24, 3));

    public RgbaImage DrawOffscreen(DrawList frame, int width, int height)
    {
        var target = SDL_CreateTexture(_renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_TARGET, width, height);
        if (target is null)
            throw new InvalidOperationException($"a {width}x{height} offscreen picture could not be made: {SDL_GetError()}");
        try
        {
            SDL_SetRenderTarget(_renderer, target);
            SDL_SetRenderDrawColor(_renderer, 0, 0, 0, 0);
            SDL_RenderClear(_renderer);
            DrawCommands(frame, new Placement(0, 0, width / (float)Design.Width, height / (float)Design.Height,
                new SDL_Rect { w = width, h = height }));
            var rgba = ReadPixels(new SDL_Rect { w = width, h = height }, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, 4);
            Unpremultiply(rgba);
            return new RgbaImage(width, height, rgba);
        }
        finally
        {
            SDL_SetRenderTarget(_renderer, null);
            SDL_DestroyTexture(target);
        }
    }

    /// <summary>Presents this frame if it was drawn; otherwise the window goes on showing the same picture.</summary>
    public void Present()
    {
        if (!_drawn)
            return;
        SDL_RenderPresent(_renderer);
        _presented.Presented(_frame!, _frameSize, _frameScreen, _frameTextures);
        _drawn = false;
        Presents++;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values.Concat(_prepared.Select(p => p.Texture)).Where(t => t != 0))
            SDL_DestroyTexture((SDL_Texture*)texture);
        _textures.Clear();
        _prepared.Clear();
        if (_canvas is not null)
            SDL_DestroyTexture(_canvas);
        SDL_DestroyRenderer(_renderer);
    }

    private void DrawCommands(DrawList frame, in Placement at)
    {
        var bounds = at.Bounds;
        SDL_SetRenderClipRect(_renderer, &bounds);
        foreach (ref readonly var command in frame.Commands)
        {
            switch (command.Kind)
            {
                case DrawKind.Quad:
                    AddQuad(in command, in at);
                    break;
                case DrawKind.ClipBegin:
                    Flush();
                    var clip = Clip(command.Min, command.Max, in at);
                    SDL_SetRenderClipRect(_renderer, &clip);
                    break;
                case DrawKind.ClipEnd:
                    Flush();
                    SDL_SetRenderClipRect(_renderer, &bounds);
                    break;
            }
        }
        Flush();
        SDL_SetRenderClipRect(_renderer, null);
    }

    private void AddQuad(in DrawCommand c, in Placement at)
    {
        SDL_Texture* texture = null;
        float u0 = 0, v0 = 0, u1 = 1, v1 = 1;
        if (c.Texture is { Handle: nint handle } page)
        {
            texture = (SDL_Texture*)handle;
            u0 = c.Source.X / (float)page.Width;
            v0 = c.Source.Y / (float)page.Height;
            u1 = (c.Source.X + c.Source.Width) / (float)page.Width;
            v1 = (c.Source.Y + c.Source.Height) / (float)page.Height;
        }
        if (texture != _batchTexture)
        {
            Flush();
            _batchTexture = texture;
        }
        if ((_quads + 1) * VerticesPerQuad > _vertices.Length)
        {
            Array.Resize(ref _vertices, _vertices.Length * 2);
            _indices = QuadIndices(_vertices.Length / VerticesPerQuad);
        }
        var colour = new SDL_FColor { r = Math.Clamp(c.Tint.R, 0, 1), g = Math.Clamp(c.Tint.G, 0, 1), b = Math.Clamp(c.Tint.B, 0, 1), a = Math.Clamp(c.Tint.A, 0, 1) };
        var v = _quads * VerticesPerQuad;
        _vertices[v] = Vertex(at.ToPixels(c.TopLeft), colour, u0, v0);
        _vertices[v + 1] = Vertex(at.ToPixels(c.TopRight), colour, u1, v0);
        _vertices[v + 2] = Vertex(at.ToPixels(c.BottomRight), colour, u1, v1);
        _vertices[v + 3] = Vertex(at.ToPixels(c.BottomLeft), colour, u0, v1);
        _quads++;
    }

    private void Flush()
    {
        if (_quads == 0)
            return;
        fixed (SDL_Vertex* vertices = _vertices)
        fixed (int* indices = _indices)
            SDL_RenderGeometry(_renderer, _batchTexture, vertices, _quads * VerticesPerQuad, indices, _quads * IndicesPerQuad);
        _quads = 0;
    }

    private static SDL_Vertex Vertex(Vector2 at, SDL_FColor colour, float u, float v) =>
        new() { position = new SDL_FPoint { x = at.X, y = at.Y }, color = colour, tex_coord = new SDL_FPoint { x = u, y = v } };

    private static int[] QuadIndices(int quads)
    {
        var indices = new int[quads * IndicesPerQuad];
        for (var q = 0; q < quads; q++)
        {
            var v = q * VerticesPerQuad;
            var i = q * IndicesPerQuad;
            (indices[i], indices[i + 1], indices[i + 2]) = (v, v + 1, v + 2);
            (indices[i + 3], indices[i + 4], indices[i + 5]) = (v, v + 2, v + 3);
        }
        return indices;
    }

    // The draw list's clips do not nest: each one is already the intersection it needs, and an end
    // goes back to the whole screen.
    private static SDL_Rect Clip(Vector2 min, Vector2 max, in Placement at)
    {
        var a = at.ToPixels(new Vector2(min.X, max.Y));
        var b = at.ToPixels(new Vector2(max.X, min.Y));
        var bounds = at.Bounds;
        // Clamped in floats first: an open side of a clip may be float.MaxValue.
        var left = (int)MathF.Round(Math.Clamp(a.X, bounds.x, bounds.x + bounds.w));
        var top = (int)MathF.Round(Math.Clamp(a.Y, bounds.y, bounds.y + bounds.h));
        var right = (int)MathF.Round(Math.Clamp(b.X, bounds.x, bounds.x + bounds.w));
        var bottom = (int)MathF.Round(Math.Clamp(b.Y, bounds.y, bounds.y + bounds.h));
        return new SDL_Rect { x = left, y = top, w = Math.Max(0, right - left), h = Math.Max(0, bottom - top) };
    }

    /// <summary>Reads a rectangle of what has been drawn so far into tightly packed pixels of <paramref name="format"/>.</summary>
    private byte[] ReadPixels(SDL_Rect rect, SDL_PixelFormat format, int bytesPerPixel)
    {
        var read = SDL_RenderReadPixels(_renderer, &rect);
        if (read is null)
            throw new IOException($"the frame could not be read back: {SDL_GetError()}");
        return SdlSurface.TakePixels(read, format, bytesPerPixel, "the frame").Pixels;
    }

    // Blending onto a transparent target leaves colours multiplied by their coverage.
    private static void Unpremultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a is 0 or 255)
                continue;
            for (var k = 0; k < 3; k++)
                rgba[i + k] = (byte)Math.Min(255, (rgba[i + k] * 255 + a / 2) / a);
        }
    }

    /// <summary>Where the game's screen goes on the target: an origin and a scale per axis, and the pixels it may cover.</summary>
    private readonly record struct Placement(float X, float Y, float ScaleX, float ScaleY, SDL_Rect Bounds)
    {
        /// <summary>A point in world units (y up, origin at the centre) in target pixels (y down).</summary>
        public Vector2 ToPixels(Vector2 world) => new Vector2(X, Y) + Design.ToPixels(world) * new Vector2(ScaleX, ScaleY);
    }
}
