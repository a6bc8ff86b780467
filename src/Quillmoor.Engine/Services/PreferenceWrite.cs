namespace Quillmoor.Engine.Services;

/// <summary>One value of a batch written with <see cref="IPreferences.SetMany"/>: an int, a float or a string.</summary>
public readonly record struct PreferenceWrite
{
    private PreferenceWrite(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        Key = key;
        Value = value;
    }

    public string Key { get; }

    /// <summary>The value: an <see cref="int"/>, a <see cref="float"/> or a <see cref="string"/>.</summary>
    public object Value { get; }

    public static PreferenceWrite Int(string key, int value) => new(key, value);
    public static PreferenceWrite Float(string key, float value) => new(key, value);
    public static PreferenceWrite String(string key, string value) => new(key, value);
}
