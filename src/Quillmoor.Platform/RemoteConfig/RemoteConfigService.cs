using Quillmoor.Contracts;
using System.Net.Http.Headers;
using System.Text.Json;
using Quillmoor.Engine.Core;
using Quillmoor.Platform.Files;

namespace Quillmoor.Platform.RemoteConfig;

/// <summary>
/// The remote config over http(s) or from a file: one JSON object of key to value (strings,
/// numbers or booleans, each kept as text). Fetches run on the thread pool with a timeout;
/// a fetch that fails (no source, no network, an HTTP error, a body over 1 MiB or one that is
/// not a JSON object) logs why and leaves the values as they were. Thread-safe: value sets are
/// replaced whole, never changed in place.
/// </summary>
public sealed class RemoteConfigService : IRemoteConfigService, IDisposable
{
    public const int MaxBodyBytes = 1024 * 1024;

    private static readonly IReadOnlyDictionary<string, string> NoValues = new Dictionary<string, string>();

    private readonly RemoteConfigSource _source;
    private readonly TimeSpan _timeout;
    private readonly TimeProvider _time;
    // Made on the first http fetch: a run without a remote address never loads the HTTP stack.
    private readonly Lazy<HttpClient> _http;
    private readonly HttpMessageHandler? _ownedHandler;
    private volatile IReadOnlyDictionary<string, string> _defaults = NoValues;
    private volatile IReadOnlyDictionary<string, string> _active = NoValues;
    private IReadOnlyDictionary<string, string>? _fetched;
    private long _lastSuccessTicks = -1;
    private int _status = (int)RemoteConfigFetchStatus.NoFetchYet;
    private volatile bool _disposed;

    /// <param name="urlOrPath">http(s) or file URL, or a file path; null or empty: nothing to fetch.</param>
    /// <param name="timeout">Longest time one fetch may take, from the request to the end of the body.</param>
    /// <param name="time">Clock for the cache age (tests hand in their own).</param>
    /// <param name="handler">HTTP handler (tests may hand in their own); owned by the service.</param>
    public RemoteConfigService(string? urlOrPath, TimeSpan timeout, TimeProvider? time = null, HttpMessageHandler? handler = null)
    {
        if (timeout <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(timeout), "the timeout must be positive");
        _source = RemoteConfigSource.Parse(urlOrPath);
        _timeout = timeout;
        _time = time ?? TimeProvider.System;
        _http = new Lazy<HttpClient>(() => new HttpClient(handler ?? new SocketsHttpHandler(), disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan });
        _ownedHandler = handler;
    }

    /// <summary>Where values are fetched from, as shown in log lines.</summary>
    public string Source => _source.Display;

    public RemoteConfigFetchStatus LastFetchStatus
    {
        get => (RemoteConfigFetchStatus)Volatile.Read(ref _status);
        private set => Volatile.Write(ref _status, (int)value);
    }

