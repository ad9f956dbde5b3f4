/*
 * Fills a farm's card when it is shown, then refreshes the bar and amounts each frame until it is
 * hidden. The base class calls OnShow from ShowMe, ShowUnplaced and a language change, and OnHide
 * from HideMe. _farm must be set before the first OnShow, which PlaceCardTemplates does while
 * building the card.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A farm's card: what has grown and is ready to harvest, against what the farm holds.</summary>
public sealed class FarmGizmoUi : InteractivePointGizmoUI
{
    bool _isShow;
    public UiText? _headerText;
    public Farms _farm;
    public UiImage? _resourceImage;
    public UiImage? ressourceSlider;
    public UiText? ressourceSliderText;

    long _shownStock = FarmStockText.NothingShown;
    float _shownCapacity;

    protected override void OnShow()
    {
        if (_headerText != null)
            _headerText.Text = Text(_farm switch { Farms.Farm0 => 119, Farms.Farm1 => 120, _ => 2 });
        if (_resourceImage != null && GameData.Instance.IsLive())
        {
            var resource = GameData.Instance!.FarmHurvestingResource(_farm);
            _resourceImage.Sprite = UIControl.Instance?.RecourceSprite(resource) ?? UiSprites.Resource(resource);
        }
        // Forgetting the remembered stock makes the next Update write the amounts again, even when
        // they have not changed.
        _shownStock = FarmStockText.NothingShown;
        _isShow = true;
    }

    protected override void OnHide() => _isShow = false;

    protected override void Update()
    {
        if (_isShow) FarmStockText.Show(_farm, ressourceSlider, ressourceSliderText, ref _shownStock, ref _shownCapacity);
    }
}
