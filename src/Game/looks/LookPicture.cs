/// <summary>A look carried in a PNG picture, in the text chunk "MakeupStudio-look".</summary>
public static class LookPicture
{
    public static PngText Chunk(Look look) => new(LookText.Keyword, LookText.Write(look));

    /// <summary>The look in a PNG file's bytes; a damaged chunk, a foreign file or a picture without one says so.</summary>
    public static LookReading Read(byte[] png) => Read(new MemoryStream(png, writable: false));

    /// <summary>The look in the picture at <paramref name="path"/>, read only if it is a regular file, its pixels unread.</summary>
    public static LookReading ReadFile(string path) => ReadFile(path, out _);

    /// <summary>The same, with every text chunk of the picture (none when it could not be read), for what else it carries.</summary>
    public static LookReading ReadFile(string path, out IReadOnlyList<PngText> texts)
    {
        texts = [];
        try
        {
            using var stream = OutsideFile.OpenRead(path);
            return Read(stream, out texts);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return LookReading.Failed(LookProblem.Unreadable, e.Message);
        }
    }

    private static LookReading Read(Stream png) => Read(png, out _);

    private static LookReading Read(Stream png, out IReadOnlyList<PngText> found)
    {
        found = [];
        Span<byte> start = stackalloc byte[PngChunks.Signature.Length];
        var read = png.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
        if (!PngChunks.IsPng(start[..read]))
            return LookReading.Failed(LookProblem.Unreadable, "it is not a PNG picture");
        png.Position = 0;
        List<PngText> texts;
        try
        {
            texts = PngChunks.ReadTexts(png);
        }
        catch (InvalidDataException e)
        {
            return LookReading.Failed(LookProblem.Damaged, e.Message);
        }
        found = texts;
        foreach (var text in texts)
        {
            if (text.Keyword == LookText.Keyword)
                return LookText.Read(text.Text);
        }
        return LookReading.Failed(LookProblem.NoLook, "no look chunk");
    }
}
