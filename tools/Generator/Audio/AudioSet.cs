using MakeupStudio.Generator.Audio;
using MakeupStudio.Generator.Audio.Mixing;
using MakeupStudio.Generator.Audio.Music;
using MakeupStudio.Generator.Audio.Tracks;

namespace MakeupStudio.Generator;

// Writes every music track (stereo, looping) and sound effect (mono) of the game.
public static class AudioSet
{
    private static readonly (string Path, Func<Song> Song)[] Music =
    [
        ("audio/bgm/main.wav", MainTheme.Create),
        ("audio/bgm/ending.wav", EndingTheme.Create),
    ];

    private static readonly (string Path, Func<Song> Song)[] Effects =
    [
        ("audio/sfx/btnSelect.wav", SoundEffects.ItemSelected),
        ("audio/sfx/btnSelectTap.wav", SoundEffects.ButtonTap),
        ("audio/sfx/hair.wav", SoundEffects.CategorySwish),
        ("audio/sfx/goEnding.wav", SoundEffects.CompleteChime),
        ("audio/sfx/ending.wav", SoundEffects.Fanfare),
    ];

    public static void Generate(string outputDir, Action<string> progress)
    {
        foreach (var (path, song) in Music)
            Write(outputDir, path, Master.Music(Mixer.Render(song())), 2, progress);
        foreach (var (path, song) in Effects)
            Write(outputDir, path, Master.Effect(Mixer.Render(song())), 1, progress);
    }

    private static void Write(string outputDir, string path, short[] samples, int channels, Action<string> progress)
    {
        WavWriter.Write(Path.Combine(outputDir, path), samples, channels);
        var seconds = samples.Length / (double)channels / WavWriter.SampleRate;
        progress(FormattableString.Invariant($"audio: wrote {path} ({seconds:0.00} s)"));
    }
}
