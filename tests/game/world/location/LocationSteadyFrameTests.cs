/*
 * Checks that ordinary walking frames allocate no memory on the game thread once things are warm.
 * The scene combines a hero with a body, a widening camera view, a turning skin and a row of
 * places, and the same walk is made twice. The first trip is the warm-up and the second is
 * measured.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.World.Location;

public sealed class LocationSteadyFrameTests
{
    [Fact]
    public void Walking_past_places_with_the_view_widening_and_the_skin_turning_allocates_nothing_once_warm()
    {
        using var scene = new LocationScene(build: s =>
        {
            LocationScene.GiveHeroABody(s);
            s.Location.SceneObject.AddComponent<GameCameraControl>();
            var skins = s.Hero.SceneObject.AddComponent<HeroSkinPers_IO>();
            skins._skinPrefabList = [new Template("Skin", root =>
            {
                new SceneObject(HeroSkinRotateControl.TopName, root.Transform);
                new SceneObject(HeroSkinRotateControl.BottomName, root.Transform);
            })];
            for (int i = 0; i < 20; i++)
            {
                var place = new SceneObject("Place" + i);
                // The places stand 4 units apart from x = 0 to 76, slightly to the side, so the
                // hero enters and leaves several on his way.
                place.Transform.Position = new Vector3(i * 4f, 0f, 3f);
                place.AddComponent<InteractivePoint>()._type = LocationInteractivePointType.Farm0;
            }
        });
        scene.SetSpeedLevel(6);
        void WalkThereAndBack()
        {
            scene.Host.Input.Horizontal = 1f;
            scene.Host.Input.Vertical = 0.3f;
            scene.Host.RunFrames(60);
            // The input is exactly reversed for as many frames, so the second trip covers much the
            // same ground as the first.
            scene.Host.Input.Horizontal = -1f;
            scene.Host.Input.Vertical = -0.3f;
            scene.Host.RunFrames(60);
            scene.Host.Input.Horizontal = 0f;
            scene.Host.Input.Vertical = 0f;
            scene.Host.Frame();
        }
        // The first trip over new ground may settle what the world keeps of it; both trips end before the
        // periodic save at 5 s.
        WalkThereAndBack();

        int entered = 0;
        // Subscribed before the first reading, so that the closure and the delegate are not
        // counted as allocations of the walk.
        EventManager.StartListeningHeroEnterInteractivePoint((_, _, _) => entered++);
        Assert.True(scene.Host.RunUntilSettled(), "Background work never settled.");
        long before = GC.GetAllocatedBytesForCurrentThread();
        WalkThereAndBack();
        // Read before the assertions, which may allocate themselves.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(entered >= 4); // he walked past the places both ways
    }
}
