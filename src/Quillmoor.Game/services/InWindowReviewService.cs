using Quillmoor.Contracts;
using Quillmoor.Game.Scenes;

namespace Quillmoor.Game.Services;

/// <summary>
/// In-app review on the desktop, where there is no store dialogue: the request always
/// succeeds, and the launch shows the game's own review dialog in the window, completing when
/// the player sends a rating or closes it. The dialog is built on the engine current at launch.
/// </summary>
public sealed class InWindowReviewService : IReviewService
{
    private ReviewDialog? _dialog;

    public Task<ReviewInfo> RequestReviewFlowAsync() => Task.FromResult(new ReviewInfo("in-window"));

    public Task LaunchReviewFlowAsync(ReviewInfo info)
    {
        if (_dialog is null || _dialog.IsDestroyed) _dialog = ReviewDialogBuilder.Build(Engine.Core.GameEngine.Current);
        return _dialog.ShowAsync();
    }
}
