using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>The disc on the ground as wide as the hero's attack reach, and the glow shown while he is beaming.</summary>
public sealed class HeroAttackIndicatorControl : Component
{
    readonly BusListeners _bus = new();

    /// <summary>A disc one unit across, scaled to the attack diameter.</summary>
    public SceneObject? _heroAttackRadiusIndicatorContGO;
    public SceneObject? indicatorCont;

    readonly Action<UpgradeDataType> _onUpgradeLevel;

    public HeroAttackIndicatorControl() => _onUpgradeLevel = type =>
    {
        if (type is UpgradeDataType.Hero_AttackRadius or UpgradeDataType.Boost_Hero_AttackRadius) ScaleRadiusDisc();
    };

    protected override void OnEnable() => _bus.OnUpgradePropertyLevel(_onUpgradeLevel);
    protected override void OnDisable() => _bus.ReleaseAll();
    protected override void Start() => ScaleRadiusDisc();

    public void ShowAttackIndicator() => indicatorCont?.SetActive(true);
    public void HideAttackIndicator() => indicatorCont?.SetActive(false);

    void ScaleRadiusDisc()
    {
        if (_heroAttackRadiusIndicatorContGO == null || !GameData.Instance.IsLive()) return;
        float diameter = 2f * GameData.Instance!.HeroData.GetAttackRadius();
        _heroAttackRadiusIndicatorContGO.Transform.LocalScale = new Vector3(diameter);
    }
}
