using System.Numerics;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Platform.Services;

/// <summary>The game's screen: its size in pixels and the settings the host applies.</summary>
public sealed class Display
{
    /// <summary>The platform's value for "never sleep".</summary>
    public const int NeverSleep = -1;

    /// <summary>Width of the game's screen in pixels (the 16:9 picture inside the window).</summary>
    public int Width { get; internal set; } = Design.Width;

    public int Height { get; internal set; } = Design.Height;

    /// <summary>
    /// The whole window in design pixels, centred on the game's screen: at least <see cref="Design.Size"/>, larger on the
    /// side where the window's shape is not 16:9.
    /// </summary>
    public Vector2 Extent { get; internal set; } = Design.Size;

    /// <summary>How far the window reaches past the game's screen on each side, in design pixels.</summary>
    public Vector2 Overhang => (Extent - Design.Size) / 2;

    /// <summary>Frames per second the host paces to; 0 or less leaves the host its default of 60.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Kept for the game's sake; a desktop never sleeps on its own.</summary>
    public int SleepTimeout { get; set; }

    public bool Fullscreen { get; set; }
}
