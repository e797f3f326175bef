using System.Globalization;
using System.Security.Cryptography;
using System.Text;

/// <summary>
/// Small pictures of the album's pictures, kept in the cache folder ("thumbs/", one PNG a picture, named by its path)
/// so that the gallery opens at once the next time. A kept one says the size and time of the picture it was made
/// from; when either has changed, it is made again. Safe on worker threads: each picture has its own file, and each asking its own log.
/// </summary>
public sealed class ThumbnailCache(string cacheFolder)
{
    public const int Width = 192, Height = 108;
    private const string Keyword = "MakeupStudio-thumb";

    /// <summary>The small picture of <paramref name="picture"/>, from the cache when it still matches, else made and kept; null when the picture cannot be read (said in one debug line).</summary>
    public RgbaImage? Get(AlbumPicture picture, Log log)
    {
        var kept = FileOf(picture.Path);
        var stamp = Stamp(picture);
        if (ReadKept(kept, stamp, log) is { } thumbnail)
            return thumbnail;
        try
        {
            using (var stream = OutsideFile.OpenRead(picture.Path))
                thumbnail = PngThumbnail.Make(stream, Width, Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Debug($"no thumbnail of {picture.Path}: {e.Message}");
            return null;
        }
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(kept)!);
            AtomicFile.Write(kept, PngEncoder.Encode(thumbnail, new PngText(Keyword, stamp, "")), durable: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Made again next time; the gallery shows it all the same.
            log.Debug($"could not keep the thumbnail of {picture.Path}: {e.Message}");
        }
        return thumbnail;
    }

    /// <summary>Where the small picture of the picture at <paramref name="path"/> is kept.</summary>
    public string FileOf(string path)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(Path.GetFullPath(path)));
        return Path.Combine(cacheFolder, "thumbs", Convert.ToHexStringLower(hash.AsSpan(0, 16)) + ".png");
    }

    // The picture's path, size and time as listed: a different picture, or the same one changed, has another.
    private static string Stamp(AlbumPicture picture) =>
        string.Create(CultureInfo.InvariantCulture, $"{picture.Bytes} {picture.Modified.Ticks} {Path.GetFullPath(picture.Path)}");

    private static RgbaImage? ReadKept(string kept, string stamp, Log log)
    {
        try
        {
            if (FileKinds.Of(kept) != FileKind.Regular)
                return null;
            using var stream = OutsideFile.OpenRead(kept);
            if (!PngChunks.ReadTexts(stream).Exists(t => t.Keyword == Keyword && t.Text == stamp))
                return null;
            stream.Position = 0;
            return PngThumbnail.Make(stream, Width, Height);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            log.Debug($"the kept thumbnail {kept} is not used: {e.Message}");
            return null;
        }
    }
}
