namespace MakeupStudio.Platform.Collections;

/// <summary>
/// A string-keyed map that scenes fill. Adding a present key and looking up an absent key are errors
/// that name the key, so a catalogue fault says which entry is wrong.
/// </summary>
public class KeyedMap<TValue>
{
    private readonly Dictionary<string, TValue> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    public bool ContainsKey(string key) => _entries.ContainsKey(key);

    public void Add(string key, TValue value)
    {
        if (!_entries.TryAdd(key, value))
            throw new ArgumentException($"{GetType().Name} already holds the key \"{key}\"", nameof(key));
    }

    public TValue this[string key] =>
        _entries.TryGetValue(key, out var value)
            ? value
            : throw new KeyNotFoundException($"{GetType().Name} has no key \"{key}\"");

    public bool TryGetValue(string key, out TValue value) => _entries.TryGetValue(key, out value!);

    public IEnumerable<string> Keys => _entries.Keys;
}
