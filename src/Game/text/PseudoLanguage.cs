using System.Text;

/// <summary>
/// A language for testing that texts fit: every English message with an accent on every letter and some 40 % longer,
/// its placeholders and plural choices kept as they are.
/// </summary>
public static class PseudoLanguage
{
    public const string Tag = "pseudo";

    private const string Plain = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Accented = "àƀçđéƒĝĥíĵķĺɱñóþʠŕšţúṽŵẋýžÀƁÇĐÉƑĜĤÍĴĶĹṀÑÓÞǪŔŠŢÚṼŴẊÝŽ";
    private const string Padding = "·ŵíđé·ťéẋţ·ľóñğéŕ";

    /// <summary>
    /// The pseudo form of an ICU message: letters of its text accented, and padding at the end of each stretch of text,
    /// while argument names, types and plural keywords (anything between an argument's opening brace and its first
    /// sub-message) are left alone.
    /// </summary>
    public static string Of(string message)
    {
        var text = new StringBuilder(message.Length * 2);
        // Each level is text (true) or an argument's header (false).
        var inText = new Stack<bool>();
        inText.Push(true);
        var stretch = 0;
        foreach (var c in message)
        {
            if (c == '{')
            {
                if (inText.Peek())
                    Pad(text, ref stretch);
                inText.Push(!inText.Peek());
                text.Append(c);
                continue;
            }
            if (c == '}' && inText.Count > 1)
            {
                if (inText.Peek())
                    Pad(text, ref stretch);
                inText.Pop();
                text.Append(c);
                continue;
            }
            if (!inText.Peek())
            {
                text.Append(c);
                continue;
            }
            var at = Plain.IndexOf(c);
            text.Append(at >= 0 ? Accented[at] : c);
            stretch++;
        }
        Pad(text, ref stretch);
        return text.ToString();
    }

    private static void Pad(StringBuilder text, ref int stretch)
    {
        var extra = (int)MathF.Ceiling(stretch * 0.4f);
        for (var i = 0; i < extra; i++)
            text.Append(Padding[i % Padding.Length]);
        stretch = 0;
    }
}
