/*
 * Checks the generated clips by measurement: format, length, loudness, loop seams and fades, then
 * the generator's progress lines and its repeatability. The class fixture generates the set once
 * and the tests only read its folder, so they do not depend on their order. A theory takes a path
 * from the tables below, loads it as a WavClip and measures it. Levels are compared in decibels
 * relative to 16-bit full scale, so they are zero or negative.
 */
using MakeupStudio.Generator;

namespace MakeupStudio.Audio.Tests;

public sealed class AudioSetTests(GeneratedAudio audio) : IClassFixture<GeneratedAudio>
{
    /// <summary>
    /// A sample magnitude, not decibels: WavClip.Decibels(29205) is about -1, so peaks must stay
    /// roughly 1 dB under full scale.
    /// </summary>
    private const int Ceiling = 29205;
    private const double MusicRmsDb = -18;

    public static TheoryData<string, int, double, double> Clips => new()
    {
        { "audio/bgm/main.wav", 2, 30, 60 },
        { "audio/bgm/ending.wav", 2, 20, 40 },
        { "audio/sfx/btnSelect.wav", 1, 0.05, 1 },
        { "audio/sfx/btnSelectTap.wav", 1, 0.02, 0.5 },
        { "audio/sfx/hair.wav", 1, 0.2, 1.5 },
        { "audio/sfx/goEnding.wav", 1, 0.5, 3 },
        { "audio/sfx/ending.wav", 1, 0.8, 4 },
        { "audio/sfx/reveal.wav", 1, 0.8, 3 },
    };

    /// <summary>
    /// The order matters: the progress test expects music first, then effects, in this sequence. A
    /// clip added here also needs a row in Clips, or its format and length go unchecked.
    /// </summary>
    private static readonly string[] MusicPaths = ["audio/bgm/main.wav", "audio/bgm/ending.wav"];

    private static readonly string[] EffectPaths =
    [
        "audio/sfx/btnSelect.wav", "audio/sfx/btnSelectTap.wav", "audio/sfx/hair.wav",
        "audio/sfx/goEnding.wav", "audio/sfx/ending.wav", "audio/sfx/reveal.wav",
    ];

    public static TheoryData<string> Music => new(MusicPaths);

    public static TheoryData<string> Effects => new(EffectPaths);

    public static TheoryData<string> All => new(MusicPaths.Concat(EffectPaths));

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_is_16_bit_pcm_at_44100_hz_with_its_channel_count_and_length(string path, int channels, double minSeconds, double maxSeconds)
    {
        var clip = audio.Load(path);

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
    }

    [Theory]
    [MemberData(nameof(All))]
    public void Clip_is_audible_without_clipping_or_offset(string path)
    {
        var clip = audio.Load(path);

        Assert.InRange(WavClip.Decibels(clip.Rms()), -30, 0);
        Assert.InRange(clip.Peak, 1, Ceiling);
        // The mean reveals a constant offset; the limit is 0.001 * 32768, about 33 sample steps
        // either way.
        Assert.InRange(Math.Abs(clip.Mean), 0, 0.001 * WavClip.FullScale);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_sits_at_the_target_loudness_all_the_way_through(string path)
    {
        var clip = audio.Load(path);

        // The whole clip must lie between -19 and -17 dB, while single seconds get -24 to -12. The
        // loop takes whole seconds only: for a 30.5 s clip it stops after second 29, so Rms does
        // not read past the end.
        Assert.InRange(WavClip.Decibels(clip.Rms()), MusicRmsDb - 1, MusicRmsDb + 1);
        // No drop-outs: every second stays close to the average.
        for (var second = 0; second + 1 <= clip.Seconds; second++)
            Assert.InRange(WavClip.Decibels(clip.Rms(second * clip.SampleRate, clip.SampleRate)), MusicRmsDb - 6, MusicRmsDb + 6);
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_loops_without_a_click_or_a_gap(string path)
    {
        var clip = audio.Load(path);
        // This is 4410 frames at 44100 Hz. Measuring the first and last tenth on their own catches
        // silence or a fade at the join, which a small seam step alone would let through.
        var tenth = clip.SampleRate / 10;

        Assert.InRange(LoopSeam.Ratio(clip), 0, 4);
        Assert.InRange(WavClip.Decibels(clip.Rms(0, tenth)), MusicRmsDb - 8, 0);
        Assert.InRange(WavClip.Decibels(clip.Rms(clip.Frames - tenth, tenth)), MusicRmsDb - 8, 0);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_peaks_near_minus_3_dbfs_and_is_not_much_louder_than_the_music(string path)
    {
        var clip = audio.Load(path);

        // In samples, a peak of about 16400 to 24600.
        Assert.InRange(WavClip.Decibels(clip.Peak), -6, -2.5);
        // The loudest tenth of a second may reach -11 dB, 7 dB above the music's target.
        Assert.InRange(WavClip.Decibels(clip.LoudestRms(0.1)), -30, MusicRmsDb + 7);
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effect_fades_in_and_out_so_it_cannot_click(string path)
    {
        var clip = audio.Load(path);
        // Integer division gives 44 at 44100 Hz. The count is applied to interleaved samples,
        // which equal frames here because Clips lists the effects as mono.
        var millisecond = clip.SampleRate / 1000;

        // Ends sit at silence and the first and last millisecond stay well under the peak.
        Assert.InRange(Math.Abs((int)clip.Interleaved[0]), 0, clip.Peak / 100);
        Assert.InRange(Math.Abs((int)clip.Interleaved[^1]), 0, clip.Peak / 100);
        Assert.All(clip.Interleaved.Take(millisecond), s => Assert.InRange(Math.Abs((int)s), 0, clip.Peak / 2));
        Assert.All(clip.Interleaved.TakeLast(millisecond), s => Assert.InRange(Math.Abs((int)s), 0, clip.Peak / 2));
    }

    [Fact]
    public void Progress_names_every_clip_with_its_length()
    {
        var expected = MusicPaths.Concat(EffectPaths).Select(path => $"audio: wrote {path} (");

        // Cuts each line just after its first '(' so that the length is not compared; a line
        // without one becomes empty and fails the match.
        Assert.Equal(expected, audio.Progress.Select(line => line[..(line.IndexOf('(') + 1)]));
        Assert.All(audio.Progress, line => Assert.EndsWith(" s)", line));
    }

    [Fact]
    public void Generating_twice_writes_identical_bytes()
    {
        // The fixture does not own this second folder, so the finally block deletes it even when
        // an assertion fails.
        var again = GeneratedAudio.Generate(out _);
        try
        {
            // Paths are made relative because the two folder names differ, and sorted because
            // GetFiles promises no order.
            var files = Directory.GetFiles(audio.Folder, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(audio.Folder, f)).Order().ToArray();
            var repeated = Directory.GetFiles(again, "*", SearchOption.AllDirectories)
                .Select(f => Path.GetRelativePath(again, f)).Order().ToArray();

            Assert.Equal(files, repeated);
            Assert.All(files, f => Assert.Equal(File.ReadAllBytes(Path.Combine(audio.Folder, f)), File.ReadAllBytes(Path.Combine(again, f))));
        }
        finally
        {
            Directory.Delete(again, recursive: true);
        }
    }
}
