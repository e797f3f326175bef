namespace MakeupStudio.Resilience.Tests.Helpers;

/// <summary>
/// A game played through as a person would, with taps where the widgets were drawn: the title, the main scene
/// with every category opened and an item of each put on, the completion popup, the ending with Save and Share,
/// and Retry back to the title. Each step waits for the screen it needs, and fails naming the one that never came.
/// </summary>
internal sealed class Playthrough(HeadlessHost run)
{
    private Engine Engine => run.Engine;

    /// <summary>The items put on, as "type/name".</summary>
    public List<string> Worn { get; } = [];

    public void Play()
    {
        ToMainScene();
        DressFromEveryCategory();
        ToEnding();
        var buttons = Single<UIController>().endingUIObj!.Find("EndingCanvas/Buttons")!;
        Press(buttons.Find("Save")!);
        run.Run(1);
        Press(buttons.Find("Share")!);
        run.Run(1);
        Press(buttons.Find("Retry")!);
        Until("the title after Retry", () => Engine.Scenes.Current == MakeupGame.TitleScene);
        run.Run(2);
    }

    /// <summary>From the title, a tap, and the interstitial closed when one shows.</summary>
    public void ToMainScene()
    {
        Until("the title", () => Engine.Scenes.Current == MakeupGame.TitleScene);
        run.Run(2);
        run.Click(320, 560);
        run.Step();
        CloseAdsUntil("the main scene", () => Engine.Scenes.Current == MakeupGame.MainScene);
        // The compact opens in 2.8 s.
        run.Run(3.5);
    }

    /// <summary>Every category button, and the first item of its list when it has one.</summary>
    public void DressFromEveryCategory()
    {
        var compact = Single<CompactSetting>();
        foreach (var holder in compact.toggleBtnObj)
        {
            Press(holder.Find("Button")!);
            var type = GameManager.instance!.currentSelectedMakeupType;
            if (compact.scrollViewContent!.Children.FirstOrDefault(c => !c.IsDestroyedOrPending) is { } item)
            {
                Press(item);
                // The clothes go on behind the curtain, half a second later.
                run.Run(1);
                Worn.Add($"{type}/{item.Name}");
            }
        }
    }

    /// <summary>
    /// Every category, and the first and last item of its list: every item offered was filed by the catalogue build,
    /// and one whose whole row was filed goes on the record when pressed (outside the eye group and the mouth).
    /// </summary>
    /// <returns>The number of items put on.</returns>
    public int DressFromEveryItemOffered()
    {
        var compact = Single<CompactSetting>();
        var worn = 0;
        foreach (var holder in compact.toggleBtnObj)
        {
            Press(holder.Find("Button")!);
            var game = GameManager.instance!;
            var (type, variation) = (game.currentSelectedMakeupType, game.makeupType);
            var items = compact.scrollViewContent!.Children.Where(c => !c.IsDestroyedOrPending).ToList();
            var filed = compact.spriteLoader!.typeMenuIconDic.TryGetValue(type, out var menu) && menu.TryGetValue(variation, out var icons)
                ? icons.Keys.ToHashSet()
                : [];
            Assert.All(items, item => Assert.Contains(item.Name, filed));
            foreach (var item in items.Count > 1 ? [items[0], items[^1]] : items)
            {
                // The eye group and the mouth also need their base pieces, which a stopped build may lack.
                if (!game.csvDataDic.ContainsKey(item.Name + variation) || GameManager.CheckMakeupEyes(type) || type == "mouth")
                    continue;
                compact.compactObj!.Find(CompactSetting.ScrollViewPath)!.Require<ScrollView>().Reveal(item);
                run.Step();
                Press(item);
                run.Run(1);
                Assert.Equal(item.Name, game.makeupData[type]);
                worn++;
            }
        }
        return worn;
    }

    public void ToEnding()
    {
        var ui = Single<UIController>();
        Press(ui.btnCompleteObj!);
        run.Run(0.5);
        Press(ui.completePopupObj!.Find("Group/Yes")!);
        CloseAdsUntil("the ending", () => ui.endingUIObj!.ActiveSelf);
        // The white dissolves and the curtain's reveal plays out: until then a press is the reveal's.
        Until("the ending after its reveal", () => !Single<EndingReveal>().IsShowing);
    }

    /// <summary>Taps the widget where the hit test reaches it, and lets one more frame pass.</summary>
    public void Press(SceneObject widget)
    {
        run.Press(widget);
        run.Step();
    }

    /// <summary>Runs frames until <paramref name="reached"/>, closing any full-screen ad that comes up meanwhile.</summary>
    private void CloseAdsUntil(string what, Func<bool> reached) => Until(what, () =>
    {
        if (reached())
            return true;
        if (Engine.Objects.Find("AdOverlay") is { } overlay && overlay.Children.FirstOrDefault(v => v.ActiveSelf && v.Name == "Interstitial") is { } ad)
        {
            // Seen for a second, then closed.
            run.Run(1);
            Press(ad.Find("Close")!);
        }
        return false;
    });

    // Three minutes: the slowest ad faults give up after their retries.
    private void Until(string what, Func<bool> reached) => run.Until(what, reached, frames: 180 * 60);

    private T Single<T>() where T : class => Assert.Single(Engine.Objects.FindAll<T>());
}
