/*
 * Runs pack items through a whole studio, from the files on disk to the look that is worn, written
 * and read back. Most tests call Packs for a temporary data folder with a hat and a hair, then
 * Dressing for a studio whose shelf has filed them. They then wear, paint, roll or drop something
 * and compare the character, the look text or the notices. Many changes are followed by
 * Host.Run(0.6) before the result is read, because the scene needs frames to carry them out.
 */
using System.Text.Json.Nodes;

namespace MakeupStudio.Game.Tests.Packs;

/// <summary>A hat pack and a hair pack in the data folder of a dressing scene on the fixture catalogue.</summary>
public sealed class PackItemsTests
{
    /// <summary>
    /// A worn pack item is named by its pack's id, a slash and its own id, so both texts must agree
    /// with the ids that Packs writes into the manifest.
    /// </summary>
    private const string Cap = "test.pack/cap", Bob = "test.pack/bob";

    /// <summary>
    /// Writes one folder pack and leaves its disposal to the caller. The sizes are those the reader
    /// asks for: 560x340 for a hat, 92x92 for an icon, and one shared 426x562 for the three hair
    /// layers. Another size would leave the item out and fail every test that wears it.
    /// </summary>
    private static PackFolder Packs()
    {
        var packs = new PackFolder();
        var bob = PackFolder.Item("hair", "bob", ("main", "bob.png"), ("shadow", "bob_shade.png"), ("light", "bob_light.png"));
        // Both fields are set before Manifest is called, since that turns the items into bytes and
        // later changes would not reach the file.
        bob["name"] = "Bob";
        bob["coversEars"] = new JsonArray("rightEar", "leftEar");
        packs.Folder("test", (PackManifest.FileName, PackFolder.Manifest("test.pack", PackFolder.Item("accHat", "cap", ("main", "hat.png"), ("icon", "icon.png")), bob)),
            ("hat.png", PackFolder.PngHeader(560, 340)), ("icon.png", PackFolder.PngHeader(92, 92)), ("bob.png", PackFolder.PngHeader(426, 562)),
            ("bob_shade.png", PackFolder.PngHeader(426, 562)), ("bob_light.png", PackFolder.PngHeader(426, 562)));
        return packs;
    }

    /// <summary>
    /// Hands out a studio only after its one PackShelf is filed, so a test can wear a pack item at
    /// once. It also works on a folder without packs, where the shelf must still report that it is
    /// filed.
    /// </summary>
    private static Studio Dressing(PackFolder packs)
    {
        var studio = new Studio(dataFolder: packs.Data);
        var shelf = Assert.Single(studio.Engine.Objects.FindAll<PackShelf>());
        // Each round lets a millisecond of real time pass as well as a frame, and the cap of 600
        // rounds turns a shelf that is never filed into a failed assertion instead of a hang.
        for (var frames = 0; !shelf.IsFiled && frames < 600; frames++)
        {
            Thread.Sleep(1);
            studio.Host.Step();
        }
        Assert.True(shelf.IsFiled, "the packs were not filed in 600 frames");
        return studio;
    }

    [Fact]
    public void Pack_items_follow_the_games_own_with_the_pack_mark_and_dress_and_undo_as_they_do()
    {
        // Declared before the studio and so disposed after it: the pack's files outlive the studio
        // that shows them.
        using var packs = Packs();
        using var studio = Dressing(packs);
        var scene = studio.Scene;
        scene.PressCategory("accHat");
        var buttons = scene.ItemButtons();
        Assert.Equal(Cap, buttons[^1].Name);
        // Checks both directions: the mark is active on Cap and inactive on the other buttons. The
        // Pack child has to exist on each button, even where it is hidden.
        Assert.All(buttons, b => Assert.Equal(b.Name == Cap, b.Find("Pack")!.ActiveSelf));
        // 92x92 is the size of the pack's icon.png; the main picture, at 560x340, would give other
        // numbers.
        Assert.Equal((92f, 92f), (buttons[^1].Find("Image")!.Size.X, buttons[^1].Find("Image")!.Size.Y));
        var before = studio.Worn;
        scene.PressItem(Cap);
        studio.Host.Run(0.6);
        Assert.Equal(Cap, scene.Record.accHat);
        // The unpacked name is built from category, item id and layer, so the pack's hat.png
        // becomes accHat-cap-main.png in a folder named after the pack's id.
        Assert.Equal(Path.Combine(packs.Unpacked, "test.pack", "accHat-cap-main.png"), scene.Character.accHatObj!.Sprite!.Page.Handle);
        Assert.True(scene.Character.accHatObj.Sprite.Size == new System.Numerics.Vector2(560, 340));
        Assert.True(ScenePosition(studio, "accHat1") == scene.Character.accHatObj.Object.LocalPosition, "a pack hat stands where hat 1 stands");
        Assert.DoesNotContain(studio.Scene.Errors, e => e.Contains("pack", StringComparison.Ordinal));
        studio.PressTool("Undo");
        studio.Host.Run(0.6);
        Assert.Equal(before.Items, studio.Worn.Items);
    }

