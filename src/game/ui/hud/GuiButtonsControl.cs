/*
 * Polls the listed upgrades from Update and turns the outcome into a marker and a one-time hint.
 * Start checks at once, then each interval runs Check, which passes its result to SetIndicator
 * and, when something is ready, tries the hint. The shop state listens only while the component is
 * enabled, and the hint reads it.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// Lights the marker on the hero-upgrade button while a hero upgrade is affordable (looked at twice a second),
/// and the first time that happens after zone 1 has opened, shows the hint that points at the button.
/// </summary>
public sealed class GuiButtonsControl : Component
{
    public readonly List<UpgradeDataType> _heroUpgradeList =
    [
        UpgradeDataType.Hero_Health,
        UpgradeDataType.Hero_Speed,
        UpgradeDataType.Hero_Bag,
        UpgradeDataType.Hero_AttackRadius,
        UpgradeDataType.Hero_AttackPower,
        UpgradeDataType.Hero_AttackWeaponCount,
        UpgradeDataType.ByDiamond_Bonus_XP,
        UpgradeDataType.ByDiamond_Bonus_Manna,
        UpgradeDataType.ByDiamond_Bonus_AttackPower,
        UpgradeDataType.ByDiamond_Bonus_Bag,
    ];

    public float _checkInterval = 0.5f;
    float _timeLastCheck;
    /// <summary>
    /// Starts true so that a first check with nothing ready gets past the test in SetIndicator and
    /// switches the marker off. It must match the marker's real state, since equal values are
    /// skipped.
    /// </summary>
    bool _isActiveBtnInd = true;
    public SceneObject? _upgredeButtonIndicator;
    readonly ShopOpenState _shop;

    public GuiButtonsControl() => _shop = new ShopOpenState(this);

    protected override void OnEnable() => _shop.StartListening();

    protected override void OnDisable() => _shop.StopListening();

    protected override void Start()
    {
        _timeLastCheck = GameTime.Now;
        Check();
    }

    protected override void Update()
    {
        if (GameTime.Now - _timeLastCheck < _checkInterval) return;
        _timeLastCheck = GameTime.Now;
        Check();
    }

    void Check()
    {
        // One ready upgrade is enough, so the scan stops at the first; the marker goes off only
        // after the whole list has failed.
        foreach (var kind in _heroUpgradeList)
        {
            if (!ReadyUpgradeControl.IsReady(kind)) continue;
            SetIndicator(true);
            TryFirstUpgradeTraining();
            return;
        }
        SetIndicator(false);
    }

    void SetIndicator(bool on)
    {
        if (on == _isActiveBtnInd) return;
        _upgredeButtonIndicator?.SetActive(on);
        _isActiveBtnInd = on;
    }

    /// <summary>
    /// Runs on each check that finds a ready upgrade. A closed zone, an open shop or a hero not
    /// under control leaves the saved flag false, so a later check tries again; once the flag is
    /// set, the first return ends it.
    /// </summary>
    void TryFirstUpgradeTraining()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive() || gameData!.SavedData.wasFirstUpgradeTraining) return;
        if (!gameData.GetGameZoneState(GameZones.Zone1) || _shop.IsOpen) return;
        if (GameLocationControl.Instance is not { IsControlHero: true }) return;
        gameData.SavedData.wasFirstUpgradeTraining = true;
        UIControl.Instance?.ShowTrainingFirstUpgrade();
    }

    /// <summary>The hero-upgrade button.</summary>
    public void PressedUpgradeHero() => UIControl.Instance?.ShowHeroUgrade();

    public void PressedSettings() => UIControl.Instance?.ShowSettingsPanel();

    public void PressedStatistic() => UIControl.Instance?.ShowStatisticPanel();
}
