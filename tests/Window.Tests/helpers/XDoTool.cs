using System.Text.RegularExpressions;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>xdotool, which moves the X server's pointer, presses its keys and reads its windows.</summary>
internal static partial class XDoTool
{
    public static string Run(params string[] args) => Tool.RunForText("xdotool", args);

    /// <summary>
    /// The game's window, waited for until it is there; without <paramref name="wait"/> it must be there already.
    /// </summary>
    public static string WindowOf(DesktopProcess game, bool wait = true)
    {
        var pid = game.Id.ToString();
        const string title = "^Makeup Studio$";
        return (wait ? Run("search", "--sync", "--pid", pid, "--name", title) : Run("search", "--pid", pid, "--name", title)).Trim();
    }

    public static (int Width, int Height) DisplaySize() => Size(Run("getdisplaygeometry"), DisplayGeometry());

    public static (int Width, int Height) WindowSize(string window) => Size(Run("getwindowgeometry", window), WindowGeometry());

    private static (int, int) Size(string output, Regex pattern)
    {
        var match = pattern.Match(output);
        Assert.True(match.Success, $"no size in \"{output}\"");
        return (int.Parse(match.Groups[1].Value), int.Parse(match.Groups[2].Value));
    }

    [GeneratedRegex(@"^(\d+) (\d+)")]
    private static partial Regex DisplayGeometry();

    [GeneratedRegex(@"Geometry: (\d+)x(\d+)")]
    private static partial Regex WindowGeometry();
}
