/// <summary>The current look: the makeup name worn per makeup type, plus the chosen eye and mouth variations.</summary>
public sealed class MakeupData
{
    /// <summary>
    /// The fields start empty. CharacterSetting.SetMakeup tests eyeLine and eyeShadow for zero
    /// length and then records their first item; once an item is put on, its field holds a
    /// catalogue name such as "hair1".
    /// </summary>
    public string accEar = "";
    public string accHat = "";
    public string accNeck = "";
    public string blusher = "";
    public string clothes = "";
    public string eyeLens = "";
    public string eyeLine = "";
    public string eyebrow = "";
    public string eyeShadow = "";
    public string hair = "";
    public string hairBack = "";
    public string mouth = "";
    public string skin = "";
    public string background = "";
    /// <summary>
    /// These two hold a variation such as "type1", not an item name. The indexer reads them but
    /// does not write them, so SetMakeup assigns mouthType directly.
    /// </summary>
    public string eyeType = "";
    public string mouthType = "";

    /// <summary>Whether <paramref name="name"/> is one of the sixteen fields.</summary>
    public static bool HasField(string name) => name is "accEar" or "accHat" or "accNeck" or "blusher" or "clothes"
        or "eyeLens" or "eyeLine" or "eyebrow" or "eyeShadow" or "hair" or "hairBack" or "mouth" or "skin"
        or "background" or "eyeType" or "mouthType";

    /// <summary>Reads the field named <paramref name="name"/>: a makeup type, "eyeType" or "mouthType".</summary>
    public string this[string name]
    {
        // Matching is exact and case-sensitive. The names are the same sixteen that HasField
        // accepts, so a name that passes there can be read without the exception.
        get => name switch
        {
            "accEar" => accEar,
            "accHat" => accHat,
            "accNeck" => accNeck,
            "blusher" => blusher,
            "clothes" => clothes,
            "eyeLens" => eyeLens,
            "eyeLine" => eyeLine,
            "eyebrow" => eyebrow,
            "eyeShadow" => eyeShadow,
            "hair" => hair,
            "hairBack" => hairBack,
            "mouth" => mouth,
            "skin" => skin,
            "background" => background,
            "eyeType" => eyeType,
            "mouthType" => mouthType,
            _ => throw new KeyNotFoundException($"the makeup record has no field \"{name}\""),
        };
        // Takes the fourteen makeup types only: writing "hair" works, while writing "mouthType"
        // throws even though HasField returns true for it.
        set
        {
            switch (name)
            {
                // A new makeup type needs a field, a case here and in the getter, and its name in
                // HasField.
                case "accEar": accEar = value; break;
                case "accHat": accHat = value; break;
                case "accNeck": accNeck = value; break;
                case "blusher": blusher = value; break;
                case "clothes": clothes = value; break;
                case "eyeLens": eyeLens = value; break;
                case "eyeLine": eyeLine = value; break;
                case "eyebrow": eyebrow = value; break;
                case "eyeShadow": eyeShadow = value; break;
                case "hair": hair = value; break;
                case "hairBack": hairBack = value; break;
                case "mouth": mouth = value; break;
                case "skin": skin = value; break;
                case "background": background = value; break;
                // CharacterSetting.CheckProperObject relies on this exception to stop an unknown
                // type before its layers are used.
                default: throw new KeyNotFoundException($"the makeup record has no makeup type \"{name}\"");
            }
        }
    }
}
