/// <summary>The settings' and narration's words that code puts together, in the player's language.</summary>
public static class SettingsWords
{
    public static string On => Runtime.Words["settings.on"];
    public static string Off => Runtime.Words["settings.off"];
    public static string Chosen => Runtime.Words["settings.chosen"];

    public static string Percent(int value) => Runtime.Words.Say("settings.percent", ("value", value));

    /// <summary>A popup said as its question and its two answers: "Leave the game? Leave, or Stay".</summary>
    public static string Choice(string question, string yes, string no) => Runtime.Words.Say("narration.choice",
        ("question", Runtime.Words[question]), ("yes", Runtime.Words[yes]), ("no", Runtime.Words[no]));
}
