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

    // The layers by name ("hair", "hairShadow", "accEarLeft", the base "eyeDefault"), as the scene built them.
    private readonly Dictionary<string, SpriteLayer> _layers = new(new LayerNames());

    public SpriteLayer? accEarObj { get => Layer(nameof(accEarObj)); set => SetLayer(nameof(accEarObj), value); }
    public SpriteLayer? accEarLeftObj { get => Layer(nameof(accEarLeftObj)); set => SetLayer(nameof(accEarLeftObj), value); }
    public SpriteLayer? accHatObj { get => Layer(nameof(accHatObj)); set => SetLayer(nameof(accHatObj), value); }
    public SpriteLayer? accNeckObj { get => Layer(nameof(accNeckObj)); set => SetLayer(nameof(accNeckObj), value); }
    public SpriteLayer? blusherObj { get => Layer(nameof(blusherObj)); set => SetLayer(nameof(blusherObj), value); }
    public SpriteLayer? blusherLightObj { get => Layer(nameof(blusherLightObj)); set => SetLayer(nameof(blusherLightObj), value); }
    public SpriteLayer? clothesObj { get => Layer(nameof(clothesObj)); set => SetLayer(nameof(clothesObj), value); }
    public SpriteLayer? eyeLensObj { get => Layer(nameof(eyeLensObj)); set => SetLayer(nameof(eyeLensObj), value); }
    public SpriteLayer? eyeLensLineObj { get => Layer(nameof(eyeLensLineObj)); set => SetLayer(nameof(eyeLensLineObj), value); }
    public SpriteLayer? eyeLensDarkObj { get => Layer(nameof(eyeLensDarkObj)); set => SetLayer(nameof(eyeLensDarkObj), value); }
    public SpriteLayer? eyeLensLightObj { get => Layer(nameof(eyeLensLightObj)); set => SetLayer(nameof(eyeLensLightObj), value); }
    public SpriteLayer? eyeLineObj { get => Layer(nameof(eyeLineObj)); set => SetLayer(nameof(eyeLineObj), value); }
    public SpriteLayer? eyeShadowObj { get => Layer(nameof(eyeShadowObj)); set => SetLayer(nameof(eyeShadowObj), value); }
    public SpriteLayer? eyebrowObj { get => Layer(nameof(eyebrowObj)); set => SetLayer(nameof(eyebrowObj), value); }
    public SpriteLayer? hairObj { get => Layer(nameof(hairObj)); set => SetLayer(nameof(hairObj), value); }
    public SpriteLayer? hairLightObj { get => Layer(nameof(hairLightObj)); set => SetLayer(nameof(hairLightObj), value); }
    public SpriteLayer? hairShadowObj { get => Layer(nameof(hairShadowObj)); set => SetLayer(nameof(hairShadowObj), value); }
    public SpriteLayer? hairLineObj { get => Layer(nameof(hairLineObj)); set => SetLayer(nameof(hairLineObj), value); }
    public SpriteLayer? hairBackObj { get => Layer(nameof(hairBackObj)); set => SetLayer(nameof(hairBackObj), value); }
    public SpriteLayer? hairBackLightObj { get => Layer(nameof(hairBackLightObj)); set => SetLayer(nameof(hairBackLightObj), value); }
    public SpriteLayer? hairBackShadowObj { get => Layer(nameof(hairBackShadowObj)); set => SetLayer(nameof(hairBackShadowObj), value); }
    public SpriteLayer? hairBackLineObj { get => Layer(nameof(hairBackLineObj)); set => SetLayer(nameof(hairBackLineObj), value); }
    public SpriteLayer? mouthObj { get => Layer(nameof(mouthObj)); set => SetLayer(nameof(mouthObj), value); }
    public SpriteLayer? mouthLightObj { get => Layer(nameof(mouthLightObj)); set => SetLayer(nameof(mouthLightObj), value); }
    public SpriteLayer? mouthLineObj { get => Layer(nameof(mouthLineObj)); set => SetLayer(nameof(mouthLineObj), value); }
    public SpriteLayer? skinObj { get => Layer(nameof(skinObj)); set => SetLayer(nameof(skinObj), value); }
    public SpriteLayer? eyeDefaultObj { get => Layer(nameof(eyeDefaultObj)); set => SetLayer(nameof(eyeDefaultObj), value); }
    public SpriteLayer? eyeBackObj { get => Layer(nameof(eyeBackObj)); set => SetLayer(nameof(eyeBackObj), value); }
    public SpriteLayer? backgroundObj { get => Layer(nameof(backgroundObj)); set => SetLayer(nameof(backgroundObj), value); }

    /// <summary>Gives the layer <paramref name="name"/> ("hair", "hairShadow", or "hairObj") to the character, or takes it away.</summary>
    public void SetLayer(string name, SpriteLayer? layer)
    {
        if (layer is null)
            _layers.Remove(name);
        else
            _layers[name] = layer;
    }

    /// <summary>The layer named <paramref name="name"/>, or null when the scene has none.</summary>
    public SpriteLayer? Layer(string name) => _layers.GetValueOrDefault(name);

    /// <summary>
    /// A layer's name, or its member's: "hairObj" is the layer "hair". Compared in place, since the members are read
    /// every frame.
    /// </summary>
    private sealed class LayerNames : IEqualityComparer<string>
    {
        public bool Equals(string? x, string? y) => Bare(x!).SequenceEqual(Bare(y!));

        public int GetHashCode(string name) => string.GetHashCode(Bare(name), StringComparison.Ordinal);

        private static ReadOnlySpan<char> Bare(string name) =>
            name.AsSpan(0, name.EndsWith("Obj", StringComparison.Ordinal) ? name.Length - "Obj".Length : name.Length);
    }

    // While the initial look goes on, layers change at once: nothing is in flight yet that they could overtake,
    // and the first drawn frame shows her dressed rather than bare for the clothes' half second.
    private bool _isDressingAtOnce;

    /// <summary>
    /// SpriteLoader starts at order -100 so that its maps are filled before this reads them.
    /// </summary>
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
        // Both pieces are picked by variation alone, so they are the same for every lens, line or
        // shadow of that variation.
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
            if (category.ChoosesVariation)
                PutOnEyeGroup(category, makeupVariation);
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
                if (category.Piece is { } piece && positions.ContainsKey(makeupName + piece.Suffix))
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
        if (isShowEffect)
            face?.React(makeupType, (float)category.ChangeDelay);
    }

    /// <summary>The lens chooses the eye group's variation: the rest of the group goes on again in it.</summary>
    private void PutOnEyeGroup(MakeupCategory chooser, string makeupVariation)
    {
        var record = GameManager.instance!.makeupData;
        foreach (var other in MakeupCategories.EyeGroup)
        {
            if (other == chooser)
                continue;
            if (record[other.Id].Length == 0)
                record[other.Id] = other.FirstItem;
            SetMakeup(other.Id, record[other.Id], makeupVariation, false);
        }
    }

    /// <summary>The sprites of an item, one per layer of its category; a piece the item lacks is null.</summary>
    internal Sprite?[] GetSpriteByMakeupName(string makeupType, string variation, string makeupName)
    {
        var sprites = spriteLoader!.typeMenuDic[makeupType][variation];
        var layers = MakeupCategories.Of(makeupType).Layers;
        var found = new Sprite?[layers.Length];
        for (var i = 0; i < layers.Length; i++)
        {
            var name = makeupName + layers[i].Suffix;
            found[i] = layers[i].IsPiece && !sprites.ContainsKey(name) ? null : sprites[name];
        }
        return found;
    }

    /// <summary>The layers an item of <paramref name="makeupType"/> changes; records the item and starts its effects.</summary>
    internal SpriteLayer[] CheckProperObject(string makeupType, string makeupName, bool isShowEffect)
    {
        var layers = LayersOf(makeupType);
        GameManager.instance!.makeupData[makeupType] = makeupName;
        if (isShowEffect)
        {
            effectController!.PlayEffectAnimation(makeupType, makeupName);
            effectController.PlayEquipEffect(makeupType, makeupName);
        }
        return layers;
    }

    /// <summary>The layers that show an item of <paramref name="makeupType"/>, its first the one that is placed.</summary>
    internal SpriteLayer[] LayersOf(string makeupType)
    {
        var names = MakeupCategories.Of(makeupType).Layers;
        var layers = new SpriteLayer[names.Length];
        for (var i = 0; i < names.Length; i++)
            layers[i] = Layer(names[i].Name)!;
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
                PlaceEarring(ItemPacks.IsEarringBehindHair(makeupName, GameManager.instance!.makeupData.accEar));
                accEarLeftObj!.SortOrder = ItemPacks.IsLeftPieceUnderHair(makeupName) ? CharacterLayout.EarLeftUnderHair : CharacterLayout.EarLeft;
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
