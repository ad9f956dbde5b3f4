using Tallowfen.Game.Core;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The sign of zone 0: three lines of advice until zone 1 opens.</summary>
public sealed class Zone0TextControl : ZoneSignText
{
    /// <summary>The sign's lines (set in the scene).</summary>
    public WorldText? text, text1, text2;

    protected override GameZones NextZone => GameZones.Zone1;

    protected override void HideAll()
    {
        Show(text, false);
        Show(text1, false);
        Show(text2, false);
    }

    protected override void ShowTexts(GameData gameData)
    {
        Show(text, true);
        Show(text1, true);
        Show(text2, true);
        Write(text, gameData.GetText(95));
        Write(text1, gameData.GetText(96));
        Write(text2, gameData.GetText(36));
    }
}
