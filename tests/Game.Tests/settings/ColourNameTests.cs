/*
 * Checks how ColourNames.Of turns an RGB number into the nearest name of its list, in the language
 * in use, and how the colour panel shows that name while a hex value is typed. The names are read
 * from loaded resources, so a TestRun is built with the class, before a test body asks for a name.
 * The panel test starts a Studio of its own and drives it through queued input.
 */
using MakeupStudio.Platform.Input;
using MakeupStudio.Game.Tests.Helpers;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Game.Tests.Settings;

public sealed class ColourNameTests
{
    // The names are messages: a run over the generated resources says them.
    private readonly TestRun _run = new(Path.Combine(AppContext.BaseDirectory, "resources"));

    [Theory]
    [InlineData(0x000000u, "black")]
    [InlineData(0xffffffu, "white")]
    [InlineData(0x87ceebu, "sky blue")]
    [InlineData(0xb5485du, "dark rose")]
    // Near a named colour, by eye: a shade off sky blue, a hair's breadth off white, a mid grey.
    [InlineData(0x88cdeau, "sky blue")]
    [InlineData(0xfdfdfdu, "white")]
    [InlineData(0x7e7f80u, "grey")]
    // Perceptual rather than channel by channel: a dark saturated red is nearer wine than black, though its channels are small.
    [InlineData(0x6b1f2au, "wine")]
    [InlineData(0x3b5bd9u, "royal blue")]
    [InlineData(0xe3727bu, "candy pink")]
    [InlineData(0x4a2c20u, "espresso")]
    public void A_colour_is_called_by_the_nearest_everyday_name(uint rgb, string name) => Assert.Equal(name, ColourNames.Of(rgb));

    [Theory]
    [InlineData("de", "Himmelblau", "Altrosa")]
    [InlineData("fr", "bleu ciel", "rose poudré")]
    [InlineData("ko", "하늘색", "더스티 로즈")]
    [InlineData("ja", "スカイブルー", "くすみローズ")]
    public void A_colour_s_name_is_said_in_the_player_s_language(string language, string skyBlue, string dustyRose)
    {
        // Names are looked up when Of is called, so the language has to be chosen after the run
        // has loaded and before the two calls below.
        Runtime.Words.Use(language);
        Assert.Equal([skyBlue, dustyRose], new[] { ColourNames.Of(0x87ceebu), ColourNames.Of(0xc08081u) });
        Assert.Empty(_run.Log.Errors);
    }

    [Fact]
    public void The_list_holds_about_150_names_each_its_own_nearest()
    {
        Assert.InRange(ColourNames.Count, 140, 170);
        // The list is a private field read by its name and exact tuple type: renaming it, or
        // storing it as something other than an array, breaks this test though the game still
        // compiles.
        var names = typeof(ColourNames).GetField("Named", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .GetValue(null) as (string Name, uint Rgb)[];
        Assert.Distinct(names!.Select(n => n.Name));
        // An entry sharing its RGB with another fails here, since Of can give only one name for
        // that number.
        Assert.All(names!, n => Assert.Equal(n.Name, ColourNames.Of(n.Rgb)));
    }

    [Fact]
    public void The_custom_panel_shows_the_colour_s_name_beside_its_hex_as_it_changes_clear_of_every_button()
    {
        using var studio = Studio.WithColourPanel("hair");
        var panel = studio.Colours.colorPickerObj!;
        studio.Host.Press(panel.Find("CustomTab")!);
        studio.Host.Step();
        var name = panel.Find("Custom/ColourName")!.Require<TextLabel>();
        Assert.Equal(ColourNames.Of(studio.Layer("hair").Colour), name.Text);
        studio.Host.Press(panel.Find("Custom/Hex")!);
        // The digits arrive as six separate characters and together make 0x87ceeb, which the first
        // theory names sky blue.
        foreach (var c in "87ceeb")
            studio.Host.Input.Queue(InputEvent.Char(c));
        studio.Host.Step(2);
        Assert.Equal("sky blue", name.Text);
        // Its box, which its glyphs never leave: no button of the panel covers it.
        var (min, max) = (-name.Object.Size / 2, name.Object.Size / 2);
        var at = GameFixture.OverlayPosition(name.Object);
        // Climbs the parents until it meets the panel; running out of parents means the button
        // belongs elsewhere and is not checked.
        static bool Under(SceneObject? obj, SceneObject panel) => obj is not null && (obj == panel || Under(obj.Parent, panel));
        foreach (var button in studio.Engine.Objects.FindAll<MakeupStudio.Platform.UI.Button>().Where(b => b.Object.ActiveInHierarchy && Under(b.Object, panel)))
        {
            var (centre, half) = (GameFixture.OverlayPosition(button.Object), button.Object.Size / 2);
            // Two boxes are apart when a gap lies between them on either axis, and touching edges
            // count as apart. With the name at x 0 and half 60 wide, a button at x 80 and half 20
            // wide passes: 60 <= 60.
            var apart = at.X + max.X <= centre.X - half.X || at.X + min.X >= centre.X + half.X
                || at.Y + max.Y <= centre.Y - half.Y || at.Y + min.Y >= centre.Y + half.Y;
            Assert.True(apart, $"{button.Object.Name} covers the colour's name");
        }
    }
}
