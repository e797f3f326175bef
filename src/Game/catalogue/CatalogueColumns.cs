/// <summary>
/// The catalogue table's columns as its first line names them. The art generator links this file and writes the
/// table under this header; the game reads each row's cells by their place.
/// </summary>
public static class CatalogueColumns
{
    public const string Header = "id,type,name,variation,label,x,y,effectX,effectY,effectRotation,effectColor,reserved1,reserved2,sparkleY";
}
