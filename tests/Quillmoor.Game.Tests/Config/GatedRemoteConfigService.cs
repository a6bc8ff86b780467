/*
 * Lets a test hold a config fetch open and observe the game before, during and after the arrival
 * of values. FetchAsync waits until Release opens the gate, and reads return the defaults until
 * ActivateAsync switches to the given values, so releasing alone changes no result.
 */
using Quillmoor.Contracts;

namespace Quillmoor.Game.Tests.Config;

/// <summary>
/// A service whose fetch succeeds with the given values, but only when the test calls
/// <see cref="Release"/>: the moment fetched values land is the test's choice.
/// </summary>
public sealed class GatedRemoteConfigService(IReadOnlyDictionary<string, string> values) : IRemoteConfigService
{
    /// <summary>
    /// Continuations run asynchronously, so Release returns without running the rest of the fetch
    /// inside the test's call.
    /// </summary>
    private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly NullRemoteConfigService _defaults = new();
    /// <summary>
    /// Volatile because activation may run on a different thread from the reads.
    /// </summary>
    private volatile bool _active;

    public RemoteConfigFetchStatus LastFetchStatus { get; private set; } = RemoteConfigFetchStatus.NoFetchYet;

    /// <summary>
    /// A repeated call is harmless; the gate stays open for later fetches.
    /// </summary>
    public void Release() => _gate.TrySetResult();

    public Task<RemoteConfigDependencyStatus> CheckDependenciesAsync() => Task.FromResult(RemoteConfigDependencyStatus.Available);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => _defaults.SetDefaultsAsync(defaults);

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        await _gate.Task.ConfigureAwait(false);
        LastFetchStatus = RemoteConfigFetchStatus.Success;
    }

    public Task<bool> ActivateAsync()
    {
        _active = true;
        return Task.FromResult(true);
    }

    /// <summary>
    /// Keys without a given value fall back to the defaults even after activation; the typed reads
    /// parse this same text.
    /// </summary>
    public string GetString(string key) => _active && values.TryGetValue(key, out var text) ? text : _defaults.GetString(key);
    public bool TryGetDouble(string key, out double value) => RemoteConfigText.TryReadDouble(GetString(key), out value);
    public bool TryGetBool(string key, out bool value) => RemoteConfigText.TryReadBool(GetString(key), out value);
}
