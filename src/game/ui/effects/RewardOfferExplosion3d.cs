using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The reward offer's burst: it sits on its parent's origin and goes after <see cref="LifeSeconds"/>.</summary>
public sealed class RewardOfferExplosion3d : Component
{
    public const float LifeSeconds = 1.5f;

    protected override void Awake()
    {
        Transform.LocalPosition = Vector3.Zero;
        if (GetComponent<Platform.UI.RectTransform>() is { } rect) rect.AnchoredPosition = Vector2.Zero;
        SceneObject.Destroy(SceneObject, LifeSeconds);
    }
}
