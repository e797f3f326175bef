namespace MakeupStudio.Platform.Animation;

/// <summary>What a clip track drives on its object.</summary>
public enum ClipProperty { X, Y, Rotation, Scale, Alpha, Active }

public readonly record struct ClipKey(float Time, float Value);

/// <summary>Keys for one property of the object at <see cref="Path"/> below the animated object ("" for itself).</summary>
public sealed class ClipTrack(string path, ClipProperty property, params ClipKey[] keys)
{
    public string Path { get; } = path;
    public ClipProperty Property { get; } = property;
    public IReadOnlyList<ClipKey> Keys { get; } = keys;

    /// <summary>The value at <paramref name="time"/>: linear between keys, held before the first and after the last; Active steps.</summary>
    public float Evaluate(float time)
    {
        var keys = Keys;
        if (Property == ClipProperty.Active)
        {
            var state = keys[0].Value;
            for (var i = 0; i < keys.Count; i++)
            {
                if (keys[i].Time <= time)
                    state = keys[i].Value;
            }
            return state;
        }
        if (time <= keys[0].Time)
            return keys[0].Value;
        for (var i = 1; i < keys.Count; i++)
        {
            var b = keys[i];
            if (time > b.Time)
                continue;
            var a = keys[i - 1];
            return b.Time <= a.Time ? b.Value : a.Value + (b.Value - a.Value) * ((time - a.Time) / (b.Time - a.Time));
        }
        return keys[^1].Value;
    }
}

/// <summary>A named animation: tracks over <see cref="Length"/> seconds of scaled time.</summary>
public sealed class AnimationClip(string name, float length, params ClipTrack[] tracks)
{
    public string Name { get; } = name;
    public float Length { get; } = length;
    public IReadOnlyList<ClipTrack> Tracks { get; } = tracks;
}
