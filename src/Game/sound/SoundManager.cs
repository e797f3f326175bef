/// <summary>Background music and named sound effects for the whole game, with the sound switch.</summary>
public sealed class SoundManager : Component
{
    public static SoundManager? instance;

    static SoundManager() => Runtime.Reset += () => instance = null;

    public SoundDic BGMDic = new();
    public SoundDic SFXDic = new();
    public bool isMute;
    public bool initMute;
    public AudioPlayer? bgmAudio;
    public AudioPlayer? sfxAudio;

    // An effect without its clip is said once a run: it is asked for at every tap.
    private readonly HashSet<string> _missingSaid = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        SceneManagers.Register(ref instance, this);
        bgmAudio = Object.GetChild(0).Get<AudioPlayer>();
        sfxAudio = Object.GetChild(1).Get<AudioPlayer>();
    }

    /// <summary>Replaces the music; a missing key leaves it stopped and passes the failure on.</summary>
    public void PlayBGM(string bgmName)
    {
        bgmAudio!.Stop();
        try
        {
            bgmAudio.Clip = BGMDic[bgmName];
        }
        catch (KeyNotFoundException e)
        {
            Engine.Log.Info(bgmName + " 에 해당하는 BGM Key가 없음! " + e.Message);
            throw;
        }
        bgmAudio.Play();
    }

    /// <summary>Plays an effect once over everything (<paramref name="isPlayOneShot"/>), or as the effect player's current clip.</summary>
    public void PlaySFX(string sfxName, bool isPlayOneShot)
    {
        if (!SFXDic.ContainsKey(sfxName))
        {
            if (_missingSaid.Add(sfxName))
                Engine.Log.Error(sfxName + " 에 해당하는 SFX Key가 없음!");
            return;
        }
        var clip = SFXDic[sfxName];
        if (isPlayOneShot)
        {
            sfxAudio!.PlayOneShot(clip);
            return;
        }
        sfxAudio!.Clip = clip;
        sfxAudio.Play();
    }

    /// <summary>The players' volumes while the sound is on: the player's music and effects settings (0.5 and 1 unless changed).</summary>
    public static float MusicLevel => Settings.Current.MusicVolume / 100f;

    public static float EffectsLevel => Settings.Current.EffectsVolume / 100f;

    public void SoundOn()
    {
        isMute = false;
        bgmAudio!.Volume = MusicLevel;
        sfxAudio!.Volume = EffectsLevel;
    }

    /// <summary>The player's own switch (the ending's toggle, the settings panel's): it is kept for the next run too.</summary>
    public string? SetSound(bool on)
    {
        if (on)
            SoundOn();
        else
            SoundOff();
        return Settings.Change(Settings.Current with { Muted = !on });
    }

    /// <summary>Takes a changed volume setting at once; while the sound is off it waits for the switch.</summary>
    public void ApplyVolumes()
    {
        if (!isMute)
            SoundOn();
    }

    public void SoundOff()
    {
        isMute = true;
        bgmAudio!.Volume = 0;
        sfxAudio!.Volume = 0;
    }
}
