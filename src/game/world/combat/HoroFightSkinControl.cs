/*
 * Keeps a growing pool of beams and a glow that is on while the hero hunts. HeroFight sets the
 * pool size through InitCount, then starts and stops beams by enemy id.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>The hero's beams, one per weapon, made on demand and never removed, and the attacking indicator.</summary>
public sealed class HoroFightSkinControl : Component
{
    public Template? lineRendererPrefab;
    public Transform? LineRendererCont;
    public readonly List<LineRendererItem> lineRendererList = new();
    public HeroAttackIndicatorControl? _heroAttackIndicatorControl;

    /// <summary>At least one beam was started and not all have ended.</summary>
    public bool IsHuntAny { get; private set; }

    protected override void Start() => _heroAttackIndicatorControl?.HideAttackIndicator();

    public void InitCount(int count)
    {
        // Only makes up the difference: going from 2 weapons to 3 makes one beam, and a lower
        // count leaves the spare beams idle.
        while (lineRendererList.Count < count)
        {
            var beam = lineRendererPrefab?.Instantiate<LineRendererItem>(LineRendererCont ?? Transform);
            if (beam == null)
            {
                Log.Error("HoroFightSkinControl: the beam template makes no beam");
                return;
            }
            lineRendererList.Add(beam);
        }
    }

    public void StartHuntPoint(Transform point, int id, EnemyType enemyType)
    {
        var from = GameLocationControl.Instance?.heroMain?.heroTransform ?? Transform;
        for (int i = 0; i < lineRendererList.Count; i++)
        {
            // Takes the first idle beam. If all are busy none is shown for this enemy, though
            // HeroFight still damages it.
            if (lineRendererList[i].IsActive) continue;
            lineRendererList[i].Show(from, point, id, enemyType);
            break;
        }
        if (IsHuntAny) return;
        IsHuntAny = true;
        _heroAttackIndicatorControl?.ShowAttackIndicator();
    }

    public void StopHuntPoint(int id)
    {
        for (int i = 0; i < lineRendererList.Count; i++)
        {
            if (lineRendererList[i].Id != id) continue;
            lineRendererList[i].Hide();
            break;
        }
        if (!IsHuntAny) return;
        // One beam still active keeps the glow on; it goes out only when all are hidden.
        for (int i = 0; i < lineRendererList.Count; i++)
            if (lineRendererList[i].IsActive) return;
        IsHuntAny = false;
        _heroAttackIndicatorControl?.HideAttackIndicator();
    }
}
