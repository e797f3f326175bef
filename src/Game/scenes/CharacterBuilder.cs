using System.Numerics;
using static CharacterLayout;

/// <summary>The character's 29 layers, stacked and tinted as the scene starts.</summary>
public static class CharacterBuilder
{
    public static CharacterSetting Build(Engine engine, SceneArt art, SpriteLoader loader)
    {
        // The frame scales and places her, as the camera frames the open category; inside it the character keeps her own units.
        var frame = engine.Objects.Create("CharacterFrame");
        frame.Add<StageCamera>();
        var root = frame.CreateChild("Character");
        // Each breath scales her layers up a little from the screen's bottom edge.
        var breath = root.CreateChild("Breath");
        var c = new CharacterSetting { spriteLoader = loader };
        var none = Vector2.Zero;

        // Eye-group and mouth layers keep (0, 0) under a group that stands where their canvases were drawn.
        var eyes = breath.CreateChild("Eyes");
        eyes.LocalPosition = new Vector3(EyeCanvasCentre, 0);
        c.SetLayer("eyeBack", UiBuild.Layer(eyes, "eyeBack", null, none, EyeBack));
        c.SetLayer("eyeDefault", UiBuild.Layer(eyes, "eyeDefault", null, none, EyeDefault));
        // The lenses move together toward a pointer that comes near.
        var gaze = eyes.CreateChild("Gaze");
        var mouth = breath.CreateChild("Mouth");
        mouth.LocalPosition = new Vector3(MouthCanvasCentre, 0);
        c.SetLayer("mouthLine", UiBuild.Layer(mouth, "mouthLine", null, none, MouthLine, Colour.Hex(MouthTint)));

        foreach (var category in MakeupCategories.All)
        {
            var main = category.Place switch
            {
                LayerPlace.Eyes => AddLayer(c, category == MakeupCategories.EyeLens ? gaze : eyes, category.Layers[0]),
                LayerPlace.Mouth => AddLayer(c, mouth, category.Layers[0]),
                LayerPlace.Stage => AddStageLayer(engine, c, category.Layers[0]),
                _ => AddLayer(c, breath, category.Layers[0]),
            };
            // Further layers ride on the first, named by what they add ("shadow"); a piece stands beside it.
            foreach (var layer in category.Layers.Skip(1))
                AddLayer(c, layer.IsPiece ? main.Object.Parent! : main.Object, layer, layer.IsPiece ? layer.Name : PartName(category, layer));
        }

        // The clothes are painted at the main scene's scale, so the whole body's length fits the atlases.
        c.clothesObj!.Stretch = new Vector2(ClothesStretch);
        foreach (var layer in c.LayersOf(MakeupCategories.Hair.Id))
            layer.Stretch = new Vector2(HairStretch);
        foreach (var layer in c.LayersOf(MakeupCategories.HairBack.Id))
            layer.Stretch = new Vector2(HairBackStretch);

        // After the eye line at its order, so a lid closes over everything the eye wears; the brows stay over it.
        // An expression's mouth stands in for the worn one, in its lip colour.
        c.face = new CharacterFace
        {
            characterSetting = c, art = art, gazeObj = gaze, breathObj = breath, mouthObj = mouth,
            lidObjs = [UiBuild.Layer(eyes, "lidLeft", null, none, EyeLine), Mirrored(UiBuild.Layer(eyes, "lidRight", null, none, EyeLine))],
            lidShadeObjs = [UiBuild.Layer(eyes, "lidShadeLeft", null, none, EyeLine), Mirrored(UiBuild.Layer(eyes, "lidShadeRight", null, none, EyeLine))],
            expressionMouthObj = UiBuild.Layer(breath, "expressionMouth", null, MouthCanvasCentre, MouthLine),
        };

        root.Add(c);
        root.Add(c.face);
        return c;
    }

    // The right eye is the left one's mirror image about the eye canvas's centre, the face's middle.
    private static SpriteLayer Mirrored(SpriteLayer layer)
    {
        layer.Object.LocalScale = new Vector3(-1, 1, 1);
        return layer;
    }

    private static SpriteLayer AddLayer(CharacterSetting c, SceneObject parent, CategoryLayer layer, string? objectName = null)
    {
        var added = UiBuild.Layer(parent, objectName ?? layer.Name, null, Vector2.Zero, layer.Order, layer.Tint is { } tint ? Colour.Hex(tint) : null);
        c.SetLayer(layer.Name, added);
        return added;
    }

    // Backgrounds are soft by design, so they are drawn at half resolution and stretched over the screen.
    private static SpriteLayer AddStageLayer(Engine engine, CharacterSetting c, CategoryLayer layer)
    {
        var added = engine.Objects.Create("Background").Add(new SpriteLayer { SortOrder = layer.Order, Stretch = new Vector2(BackgroundStretch), FillsWindow = true });
        c.SetLayer(layer.Name, added);
        return added;
    }

    private static string PartName(MakeupCategory category, CategoryLayer layer) =>
        char.ToLowerInvariant(layer.Name[category.Id.Length]) + layer.Name[(category.Id.Length + 1)..];

    /// <summary>The base eyes and mouth outlines of every variation, from the character atlas.</summary>
    public static void FillBaseSprites(SceneArt art, SpriteLoader loader)
    {
        var front = new SpriteDic();
        var back = new SpriteDic();
        foreach (var variation in new[] { "type1", "type2", "type3" })
        {
            front.Add(variation, art.Get(SceneArt.Character, variation + "_default"));
            back.Add(variation, art.Get(SceneArt.Character, variation + "_eyeBack"));
            loader.mouthLineDic.Add(variation, art.Get(SceneArt.Character, variation + "_mouthLine"));
        }
        loader.defaultEyeDic.Add("default", front);
        loader.defaultEyeDic.Add("eyeBack", back);
        foreach (var type in MakeupCategories.All.Where(c => c.ChoosesVariation).Select(c => c.Id))
        {
            var icons = new SpriteDic();
            foreach (var variation in new[] { "type1", "type2", "type3" })
                icons.Add(variation, art.Get(SceneArt.Icons, $"select_{type}_{variation}"));
            loader.selectTypeIconDic.Add(type, icons);
        }
    }
}
