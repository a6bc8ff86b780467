namespace Quillmoor.Game.Ads;

/// <summary>The ad manager the game talks to.</summary>
public interface IAdManager
{
    /// <summary>The live ad manager, or null when none was created.</summary>
    static IAdManager? Instance { get; set; }

    void ShowBanner();
}
