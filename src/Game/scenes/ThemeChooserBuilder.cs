/*
 * Builds the title's theme controls in one pass: three buttons on a canvas of their own and, on a
 * higher canvas, a popup with a row for each entry of Theme.All. A single ThemeChooser takes their
 * presses. It is made first because the buttons bind to its methods, and gets its score labels and
 * popup only at the end, once they exist. The title scene calls Build after making its
 * TitleScript, and stores the returned chooser there.
 */
using System.Numerics;

/// <summary>The title's three theme buttons, in the right half between the logo and the prompt, and the list of themes.</summary>
public static class ThemeChooserBuilder
{
    private static readonly Vector2 ButtonSize = new(196, 62), RowSize = new(296, 66), PanelSize = new(660, 620);

    /// <summary>The centre button's place (design pixels from the screen's centre): under the logo, over the prompt.</summary>
    public static readonly Vector2 ButtonsAt = new(270, -70);

    /// <summary>
    /// Static fields are set from top to bottom, so PanelSize must stay declared above this one;
    /// below it, PanelSize would still be zero here.
    /// </summary>
    private static readonly Vector2 BriefAt = new(0, -PanelSize.Y / 2 + 92);

    public static ThemeChooser Build(Engine engine, SceneArt art, TitleScript title)
    {
        var canvas = UiBuild.OverlayCanvas(engine, "ThemeCanvas", 60);
        var chooser = canvas.Add(new ThemeChooser { title = title });
        Button(canvas, art, "FreePlay", "theme.freePlay", ButtonsAt - new Vector2(ButtonSize.X + 8, 0), chooser.TouchFreePlay, ButtonInk.Pink);
        Button(canvas, art, "Today", "theme.today", ButtonsAt, chooser.TouchToday, ButtonInk.Mint);
        Button(canvas, art, "Themes", "theme.all", ButtonsAt + new Vector2(ButtonSize.X + 8, 0), chooser.TouchOpenList, ButtonInk.Lilac);

        // Over the language button and the gear, under the exit popup.
        var list = UiBuild.OverlayCanvas(engine, "ThemeList", 195);
        var popup = list.CreateChild("Popup");
        var dim = UiBuild.Image(popup, "Dim", null, Vector2.Zero, Design.Size);
        dim.Colour = new Colour(0.16f, 0.08f, 0.12f, 0.55f);
        dim.FillWhenEmpty = true;
        dim.Object.Add<Button>().AddListener(chooser.TouchCloseList);
        var panel = UiBuild.Image(popup, "Panel", StudioToolsBuilder.Tool(art, "settings_panel"), new Vector2(0, -20), PanelSize);
        panel.Object.Add<InputBlocker>();
        var heading = UiBuild.Words(panel.Object, "Title", art.LargeFont, "theme.listTitle", new Vector2(0, PanelSize.Y / 2 - 40), new Vector2(500, 50), 32, Colour.White);
        heading.Outline = ButtonInk.DeepLilac;
        var best = new TextLabel[Theme.All.Length];
        var briefs = new (SceneObject, string)[Theme.All.Length];
        for (var i = 0; i < Theme.All.Length; i++)
        {
            var theme = Theme.All[i];
            // Two columns, filled left to right: i / 2 is whole-number division, so it gives the
            // row. With i = 3, x is 0.5 * 308 = 154 and y is 310 - 108 - 74 = 128. Six rows
            // (twelve themes) end at -201, just above the brief's top at -203; a seventh would
            // cover it.
            var at = new Vector2((i % 2 - 0.5f) * (RowSize.X + 12), PanelSize.Y / 2 - 108 - i / 2 * (RowSize.Y + 8));
            // The press captures the loop's own theme variable, new on each pass, so each row
            // keeps its theme.
            var row = UiBuild.Button(panel.Object, theme.Id, art.Get(SceneArt.Common, "tab_custom"), at, () => chooser.TouchTheme(theme), RowSize);
            var name = UiBuild.Words(row.Object, "Name", art.LargeFont, theme.NameId, new Vector2(0, 10), new Vector2(RowSize.X - 24, 32), 22, Colour.White);
            name.Outline = ButtonInk.Grey;
            best[i] = UiBuild.Label(row.Object, "Best", art.SmallFont, "", new Vector2(0, -16), new Vector2(RowSize.X - 24, 22), 17, ButtonInk.DeepLilac);
            row.Object.Add(new Spoken { words = () => Runtime.Words[theme.NameId] + ". " + Runtime.Words[theme.BriefId] });
            briefs[i] = (row.Object, theme.BriefId);
        }
        // The theme under the pointer or the focus says its brief, between the last row and Back.
        var brief = UiBuild.Label(panel.Object, "Brief", art.SmallFont, "", BriefAt, new Vector2(PanelSize.X - 60, 30), 18, ButtonInk.DeepLilac);
        panel.Object.Add(new HoverNames { names = briefs, tagObj = brief.Object, label = brief });
        Button(panel.Object, art, "Back", "theme.back", new Vector2(0, -PanelSize.Y / 2 + 44), chooser.TouchCloseList, ButtonInk.Grey);
        // Index i here is the theme at i in Theme.All, so both must keep the same order.
        chooser.bestLabels = best;
        chooser.listObj = popup;
        popup.SetActive(false);
        return chooser;
    }

    /// <summary>
    /// The word is sized from the button's face: 196 x 62 leaves it 164 x 46.
    /// </summary>
    private static void Button(SceneObject parent, SceneArt art, string name, string id, Vector2 at, Action press, Colour ring)
    {
        var button = UiBuild.Button(parent, name, art.Get(SceneArt.Common, "btn_exit_yes"), at, press, ButtonSize);
        UiBuild.ButtonWord(Spoken.Name(button, id), art.LargeFont, id, ring, 22);
    }
}
