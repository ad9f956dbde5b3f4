using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// A farm: what it grows, how much is ripe now out of what it holds, the harvest, and its two upgrades.
/// The first opening of a farm's panel starts the farm.
/// </summary>
public sealed class FarmPanel : BasicUpgradePanel
{
    public UiImage? _resourceImage;
    public UpgradePanelItem? _capacityItem;
    public UpgradePanelItem? _recoveryItem;
    Farms _farm;
    public UiImage? ressourceSlider;
    public UiText? ressourceSliderText;
    /// <summary>Where the harvest starts its flight to the counter.</summary>
    public RectTransform? _pointForStartAddResAnim;
    public UiText? _harvestText;
    public UiButton? _harvestButton;


    public Farms farm => _farm;

    public void Init(Farms farm)
    {
        _farm = farm;
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        SetHeader(farm switch
        {
            Farms.Farm0 => UpgradeText.Get(UpgradeText.Farm0Header),
            Farms.Farm1 => UpgradeText.Get(UpgradeText.Farm1Header),
            _ => UpgradeText.Get(UpgradeText.Farm) + " " + UpgradeText.Whole((int)farm),
        });
        if (_harvestText != null) _harvestText.Text = UpgradeText.Get(UpgradeText.Harvest);
        if (_resourceImage != null) _resourceImage.Sprite = UIControl.Instance?.RecourceSprite(gameData.FarmHurvestingResource(farm));
        if (!gameData.IsActiveFarm(farm)) gameData.ActivateFarm(farm);
        _capacityItem?.SetUpgradeDataType(gameData.FarmUpgradeDataCapacity(farm));
        _recoveryItem?.SetUpgradeDataType(gameData.FarmUpgradeDataRecoveryRate(farm));
        _capacityItem?.Init(null, null);
        _recoveryItem?.Init(null, null);
        ShowStock();
    }

    public override void MyUpdate()
    {
        if (isActive) ShowStock();
    }

    void ShowStock()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        float stock = gameData.ResourceCountToHarvest(_farm);
        float capacity = gameData.CurrFarmCapacity(_farm);
        if (ressourceSlider != null) ressourceSlider.FillAmount = capacity > 0f ? Math.Clamp(stock / capacity, 0f, 1f) : 0f;
        if (ressourceSliderText == null) return;
        // Written every frame while the crop grows, so without making a string.
        Span<char> text = stackalloc char[2 * ValueConvertor.MaxDigitChars + 1];
        int length = ValueConvertor.DigitToString(stock, text);
        text[length++] = '/';
        length += ValueConvertor.DigitToString(capacity, text[length..]);
        ressourceSliderText.SetText(text[..length]);
    }

    /// <summary>The harvest button: what is ripe flies into its counter and the farm grows again from nothing.</summary>
    public void PressedHarvesting()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        gameData.HarvestingFarm(_farm, _pointForStartAddResAnim);
        _capacityItem?.checkResources();
        _recoveryItem?.checkResources();
        UiEffectControl.Instance?.ShowBonusExplosion(0f, null);
    }

    protected override void OnResourceCountChanged()
    {
        if (!isActive) return;
        _capacityItem?.checkResources();
        _recoveryItem?.checkResources();
    }
}
