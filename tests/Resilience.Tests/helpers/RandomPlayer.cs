using System.Numerics;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Resilience.Tests.Helpers;

/// <summary>
/// A seeded player who does anything a person could: mostly taps on what the last frame drew as pressable,
/// and also taps anywhere, drags, wheel turns, the back key, F11, the keyboard's focus keys, undo and redo
/// keys, typed characters and dropped pictures. It answers the native file dialogs as a person would.
/// </summary>
/// <param name="sought">Widgets the player goes for while it has not pressed them yet, whenever the screen shows one.</param>
internal sealed class RandomPlayer(HeadlessHost run, int seed, string folder, IReadOnlySet<string> sought)
{
    private const string Typed = "#0123456789abcdefABCDEFxyz ";

    private readonly Random _random = new(seed);
    private readonly Dictionary<string, int> _presses = new(StringComparer.Ordinal);

    /// <summary>What the player did last, for the report of a failing run.</summary>
    public string LastAction { get; private set; } = "";

    /// <summary>The names of the widgets the player's taps reached.</summary>
    public HashSet<string> Pressed { get; } = new(StringComparer.Ordinal);

    public void Act()
    {
        var roll = _random.NextDouble();
        if (roll < 0.55)
            TapTarget();
        else if (roll < 0.65)
            Tap(RandomPoint(), "tap anywhere");
        else if (roll < 0.73)
            Drag();
        else if (roll < 0.78)
            Wheel();
        else if (roll < 0.81)
            Press(Key.Escape);
        else if (roll < 0.82)
            Press(Key.F11);
        else if (roll < 0.86)
            Press(Pick([Key.Tab, Key.Enter, Key.Space, Key.Left,
                Key.Right, Key.Up, Key.Down, Key.Backspace]),
                _random.Next(4) == 0 ? KeyModifiers.Shift : KeyModifiers.None);
        else if (roll < 0.88)
            Press(_random.Next(2) == 0 ? Key.Z : Key.Y,
                KeyModifiers.Control | (_random.Next(3) == 0 ? KeyModifiers.Shift : KeyModifiers.None));
        else if (roll < 0.89)
            Type();
        else if (roll < 0.90)
            Drop();
        else
            Idle(_random.NextDouble() * 5);
        // A person's pause before the next thing.
        run.Step(1 + _random.Next(30));
        AnswerDialogs();
    }

    public void Idle(double seconds)
    {
        LastAction = $"idle {seconds:0.0} s";
        run.Run(seconds);
    }

    private void TapTarget()
    {
        // The widgets the last frame drew that take the pointer now.
        var targets = run.Engine.Ui.Targets;
        var live = new List<int>();
        for (var i = 0; i < targets.Count; i++)
        {
            if (targets.TargetAt(i).Interactable && !targets.ObjectAt(i).IsDestroyedOrPending)
                live.Add(i);
        }
        if (live.Count == 0)
        {
            Tap(RandomPoint(), "tap anywhere (nothing pressable)");
            return;
        }
        // Now and then a sought one not pressed yet, else the least pressed of them, so that a rare control on a busy
        // screen is reached too: among hundreds of items never pressed, a tab that shows only in one state of a panel is not.
        var chosen = _random.Next(3) == 0
            ? live.MinBy(i => (IsSought(targets.ObjectAt(i)) ? 0 : 1, _presses.GetValueOrDefault(NameOf(targets.ObjectAt(i))), _random.Next()))
            : live[_random.Next(live.Count)];
        var (min, max) = targets.BoundsAt(chosen);
        // A round control is aimed at inside its circle, where it takes the pointer, as a person aims at the disc.
        var world = targets.ObjectAt(chosen).Get<RoundHitArea>() is null
            ? new Vector2(Between(min.X, max.X), Between(min.Y, max.Y))
            : (min + max) / 2 + (max - min) / 2 * InsideUnitCircle();
        Tap(Design.ToPixels(world), "tap");
    }

