/*
 * Shows the mine's extraction as a bar and a percent, filled at once in OnShow and again in each
 * Update until OnHide clears _isShow.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The crystal mine's card: how far the extraction has come.</summary>
public sealed class FreeDiamond_GizmoUi : InteractivePointGizmoUI
{
    /// <summary>
    /// Shown while nothing is being extracted; a running extraction at zero goes through SetPercent
    /// instead and reads "0 %".
    /// </summary>
    public const string IdleText = "0.0%";

    bool _isShow;
    public UiText? _headerText;
    public UiImage? ressourceSlider;
    public UiText? ressourceSliderText;

    protected override void OnShow()
    {
        if (_headerText != null) _headerText.Text = Text(161);
        SetSliderState();
        _isShow = true;
    }

    protected override void OnHide() => _isShow = false;

    protected override void Update()
    {
        if (_isShow) SetSliderState();
    }

    void SetSliderState()
    {
        var data = GameData.Instance;
        bool extracting = data.IsLive() && data!.IsExtractDiamondMine;
        // p is a share, not a percent, because SetPercent multiplies it by 100: 0.5 reads "50.0
        // %".
        float p = extracting ? data!.DiamondMinePercentLeft() : 0f;
        if (ressourceSlider != null) ressourceSlider.FillAmount = p;
        if (ressourceSliderText == null) return;
        if (extracting) ressourceSliderText.SetPercent(p);
        else ressourceSliderText.Text = IdleText;
    }
}
