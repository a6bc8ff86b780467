using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Ads;

/// <summary>Wraps every advertisement request and calls the requester back.</summary>
public sealed class RewardIntegrator : SingletonComponent<RewardIntegrator>
{
    public readonly List<int> InterstitialLevels = new();

    /// <summary>Without an ad network no interstitial is shown: the follow-up runs at once.</summary>
    public void ShowInterstitial(Action? onReceived, int level)
    {
        InterstitialLevels.Add(level);
        onReceived?.Invoke();
    }

    public int RewardRequests { get; private set; }

    /// <summary>Without an ad network the reward is granted at once.</summary>
    public void ShowReward(Action<bool>? onReceivedReward)
    {
        RewardRequests++;
        onReceivedReward?.Invoke(false);
    }
}
