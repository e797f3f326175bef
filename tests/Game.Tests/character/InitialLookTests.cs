/*
 * Checks the look she wears when the main scene starts: the scene's record, the character's layers
 * and their sort orders must agree with one table of fourteen items. Each test starts its own
 * scene through MainScene, acts on it if needed, and compares the record by item type and the worn
 * sprites by item name and variation. Besides the plain start, the tests cover a catalogue with
 * one item missing, an item put on afterwards, and a second load over a changed look.
 */
namespace MakeupStudio.Game.Tests.Character;

public sealed class InitialLookTests
{
    /// <summary>
    /// One row per item type. Variation is empty for items that have none, and the names must stay
    /// unique because one test finds a row by name alone with Single.
    /// </summary>
    private static readonly (string Type, string Name, string Variation)[] Look =
    [
        ("accEar", "accEar0", ""), ("accHat", "accHat0", ""), ("accNeck", "accNeck0", ""), ("blusher", "blusher1", ""),
        ("clothes", "clothes1", ""), ("eyeLens", "eyeLens1", "type1"), ("eyeLine", "eyeLine1", "type1"),
        ("eyeShadow", "eyeShadow1", "type1"), ("eyebrow", "eyebrow1", ""), ("hair", "hair1", ""), ("hairBack", "hairBack0", ""),
        ("mouth", "mouth1", "type1"), ("background", "background1", ""), ("skin", "skin1", ""),
    ];

    [Fact]
    public void The_record_the_base_layers_and_every_item_hold_the_look_when_the_first_frame_is_drawn()
    {
        // Start has run the scene's first frame, drawing included.
        using var scene = MainScene.Start();
        var c = scene.Character;

        Assert.All(Look, row => Assert.Equal(row.Name, scene.Record[row.Type]));
        // The variation types are recorded apart from the item names, so the table rows alone
        // would not show a wrong one.
        Assert.Equal("type1", scene.Record.mouthType);
        Assert.Equal("type1", scene.Game.eyeType);
        Assert.Equal(["type1_default", "type1_eyeBack", "type1_mouthLine"],
            new[] { c.eyeDefaultObj!, c.eyeBackObj!, c.mouthLineObj! }.Select(l => l.Sprite?.Name));
        // The clothes too: there is no curtain in front of the first frames to hide a late change.
        foreach (var (_, name, variation) in Look)
            scene.AssertWorn(FixtureResources.Item(name, variation));
    }

    [Fact]
    public void Items_put_on_after_the_initial_look_still_change_a_frame_later()
    {
        using var scene = MainScene.StartOpened();
        // SetMakeup alone leaves hair1 drawn and the swap shows only after the next step, so the
        // check before Step is as much a part of the rule as the one after it.
        scene.Character.SetMakeup("hair", "hair2", "", false);
        scene.AssertWorn(FixtureResources.Item("hair1"));
        scene.Host.Step();
        scene.AssertWorn(FixtureResources.Item("hair2"));
    }

    [Theory]
    [InlineData("hair1", "", "hair \"hair1\" in type0")]
    [InlineData("eyeLens1", "type1", "eyeLens \"eyeLens1\" in type1")]
    [InlineData("skin1", "", "skin \"skin1\" in type0")]
    public void An_item_of_the_look_the_catalogue_lost_is_left_off_with_one_line_and_the_rest_is_worn(string lost, string variation, string named)
    {
        // The filter compares name and variation together, so losing eyeLens1 in type1 leaves any
        // eyeLens1 row of another variation in the catalogue.
        using var scene = MainScene.StartWithRows(i => (i.Name, i.Variation) != (lost, variation));
        scene.Host.Run(0.5);

        // Equal on the whole list means exactly one error: a second report of the same loss, or
        // any side effect on another item, fails here.
        Assert.Equal([$"the catalogue has no {named}; it is not put on"], scene.Errors);
        var kept = Look.Where(r => (r.Name, r.Variation) != (lost, variation)).ToList();
        Assert.All(kept, row => Assert.Equal(row.Name, scene.Record[row.Type]));
        foreach (var (_, name, itemVariation) in kept)
            scene.AssertWorn(FixtureResources.Item(name, itemVariation));
        // A type whose item was left off holds an empty string in the record, not the name that
        // could not be found.
        Assert.Equal("", scene.Record[Look.Single(r => r.Name == lost).Type]);
    }

    [Fact]
    public void The_look_puts_the_hat_and_ear_in_front_and_the_left_piece_at_35()
    {
        using var scene = MainScene.Start();
        var c = scene.Character;
        // In order: hat, ear, ear effect, left ear piece. The effect sits one above the ear at 41.
        Assert.Equal((40, 40, 41, 35), (c.accHatObj!.SortOrder, c.accEarObj!.SortOrder,
            scene.Effects.accEarEffectObj!.Require<SpriteLayer>().SortOrder, c.accEarLeftObj!.SortOrder));
    }

    [Fact]
    public void The_look_applies_no_effect_and_the_compact_marks_the_worn_skin()
    {
        using var scene = MainScene.Start();
        scene.Host.Step();

        Assert.DoesNotContain(scene.Sounds, s => s.Contains("btnSelect", StringComparison.Ordinal));
        Assert.Null(scene.Effects.animationObj);
        Assert.False(scene.Effects.accEarEffectObj!.ActiveSelf);
        Assert.Equal(["skin1"], scene.ItemButtons().Where(MainScene.MarkShown).Select(b => b.Name));
    }

    [Fact]
    public void A_second_load_starts_again_from_the_same_look_and_keeps_the_chosen_eye_variation()
    {
        using var scene = MainScene.Start();
        scene.Open();
        scene.Wear("hair", "hair2");
        scene.Wear("accEar", "accEar1");
        scene.Wear("clothes", "clothes3");
        scene.PressCategory("mouth");
        scene.PressVariation("type3");
        // These two are written straight into the record. The load must put eyeLine back to
        // eyeLine1 yet leave eyeType at type2, so the two fields show which values a load resets.
        scene.Record.eyeType = "type2";
        scene.Record.eyeLine = "eyeLine2";
        scene.Host.Run(1);

        scene.Load();
        scene.Host.Run(0.5);

        Assert.All(Look, row => Assert.Equal(row.Name, scene.Record[row.Type]));
        Assert.Equal("type1", scene.Record.mouthType);
        Assert.Equal("type2", scene.Record.eyeType);
        foreach (var (_, name, variation) in Look)
            scene.AssertWorn(FixtureResources.Item(name, variation));
        // accEar1 was worn before the load, so this shows that the sort orders of the first look
        // are in force again as well as the sprites.
        Assert.Equal((40, 40, 35), (scene.Character.accHatObj!.SortOrder, scene.Character.accEarObj!.SortOrder,
            scene.Character.accEarLeftObj!.SortOrder));
    }
}
