/*
 * Checks how SkinImageSetter stores the owned skins and the selected id, recovers from bad stored
 * values, and passes the selected picture on. The constructor resets the static GameServices and
 * puts in the recording preferences before it creates the host. Setter then attaches a component
 * that reads its stored state on the way in, so a test writes stored values before calling it. A
 * second Setter over the same _prefs plays the part of the next launch, and Dispose resets the
 * services for whatever test follows.
 */
using System.Text;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Engine.Rendering;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Rewards;
using R3;

namespace Quillmoor.Game.Tests.Rewards;

public sealed class SkinImageSetterTests : IDisposable
{
    private const string MapKey = "Map";
    private const string SelectedKey = "Selected";
    private readonly RecordingPreferences _prefs = new();
    private readonly HeadlessHost _host;

    public SkinImageSetterTests()
    {
        GameServices.Reset();
        GameServices.Preferences = _prefs;
        _host = new HeadlessHost();
    }

    public void Dispose() => GameServices.Reset();

    private static readonly Texture Pixel = new(1, 1);

    /// <summary>
    /// Each call makes a new Sprite over the shared texture, so Assert.Same can tell one skin's
    /// picture from another's.
    /// </summary>
    private static SkinImageSet Skin(int id) => new() { Id = id, Applyed = new Sprite(Pixel, $"pen{id}") };

    /// <summary>
    /// The order of the ids is the catalogue order, which decides the first skin and the next one
    /// to unlock.
    /// </summary>
    private SkinImageSetter Setter(params int[] ids) =>
        new SceneObject(_host.Engine, "Skins").AddComponent(new SkinImageSetter
        {
            _unlockStatePrefsKey = MapKey,
            _selectedIndexPrefsKey = SelectedKey,
            _skinSets = ids.Select(Skin).ToList(),
        });

    /// <summary>
    /// Builds a stored map the way the component reads it: JSON, then UTF-8 bytes, then Base64. A
    /// map of 0 to true becomes {"0":true} before encoding, as JSON keys are strings.
    /// </summary>
    private static string Stored(Dictionary<int, bool> map) =>
        Convert.ToBase64String(Encoding.UTF8.GetBytes(System.Text.Json.JsonSerializer.Serialize(map)));

    [Fact]
    public void First_launch_owns_and_selects_the_first_skin_stores_both_and_offers_the_second_next()
    {
        // The ids are out of numeric order on purpose of the check: 9 is offered next although 2
        // is smaller, because list order counts.
        var skins = Setter(4, 9, 2);
        Assert.Equal(4, skins.SelectedSkinId);
        Assert.Equal(new Dictionary<int, bool> { [4] = true, [9] = false, [2] = false }, skins.UnlockedStates);
        Assert.Equal(9, skins.NextSkin?.Id);
        Assert.False(skins.IsUnlockCompleted());
        Assert.Equal(4, _prefs.GetInt(SelectedKey));

        // what was stored reads back the same in the next run
        var again = Setter(4, 9, 2);
        Assert.Equal(skins.UnlockedStates, again.UnlockedStates);
    }

    [Fact]
    public void An_extended_catalogue_keeps_stored_states_adds_new_ids_locked_and_next_is_the_first_locked_in_list_order()
    {
        // 3 was unlocked from the album out of order; 1 and the new 5 are locked
        _prefs.SetString(MapKey, Stored(new() { [0] = true, [1] = false, [3] = true, [7] = true }));
        var skins = Setter(0, 1, 3, 5);
        // Id 7 is stored but not in the catalogue, and its state is kept; id 5 is in the catalogue
        // but not stored, and is added as locked.
        Assert.Equal(new Dictionary<int, bool> { [0] = true, [1] = false, [3] = true, [7] = true, [5] = false }, skins.UnlockedStates);
        Assert.Equal(1, skins.NextSkin?.Id);
        skins.Unlock(1);
        // Id 3 comes next in the list but is already owned, so it is passed over and 5 follows 1.
        Assert.Equal(5, skins.NextSkin?.Id);
        skins.Unlock(5);
        Assert.Null(skins.NextSkin);
        Assert.True(skins.IsUnlockCompleted());
    }

