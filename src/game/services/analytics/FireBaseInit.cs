using Tallowfen.Platform;

namespace Tallowfen.Game.Services;

/// <summary>
/// Starts the analytics service once during start-up and knows whether it became ready. Events sent before that,
/// or in a run where it never does, are dropped by <see cref="FirebaseAnalyticsControl"/>.
/// </summary>
public sealed class FireBaseInit : Component
{
    /// <summary>The one starter; absent (null) until its object is created.</summary>
    static readonly SingleInstance<FireBaseInit> Single = new("FireBaseInit  duplicate");

    public static FireBaseInit Instance => Single.Current!;

    FirebaseAnalyticsControl? _firebaseAnalyticsControl;
    FireBaseRemoteConfigControl? _fireBaseRemoteConfigControl;
    bool _isReady;
    LocalAnalyticsSink? _app;

    public FirebaseAnalyticsControl? FirebaseAnalyticsControlComp => _firebaseAnalyticsControl;
    public FireBaseRemoteConfigControl? FireBaseRemoteConfigControlComp => _fireBaseRemoteConfigControl;
    public bool IsReady => _isReady;

    /// <summary>
    /// The dependency check in the background, once started: a headless run that must start the same way every
    /// time waits for it before its next frame.
    /// </summary>
    public Task? DependencyCheck { get; private set; }

    /// <summary>The service's application instance; set once it is ready.</summary>
    internal LocalAnalyticsSink? AnalyticsApp => _app;

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
        _firebaseAnalyticsControl = GetComponent<FirebaseAnalyticsControl>();
        _fireBaseRemoteConfigControl = GetComponent<FireBaseRemoteConfigControl>();
    }

    /// <summary>Checks the service's dependencies and calls <paramref name="onComplete"/> exactly once, ready or not.</summary>
    public void Init(Action? onComplete)
    {
        bool completed = false;
        void Complete()
        {
            if (completed) return;
            completed = true;
            onComplete?.Invoke();
        }

        try
        {
            DependencyCheck = LocalAnalyticsSink.CheckAndFixDependencies(status =>
            {
                if (status == DependencyStatus.Available)
                {
                    _app = LocalAnalyticsSink.DefaultInstance;
                    Log.Info("Analytics dependencies are available: " + _app.FilePath);
                    _isReady = true;
                }
                else
                {
                    Log.Error("Could not resolve all analytics dependencies: " + status);
                }
                Complete();
            });
        }
        catch (Exception e)
        {
            Log.Warning("Analytics dependency check could not start: " + e.Message);
            Complete();
        }
    }
}
