/// <summary>Forwards an effect key from an asset binding (an animation event or a control) to the sound manager.</summary>
public sealed class MakeupSFXPlayer : Component
{
    public void PlaySFX(string name) => SoundManager.instance!.PlaySFX(name, true);
}
