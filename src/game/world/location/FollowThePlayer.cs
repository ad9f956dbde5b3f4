using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>Keeps its object on the hero's position every frame (the camera rig rides on it); rotation is left alone.</summary>
public sealed class FollowThePlayer : Component
{
    /// <summary>The hero's transform; when the scene leaves it out, the location's hero body.</summary>
    public Transform? heroTransform;

    protected override void LateUpdate()
    {
        var hero = heroTransform ?? GameLocationControl.Instance?.heroMain?.heroTransform;
        if (hero == null || !hero.SceneObject.IsLive()) return;
        Transform.Position = hero.Position;
    }
}
