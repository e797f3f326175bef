using System.Diagnostics;
using System.Globalization;
using MakeupStudio.Desktop;
using MakeupStudio.Platform.Audio;
using MakeupStudio.Platform.Services;
using SDL;
using static SDL.SDL3;

// Plays a script of voice actions through the game's sound output, updating it every 16 ms as the game's
// frames do, then prints the device's format. The window tests run it with SDL's disk driver and read
// the driver's recording of what the device played.
//
//   MakeupStudio.VoiceScript CLIP_FOLDER "SECONDS ACTION ARGUMENTS"...
//   play VOICE CLIP | loop VOICE CLIP | shot VOICE CLIP | stop VOICE | volume VOICE V | hold SECONDS | end
//
// A clip is CLIP_FOLDER/CLIP.wav; a voice is made when first named; hold is a long frame, with no update.
if (args.Length < 2)
{
    Console.Error.WriteLine("usage: MakeupStudio.VoiceScript CLIP_FOLDER \"SECONDS ACTION ARGUMENTS\"...");
    return 2;
}
var steps = args[1..].Select(s => s.Split(' ', StringSplitOptions.RemoveEmptyEntries)).OrderBy(s => Number(s[0])).ToList();
using var audio = new SdlAudio(new Log(new ConsoleLogSink()));
var clips = new Dictionary<string, AudioClip>();
var voices = new Dictionary<string, IAudioVoice>();
AudioClip Clip(string name) => clips.TryGetValue(name, out var clip)
    ? clip
    : clips[name] = audio.LoadClip(Path.Combine(args[0], name + ".wav"), name) ?? throw new FileNotFoundException($"no clip {name}");
IAudioVoice Voice(string name) => voices.TryGetValue(name, out var voice) ? voice : voices[name] = audio.CreateVoice();

audio.Open();
if (!audio.IsAvailable)
    return 1;
var clock = Stopwatch.StartNew();
foreach (var step in steps)
{
    while (clock.Elapsed.TotalSeconds < Number(step[0]))
    {
        audio.Update();
        Thread.Sleep(16);
    }
    switch (step[1..])
    {
        case ["play" or "loop", var voice, var clip]:
            Voice(voice).Play(Clip(clip), loop: step[1] == "loop");
            break;
        case ["shot", var voice, var clip]:
            Voice(voice).PlayOneShot(Clip(clip));
            break;
        case ["stop", var voice]:
            Voice(voice).Stop();
            break;
        case ["volume", var voice, var volume]:
            Voice(voice).Volume = (float)Number(volume);
            break;
        case ["hold", var seconds]:
            Thread.Sleep(TimeSpan.FromSeconds(Number(seconds)));
            break;
        case ["end"]:
            break;
        default:
            throw new ArgumentException($"not a step: \"{string.Join(' ', step)}\"");
    }
    audio.Update();
}
unsafe
{
    SDL_AudioSpec spec;
    int frames;
    if (!SDL_GetAudioDeviceFormat(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, &frames))
        throw new InvalidOperationException($"no device format: {SDL_GetError()}");
    Console.WriteLine($"format {SDL_GetAudioFormatName(spec.format)} {spec.channels} {spec.freq}");
}
return 0;

static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
