namespace MakeupStudio.Desktop;

/// <summary>
/// A page decoded ahead of its need, on a worker thread, so the main thread only uploads it. Whoever asks
/// first decodes it; a later caller waits for that decode, and a failed one fails again for the caller.
/// Once its texture holds every row the pixels are let go: a page's texture is all the game needs of it.
/// </summary>
internal sealed class PreparedPage(string file)
{
    private Lazy<DecodedPage>? _decoded = new(() => PageDecoder.Decode(file), LazyThreadSafetyMode.ExecutionAndPublication);
    private volatile bool _finished;

    public string File { get; } = file;

    /// <summary>True once the decode has ended, well or not.</summary>
    public bool Finished => _finished;

    /// <summary>The decoded pixels; throws what the decode threw.</summary>
    public DecodedPage Decoded => (_decoded ?? throw new InvalidOperationException($"{File} was already uploaded")).Value;

    /// <summary>Rows already uploaded into <see cref="Texture"/>, which exists once the upload has begun.</summary>
    public int UploadedRows { get; set; }

    public nint Texture { get; set; }

    /// <summary>Gives the decoded pixels back, once the texture holds them.</summary>
    public void Release()
    {
        Decoded.Dispose();
        _decoded = null;
    }

    /// <summary>Decodes on the calling worker; a failure is kept for the main thread to report.</summary>
    public void Decode()
    {
        try
        {
            // A page the main thread already uploaded and let go needs no decode here.
            _ = _decoded?.Value;
        }
        catch (IOException)
        {
        }
        finally
        {
            _finished = true;
        }
    }

    /// <summary>
    /// Lists <paramref name="files"/> and decodes them on a few worker threads, smallest first, all off the
    /// calling thread; the task answers the pages as soon as they are listed.
    /// </summary>
    public static Task<List<PreparedPage>> DecodeAhead(IEnumerable<string> files) => Task.Run(() =>
    {
        // A missing file is listed too: its decode fails, and its load says so, for that page alone.
        var pages = files.Select(Path.GetFullPath).Distinct().OrderBy(f => new FileInfo(f) is { Exists: true } file ? file.Length : 0)
            .Select(f => new PreparedPage(f)).ToList();
        DecodeInBackground(pages);
        return pages;
    });

    private static void DecodeInBackground(List<PreparedPage> pages)
    {
        if (pages.Count == 0)
            return;
        var next = -1;
        var workers = Math.Clamp(Environment.ProcessorCount / 2, 1, pages.Count);
        // Below the main thread's priority: on a busy machine the frames come first.
        for (var w = 0; w < workers; w++)
        {
            new Thread(() =>
            {
                for (int i; (i = Interlocked.Increment(ref next)) < pages.Count;)
                    pages[i].Decode();
            })
            { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = "page decoder" }.Start();
        }
    }
}
