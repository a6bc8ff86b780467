using Quillmoor.Engine.Core;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Settings;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Rewards;

/// <summary>
/// The follow reward: the first tap on the settings panel's follow link pays
/// <see cref="INSTA_RWD"/> coins, which fly from the link to the coin counter; the marker
/// beside the link advertises the reward until then.
/// </summary>
public sealed class CoinRewardManager : Component
{
    public SettingsPanel? _settingsPanel;
    /// <summary>The coin flight; without one the coins are paid at once.</summary>
    public DiamondAnimator? _coinFlight;
    /// <summary>Where the coins fly from (the marker's coin).</summary>
    public Engine.UI.RectTransform? _coinFrom;

    public const int INSTA_RWD = 100;

    protected override void OnStart()
    {
        if (_settingsPanel is null) return;
        _settingsPanel.SetInstagramRewardActive(!InstagramFollowButtonTapped.Value);
        if (_settingsPanel.InstagramLink is { } link) link.OnClickLink += OnLinkTapped;
    }

    protected override void OnDestroy()
    {
        if (_settingsPanel?.InstagramLink is { } link) link.OnClickLink -= OnLinkTapped;
    }

    private void OnLinkTapped()
    {
        _settingsPanel?.SetInstagramRewardActive(false);
        if (!InstagramFollowButtonTapped.Value) Pay();
        InstagramFollowButtonTapped.Value = true;
    }

    // The flag and the coins are stored together, so a stop at any moment either pays and marks
    // the reward paid or does neither. A flight's coins count once its end total is stored: the
    // next start credits what had not landed.
    private void Pay()
    {
        var coins = TotalCoinObserver.Singleton;
        // A flight still under way (the stage's coins) ends at its own total; start from there so
        // whichever lands last leaves both payments behind.
        int from = Math.Max(coins?.Coin.Value ?? TotalCoin.Value, PendingCoinFlight.Value ?? 0);
        int to = from + INSTA_RWD;
        bool flies = coins is not null && _coinFlight is not null;
        GameServices.Preferences.SetMany([
            PreferenceWrite.Int(flies ? PendingCoinFlight.KEY : TotalCoin.KEY, to),
            PreferenceWrite.Int(InstagramFollowButtonTapped.KEY, InstagramFollowButtonTapped.TRUE_NUM),
        ]);
        if (coins is null) return;
        if (_coinFlight is null)
        {
            coins.Coin.Value = to;
            return;
        }
        if (_coinFrom is not null) _coinFlight.startPos = DiamondAnimator.WorldPosition(_coinFrom);
        else _coinFlight.ResetStartPos();
        _coinFlight.PlayAnimation(from, to, 10);
    }
}
