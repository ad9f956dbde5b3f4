/*
 * Runs the panel of one porter base, which shows either the offer to buy the base or, once it is
 * active, its recovery upgrade. Init stores the base and writes the texts, then Rebuild reads the
 * base's state from GameData and switches between the two containers. PressedBuy pays, activates
 * the base and calls Rebuild again, so the offer gives way to the upgrade line without reopening
 * the panel. Changes in the resource counts repaint the price and recheck the line.
 */
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// A porter base: bought once with diamonds (each base dearer than the last), then the one upgrade of how soon
/// its porters come back.
/// </summary>
public sealed class PorterBasePanel : BasicUpgradePanel
{
    PorterBases _porterBase;
    public PriceColors colors = PriceColors.Button;
    public SceneObject? buyCont;
    public UiImage? buyBtnFon;
    public UiText? buyBtnPriceCount;
    public UpgradePanelItem? _recoveryItem;
    public SceneObject? _panelCont;
    public UiText? _offerText, _noteText, _buyText, _openNoteText;
    public UiButton? _buyButton;

    const int BuySound = 14;

    public PorterBases porterBase => _porterBase;

    public void Init(PorterBases porterBase)
    {
        // Must come before Rebuild, which looks up the state of the stored base.
        _porterBase = porterBase;
        SetHeader(UpgradeText.PorterHeader);
        SetText(_offerText, UpgradeText.OpenBase);
        SetText(_noteText, UpgradeText.PorterNote);
        SetText(_openNoteText, UpgradeText.PorterNote);
        SetText(_buyText, UpgradeText.Buy);
        Rebuild();
    }

    void Rebuild()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        bool active = gameData.IsActivePorterBases(_porterBase);
        // Takes the opposite value to _panelCont below, so the offer and the open base's content
        // don't show together.
        buyCont?.SetActive(!active);
        if (!active)
        {
            if (buyBtnPriceCount != null) buyBtnPriceCount.Text = ValueConvertor.DigitToString(gameData.PorterBasePrice);
            PaintButton();
        }
        _panelCont?.SetActive(active);
        if (active && _recoveryItem != null)
        {
            _recoveryItem.SetUpgradeDataType(gameData.PorterBaseUpgradeDataRecoveryRate(_porterBase));
            _recoveryItem.Init(null, null);
        }
    }

    /// <summary>
    /// Used for both the button's colour and the press, so the two judge by the same resource and
    /// price.
    /// </summary>
    bool CanBuy(GameData gameData) => gameData.HeroData.EnoughRes(gameData.ResourceToActivatePorterBase, gameData.PorterBasePrice);

    void PaintButton()
    {
        if (GameData.Instance.IsLive()) colors.Paint(buyBtnFon, buyBtnPriceCount, CanBuy(GameData.Instance));
    }

    /// <summary>The purchase button: opens the base, or the shop when the diamonds are short.</summary>
    public void PressedBuy()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        if (!CanBuy(gameData))
        {
            // The shop at the top of its list, where the diamonds are.
            UIControl.Instance?.ShowShopOnResources(Resources.Diamond);
            // Leaves before anything is paid or activated; the player has to press again after a
            // visit to the shop.
            return;
        }
        gameData.HeroData.DecResource(gameData.ResourceToActivatePorterBase, gameData.PorterBasePrice);
        if (!gameData.IsActivePorterBases(_porterBase)) gameData.ActivatePorterBase(_porterBase);
        Rebuild();
        SoundManager.PlaySound(BuySound);
    }

    protected override void OnResourceCountChanged()
    {
        // Changes are ignored while the panel is inactive; the next Init catches up, as Rebuild
        // repaints the price of a base still for sale.
        if (!isActive) return;
        _recoveryItem?.checkResources();
        PaintButton();
    }
}
