/// <summary>
/// One cell of the gallery's grid: a picture's thumbnail and name, or a recent look's colours and number. The grid
/// has only as many tiles as fit its view and a row more; scrolling moves each to the look that comes into view.
/// </summary>
public sealed class GalleryTile
{
    public required Button button;
    public required Image thumbnail;
    public required Image selection;
    public required TextLabel label;

    /// <summary>The hair, eye and lip colours of a recent look, which has no picture.</summary>
    public required Image[] dots;

    /// <summary>Its place in the texture that holds the thumbnails.</summary>
    public required PixelRect slot;

    /// <summary>The index in the list shown, or -1 when the tile shows nothing.</summary>
    public int index = -1;

    /// <summary>Counts the looks it showed: a thumbnail made for an earlier one is dropped when it arrives.</summary>
    public int shown;
}
