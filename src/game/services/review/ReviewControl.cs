using System.Collections;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// Asks the store for its review prompt when the location starts, at most once a day after the last prompt that
/// was shown. Only a prompt shown to the end is written into the save; a refusal is logged and tried again at
/// the next start.
/// </summary>
public sealed class ReviewControl : Component
{
    static readonly SingleInstance<ReviewControl> Single = new("ReviewControl duplicate");

    public static ReviewControl? Instance => Single.Current;

    /// <summary>Seconds from one shown prompt to the next request.</summary>
    public float _reviewInterval = 86400f;

    /// <summary>Where the desktop's own prompt is drawn (set in the scene).</summary>
    public Transform? _dialogParent;

    IStoreReviewClient? _reviewManager;
    bool _inProgress;

    /// <summary>The store's client; the desktop's own dialog unless one is given (a test's).</summary>
    public IStoreReviewClient? ReviewManager
    {
        get => _reviewManager;
        set => _reviewManager = value;
    }

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
    }

    protected override void Start() => CreateClient();

    protected override void OnDestroy()
    {
        Single.Release(this);
    }

    // Switched off for the run (the desktop's --no-review), there is no client and nothing is ever asked.
    void CreateClient()
    {
        if (_reviewManager != null || App.ReviewMode == StoreReviewMode.Off) return;
        _reviewManager = new LocalReviewClient(App.ReviewMode, () => _dialogParent != null && _dialogParent.SceneObject.IsLive() ? _dialogParent : Transform);
    }

    public void ShowReviewWindow()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        var saved = gameData.SavedData;
        if (saved.wasAskReview && MyTime.SecondsPassed(saved.lastAskReviewTime) < _reviewInterval) return;
        CreateClient();
        if (_reviewManager == null)
        {
            Log.Info("ShowReviewWindow: the review prompt is switched off");
            return;
        }
        // One prompt at a time, however often the location asks.
        if (_inProgress) return;
        StartCoroutine(ReviewRoutine(_reviewManager));
    }

    IEnumerator ReviewRoutine(IStoreReviewClient client)
    {
        _inProgress = true;
        try
        {
            ReviewInfo? info = null;
            ReviewErrorCode? code = null;
            client.RequestReviewFlow((i, c) => (info, code) = (i, c));
            while (code == null) yield return null;
            if (code != ReviewErrorCode.NoError || info == null)
            {
                Log.Error("ShowReviewWindow 1 " + code);
                yield break;
            }

            code = null;
            client.LaunchReviewFlow(info, c => code = c);
            while (code == null) yield return null;
            if (code != ReviewErrorCode.NoError)
            {
                Log.Error("ShowReviewWindow 2 " + code);
                yield break;
            }

            Log.Info("ShowReviewWindow Complete ");
            if (!GameData.Instance.IsLive()) yield break;
            var saved = GameData.Instance.SavedData;
            saved.wasAskReview = true;
            saved.lastAskReviewTime = MyTime.TimeNowLong;
        }
        finally
        {
            _inProgress = false;
        }
    }
}
