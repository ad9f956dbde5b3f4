using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// A message for what the player must know but no panel tells (his progress is not being saved), in the same
/// message panel the play interface shows. It makes its own canvas over everything else the first time it is
/// needed and keeps it across scene loads, so a notice given in the opening scene is still read in the fen.
/// A newer notice replaces the one on screen.
/// </summary>
public sealed class PlayerNotice : Component
{
    /// <summary>Seconds a notice stays from its appearing to its end.</summary>
    public const float ShownSeconds = NoReawdAdPanelTemplate.Seconds;
    const int DrawnAboveEverything = 10_000;

    /// <summary>The save's two notices in the text table: saving is off this run; a save failed.</summary>
    public const int SavingOffText = 186;
    public const int SaveFailedText = 187;

    static readonly PerEngine<PlayerNotice?> InstanceValue = new();

    static PlayerNotice? Instance
    {
        get => InstanceValue.Value;
        set => InstanceValue.Value = value;
    }
    NoReawdAdPanel? _shown;
    // A table text asked for before the saved record (and with it the language) was there: written once it is.
    int _waitingTextInd;

    /// <summary>What is on screen now; empty when nothing is.</summary>
    public static string Shown => Instance.IsLive() && Instance!._shown.IsLive() ? Instance._shown!.Text : string.Empty;

    /// <summary>
    /// A text of the table in the player's language. Until the data hub has its texts and the saved record (which
    /// holds the language) the English line shows, and is replaced as soon as they are there.
    /// </summary>
    public static void Show(int textInd, string english)
    {
        bool ready = TextsReady(textInd);
        Show(ready ? GameData.Instance.GetText(textInd) : english);
        Instance!._waitingTextInd = ready ? 0 : textInd;
    }

    public static void Show(string text)
    {
        if (!Instance.IsLive()) Instance = Make();
        Instance!._waitingTextInd = 0;
        Instance.Display(text);
    }

    static bool TextsReady(int textInd)
    {
        var data = GameData.Instance;
        return data.IsLive() && textInd > 0 && textInd < data.TextData.textItems.Length
            && data.GetComponent<SaveDataManager>()?.SavedData != null;
    }

    protected override void Update()
    {
        if (_waitingTextInd == 0 || !TextsReady(_waitingTextInd)) return;
        if (_shown.IsLive()) _shown!.Init(GameData.Instance.GetText(_waitingTextInd));
        _waitingTextInd = 0;
    }

    void Display(string text)
    {
        if (_shown.IsLive()) SceneObject.Destroy(_shown!.SceneObject);
        _shown = NoReawdAdPanelTemplate.Template.Instantiate<NoReawdAdPanel>(Transform);
        _shown?.Init(text);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    static PlayerNotice Make()
    {
        var root = new SceneObject("PlayerNotice");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1920f, 1080f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = DrawnAboveEverything;
        root.KeepAcrossSceneLoads();
        return root.AddComponent<PlayerNotice>();
    }
}
