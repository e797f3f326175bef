/// <summary>The colour panel's owner; the compact tells it which category is shown.</summary>
public sealed class ColorPickerSetter : Component
{
    public string currentMakeupType = "";
}
