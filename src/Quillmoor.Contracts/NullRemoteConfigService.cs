/*
 * Answers reads from the registered defaults alone: SetDefaultsAsync turns the values into text,
 * GetString looks that text up, and the typed reads parse what GetString returns. Fetching records
 * a failure and activation reports nothing new, so neither changes what a read gives.
 */
namespace Quillmoor.Contracts;

/// <summary>
/// The remote config of a run without a service: defaults are kept and read back, and every
/// fetch fails, so the game plays on its defaults.
/// </summary>
public sealed class NullRemoteConfigService : IRemoteConfigService
{
    /// <summary>
    /// Replaced as a whole and not edited once published, so a read on another thread finds either
    /// the old set or the new one, not a half-filled one.
    /// </summary>
    private volatile IReadOnlyDictionary<string, string> _defaults = new Dictionary<string, string>();

    public RemoteConfigFetchStatus LastFetchStatus { get; private set; } = RemoteConfigFetchStatus.NoFetchYet;

    public Task<RemoteConfigDependencyStatus> CheckDependenciesAsync() =>
        Task.FromResult(RemoteConfigDependencyStatus.Unavailable);

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        // A value of an unsupported type is skipped, so its key then reads as if it had not been
        // registered.
        foreach (var (key, value) in defaults)
            if (RemoteConfigText.TryFromVariant(value, out var text)) texts[key] = text;
        _defaults = texts;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        LastFetchStatus = RemoteConfigFetchStatus.Failure;
        return Task.CompletedTask;
    }

    public Task<bool> ActivateAsync() => Task.FromResult(false);

    public string GetString(string key) => _defaults.TryGetValue(key, out var text) ? text : "";

    public bool TryGetDouble(string key, out double value) => RemoteConfigText.TryReadDouble(GetString(key), out value);

    public bool TryGetBool(string key, out bool value) => RemoteConfigText.TryReadBool(GetString(key), out value);
}
