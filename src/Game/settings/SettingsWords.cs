/// <summary>The settings' and narration's words for the player, in one place.</summary>
public static class SettingsWords
{
    public const string Title = "Settings";
    public const string Gear = "Settings (F1)";
    public const string Music = "Music", Effects = "Effects", Sound = "Sound", ReducedMotion = "Reduced motion";
    public const string TextSize = "Text size", Narration = "Narration", Pictures = "Pictures go to", OpenFolder = "Open folder";
    public const string Close = "Close";
    public const string On = "on", Off = "off", Chosen = "chosen";
    public const string LeavePopup = "Leave the game? Leave, or Stay", FinishPopup = "Finish your look? Yes, or Cancel";
    public const string CouldNotKeep = "Could not keep the settings: ";
    public const string CouldNotOpenFolder = "Could not open the folder";
    public const string NoFolder = "The system does not say where pictures go";

    public static string Percent(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " %";

    public static string NoSpeech(string why) => "No narration: " + why;
}
