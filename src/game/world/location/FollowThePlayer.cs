using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>Keeps its object on the hero's position every frame (the camera rig rides on it); rotation is left alone.</summary>
public sealed class FollowThePlayer : Component
{
    /// <summary>The hero's transform (set in the scene).</summary>
    public Transform? heroTransform;

    protected override void LateUpdate()
    {
        if (heroTransform == null || !heroTransform.SceneObject.IsLive()) return;
        Transform.Position = heroTransform.Position;
    }
}
