using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// Turns the skin's upper and lower halves towards the stick's direction, each at its own top speed, so the legs
/// swing round before the body; with the stick released both turn back to face forward.
/// </summary>
public sealed class HeroSkinRotateControl : Component
{
    /// <summary>The halves of a skin, as the skin templates name them.</summary>
    public const string TopName = "Top", BottomName = "Bottom";

    public SceneObject? skinTopGO;
    public SceneObject? skiBottomGO;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeedTop = 300f;
    public float rotateSpeedBottom = 500f;

    public Quaternion targetRotation = Quaternion.Identity;

    /// <summary>Gives a new skin object its turning, wired to its two halves; a skin that already has one keeps it.</summary>
    public static HeroSkinRotateControl Attach(SceneObject skin)
    {
        var control = skin.GetComponent<HeroSkinRotateControl>() ?? skin.AddComponent<HeroSkinRotateControl>();
        control.skinTopGO ??= skin.Transform.Find(TopName)?.SceneObject;
        control.skiBottomGO ??= skin.Transform.Find(BottomName)?.SceneObject;
        return control;
    }

    protected override void Update()
    {
        var location = GameLocationControl.Instance;
        float h = location?.InputHorizontal ?? 0f, v = location?.InputVertical ?? 0f;
        targetRotation = Transform.FromYaw(MathF.Atan2(h, v) * 180f / MathF.PI);
        Turn(skinTopGO, rotateSpeedTop * GameTime.Delta);
        Turn(skiBottomGO, rotateSpeedBottom * GameTime.Delta);
    }

    void Turn(SceneObject? half, float maxDegrees)
    {
        if (half == null) return;
        half.Transform.Rotation = RotateTowards(half.Transform.Rotation, targetRotation, maxDegrees);
    }

    /// <summary>At most <paramref name="maxDegrees"/> of the way from one rotation to the other; exactly there when closer.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(from, to)));
        float angle = 2f * MathF.Acos(dot) * 180f / MathF.PI;
        if (angle <= maxDegrees || angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
