/// <summary>
/// How the game's lines for the player quote what comes from outside (a file's name, a path, an item a
/// picture names): cut to what a line can show, so a long one leaves room for the sentence around it.
/// </summary>
public static class Quote
{
    /// <summary>The most characters of one quoted name or path, its ellipsis included.</summary>
    public const int Longest = 40;

    /// <summary><paramref name="name"/>, or its start and an ellipsis when it is longer than <see cref="Longest"/>.</summary>
    public static string Name(string name) =>
        name.Length <= Longest ? name : Whole(name.AsSpan(0, Longest - TextLabel.Ellipsis.Length)).ToString() + TextLabel.Ellipsis;

    /// <summary><paramref name="path"/>, or an ellipsis and its end (from a folder's start where one falls inside it), so the file's own name stays.</summary>
    public static string Path(string path)
    {
        if (path.Length <= Longest)
            return path;
        var end = path.AsSpan(path.Length - (Longest - TextLabel.Ellipsis.Length));
        var folder = end.IndexOfAny('/', '\\');
        if (folder >= 0 && folder < end.Length - 1)
            end = end[folder..];
        return TextLabel.Ellipsis + (char.IsLowSurrogate(end[0]) ? end[1..] : end).ToString();
    }

    // A cut never splits a character in two.
    private static ReadOnlySpan<char> Whole(ReadOnlySpan<char> start) =>
        start.Length > 0 && char.IsHighSurrogate(start[^1]) ? start[..^1] : start;
}
