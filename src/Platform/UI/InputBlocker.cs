namespace MakeupStudio.Platform.UI;

/// <summary>Takes the pointer over its object's rectangle so that nothing behind it (a popup's backdrop) is pressed.</summary>
public sealed class InputBlocker : Scene.Component, IPointerTarget
{
    public bool Interactable => true;
}
