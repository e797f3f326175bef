/*
 * Checks what the SoundManager asks of the audio players for effects, music and the mute switch.
 * Start loads a scene holding a manager with two music keys and two effect keys, and the tests
 * compare the host's list of played sounds with the exact order expected. Keys outside those four
 * stand for missing sounds: an effect is logged and skipped, while music throws.
 */
namespace MakeupStudio.Game.Tests.Sound;

public sealed class SoundManagerTests
{
    private static (TestRun Run, SoundManager Sound) Start()
    {
        var run = new TestRun();
        SoundManager? sound = null;
        // The scene builder runs inside Load and hands the manager out through the captured
        // variable, so it is set by the time Start returns.
        run.Load(0, e => sound = TestRun.AddSoundManager(e, ["main", "ending"], ["btnSelect", "btnSelectTap"]));
        // Drops whatever was played while the scene loaded, so each test starts from an empty
        // list.
        run.Host.Audio.Played.Clear();
        return (run, sound!);
    }

    [Fact]
    public void One_shots_overlap_and_a_current_clip_replaces_the_last()
    {
        var (run, sound) = Start();
        // With true an effect is played as a one-shot, which leaves earlier ones sounding; with
        // false it becomes the player's current clip. The clip read at the end is therefore the
        // last one played with false.
        sound.PlaySFX("btnSelect", true);
        sound.PlaySFX("btnSelect", true);
        sound.PlaySFX("btnSelectTap", false);
        sound.PlaySFX("btnSelect", false);

        Assert.Equal(["oneshot btnSelect", "oneshot btnSelect", "play btnSelectTap", "play btnSelect"], run.Host.Audio.Played);
        Assert.Equal("btnSelect", sound.sfxAudio!.Clip!.Name);
    }

    [Fact]
    public void A_missing_effect_logs_one_error_a_key_and_plays_nothing()
    {
        // Four failing calls leave two lines: "boom" is reported the first time and not again,
        // even when asked for in the other way.
        var (run, sound) = Start();
        sound.PlaySFX("boom", true);
        sound.PlaySFX("boom", false);
        sound.PlaySFX("bang", true);
        sound.PlaySFX("boom", true);
        Assert.Equal(["boom 에 해당하는 SFX Key가 없음!", "bang 에 해당하는 SFX Key가 없음!"], run.Log.Errors);
        Assert.Empty(run.Host.Audio.Played);
    }

    [Fact]
    public void Music_restarts_from_the_beginning_and_a_missing_key_stops_it_and_passes_the_failure_on()
    {
        var (run, sound) = Start();
        sound.PlayBGM("main");
        sound.PlayBGM("main");
        var failure = Assert.Throws<KeyNotFoundException>(() => sound.PlayBGM("credits"));

        // Each PlayBGM first stops what is playing, then looks for its key. That is why the
        // unknown "credits" still adds a last "stop main" and leaves the music silent.
        Assert.Equal(["play main", "stop main", "play main", "stop main"], run.Host.Audio.Played);
        Assert.False(sound.bgmAudio!.IsPlaying);
        var line = Assert.Single(run.Log.Lines, l => l.Line.StartsWith("credits", StringComparison.Ordinal));
        // The line is logged as information and ends with the exception's message; the caller
        // learns of the failure from the exception itself.
        Assert.Equal(LogLevel.Info, line.Level);
        Assert.Equal("credits 에 해당하는 BGM Key가 없음! " + failure.Message, line.Line);
    }

    [Fact]
    public void The_switch_sets_fixed_volumes()
    {
        var (_, sound) = Start();
        // A volume set by hand is not remembered over the mute: SoundOn gives 0.5 and 1, not the
        // 0.8 from before.
        sound.bgmAudio!.Volume = 0.8f;
        sound.SoundOff();
        Assert.True(sound.isMute);
        Assert.Equal((0f, 0f), (sound.bgmAudio.Volume, sound.sfxAudio!.Volume));
        sound.SoundOn();
        Assert.False(sound.isMute);
        Assert.Equal((0.5f, 1f), (sound.bgmAudio.Volume, sound.sfxAudio.Volume));
    }

    [Fact]
    public void A_later_copy_destroys_itself()
    {
        var (run, first) = Start();
        // Scene 1 brings a second manager with no sounds. The first has to survive the change of
        // scene and stay the instance, or its loaded clips would be lost.
        run.Load(1, e => TestRun.AddSoundManager(e, [], []));
        Assert.Same(first, SoundManager.instance);
        Assert.Single(run.Engine.Objects.FindAll<SoundManager>());
    }
}
