/*
 * Tests DesktopSystem and SdlInput against real SDL windows: the clipboard, the failure of file
 * dialogs, and the translation of SDL events into the game's input events. SdlWindow.Run supplies
 * the window and renderer, and the System helper builds a DesktopSystem whose posted actions go
 * into a list and whose log goes into memory. Nothing runs the posted actions by itself, so a test
 * can check the state before and after it runs them. Input tests push events into SDL's queue,
 * poll them back into SdlInput and then collect the result.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

namespace WindowTests;

/// <summary>The desktop's own services through SDL on a real display: clipboard, file dialogs, dropped files, typed text.</summary>
[Collection(XDisplayCollection.Name)]
public unsafe class DesktopServicesTests
{
    private readonly MemoryLogSink _log = new();
    /// <summary>
    /// Stands in for the main thread's queue: an action waits here until the test calls it.
    /// </summary>
    private readonly List<Action> _posted = [];

    /// <summary>
    /// The second text mixes characters of two, three and four UTF-8 bytes, so a slip in encoding
    /// or length would show.
    /// </summary>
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
        // Three by two pixels of three bytes make 18 values; the largest, 17 * 14 = 238, still
        // fits a byte.
        var png = PngEncoder.Encode(new RgbImage(3, 2, [.. Enumerable.Range(0, 18).Select(i => (byte)(i * 14))]));
        SdlWindow.Run(320, 180, (window, _) =>
        {
            var system = System(window);
            system.SetClipboardText("before");
            // Text on the clipboard is not offered as a picture, and after the next call the text
            // must be gone: the two replace each other.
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
        // This machine has neither a desktop portal nor zenity, so SDL has no dialog to show.
        SdlWindow.Run(320, 180, (window, _) =>
        {
            var system = System(window);
            var answers = new List<string?>();
            var failures = new List<string>();
            var request = new FileDialogRequest("Export the look", "look.png", "PNG picture", "png");
            if (save)
                system.ShowSaveDialog(request, answers.Add, failures.Add);
            else
                system.ShowOpenDialog(request, answers.Add, failures.Add);
            // The global prefix is needed because this class has a method called System, which
            // hides the namespace of that name.
            var clock = global::System.Diagnostics.Stopwatch.StartNew();
            // The failure may arrive after the call returns, so events are pumped until something
            // is posted or 20 seconds have passed.
            while (_posted.Count == 0 && clock.Elapsed.TotalSeconds < 20)
            {
                SDL_PumpEvents();
                Thread.Sleep(10);
            }
            Assert.Empty(failures); // nothing until the main thread runs what was posted
            var post = Assert.Single(_posted);
            // Running the posted action is what delivers the failure; the answer callback must
            // stay unused, as no file was chosen or cancelled.
            post();
            Assert.Empty(answers);
            Assert.Equal([DesktopSystem.NoDialogReason], failures);
            var line = Assert.Single(_log.Lines);
            Assert.Equal(LogLevel.Error, line.Level);
            Assert.StartsWith("no file dialog could be shown (it needs a desktop portal or zenity): ", line.Line);
        });
    }

    [Fact]
    public void Dropped_files_typed_text_and_modified_keys_reach_the_game_in_order()
    {
        SdlWindow.Run(800, 450, (window, renderer) =>
        {
            var input = new SdlInput(renderer);
            // The events carry raw pointers to these strings, so the memory must live until Handle
            // has read them; it is freed only after the queue is drained.
            var path = Marshal.StringToCoTaskMemUTF8("/tmp/a look.png");
            var text = Marshal.StringToCoTaskMemUTF8("é😀");
            try
            {
                var windowId = SDL_GetWindowID((SDL_Window*)window);
                // The point (400, 225) is the centre of the window and comes out as (640, 360), a
                // scale of 1.6.
                Push(new SDL_Event { drop = new SDL_DropEvent { type = SDL_EventType.SDL_EVENT_DROP_FILE, windowID = windowId, x = 400, y = 225, data = (byte*)path } });
                Push(new SDL_Event { text = new SDL_TextInputEvent { type = SDL_EventType.SDL_EVENT_TEXT_INPUT, windowID = windowId, text = (byte*)text } });
                Push(new SDL_Event { key = new SDL_KeyboardEvent { type = SDL_EventType.SDL_EVENT_KEY_DOWN, windowID = windowId, key = SDL_Keycode.SDLK_Z, mod = SDL_Keymod.SDL_KMOD_LCTRL | SDL_Keymod.SDL_KMOD_LSHIFT, down = true } });
                // A repeat from a held key: it has no counterpart in the expected list, so
                // SdlInput must drop it.
                Push(new SDL_Event { key = new SDL_KeyboardEvent { type = SDL_EventType.SDL_EVENT_KEY_DOWN, windowID = windowId, key = SDL_Keycode.SDLK_Y, mod = SDL_Keymod.SDL_KMOD_RCTRL, down = true, repeat = true } });
                SDL_Event e;
                // The queue may also hold events of the window's own, so everything is handed on
                // and pointer moves are filtered out of the comparison.
                while (SDL_PollEvent(&e))
                    input.Handle(e);
            }
            finally
            {
                Marshal.FreeCoTaskMem(path);
                Marshal.FreeCoTaskMem(text);
            }
            var events = new List<InputEvent>();
            // Text arrives as UTF-16 units: é gives one Char event, and the emoji gives two, the
            // halves of its surrogate pair.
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
    [InlineData(SDL_Keymod.SDL_KMOD_LCTRL, false, KeyModifiers.Control)]
    [InlineData(SDL_Keymod.SDL_KMOD_LGUI, false, KeyModifiers.None)]
    [InlineData(SDL_Keymod.SDL_KMOD_RGUI, true, KeyModifiers.Control)] // Command on macOS
    [InlineData(SDL_Keymod.SDL_KMOD_CTRL, true, KeyModifiers.None)]
    [InlineData(SDL_Keymod.SDL_KMOD_RSHIFT | SDL_Keymod.SDL_KMOD_CAPS, false, KeyModifiers.Shift)]
    public void Modifiers_map_control_to_command_on_macos(SDL_Keymod mod, bool macOS, KeyModifiers expected)
    {
        // With macOS false, Ctrl gives Control and the GUI key gives nothing; with true it is the
        // other way round. Caps Lock adds nothing to Shift.
        Assert.Equal(expected, SdlInput.Modifiers(mod, macOS));
    }

    private DesktopSystem System(nint window) => new((SDL_Window*)window, _posted.Add, new Log(_log));

    /// <summary>
    /// SDL copies the event into its queue, so the address of this parameter need not outlive the
    /// call. A refused push fails the test with SDL's reason.
    /// </summary>
    private static void Push(SDL_Event e) => Assert.True(SDL_PushEvent(&e), SDL_GetError());
}
