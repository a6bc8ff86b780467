namespace Quillmoor.Contracts;

/// <summary>
/// The platform's in-app review: first request a review flow (which may fail, say when the
/// store is out of reach), then launch it with what the request gave. Both complete when the
/// platform is done; the outcome of the launch is not reported.
/// </summary>
public interface IReviewService
{
    Task<ReviewInfo> RequestReviewFlowAsync();

    Task LaunchReviewFlowAsync(ReviewInfo info);
}

/// <summary>What a successful request hands to the launch.</summary>
public sealed record ReviewInfo(string Token);

/// <summary>A platform without in-app review: every request fails.</summary>
public sealed class NullReviewService : IReviewService
{
    public static readonly NullReviewService Instance = new();

    public Task<ReviewInfo> RequestReviewFlowAsync() =>
        Task.FromException<ReviewInfo>(new InvalidOperationException("no in-app review on this platform"));

    public Task LaunchReviewFlowAsync(ReviewInfo info) => Task.CompletedTask;
}
