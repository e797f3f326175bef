/*
 * Checks that a look travels inside a PNG picture as text, and that a bad picture or text leaves
 * the worn look untouched. Some tests call LookText and LookPicture directly; others write a file
 * and drop it on the studio's window or choose it in the open dialog, then read the notices, the
 * log and the worn look. Broken inputs are made by editing a good text or picture taken from a
 * running studio, so they depend on its starting look. The helpers at the end do that editing.
 */
namespace MakeupStudio.Game.Tests.Looks;

public sealed class LookPictureTests
{
    /// <summary>
    /// The columns are items, eye variation, mouth type and colours; types left out keep what the
    /// studio starts with. LookCodeTests runs on the same rows, so a row added here is tested as a
    /// code too.
    /// </summary>
    public static readonly TheoryData<string, string, string, string> Looks = new()
    {
        // The initial look, as the scene starts.
        { "", "type1", "type1", "" },
        // Every type changed, earrings with a left piece, eyes and mouth in other variations, custom colours.
        {
            "skin=skin2 hair=hair2 hairBack=hairBack1 eyebrow=eyebrow2 eyeLens=eyeLens2 eyeLine=eyeLine2 eyeShadow=eyeShadow2 "
            + "blusher=blusher2 mouth=mouth2 clothes=clothes3 accEar=accEar1 accHat=accHat1 accNeck=accNeck2 background=background24",
            "type2", "type3",
            "hair=#123456 hairLight=#abcdef hairShadow=#000000 hairBack=#123456 hairBackLight=#abcdef hairBackShadow=#000001 "
            + "mouth=#ff00ff mouthLine=#ff00fe blusher=#fedcba eyeLens=#00ff00 eyeLensLight=#ffffff eyeLensDark=#010203 "
            + "eyeShadow=#7f7f80 eyebrow=#0a0b0c"
        },
        // A few items in the third eye variation, and one colour changed.
        { "eyeLens=eyeLens1 hair=hair1 accEar=accEar2", "type3", "type2", "eyebrow=#514185" },
    };

    [Theory]
    [MemberData(nameof(Looks))]
    public void A_look_saved_in_a_picture_and_dropped_on_the_window_comes_back_whole(string items, string eyes, string mouth, string colours)
    {
        using var studio = new Studio();
        studio.Wear(items, eyes, mouth);
        studio.PaintAll(colours);
        var saved = studio.Worn;
        // Makes sure the dressing itself worked, since a variation that was never set would also
        // "come back" unchanged.
        Assert.Equal(eyes, saved.EyeVariation);
        Assert.Equal(mouth, saved.MouthType);
        var file = studio.WriteFile("look.png", studio.Picture());

        // A new game, dressed in something else again.
        studio.Scene.Load();
        studio.Scene.Open();
        // Differs from the saved look in items, variations and one colour, so a part the drop
        // fails to restore shows up.
        studio.Wear("hair=hair2 clothes=clothes2 eyeLine=eyeLine2", "type3", "type2");
        studio.Paint("hairLight", "#fefefe");
        Assert.NotEqual(Studio.Text(saved), Studio.Text(studio.Worn));
        studio.Drop(file);
        studio.Host.Run(0.6);

        studio.AssertWearing(saved);
        Assert.Equal(["Opened the look of look.png"], studio.Notices);
        Assert.Empty(studio.Scene.Errors);
    }

    [Fact]
    public void The_look_text_reads_back_exactly_what_was_written()
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2 accEar=accEar1", "type2", "type3");
        studio.Paint("hair", "#0196ff");
        var look = studio.Worn;
        var text = LookText.Write(look);

        var reading = LookText.Read(text);

