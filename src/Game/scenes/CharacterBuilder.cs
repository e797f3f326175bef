using System.Numerics;
using static CharacterLayout;

/// <summary>The character's 29 layers, stacked and tinted as the scene starts.</summary>
public static class CharacterBuilder
{
    public static CharacterSetting Build(Engine engine, SceneArt art, SpriteLoader loader)
    {
        // The frame scales and places her; inside it the character keeps her own units.
        var frame = engine.Objects.Create("CharacterFrame");
        frame.LocalPosition = new Vector3(FramePosition, 0);
        frame.LocalScale = new Vector3(FrameScale, FrameScale, 1);
        var root = frame.CreateChild("Character");
        // Each breath scales her layers up a little from the screen's bottom edge.
        var breath = root.CreateChild("Breath");
        var c = new CharacterSetting { spriteLoader = loader };
        var none = Vector2.Zero;

        var background = engine.Objects.Create("Background");
        // Backgrounds are soft by design, so they are drawn at half resolution and stretched over the screen.
        c.backgroundObj = background.Add(new SpriteLayer { SortOrder = Background, Stretch = new Vector2(BackgroundStretch) });

        c.hairBackObj = UiBuild.Layer(breath, "hairBack", null, none, HairBack, Colour.Hex(HairTint));
        c.hairBackShadowObj = UiBuild.Layer(c.hairBackObj.Object, "shadow", null, none, HairBackShadow, Colour.Hex(HairShadowTint));
        c.hairBackLightObj = UiBuild.Layer(c.hairBackObj.Object, "light", null, none, HairBackLight, Colour.Hex(HairLightTint));
        c.hairBackLineObj = UiBuild.Layer(c.hairBackObj.Object, "line", null, none, HairBackLine);

        c.skinObj = UiBuild.Layer(breath, "skin", null, none, Skin);
        c.clothesObj = UiBuild.Layer(breath, "clothes", null, none, Clothes);
        c.accNeckObj = UiBuild.Layer(breath, "accNeck", null, none, AccNeck);
        c.blusherObj = UiBuild.Layer(breath, "blusher", null, none, Blusher, Colour.Hex(BlusherTint));
        c.blusherLightObj = UiBuild.Layer(c.blusherObj.Object, "light", null, none, BlusherLight);

        // Eye-group and mouth layers keep (0, 0) under a group that stands where their canvases were drawn.
        var eyes = breath.CreateChild("Eyes");
        eyes.LocalPosition = new Vector3(EyeCanvasCentre, 0);
        c.eyeShadowObj = UiBuild.Layer(eyes, "eyeShadow", null, none, EyeShadow, Colour.Hex(EyeShadowTint));
        c.eyeBackObj = UiBuild.Layer(eyes, "eyeBack", null, none, EyeBack);
        c.eyeDefaultObj = UiBuild.Layer(eyes, "eyeDefault", null, none, EyeDefault);
        // The lenses move together toward a pointer that comes near.
        var gaze = eyes.CreateChild("Gaze");
        c.eyeLensObj = UiBuild.Layer(gaze, "eyeLens", null, none, EyeLens, Colour.Hex(EyeLensTint));
        c.eyeLensDarkObj = UiBuild.Layer(c.eyeLensObj.Object, "dark", null, none, EyeLensDark, Colour.Hex(EyeLensDarkTint));
        c.eyeLensLightObj = UiBuild.Layer(c.eyeLensObj.Object, "light", null, none, EyeLensLight, Colour.Hex(EyeLensLightTint));
        c.eyeLensLineObj = UiBuild.Layer(c.eyeLensObj.Object, "line", null, none, EyeLensLine);
        c.eyeLineObj = UiBuild.Layer(eyes, "eyeLine", null, none, EyeLine);
        // After the eye line at its order, so a lid closes over everything the eye wears; the brows stay over it.
        var face = new CharacterFace
        {
            characterSetting = c, art = art, gazeObj = gaze, breathObj = breath,
            lidObjs = [UiBuild.Layer(eyes, "lidLeft", null, none, EyeLine), UiBuild.Layer(eyes, "lidRight", null, none, EyeLine)],
            lidShadeObjs = [UiBuild.Layer(eyes, "lidShadeLeft", null, none, EyeLine), UiBuild.Layer(eyes, "lidShadeRight", null, none, EyeLine)],
        };
        c.face = face;
        c.eyebrowObj = UiBuild.Layer(breath, "eyebrow", null, none, Eyebrow, Colour.Hex(EyebrowTint));

        var mouth = breath.CreateChild("Mouth");
        mouth.LocalPosition = new Vector3(MouthCanvasCentre, 0);
        c.mouthObj = UiBuild.Layer(mouth, "mouth", null, none, Mouth, Colour.Hex(MouthTint));
        c.mouthLightObj = UiBuild.Layer(c.mouthObj.Object, "light", null, none, MouthLight);
        c.mouthLineObj = UiBuild.Layer(mouth, "mouthLine", null, none, MouthLine, Colour.Hex(MouthTint));
        // An expression's mouth stands in for the worn one, in its lip colour.
        face.mouthObj = mouth;
        face.expressionMouthObj = UiBuild.Layer(breath, "expressionMouth", null, MouthCanvasCentre, MouthLine);

        c.hairObj = UiBuild.Layer(breath, "hair", null, none, Hair, Colour.Hex(HairTint));
        c.hairShadowObj = UiBuild.Layer(c.hairObj.Object, "shadow", null, none, HairShadow, Colour.Hex(HairShadowTint));
        c.hairLightObj = UiBuild.Layer(c.hairObj.Object, "light", null, none, HairLight, Colour.Hex(HairLightTint));
        c.hairLineObj = UiBuild.Layer(c.hairObj.Object, "line", null, none, HairLine);

        c.accEarObj = UiBuild.Layer(breath, "accEar", null, none, EarFront);
        c.accEarLeftObj = UiBuild.Layer(breath, "accEarLeft", null, none, EarLeft);
        c.accHatObj = UiBuild.Layer(breath, "accHat", null, none, HatFront);

        root.Add(c);
        root.Add(face);
        return c;
    }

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
        foreach (var type in new[] { "eyeLens", "mouth" })
        {
            var icons = new SpriteDic();
            foreach (var variation in new[] { "type1", "type2", "type3" })
                icons.Add(variation, art.Get(SceneArt.Icons, $"select_{type}_{variation}"));
            loader.selectTypeIconDic.Add(type, icons);
        }
    }
}
