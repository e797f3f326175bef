/// <summary>
/// The one switch every idle motion, glide and celebration asks before it moves: with the player's reduced
/// motion on, things appear where they end instead of travelling there. Waits and game logic never ask it.
/// </summary>
public static class Motion
{
    public static bool Reduced { get; set; }
}
