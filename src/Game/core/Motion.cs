/// <summary>
/// The one switch every idle motion, glide and celebration reads, driven by the player's reduced-motion setting (or
/// the command line's): with <see cref="Reduced"/> on, the character keeps still (no breath, blink or following eyes),
/// the framing cuts instead of gliding, and things appear where they end instead of travelling there. Waits and game
/// logic never ask it. Every run starts with it off.
/// </summary>
public static class Motion
{
    static Motion() => Runtime.Reset += () => Reduced = false;

    public static bool Reduced { get; set; }
}
