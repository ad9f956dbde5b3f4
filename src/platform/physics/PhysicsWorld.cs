namespace Tallowfen.Platform.Physics;

/// <summary>The physics step of the frame: moving bodies, then trigger enter and leave.</summary>
public static class PhysicsWorld
{
    internal static void Step(float delta)
    {
    }
}
