/*
 * Holds the sanctum's quest visuals to zero managed allocation per frame. The save lights them
 * before the scene starts, the hero is moved to where they are in view, and 90 frames warm them up
 * before another 90 are measured.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Scene;
using State = Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.World.Quests;

public sealed class QuestWorldSteadyFrameTests
{
    [Fact]
    public void The_lit_spheres_the_quest_marks_and_the_porter_beams_allocate_nothing_once_warm()
    {
        using var scene = new PlayScene(saved =>
        {
            // Steps through the enum's numeric values, so the four sphere quests must stay
            // consecutive in QuestType.
            for (int q = (int)QuestType.PowerSphere0_11; q <= (int)QuestType.PowerSphere3_14; q++) saved.questState[q] = (int)State.done;
            saved.questState[(int)QuestType.PowerSphereMain_10] = (int)State.done;
            saved.questState[(int)QuestType.Zone2_Keys_2] = (int)State.active;
            for (int i = 0; i < saved.porterBaseState.Count; i++) saved.porterBaseState[i] = 1;
        });
        // He stands in the sanctum, the five lit spheres and the keys quest's place in view.
        var main = scene.Layout.PowerSpheres.Single(s => s.Sphere == PowerSphere.main).Position;
        scene.Teleport(main + new Vector3(0f, 0f, -9f));
        scene.Host.RunFrames(90);
        // Proves the beams are really on; otherwise a zero could come from a scene with nothing
        // running.
        Assert.All(Tallowfen.Platform.Component.FindObjectOfType<PorterBaseLuchControl>()!._luchList, b => Assert.True(b!.ActiveSelf));

        Assert.True(scene.Host.RunUntilSettled(), "Background work never settled.");
        // This counter covers the calling thread only, so the allocations of other threads do not
        // show in the result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Host.RunFrames(90);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
    }
}
