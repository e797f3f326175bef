/*
 * Starts the title scene under chosen system languages and checks which language the texts come
 * out in. Title does the set-up for each test: it gives the run its locales and, if wanted, a data
 * folder, then installs the game and loads the scene. Two runs given the same data folder act as
 * one player coming back. The spoken language is read from the static Runtime.Words, which follows
 * the latest run, so it has to be checked before another run is started.
 */
using MakeupStudio.Platform.UI;

namespace GameTests.Text;

/// <summary>The language a run starts in (the kept choice, else the system's), the list that changes it, and the texts that follow at once.</summary>
public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each has its own resources,
    /// removed by Dispose.
    /// </summary>
    private readonly FixtureResources _resources = new();

    public void Dispose() => _resources.Dispose();

    /// <summary>The title on the fixture, with the system preferring <paramref name="locales"/> and the data folder <paramref name="data"/>.</summary>
    private TestRun Title(string[] locales, string? data = null)
    {
        var run = new TestRun(_resources.Root);
        // The locales and the data folder are set before Install and Reload, because the starting
        // language depends on both.
        run.Host.System.PreferredLocales = locales;
        if (data is not null)
            run.Host.Media.DataFolder = data;
        MakeupGame.Install(run.Engine, new GameSettings(StartScene: MakeupGame.TitleScene, NoAds: true));
        run.Reload(MakeupGame.TitleScene);
        return run;
    }

    private static string KeptFile(TestRun run) => Path.Combine(run.Host.Media.DataFolder, LanguageChoice.FileName);

    /// <summary>
    /// The list is tried in order, and an entry matches by language where no exact one exists:
    /// "de-AT" gives "de" and "pt-PT" gives "pt-BR". Case and underscores do not matter.
    /// Traditional Chinese is not answered with "zh-Hans", so "zh-TW" and "zh_Hant_HK" are passed
    /// over and "fr-CA" decides. With no match at all it is English.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "en")]
    [InlineData(new[] { "de-AT" }, "de")]
    [InlineData(new[] { "xx", "ja-JP", "ko" }, "ja")]
    [InlineData(new[] { "zh-TW", "zh_Hant_HK", "fr-CA" }, "fr")]
    [InlineData(new[] { "zh-CN" }, "zh-Hans")]
    [InlineData(new[] { "zh-Hans-HK" }, "zh-Hans")]
    [InlineData(new[] { "pt-PT" }, "pt-BR")]
    [InlineData(new[] { "PT_br" }, "pt-BR")]
    [InlineData(new[] { "it", "nl" }, "en")]
    public void With_nothing_kept_the_game_speaks_the_systems_first_preferred_language_it_knows(string[] locales, string spoken)
    {
        var run = Title(locales);
        Assert.Equal(spoken, Runtime.Words.Language);
        // A language taken from the system is not written down, so a later change in the system's
        // preference still counts.
        Assert.False(File.Exists(KeptFile(run)));
        Assert.Empty(run.Log.Errors);
    }

    [Fact]
    public void A_choice_from_the_list_re_lays_the_screen_at_once_and_the_next_run_starts_in_it_whatever_the_system_prefers()
    {
        var run = Title(["de"]);
        var data = run.Host.Media.DataFolder;
        // This label is inside the exit popup, which is not showing yet, so it stands for hidden
        // texts; the button's word stands for visible ones.
        var question = run.Engine.Objects.Find("ExitCanvas")!.Find("Popup/Panel/Question")!.Require<TextLabel>();
        var button = run.Engine.Objects.Find("LanguageCanvas")!.Find("Language/Word")!.Require<TextLabel>();
        Assert.Equal(("Spiel verlassen?", "Deutsch"), (question.Text, button.Text));

        var menu = Assert.Single(run.Engine.Objects.FindAll<LanguageMenu>());
        menu.TouchOpen();
        run.Host.Step();
        // The list names each language in its own words, and marks the one spoken.
        var popup = menu.popupObj!;
        Assert.Equal(["English", "한국어", "日本語", "简体中文", "Español", "Français", "Deutsch", "Português (Brasil)"],
            Words.Languages.Select(l => popup.Find(l + "/Word")!.Require<TextLabel>().Text));
        Assert.Equal(["de"], menu.choices.Where(c => c.Mark.ActiveSelf).Select(c => c.Language));

        // OverlayPosition counts from the middle of the screen with Y upwards, while Click counts
        // from the top left with Y downwards. Hence X is added to 640 and Y is taken from 360.
        run.Host.Click(640 + GameFixture.OverlayPosition(popup.Find("ja")!).X, 360 - GameFixture.OverlayPosition(popup.Find("ja")!).Y);
        run.Host.Step();
        Assert.False(popup.ActiveSelf);
        // Every text on the screen says the new language at once, with no new scene, and a hidden one as it shows.
        Assert.Equal("日本語", button.Text);
        run.Engine.Objects.Find("ExitCanvas")!.Require<ExitController>().ShowPopup();
        run.Host.Step();
        Assert.Equal("ゲームをやめますか?", question.Text);
        Assert.Equal("ja\n", File.ReadAllText(KeptFile(run)));
        // Written whole: no temporary file is left beside it.
        Assert.Equal([LanguageChoice.FileName], Directory.GetFiles(data).Select(Path.GetFileName));

        // The same data folder with a system that prefers Korean: the kept "ja" must win.
        var next = Title(["ko"], data);
        Assert.Equal("ja", Runtime.Words.Language);
        Assert.Empty(next.Log.Errors);
    }

    /// <summary>
    /// An unknown tag, an empty file and one longer than 64 are each refused with a reason. None of
    /// them stops the start.
    /// </summary>
    [Theory]
    [InlineData("klingon\n", "not one the game speaks")]
    [InlineData("", "not one the game speaks")]
    [InlineData("a language tag far longer than any the game could ever have kept for a player, and then some", "more than the 64")]
    public void A_kept_choice_that_is_no_language_is_left_out_with_one_line_and_the_system_decides(string content, string said)
    {
        var data = Directory.CreateTempSubdirectory("makeup-data-").FullName;
        // Written before the run exists, since the choice is read while the game starts.
        File.WriteAllText(Path.Combine(data, LanguageChoice.FileName), content);
        var run = Title(["es-MX"], data);
        Assert.Equal("es", Runtime.Words.Language);
        Assert.Contains(said, Assert.Single(run.Log.Errors));
    }

    [Fact]
    public void A_choice_that_cannot_be_kept_costs_only_the_keeping_with_one_line()
    {
        var run = Title([]);
        // A directory where the file should go makes the keeping fail, but the language still
        // changes for this run.
        Directory.CreateDirectory(KeptFile(run));
        Assert.Single(run.Engine.Objects.FindAll<LanguageMenu>()).TouchChoose("fr");
        run.Host.Step();
        Assert.Equal("fr", Runtime.Words.Language);
        Assert.Contains("could not keep the language", Assert.Single(run.Log.Errors));
    }

    [Fact]
    public void A_notice_showing_when_the_language_changes_is_said_again_in_the_new_one()
    {
        var run = Title([]);
        var notice = Assert.Single(run.Engine.Objects.FindAll<Notice>());
        // A file dropped on the title is an easy way to bring up a notice, because a look can be
        // put on only while dressing.
        run.Host.Input.Queue(InputEvent.Drop(new(300, 300), "/tmp/look.png"));
        run.Host.Step();
        Assert.Equal("Drop the picture while you dress to put on its look", notice.Text);
        // The language is changed directly, with no second drop, so the new text must come from
        // the notice that is already showing.
        Runtime.Words.Use("fr");
        run.Host.Step();
        Assert.Equal("Dépose l’image pendant que tu habilles pour mettre son look", notice.Text);
    }
}
