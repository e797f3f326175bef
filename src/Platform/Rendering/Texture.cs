namespace MakeupStudio.Platform.Rendering;

/// <summary>A picture held by the backend (a GPU texture on the desktop, nothing headless).</summary>
public sealed class Texture(int width, int height, object? handle)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>The backend's own data for this texture.</summary>
    public object? Handle { get; } = handle;
}
