/*
 * Checks the sentence LookWords makes of a look, and the PNG text chunk that carries it. Looks are
 * built by hand through the Look helper and described in several languages, with empty slots and
 * an unknown item among them. A picture saved at the ending is then read back, to compare its
 * description with the look stored in the same file. The last test takes the chunk alone through
 * PngEncoder and PngChunks.
 */
using MakeupStudio.Game.Tests.Helpers;
using MakeupStudio.Platform.Rendering;

namespace MakeupStudio.Game.Tests.Settings;

/// <summary>Every picture the game writes says its look in words, in an iTXt "Description" chunk.</summary>
public sealed class DescriptionTests
{
    /// <summary>
    /// Builds a look from its items, in the order of Look.Types, and three colours; the other
    /// colour layers stay 0.
    /// </summary>
    private static Look Look(string[] items, uint hair, uint eyes, uint lips)
    {
        var colours = new uint[global::Look.ColourLayers.Length];
        // Each colour goes to the index its layer has in ColourLayers, so reordering that list
        // does no harm, while a renamed layer gives -1 and throws. The global:: is needed because
        // this method's own name hides the type here.
        colours[Array.IndexOf(global::Look.ColourLayers, "hair")] = hair;
        colours[Array.IndexOf(global::Look.ColourLayers, "eyeLens")] = eyes;
        colours[Array.IndexOf(global::Look.ColourLayers, "mouth")] = lips;
        return new Look(items, "type1", "type1", "type1", colours, false);
    }

    /// <summary>
    /// One look in four languages. Hair and eyes share 0x87ceeb, so each sentence says that colour
    /// twice, and the five empty items add no words.
    /// </summary>
    [Theory]
    [InlineData("de", "Haare in Himmelblau, Lang und gewellt, dazu Curtain Bangs, Haut Pfirsich, Augen in Himmelblau mit Linsen Herz, "
        + "Lippen Lipgloss in Rosé, Matrosenoberteil, Ohrringe: Kirschen, Goldkrone, Hintergrund Kirschblütenpark")]
    [InlineData("fr", "Cheveux bleu ciel longs et ondulés avec frange rideau, peau pêche, yeux bleu ciel avec lentilles cœur, lèvres gloss rose ancien, "
        + "haut marin, boucles d'oreilles : cerises, couronne dorée, décor parc aux sakuras")]
    [InlineData("ja", "ロングウェーブのスカイブルーの髪にセンター分け前髪、ピーチの肌、スカイブルーの瞳にハートのレンズ、ローズのグロスリップ、"
        + "セーラー服、さくらんぼのイヤリング、金の王冠、桜の公園の背景")]
    [InlineData("ko", "긴 웨이브 하늘색 헤어에 시스루 커튼 앞머리, 피치 피부, 하늘색 눈동자에 하트 렌즈, 로즈 글로스 입술, 세일러 상의, 체리 귀걸이, 금관, 벚꽃 공원 배경")]
    public void A_look_is_said_in_the_player_s_language_and_the_picture_s_chunk_is_tagged_with_it(string language, string said)
    {
        using var scene = MainScene.StartOnGeneratedResources();
        Runtime.Words.Use(language);
        var look = Look(["accEar11", "accHat5", "", "", "clothes2", "eyeLens4", "", "", "", "hair4", "hairBack2", "mouth1", "skin1", "background8"],
            0x87ceeb, 0x87ceeb, 0xe75480);
        // Compares keyword, sentence and language tag in one go.
        Assert.Equal(new PngText("Description", said, language), LookWords.Chunk(look));
        Assert.Empty(scene.Run.Log.Errors);
    }

    [Fact]
    public void A_look_is_said_from_the_catalogue_s_labels_and_the_colours_names()
    {
        using var scene = MainScene.StartOnGeneratedResources();
        // In the record's order: ear, hat, neck, blusher, clothes, lens, line, brows, shadow, hair, back hair, mouth, skin, background.
        var look = Look(["accEar11", "accHat5", "", "", "clothes2", "eyeLens4", "", "", "", "hair4", "hairBack2", "mouth1", "skin1", "background8"],
            0x87ceeb, 0x87ceeb, 0xe75480);
        // The sentence has its own order: hair comes first, though the record starts with the ear.
        // The back hair gives "long wavy" and the front hair the bangs.
        Assert.Equal("Long wavy sky blue hair with curtain bangs, peach skin, sky blue eyes with a heart lens, rose gloss lips, a sailor top, "
            + "cherries earrings, a gold crown, a sakura park background", LookWords.Describe(look));
    }

    [Fact]
    public void A_look_of_nothing_and_unknown_items_still_says_something()
    {
        using var scene = MainScene.StartOnGeneratedResources();
        // A new string array holds nulls, so each slot is turned into the empty string that stands
        // for no item.
        var nothing = Look(new string[global::Look.Types.Length].Select(_ => "").ToArray(), 0, 0, 0);
        Assert.Equal("A character with no makeup", LookWords.Describe(nothing));
        // An item the catalogue lacks is left out without spoiling the rest. Colour 0 is a real
        // black once hair is worn, while above, with nothing worn, it goes unsaid.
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
        // The order of the chunks matters: the description is taken by its index, 1, below.
        var texts = PngChunks.ReadTexts(png);
        // And the ending's photo, in its own chunk.
        Assert.Equal(["MakeupStudio-look", "Description", "MakeupStudio-photo"], texts.Select(t => t.Keyword));
        var description = texts[1];
        Assert.Equal("en", description.Language);
        // The look comes out of the saved file itself, so words and record are held to agree
        // within one picture.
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
        // PNG keeps chunk types as plain ASCII, so a byte search finds them. Even English or empty
        // text must go into iTXt, which holds UTF-8 and a language tag; tEXt has neither.
        Assert.True(png.AsSpan().IndexOf("iTXt"u8) > 0);
        Assert.True(png.AsSpan().IndexOf("tEXt"u8) < 0);
    }
}