        Assert.Equal(LookProblem.None, reading.Problem);
        Assert.Equal(look, reading.Look);
        // The version comes first, which lets a reader judge it before any line it may not know.
        Assert.StartsWith($"version={LookText.Version}\naccEar=accEar1\n", text);
        // Hair 2 covers the ear: the ear accessory sits behind it.
        Assert.Contains("\norder.accEar=20\n", text);
        Assert.Contains("\ncolour.hair=#0196ff\n", text);
        Assert.Contains("\neyeVariation=type2\n", text);
    }

    /// <summary>
    /// An entry is either a whole text or a marker such as "__drop__hair", which the test turns
    /// into an edit of a good text. The twenty-digit version is too large for a 64-bit integer, yet
    /// must count as newer and not as damaged.
    /// </summary>
    public static readonly TheoryData<string, LookProblem> BrokenTexts = new()
    {
        { $"version={LookText.Newest + 1}\nwhatever=1", LookProblem.Newer },
        { "version=99999999999999999999\nwhatever=1", LookProblem.Newer },
        { "version=0\nwhatever=1", LookProblem.Damaged },
        { "", LookProblem.Damaged },
        { "accEar=accEar0", LookProblem.Damaged },
        { "version=one", LookProblem.Damaged },
        { "__drop__hair", LookProblem.Damaged },
        { "__repeat__hair", LookProblem.Damaged },
        { "__extra__", LookProblem.Damaged },
        { "__colour__#12345", LookProblem.Damaged },
        { "__colour__#12345g", LookProblem.Damaged },
        // Seven or eight digits read as a number too, but a colour here is six.
        { "__colour__#1234567", LookProblem.Damaged },
        { "__colour__#12345678", LookProblem.Damaged },
        { "__variation__type4", LookProblem.Damaged },
        { "__line__", LookProblem.Damaged },
        // The ear accessory's order: 20 or 40, given in a version 2 text, unknown to version 1.
        { "__order__", LookProblem.Damaged },
        { "__order__30", LookProblem.Damaged },
        { "__order__in front", LookProblem.Damaged },
        { "__version1__order.accEar=40", LookProblem.Damaged },
        // The expression: one of the four or nothing, given in a version 3 text, unknown before it.
        { "__expression__frown", LookProblem.Damaged },
        { "__expression__Smile", LookProblem.Damaged },
        { "__drop__expression", LookProblem.Damaged },
        { "__version2__expression=", LookProblem.Damaged },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void A_later_version_or_a_malformed_text_is_refused(string change, LookProblem problem)
    {
        using var studio = new Studio();
        var good = LookText.Write(studio.Worn);
        // The arms are tried from the top, so the exact "__colour__#12345g" has to stand above the
        // general colour arm. The edits name starting values such as hair1, type1 and order 40; if
        // those change, Replace finds nothing, the text stays good and the case fails. The version
        // 1 case also drops the expression line, so that the order line is the one thing wrong
        // with it.
        var text = change switch
        {
            "__drop__hair" => good.Replace("hair=hair1\n", ""),
            "__repeat__hair" => good + "hair=hair2\n",
            "__extra__" => good + "glitter=lots\n",
            "__colour__#12345g" => ReplaceLine(good, "colour.eyebrow=", "colour.eyebrow=#12345g"),
            _ when change.StartsWith("__colour__") => ReplaceLine(good, "colour.hair=", "colour.hair=" + change["__colour__".Length..]),
            "__variation__type4" => good.Replace("eyeVariation=type1", "eyeVariation=type4"),
            "__line__" => good + "no equals sign\n",
            "__order__" => good.Replace("order.accEar=40\n", ""),
            _ when change.StartsWith("__order__") => ReplaceLine(good, "order.accEar=", "order.accEar=" + change["__order__".Length..]),
            "__version1__order.accEar=40" => Older(good, 1).Replace("expression=\n", ""),
            _ when change.StartsWith("__expression__") => ReplaceLine(good, "expression=", "expression=" + change["__expression__".Length..]),
            "__drop__expression" => good.Replace("expression=\n", ""),
            "__version2__expression=" => Older(good, 2),
            _ => change,
        };

        var reading = LookText.Read(text);

        Assert.Null(reading.Look);
        Assert.Equal(problem, reading.Problem);
        // A refusal has to carry some detail, whatever its kind.
        Assert.NotEmpty(reading.Detail);
    }

    public static readonly TheoryData<string, string> Foreign = new()
    {
        { "plain.png", "plain.png holds no look" },
        { "damaged.png", "The look in damaged.png is damaged" },
        { "cut.png", "The look in cut.png is damaged" },
        { "unknown.png", "The look in unknown.png has an item this game lacks: hair99" },
        { "newer.png", "newer.png holds a look from a newer version of the game" },
        { "broken-text.png", "The look in broken-text.png is damaged" },
        { "notes.txt", "Could not open notes.txt: it is not a PNG picture" },
        { "missing.png", "Could not open missing.png: " },
    };

    [Theory]
    [MemberData(nameof(Foreign))]
    public void A_foreign_or_damaged_picture_leaves_the_look_as_it_is_with_one_message(string file, string message)
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2");
        var good = studio.Picture();
        var text = LookText.Write(studio.Worn);
        // The flip turns the "a" of hair2 into another character, so the chunk no longer matches
        // its checksum. The cut takes the 12-byte closing chunk and 8 bytes of what comes before
        // it. In unknown.png and newer.png the picture itself is sound and the trouble lies in the
        // text. For missing.png nothing is written.
        var path = file switch
        {
            "plain.png" => studio.WriteFile(file, PngEncoder.Encode(new RgbImage(2, 2, new byte[12]))),
            "damaged.png" => studio.WriteFile(file, Flip(good, good.AsSpan().IndexOf("hair=hair2"u8) + 6)),
            "cut.png" => studio.WriteFile(file, good[..(good.Length - 20)]),
            "unknown.png" => studio.WriteFile(file, Studio.PictureWithText(LookText.Keyword, text.Replace("hair=hair2", "hair=hair99"))),
            "newer.png" => studio.WriteFile(file, Studio.PictureWithText(LookText.Keyword, "version=7\nsparkles=yes\n")),
            "broken-text.png" => studio.WriteFile(file, Studio.PictureWithText(LookText.Keyword, text.Replace("eyeType=type1\n", ""))),
            "notes.txt" => studio.WriteFile(file, Studio.Ascii("not a picture")),
            _ => Path.Combine(studio.DataFolder, file),
        };
        // The files that hold a look say hair2, so wearing hair1 makes a wrongly applied one
        // visible.
        studio.Wear("hair=hair1");
        var before = studio.Worn;
        // Clears what dressing her has played, so a sound found later could come from the drop
        // alone.
        studio.Scene.Sounds.Clear();

        studio.Drop(path);
        studio.Host.Run(0.6);

        Assert.Equal(before, studio.Worn);
        studio.Scene.AssertWorn(FixtureResources.Item("hair1"));
        var shown = Assert.Single(studio.Notices);
        // Compares the beginning only, because the reason after "Could not open missing.png: " is
        // left open.
        Assert.StartsWith(message, shown);
        Assert.Empty(studio.Scene.Sounds);
        Assert.Single(studio.Scene.Errors, e => e.StartsWith("no look opened from " + path));
    }

    /// <summary>
    /// The first row has an overlong item name in a shortly named file, the second an overlong file
    /// name with an item of twelve characters, so each part is tried on its own.
    /// </summary>
    [Theory]
    [InlineData(20_000, "short.png")]
    [InlineData(8, "a-picture-whose-name-goes-on-and-on-and-on-far-past-what-a-line-can-hold.png")]
    public void A_long_item_or_file_name_is_quoted_short_in_the_notice(int itemLength, string file)
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2");
        var item = "hair" + new string('9', itemLength);
        var path = studio.WriteFile(file, Studio.PictureWithText(LookText.Keyword, LookText.Write(studio.Worn).Replace("hair=hair2", "hair=" + item)));

        studio.Drop(path);

        var shown = Assert.Single(studio.Notices);
        Assert.Equal($"The look in {Quote.Name(file)} has an item this game lacks: {Quote.Name(item)}", shown);
        Assert.InRange(shown.Length, 0, 120);
        // The log's one line quotes the item as short: a crafted name must not fill the terminal.
        Assert.InRange(Assert.Single(studio.Scene.Errors).Length, 0, path.Length + 120);
    }

    [Fact]
    public void While_a_file_dialog_is_up_the_game_takes_no_presses_keys_or_drops_and_shows_no_second_dialog()
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2 clothes=clothes3");
        var before = studio.Worn;
        // A valid look with other hair, so the drop would change her if the game took it.
        var picture = studio.WriteFile("other.png", Studio.PictureWithText(LookText.Keyword, LookText.Write(before).Replace("hair=hair2", "hair=hair1")));
        var system = studio.Host.System;

        studio.PressTool("OpenLook");
        // Behind the dialog, as on a desktop with no window manager: the dice, Open look again, the keys, a drop.
        studio.PressTool("Random");
        studio.PressTool("OpenLook");
        foreach (var key in new[] { InputEvent.KeyPress(Key.Tab), InputEvent.KeyPress(Key.Enter), InputEvent.KeyPress(Key.Z, KeyModifiers.Control) })
            studio.Host.Input.Queue(key);
        studio.Drop(picture);
        studio.Host.Run(0.6);

        // One dialog from two presses of OpenLook: the second was ignored, not put off until
        // later.
        Assert.Single(system.Dialogs);
        Assert.Equal(before, studio.Worn);
        Assert.Empty(studio.Notices);

        // Answering with null is a cancel. It must hand control back, which the dice and a second
        // dialog then prove.
        system.AnswerDialog(null);
        studio.PressTool("Random");
        studio.Host.Run(0.6);
        Assert.NotEqual(before, studio.Worn);
        studio.PressTool("OpenLook");
        Assert.Equal(2, system.Dialogs.Count);
    }

    [Fact]
    public void Open_look_puts_on_the_chosen_pictures_look_a_cancel_keeps_it_and_no_dialog_says_how_else()
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2 clothes=clothes3", "type2", "type3");
        var saved = studio.Worn;
        var file = studio.WriteFile("look.png", studio.Picture());
        studio.Wear("hair=hair1 clothes=clothes2");
        var other = studio.Worn;
        var system = studio.Host.System;

        studio.PressTool("OpenLook");
        // The request must ask to open and filter on png.
        var (kind, request) = Assert.Single(system.Dialogs);
        Assert.Equal(("open", "png"), (kind, request.FilterExtension));
        system.AnswerDialog(null);
        studio.Host.Run(0.6);
        Assert.Equal(other, studio.Worn);

        studio.PressTool("OpenLook");
        // A dialog that fails, unlike a cancelled one, must tell the player about dropping the
        // picture. The reason given here does not appear in the notice.
        system.FailDialog("it needs a desktop portal or zenity");
        studio.Host.Run(0.6);
        Assert.Equal(other, studio.Worn);

        studio.PressTool("OpenLook");
        system.AnswerDialog(file);
        studio.Host.Run(0.6);
        studio.AssertWearing(saved);

        // Three presses but two notices, since the cancel adds none.
        Assert.Equal(["No open dialog here: drop the picture on the window instead",
            "Opened the look of look.png"], studio.Notices);
        Assert.Empty(studio.Scene.Errors);
    }

    [Fact]
    public void The_look_is_found_among_other_text_chunks()
    {
        using var studio = new Studio();
        studio.Wear("hair=hair2");
        var look = studio.Worn;
        // Another text chunk stands before the look's, so the reader has to go by keyword and not
        // take the first it meets.
        var png = PngEncoder.Encode(new RgbImage(1, 1, new byte[3]), new PngText("Software", "an editor"), LookPicture.Chunk(look));

        var reading = LookPicture.Read(png);

        Assert.Equal(look, reading.Look);
    }

    /// <summary>
    /// Version 1 has no order line, so the place must be worked out from both items: hair11 puts
    /// accEar41 behind but accEar1 in front, while hair2 puts that same accEar1 behind.
    /// </summary>
    [Theory]
    [InlineData("hair11", "accEar41", true)]
    [InlineData("hair11", "accEar1", false)]
    [InlineData("hair2", "accEar1", true)]
    [InlineData("hair1", "accEar42", false)]
    public void A_version_1_text_places_the_ear_accessory_as_the_rules_do_for_its_hair_and_earring(string hair, string earring, bool behind)
    {
        using var studio = new Studio();
        // Swaps in the two items, then makes a true version 1 text by lowering the version and
        // taking out the two lines that version does not know. Leaving either in would get the
        // text refused.
        var text = ReplaceLine(ReplaceLine(LookText.Write(studio.Worn), "hair=", "hair=" + hair), "accEar=", "accEar=" + earring)
            .Replace($"version={LookText.Version}", "version=1").Replace("order.accEar=40\n", "").Replace("expression=\n", "");

        var look = LookText.Read(text).Look;

        Assert.NotNull(look);
        Assert.Equal((hair, earring, behind), (look[nameof(hair)], look["accEar"], look.EarringBehindHair));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_text_from_before_expressions_reads_as_her_own_face(int version)
    {
        using var studio = new Studio();
        var text = Older(LookText.Write(studio.Worn), version).Replace("expression=\n", "");
        // Version 2 already has the order line, so it goes for version 1 alone.
        if (version == 1)
            text = text.Replace("order.accEar=40\n", "");

        var reading = LookText.Read(text);

        Assert.Equal(LookProblem.None, reading.Problem);
        Assert.Equal("", reading.Look!.Expression);
    }

    [Theory]
    [InlineData("smile")]
    [InlineData("wink")]
    [InlineData("surprise")]
    [InlineData("calm")]
    [InlineData("")]
    public void The_expression_reads_back_as_written(string expression)
    {
        using var studio = new Studio();
        var worn = studio.Worn;
        // Copies the worn look in all but the expression. The three type strings go eye type,
        // mouth type, eye variation, and swapping them would still compile.
        var look = new Look([.. worn.Items], worn.EyeType, worn.MouthType, worn.EyeVariation, [.. worn.Colours], worn.EarringBehindHair, expression);
        var text = LookText.Write(look);

        // The line is written even when the expression is empty, as a version 3 text without it is
        // refused.
        Assert.Contains($"\nexpression={expression}\n", text);
        Assert.Equal(look, LookText.Read(text).Look);
    }

    /// <summary>
    /// Changes the version line and nothing else; a caller that wants a valid older text must take
    /// out the newer lines itself.
    /// </summary>
    private static string Older(string text, int version) => text.Replace($"version={LookText.Version}\n", $"version={version}\n");

    /// <summary>
    /// Swaps whole lines that begin with the given text. Callers include the equals sign, so
    /// "hair=" leaves "hairBack=" alone, and "colour.hair=" is not touched because it begins
    /// differently.
    /// </summary>
    private static string ReplaceLine(string text, string start, string line) =>
        string.Join('\n', text.Split('\n').Select(l => l.StartsWith(start, StringComparison.Ordinal) ? line : l));

    private static byte[] Flip(byte[] bytes, int at)
    {
        // Works on a copy, so the caller's good picture stays whole.
        var copy = bytes.ToArray();
        // Turns over the lowest bit of one byte, the smallest damage a checksum has to notice.
        copy[at] ^= 0x01;
        return copy;
    }
}
