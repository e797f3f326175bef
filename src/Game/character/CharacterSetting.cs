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

    // The layers by name ("hair", "hairShadow", "accEarLeft", the base "eyeDefault"), as the scene built them.
    private readonly Dictionary<string, SpriteLayer> _layers = new(StringComparer.Ordinal);

    public SpriteLayer? accEarObj { get => Layer(Named(nameof(accEarObj))); set => SetLayer(Named(nameof(accEarObj)), value); }
    public SpriteLayer? accEarLeftObj { get => Layer(Named(nameof(accEarLeftObj))); set => SetLayer(Named(nameof(accEarLeftObj)), value); }
    public SpriteLayer? accHatObj { get => Layer(Named(nameof(accHatObj))); set => SetLayer(Named(nameof(accHatObj)), value); }
    public SpriteLayer? accNeckObj { get => Layer(Named(nameof(accNeckObj))); set => SetLayer(Named(nameof(accNeckObj)), value); }
    public SpriteLayer? blusherObj { get => Layer(Named(nameof(blusherObj))); set => SetLayer(Named(nameof(blusherObj)), value); }
    public SpriteLayer? blusherLightObj { get => Layer(Named(nameof(blusherLightObj))); set => SetLayer(Named(nameof(blusherLightObj)), value); }
    public SpriteLayer? clothesObj { get => Layer(Named(nameof(clothesObj))); set => SetLayer(Named(nameof(clothesObj)), value); }
    public SpriteLayer? eyeLensObj { get => Layer(Named(nameof(eyeLensObj))); set => SetLayer(Named(nameof(eyeLensObj)), value); }
    public SpriteLayer? eyeLensLineObj { get => Layer(Named(nameof(eyeLensLineObj))); set => SetLayer(Named(nameof(eyeLensLineObj)), value); }
    public SpriteLayer? eyeLensDarkObj { get => Layer(Named(nameof(eyeLensDarkObj))); set => SetLayer(Named(nameof(eyeLensDarkObj)), value); }
    public SpriteLayer? eyeLensLightObj { get => Layer(Named(nameof(eyeLensLightObj))); set => SetLayer(Named(nameof(eyeLensLightObj)), value); }
    public SpriteLayer? eyeLineObj { get => Layer(Named(nameof(eyeLineObj))); set => SetLayer(Named(nameof(eyeLineObj)), value); }
    public SpriteLayer? eyeShadowObj { get => Layer(Named(nameof(eyeShadowObj))); set => SetLayer(Named(nameof(eyeShadowObj)), value); }
    public SpriteLayer? eyebrowObj { get => Layer(Named(nameof(eyebrowObj))); set => SetLayer(Named(nameof(eyebrowObj)), value); }
    public SpriteLayer? hairObj { get => Layer(Named(nameof(hairObj))); set => SetLayer(Named(nameof(hairObj)), value); }
    public SpriteLayer? hairLightObj { get => Layer(Named(nameof(hairLightObj))); set => SetLayer(Named(nameof(hairLightObj)), value); }
    public SpriteLayer? hairShadowObj { get => Layer(Named(nameof(hairShadowObj))); set => SetLayer(Named(nameof(hairShadowObj)), value); }
    public SpriteLayer? hairLineObj { get => Layer(Named(nameof(hairLineObj))); set => SetLayer(Named(nameof(hairLineObj)), value); }
    public SpriteLayer? hairBackObj { get => Layer(Named(nameof(hairBackObj))); set => SetLayer(Named(nameof(hairBackObj)), value); }
    public SpriteLayer? hairBackLightObj { get => Layer(Named(nameof(hairBackLightObj))); set => SetLayer(Named(nameof(hairBackLightObj)), value); }
    public SpriteLayer? hairBackShadowObj { get => Layer(Named(nameof(hairBackShadowObj))); set => SetLayer(Named(nameof(hairBackShadowObj)), value); }
    public SpriteLayer? hairBackLineObj { get => Layer(Named(nameof(hairBackLineObj))); set => SetLayer(Named(nameof(hairBackLineObj)), value); }
    public SpriteLayer? mouthObj { get => Layer(Named(nameof(mouthObj))); set => SetLayer(Named(nameof(mouthObj)), value); }
    public SpriteLayer? mouthLightObj { get => Layer(Named(nameof(mouthLightObj))); set => SetLayer(Named(nameof(mouthLightObj)), value); }
    public SpriteLayer? mouthLineObj { get => Layer(Named(nameof(mouthLineObj))); set => SetLayer(Named(nameof(mouthLineObj)), value); }
    public SpriteLayer? skinObj { get => Layer(Named(nameof(skinObj))); set => SetLayer(Named(nameof(skinObj)), value); }
    public SpriteLayer? eyeDefaultObj { get => Layer(Named(nameof(eyeDefaultObj))); set => SetLayer(Named(nameof(eyeDefaultObj)), value); }
    public SpriteLayer? eyeBackObj { get => Layer(Named(nameof(eyeBackObj))); set => SetLayer(Named(nameof(eyeBackObj)), value); }
    public SpriteLayer? backgroundObj { get => Layer(Named(nameof(backgroundObj))); set => SetLayer(Named(nameof(backgroundObj)), value); }

    /// <summary>Gives the layer <paramref name="name"/> ("hair", "hairShadow") to the character, or takes it away.</summary>
    public void SetLayer(string name, SpriteLayer? layer)
    {
        if (layer is null)
            _layers.Remove(name);
        else
            _layers[name] = layer;
    }

    /// <summary>The layer named <paramref name="name"/>, or null when the scene has none.</summary>
    public SpriteLayer? Layer(string name) => _layers.GetValueOrDefault(name);

    // A field-like member is its layer's name and "Obj".
    private static string Named(string member) => member[..^"Obj".Length];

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
        foreach (var category in MakeupCategories.All)
            SetMakeup(category.Id, category.FirstItem, category.Variation == VariationKind.None ? "" : "type1", false);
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
        var category = MakeupCategories.Of(makeupType);
        var game = GameManager.instance!;
        var record = game.makeupData;
        if (isShowEffect)
            SoundManager.instance!.PlaySFX(category.Sound, true);
        var position = Vector2.Zero;
        var position2 = Vector2.Zero;
        if (category.Variation == VariationKind.Eyes)
        {
            game.eyeType = makeupVariation;
            SetDefaultEyes(makeupVariation);
            // The lens chooses the group's variation: the rest of the group follows it.
            if (category.ChoosesVariation)
            {
                foreach (var other in MakeupCategories.EyeGroup.Where(c => c != category))
                {
                    if (record[other.Id].Length == 0)
                        record[other.Id] = other.FirstItem;
                    SetMakeup(other.Id, record[other.Id], makeupVariation, false);
                }
            }
        }
        else if (category.Variation == VariationKind.Mouth)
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
                if (category.Layers.FirstOrDefault(l => l.IsPiece) is { } piece && positions.ContainsKey(makeupName + piece.Suffix))
                    position2 = positions[makeupName + piece.Suffix];
                position = positions[makeupName];
            }
        }
        // Without a catalogue nothing can be found: the record and the scene's own base pieces still follow.
        var sprites = spriteLoader!.IsCatalogueEmpty ? new Sprite?[category.Layers.Length] : GetSpriteByMakeupName(makeupType, makeupVariation, makeupName);
        var layers = CheckProperObject(makeupType, makeupName, isShowEffect);
        if (_isDressingAtOnce)
            ApplyLayers(category, layers, sprites, position, position2);
        else
            StartTask(ChangeMakeup(category, layers, sprites, position, position2));
        SetDrawingOrder(makeupType, makeupName);
        compactSetting!.SetSelectedMakeup(makeupType);
    }

    /// <summary>The sprites of an item, one per layer of its category; a piece the item lacks is null.</summary>
    internal Sprite?[] GetSpriteByMakeupName(string makeupType, string variation, string makeupName)
    {
        var sprites = spriteLoader!.typeMenuDic[makeupType][variation];
        return
        [
            .. MakeupCategories.Of(makeupType).Layers.Select(l =>
                l.IsPiece ? (sprites.TryGetValue(makeupName + l.Suffix, out var piece) ? piece : null) : sprites[makeupName + l.Suffix]),
        ];
    }

    /// <summary>The layers an item of <paramref name="makeupType"/> changes; records the item and starts its effects.</summary>
    internal SpriteLayer[] CheckProperObject(string makeupType, string makeupName, bool isShowEffect)
    {
        SpriteLayer[] layers = [.. MakeupCategories.Of(makeupType).Layers.Select(l => Layer(l.Name)!)];
        GameManager.instance!.makeupData[makeupType] = makeupName;
        if (isShowEffect)
        {
            effectController!.PlayEffectAnimation(makeupType, makeupName);
            effectController.PlayEquipEffect(makeupType, makeupName);
        }
        return layers;
    }

    private IEnumerator<Wait> ChangeMakeup(MakeupCategory category, SpriteLayer[] layers, Sprite?[] sprites, Vector2 pos, Vector2 pos2)
    {
        yield return Wait.Seconds(category.ChangeDelay);
        ApplyLayers(category, layers, sprites, pos, pos2);
    }

    private static void ApplyLayers(MakeupCategory category, SpriteLayer[] layers, Sprite?[] sprites, Vector2 pos, Vector2 pos2)
    {
        layers[0].Object.LocalPosition = new Vector3(pos.X, pos.Y, 0);
        for (var i = 0; i < layers.Length; i++)
        {
            if (category.Layers[i].IsPiece)
                layers[i].Object.LocalPosition = new Vector3(pos2.X, pos2.Y, 0);
            layers[i].Sprite = sprites[i];
        }
    }

    /// <summary>Stacks hats and ear accessories by what is worn: some hats sit behind the head, some hairs cover the ears.</summary>
    internal void SetDrawingOrder(string makeupType, string makeupName)
    {
        switch (MakeupCategories.Find(makeupType)?.Rule)
        {
            case OrderRule.HatBehindHead:
                accHatObj!.SortOrder = ItemRules.IsHatBehindHead(makeupName) ? CharacterLayout.HatBehind : CharacterLayout.HatFront;
                break;
            case OrderRule.EarringUnderHair:
                PlaceEarring(ItemRules.IsEarringBehindHair(makeupName, GameManager.instance!.makeupData.accEar));
                accEarLeftObj!.SortOrder = ItemRules.IsLeftPieceUnderHair(makeupName) ? CharacterLayout.EarLeftUnderHair : CharacterLayout.EarLeft;
                break;
        }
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
