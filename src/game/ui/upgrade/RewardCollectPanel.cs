using Tallowfen.Game.Core;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Hands a reward over: shows the resource and its amount, and on collect plays the bonus burst and gives the
/// caller the point from which the reward flies into its counter. The caller hides the panel, then credits (or, for
/// a reward it stored when it was earned, only lets it fly in). A show while it is up replaces what it hands over
/// without a second hold, and collect answers once per show.
/// </summary>
public sealed class RewardCollectPanel : ModalPanel
{
    public UiText? _headerText, _collectText, _resCoountText;
    public UiImage? _resourceImage;
    public RectTransform? _pointForStartAddResAnim;
    Action<RectTransform?>? _onCollect;

    Resources _resource;
    float _count;
    bool _collected;

    public Resources ShownResource => _resource;
    public float ShownCount => _count;

    public void Show(Resources resource, float count, Action<RectTransform?> onCollect)
    {
        _onCollect = onCollect;
        _resource = resource;
        _count = count;
        _collected = false;
        if (_isShow) Fill();
        else Open();
    }

    protected override void Fill()
    {
        if (_headerText != null) _headerText.Text = UpgradeText.Get(UpgradeText.Reward);
        if (_resCoountText != null) _resCoountText.Text = ValueConvertor.DigitToString(_count);
        if (_resourceImage != null) _resourceImage.Sprite = UIControl.Instance?.RecourceSprite(_resource) ?? UiSprites.Resource(_resource);
        if (_collectText != null) _collectText.Text = UpgradeText.Get(UpgradeText.Collect);
    }

    /// <summary>Writes the panel again (a language change while open).</summary>
    public void Refill()
    {
        if (_isShow) Fill();
    }

    /// <summary>The collect button.</summary>
    public void PressedCollect()
    {
        if (!_isShow || _collected) return;
        _collected = true;
        UiEffectControl.Instance?.ShowBonusExplosion(0f, null);
        _onCollect?.Invoke(_pointForStartAddResAnim);
    }

    public void Hide() => PressedCloze();
}
