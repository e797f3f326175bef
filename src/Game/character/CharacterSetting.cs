using System.Numerics;

/// <summary>
/// The character: a stack of sprite layers, dressed one item at a time. The record in the game manager
/// names what is worn; the layers follow one frame later (clothes half a second later, behind the curtain).
/// </summary>
public sealed class CharacterSetting : Component
{
    public EffectController? effectController;
    public CompactSetting? compactSetting;
    public SpriteLoader? spriteLoader;
    public CharacterFace? face;

    public SpriteLayer? accEarObj, accEarLeftObj, accHatObj, accNeckObj, blusherObj, blusherLightObj, clothesObj;
    public SpriteLayer? eyeLensObj, eyeLensLineObj, eyeLensDarkObj, eyeLensLightObj, eyeLineObj, eyeShadowObj, eyebrowObj;
    public SpriteLayer? hairObj, hairLightObj, hairShadowObj, hairLineObj;
    public SpriteLayer? hairBackObj, hairBackLightObj, hairBackShadowObj, hairBackLineObj;
    public SpriteLayer? mouthObj, mouthLightObj, mouthLineObj, skinObj, eyeDefaultObj, eyeBackObj, backgroundObj;

    /// <summary>Clothes change behind the curtain, this long after the tap (game time).</summary>
    public const float ClothesSeconds = 0.5f;

    // The most layers one item changes.
    private const int MaxLayers = 4;

    // While the initial look goes on, layers change at once: nothing is in flight yet that they could overtake,
    // and the first drawn frame shows her dressed rather than bare for the clothes' half second.
    private bool _isDressingAtOnce;

    protected override void OnStart() => SetInitialMakeup();

    /// <summary>The look every game starts from.</summary>
    internal void SetInitialMakeup()
    {
        _isDressingAtOnce = true;
        try
        {
            PutOnInitialItems();
        }
        finally
        {
            _isDressingAtOnce = false;
        }
    }

    private void PutOnInitialItems()
    {
        SetMakeup("accEar", "accEar0", "", false);
        SetMakeup("accHat", "accHat0", "", false);
        SetMakeup("accNeck", "accNeck0", "", false);
        SetMakeup("blusher", "blusher1", "", false);
        SetMakeup("clothes", "clothes1", "", false);
        SetMakeup("eyeLens", "eyeLens1", "type1", false);
        SetMakeup("eyeLine", "eyeLine1", "type1", false);
        SetMakeup("eyeShadow", "eyeShadow1", "type1", false);
        SetMakeup("eyebrow", "eyebrow1", "", false);
        SetMakeup("hair", "hair1", "", false);
        SetMakeup("hairBack", "hairBack0", "", false);
        SetMakeup("mouth", "mouth1", "type1", false);
        SetMakeup("background", "background1", "", false);
        SetMakeup("skin", "skin1", "", false);
    }

    internal void SetDefaultEyes(string makeupVariation)
    {
        eyeDefaultObj!.Sprite = spriteLoader!.defaultEyeDic["default"][makeupVariation];
        eyeBackObj!.Sprite = spriteLoader.defaultEyeDic["eyeBack"][makeupVariation];
    }

    /// <summary>Puts an item on: records it, plays its sound and effects, and changes its layers one frame later.</summary>
    public void SetMakeup(string makeupType, string makeupName, string makeupVariation, bool isShowEffect)
    {
        var filedVariation = makeupVariation.Length == 0 ? "type0" : makeupVariation;
        if (!spriteLoader!.IsCatalogueEmpty && !spriteLoader.HasItem(makeupType, filedVariation, makeupName))
        {
            // Its row was left out of the catalogue, which said why: the rest of the look still goes on.
            Engine.Log.Error($"the catalogue has no {makeupType} \"{makeupName}\" in {filedVariation}; it is not put on");
            return;
        }
        var game = GameManager.instance!;
        var record = game.makeupData;
        if (isShowEffect)
            SoundManager.instance!.PlaySFX("btnSelect", true);
        var position = Vector2.Zero;
        var position2 = Vector2.Zero;
        if (GameManager.CheckMakeupEyes(makeupType))
        {
            game.eyeType = makeupVariation;
            SetDefaultEyes(makeupVariation);
            if (makeupType == "eyeLens")
            {
                if (record.eyeLine.Length == 0)
                    record.eyeLine = "eyeLine1";
                if (record.eyeShadow.Length == 0)
                    record.eyeShadow = "eyeShadow1";
                SetMakeup("eyeLine", record.eyeLine, makeupVariation, false);
                SetMakeup("eyeShadow", record.eyeShadow, makeupVariation, false);
            }
        }
        else if (makeupType == "mouth")
        {
            record.mouthType = makeupVariation;
            mouthLineObj!.Sprite = spriteLoader!.mouthLineDic[makeupVariation];
        }
        else
        {
            if (makeupVariation.Length == 0)
                makeupVariation = "type0";
            if (!spriteLoader!.IsCatalogueEmpty)
            {
                var positions = game.makeupPositionDic[makeupVariation];
                if (makeupType == "accEar" && positions.ContainsKey(makeupName + "_left"))
                    position2 = positions[makeupName + "_left"];
                position = positions[makeupName];
            }
        }
        // Without a catalogue nothing can be found: the record and the scene's own base pieces still follow.
        var sprites = spriteLoader!.IsCatalogueEmpty ? new Sprite?[MaxLayers] : GetSpriteByMakeupName(makeupType, makeupVariation, makeupName);
        var layers = CheckProperObject(makeupType, makeupName, isShowEffect);
        if (_isDressingAtOnce)
            ApplyLayers(makeupType, layers!, sprites, position, position2);
        else
            StartTask(ChangeMakeup(makeupType, layers!, sprites, position, position2));
        SetDrawingOrder(makeupType, makeupName);
        compactSetting!.SetSelectedMakeup(makeupType);
        if (isShowEffect)
            face?.React(makeupType, makeupType == "clothes" ? ClothesSeconds : 0);
    }

