using Quillmoor.Contracts;

namespace Quillmoor.Platform.Media;

/// <summary>
/// Downloads over http(s) with a time limit and a size limit, and reads files of the
/// streaming-assets folder by a relative path. The links and paths come from remote
/// configuration: a path that is absolute, holds "..", or names a scheme is refused, and so is
/// anything that resolves outside the folder. Nothing here throws; failures are error texts.
/// </summary>
public sealed class StreamingDownload : IWebDownload, IDisposable
{
    public const long MaxBytes = 8L * 1024 * 1024;
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly string _root;
    // Made on the first download: reading the streaming folder alone never loads the HTTP stack.
    private readonly Lazy<HttpClient> _http;
    private readonly TimeSpan _timeout;
    private readonly HttpMessageHandler? _handler;

    /// <param name="streamingFolder">The streaming-assets folder (assets/streaming).</param>
    public StreamingDownload(string streamingFolder, TimeSpan? timeout = null, HttpMessageHandler? handler = null)
    {
        _root = Path.GetFullPath(streamingFolder);
        _timeout = timeout ?? DefaultTimeout;
        _handler = handler;
        _http = new Lazy<HttpClient>(() => new HttpClient(handler ?? new SocketsHttpHandler()) { Timeout = _timeout });
    }

    public async Task<DownloadResult> DownloadAsync(string url)
    {
        if (!WebLink.IsWebLink(url)) return DownloadResult.Failed($"not an http or https link: {url}");
        try
        {
            using var response = await _http.Value.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return DownloadResult.Failed($"HTTP {(int)response.StatusCode} from {url}");
            if (response.Content.Headers.ContentLength is > MaxBytes)
                return DownloadResult.Failed($"{url} is larger than {MaxBytes / (1024 * 1024)} MiB");
            await using var body = await response.Content.ReadAsStreamAsync().ConfigureAwait(false);
            return await ReadLimited(body, url).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException or InvalidOperationException)
        {
            return DownloadResult.Failed(e is TaskCanceledException ? $"{url} took longer than {_timeout.TotalSeconds} s" : $"{url}: {e.Message}");
        }
    }

    public async Task<DownloadResult> ReadStreamingAssetAsync(string relativePath)
    {
        if (Resolve(relativePath) is not { } path) return DownloadResult.Failed($"'{relativePath}' is not a path inside the streaming assets");
        try
        {
            await using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 81920, useAsync: true);
            return await ReadLimited(file, relativePath).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return DownloadResult.Failed($"{relativePath}: {e.Message}");
        }
    }

    /// <summary>The full path of a relative path inside the folder, or null when it is not one.</summary>
    public string? Resolve(string relativePath)
    {
        if (string.IsNullOrWhiteSpace(relativePath) || relativePath.Contains('\0') || relativePath.Contains(':')) return null;
        if (Path.IsPathRooted(relativePath) || relativePath.StartsWith('~')) return null;
        var parts = relativePath.Split('/', '\\');
        if (parts.Any(p => p == "..")) return null;
        var full = Path.GetFullPath(Path.Combine(_root, relativePath));
        return full.StartsWith(_root + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    private static async Task<DownloadResult> ReadLimited(Stream stream, string what)
    {
        using var memory = new MemoryStream();
        var chunk = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(chunk).ConfigureAwait(false)) > 0)
        {
            if (memory.Length + read > MaxBytes) return DownloadResult.Failed($"{what} is larger than {MaxBytes / (1024 * 1024)} MiB");
            memory.Write(chunk, 0, read);
        }
        return new DownloadResult(memory.ToArray(), null);
    }

    public void Dispose()
    {
        if (_http.IsValueCreated) _http.Value.Dispose();
        else _handler?.Dispose();
    }
}
