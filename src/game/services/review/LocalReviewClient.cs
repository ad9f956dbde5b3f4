using Tallowfen.Game.UI;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// The review prompt of a desktop without a store: the game's own small dialog. Each answer comes a frame later,
/// as a store's does; the dialog closing in any way is a shown prompt, and the stars chosen go nowhere.
/// </summary>
public sealed class LocalReviewClient : IStoreReviewClient
{
    readonly StoreReviewMode _mode;
    readonly Func<Transform?> _dialogParent;

    public LocalReviewClient(StoreReviewMode mode, Func<Transform?> dialogParent)
    {
        _mode = mode;
        _dialogParent = dialogParent;
    }

    public void RequestReviewFlow(Action<ReviewInfo?, ReviewErrorCode> onDone)
    {
        bool fails = _mode == StoreReviewMode.FailRequest;
        Later(() => onDone(fails ? null : new ReviewInfo(), fails ? ReviewErrorCode.ErrorRequestingFlow : ReviewErrorCode.NoError));
    }

    public void LaunchReviewFlow(ReviewInfo info, Action<ReviewErrorCode> onDone)
    {
        var parent = _mode == StoreReviewMode.FailLaunch ? null : _dialogParent();
        if (parent == null)
        {
            Later(() => onDone(ReviewErrorCode.ErrorLaunchingFlow));
            return;
        }
        var dialog = LocalReviewDialogTemplate.Template.Instantiate<LocalReviewDialog>(parent);
        if (dialog == null)
        {
            Later(() => onDone(ReviewErrorCode.ErrorLaunchingFlow));
            return;
        }
        dialog.Show(() => Later(() => onDone(ReviewErrorCode.NoError)));
    }

    static void Later(Action answer)
    {
        if (Engine.IsRunning) Engine.Current.MainThread.Post(answer);
    }
}
