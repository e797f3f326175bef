/// <summary>
/// A look carried in a PNG picture, in the text chunk "MakeupStudio-look", or, in a picture that lost its text (a chat
/// app's JPEG, say), in a QR code of its look code.
/// </summary>
public static class LookPicture
{
    public static PngText Chunk(Look look) => new(LookText.Keyword, LookText.Write(look));

    /// <summary>The look in a picture file's bytes; a damaged chunk, a foreign file or a picture without a look says so.</summary>
    public static LookReading Read(byte[] picture)
    {
        var reading = Read(new MemoryStream(picture, writable: false), out _);
        return reading.Problem is LookProblem.NoLook or LookProblem.Unreadable ? FromQr(picture, reading) : reading;
    }

    /// <summary>
    /// The look in the picture at <paramref name="path"/>, read only if it is a regular file: its text chunk, its pixels
    /// unread; only a picture without one is read whole, for a QR code.
    /// </summary>
    public static LookReading ReadFile(string path) => ReadFile(path, out _);

    /// <summary>The same, with every text chunk of the picture (none when it could not be read), for what else it carries.</summary>
    public static LookReading ReadFile(string path, out IReadOnlyList<PngText> texts)
    {
        texts = [];
        try
        {
            LookReading reading;
            using (var stream = OutsideFile.OpenRead(path))
                reading = Read(stream, out texts);
            return reading.Problem is LookProblem.NoLook or LookProblem.Unreadable
                ? FromQr(OutsideFile.ReadAll(path, LookQr.MaxFileBytes), reading) : reading;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return LookReading.Failed(LookProblem.Unreadable, e.Message);
        }
    }

    // A QR code that is no look code of this game is foreign: the picture still holds no look.
    private static LookReading FromQr(byte[] picture, LookReading without)
    {
        try
        {
            var (isPicture, text) = LookQr.Find(picture);
            if (text is not null && LookCode.Read(text) is { Problem: not LookProblem.Damaged } reading)
                return reading;
            return isPicture && without.Problem == LookProblem.Unreadable ? LookReading.Failed(LookProblem.NoLook, "no look text and no look's QR code") : without;
        }
        catch (InvalidDataException e)
        {
            return LookReading.Failed(LookProblem.Unreadable, e.Message);
        }
    }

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
