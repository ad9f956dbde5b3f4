/*
 * Checks that the five power spheres and the ways leading to them show the state of their quests.
 * The tests seed quest states in the saved data, find the PowerSphereControl in a running
 * PlayScene, and pass it to AssertSpheres with one expected flag per sphere. AnimatorOf and WaysOf
 * translate a quest into the control's own fields. The last test leaves the quests alone and
 * measures where the tiles of each way lie.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Tests.Game.World.Scene;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Quests;

public sealed class PowerSphereTests
{
    const int Dim = (int)PowerSphereControl.SphereAnimType.notActive, Lit = (int)PowerSphereControl.SphereAnimType.active;

    /// <summary>
    /// The order is shared by the states and lit arrays of the tests, index by index. The main
    /// sphere must stay first, because the layout test skips one entry to get the coloured four.
    /// </summary>
    static readonly QuestType[] SphereQuests =
        [QuestType.PowerSphereMain_10, QuestType.PowerSphere0_11, QuestType.PowerSphere1_12, QuestType.PowerSphere2_13, QuestType.PowerSphere3_14];

    /// <summary>
    /// The purple sphere is the default arm, so a quest added to SphereQuests without its own arm
    /// would silently be checked against purple.
    /// </summary>
    static Animator AnimatorOf(PowerSphereControl c, QuestType quest) => quest switch
    {
        QuestType.PowerSphereMain_10 => c._sphereMainAnimator!,
        QuestType.PowerSphere0_11 => c._sphereGreenAnimator!,
        QuestType.PowerSphere1_12 => c._sphereBlueAnimator!,
        QuestType.PowerSphere2_13 => c._sphereOrangeAnimator!,
        _ => c._spherePurpleAnimator!,
    };

    /// <summary>
    /// The main sphere has no way of its own and would fall through to purple here, so callers have
    /// to leave it out.
    /// </summary>
    static (SceneObject lit, SceneObject dull) WaysOf(PowerSphereControl c, QuestType quest) => quest switch
    {
        QuestType.PowerSphere0_11 => (c._wayGreenActive!, c._wayGreenNotActive!),
        QuestType.PowerSphere1_12 => (c._wayBlueActive!, c._wayBlueNotActive!),
        QuestType.PowerSphere2_13 => (c._wayOrangeActive!, c._wayOrangeNotActive!),
        _ => (c._wayPurpleActive!, c._wayPurpleNotActive!),
    };

    /// <summary>Each sphere's animator value and, for a coloured one, which of its ways shows, as the quests stand.</summary>
    static void AssertSpheres(PowerSphereControl control, params bool[] lit)
    {
        // One flag is read for each of the five quests; a shorter list throws.
        for (int i = 0; i < SphereQuests.Length; i++)
        {
            var quest = SphereQuests[i];
            var animator = AnimatorOf(control, quest);
            // The value is compared with exactly Lit or Dim, so any third animator value fails in
            // both cases.
            Assert.True(lit[i] ? animator.GetInteger("intPar") == Lit : animator.GetInteger("intPar") == Dim, $"{quest}: intPar {animator.GetInteger("intPar")}");
            Assert.Equal(lit[i], animator.Transform.Find("Light")!.SceneObject.ActiveSelf);
            if (quest == QuestType.PowerSphereMain_10) continue;
            var (litWay, dullWay) = WaysOf(control, quest);
            // Exactly one of the two ways may show: a lit sphere gives (true, false), a dim one
            // (false, true).
            Assert.Equal((lit[i], !lit[i]), (litWay.ActiveSelf, dullWay.ActiveSelf));
        }
    }

    /// <summary>
    /// The second row shows that completed is not enough: the blue quest is completed and its
    /// sphere stays dim, while green and purple are done and lit.
    /// </summary>
    [Theory]
    [InlineData(new[] { State.notTake, State.notTake, State.notTake, State.notTake, State.notTake }, new[] { false, false, false, false, false })]
    [InlineData(new[] { State.active, State.done, State.completed, State.active, State.done }, new[] { false, true, false, false, true })]
    [InlineData(new[] { State.done, State.done, State.done, State.done, State.done }, new[] { true, true, true, true, true })]
    public void At_the_start_each_sphere_is_lit_exactly_when_its_quest_is_done(State[] states, bool[] lit)
    {
        using var scene = new PlayScene(saved =>
        {
            for (int i = 0; i < SphereQuests.Length; i++) saved.questState[(int)SphereQuests[i]] = (int)states[i];
        });
        AssertSpheres(Component.FindObjectOfType<PowerSphereControl>()!, lit);
    }

    [Fact]
    public void Finishing_the_blue_quest_lights_the_blue_sphere_and_swaps_its_way_while_the_others_keep_theirs()
    {
        // Blue starts at completed, one step before done, and green is already done, so the test
        // can tell a newly lit sphere from one lit since the start. The purple quest is not seeded
        // and is expected dim.
        using var scene = new PlayScene(saved =>
        {
            saved.questState[(int)QuestType.PowerSphereMain_10] = (int)State.active;
            saved.questState[(int)QuestType.PowerSphere0_11] = (int)State.done;
            saved.questState[(int)QuestType.PowerSphere1_12] = (int)State.completed;
            saved.questState[(int)QuestType.PowerSphere2_13] = (int)State.active;
        });
        var control = Component.FindObjectOfType<PowerSphereControl>()!;
        AssertSpheres(control, false, true, false, false, false);

        scene.GameData.QuestData.DoneQuest(QuestType.PowerSphere1_12, null);
        scene.Host.Frame();
        AssertSpheres(control, false, true, true, false, false);

        // The lit sphere glows in its own colour, bluer than it is red, and its sparks rise as it lights.
        var blue = control._sphereBlueAnimator!;
        var veins = blue.Transform.Find("Veins")!.SceneObject.GetComponent<Tallowfen.Platform.Rendering.MeshRenderer>()!.Material!;
        Assert.True(veins.Emission.B > 0.5f && veins.Emission.B > veins.Emission.R, $"veins glow {veins.Emission}");
        Assert.True(blue.Transform.Find("Sparks")!.SceneObject.ActiveSelf);
        var green = control._sphereGreenAnimator!.Transform.Find("Veins")!.SceneObject.GetComponent<Tallowfen.Platform.Rendering.MeshRenderer>()!.Material!;
        // Each sphere needs its own material object, because a glow set on a shared one would
        // colour the others too.
        Assert.NotSame(veins, green);
    }

    [Fact]
    public void Each_way_runs_on_the_ground_from_the_main_sphere_to_its_own_clear_of_both_plinths()
    {
        using var scene = new PlayScene();
        var control = Component.FindObjectOfType<PowerSphereControl>()!;
        var main = scene.Layout.PowerSpheres.Single(s => s.Sphere == PowerSphere.main).Position;
        foreach (var quest in SphereQuests.Skip(1))
        {
            // The quest's offset from the main quest is used as the PowerSphere value, so both
            // enums must keep the same order and spacing.
            var sphere = scene.Layout.PowerSpheres.Single(s => s.Sphere == (PowerSphere)(quest - QuestType.PowerSphereMain_10)).Position;
            foreach (var way in new[] { WaysOf(control, quest).lit, WaysOf(control, quest).dull })
            {
                // The loop below would pass on a way without tiles, so a minimum number is asked
                // for first.
                Assert.True(way.Transform.ChildCount >= 4, $"{way.Name}: {way.Transform.ChildCount} tiles");
                float span = Flat(sphere - main);
                foreach (var tile in way.Transform.Children)
                {
                    var p = tile.Position;
                    // The lower limits, 2.5 here and 1.8 at the coloured sphere, keep tile centres
                    // off the plinths. The upper limit stops a tile from lying farther from either
                    // end than the ends are from each other.
                    Assert.InRange(Flat(p - main), 2.5f, span);
                    Assert.InRange(Flat(p - sphere), 1.8f, span);
                    Assert.Equal(0f, p.Y);
                }
            }
        }
    }

    /// <summary>
    /// Length on the ground only, so a sphere's height does not add to the span.
    /// </summary>
    static float Flat(System.Numerics.Vector3 v) => new System.Numerics.Vector2(v.X, v.Z).Length();
}
