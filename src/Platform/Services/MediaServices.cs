using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Platform.Services;

/// <summary>Where the host keeps and sends the game's pictures: its cache folder, the photo gallery, the share sheet.</summary>
public interface IMediaServices
{
    /// <summary>The application's own temporary folder, made when it is missing; throws when it cannot be.</summary>
    string CacheFolder { get; }

    /// <summary>The application's folder for what it keeps between runs (XDG data home on Linux); it exists.</summary>
    string DataFolder { get; }

    /// <summary>Stores a PNG picture in the gallery album <paramref name="album"/> under a new name and answers where it went; throws when it cannot.</summary>
    string SaveToGallery(string album, byte[] png);

    /// <summary>Hands <paramref name="file"/> to the system's share sheet; it does not wait for the player.</summary>
    void Share(string file, string subject, string text);

    /// <summary>The folder of the gallery album <paramref name="album"/>, which need not exist yet.</summary>
    string AlbumFolder(string album);

    /// <summary>Shows <paramref name="folder"/> in the system's file manager, making it first when it is missing; throws when it cannot.</summary>
    void OpenFolder(string folder);

    /// <summary>Moves <paramref name="file"/> to the desktop's trash, from where <see cref="Trash.Restore"/> puts it back; throws when it cannot.</summary>
    TrashedFile MoveToTrash(string file);
}

/// <summary>
/// The picture services for the game: a failure is logged in one line and answered with null or false,
/// so a full disk, a folder that cannot be made or a missing share handler never stops the game.
/// </summary>
public sealed class MediaServices(IMediaServices media, Log log)
{
    public string DataFolder => media.DataFolder;

    /// <summary>The application's temporary folder; throws an <see cref="IOException"/> when it cannot be made.</summary>
    public string CacheFolder => media.CacheFolder;

    /// <summary>The text chunks every picture the game writes carries (the game puts its look and its description there).</summary>
    public Func<PngText[]>? PictureTexts { get; set; }

    /// <summary>
    /// Draws over a picture's pixels, in place, before it is encoded (the game puts a QR code of its look there): the
    /// pixels, rows from the top, their width and height, and 3 or 4 bytes a pixel.
    /// </summary>
    public Action<byte[], int, int, int>? MarkPicture { get; set; }

    /// <summary>Encodes a picture of the game as a PNG, with the game's mark and text chunks.</summary>
    public byte[] EncodePicture(RgbImage image)
    {
        MarkPicture?.Invoke(image.Pixels, image.Width, image.Height, 3);
        return PngEncoder.Encode(image, PictureTexts?.Invoke() ?? []);
    }

    /// <summary>Encodes a picture with transparency as a PNG, with the game's mark and text chunks.</summary>
    public byte[] EncodePicture(RgbaImage image)
    {
        MarkPicture?.Invoke(image.Pixels, image.Width, image.Height, 4);
        return PngEncoder.Encode(image, PictureTexts?.Invoke() ?? []);
    }

    /// <summary>Where the gallery album's pictures go, or null when the system cannot say.</summary>
    public string? AlbumFolder(string album)
    {
        try
        {
            return media.AlbumFolder(album);
        }
        catch (Exception e)
        {
            log.Error($"could not find the gallery album \"{album}\": {e.Message}");
            return null;
        }
    }

    /// <summary>Shows <paramref name="folder"/> in the file manager; false when the system could not.</summary>
    public bool OpenFolder(string folder)
    {
        try
        {
            media.OpenFolder(folder);
            return true;
        }
        catch (Exception e)
        {
            log.Error($"could not open the folder {folder}: {e.Message}");
            return false;
        }
    }

    /// <summary>Writes <paramref name="bytes"/> as <paramref name="name"/> in the cache folder, replacing it; the path, or null when it could not be written.</summary>
    public string? WriteToCache(string name, byte[] bytes)
    {
        try
        {
            var file = Path.Combine(media.CacheFolder, name);
            AtomicFile.Write(file, bytes);
            return file;
        }
        catch (Exception e)
        {
            log.Error($"could not write {name} to the cache folder: {e.Message}");
            return null;
        }
    }

    /// <summary>Saves <paramref name="image"/> as a PNG into the gallery album; the saved path, or null on failure.</summary>
    public string? SaveToGallery(string album, RgbImage image) => SaveToGallery(album, EncodePicture(image));

    /// <summary>Saves the PNG <paramref name="png"/> into the gallery album; the saved path, or null on failure.</summary>
    public string? SaveToGallery(string album, byte[] png)
    {
        try
        {
            var path = media.SaveToGallery(album, png);
            log.Info($"saved the picture to {path}");
            return path;
        }
        catch (Exception e)
        {
            log.Error($"could not save the picture to the gallery album \"{album}\": {e.Message}");
            return null;
        }
    }

    /// <summary>Moves <paramref name="file"/> to the desktop's trash; null when it could not, the file left where it was.</summary>
    public TrashedFile? MoveToTrash(string file)
    {
        try
        {
            var trashed = media.MoveToTrash(file);
            log.Info($"moved {file} to the trash: {trashed.InTrash}");
            return trashed;
        }
        catch (Exception e)
        {
            log.Error($"could not move {file} to the trash: {e.Message}");
            return null;
        }
    }

    /// <summary>Puts a trashed file back; false when it could not (said in one line), the file left in the trash.</summary>
    public bool Restore(TrashedFile trashed)
    {
        try
        {
            Trash.Restore(trashed);
            log.Info($"put {trashed.Original} back from the trash");
            return true;
        }
        catch (Exception e)
        {
            log.Error($"could not put {trashed.Original} back from the trash: {e.Message}");
            return false;
        }
    }

    /// <summary>Opens the share sheet for <paramref name="file"/>; false when the system could not.</summary>
    public bool Share(string file, string subject, string text)
    {
        try
        {
            media.Share(file, subject, text);
            return true;
        }
        catch (Exception e)
        {
            log.Error($"could not share {file}: {e.Message}");
            return false;
        }
    }
}
