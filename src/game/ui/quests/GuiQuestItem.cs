using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>One line of the quest list: the quest's icon, its count and a mark once its reward waits.</summary>
public sealed class GuiQuestItem : Component
{
    public UiImage? _headerImage;
    public UiText? _questCountText;
    public SceneObject? _completeIndicator;

    public void SetHeaderImage(string? sprite)
    {
        if (_headerImage != null) _headerImage.Sprite = sprite;
    }

    public void SetCount(int currCount, int maxCount)
    {
        if (_questCountText != null) _questCountText.Text = QuestCountText.Of(currCount, maxCount);
    }

    public void SetComplete(bool isComplete) => _completeIndicator?.SetActive(isComplete);

    public void Destroy() => SceneObject.Destroy(SceneObject);
}
