using Quillmoor.Engine.Core;
using Quillmoor.Engine.Reactive;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>One page of album cells; merges their taps into a select stream and an unlock-request stream.</summary>
public sealed class CollectionPage : Component
{
    public List<CollectionItem> _Items = new();
    public readonly Subject<int> SelectSbj = new();
    public readonly Subject<int> ActivateSbj = new();
    private bool _wired;

    public IReadOnlyList<CollectionItem> Items => _Items;
    public Observable<int> OnSelected => SelectSbj;
    public Observable<int> OnActivated => ActivateSbj;

    protected override void OnStart() => Wire();

    /// <summary>Forwards the cells' taps (once; also called by the genre when it lays out cells first).</summary>
    internal void Wire()
    {
        if (_wired) return;
        _wired = true;
        foreach (var item in _Items)
        {
            item.OnButtonTapped.Subscribe(SelectSbj.OnNext).AddTo(this);
            item.OnAdButtonTapped.Subscribe(ActivateSbj.OnNext).AddTo(this);
        }
    }

    protected override void OnDestroy()
    {
        SelectSbj.Dispose();
        ActivateSbj.Dispose();
    }
}
