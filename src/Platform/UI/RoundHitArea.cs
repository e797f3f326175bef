namespace MakeupStudio.Platform.UI;

/// <summary>
/// Marks a round widget: its object takes the pointer only inside the circle (the ellipse) that its rectangle
/// bounds, so a press in the empty corners around round art reaches what lies behind instead.
/// </summary>
public sealed class RoundHitArea : Scene.Component;
