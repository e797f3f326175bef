/*
 * Draws or holds the game's pages with plain SDL calls, giving Program's benchmarks a floor to
 * compare the game with. Run uploads the pages a recorded frame uses, then replays that frame at
 * up to 60 a second: Draw walks the commands, Add fills shared vertex and index arrays, and Flush
 * sends them to SDL whenever the texture or clip changes. Hold and FirstFrameOf skip the recording
 * and take page files directly. All three create their own window and renderer and upload through
 * the same Upload, which needs a live renderer.
 */
using System.Diagnostics;
using System.Numerics;
using MakeupStudio.Desktop;
using MakeupStudio.Platform.Headless;
using MakeupStudio.Platform.Rendering;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Bench.Window;

/// <summary>
/// The frame anchor: the main scene's quads, recorded once by a headless run, drawn by a bare SDL3 program with its
/// own drawing code (no engine and none of the game's renderer): a clear, the quads batched while they share a page,
/// the clips, a present, every frame.
/// </summary>
internal static unsafe class BareQuads
{
    public static void Run(int frames)
    {
        // The frame is recorded before SDL starts and never changes afterwards, so each pass of
        // the loop draws identical commands.
        var commands = Screens.MainScene(new RecordingRenderer(), () => { }).LastFrame.Commands.ToArray();
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException(SDL_GetError());
        var window = SDL_CreateWindow("bare quads", Design.Width, Design.Height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        var renderer = SDL_CreateRenderer(window, (byte*)null);
        // Keyed by the recorded texture, so a page shared by many quads is uploaded once. The SDL
        // pointers are kept as nint because a pointer type can't be a generic argument.
        var textures = new Dictionary<Texture, nint>();
        foreach (var c in commands)
        {
            if (c.Kind == DrawKind.Quad && c.Texture is { Handle: string file } page && !textures.ContainsKey(page))
                textures.Add(page, (nint)Upload(renderer, file));
        }
        // A command adds at most one quad, of four vertices and six indices, so even a frame that
        // is one single batch fits and nothing is allocated while drawing.
        var vertices = new SDL_Vertex[commands.Length * 4];
        var indices = new int[commands.Length * 6];
        var stats = new FrameStats();
        // Program's Frame picks its work figure out of this process's console output, so the log
        // has to go there.
        var log = new MakeupStudio.Platform.Services.Log(new ConsoleLogSink());
        var clock = Stopwatch.StartNew();
        var due = clock.Elapsed.TotalSeconds;
        for (var frame = 0; frame < frames; frame++)
        {
            BareWindow.Poll();
            stats.BeginFrame(loadPending: false);
            // Read anew each frame because the window can be resized; the scale below follows the
            // current output size.
            int width, height;
            SDL_GetRenderOutputSize(renderer, &width, &height);
            Draw(renderer, commands, textures, vertices, indices, new Vector2(width / (float)Design.Width, height / (float)Design.Height));
            SDL_RenderPresent(renderer);
            stats.EndFrame(log, loadPending: false, frame + 1);
            // Keeps the 60 Hz schedule but lets it lag by one frame at most. After a stall that
            // ends at 1.100 s with due at 1.000, due becomes 1.083 rather than 1.017, so the loop
            // doesn't rush through a row of missed frames. The sleep comes after EndFrame, outside
            // the measured pair.
            due = Math.Max(due + 1 / 60.0, clock.Elapsed.TotalSeconds - 1 / 60.0);
            var wait = due - clock.Elapsed.TotalSeconds;
            if (wait > 0)
                Thread.Sleep(TimeSpan.FromSeconds(wait));
        }
        stats.Report(log);
        // Textures go before their renderer, since destroying a renderer frees its textures and
        // leaves these pointers dangling.
        foreach (var texture in textures.Values)
            SDL_DestroyTexture((SDL_Texture*)texture);
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>
    /// The memory anchor: every page the game holds, uploaded as textures by a bare SDL program, which then waits
    /// to be measured; its resident size is printed after <paramref name="seconds"/>.
    /// </summary>
    public static void Hold(IEnumerable<string> pages, double seconds)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException(SDL_GetError());
        var window = SDL_CreateWindow("bare textures", Design.Width, Design.Height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        var renderer = SDL_CreateRenderer(window, (byte*)null);
        // ToList makes the uploads happen here; a lazy Select would put them off until the count
        // is read at the end.
        var textures = pages.Select(file => (nint)Upload(renderer, file)).ToList();
        SDL_RenderClear(renderer);
        SDL_RenderPresent(renderer);
        var clock = Stopwatch.StartNew();
        // The wait must outlast the reading: Program's Memory asks for 30 s and reads the resident
        // size at 8 s.
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            BareWindow.Poll();
            Thread.Sleep(16);
        }
        Console.WriteLine($"bare textures: {textures.Count} pages held");
        SDL_DestroyRenderer(renderer);
        SDL_DestroyWindow(window);
        SDL_Quit();
    }

    /// <summary>
    /// The start-up anchor for a game that starts in the main scene: a window, the main scene's pages decoded on as
    /// many threads as the machine has and uploaded, one quad of each drawn and presented; then the line the game's
    /// start is timed to.
    /// </summary>
    public static void FirstFrameOf(IReadOnlyList<string> pages)
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new InvalidOperationException(SDL_GetError());
        var window = SDL_CreateWindow("bare main scene", Design.Width, Design.Height, SDL_WindowFlags.SDL_WINDOW_RESIZABLE);
        var renderer = SDL_CreateRenderer(window, (byte*)null);
        var decoded = new DecodedPage[pages.Count];
        // Each index writes only its own slot, so no lock is needed, and the call returns once all
        // pages are decoded. The uploads then stay on the thread that made the renderer.
        Parallel.For(0, pages.Count, i => decoded[i] = PageDecoder.Decode(pages[i]));
        SDL_RenderClear(renderer);
        for (var i = 0; i < decoded.Length; i++)
        {
            var texture = Upload(renderer, decoded[i]);
            var place = new SDL_FRect { x = i * 40, y = 0, w = 40, h = 40 };
            SDL_RenderTexture(renderer, texture, null, &place);
        }
        SDL_RenderPresent(renderer);
        // Program's FirstFrame looks for this text to stop its clock and then kills the process,
        // which is why the sleep below has no end.
        Console.WriteLine("[info] stats: first frame shown");
        Thread.Sleep(Timeout.Infinite);
    }

