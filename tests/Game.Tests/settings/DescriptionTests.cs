using MakeupStudio.Game.Tests.Helpers;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Game.Tests.Settings;

/// <summary>Every picture the game writes says its look in words, in an iTXt "Description" chunk.</summary>
public sealed class DescriptionTests
{
    private static Look Look(string[] items, uint hair, uint eyes, uint lips)
    {
        var colours = new uint[global::Look.ColourLayers.Length];
        colours[Array.IndexOf(global::Look.ColourLayers, "hair")] = hair;
        colours[Array.IndexOf(global::Look.ColourLayers, "eyeLens")] = eyes;
        colours[Array.IndexOf(global::Look.ColourLayers, "mouth")] = lips;
        return new Look(items, "type1", "type1", "type1", colours, false);
    }

    [Fact]
    public void A_look_is_said_from_the_catalogue_s_labels_and_the_colours_names()
    {
        using var scene = MainScene.StartOnGeneratedResources();
        // In the record's order: ear, hat, neck, blusher, clothes, lens, line, brows, shadow, hair, back hair, mouth, skin, background.
        var look = Look(["accEar11", "accHat5", "", "", "clothes2", "eyeLens4", "", "", "", "hair4", "hairBack2", "mouth1", "skin1", "background8"],
            0x87ceeb, 0x87ceeb, 0xe75480);
        Assert.Equal("Long wavy sky blue hair with curtain bangs, peach skin, sky blue eyes with a heart lens, rose gloss lips, a sailor top, "
            + "cherries earrings, a gold crown, a sakura park background", LookWords.Describe(look));
    }

    [Fact]
    public void A_look_of_nothing_and_unknown_items_still_says_something()
    {
        using var scene = MainScene.StartOnGeneratedResources();
        var nothing = Look(new string[global::Look.Types.Length].Select(_ => "").ToArray(), 0, 0, 0);
        Assert.Equal("A character with no makeup", LookWords.Describe(nothing));
        var unknown = Look(["", "", "", "", "clothes999", "", "", "", "", "", "hairBack2", "", "", ""], 0x000000, 0, 0);
        Assert.Equal("Long wavy black hair", LookWords.Describe(unknown));
    }

    [Fact]
    public void A_saved_picture_carries_its_description_beside_its_look()
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);
        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/Save"));
        game.Host.Step(2);
        var (_, png) = Assert.Single(game.Host.Media.Saved);
        var texts = PngChunks.ReadTexts(png);
        Assert.Equal(["MakeupStudio-look", "Description"], texts.Select(t => t.Keyword));
        var description = texts[1];
        Assert.Equal("en", description.Language);
        var look = LookPicture.Read(png).Look!;
        Assert.Equal(LookWords.Describe(look), description.Text);
    }

    [Theory]
    [InlineData("Long wavy brown hair", "en")]
    [InlineData("長いウェーブの茶色の髪", "ja")]
    [InlineData("", "de")]
    public void An_international_text_chunk_reads_back_whole(string text, string language)
    {
        var png = PngEncoder.Encode(new RgbImage(1, 1, new byte[3]), new PngText("Description", text, language));
        Assert.Equal(new PngText("Description", text, language), Assert.Single(PngChunks.ReadTexts(png)));
        Assert.True(png.AsSpan().IndexOf("iTXt"u8) > 0);
        Assert.True(png.AsSpan().IndexOf("tEXt"u8) < 0);
    }
}
