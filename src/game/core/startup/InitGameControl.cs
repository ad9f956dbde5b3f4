using System.Collections;
using Tallowfen.Game.Services;
using Tallowfen.Platform;

namespace Tallowfen.Game.Core;

/// <summary>
/// The game's start: online services, analytics, the saved state, the remote parameters (waited for at most 6 s),
/// advertising, the start counter, then the game scene loaded in the background in place of the opening scene.
/// Each step is started by the end of the one before, so the order never changes.
/// </summary>
public sealed class InitGameControl : Component
{
    public const string GameSceneName = "GameScene";
    const int GameFrameRate = 60;

    static readonly WaitForSeconds LoadingPause = new(0.5f);
    static readonly WaitForSeconds RemoteParametersTimeOut = new(6f);
    static readonly WaitForSeconds SdkPause = new(0.2f);

    public string environment = "production";
    public OpeningSceneControl? _openingSceneControl;

    Coroutine? _timeOutCoroutine;
    bool _wasAfterLoadRemotrConfig;

    internal Coroutine? TimeOutCoroutine => _timeOutCoroutine;
    internal bool WasAfterLoadRemotrConfig => _wasAfterLoadRemotrConfig;

    protected override void Start() => StartCoroutine(InitializeAsync());

    IEnumerator InitializeAsync()
    {
        Log.Info("InitializeAsync0");
        Task initialization;
        try
        {
            var options = new InitializationOptions().SetEnvironmentName(environment);
            Log.Info("InitializeAsync1");
            initialization = OnlineServicesCore.InitializeAsync(options);
        }
        catch (Exception e)
        {
            initialization = Task.FromException(e);
        }

        while (!initialization.IsCompleted) yield return null;

        if (initialization.IsCompletedSuccessfully)
        {
            Log.Info("InitializeAsync2");
        }
        else
        {
            _ = initialization.Exception; // seen here, so it is not reported again as unobserved
            Log.Info("An error occurred during services initialization");
        }
        InitFireBase();
    }

    void InitFireBase()
    {
        var fireBase = FireBaseInit.Instance;
        if (fireBase.IsLive())
        {
            fireBase.Init(LoadGameData);
            return;
        }
        Log.Error("FireBaseInit is missing; the game starts without analytics");
        LoadGameData();
    }

    void LoadGameData()
    {
        App.TargetFrameRate = GameFrameRate;
        GameData.Instance.LoadSavedData(OnGameDataLoaded);
    }

    void OnGameDataLoaded() => LoadRemoteConfigData();

    void LoadRemoteConfigData() => StartCoroutine(dealy());

    IEnumerator dealy()
    {
        _openingSceneControl?.ShowLoadingPanel();
        yield return LoadingPause;
        _timeOutCoroutine = StartCoroutine(waitTimeOutNumerator());
        GameData.Instance.LoadRemoteConfigDataData(AfterLoadRemotrConfig, AfterLoadRemotrConfig);
    }

    IEnumerator waitTimeOutNumerator()
    {
        yield return RemoteParametersTimeOut;
        AfterLoadRemotrConfig();
    }

    /// <summary>Whichever comes first, the end of the download or the time-out, goes on; the other does nothing.</summary>
    void AfterLoadRemotrConfig()
    {
        if (_wasAfterLoadRemotrConfig) return;
        _wasAfterLoadRemotrConfig = true;
        StopCoroutine(_timeOutCoroutine);
        InitSdks();
    }

    void InitSdks() => StartCoroutine(initDelay());

    IEnumerator initDelay()
    {
        _openingSceneControl?.ShowLoadingPanel();
        yield return SdkPause;
        if (AdsManager.Instance.IsLive()) AdsManager.Instance.Init();
        else Log.Error("AdsManager is missing; the game starts without advertisements");
        yield return SdkPause;
        GameData.Instance.SavedData.gameStartCounter++;
        LoadGameScene();
    }

    void LoadGameScene()
    {
        // The last step of the start: a start that never reaches the fen can be told from one stuck before it.
        Log.Info("Loading " + GameSceneName);
        StartCoroutine(LoadingSceneLevelRealProgress());
    }

    IEnumerator LoadingSceneLevelRealProgress()
    {
        var load = Engine.Current.Scenes.LoadSceneAsync(GameSceneName);
        load.AllowSceneActivation = false;
        while (!load.IsDone)
        {
            if (load.Progress >= 0.9f) load.AllowSceneActivation = true;
            yield return null;
        }
    }
}
