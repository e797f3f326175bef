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

    /// <summary>Draws the look on a 1280 x 720 canvas as the main scene frames it, or as the ending does.</summary>
    public void DrawScreen(SKCanvas canvas, Look look, bool ending = false)
    {
        const float ppu = Design.PixelsPerUnit;
        var layers = Layers(look);
        float centreX = CharacterLayout.ScreenHalfWidth * ppu, centreY = CharacterLayout.ScreenHalfHeight * ppu;
        Draw(canvas, layers.Where(l => l.Order == CharacterLayout.Background), centreX, centreY);
        canvas.Save();
        canvas.Translate(centreX + CharacterLayout.FramePosition.X * ppu, centreY - CharacterLayout.FramePosition.Y * ppu);
        canvas.Scale(CharacterLayout.FrameScale);
        var at = ending ? CharacterLayout.EndingPosition : System.Numerics.Vector2.Zero;
        Draw(canvas, layers.Where(l => l.Order != CharacterLayout.Background), at.X * ppu, -at.Y * ppu);
        canvas.Restore();
    }

    private static void Draw(SKCanvas canvas, IEnumerable<Placed> layers, float originX, float originY)
    {
        foreach (var layer in layers.OrderBy(l => l.Order).ThenBy(l => l.Sequence))
        {
            var s = layer.Sprite;
            var left = originX + layer.Position.X * Design.PixelsPerUnit - s.CanvasWidth * layer.Stretch / 2;
            var top = originY - layer.Position.Y * Design.PixelsPerUnit - s.CanvasHeight * layer.Stretch / 2;
            using var paint = Tint.For(layer.Tint);
            s.DrawAt(canvas, left, top, layer.Stretch, paint);
        }
    }

    private static string Name(Look look, string type) => look.Names.GetValueOrDefault(type, "");

    private List<Placed> Layers(Look look)
    {
        string? Tint(string type, LayerKind kind) => (look.HairTints, type, kind) switch
        {
            ({ } hair, MakeupTypes.Hair or MakeupTypes.HairBack, LayerKind.Main) => hair.Main,
            ({ } hair, MakeupTypes.Hair or MakeupTypes.HairBack, LayerKind.Light) => hair.Light,
            ({ } hair, MakeupTypes.Hair or MakeupTypes.HairBack, LayerKind.Shadow) => hair.Shadow,
            _ => MakeupTypes.StartingTint(type, kind),
        };
        var layers = new List<Placed>();
        void Add(int order, Sprite? sprite, Vector2 position, string? tint, float stretch = 1)
        {
            if (sprite is not null)
                layers.Add(new Placed(order, layers.Count, sprite, position, tint, stretch));
        }
        void AddItem(string type, string name, Func<LayerKind, int> order)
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
            foreach (var kind in MakeupTypes.Layers(type))
                Add(order(kind), rendered.Layers.GetValueOrDefault(kind), position, Tint(type, kind), rendered.Item.Frame.Stretch);
        }

        var hair = Name(look, MakeupTypes.Hair);
        var ear = Name(look, MakeupTypes.AccEar);
        var hat = Name(look, MakeupTypes.AccHat);
        var earBehind = ItemRules.IsEarringBehindHair(hair, ear);

        AddItem(MakeupTypes.Background, Name(look, MakeupTypes.Background), _ => CharacterLayout.Background);
        AddItem(MakeupTypes.AccHat, hat, _ => ItemRules.IsHatBehindHead(hat) ? CharacterLayout.HatBehind : CharacterLayout.HatFront);
        AddItem(MakeupTypes.HairBack, Name(look, MakeupTypes.HairBack), kind => kind switch
        {
            LayerKind.Main => CharacterLayout.HairBack,
            LayerKind.Shadow => CharacterLayout.HairBackShadow,
            LayerKind.Light => CharacterLayout.HairBackLight,
            _ => CharacterLayout.HairBackLine,
        });
        AddItem(MakeupTypes.AccEar, ear + "_left", _ => ItemRules.IsLeftPieceUnderHair(hair) ? CharacterLayout.EarLeftUnderHair : CharacterLayout.EarLeft);
        AddItem(MakeupTypes.Skin, Name(look, MakeupTypes.Skin), _ => CharacterLayout.Skin);
        AddItem(MakeupTypes.Clothes, Name(look, MakeupTypes.Clothes), _ => CharacterLayout.Clothes);
        AddItem(MakeupTypes.AccNeck, Name(look, MakeupTypes.AccNeck), _ => CharacterLayout.AccNeck);
        AddItem(MakeupTypes.Blusher, Name(look, MakeupTypes.Blusher), _ => CharacterLayout.Blusher);
        AddItem(MakeupTypes.EyeShadow, Name(look, MakeupTypes.EyeShadow), _ => CharacterLayout.EyeShadow);
        Add(CharacterLayout.EyeBack, _baseSprites.GetValueOrDefault(look.EyeType + "_eyeBack"), CharacterLayout.EyeCanvasCentre, null);
        Add(CharacterLayout.EyeDefault, _baseSprites.GetValueOrDefault(look.EyeType + "_default"), CharacterLayout.EyeCanvasCentre, null);
        AddItem(MakeupTypes.EyeLens, Name(look, MakeupTypes.EyeLens), kind => kind switch
        {
            LayerKind.Main => CharacterLayout.EyeLens,
            LayerKind.Shadow => CharacterLayout.EyeLensDark,
            LayerKind.Light => CharacterLayout.EyeLensLight,
            _ => CharacterLayout.EyeLensLine,
        });
        AddItem(MakeupTypes.EyeLine, Name(look, MakeupTypes.EyeLine), _ => CharacterLayout.EyeLine);
        AddItem(MakeupTypes.Eyebrow, Name(look, MakeupTypes.Eyebrow), _ => CharacterLayout.Eyebrow);
        AddItem(MakeupTypes.Mouth, Name(look, MakeupTypes.Mouth), kind => kind == LayerKind.Main ? CharacterLayout.Mouth : CharacterLayout.MouthLight);
        Add(CharacterLayout.MouthLine, _baseSprites.GetValueOrDefault(look.MouthType + "_mouthLine"), CharacterLayout.MouthCanvasCentre, CharacterLayout.MouthTint);
        AddItem(MakeupTypes.AccEar, ear, _ => earBehind ? CharacterLayout.EarBehindHair : CharacterLayout.EarFront);
        AddItem(MakeupTypes.Hair, hair, kind => kind switch
        {
            LayerKind.Main => CharacterLayout.Hair,
            LayerKind.Shadow => CharacterLayout.HairShadow,
            LayerKind.Light => CharacterLayout.HairLight,
            _ => CharacterLayout.HairLine,
        });
        return layers;
    }
}
