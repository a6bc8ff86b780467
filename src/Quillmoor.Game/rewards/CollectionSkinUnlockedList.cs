using System.Globalization;
using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;
using R3;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The unlocked item ids of one album genre, in the order of unlocking, stored as decimal ids
/// joined by "," under the genre key followed by "_UNLOCKED".
/// </summary>
public sealed class CollectionSkinUnlockedList : SingletonComponent<CollectionSkinUnlockedList>
{
    public const string keyFoot = "_UNLOCKED";

    public string _junleKey = "SKIN_CHARACTER";
    public string _defaultUnlockedListString = "0";
    private readonly List<int> _UnlockedItemsRP = new();
    private readonly Subject<int> _onAdd = new();
    private bool _loaded;

    private string Key => _junleKey + keyFoot;

    /// <summary>A copy of the ids.</summary>
    public List<int> Value
    {
        get
        {
            Load();
            return new List<int>(_UnlockedItemsRP);
        }
    }

    public Observable<int> OnAdd => _onAdd;

    protected override void OnStart() => Load();

    protected override void OnDestroy() => _onAdd.Dispose();

    /// <summary>Appends an id that is not in the list yet and stores the whole list.</summary>
    public void Add(int id)
    {
        Load();
        if (_UnlockedItemsRP.Contains(id)) return;
        _UnlockedItemsRP.Add(id);
        GameServices.Preferences.SetString(Key, string.Join(",", _UnlockedItemsRP.Select(i => i.ToString(CultureInfo.InvariantCulture))));
        _onAdd.OnNext(id);
    }

    // A part that is not a decimal id is skipped with one log line: a damaged text never costs
    // the ids that can still be read.
    private void Load()
    {
        if (_loaded) return;
        _loaded = true;
        string text = GameServices.Preferences.GetString(Key, _defaultUnlockedListString);
        var bad = new List<string>();
        foreach (var part in text.Split(','))
        {
            if (int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int id)) _UnlockedItemsRP.Add(id);
            else bad.Add(part);
        }
        if (bad.Count > 0)
            Log.Info($"Album: unlocked ids under '{Key}' hold {bad.Count} unreadable part(s) ('{string.Join("', '", bad)}'); kept {_UnlockedItemsRP.Count} id(s)");
    }
}
