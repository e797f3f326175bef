/// <summary>
/// The link of the hair's, the back hair's and the brows' colours: while it is on, a new colour on one of them (a
/// swatch, the sliders, a kept colour, the dice) goes to the others. The look tools call <see cref="Follow"/> before
/// they record a step, so a linked change is one undo step; a look dressed whole (undo, a picture) is left as it is.
/// </summary>
public sealed class ColourLink : Component
{
    /// <summary>The categories whose colour panel shows the link.</summary>
    public static readonly string[] Linked = [MakeupCategories.Hair.Id, MakeupCategories.HairBack.Id, MakeupCategories.Eyebrow.Id];

    /// <summary>Whether the link is on: off at first, kept while the game runs.</summary>
    internal static bool isOn;

    static ColourLink() => Runtime.Reset += () => isOn = false;

    public Toggle? toggle;

    /// <summary>The hair's, the back hair's and the brows' base layers.</summary>
    public SpriteLayer[] layers = [];

    private readonly uint[] _seen = new uint[3];

    protected override void OnCreate()
    {
        toggle!.IsOn = isOn;
        toggle.AddListener(on =>
        {
            isOn = on;
            SoundManager.instance!.PlaySFX("btnSelectTap", true);
            if (on)
                Join();
        });
        Remember();
    }

    protected override void OnFrame() =>
        toggle!.Object.SetActive(Array.IndexOf(Linked, GameManager.instance!.currentSelectedMakeupType) >= 0);

    /// <summary>Gives the others the colour that changed on one since the last call, while the link is on.</summary>
    public void Follow()
    {
        if (!isOn)
        {
            Remember();
            return;
        }
        uint? changed = null;
        for (var i = 0; i < layers.Length; i++)
        {
            var rgb = Look.Pack(layers[i].Colour);
            if (rgb == _seen[i])
                continue;
            // Two new colours at once: a look put on whole, which keeps its own.
            if (changed is { } other && other != rgb)
            {
                Remember();
                return;
            }
            changed = rgb;
        }
        if (changed is { } shared)
            Paint(shared);
        Remember();
    }

    /// <summary>On linking, the category the panel shows gives its colour to the others.</summary>
    private void Join()
    {
        var type = GameManager.instance!.currentSelectedMakeupType;
        Paint(Look.Pack(layers[type == MakeupCategories.Eyebrow.Id ? 2 : 0].Colour));
        Remember();
    }

    private void Paint(uint rgb)
    {
        foreach (var layer in layers)
            layer.Colour = Look.Unpack(rgb);
    }

    private void Remember()
    {
        for (var i = 0; i < layers.Length; i++)
            _seen[i] = Look.Pack(layers[i].Colour);
    }
}
