/// <summary>The main scene (build index 1), where the character is dressed; built in steps, so its load drops no frame.</summary>
public static class MainSceneBuilder
{
    /// <summary>
    /// An iterator: nothing is built until the caller asks for the next step, and each yield names
    /// the step just finished. The steps must run in order and to the end, as later ones use the
    /// objects of earlier ones.
    /// </summary>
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
        // Set here and not in CharacterBuilder because the effects and the compact are themselves
        // built from the character, so it has to exist before either.
        character.effectController = effects;
        character.compactSetting = compact;
        var shelf = loader.Object.Add<PackShelf>();
        (shelf.spriteLoader, shelf.compact) = (loader, compact);
        yield return "compact";

        var ending = EndingBuilder.Build(engine, art, character.Object, compact.compactObj!, colourPicker);
        ending.screenCapture!.gleams = [.. effects.highlights.Values];
        ending.screenCapture.face = character.face;
        var export = StudioToolsBuilder.Export(art, ending.screenCapture!, character.Object);
        ExpressionRowBuilder.Build(art, ending.screenCapture!.endingUI!, character.face!);
        PhotoBuilder.Build(art, character, colourSetter, compact, ending.screenCapture, export.notice!);
        // Capture is handed over as a method, not called, so the card gets the look as it is when
        // it asks.
        JudgeBuilder.Build(engine, art, ending, new LookDresser(character, colourSetter, compact).Capture);
        RevealBuilder.Build(art, ending, character.face);
        yield return "ending";
        var notice = StudioToolsBuilder.Notice(engine, art);
        // Comes before the tools, which take both the notice and the gallery. No start action is
        // given, as this scene is already the one for dressing.
        var gallery = GalleryBuilder.Build(engine, art, startGame: null);
        StudioToolsBuilder.Build(engine, art, character, colourSetter, compact, notice, gallery);
        StudioToolsBuilder.ColourExtras(art, colourSetter, character, notice);
        StudioToolsBuilder.GamepadMarks(engine, art, compact);
        yield return "tools";
        var settings = SettingsBuilder.Build(engine, art);
        // While dressing, among the look tools but at the top, between the compact and her hair, at the Done button's
        // height; at the ending, beside the sound switch, which no picture shows.
        UiBuild.Anchor(SettingsBuilder.Gear(compact.compactObj!.Find("StudioTools")!, art, settings, new System.Numerics.Vector2(-64, EndingBuilder.CompleteAt.Y)),
            new System.Numerics.Vector2(0, 1));
        var sound = ending.screenCapture!.soundUI!;
        // The gear goes 100 to the left of the sound group's first child, so that child has to
        // stay first. Both gears open the one settings panel.
        var toggle = sound.GetChild(0).LocalPosition;
        SettingsBuilder.Gear(sound, art, settings, new System.Numerics.Vector2(toggle.X - 100, toggle.Y));
        ExitPopupBuilder.Build(engine, art);
        yield return "settings and popups";
    }
}
