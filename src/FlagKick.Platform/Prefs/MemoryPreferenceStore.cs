namespace FlagKick.Platform.Prefs;

/// <summary>A preference store kept in memory only: for tests, and for a data folder that cannot be written.</summary>
public class MemoryPreferenceStore : IPreferenceStore
{
    // Room for every key a game writes, made up front: a first write of a key (the coins at the
    // end of a player's first match) then never grows the table inside a frame.
    private const int IntRoom = 256;
    private const int FloatRoom = 32;

    /// <summary>The integer entries.</summary>
    protected Dictionary<string, int> Ints { get; } = new(IntRoom, StringComparer.Ordinal);

    /// <summary>The float entries.</summary>
    protected Dictionary<string, float> Floats { get; } = new(FloatRoom, StringComparer.Ordinal);

    /// <inheritdoc />
    public bool IsDirty { get; protected set; }

    /// <summary>Number of keys held.</summary>
    public int Count => Ints.Count + Floats.Count;

    /// <inheritdoc />
    public int GetInt(string key) => Ints.TryGetValue(key, out var v) ? v : 0;

    /// <inheritdoc />
    public float GetFloat(string key) => Floats.TryGetValue(key, out var v) ? v : 0f;

    /// <inheritdoc />
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Floats.Remove(key);
        if (!Ints.TryGetValue(key, out var old) || old != value)
        {
            Ints[key] = value;
            IsDirty = true;
        }
    }

    /// <inheritdoc />
    public void SetFloat(string key, float value)
    {
        ArgumentNullException.ThrowIfNull(key);
        Ints.Remove(key);
        if (!Floats.TryGetValue(key, out var old) || !old.Equals(value))
        {
            Floats[key] = value;
            IsDirty = true;
        }
    }

    /// <summary>True when <paramref name="key"/> holds an integer.</summary>
    public bool HasInt(string key) => Ints.ContainsKey(key);

    /// <summary>True when <paramref name="key"/> holds a float.</summary>
    public bool HasFloat(string key) => Floats.ContainsKey(key);

    /// <inheritdoc />
    public virtual void Flush() => IsDirty = false;

    /// <inheritdoc />
    public string ToJson() => PrefsJson.Write(Ints, Floats);

    /// <summary>Replaces the contents with the given entries (loading from a file).</summary>
    protected void Replace(IEnumerable<KeyValuePair<string, int>> ints, IEnumerable<KeyValuePair<string, float>> floats)
    {
        Ints.Clear();
        Floats.Clear();
        foreach (var kv in ints)
        {
            Ints[kv.Key] = kv.Value;
        }

        foreach (var kv in floats)
        {
            Ints.Remove(kv.Key);
            Floats[kv.Key] = kv.Value;
        }
    }
}
