using MakeupStudio.Platform.Input;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.UI;

/// <summary>
/// A one-line text box. A press (or Tab) gives it the keyboard; then the characters it accepts are added
/// at the end, Backspace takes the last one off, and Enter hands the text on. It keeps the keyboard until
/// the focus moves on (Tab, or a press elsewhere).
/// </summary>
public sealed class TextField : Component, IPointerTarget, IKeyTarget
{
    private readonly List<Action<string>> _changed = [], _submitted = [];
    private string _text = "";

    public bool Interactable { get; set; } = true;

    /// <summary>The label that shows the text.</summary>
    public TextLabel? Label { get; set; }

    public int MaxLength { get; set; } = 32;

    /// <summary>Which typed characters the field takes; all when null.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public bool HasFocus => ReferenceEquals(Engine.Ui.Focus.Focused, Object);

    /// <summary>The text; setting it shows it without telling the listeners.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value;
            if (Label is not null)
                Label.Text = value;
        }
    }

    /// <summary>Runs after every change the player typed.</summary>
    public void OnChanged(Action<string> handler) => _changed.Add(handler);

    /// <summary>Runs when the player presses Enter.</summary>
    public void OnSubmitted(Action<string> handler) => _submitted.Add(handler);

    bool IKeyTarget.Key(in InputEvent e)
    {
        if (!Interactable)
            return false;
        if (e.Kind == InputEventKind.Character)
        {
            if (e.Character < ' ' || _text.Length >= MaxLength || Accepts?.Invoke(e.Character) == false)
                return true;
            Text = _text + e.Character;
            Raise(_changed);
            return true;
        }
        switch (e.Key)
        {
            case Key.Backspace:
                if (_text.Length > 0)
                {
                    Text = _text[..^1];
                    Raise(_changed);
                }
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