    /// <summary>
    /// Looks up where the game's own item stands, with depth 0 to match a local position.
    /// GameManager.instance must exist, so call it only after a studio has started.
    /// </summary>
    private static System.Numerics.Vector3 ScenePosition(Studio studio, string item)
    {
        var at = GameManager.instance!.makeupPositionDic["type0"][item];
        return new System.Numerics.Vector3(at.X, at.Y, 0);
    }

    [Fact]
    public void A_pack_hair_is_recoloured_through_its_shade_and_light_layers()
    {
        using var packs = Packs();
        using var studio = Dressing(packs);
        studio.Scene.Wear("hair", Bob);
        studio.Host.Run(0.6);
        var c = studio.Scene.Character;
        Assert.EndsWith("hair-bob-shadow.png", (string)c.hairShadowObj!.Sprite!.Page.Handle!);
        Assert.EndsWith("hair-bob-light.png", (string)c.hairLightObj!.Sprite!.Page.Handle!);
        // No line layer in the pack: none is drawn.
        Assert.Null(c.hairLineObj!.Sprite);
        // Only the shadow layer is painted, so the colour must show on that object and in its own
        // line of the look text.
        studio.Paint("hairShadow", "#123456");
        Assert.Equal(Colour.Hex("#123456"), c.hairShadowObj.Colour);
        // The prefix "colour.hairShadow=" is 18 characters long, so [18..] leaves just the value.
        // Single also fails if the line is missing or written twice.
        Assert.Equal("#123456", LookText.Write(studio.Worn).Split('\n').Single(l => l.StartsWith("colour.hairShadow=", StringComparison.Ordinal))[18..]);
    }

    [Fact]
    public void A_pack_hair_that_covers_the_ears_puts_the_ear_pieces_behind_it()
    {
        using var packs = Packs();
        using var studio = Dressing(packs);
        var c = studio.Scene.Character;
        // The game's own hair1 comes first to show the uncovered state, so that the later change
        // in sort order can only come from Bob's coversEars.
        studio.Scene.Wear("hair", "hair1");
        studio.Host.Run(0.6);
        Assert.False(c.IsEarringBehindHair);
        Assert.Equal(CharacterLayout.EarLeft, c.accEarLeftObj!.SortOrder);
        studio.Scene.Wear("hair", Bob);
        studio.Host.Run(0.6);
        Assert.True(c.IsEarringBehindHair);
        Assert.Equal(CharacterLayout.EarLeftUnderHair, c.accEarLeftObj.SortOrder);
        Assert.True(studio.Worn.EarringBehindHair);
    }

    [Fact]
    public void A_look_with_a_pack_item_is_version_4_with_its_pack_and_one_without_stays_version_3()
    {
        using var packs = Packs();
        using var studio = Dressing(packs);
        // The version follows from what is worn, so the same studio writes 3 here and 4 once the
        // hat is on.
        Assert.StartsWith("version=3\n", LookText.Write(studio.Worn));
        Assert.DoesNotContain("pack.", LookText.Write(studio.Worn));
        studio.Scene.Wear("accHat", Cap);
        studio.Host.Run(0.6);
        var text = LookText.Write(studio.Worn);
        Assert.StartsWith("version=4\n", text);
        Assert.Contains($"\naccHat={Cap}\n", text);
        // The pack line comes last and is made of "pack.", the pack's id and the version in its
        // manifest, here 1.0.
        Assert.EndsWith("\npack.test.pack=1.0\n", text);
        var read = LookText.Read(text);
        Assert.Equal(LookProblem.None, read.Problem);
        Assert.Equal(studio.Worn, read.Look);
    }

