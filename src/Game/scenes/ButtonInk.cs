/// <summary>
/// The rings of the lettering over the buttons: each button colour's own dark edge, as the art's painted words had.
/// </summary>
public static class ButtonInk
{
    public static readonly Colour Pink = Colour.Hex("#9c5772"), Lilac = Colour.Hex("#7a5e96"), Mint = Colour.Hex("#5c7c76");
    public static readonly Colour Sky = Colour.Hex("#637496"), Grey = Colour.Hex("#827080");

    /// <summary>The ribbons of the popups and the loading panel, a shade deeper.</summary>
    public static readonly Colour DeepPink = Colour.Hex("#93516b"), DeepLilac = Colour.Hex("#73578c");
}
