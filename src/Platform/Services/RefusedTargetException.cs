namespace MakeupStudio.Platform.Services;

/// <summary>A file the game would write that is no file to replace: a folder, a device, a pipe, a read-only file.</summary>
public sealed class RefusedTargetException(string file, string reason) : IOException($"could not write {file}: {reason}")
{
    /// <summary>Why, in a few words for the player ("it is read-only").</summary>
    public string Reason { get; } = reason;
}
