/*
 * Plays the game through the Studio and GameFixture helpers to check what the look studio does
 * with a worn look: keeping it on disk, undoing and redoing changes, rolling the dice and carrying
 * it in pictures. The tests change the look by items, colours or tool buttons, let the host run
 * some frames where the result needs them, then compare Worn with an earlier look. Looks are
 * compared as values or as the text from Studio.Text, which is also the text of the kept file.
 * Tests about a restart run two studios one after the other, joined only by a folder or file on
 * disk.
 */
using System.Numerics;

namespace MakeupStudio.Game.Tests.Looks;

public sealed class KeptLookTests
{
    [Fact]
    public void The_kept_look_survives_a_restart_and_the_new_run_still_starts_from_the_initial_look()
    {
        var data = Directory.CreateTempSubdirectory("kept-").FullName;
        try
        {
            // Declared outside the using block, because both are compared with the second run
            // after the first has been disposed.
            Look kept;
            string initial;
            using (var first = new Studio(dataFolder: data))
            {
                initial = Studio.Text(first.Worn);
                Assert.False(File.Exists(first.KeptFile), "the initial look is no change of the player's");
                Assert.False(first.Tools.btnLastLook!.Interactable);
                first.Wear("hair=hair2 accEar=accEar1 clothes=clothes2", "type2", "type3");
                var dressed = Studio.Text(first.Worn);
                // Wear returns with the file already up to date, unlike the bare Paint below,
                // which leaves the file at the dressed look for now.
                Assert.Equal(dressed, File.ReadAllText(first.KeptFile));
                first.Paint("eyebrow", "#0196ff");
                // A change is kept once it has stood a moment; leaving the scene before that keeps it all the same.
                Assert.Equal(dressed, File.ReadAllText(first.KeptFile));
                // Taken after the paint, so at this point it is ahead of the file; the end of the
                // using block has to write the difference.
                kept = first.Worn;
            }
            Assert.Equal(Studio.Text(kept), File.ReadAllText(Path.Combine(data, KeptLook.FileName)));
            // The file is written under a temporary name and renamed into place, so a leftover
            // .tmp would mean a write that never finished.
            Assert.Empty(Directory.GetFiles(data, "*.tmp"));

            using var second = new Studio(dataFolder: data);
            Assert.Equal(initial, Studio.Text(second.Worn));
            Assert.True(second.Tools.btnLastLook!.Interactable);
            // Moves the second run away from both the initial and the kept look. The button must
            // still bring back the look of the run before, not the one just put on here.
            second.Wear("hair=hair1 skin=skin2");
            second.PressTool("LastLook");
            second.Host.Run(0.6);

            second.AssertWearing(kept);
            Assert.Empty(second.Scene.Errors);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// The first text has a version but names only the hair; the second gives a version of 9 and
    /// nothing else. Both must be refused as a whole, with no part of them offered.
    /// </summary>
    [Theory]
    [InlineData("version=1\nhair=hair1\n")]
    [InlineData("version=9\n")]
    public void A_damaged_or_newer_kept_file_offers_no_last_look_and_says_so_in_one_line(string text)
    {
        var data = Directory.CreateTempSubdirectory("kept-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, KeptLook.FileName), text);
            using var studio = new Studio(dataFolder: data, allowErrors: true);
            Assert.False(studio.Tools.HasLastLook);
            Assert.False(studio.Tools.btnLastLook!.Interactable);
            // Passes only if exactly one error begins this way, so reporting the same file twice
            // would fail.
            Assert.Single(studio.Scene.Errors, e => e.StartsWith("the kept look "));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void A_look_that_cannot_be_kept_is_told_in_one_short_sentence_naming_the_folder_once()
    {
        var data = Directory.CreateTempSubdirectory("kept-").FullName;
        using var studio = new Studio(dataFolder: data);
        // This delete is not recursive and throws on a folder that holds anything, so it also
        // requires that starting the game has written nothing there yet.
        Directory.Delete(data);
        studio.Wear("hair=hair2");

        // The player's notice shows the folder through Quote.Path, while the error checked next
        // has the path as it is.
        Assert.Equal([$"Could not keep your look: its folder is gone ({Quote.Path(data)})"], studio.Notices);
        Assert.Single(studio.Scene.Errors, e => e.StartsWith("could not keep the look in " + data));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_said_once_and_the_game_goes_on()
    {
        var data = Directory.CreateTempSubdirectory("kept-").FullName;
        try
        {
            // A folder where the file should be: the rename into place fails every time.
            Directory.CreateDirectory(Path.Combine(data, KeptLook.FileName));
            using var studio = new Studio(dataFolder: data);
            studio.Wear("hair=hair2");
            studio.Wear("hair=hair1 skin=skin2");

            // Both changes above fail to be kept, yet a single notice is allowed: the second
            // failure must stay quiet.
            var notice = Assert.Single(studio.Notices);
            Assert.StartsWith("Could not keep your look: ", notice);
            // The second change was worn although it could not be saved.
            Assert.Equal("hair1", studio.Scene.Record.hair);
            // Searches below the folder as well, since the directory standing in the file's place
            // could also have received a temporary file.
            Assert.Empty(Directory.GetFiles(data, "*.tmp", SearchOption.AllDirectories));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}

public sealed class UndoTests
{
    [Fact]
    public void Undo_and_redo_walk_back_and_forth_through_items_and_colours_to_the_same_states()
    {
        using var studio = new Studio();
        var scene = studio.Scene;
        // Entry 0 is the look before any change and entry i the look after change i, so eight
        // changes give nine states.
        var states = new List<Look> { studio.Worn };
        // Makes one change, lets a frame pass and records the look that results, which ties each
        // list entry to one undo step.
        void Then(Action change)
        {
            change();
            studio.Host.Step();
            states.Add(studio.Worn);
        }
        Then(() => scene.Wear("hair", "hair2"));
        Then(() => studio.Paint("hair", "#0196ff"));
        Then(() => scene.Wear("eyeLens", "eyeLens2"));
        Then(() => scene.PressVariation("type3"));
        Then(() => studio.Paint("eyeLensDark", "#33000c"));
        Then(() => scene.Wear("clothes", "clothes3"));
        Then(() => scene.Wear("accEar", "accEar1"));
        Then(() => studio.Paint("mouth", "#ff000f"));
        // All states must differ, or an undo that did nothing could pass between two equal
        // neighbours.
        Assert.Equal(states.Count, states.Distinct().Count());

        // Back to the start, by button and by key, one state at a time.
        for (var i = states.Count - 2; i >= 0; i--)
        {
            // With nine states i runs from 7 down to 0: odd ones go by Ctrl+Z and even ones by the
            // button, so the two ways alternate on one history.
            if (i % 2 == 0)
                studio.PressTool("Undo");
            else
                studio.Host.Input.Queue(InputEvent.KeyPress(Key.Z, KeyModifiers.Control));
            studio.Host.Step();
            Assert.Equal(Studio.Text(states[i]), Studio.Text(studio.Worn));
        }
        // Eight undos must use up the history exactly; a step too many would leave the button
        // enabled.
        Assert.False(studio.Tools.btnUndo!.Interactable);
        studio.Host.Run(0.6);
        studio.AssertWearing(states[0]);

        // And forward again with Ctrl+Y, Ctrl+Shift+Z and the button.
        var keys = new[] { InputEvent.KeyPress(Key.Y, KeyModifiers.Control), InputEvent.KeyPress(Key.Z, KeyModifiers.Control | KeyModifiers.Shift) };
        for (var i = 1; i < states.Count; i++)
        {
            // i = 1 takes keys[0], Ctrl+Y; i = 2 takes keys[1], Ctrl+Shift+Z; i = 3 presses the
            // button, and so on in threes.
            if (i % 3 == 0)
                studio.PressTool("Redo");
            else
                studio.Host.Input.Queue(keys[i % 3 - 1]);
            studio.Host.Step();
            Assert.Equal(Studio.Text(states[i]), Studio.Text(studio.Worn));
        }
        Assert.False(studio.Tools.btnRedo!.Interactable);
        studio.Host.Run(0.6);
        studio.AssertWearing(states[^1]);
        Assert.Empty(studio.Scene.Errors);
    }

    [Fact]
    public void The_step_undo_or_redo_reaches_is_the_look_kept()
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2");
        var before = Studio.Text(studio.Worn);
        studio.Wear("clothes=clothes2");
        var after = Studio.Text(studio.Worn);
        Assert.Equal(after, File.ReadAllText(studio.KeptFile));

        studio.PressTool("Undo");
        // Time has to pass before the file is read, as a look is kept only once it has stood a
        // moment.
        studio.Host.Run(0.6);
        Assert.Equal(before, File.ReadAllText(studio.KeptFile));
        studio.PressTool("Redo");
        studio.Host.Run(0.6);
        Assert.Equal(after, File.ReadAllText(studio.KeptFile));
    }

    [Fact]
    public void A_change_after_undo_drops_the_steps_that_could_be_redone()
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2");
        studio.Wear("skin=skin2");
        studio.PressTool("Undo");
        studio.Host.Step();
        Assert.True(studio.Tools.btnRedo!.Interactable);

        // The undo went back to hair2 with skin1, and this change is built on that state, so the
        // step to skin2 is dropped.
        studio.Wear("clothes=clothes2");

        Assert.False(studio.Tools.btnRedo.Interactable);
        studio.PressTool("Undo");
        studio.Host.Run(0.6);
        // One undo takes off clothes2 alone. Had the skin2 step stayed in the history, skin2 would
        // show here.
        Assert.Equal(("hair2", "skin1", "clothes1"), (studio.Scene.Record.hair, studio.Scene.Record.skin, studio.Scene.Record.clothes));
    }

    [Fact]
    public void More_than_a_hundred_steps_can_be_undone()
    {
        using var studio = new Studio();
        var first = studio.Worn;
        // Each pass paints a different colour, from #00ff10 at 0 to #778810 at 119, so no paint
        // repeats the one before it and each counts as a change.
        for (var i = 0; i < 120; i++)
            studio.Paint("eyebrow", $"#{i:x2}{255 - i:x2}10");
        for (var i = 0; i < 120; i++)
        {
            studio.Host.Input.Queue(InputEvent.KeyPress(Key.Z, KeyModifiers.Control));
            studio.Host.Step();
        }
        // After exactly 120 undos the first look is back and nothing is left to undo: no step was
        // lost to a limit, and none was added.
        Assert.Equal(first, studio.Worn);
        Assert.False(studio.Tools.btnUndo!.Interactable);
    }

    [Fact]
    public void A_slider_drag_is_one_step_taken_when_the_pointer_lets_go()
    {
        using var studio = new Studio();
        studio.Scene.PressCategory("hair");
        // Taken after the category is chosen and before the picker is opened, so the one undo
        // below has to return to this point.
        var before = studio.Worn;
        var picker = studio.Colours.colorPickerController!;
        studio.Host.Press(studio.Engine.Objects.Find("ColorPicker")!.Find("Group/ColorButton")!);
        studio.Host.Press(studio.Colours.colorPickerObj!.Find("CustomTab")!);
        // The pointer moves over 10 frames and the colour may change during each of them; the
        // single undo below proves that they count as one step.
        studio.Host.Drag(picker.sliderRed!.Object, new Vector2(100, 0), frames: 10);
        studio.Host.Step();
        Assert.NotEqual(before, studio.Worn);

        studio.PressTool("Undo");
        studio.Host.Step();

        Assert.Equal(before, studio.Worn);
        // Undo closes the picker as well as restoring the colour, in the object shown and in the
        // controller's own flag.
        Assert.False(studio.Colours.colorPickerObj.ActiveSelf);
        Assert.False(picker.isOpenColorPicker);
    }
}

public sealed class DiceTests
{
    /// <summary>
    /// Each row names the categories to lock, separated by spaces. Single locks show what a
    /// category shares with others, and the last row locks fourteen at once.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hair")]
    [InlineData("hairBack")]
    [InlineData("eyeLens")]
    [InlineData("eyeLine")]
    [InlineData("mouth")]
    [InlineData("blusher")]
    [InlineData("eyeShadow")]
    [InlineData("eyebrow")]
    [InlineData("accEar accHat accNeck")]
    [InlineData("skin hair hairBack eyebrow eyeLens eyeLine eyeShadow blusher mouth clothes accEar accHat accNeck background")]
    public void The_dice_change_every_free_category_and_never_a_locked_one(string lockedTypes)
    {
        using var studio = new Studio();
        var locked = lockedTypes.Split(' ', StringSplitOptions.RemoveEmptyEntries).ToHashSet();
        foreach (var type in locked)
            studio.PressLock(type);
        // Checks the toggles both ways: on for each category pressed, off for the rest.
        Assert.All(studio.Tools.locks, l => Assert.Equal(locked.Contains(l.Key), l.Value.IsOn));
        // Locked values are compared with this look after each roll, so a drift spread over
        // several rolls would show; changes are counted against the roll before.
        var start = studio.Worn;
        var changed = new HashSet<string>();
        var recoloured = new HashSet<string>();

        for (var roll = 0; roll < 25; roll++)
        {
            var before = studio.Worn;
            // Cleared before each roll, so the select sound looked for below must come from this
            // one.
            studio.Scene.Sounds.Clear();
            studio.PressTool("Random");
            studio.Host.Run(0.6);
            var after = studio.Worn;
            // A roll may happen to pick the item already worn, so a single roll proves nothing for
            // a free category. Changes are gathered over 25 rolls and judged after the loop.
            foreach (var type in Look.Types)
            {
                if (after[type] != before[type])
                    changed.Add(type);
            }
            foreach (var type in locked)
                Assert.Equal(start[type], after[type]);
            // Lens, line and shadow share one variation, so a lock on any of the three holds it
            // for all.
            if (locked.Overlaps(["eyeLens", "eyeLine", "eyeShadow"]))
                Assert.Equal(start.EyeVariation, after.EyeVariation);
            if (locked.Contains("mouth"))
                Assert.Equal(start.MouthType, after.MouthType);
            for (var i = 0; i < Look.ColourLayers.Length; i++)
            {
                // Colours and ColourLayers run in parallel: the colour at i belongs to the layer
                // named at i.
                if (KeepsColour(Look.ColourLayers[i], locked))
                    Assert.Equal(start.Colours[i], after.Colours[i]);
                else if (after.Colours[i] != before.Colours[i])
                    recoloured.Add(Look.ColourLayers[i]);
            }
            // As if the items were tapped: a new front hair places the ear accessory by the rules (hair 2 covers the ear).
            Assert.Equal(ItemRules.IsEarringBehindHair(after["hair"], after["accEar"]) ? CharacterLayout.EarBehindHair : CharacterLayout.EarFront,
                studio.Scene.Character.accEarObj!.SortOrder);
            // A roll that ends on the same look is excused from the sound.
            if (!after.Equals(before))
                Assert.Contains("oneshot btnSelect", studio.Scene.Sounds);
            studio.AssertWearing(after);
        }

        var free = Look.Types.Where(t => !locked.Contains(t)).ToHashSet();
        // Equal sets demand both things at once: each free category changed at least once, and no
        // locked one did.
        Assert.Equal(free, changed);
        Assert.Equal(Look.ColourLayers.Where(l => !KeepsColour(l, locked)).ToHashSet(), recoloured);
        Assert.Empty(studio.Scene.Errors);
    }

    /// <summary>Whether the dice must leave <paramref name="layer"/>'s colour alone: its category is locked (front and back hair share theirs).</summary>
    private static bool KeepsColour(string layer, HashSet<string> locked)
    {
        // Layer names are reduced to their category by prefix, so eyeLensDark becomes eyeLens. The
        // back hair's layers also begin with "hair" and fall under it, which is why a lock on
        // either hair category keeps the colours of both; other names, such as blusher, are
        // categories already.
        var category = layer.StartsWith("hair") ? "hair" : layer.StartsWith("mouth") ? "mouth" : layer.StartsWith("eyeLens") ? "eyeLens" : layer;
        return locked.Contains(category) || (category == "hair" && locked.Contains("hairBack"));
    }

    [Fact]
    public void The_dice_paint_preset_colours_as_the_swatches_do()
    {
        using var studio = new Studio();
        var presets = studio.Tools.colorPresetManager!;
        for (var roll = 0; roll < 10; roll++)
        {
            studio.PressTool("Random");
            var colours = studio.Worn.Colours;
            // Each category's layers, from its first one, take one row of its table: column i to layer i, a one-column row to them all.
            foreach (var (type, first, count) in new[] { ("hair", 0, 3), ("hairBack", 3, 3), ("mouth", 6, 2), ("blusher", 8, 1), ("eyeLens", 9, 3), ("eyeShadow", 12, 1), ("eyebrow", 13, 1) })
            {
                var table = presets.TableOf(type)!;
                // Builds the colours each of the rows 0 to 9 would give. Math.Min stops at the
                // table's last column, so for three hair layers a one-column row yields its colour
                // three times, while a three-column row yields columns 0, 1 and 2.
                var rows = Enumerable.Range(0, 10).Select(r => Enumerable.Range(0, count).Select(i => Hex(table[r, Math.Min(i, table.GetLength(1) - 1)])).ToArray());
                // The layers must match one row as a whole; colours mixed from two rows fail even
                // if each of them is a preset.
                Assert.Contains(colours.Skip(first).Take(count).ToArray(), rows);
            }
            // Front and back hair share their colours, as the hair swatches paint them.
            Assert.Equal(colours.Take(3), colours.Skip(3).Take(3));
        }
    }

    [Fact]
    public void The_run_seed_alone_decides_the_rolls_however_long_the_game_ran_before()
    {
        // Each call starts a game of its own, lets it run for the given time and returns the looks
        // of its first three rolls.
        Look[] Rolls(double waitFirst)
        {
            using var studio = new Studio();
            // The accessory highlights draw from the engine's numbers all the while; the dice have their own.
            studio.Host.Run(waitFirst);
            // Select is lazy, so ToArray is what presses the button; it has to run before the
            // studio is disposed on return.
            return Enumerable.Range(0, 3).Select(_ =>
            {
                studio.PressTool("Random");
                return studio.Worn;
            }).ToArray();
        }

        var rolls = Rolls(0);
        Assert.Equal(rolls, Rolls(7.3));
        // Three different looks rule out dice that pass the comparison above by giving the same
        // result each time.
        Assert.Equal(3, rolls.Distinct().Count());
    }

    /// <summary>
    /// Turns a preset's hex text into the packed number in which a look holds its colours, so the
    /// two can be compared.
    /// </summary>
    private static uint Hex(string text) => Look.Pack(Colour.Hex(text));
}

public sealed class PicturesCarryTheLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_saved_and_the_shared_picture_carry_the_look_worn(bool share)
    {
        using var game = new GameFixture(MakeupGame.MainScene);
        game.Host.Run(3.1);
        // Read before the ending is shown and anything is pressed, so the picture is held against
        // the look worn in the main scene.
        var worn = Assert.Single(game.Engine.Objects.FindAll<LookStudio>()).Worn;
        game.Ui.DelayShowEnding();
        game.Host.Run(GameFixture.EndingSettled);

        game.Host.Press(game.Find("EndingUI/EndingCanvas/Buttons/" + (share ? "Share" : "Save")));
        game.Host.Step(3);

        // Shared and saved pictures arrive in separate lists of the host, and Single also requires
        // that one press made just one picture.
        var png = share ? Assert.Single(game.Host.Media.Shared).Bytes : Assert.Single(game.Host.Media.Saved).Png;
        Assert.Equal(worn, LookPicture.Read(png).Look);
    }

    [Fact]
    public void The_start_up_look_goes_on_after_the_initial_look_of_the_first_main_scene_only()
    {
        // File and look outlive the first studio, which only serves to make the picture the second
        // one starts with.
        string file;
        Look look;
        using (var first = new Studio())
        {
            first.Wear("hair=hair2 eyeLens=eyeLens2", "type3");
            look = first.Worn;
            file = Path.Combine(Directory.CreateTempSubdirectory("start-look-").FullName, "start.png");
            File.WriteAllBytes(file, first.Picture());
        }

        using var studio = new Studio(new GameSettings(StartScene: MakeupGame.MainScene, LookFile: file));
        studio.Host.Run(0.6);
        studio.AssertWearing(look);
        Assert.Equal(["Opened the look of start.png"], studio.Notices);
        // The look before it was the initial look: one undo goes back there.
        studio.PressTool("Undo");
        Assert.Equal(("hair1", "eyeLens1"), (studio.Scene.Record.hair, studio.Scene.Record.eyeLens));

        // The settings still name the file, whose look has hair2, so hair1 after a second load
        // shows that the file was not opened again.
        studio.Scene.Load();
        Assert.Equal("hair1", studio.Scene.Record.hair);
        Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
    }
}
