using System.Numerics;
using MakeupStudio.Platform.UI;

namespace GameTests.Text;

/// <summary>
/// On the generated art and fonts, in every language and the pseudo-language, every text drawn on every screen and
/// popup stays inside its box, measured where its glyphs were laid out, and every character it shows has a glyph.
/// </summary>
public sealed class TextFitTests
{
    public static TheoryData<string> Languages => [.. Words.Languages, PseudoLanguage.Tag];

    private static GameSettings Settings(string language, int scene) => new(StartScene: scene, NoAds: true, Language: language);

    /// <summary>What does not fit: each drawn label whose glyphs leave its box, or whose text has a character its font lacks.</summary>
    private static IEnumerable<string> Misfits(Engine engine, string screen)
    {
        foreach (var label in engine.Objects.FindAll<TextLabel>().Where(l => l.Object.ActiveInHierarchy && l.Text.Length > 0))
        {
            var where = $"{screen}: {Path(label.Object)} \"{label.Text}\"";
            var missing = label.Text.Where(c => !label.Font!.TryGetGlyph(c, out _)).Distinct().ToList();
            if (missing.Count > 0)
                yield return $"{where} has no glyph for {string.Concat(missing)}";
            var half = label.Object.Size / 2;
            if (label.DrawnBounds is not var (min, max))
                yield return $"{where} was not drawn";
            else if (min.X < -half.X - 0.5f || min.Y < -half.Y - 0.5f || max.X > half.X + 0.5f || max.Y > half.Y + 0.5f)
                yield return $"{where} lies at {min}-{max}, out of its {label.Object.Size} box";
        }
    }

    private static string Path(SceneObject obj) => obj.Parent is null ? obj.Name : Path(obj.Parent) + "/" + obj.Name;

