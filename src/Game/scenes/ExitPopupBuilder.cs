/*
 * Builds the exit popup closed, on a canvas that stays active: a dimmed backdrop that blocks
 * input, a panel with the question, and two buttons wired to one ExitController.
 */
using System.Numerics;

/// <summary>The exit popup: the back key opens it, its buttons leave the game or close it.</summary>
public static class ExitPopupBuilder
{
    public static void Build(Engine engine, SceneArt art)
    {
        var canvas = UiBuild.OverlayCanvas(engine, "ExitCanvas", 200);
        // Created before the buttons because their handlers are bound to this instance.
        var exit = new ExitController { exitPopupCanvas = canvas };
        var popup = canvas.CreateChild("Popup");
        var dim = UiBuild.Image(popup, "Dim", null, Vector2.Zero, Design.Size);
        dim.Colour = new Colour(0.16f, 0.08f, 0.12f, 0.55f);
        dim.FillWhenEmpty = true;
        dim.Object.Add<WindowCover>();
        dim.Object.Add<InputBlocker>();
        var panel = UiBuild.Image(popup, "Panel", art.Get(SceneArt.Common, "popup_exit"), Vector2.Zero);
        UiBuild.Ribbon(panel, art, "exit.question", ButtonInk.DeepLilac);
        var leave = UiBuild.Button(popup, "Leave", art.Get(SceneArt.Common, "btn_exit_yes"), new Vector2(-105, -90), exit.TouchExitGame);
        UiBuild.ButtonWord(Spoken.Name(leave, "exit.leave"), art.LargeFont, "exit.leave", ButtonInk.Lilac, 27);
        var stay = UiBuild.Button(popup, "Stay", art.Get(SceneArt.Common, "btn_exit_no"), new Vector2(105, -90), exit.TouchClosePopup);
        UiBuild.ButtonWord(Spoken.Name(stay, "exit.stay"), art.LargeFont, "exit.stay", ButtonInk.Pink, 27);
        // Focus starts on staying, so a confirm press right after opening does not leave the game.
        stay.Object.Add<FirstFocus>();
        LargerText.Follow(popup);
        popup.SetActive(false);
        // On the canvas, not the popup: the popup is inactive while closed, and the controller has
        // to be there to open it.
        canvas.Add(exit);
    }
}
