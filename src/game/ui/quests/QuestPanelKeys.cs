/*
 * Fills the seven-keys view: the shared parts go through Fill with the title the panel already
 * chose for the state, then the key icons are tinted by whether their own quests are done.
 */
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The view of the seven-keys quest: the seven keys, dimmed until their quest is done.</summary>
public sealed class QuestPanelKeys : QuestPanelView
{
    public UiImage?[] _keyImageList = new UiImage?[7];
    public Color _keyNotEnoughColor = QuestPanelColors.NotWon;
    /// <summary>
    /// Entry i belongs to icon i of _keyImageList, which the template builds in key order, so the
    /// two must stay aligned.
    /// </summary>
    readonly QuestType[] _questKeyList =
        [QuestType.Key0_3, QuestType.Key1_4, QuestType.Key2_5, QuestType.Key3_6, QuestType.Key4_7, QuestType.Key5_8, QuestType.Key6_9];

    public void Init(in QuestViewContent content)
    {
        Fill(content, content.Header);
        var data = GameData.Instance;
        if (!data.IsLive()) return;
        var quests = data.QuestData;
        TintMissing(_keyImageList, i => i < _questKeyList.Length && quests.IsDoneQuest(_questKeyList[i]), _keyNotEnoughColor,
            quests.QuestTartgetCount(QuestType.Zone2_Keys_2));
    }
}
