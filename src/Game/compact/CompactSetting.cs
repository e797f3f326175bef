/*
 * Runs the makeup compact, from its opening slide to the choice of items and variations.
 * Everything passes through SetMenu, which clears the list, stores the page and its variation in
 * GameManager, builds the item buttons and sets the marks. An item button goes through PickItem to
 * CharacterSetting; a variation button goes through SetMakeupType, which updates the record,
 * rebuilds the page and dresses the character again. GameManager holds the shared state, and
 * SetMenu ignores a page that is already current, so code that needs a rebuild empties
 * currentSelectedMakeupType first.
 */
using System.Numerics;

/// <summary>
/// The makeup compact: it slides in, its category buttons open pages of item buttons, the eye-lens and
/// mouth pages offer three variations, and selection marks follow what the character wears.
/// </summary>
public sealed class CompactSetting : Component
{
    public const string ScrollViewPath = "compact/ScrollCanvas/Scroll View";
    private static readonly Vector2 NormalListSize = new(350.33f, 561.5f);
    private static readonly Vector2 TypeSelectListSize = new(350.33f, 450f);

    /// <summary>
    /// This class assigns none of these references itself. OnStart already builds the first page
    /// through most of them, so they must be set before it runs.
    /// </summary>
    public CharacterSetting? characterSetting;
    public ColorPickerSetter? colorPickerSetter;
    public SpriteLoader? spriteLoader;
    public ObjectTemplate? makeupButtonTemplate;
    public SceneObject? scrollViewContent;
    public SceneObject? typeScrollViewContent;
    public SceneObject? colorPickerObj;
    public SceneObject? compactObj;
    public SpriteLayer? compactCoverObj;
    public SceneObject? typeSelectModeObj;
    /// <summary>
    /// Ordered by column: the first LeftColumn entries slide left, the rest slide right, and
    /// entries i and i + LeftColumn leave together.
    /// </summary>
    public SceneObject[] toggleBtnObj = new SceneObject[MakeupCategories.All.Length];
    public Button[] btnTypeSelect = new Button[3];
    /// <summary>
    /// Turns true only when the last category button has started to slide out; the paging keys and
    /// the gamepad marks wait for it.
    /// </summary>
    public bool isSettingReady;

    protected override void OnStart()
    {
        initializeSetting();
        // The first page is built before this starts, so the compact already has its items when it
        // slides in.
        StartTask(OpenCompactCorou());
    }

    private void initializeSetting()
    {
        var game = GameManager.instance!;
        game.eyeType = "type1";
        // GameManager survives scene loads and may still hold the last page; if that were the
        // first category, SetMenu would return without building anything.
        game.currentSelectedMakeupType = "";
        if (game.makeupType.Length == 0)
            game.makeupType = "type0";
        SetMenu(MakeupCategories.Menu[0].Id);
    }

    private IEnumerator<Wait> OpenCompactCorou()
    {
        yield return Wait.Seconds(1.0);
        compactObj!.MoveXTo(-3.25f, 0.4f).SetEase(Ease.OutQuint);
        yield return Wait.Seconds(1.0);
        compactCoverObj!.FadeTo(0, 1.0f);
        yield return Wait.Seconds(0.1);
        var left = CompactBuilder.LeftColumn;
        // One row leaves every 0.1 s while a slide takes 0.3 s, so neighbouring rows overlap. The
        // inner check covers a shorter right column: with 5 on the left and 9 in all, row 4 would
        // need index 9 and moves only its left button.
        for (var i = 0; i < left; i++)
        {
            toggleBtnObj[i].MoveXTo(-1.95f, 0.3f);
            if (i + left < toggleBtnObj.Length)
                toggleBtnObj[i + left].MoveXTo(1.95f, 0.3f);
            SoundManager.instance!.PlaySFX("hair", true);
            yield return Wait.Seconds(0.1);
        }
        isSettingReady = true;
    }

    // Page Up and Page Down, a gamepad's shoulders, step through the categories in the menu's order.
    protected override void OnFrame()
    {
        var input = Engine.Input;
        var step = input.KeyWentDown(Key.PageDown) ? 1 : input.KeyWentDown(Key.PageUp) ? -1 : 0;
        if (step == 0 || !isSettingReady || Engine.Ui.Focus.InPopup)
            return;
        var categories = CompactBuilder.Categories;
        var at = Array.IndexOf(categories, GameManager.instance!.currentSelectedMakeupType);
        // The remainder keeps the sign of its left side in C#, so the length is added before the
        // second one. With 9 categories, stepping back from 0 gives -1, then 8; stepping on from 8
        // gives 9, then 0.
        TouchMenuBtn(categories[((at + step) % categories.Length + categories.Length) % categories.Length]);
        // Stepping from the keys, the player goes on with the keys: in the new page, at its first item.
        if (!Engine.Ui.Focus.RingVisible)
            return;
        for (var i = 0; i < scrollViewContent!.ChildCount; i++)
        {
            // The previous page's buttons can still be children while their destruction is
            // pending, so they are passed over and the focus lands on a new one.
            if (scrollViewContent.GetChild(i) is { IsDestroyedOrPending: false } first)
            {
                Engine.Ui.Focus.Focus(first);
                return;
            }
        }
    }

