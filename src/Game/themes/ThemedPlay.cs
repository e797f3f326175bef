/// <summary>The theme the player chose on the title for this game, or none in free play; it lasts until the title is left again.</summary>
public static class ThemedPlay
{
    static ThemedPlay() => Runtime.Reset += () => Current = null;

    public static Theme? Current { get; set; }
}
