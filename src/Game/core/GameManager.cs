/// <summary>The shared game state, and the back key that toggles the exit popup.</summary>
public sealed class GameManager : Component
{
    public static GameManager? instance;

    static GameManager() => Runtime.Reset += () => instance = null;

    public MakeupData makeupData = new();
    public TypeStringVector2Dic makeupPositionDic = new();
    public Dictionary<string, List<string>> csvDataDic = [];
    public string eyeType = "";
    public string makeupType = "";
    public string currentSelectedMakeupType = "";

    public static bool CheckMakeupEyes(string _type) => MakeupCategories.Find(_type)?.Variation == VariationKind.Eyes;

    /// <summary>The variation an item of <paramref name="makeupType"/> comes in: the eyes' one, the mouth's, or "type0" for the rest.</summary>
    public static string VariationOf(string makeupType, string eyeVariation, string mouthVariation) =>
        MakeupCategories.Find(makeupType)?.Variation switch
        {
            VariationKind.Eyes => eyeVariation,
            VariationKind.Mouth => mouthVariation,
            _ => "type0",
        };

    public static bool CheckMakeupHasTypeInMenu(string _type) => MakeupCategories.Find(_type)?.ChoosesVariation == true;

    protected override void OnCreate() => SceneManagers.Register(ref instance, this);

    protected override void OnFrame()
    {
        if (!Engine.Input.KeyWentDown(Key.Escape))
            return;
        // The back key belongs to a full-screen ad while it covers the game.
        if (AdManager.singleton!.IsFullScreenAdShown)
            return;
        // The gallery takes the back key for itself while it is open.
        if (Engine.Objects.Find("GalleryCanvas")?.Get<GalleryPanel>() is { IsOpen: true } gallery)
        {
            gallery.Back();
            return;
        }
        // A scene without an exit popup simply ignores the back key.
        Engine.Objects.Find("ExitCanvas")?.Get<ExitController>()?.ShowPopup();
    }
}
