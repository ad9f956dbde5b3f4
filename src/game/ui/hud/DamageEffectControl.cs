using System.Collections;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Game.UI;

/// <summary>
/// The red flash over the whole screen when the hero is hurt. Hits that come while it shows, and for half a second
/// after its show part ended, do not start it again, so lava or a crowd does not keep the screen red.
/// </summary>
public sealed class DamageEffectControl : Component
{
    public enum StateEnum
    {
        hide = 0,
        show = 1,
    }

    const int ShowValue = 1;
    const int RestValue = 0;
    const float RestSeconds = 0.5f;

    Animator? _animator;
    public string _animParName = "intPar";
    public StateEnum state;

    protected override void Awake() => _animator = GetComponent<Animator>();

    public void Show()
    {
        if (state == StateEnum.show) return;
        state = StateEnum.show;
        _animator?.SetInteger(_animParName, ShowValue);
        if (GameData.Instance.IsLive() && GameData.Instance.SavedData.useVibrate) App.Vibrate();
    }

    /// <summary>Called by the flash's animation when its show part ends.</summary>
    public void OnCompleteShowAnim()
    {
        _animator?.SetInteger(_animParName, RestValue);
        StartCoroutine(RestThenHide());
    }

    IEnumerator RestThenHide()
    {
        yield return new WaitForSeconds(RestSeconds);
        state = StateEnum.hide;
    }
}
