/// <summary>A look carried in a PNG picture, in the text chunk "MakeupStudio-look".</summary>
public static class LookPicture
{
    public static PngText Chunk(Look look) => new(LookText.Keyword, LookText.Write(look));

    /// <summary>The look in a PNG file's bytes; a damaged chunk, a foreign file or a picture without one says so.</summary>
    public static LookReading Read(ReadOnlySpan<byte> png)
    {
        if (!PngChunks.IsPng(png))
            return LookReading.Failed(LookProblem.Unreadable, "it is not a PNG picture");
        List<PngText> texts;
        try
        {
            texts = PngChunks.ReadTexts(png);
        }
        catch (InvalidDataException e)
        {
            return LookReading.Failed(LookProblem.Damaged, e.Message);
        }
        foreach (var text in texts)
        {
            if (text.Keyword == LookText.Keyword)
                return LookText.Read(text.Text);
        }
        return LookReading.Failed(LookProblem.NoLook, "no look chunk");
    }

    public static LookReading ReadFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return LookReading.Failed(LookProblem.Unreadable, e.Message);
        }
        return Read(bytes);
    }
}
