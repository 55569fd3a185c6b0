namespace Tarnel.Engine;

/// <summary>The stored-settings store, as game code reads and writes it.</summary>
public static class PlayerPrefs
{
    private static SettingsStore S => Runtime.Current.Settings;

    /// <summary>The int under a key, or the default.</summary>
    public static int GetInt(string key, int defaultValue = 0) => S.GetInt(key, defaultValue);

    /// <summary>The float under a key, or the default.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => S.GetFloat(key, defaultValue);

    /// <summary>The string under a key, or the default.</summary>
    public static string GetString(string key, string defaultValue = "") => S.GetString(key, defaultValue);

    /// <summary>True when the key holds a value.</summary>
    public static bool HasKey(string key) => S.HasKey(key);

    /// <summary>Stores an int.</summary>
    public static void SetInt(string key, int value) => S.SetInt(key, value);

    /// <summary>
    /// Adds one to the count under a key and returns it. A count at <see cref="int.MaxValue"/> stays
    /// there: wrapped round, a lifetime of games would read as none, or as a damaged negative.
    /// </summary>
    public static int CountUp(string key, int defaultValue = 0)
    {
        var count = CountAfter(GetInt(key, defaultValue));
        SetInt(key, count);
        return count;
    }

    /// <summary>One more than <paramref name="count"/>, held at <see cref="int.MaxValue"/>.</summary>
    public static int CountAfter(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>Stores a float.</summary>
    public static void SetFloat(string key, float value) => S.SetFloat(key, value);

    /// <summary>Stores a string.</summary>
    public static void SetString(string key, string value) => S.SetString(key, value);

    /// <summary>Removes a key.</summary>
    public static void DeleteKey(string key) => S.DeleteKey(key);

    /// <summary>Writes pending changes now.</summary>
    public static void Save() => S.Save();
}
