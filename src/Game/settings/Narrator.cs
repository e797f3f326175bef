/// <summary>
/// The game's voice, while the player has narration on: what the pointer or the focus comes to (its <see cref="Spoken"/>
/// words) cuts off whatever was being said; notes and popups wait for the voice, and only the newest of them waits,
/// so speech never piles up behind a player who moves fast.
/// </summary>
public sealed class Narrator : Component
{
    public static Narrator? instance;

    static Narrator() => Runtime.Reset += () => instance = null;

    private string? _waiting;
    private SceneObject? _pointedAt;

    protected override void OnCreate() => SceneManagers.Register(ref instance, this);

    /// <summary>Says <paramref name="text"/> once the voice is free (a note, a popup); it replaces a line still waiting.</summary>
    public static void Tell(string text)
    {
        if (instance is { } narrator && Settings.Current.Narration)
            narrator._waiting = text;
    }

    /// <summary>Cuts off what is being said, and what waits, to say <paramref name="text"/> now.</summary>
    public static void Interrupt(string text)
    {
        if (instance is not { } narrator || !Settings.Current.Narration)
            return;
        narrator._waiting = text;
        narrator.Engine.Speech.Stop();
        narrator.SayWaiting();
    }

    protected override void OnFrame()
    {
        if (!Settings.Current.Narration)
        {
            _waiting = null;
            return;
        }
        var ui = Engine.Ui;
        var at = ui.Focus.RingVisible && ui.Focus.Focused is { } focused ? focused : ui.Hovered;
        if (!ReferenceEquals(at, _pointedAt))
        {
            _pointedAt = at;
            if (Spoken.Of(at) is { } words)
                Interrupt(words);
        }
        SayWaiting();
    }

    private void SayWaiting()
    {
        if (_waiting is null || Engine.Speech.Speaking)
            return;
        Engine.Speech.Say(_waiting);
        _waiting = null;
    }
}

/// <summary>What a control says of itself when the pointer or the focus comes to it: its name, and its state if it has one.</summary>
public sealed class Spoken : Component
{
    public Func<string>? words;

    /// <summary>The words of <paramref name="obj"/>, or of the nearest of its parents that has some; null when none has.</summary>
    public static string? Of(SceneObject? obj)
    {
        for (; obj is not null; obj = obj.Parent)
        {
            if (obj.Get<Spoken>()?.words is { } words)
                return words();
        }
        return null;
    }

    /// <summary>Gives <paramref name="widget"/>'s object its words, the message <paramref name="name"/> in the player's language; a switch says whether it is on.</summary>
    public static T Name<T>(T widget, string name) where T : Component
    {
        Name(widget.Object, name);
        return widget;
    }

    public static void Name(SceneObject control, string name) => control.Add(new Spoken
    {
        words = control.Get<Toggle>() is { } toggle
            ? () => Runtime.Words[name] + ", " + (toggle.IsOn ? SettingsWords.On : SettingsWords.Off)
            : () => Runtime.Words[name],
    });
}
