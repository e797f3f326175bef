using System.Numerics;
using MakeupStudio.Generator.Atlas;
using MakeupStudio.Generator.Catalogue;
using MakeupStudio.Generator.Drawing;
using MakeupStudio.Platform.Rendering;
using SkiaSharp;

namespace MakeupStudio.Generator.Review;

/// <summary>
/// Stacks a look's layers the way the scene does: drawing orders and starting tints from the
/// layout, positions from the catalogue, each sprite's pivot at the centre of its untrimmed canvas.
/// </summary>
public sealed class LookComposer
{
    /// <summary>
    /// Items that come in shapes are keyed with the shape in front, such as type1_eyeLens1; others
    /// by the bare name, such as hair1.
    /// </summary>
    private readonly IReadOnlyDictionary<string, RenderedItem> _items;
    private readonly IReadOnlyDictionary<string, Sprite> _baseSprites;

    /// <param name="items">Rendered items keyed by sprite prefix and makeup name.</param>
    /// <param name="baseSprites">The base eyes and mouth outlines by sprite name.</param>
    public LookComposer(IReadOnlyDictionary<string, RenderedItem> items, IReadOnlyDictionary<string, Sprite> baseSprites)
    {
        _items = items;
        _baseSprites = baseSprites;
    }

    // Stretch: how much the scene enlarges the sprite (backgrounds are painted at half size).
    private readonly record struct Placed(int Order, int Sequence, Sprite Sprite, Vector2 Position, string? Tint, float Stretch);

    /// <summary>Draws the look with the character object at (originX, originY) on the canvas, in pixels.</summary>
    public void Draw(SKCanvas canvas, Look look, float originX, float originY, bool withBackground = true) =>
        Draw(canvas, Layers(look).Where(l => withBackground || l.Order != CharacterLayout.Background), originX, originY);

    /// <summary>
    /// Draws the look on a 1280 x 720 canvas as the main scene frames it (the whole outfit unless <paramref name="framing"/>
    /// says otherwise), or as the ending does.
    /// </summary>
    public void DrawScreen(SKCanvas canvas, Look look, bool ending = false, Framing? framing = null)
    {
        const float ppu = Design.PixelsPerUnit;
        var frame = framing ?? (ending ? Framing.Ending : Framing.Outfit);
        var layers = Layers(look);
        float centreX = CharacterLayout.ScreenHalfWidth * ppu, centreY = CharacterLayout.ScreenHalfHeight * ppu;
        Draw(canvas, layers.Where(l => l.Order == CharacterLayout.Background), centreX, centreY);
        canvas.Save();
        canvas.Translate(centreX + frame.Position.X * ppu, centreY - frame.Position.Y * ppu);
        canvas.Scale(frame.Scale);
        var at = ending ? CharacterLayout.EndingPosition : System.Numerics.Vector2.Zero;
        Draw(canvas, layers.Where(l => l.Order != CharacterLayout.Background), at.X * ppu, -at.Y * ppu);
        canvas.Restore();
    }

    private static void Draw(SKCanvas canvas, IEnumerable<Placed> layers, float originX, float originY)
    {
        // Layers that share an order are painted in the sequence they were added, so the later one
        // lies on top.
        foreach (var layer in layers.OrderBy(l => l.Order).ThenBy(l => l.Sequence))
        {
            var s = layer.Sprite;
            // The position marks the centre of the untrimmed canvas, so half its stretched width
            // is taken off: a 100 px canvas at stretch 2 starts 100 px left of its position.
            var left = originX + layer.Position.X * Design.PixelsPerUnit - s.CanvasWidth * layer.Stretch / 2;
            var top = originY - layer.Position.Y * Design.PixelsPerUnit - s.CanvasHeight * layer.Stretch / 2;
            using var paint = Tint.For(layer.Tint);
            s.DrawAt(canvas, left, top, layer.Stretch, paint);
        }
    }

    private static string Name(Look look, string type) => look.Names.GetValueOrDefault(type, "");

    private List<Placed> Layers(Look look)
    {
        var layers = new List<Placed>();
        void Add(int order, Sprite? sprite, Vector2 position, string? tint, float stretch = 1)
        {
            if (sprite is not null)
                layers.Add(new Placed(order, layers.Count, sprite, position, tint, stretch));
        }
        void AddItem(string type, string name, CategoryLayer layer, int order)
        {
            if (name.Length == 0)
                return;
            var variation = look.Variation(type);
            var key = (variation.Length == 0 ? "" : variation + "_") + name;
            if (!_items.TryGetValue(key, out var rendered))
                return;
            var position = rendered.Item.OnFixedCanvas
                ? (type == MakeupTypes.Mouth ? CharacterLayout.MouthCanvasCentre : CharacterLayout.EyeCanvasCentre)
                : rendered.Item.Position;
            var kind = MakeupTypes.Layers(type).First(k => k.Suffix() == (layer.IsPiece ? "" : layer.Suffix));
            Add(order, rendered.Layers.GetValueOrDefault(kind), position, MakeupTypes.Tint(rendered.Item, kind), rendered.Item.Frame.Stretch);
        }

        var hair = Name(look, MakeupTypes.Hair);
        var ear = Name(look, MakeupTypes.AccEar);
        var hat = Name(look, MakeupTypes.AccHat);
        var earBehind = ItemRules.IsEarringBehindHair(hair, ear);
        // Where the rules move a layer from its own order, as the scene does for what is worn.
        int OrderOf(CategoryLayer layer) =>
            layer == MakeupCategories.AccHat.Layers[0] && ItemRules.IsHatBehindHead(hat) ? CharacterLayout.HatBehind
            : layer == MakeupCategories.AccEar.Layers[0] && earBehind ? CharacterLayout.EarBehindHair
            : layer == MakeupCategories.AccEar.Layers[1] && ItemRules.IsLeftPieceUnderHair(hair) ? CharacterLayout.EarLeftUnderHair
            : layer.Order;

        // The base eyes and the mouth's outline first, then the categories in the order the scene stacks them,
        // so that layers of one order are drawn as the scene draws them.
        Add(CharacterLayout.EyeBack, _baseSprites.GetValueOrDefault(look.EyeType + "_eyeBack"), CharacterLayout.EyeCanvasCentre, null);
        Add(CharacterLayout.EyeDefault, _baseSprites.GetValueOrDefault(look.EyeType + "_default"), CharacterLayout.EyeCanvasCentre, null);
        Add(CharacterLayout.MouthLine, _baseSprites.GetValueOrDefault(look.MouthType + "_mouthLine"), CharacterLayout.MouthCanvasCentre,
            CharacterLayout.LipTint(Name(look, MakeupTypes.Mouth)) ?? CharacterLayout.MouthTint);
        foreach (var category in MakeupCategories.All)
        {
            var name = Name(look, category.Id);
            foreach (var layer in category.Layers)
                AddItem(category.Id, layer.IsPiece ? name + layer.Suffix : name, layer, OrderOf(layer));
        }
        return layers;
    }
}
