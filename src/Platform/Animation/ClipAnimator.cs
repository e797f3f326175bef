using MakeupStudio.Platform.Rendering;
using MakeupStudio.Platform.Scene;

namespace MakeupStudio.Platform.Animation;

/// <summary>Plays named clips on its object, one at a time, in scaled time; a clip holds its last frame when it ends.</summary>
public sealed class ClipAnimator : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Indexed like the playing clip's tracks. The array is replaced only when too short, so slots
    /// past the track count may hold an earlier clip's objects; Sample never reads that far.
    /// </summary>
    private SceneObject?[] _targets = [];
    private AnimationClip? _playing;
    private float _time;

    /// <summary>
    /// Adding a second clip with the same name throws.
    /// </summary>
    public void Add(AnimationClip clip) => _clips.Add(clip.Name, clip);

    /// <summary>The clip playing now, or null.</summary>
    public string? Playing => _playing?.Name;

    /// <summary>
    /// Not clamped: once a clip has ended this keeps its last value, which may exceed the length,
    /// until Play or StopAll resets it.
    /// </summary>
    public float Time => _time;

    /// <summary>Shows only a clip's first frame and, when its time is up, its last; the clip lasts as long.</summary>
    public bool EndsOnly { get; set; }

    /// <summary>Stops every clip and rewinds it; the objects keep the values last sampled.</summary>
    public void StopAll()
    {
        _playing = null;
        _time = 0;
    }

    /// <summary>Starts <paramref name="name"/> from its beginning.</summary>
    public void Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
            throw new KeyNotFoundException($"{Object.Name} has no clip \"{name}\"");
        _playing = clip;
        _time = 0;
        if (_targets.Length < clip.Tracks.Count)
            _targets = new SceneObject?[clip.Tracks.Count];
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var path = clip.Tracks[i].Path;
            // Looked up once per Play, so later changes to the hierarchy are not noticed; Sample
            // skips a null target.
            _targets[i] = path.Length == 0 ? Object : Object.Find(path);
        }
        Sample();
    }

    protected internal override void OnFrame()
    {
        if (_playing is null)
            return;
        _time += Engine.Time.DeltaTime;
        var over = _time >= _playing.Length;
        if (!EndsOnly || over)
            Sample();
        if (over)
            _playing = null;
    }

    private void Sample()
    {
        var clip = _playing!;
        var time = MathF.Min(_time, clip.Length);
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var target = _targets[i];
            if (target is null)
                continue;
            var track = clip.Tracks[i];
            var value = track.Evaluate(time);
            switch (track.Property)
            {
                case ClipProperty.X:
                    target.LocalPosition = target.LocalPosition with { X = value };
                    break;
                case ClipProperty.Y:
                    target.LocalPosition = target.LocalPosition with { Y = value };
                    break;
                case ClipProperty.Rotation:
                    target.LocalRotation = value;
                    break;
                case ClipProperty.Scale:
                    target.LocalScale = new System.Numerics.Vector3(value, value, value);
                    break;
                // On a target without a SpriteLayer no case matches, and the track has no effect.
                case ClipProperty.Alpha when target.Get<SpriteLayer>() is { } layer:
                    layer.Colour = layer.Colour.WithAlpha(value);
                    break;
                case ClipProperty.Active:
                    target.SetActive(value > 0.5f);
                    break;
            }
        }
    }
}
