/*
 * Lets a test decide how the dependency check ends and counts how far the store gets.
 * CheckDependenciesAsync runs the given delegate, and the other members pass their calls to a
 * NullRemoteConfigService. Counters go up before the call is made, so a check that throws is
 * counted too.
 */
using Quillmoor.Contracts;

namespace Quillmoor.Game.Tests.Config;

/// <summary>A service whose dependency check is scripted; counts what the store asks of it.</summary>
public sealed class ScriptedRemoteConfigService(Func<Task<RemoteConfigDependencyStatus>> check) : IRemoteConfigService
{
    private readonly NullRemoteConfigService _rest = new();
    /// <summary>
    /// Written with Interlocked and read with Volatile, so the counts hold even if calls come from
    /// another thread than the test's.
    /// </summary>
    private int _checks, _defaults, _fetches;

    public int Checks => Volatile.Read(ref _checks);
    public int DefaultsCalls => Volatile.Read(ref _defaults);
    public int Fetches => Volatile.Read(ref _fetches);

    public RemoteConfigFetchStatus LastFetchStatus => _rest.LastFetchStatus;

    public Task<RemoteConfigDependencyStatus> CheckDependenciesAsync()
    {
        Interlocked.Increment(ref _checks);
        // Not awaited: an exception thrown by the delegate leaves this method directly, while a
        // failed task is handed to the caller as it is.
        return check();
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        Interlocked.Increment(ref _defaults);
        return _rest.SetDefaultsAsync(defaults);
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        Interlocked.Increment(ref _fetches);
        return _rest.FetchAsync(cacheExpiration);
    }

    public Task<bool> ActivateAsync() => _rest.ActivateAsync();
    public string GetString(string key) => _rest.GetString(key);
    public bool TryGetDouble(string key, out double value) => _rest.TryGetDouble(key, out value);
    public bool TryGetBool(string key, out bool value) => _rest.TryGetBool(key, out value);
}
