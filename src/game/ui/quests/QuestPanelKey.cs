using Tallowfen.Platform.Animation;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The view of one key quest: a plain quest's view with the key it wins, which springs up when collected.</summary>
public sealed class QuestPanelKey : QuestPanelBasic
{
    public UiImage? _rewardKeyImage;
    public Animator? CollectKeyAnimator;

    public void Init(in QuestViewContent content, string? keySprite)
    {
        if (_rewardKeyImage != null) _rewardKeyImage.Sprite = keySprite;
        Init(content);
    }

    protected override void OnCollected() => CollectKeyAnimator?.SetInteger("intPar", 1);
}
