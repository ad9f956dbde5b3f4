using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Diamonds for advertisements at the hero base: a slot per advertisement of the round, lit once watched, with the
/// diamonds of every fifth. A watched advertisement raises the ladder; a step's diamonds are stored in the same
/// moment (the ladder's count is saved with them) and the collect panel then lets them fly in.
/// </summary>
public sealed class DiamondForRewardPanel : ModalPanel
{
    const int HeaderTextInd = 84;
    const int StartTextInd = 88;
    const int WatchAdTextInd = 47;

    public UiText? _headerText, _startText, _watchAdText;
    public SceneObject[] _activeList = [];
    public SceneObject[] _notActiveList = [];
    public UiText[] _diamondAmountActiveList = [];
    public UiText[] _diamondAmountNotActiveList = [];

    readonly Action _onCountChanged;
    readonly Action _onRewardAdComplete;
    readonly Action _onFailToShowRewardAd;
    readonly Action<float> _getDiamonds;
    readonly Action<RectTransform?> _onCollect;

    public DiamondForRewardPanel()
    {
        _onCountChanged = Refill;
        _onRewardAdComplete = OnRewardAdComplete;
        _onFailToShowRewardAd = static () => UIControl.Instance?.ShowNoRewardAdPanel();
        _getDiamonds = GetDiamonds;
        _onCollect = OnCollect;
    }

    protected override bool IgnoresShowWhileShown => true;
    protected override bool ClosesOnBackKey => true;

    protected override void OnEnable() => EventManager.StartListening(MyEventsNames.DIMOND_FOR_REWARD_COUNT_CHANGED, _onCountChanged);

    protected override void OnDisable() => EventManager.StopListening(MyEventsNames.DIMOND_FOR_REWARD_COUNT_CHANGED, _onCountChanged);

    static DiamondForRewardControl? Control =>
        GameData.Instance.IsLive() ? GameData.Instance.DiamondForRewardControl : null;

    public void Show() => Open();

    public void Refill()
    {
        if (_isShow) Fill();
    }

    protected override void Fill()
    {
        if (_headerText != null) UiWidgets.Localized(_headerText, HeaderTextInd);
        if (_startText != null) UiWidgets.Localized(_startText, StartTextInd);
        if (_watchAdText != null) UiWidgets.Localized(_watchAdText, WatchAdTextInd);
        var control = Control;
        if (control == null) return;
        int currCount = control.CurrDimondForRewardCount;
        int maxCount = control.MaxDimondForRewardCount;
        // The loops keep to the slots the panel has, however many the table asks for.
        int slots = Math.Min(_activeList.Length, _notActiveList.Length);
        for (int i = 0; i < slots; i++)
        {
            _activeList[i].SetActive(i < currCount);
            _notActiveList[i].SetActive(i >= currCount && i < maxCount);
        }
        int steps = Math.Min(control.RewardItemAmount, Math.Min(_diamondAmountActiveList.Length, _diamondAmountNotActiveList.Length));
        for (int k = 0; k < steps; k++)
        {
            var amount = ValueConvertor.DigitToString(control.GetRewardAmount(k));
            _diamondAmountActiveList[k].Text = amount;
            _diamondAmountNotActiveList[k].Text = amount;
        }
    }

    public void OnPressedWatchRewardAd()
    {
        if (!_isShow) return;
        if (AdsManager.Instance.IsLive())
            AdsManager.Instance.ShowRewardAd(_onRewardAdComplete, _onFailToShowRewardAd, AdsManager.RewardPlace.DiamondForReward);
        else _onFailToShowRewardAd();
    }

    void OnRewardAdComplete() => Control?.IncDimondForReward(_getDiamonds);

    /// <summary>A step of the ladder paid: the diamonds are the hero's now; collect lets them fly in.</summary>
    void GetDiamonds(float amount)
    {
        if (!GameData.Instance.IsLive()) return;
        GameData.Instance.HeroData.AddResourceShownLater(Resources.Diamond, amount);
        UIControl.Instance?.RewardCollectPanel?.Show(Resources.Diamond, amount, _onCollect);
    }

    void OnCollect(RectTransform? point)
    {
        UIControl.Instance?.RewardCollectPanel?.Hide();
        if (GameData.Instance.IsLive()) GameData.Instance.HeroData.ResourceCountChanged(Resources.Diamond, null, point);
    }
}
