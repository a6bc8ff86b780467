using System.Collections;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweens;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Config;
using Quillmoor.Game.Localization;

namespace Quillmoor.Game.Stage;

/// <summary>
/// The on-screen picture set: shows one stage in its "before" state, switches it to "after"
/// when solved, shows the answer line for a hint and the stage's navigation guide.
/// Only two stages hold memory: the one on screen and the one <see cref="Preload"/> named
/// next. Their pictures, answer mask and captions are decoded in the background when the stage
/// is opened or named; every other stage's textures are unloaded when a stage replaces them.
/// </summary>
public sealed class ImageSet : Component
{
    /// <summary>A tolerance range, inclusive at both ends.</summary>
    public sealed class RangeFloat
    {
        public float Max;
        public float Min;

        public RangeFloat() { }
        public RangeFloat(float min, float max) { Min = min; Max = max; }

        public bool IsInner(float targetValue) => Min <= targetValue && targetValue <= Max;

        public override string ToString() => $"[{Min}, {Max}]";
    }

    public const string MAIN_SPRITES_DIRECTORY_PATH = "stages/";
    public const string MAIN_SPRITE_BEFORE_FOOT = "";
    public const string MAIN_SPRITE_AFTER_FOOT = "_ok";
    public const string GIFS_DIRECTORY_PATH = "gifanimation/";
    public const string GIF_BEFORE_FOOT = "_Before";
    public const string GIF_AFTER_FOOT = "_After";

    public int Id;
    public Image? imgBefore;
    public Image? imgAfter;
    public SceneObject? telopBefore;
    public SceneObject? telopAfter;
    public LineRenderer? _answerLine;
    public SceneObject? _navigation;
    public SceneObject? _gifParent;
    public RangeFloat DistanceRange = new();
    public RangeFloat WidthRange = new();
    public RangeFloat HeightRange = new();
    public Image? _successArea;
    public SceneObject? _gifAniBefore;
    public SceneObject? _gifAniAfter;
    public bool _isCleared;

    private RemoteConfigDataStore? _subscribedStore;

    private readonly List<Texture> _stageTextures = new();
    private readonly List<Texture> _preloadTextures = new();
    // Held so the asset cache hands the same pictures to Init when the preloaded stage opens.
    private readonly List<Sprite> _preloadPictures = new();
    private int _preloadId = -1;

    private static bool GifBeforeActive => RemoteConfigDataStore.Instance?.IsGifAniBeforeActive.Value ?? false;
    private static bool GifAfterActive => RemoteConfigDataStore.Instance?.IsGifAniAfterActive.Value ?? false;

    protected override void OnCreate()
    {
        _subscribedStore = RemoteConfigDataStore.Instance;
        if (_subscribedStore is not null) _subscribedStore.OnFetched += OnRemoteValues;
    }

    protected override void OnDestroy()
    {
        if (_subscribedStore is not null) _subscribedStore.OnFetched -= OnRemoteValues;
    }

    /// <summary>Shows stage <paramref name="model"/> in its "before" state.</summary>
    public void Init(ImageSetModel model)
    {
        StopShake();
        _isCleared = false;
        _navigation?.SetActive(false);
        telopBefore?.SetActive(false);
        telopAfter?.SetActive(false);
        _answerLine?.SceneObject.SetActive(false);
        _successArea?.SceneObject.SetActive(false);
        if (_gifAniBefore is not null) { _gifAniBefore.Destroy(); _gifAniBefore = null; }
        if (_gifAniAfter is not null) { _gifAniAfter.Destroy(); _gifAniAfter = null; }

        if (model.AnswerArea is not null) model.AnswerArea.Color = Color.Clear;

        Id = model.Id;
        SetPicture(imgBefore, PathGenerator.GetPathOfMainSpritesBefore(Id));
        SetPicture(imgAfter, PathGenerator.GetPathOfMainSpritesAfter(Id));

        telopBefore = model.TelopBefore;
        telopAfter = model.TelopAfter;
        _answerLine = model.AnswerLine;
        _successArea = model.AnswerArea;
        _navigation = model.Nav;
        DistanceRange = model.DistanceRange;
        WidthRange = model.WidthRange;
        HeightRange = model.HeightRange;

        if (GifBeforeActive) _gifAniBefore = CreateAnimation(PathGenerator.GetPathOfGifBefore(Id));
        if (GifAfterActive) _gifAniAfter = CreateAnimation(PathGenerator.GetPathOfGifAfter(Id));

        _successArea?.SceneObject.SetActive(true);
        imgBefore?.SceneObject.SetActive(true);
        telopBefore?.SetActive(true);
        imgAfter?.SceneObject.SetActive(false);
        telopAfter?.SetActive(false);
        _gifAniBefore?.SetActive(true);
        _gifAniAfter?.SetActive(false);

        var textures = new List<Texture>();
        AddTexture(textures, imgBefore?.Sprite);
        AddTexture(textures, imgAfter?.Sprite);
        AddRecordTextures(textures, model);
        foreach (var texture in textures) texture.Prefetch();
        bool replaced = UnloadAllBut(textures, _stageTextures, _preloadTextures);
        // The stage just replaced leaves its decode buffers behind, a few megabytes on the large
        // object heap each: collect them now, in the background, while the new stage opens,
        // rather than let the heap grow level after level until the collector gets to them.
        if (replaced) GC.Collect(2, GCCollectionMode.Forced, blocking: false);
        _stageTextures.Clear();
        _stageTextures.AddRange(textures);
        _preloadTextures.Clear();
        _preloadPictures.Clear();
        _preloadId = -1;
    }

