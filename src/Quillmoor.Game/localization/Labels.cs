/*
 * Keeps the game's fixed texts together, one shared object per label, created when the class is
 * first used. Each LocalizedLabel takes its English text first and its Chinese text second, with
 * an optional Japanese third. DAY has its own type because its text depends on a number.
 */
namespace Quillmoor.Game.Localization;

/// <summary>The catalogue of the game's fixed label texts.</summary>
public static class Labels
{
    /// <summary>
    /// GlobalConfig.DAY calls CN(day) when the language is Chinese and EN(day) otherwise, so
    /// Japanese players get the English form.
    /// </summary>
    public static readonly DayLabel DAY = new();
    public static readonly LocalizedLabel SKIN_PEN = new("Pen", "笔");
    public static readonly LocalizedLabel ALBUM = new("Album", "专辑");
    public static readonly LocalizedLabel LOADING = new("Loading", "读取中");
    public static readonly LocalizedLabel FOLLOW_US = new("Follow us", "跟着我们");
    /// <summary>
    /// The Chinese says "our other games"; the pairs match in purpose, not word for word.
    /// </summary>
    public static readonly LocalizedLabel OUR_OTHER_GAMES = new("More Games", "我们的其他游戏");
    public static readonly LocalizedLabel PLAY = new("Play", "玩");
    public static readonly LocalizedLabel PLAY_FOR_FREE = new("Play for Free", "免费玩");
    public static readonly LocalizedLabel PRIVACY_POLICY = new("Privacy Policy", "隐私政策");
    public static readonly LocalizedLabel SETTINGS = new("Settings", "设置");
    /// <summary>
    /// The game's name is written into both texts, so a rename must change this label as well as
    /// QUILLMOOR.
    /// </summary>
    public static readonly LocalizedLabel RATE_TITLE = new("Enjoying Quillmoor?", "喜欢Quillmoor吗？");
    public static readonly LocalizedLabel RATE_TEXT = new("Tap a star to rate it.", "点击星星来评分。");
    public static readonly LocalizedLabel SEND = new("Send", "发送");
    public static readonly LocalizedLabel NOT_NOW = new("Not now", "以后再说");
    public static readonly LocalizedLabel OFFLINE_TITLE = new("No connection", "没有网络连接");
    public static readonly LocalizedLabel OFFLINE_TEXT = new("Please check your network connection.", "请检查网络连接。");
    public static readonly LocalizedLabel SOUND = new("Sound", "声音");
    public static readonly LocalizedLabel VIBRATION = new("Vibration", "振动");
    /// <summary>
    /// The name is the same in both languages but still a label, so it can be used like the others.
    /// </summary>
    public static readonly LocalizedLabel QUILLMOOR = new("Quillmoor", "Quillmoor");
    public static readonly LocalizedLabel HINT = new("Hint", "提示");
    public static readonly LocalizedLabel GIFT = new("Gift", "奖励");
    public static readonly LocalizedLabel NEW_PEN = new("New Pen", "新笔");
    public static readonly LocalizedLabel GET = new("Get", "获得");
    public static readonly LocalizedLabel SKIP = new("Skip", "跳过");
    // The continue buttons' captions.
    public static readonly LocalizedLabel NEXT = new("Next", "继续");
    /// <summary>
    /// The multiplier reads the same in both languages. It is plain text, so changing it does not
    /// change any reward.
    /// </summary>
    public static readonly LocalizedLabel NEXT_ADS = new("x10", "x10");
    // The room.
    public static readonly LocalizedLabel ROOM = new("Room", "房间");
    // The stage list's title.
    public static readonly LocalizedLabel DAYS = new("Days", "关卡");
    public static readonly LocalizedLabel BUY = new("Buy", "购买");
    public static readonly LocalizedLabel FREE = new("Free", "免费");
    // The stage screen's notice while the preferences store cannot write.
    public static readonly LocalizedLabel PROGRESS_NOT_SAVED = new("Progress can't be saved right now", "目前无法保存进度", "いまは進行状況を保存できません");
    // The mini-games.
    public static readonly LocalizedLabel MINIGAME_DONE = new("Done", "完成");
    public static readonly LocalizedLabel PALETTE_PROMPT = new("Drag a colour onto every circle", "把颜色拖到每个圆圈上");
    public static readonly LocalizedLabel PALETTE_SUCCESS = new("Beautiful!", "真漂亮！");
    public static readonly LocalizedLabel ERASE_SUCCESS = new("You found it!", "找到了！");
    public static readonly LocalizedLabel PACK_CLEAR = new("Well done!", "做得好！");
    public static readonly LocalizedLabel PACK_NEXT = new("Next game", "下一个");
    /// <summary>
    /// Shares its Chinese text with MINIGAME_DONE but differs in English, Finish against Done, so
    /// the two cannot be merged without changing a caption.
    /// </summary>
    public static readonly LocalizedLabel PACK_FINISH = new("Finish", "完成");
}
