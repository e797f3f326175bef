/// <summary>Turns its object in real time, so it keeps turning while the game is paused under an ad.</summary>
public sealed class LoadingSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 270;

    protected override void OnFrame() => Object.LocalRotation -= DegreesPerSecond * Engine.Time.RealDeltaTime;
}
