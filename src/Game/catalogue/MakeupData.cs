/// <summary>The current look: the makeup name worn per makeup type, plus the chosen eye and mouth variations.</summary>
public sealed class MakeupData
{
    // One makeup name per category, in the table's order.
    private readonly string[] _worn = [.. MakeupCategories.All.Select(_ => "")];

    public string accEar { get => this[nameof(accEar)]; set => this[nameof(accEar)] = value; }
    public string accHat { get => this[nameof(accHat)]; set => this[nameof(accHat)] = value; }
    public string accNeck { get => this[nameof(accNeck)]; set => this[nameof(accNeck)] = value; }
    public string blusher { get => this[nameof(blusher)]; set => this[nameof(blusher)] = value; }
    public string clothes { get => this[nameof(clothes)]; set => this[nameof(clothes)] = value; }
    public string eyeLens { get => this[nameof(eyeLens)]; set => this[nameof(eyeLens)] = value; }
    public string eyeLine { get => this[nameof(eyeLine)]; set => this[nameof(eyeLine)] = value; }
    public string eyebrow { get => this[nameof(eyebrow)]; set => this[nameof(eyebrow)] = value; }
    public string eyeShadow { get => this[nameof(eyeShadow)]; set => this[nameof(eyeShadow)] = value; }
    public string hair { get => this[nameof(hair)]; set => this[nameof(hair)] = value; }
    public string hairBack { get => this[nameof(hairBack)]; set => this[nameof(hairBack)] = value; }
    public string mouth { get => this[nameof(mouth)]; set => this[nameof(mouth)] = value; }
    public string skin { get => this[nameof(skin)]; set => this[nameof(skin)] = value; }
    public string background { get => this[nameof(background)]; set => this[nameof(background)] = value; }
    public string eyeType = "";
    public string mouthType = "";

    /// <summary>Whether <paramref name="name"/> is one of the record's fields: a makeup type, "eyeType" or "mouthType".</summary>
    public static bool HasField(string name) => name is "eyeType" or "mouthType" || MakeupCategories.Find(name) is not null;

    /// <summary>Reads the field named <paramref name="name"/>: a makeup type, "eyeType" or "mouthType".</summary>
    public string this[string name]
    {
        get => name switch
        {
            "eyeType" => eyeType,
            "mouthType" => mouthType,
            _ => _worn[IndexOf(name) ?? throw new KeyNotFoundException($"the makeup record has no field \"{name}\"")],
        };
        set => _worn[IndexOf(name) ?? throw new KeyNotFoundException($"the makeup record has no makeup type \"{name}\"")] = value;
    }

    private static int? IndexOf(string makeupType) => MakeupCategories.Find(makeupType)?.Index;
}
