using System.Text.RegularExpressions;

namespace MakeupStudio.Window.Tests;

/// <summary>
/// What the sound device plays, heard rather than taken from the voices' own state. SDL's disk driver records
/// what its device plays, in real time; SDL opens one device a process, so each script of voice actions plays
/// in a process of its own, and all of them play at once, a few seconds in all.
/// </summary>
public partial class HeardAudioTests(HeardAudioTests.Recordings recordings) : IClassFixture<HeardAudioTests.Recordings>
{
    // How far from a script's time the device may play what it asks: the device's buffer, and a busy machine's late frames.
    private const double Slack = 0.25;

    // The scripts (seconds, action, voice and what it takes); tone is a clip of 0.5 s, long one of 2.5 s.
    private static readonly Dictionary<string, string[]> Scripts = new()
    {
        ["mute"] = ["0 loop music tone", "0 shot music long", "1 volume music 0", "2 volume music 1", "3 end"],
        ["muted first"] = ["0 volume muted 0", "0 loop muted tone", "0 shot muted long", "1.5 shot other tone", "2.5 end"],
        ["stop"] = ["0 loop music long", "1 stop music", "2 shot other tone", "3 end"],
        ["loop"] = ["0 loop music tone", "1 hold 0.3", "3 end"],
        ["once"] = ["0 play music tone", "1 shot music tone", "2 end"],
        ["again"] = ["0 play music long", "1 play music tone", "2.5 end"],
    };

    [Fact]
    public void Muting_a_voice_silences_its_clip_and_its_one_shots_until_it_is_unmuted()
    {
        var sounds = recordings.Heard("mute");
        Assert.True(sounds.Count == 2, Describe(sounds));
        At(1, sounds[0].End, sounds);
        At(2, sounds[1].Start, sounds);
        At(3, sounds[1].End, sounds);
    }

    [Fact]
    public void A_voice_muted_before_it_plays_stays_silent_while_another_is_heard()
    {
        var sound = Assert.Single(recordings.Heard("muted first"));
        At(1.5, sound.Start, [sound]);
        At(2, sound.End, [sound]);
    }

    [Fact]
    public void Nothing_plays_after_a_stop_beyond_the_devices_latency()
    {
        var sounds = recordings.Heard("stop");
        Assert.True(sounds.Count == 2, Describe(sounds));
        At(1, sounds[0].End, sounds);
        At(2, sounds[1].Start, sounds);
    }

    [Fact]
    public void A_looping_clip_plays_on_without_a_silent_run_even_across_a_long_frame()
    {
        var sound = Assert.Single(recordings.Heard("loop"));
        At(3, sound.End, [sound]);
        // A sine is near zero for a sample or two at each crossing; a gap in the loop is far longer.
        Assert.True(sound.LongestQuiet < 0.002, sound.ToString());
    }

    [Fact]
    public void A_clip_played_once_and_a_one_shot_are_each_heard_whole_and_once()
    {
        var sounds = recordings.Heard("once");
        Assert.True(sounds.Count == 2, Describe(sounds));
        At(1, sounds[1].Start, sounds);
        // A clip's length is the device's own time, however late the frames.
        Assert.All(sounds, s => Assert.Equal(0.5, s.End - s.Start, 0.02));
    }

    [Fact]
    public void Playing_a_clip_cuts_the_one_before_it_short()
    {
        var sound = Assert.Single(recordings.Heard("again"));
        At(1.5, sound.End, [sound]);
    }

    private static void At(double expected, double seconds, IReadOnlyList<Sound> sounds) =>
        Assert.True(Math.Abs(seconds - expected) <= Slack, $"{seconds:0.000} s, not {expected} s: {Describe(sounds)}");

    private static string Describe(IReadOnlyList<Sound> sounds) => $"heard {sounds.Count}: {string.Join(", ", sounds)}";

    /// <summary>Every script, started at once in a process of its own, each recorded into a file of its own.</summary>
    public sealed class Recordings : IDisposable
    {
        private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

        private readonly TestFolder _folder = new();
        private readonly Dictionary<string, DesktopProcess> _playing;

        public Recordings()
        {
            SineWave.Write(_folder.File("tone.wav"), 0.5);
            SineWave.Write(_folder.File("long.wav"), 2.5);
            _playing = Scripts.ToDictionary(s => s.Key, s => DesktopProcess.StartProgram("MakeupStudio.VoiceScript.dll",
                new Dictionary<string, string?> { ["SDL_AUDIO_DRIVER"] = "disk", ["SDL_AUDIO_DISK_OUTPUT_FILE"] = Recording(s.Key) },
                [_folder.Path, .. s.Value]));
        }

        /// <summary>What the device played for the script <paramref name="name"/>, once it has ended.</summary>
        internal IReadOnlyList<Sound> Heard(string name)
        {
            var script = _playing[name];
            Assert.True(script.WaitForExit(Timeout) == 0, $"the script failed\nstdout:\n{script.Stdout}\nstderr:\n{script.Stderr}");
            var format = FormatLine().Match(script.Stdout);
            Assert.True(format.Success, script.Stdout);
            var recording = DeviceRecording.Read(Recording(name), format.Groups[1].Value, int.Parse(format.Groups[2].Value), int.Parse(format.Groups[3].Value));
            return recording.Sounds();
        }

        private string Recording(string name) => _folder.File(name.Replace(' ', '-') + ".raw");

        public void Dispose()
        {
            foreach (var script in _playing.Values)
                script.Dispose();
            _folder.Dispose();
        }
    }

    [GeneratedRegex(@"^format (\S+) (\d+) (\d+)$", RegexOptions.Multiline)]
    private static partial Regex FormatLine();
}
