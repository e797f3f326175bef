using System.Text.RegularExpressions;

namespace MakeupStudio.Window.Tests.Helpers;

/// <summary>Lines of the game's log that the window tests wait for.</summary>
internal static partial class GameLines
{
    [GeneratedRegex(@"^\[info\] scene 0 \(Title\) loaded in \d+ ms$", RegexOptions.Multiline)]
    public static partial Regex TitleLoaded();

    [GeneratedRegex(@"^\[info\] scene 1 \(Main\) loaded in \d+ ms$", RegexOptions.Multiline)]
    public static partial Regex MainLoaded();
}
