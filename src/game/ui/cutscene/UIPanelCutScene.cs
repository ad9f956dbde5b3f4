using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The overlay that celebrates a newly opened zone during its cut-scene; it goes when its animation ends.</summary>
public sealed class UIPanelCutScene : Component
{
    const int CongratulateText = 137;
    const int LevelUpText = 139;
    const int ZoneOpenedText = 140;

    /// <summary>The overlay's three lines (set on the template).</summary>
    public UiText? _congratulateText, _levelUpText, _zoneOpenedText;

    protected override void Start()
    {
        var gameData = GameData.Instance;
        if (!gameData.IsLive()) return;
        if (_congratulateText != null) _congratulateText.Text = gameData.GetText(CongratulateText);
        if (_levelUpText != null) _levelUpText.Text = gameData.GetText(LevelUpText);
        if (_zoneOpenedText != null) _zoneOpenedText.Text = gameData.GetText(ZoneOpenedText);
    }

    /// <summary>Called by the overlay's animation when it ends.</summary>
    public void OnCompleteAnimation() => SceneObject.Destroy(SceneObject);
}