    internal Sprite?[] GetSpriteByMakeupName(string makeupType, string variation, string makeupName)
    {
        var sprites = spriteLoader!.typeMenuDic[makeupType][variation];
        return makeupType switch
        {
            "blusher" or "mouth" => [sprites[makeupName], sprites[makeupName + "_light"]],
            "eyeLens" or "hair" or "hairBack" =>
                [sprites[makeupName], sprites[makeupName + "_line"], sprites[makeupName + "_light"], sprites[makeupName + "_shadow"]],
            "accEar" => [sprites[makeupName], sprites.ContainsKey(makeupName + "_left") ? sprites[makeupName + "_left"] : null],
            _ => [sprites[makeupName]],
        };
    }

    /// <summary>The layers an item of <paramref name="makeupType"/> changes; records the item and starts its effects.</summary>
    internal SpriteLayer[]? CheckProperObject(string makeupType, string makeupName, bool isShowEffect)
    {
        SpriteLayer[]? layers = makeupType switch
        {
            "accEar" => [accEarObj!, accEarLeftObj!],
            "accHat" => [accHatObj!],
            "accNeck" => [accNeckObj!],
            "blusher" => [blusherObj!, blusherLightObj!],
            "clothes" => [clothesObj!],
            "eyeLens" => [eyeLensObj!, eyeLensLineObj!, eyeLensLightObj!, eyeLensDarkObj!],
            "eyeLine" => [eyeLineObj!],
            "eyeShadow" => [eyeShadowObj!],
            "eyebrow" => [eyebrowObj!],
            "hair" => [hairObj!, hairLineObj!, hairLightObj!, hairShadowObj!],
            "hairBack" => [hairBackObj!, hairBackLineObj!, hairBackLightObj!, hairBackShadowObj!],
            "mouth" => [mouthObj!, mouthLightObj!],
            "skin" => [skinObj!],
            "background" => [backgroundObj!],
            _ => null,
        };
        GameManager.instance!.makeupData[makeupType] = makeupName;
        if (isShowEffect)
        {
            effectController!.PlayEffectAnimation(makeupType, makeupName);
            effectController.PlayEquipEffect(makeupType, makeupName);
        }
        return layers;
    }

    private IEnumerator<Wait> ChangeMakeup(string makeupType, SpriteLayer[] layers, Sprite?[] sprites, Vector2 pos, Vector2 pos2)
    {
        yield return Wait.Seconds(makeupType == "clothes" ? ClothesSeconds : 0);
        ApplyLayers(makeupType, layers, sprites, pos, pos2);
    }

    private static void ApplyLayers(string makeupType, SpriteLayer[] layers, Sprite?[] sprites, Vector2 pos, Vector2 pos2)
    {
        layers[0].Object.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        if (makeupType == "accEar")
            layers[1].Object.LocalPosition = new Vector3(pos2.X, pos2.Y, 0);
        for (var i = 0; i < layers.Length; i++)
            layers[i].Sprite = sprites[i];
    }

    /// <summary>Stacks hats and ear accessories by what is worn: some hats sit behind the head, some hairs cover the ears.</summary>
    internal void SetDrawingOrder(string makeupType, string makeupName)
    {
        if (makeupType == "accHat")
        {
            accHatObj!.SortOrder = ItemRules.IsHatBehindHead(makeupName) ? CharacterLayout.HatBehind : CharacterLayout.HatFront;
            return;
        }
        if (makeupType != "hair")
            return;
        PlaceEarring(ItemRules.IsEarringBehindHair(makeupName, GameManager.instance!.makeupData.accEar));
        accEarLeftObj!.SortOrder = ItemRules.IsLeftPieceUnderHair(makeupName) ? CharacterLayout.EarLeftUnderHair : CharacterLayout.EarLeft;
    }

    /// <summary>Whether the ear accessory is drawn behind the front hair.</summary>
    internal bool IsEarringBehindHair => accEarObj!.SortOrder == CharacterLayout.EarBehindHair;

    /// <summary>Puts the ear accessory, and its highlight one above it, behind the front hair or in front of it.</summary>
    internal void PlaceEarring(bool behindHair)
    {
        accEarObj!.SortOrder = behindHair ? CharacterLayout.EarBehindHair : CharacterLayout.EarFront;
        effectController!.SetOrderAccEarEffect(!behindHair);
    }
}
