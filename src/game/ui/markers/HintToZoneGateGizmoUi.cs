using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>A closed gate's card: the level at which the zone behind it opens.</summary>
public sealed class HintToZoneGateGizmoUi : InteractivePointGizmoUI
{
    public UiText? headerText;
    public GameZones gameZone;

    protected override void OnShow()
    {
        if (headerText == null) return;
        int level = GameData.Instance.IsLive() ? GameData.Instance!.XpLevelToOpenZone(gameZone) + 1 : 1;
        headerText.Text = Text(1) + " " + level;
    }
}
