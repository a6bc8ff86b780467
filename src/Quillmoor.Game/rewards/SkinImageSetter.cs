using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The pen-skin catalogue, which skins are unlocked and which one is selected. Both are loaded
/// once when the component is created and written through at every change; the selected skin's
/// pen picture goes to the drawing pen and to the album button.
/// </summary>
public sealed class SkinImageSetter : Component
{
    /// <summary>Suffix of the key that keeps an unreadable stored map aside.</summary>
    public const string UnreadableSuffix = "_Unreadable";

    public string _unlockStatePrefsKey = "";
    public string _selectedIndexPrefsKey = "";
    public List<SkinImageSet> _skinSets = new();
    public Image? _targetSkin;
    public Image? _collectionSkinBtnImage;

    private readonly Dictionary<int, SkinImageSet> _skinSetDic = new();
    private ReactiveProperty<int> _selected = null!;
    // Maps compare by identity: every change assigns a new map.
    private ReactiveProperty<Dictionary<int, bool>?> _unlockStateDic = null!;

    public List<SkinImageSet> SkinSetList => _skinSets;
    public IReadOnlyDictionary<int, SkinImageSet> SkinSetDic => _skinSetDic;
    public int SelectedSkinId => _selected.Value;
    public SkinImageSet? SelectedSkin => _skinSetDic.GetValueOrDefault(_selected.Value);
    public Observable<int> OnSelectedIdChanged => _selected;
    public Observable<SkinImageSet?> OnSelectedSkinChanged => _selected.Select(id => _skinSetDic.GetValueOrDefault(id));
    public Dictionary<int, bool> UnlockedStates => _unlockStateDic.Value!;
    public Observable<Dictionary<int, bool>> OnUnlockedStatesChanged => _unlockStateDic.Where(m => m is not null).Select(m => m!);
    public SkinImageSet? NextSkin => FindNext(UnlockedStates);
    public Observable<SkinImageSet?> OnNextSkinChanged => OnUnlockedStatesChanged.Select(FindNext);

    protected override void OnCreate()
    {
        if (_skinSets.Count == 0)
        {
            Log.Error($"{SceneObject.Name}: the pen-skin catalogue is empty");
            _skinSets.Add(new SkinImageSet { Id = 0 });
        }
        var prefs = GameServices.Preferences;
        int first = _skinSets[0].Id;

        var defaults = new Dictionary<int, bool>();
        foreach (var skin in _skinSets)
        {
            defaults[skin.Id] = false;
            _skinSetDic.TryAdd(skin.Id, skin);
        }
        defaults[first] = true;

        int selected = prefs.GetInt(_selectedIndexPrefsKey, first);
        if (!_skinSetDic.ContainsKey(selected))
        {
            Log.Info($"Pen skin: the stored selected id {selected} is not in the catalogue; the first skin is selected");
            selected = first;
        }
        _selected = new ReactiveProperty<int>(selected);

        var map = LoadMap(defaults);
        // Skins added to the catalogue after the map was stored start locked; ids that left the
        // catalogue stay in the map.
        foreach (var (id, state) in defaults) map.TryAdd(id, state);
        _unlockStateDic = new ReactiveProperty<Dictionary<int, bool>?>(map, ReferenceEqualityComparer.Instance as IEqualityComparer<Dictionary<int, bool>?>);

        _selected.Subscribe(id =>
        {
            prefs.SetInt(_selectedIndexPrefsKey, id);
            ShowPen();
        }).AddTo(this);
        OnUnlockedStatesChanged.Subscribe(m => PrefsUtility.SaveDict(_unlockStatePrefsKey, m)).AddTo(this);
    }

    protected override void OnDestroy()
    {
        _selected?.Dispose();
        _unlockStateDic?.Dispose();
    }

    /// <summary>Points the drawing pen at this catalogue (the pen lives in the stage tree, built later).</summary>
    public void SetTargetSkin(Image? pen)
    {
        _targetSkin = pen;
        ShowPen();
    }

    /// <summary>True when every entry of the map is unlocked (an empty map too).</summary>
    public bool IsUnlockCompleted() => UnlockedStates.Values.All(v => v);

    /// <summary>Marks a skin unlocked; the map is always replaced, so listeners hear it and it is stored again.</summary>
    public void Unlock(int skinId)
    {
        var copy = new Dictionary<int, bool>(UnlockedStates) { [skinId] = true };
        _unlockStateDic.Value = copy;
    }

    /// <summary>Selects a skin; the selected one again changes nothing.</summary>
    public void Select(int skinId) => _selected.Value = skinId;

    private SkinImageSet? FindNext(Dictionary<int, bool> map)
    {
        if (map.Values.All(v => v)) return null;
        return _skinSets.FirstOrDefault(s => !map.GetValueOrDefault(s.Id));
    }

    private void ShowPen()
    {
        var sprite = SelectedSkin?.Applyed;
        if (_targetSkin is { IsDestroyed: false } pen && sprite is not null) pen.Sprite = sprite;
        if (_collectionSkinBtnImage is { IsDestroyed: false } button && sprite is not null) button.Sprite = sprite;
    }

    // A stored map that does not read back is kept aside under a second key, so the write of
    // the default map that follows does not silently destroy it.
    private Dictionary<int, bool> LoadMap(Dictionary<int, bool> defaults)
    {
        try
        {
            if (PrefsUtility.LoadDict(_unlockStatePrefsKey, defaults) is { } loaded)
                return ReferenceEquals(loaded, defaults) ? new Dictionary<int, bool>(defaults) : loaded;
            Log.Info($"Pen skin: the stored unlock map under '{_unlockStatePrefsKey}' is empty; starting from the first skin");
        }
        catch (PrefsFormatException e)
        {
            string aside = _unlockStatePrefsKey + UnreadableSuffix;
            GameServices.Preferences.SetString(aside, GameServices.Preferences.GetString(_unlockStatePrefsKey));
            Log.Error($"Pen skin: the stored unlock map under '{_unlockStatePrefsKey}' is unreadable ({e.Message}); kept under '{aside}', starting from the first skin");
        }
        return new Dictionary<int, bool>(defaults);
    }
}
