/*
 * Checks what SetMakeup changes at once and what it changes later. The record is written first,
 * while the sprites follow a frame later, or half a second later for clothes, so that the curtain
 * can close over the change. Tests therefore look at the scene right after the call, advance the
 * host and look again. Lenses and mouths also change companion layers, and an item the catalogue
 * lacks must change nothing.
 */
using System.Numerics;
using MakeupStudio.Platform.Animation;

namespace MakeupStudio.Game.Tests.Character;

public sealed class DressingTests
{
    [Fact]
    public void Clothes_are_recorded_at_once_and_change_half_a_second_later_behind_the_curtain()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("clothes");
        // Opening the category may have sounded too, so the list is emptied to leave just what the
        // item press adds.
        scene.Sounds.Clear();

        scene.PressItem("clothes2");

        Assert.Equal("clothes2", scene.Record.clothes);
        Assert.Equal(["oneshot btnSelect"], scene.Sounds);
        Assert.Equal("curtainAni", scene.Effects.curtainObj!.Require<ClipAnimator>().Playing);
        // Checks at 0.45 s and at 0.5 s bracket the change, so a sprite that lands too early fails
        // as surely as one that lands late.
        scene.Host.Run(0.45);
        scene.AssertWorn(FixtureResources.Item("clothes1"));
        scene.Host.Run(0.05);
        scene.AssertWorn(FixtureResources.Item("clothes2"));
    }

    [Fact]
    public void The_curtain_is_closed_in_the_frame_before_the_new_clothes_land_and_in_the_frame_they_do()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("clothes");
        var curtain = scene.Effects.curtainObj!;
        var left = curtain.Find("Left")!;
        var right = curtain.Find("Right")!;
        var clothes = scene.Character.clothesObj!;

        scene.PressItem("clothes2");
        // Frame by frame through the whole clip: how far above their closed place the halves hang, and whether the new clothes show.
        var frames = new List<(float Gap, bool Shown, bool Landed)>();
        for (var i = 0; i < 80; i++)
        {
            // Both halves are added up and twice the closed height taken off, so the gap is 0 when
            // each half is at its closed place and grows as they rise. Entry 0 is taken before the
            // first step and shows the state right after the press.
            frames.Add((left.LocalPosition.Y + right.LocalPosition.Y - 2 * CharacterLayout.CurtainClosedY, curtain.ActiveInHierarchy,
                clothes.Sprite?.Name == "clothes2"));
            scene.Host.Step();
        }

        var landing = frames.FindIndex(f => f.Landed);
        // FindIndex gives -1 when nothing landed, and 0 would leave no earlier frame for the
        // look-up at landing - 1 below.
        Assert.True(landing > 0, "the new clothes never landed");
        var closed = frames.Min(f => f.Gap);
        // The lowest gap counts as closed. A curtain that never moved would also equal its own
        // lowest gap, so it must have come below where it began.
        Assert.True(closed < frames[0].Gap, "the curtain never closed");
        Assert.Equal((closed, true), (frames[landing - 1].Gap, frames[landing - 1].Shown));
        Assert.Equal((closed, true), (frames[landing].Gap, frames[landing].Shown));
    }

    [Fact]
    public void Two_clothes_taps_within_half_a_second_end_on_the_second()
    {
        using var scene = MainScene.StartOpened();
        scene.Wear("clothes", "clothes2");
        scene.Host.Run(0.2);
        scene.PressItem("clothes3");

        // The first change is not cancelled: it lands at 0.5 s, while the second, pressed at 0.2
        // s, is due at 0.7 s. The last check is at 1.0 s, when both have run.
        scene.Host.Run(0.3);
        scene.AssertWorn(FixtureResources.Item("clothes2"));
        scene.Host.Run(0.5);
        scene.AssertWorn(FixtureResources.Item("clothes3"));
        Assert.Equal("clothes3", scene.Record.clothes);
    }

    [Theory]
    [InlineData("accEar1")]
    [InlineData("accEar2")]
    public void An_earring_sets_both_ear_layers_and_a_missing_left_piece_empties_the_left_layer_at_the_origin(string earring)
    {
        using var scene = MainScene.StartOpened();
        // Start from a look with a left piece, so an earring without one visibly clears it.
        scene.Wear("accEar", "accEar1");
        scene.Host.Step();

        scene.PressItem(earring);
        scene.Host.Step();

        var item = FixtureResources.Item(earring);
        scene.AssertWorn(item);
        // Null when the fixture has no left piece for this earring, and then the layer is expected
        // at the origin instead of at the place of the earlier piece.
        var left = FixtureResources.Items.SingleOrDefault(i => i.Name == earring + "_left");
        Assert.Equal(new Vector3(left?.Position ?? Vector2.Zero, 0), scene.Character.accEarLeftObj!.Object.LocalPosition);
    }

    [Fact]
    public void An_eye_lens_switches_the_base_eyes_at_once_and_puts_the_worn_line_and_shadow_on_in_its_variation()
    {
        using var scene = MainScene.StartOpened();
        // The record now names another line than the one put on at the start, so seeing eyeLine2
        // later proves that the lens call read the record.
        scene.Record.eyeLine = "eyeLine2";
        var recordEyeType = scene.Record.eyeType;
        var c = scene.Character;

        c.SetMakeup("eyeLens", "eyeLens2", "type2", true);

        Assert.Equal(["type2_default", "type2_eyeBack"], new[] { c.eyeDefaultObj!, c.eyeBackObj! }.Select(l => l.Sprite?.Name));
        Assert.Equal("type2", scene.Game.eyeType);
        // The lens moves the game's current eye type but not the recorded one. A mouth differs
        // here, as it writes mouthType into the record at once.
        Assert.Equal(recordEyeType, scene.Record.eyeType);
        // Only the lens itself sounds and shows effects; the line and shadow follow silently.
        Assert.Equal(["oneshot btnSelect"], scene.Sounds);
        Assert.False(scene.Effects.mascaraObj!.ActiveSelf);
        Assert.False(scene.Effects.brushObj!.ActiveSelf);
        // The lens layer still shows the old lens in the frame of the call, although the base eyes
        // have already switched.
        scene.AssertWorn(FixtureResources.Item("eyeLens1", "type1"));

        scene.Host.Step();
        scene.AssertWorn(FixtureResources.Item("eyeLens2", "type2"));
        scene.AssertWorn(FixtureResources.Item("eyeLine2", "type2"));
        scene.AssertWorn(FixtureResources.Item("eyeShadow1", "type2"));
    }

    [Fact]
    public void An_eye_lens_fills_an_empty_eye_line_and_eye_shadow_with_the_first_ones()
    {
        using var scene = MainScene.StartOpened();
        scene.Record.eyeLine = "";
        scene.Record.eyeShadow = "";

        scene.Character.SetMakeup("eyeLens", "eyeLens1", "type3", false);
        scene.Host.Step();

        // The defaults are written into the record as well as worn, so the record and the layers
        // agree afterwards.
        Assert.Equal(("eyeLine1", "eyeShadow1"), (scene.Record.eyeLine, scene.Record.eyeShadow));
        scene.AssertWorn(FixtureResources.Item("eyeLine1", "type3"));
        scene.AssertWorn(FixtureResources.Item("eyeShadow1", "type3"));
    }

    [Fact]
    public void A_mouth_changes_its_outline_and_variation_at_once_and_its_colour_a_frame_later()
    {
        using var scene = MainScene.StartOpened();
        var c = scene.Character;

        c.SetMakeup("mouth", "mouth2", "type3", true);

        Assert.Equal("type3_mouthLine", c.mouthLineObj!.Sprite?.Name);
        Assert.Equal("type3", scene.Record.mouthType);
        // Outline and colour are out of step for one frame: the outline is already type3 while the
        // old mouth of type1 is still there.
        scene.AssertWorn(FixtureResources.Item("mouth1", "type1"));
        scene.Host.Step();
        scene.AssertWorn(FixtureResources.Item("mouth2", "type3"));
    }

    [Fact]
    public void An_item_without_a_variation_is_looked_up_without_a_prefix()
    {
        using var scene = MainScene.StartOpened();
        scene.Character.SetMakeup("hair", "hair2", "", true);
        scene.Host.Step();
        scene.AssertWorn(FixtureResources.Item("hair2"));
    }

    [Fact]
    public void Without_effects_there_is_no_sound_or_clip_but_the_order_and_the_mark_still_follow()
    {
        using var scene = MainScene.StartOpened();
        scene.PressCategory("hair");
        scene.Sounds.Clear();

        scene.Character.SetMakeup("hair", "hair2", "", false);

        Assert.Empty(scene.Sounds);
        Assert.False(scene.Effects.combObj!.ActiveSelf);
        // 20 is the ear order that hair2 brings, so the ordering step ran although effects were
        // off.
        Assert.Equal(20, scene.Character.accEarObj!.SortOrder);
        Assert.Equal(["hair2"], scene.ItemButtons().Where(MainScene.MarkShown).Select(b => b.Name));
    }

    public static readonly TheoryData<string, string, string, string> MissingItems = new()
    {
        // type, name, variation, the variation the line names
        { "hair", "hair99", "", "type0" },
        { "clothes", "clothes1", "type5", "type5" },
        { "eyeLine", "eyeLine9", "type1", "type1" },
        { "eyeLens", "eyeLens1", "type4", "type4" },
        { "mouth", "mouth1", "type4", "type4" },
    };

    [Theory]
    [MemberData(nameof(MissingItems))]
    public void An_item_the_catalogue_lacks_is_not_put_on_with_one_line_and_leaves_the_record_and_the_layers(
        string type, string name, string variation, string filed)
    {
        using var scene = MainScene.StartOpened();
        var worn = scene.Record[type];
        // ToList takes the sprites as they are now. Left lazy, the query would read the layers
        // again at the comparison below and always match.
        var sprites = scene.Layers(type).Select(l => l.Layer.Sprite).ToList();

        scene.Run.Engine.Post(() => scene.Character.SetMakeup(type, name, variation, true));
        // A full second outlasts the half-second delay of clothes, so a change that was wrongly
        // scheduled would have landed before the checks.
        scene.Host.Run(1);

        Assert.Equal([$"the catalogue has no {type} \"{name}\" in {filed}; it is not put on"], scene.Errors);
        Assert.Equal(worn, scene.Record[type]);
        Assert.Equal(sprites, scene.Layers(type).Select(l => l.Layer.Sprite));
        Assert.DoesNotContain("btnSelect", scene.Sounds);
    }

    [Fact]
    public void A_neck_accessory_without_its_catalogue_row_is_worn_as_the_record_says()
    {
        using var scene = MainScene.StartOpened();
        // A catalogue that files the item's position but no row under the item's own key.
        scene.Game.csvDataDic.Remove("accNeck2type0");

        scene.Wear("accNeck", "accNeck2");
        scene.Host.Step();

        Assert.Equal("accNeck2", scene.Record.accNeck);
        scene.AssertWorn(FixtureResources.Item("accNeck2"));
        Assert.Contains("accNeck2", Assert.Single(scene.Errors));
        Assert.False(scene.Effects.accNeckEffectObj!.ActiveSelf);
    }
}
