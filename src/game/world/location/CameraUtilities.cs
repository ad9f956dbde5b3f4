using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Physics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>What a camera sees: the view test of a renderer's box, the line of sight to a target, in front or behind.</summary>
public static class CameraUtilities
{
    /// <summary>True when the renderer's world box lies inside the camera's view or crosses it.</summary>
    public static bool ObjectCrossCamera(MeshRenderer renderer, Camera camera) => camera.IsInView(renderer.WorldBounds);

    /// <summary>
    /// True when a ray from the camera towards the target, as long as the camera sees, first hits the target itself:
    /// nothing of the mask stands between them, and the target has a collider of the mask.
    /// </summary>
    public static bool CompleteRayFromObjectToHeroCamera(Transform targetTransform, Camera camera, int layerMask)
    {
        var towards = targetTransform.Position - camera.Position;
        float distance = towards.Length();
        var direction = distance > 1e-5f ? towards / distance : Vector3.Zero;
        return PhysicsWorld.Raycast(camera.Position, direction, out var hit, camera.FarClip, layerMask) && hit.Transform == targetTransform;
    }

    /// <summary>True when the target is at or ahead of the camera's plane, not behind it.</summary>
    public static bool ObjectFrontOfCamera(Transform targetTransform, Camera camera) =>
        Vector3.Dot(camera.Forward, targetTransform.Position - camera.Position) >= 0f;
}
