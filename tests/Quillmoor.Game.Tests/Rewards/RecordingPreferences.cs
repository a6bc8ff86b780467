/*
 * Keeps preferences in memory through a wrapped InMemoryPreferences and lists the key of each
 * value written, so a test can check what was stored and in what order. The three single setters
 * and SetMany add to Writes before they forward; reads, deletes and the unsaved-write members
 * forward without leaving an entry. A test interested in later writes clears Writes first.
 */
using Quillmoor.Engine.Services;

namespace Quillmoor.Game.Tests.Rewards;

/// <summary>In-memory preferences that remember the key of every write.</summary>
internal sealed class RecordingPreferences : IPreferences
{
    private readonly InMemoryPreferences _inner = new();
    public List<string> Writes { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public void SetInt(string key, int value) { Writes.Add(key); _inner.SetInt(key, value); }
    public float GetFloat(string key, float defaultValue = 0f) => _inner.GetFloat(key, defaultValue);
    public void SetFloat(string key, float value) { Writes.Add(key); _inner.SetFloat(key, value); }
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);
    public void SetString(string key, string value) { Writes.Add(key); _inner.SetString(key, value); }
    public bool HasKey(string key) => _inner.HasKey(key);
    public void DeleteKey(string key) => _inner.DeleteKey(key);
    public void DeleteAll() => _inner.DeleteAll();
    public void SetMany(IReadOnlyList<PreferenceWrite> writes)
    {
        // One entry per value in batch order, so a batch of two adds two keys.
        foreach (var w in writes) Writes.Add(w.Key);
        _inner.SetMany(writes);
    }
    public bool HasUnsavedWrites => _inner.HasUnsavedWrites;
    public void RetryUnsavedWrites() => _inner.RetryUnsavedWrites();
}
