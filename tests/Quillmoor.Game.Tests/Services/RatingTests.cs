/*
 * Covers asking for a review once per preference store, and the in-window star dialog that can
 * serve as that review. RatingPanel.Show writes its mark to the preferences, requests a review and
 * launches it when the request succeeds; ScriptedReview lets the test decide when and how the
 * request ends. The dialog tests launch InWindowReviewService directly, tap at offsets from the
 * canvas centre and watch the returned task, the analytics and the opened links.
 */
using Quillmoor.Contracts;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Services;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Services;
using Quillmoor.Game.Stage;
using Quillmoor.Game.Tests.Config;
using Quillmoor.Game.Tests.Settings;
using Quillmoor.Platform.Assets;

namespace Quillmoor.Game.Tests.Services;

public sealed class RatingTests : IDisposable
{
    private readonly HeadlessHost _host;

    public RatingTests()
    {
        GameServices.Reset();
        // Built in the constructor body and not in a field initializer, so that the reset of the
        // services comes first.
        _host = new HeadlessHost();
        _host.Engine.Assets.AddProvider(new FolderAssetProvider(GameFixture.Assets));
    }

    public void Dispose() => GameServices.Reset();

    /// <summary>A review service whose request the test completes or fails.</summary>
    private sealed class ScriptedReview : IReviewService
    {
        public int Requests, Launches;
        /// <summary>
        /// Stays pending until the test sets a result or an exception, which makes the time between
        /// request and launch visible. A launch, by contrast, completes at once.
        /// </summary>
        public TaskCompletionSource<ReviewInfo> Request = new();

        public Task<ReviewInfo> RequestReviewFlowAsync() { Requests++; return Request.Task; }

        public Task LaunchReviewFlowAsync(ReviewInfo info) { Launches++; return Task.CompletedTask; }
    }

    private RatingPanel NewPanel() => new SceneObject("RatingPanel").AddComponent<RatingPanel>();

    [Fact]
    public void The_first_show_records_the_request_before_any_outcome_and_no_later_show_asks_again()
    {
        var review = new ScriptedReview();
        GameServices.Review = review;
        var panel = NewPanel();
        panel.Show();
        // Read before any frame runs, so the mark must be written within Show itself. The fallback
        // of -1 tells a missing key from a stored 0.
        Assert.Equal(1, GameServices.Preferences.GetInt(RatingPanel.ALREADY_RATED_KEY, -1));
        _host.RunFrames(3);
        Assert.Equal((1, 0), (review.Requests, review.Launches));

        review.Request.SetResult(new ReviewInfo("t"));
        _host.RunFrames(2);
        Assert.Equal(1, review.Launches);

        panel.Show();
        // A new panel has no memory of the first, so only the stored preference can hold it back.
        NewPanel().Show(); // a later run reads the same store
        _host.RunFrames(3);
        Assert.Equal((1, 1), (review.Requests, review.Launches));
    }

    [Fact]
    public void A_failed_request_ends_the_review_silently_and_it_is_not_asked_again()
    {
        var review = new ScriptedReview();
        GameServices.Review = review;
        using var log = Log.Capture();
        NewPanel().Show();
        _host.RunFrames(1);
        review.Request.SetException(new InvalidOperationException("store out of reach"));
        _host.RunFrames(3);
        NewPanel().Show();
        _host.RunFrames(3);

        // The mark outlives the failure: the second panel makes no request, and the failed one led
        // to no launch.
        Assert.Equal((1, 0), (review.Requests, review.Launches));
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The game page opens from four stars upwards, while the rating itself is reported for each
    /// case.
    /// </summary>
    [Theory]
    [InlineData(5, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    [InlineData(1, false)]
    public void Sending_stars_reports_them_and_a_good_rating_opens_the_game_page(int stars, bool opensPage)
    {
        var analytics = new RecordingAnalytics();
        var game = new RecordingGameAnalytics();
        var links = new RecordingLinks();
        (GameServices.Analytics, GameServices.GameAnalytics, GameServices.Links) = (analytics, game, links);
        GameServices.Deployment = GameServices.Deployment with { GamePageUrl = "https://quillmoor.example/store" };
        // The level in the design event comes from this preference and is padded to three digits,
        // so 4 becomes Level_004.
        GameServices.Preferences.SetInt(ClearedStageLevel.KEY, 4);
        var service = new InWindowReviewService();
        var done = service.LaunchReviewFlowAsync(new ReviewInfo("in-window"));
        _host.RunFrames(2);

        // Star offsets count from zero, so a rating of 5 taps offset 4.
        _host.Tap(StageLayout.CanvasCenter + ReviewDialogBuilder.StarOffset(stars - 1));
        _host.Tap(StageLayout.CanvasCenter + ReviewDialogBuilder.SendOffset);
        _host.RunFrames(1);

        Assert.True(done.IsCompletedSuccessfully);
        Assert.Contains("rating_" + stars, analytics.Names);
        Assert.Contains($"design Rating:Level_004 {stars}", game.Events);
        Assert.Equal(opensPage ? ["https://quillmoor.example/store"] : [], links.Opened);
    }

    [Fact]
    public void Not_now_or_send_without_a_star_reports_nothing_and_ends_the_review()
    {
        var analytics = new RecordingAnalytics();
        GameServices.Analytics = analytics;
        var done = new InWindowReviewService().LaunchReviewFlowAsync(new ReviewInfo("in-window"));
        _host.RunFrames(2);
        _host.Tap(StageLayout.CanvasCenter + ReviewDialogBuilder.SendOffset);
        // Sending with no star chosen leaves the review open, so the task is still pending and the
        // next tap can end it.
        Assert.False(done.IsCompleted);

        _host.Tap(StageLayout.CanvasCenter + ReviewDialogBuilder.NotNowOffset);
        _host.RunFrames(1);
        Assert.True(done.IsCompletedSuccessfully);
        Assert.Empty(analytics.Names);
    }
}