    /// <summary>
    /// Each row is a text to find in a sound version 4 look and the text put in its place. The last
    /// row breaks the pack's id, with capitals and a slash, and leaves the version sound.
    /// </summary>
    public static readonly TheoryData<string, string> DamagedPackLooks = new()
    {
        // A pack item in a version 3 look, or without its pack's line, or with a pack line that is no version.
        { "version=4", "version=3" },
        { "\npack.test.pack=1.0\n", "\n" },
        { "pack.test.pack=1.0", "pack.test.pack=one" },
        { "pack.test.pack=1.0", "pack.Test/Pack=1.0" },
    };

    [Theory]
    [MemberData(nameof(DamagedPackLooks))]
    public void A_pack_look_with_a_broken_pack_line_is_damaged(string from, string to)
    {
        using var packs = Packs();
        using var studio = Dressing(packs);
        studio.Scene.Wear("accHat", Cap);
        studio.Host.Run(0.6);
        var text = LookText.Write(studio.Worn);
        // A replacement that finds nothing would leave a sound look, and the failure would then
        // seem to lie in the reader. This check points at the row instead.
        Assert.Contains(from, text);
        Assert.Equal(LookProblem.Damaged, LookText.Read(text.Replace(from, to)).Problem);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_picture_with_pack_items_opens_whole_with_the_pack_and_without_it_all_but_them_with_one_message(bool withPack)
    {
        byte[] picture;
        Look saved;
        // Outlives the first studio because its files are copied into the second folder further
        // down.
        using var packs = Packs();
        using (var studio = Dressing(packs))
        {
            studio.Wear($"accHat={Cap} hair={Bob} clothes=clothes2");
            saved = studio.Worn;
            picture = studio.Picture();
        }
        using var other = new PackFolder();
        // GetFiles does not enter subfolders, which is enough here because the pack's pictures lie
        // beside its manifest.
        if (withPack)
            other.Folder("test", [.. Directory.GetFiles(Path.Combine(packs.Packs, "test")).Select(f => (Path.GetFileName(f), File.ReadAllBytes(f)))]);
        using var again = Dressing(other);
        var before = again.Worn;
        again.Drop(again.WriteFile("pack-look.png", picture));
        again.Host.Run(0.6);
        Assert.Equal("clothes2", again.Worn["clothes"]);
        if (withPack)
        {
            Assert.Equal(saved, again.Worn);
            Assert.Equal(["Opened the look of pack-look.png"], again.Notices);
        }
        else
        {
            // Items whose pack is absent leave the earlier hat and hair on rather than clearing
            // them, while clothes2 from the same look is still put on.
            Assert.Equal((before["accHat"], before["hair"]), (again.Worn["accHat"], again.Worn["hair"]));
            Assert.Equal(["The pack test.pack is not here: the rest of the look is on"], again.Notices);
        }
    }

    [Fact]
    public void A_look_given_at_the_start_waits_for_the_packs_it_wears()
    {
        using var packs = Packs();
        string file;
        using (var studio = Dressing(packs))
        {
            studio.Wear($"accHat={Cap}");
            file = Path.Combine(packs.Data, "start-look.png");
            File.WriteAllBytes(file, studio.Picture());
        }
        // Dressing is not used for this studio: the look file has to be given at the start, before
        // the packs are filed, which is the case under test.
        using var again = new Studio(new GameSettings(StartScene: MakeupGame.MainScene, LookFile: file), dataFolder: packs.Data);
        for (var frames = 0; again.Worn["accHat"] != Cap && frames < 600; frames++)
        {
            Thread.Sleep(1);
            again.Host.Step();
        }
        Assert.Equal(Cap, again.Worn["accHat"]);
        // Such a notice would mean that the look was put on before the shelf was filed and its
        // pack was taken for missing.
        Assert.DoesNotContain(again.Notices, n => n.Contains("is not here", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_dice_leave_pack_items_out_when_the_setting_says_so(bool packsInDice)
    {
        using var packs = Packs();
        using var studio = Dressing(packs);
        // Settings is static and not part of the studio, so the change is made after Dressing and
        // before the first roll.
        global::Settings.Change(global::Settings.Current with { PacksInDice = packsInDice });
        var rolled = new HashSet<string>();
        for (var roll = 0; roll < 60; roll++)
        {
            studio.PressTool("Random");
            studio.Host.Run(0.6);
            rolled.Add(studio.Worn["accHat"]);
            rolled.Add(studio.Worn["hair"]);
        }
        // One pack item in 60 rolls of hat and hair is enough when the setting is on; when it is
        // off, a single one fails the test.
        Assert.Equal(packsInDice, rolled.Contains(Cap) || rolled.Contains(Bob));
    }
}
