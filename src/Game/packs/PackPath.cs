/// <summary>
/// The paths a manifest may name: relative, "/" between folders, each name of letters, digits, dots, dashes and
/// underscores that starts with a letter or a digit. So none climbs out (".."), starts at a root or a drive,
/// or names a device.
/// </summary>
public static class PackPath
{
    private const int MaxLength = 200;

    private static readonly HashSet<string> Devices = new(
        ["con", "prn", "aux", "nul", .. Enumerable.Range(1, 9).SelectMany(n => new[] { $"com{n}", $"lpt{n}" })], StringComparer.OrdinalIgnoreCase);

    public static bool IsSafe(string path) =>
        path.Length is > 0 and <= MaxLength && path.Split('/').All(IsSafeName);

    private static bool IsSafeName(string name) =>
        name.Length > 0 && char.IsAsciiLetterOrDigit(name[0]) && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '-' or '_')
        && !Devices.Contains(name.Split('.')[0]);
}
