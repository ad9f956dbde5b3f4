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

    /// <summary>The save control of the interface.</summary>
    public void PressedSaveGame()
    {
        if (GameData.Instance.IsLive()) GameData.Instance.SaveGameData();
    }
}
