/*
 * Checks the cut-scene objects of quests 3 to 6 in two ways: how long each one lives and what it
 * shows meanwhile, and how its parent stands to the camera of the matching hint flight. Each
 * theory case builds its own PlayScene and finds the parent through ParentOf, but only the first
 * theory spawns an object, through Show. The quest number ties the steps together, and the second
 * theory gets it by casting the QuestType.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.World.Quests;

public sealed class QuestCutSceneObjectTests
{
    /// <summary>
    /// Any number other than 3, 4 or 5 falls through to quest 6, here and in Show, so a further
    /// quest needs an arm in both or its case would quietly test quest 6 again.
    /// </summary>
    static Transform? ParentOf(GameLocationControl l, int quest) => quest switch
    {
        3 => l._quest3CutsceneCont,
        4 => l._quest4CutsceneCont,
        5 => l._quest5CutsceneCont,
        _ => l._quest6CutsceneCont,
    };

    static void Show(GameLocationControl l, int quest)
    {
        switch (quest)
        {
            case 3: l.ShowCutSceneObjQuest3(); break;
            case 4: l.ShowCutSceneObjQuest4(); break;
            case 5: l.ShowCutSceneObjQuest5(); break;
            default: l.ShowCutSceneObjQuest6(); break;
        }
    }

    [Theory]
    [InlineData(3, 7.0)]
    [InlineData(4, 9.0)]
    [InlineData(5, 7.0)]
    [InlineData(6, 9.0)]
    public void A_key_quests_cut_scene_object_plays_under_its_parent_and_is_gone_after_its_time(int quest, double seconds)
    {
        using var scene = new PlayScene();
        var location = scene.Location;
        var parent = ParentOf(location, quest)!;
        // The parent must start empty, or GetChild(0) below could return something other than the
        // object just shown.
        Assert.Equal(0, parent.ChildCount);

        Show(location, quest);
        Assert.Equal(1, parent.ChildCount);
        var shown = parent.GetChild(0).SceneObject;
        Assert.Equal(QuestCutScenePieces.NameOf(quest), shown.Name);

        // Half way through, the key hangs high in its light and the demons stand out of the ground.
        scene.Host.RunSeconds(seconds / 2);
        var show = shown.GetComponent<QuestCutSceneShow>()!;
        Assert.True(show.key!.LocalPosition.Y > 3f, $"the key hangs at {show.key.LocalPosition.Y}");
        Assert.True(show.burst!.ActiveSelf);
        Assert.NotEmpty(show.demons);
        Assert.All(show.demons, d => Assert.True(d.LocalPosition.Y > -0.3f, $"{d.SceneObject.Name} still under ground at {d.LocalPosition.Y}"));

        // Brackets the end of the show: for 7 seconds, 3.5 + 3.3 = 6.8 must still find it live,
        // and 0.4 more, at 7.2, must find it gone.
        scene.Host.RunSeconds(seconds / 2 - 0.2);
        Assert.True(shown.IsLive(), "gone before its time");
        scene.Host.RunSeconds(0.4);
        Assert.False(shown.IsLive(), "still there after its time");
        Assert.Equal(0, parent.ChildCount);
        Assert.DoesNotContain(scene.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(QuestType.Key0_3, CameraToGateEffect.CutSceneType.HintQuest3)]
    [InlineData(QuestType.Key1_4, CameraToGateEffect.CutSceneType.HintQuest4)]
    [InlineData(QuestType.Key2_5, CameraToGateEffect.CutSceneType.HintQuest5)]
    [InlineData(QuestType.Key3_6, CameraToGateEffect.CutSceneType.HintQuest6)]
    public void Each_cut_scene_object_stands_in_the_view_of_its_quests_hint_flight_facing_it(QuestType quest, CameraToGateEffect.CutSceneType hint)
    {
        using var scene = new PlayScene();
        var parent = ParentOf(scene.Location, (int)quest)!;
        var camera = scene.Layout.CutScene(hint)!;
        var area = scene.Layout.Areas.Single(a => a.QuestType == quest);

        // The hint camera looks at the spot (and at the key risen 4 over it) within a few degrees of its aim.
        foreach (var height in new[] { 0f, 4f })
        {
            var to = Vector3.Normalize(parent.Position + new Vector3(0f, height, 0f) - camera.Position);
            // Rounding can push the dot product of two unit vectors just past 1, where Acos gives
            // NaN and the comparison below would fail, hence the clamp.
            float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(to, camera.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(degrees < 22f, $"{quest}: {degrees:0.#} degrees off the camera's aim");
        }
        // Height is dropped, so only the heading counts; 0.99 allows about 8 degrees of turn, and
        // less if the parent is tilted, since its flattened forward is not normalized again.
        var flatToCamera = Vector2.Normalize(new Vector2(camera.Position.X - parent.Position.X, camera.Position.Z - parent.Position.Z));
        var facing = new Vector2(parent.Forward.X, parent.Forward.Z);
        Assert.True(Vector2.Dot(flatToCamera, facing) > 0.99f, $"{quest}: it does not face the camera");
        // It plays at the edge of the quest's own area, so the demons rise where the quest is fought.
        float toArea = new Vector2(parent.Position.X - area.WalkArea.Center.X, parent.Position.Z - area.WalkArea.Center.Z).Length();
        Assert.True(toArea < 20f, $"{quest}: {toArea:0.#} from its area's middle");
    }
}
