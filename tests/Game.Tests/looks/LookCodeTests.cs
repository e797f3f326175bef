/*
 * Checks that a look survives being written as a short text code and read back, and that a wrong
 * code is refused with the right reason. The first class works on LookCode and CodeBits directly:
 * it writes looks, spoils the text or builds raw bits by hand, and reads the result. The second
 * goes through the game's clipboard, the copy and paste buttons and Ctrl+V, and looks at the
 * notices and the worn look. Both take test looks from Sample, whose defaults the length limits
 * rely on.
 */
namespace MakeupStudio.Game.Tests.Looks;

public sealed class LookCodeTests
{
    [Theory]
    [MemberData(nameof(LookPictureTests.Looks), MemberType = typeof(LookPictureTests))]
    public void Every_look_of_the_look_tests_comes_back_whole_from_its_code(string items, string eyes, string mouth, string colours)
    {
        using var studio = new Studio();
        studio.Wear(items, eyes, mouth);
        studio.PaintAll(colours);
        var look = studio.Worn;

        var code = LookCode.Write(look);

        // The 32 allowed characters are the digits and the capitals without I, L, O and U, so a
        // character stands for five bits.
        Assert.Matches("^[0-9A-HJKMNP-TV-Z]+$", code);
        Assert.Equal(new LookReading(look, LookProblem.None), LookCode.Read(code));
    }

    public static readonly TheoryData<string> Expressions = ["", "smile", "wink", "surprise", "calm"];

    [Theory]
    [MemberData(nameof(Expressions))]
    public void A_look_of_the_games_items_in_swatch_colours_is_a_short_code(string expression)
    {
        // The earring flag varies with the length of the expression: "smile" has five letters and
        // gives false, the other four cases give true.
        var look = Sample(expression: expression, behind: expression.Length % 2 == 0);

        var code = LookCode.Write(look);

        Assert.InRange(code.Length, 1, 30);
        Assert.Equal(look, LookCode.Read(code).Look);
    }

    [Fact]
    public void Every_item_of_the_games_catalogue_goes_by_its_number_not_by_name()
    {
        // Reads the catalogue the game ships with, so a newly added item is tested without
        // touching this code. The first row is the header; the second and third columns hold type
        // and name. Names ending in _left are taken out, since such a piece is not an item of its
        // own.
        var table = Path.Combine(AppContext.BaseDirectory, "resources", SpriteLoader.CatalogueTable + ".csv");
        var items = File.ReadLines(table).Skip(1).Select(l => l.Split(',')).Select(c => (Type: c[1], Name: c[2]))
            .Where(i => !i.Name.EndsWith("_left", StringComparison.Ordinal)).Distinct().ToList();
        // Guards the loop below: had a category no rows in the table, its items would go untested
        // without a failure.
        Assert.Equal(MakeupCategories.All.Length, items.Select(i => i.Type).Distinct().Count());
        // The length with first items throughout is the yardstick. Swapping in one other item must
        // not change it.
        var plain = LookCode.Write(Sample()).Length;

        foreach (var (type, name) in items)
        {
            var look = Sample(t => t == type ? name : MakeupCategories.Of(t).FirstItem);
            var code = LookCode.Write(look);
            // Each type's number has a width of its own: by name, the code would grow.
            Assert.True(code.Length == plain, $"{name} goes by name: {code}");
            Assert.Equal(look, LookCode.Read(code).Look);
        }
    }

