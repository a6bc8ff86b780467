/*
 * Tests RemoteConfigService against a loopback server, local files and sources that must be
 * refused. The usual path is to set defaults, fetch, activate and read: fetched values stay out of
 * sight until activation, and keys without one fall back to the defaults. A failed fetch does not
 * throw but shows in LastFetchStatus and the log, so the tests read both. Each test has its own
 * server and log capture.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Platform.RemoteConfig;
using static Quillmoor.Platform.Tests.RemoteConfig.LoopbackHttpServer;

namespace Quillmoor.Platform.Tests.RemoteConfig;

public sealed class RemoteConfigServiceTests : IDisposable
{
    /// <summary>
    /// Ample for a loopback answer, so only the cases that set a shorter limit are meant to run
    /// into it.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);
    /// <summary>
    /// One default for each accepted kind of value; "kept" is in none of the fetched bodies, so it
    /// shows the fallback.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["text"] = "default",
        ["number"] = 7,
        ["flag"] = false,
        ["ratio"] = 0.1f,
        ["kept"] = "from defaults",
    };

    private readonly LoopbackHttpServer _server = new();
    private readonly Log.LogCapture _log = Log.Capture();

    private readonly List<string> _cleanup = [];

    public void Dispose()
    {
        foreach (var path in _cleanup) File.Delete(path);
        _log.Dispose();
        _server.Dispose();
    }

    [Fact]
    public async Task Fetched_values_are_seen_after_activation_and_defaults_fill_the_rest()
    {
        // Each entry tests one conversion: 4.9 replaces a whole-number default, the text "yes"
        // reads as true and 1e3 as 1000, while null and a list are not usable values and each must
        // be logged.
        _server.Reply = new("""{"text": "fetched", "number": 4.9, "flag": "yes", "big": 1e3, "nothing": null, "list": [1]}""");
        using var service = new RemoteConfigService(_server.Url, Timeout);

        Assert.Equal(RemoteConfigDependencyStatus.Available, await service.CheckDependenciesAsync());
        await service.SetDefaultsAsync(Defaults);
        await service.FetchAsync(TimeSpan.Zero);
        Assert.Equal(RemoteConfigFetchStatus.Success, service.LastFetchStatus);
        Assert.Equal("default", service.GetString("text")); // not active yet
        Assert.True(await service.ActivateAsync());
        // The first activation took over the fetched values; with no fetch since, there is nothing
        // new and the result is false.
        Assert.False(await service.ActivateAsync());

        Assert.Equal("fetched", service.GetString("text"));
        Assert.True(service.TryGetDouble("number", out var number) && number == 4.9);
        Assert.True(service.TryGetBool("flag", out var flag) && flag);
        Assert.True(service.TryGetDouble("big", out var big) && big == 1000);
        // The float must be written as a float: widened to double first, 0.1f would read
        // 0.10000000149011612.
        Assert.Equal("0.1", service.GetString("ratio"));
        Assert.Equal("from defaults", service.GetString("kept"));
        Assert.Equal("", service.GetString("nothing"));     // null is left out, and it has no default
        Assert.False(service.TryGetDouble("unknown", out _));
        Assert.Contains(_log.Errors, l => l.Contains("'nothing'"));
        Assert.Contains(_log.Errors, l => l.Contains("'list'"));
        Assert.Equal("no-cache", _server.LastCacheControl);
    }

    [Fact]
    public async Task A_key_missing_from_a_later_fetch_reads_its_default_again()
    {
        using var service = new RemoteConfigService(_server.Url, Timeout);
        await service.SetDefaultsAsync(Defaults);

        _server.Reply = new("""{"text": "fetched"}""");
        await service.FetchAsync(TimeSpan.Zero);
        await service.ActivateAsync();
        Assert.Equal("fetched", service.GetString("text"));

        // The new answer replaces the whole fetched set instead of being merged into it, so "text"
        // is gone and its default shows again.
        _server.Reply = new("{}");
        await service.FetchAsync(TimeSpan.Zero);
        await service.ActivateAsync();
        Assert.Equal("default", service.GetString("text"));
    }

    /// <summary>
    /// The first value picks the case in the switch that sets up the failure; the second is a piece
    /// of the log line that must explain it.
    /// </summary>
    [Theory]
    [InlineData("not found", "HTTP 404")]
    [InlineData("server error", "HTTP 500")]
    [InlineData("array", "not an object")]
    [InlineData("not json", "not valid JSON")]
    [InlineData("too long", "more than the limit")]
    [InlineData("too long, chunked", "longer than the limit")]
    [InlineData("too slow", "no complete answer within 0.3 s")]
    [InlineData("nobody listening", "the request failed")]
    [InlineData("no url", "no URL or path is set")]
    [InlineData("ftp", "only http, https and file paths")]
    [InlineData("missing file", "there is no file")]
    [InlineData("redirect to file:", "redirected to an address that is not http or https")]
    [InlineData("redirect to data:", "redirected to an address that is not http or https")]
    [InlineData("lone surrogate escape", "not valid text")]
    [InlineData("invalid UTF-8 in a string", "not valid")]
    [InlineData("a FIFO", "not a regular file")]
    [InlineData("a device", "not a regular file")]
    public async Task A_failed_fetch_says_why_and_the_defaults_stay(string failure, string reason)
    {
        // The quotes, braces and key add 9 bytes to MaxBodyBytes letters, so the body is just over
        // the limit. It is sent once with its length announced and once chunked, because the
        // second can only be caught while reading.
        var huge = "{\"a\": \"" + new string('x', RemoteConfigService.MaxBodyBytes) + "\"}";
        var timeout = Timeout;
        var url = _server.Url;
        switch (failure)
        {
            // The error answers carry a usable body, so a service that ignored the status would
            // show "fetched" and fail the test.
            case "not found": _server.Reply = new("{\"text\": \"fetched\"}", 404); break;
            case "server error": _server.Reply = new("{\"text\": \"fetched\"}", 500); break;
            case "array": _server.Reply = new("[{\"text\": \"fetched\"}]"); break;
            case "not json": _server.Reply = new("text=fetched"); break;
            case "too long": _server.Reply = new(huge); break;
            case "too long, chunked": _server.Reply = new(huge, Chunked: true); break;
            // The server waits 10 seconds against a limit of 0.3, so the timeout decides and not
            // the speed of the machine.
            case "too slow": _server.Reply = new("{\"text\": \"fetched\"}", Delay: TimeSpan.FromSeconds(10)); timeout = TimeSpan.FromSeconds(0.3); break;
            case "nobody listening": url = $"http://127.0.0.1:{ClosedPort()}/remote-config.json"; break;
            case "no url": url = ""; break;
            case "ftp": url = "ftp://127.0.0.1/remote-config.json"; break;
            case "missing file": url = "/nonexistent-quillmoor-folder/remote-config.json"; break;
            case "redirect to file:": _server.Reply = new("", 302, Location: "file:///etc/hostname"); break;
            case "redirect to data:": _server.Reply = new("", 302, Location: "data:application/json,{}"); break;
            // In a raw string the escape reaches the service as written. It is half of a surrogate
            // pair, which has no valid text form, and it sits in a key rather than a value.
            case "lone surrogate escape": _server.Reply = new("""{"text": "fetched", "k\ud800": "v"}"""); break;
            // 0xC3 starts a two-byte UTF-8 sequence, but 0x28 cannot continue one. A C# string
            // could not carry this, so it goes through Bytes.
            case "invalid UTF-8 in a string": _server.Reply = new("", Bytes: [.. "{\"text\": \""u8, 0xC3, 0x28, .. "\"}"u8]); break;
            // The expected reason is the file type and not the timeout, so the pipe has to be
            // refused before anything waits on it.
            case "a FIFO": url = Fifo(); timeout = TimeSpan.FromSeconds(0.5); break;
            // Reading this device never reaches an end, so it too must be refused by its type.
            case "a device": url = "/dev/zero"; break;
        }
        using var service = new RemoteConfigService(url, timeout);
        await service.SetDefaultsAsync(Defaults);

        await service.FetchAsync(TimeSpan.Zero);

        Assert.Equal(RemoteConfigFetchStatus.Failure, service.LastFetchStatus);
        // A failed fetch leaves nothing to activate.
        Assert.False(await service.ActivateAsync());
        Assert.Equal("default", service.GetString("text"));
        // The whole log is passed as the message, so a failing row shows which reason was given
        // instead.
        Assert.True(_log.Messages.Any(l => l.Contains(reason)), string.Join(" || ", _log.Messages));
    }

    // A named pipe with no writer: opening it for reading would wait for ever.
    private string Fifo()
    {
        var path = Path.Combine(Path.GetTempPath(), $"quillmoor-fifo-{Guid.NewGuid():N}");
        // Needs a system with the mkfifo command. Waiting for it to exit makes sure the pipe
        // exists before the service opens it.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
        // The pipe lies outside any temporary folder of the test, so Dispose has to delete it.
        _cleanup.Add(path);
        return path;
    }

    [Fact]
    public async Task Outside_text_cannot_forge_log_lines_or_flood_them()
    {
        // JSON escapes: the key holds a real newline and a real escape character.
        var forged = @"x\nRemote config: fetched 999 values from \u001b[31mevil";
        // Both values are unusable, so both keys end up in the log: one tries to start a line of
        // its own, the other is 500,000 characters long and must be cut.
        _server.Reply = new($$"""{"{{forged}}": [1], "{{new string('k', 500_000)}}": null}""");
        using var service = new RemoteConfigService(_server.Url, Timeout);
        await service.FetchAsync(TimeSpan.Zero);

        Assert.Equal(2, _log.Errors.Count());
        Assert.All(_log.Messages, line =>
        {
            Assert.DoesNotContain('\n', line);
            Assert.DoesNotContain('\u001b', line);
            Assert.True(line.Length < 1000, $"a line of {line.Length} characters");
        });
        // The verbatim string holds a backslash and an n, not a newline, so finding it shows that
        // the log writes control characters as escapes instead of dropping them.
        Assert.Contains(_log.Errors, l => l.Contains(forged));
    }

    [Fact]
    public async Task A_cache_age_of_zero_always_asks_and_a_longer_one_reuses_a_young_fetch()
    {
        var clock = new ManualTimeProvider(new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero));
        using var service = new RemoteConfigService(_server.Url, Timeout, clock);

        await service.FetchAsync(TimeSpan.Zero);
        await service.FetchAsync(TimeSpan.Zero);
        await service.FetchAsync(TimeSpan.FromHours(1));
        // Two requests for three fetches: both with age zero ask the server, and the third accepts
        // the fetch made at the same clock time.
        Assert.Equal(2, _server.Requests);
        // The last fetch is now two hours old, beyond the one hour allowed, so the next call asks
        // again and makes three.
        clock.Now += TimeSpan.FromHours(2);
        await service.FetchAsync(TimeSpan.FromHours(1));

        Assert.Equal(3, _server.Requests);
        Assert.Equal(RemoteConfigFetchStatus.Success, service.LastFetchStatus);
    }

    [Fact]
    public async Task The_fetch_returns_at_once_and_does_its_work_on_another_thread()
    {
        // The one-second delay keeps the fetch open long enough to see it pending; without it the
        // answer could arrive before the checks.
        _server.Reply = new("{}", Delay: TimeSpan.FromSeconds(1));
        using var service = new RemoteConfigService(_server.Url, Timeout);

        var fetch = service.FetchAsync(TimeSpan.Zero);

        Assert.False(fetch.IsCompleted);
        Assert.Equal(RemoteConfigFetchStatus.Pending, service.LastFetchStatus);
        await fetch;
        Assert.Equal(RemoteConfigFetchStatus.Success, service.LastFetchStatus);
    }

    [Fact]
    public async Task Reads_the_shipped_example_from_a_path_and_from_a_file_url()
    {
        var path = RepoFiles.Path("assets/remote-config.example.json");
        // The same file is given as a plain path and as a file: URL, and both forms must load
        // alike.
        foreach (var source in new[] { path, new Uri(path).AbsoluteUri })
        {
            using var service = new RemoteConfigService(source, Timeout);
            await service.FetchAsync(TimeSpan.Zero);
            await service.ActivateAsync();

            Assert.Equal(RemoteConfigFetchStatus.Success, service.LastFetchStatus);
            Assert.Equal("first_open", service.GetString("FirstOpenEventName"));
            Assert.True(service.TryGetBool("IsChangingPresentBoxToNextSkin", out var on) && on);
        }
        // Rejected values are logged with these words, so the shipped example must consist of
        // usable ones only.
        Assert.DoesNotContain(_log.Errors, l => l.Contains("left out"));
    }

    [Fact]
    public async Task Defaults_of_other_types_are_left_out_with_a_log_line()
    {
        // Defaults need no source, so a service without a URL still takes and returns them.
        using var service = new RemoteConfigService(null, Timeout);

        await service.SetDefaultsAsync(new Dictionary<string, object> { ["on"] = true, ["when"] = DateTime.MinValue });

        // Bools are stored in lower case, unlike the "True" that .NET's ToString gives.
        Assert.Equal("true", service.GetString("on"));
        Assert.Equal("", service.GetString("when"));
        Assert.Contains(_log.Errors, l => l.Contains("'when'"));
    }
}