    public void TouchMenuBtn(string makeupType)
    {
        SoundManager.instance!.PlaySFX("btnSelectTap", false);
        SetMenu(makeupType);
    }

    /// <summary>Shows the items of <paramref name="makeupType"/> in the variation the record chose for it.</summary>
    public void SetMenu(string makeupType)
    {
        var game = GameManager.instance!;
        // Tapping the category that is already open keeps its buttons and scroll position.
        if (string.Equals(makeupType, game.currentSelectedMakeupType, StringComparison.Ordinal))
            return;
        DestroyRemainButtons();
        scrollViewContent!.LocalPosition = Vector3.Zero;
        game.currentSelectedMakeupType = makeupType;
        // The variation comes from the record, not from game.eyeType: with makeupData.eyeType at
        // "type2", every category of the Eyes kind opens in "type2", while one without a variation
        // gets "type0".
        var variation = GameManager.VariationOf(makeupType, game.makeupData.eyeType, game.makeupData.mouthType);
        game.makeupType = variation;
        SetMakeupButtons(spriteLoader!.IconsOf(makeupType, variation), makeupType, variation);
        ShowColorPicker(makeupType);
        colorPickerSetter!.currentMakeupType = makeupType;
    }

    private void DestroyRemainButtons()
    {
        // Counting upwards by index relies on a destroyed child keeping its place in the list
        // until later.
        var count = scrollViewContent!.ChildCount;
        for (var i = 0; i < count; i++)
            scrollViewContent.GetChild(i).Destroy();
    }

    private void ShowColorPicker(string makeupType)
    {
        colorPickerObj!.GetChild(0).GetChild(1).SetActive(false);
        // An unknown category gives null here, so it hides the picker just as one without colours
        // does.
        colorPickerObj.SetActive(MakeupCategories.Find(makeupType)?.Colours is not null);
    }

    // A lipstick is its colour too: picked from the list, it puts its colour on the lips through the colour setter.
    private void PickItem(string makeupType, string makeupName, string makeupVariation)
    {
        characterSetting!.SetMakeup(makeupType, makeupName, makeupVariation, true);
        if (makeupType != "mouth" || CharacterLayout.LipTint(makeupName) is not { } tint)
            return;
        var colour = Colour.Hex(tint);
        foreach (var layer in colorPickerSetter!.mouthLayers)
            colorPickerSetter.SetColor(colour.R, colour.G, colour.B, layer);
    }

    private void SetMakeupButtons(SpriteDic _spriteDic, string makeupType, string makeupVariation)
    {
        var n = _spriteDic.Count;
        // The bound is inclusive so that numbering may start at 0 or 1: with three icons named 1
        // to 3, number 0 is missed and 3 is still reached. A number above the count is not found.
        for (var i = 0; i <= n; i++)
        {
            var name = makeupType + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (_spriteDic.TryGetValue(name, out var icon) && icon is not null)
                AddItemButton(icon, makeupType, name, makeupVariation);
        }
        // The players' own items follow the game's, each with the pack's mark.
        foreach (var name in spriteLoader!.PackItemsOf(makeupType))
        {
            // A pack item without an icon in this variation's set gets no button.
            if (_spriteDic.TryGetValue(name, out var icon) && icon is not null)
                AddItemButton(icon, makeupType, name, makeupVariation).Find("Pack")!.SetActive(true);
        }
        if (GameManager.CheckMakeupHasTypeInMenu(makeupType))
        {
            SetTypeSelectMode(true, makeupType);
            SetSelectedMakeupType(makeupType);
        }
        else
        {
            SetTypeSelectMode(false, makeupType);
        }
        // Marks are found by button name, so this has to come after the buttons are built.
        SetSelectedMakeup(makeupType);
    }

    private SceneObject AddItemButton(Sprite icon, string makeupType, string name, string makeupVariation)
    {
        var button = makeupButtonTemplate!.Instantiate(Engine, scrollViewContent);
        // The scale below is capped at 1: an icon whose longer side is twice IconSide is halved,
        // and a smaller one keeps its size. Both sides share the factor, so the proportions hold.
        var image = button.Find("Image")!;
        image.Require<Image>().Sprite = icon;
        // An icon made from a pack item's own picture is shrunk into the tile.
        image.Size = icon.Size * MathF.Min(1, PackCanvases.IconSide / MathF.Max(icon.Size.X, icon.Size.Y));
        // The variation is captured when the button is built, so a change of variation needs the
        // page rebuilt.
        button.Require<Button>().AddListener(() => PickItem(makeupType, name, makeupVariation));
        button.Add(new Spoken { words = () => LookWords.ItemWords(makeupType, name, makeupVariation) });
        // MarkMatching compares this name with the worn item in the record.
        button.Name = name;
        return button;
    }