    /// <summary>Starts loading the stage that comes next, so opening it does not wait for its pictures.</summary>
    public void Preload(ImageSetModel model)
    {
        if (model.Id == Id || model.Id == _preloadId) return;
        var pictures = new List<Sprite>();
        foreach (var path in new[] { PathGenerator.GetPathOfMainSpritesBefore(model.Id), PathGenerator.GetPathOfMainSpritesAfter(model.Id) })
            if (Engine.Assets.Load<Sprite>(path) is { } sprite) pictures.Add(sprite);
        var textures = new List<Texture>();
        foreach (var picture in pictures) AddTexture(textures, picture);
        AddRecordTextures(textures, model);
        foreach (var texture in textures) texture.Prefetch();
        UnloadAllBut([.. textures, .. _stageTextures], _preloadTextures);
        _preloadTextures.Clear();
        _preloadTextures.AddRange(textures);
        _preloadPictures.Clear();
        _preloadPictures.AddRange(pictures);
        _preloadId = model.Id;
    }

    /// <summary>The stage's answer mask and the captions it shows in the device language.</summary>
    private static void AddRecordTextures(List<Texture> into, ImageSetModel model)
    {
        AddTexture(into, model.AnswerArea?.Sprite);
        model.TelopBefore?.Parent?.GetComponent<TelopLocalization>()?.Apply();
        AddTexture(into, model.TelopBefore?.GetComponent<Image>()?.Sprite);
        AddTexture(into, model.TelopAfter?.GetComponent<Image>()?.Sprite);
    }

    private static void AddTexture(List<Texture> into, Sprite? sprite)
    {
        if (sprite?.Texture is { } texture && !into.Contains(texture)) into.Add(texture);
    }

    /// <summary>Unloads every texture of the lists that is not kept; true when there was one.</summary>
    private static bool UnloadAllBut(IReadOnlyList<Texture> keep, params List<Texture>[] lists)
    {
        bool any = false;
        foreach (var list in lists)
            foreach (var texture in list)
                if (!keep.Contains(texture)) { texture.Unload(); any = true; }
        return any;
    }

    /// <summary>Switches the stage on screen to its solved state.</summary>
    public void SetImageAfter()
    {
        StopShake();
        _isCleared = true;
        imgBefore?.SceneObject.SetActive(false);
        telopBefore?.SetActive(false);
        imgAfter?.SceneObject.SetActive(true);
        telopAfter?.SetActive(true);
        _answerLine?.SceneObject.SetActive(false);
        _navigation?.SetActive(false);
        _gifAniBefore?.SetActive(false);
        _gifAniAfter?.SetActive(GifAfterActive);
    }

    /// <summary>How far and how long the picture's character shakes its head at a wrong stroke.</summary>
    public const float ShakeDistance = 12f;
    public const float ShakeSeconds = 0.36f;
    private Tween? _shake;
    private readonly List<(Transform Part, System.Numerics.Vector3 AtRest)> _shaken = new();

    /// <summary>
    /// A small sideways shake of the "before" picture (and its animation), dying away: the
    /// picture's answer to a wrong stroke. A new shake starts from the rest position.
    /// </summary>
    public void ShakeCharacter()
    {
        StopShake();
        foreach (var part in new[] { imgBefore?.Transform, _gifParent?.Transform })
            if (part is not null) _shaken.Add((part, part.LocalPosition));
        if (_shaken.Count == 0) return;
        _shake = SceneObject.FloatTo(() => 0f, k =>
        {
            float x = ShakeDistance * MathF.Sin(k * 3f * 2f * MathF.PI) * (1f - k);
            foreach (var (part, rest) in _shaken) part.LocalPosition = rest + new System.Numerics.Vector3(x, 0f, 0f);
        }, 1f, ShakeSeconds).SetEase(Ease.Linear).OnComplete(StopShake);
    }

    private void StopShake()
    {
        _shake?.Kill();
        _shake = null;
        foreach (var (part, rest) in _shaken) part.LocalPosition = rest;
        _shaken.Clear();
    }

    /// <summary>Shows the solution line (a granted hint), if the stage has one.</summary>
    public void ShowAnswerLine() => _answerLine?.SceneObject.SetActive(true);

    /// <summary>Shows or hides the stage's navigation guide, if it has one.</summary>
    public void SetNavigationActiveIfNeed(bool isActive) => _navigation?.SetActive(isActive);

    private void SetPicture(Image? image, string path)
    {
        if (image is null) return;
        var sprite = Engine.Assets.Load<Sprite>(path);
        if (sprite is null) Log.Error($"Stage picture missing: {path}");
        image.Sprite = sprite;
    }

    private SceneObject? CreateAnimation(string path)
    {
        var template = Engine.Assets.Load<ObjectTemplate>(path);
        return template is null ? null : Engine.Instantiate(template, _gifParent ?? SceneObject);
    }

    internal void OnRemoteValues()
    {
        if (!IsDestroyed && SceneObject.ActiveInHierarchy) StartRoutine(ApplyFetchedFlags());
    }

    private IEnumerator ApplyFetchedFlags()
    {
        yield return null;
        _gifAniBefore?.SetActive(GifBeforeActive && !_isCleared);
        _gifAniAfter?.SetActive(GifAfterActive && _isCleared);
    }
}
