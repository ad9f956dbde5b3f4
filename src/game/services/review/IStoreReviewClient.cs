namespace Tallowfen.Game.Services;

/// <summary>
/// The store's in-app review prompt in two steps: ask whether a prompt may be shown, then show it. Both answer
/// later, on the main thread. Whether the store really shows anything, and what the player chose, stays with
/// the store.
/// </summary>
public interface IStoreReviewClient
{
    void RequestReviewFlow(Action<ReviewInfo?, ReviewErrorCode> onDone);

    void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> onDone);
}
