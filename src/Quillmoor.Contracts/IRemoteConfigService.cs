namespace Quillmoor.Contracts;

/// <summary>
/// A remote-configuration service: defaults registered by the game, one fetch of fresh values,
/// activation of what was fetched, and typed reads. A read gives the activated fetched value
/// when the fetch defined the key, else the registered default, else the empty text.
/// The asynchronous operations run off the caller's thread and complete there too; callers
/// that touch the game move their continuations onto the main thread themselves.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>
    /// Checks (and where possible fixes) what the service needs to work. Throws at once when the
    /// check cannot even be started; the returned task reports the outcome.
    /// </summary>
    Task<RemoteConfigDependencyStatus> CheckDependenciesAsync();

    /// <summary>
    /// Replaces the defaults with <paramref name="defaults"/>. Values are bool, int, long, float,
    /// double or string; anything else is left out with a log line.
    /// </summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>
    /// Fetches fresh values unless the last successful fetch is younger than
    /// <paramref name="cacheExpiration"/> (zero: always fetch). Never throws: the outcome is in
    /// <see cref="LastFetchStatus"/> when the task completes.
    /// </summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    RemoteConfigFetchStatus LastFetchStatus { get; }

    /// <summary>Makes the last fetched values the ones reads see; true when there was something new to activate.</summary>
    Task<bool> ActivateAsync();

    /// <summary>The value of <paramref name="key"/> as text (the empty text when nothing defines it).</summary>
    string GetString(string key);

    /// <summary>The value as a double; false when its text does not read as a finite number.</summary>
    bool TryGetDouble(string key, out double value);

    /// <summary>The value as a bool by <see cref="RemoteConfigText.TryReadBool"/>; false when it is neither.</summary>
    bool TryGetBool(string key, out bool value);
}
