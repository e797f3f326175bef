namespace MakeupStudio.Platform.Resources;

/// <summary>A text resource: the whole content of one text file.</summary>
public sealed class TextResource(string text)
{
    public string Text { get; } = text;
}
