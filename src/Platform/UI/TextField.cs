using System.Numerics;
using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// A one-line text box. A press (or Tab) gives it the keyboard with its whole text selected, so typing
/// replaces it and a keyboard user need not clear it first; a press while it has the keyboard puts the caret
/// there. Left and Right move the caret (with Shift they stretch the selection), Home and End go to either
/// end, Ctrl+A selects all, Backspace and Delete take off the selection or one character, Enter hands the
/// text on. A caret, or the selection's band, shows where typing goes. It keeps the keyboard until the focus
/// moves on (Tab, or a press elsewhere).
/// </summary>
public sealed class TextField : Component, IPointerTarget, IKeyTarget, IUiDrawable
{
    private const float CaretWidth = 2, SelectionAlpha = 0.3f;

    private readonly List<Action<string>> _changed = [], _submitted = [];
    private string _text = "";
    private int _caret, _anchor;
    private bool _hadFocus;

    public bool Interactable { get; set; } = true;

    /// <summary>The label that shows the text.</summary>
    public TextLabel? Label { get; set; }

    public int MaxLength { get; set; } = 32;

    /// <summary>Which typed characters the field takes; all when null.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool HasFocus => ReferenceEquals(Engine.Ui.Focus.Focused, Object);

    /// <summary>The text; setting it shows it without telling the listeners, with the caret at its end.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            _caret = _anchor = value.Length;
            if (Label is not null)
                Label.Text = value;
        }
    }

    /// <summary>Where typing goes: before the character of this index.</summary>
    public int Caret => _caret;

    /// <summary>The selected characters, from <c>Start</c> up to <c>End</c>; empty when they are equal.</summary>
    public (int Start, int End) Selection => (Math.Min(_caret, _anchor), Math.Max(_caret, _anchor));

    /// <summary>Runs after every change the player typed.</summary>
    public void OnChanged(Action<string> handler) => _changed.Add(handler);

    /// <summary>Runs when the player presses Enter.</summary>
    public void OnSubmitted(Action<string> handler) => _submitted.Add(handler);

    public void SelectAll()
    {
        _anchor = 0;
        _caret = _text.Length;
    }

    protected internal override void OnFrame()
    {
        // The keyboard came by Tab: a press has already selected on its own.
        var focus = HasFocus;
        if (focus && !_hadFocus)
            SelectAll();
        _hadFocus = focus;
    }

    void IPointerTarget.Press(Vector2 local)
    {
        if (_hadFocus && HasFocus)
            _caret = _anchor = NearestIndex(local.X);
        else
            SelectAll();
        _hadFocus = HasFocus;
    }

    bool IKeyTarget.Key(in InputEvent e)
    {
        if (!Interactable)
            return false;
        if (e.Kind == InputEventKind.Character)
        {
            var (start, end) = Selection;
            if (e.Character < ' ' || _text.Length - (end - start) >= MaxLength || Accepts?.Invoke(e.Character) == false)
                return true;
            Replace(start, end, e.Character.ToString());
            return true;
        }
        var shift = e.Modifiers.HasFlag(KeyModifiers.Shift);
        switch (e.Key)
        {
            case Key.Backspace:
                Erase(-1);
                return true;
            case Key.Delete:
                Erase(1);
                return true;
            case Key.Left:
                MoveCaret(_caret == _anchor || shift ? _caret - 1 : Selection.Start, shift);
                return true;
            case Key.Right:
                MoveCaret(_caret == _anchor || shift ? _caret + 1 : Selection.End, shift);
                return true;
            case Key.Home:
                MoveCaret(0, shift);
                return true;
            case Key.End:
                MoveCaret(_text.Length, shift);
                return true;
            case Key.A when e.Modifiers.HasFlag(KeyModifiers.Control):
                SelectAll();
                return true;
            case Key.Enter:
                Raise(_submitted);
                return true;
            case Key.Space:
                // Typed as a character, not a press.
                return true;
            default:
                return false;
        }
    }

    /// <summary>The selection's band behind the text, or the caret, while the field has the keyboard.</summary>
    public void Draw(DrawContext context, in Matrix3x2 world, float alpha)
    {
        if (!HasFocus || Label?.Font is not { } font)
            return;
        var (start, end) = Selection;
        var height = font.LineHeight * FittedSize(font) / font.Size;
        float left, right, strength;
        if (start == end)
        {
            var x = XOf(start);
            (left, right, strength) = (x - CaretWidth / 2, x + CaretWidth / 2, 1);
        }
        else
        {
            (left, right, strength) = (XOf(start), XOf(end), SelectionAlpha);
        }
        var colour = Label.Colour;
        context.List.AddQuad(null, default, world, new Vector2(left, -height / 2), new Vector2(right, height / 2),
            colour.WithAlpha(colour.A * alpha * strength));
    }

    /// <summary>Deletes the selection, or the character before (<paramref name="direction"/> -1) or after (1) the caret.</summary>
    private void Erase(int direction)
    {
        var (start, end) = Selection;
        if (start == end)
        {
            if (direction < 0 ? start == 0 : end == _text.Length)
                return;
            if (direction < 0)
                start--;
            else
                end++;
        }
        Replace(start, end, "");
    }

    private void Replace(int start, int end, string with)
    {
        _text = string.Concat(_text.AsSpan(0, start), with, _text.AsSpan(end));
        _caret = _anchor = start + with.Length;
        if (Label is not null)
            Label.Text = _text;
        Raise(_changed);
    }

    private void MoveCaret(int to, bool stretch)
    {
        _caret = Math.Clamp(to, 0, _text.Length);
        if (!stretch)
            _anchor = _caret;
    }

    private int NearestIndex(float x)
    {
        var nearest = 0;
        for (var i = 1; i <= _text.Length; i++)
        {
            if (MathF.Abs(XOf(i) - x) < MathF.Abs(XOf(nearest) - x))
                nearest = i;
        }
        return nearest;
    }

    /// <summary>Where the caret before character <paramref name="index"/> stands, in the field's pixels: the label's one line, placed as it places it.</summary>
    private float XOf(int index)
    {
        if (Label?.Font is not { } font)
            return 0;
        var size = FittedSize(font);
        var width = font.Measure(_text, size);
        var box = Label.Object.Size.X;
        var start = Label.Align switch
        {
            TextAlign.Left => -box / 2,
            TextAlign.Right => box / 2 - width,
            _ => -width / 2,
        };
        return Label.Object.LocalPosition.X + start + font.Measure(_text.AsSpan(0, index), size);
    }

    /// <summary>The label's size for this text: a line a little wider than its rectangle is drawn smaller to fit.</summary>
    private float FittedSize(Font font)
    {
        var size = Label!.FontSize;
        var width = font.Measure(_text, size);
        var box = Label.Object.Size.X;
        return box > 0 && width > box ? size * box / width : size;
    }

    private void Raise(List<Action<string>> handlers)
    {
        foreach (var handler in handlers.ToArray())
        {
            try
            {
                handler(_text);
            }
            catch (Exception e)
            {
                Engine.Log.Error($"text handler of {this} failed", e);
            }
        }
    }
}
