/*
 * Drives SdlAudio and its voices in real time, on a null device and with no device, and checks
 * what IsPlaying, IsAvailable and the log report. A test writes its sine waves into its own
 * temporary folder, points ALSA at a configuration file there, opens the audio and lets frames
 * pass with RunFrames. The configuration must be set before SdlAudio.Open, which the Open helper
 * sees to. xUnit makes a new instance for each test case, so folder and log are not shared between
 * cases, but the environment variable belongs to the whole process.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Services;

namespace MakeupStudio.Window.Tests;

/// <summary>
/// Voices behave the same with a sound device (ALSA's null device, which plays into nothing, and
/// faster than real time) and without one (a configuration with no device at all). SDL reads
/// ALSA's configuration through the process's native environment, so the tests set it there.
/// </summary>
[Collection(XDisplayCollection.Name)]
public partial class AudioTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("makeup-audio-").FullName;
    private readonly MemoryLogSink _log = new();

    public void Dispose()
    {
        // Undone for the tests that follow in this process, as the variable names a file that is
        // about to be deleted. A test's own audio is disposed before this runs, when its method
        // ends.
        unsetenv("ALSA_CONFIG_PATH");
        Directory.Delete(_folder, recursive: true);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_knows_its_length_a_missing_file_is_no_clip_and_a_corrupt_one_says_so(bool device)
    {
        using var audio = Open(device);
        var clip = audio.LoadClip(Wav("short", 0.25), "short");
        Assert.NotNull(clip);
        Assert.Equal("short", clip.Name);
        Assert.Equal(0.25f, clip.Length, 0.001f);
        Assert.Equal(9f, audio.LoadClip(Wav("music", 9), "music")!.Length, 0.001f);

        // A file that exists but holds no wave throws and names its path, while a missing file
        // gives null: callers have to handle the two differently.
        var broken = Path.Combine(_folder, "broken.wav");
        File.WriteAllText(broken, "not a wave");
        var error = Assert.Throws<FormatException>(() => audio.LoadClip(broken, "broken"));
        Assert.Contains($"{broken} is a corrupt sound clip", error.Message);
        Assert.Null(audio.LoadClip(Path.Combine(_folder, "missing.wav"), "missing"));
    }

    [Fact]
    public void A_clip_played_before_the_device_opens_plays_out_on_it_once_it_opens()
    {
        // The Open helper is not used here because the voice has to start playing before
        // audio.Open is called.
        Configure(device: true);
        using var audio = new SdlAudio(new Log(_log));
        var clip = audio.LoadClip(Wav("short", 0.3), "short")!;
        var voice = audio.CreateVoice();
        voice.Play(clip, loop: false);
        audio.Open();
        Assert.True(audio.IsAvailable);
        audio.Update();
        Assert.True(voice.IsPlaying);
        // One second leaves ample room for the 0.3 s clip to play out.
        RunFrames(audio, seconds: 1);
        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_a_missing_device_is_logged_once(bool device)
    {
        using var audio = Open(device);
        Assert.Equal(device, audio.IsAvailable);
        var expected = device ? [] : new[] { (LogLevel.Info, "audio: no output device, the game runs silent") };
        // The whole log is compared, so with a device nothing at all may be logged, and without
        // one just this single line.
        Assert.Equal(expected, _log.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_clip_played_once_ends_and_a_looping_one_goes_on_until_stopped(bool device)
    {
        using var audio = Open(device);
        var clip = audio.LoadClip(Wav("short", 0.2), "short")!;
        var once = audio.CreateVoice();
        var looping = audio.CreateVoice();

        once.Play(clip, loop: false);
        looping.Play(clip, loop: true);
        Assert.True(once.IsPlaying);
        Assert.True(looping.IsPlaying);

        // Three times the clip's 0.2 s: the single play is over, and the loop must have started
        // again to be still playing.
        RunFrames(audio, seconds: 0.6);
        Assert.False(once.IsPlaying);
        Assert.True(looping.IsPlaying);

        looping.Stop();
        Assert.False(looping.IsPlaying);
        // Further updates must not bring a stopped loop back.
        RunFrames(audio, seconds: 0.1);
        Assert.False(looping.IsPlaying);
    }

    // ALSA's null device plays faster than real time, so when a clip ends is only seen without a device.
    [Fact]
    public void Playing_again_starts_the_clip_from_its_beginning()
    {
        using var audio = Open(device: false);
        var clip = audio.LoadClip(Wav("short", 0.5), "short")!;
        var voice = audio.CreateVoice();
        voice.Play(clip, loop: false);
        RunFrames(audio, seconds: 0.3);
        voice.Play(clip, loop: false);
        // 0.6 s after the first start, 0.3 s after the second: only a restart keeps it playing.
        RunFrames(audio, seconds: 0.3);
        Assert.True(voice.IsPlaying);
        // Now 0.7 s after the second start, past the clip's 0.5 s.
        RunFrames(audio, seconds: 0.4);
        Assert.False(voice.IsPlaying);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void One_shots_play_over_the_current_clip_without_becoming_it(bool device)
    {
        using var audio = Open(device);
        var shot = audio.LoadClip(Wav("shot", 0.3), "shot")!;
        var music = audio.LoadClip(Wav("music", 9), "music")!;
        var voice = audio.CreateVoice();

        voice.PlayOneShot(shot);
        voice.PlayOneShot(shot);
        // IsPlaying speaks for the voice's current clip alone, so two one-shots running on an
        // otherwise idle voice leave it false.
        Assert.False(voice.IsPlaying);

        // Looped, so that the null device, faster than real time, cannot reach the end of the
        // music before the check below.
        voice.Play(music, loop: true);
        voice.PlayOneShot(shot);
        voice.Volume = 0.5f;
        RunFrames(audio, seconds: 0.1);
        Assert.True(voice.IsPlaying);
        voice.Stop();
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void A_device_that_takes_no_more_streams_leaves_every_voice_silent_with_one_error_line()
    {
        using var audio = Open(device: true);
        var clip = audio.LoadClip(Wav("short", 0.2), "short")!;
        var music = audio.CreateVoice();
        var effects = audio.CreateVoice();
        // The sound system goes from under the game.
        SDL.SDL3.SDL_QuitSubSystem(SDL.SDL_InitFlags.SDL_INIT_AUDIO);

        // Three starts on two voices meet the lost sound system, yet the log may hold only one
        // error line for them all.
        music.Play(clip, loop: false);
        effects.PlayOneShot(clip);
        effects.Play(clip, loop: true);

        Assert.False(audio.IsAvailable);
        // Losing the device does not stop the voices: they keep time without it, so after 0.4 s
        // the 0.2 s clip has ended and the loop goes on.
        Assert.True(music.IsPlaying && effects.IsPlaying);
        RunFrames(audio, seconds: 0.4);
        Assert.False(music.IsPlaying);
        Assert.True(effects.IsPlaying);
        var error = Assert.Single(_log.Lines, l => l.Level == LogLevel.Error).Line;
        // The text between the parentheses is left out of the comparison; only the fixed start and
        // end of the line are checked.
        Assert.StartsWith("audio: the device took no stream (", error);
        Assert.EndsWith("), the game runs silent", error);
    }

    /// <summary>
    /// The caller owns the returned audio and disposes it.
    /// </summary>
    private SdlAudio Open(bool device)
    {
        Configure(device);
        var audio = new SdlAudio(new Log(_log));
        audio.Open();
        return audio;
    }

    // ALSA's own configuration is replaced by one file: a null default device, or none at all.
    private void Configure(bool device)
    {
        var config = Path.Combine(_folder, device ? "null.conf" : "none.conf");
        File.WriteAllText(config, device ? "pcm.!default { type null }\n" : "\n");
        // The native call is needed because Environment.SetEnvironmentVariable on Unix changes
        // only .NET's own copy, which native libraries do not see. The last argument, 1, replaces
        // a value already set, and a result of 0 means success.
        Assert.Equal(0, setenv("ALSA_CONFIG_PATH", config, 1));
    }

    /// <summary>
    /// Sleeps 16 ms between updates, so 0.1 s makes about six of them. The update after the loop
    /// lets the voices take in the time of the last sleep before the caller looks at IsPlaying.
    /// </summary>
    private static void RunFrames(SdlAudio audio, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            audio.Update();
            Thread.Sleep(16);
        }
        audio.Update();
    }

    private string Wav(string name, double seconds) => SineWave.Write(Path.Combine(_folder, name + ".wav"), seconds);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);
}