    private bool IsSought(SceneObject obj) => sought.Contains(obj.Name) && !Pressed.Contains(obj.Name);

    // A widget by its name and its parent's: the fourteen category buttons share a name.
    private static string NameOf(SceneObject obj) => obj.Parent?.Name + "/" + obj.Name;

    private void Tap(Vector2 at, string what)
    {
        var hit = run.Engine.Ui.Targets.HitTest<IPointerTarget>(Design.ToWorld(at), out var obj);
        if (hit is not null && obj is not null)
        {
            Pressed.Add(obj.Name);
            _presses[NameOf(obj)] = _presses.GetValueOrDefault(NameOf(obj)) + 1;
        }
        LastAction = $"{what} at ({at.X:0}, {at.Y:0}) on {obj?.Name ?? "nothing"}";
        run.Click(at.X, at.Y);
        run.Step();
    }

    private void Drag()
    {
        var from = RandomPoint();
        var to = RandomPoint();
        var steps = 2 + _random.Next(12);
        LastAction = $"drag from ({from.X:0}, {from.Y:0}) to ({to.X:0}, {to.Y:0}) in {steps} frames";
        run.Input.Queue(InputEvent.Move(from));
        run.Input.Queue(InputEvent.Down(from));
        run.Step();
        for (var i = 1; i <= steps; i++)
        {
            run.Input.Queue(InputEvent.Move(Vector2.Lerp(from, to, i / (float)steps)));
            run.Step();
        }
        run.Input.Queue(InputEvent.Up(to));
        run.Step();
    }

    private void Wheel()
    {
        var at = RandomPoint();
        var steps = _random.Next(-6, 7);
        LastAction = $"wheel {steps} at ({at.X:0}, {at.Y:0})";
        run.Input.Queue(InputEvent.Move(at));
        run.Input.Queue(InputEvent.Scroll(at, steps));
        run.Step();
    }

    private void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        LastAction = $"key {modifiers} {key}";
        run.PressKey(key, modifiers);
        run.Step();
    }

    private void Type()
    {
        var text = new string(Enumerable.Range(0, 1 + _random.Next(8)).Select(_ => Typed[_random.Next(Typed.Length)]).ToArray());
        LastAction = $"type \"{text}\"";
        foreach (var c in text)
            run.Input.Queue(InputEvent.Char(c));
        run.Step();
    }

    private void Drop()
    {
        var saved = SavedPictures();
        if (saved.Count == 0)
            return;
        var file = Pick(saved);
        LastAction = $"drop {file}";
        run.Input.Queue(InputEvent.Drop(RandomPoint(), file));
        run.Step();
    }

    /// <summary>Save dialogs get a file in the player's folder (or are cancelled); open dialogs get a picture saved earlier.</summary>
    private void AnswerDialogs()
    {
        var kinds = run.System.Dialogs.Select(d => d.Kind).ToList();
        run.System.Dialogs.Clear();
        foreach (var kind in kinds)
        {
            var saved = SavedPictures();
            string? answer = null;
            if (_random.Next(4) == 0)
                answer = null;
            else if (kind == "save")
                answer = Path.Combine(folder, $"picture{_random.Next(3)}.png");
            else if (saved.Count > 0)
                answer = Pick(saved);
            run.System.AnswerDialog(answer);
        }
    }

    /// <summary>The pictures that the game wrote into the player's folder so far.</summary>
    private List<string> SavedPictures() => Directory.GetFiles(folder, "*.png").Order(StringComparer.Ordinal).ToList();

    private Vector2 RandomPoint() => new(_random.Next(Design.Width), _random.Next(Design.Height));

    private float Between(float a, float b) => a + (float)_random.NextDouble() * (b - a);

    private Vector2 InsideUnitCircle()
    {
        var angle = Between(0, 2 * MathF.PI);
        var radius = 0.95f * MathF.Sqrt((float)_random.NextDouble());
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
    }

    private T Pick<T>(IReadOnlyList<T> items) => items[_random.Next(items.Count)];
}
