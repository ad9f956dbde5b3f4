/*
 * Covers which look HeroSkinPers_IO shows for a saved skin level, and how HeroSkinRotateControl
 * turns the two halves of that look. The constructor builds a scene with four skin slots, one of
 * them empty. Tests change the level through SetSkinLevel or move the simulated stick, run frames,
 * and then read the current SkinGO.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Hero;

public sealed class HeroSkinTests : IDisposable
{
    readonly LocationScene _scene;
    readonly HeroSkinPers_IO _skins;

    public HeroSkinTests()
    {
        // A lambda may not assign a readonly field, so a local carries the component out of the
        // build callback.
        HeroSkinPers_IO? skins = null;
        _scene = new LocationScene(build: s =>
        {
            skins = s.Hero.SceneObject.AddComponent<HeroSkinPers_IO>();
            skins._skinParent = new SceneObject("SkinParent", s.Hero.Transform).Transform;
            // Index 2 is the gap that makes level 2 fall back to Skin1.
            skins._skinPrefabList = [Skin("Skin0"), Skin("Skin1"), null, Skin("Skin3")];
        });
        _skins = skins!;
    }

    public void Dispose() => _scene.Dispose();

    static Template Skin(string name) => new(name, root =>
    {
        new SceneObject(HeroSkinRotateControl.TopName, root.Transform);
        new SceneObject(HeroSkinRotateControl.BottomName, root.Transform);
    });

    void SetSkinLevel(int level)
    {
        // The level is stored before the event, so a listener reads the new one.
        _scene.Saved.heroSkinLevel = level;
        EventManager.TriggerEvent(MyEventsNames.HERO_SKIN_LEVEL_CHANGED);
        _scene.Host.Frame();
    }

    static float YawOf(SceneObject? half)
    {
        // Turns +z by the rotation and measures its angle from +z towards +x: (0, 0, 1) gives 0,
        // (1, 0, 0) gives 90.
        var forward = Vector3.Transform(Vector3.UnitZ, half!.Transform.Rotation);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }

    [Fact]
    public void Each_skin_level_shows_its_own_look_one_at_a_time_and_a_level_without_one_shows_the_look_below()
    {
        Assert.Equal("Skin0", _skins.SkinGO!.Name);
        SetSkinLevel(1);
        Assert.Equal("Skin1", _skins.SkinGO!.Name);
        Assert.Equal(1, _skins._skinParent!.ChildCount);

        SetSkinLevel(2);
        Assert.Equal("Skin1", _skins.SkinGO!.Name);
        Assert.True(_scene.Log.ContainsStart(LogLevel.Error, "HeroSkinPers_IO: skin level 2 has no template"));
        // Beyond the last index, 3, so the last look is shown.
        SetSkinLevel(9);
        Assert.Equal("Skin3", _skins.SkinGO!.Name);
        Assert.Equal(1, _skins._skinParent!.ChildCount);
    }

    [Fact]
    public void The_halves_turn_to_the_stick_at_their_own_speeds_and_back_to_forward_when_it_is_released()
    {
        var turn = _skins.SkinGO!.GetComponent<HeroSkinRotateControl>()!;
        _scene.Host.Input.Horizontal = 1f;
        _scene.Host.RunFrames(6); // 0.1 s: the top turns 30 degrees, the bottom 50
        Assert.Equal(30f, YawOf(turn.skinTopGO), 2);
        Assert.Equal(50f, YawOf(turn.skiBottomGO), 2);
        _scene.Host.RunSeconds(1.0);
        Assert.Equal(90f, YawOf(turn.skinTopGO), 2);
        Assert.Equal(90f, YawOf(turn.skiBottomGO), 2);

        _scene.Host.Input.Horizontal = 0f;
        // At 500 degrees a second the bottom could turn 100, but stops at 0 after 90; at 300 the
        // top turns 60 of its 90 and has 30 left.
        _scene.Host.RunFrames(12); // 0.2 s: the bottom is home, the top on its way
        Assert.Equal(30f, YawOf(turn.skinTopGO), 2);
        Assert.Equal(0f, YawOf(turn.skiBottomGO), 2);
        _scene.Host.RunFrames(6);
        Assert.Equal(0f, YawOf(turn.skinTopGO), 2);
    }
}
