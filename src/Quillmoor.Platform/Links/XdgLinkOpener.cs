using System.ComponentModel;
using System.Diagnostics;
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;

namespace Quillmoor.Platform.Links;

/// <summary>
/// Opens web links with the desktop's opener (<c>xdg-open</c>, found on PATH). The opener is
/// started directly with the link as its one argument, never through a shell, so the link
/// reaches it exactly as given. Only web links are opened (<see cref="WebLink"/>); a refused
/// link, a missing opener or one that fails is logged and the game goes on.
/// </summary>
public sealed class XdgLinkOpener : ILinkOpener
{
    public const string DefaultOpener = "xdg-open";

    private readonly string _opener;
    private readonly Func<ProcessStartInfo, Process?> _start;

    /// <param name="start">Starts the opener's process (tests hand in a recorder); the system's by default.</param>
    public XdgLinkOpener(string opener = DefaultOpener, Func<ProcessStartInfo, Process?>? start = null)
    {
        _opener = opener;
        _start = start ?? Process.Start;
    }

    public void Open(string url)
    {
        if (!WebLink.IsWebLink(url))
        {
            Log.Error($"Link refused, not an http or https link: \"{Printable(url)}\"");
            return;
        }
        var start = new ProcessStartInfo(_opener) { UseShellExecute = false };
        start.ArgumentList.Add(url);
        Process? process;
        try
        {
            process = _start(start);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Link not opened: {_opener} could not be started ({e.Message})");
            return;
        }
        if (process is null)
        {
            Log.Error($"Link not opened: {_opener} did not start");
            return;
        }
        Log.Info($"Link opened with {_opener}: {url}");
        // The opener usually hands over to the browser and ends at once; its outcome is only logged.
        _ = WatchAsync(process);
    }

    private async Task WatchAsync(Process process)
    {
        using (process)
        {
            try
            {
                await process.WaitForExitAsync().ConfigureAwait(false);
                if (process.ExitCode != 0) Log.Error($"Link opener {_opener} failed with exit code {process.ExitCode}");
            }
            catch (Exception e) when (e is InvalidOperationException or Win32Exception)
            {
                Log.Error($"Link opener {_opener}: {e.Message}");
            }
        }
    }

    // A refused link may hold anything; the log line shows control characters escaped.
    private static string Printable(string? text)
    {
        if (text is null) return "";
        var chars = text.Length > 200 ? text[..200] + "…" : text;
        return string.Concat(chars.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
    }
}
