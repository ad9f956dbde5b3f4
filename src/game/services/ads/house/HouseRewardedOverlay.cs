using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Services;

/// <summary>
/// A rewarded house advertisement: a bar counts <see cref="HouseAdSettings.RewardedSeconds"/> of real time down,
/// and at its end the reward is earned. It can be closed at any moment; closed before the end it earns nothing.
/// The back key is the close button; Enter closes it once the reward is earned.
/// </summary>
public sealed class HouseRewardedOverlay : HouseAdOverlay
{
    HouseAdManager _manager = null!;
    double _shownAt;
    bool _completed, _closed;
    int _shownSeconds = -1;

    public UiImage? _bar;
    public UiText? _countdown;
    public UiText? _note;

    public bool Completed => _completed;
    public float Fraction => (float)Math.Clamp(Since(_shownAt) / Math.Max(0.001f, HouseAdSettings.RewardedSeconds), 0, 1);

    public static HouseRewardedOverlay Create(Transform parent, HouseAdCard.ZoneLook look, HouseAdManager manager)
    {
        var root = HouseAdCard.BuildFullScreen(parent, "Rewarded", look, out _);
        var overlay = root.SceneObject.AddComponent<HouseRewardedOverlay>();
        overlay._manager = manager;
        overlay._shownAt = GameTime.RealtimeAsDouble;
        var t = root.Transform;
        overlay._bar = UiWidgets.Bar(t, "Countdown", 0.2f, 0.06f, 0.8f, 0.1f, UiPalette.Gold);
        overlay._countdown = UiKit.Label(UiKit.At(t, "Seconds", 0.5f, 0f, new Vector2(900f, 60f), new Vector2(0f, 140f)), 40f, UiPalette.Wax);
        overlay._countdown.Outline = true;
        overlay._note = UiKit.Label(UiKit.At(t, "Note", 1f, 1f, new Vector2(760f, 60f), new Vector2(-520f, -80f)), 32f,
            UiPalette.ParchmentDark, TextAlignment.MiddleRight);
        UiWidgets.IconButton(t, "Close", 1f, 1f, 110f, new Vector2(-80f, -80f), UiSprites.Close, overlay.PressedClose);
        overlay.Show();
        return overlay;
    }

    protected override void OverlayUpdate()
    {
        if (!_completed && Fraction >= 1f)
        {
            _completed = true;
            _manager.RewardedCompleted();
        }
        Show();
    }

    void Show()
    {
        if (_bar != null) _bar.FillAmount = 1f - Fraction;
        int left = _completed ? -2 : (int)Math.Ceiling(HouseAdSettings.RewardedSeconds * (1f - Fraction));
        // The captions are written again only when the seconds change, not every frame.
        if (left == _shownSeconds) return;
        _shownSeconds = left;
        if (_countdown != null) _countdown.Text = _completed ? HouseAdTexts.Get("reward_ready") : HouseAdTexts.Get("reward_in", left);
        if (_note != null) _note.Text = _completed ? string.Empty : HouseAdTexts.Get("close_early");
    }

    public void PressedClose()
    {
        if (_closed) return;
        _closed = true;
        _manager.RewardedClosed();
        Close();
    }

    public override void OnBackKey() => PressedClose();

    public override void OnConfirmKey()
    {
        if (_completed) PressedClose();
    }
}
