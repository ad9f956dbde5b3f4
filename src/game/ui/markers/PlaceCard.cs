using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The look every place's card shares: a parchment card standing on a small point over the place, the place's
/// picture on the left, an optional wooden header strip, and room on the right for the place's state. The whole
/// card is one button that lights while the pointer is on it.
/// </summary>
public static class PlaceCard
{
    public static readonly Vector2 Size = new(420f, 210f);
    /// <summary>A card with nothing but the place's picture.</summary>
    public static readonly Vector2 IconOnlySize = new(190f, 190f);
    const float TailSize = 36f;
    const float HeaderHeight = 64f;
    public const float HeaderFontSize = 34f;
    public const float InfoFontSize = 34f;

    /// <summary>What a card's template fills in.</summary>
    public sealed record Parts<T>(T Card, UiText? Header, RectTransform Info, UiImage Icon) where T : InteractivePointGizmoUI;

    public static Parts<T> Build<T>(SceneObject root, LocationInteractivePointType type, bool withHeader, bool iconOnly = false)
        where T : InteractivePointGizmoUI, new()
    {
        var size = iconOnly ? IconOnlySize : Size;
        root.AddComponent<RectTransform>().FillParent();
        var gizmo = root.AddComponent<GizmoBasic>();

        // The content stands on its lower middle, the tip of the point, which the marker puts on the place.
        var skin = UiKit.At(root.Transform, "SkinCont", 0.5f, 0.5f, size + new Vector2(0f, TailSize * 0.5f));
        skin.Pivot = new Vector2(0.5f, 0f);
        skin.SceneObject.SetActive(false);
        gizmo.skinContGO = skin.SceneObject;

        var tail = UiKit.At(skin.Transform, "Tail", 0.5f, 0f, new Vector2(TailSize), new Vector2(0f, TailSize * 0.5f));
        tail.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 4f);
        UiKit.Paint(tail, UiPalette.Wood, 4f);

        var cardRect = UiKit.Stretch(skin.Transform, "Card", 0f, 0f, 1f, 1f);
        cardRect.AnchorMin = new Vector2(0f, TailSize * 0.5f / skin.SizeDelta.Y);
        var glow = UiWidgets.Frame(UiKit.Stretch(cardRect.Transform, "Glow", 0f, 0f, 1f, 1f), UiSprites.Glow, UiPalette.Gold with { A = 0f });
        glow.RectTransform.SizeDelta = new Vector2(40f, 40f);
        var frame = UiWidgets.Frame(UiKit.Stretch(cardRect.Transform, "Frame", 0f, 0f, 1f, 1f), UiSprites.Card, Color.White, takesPointer: true);

        var card = root.AddComponent<T>();
        var button = frame.SceneObject.AddComponent<UiButton>();
        button.TargetGraphic = frame;
        button.NormalTint = new Color(0.93f, 0.93f, 0.93f);
        button.HighlightedTint = Color.White;
        button.PressedTint = new Color(0.84f, 0.76f, 0.62f);
        button.OnClick = card.PressedMe;
        var light = frame.SceneObject.AddComponent<GizmoCardLight>();
        light.button = button;
        light.glow = glow;

        var content = frame.RectTransform.Transform;
        UiText? header = null;
        float top = 1f;
        if (withHeader)
        {
            float headerFrom = 1f - HeaderHeight / size.Y;
            var strip = UiKit.Stretch(content, "HeaderStrip", 0f, headerFrom, 1f, 1f);
            strip.SizeDelta = new Vector2(-24f, -14f);
            UiKit.Paint(strip, UiPalette.Wood, 10f);
            header = UiWidgets.Text(strip.Transform, "Header", 0f, 0f, 1f, 1f, HeaderFontSize, UiPalette.Gold);
            header.RectTransform.SizeDelta = new Vector2(-20f, 0f);
            header.Outline = true;
            header.Wrap = false;
            top = headerFrom;
        }

        float middle = top * 0.5f;
        var icon = iconOnly
            ? UiWidgets.Icon(content, "Icon", 0.5f, 0.5f, size.Y - 50f, Vector2.Zero, UiSprites.Place(type))
            : UiWidgets.Icon(content, "Icon", 0.17f, middle, Math.Min(112f, size.Y * top - 28f), Vector2.Zero, UiSprites.Place(type));
        var info = UiKit.Stretch(content, "Info", 0.33f, 0.08f, 0.95f, top - 0.04f);
        return new Parts<T>(card, header, info, icon);
    }

    /// <summary>A bar across the info area with its value written on it.</summary>
    public static (UiImage fill, UiText value) StockBar(RectTransform info, Color fill, float y0 = 0.24f, float y1 = 0.76f)
    {
        var bar = UiWidgets.Bar(info.Transform, "Bar", 0f, y0, 1f, y1, fill);
        var value = UiWidgets.Text(bar.RectTransform.Parent!.Transform, "Value", 0f, 0f, 1f, 1f, InfoFontSize, UiPalette.Wax);
        value.Outline = true;
        value.Wrap = false;
        return (bar, value);
    }

    /// <summary>A dark text over the whole info area (two or three lines where it needs them).</summary>
    public static UiText InfoText(RectTransform info, string name = "Message")
    {
        var text = UiWidgets.Text(info.Transform, name, 0f, 0f, 1f, 1f, InfoFontSize, UiPalette.Ink);
        text.Wrap = true;
        return text;
    }
}
