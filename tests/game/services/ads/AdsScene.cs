using System.Text.Json;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.Core.Remote;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.Services.Ads;

/// <summary>
/// The real game scene with the advertising front on the house service (rewarded advertisements of 0.5 s) and the
/// analytics service writing its lines, as start-up leaves them. The consent form is not asked unless a test says so.
/// </summary>
internal sealed class AdsScene : IDisposable
{
    public const float RewardedSeconds = 0.5f;

    public AdsScene(HouseAdMode mode = HouseAdMode.Fill, Action<SavedData>? prepare = null, string? dataFolder = null,
        HouseConsentPrompt consent = HouseConsentPrompt.Never, bool adsOff = false, int? bannerDelay = null)
    {
        Scene = new PlayScene(prepare, dataFolder);
        HouseAdSettings.Mode = mode;
        HouseAdSettings.Consent = consent;
        HouseAdSettings.RewardedSeconds = RewardedSeconds;
        HouseAdSettings.BannerDelay = bannerDelay;
        App.AdsDisabled = adsOff;

        var analytics = new SceneObject("FireBaseInit", active: false);
        var init = analytics.AddComponent<FireBaseInit>();
        analytics.AddComponent<FirebaseAnalyticsControl>();
        analytics.AddComponent<FireBaseRemoteConfigControl>();
        analytics.AddComponent<AnalyticManager>();
        analytics.SetActive(true);
        bool ready = false;
        init.Init(() => ready = true);
        // The check finishes on a worker: wait for it between frames, not by running them, so the scene's game time
        // does not run on while a busy machine gets to it.
        FrameRuns.RunWhenWorkArrives(Host, () => ready);

        Ads = new SceneObject("AdsManager").AddComponent<AdsManager>();
        Ads.Init();
        if (!adsOff) Assert.True(Host.RunUntil(() => !Cas.IsInitialising, 5), "the house service did not start");
        Log.Clear();
    }

    public PlayScene Scene { get; }
    public HeadlessHost Host => Scene.Host;
    public AdsManager Ads { get; }
    public CasManager Cas => (CasManager)Ads.CurrAdNetwork!;
    public LogRecorder Log => Scene.Log;
    public SavedData Saved => Scene.Saved;
    public GameData GameData => Scene.GameData;
    public static UIControl Hub => UIControl.Instance!;

    public T? Overlay<T>() where T : Component
    {
        var screen = HouseAdScreen.Current;
        if (screen == null) return null;
        foreach (var child in screen.CoverLayer.Children)
            if (child.SceneObject.GetComponent<T>() is { } found && found.IsLive()) return found;
        return null;
    }

    /// <summary>The analytics events written so far, each as its name and, for advertisements, its placement.</summary>
    public string[] Events()
    {
        var path = Path.Combine(Host.DataFolder, LocalAnalyticsSink.FileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Select(l =>
        {
            var line = JsonDocument.Parse(l).RootElement;
            var name = line.GetProperty("event").GetString()!;
            return line.GetProperty("parameters").TryGetProperty("placementName", out var place) ? name + " " + place.GetString() : name;
        }).ToArray();
    }

    /// <summary>Runs frames until game time reaches <paramref name="target"/>, in long frames while far from it.</summary>
    public void RunGameTimeTo(double target)
    {
        while (target - GameTime.NowAsDouble > 1.0) Host.Frame(0.25f);
        while (GameTime.NowAsDouble < target) Host.Frame();
    }

    /// <summary>How many "no advertisement" notices are on screen.</summary>
    public int Notices()
    {
        var notices = new List<NoReawdAdPanel>();
        foreach (var root in Host.Engine.Scenes.LoadedRoots) root.GetComponentsInChildren(notices);
        return notices.Count(n => n.IsLive());
    }

    public void Dispose() => Scene.Dispose();
}
