using Quillmoor.Engine.Reactive;
using Quillmoor.Game.Boot;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>The selected item of one album genre, stored under the genre key.</summary>
public sealed class CollectionSkinSelected : SingletonComponent<CollectionSkinSelected>
{
    public string _junleKey = "SKIN_CHARACTER";
    public int _defaultItemId;
    private readonly ReactiveProperty<int> _ItemIdRP = new();

    public int Value => _ItemIdRP.Value;
    public Observable<int> OnValueChanged => _ItemIdRP;

    protected override void OnStart()
    {
        _ItemIdRP.Value = GameServices.Preferences.GetInt(_junleKey, _defaultItemId);
        _ItemIdRP.Subscribe(id => GameServices.Preferences.SetInt(_junleKey, id)).AddTo(this);
    }

    protected override void OnDestroy() => _ItemIdRP.Dispose();

    /// <summary>Selects an id; the current one again stores nothing new.</summary>
    public void Set(int id) => _ItemIdRP.Value = id;
}
