/*
 * Fills the four-spheres view through the shared Fill, then tints the icons from the saved list of
 * lit spheres; without live data the tinting is skipped.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The view of the four-spheres quest: the four spheres, dimmed until each is lit.</summary>
public sealed class QuestPanelSphereMain : QuestPanelView
{
    public UiImage?[] _sphereImageList = new UiImage?[4];
    public Color _keyNotEnoughColor = QuestPanelColors.NotWon;

    public void Init(in QuestViewContent content)
    {
        Fill(content, content.Header);
        var data = GameData.Instance;
        if (!data.IsLive()) return;
        var lit = data.SavedData.quest10SpheresStateState;
        // Spheres beyond the end of the saved list count as unlit: with two entries, spheres 2 and
        // 3 are dimmed.
        TintMissing(_sphereImageList, i => i < lit.Count && lit[i], _keyNotEnoughColor,
            data.QuestData.QuestTartgetCount(QuestType.PowerSphereMain_10));
    }
}
