using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Ads;

/// <summary>Paces interstitials by time.</summary>
public sealed class InterstitialTimer : SingletonComponent<InterstitialTimer>
{
    public int StartCount { get; private set; }

    public void StartTimer() => StartCount++;
}
