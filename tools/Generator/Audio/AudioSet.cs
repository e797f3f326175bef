using MakeupStudio.Generator.Audio;
using MakeupStudio.Generator.Audio.Mixing;
using MakeupStudio.Generator.Audio.Music;
using MakeupStudio.Generator.Audio.Tracks;

namespace MakeupStudio.Generator;

// Writes every music track (stereo, looping) and sound effect (mono) of the game.
public static class AudioSet
{
    private static readonly Clip[] Clips =
    [
        new("audio/bgm/main.wav", MainTheme.Create, Stereo: true),
        new("audio/bgm/ending.wav", EndingTheme.Create, Stereo: true),
        new("audio/sfx/btnSelect.wav", SoundEffects.ItemSelected, Stereo: false),
        new("audio/sfx/btnSelectTap.wav", SoundEffects.ButtonTap, Stereo: false),
        new("audio/sfx/hair.wav", SoundEffects.CategorySwish, Stereo: false),
        new("audio/sfx/goEnding.wav", SoundEffects.CompleteChime, Stereo: false),
        new("audio/sfx/ending.wav", SoundEffects.Fanfare, Stereo: false),
        new("audio/sfx/reveal.wav", SoundEffects.Flourish, Stereo: false),
    ];

    public static void Generate(string outputDir, Action<string> progress)
    {
        // Clips share nothing, so they render side by side; files and progress still come out in order.
        var rendered = Clips.AsParallel().AsOrdered().Select(clip => clip.Render()).ToArray();
        for (var i = 0; i < Clips.Length; i++)
        {
            var channels = Clips[i].Stereo ? 2 : 1;
            WavWriter.Write(Path.Combine(outputDir, Clips[i].Path), rendered[i], channels);
            var seconds = rendered[i].Length / (double)channels / WavWriter.SampleRate;
            progress(FormattableString.Invariant($"audio: wrote {Clips[i].Path} ({seconds:0.00} s)"));
        }
    }

    // Music is stereo and mastered to loop; effects are mono one-shots.
    private sealed record Clip(string Path, Func<Song> Song, bool Stereo)
    {
        public short[] Render() => Stereo ? Master.Music(Mixer.Render(Song())) : Master.Effect(Mixer.Render(Song()));
    }
}
