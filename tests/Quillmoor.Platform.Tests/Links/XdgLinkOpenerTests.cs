/*
 * Checks which links XdgLinkOpener passes to the opener program and how it reports failures.
 * Accepted links run a real script, which writes its arguments to a file that Recorded then polls.
 * Refused links use a replacement start function, so a process start would be noticed at once.
 * Errors are read from a captured log, since Open is expected not to throw.
 */
using Quillmoor.Engine.Core;
using Quillmoor.Platform.Links;

namespace Quillmoor.Platform.Tests.Links;

/// <summary>The opener against a stand-in opener script that records each argument on a line of its own.</summary>
public sealed class XdgLinkOpenerTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly string _opener;
    private readonly string _record;

    public XdgLinkOpenerTests()
    {
        _record = _folder["args.txt"];
        _opener = _folder["opener"];
        // Each argument is appended as its own line, so a link split into two arguments would show
        // up as two lines.
        File.WriteAllText(_opener, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{_record}'; done\n");
        // Without the execute bit the script could not be started. Unix file modes are not
        // supported on Windows, hence the check.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(_opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The opener runs as a separate process and may write after Open has returned, so this polls
    /// for up to ten seconds. On timeout it returns whatever was recorded, or an empty array, and
    /// leaves the caller's assertion to fail with the real content.
    /// </summary>
    private string[] Recorded(int expectedLines)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            if (File.Exists(_record) && File.ReadAllLines(_record).Length >= expectedLines) return File.ReadAllLines(_record);
            Thread.Sleep(20);
        }
        return File.Exists(_record) ? File.ReadAllLines(_record) : [];
    }

    [Theory]
    [InlineData("https://quillmoor.example/follow")]
    [InlineData("HTTP://quillmoor.example/a?b=1&c=2#top")]
    // Characters a shell would act on arrive untouched, as one argument.
    [InlineData("https://quillmoor.example/$(touch%20pwned)`id`;rm?q='x'&r=\"y\"|z")]
    public void A_web_link_reaches_the_opener_as_one_argument_exactly_as_given(string url)
    {
        using var log = Log.Capture();
        new XdgLinkOpener(_opener).Open(url);

        Assert.Equal([url], Recorded(1));
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "pwned")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("ftp://quillmoor.example/file")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("httpfoo://quillmoor.example/")]
    [InlineData("http:quillmoor.example")]
    [InlineData("/relative/page.html")]
    [InlineData("quillmoor.example/page")]
    [InlineData("--help")]
    [InlineData("https://")]
    [InlineData("https://quillmoor.example/a b")]
    [InlineData("https://quillmoor.example/\n--new-window")]
    public void Anything_else_is_refused_with_a_log_line_and_never_started(string url)
    {
        using var log = Log.Capture();
        var started = new List<System.Diagnostics.ProcessStartInfo>();
        // This function replaces the process start: it records the request and returns null, so an
        // empty list shows that the refusal came before any attempt to start.
        new XdgLinkOpener(_opener, start => { started.Add(start); return null; }).Open(url);

        Assert.Contains(log.Errors, e => e.StartsWith("Link refused, not an http or https link"));
        Assert.Empty(started);
    }

    [Fact]
    public void A_missing_opener_or_a_failing_one_is_logged_and_nothing_throws()
    {
        using var log = Log.Capture();
        // No file has this name, so the start itself fails; the script further down starts but
        // ends with an error code.
        new XdgLinkOpener(_folder["no-such-opener"]).Open("https://quillmoor.example/");
        Assert.Contains(log.Errors, e => e.Contains("could not be started"));

        File.WriteAllText(_opener, "#!/bin/sh\nexit 4\n"); // keeps its mode
        new XdgLinkOpener(_opener).Open("https://quillmoor.example/");
        // The exit code is known only once the script has ended, which may be after Open returns,
        // so the log is polled until a deadline.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!log.Contains("failed with exit code 4") && DateTime.UtcNow < deadline) Thread.Sleep(20);
        Assert.True(log.Contains("failed with exit code 4"));
    }
}
