using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.World;
using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>Lifts the display's bottom row by the height of the banner while the banner shows, and drops it back after.</summary>
public sealed class HudBottomRowLift : Component
{
    public float Lift { get; private set; }

    protected override void LateUpdate()
    {
        float lift = AdsManager.Instance.IsLive() ? AdsManager.Instance.BannerCoveredHeight : 0f;
        if (lift == Lift) return;
        Lift = lift;
        RectTransform.Of(SceneObject).AnchoredPosition = new Vector2(0f, lift);
    }
}
