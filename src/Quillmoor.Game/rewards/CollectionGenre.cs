using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using Quillmoor.Engine.Rendering;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// Lays the album's cells out over its pages, one cell per catalogue skin in catalogue order,
/// and merges the pages' streams. Cells beyond the catalogue stay hidden; skins beyond the cells
/// get cells on pages added by <see cref="_addPage"/>.
/// </summary>
public sealed class CollectionGenre : Component
{
    public ParticleEffect? confetti;
    public SkinImageSetter? SkinImageSetter;
    public List<CollectionPage> Pages = new();
    private readonly Subject<int> _selectSbj = new();
    private readonly Subject<int> _activateSbj = new();

    /// <summary>Builds one more empty page (the album's page template); null when the album cannot grow.</summary>
    public Func<CollectionPage>? _addPage;

    public Observable<int> OnSelected => _selectSbj;
    public Observable<int> OnActivated => _activateSbj;

    /// <summary>Raised when pages were added, so the pager can count them again.</summary>
    public event Action? PagesChanged;

    protected override void OnStart() => _selectSbj.Subscribe(SelectItem).AddTo(this);

    protected override void OnDestroy()
    {
        _selectSbj.Dispose();
        _activateSbj.Dispose();
    }

    private List<CollectionItem> Cells => Pages.SelectMany(p => p.Items).ToList();

    public void Init(List<SkinImageSet> skinSetList, Dictionary<int, bool> unlockedStates, int selectedId)
    {
        GrowFor(skinSetList.Count);
        var cells = Cells;
        foreach (var cell in cells)
        {
            cell.HasSkin = false;
            cell.SceneObject.SetActive(false);
        }
        int shown = Math.Min(cells.Count, skinSetList.Count);
        if (shown < skinSetList.Count)
            Log.Error($"Album: {skinSetList.Count - shown} pen skins have no cell and cannot be shown");
        for (int i = 0; i < shown; i++)
        {
            var cell = cells[i];
            var skin = skinSetList[i];
            cell.ItemId = skin.Id;
            cell.HasSkin = true;
            cell.SetIcon(skin.CollectionIcon);
            cell.SceneObject.SetActive(true);
            cell.SetSelected(selectedId == cell.ItemId);
            cell.SetSkinActive(unlockedStates.GetValueOrDefault(skin.Id));
        }
        foreach (var page in Pages)
        {
            page.Wire();
            page.OnSelected.Subscribe(_selectSbj.OnNext).AddTo(this);
            page.OnActivated.Subscribe(id =>
            {
                _activateSbj.OnNext(id);
                confetti?.Play(); // the burst plays at the request, before the advertisement runs
            }).AddTo(this);
        }
    }

    public void SelectItem(int selectedId)
    {
        foreach (var cell in Cells) cell.SetSelected(cell.HasSkin && cell.ItemId == selectedId);
    }

    public void SetUnlockState(Dictionary<int, bool> map)
    {
        foreach (var cell in Cells)
        {
            bool known = cell.HasSkin && map.ContainsKey(cell.ItemId);
            cell.SceneObject.SetActive(known);
            cell.SetSkinActive(known && map[cell.ItemId]);
        }
    }

    // Adds pages until every skin has a cell, when the album can grow.
    private void GrowFor(int skins)
    {
        bool added = false;
        while (Cells.Count < skins && _addPage?.Invoke() is { Items.Count: > 0 } page)
        {
            Pages.Add(page);
            added = true;
        }
        if (added) PagesChanged?.Invoke();
    }
}
