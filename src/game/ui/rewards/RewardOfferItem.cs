/*
 * Shows one floating offer and reports its tap, while RewardOfferControl keeps the time. The
 * control calls Init once after creating it, then SetCouuntAmount as seconds pass, and destroys it
 * when the offer is tapped or runs out. Between those calls Update moves the bar towards the last
 * fraction received and lifts the card.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A floating reward offer: the resource and amount, the seconds left and a bar that shrinks with them, drifting up.</summary>
public sealed class RewardOfferItem : Component
{
    const int GetTextInd = 153;

    public UiText? _resCoountText;
    public UiImage? _resourceImage;
    public UiText? _getText;
    public UiText? _textCountDown;
    public UiImage? _slider;
    public float _animSpeed = 0.25f;
    float _currSliderValue = 1f;
    float _targetliderValue = 1f;
    Resources _resource;
    Action? _onPressed;
    public float _goUpSpeed = 50f;

    public Resources Resource => _resource;
    public float SliderValue => _currSliderValue;
    public string CountDownText => _textCountDown?.Text ?? string.Empty;

    public void Init(Resources resource, float count, Action onPressed)
    {
        _resource = resource;
        _onPressed = onPressed;
        // The sprite comes from UIControl when it has one, otherwise from UiSprites.
        if (_resourceImage != null) _resourceImage.Sprite = UIControl.Instance?.RecourceSprite(resource) ?? UiSprites.Resource(resource);
        if (_resCoountText != null) _resCoountText.Text = ValueConvertor.DigitToString(count);
        if (_getText != null) UiWidgets.Localized(_getText, GetTextInd);
    }

    public void PressedShowRewardAd()
    {
        Log.Info("PressedShowRewardAd");
        _onPressed?.Invoke();
    }

    /// <summary>
    /// Destroys the whole scene object, card and children, not just this component.
    /// </summary>
    public void DestroyYourself() => SceneObject.Destroy(SceneObject);

    public void SetCouuntAmount(string s, float percent)
    {
        if (_textCountDown != null) _textCountDown.Text = s;
        // Just the target is set; Update glides the bar to it.
        _targetliderValue = percent;
    }

    protected override void Update()
    {
        float dt = GameTime.Delta;
        float step = _animSpeed * dt;
        // Max and Min stop the bar at the target, so it cannot overshoot. At 0.25 a second, a drop
        // from 1 to 0.9 takes 0.4 seconds, and the bar then rests until the next count.
        _currSliderValue = _currSliderValue > _targetliderValue
            ? Math.Max(_targetliderValue, _currSliderValue - step)
            : Math.Min(_targetliderValue, _currSliderValue + step);
        if (_slider != null) _slider.FillAmount = _currSliderValue;
        var rect = RectTransform.Of(SceneObject);
        rect.AnchoredPosition += new Vector2(0f, _goUpSpeed * dt);
    }
}
