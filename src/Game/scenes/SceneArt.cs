/// <summary>The sprites a scene builder places, by atlas and name. A missing one is logged once and drawn as nothing.</summary>
public sealed class SceneArt(Engine engine)
{
    public const string Common = "UI/common", Title = "UI/title", Icons = "UI/main", Effects = "effects", Character = "character";

    private readonly HashSet<string> _reported = [];

    public Sprite? Get(string atlas, string name)
    {
        // An atlas that could not be read was logged once by the store; its sprites are not logged one by one.
        if (engine.Resources.Load<SpriteAtlas>(atlas) is not { } loaded)
            return null;
        var sprite = loaded.GetSprite(name);
        if (sprite is null && _reported.Add(atlas + "/" + name))
            engine.Log.Error($"sprite \"{name}\" is missing from the atlas \"{atlas}\"");
        return sprite;
    }

    public Font? SmallFont => engine.Resources.Load<Font>("fonts/small");

    /// <summary>The lettering of buttons and popups: larger, with rings.</summary>
    public Font? LargeFont => engine.Resources.Load<Font>("fonts/large");
}
