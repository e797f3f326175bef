/*
 * Exercises DesktopSystem and SdlInput against a real SDL window opened by SdlWindow.Run. The
 * clipboard tests write and read back through SDL. The dialog test collects what is posted to the
 * main thread in a list and runs it by hand, which shows that no callback fires earlier. The input
 * tests push made-up SDL events, poll them into SdlInput and compare what Collect returns, so they
 * need no keyboard or mouse.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace MakeupStudio.Window.Tests;

/// <summary>The desktop's own services through SDL on a real display: clipboard, file dialogs, dropped files, typed text.</summary>
[Collection(XDisplayCollection.Name)]
public unsafe class DesktopServicesTests
{
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Stands in for the main thread's queue: actions are only stored, and run when a test calls
    /// them.
    /// </summary>
    private readonly List<Action> _posted = [];

    [Theory]
    [InlineData("/home/player/Pictures/Makeup/Makeup_20260101_120000.png")]
    [InlineData("짧은 글, ünïcödé and emoji 😀")]
    public void Clipboard_text_reads_back(string text)
    {
        SdlWindow.Run(320, 180, (window, _) =>
        {
            var system = System(window);
            system.SetClipboardText(text);
            Assert.Equal(text, system.GetClipboardText());
        });
    }

    [Fact]
    public void A_png_on_the_clipboard_reads_back_as_image_png_and_replaces_the_text()
    {
        // Three by two pixels of three channels make 18 bytes; the highest is 17 * 14 = 238, so
        // none overflows.
        var png = PngEncoder.Encode(new RgbImage(3, 2, [.. Enumerable.Range(0, 18).Select(i => (byte)(i * 14))]));
        SdlWindow.Run(320, 180, (window, _) =>
        {
            var system = System(window);
            system.SetClipboardText("before");
            // Text alone must not pass for a picture, and after the image is set the old text must
            // be gone.
            Assert.Null(system.GetClipboardImage());
            system.SetClipboardImage(png);
            Assert.Equal(png, system.GetClipboardImage());
            Assert.Null(system.GetClipboardText());
            // A second picture replaces the first.
            var other = PngEncoder.Encode(new RgbImage(1, 1, [1, 2, 3]));
            system.SetClipboardImage(other);
            Assert.Equal(other, system.GetClipboardImage());
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_dialog_that_cannot_be_shown_says_why_on_the_main_thread_with_one_error_line(bool save)
    {
        SdlWindow.Run(320, 180, (window, _) =>
        {
            // No dialog to show, whatever the machine has installed: a PATH without zenity (set through SDL, so the
            // process's environment and SDL's copy of it both change), then SDL asked for zenity alone. In that order:
            // SDL looks for a driver as the hint changes and keeps one it found for the rest of the process, so
            // neither step may ever let it find one; that is also why the hint is not reset (SDL_Quit drops it).
            var noPrograms = Directory.CreateTempSubdirectory("no-zenity-");
            // Kept for the finally block, since the PATH belongs to the whole process and later
            // tests need it.
            var path = Environment.GetEnvironmentVariable("PATH") ?? "";
            Assert.Equal(0, SDL_setenv_unsafe("PATH", noPrograms.FullName, 1));
            try
            {
                Assert.True(SDL_SetHint(SDL_HINT_FILE_DIALOG_DRIVER, "zenity"), SDL_GetError());
                ShowFailingDialog(window, save);
            }
            finally
            {
                SDL_setenv_unsafe("PATH", path, 1);
                noPrograms.Delete();
            }
        });
    }

    private void ShowFailingDialog(nint window, bool save)
    {
        var system = System(window);
        var answers = new List<string?>();
        var failures = new List<string>();
        var request = new FileDialogRequest("Export the look", "look.png", "PNG picture", "png");
        if (save)
            system.ShowSaveDialog(request, answers.Add, failures.Add);
        else
            system.ShowOpenDialog(request, answers.Add, failures.Add);
        // The global prefix is needed because this class has a method called System, which hides
        // the namespace.
        var clock = global::System.Diagnostics.Stopwatch.StartNew();
        // SDL may report the failure only while events are pumped, so the loop pumps until
        // something is posted or 20 seconds have passed; after that Single fails.
        while (_posted.Count == 0 && clock.Elapsed.TotalSeconds < 20)
        {
            SDL_PumpEvents();
            Thread.Sleep(10);
        }
        Assert.Empty(failures); // nothing until the main thread runs what was posted
        var post = Assert.Single(_posted);
        // Only now do the callbacks run: the failure callback once with the fixed reason, and the
        // answer callback not at all, so a failure is not mistaken for a cancelled dialog.
        post();
        Assert.Empty(answers);
        Assert.Equal([DesktopSystem.NoDialogReason], failures);
        var line = Assert.Single(_log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.StartsWith("no file dialog could be shown (it needs a desktop portal or zenity): ", line.Line);
    }

    [Fact]
    public void Dropped_files_typed_text_and_modified_keys_reach_the_game_in_order()
    {
        SdlWindow.Run(800, 450, (window, renderer) =>
        {
            var input = new SdlInput(renderer, new Log(_log));
            // The events carry raw pointers, so the strings live in unmanaged memory that the
            // garbage collector neither moves nor frees.
            var path = Marshal.StringToCoTaskMemUTF8("/tmp/a look.png");
            var text = Marshal.StringToCoTaskMemUTF8("é😀");
            try
            {
                var windowId = SDL_GetWindowID((SDL_Window*)window);
                // The point (400, 225) is the middle of the 800 x 450 window. Design space is 1280
                // x 720, a factor of 1.6, hence (640, 360) in the expected drop.
                Push(new SDL_Event { drop = new SDL_DropEvent { type = SDL_EventType.SDL_EVENT_DROP_FILE, windowID = windowId, x = 400, y = 225, data = (byte*)path } });
                // Yields three characters: one for the accented letter and two for the emoji,
                // which is a surrogate pair in UTF-16.
                Push(new SDL_Event { text = new SDL_TextInputEvent { type = SDL_EventType.SDL_EVENT_TEXT_INPUT, windowID = windowId, text = (byte*)text } });
                Push(new SDL_Event { key = new SDL_KeyboardEvent { type = SDL_EventType.SDL_EVENT_KEY_DOWN, windowID = windowId, key = SDL_Keycode.SDLK_Z, mod = SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_LSHIFT, down = true } });
                // Marked as a repeat, so it must be missing from the expected events: holding
                // Ctrl+Y does not redo again and again.
                Push(new SDL_Event { key = new SDL_KeyboardEvent { type = SDL_EventType.SDL_EVENT_KEY_DOWN, windowID = windowId, key = SDL_Keycode.SDLK_Y, mod = SDL_Keymod.SDL_KMOD_RCTRL, down = true, repeat = true } });
                SDL_Event e;
                while (SDL_PollEvent(&e))
                    input.Handle(e);
            }
            finally
            {
                // Freed only after every event is handled, yet before Collect, so Handle has to
                // make its own copies of the strings.
                Marshal.FreeCoTaskMem(path);
                Marshal.FreeCoTaskMem(text);
            }
            var events = new List<InputEvent>();
            input.Collect(events);
            // 800 x 450 is the whole window: its centre is the screen's centre in design pixels.
            Assert.Equal(
                [
                    InputEvent.Drop(new Vector2(640, 360), "/tmp/a look.png"),
                    InputEvent.Char('é'), InputEvent.Char('\ud83d'), InputEvent.Char('\ude00'),
                    InputEvent.KeyPress(Key.Z, KeyModifiers.Control | KeyModifiers.Shift),
                ],
                events.Where(e => e.Kind != InputEventKind.PointerMove));
        });
    }

    [Theory]
    [InlineData(SDL_Keycode.SDLK_BACKSPACE, SDL_Keymod.SDL_KMOD_NONE, Key.Backspace, true)]
    [InlineData(SDL_Keycode.SDLK_LEFT, SDL_Keymod.SDL_KMOD_NONE, Key.Left, true)]
    [InlineData(SDL_Keycode.SDLK_RIGHT, SDL_Keymod.SDL_KMOD_NONE, Key.Right, true)]
    [InlineData(SDL_Keycode.SDLK_UP, SDL_Keymod.SDL_KMOD_NONE, Key.Up, true)]
    [InlineData(SDL_Keycode.SDLK_DOWN, SDL_Keymod.SDL_KMOD_LSHIFT, Key.Down, true)]
    [InlineData(SDL_Keycode.SDLK_ESCAPE, SDL_Keymod.SDL_KMOD_NONE, Key.Escape, false)]
    [InlineData(SDL_Keycode.SDLK_F11, SDL_Keymod.SDL_KMOD_NONE, Key.F11, false)]
    [InlineData(SDL_Keycode.SDLK_RETURN, SDL_Keymod.SDL_KMOD_NONE, Key.Enter, false)]
    [InlineData(SDL_Keycode.SDLK_SPACE, SDL_Keymod.SDL_KMOD_NONE, Key.Space, false)]
    [InlineData(SDL_Keycode.SDLK_TAB, SDL_Keymod.SDL_KMOD_NONE, Key.Tab, false)]
    [InlineData(SDL_Keycode.SDLK_Z, SDL_Keymod.SDL_KMOD_LCTRL, Key.Z, false)]
    [InlineData(SDL_Keycode.SDLK_Y, SDL_Keymod.SDL_KMOD_RCTRL, Key.Y, false)]
    public void A_held_key_goes_on_only_where_a_repeat_is_wanted(SDL_Keycode sdlKey, SDL_Keymod mod, Key key, bool repeats)
    {
        SdlWindow.Run(320, 180, (window, renderer) =>
        {
            var input = new SdlInput(renderer, new Log(_log));
            var windowId = SDL_GetWindowID((SDL_Window*)window);
            // A press, then the two repeats that holding it a moment brings.
            foreach (var repeat in new[] { false, true, true })
                Push(new SDL_Event { key = new SDL_KeyboardEvent { type = SDL_EventType.SDL_EVENT_KEY_DOWN, windowID = windowId, key = sdlKey, mod = mod, down = true, repeat = repeat } });
            SDL_Event e;
            while (SDL_PollEvent(&e))
                input.Handle(e);
            var events = new List<InputEvent>();
            input.Collect(events);
            // macOS is fixed to false, so the expected modifiers are the same on whatever system
            // the test runs.
            var press = InputEvent.KeyPress(key, SdlInput.Modifiers(mod, macOS: false));
            // A key that repeats gives three presses, one real and two repeats; any other gives
            // just the first.
            Assert.Equal(Enumerable.Repeat(press, repeats ? 3 : 1), events.Where(e => e.Kind == InputEventKind.KeyDown));
        });
    }

    [Theory]
    [InlineData(SDL_Keymod.SDL_KMOD_LCTRL, false, KeyModifiers.Control)]
    [InlineData(SDL_Keymod.SDL_KMOD_LGUI, false, KeyModifiers.None)]
    [InlineData(SDL_Keymod.SDL_KMOD_RGUI, true, KeyModifiers.Control)] // Command on macOS
    [InlineData(SDL_Keymod.SDL_KMOD_CTRL, true, KeyModifiers.None)]
    [InlineData(SDL_Keymod.SDL_KMOD_RSHIFT | SDL_Keymod.SDL_KMOD_CAPS, false, KeyModifiers.Shift)]
    public void Modifiers_map_control_to_command_on_macos(SDL_Keymod mod, bool macOS, KeyModifiers expected)
    {
        // The platform is an argument, so both mappings can be checked on one machine. Caps Lock
        // is left out of the result, and Control itself counts for nothing on macOS.
        Assert.Equal(expected, SdlInput.Modifiers(mod, macOS));
    }

    /// <summary>
    /// Connects the system under test to this instance's list and log, where the tests look for
    /// posted actions and error lines.
    /// </summary>
    private DesktopSystem System(nint window) => new((SDL_Window*)window, _posted.Add, new Log(_log));

    /// <summary>
    /// A push that SDL refuses fails here with SDL's own reason, rather than later as a missing
    /// event.
    /// </summary>
    private static void Push(SDL_Event e) => Assert.True(SDL_PushEvent(&e), SDL_GetError());
}
