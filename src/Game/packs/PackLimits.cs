/// <summary>What a pack may hold: anything over one of these is refused before its pictures are decoded.</summary>
public static class PackLimits
{
    public const int MaxSide = 2048;
    public const long MaxFileBytes = 8L << 20;
    public const long MaxPackBytes = 64L << 20;
    public const int MaxItems = 500;
    public const long MaxManifestBytes = 1L << 20;

    // A full pack is one manifest and six pictures an item at most; room for a readme or two beside them.
    public const int MaxZipEntries = MaxItems * 6 + 64;

    /// <summary>The packs folder's name in the data folder.</summary>
    public const string FolderName = "packs";

    /// <summary>Where the pictures of zipped packs are unpacked, in the data folder, under names of the game's own.</summary>
    public const string UnpackedFolderName = "packs-unpacked";
}

/// <summary>A pack the game will not load, with the one reason it says.</summary>
public sealed class PackRefusedException(string reason) : Exception(reason);
