using Quillmoor.Engine.Core;
using R3;

namespace Quillmoor.Game.Transitions;

/// <summary>The level-select list; emits the 0-based index of a chosen cell.</summary>
public sealed class StageListManager : Component
{
    private readonly Subject<int> _onClickOne = new();

    public Observable<int> OnClickOne => _onClickOne;

    public void ClickOne(int index) => _onClickOne.OnNext(index);

    protected override void OnDestroy() => _onClickOne.Dispose();
}