    [Fact]
    public void The_longest_look_of_the_games_items_with_six_mixed_colours_stays_within_sixty_characters()
    {
        // The highest number each type's width carries, every variation the third, six colours mixed by hand.
        var numbers = new Dictionary<string, int>
        {
            ["accEar"] = 62, ["accHat"] = 62, ["accNeck"] = 30, ["blusher"] = 14, ["clothes"] = 30, ["eyeLens"] = 14, ["eyeLine"] = 14,
            ["eyebrow"] = 14, ["eyeShadow"] = 14, ["hair"] = 30, ["hairBack"] = 30, ["mouth"] = 14, ["skin"] = 6, ["background"] = 14,
        };
        // Nine layers but six different colours, because the back hair repeats the hair and the
        // mouth line repeats the mouth. Giving the repeats their own values would make the code
        // longer than this test means to measure.
        var mixed = new Dictionary<string, uint>
        {
            ["hair"] = 0x123456, ["hairBack"] = 0x123456, ["hairLight"] = 0xabcdef, ["hairBackLight"] = 0xabcdef,
            ["eyeLens"] = 0x00ff01, ["eyeLensDark"] = 0x010203, ["mouth"] = 0xff00fe, ["mouthLine"] = 0xff00fe, ["eyebrow"] = 0x0a0b0c,
        };
        // Joins type and number into an item name, so hair becomes "hair30".
        var look = Sample(t => t + numbers[t], "type3", "calm", true, mixed);

        var code = LookCode.Write(look);

        Assert.InRange(code.Length, 1, 60);
        Assert.Equal(look, LookCode.Read(code).Look);
    }

    [Fact]
    public void A_look_with_every_layer_its_own_colour_and_items_past_the_catalogue_still_comes_back()
    {
        // Spreads the colours so no two layers match: layer 0 gets 0x0a0000, layer 1 gets
        // 0x0b0101. The base also keeps layer 0 from being zero, which Sample would take as "not
        // given".
        var mixed = Look.ColourLayers.Select((layer, i) => (layer, (uint)(0x010101 * i + 0x0a0000))).ToDictionary(p => p.layer, p => p.Item2);
        var look = Sample(t => t + "999", mixed: mixed);

        Assert.Equal(look, LookCode.Read(LookCode.Write(look)).Look);
    }

    /// <summary>
    /// The three names cannot be cut down to a type and a number: one has a pack in front, one is
    /// not ASCII, and "accEar07" would come back as "accEar7" if its number alone were kept.
    /// </summary>
    [Theory]
    [InlineData("sample-pack/star-clip")]
    [InlineData("パック/星")]
    [InlineData("accEar07")]
    public void An_item_named_outside_the_catalogue_travels_by_its_name(string name)
    {
        var look = Sample(t => t == "accEar" ? name : t + "1");

        var reading = LookCode.Read(LookCode.Write(look));

        Assert.Equal(name, reading.Look!["accEar"]);
        Assert.Equal(look, reading.Look);
    }

    [Fact]
    public void A_code_reads_back_in_small_letters_with_look_alikes_and_the_spaces_a_chat_puts_in()
    {
        var look = Sample();
        var code = LookCode.Write(look);
        // Groups of five joined by " - ", in small letters, with o for 0 and l for 1. Lowering
        // comes first, but the replaced characters are digits, so the case change cannot disturb
        // them.
        var typed = string.Join(" - ", code.Chunk(5).Select(c => new string(c))).ToLowerInvariant().Replace('0', 'o').Replace('1', 'l');

        Assert.Equal(look, LookCode.Read(typed).Look);
        Assert.Equal(look, LookCode.Read(code.Replace('1', 'I') + "\n").Look);
    }

    [Fact]
    public void Every_changed_character_and_every_swapped_pair_is_refused()
    {
        var code = LookCode.Write(Sample(expression: "wink"));
        var tried = 0;
        for (var at = 0; at < code.Length; at++)
        {
            // Tries the 31 other characters at this place. The count after the loop makes sure
            // that none was left out.
            foreach (var other in CodeBits.Alphabet.Where(c => c != code[at]))
            {
                AssertRefused(code[..at] + other + code[(at + 1)..], LookProblem.Damaged);
                tried++;
            }
            // Swapping two equal neighbours gives the same valid code, so such pairs are passed
            // over.
            if (at + 1 < code.Length && code[at] != code[at + 1])
                AssertRefused(code[..at] + code[at + 1] + code[at] + code[(at + 2)..], LookProblem.Damaged);
        }
        Assert.Equal(code.Length * 31, tried);
    }

