/// <summary>The main scene (build index 1), where the character is dressed.</summary>
public static class MainSceneBuilder
{
    public static void Build(Engine engine)
    {
        SharedObjects.Build(engine);
        var art = new SceneArt(engine);

        var loader = engine.Objects.Create("SpriteLoader").Add<SpriteLoader>();
        CharacterBuilder.FillBaseSprites(art, loader);

        var character = CharacterBuilder.Build(engine, art, loader);
        var effects = EffectsBuilder.Build(engine, art, character);
        var (colourSetter, colourPicker) = ColourPickerBuilder.Build(engine, art, character, effects);
        var compact = CompactBuilder.Build(engine, art, loader, character, colourSetter, colourPicker);
        character.effectController = effects;
        character.compactSetting = compact;

        var ending = EndingBuilder.Build(engine, art, character.Object, compact.compactObj!, colourPicker);
        ending.screenCapture!.gleams = [.. effects.highlights.Values];
        ending.screenCapture.face = character.face;
        StudioToolsBuilder.Export(art, ending.screenCapture!, character.Object);
        ExpressionRowBuilder.Build(art, ending.screenCapture!.endingUI!, character.face!);
        var notice = StudioToolsBuilder.Notice(engine, art);
        StudioToolsBuilder.Build(engine, art, character, colourSetter, compact, notice);
        StudioToolsBuilder.ColourExtras(art, colourSetter);
        StudioToolsBuilder.GamepadMarks(engine, art, compact);
        ExitPopupBuilder.Build(engine, art);
    }
}
