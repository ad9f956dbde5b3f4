/*
 * Puts the fighting components on the hero object and connects them, giving each its template and
 * a child transform to hold what it makes. The order follows the references: the indicators go
 * into the beam control, and the beam and hunter controls go into HeroFight, which drives both.
 */
using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>What the hero fights with: his beams, the radius disc and attacking glow, the hunters beside him.</summary>
public static class HeroCombat
{
    public static HeroFight Attach(SceneObject hero)
    {
        var indicators = hero.AddComponent<HeroAttackIndicatorControl>();
        indicators._heroAttackRadiusIndicatorContGO = WorldEffects.RadiusDisc(hero.Transform);
        indicators.indicatorCont = WorldEffects.AttackingGlow(hero.Transform);

        var beams = hero.AddComponent<HoroFightSkinControl>();
        beams.lineRendererPrefab = WorldEffects.HeroBeam;
        beams.LineRendererCont = new SceneObject("HeroBeams", hero.Transform).Transform;
        beams._heroAttackIndicatorControl = indicators;

        var hunters = hero.AddComponent<AssistantHunterControl>();
        hunters.assistentPrefab = AssistantHunterTemplate.Companion;
        hunters.assistantCont = new SceneObject("AssistantCont", hero.Transform).Transform;
        hunters.lineRendererPrefab = WorldEffects.HunterBeam;
        hunters.LineRendererCont = new SceneObject("HunterBeams", hero.Transform).Transform;

        // Added last, because HeroFight.Awake looks on the same object for any control it has not
        // been given.
        var fight = hero.AddComponent<HeroFight>();
        fight.horoFightSkinControl = beams;
        fight._assistantHunterControl = hunters;
        return fight;
    }
}
