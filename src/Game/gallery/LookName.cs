using System.Text;

/// <summary>
/// The name a player gives a look, kept in its picture's own text chunk "MakeupStudio-name" beside the look's:
/// the look text's readers refuse keys they do not know, and an older game must still open the picture.
/// </summary>
public static class LookName
{
    public const string Keyword = "MakeupStudio-name";

    public const int MaxLength = 32;

    /// <summary>The name as kept: no line breaks or other control characters, no space at its ends, at most <see cref="MaxLength"/> characters.</summary>
    public static string Clean(string name)
    {
        var kept = new StringBuilder(name.Length);
        foreach (var c in name)
        {
            if (!char.IsControl(c))
                kept.Append(c);
        }
        var clean = kept.ToString().Trim();
        if (clean.Length <= MaxLength)
            return clean;
        // Not between the halves of a pair.
        var cut = char.IsHighSurrogate(clean[MaxLength - 1]) ? MaxLength - 1 : MaxLength;
        return clean[..cut].TrimEnd();
    }

    /// <summary>
    /// Gives the picture at <paramref name="path"/> the name <paramref name="name"/>: the file is written anew, whole or not at
    /// all, every other chunk kept byte for byte and its time kept, so the album's order stays. Throws as the write does.
    /// </summary>
    public static void Rename(string path, string name)
    {
        var modified = File.GetLastWriteTimeUtc(path);
        var png = OutsideFile.ReadAll(path, (int)PngThumbnail.MaxBytes);
        AtomicFile.Write(path, PngChunks.ReplaceText(png, new PngText(Keyword, Clean(name), "")));
        File.SetLastWriteTimeUtc(path, modified);
    }
}
