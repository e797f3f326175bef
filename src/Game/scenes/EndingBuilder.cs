using System.Numerics;

/// <summary>
/// The main scene's end of a game: the complete button and its popup, and the ending screen (its white
/// layer, controls, messages and flash), all driven by one <see cref="UIController"/>.
/// </summary>
public static class EndingBuilder
{
    /// <summary>Above the compact's sparkles and tools: the white layer covers the whole world.</summary>
    public const int WhiteOrder = 100;

    /// <summary>The side that Done, the tools under it and the gears keep to in a window of another shape.</summary>
    public static readonly Vector2 TopRight = new(1, 1);

    // Right under the ad banner strip at the top of the screen.
    private const float BannerHeight = 64;
    private static readonly Vector2 Screen = Design.Size;

    /// <summary>The complete ("Done!") button, at the top right, in design pixels from the screen's centre.</summary>
    public static readonly Vector2 CompleteSize = new(190, 70);
    public static readonly Vector2 CompleteAt = new(Screen.X / 2 - 20 - CompleteSize.X / 2, Screen.Y / 2 - BannerHeight - 16 - CompleteSize.Y / 2);

    /// <summary>
    /// The cheer stands in the empty side the ending leaves left of the character (her widest hair comes to about
    /// 460 design pixels from the left edge), at the height of her hat, so it covers nothing she wears.
    /// </summary>
    public static readonly Vector2 CheerAt = new(-4.65f, 1.6f);

    public static UIController Build(Engine engine, SceneArt art, SceneObject characterObj, SceneObject compactObj, SceneObject colorPickerObj)
    {
        var controller = new UIController
        {
            characterObj = characterObj, stageCamera = characterObj.Parent!.Require<StageCamera>(), compactObj = compactObj, colorPickerObj = colorPickerObj, storePage = Runtime.Settings.StorePage,
        };
        var capture = new ScreenCapture();
        controller.screenCapture = capture;

        var canvas = UiBuild.OverlayCanvas(engine, "CompleteCanvas", 80);
        var complete = Common(art, "btn_complete");
        var completeButton = UiBuild.Anchor(UiBuild.Button(canvas, "BtnComplete", complete, CompleteAt, controller.TouchBtnComplete, CompleteSize), TopRight);
        UiBuild.ButtonWord(completeButton, art.LargeFont, "complete.done", ButtonInk.Pink, 29);
        controller.btnCompleteObj = Spoken.Name(completeButton, "complete.done").Object;
        BuildPopup(canvas, art, controller);

        var ending = engine.Objects.Create("EndingUI");
        controller.endingUIObj = ending;
        BuildEnding(ending, art, controller, capture);
        ending.SetActive(false);

        engine.Objects.Create("UIController").Add(controller);
        engine.Objects.Create("ScreenCapture").Add(capture);
        return controller;
    }

    private static void BuildPopup(SceneObject canvas, SceneArt art, UIController controller)
    {
        var popup = canvas.CreateChild("CompletePopup");
        var dim = UiBuild.Image(popup, "Dim", null, Vector2.Zero, Screen);
        dim.Colour = new Colour(0.16f, 0.08f, 0.12f, 0.45f);
        dim.FillWhenEmpty = true;
        dim.Object.Add<WindowCover>();
        dim.Object.Add<InputBlocker>();

        // The complete button grows the popup to full size and fades it in.
        var group = popup.CreateChild("Group");
        group.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);
        controller.completePopupGroup = group.Add(new AlphaGroup { Alpha = 0 });
        var panel = UiBuild.Image(group, "Panel", Common(art, "popup_complete"), Vector2.Zero, new Vector2(560, 320));
        UiBuild.Ribbon(panel, art, "complete.question", ButtonInk.DeepPink);
        // Asked for on purpose (Done, or a gamepad's start): the focus starts on going on.
        var yes = UiBuild.Button(group, "Yes", Common(art, "btn_yes"), new Vector2(-100, -90), controller.ShowEnding, new Vector2(170, 64));
        yes.Object.Add<FirstFocus>();
        UiBuild.ButtonWord(Spoken.Name(yes, "complete.yes"), art.LargeFont, "complete.yes", ButtonInk.Pink, 27);
        var cancel = UiBuild.Button(group, "Cancel", Common(art, "btn_cancel"), new Vector2(100, -90), controller.TouchCancelComplete, new Vector2(170, 64));
        UiBuild.ButtonWord(Spoken.Name(cancel, "complete.notYet"), art.LargeFont, "complete.notYet", ButtonInk.Grey, 27);

