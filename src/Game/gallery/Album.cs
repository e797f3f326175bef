/// <summary>
/// The game's album: the pictures of the Makeup folder that carry a look, newest first. Anything else there (a file
/// that is not a PNG or is damaged, one too large, one without a look, an unreadable one, a folder named like a
/// picture) is left out with one debug line; only the pictures' chunks are read, never their pixels.
/// </summary>
public static class Album
{
    private static readonly EnumerationOptions Pictures = new() { MatchCasing = MatchCasing.CaseInsensitive, IgnoreInaccessible = true };

    /// <summary>
    /// The newest <paramref name="most"/> pictures in <paramref name="folder"/> (all by default): the files are put in order by
    /// their times first, so only as many are read as it takes. None when the folder is missing or cannot be listed (said in one line).
    /// </summary>
    public static List<AlbumPicture> List(string folder, Log log, int most = int.MaxValue)
    {
        var pictures = new List<AlbumPicture>();
        try
        {
            if (!Directory.Exists(folder))
                return pictures;
            var entries = new List<(string Path, DateTime Modified)>();
            foreach (var entry in new DirectoryInfo(folder).EnumerateFileSystemInfos("*.png", Pictures))
                entries.Add((entry.FullName, entry.LastWriteTimeUtc));
            entries.Sort((a, b) => b.Modified != a.Modified ? b.Modified.CompareTo(a.Modified) : string.CompareOrdinal(b.Path, a.Path));
            foreach (var (path, _) in entries)
            {
                if (pictures.Count == most)
                    break;
                if (Read(path, out var why) is { } picture)
                    pictures.Add(picture);
                else
                    log.Debug($"left out of the album: {path}: {why}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"could not list the album {folder}: {e.Message}");
        }
        return pictures;
    }

    /// <summary>The picture at <paramref name="path"/>, or null with why it is not one of the album's.</summary>
    public static AlbumPicture? Read(string path, out string why)
    {
        try
        {
            if (FileKinds.Refusal(path) is { } refusal)
            {
                why = refusal;
                return null;
            }
            using var stream = OutsideFile.OpenRead(path);
            PngThumbnail.Size(stream);
            stream.Position = 0;
            var texts = PngChunks.ReadTexts(stream);
            var look = LookReading.Failed(LookProblem.NoLook, "it carries no look");
            var name = "";
            foreach (var text in texts)
            {
                if (text.Keyword == LookText.Keyword)
                    look = LookText.Read(text.Text);
                else if (text.Keyword == LookName.Keyword)
                    name = LookName.Clean(text.Text);
            }
            if (look.Look is null)
            {
                why = look.Problem == LookProblem.NoLook ? look.Detail : $"its look is {look.Problem} ({look.Detail})";
                return null;
            }
            why = "";
            return new AlbumPicture(path, stream.Length, File.GetLastWriteTimeUtc(path), look.Look, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            why = e.Message;
            return null;
        }
    }
}
