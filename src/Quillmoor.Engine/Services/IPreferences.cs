namespace Quillmoor.Engine.Services;

/// <summary>
/// Small persistent key-value store for ints, floats and strings (progress, settings, flags).
/// Each key holds one value of one type; setting a key replaces its value and its type.
/// Reading a key that holds a value of another type returns the default, as if it were absent,
/// while <see cref="HasKey"/> still reports it. Keys are case-sensitive and must not be null.
/// Implementations that persist make each write durable before the setter returns.
/// </summary>
public interface IPreferences
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    float GetFloat(string key, float defaultValue = 0f);
    void SetFloat(string key, float value);

    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    /// <summary>True when the key holds a value of any type.</summary>
    bool HasKey(string key);

    /// <summary>Removes the key; does nothing when it is absent.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every key.</summary>
    void DeleteAll();

    /// <summary>
    /// Stores several values together: all of them or, when the write fails, none (a purchase
    /// that raises one value and lowers another must never land half).
    /// </summary>
    void SetMany(IReadOnlyList<PreferenceWrite> writes);

    /// <summary>
    /// True while some writes could not be made durable (a full disk, a read-only file): the values
    /// are kept for this run and stored as soon as the store takes writes again. A store that wraps
    /// another must pass both members on, or the player is never told that progress is not kept.
    /// </summary>
    bool HasUnsavedWrites { get; }

    /// <summary>Tries once more to store the writes that are held back; does nothing when there are none.</summary>
    void RetryUnsavedWrites();
}
