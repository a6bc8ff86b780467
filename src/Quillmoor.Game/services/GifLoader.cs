using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;

namespace Quillmoor.Game.Services;

/// <summary>
/// Loads the promoted app's animated picture: fetches it (a web link, or a path inside the
/// streaming assets), decodes it off the main thread and keeps its frames as textures for the
/// frame player. One loader is registered at a time.
/// </summary>
public sealed class GifLoader : Component
{
    public enum State { None = 0, Loading = 1, Ready = 2 }

    /// <summary>How frame textures are sampled.</summary>
    public enum FilterMode { Point = 0, Bilinear = 1, Trilinear = 2 }

    public enum WrapMode { Repeat = 0, Clamp = 1 }

    /// <summary>A decoded frame: its texture and how long it shows.</summary>
    public sealed record GifTexture(Texture Texture, float Seconds);

    private static GifLoader? _singleton;

    /// <summary>The registered loader; a destroyed one (or one of another engine) counts as none.</summary>
    public static GifLoader? Singleton =>
        _singleton is { IsDestroyed: false } s && s.Engine == GameEngine.CurrentOrNull ? s : null;

    public FilterMode m_filterMode = FilterMode.Point;
    public WrapMode m_wrapMode = WrapMode.Clamp;
    public bool m_loadOnStart;
    public bool m_outputDebugLog;
    private List<GifTexture>? m_gifTextureList;

    public State nowState { get; private set; } = State.None;
    public int loopCount { get; private set; }
    public int width { get; private set; }
    public int height { get; private set; }

    /// <summary>The frames, or null while there are none.</summary>
    public IReadOnlyList<GifTexture>? Frames => m_gifTextureList;

    protected override void OnCreate()
    {
        if (Singleton is not null && Singleton != this)
        {
            Destroy(SceneObject);
            return;
        }
        _singleton = this;
    }

    protected override void OnStart()
    {
        if (m_loadOnStart) SetGifFromUrl(RemoteConfigDataStore.Instance?.OurNewAppGifURL.Value ?? GameServices.Deployment.OurNewAppGifUrl);
    }

    protected override void OnDestroy()
    {
        Clear();
        if (_singleton == this) _singleton = null;
    }

    public void SetGifFromUrl(string? url) => StartRoutine(SetGifFromUrlRoutine(url));

    public IEnumerator<object?> SetGifFromUrlRoutine(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error("URL is nothing.");
            yield break;
        }
        if (nowState == State.Loading)
        {
            Log.Error("Already loading.");
            yield break;
        }
        nowState = State.Loading;
        // Only a real web link goes to the network; anything else is a file of the streaming
        // assets, and the platform refuses one that would leave that folder.
        var download = WebLink.IsWebLink(url) ? GameServices.Web.DownloadAsync(url) : GameServices.Web.ReadStreamingAssetAsync(url);
        while (!download.IsCompleted) yield return null;
        var result = download.IsCompletedSuccessfully ? download.Result : DownloadResult.Failed(download.Exception?.GetBaseException().Message ?? "cancelled");
        if (result.Error is not null || result.Bytes is null)
        {
            Log.Error("File load error.\n" + LogText.Quote(result.Error ?? "no bytes", 300));
            nowState = State.None;
            yield break;
        }

        Clear();
        nowState = State.Loading;
        // The downloaded bytes live only as long as the decode that reads them.
        var bytes = result.Bytes;
        bool debug = m_outputDebugLog;
        var decoder = GameServices.Gif;
        GifDecodeResult? decoded = null;
        var engine = Engine;
        // Decoding runs off the main thread; its result comes back as posted work.
        _ = Task.Run(() =>
        {
            GifDecodeResult r;
            try { r = decoder.Decode(bytes, debug); }
            catch (Exception e) { r = GifDecodeResult.Failed(e.Message); }
            engine.Post(() => decoded = r);
        });
        while (decoded is null) yield return null;
        OnDecoded(decoded);
    }

    private void OnDecoded(GifDecodeResult decoded)
    {
        if (IsDestroyed) return;
        if (decoded.Frames is not { Count: > 0 } frames || decoded.Error is not null)
        {
            Log.Error("Gif texture get error." + (decoded.Error is { } why ? " " + why : ""));
            nowState = State.None;
            return;
        }
        m_gifTextureList = frames
            .Select((f, i) => new GifTexture(new Texture(decoded.Width, decoded.Height, f.Pixels, $"gif/{i}") { Mipmaps = m_filterMode != FilterMode.Point }, f.DelaySeconds))
            .ToList();
        loopCount = decoded.LoopCount;
        width = decoded.Width;
        height = decoded.Height;
        nowState = State.Ready;
    }

    /// <summary>Releases every frame texture and forgets the frames.</summary>
    public void Clear()
    {
        if (m_gifTextureList is { } list)
            foreach (var frame in list) frame.Texture.Release();
        m_gifTextureList = null;
        nowState = State.None;
    }
}
