/// <summary>
/// The ending's two picture options, which every picture it takes follows (Save, Share, Save as and Copy picture):
/// twice the design size, and the look without its background. Kept while the game runs, from one ending to the next.
/// </summary>
public static class PictureOptions
{
    public static bool Twice { get; set; }
    public static bool Transparent { get; set; }

    static PictureOptions() => Runtime.Reset += () => Twice = Transparent = false;
}
