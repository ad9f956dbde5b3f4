using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The view of a plain quest: its icon and title (the completion title once its target is reached).</summary>
public class QuestPanelBasic : QuestPanelView
{
    const int CompleteHeaderInd = 142;

    public UiImage? _headerImage;

    public void Init(in QuestViewContent content)
    {
        if (_headerImage != null) _headerImage.Sprite = content.QuestSprite;
        string header = Untouched(content.State) || !GameData.Instance.IsLive() ? content.Header : GameData.Instance.GetText(CompleteHeaderInd);
        Fill(content, header);
    }
}
