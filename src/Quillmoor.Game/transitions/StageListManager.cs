using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Config;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Stage;
using R3;

namespace Quillmoor.Game.Transitions;

/// <summary>
/// The level-select list: a panel with one cell per entry of the stage order, titled by day,
/// open up to one past the highest cleared level and locked beyond; cleared days show their
/// solved picture and a check mark. A tap on an open day closes the panel and emits its index
/// on <see cref="OnClickOne"/>, which the stage controller answers by opening that level.
/// </summary>
public sealed class StageListManager : Component
{
    public InfiniteVerticalGridScroll? _stageList;
    /// <summary>The panel's background object (the panel itself).</summary>
    public SceneObject? _stageBg;
    public Button? _stageListOpenBtn;
    public Button? _stageListCloseBtn;
    private readonly Subject<int> _clickOneSbj = new();
    private RemoteConfigDataStore? _fetchSource;

    public Observable<int> OnClickOne => _clickOneSbj;

    public bool IsOpen => _stageBg is { ActiveSelf: true };

    protected override void OnStart()
    {
        StartRoutine(CellCountRoutine());
        if (_stageList is { } grid)
        {
            if (!grid.IsInitialized) grid.Init();
            grid.OnCreatedNewItem += View;
            var shown = grid.CurrentItems();
            for (int n = 0; n < shown.Count; n++) View(n, shown[n]);
        }
        _stageListOpenBtn?.OnClick.Subscribe(_ => SetActive(true)).AddTo(this);
        _stageListCloseBtn?.OnClick.Subscribe(_ => SetActive(false)).AddTo(this);
        if (RemoteConfigDataStore.Instance is { } store)
        {
            _fetchSource = store;
            store.OnFetched += OnFetched;
        }
    }

    protected override void OnDestroy()
    {
        if (_fetchSource is not null) _fetchSource.OnFetched -= OnFetched;
        if (_stageList is not null) _stageList.OnCreatedNewItem -= View;
        _clickOneSbj.Dispose();
    }

    private void OnFetched()
    {
        if (!IsDestroyed) StartRoutine(CellCountRoutine());
    }

    private IEnumerator<object?> CellCountRoutine()
    {
        yield return Wait.NextFrame;
        if (_stageList is not null) _stageList.MaxCount = StageIdList.Count;
    }

    public void SetActive(bool isActive)
    {
        if (_stageBg?.GetComponent<Panel>() is { } panel)
        {
            if (isActive) panel.Open();
            else panel.Close();
        }
        else _stageBg?.SetActive(isActive);
        _stageList?.SceneObject.SetActive(isActive);
        if (!isActive || _stageList is null) return;
        foreach (var item in _stageList.CurrentItems())
            if (item.GetComponent<GridItem>() is { } cell) Refresh(cell);
    }

    // The cell view step: index, title, states, and the tap that picks the day.
    private void View(int index, SceneObject item)
    {
        if (item.GetComponent<GridItem>() is not { } cell) return;
        cell.Index = index;
        cell.SetTitle(GlobalConfig.DAY(index + 1));
        Refresh(cell);
        cell.OnClick.Subscribe(_ =>
        {
            SetActive(false);
            // The stage controller opens the day, turning the page as it does.
            _clickOneSbj.OnNext(index);
        }).AddTo(item);
    }

    private void Refresh(GridItem cell)
    {
        int cleared = ClearedStageLevel.Value;
        bool done = cell.Index < cleared;
        cell.SetCheckState(done);
        cell.SetLockState(cleared < cell.Index);
        cell._next?.SetActive(cell.Index == cleared);
        // Pictures are made when the list is seen, not while it waits closed.
        if (IsOpen) cell.SetThumbnail(done ? StageThumbnails.Get(Engine, StageIdOfLevel(cell.Index + 1)) : null);
    }

    private static int StageIdOfLevel(int level)
    {
        if (StageManager.Singleton is { imageSetModels.Count: > 0 } stage) return stage.GetStageIdFromLevel(level);
        var list = StageIdList;
        return list.Count == 0 ? level : list[(level - 1) % list.Count];
    }

    private static List<int> StageIdList => RemoteConfigDataStore.Instance?.StageIdList.Value ?? RemoteConfigDataStore.DefaultStageIdList.ToList();
}
