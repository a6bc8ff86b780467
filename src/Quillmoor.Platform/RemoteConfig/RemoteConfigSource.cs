namespace Quillmoor.Platform.RemoteConfig;

/// <summary>Where the remote config is read from: an http(s) URL, a local file, or nothing usable.</summary>
internal sealed record RemoteConfigSource
{
    public enum SourceKind { None, Http, File, Unsupported }

    private RemoteConfigSource(SourceKind kind, Uri? url, string? path, string display)
    {
        Kind = kind;
        Url = url;
        FilePath = path;
        Display = display;
    }

    public SourceKind Kind { get; }
    public Uri? Url { get; }
    public string? FilePath { get; }
    /// <summary>For log lines: a URL without its query (which may carry a token), or the full path.</summary>
    public string Display { get; }
    public bool IsUsable => Kind is SourceKind.Http or SourceKind.File;

    /// <summary>An absolute http, https or file URL, or a file path (relative ones from the working folder).</summary>
    public static RemoteConfigSource Parse(string? urlOrPath)
    {
        var text = urlOrPath?.Trim();
        if (string.IsNullOrEmpty(text)) return new(SourceKind.None, null, null, "(none)");
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri))
        {
            if (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
                return new(SourceKind.Http, uri, null, uri.GetLeftPart(UriPartial.Path));
            if (uri.IsFile)
                return new(SourceKind.File, null, uri.LocalPath, uri.LocalPath);
            return new(SourceKind.Unsupported, uri, null, text);
        }
        try
        {
            var path = Path.GetFullPath(text);
            return new(SourceKind.File, null, path, path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return new(SourceKind.Unsupported, null, null, text);
        }
    }
}
