/// <summary>
/// The pattern of the managers placed in scenes: the first to wake becomes the instance, a later copy
/// destroys its own object, and both are marked to survive scene loads.
/// </summary>
public static class SceneManagers
{
    public static void Register<T>(ref T? instance, T self) where T : Component
    {
        if (instance is null)
            instance = self;
        else if (instance != self)
            self.Object.Destroy();
        self.Engine.Objects.Keep(self.Object);
    }
}
