using Quillmoor.Engine.Core;
using Quillmoor.Game.Boot;

namespace Quillmoor.Game.Services;

/// <summary>
/// Asks the platform's in-app review for its dialogue, once per installation: the request is
/// recorded before the review has any outcome, so a failed or dismissed one is never repeated.
/// </summary>
public sealed class RatingPanel : Component
{
    public const string ALREADY_RATED_KEY = "ALREADY_RATED";

    /// <summary>A hook for other components; nothing in the game raises it.</summary>
    public event Action OnSubmitted = delegate { };

    /// <summary>Called by the stage controller at the rating level.</summary>
    public void Show()
    {
        if (GameServices.Preferences.GetInt(ALREADY_RATED_KEY, -1) == 1) return;
        StartRoutine(ReviewRoutine());
        GameServices.Preferences.SetInt(ALREADY_RATED_KEY, 1);
    }

    private static IEnumerator<object?> ReviewRoutine()
    {
        var review = GameServices.Review;
        Task<Contracts.ReviewInfo> request;
        try { request = review.RequestReviewFlowAsync(); }
        catch (Exception) { yield break; }
        while (!request.IsCompleted) yield return null;
        if (!request.IsCompletedSuccessfully) yield break;

        Task launch;
        try { launch = review.LaunchReviewFlowAsync(request.Result); }
        catch (Exception) { yield break; }
        while (!launch.IsCompleted) yield return null;
        // The launch's outcome is not examined.
        _ = launch.Exception;
    }
}
