using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Services;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Ads;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Config;
using Quillmoor.Game.Stage;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The ink row of the stage screen: one toggle per ink, the selected one on. A locked ink shows
/// the advertisement icon; tapping it asks for a rewarded video that unlocks and selects it. The
/// row is hidden at first and shown from the configured level on (and gives way to the continue
/// buttons between two levels). The selected ink draws the stroke.
/// </summary>
public sealed class PenInkChanger : Component
{
    public LineDrawer? _lineDrawer;
    public InkViewData[] _inkSelects = [];
    public List<InkData> _unlockStates = new();
    /// <summary>The row itself: hidden until <see cref="ShowIfNeed"/> shows it.</summary>
    public SceneObject? _panel;

    private bool _shown;
    private bool _loaded;
    private bool _refreshing;

    /// <summary>One ink of the row as authored.</summary>
    public sealed class InkViewData
    {
        public string Key = "";
        public Toggle? Toggle;
        /// <summary>The advertisement marker of a locked ink; a button on it asks for the video.</summary>
        public SceneObject? AdIcon;
        /// <summary>The sample stroke in this ink.</summary>
        public Image? Line;
        /// <summary>How the ink draws the stroke.</summary>
        public InkLook? Ink;
    }

    /// <summary>The stored state of one ink: two flags under the ink's key, an int above 0 reading true.</summary>
    public sealed class InkData
    {
        public string Key;
        public bool IsUnlocked;
        public bool IsSelected;

        public InkData(string key)
        {
            Key = key;
            Load();
        }

        public string UnlockedKey => Key + "_IsUnlocked";
        public string SelectedKey => Key + "_IsSelected";

        public void Save() => GameServices.Preferences.SetMany(Writes());

        internal PreferenceWrite[] Writes() =>
        [
            PreferenceWrite.Int(UnlockedKey, FromBool(IsUnlocked)),
            PreferenceWrite.Int(SelectedKey, FromBool(IsSelected)),
        ];

        private void Load()
        {
            var prefs = GameServices.Preferences;
            IsUnlocked = FromInt(prefs.GetInt(UnlockedKey, FromBool(IsUnlocked)));
            IsSelected = FromInt(prefs.GetInt(SelectedKey, FromBool(IsSelected)));
        }

        private static int FromBool(bool value) => value ? 1 : 0;
        private static bool FromInt(int value) => value > 0;
    }

    public InkData? Selected => _unlockStates.FirstOrDefault(d => d.IsSelected);

    protected override void OnCreate() => _panel?.SetActive(false);

    protected override void OnStart()
    {
        EnsureLoaded();
        for (int i = 0; i < _inkSelects.Length; i++)
        {
            var view = _inkSelects[i];
            string key = view.Key;
            view.Toggle?.IsOn.Subscribe(on => OnToggle(key, on)).AddTo(this);
            if (view.AdIcon?.GetComponent<Button>() is { } ad) ad.OnClick.Subscribe(_ => RequestUnlock(key)).AddTo(this);
        }
        Refresh();
    }

    protected override void OnUpdate()
    {
        bool visible = _shown && StageManager.Singleton is not { isSucceeded: true };
        if (_panel is { } panel && panel.ActiveSelf != visible) panel.SetActive(visible);
    }

    /// <summary>Shows the row when <paramref name="level"/> reaches "InkSelectUIFirstShow"; it never hides it.</summary>
    public void ShowIfNeed(int level)
    {
        int first = RemoteConfigDataStore.Instance?.InkSelectUIFirstShow.Value ?? 5;
        if (level < first) return;
        _shown = true;
        _panel?.SetActive(StageManager.Singleton is not { isSucceeded: true });
    }

    /// <summary>The stroke the inks draw (the stage tree's line drawer, known once the tree exists).</summary>
    public void SetLineDrawer(LineDrawer? drawer)
    {
        _lineDrawer = drawer;
        EnsureLoaded();
        ApplySelected();
    }

    /// <summary>Selects an unlocked ink and stores the flags of every ink together.</summary>
    public void Select(string key)
    {
        EnsureLoaded();
        if (_unlockStates.FirstOrDefault(d => d.Key == key) is not { IsUnlocked: true }) return;
        foreach (var ink in _unlockStates) ink.IsSelected = ink.Key == key;
        SaveAll();
        Refresh();
        ApplySelected();
    }

    private void Unlock(string key)
    {
        if (_unlockStates.FirstOrDefault(d => d.Key == key) is not { } ink) return;
        ink.IsUnlocked = true;
        Select(key);
    }

    private void RequestUnlock(string key)
    {
        if (RewardIntegrator.Instance is not { } integrator) return;
        integrator.ShowReward(success =>
        {
            if (success && !IsDestroyed) Unlock(key);
        });
    }

    private void OnToggle(string key, bool on)
    {
        if (_refreshing) return;
        var ink = _unlockStates.FirstOrDefault(d => d.Key == key);
        if (on && ink is { IsUnlocked: true, IsSelected: false }) Select(key);
        else Refresh(); // a tap on the selected ink keeps it on; a locked one stays off
    }

    // The first ink is always owned; a first launch (or a store with no usable selection) starts on it.
    private void EnsureLoaded()
    {
        if (_loaded) return;
        _loaded = true;
        _unlockStates = _inkSelects.Select(v => new InkData(v.Key)).ToList();
        if (_unlockStates.Count == 0) return;
        bool changed = false;
        if (!_unlockStates[0].IsUnlocked)
        {
            _unlockStates[0].IsUnlocked = true;
            changed = true;
        }
        var selected = _unlockStates.Where(d => d.IsSelected).ToList();
        if (selected.Count != 1 || !selected[0].IsUnlocked)
        {
            var keep = selected.FirstOrDefault(d => d.IsUnlocked) ?? _unlockStates[0];
            foreach (var ink in _unlockStates) ink.IsSelected = ink == keep;
            changed = true;
        }
        if (changed) SaveAll();
    }

    private void SaveAll() => GameServices.Preferences.SetMany(_unlockStates.SelectMany(d => d.Writes()).ToList());

    private void Refresh()
    {
        _refreshing = true;
        try
        {
            for (int i = 0; i < _inkSelects.Length && i < _unlockStates.Count; i++)
            {
                var view = _inkSelects[i];
                var ink = _unlockStates[i];
                view.AdIcon?.SetActive(!ink.IsUnlocked);
                if (view.Toggle is { } toggle)
                {
                    toggle.Interactable = ink.IsUnlocked;
                    toggle.IsOn.Value = ink.IsSelected;
                }
            }
        }
        finally
        {
            _refreshing = false;
        }
    }

    private void ApplySelected()
    {
        var drawer = _lineDrawer ?? LineDrawer.Singleton;
        if (drawer is null || Selected is not { } ink) return;
        if (_inkSelects.FirstOrDefault(v => v.Key == ink.Key)?.Ink is { } look) StrokeLayers.Apply(drawer, look);
    }
}
