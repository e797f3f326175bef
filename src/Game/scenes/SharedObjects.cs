/// <summary>Objects every scene holds: the game manager, the sound manager with its clips, and the narrator.</summary>
public static class SharedObjects
{
    public static readonly string[] MusicKeys = ["main", "ending"];
    public static readonly string[] EffectKeys = ["btnSelect", "btnSelectTap", "hair", "goEnding", "ending", "reveal"];

    public static void Build(Engine engine)
    {
        var game = engine.Objects.Create("GameManager");
        // Nothing but the variation menu writes the record's eye variation, so the eye categories need one from the start.
        game.Add(new GameManager { makeupData = { eyeType = "type1" } });

        var sound = engine.Objects.Create("SoundManager");
        // The player's switch and volumes from the last run; without settings, sound on, music at half.
        var muted = Settings.Current.Muted;
        var manager = new SoundManager { isMute = muted };
        Fill(engine, manager.BGMDic, "audio/bgm/", MusicKeys);
        Fill(engine, manager.SFXDic, "audio/sfx/", EffectKeys);
        var music = sound.CreateChild("BGM").Add<AudioPlayer>();
        music.Loop = true;
        music.Volume = muted ? 0 : SoundManager.MusicLevel;
        sound.CreateChild("SFX").Add<AudioPlayer>().Volume = muted ? 0 : SoundManager.EffectsLevel;
        sound.Add(manager);
        engine.Objects.Create("Narrator").Add<Narrator>();
    }

    private static void Fill(Engine engine, SoundDic map, string folder, string[] keys)
    {
        foreach (var key in keys)
        {
            // A missing clip leaves its key out: the sound manager then reports the key when it is played.
            if (engine.Resources.Load<AudioClip>(folder + key) is { } clip)
                map.Add(key, clip);
        }
    }
}
