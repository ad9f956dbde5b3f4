using System.Numerics;
using Tallowfen.Platform.UI;

namespace Tallowfen.Platform.Animation;

/// <summary>Ready-made states for the common cases: panels popping in and out, world objects bobbing and spinning.</summary>
public static class AnimatorStates
{
    public const float PanelDuration = 0.25f;
    const float PanelSmallScale = 0.85f;

    /// <summary>
    /// Pop in: the content turns active, grows from 0.85 to full size and fades in from transparent.
    /// The content's <see cref="UiGroup"/> carries the fade (one is added if it has none).
    /// </summary>
    public static AnimatorState PanelShow(SceneObject content, float duration = PanelDuration)
    {
        var group = GroupOf(content);
        return new AnimatorState("PanelShow", duration, p =>
        {
            SetScale(content, PanelSmallScale + (1f - PanelSmallScale) * EaseOutCubic(p));
            group.Alpha = p;
        })
        {
            OnEnter = () =>
            {
                content.SetActive(true);
                group.Interactable = true;
            },
        };
    }

    /// <summary>
    /// Pop out: the content stops reacting at once, shrinks to 0.85 while it fades out, and turns inactive at the end.
    /// </summary>
    public static AnimatorState PanelHide(SceneObject content, float duration = PanelDuration)
    {
        var group = GroupOf(content);
        return new AnimatorState("PanelHide", duration, p =>
        {
            SetScale(content, 1f - (1f - PanelSmallScale) * p * p * p);
            group.Alpha = 1f - p;
            if (p >= 1f) content.SetActive(false);
        })
        {
            OnEnter = () => group.Interactable = false,
        };
    }

    /// <summary>Floats up and down by <paramref name="height"/> around where it stood, one round per <paramref name="period"/> seconds.</summary>
    public static AnimatorState Bob(Transform target, float height = 0.25f, float period = 2f)
    {
        var rest = Vector3.Zero;
        return new AnimatorState("Bob", period,
            p => target.LocalPosition = rest + new Vector3(0f, height * MathF.Sin(p * MathF.Tau), 0f), loop: true)
        {
            OnEnter = () => rest = target.LocalPosition,
            OnExit = () => target.LocalPosition = rest,
        };
    }

    /// <summary>Turns about its own up axis; positive speeds turn clockwise seen from above.</summary>
    public static AnimatorState Spin(Transform target, float degreesPerSecond = 90f)
    {
        var rest = Quaternion.Identity;
        float period = degreesPerSecond == 0f ? 1f : 360f / MathF.Abs(degreesPerSecond);
        float direction = degreesPerSecond == 0f ? 0f : MathF.Sign(degreesPerSecond);
        return new AnimatorState("Spin", period,
            p => target.LocalRotation = rest * Transform.FromYaw(direction * 360f * p), loop: true)
        {
            OnEnter = () => rest = target.LocalRotation,
            OnExit = () => target.LocalRotation = rest,
        };
    }

    static UiGroup GroupOf(SceneObject content) => content.GetComponent<UiGroup>() ?? content.AddComponent<UiGroup>();

    static void SetScale(SceneObject obj, float scale) => obj.Transform.LocalScale = new Vector3(scale, scale, 1f);

    static float EaseOutCubic(float p)
    {
        float q = 1f - p;
        return 1f - q * q * q;
    }
}
