using Wilkaverse.Engine.Hosting;

namespace Wilkaverse.Engine.Platform;

/// <summary>What a review request hands to the launch step.</summary>
public sealed record ReviewInfo(DateTime RequestedAtUtc);

/// <summary>The store's in-app review flow. The desktop has no store: each step succeeds and is logged.</summary>
public static class StoreReview
{
    /// <summary>Raised when the review dialog would be shown (a developer overlay may draw a stand-in).</summary>
    public static event Action? ReviewShown;
    private static readonly StaticEvent s_reviewShownEvent = ProcessState.Event(() => ReviewShown, () => ReviewShown = null);

    /// <summary>Prepares a review; <paramref name="completed"/> gets success and the info for <see cref="LaunchReviewFlow"/>.</summary>
    public static void RequestReviewFlow(Action<bool, ReviewInfo?> completed)
    {
        EngineLog.Log("[StoreReview][RequestReviewFlow] Review requested (desktop stand-in).");
        completed(true, new ReviewInfo(DateTime.UtcNow));
    }

    public static void LaunchReviewFlow(ReviewInfo? info, Action<bool> completed)
    {
        if (info is null)
        {
            EngineLog.LogWarning("[StoreReview][LaunchReviewFlow] No review info: request a review flow first.");
            completed(false);
            return;
        }
        EngineLog.Log("[StoreReview][LaunchReviewFlow] Review dialog shown (desktop stand-in).");
        ReviewShown?.Invoke();
        completed(true);
    }
}
