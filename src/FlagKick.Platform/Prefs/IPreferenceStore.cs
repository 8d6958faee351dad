namespace FlagKick.Platform.Prefs;

/// <summary>
/// The persistent key-value store of 32-bit integers and floats. A key never written reads 0; a
/// key keeps the type it was written with (reading it as the other type gives 0).
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The integer under <paramref name="key"/>, or 0.</summary>
    int GetInt(string key);

    /// <summary>Stores an integer under <paramref name="key"/>.</summary>
    void SetInt(string key, int value);

    /// <summary>The float under <paramref name="key"/>, or 0.</summary>
    float GetFloat(string key);

    /// <summary>Stores a float under <paramref name="key"/>.</summary>
    void SetFloat(string key, float value);

    /// <summary>True when something changed since the last <see cref="Flush"/>.</summary>
    bool IsDirty { get; }

    /// <summary>Writes the changes to permanent storage (no-op when nothing changed or in memory).</summary>
    void Flush();

    /// <summary>The whole store as one JSON line: <c>{"version":1,"int":{...},"float":{...}}</c>.</summary>
    string ToJson();
}
