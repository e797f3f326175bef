/*
 * Walks through the game's screens in each language and collects the texts that leave their box or
 * lack a glyph. Misfits measures the labels active at that moment, so a test first opens
 * something, steps the host to have it drawn, and then measures. The findings pile up in one list
 * that is asserted empty at the end, so that a failing run names them together instead of stopping
 * at the first. Names and Screen move the pointer over buttons whose names show on hover. The runs
 * use the generated resources next to the test program, because the result depends on the real
 * fonts.
 */
using System.Numerics;
using MakeupStudio.Platform.Ads;
using MakeupStudio.Platform.UI;

namespace GameTests.Text;

/// <summary>
/// On the generated art and fonts, in every language and the pseudo-language, every text drawn on every screen and
/// popup stays inside its box, measured where its glyphs were laid out, and every character it shows has a glyph.
/// </summary>
public sealed class TextFitTests
{
    /// <summary>
    /// The pseudo-language is added to the real ones as one more case for each test that takes this
    /// list.
    /// </summary>
    public static TheoryData<string> Languages => [.. Words.Languages, PseudoLanguage.Tag];

    /// <summary>
    /// Adverts are off so that their own texts do not mix with those of the screen under test.
    /// </summary>
    private static GameSettings Settings(string language, int scene) => new(StartScene: scene, NoAds: true, Language: language);

    /// <summary>What does not fit: each drawn label whose glyphs leave its box, or whose text has a character its font lacks.</summary>
    private static IEnumerable<string> Misfits(Engine engine, string screen)
    {
        // Inactive and empty labels are skipped without a word, so a popup that failed to open
        // would pass here. Callers that need to be sure check the popup or its text themselves.
        foreach (var label in engine.Objects.FindAll<TextLabel>().Where(l => l.Object.ActiveInHierarchy && l.Text.Length > 0))
        {
            var where = $"{screen}: {Path(label.Object)} \"{label.Text}\"";
            // Each missing character is reported once for a label, however often it occurs in the
            // text.
            var missing = label.Text.Where(c => !label.Font!.TryGetGlyph(c, out _)).Distinct().ToList();
            if (missing.Count > 0)
                yield return $"{where} has no glyph for {string.Concat(missing)}";
            // Bounds are measured from the middle of the label, so the box reaches half its size
            // to each side.
            var half = label.Object.Size / 2;
            // No bounds means the label has not been drawn, which is itself reported: a step is
            // needed between showing a text and measuring it. Half a unit of overhang is allowed
            // for rounding, so a box 100 wide accepts glyphs from -50.5 to 50.5.
            if (label.DrawnBounds is not var (min, max))
                yield return $"{where} was not drawn";
            else if (min.X < -half.X - 0.5f || min.Y < -half.Y - 0.5f || max.X > half.X + 0.5f || max.Y > half.Y + 0.5f)
                yield return $"{where} lies at {min}-{max}, out of its {label.Object.Size} box";
        }
    }

