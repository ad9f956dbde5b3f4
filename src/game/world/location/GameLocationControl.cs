using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The spine of the play location: whether the player steers the hero (a counted hold that panels and
/// cut-scenes take and give back), the movement input, the five cameras and what they see, the registry of the
/// location's places, and the objects the location makes for quests and effects.
/// </summary>
public sealed partial class GameLocationControl : Component
{
    /// <summary>The one location control; none outside the game scene.</summary>
    static readonly SingleInstance<GameLocationControl> Single = new("GameLocationControl duplicate");

    public static GameLocationControl? Instance => Single.Current;

    const int LocationMusic = 21;
    const int StartsBeforeReview = 3;

    ControlType _controlType = ControlType.activeHero;
    int controlTypeCounter;

    /// <summary>The five cameras (set in the scene).</summary>
    public CameraControl _cameraControl = new();

    /// <summary>The on-screen stick (set in the scene).</summary>
    public Joystick? joystick;

    /// <summary>The hero (set in the scene).</summary>
    public HeroMain? _heroMain;

    CameraToGateEffect? _cameraToGateEffectControl;
    EnemySpawner? _enemySpawner;

    public bool IsControlHero => _controlType == ControlType.activeHero;
    public int ControlTypeCounter => controlTypeCounter;
    public CameraControl cameraControl => _cameraControl;
    public HeroMain? heroMain => _heroMain;
    public EnemySpawner? EnemySpawner => _enemySpawner;

    /// <summary>
    /// Stick x plus the keys' "Horizontal" axis, not clamped. The keys count only while the player steers: they
    /// are the desktop's stick, and a panel or cut-scene must not walk the hero.
    /// </summary>
    public float InputHorizontal => (joystick != null ? joystick.inputVector.X : 0f) + (IsControlHero ? Input.GetAxis("Horizontal") : 0f);

    /// <summary>Stick y plus the keys' "Vertical" axis, on the same terms.</summary>
    public float InputVertical => (joystick != null ? joystick.inputVector.Y : 0f) + (IsControlHero ? Input.GetAxis("Vertical") : 0f);

    protected override void Awake()
    {
        if (!Single.Claim(this)) return;
        _cameraToGateEffectControl = GetComponent<CameraToGateEffect>();
        _enemySpawner = GetComponent<EnemySpawner>();
    }

    protected override void Start()
    {
        if (_heroMain.IsLive()) _heroMain!.RespawnHero();
        else Log.Error("GameLocationControl: no hero in the location");
        _cameraControl.ToMainCamera();
        SoundManager.PlayMusic(LocationMusic);
        ShowBanner();
        var gameData = GameData.Instance;
        if (gameData.IsLive() && gameData.SavedData.gameStartCounter >= StartsBeforeReview) AskForReview();
    }

    protected override void OnDestroy()
    {
        Single.Release(this);
    }

    /// <summary>A panel, cut-scene or effect takes control from the player; every call must be paired with <see cref="SetControlHero"/>.</summary>
    public void SetControlNotHero()
    {
        controlTypeCounter++;
        if (_controlType == ControlType.notActiveHero) return;
        _controlType = ControlType.notActiveHero;
        EventManager.TriggerEvent(MyEventsNames.CONTROL_TO_NOT_HERO);
        HideBanner();
    }

    /// <summary>
    /// Gives one hold back. The counter is not clamped: a call without a hold drives it below zero, and each call
    /// that leaves it at zero or below announces the control again.
    /// </summary>
    public void SetControlHero()
    {
        controlTypeCounter--;
        if (controlTypeCounter > 0) return;
        _controlType = ControlType.activeHero;
        EventManager.TriggerEvent(MyEventsNames.CONTROL_TO_HERO);
        ShowBanner();
    }

    static void ShowBanner()
    {
        if (AdsManager.Instance.IsLive()) AdsManager.Instance.ShowBannerView();
    }

    static void HideBanner()
    {
        if (AdsManager.Instance.IsLive()) AdsManager.Instance.HideBannerView();
    }

    // The review prompt arrives with the services; until then the request is only written down.
    static void AskForReview() => NotBuiltYet.Call("ShowReviewWindow", "the review prompt");
}
