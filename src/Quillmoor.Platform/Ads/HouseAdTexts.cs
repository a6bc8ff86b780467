using System.Globalization;
using Quillmoor.Contracts;

namespace Quillmoor.Platform.Ads;

/// <summary>
/// The house network's own words on its ads, in the game's three languages (English for every
/// language the game does not speak, as the game does), and the language code by which a
/// creative's localized title and tagline are picked.
/// </summary>
public sealed record HouseAdTexts(string Code, string AdMark, string Play, string PlayFree, string Footer, string RewardInFormat, string RewardEarned)
{
    public static readonly HouseAdTexts English = new("en", "Ad", "Play", "Play free", "More from the makers of Quillmoor", "Your reward in {0} s", "Reward earned!");
    public static readonly HouseAdTexts Japanese = new("ja", "広告", "プレイ", "無料でプレイ", "Quillmoorの仲間たちのゲーム", "あと{0}秒で報酬", "報酬をゲット！");
    public static readonly HouseAdTexts Chinese = new("zh", "广告", "开玩", "免费畅玩", "更多来自Quillmoor团队的游戏", "{0}秒后获得奖励", "奖励已到手！");

    public static HouseAdTexts For(SystemLanguage language) => language switch
    {
        SystemLanguage.Japanese => Japanese,
        SystemLanguage.Chinese => Chinese,
        _ => English,
    };

    public string RewardIn(int seconds) => string.Format(CultureInfo.InvariantCulture, RewardInFormat, seconds);
}
