using MakeupStudio.Generator.Catalogue;

namespace MakeupStudio.Generator.Art;

/// <summary>Paints the items of one makeup type; each item brings its canvas and its catalogue values.</summary>
public interface IItemPainter
{
    IEnumerable<CatalogueItem> Items();
}
