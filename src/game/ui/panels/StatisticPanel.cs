using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Sums up the saved game, read when it opens: souls saved, demons slain, experience; every resource collected;
/// the hunters bought; the level and value of every upgrade; which farms are started; the hero's look. It does not
/// follow the game while open, only a change of language writes it again. The back key closes it.
/// </summary>
public sealed class StatisticPanel : ModalPanel
{
    public UiText? _headerText;
    public UiText? _resourcesHeaderT, _upgradeHeroHeaderT, _upgradeBoostHeroHeaderT, _upgradeBonusHeroHeaderT;
    public UiText? _farmMannaHeaderT, _farmEssLifeHeaderT, _assistantHunterHeaderT, _skinHeader;
    public UiText? SoulsSaved_Count, SoulsSaved_headerText, DemonsKilled_Count, DemonsKilled_headerText, XP_collected_Count, XP_collected_headerText;
    public UiText? manna_Count, manna_headerText, diamond_Count, diamond_headerText, bottleGreen_Count, bottleGreen_headerText;
    public UiText? bottleBlue_Count, bottleBlue_headerText, bottleYellow_Count, bottleYellow_headerText;
    public UiText? Assistant_Hunter_Header, Assistant_Hunter_Amount;
    public SceneObject? _assistantHunterUpgrade;
    public StatisticUpgradeItem[] statisticUpgradeItemsList = [];
    public StatisticNotActivated[] statisticNotActivatedList = [];
    public SceneObject? _farmMannaCapacity, _farmMannaRecoveryRate, _farmMannaNotActivated;
    public SceneObject? _farmBottleGreenCapacity, _farmBottleGreenRecoveryRate, _farmBottleGreenNotActivated;
    public UiImage? _currSkinImage;
    public string[] _skinLevelSprite = [];

    protected override bool ClosesOnBackKey => true;

    public void Show() => Open();

    public void Refill()
    {
        if (_isShow) Fill();
    }

    protected override void Fill()
    {
        var data = GameData.Instance;
        if (!data.IsLive()) return;
        var saved = data.SavedData;
        _headerText?.Text = data.GetText(105);

        _resourcesHeaderT?.Text = data.GetText(58);
        _upgradeHeroHeaderT?.Text = data.GetText(106);
        _upgradeBoostHeroHeaderT?.Text = data.GetText(35);
        _upgradeBonusHeroHeaderT?.Text = data.GetText(121);
        _farmMannaHeaderT?.Text = data.GetText(119);
        _farmEssLifeHeaderT?.Text = data.GetText(120);
        _assistantHunterHeaderT?.Text = data.GetText(15);

        SoulsSaved_headerText?.Text = data.GetText(124);
        DemonsKilled_headerText?.Text = data.GetText(125);
        XP_collected_headerText?.Text = data.GetText(123);
        SoulsSaved_Count?.Text = ValueConvertor.DigitToString(saved.soulSaveAmount);
        DemonsKilled_Count?.Text = ValueConvertor.DigitToString(saved.demonKilledAmount);
        XP_collected_Count?.Text = ValueConvertor.DigitToString(saved.xpCollectedAmount);

        Resource(data, manna_headerText, manna_Count, 126, Resources.Star);
        Resource(data, diamond_headerText, diamond_Count, 127, Resources.Diamond);
        Resource(data, bottleGreen_headerText, bottleGreen_Count, 128, Resources.BottleGreen);
        Resource(data, bottleBlue_headerText, bottleBlue_Count, 129, Resources.BottleBlue);
        Resource(data, bottleYellow_headerText, bottleYellow_Count, 130, Resources.BottleYellow);

        int hunters = saved.assistantHunterCount;
        Assistant_Hunter_Header?.Text = data.GetText(16);
        Assistant_Hunter_Amount?.Text = data.GetText(16) + ": " + UpgradeText.Whole(hunters) + "/" + UpgradeText.Whole(data.maxAssistantHunterCount);
        _assistantHunterUpgrade?.SetActive(hunters >= 1);

        foreach (var item in statisticUpgradeItemsList) item.Init();
        foreach (var label in statisticNotActivatedList) label.InitText();

        ShowFarm(data.IsActiveFarm(Farms.Farm0), _farmMannaCapacity, _farmMannaRecoveryRate, _farmMannaNotActivated);
        ShowFarm(data.IsActiveFarm(Farms.Farm1), _farmBottleGreenCapacity, _farmBottleGreenRecoveryRate, _farmBottleGreenNotActivated);

        var hero = data.HeroData;
        int skin = hero.CurrSkinLevel;
        _skinHeader?.Text = data.GetText(136) + " " + UpgradeText.Whole(skin + 1) + "/" + UpgradeText.Whole(hero.CountSkinLevls);
        if (_currSkinImage != null && skin >= 0 && skin < _skinLevelSprite.Length) _currSkinImage.Sprite = _skinLevelSprite[skin];
    }

    static void Resource(GameData data, UiText? label, UiText? count, int textInd, Resources resource)
    {
        label?.Text = data.GetText(textInd);
        var collected = data.SavedData.resCollectedAmount;
        int r = (int)resource;
        count?.Text = ValueConvertor.DigitToString(r < collected.Count ? collected[r] : 0d);
    }

    static void ShowFarm(bool active, SceneObject? capacity, SceneObject? recovery, SceneObject? notStarted)
    {
        capacity?.SetActive(active);
        recovery?.SetActive(active);
        notStarted?.SetActive(!active);
    }

}
