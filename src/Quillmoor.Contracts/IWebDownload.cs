namespace Quillmoor.Contracts;

/// <summary>
/// Fetches bytes: a web link over the network, or a file of the build's streaming assets by a
/// path relative to that folder. Neither throws; a failure completes with an error text.
/// </summary>
public interface IWebDownload
{
    /// <summary>An http or https link, with a time limit and a size limit.</summary>
    Task<DownloadResult> DownloadAsync(string url);

    /// <summary>A file under the streaming-assets folder; a path that would leave it is refused.</summary>
    Task<DownloadResult> ReadStreamingAssetAsync(string relativePath);
}

public sealed record DownloadResult(byte[]? Bytes, string? Error)
{
    public static DownloadResult Failed(string error) => new(null, error);
}

/// <summary>A platform that fetches nothing.</summary>
public sealed class NullWebDownload : IWebDownload
{
    public static readonly NullWebDownload Instance = new();

    public Task<DownloadResult> DownloadAsync(string url) => Task.FromResult(DownloadResult.Failed("no downloads on this platform"));

    public Task<DownloadResult> ReadStreamingAssetAsync(string relativePath) => Task.FromResult(DownloadResult.Failed("no streaming assets on this platform"));
}
