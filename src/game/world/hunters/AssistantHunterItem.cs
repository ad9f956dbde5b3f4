using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>One companion; its visible body is where its beam starts.</summary>
public sealed class AssistantHunterItem : Component
{
    public Transform? _skinTransform;

    public Transform skinTransform => _skinTransform ?? Transform;
}