    /// <summary>Builds the open page again, as items came in after it was built.</summary>
    public void ShowAgain()
    {
        var game = GameManager.instance!;
        var shown = game.currentSelectedMakeupType;
        if (shown.Length == 0)
            return;
        // Without this SetMenu would take the page as already shown and return.
        game.currentSelectedMakeupType = "";
        SetMenu(shown);
    }

    private void SetTypeSelectMode(bool setMode, string makeupType)
    {
        var scrollView = compactObj!.Find(ScrollViewPath)!;
        // The list moves down and gets shorter while the variation buttons are shown, and returns
        // to its full size on other pages.
        scrollView.LocalPosition = setMode ? new Vector3(0, -59, 0) : Vector3.Zero;
        scrollView.Size = setMode ? TypeSelectListSize : NormalListSize;
        if (setMode)
            SetTypeSelectBtn(makeupType);
        typeSelectModeObj!.SetActive(setMode);
    }

    private void SetTypeSelectBtn(string makeupType)
    {
        var icons = spriteLoader!.selectTypeIconDic[makeupType];
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop, so each listener keeps its own value: "type1", "type2" or
            // "type3".
            var variation = "type" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var button = btnTypeSelect[i];
            button.Object.GetChild(0).Require<Image>().Sprite = icons[variation];
            // The same three buttons serve every page with variations; a listener left from
            // another page would change that category too.
            button.RemoveAllListeners();
            button.AddListener(() => SetMakeupType(makeupType, variation));
        }
    }

    private void SetMakeupType(string makeupType, string makeupVariation)
    {
        MoveSelectedMark(typeScrollViewContent!, Engine.Ui.Selected!);
        SoundManager.instance!.PlaySFX("btnSelectTap", false);
        var game = GameManager.instance!;
        var item = "";
        switch (MakeupCategories.Find(makeupType)?.Variation)
        {
            case VariationKind.Eyes:
                // The record must change before SetMenu runs, as SetMenu reads the variation back
                // from it. The item read next is the one already worn, so that SetMakeup below can
                // put it on in the new variation.
                game.makeupData.eyeType = makeupVariation;
                item = game.makeupData[makeupType];
                break;
            case VariationKind.Mouth:
                game.makeupData.mouthType = makeupVariation;
                item = game.makeupData[makeupType];
                break;
        }
        game.makeupType = makeupVariation;
        // The pressed button belongs to the open page, so SetMenu would otherwise return early and
        // leave the old variation's icons.
        game.currentSelectedMakeupType = "";
        SetMenu(makeupType);
        SetSelectedMakeup(makeupType);
        characterSetting!.SetMakeup(makeupType, item, makeupVariation, true);
    }

    /// <summary>Moves the item mark to the button of the worn item; nothing matches, nothing moves.</summary>
    public void SetSelectedMakeup(string makeupType)
    {
        // A category without a field in the record has no worn item to look up, so the marks stay
        // as they are.
        if (!MakeupData.HasField(makeupType))
            return;
        var wanted = GameManager.instance!.makeupData[makeupType];
        MarkMatching(scrollViewContent!, wanted);
    }

    /// <summary>Moves the variation mark to the chosen variation's button.</summary>
    public void SetSelectedMakeupType(string makeupType)
    {
        var record = GameManager.instance!.makeupData;
        var wanted = MakeupCategories.Find(makeupType)?.Variation switch
        {
            VariationKind.Eyes => record.eyeType,
            VariationKind.Mouth => record.mouthType,
            _ => "",
        };
        MarkMatching(typeScrollViewContent!, wanted);
    }

    // Every match moves the mark, so the last one (a button built this frame) keeps it.
    private void MarkMatching(SceneObject content, string wanted)
    {
        // After a rebuild of the same page, an old button awaiting destruction and its replacement
        // can share a name; the replacement comes later in the list, so the scan must not stop at
        // the first match.
        for (var i = 0; i < content.ChildCount; i++)
        {
            var child = content.GetChild(i);
            if (child.Name == wanted)
                MoveSelectedMark(content, child);
        }
    }

    private void MoveSelectedMark(SceneObject contentObj, SceneObject selectedMakeupBtnObj)
    {
        DisableAllSelectMark(contentObj);
        // Child 1 of a button is its selection mark. Clearing the others first leaves one mark in
        // the list, and every child of the content must have this layout.
        selectedMakeupBtnObj.GetChild(1).SetActive(true);
    }

    private static void DisableAllSelectMark(SceneObject content)
    {
        for (var i = 0; i < content.ChildCount; i++)
            content.GetChild(i).GetChild(1).SetActive(false);
    }
}
