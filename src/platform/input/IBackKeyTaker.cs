namespace Tallowfen.Platform;

/// <summary>
/// Something on screen that the back key (Escape, a gamepad's B) can reach. Register it with
/// <see cref="BackKeyClaim.Add"/>; each frame the press goes to the topmost taker that wants it and nothing under it
/// sees the press. A taker that ignores the key (a panel only a button may close) still spends the press.
/// Overlays and dialogs are also handed the confirm key (Enter, Space, a gamepad's A) for their default button.
/// </summary>
public interface IBackKeyTaker
{
    BackKeyLayer BackKeyLayer { get; }

    /// <summary>True while it is up and covers what lies under it.</summary>
    bool TakesBackKey { get; }

    /// <summary>The back key came to this taker.</summary>
    void OnBackKey();

    /// <summary>The confirm key came to this overlay or dialog: press its default button.</summary>
    void OnConfirmKey() { }

    /// <summary>Where the taker is drawn, to order takers of one layer (the later drawn is on top).</summary>
    SceneObject? DrawnAs => (this as Component)?.SceneObject;
}
