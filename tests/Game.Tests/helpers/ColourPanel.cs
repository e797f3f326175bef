using System.Numerics;
using MakeupStudio.Platform.Animation;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Helpers;

/// <summary>
/// The colour picker as the main scene builds it, over stand-in character layers and tools. The character
/// and the effects only hold what the panel uses; they are not attached, so their own start-up (dressing,
/// blinking highlights) stays out of these tests.
/// </summary>
internal sealed class ColourPanel
{
    public static readonly string[] ColourableTypes = ["hair", "hairBack", "eyebrow", "eyeShadow", "mouth", "eyeLens", "blusher"];

    private readonly Dictionary<string, SceneObject> _tools = [];

    public ColourPanel()
    {
        Run = new TestRun();
        Run.Load(0, engine =>
        {
            engine.Objects.Create("GameManager").Add<GameManager>();
            TestRun.AddSoundManager(engine, [], ["btnSelect", "btnSelectTap"]);
            var body = engine.Objects.Create("Character");
            var index = 0;
            // A different starting colour per layer, so a colour that lands on the wrong layer shows. Each is a
            // whole slider step, so opening custom mode leaves it exactly as it is.
            SpriteLayer Layer(string name)
            {
                var step = 12 * index++;
                return body.CreateChild(name).Add(new SpriteLayer { Colour = new Colour(step / 255f, 128 / 255f, (255 - step) / 255f) });
            }
            Character = new CharacterSetting
            {
                hairObj = Layer("hair"), hairLightObj = Layer("hairLight"), hairShadowObj = Layer("hairShadow"),
                hairBackObj = Layer("hairBack"), hairBackLightObj = Layer("hairBackLight"), hairBackShadowObj = Layer("hairBackShadow"),
                mouthObj = Layer("mouth"), mouthLightObj = Layer("mouthLight"), mouthLineObj = Layer("mouthLine"),
                blusherObj = Layer("blusher"), eyeShadowObj = Layer("eyeShadow"), eyebrowObj = Layer("eyebrow"),
                eyeLensObj = Layer("eyeLens"), eyeLensLightObj = Layer("eyeLensLight"), eyeLensDarkObj = Layer("eyeLensDark"),
            };
            var effects = new EffectController
            {
                brushObj = Tool(body, "Brush", "brushAni", "brushAni2"),
                combObj = Tool(body, "Comb", "combAni", "combAni2"),
                lipstickObj = Tool(body, "Lipstick", "lipstickAni"),
                powderObj = Tool(body, "Powder", "powderAni"),
                equipEffectStar1 = Sparkle(body, "Star1"),
                equipEffectStar2 = Sparkle(body, "Star2"),
            };
            (Setter, Root) = ColourPickerBuilder.Build(engine, new SceneArt(engine), Character, effects);
        });
        Played.Clear();
    }

    public TestRun Run { get; }
    public HeadlessHost Host => Run.Host;
    public CharacterSetting Character { get; private set; } = null!;
    public ColorPickerSetter Setter { get; private set; } = null!;
    public SceneObject Root { get; private set; } = null!;
    public ColorPickerController Picker => Setter.colorPickerController!;
    public List<string> Played => Host.Audio.Played;
    public SceneObject Panel => Widget("Panel");

    /// <summary>The target layers of <paramref name="makeupType"/> in the panel's order.</summary>
    public SpriteLayer[] Targets(string makeupType) => makeupType switch
    {
        "hair" or "hairBack" => Setter.hairLayers,
        "mouth" => Setter.mouthLayers,
        "blusher" => Setter.blusherLayers,
        "eyeLens" => Setter.eyesLayers,
        "eyeShadow" => Setter.eyeShadowLayers,
        "eyebrow" => Setter.eyebrowLayers,
        _ => [],
    };

    public SceneObject Widget(string path) => Root.Find("Group/" + path) ?? throw new KeyNotFoundException(path);

    public SceneObject Swatch(int k) => Widget($"Panel/Preset/Swatches/Swatch{k}");

    public SceneObject Part(int k) => Widget($"Panel/Custom/Parts/Part{k}");

    public Image Circle(int k) => Part(k).Find("Circle")!.Require<Image>();

    /// <summary>Shows <paramref name="makeupType"/> as the compact does, then presses the colour button.</summary>
    public void Open(string makeupType)
    {
        GameManager.instance!.currentSelectedMakeupType = makeupType;
        Setter.currentMakeupType = makeupType;
        Press(Widget("ColorButton"));
    }

    /// <summary>Taps <paramref name="widget"/> where the hit test reaches it, <paramref name="offset"/> design pixels (y down) from there.</summary>
    public void Press(SceneObject widget, Vector2 offset = default)
    {
        // The pointer hits what the last frame drew, so draw the present state first.
        Host.Step();
        var at = Host.PressPoint(widget) + offset;
        Host.Click(at.X, at.Y);
        Host.Step();
    }

    /// <summary>Sets the three sliders and runs one frame of live colouring.</summary>
    public void Mix(float red, float green, float blue)
    {
        Picker.sliderRed!.Value = red;
        Picker.sliderGreen!.Value = green;
        Picker.sliderBlue!.Value = blue;
        Host.Step();
    }

    /// <summary>The clip a tool plays now, if any.</summary>
    public string? PlayingClip => _tools.Values.Select(t => t.Require<ClipAnimator>().Playing).SingleOrDefault(p => p is not null);

    /// <summary>Handlers and callbacks that threw (the engine logs them and goes on); missing art is not one.</summary>
    public IEnumerable<string> Failures => Run.Log.Errors.Where(e => e.Contains(" failed: ", StringComparison.Ordinal));

    /// <summary>The colours of every character layer, targets or not.</summary>
    public Colour[] AllColours() => Run.Engine.Objects.FindAll<SpriteLayer>().Select(l => l.Colour).ToArray();

    private SceneObject Tool(SceneObject body, string name, params string[] clips)
    {
        var tool = body.CreateChild(name);
        var animator = tool.Add<ClipAnimator>();
        foreach (var clip in clips)
            animator.Add(new AnimationClip(clip, 1));
        tool.SetActive(false);
        _tools.Add(name, tool);
        return tool;
    }

    private static SceneObject Sparkle(SceneObject body, string name)
    {
        var star = body.CreateChild(name);
        star.Add<ParticleEffect>();
        return star;
    }
}