        // The popup grows with the text size here, its group's own scale being the opening's.
        LargerText.Follow(popup);
        popup.SetActive(false);
        controller.completePopupObj = popup;
    }

    private static void BuildEnding(SceneObject ending, SceneArt art, UIController controller, ScreenCapture capture)
    {
        // A world layer over the whole camera view: opaque when the ending shows, then dissolving.
        var white = Common(art, "white");
        controller.whiteSpr = UiBuild.Layer(ending, "White", white, Vector2.Zero, WhiteOrder);
        if (white is not null)
            controller.whiteSpr.Stretch = Screen / white.Size;
        controller.whiteSpr.FillsWindow = true;

        capture.celebration = Celebration(ending, art);

        var canvas = ending.CreateChild("EndingCanvas");
        canvas.Add(new Canvas { Mode = CanvasMode.Overlay, SortOrder = 80 });

        // The three parts a capture hides: the look's controls, the sound switch, and the game's own notes.
        var buttons = canvas.CreateChild("Buttons");
        // The ending's controls keep to the right edge, beside the picture, whatever the window's shape.
        var right = new Vector2(1, 0);
        buttons.Add(new EdgeAnchor { Side = right });
        var column = new Vector2(Screen.X / 2 - 40 - 110, 0);
        var size = new Vector2(220, 76);
        IconWord(Spoken.Name(UiBuild.Button(buttons, "Retry", Common(art, "btn_retry"), column + new Vector2(0, 120), controller.TouchBtnRetry, size), "ending.retry"), art,
            "ending.retry", ButtonInk.Pink);
        IconWord(Spoken.Name(UiBuild.Button(buttons, "Save", Common(art, "btn_save"), column + new Vector2(0, 30), controller.TouchBtnSave, size), "ending.save"), art,
            "ending.save", ButtonInk.Mint);
        IconWord(Spoken.Name(UiBuild.Button(buttons, "Share", Common(art, "btn_share"), column + new Vector2(0, -60), controller.TouchBtnShare, size), "ending.share"), art,
            "ending.share", ButtonInk.Sky);

        var sound = canvas.CreateChild("Sound");
        sound.Add(new EdgeAnchor { Side = TopRight });
        controller.toggleSound = SoundToggle(sound, art, new Vector2(Screen.X / 2 - 40 - 48, Screen.Y / 2 - BannerHeight - 16 - 48));
        controller.toggleSound.AddListener(_ => controller.TouchSound());
        Spoken.Name(controller.toggleSound, "settings.sound");

        var extras = canvas.CreateChild("Extras");
        IconWord(Spoken.Name(UiBuild.Anchor(UiBuild.Button(extras, "Review", Common(art, "btn_review"), column + new Vector2(0, -150), controller.TouchBtnReview, size), right), "ending.review"), art,
            "ending.review", ButtonInk.Lilac);
        // A save's flash covers the whole screen, every control with it (only the ad network's strip stays above the
        // game, as it does everything), but not the notes after it, so the note that tells of the save reads at once.
        var flash = UiBuild.Image(extras, "Flash", white, Vector2.Zero, Screen);
        flash.Colour = Colour.White.WithAlpha(0);
        flash.Object.Add<WindowCover>();
        flash.Object.SetActive(false);
        capture.toast = controller.toast = Toast(extras, art);

        capture.endingUI = buttons;
        capture.soundUI = sound;
        capture.adUI = extras;
        capture.blink = flash.Object;
    }

    /// <summary>The word of an ending button, right of its icon.</summary>
    private static void IconWord(Button button, SceneArt art, string id, Colour ring) =>
        UiBuild.ButtonWord(button, art.LargeFont, id, ring, 28, new Vector2(31, 1), margin: 12);

    /// <summary>Confetti falling from across the top, in front of the white layer, and a cheer beside her.</summary>
    private static EndingCelebration Celebration(SceneObject ending, SceneArt art)
    {
        var obj = ending.CreateChild("Celebration");
        var piece = art.Get(SceneArt.Effects, "confetti");
        string[] colours = ["#ff8fb6", "#7fd8be", "#ffd36e", "#b99cff", "#8cc8ff", "#ff8fb6"];
        var confetti = new ParticleEffect[colours.Length];
        for (var i = 0; i < colours.Length; i++)
        {
            var burst = obj.CreateChild("Confetti" + i);
            burst.LocalPosition = new Vector3(-5.2f + i * 1.9f, 2.4f - i % 2 * 0.5f, 0);
            var colour = Colour.Hex(colours[i]);
            confetti[i] = burst.Add(new ParticleEffect
            {
                Sprite = piece,
                SortOrder = WhiteOrder + 1,
                Count = 14,
                Lifetime = 2.8f,
                MinSpeed = 0.8f,
                MaxSpeed = 2.2f,
                MinSize = 0.7f,
                MaxSize = 1.2f,
                Gravity = -1.4f,
                StartColour = colour,
                EndColour = colour.WithAlpha(0),
            });
        }
        var cheer = UiBuild.Layer(obj, "Cheer", Common(art, "ending_cheer"), CheerAt, WhiteOrder + 2);
        // Big candy letters between the sparkles, on two lines narrow enough for the empty side of the screen, beside
        // the character rather than over her hat.
        var words = UiBuild.WorldCanvas(cheer.Object, "Words", Vector2.Zero, WhiteOrder + 3);
        var line = UiBuild.Words(words, "Text", art.LargeFont, "ending.cheer", Vector2.Zero, new Vector2(290, 170), 66, Colour.White);
        line.Outline = Colour.Hex("#e0568f");
        return obj.Add(new EndingCelebration { confetti = confetti, cheer = cheer, cheerWords = words.Add(new AlphaGroup()) });
    }

    /// <summary>The sound switch: on until someone switches it off; the controller shows the real state once it starts.</summary>
    private static Toggle SoundToggle(SceneObject parent, SceneArt art, Vector2 position) =>
        UiBuild.Round(UiBuild.Switch(parent, "SoundToggle", Common(art, "toggle_sound_off"), Common(art, "toggle_sound_on"), position,
            new Vector2(96, 96), isOn: true));

    /// <summary>The note at the bottom of the screen that says what became of a save, a share or the store page.</summary>
    private static Toast Toast(SceneObject parent, SceneArt art)
    {
        // Where the exports' notice stands, which takes its place in turn: clear of her.
        var obj = UiBuild.Image(parent, "Toast", Common(art, "toast"), StudioToolsBuilder.EndingNoteAt, new Vector2(330, 64)).Object;
        LargerText.Follow(obj);
        var ink = Colour.White;
        return obj.Add(new Toast
        {
            group = obj.Add(new AlphaGroup { Alpha = 0 }),
            titleText = UiBuild.Label(obj, "Title", art.SmallFont, "", new Vector2(0, 12), new Vector2(300, 24), 16, ink),
            detailText = UiBuild.Label(obj, "Detail", art.SmallFont, "", new Vector2(0, -13), new Vector2(300, 24), 16, ink),
        });
    }

    private static Sprite? Common(SceneArt art, string name) => art.Get(SceneArt.Common, name);
}
