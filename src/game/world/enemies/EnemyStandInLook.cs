using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>
/// A plain capsule figure with the parts every enemy skin has (the animated model, the quest-marker point over the
/// head, the foot point) and a puff for its death, used where no figure of the area's kind exists.
/// </summary>
public static class EnemyStandInLook
{
    const float Height = 1.6f;
    const float LostSeconds = 0.6f;

    public static readonly Template Skin = new("StandInSkin", BuildSkin);
    public static readonly Template Lost = new("StandInLost", BuildLost);

    static readonly Color BodyColor = new(0.8f, 0.75f, 0.6f);

    static void BuildSkin(SceneObject root)
    {
        var skinIn = new SceneObject(EnemySkins.SkinInName, root.Transform);
        PieceParts.Solid(skinIn.Transform, "Model", "StandInEnemy",
            b => b.Blob(new Vector3(0f, Height / 2f, 0f), new Vector3(0.35f, Height / 2f, 0.35f), 4, 8, BodyColor));
        var animator = skinIn.AddComponent<Animator>();
        foreach (var type in Enum.GetValues<EnemySkin.AnimType>())
            animator.SetState((int)type, new AnimatorState(type.ToString(), 0.5f, loop: type != EnemySkin.AnimType.attack));
        new SceneObject(EnemySkins.QuestIndicatorContName, root.Transform).Transform.LocalPosition = new Vector3(0f, Height + 0.6f, 0f);
        new SceneObject(EnemySkins.PointBottomSkinName, root.Transform);
    }

    static void BuildLost(SceneObject root)
    {
        var puff = PieceParts.Solid(root.Transform, "Puff", "StandInPuff", b => b.Blob(Vector3.Zero, new Vector3(0.5f), 3, 6, BodyColor));
        var animator = root.AddComponent<Animator>();
        animator.SetState(1, new AnimatorState("Lost", LostSeconds, p => puff.Transform.LocalScale = new Vector3(0.3f + 1.2f * p)));
        animator.SetInteger(animator.ParameterName, 1);
    }
}
