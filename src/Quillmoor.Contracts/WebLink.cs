namespace Quillmoor.Contracts;

/// <summary>
/// What counts as a web link: an absolute http or https address with a host, spelled with its
/// scheme ("http://" or "https://"), and free of spaces and control characters (a real address
/// has them percent-encoded). Everything else, including relative paths and other schemes, is
/// not one.
/// </summary>
public static class WebLink
{
    public static bool IsWebLink(string? url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        if (!url.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            && !url.StartsWith("https://", StringComparison.OrdinalIgnoreCase)) return false;
        foreach (char c in url)
            if (c <= ' ' || c == '\u007f' || char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        return Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
            && uri.Host.Length > 0;
    }
}
