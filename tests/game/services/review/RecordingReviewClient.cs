using Tallowfen.Game.Services;

namespace Tallowfen.Tests.Game.Services.Review;

/// <summary>A store that writes down what it was asked and answers when the test says so.</summary>
internal sealed class RecordingReviewClient : IStoreReviewClient
{
    public int Requests { get; private set; }
    public int Launches { get; private set; }
    public Action<ReviewInfo?, ReviewErrorCode>? PendingRequest { get; private set; }
    public Action<ReviewErrorCode>? PendingLaunch { get; private set; }

    public void RequestReviewFlow(Action<ReviewInfo?, ReviewErrorCode> onDone)
    {
        Requests++;
        PendingRequest = onDone;
    }

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> onDone)
    {
        Launches++;
        PendingLaunch = onDone;
    }
}
