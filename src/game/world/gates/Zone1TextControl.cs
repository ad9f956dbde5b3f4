using Tallowfen.Game.Core;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The sign of zone 1: two lines of advice until zone 2 opens.</summary>
public sealed class Zone1TextControl : ZoneSignText
{
    /// <summary>The sign's lines (set in the scene).</summary>
    public WorldText? text, text1;

    protected override GameZones NextZone => GameZones.Zone2;

    protected override void HideAll()
    {
        Show(text, false);
        Show(text1, false);
    }

    protected override void ShowTexts(GameData gameData)
    {
        Show(text, true);
        Show(text1, true);
        Write(text, gameData.GetText(99));
        Write(text1, gameData.GetText(100));
    }
}
