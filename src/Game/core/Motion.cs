/// <summary>
/// The one switch of every idle motion and glide. Reduced, the character keeps still (no breath, blink or
/// following eyes) and framings cut instead of gliding; what the player chooses still shows at once.
/// </summary>
public static class Motion
{
    static Motion() => Runtime.Reset += () => Reduced = false;

    public static bool Reduced { get; set; }
}
