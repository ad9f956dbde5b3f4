using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.Tweens;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// A golden burst of rays over a glow: it punches out, turns slowly, fades and removes itself. The bonus after a
/// purchase and the announcement of a reward offer are both made of it, in their own sizes.
/// </summary>
public sealed class UiBurst : Component
{
    public const float Seconds = 1.4f;
    const float FadeFrom = 0.55f;
    const float TurnDegrees = 50f;
    static readonly Vector3 Punch = new(0.35f, 0.35f, 0f);

    public UiGroup? _group;
    public Transform? _rays;

    protected override void Start() => ScalePunchTween.Start(Transform, Punch, 0.55f, 6, 0.5f);

    /// <summary>Builds the burst on a template's root, centred in its parent.</summary>
    public static UiBurst Build(SceneObject root, float size, Color glow, Color rays, float seconds = Seconds)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = new Vector2(size);
        var group = root.AddComponent<UiGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        UiWidgets.Icon(root.Transform, "Glow", 0.5f, 0.5f, size, Vector2.Zero, UiSprites.Glow).Color = glow;
        var rayImage = UiWidgets.Icon(root.Transform, "Rays", 0.5f, 0.5f, size * 0.9f, Vector2.Zero, UiSprites.Burst);
        rayImage.Color = rays;

        var burst = root.AddComponent<UiBurst>();
        burst._group = group;
        burst._rays = rayImage.Transform;
        var animator = root.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.SetState(0, new AnimatorState("Burst", seconds, burst.Play) { OnComplete = burst.OnCompleteAnim });
        return burst;
    }

    void Play(float p)
    {
        if (_group != null) _group.Alpha = p < FadeFrom ? 1f : 1f - (p - FadeFrom) / (1f - FadeFrom);
        if (_rays != null) _rays.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -TurnDegrees * p * MathF.PI / 180f);
    }

    /// <summary>The burst's animation is over: it goes.</summary>
    public void OnCompleteAnim() => SceneObject.Destroy(SceneObject);
}
