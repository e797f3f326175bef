using System.Numerics;
using System.Text;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Helpers;

/// <summary>The main scene on the fixture resources with the look tools at hand: their buttons, the notice and picture files.</summary>
internal sealed class Studio : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("looks-").FullName;

    public Studio(GameSettings? settings = null, string? dataFolder = null, bool allowErrors = false)
    {
        Scene = MainScene.Start(settings, host => host.Media.DataFolder = dataFolder ?? Directory.CreateDirectory(Path.Combine(_folder, "data")).FullName,
            allowErrors);
        Scene.Open();
        Scene.Sounds.Clear();
    }

    public MainScene Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public Engine Engine => Scene.Run.Engine;
    public LookStudio Tools => Assert.Single(Engine.Objects.FindAll<LookStudio>());
    public Notice Notice => Assert.Single(Engine.Objects.FindAll<Notice>());
    public ColorPickerSetter Colours => Tools.colorPickerSetter!;
    public Look Worn => Tools.Worn;

    /// <summary>The lines the notice showed, oldest first.</summary>
    public List<string> Notices => Scene.Run.Log.Lines.Where(l => l.Line.StartsWith("notice: ")).Select(l => l.Line[8..]).ToList();

    public string DataFolder => Host.Media.DataFolder;

    public string KeptFile => Path.Combine(DataFolder, KeptLook.FileName);

    public void PressTool(string name) => Host.Press(Tools.Object.Find(name)!);

    /// <summary>A studio with the colour panel open on <paramref name="makeupType"/>.</summary>
    public static Studio WithColourPanel(string makeupType)
    {
        var studio = new Studio();
        studio.Scene.PressCategory(makeupType);
        studio.PressColourButton();
        return studio;
    }

    public void PressColourButton() => Host.Press(Engine.Objects.Find("ColorPicker")!.Find("Group/ColorButton")!);

    /// <summary>Clicks the lock on a category button, and runs that frame.</summary>
    public void PressLock(string makeupType) => Host.Press(Tools.locks[makeupType].Object);

    /// <summary>Recolours a layer by its look name through the colour setter, as a settled custom colour would.</summary>
    public void Paint(string layer, string hex)
    {
        var colour = Colour.Hex(hex);
        var target = Layer(layer);
        Colours.SetColor(colour.R, colour.G, colour.B, target);
        Host.Step();
    }

    /// <summary>Recolours layers given as "layer=#rrggbb" pairs, one after the other.</summary>
    public void PaintAll(string colours)
    {
        foreach (var pair in colours.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            Paint(pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
    }

    public SpriteLayer Layer(string name)
    {
        var c = Scene.Character;
        return name switch
        {
            "hair" => c.hairObj!, "hairLight" => c.hairLightObj!, "hairShadow" => c.hairShadowObj!,
            "hairBack" => c.hairBackObj!, "hairBackLight" => c.hairBackLightObj!, "hairBackShadow" => c.hairBackShadowObj!,
            "mouth" => c.mouthObj!, "mouthLine" => c.mouthLineObj!, "blusher" => c.blusherObj!,
            "eyeLens" => c.eyeLensObj!, "eyeLensLight" => c.eyeLensLightObj!, "eyeLensDark" => c.eyeLensDarkObj!,
            "eyeShadow" => c.eyeShadowObj!, "eyebrow" => c.eyebrowObj!,
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "not a recolourable layer"),
        };
    }

    /// <summary>Drops a file on the window and runs that frame and the next, when the layers follow.</summary>
    public void Drop(string path)
    {
        Host.Input.Queue(InputEvent.Drop(new Vector2(640, 360), path));
        Host.Step(2);
    }

    /// <summary>A file in the test's own folder.</summary>
    public string WriteFile(string name, byte[] bytes)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>A small picture as the game writes its pictures: with the look worn now.</summary>
    public byte[] Picture() => Engine.Media.EncodePicture(new RgbImage(2, 2, new byte[12]));

    public static byte[] PictureWithText(string keyword, string text) =>
        PngEncoder.Encode(new RgbImage(2, 2, new byte[12]), new PngText(keyword, text));

    /// <summary>Puts on items by pressing their buttons: "type=name" pairs, the eye group and mouth in the given variations.</summary>
    public void Wear(string items, string eyeVariation = "type1", string mouthVariation = "type1")
    {
        Scene.PressCategory("eyeLens");
        Scene.PressVariation(eyeVariation);
        Scene.PressCategory("mouth");
        Scene.PressVariation(mouthVariation);
        foreach (var pair in items.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (type, name) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            Scene.Wear(type, name);
        }
        Host.Run(0.6);
    }

    /// <summary>Asserts that the character wears <paramref name="look"/>: the record, the eye variation, every layer's sprite and colour.</summary>
    public void AssertWearing(Look look)
    {
        Assert.Equal(LookText.Write(look), LookText.Write(Worn));
        foreach (var type in Look.Types)
        {
            var variation = look.VariationOf(type);
            Scene.AssertWorn(FixtureResources.Item(look[type], variation == "type0" ? "" : variation));
        }
        for (var i = 0; i < Look.ColourLayers.Length; i++)
            Assert.Equal(Look.Unpack(look.Colours[i]), Layer(Look.ColourLayers[i]).Colour);
    }

    public static string Text(Look look) => LookText.Write(look);

    public static byte[] Ascii(string text) => Encoding.ASCII.GetBytes(text);

    public void Dispose()
    {
        Scene.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
