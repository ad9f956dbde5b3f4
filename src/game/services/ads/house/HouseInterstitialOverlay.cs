using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Services;

/// <summary>
/// A full-screen house advertisement between two moments of play. It can be closed once
/// <see cref="HouseAdSettings.CloseButtonDelay"/> seconds have passed; until then a countdown stands where the close
/// button comes. The back key (or Enter) closes it once the button is there.
/// </summary>
public sealed class HouseInterstitialOverlay : HouseAdOverlay
{
    HouseAdManager _manager = null!;
    double _shownAt;
    bool _closed;
    int _shownSeconds = -1;

    public UiButton? _closeButton;
    public UiText? _countdown;

    public bool CanClose => _closeButton != null && _closeButton.SceneObject.ActiveSelf;

    public static HouseInterstitialOverlay Create(Transform parent, HouseAdCard.ZoneLook look, HouseAdManager manager)
    {
        var root = HouseAdCard.BuildFullScreen(parent, "Interstitial", look, out _);
        var overlay = root.SceneObject.AddComponent<HouseInterstitialOverlay>();
        overlay._manager = manager;
        overlay._shownAt = GameTime.RealtimeAsDouble;
        overlay._countdown = UiKit.Label(UiKit.At(root.Transform, "Countdown", 1f, 1f, new Vector2(420f, 70f), new Vector2(-250f, -60f)),
            38f, UiPalette.ParchmentDark, TextAlignment.MiddleRight);
        overlay._closeButton = UiWidgets.IconButton(root.Transform, "Close", 1f, 1f, 110f, new Vector2(-80f, -80f), UiSprites.Close, overlay.PressedClose);
        overlay._closeButton.SceneObject.SetActive(false);
        overlay.ShowCountdown();
        return overlay;
    }

    protected override void OverlayUpdate() => ShowCountdown();

    void ShowCountdown()
    {
        double left = HouseAdSettings.CloseButtonDelay - Since(_shownAt);
        bool ready = left <= 0;
        if (_closeButton != null && _closeButton.SceneObject.ActiveSelf != ready) _closeButton.SceneObject.SetActive(ready);
        // The caption is written again only when its number changes, not every frame.
        int seconds = ready ? 0 : (int)Math.Ceiling(left);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        if (_countdown != null) _countdown.Text = ready ? string.Empty : HouseAdTexts.Get("close_in", seconds);
    }

    public void PressedClose()
    {
        if (_closed || !CanClose) return;
        _closed = true;
        _manager.InterstitialClosed();
        Close();
    }

    public override void OnBackKey() => PressedClose();

    public override void OnConfirmKey() => PressedClose();
}