    [Fact]
    public void Unlock_of_an_owned_skin_notifies_and_stores_again_while_select_of_the_selected_id_does_nothing()
    {
        var skins = Setter(0, 1);
        var maps = new List<Dictionary<int, bool>>();
        var ids = new List<int>();
        using var a = skins.OnUnlockedStatesChanged.Subscribe(maps.Add);
        using var b = skins.OnSelectedIdChanged.Subscribe(ids.Add);
        // Drops the writes made at start, so the lists checked below hold what Unlock and Select
        // wrote.
        _prefs.Writes.Clear();

        var before = skins.UnlockedStates;
        skins.Unlock(0);
        // Two maps, because subscribing delivers the current one at once and Unlock sends another.
        Assert.Equal(2, maps.Count);
        Assert.NotSame(before, skins.UnlockedStates); // a new map every time
        Assert.Equal([MapKey], _prefs.Writes);

        _prefs.Writes.Clear();
        skins.Select(0);
        // The single 0 is the value delivered on subscribing; selecting the same id adds no second
        // one.
        Assert.Equal([0], ids);
        Assert.Empty(_prefs.Writes);

        skins.Select(1);
        Assert.Equal([SelectedKey], _prefs.Writes);
        Assert.Equal(1, _prefs.GetInt(SelectedKey));
    }

    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("WzEsMl0=")]        // a list, not a map
    [InlineData("eyIwIjoieWVzIn0=")] // {"0":"yes"}
    public void A_stored_map_that_does_not_read_back_is_kept_aside_and_the_game_starts_from_the_first_skin(string text)
    {
        // The three texts break at different steps: the Base64, the JSON shape, and the type of a
        // value.
        _prefs.SetString(MapKey, text);
        _prefs.SetInt(SelectedKey, 1);
        var skins = Setter(0, 1);
        Assert.Equal(new Dictionary<int, bool> { [0] = true, [1] = false }, skins.UnlockedStates);
        // The unreadable text is copied unchanged under the key with the suffix, so starting over
        // does not lose it.
        Assert.Equal(text, _prefs.GetString(MapKey + SkinImageSetter.UnreadableSuffix));
        Assert.Equal(1, skins.SelectedSkinId); // a readable selection is kept
    }

    [Fact]
    public void A_stored_selected_id_the_catalogue_lacks_falls_back_to_the_first_skin()
    {
        _prefs.SetInt(SelectedKey, 42);
        var skins = Setter(3, 4);
        Assert.Equal(3, skins.SelectedSkinId);
        // The fallback is also written back, so the stored 42 is gone by the next launch.
        Assert.Equal(3, _prefs.GetInt(SelectedKey));
    }

    [Fact]
    public void The_selected_pen_picture_goes_to_the_drawing_pen_and_the_album_button()
    {
        var skins = Setter(0, 1);
        var pen = UiFactory.CreateImage(new SceneObject(_host.Engine, "Hud"), "Pen", default, default);
        var button = UiFactory.CreateImage(new SceneObject(_host.Engine, "Hud2"), "Album", default, default);
        // Assigned after the component has started, so the button's picture is checked once Select
        // has pushed one to it.
        skins._collectionSkinBtnImage = button;
        // Sets the pen's sprite at once from the current selection and keeps the pen for later
        // changes, as the Select below shows.
        skins.SetTargetSkin(pen);
        Assert.Same(skins.SkinSetDic[0].Applyed, pen.Sprite);
        skins.Select(1);
        Assert.Same(skins.SkinSetDic[1].Applyed, pen.Sprite);
        Assert.Same(skins.SkinSetDic[1].Applyed, button.Sprite);
    }
}
