using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The crystal mine: start an hour's extraction, watch it run (or skip it with an advertisement), and collect
/// its diamonds through the collect panel, after which the mine can start again.
/// </summary>
public sealed class CrystalMinePanel : BasicUpgradePanel
{
    public UiText? extractText, skipText, collectText, prizeAmountText, ressourceSliderText;
    public UiImage? ressourceSlider;
    public SceneObject? ExtractCont, SkipCont, CollectCont;

    // The time text is written again only when the whole seconds it shows change.
    int _shownSeconds = int.MinValue;
    const int IdleShown = int.MaxValue;

    Action<RectTransform?>? _onCollect;

    public override void Init()
    {
        SetHeader(UpgradeText.MineHeader);
        SetText(extractText, UpgradeText.StartMining);
        SetText(skipText, UpgradeText.Skip);
        SetText(collectText, UpgradeText.Collect);
        if (prizeAmountText != null && GameData.Instance.IsLive())
            prizeAmountText.Text = "+" + GameData.Instance.DimandExtractMineAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _shownSeconds = int.MinValue;
        ShowState();
    }

    public override void MyUpdate()
    {
        if (isActive) ShowState();
    }

    void ShowState()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        bool extracting = gameData.IsExtractDiamondMine;
        if (extracting)
        {
            int passed = MyTime.SecondsPassed(gameData.SavedData.startTimeExtractCrystalMine);
            if (passed != _shownSeconds && ressourceSliderText != null) ressourceSliderText.Text = gameData.DiamondMineTimeLeft();
            _shownSeconds = passed;
            if (ressourceSlider != null) ressourceSlider.FillAmount = gameData.DiamondMinePercentLeft();
        }
        else
        {
            if (_shownSeconds != IdleShown && ressourceSliderText != null)
                ressourceSliderText.Text = ValueConvertor.SecondsToString(gameData.SecondsToExtractDiamonMine);
            _shownSeconds = IdleShown;
            if (ressourceSlider != null) ressourceSlider.FillAmount = 0f;
        }
        bool complete = extracting && gameData.IsCompleteExtractDiamondMine();
        SetActive(ExtractCont, !extracting);
        SetActive(SkipCont, extracting && !complete);
        SetActive(CollectCont, complete);
    }

    static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active) obj.SetActive(active);
    }

    public void PressedExtract()
    {
        var gameData = GameData.Instance;
        if (gameData.IsLive() && !gameData.IsExtractDiamondMine) gameData.StartExtractDiamondMine();
    }

    /// <summary>An advertisement finishes the extraction at once; without one the player is told so and the mine runs on.</summary>
    public void PressedSkip()
    {
        if (AdsManager.Instance.IsLive())
            AdsManager.Instance.ShowRewardAd(OnSkipComplete, OnSkipFail, AdsManager.RewardPlace.CrystalMine);
        else
            OnSkipFail();
    }

    static void OnSkipComplete()
    {
        if (GameData.Instance.IsLive()) GameData.Instance.OnCompleteSkipExtractDiamond();
    }

    static void OnSkipFail() => UIControl.Instance?.ShowNoRewardAdPanel();

    public void PressedCollect()
    {
        var gameData = GameData.Instance;
        var collectPanel = UIControl.Instance?.RewardCollectPanel;
        if (!gameData.IsLive() || collectPanel == null) return;
        _onCollect ??= OnCollect;
        collectPanel.Show(Resources.Diamond, gameData.DimandExtractMineAmount, _onCollect);
    }

    void OnCollect(RectTransform? point)
    {
        UIControl.Instance?.RewardCollectPanel?.Hide();
        var gameData = GameData.Instance;
        // One extraction pays once, even if the collect panel is pressed again before it has gone.
        if (!gameData.IsLive() || !gameData.IsExtractDiamondMine) return;
        gameData.HeroData.AddResource(Resources.Diamond, gameData.DimandExtractMineAmount, null, point);
        gameData.OnCollectExctractDiamondMine();
    }
}