    public Task<RemoteConfigDependencyStatus> CheckDependenciesAsync()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return Task.Run(() => _source.IsUsable ? RemoteConfigDependencyStatus.Available : RemoteConfigDependencyStatus.Unavailable);
    }

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, value) in defaults)
        {
            if (RemoteConfigText.TryFromVariant(value, out var text)) texts[key] = text;
            else Log.Error($"Remote config: the default of '{key}' is a {value?.GetType().Name ?? "null"}, not a bool, number or text; left out");
        }
        _defaults = texts;
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var last = Interlocked.Read(ref _lastSuccessTicks);
        if (cacheExpiration > TimeSpan.Zero && last >= 0 && _time.GetUtcNow().UtcTicks - last < cacheExpiration.Ticks)
        {
            LastFetchStatus = RemoteConfigFetchStatus.Success;
            return Task.CompletedTask;
        }
        LastFetchStatus = RemoteConfigFetchStatus.Pending;
        return Task.Run(FetchCoreAsync);
    }

    public Task<bool> ActivateAsync()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        var fetched = Interlocked.Exchange(ref _fetched, null);
        if (fetched is null) return Task.FromResult(false);
        _active = fetched;
        return Task.FromResult(true);
    }

    public string GetString(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_active.TryGetValue(key, out var text)) return text;
        return _defaults.TryGetValue(key, out text) ? text : "";
    }

    public bool TryGetDouble(string key, out double value) => RemoteConfigText.TryReadDouble(GetString(key), out value);

    public bool TryGetBool(string key, out bool value) => RemoteConfigText.TryReadBool(GetString(key), out value);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_http.IsValueCreated) _http.Value.Dispose();
        else _ownedHandler?.Dispose();
    }

    private async Task FetchCoreAsync()
    {
        if (!_source.IsUsable)
        {
            LastFetchStatus = RemoteConfigFetchStatus.Failure;
            if (_source.Kind == RemoteConfigSource.SourceKind.None)
                Log.Info("Remote config: no URL or path is set; the defaults stay");
            else
                Log.Error($"Remote config: cannot fetch from '{LogText.Quote(_source.Display)}' (only http, https and file paths are read); the defaults stay");
            return;
        }

        string reason;
        try
        {
            var body = _source.Kind == RemoteConfigSource.SourceKind.Http
                ? await ReadHttpAsync(_source.Url!)
                : await ReadFileAsync(_source.FilePath!);
            var values = ParseObject(body);
            Interlocked.Exchange(ref _fetched, values);
            Interlocked.Exchange(ref _lastSuccessTicks, _time.GetUtcNow().UtcTicks);
            LastFetchStatus = RemoteConfigFetchStatus.Success;
            Log.Info($"Remote config: fetched {values.Count} values from {LogText.Quote(_source.Display)}");
            return;
        }
        catch (FetchFailure e) { reason = e.Message; }
        catch (OperationCanceledException) { reason = $"no complete answer within {_timeout.TotalSeconds:0.###} s"; }
        catch (HttpRequestException e) { reason = $"the request failed ({Describe(e)})"; }
        catch (UriFormatException e) { reason = $"the server redirected to an address that is not http or https ({e.Message})"; }
        catch (JsonException e) { reason = $"the body is not valid JSON ({e.Message})"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { reason = e.Message; }
        catch (ObjectDisposedException) { reason = "the service was closed"; }
        catch (Exception e) { reason = $"{e.GetType().Name}: {e.Message}"; }
        LastFetchStatus = RemoteConfigFetchStatus.Failure;
        Log.Error($"Remote config: fetching from {LogText.Quote(_source.Display)} failed: {LogText.Quote(reason, 300)}; the defaults stay");
    }

    private async Task<byte[]> ReadHttpAsync(Uri url)
    {
        using var cancel = new CancellationTokenSource(_timeout);
        using var request = new HttpRequestMessage(HttpMethod.Get, url);
        request.Headers.CacheControl = new CacheControlHeaderValue { NoCache = true };
        request.Headers.Accept.Add(new MediaTypeWithQualityHeaderValue("application/json"));
        using var response = await _http.Value.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token);
        if (!response.IsSuccessStatusCode)
            throw new FetchFailure($"HTTP {(int)response.StatusCode} {LogText.Quote(response.ReasonPhrase ?? "", 60)}".TrimEnd());
        if (response.Content.Headers.ContentLength is > MaxBodyBytes and var length)
            throw new FetchFailure($"the body has {length} bytes, more than the limit of {MaxBodyBytes}");
        await using var stream = await response.Content.ReadAsStreamAsync(cancel.Token);
        return await ReadLimitedAsync(stream, cancel.Token);
    }

    // The timeout covers opening as well as reading: a file on a hung mount must not hold the fetch.
    private async Task<byte[]> ReadFileAsync(string path)
    {
        try
        {
            return await Task.Run(() => RegularFile.ReadAllBytes(path, MaxBodyBytes)).WaitAsync(_timeout);
        }
        catch (TimeoutException)
        {
            throw new OperationCanceledException();
        }
    }

    // A body without a length (chunked) is cut off as soon as it passes the limit.
    private static async Task<byte[]> ReadLimitedAsync(Stream stream, CancellationToken cancel)
    {
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            if (buffer.Length + read > MaxBodyBytes)
                throw new FetchFailure($"the body is longer than the limit of {MaxBodyBytes} bytes");
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }

    private static Dictionary<string, string> ParseObject(byte[] body)
    {
        ReadOnlyMemory<byte> json = body;
        if (json.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) json = json[3..];
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new FetchFailure($"the body is a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object");
        try
        {
            return ReadValues(root);
        }
        catch (InvalidOperationException e)
        {
            // A lone surrogate escape or broken UTF-8 inside a key or a value.
            throw new FetchFailure($"the body holds a key or value that is not valid text ({e.Message})");
        }
    }

    private static Dictionary<string, string> ReadValues(JsonElement root)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            switch (property.Value.ValueKind)
            {
                case JsonValueKind.String: values[property.Name] = property.Value.GetString()!; break;
                case JsonValueKind.Number: values[property.Name] = property.Value.GetRawText(); break;
                case JsonValueKind.True: values[property.Name] = "true"; break;
                case JsonValueKind.False: values[property.Name] = "false"; break;
                default:
                    Log.Error($"Remote config: the value of '{LogText.Quote(property.Name)}' is a JSON {property.Value.ValueKind.ToString().ToLowerInvariant()}, not a text, number or boolean; left out");
                    break;
            }
        }
        return values;
    }

    private static string Describe(HttpRequestException e) =>
        e.InnerException is { } inner ? $"{e.Message} {inner.Message}".Trim() : e.Message;

    private sealed class FetchFailure(string message) : Exception(message);
}
