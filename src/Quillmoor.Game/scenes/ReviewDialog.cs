using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Services;
using Quillmoor.Game.Stage;

namespace Quillmoor.Game.Scenes;

/// <summary>
/// The in-window review dialog: five stars, a send button and "not now". Sending reports the
/// stars to both analytics senders; four or five stars then open the game's page. Closing it
/// any way ends the review.
/// </summary>
public sealed class ReviewDialog : Component
{
    public const int GoodRating = 4;

    public Panel Panel = null!;
    public List<Image> Stars = new();
    public Button? SendButton;

    /// <summary>Stars chosen so far (0 until one is tapped).</summary>
    public int Rating { get; private set; }

    private TaskCompletionSource? _done;

    /// <summary>Opens the dialog; the task completes when it closes.</summary>
    public Task ShowAsync()
    {
        _done?.TrySetResult();
        _done = new TaskCompletionSource();
        Choose(0);
        Panel.Open();
        return _done.Task;
    }

    public void Choose(int stars)
    {
        Rating = Math.Clamp(stars, 0, Stars.Count);
        for (int i = 0; i < Stars.Count; i++) Stars[i].Color = i < Rating ? GamePalette.White : UnchosenTint;
        if (SendButton is not null) SendButton.Interactable = Rating > 0;
    }

    public void Send()
    {
        if (Rating == 0) return;
        AnalyticsEventSender.PostEventOnRating(Rating);
        ProgressionEventSender.PostEventOnRating(Rating, ClearedStageLevel.Value);
        if (Rating >= GoodRating) GameServices.Links.Open(GameServices.Deployment.GamePageUrl);
        Panel.Close();
    }

    public static readonly Color UnchosenTint = new(0.35f, 0.35f, 0.35f, 0.45f);

    protected override void OnDestroy() => Finish();

    /// <summary>The panel closed: the review is over.</summary>
    internal void Finish()
    {
        var done = _done;
        _done = null;
        done?.TrySetResult();
    }
}
