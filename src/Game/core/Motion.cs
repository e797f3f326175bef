/// <summary>
/// The one switch every idle motion, glide and celebration reads: with <see cref="Reduced"/> on, the character
/// keeps still (no breath, blink or following eyes) and the framing cuts instead of gliding. Every run starts
/// with it off.
/// </summary>
public static class Motion
{
    static Motion() => Runtime.Reset += () => Reduced = false;

    public static bool Reduced { get; set; }
}