    // A page decoded (before any clock starts) and uploaded as a texture.
    private static SDL_Texture* Upload(SDL_Renderer* renderer, string file)
    {
        using var decoded = PageDecoder.Decode(file);
        return Upload(renderer, decoded);
    }

    private static SDL_Texture* Upload(SDL_Renderer* renderer, DecodedPage decoded)
    {
        var texture = SDL_CreateTexture(renderer, SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, decoded.Width, decoded.Height);
        // Four bytes a pixel with no padding between rows, so a page 256 wide has a pitch of 1024.
        // The array is pinned only for the call, as SDL copies the pixels.
        fixed (byte* pixels = decoded.Rgba)
            SDL_UpdateTexture(texture, null, (nint)pixels, decoded.Width * 4);
        SDL_SetTextureBlendMode(texture, SDL_BlendMode.SDL_BLENDMODE_BLEND);
        SDL_SetTextureScaleMode(texture, SDL_ScaleMode.SDL_SCALEMODE_LINEAR);
        return texture;
    }

    private static void Draw(SDL_Renderer* renderer, DrawCommand[] commands, Dictionary<Texture, nint> textures, SDL_Vertex[] vertices, int[] indices, Vector2 scale)
    {
        SDL_SetRenderDrawColor(renderer, 0, 0, 0, 255);
        SDL_RenderClear(renderer);
        var quads = 0;
        Texture? batch = null;
        foreach (ref readonly var c in commands.AsSpan())
        {
            // Consecutive quads on one texture share a draw call. Quads A, A, B, a clip, then B
            // give three calls, of 2, 1 and 1 quads: the clip flushes but leaves batch at B, so
            // the last quad lands here.
            if (c.Kind == DrawKind.Quad && c.Texture == batch)
            {
                Add(ref quads, c, vertices, indices, scale);
                continue;
            }
            // Pending quads must go out before the texture or clip changes, or they would be drawn
            // with the wrong page or cut by the wrong rectangle.
            Flush(renderer, batch, textures, vertices, indices, ref quads);
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    batch = c.Texture;
                    Add(ref quads, c, vertices, indices, scale);
                    break;
                case DrawKind.ClipBegin:
                    // World y points up and window y down, so the window's top left corner comes
                    // from the smallest x and the largest y.
                    var min = Pixels(new Vector2(c.Min.X, c.Max.Y), scale);
                    var max = Pixels(new Vector2(c.Max.X, c.Min.Y), scale);
                    var clip = new SDL_Rect { x = (int)min.X, y = (int)min.Y, w = (int)MathF.Ceiling(max.X - min.X), h = (int)MathF.Ceiling(max.Y - min.Y) };
                    SDL_SetRenderClipRect(renderer, &clip);
                    break;
                case DrawKind.ClipEnd:
                    SDL_SetRenderClipRect(renderer, null);
                    break;
            }
        }
        // Nothing follows the last batch to push it out, so it is sent here.
        Flush(renderer, batch, textures, vertices, indices, ref quads);
    }

    private static void Add(ref int quads, in DrawCommand c, SDL_Vertex[] vertices, int[] indices, Vector2 scale)
    {
        var colour = new SDL_FColor { r = c.Tint.R, g = c.Tint.G, b = c.Tint.B, a = c.Tint.A };
        // Source pixels become fractions of the page: x 32 and width 64 on a page 256 wide give u
        // from 0.125 to 0.375. Without a texture the coordinates don't matter and the tint alone
        // colours the quad.
        var (u0, v0, u1, v1) = c.Texture is { } t
            ? (c.Source.X / (float)t.Width, c.Source.Y / (float)t.Height, (c.Source.X + c.Source.Width) / (float)t.Width, (c.Source.Y + c.Source.Height) / (float)t.Height)
            : (0f, 0f, 0f, 0f);
        var v = quads * 4;
        vertices[v] = Vertex(c.TopLeft, u0, v0);
        vertices[v + 1] = Vertex(c.TopRight, u1, v0);
        vertices[v + 2] = Vertex(c.BottomRight, u1, v1);
        vertices[v + 3] = Vertex(c.BottomLeft, u0, v1);
        // Two triangles share the diagonal from top left to bottom right; the second quad in a
        // batch gets indices 4, 5, 6 and 4, 6, 7.
        var i = quads * 6;
        (indices[i], indices[i + 1], indices[i + 2], indices[i + 3], indices[i + 4], indices[i + 5]) = (v, v + 1, v + 2, v, v + 2, v + 3);
        quads++;

        SDL_Vertex Vertex(Vector2 world, float u, float w)
        {
            var p = Pixels(world, scale);
            return new SDL_Vertex { position = new SDL_FPoint { x = p.X, y = p.Y }, color = colour, tex_coord = new SDL_FPoint { x = u, y = w } };
        }
    }

    private static void Flush(SDL_Renderer* renderer, Texture? batch, Dictionary<Texture, nint> textures, SDL_Vertex[] vertices, int[] indices, ref int quads)
    {
        if (quads == 0)
            return;
        // A null batch draws untextured. Any other must have been uploaded by Run, or the lookup
        // throws.
        var texture = batch is null ? null : (SDL_Texture*)textures[batch];
        fixed (SDL_Vertex* v = vertices)
        fixed (int* i = indices)
            SDL_RenderGeometry(renderer, texture, v, quads * 4, i, quads * 6);
        // The next batch starts again at the front of both arrays.
        quads = 0;
    }

    // World units (100 design pixels a unit, y up, the origin at the centre) to window pixels (y down).
    private static Vector2 Pixels(Vector2 world, Vector2 scale) =>
        new Vector2(Design.Width / 2f + world.X * 100, Design.Height / 2f - world.Y * 100) * scale;
}
