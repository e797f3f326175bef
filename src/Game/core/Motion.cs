/// <summary>
/// The one switch every idle motion, glide and celebration reads, driven by the player's reduced-motion setting: with
/// <see cref="Reduced"/> on, the character keeps still, the framing cuts instead of gliding, and things appear where they
/// end instead of travelling there. Waits and game logic never ask it.
/// </summary>
public static class Motion
{
    public static bool Reduced { get; set; }
}
