using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Stage;
using R3;

namespace Quillmoor.Game.Tests.Coins;

/// <summary>The stage controller's payment: the coin flight, locked buttons, the next level 0.2 s after the last coin.</summary>
public class StagePaymentTests
{
    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 11)]
    public void NextStage_pays_through_the_flight_and_opens_the_next_level_after_the_last_coin(bool isAd, int credits)
    {
        using var coins = new CoinHarness();
        var canvas = coins.From.SceneObject.Parent!;
        var stage = new SceneObject("StageManager").AddComponent<StageManager>();
        stage._btnNext = UiFactory.CreateButton(canvas, "Next", new Vector2(0, -675), new Vector2(480, 176));
        stage._btnNextAds = UiFactory.CreateButton(canvas, "NextAds", new Vector2(250, -675), new Vector2(440, 176));
        stage.nextAdsDiamondImage = UiFactory.CreateImage(stage._btnNextAds.SceneObject, "Coin", new Vector2(165, 10), new Vector2(64, 64));
        stage._dAnim = coins.Animator;
        stage._currentLevel = 2; // already the next level while the solved one pays
        coins.Host.RunFrames(1);
        var clicks = 0;
        stage._btnNext.OnClick.Subscribe(_ => clicks++);

        stage.NextStage(isAd);
        var expectedStart = isAd ? new Vector3(540 + 250 + 165, 960 - 675 + 10, 0) : new Vector3(540, 960 - 400, 0);
        Assert.Equal(expectedStart, coins.Animator.startPos);
        Assert.False(stage._btnNext.Interactable);
        coins.Host.Tap(new Vector2(540, 285)); // a second tap during the flight pays nothing
        Assert.Equal(0, clicks);

        coins.Host.RunSeconds(1.51f + 0.15f, 0.01f);
        Assert.True(stage._btnNext.SceneObject.ActiveSelf); // not yet on
        coins.Host.RunSeconds(0.1f, 0.01f);

        Assert.Equal(isAd ? 100 : 10, coins.Coin);
        Assert.Equal(credits, coins.Totals.Count);
        Assert.False(stage._btnNext.SceneObject.ActiveSelf); // the next level hid the buttons
        Assert.True(stage._btnNext.Interactable);
        Assert.Equal(2, stage._currentLevel);
    }
}
