/*
 * Plays a PlayScene rather than a fight arranged by hand: the hero is put into the first area of
 * the layout and kept beside a living soul until a kill is saved or 600 frames have run. What may
 * show only for a while, the beam and the XP text, is noted frame by frame, and the lasting
 * results are checked after the loop.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.World.Combat;

public sealed class ShippedFightTests
{
    [Fact]
    public void On_the_shipped_location_the_hero_beams_a_soul_of_the_first_area_and_its_kill_pays_with_the_XP_text()
    {
        using var s = new PlayScene();
        var area = s.Layout.Areas[0];
        s.Teleport(area.Trigger.Center with { Y = 0f });
        s.Host.RunSeconds(1);
        var fight = s.Hero.GetComponent<HeroFight>()!;
        // Taken after a second of frames in the area; with an empty list the loop would have no
        // soul to stand beside.
        var enemies = s.Location.EnemySpawner!.EnemiesOf(area.NavArea);
        Assert.NotEmpty(enemies);
        double manna = s.GameData.HeroData.GetResCount(Resources.Star);

        bool beamed = false;
        string? xpText = null;
        for (int frame = 0; frame < 600 && s.Saved.enemyKilledAmount == 0; frame++)
        {
            // Stand beside the nearest living soul, as a player walking up to it would.
            if (frame % 30 == 0 && enemies.FirstOrDefault(e => e.selfState == EnemyBasic.SelfState.active) is { } soul)
                s.Teleport(soul.SelfNavTransform!.Position + new Vector3(1f, 0f, 0f));
            s.Host.Frame();
            beamed |= fight.horoFightSkinControl!.lineRendererList.Any(b => b.IsActive && b.lineRenderer!.Mesh.QuadCount > 0);
            // Keeps the first match, since the text may be gone again before the loop ends.
            xpText ??= WorldText.AllEnabled.ToArray().FirstOrDefault(t => t.Text.StartsWith("XP + "))?.Text;
        }

        Assert.True(beamed, "a beam was drawn to the target");
        Assert.Equal(1, s.Saved.enemyKilledAmount);
        Assert.True(s.Saved.xpCollectedAmount > 0f);
        Assert.True(s.GameData.HeroData.GetResCount(Resources.Star) > manna);
        Assert.NotNull(xpText);
        Assert.DoesNotContain(s.Problems, p => p.Contains("LineRendererItem") || p.Contains("HoroFightSkinControl") || p.Contains("AssistantHunterControl"));
    }
}
