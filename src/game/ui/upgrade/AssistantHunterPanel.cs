using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The assistant hunters: how many fight beside the hero out of the most there can be, hiring the next one for
/// diamonds, and their upgrades once the first is hired.
/// </summary>
public sealed class AssistantHunterPanel : BasicUpgradePanel
{
    public PriceColors colors = PriceColors.Button;
    public SceneObject? buyCont;
    public UiText? countText;
    public UiImage? buyBtnFon;
    public UiButton? _buttonBuyAssistant;
    public UiText? buyBtnPriceCount;
    bool _canBuyNext;
    float _priceNext;
    public UpgradePanelItem[] _upgradeItemList = [];
    public UiText? _noteText, _buyText;

    readonly Action _onLineUpgrade;

    const int BuySound = 14;

    public AssistantHunterPanel() => _onLineUpgrade = InitTop;

    public bool canBuyNext => _canBuyNext;
    public float priceNext => _priceNext;

    public override void Init()
    {
        SetHeader(UpgradeText.HuntersHeader);
        SetText(_noteText, UpgradeText.HuntersNote);
        SetText(_buyText, UpgradeText.HireHunter);
        InitLines();
        InitTop();
    }

    static int HunterCount(GameData gameData) => gameData.assistantHunterData.assistantHunterCount;

    // The lines only mean something once a hunter is there.
    void InitLines()
    {
        if (!GameData.Instance.IsLive()) return;
        bool any = HunterCount(GameData.Instance) > 0;
        foreach (var line in _upgradeItemList)
        {
            line.SceneObject.SetActive(any);
            if (any) line.Init(_onLineUpgrade, null);
        }
    }

    void InitTop()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        int count = HunterCount(gameData);
        int max = gameData.maxAssistantHunterCount;
        ShowCount(count, max);
        if (count >= max)
        {
            buyCont?.SetActive(false);
            if (_buttonBuyAssistant != null) _buttonBuyAssistant.Interactable = false;
            _canBuyNext = false;
            return;
        }
        buyCont?.SetActive(true);
        if (_buttonBuyAssistant != null) _buttonBuyAssistant.Interactable = true;
        _priceNext = gameData.GetPriceAssistantHunter(count + 1);
        buyBtnPriceCount?.SetNumber(_priceNext);
        _canBuyNext = gameData.HeroData.EnoughRes(gameData.ResourceToActivateAssistantHunter, _priceNext);
        colors.Paint(buyBtnFon, buyBtnPriceCount, _canBuyNext);
    }

    // The top is rewritten on every resource change; the same count in the same language keeps its text.
    (int Count, int Max, string Word)? _countShown;

    void ShowCount(int count, int max)
    {
        if (countText == null) return;
        string word = UpgradeText.Get(UpgradeText.Hunters);
        if (_countShown is { } shown && shown.Count == count && shown.Max == max && ReferenceEquals(shown.Word, word)) return;
        _countShown = (count, max, word);
        countText.Text = word + ": " + UpgradeText.Whole(count) + "/" + UpgradeText.Whole(max);
    }

    /// <summary>The hire button: one more hunter, or the shop when the diamonds are short.</summary>
    public void PressedBuyAssistant()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        if (!_canBuyNext)
        {
            Log.Info("Not Res Assistant Hunter");
            // The shop at the top of its list, where the diamonds are.
            UIControl.Instance?.ShowShopOnResources(Resources.Diamond);
            return;
        }
        gameData.HeroData.DecResource(gameData.ResourceToActivateAssistantHunter, _priceNext);
        gameData.assistantHunterData.AddAssistantHunter();
        InitLines();
        InitTop();
        SoundManager.PlaySound(BuySound);
    }

    protected override void OnResourceCountChanged()
    {
        if (isActive && GameData.Instance.IsLive() && HunterCount(GameData.Instance) > 0)
            CheckLines(_upgradeItemList);
        InitTop();
    }
}
