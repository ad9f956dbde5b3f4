/*
 * Fills a read-only panel from GameData: Fill writes captions, totals, hunters, upgrades, farms
 * and the hero's look in one pass. It leaves each resource line to Resource and each farm to
 * ShowFarm, while the entries of the two arrays fill themselves through Init and InitText.
 * Captions and values are written together, so Refill repeats the whole pass. Without live game
 * data nothing is written and the earlier content stays.
 */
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
    const int HeaderTextInd = 105;
    const int ResourcesHeaderTextInd = 58;
    const int HeroSkillsHeaderTextInd = 106;
    const int BoostsHeaderTextInd = 35;
    const int BonusesHeaderTextInd = 121;
    const int MannaFarmHeaderTextInd = 119;
    const int GreenFarmHeaderTextInd = 120;
    const int HuntersHeaderTextInd = 15;
    const int SoulsSavedTextInd = 124;
    const int DemonsSlainTextInd = 125;
    const int XpCollectedTextInd = 123;
    const int MannaTextInd = 126;
    const int DiamondsTextInd = 127;
    const int GreenBottlesTextInd = 128;
    const int BlueBottlesTextInd = 129;
    const int YellowBottlesTextInd = 130;
    const int HuntersTextInd = 16;
    const int HeroLookTextInd = 136;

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
    /// <summary>
    /// Indexed by the zero-based skin level, so entry 0 is the picture for the look the label calls
    /// 1.
    /// </summary>
    public string[] _skinLevelSprite = [];

    protected override bool ClosesOnBackKey => true;

    public void Show() => Open();

    /// <summary>
    /// A hidden panel is left alone, since it reads the saved game when it next opens.
    /// </summary>
    public void Refill()
    {
        if (_isShow) Fill();
    }

    protected override void Fill()
    {
        var data = GameData.Instance;
        if (!data.IsLive()) return;
        var saved = data.SavedData;
        _headerText?.Text = data.GetText(HeaderTextInd);

        _resourcesHeaderT?.Text = data.GetText(ResourcesHeaderTextInd);
        _upgradeHeroHeaderT?.Text = data.GetText(HeroSkillsHeaderTextInd);
        _upgradeBoostHeroHeaderT?.Text = data.GetText(BoostsHeaderTextInd);
        _upgradeBonusHeroHeaderT?.Text = data.GetText(BonusesHeaderTextInd);
        _farmMannaHeaderT?.Text = data.GetText(MannaFarmHeaderTextInd);
        _farmEssLifeHeaderT?.Text = data.GetText(GreenFarmHeaderTextInd);
        _assistantHunterHeaderT?.Text = data.GetText(HuntersHeaderTextInd);

        SoulsSaved_headerText?.Text = data.GetText(SoulsSavedTextInd);
        DemonsKilled_headerText?.Text = data.GetText(DemonsSlainTextInd);
        XP_collected_headerText?.Text = data.GetText(XpCollectedTextInd);
        SoulsSaved_Count?.Text = ValueConvertor.DigitToString(saved.soulSaveAmount);
        DemonsKilled_Count?.Text = ValueConvertor.DigitToString(saved.demonKilledAmount);
        XP_collected_Count?.Text = ValueConvertor.DigitToString(saved.xpCollectedAmount);

        Resource(data, manna_headerText, manna_Count, MannaTextInd, Resources.Star);
        Resource(data, diamond_headerText, diamond_Count, DiamondsTextInd, Resources.Diamond);
        Resource(data, bottleGreen_headerText, bottleGreen_Count, GreenBottlesTextInd, Resources.BottleGreen);
        Resource(data, bottleBlue_headerText, bottleBlue_Count, BlueBottlesTextInd, Resources.BottleBlue);
        Resource(data, bottleYellow_headerText, bottleYellow_Count, YellowBottlesTextInd, Resources.BottleYellow);

        int hunters = saved.assistantHunterCount;
        Assistant_Hunter_Header?.Text = data.GetText(HuntersTextInd);
        // Header and amount share one text. With 3 hunters of a maximum of 10, the amount is that
        // text, a colon and a space, then the two counts with a slash between them.
        Assistant_Hunter_Amount?.Text = data.GetText(HuntersTextInd) + ": " + UpgradeText.Whole(hunters) + "/" + UpgradeText.Whole(data.maxAssistantHunterCount);
        // The upgrade block appears with the first hunter: 0 hides it, 1 shows it.
        _assistantHunterUpgrade?.SetActive(hunters >= 1);

        // A null entry in either array would end Fill with an exception before the farms and the
        // hero's look are written.
        foreach (var item in statisticUpgradeItemsList) item.Init();
        foreach (var label in statisticNotActivatedList) label.InitText();

        ShowFarm(data.IsActiveFarm(Farms.Farm0), _farmMannaCapacity, _farmMannaRecoveryRate, _farmMannaNotActivated);
        ShowFarm(data.IsActiveFarm(Farms.Farm1), _farmBottleGreenCapacity, _farmBottleGreenRecoveryRate, _farmBottleGreenNotActivated);

        var hero = data.HeroData;
        int skin = hero.CurrSkinLevel;
        // CurrSkinLevel counts from zero and the label from one, so level 0 of 5 looks is shown as
        // 1 of 5.
        _skinHeader?.Text = data.GetText(HeroLookTextInd) + " " + UpgradeText.Whole(skin + 1) + "/" + UpgradeText.Whole(hero.CountSkinLevls);
        // A level outside the array leaves the picture as it was, where indexing would throw. With
        // three sprites, levels 0 to 2 change the picture and level 3 does not.
        if (_currSkinImage != null && skin >= 0 && skin < _skinLevelSprite.Length) _currSkinImage.Sprite = _skinLevelSprite[skin];
    }

    /// <summary>
    /// Writes one resource line. The enum's numeric value is the index into resCollectedAmount, so
    /// the order of Resources and of the saved list must agree.
    /// </summary>
    static void Resource(GameData data, UiText? label, UiText? count, int textInd, Resources resource)
    {
        label?.Text = data.GetText(textInd);
        var collected = data.SavedData.resCollectedAmount;
        int r = (int)resource;
        // A list too short to hold this resource counts as zero: with 4 entries, index 3 is read
        // and index 4 shows 0.
        count?.Text = ValueConvertor.DigitToString(r < collected.Count ? collected[r] : 0d);
    }

    /// <summary>
    /// The figures and the not-started note get opposite flags, so a farm shows either its capacity
    /// and recovery or the note.
    /// </summary>
    static void ShowFarm(bool active, SceneObject? capacity, SceneObject? recovery, SceneObject? notStarted)
    {
        capacity?.SetActive(active);
        recovery?.SetActive(active);
        notStarted?.SetActive(!active);
    }

}
