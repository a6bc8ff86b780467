/*
 * Drives the promotion picture from link to screen, then the offline warning. GifLoader fetches
 * bytes through GameServices.Web and decodes them through GameServices.Gif, and GifFramePlayer
 * shows the resulting frames on a RawImage. The constructor installs a folder-backed download and
 * the real decoder, and single tests replace either one to control timing or frames. Decoding runs
 * on another thread, so tests wait with Pump and only then step frames by a fixed time.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Services;
using Quillmoor.Platform.Media;

namespace Quillmoor.Game.Tests.Services;

public sealed class PromotionTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Log.LogCapture _log = Log.Capture();
    /// <summary>
    /// Relative links such as "promo/next-app.gif" are looked up under this folder of the test
    /// assets.
    /// </summary>
    private readonly StreamingDownload _streaming = new(Path.Combine(GameFixture.Assets, "streaming"));

    public PromotionTests()
    {
        // Reset comes before the two assignments, so that the services chosen here are the ones in
        // force when a test starts.
        GameServices.Reset();
        GameServices.Web = _streaming;
        GameServices.Gif = new SkiaGifDecoder();
    }

    public void Dispose()
    {
        _log.Dispose();
        _streaming.Dispose();
        GameServices.Reset();
    }

    private GifLoader NewLoader() => new SceneObject("GifLoader").AddComponent<GifLoader>();

    // Frames with a little wall time each, for the decode that runs on another thread.
    private bool Pump(Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        // The condition is tested before a frame is run, so one that already holds returns at
        // once. A wait for a second load must therefore ask for more than the Ready state. After
        // 20 seconds the result is false, which fails the calling assertion instead of hanging the
        // run.
        while (!done())
        {
            if (DateTime.UtcNow > deadline) return false;
            _host.RunFrames(1);
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>Decodes to the given frames (one pixel each, with their seconds) without any file.</summary>
    private sealed class FramesDecoder(params float[] seconds) : IGifDecoder
    {
        /// <summary>
        /// The bytes are ignored, so the download may hold anything; the number of frames and their
        /// display times come from the test alone.
        /// </summary>
        public GifDecodeResult Decode(byte[] bytes, bool debugLog) =>
            new(seconds.Select(s => new GifFrame([255, 0, 0, 255], s)).ToList(), 0, 1, 1, null);
    }

    /// <summary>Every link gives the same bytes, once the test lets it.</summary>
    private sealed class HeldDownload : IWebDownload
    {
        /// <summary>
        /// Both download methods return this one task, so a load stays in progress until the test
        /// sets a result, and Calls counts requests by either route.
        /// </summary>
        public TaskCompletionSource<DownloadResult> Next = new();
        public int Calls;

        public Task<DownloadResult> DownloadAsync(string url) { Calls++; return Next.Task; }

        public Task<DownloadResult> ReadStreamingAssetAsync(string relativePath) { Calls++; return Next.Task; }
    }

    [Fact]
    public void The_streaming_picture_loads_to_ready_and_a_new_load_releases_the_old_frames()
    {
        var loader = NewLoader();
        loader.SetGifFromUrl("promo/next-app.gif");
        Assert.True(Pump(() => loader.nowState == GifLoader.State.Ready));
        Assert.Equal((168, 168, 0), (loader.width, loader.height, loader.loopCount));
        // Copied to a list of its own, because the loader's Frames will hold other frames after
        // the next load.
        var first = loader.Frames!.ToList();

        loader.SetGifFromUrl("promo/next-app.gif");
        // The state may still read Ready from the first load, so the wait also needs a first frame
        // that differs from the old one.
        Assert.True(Pump(() => loader.nowState == GifLoader.State.Ready && loader.Frames![0] != first[0]));
        Assert.All(first, f => Assert.True(f.Texture.IsReleased));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Only the empty link has a log line of its own. Paths that climb out of the folder, at the
    /// start or after a subfolder, absolute paths, other schemes and missing files share the other
    /// one. "httpfoo" shows that beginning with "http" is not enough to count as a web link.
    /// </summary>
    [Theory]
    [InlineData("", "URL is nothing.")]
    [InlineData("../settings/ads.json", "File load error.")]
    [InlineData("promo/../../settings/ads.json", "File load error.")]
    [InlineData("/etc/passwd", "File load error.")]
    [InlineData("file:///etc/passwd", "File load error.")]
    [InlineData("ftp://quillmoor.example/next-app.gif", "File load error.")]
    [InlineData("httpfoo://quillmoor.example/next-app.gif", "File load error.")]
    [InlineData("promo/missing.gif", "File load error.")]
    [InlineData("../stages/catalogue.json", "File load error.")]
    public void Bad_links_are_refused_with_their_log_line_and_leave_the_loader_empty(string url, string line)
    {
        var loader = NewLoader();
        loader.SetGifFromUrl(url);
        Assert.True(Pump(() => _log.Errors.Any()));
        // Two more frames give a second log line time to appear, which Assert.Single below would
        // catch.
        _host.RunFrames(2);

        Assert.StartsWith(line, Assert.Single(_log.Errors));
        Assert.Equal(GifLoader.State.None, loader.nowState);
        Assert.Null(loader.Frames);
    }

    [Fact]
    public void A_file_that_is_no_gif_is_a_decoding_error()
    {
        var loader = NewLoader();
        // A good load comes first, so that the null Frames at the end shows the earlier picture is
        // dropped when a later one fails to decode.
        loader.SetGifFromUrl("promo/next-app.gif");
        Assert.True(Pump(() => loader.nowState == GifLoader.State.Ready));
        var held = new HeldDownload();
        GameServices.Web = held;
        loader.SetGifFromUrl("https://quillmoor.example/next-app.gif");
        // The download succeeds and the bytes begin with a GIF signature, so the failure comes
        // from the real decoder and gets a different log line from a failed download.
        held.Next.SetResult(new DownloadResult("GIF89a but nothing after it"u8.ToArray(), null));

        Assert.True(Pump(() => loader.nowState == GifLoader.State.None && _log.Errors.Any()));
        Assert.StartsWith("Gif texture get error.", Assert.Single(_log.Errors));
        Assert.Null(loader.Frames);
    }

    [Fact]
    public void A_second_load_while_one_runs_is_refused_and_the_first_goes_on()
    {
        var held = new HeldDownload();
        GameServices.Web = held;
        GameServices.Gif = new FramesDecoder(0.5f, 0.5f);
        var loader = NewLoader();
        loader.SetGifFromUrl("https://quillmoor.example/a.gif");
        // Frames run between the two calls let the first load reach its download, where the held
        // task keeps it in the Loading state.
        _host.RunFrames(2);
        loader.SetGifFromUrl("https://quillmoor.example/b.gif");
        _host.RunFrames(2);

        Assert.Equal(["Already loading."], _log.Errors);
        // One call in total means the refused load never reached the download service.
        Assert.Equal((1, GifLoader.State.Loading), (held.Calls, loader.nowState));
        held.Next.SetResult(new DownloadResult([1, 2, 3], null));
        Assert.True(Pump(() => loader.nowState == GifLoader.State.Ready));
        Assert.Equal(2, loader.Frames!.Count);
    }

    /// <summary>
    /// Builds a loader and a player that shares its object with the RawImage, and returns once the
    /// loader is Ready. Pump stops as soon as it sees that state, so the frames stepped by the test
    /// show playback from its start.
    /// </summary>
    private (GifLoader Loader, GifFramePlayer Player, RawImage Image) Playing(params float[] seconds)
    {
        GameServices.Gif = new FramesDecoder(seconds);
        var loader = NewLoader();
        var canvas = UiFactory.CreateCanvas("Canvas").SceneObject;
        var obj = new SceneObject("Player", canvas);
        var image = obj.AddComponent<RawImage>();
        var player = obj.AddComponent<GifFramePlayer>();
        loader.SetGifFromUrl("promo/next-app.gif");
        Assert.True(Pump(() => loader.nowState == GifLoader.State.Ready));
        return (loader, player, image);
    }

    [Fact]
    public void The_first_pass_starts_at_the_second_frame_and_the_first_shows_at_every_wrap()
    {
        var (loader, player, image) = Playing(0.1f, 0.1f, 0.1f);
        var shown = new List<int>();
        // At 0.02 seconds a step, each picture frame lasts about five steps, so 60 steps leave
        // ample room for five changes.
        for (int i = 0; i < 60 && shown.Count < 5; i++)
        {
            _host.RunFrames(1, 0.02f);
            int index = loader.Frames!.ToList().FindIndex(f => f.Texture == image.Texture);
            // Only changes are kept: 1, 1, 2, 2, 0 becomes 1, 2, 0. A texture that belongs to none
            // of the frames would appear as -1 and fail the comparison.
            if (shown.Count == 0 || shown[^1] != index) shown.Add(index);
        }
        Assert.Equal([1, 2, 0, 1, 2], shown);
    }

    [Fact]
    public void A_one_frame_picture_shows_that_frame_again_after_each_of_its_display_times()
    {
        var (loader, player, image) = Playing(0.2f);
        _host.RunFrames(1, 0.02f);
        var frame = loader.Frames![0].Texture;
        // Thirty steps of 0.02 seconds cover 0.6 seconds, three times the frame's display time, so
        // the wrap back to the same frame is passed more than once.
        for (int i = 0; i < 30; i++)
        {
            _host.RunFrames(1, 0.02f);
            Assert.Same(frame, image.Texture);
        }
        Assert.Equal(0, player.FrameIndex);
    }

    [Fact]
    public void The_offline_warning_follows_the_network_within_one_fixed_step()
    {
        var network = new FixedReachability(NetworkReachability.ReachableViaLocalAreaNetwork);
        GameServices.Network = network;
        var warning = OfflineWarningBuilder.Build(_host.Engine);
        new SceneObject("NetworkChecker").AddComponent<NetworkChecker>()._worningPanel = warning;
        _host.RunFrames(3, 0.02f);
        Assert.False(warning.IsOpen);

        network.Current = NetworkReachability.NotReachable;
        _host.RunFrames(1, 0.02f);
        Assert.True(warning.IsOpen);

        // A carrier connection closes the warning just as the local network kept it closed;
        // NotReachable is the state that opens it.
        network.Current = NetworkReachability.ReachableViaCarrierDataNetwork;
        _host.RunFrames(1, 0.02f);
        Assert.False(warning.IsOpen);
    }
}
