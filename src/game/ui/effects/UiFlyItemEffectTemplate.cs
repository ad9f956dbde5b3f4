using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A flying icon: the icon itself is what moves, so a scale given to it does not move its points.</summary>
public static class UiFlyItemEffectTemplate
{
    public const string Name = "UiFlyItemEffect";
    public const float IconSize = 84f;

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SetAnchors(new Vector2(0.5f), new Vector2(0.5f));
        rect.SizeDelta = new Vector2(IconSize);
        var glow = UiWidgets.Icon(root.Transform, "Glow", 0.5f, 0.5f, IconSize * 1.6f, Vector2.Zero, UiSprites.Glow);
        glow.Color = UiPalette.Gold with { A = 0.55f };
        var effect = root.AddComponent<UiFlyItemEffect>();
        effect._skin = root;
        effect._effectImage = UiWidgets.Icon(root.Transform, "Icon", 0.5f, 0.5f, IconSize, Vector2.Zero, null);
    }
}