    [Fact]
    public void A_cut_or_lengthened_code_is_refused()
    {
        var code = LookCode.Write(Sample(expression: "smile"));

        // Starts at length 0, so the empty text is among the refused ones.
        for (var length = 0; length < code.Length; length++)
            AssertRefused(code[..length], LookProblem.Damaged);
        AssertRefused(code + "0", LookProblem.Damaged);
        // Two valid codes in a row must not be read as the first with something trailing.
        AssertRefused(code + code, LookProblem.Damaged);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(31)]
    public void A_code_of_a_newer_version_says_so(int version)
    {
        var bits = new CodeBits();
        // The version fills the first five bits, so 31 is the highest it can hold.
        bits.Write(version, 5);
        // Stands for content this reader cannot know. The version has to be judged before the rest
        // is read, or the answer would be Damaged and not Newer.
        bits.Write(12345, 20);

        AssertRefused(bits.Spell(), LookProblem.Newer);
    }

    /// <summary>
    /// Some of these hold characters outside the alphabet, such as U. The rows of 0 and Z use
    /// allowed characters alone, so they must fail on what they say and not on how they are spelt.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("hello, can you see my look?")]
    [InlineData("https://example.com/look")]
    [InlineData("UUUUUUUUUUUU")]
    [InlineData("version=3\nhair=hair1")]
    [InlineData("0000000000000000")]
    [InlineData("ZZZZZZZZZZZZZZZZZZZZZZZZZZZZZZ")]
    public void Foreign_text_is_no_code(string text) => AssertRefused(text, LookProblem.Damaged);

    [Fact]
    public void A_well_checked_code_with_a_version_of_zero_or_values_out_of_range_is_damaged()
    {
        var zero = new CodeBits();
        zero.Write(0, 5);
        zero.Write(1, 10);
        AssertRefused(zero.Spell(), LookProblem.Damaged);

        // Version 1, every item number 0, then variations past 26.
        var variations = new CodeBits();
        variations.Write(LookCode.Version, 5);
        // 63 bits is the width of all fourteen item numbers together: 6 each for accEar and
        // accHat, 5 each for accNeck, clothes, hair and hairBack, 3 for skin and 4 for each of the
        // other seven. If a width changes, this must too, or the next write lands in the wrong
        // field.
        variations.Write(0, 63);
        // Three choices in each of three places make 27 combinations, 0 to 26, yet five bits can
        // hold 31.
        variations.Write(31, 5);
        AssertRefused(variations.Spell(), LookProblem.Damaged);
    }

    /// <summary>
    /// A refusal must come without a look as well as with its reason, so a caller cannot put on
    /// half of one.
    /// </summary>
    private static void AssertRefused(string text, LookProblem problem)
    {
        var reading = LookCode.Read(text);
        Assert.Null(reading.Look);
        Assert.Equal(problem, reading.Problem);
    }

    /// <summary>
    /// A look of each type's first item (or <paramref name="item"/>'s), every colour set in its swatch row 3, but the
    /// layers given in <paramref name="mixed"/>.
    /// </summary>
    internal static Look Sample(Func<string, string>? item = null, string variation = "type2", string expression = "", bool behind = false,
        Dictionary<string, uint>? mixed = null)
    {
        var items = MakeupCategories.All.Select(c => item?.Invoke(c.Id) ?? c.FirstItem).ToArray();
        // Colours are handed to Look by position, without names, so they are added set by set and
        // layer by layer.
        var colours = new List<uint>();
        foreach (var set in MakeupCategories.ColourSets)
        {
            for (var i = 0; i < set.Layers.Length; i++)
            {
                var row = set.Swatches[3];
                // A layer missing from mixed yields 0 and falls back to the swatch, so black
                // cannot be asked for this way. The remainder starts over for each group of Parts
                // layers, and a short row repeats its last colour: with three parts and two
                // colours, layers 0 to 5 take 0, 1, 1, 0, 1, 1.
                colours.Add(mixed?.GetValueOrDefault(set.Layers[i]) is { } rgb and not 0 ? rgb : Look.Pack(Colour.Hex(row[Math.Min(i % set.Parts, row.Length - 1)])));
            }
        }
        // The variation argument sets the eye type; the mouth stays at type3 and the eye variation
        // at type1.
        return new Look(items, variation, "type3", "type1", [.. colours], behind, expression);
    }
}

