/*
 * Builds the room feature as scene objects and hands them to one RoomManager, which is also stored
 * on the stage. Build makes the open button in the HUD, then the panel from back to front: frame,
 * rooms, title, coin plate, buttons and burst. The rooms come from LoadRooms, and BuildRoom turns
 * each record into a RoomSetItems whose pictures are created in drawing order but listed in buying
 * order. Data that is missing or unreadable gives an empty room list, and the rest of the screen
 * is still built. A picture without its sprite usually gets a plain palette colour instead.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Localization;
using Quillmoor.Game.Rewards;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The room: its open button in the play row of the stage screen (with the badge that says the
/// next item is affordable) and the room panel, with the rooms of the room data file, the coin
/// total, the buy button, the rewarded free-item button and the burst at a new item.
/// </summary>
public static class RoomScreen
{
    /// <summary>Centre of the room picture on the panel, from the canvas centre.</summary>
    public static readonly Vector2 RoomOffset = new(0, 110);
    /// <summary>
    /// Just under the room frame, whose lower edge is at 110 - 528 = -418; this button is 190 high,
    /// so its top is at -520 + 95 = -425.
    /// </summary>
    public static readonly Vector2 BuyButtonOffset = new(0, -520);
    /// <summary>
    /// The button is 150 high, so its top at -640 stays 25 units below the buy button's bottom at
    /// -615.
    /// </summary>
    public static readonly Vector2 RewardButtonOffset = new(0, -715);

    /// <summary>
    /// Creates the whole room screen and returns its manager. The order of creation matters within
    /// the panel, because later children are meant to lie over earlier ones, such as the rooms over
    /// their frame.
    /// </summary>
    public static RoomManager Build(GameEngine engine, SceneObject hudRoot, StageManager stage)
    {
        var open = UiFactory.CreateButton(hudRoot, "RoomButton", StageLayout.RoomButtonOffset, new Vector2(180, 180), GameArt.Get(engine, "room/open_button"));
        if (open.GetComponent<Image>() is { Sprite: null } plainOpen) plainOpen.Color = GamePalette.Orange;
        ScreenKit.ClickSound(open);
        ScreenKit.Label(open.SceneObject, "RoomLabel", Labels.ROOM, new Vector2(0, -106), new Vector2(220, 50), 38f);
        var badge = UiFactory.CreateImage(open.SceneObject, "Badge", new Vector2(64, 64), new Vector2(64, 64), GameArt.Get(engine, "room/badge"), GamePalette.White);
        if (badge.Sprite is null) badge.Color = GamePalette.Red;
        badge.RaycastTarget = false;
        // Badge and open button both start hidden; the manager receives the two objects below and
        // so has what it needs to show them.
        badge.SceneObject.SetActive(false);
        open.SceneObject.SetActive(false);

        var panel = PanelKit.Create("RoomPanel");
        // A tap beside the controls must not shut the room, so the panel is left through its close
        // button.
        panel.CloseOnBackdrop = false;
        var content = panel.Content.SceneObject;
        PanelKit.PaperBackdrop(panel);

        // The extra 56 units show as a 28-unit border on each side of the 1000-unit picture.
        ScreenKit.Card(content, "RoomFrame", RoomOffset, new Vector2(RoomCatalogue.RoomSize + 56, RoomCatalogue.RoomSize + 56));
        // The holder measures exactly RoomSize, so a position in the room data can be used as a
        // canvas position without scaling.
        var holder = UiFactory.CreateRect(content, "Rooms", RoomOffset, new Vector2(RoomCatalogue.RoomSize));
        var rooms = new List<RoomSetItems>();
        // The list keeps the order of the data file, and stays empty when LoadRooms has nothing to
        // give.
        foreach (var room in LoadRooms(engine)) rooms.Add(BuildRoom(engine, holder.SceneObject, room));

        ScreenKit.TitleRibbon(content, Labels.ROOM);

        var close = PanelKit.CloseButton(panel, StageLayout.SettingsButtonOffset);
        var coins = CoinPlate(engine, content);

        var buy = UiFactory.CreateButton(content, "BuyButton", BuyButtonOffset, new Vector2(560, 190), GameArt.Get(engine, "ui/button_green"));
        var buyImage = buy.GetComponent<Image>()!;
        buyImage.Type = ImageType.Sliced;
        if (buyImage.Sprite is null) buyImage.Color = GamePalette.Green;
        ScreenKit.ClickSound(buy);
        var buyLabel = ScreenKit.Label(buy.SceneObject, "Label", Labels.BUY, new Vector2(-140, 8), new Vector2(220, 120), 62f);
        buyLabel.Color = GamePalette.White;
        var priceCoin = UiFactory.CreateImage(buy.SceneObject, "Coin", new Vector2(20, 8), new Vector2(76, 76), GameArt.Get(engine, "ui/coin"), GamePalette.White);
        if (priceCoin.Sprite is null) priceCoin.Color = GamePalette.Gold;
        priceCoin.RaycastTarget = false;
        // Plain text rather than a localized label, since it holds a number; it stays empty until
        // the manager it is handed to writes a price.
        var price = ScreenKit.Text(buy.SceneObject, "NeedCoinText", "", new Vector2(150, 8), new Vector2(190, 110), 62f);
        price.Color = GamePalette.White;
        price.Alignment = TextAlign.MiddleLeft;
        var buyAnim = buy.SceneObject.AddComponent<Animator>();
        AddBuyStates(buyAnim.Machine);

        var reward = UiFactory.CreateButton(content, "RewardButton", RewardButtonOffset, new Vector2(460, 150), GameArt.Get(engine, "ui/button_orange"));
        var rewardImage = reward.GetComponent<Image>()!;
        rewardImage.Type = ImageType.Sliced;
        if (rewardImage.Sprite is null) rewardImage.Color = GamePalette.Orange;
        ScreenKit.ClickSound(reward);
        var adBadge = UiFactory.CreateImage(reward.SceneObject, "AdBadge", new Vector2(-140, 8), new Vector2(90, 68), GameArt.Get(engine, "ui/ad_badge"), GamePalette.White);
        adBadge.RaycastTarget = false;
        var free = ScreenKit.Label(reward.SceneObject, "Label", Labels.FREE, new Vector2(40, 8), new Vector2(260, 100), 56f);
        free.Color = GamePalette.White;
        reward.SceneObject.SetActive(false);

        // The initializer fills the fields before AddComponent gets the manager, so code that runs
        // on attaching already finds its references.
        var manager = new SceneObject("RoomManager").AddComponent(new RoomManager
        {
            _roomSets = rooms,
            _roomOpenBtn = open,
            _roomCloseBtn = close,
            _roomPanel = panel.SceneObject,
            _buyBtn = buy,
            _rewardBtn = reward,
            _buyBtnAnim = buyAnim,
            _needCoinText = price,
            _roomTotalCoin = coins,
            _badge = badge.SceneObject,
            _newItemEff = Burst(engine, content),
        });
        stage._roomManager = manager;
        return manager;
    }

    /// <summary>A room as scene objects: the empty picture, the items and decorations in drawing order, all hidden but the picture.</summary>
    public static RoomSetItems BuildRoom(GameEngine engine, SceneObject parent, RoomCatalogue.Room room)
    {
        // The room has no size of its own: Stretch makes it fill the parent, so the parent must be
        // RoomSize square for the data's units to fit.
        var rt = UiFactory.CreateRect(parent, room.Name, Vector2.Zero, Vector2.Zero);
        rt.Stretch();
        var set = rt.SceneObject.AddComponent<RoomSetItems>();
        var background = UiFactory.CreateImage(rt.SceneObject, "Background", Vector2.Zero, Vector2.Zero, GameArt.Get(engine, room.Background), GamePalette.White);
        background.RectTransform.Stretch();
        background.RaycastTarget = false;
        if (background.Sprite is null) background.Color = GamePalette.PaperShade;

        // Pictures are not made while the data is read; each gets an entry with its depth, its
        // turn and an action that creates it. Sorting the entries lets items and decorations mix.
        // With item A at Z 5, item B at Z 2 and a decoration at Z 2, the pictures are made as B,
        // decoration, A, while items still reads A, B.
        var placed = new List<(int Z, int Order, Action Place)>();
        int order = 0;
        var items = new Image?[room.Items.Count];
        for (int i = 0; i < room.Items.Count; i++)
        {
            // The action runs after this loop, so it needs its own copy of the index; the shared i
            // would by then equal the item count.
            int k = i;
            var item = room.Items[i];
            placed.Add((item.Piece.Z, order++, () =>
            {
                var image = Piece(engine, rt.SceneObject, $"Item{k + 1:00}", item.Piece);
                // Matches only an array of exactly two numbers, so an item without a burst point
                // gets no marker child.
                if (item.Cracker is [var cx, var cy])
                {
                    // The marker is a child placed from the item's centre, while the data counts
                    // from the room's corner. For an item at (200, 100) sized 300 by 200 the
                    // centre is (350, 200), so a burst point of (400, 250) becomes (50, 50).
                    var center = new Vector2(item.Piece.X + item.Piece.W / 2f, item.Piece.Y + item.Piece.H / 2f);
                    UiFactory.CreateRect(image.SceneObject, RoomManager.CRACKER_POS, new Vector2(cx, cy) - center, Vector2.Zero);
                }
                items[k] = image;
            }));
        }
        // Decorations take their turns after all the items, so at equal Z a decoration is created
        // later than an item.
        foreach (var decoration in room.Decorations)
            placed.Add((decoration.Piece.Z, order++, () =>
            {
                var image = Piece(engine, rt.SceneObject, "Decoration", decoration.Piece);
                set._visibles.Add(new RoomSetItems.VisibleSet(decoration.Start, decoration.End, image.SceneObject));
            }));
        foreach (var (_, _, place) in placed.OrderBy(p => p.Z).ThenBy(p => p.Order)) place();
        // Each slot was filled by its action in the loop above, so no null is left; the index is
        // the item's place in the buying order.
        set._roomItems = items.Select(i => i!).ToList();
        // The starting state is set only after the placing, which is what fills the item list and
        // the decorations' level ranges.
        set.ShowItemsUpTo(0);
        set.SetVisiblesFromLevel(0);
        rt.SceneObject.SetActive(false);
        return set;
    }

    /// <summary>
    /// Turns a bottom-left corner into the centre that CreateImage takes: X 100 with W 200 gives
    /// 200. Anchoring to the parent's bottom-left corner then makes that point the origin, as the
    /// room data expects.
    /// </summary>
    private static Image Piece(GameEngine engine, SceneObject room, string name, RoomCatalogue.Piece piece)
    {
        var image = UiFactory.CreateImage(room, name, new Vector2(piece.X + piece.W / 2f, piece.Y + piece.H / 2f), new Vector2(piece.W, piece.H), GameArt.Get(engine, piece.Sprite), GamePalette.White);
        image.RectTransform.SetAnchors(Vector2.Zero, Vector2.Zero);
        image.RaycastTarget = false;
        if (image.Sprite is null) image.Color = GamePalette.Blue;
        return image;
    }

    /// <summary>
    /// Returns the rooms, or an empty list after logging why there are none, so callers need no
    /// null check.
    /// </summary>
    private static IReadOnlyList<RoomCatalogue.Room> LoadRooms(GameEngine engine)
    {
        var (catalogue, problem) = GameContent.Rooms(engine);
        // No catalogue and no problem text means the file was not found; a problem text means it
        // was found but failed to parse or to pass the checks.
        if (catalogue is null && problem is null)
        {
            Log.Error($"Room data '{RoomCatalogue.AssetPath}' is missing; the room has nothing to show");
            return [];
        }
        if (catalogue is null) Log.Error($"Room data '{RoomCatalogue.AssetPath}' could not be read ({problem}); the room has nothing to show");
        return catalogue?.Rooms ?? [];
    }

    /// <summary>
    /// Keeps only the total's label, the part whose text changes; the plate and its icon need no
    /// further handling.
    /// </summary>
    private static TextLabel CoinPlate(GameEngine engine, SceneObject content) =>
        ScreenKit.CoinPlate(content, "RoomTotalCoin").Total;

    /// <summary>Stars and sparkles bursting from a new item.</summary>
    private static ParticleEffect Burst(GameEngine engine, SceneObject content)
    {
        var fx = new SceneObject("NewItemEffect", content).AddComponent<ParticleEffect>();
        fx.BurstCount = 26;
        fx.Lifetime = 1.1f;
        fx.LifetimeJitter = 0.3f;
        fx.MinSpeed = 320f;
        fx.MaxSpeed = 820f;
        fx.Direction = 90f;
        fx.Spread = 180f;
        fx.Gravity = new Vector2(0, -900f);
        fx.StartSize = 46f;
        fx.EndSizeFactor = 0.4f;
        fx.StartColor = Color.White;
        // The same white with zero alpha, so the stars fade out without changing hue.
        fx.EndColor = Color.White with { A = 0f };
        fx.Sprite = GameArt.Get(engine, "ui/star");
        fx.Seed = 71;
        return fx;
    }

    /// <summary>The buy button's idle state: a gentle pulse that invites a tap.</summary>
    public static void AddBuyStates(AnimationStateMachine machine)
    {
        // The last key repeats the first value, 1, so the loop restarts without a jump; the peak
        // of 1.06 falls halfway, at 0.7 s.
        var normal = new AnimationClip(1.4f, loop: true)
            .AddKey("scale", 0f, 1f).AddKey("scale", 0.7f, 1.06f).AddKey("scale", 1.4f, 1f);
        normal.SetInterpolation("scale", ChannelInterpolation.Smooth);
        machine.AddState(RoomManager.NORMAL, normal);
    }
}
