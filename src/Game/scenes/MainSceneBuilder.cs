/// <summary>The main scene (build index 1), where the character is dressed; built in steps, so its load drops no frame.</summary>
public static class MainSceneBuilder
{
    public static IEnumerable<string> Build(Engine engine)
    {
        SharedObjects.Build(engine);
        var art = new SceneArt(engine);
        var loader = engine.Objects.Create("SpriteLoader").Add<SpriteLoader>();
        CharacterBuilder.FillBaseSprites(art, loader);
        yield return "sprites";

        var character = CharacterBuilder.Build(engine, art, loader);
        yield return "character";
        var effects = EffectsBuilder.Build(engine, art, character);
        yield return "effects";
        var (colourSetter, colourPicker) = ColourPickerBuilder.Build(engine, art, character, effects);
        yield return "colour picker";
        var compact = CompactBuilder.Build(engine, art, loader, character, colourSetter, colourPicker);
        character.effectController = effects;
        character.compactSetting = compact;
        yield return "compact";

        var ending = EndingBuilder.Build(engine, art, character.Object, compact.compactObj!, colourPicker);
        ending.screenCapture!.gleams = [.. effects.highlights.Values];
        ending.screenCapture.face = character.face;
        StudioToolsBuilder.Export(art, ending.screenCapture!, character.Object);
        ExpressionRowBuilder.Build(art, ending.screenCapture!.endingUI!, character.face!);
        JudgeBuilder.Build(engine, art, ending, new LookDresser(character, colourSetter, compact).Capture);
        RevealBuilder.Build(art, ending, character.face);
        yield return "ending";
        var notice = StudioToolsBuilder.Notice(engine, art);
        StudioToolsBuilder.Build(engine, art, character, colourSetter, compact, notice);
        StudioToolsBuilder.ColourExtras(art, colourSetter);
        StudioToolsBuilder.GamepadMarks(engine, art, compact);
        yield return "tools";
        var settings = SettingsBuilder.Build(engine, art);
        // While dressing, among the look tools but at the top, between the compact and her hair, at the Done button's
        // height; at the ending, beside the sound switch, which no picture shows.
        SettingsBuilder.Gear(compact.compactObj!.Find("StudioTools")!, art, settings, new System.Numerics.Vector2(-64, EndingBuilder.CompleteAt.Y));
        var sound = ending.screenCapture!.soundUI!;
        var toggle = sound.GetChild(0).LocalPosition;
        SettingsBuilder.Gear(sound, art, settings, new System.Numerics.Vector2(toggle.X - 100, toggle.Y));
        ExitPopupBuilder.Build(engine, art);
        yield return "settings and popups";
    }
}
