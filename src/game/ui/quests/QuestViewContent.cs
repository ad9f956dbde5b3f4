using Tallowfen.Game.Core;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// What the quest panel hands the view of one quest: its icon, the reward's icon and amount, the progress, the state,
/// the view's header, the story line's text and what collecting does (given the place the reward flies from).
/// </summary>
public readonly record struct QuestViewContent(
    string? QuestSprite, string? RewardSprite, string RewardText, int CurrCount, int TargetCount, QuestData.QuestStates State,
    string Header, int StoryTextInd, Action<RectTransform?> OnPressedCollect);
