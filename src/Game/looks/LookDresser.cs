using System.Globalization;

/// <summary>
/// Reads the look the character wears and dresses it in another, item by item through
/// <see cref="CharacterSetting.SetMakeup"/> and colour by colour through the colour setter, as taps would.
/// </summary>
public sealed class LookDresser(CharacterSetting character, ColorPickerSetter colours, CompactSetting compact)
{
    // The recolourable layers, in the order of Look.ColourLayers.
    private readonly SpriteLayer[] _layers = [.. MakeupCategories.ColourSets.SelectMany(set => colours.colourLayers[set])];

    public Look Capture()
    {
        var game = GameManager.instance!;
        var record = game.makeupData;
        var items = new string[Look.Types.Length];
        for (var i = 0; i < items.Length; i++)
            items[i] = record[Look.Types[i]];
        var packed = new uint[_layers.Length];
        for (var i = 0; i < packed.Length; i++)
            packed[i] = Look.Pack(_layers[i].Colour);
        return new Look(items, record.eyeType, record.mouthType, game.eyeType, packed, character.IsEarringBehindHair, character.face!.expression);
    }

    /// <summary>Whether the character wears <paramref name="look"/> now; compares in place, without allocating.</summary>
    public bool IsWorn(Look look)
    {
        var game = GameManager.instance!;
        var record = game.makeupData;
        for (var i = 0; i < Look.Types.Length; i++)
        {
            if (!string.Equals(record[Look.Types[i]], look.Items[i], StringComparison.Ordinal))
                return false;
        }
        for (var i = 0; i < _layers.Length; i++)
        {
            if (Look.Pack(_layers[i].Colour) != look.Colours[i])
                return false;
        }
        return record.eyeType == look.EyeType && record.mouthType == look.MouthType && game.eyeType == look.EyeVariation
            && character.IsEarringBehindHair == look.EarringBehindHair && character.face!.expression == look.Expression;
    }

    /// <summary>The items the compact offers for a type in a variation, in its list's order: the game's own, then the packs' unless left out.</summary>
    public List<string> Offered(string makeupType, string variation, bool withPacks = true)
    {
        var offered = new List<string>();
        var loader = character.spriteLoader!;
        var icons = loader.IconsOf(makeupType, variation);
        for (var i = 0; i <= icons.Count; i++)
            Offer(offered, icons, makeupType, variation, makeupType + i.ToString(CultureInfo.InvariantCulture));
        if (withPacks)
        {
            foreach (var name in loader.PackItemsOf(makeupType))
                Offer(offered, icons, makeupType, variation, name);
        }
        return offered;
    }

    private void Offer(List<string> offered, SpriteDic icons, string makeupType, string variation, string name)
    {
        if (icons.TryGetValue(name, out var icon) && icon is not null && IsDressable(makeupType, variation, name))
            offered.Add(name);
    }

    /// <summary>
    /// <paramref name="look"/> with each pack item this game cannot put on (its pack is not here, or has no such item)
    /// left as she wears it now, and the first pack missing; the look itself and null when none is.
    /// </summary>
    public (Look Look, string? MissingPack) WithoutMissingPacks(Look look)
    {
        string? missing = null;
        var items = look.Items.ToArray();
        var worn = GameManager.instance!.makeupData;
        for (var i = 0; i < items.Length; i++)
        {
            var type = Look.Types[i];
            if (!ItemPacks.IsPackItem(items[i]) || Offered(type, look.VariationOf(type)).Contains(items[i]))
                continue;
            missing ??= ItemPacks.PackOf(items[i]);
            items[i] = worn[type];
        }
        return missing is null ? (look, null)
            : (new Look(items, look.EyeType, look.MouthType, look.EyeVariation, look.Colours.ToArray(), look.EarringBehindHair, look.Expression), missing);
    }

    /// <summary>The first item of <paramref name="look"/> that this catalogue cannot put on, or null when there is none.</summary>
    public string? UnknownItem(Look look)
    {
        foreach (var type in Look.Types)
        {
            var name = look[type];
            if (!Offered(type, look.VariationOf(type)).Contains(name))
                return name;
        }
        return null;
    }

    /// <summary>
    /// Puts on what differs between the worn look and <paramref name="look"/>: the items through
    /// <see cref="CharacterSetting.SetMakeup"/> (with their sound and effects when <paramref name="withEffects"/>),
    /// then the colours through the colour setter, then the ear accessory's place and her expression. An open colour panel closes
    /// first, keeping nothing of its own.
    /// </summary>
    public void Dress(Look look, bool withEffects)
    {
        var game = GameManager.instance!;
        var record = game.makeupData;
        ClosePanel();
        foreach (var category in MakeupCategories.All)
        {
            var type = category.Id;
            var name = look[type];
            switch (category.Variation)
            {
                case VariationKind.Eyes when category.ChoosesVariation:
                    if (game.eyeType != look.EyeVariation || record[type] != name)
                    {
                        // The lens puts the recorded line and shadow on again in its variation: let them be the look's own.
                        foreach (var other in MakeupCategories.EyeGroup.Where(c => c != category))
                            record[other.Id] = look[other.Id];
                        character.SetMakeup(type, name, look.EyeVariation, withEffects);
                    }
                    break;
                case VariationKind.Eyes:
                    if (record[type] != name)
                        character.SetMakeup(type, name, look.EyeVariation, withEffects);
                    break;
                case VariationKind.Mouth:
                    if (record[type] != name || record.mouthType != look.MouthType)
                        character.SetMakeup(type, name, look.MouthType, withEffects);
                    break;
                default:
                    if (record[type] != name)
                        character.SetMakeup(type, name, "", withEffects);
                    break;
            }
        }
        for (var i = 0; i < _layers.Length; i++)
        {
            if (Look.Pack(_layers[i].Colour) == look.Colours[i])
                continue;
            var colour = Look.Unpack(look.Colours[i]);
            colours.SetColor(colour.R, colour.G, colour.B, _layers[i]);
        }
        // The items went on in this type order, not the player's: the ear accessory goes where it was, not where the rules put it now.
        if (character.IsEarringBehindHair != look.EarringBehindHair)
            character.PlaceEarring(look.EarringBehindHair);
        record.eyeType = look.EyeType;
        character.face!.expression = look.Expression;
        RefreshShownPage();
    }

    private void ClosePanel()
    {
        colours.colorPickerObj!.SetActive(false);
        colours.colorPickerController!.isOpenColorPicker = false;
    }

    /// <summary>An eye or mouth page lists one variation; when the look chose another, the page is built again.</summary>
    private void RefreshShownPage()
    {
        var game = GameManager.instance!;
        var shown = game.currentSelectedMakeupType;
        var wanted = MakeupCategories.Find(shown)?.Variation switch
        {
            VariationKind.Eyes => game.makeupData.eyeType,
            VariationKind.Mouth => game.makeupData.mouthType,
            _ => null,
        };
        if (wanted is null || wanted == game.makeupType)
            return;
        game.currentSelectedMakeupType = "";
        compact.SetMenu(shown);
    }

    private bool IsDressable(string makeupType, string variation, string name)
    {
        var loader = character.spriteLoader!;
        if (!loader.typeMenuDic.TryGetValue(makeupType, out var byVariation) || !byVariation.TryGetValue(variation, out var sprites)
            || !sprites.ContainsKey(name))
            return false;
        var usesPosition = MakeupCategories.Find(makeupType)?.Variation == VariationKind.None;
        return !usesPosition || (GameManager.instance!.makeupPositionDic.TryGetValue(variation, out var positions) && positions.ContainsKey(name));
    }
}
