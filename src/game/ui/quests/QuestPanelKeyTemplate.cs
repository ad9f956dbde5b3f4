using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.Tweens;

namespace Tallowfen.Game.UI;

/// <summary>
/// The view of one key quest: the quest's icon and, on a glow, the key it wins. Collecting makes the key spring up,
/// turn once and settle brighter.
/// </summary>
public static class QuestPanelKeyTemplate
{
    public const string Name = "QuestPanelKey";
    public const float CollectKeySeconds = 0.9f;
    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var view = root.AddComponent<QuestPanelKey>();
        var pictures = QuestViewBuilder.Build(root, view);
        view._headerImage = UiWidgets.Icon(pictures, "QuestIcon", 0.27f, 0.5f, 200f, Vector2.Zero, null);
        UiWidgets.Icon(pictures, "Towards", 0.5f, 0.5f, 70f, Vector2.Zero, UiSprites.Arrow).Color = UiPalette.Bronze;
        var glow = UiWidgets.Icon(pictures, "KeyGlow", 0.75f, 0.5f, 250f, Vector2.Zero, UiSprites.Glow);
        glow.Color = UiPalette.Gold with { A = 0.55f };
        var key = UiWidgets.Icon(pictures, "Key", 0.75f, 0.5f, 180f, Vector2.Zero, null);
        view._rewardKeyImage = key;

        var keyTransform = key.Transform;
        var animator = root.AddComponent<Animator>();
        animator.UseUnscaledTime = true;
        animator.SetState(1, new AnimatorState("CollectKey", CollectKeySeconds, p =>
        {
            // Up and back, one full turn, the glow flaring and settling brighter.
            float s = 1f + 0.5f * MathF.Sin(MathF.PI * p);
            keyTransform.LocalScale = new Vector3(s, s, 1f);
            keyTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Tau * Easing.Evaluate(Ease.InOutQuad, p));
            glow.Color = UiPalette.Gold with { A = 0.55f + 0.45f * MathF.Sin(MathF.PI * Math.Min(1f, p * 1.5f)) * (1f - 0.5f * p) };
        }));
        view.CollectKeyAnimator = animator;
    }
}
