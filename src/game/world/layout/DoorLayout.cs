using System.Numerics;

namespace Tallowfen.Game;

/// <summary>
/// One of the zone-2 doors: the piece across a short neck of ground (<see cref="Passage"/>) that leads into a small
/// chamber of zone 2 (<see cref="Chamber"/>), with the obstacle that closes the neck while the door is shut.
/// </summary>
public sealed record DoorLayout
{
    public Zone2Door Door { get; init; }
    public Vector3 Position { get; init; }

    /// <summary>Faces into the chamber.</summary>
    public float Yaw { get; init; }
    public float Width { get; init; }
    public string Piece { get; init; } = "";
    public BoxLayout Obstacle { get; init; } = new();
    public Vector2[] Passage { get; init; } = [];
    public Vector2[] Chamber { get; init; } = [];

    /// <summary>Scenery of the chamber behind the door.</summary>
    public PropLayout[] Props { get; init; } = [];

    public Quaternion Rotation => Tallowfen.Platform.Transform.FromYaw(Yaw);
}
