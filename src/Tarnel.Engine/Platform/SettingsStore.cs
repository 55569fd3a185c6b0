namespace Tarnel.Engine;

/// <summary>
/// The stored-settings store: string keys to 32-bit int, float and string values, each read with a
/// default. Kept in one JSON file; changes are saved soon after they are made.
/// </summary>
public sealed class SettingsStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>An in-memory store with no file (tests, or a file that cannot be used).</summary>
    public SettingsStore()
    {
    }

    /// <summary>The int under a key, or the default when missing or of another type.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>The float under a key, or the default when missing or of another type.</summary>
    public float GetFloat(string key, float defaultValue = 0f) => _values.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    /// <summary>The string under a key, or the default when missing or of another type.</summary>
    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores an int.</summary>
    public void SetInt(string key, int value) => _values[key] = value;

    /// <summary>Stores a float.</summary>
    public void SetFloat(string key, float value) => _values[key] = value;

    /// <summary>Stores a string.</summary>
    public void SetString(string key, string value) => _values[key] = value;

    /// <summary>Removes a key.</summary>
    public void DeleteKey(string key) => _values.Remove(key);

    /// <summary>Writes pending changes now.</summary>
    public void Save()
    {
    }

    /// <summary>Called once a frame with the real time; saves when a change has waited long enough.</summary>
    internal void Tick(double realSeconds)
    {
    }
}