    /// <summary>
    /// Gives the names from the root down, such as "ExitCanvas/Popup/Panel/Question". It hides the
    /// framework's Path class in this file, which is why System.IO.Path is written out in full
    /// elsewhere.
    /// </summary>
    private static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    [Theory]
    [MemberData(nameof(Languages))]
    public void On_the_title_its_language_list_the_exit_popup_and_the_loading_window_every_text_fits(string language)
    {
        var run = new TestRun(System.IO.Path.Combine(AppContext.BaseDirectory, "resources"));
        MakeupGame.Install(run.Engine, Settings(language, MakeupGame.TitleScene));
        run.Reload(MakeupGame.TitleScene);
        run.Host.Run(2);
        // ToList matters: Misfits is an iterator, and without it the labels would be measured
        // later, when another screen is open.
        var misfits = Misfits(run.Engine, "title").ToList();
        var menu = Assert.Single(run.Engine.Objects.FindAll<LanguageMenu>());
        menu.TouchOpen();
        run.Host.Step();
        misfits.AddRange(Misfits(run.Engine, "language list"));
        // Closed again before the next list opens, so that each finding is reported under the
        // screen it belongs to.
        menu.TouchClose();
        var themes = Assert.Single(run.Engine.Objects.FindAll<ThemeChooser>());
        themes.TouchOpenList();
        run.Host.Step();
        misfits.AddRange(Misfits(run.Engine, "theme list"));
        // Each theme's brief, shown while the pointer is on it.
        var briefs = Assert.Single(run.Engine.Objects.FindAll<HoverNames>(), h => h.Object.Name == "Panel" && h.names.Length == Theme.All.Length);
        foreach (var theme in Theme.All)
        {
            run.Host.Hover(run.Engine.Objects.Roots.Single(r => r.Name == "ThemeList").Find("Popup/Panel/" + theme.Id)!);
            // Makes sure the brief of this theme is the text on show; otherwise the measuring
            // below could pass on an old one.
            Assert.Equal(Runtime.Words[theme.BriefId], briefs.label!.Text);
            misfits.AddRange(Misfits(run.Engine, "theme list, the brief of " + theme.Id));
        }
        themes.TouchCloseList();
        run.Engine.Objects.Find("ExitCanvas")!.Require<ExitController>().ShowPopup();
        run.Host.Step();
        misfits.AddRange(Misfits(run.Engine, "exit popup"));
        // Switched on directly, since no scene change takes place here that would bring it up.
        GameSystem.UIManager.singleton!.loadingWindow!.SetActive(true);
        run.Host.Step();
        misfits.AddRange(Misfits(run.Engine, "loading window"));
        // The joined list is the failure message, one misfit to a line.
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
        Assert.Empty(run.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void While_dressing_in_the_colour_panel_under_every_name_and_notice_and_at_the_ending_every_text_fits(string language)
    {
        // This long pass keeps one scene going from dressing to the photo tray, so the order
        // matters: each part starts from the state the one before has left.
        using var scene = MainScene.StartOnGeneratedResources(Settings(language, MakeupGame.MainScene));
        var engine = scene.Run.Engine;
        scene.Open();
        var misfits = Misfits(engine, "dressing").ToList();

        // The categories visited here each open a colour panel, whose title, swatches and notes
        // are measured in turn.
        foreach (var type in new[] { "hair", "eyeLens", "eyebrow", "eyeShadow", "mouth", "blusher" })
        {
            scene.PressCategory(type);
            scene.Host.Step();
            // Looked up afresh for each category, and exactly one setter may exist at that time.
            var setter = Assert.Single(engine.Objects.FindAll<ColorPickerSetter>());
            setter.TouchColorPickerBtn();
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, $"{type} colours"));
            // Every swatch's name, under the pointer.
            foreach (var swatch in setter.ColorPickerPresetController!.toggleGroupObj!.Children)
            {
                // A swatch shows its name while the pointer is on it, so the pointer visits them
                // one by one with a step for drawing.
                scene.Host.Input.Queue(InputEvent.Move(Screen(swatch)));
                scene.Host.Step();
                misfits.AddRange(Misfits(engine, $"{type} swatch {swatch.SiblingIndex}"));
            }
            // The custom colours lie behind a button of the panel, and the picker inside has to be
            // touched before they are measured.
            setter.TouchCustomBtn();
            setter.colorPickerController!.TouchColorPicker();
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, $"{type} custom colours"));
            // The link's name and the kept colours' tray: one colour kept, so that a kept one shows its name too.
            var tray = setter.customObj!.Require<KeptColourSlots>();
            // Keeps a colour just when the tray is empty. If one is still there from an earlier
            // category, a second is not needed.
            if (tray.Colours.Count == 0)
                tray.TouchKeep();
            scene.Host.Step();
            // Either object may come without hover names; OfType drops the null that Get then
            // gives.
            foreach (var names in new[] { setter.colorPickerObj!, setter.customObj! }.Select(o => o.Get<HoverNames>()).OfType<HoverNames>())
                misfits.AddRange(Names(scene.Host, names, $"{type} colour panel"));
            // Leaves the colour panel by its No button, so the next category starts from the
            // dressing screen.
            setter.TouchBtnNo();
        }
        // By now the colour panel is closed, so the active hover names are those of the tools on
        // the dressing screen.
        foreach (var names in engine.Objects.FindAll<HoverNames>().Where(h => h.Object.ActiveInHierarchy))
            misfits.AddRange(Names(scene.Host, names, "tool"));
        var notice = engine.Objects.FindAll<Notice>().Single(n => n.Object.ActiveInHierarchy);
        foreach (var id in new[] { "note.notAFile", "look.lastUnknown", "look.noDialog", "look.dialogFailed", "look.opened", "look.noLook",
            "look.damaged", "look.newer", "look.unknownItem", "look.failed", "look.keepFailed", "code.copied", "code.copyFailed", "code.opened",
            "code.none", "code.damaged", "code.newer", "code.unknownItem", "colour.keptFull", "colour.keepFailed" })
        {
            // Shown directly by its id, because bringing about each failure for real would be far
            // longer. The long values make it a hard case for the box.
            notice.Show(id, LongValues);
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "notice " + id));
        }

        var controller = Assert.Single(engine.Objects.FindAll<UIController>());
        controller.TouchBtnComplete();
        // Gives the popup time to come to rest before it is measured.
        scene.Host.Run(1);
        misfits.AddRange(Misfits(engine, "complete popup"));
        // From here on the ending is on the screen, and the notices of the dressing screen are
        // done with.
        controller.ShowEnding();
        scene.Host.Run(GameFixture.EndingSettled);
        misfits.AddRange(Misfits(engine, "ending"));
        // Asked for again rather than reused: at the ending other buttons are active than while
        // dressing.
        foreach (var names in engine.Objects.FindAll<HoverNames>().Where(h => h.Object.ActiveInHierarchy))
            misfits.AddRange(Names(scene.Host, names, "export"));
        var toast = controller.toast!;
        foreach (var id in new[] { "capture.saved", "capture.saveFailed", "capture.shareFailed", "store.none", "store.failed" })
        {
            toast.Show(id, LongValues);
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "note " + id));
        }
        // These notes go through ShowOver, which takes one ready quoted text instead of a list of
        // named values.
        foreach (var id in new[] { "capture.shared", "capture.noApp", "capture.takeFailed" })
        {
            toast.ShowOver(id, "\"/home/player/Pictures/Makeup/Makeup_20261231_120000.png\"");
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "note " + id));
        }
        // The picture export has a notice of its own, so its texts are measured in that box and
        // not in the toast's.
        var exports = Assert.Single(engine.Objects.FindAll<PictureExport>()).notice!;
        foreach (var id in new[] { "export.noDialog", "export.dialogFailed", "export.makeFailed", "export.copied", "export.copyFailed",
            "export.saved", "export.saveFailed", "code.copied", "code.copyFailed" })
        {
            exports.Show(id, LongValues);
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "export notice " + id));
        }
        exports.Show("photo.damaged", LongValues);
        scene.Host.Step();
        misfits.AddRange(Misfits(engine, "export notice photo.damaged"));

        // The photo tray open, every bubble on the picture, every frame's name and every name in the tray.
        var photo = Assert.Single(engine.Objects.FindAll<PhotoTray>());
        // The tray is opened the way a player does it, through its entry button.
        scene.Host.Press(photo.entry!.Object);
        // Among the stickers the bubbles are the ones picked out, and they go on the board
        // together, so one measurement covers them.
        foreach (var bubble in PhotoParts.Stickers.Where(PhotoParts.IsBubble))
            photo.board!.Add(bubble);
        scene.Host.Step();
        misfits.AddRange(Misfits(engine, "photo tray"));
        foreach (var frame in PhotoParts.Frames)
        {
            // Frames are set one after another, each with its own step and its own measurement.
            photo.board!.SetFrame(frame);
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "photo frame " + frame));
        }
        // Last come the names in the tray, which needs to be still open for its buttons to answer
        // the pointer.
        misfits.AddRange(Names(scene.Host, Assert.Single(photo.tray!.Components.OfType<HoverNames>()), "photo"));
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_house_ad_s_words_and_the_rewarded_countdown_fit_and_follow_the_language(string language)
    {
        var run = new TestRun(System.IO.Path.Combine(AppContext.BaseDirectory, "resources"));
        // Starts in English on purpose: the tested language is switched to after the ads have
        // loaded, so words fixed at load time would show up as English.
        MakeupGame.Install(run.Engine, Settings(Words.English, MakeupGame.TitleScene));
        run.Reload(MakeupGame.TitleScene);
        // With no load latency the four ads below are ready within the 0.2 seconds that follow.
        var network = new LocalAdNetwork(run.Engine, new AdNetworkSettings { AdUnits = ["house"], LoadLatency = 0, Creatives = HouseAds.Creatives });
        var banner = network.CreateBanner("house", AdSize.AdaptiveBanner, AdPosition.Top);
        var rectangle = network.CreateBanner("house", AdSize.MediumRectangle, AdPosition.Top);
        var interstitial = network.CreateInterstitial("house");
        // Two banner sizes, an interstitial and a rewarded video are all requested before any is
        // shown.
        foreach (var load in new Action[] { () => banner.Load(network.BuildRequest()), () => rectangle.Load(network.BuildRequest()),
            () => interstitial.Load(network.BuildRequest()), () => network.RewardedVideo.Load(network.BuildRequest(), "house") })
            load();
        run.Host.Run(0.2);
        // Changed while the ads wait: each says its words in the new language as it shows.
        Runtime.Words.Use(language);
        var misfits = new List<string>();
        var said = new List<string>();
        // Takes one look at the screen: it draws a frame, notes the misfits and remembers the
        // words under the AdOverlay roots for the checks at the end. The screen's own labels are
        // measured too, but their words are not collected.
        void Look(string what)
        {
            run.Host.Step();
            misfits.AddRange(Misfits(run.Engine, what));
            said.AddRange(run.Engine.Objects.FindAll<TextLabel>().Where(l => l.Object.ActiveInHierarchy && Path(l.Object).StartsWith("AdOverlay", StringComparison.Ordinal)).Select(l => l.Text));
        }
        banner.Show();
        rectangle.Show();
        Look("banners");
        // Both banners go away first, so the next look holds the interstitial's words without
        // theirs.
        banner.Hide();
        rectangle.Hide();
        interstitial.Show();
        Look("interstitial");
        // There may be several AdOverlay roots. The pattern drops those without a close button and
        // those not showing, and exactly one must remain.
        run.Host.Press(run.Engine.Objects.Roots.Where(r => r.Name == "AdOverlay").Select(r => r.Find("Interstitial/Close"))
            .Single(close => close is { ActiveInHierarchy: true })!);
        network.RewardedVideo.Show();
        Look("rewarded, counting");
        // Runs just past the time the reward needs, so the next look finds the earned text in
        // place of the countdown.
        run.Host.Run(new AdNetworkSettings().RewardSeconds + 0.2);
        Look("rewarded, earned");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
        var words = Runtime.Words;
        // The first argument is the set that must be contained in the second: other texts may be
        // said, but none of these may be missing.
        Assert.Superset(new[] { "ads.banner", "ads.headline", "ads.play", "ads.watch", "ads.thanks", "ads.rewardEarned" }.Select(id => words[id]).ToHashSet(), said.ToHashSet());
        // The countdown has a number in it, so it is checked as a whole sentence with 3 seconds
        // filled in.
        Assert.Contains(words.Say("ads.rewardIn", ("seconds", 3)), said);
    }

    /// <summary>
    /// Pairs each language with 100 and 150, the two ends of the sizes; with eight languages and
    /// the pseudo-language that gives 18 cases.
    /// </summary>
    public static TheoryData<string, int> LanguagesAndTextSizes =>
        [.. Languages.SelectMany(l => new[] { 100, 150 }.Select(size => (l.Data, size)))];

    [Theory]
    [MemberData(nameof(LanguagesAndTextSizes))]
    public void In_the_settings_panel_every_row_its_notes_and_its_language_list_fit_at_each_text_size(string language, int textSize)
    {
        var run = new TestRun(System.IO.Path.Combine(AppContext.BaseDirectory, "resources"));
        // A missing speech service puts its reason into the panel's note, which gives a long text
        // to measure.
        run.Host.Speech.Unavailable = "speech-dispatcher (spd-say) is not installed";
        MakeupGame.Install(run.Engine, Settings(language, MakeupGame.TitleScene));
        // Changed after Install and before Reload, so the title is built with this text size
        // already in force.
        global::Settings.Change(new PlayerSettings(TextSize: textSize));
        run.Reload(MakeupGame.TitleScene);
        run.Host.Run(2);
        var panel = Assert.Single(run.Engine.Objects.FindAll<SettingsPanel>());
        panel.TouchOpen();
        run.Host.Step();
        var misfits = Misfits(run.Engine, "settings").ToList();
        // Confirms that the note is really showing, since an empty label would be skipped by
        // Misfits.
        Assert.Contains("is not installed", panel.noteText!.Text);
        run.Host.Media.FailShare = true;
        panel.TouchOpenFolder();
        run.Host.Step();
        misfits.AddRange(Misfits(run.Engine, "settings, folder not opened"));
        // The longest note: settings that cannot be kept, with the folder quoted.
        File.Delete(System.IO.Path.Combine(run.Host.Media.DataFolder, global::Settings.FileName));
        // The Change above has written a file of this name, so it had to be deleted before a
        // directory could take its place and make the next write fail.
        Directory.CreateDirectory(System.IO.Path.Combine(run.Host.Media.DataFolder, global::Settings.FileName));
        // Any change would do; this one tries to write the settings and so brings up the note
        // about keeping them.
        panel.TouchReducedMotion(true);
        run.Host.Step();
        Assert.Contains("(", panel.noteText!.Text);
        misfits.AddRange(Misfits(run.Engine, "settings, not kept"));
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void In_the_gallery_its_album_recent_looks_rename_box_and_notices_every_text_fits(string language)
    {
        using var scene = MainScene.StartOnGeneratedResources(Settings(language, MakeupGame.MainScene));
        var engine = scene.Run.Engine;
        var albums = Directory.CreateTempSubdirectory("makeup-albums-").FullName;
        try
        {
            // The host is pointed at a temporary folder before the scene opens, so the gallery
            // finds just the pictures made here.
            scene.Host.Media.AlbumsFolder = albums;
            var album = Directory.CreateDirectory(System.IO.Path.Combine(albums, GalleryPanel.Album)).FullName;
            scene.Open();
            // A black picture of 16 by 9 with three bytes a pixel, 432 in all. Its content does
            // not matter, only that the gallery can load it.
            var picture = engine.Media.EncodePicture(new RgbImage(16, 9, new byte[16 * 9 * 3]));
            File.WriteAllBytes(System.IO.Path.Combine(album, "Makeup_20261231_235959_1000.png"), picture);
            File.WriteAllBytes(System.IO.Path.Combine(album, "named.png"), picture);
            // One picture keeps its file name and the other gets the longest name allowed, made of
            // a wide letter, to strain the tile's label.
            LookName.Rename(System.IO.Path.Combine(album, "named.png"), new string('W', LookName.MaxLength));
            // Fills the recent looks to their limit. The counter is added to each item's name, so
            // no two looks are alike.
            for (var i = 0; i < RecentLooks.Most; i++)
                new RecentLooks(engine.Media, engine.Log).Add(new Look([.. Look.Types.Select(t => t + i)], "type1", "type1", "type1",
                    new uint[Look.ColourLayers.Length], false));
            var gallery = Assert.Single(engine.Objects.FindAll<GalleryPanel>());
            var misfits = new List<string>();

            gallery.TouchOpen();
            scene.Host.Step(3);
            misfits.AddRange(Misfits(engine, "album"));
            // A tile has to be chosen first, because the rename box works on the chosen picture.
            gallery.TouchTile(gallery.tiles[0]);
            gallery.TouchRename();
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "rename"));
            foreach (var id in new[] { "gallery.deleted", "gallery.trashFailed", "gallery.restoreFailed", "gallery.renameFailed", "gallery.renamed" })
            {
                gallery.notice!.Show(id, LongValues);
                scene.Host.Step();
                misfits.AddRange(Misfits(engine, "gallery notice " + id));
            }
            gallery.TouchRecent();
            scene.Host.Step(2);
            misfits.AddRange(Misfits(engine, "recent"));
            // An albums folder that does not exist, together with a deleted list of recent looks,
            // brings out the texts for having nothing to show.
            scene.Host.Media.AlbumsFolder = System.IO.Path.Combine(albums, "none");
            File.Delete(System.IO.Path.Combine(engine.Media.DataFolder, RecentLooks.FileName));
            // Closed and opened again so that the gallery looks at the folder afresh; the old
            // tiles would otherwise still be there.
            gallery.TouchClose();
            gallery.TouchOpen();
            scene.Host.Step(3);
            misfits.AddRange(Misfits(engine, "empty album"));
            gallery.TouchRecent();
            scene.Host.Step(2);
            misfits.AddRange(Misfits(engine, "no recent looks"));
            Assert.True(misfits.Count == 0, string.Join("\n", misfits));
        }
        finally
        {
            // The pictures were made in this folder, so it is removed with its contents even when
            // the test fails.
            Directory.Delete(albums, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_theme_s_ribbon_and_the_judge_s_card_fit_for_every_theme(string language)
    {
        using var scene = MainScene.StartOnGeneratedResources(Settings(language, MakeupGame.MainScene));
        var engine = scene.Run.Engine;
        scene.Open();
        var misfits = new List<string>();
        foreach (var theme in Theme.All)
        {
            // The theme is set directly, and the ribbon has one step to take up its words.
            ThemedPlay.Current = theme;
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "ribbon " + theme.Id));
        }
        // The longest verdict: three items named, two reasons and a remark; the longest names the catalogue has.
        var card = engine.Objects.Roots.Single(r => r.Name == "EndingUI").Find("EndingCanvas/Buttons/JudgeCard")!.Require<JudgeCard>();
        var words = Runtime.Words;
        // The longest pair differs by language, so it is worked out from the texts: a name of 10
        // letters with a reason of 30 counts 40 and beats 12 with 25, which counts 37.
        var longest = Theme.All.SelectMany(t => t.Dislikes.Select(tag => (Theme: t, Tag: tag)))
            .MaxBy(p => words[p.Theme.NameId].Length + words[Theme.WhyId(p.Tag)].Length);
        Assert.Single(engine.Objects.FindAll<UIController>()).DelayShowEnding();
        // The card is filled in by hand only after the ending has settled, so that the ending does
        // not write over it.
        scene.Host.Run(GameFixture.EndingSettled);
        var verdict = new Verdict(3, ["clothes", "accHat", "accNeck"], [("accEar", longest.Tag), ("background", longest.Tag)], ColourRemark.LipsFade);
        // Whatever item the verdict names, it is called "Royal chandeliers", so each place for a
        // name is filled with a long one.
        card.verdictText!.Text = VerdictWords.Say(verdict, longest.Theme, words, _ => "Royal chandeliers");
        card.themeText!.Text = words[longest.Theme.NameId];
        scene.Host.Step();
        // Without this a hidden card would pass, because Misfits looks at active labels only.
        Assert.True(card.Object.ActiveInHierarchy);
        misfits.AddRange(Misfits(engine, "judge's card"));
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }

    // As long as the game quotes them: a file's name and a path cut short, the system's reason, an item's name.
    private static readonly (string, object)[] LongValues =
    [
        ("name", "\"a-picture-whose-name-goes-on...\""), ("item", "\"hat_with_a_very_long_name\""), ("reason", "\"the disk is full\""),
        ("path", "\"/home/player/Pictures/Makeup/Makeup_20261231_120000.png\""), ("folder", "\"/home/player/Pictures/Makeup\""),
    ];

    /// <summary>
    /// Moves the pointer over each button in turn and measures the name that appears. It returns a
    /// finished list and not an iterator, so the pointer has already been to each button when the
    /// caller gets it.
    /// </summary>
    private static IEnumerable<string> Names(HeadlessHost host, HoverNames names, string what)
    {
        var misfits = new List<string>();
        // A button that cannot be pressed is left out. An object with no Button component gives
        // null, which is not false, so it stays in.
        foreach (var (button, _) in names.names.Where(n => n.Button.Get<Button>()?.Interactable != false))
        {
            host.Input.Queue(InputEvent.Move(Screen(button)));
            host.Step();
            misfits.AddRange(Misfits(host.Engine, $"{what} {button.Name}'s name"));
        }
        return misfits;
    }

    /// <summary>
    /// Turns a widget's place, counted from the middle with Y upwards, into pixels from the top
    /// left: (100, 50) becomes (740, 310).
    /// </summary>
    private static Vector2 Screen(SceneObject widget)
    {
        var at = GameFixture.OverlayPosition(widget);
        return new Vector2(640 + at.X, 360 - at.Y);
    }
}