    [Theory]
    [MemberData(nameof(Languages))]
    public void On_the_title_its_language_list_the_exit_popup_and_the_loading_window_every_text_fits(string language)
    {
        var run = new TestRun(System.IO.Path.Combine(AppContext.BaseDirectory, "resources"));
        MakeupGame.Install(run.Engine, Settings(language, MakeupGame.TitleScene));
        run.Reload(MakeupGame.TitleScene);
        run.Host.Run(2);
        var misfits = Misfits(run.Engine, "title").ToList();
        var menu = Assert.Single(run.Engine.Objects.FindAll<LanguageMenu>());
        menu.TouchOpen();
        run.Host.Step();
        misfits.AddRange(Misfits(run.Engine, "language list"));
        menu.TouchClose();
        run.Engine.Objects.Find("ExitCanvas")!.Require<ExitController>().ShowPopup();
        run.Host.Step();
        misfits.AddRange(Misfits(run.Engine, "exit popup"));
        var themes = Assert.Single(run.Engine.Objects.FindAll<ThemeChooser>());
        themes.TouchOpenList();
        run.Host.Step();
        misfits.AddRange(Misfits(run.Engine, "theme list"));
        themes.TouchCloseList();
        GameSystem.UIManager.singleton!.loadingWindow!.SetActive(true);
        run.Host.Step();
        misfits.AddRange(Misfits(run.Engine, "loading window"));
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
        Assert.Empty(run.Log.Errors);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void While_dressing_in_the_colour_panel_under_every_name_and_notice_and_at_the_ending_every_text_fits(string language)
    {
        using var scene = MainScene.StartOnGeneratedResources(Settings(language, MakeupGame.MainScene));
        var engine = scene.Run.Engine;
        scene.Open();
        var misfits = Misfits(engine, "dressing").ToList();

        foreach (var type in new[] { "hair", "eyeLens", "eyebrow", "eyeShadow", "mouth", "blusher" })
        {
            scene.PressCategory(type);
            scene.Host.Step();
            var setter = Assert.Single(engine.Objects.FindAll<ColorPickerSetter>());
            setter.TouchColorPickerBtn();
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, $"{type} colours"));
            // Every swatch's name, under the pointer.
            foreach (var swatch in setter.ColorPickerPresetController!.toggleGroupObj!.Children)
            {
                scene.Host.Input.Queue(InputEvent.Move(Screen(swatch)));
                scene.Host.Step();
                misfits.AddRange(Misfits(engine, $"{type} swatch {swatch.SiblingIndex}"));
            }
            setter.TouchCustomBtn();
            setter.colorPickerController!.TouchColorPicker();
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, $"{type} custom colours"));
            setter.TouchBtnNo();
        }
        foreach (var names in engine.Objects.FindAll<HoverNames>().Where(h => h.Object.ActiveInHierarchy))
            misfits.AddRange(Names(scene.Host, names, "tool"));
        var notice = engine.Objects.FindAll<Notice>().Single(n => n.Object.ActiveInHierarchy);
        foreach (var id in new[] { "note.notAFile", "look.lastUnknown", "look.noDialog", "look.dialogFailed", "look.opened", "look.noLook",
            "look.damaged", "look.newer", "look.unknownItem", "look.failed", "look.keepFailed" })
        {
            notice.Show(id, LongValues);
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "notice " + id));
        }

        var controller = Assert.Single(engine.Objects.FindAll<UIController>());
        controller.TouchBtnComplete();
        scene.Host.Run(1);
        misfits.AddRange(Misfits(engine, "complete popup"));
        controller.ShowEnding();
        scene.Host.Run(3);
        misfits.AddRange(Misfits(engine, "ending"));
        foreach (var names in engine.Objects.FindAll<HoverNames>().Where(h => h.Object.ActiveInHierarchy))
            misfits.AddRange(Names(scene.Host, names, "export"));
        var toast = controller.toast!;
        foreach (var id in new[] { "capture.saved", "capture.saveFailed", "capture.shareFailed", "store.none", "store.failed" })
        {
            toast.Show(id, LongValues);
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "note " + id));
        }
        foreach (var id in new[] { "capture.shared", "capture.noApp", "capture.takeFailed" })
        {
            toast.ShowOver(id, "\"/home/player/Pictures/Makeup/Makeup_20261231_120000.png\"");
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "note " + id));
        }
        var exports = Assert.Single(engine.Objects.FindAll<PictureExport>()).notice!;
        foreach (var id in new[] { "export.noDialog", "export.dialogFailed", "export.makeFailed", "export.copied", "export.copyFailed",
            "export.saved", "export.saveFailed" })
        {
            exports.Show(id, LongValues);
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "export notice " + id));
        }
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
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
            ThemedPlay.Current = theme;
            scene.Host.Step();
            misfits.AddRange(Misfits(engine, "ribbon " + theme.Id));
        }
        // The longest verdict: three items named, two reasons and a remark; the longest names the catalogue has.
        var card = engine.Objects.Roots.Single(r => r.Name == "EndingUI").Find("EndingCanvas/Buttons/JudgeCard")!.Require<JudgeCard>();
        var words = Runtime.Words;
        var longest = Theme.All.SelectMany(t => t.Dislikes.Select(tag => (Theme: t, Tag: tag)))
            .MaxBy(p => words[p.Theme.NameId].Length + words[Theme.WhyId(p.Tag)].Length);
        Assert.Single(engine.Objects.FindAll<UIController>()).DelayShowEnding();
        scene.Host.Run(GameFixture.EndingSettled);
        var verdict = new Verdict(3, ["clothes", "accHat", "accNeck"], [("accEar", longest.Tag), ("background", longest.Tag)], ColourRemark.LipsFade);
        card.verdictText!.Text = VerdictWords.Say(verdict, longest.Theme, words, _ => "Royal chandeliers");
        card.themeText!.Text = words[longest.Theme.NameId];
        scene.Host.Step();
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

    private static IEnumerable<string> Names(HeadlessHost host, HoverNames names, string what)
    {
        var misfits = new List<string>();
        foreach (var (button, _) in names.names.Where(n => n.Button.Get<Button>()?.Interactable != false))
        {
            host.Input.Queue(InputEvent.Move(Screen(button)));
            host.Step();
            misfits.AddRange(Misfits(host.Engine, $"{what} {button.Name}'s name"));
        }
        return misfits;
    }

    private static Vector2 Screen(SceneObject widget)
    {
        var at = GameFixture.OverlayPosition(widget);
        return new Vector2(640 + at.X, 360 - at.Y);
    }
}
