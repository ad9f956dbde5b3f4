using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>
/// The interface hub on the game scene's canvas. When the play interface starts it starts the game's
/// periodic save; its save control saves at once.
/// </summary>
public sealed class UIControl : Component
{
    public static UIControl? Instance { get; private set; }

    static UIControl() => ClassState.OnReset(static () => Instance = null);

    protected override void Awake()
    {
        if (Instance.IsLive() && Instance != this)
        {
            Log.Error("UIControl duplicate");
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    protected override void Start()
    {
        var gameData = GameData.Instance;
        if (gameData.IsLive()) gameData.StartSave();
        else Log.Error("UIControl: no game data to save; the game scene was opened without the opening scene");
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Where the cut-scene overlay is made (set in the scene); the hub's own object when left out.</summary>
    public Transform? _cutSceneUiCont;
    public Template? _uIPanelCutScenePrefab = UIPanelCutSceneTemplate.Template;

    static readonly int[] CutSceneSounds = [18, 19];

    /// <summary>The overlay of a zone's cut-scene; each call makes one, which removes itself.</summary>
    public void ShowUiCatScenePanel()
    {
        if (_uIPanelCutScenePrefab == null) Log.Error("UIControl: no cut-scene overlay template");
        else _uIPanelCutScenePrefab.Instantiate(_cutSceneUiCont ?? Transform);
        SoundManager.PlaySoundFromList(CutSceneSounds);
    }

    // The hero-killed panel comes with the interface's panels; until then the hero gets up at once.
    public void ShowHeroKilledPanel(Action onRespawn)
    {
        Log.Info("ShowHeroKilledPanel: no hero-killed panel yet, the hero respawns at once");
        onRespawn();
    }

    /// <summary>How often the damage flash was asked for in this location.</summary>
    public int DamageEffectsAsked { get; private set; }

    // The damage flash comes with the interface's effects; lava asks for it every frame, so the log tells it once.
    public void ShowDamageToHeroEffect()
    {
        if (DamageEffectsAsked++ == 0) Log.Info("ShowDamageToHeroEffect: no damage flash yet");
    }

    /// <summary>The save control of the interface.</summary>
    public void PressedSaveGame()
    {
        if (GameData.Instance.IsLive()) GameData.Instance.SaveGameData();
    }
}
