using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>A one-shot explosion that clears itself away.</summary>
public sealed class BonusExplosion3d : Component
{
    public const float Lifetime = 1.5f;

    protected override void Start() => SceneObject.Destroy(SceneObject, Lifetime);
}