public sealed class LookCodePasteTests
{
    [Fact]
    public void A_copied_code_pasted_into_a_fresh_game_dresses_the_look_and_is_one_undo_step()
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2 accEar=accEar1 mouth=mouth2", "type2", "type3");
        studio.Paint("eyebrow", "#123456");
        var saved = studio.Worn;
        studio.PressTool("CopyCode");
        var code = studio.Host.System.ClipboardText;
        Assert.Equal(LookCode.Write(saved), code);
        Assert.Equal(["Copied the look code: paste it in a chat"], studio.Notices);

        // A second game with its own clipboard, so the code text is all that passes between the
        // two.
        using var fresh = new Studio();
        var before = fresh.Worn;
        fresh.Host.System.ClipboardText = code;
        fresh.Host.Input.Queue(InputEvent.KeyPress(Key.V, KeyModifiers.Control));
        fresh.Host.Run(0.6);

        fresh.AssertWearing(saved);
        Assert.Equal(["Put on the look of the code"], fresh.Notices);
        fresh.PressTool("Undo");
        fresh.Host.Run(0.6);
        fresh.AssertWearing(before);
        Assert.Empty(fresh.Scene.Errors);
    }

    /// <summary>
    /// A null and a blank clipboard share one message, while text that fails to read gets another.
    /// The 5000 letters are all in the alphabet, so a long text must be refused too.
    /// </summary>
    public static readonly TheoryData<string?, string> Refused = new()
    {
        { null, "The clipboard holds no look code" },
        { "  \n", "The clipboard holds no look code" },
        { "see you at eight!", "That is no look code, or a letter in it is wrong" },
        { new string('A', 5000), "That is no look code, or a letter in it is wrong" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Pasting_what_is_no_code_says_so_and_leaves_the_look(string? clipboard, string notice)
    {
        using var studio = new Studio(allowErrors: true);
        var before = studio.Worn;
        studio.Host.System.ClipboardText = clipboard;

        studio.PressTool("PasteCode");
        studio.Host.Run(0.6);

        Assert.Equal([notice], studio.Notices);
        studio.AssertWearing(before);
    }

    [Fact]
    public void A_damaged_newer_or_unknown_code_gives_one_message_and_the_look_stays()
    {
        using var studio = new Studio(allowErrors: true);
        var before = studio.Worn;
        // Three failures at different depths: a wrong last character fails the check, a higher
        // version stops the reading, and accHat99 reads well but is not in this game.
        var code = LookCode.Write(LookCodeTests.Sample());
        var newer = new CodeBits();
        newer.Write(LookCode.Version + 1, 5);
        var unknown = LookCode.Write(LookCodeTests.Sample(t => t == "accHat" ? "accHat99" : t + "1"));
        var cases = new[]
        {
            (code[..^1] + (code[^1] == '0' ? '1' : '0'), "That is no look code, or a letter in it is wrong"),
            (newer.Spell(), "That look code is from a newer version of the game"),
            (unknown, "The look code has an item this game lacks: accHat99"),
        };
        // The same game takes all three in turn, so a refusal must also leave it ready for the
        // next paste.
        foreach (var (text, notice) in cases)
        {
            studio.Host.System.ClipboardText = text;
            studio.PressTool("PasteCode");
            studio.Host.Run(0.6);
            Assert.Equal(notice, studio.Notices[^1]);
            studio.AssertWearing(before);
        }
        Assert.Equal(3, studio.Notices.Count);
    }

    // A pack's item is another matter: the rest of the look goes on, as from a picture.
    [Fact]
    public void A_code_with_an_item_of_a_pack_this_game_lacks_puts_on_the_rest_and_names_the_pack()
    {
        using var studio = new Studio(allowErrors: true);
        studio.Host.System.ClipboardText = LookCode.Write(LookCodeTests.Sample(t => t == "accHat" ? "sample-pack/crown" : t + "1"));
        studio.PressTool("PasteCode");
        studio.Host.Run(0.6);
        Assert.StartsWith("The pack sample-pack is not here", studio.Notices[^1], StringComparison.Ordinal);
        Assert.Equal("hair1", studio.Worn.Items[MakeupCategories.Hair.Index]);
        // The missing item's name must not stay in the worn look, even though the rest was put on.
        Assert.DoesNotContain("sample-pack/crown", studio.Worn.Items);
    }
}
