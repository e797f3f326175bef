using MakeupStudio.Platform.Scene;
using MakeupStudio.Platform.UI;

namespace MakeupStudio.Platform.Ads;

/// <summary>A house ad's line, said again whenever its words change: the player chose another language.</summary>
internal sealed class HouseText : Component
{
    public Func<string>? said;
    public TextLabel? label;

    protected internal override void OnCreate() => OnFrame();

    protected internal override void OnFrame()
    {
        var text = said!();
        if (!ReferenceEquals(text, label!.Text))
            label.Text = text;
    }
}
