using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Tweens;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// One icon flying across the interface, in one leg or two, that removes itself when it lands. Its points are
/// anchored positions under the parent it was made in: from the parent's centre, canvas units.
/// </summary>
public sealed class UiFlyItemEffect : Component
{
    /// <summary>The moving part (set on the template).</summary>
    public SceneObject? _skin;
    public UiImage? _effectImage;

    RectTransform? Skin => _skin?.GetComponent<RectTransform>();

    /// <summary>One leg: pulls back, then shoots to the end.</summary>
    public void Init(string? imageSprite, Vector2 startPos, Vector2 endPos, float duration, Action onComplete)
    {
        if (!Begin(imageSprite, startPos, out var skin)) { Land(onComplete); return; }
        AnchoredPositionTween.Start(skin, startPos, endPos, duration).SetEase(Ease.InBack)
            .OnComplete(() => Land(onComplete));
    }

    /// <summary>Two legs: bursts out softly to the middle, then pulls back and shoots to the end.</summary>
    public void Init2Steps(string? imageSprite, Vector2 startPos, Vector2 middlePos, Vector2 endPos, float duration0, float duration1, Action onComplete)
    {
        if (!Begin(imageSprite, startPos, out var skin)) { Land(onComplete); return; }
        AnchoredPositionTween.Start(skin, startPos, middlePos, duration0).SetEase(Ease.OutQuint)
            .OnComplete(() => AnchoredPositionTween.Start(skin, middlePos, endPos, duration1).SetEase(Ease.InBack)
                .OnComplete(() => Land(onComplete)));
    }

    bool Begin(string? imageSprite, Vector2 startPos, out RectTransform skin)
    {
        if (_effectImage != null) _effectImage.Sprite = imageSprite;
        if (Skin is not { } moving)
        {
            Log.Error("UiFlyItemEffect: no skin to fly");
            skin = null!;
            return false;
        }
        moving.AnchoredPosition = startPos;
        skin = moving;
        return true;
    }

    // Whoever waits for the landing hears of it even when the icon could not fly.
    void Land(Action onComplete)
    {
        try { onComplete(); }
        finally { SceneObject.Destroy(SceneObject); }
    }

    /// <summary>A screen pixel as an anchored position of an effect made under <paramref name="parent"/>.</summary>
    public static Vector2 ScreenToFlightPoint(RectTransform parent, Vector2 pixel)
    {
        if (!parent.ScreenPointToLocalPoint(pixel, out var local)) return Vector2.Zero;
        // The local point counts from the parent's pivot; the flight counts from its centre.
        return local + (parent.Pivot - new Vector2(0.5f)) * parent.Size;
    }
}
