/// <summary>
/// The one switch every idle motion, glide and celebration reads: with <see cref="Reduced"/> on, the character
/// keeps still and the framing cuts instead of gliding.
/// </summary>
public static class Motion
{
    public static bool Reduced { get; set; }
}
