/// <summary>A picture of the album that carries a look: its file, as it was when listed, and the name the player gave it.</summary>
public sealed record AlbumPicture(string Path, long Bytes, DateTime Modified, Look Look, string Name)
{
    /// <summary>The player's name for it, else its file's name.</summary>
    public string Title => Name.Length > 0 ? Name : System.IO.Path.GetFileNameWithoutExtension(Path);
}
