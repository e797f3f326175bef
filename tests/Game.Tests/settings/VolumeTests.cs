/*
 * Follows the music and effects volumes from the static Settings to the two audio players of the
 * SoundManager. A TestRun loads a scene built by SharedObjects.Build, and the test then takes
 * SoundManager.instance, which is there after the load. Volumes are percentages in the settings
 * and fractions in the players, and muting overrides both with zero.
 */
using MakeupStudio.Game.Tests.Helpers;
namespace MakeupStudio.Game.Tests.Settings;

/// <summary>The music and effects volumes and the master switch, as the audio players get them.</summary>
public sealed class VolumeTests
{
    /// <summary>
    /// A player gets its percentage divided by 100, so 30 and 80 become 0.3 and 0.8. The last row
    /// has the same numbers muted, and both players get zero.
    /// </summary>
    [Theory]
    [InlineData(50, 100, false, 0.5f, 1f)]
    [InlineData(30, 80, false, 0.3f, 0.8f)]
    [InlineData(0, 100, false, 0f, 1f)]
    [InlineData(30, 80, true, 0f, 0f)]
    public void A_scene_starts_its_players_at_the_kept_volumes(int music, int effects, bool muted, float musicVolume, float effectsVolume)
    {
        var run = new TestRun();
        // Changed before the load, because the players must start at these volumes without a later
        // call.
        global::Settings.Change(new PlayerSettings(music, effects, muted));
        run.Load(0, SharedObjects.Build);
        var sound = SoundManager.instance!;
        Assert.Equal(muted, sound.isMute);
        Assert.Equal((musicVolume, effectsVolume), (sound.bgmAudio!.Volume, sound.sfxAudio!.Volume));
    }

    [Fact]
    public void A_volume_changed_while_muted_waits_for_the_switch()
    {
        var run = new TestRun();
        run.Load(0, SharedObjects.Build);
        var sound = SoundManager.instance!;
        sound.SetSound(false);
        global::Settings.Change(global::Settings.Current with { MusicVolume = 30 });
        // ApplyVolumes brings the players in line with the settings, but while muted that still
        // means zero. The 30 is held in the settings until SetSound(true) turns it into 0.3.
        sound.ApplyVolumes();
        Assert.Equal((0f, 0f), (sound.bgmAudio!.Volume, sound.sfxAudio!.Volume));
        sound.SetSound(true);
        Assert.Equal((0.3f, 1f), (sound.bgmAudio.Volume, sound.sfxAudio.Volume));
        Assert.False(global::Settings.Current.Muted);
    }

    [Fact]
    public void The_players_switch_is_kept_but_an_advert_s_silence_is_not()
    {
        var run = new TestRun();
        run.Load(0, SharedObjects.Build);
        var sound = SoundManager.instance!;
        // SoundOff silences the players without touching the Muted setting, while SetSound(false)
        // records it and writes the file. An advert that used SetSound would leave the next run
        // silent.
        sound.SoundOff();
        Assert.False(global::Settings.Current.Muted);
        sound.SetSound(false);
        Assert.True(global::Settings.Current.Muted);
        Assert.Contains("sound off", File.ReadAllText(Path.Combine(run.Host.Media.DataFolder, "settings.txt")));
    }
}
