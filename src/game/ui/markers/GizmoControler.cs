using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>The world markers: interactive points' cards and the enemies' health markers.</summary>
public sealed class GizmoControler : Component
{
}
