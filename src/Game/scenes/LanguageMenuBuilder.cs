/*
 * Builds the title's language button and its popup, and wires both to a LanguageMenu on the
 * canvas. The open button stays outside the popup, which starts hidden, so it can be pressed while
 * the list is closed. Choice makes one language's button and is shared with the settings panel,
 * which passes its own size and action.
 */
using System.Numerics;

/// <summary>The title's language button, in its bottom left corner, and the popup listing the languages.</summary>
public static class LanguageMenuBuilder
{
    private static readonly Vector2 ButtonSize = new(190, 56), ChoiceSize = new(124, 50);

    public static LanguageMenu Build(Engine engine, SceneArt art)
    {
        var canvas = UiBuild.OverlayCanvas(engine, "LanguageCanvas", 190);
        var menu = canvas.Add(new LanguageMenu());
        var open = UiBuild.Anchor(UiBuild.Button(canvas, "Language", art.Get(SceneArt.Common, "btn_exit_yes"),
            new Vector2(-Design.Width / 2f + 20 + ButtonSize.X / 2, -Design.Height / 2f + 20 + ButtonSize.Y / 2), menu.TouchOpen, ButtonSize), new Vector2(-1, -1));
        UiBuild.ButtonWord(open, art.LargeFont, "language.name", ButtonInk.Lilac, 24);

        var popup = canvas.CreateChild("Popup");
        var dim = UiBuild.Image(popup, "Dim", null, Vector2.Zero, Design.Size);
        dim.Colour = new Colour(0.16f, 0.08f, 0.12f, 0.55f);
        dim.FillWhenEmpty = true;
        dim.Object.Add<WindowCover>();
        // A press beside the list closes it, as a choice does.
        dim.Object.Add<Button>().AddListener(menu.TouchClose);
        var panel = UiBuild.Image(popup, "Panel", art.Get(SceneArt.Common, "popup_exit"), Vector2.Zero);
        // Without it a press on the panel between the choices would reach the dim and close the
        // list.
        panel.Object.Add<InputBlocker>();
        UiBuild.Ribbon(panel, art, "language.choose", ButtonInk.DeepLilac);
        // Columns stand at -195, -65, 65 and 195, and the fifth to eighth languages go 64 lower.
        // There are two rows only, so the layout holds eight: a ninth would land on the fifth.
        menu.choices = [.. Words.Languages.Select((language, i) => Choice(popup, art, language,
            new Vector2((i % 4 - 1.5f) * (ChoiceSize.X + 6), i < 4 ? 0 : -(ChoiceSize.Y + 14)), ChoiceSize, () => menu.TouchChoose(language)))];
        menu.popupObj = popup;
        popup.SetActive(false);
        return menu;
    }

    /// <summary>The button of <paramref name="language"/>, named in its own words whatever the language spoken, with its mark.</summary>
    public static LanguageButton Choice(SceneObject parent, SceneArt art, string language, Vector2 at, Vector2 size, Action choose)
    {
        var button = UiBuild.Button(parent, language, art.Get(SceneArt.Common, "tab_custom"), at, choose, size);
        // Read once, since a language's own name does not change with the language spoken.
        var words = Runtime.Words.NameOf(language);
        var name = UiBuild.Label(button.Object, "Word", art.LargeFont, words, new Vector2(0, 1), size - new Vector2(20, 10), 20, Colour.White);
        name.Outline = ButtonInk.Grey;
        // The mark covers the whole button, its word included, so it carries a second copy of the
        // word in its own outline.
        var mark = UiBuild.Image(button.Object, "On", art.Get(SceneArt.Common, "tab_custom_on"), Vector2.Zero, size);
        var marked = UiBuild.Label(mark.Object, "Word", art.LargeFont, words, new Vector2(0, 1), size - new Vector2(20, 10), 20, Colour.White);
        marked.Outline = ButtonInk.Pink;
        button.Object.Add(new Spoken { words = () => words });
        return new LanguageButton(language, mark.Object);
    }
}
