namespace MakeupStudio.Platform.UI;

/// <summary>Marks the control a popup's focus starts on when the popup shows: its safe choice.</summary>
public sealed class FirstFocus : Scene.Component;
