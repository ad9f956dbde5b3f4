using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// Lays out a quest view in the panel's body: the title across the top, the quest's pictures at the left, the reward
/// card at the right, the progress bar under them, the quest's story line under the bar and the collect button (or
/// the done text) at the bottom, below the story so the two never meet.
/// </summary>
public static class QuestViewBuilder
{
    const int RewardLabelInd = 49;
    const int ProgressLabelInd = 159;
    const int CollectTextInd = 48;
    const float StoryFontSize = 34f;
    public static readonly Vector2 CollectSize = new(440f, 124f);

    /// <summary>Makes the view's root fill the body and lays out the shared parts; returns the pictures' area.</summary>
    public static Transform Build(SceneObject root, QuestPanelView view)
    {
        RectTransform.Of(root).FillParent();
        var body = root.Transform;

        var title = UiWidgets.Text(body, "Title", 0.03f, 0.85f, 0.97f, 1f, 46f, UiPalette.Ink);
        title.Outline = false;
        view._headerText = title;

        var pictures = UiKit.Stretch(body, "Pictures", 0.01f, 0.5f, 0.6f, 0.84f);
        UiWidgets.Frame(pictures, UiSprites.Inset, Platform.Rendering.Color.White);

        BuildReward(body, view);
        BuildProgress(body, view);
        BuildStory(body, view);
        BuildCollect(body, view);
        return pictures.Transform;
    }

    static void BuildReward(Transform body, QuestPanelView view)
    {
        var card = UiKit.Stretch(body, "Reward", 0.63f, 0.5f, 0.99f, 0.84f);
        UiWidgets.Frame(card, UiSprites.Card, Platform.Rendering.Color.White);
        UiWidgets.Localized(UiWidgets.Text(card.Transform, "Label", 0.05f, 0.66f, 0.95f, 0.94f, 38f, UiPalette.InkSoft), RewardLabelInd);
        view._rewardImage = UiWidgets.Icon(card.Transform, "Icon", 0.3f, 0.34f, 112f, Vector2.Zero, null);
        var amount = UiWidgets.Text(card.Transform, "Amount", 0.48f, 0.08f, 0.96f, 0.6f, 60f, UiPalette.Wax, TextAlignment.MiddleLeft);
        amount.Outline = true;
        amount.Wrap = false;
        view._rewardCountText = amount;
    }

    static void BuildProgress(Transform body, QuestPanelView view)
    {
        UiWidgets.Localized(UiWidgets.Text(body, "ProgressLabel", 0.01f, 0.37f, 0.27f, 0.48f, 38f, UiPalette.InkSoft, TextAlignment.MiddleLeft),
            ProgressLabelInd);
        view._questTargetImageSlider = UiWidgets.Bar(body, "Progress", 0.28f, 0.38f, 0.99f, 0.47f, UiPalette.Moss);
        var count = UiWidgets.Text(view._questTargetImageSlider.Transform.Parent!, "Count", 0.03f, 0f, 0.97f, 1f, 42f, UiPalette.Wax);
        count.Outline = true;
        count.Wrap = false;
        view._questTargetText = count;
    }

    static void BuildStory(Transform body, QuestPanelView view)
    {
        var story = UiWidgets.Text(body, "Story", 0.02f, 0.19f, 0.98f, 0.36f, StoryFontSize, UiPalette.InkSoft);
        story.Outline = false;
        view._storyText = story;
        body.SceneObject.AddComponent<RefillOnLanguageChange>().refill = view.WriteStory;
    }

    static void BuildCollect(Transform body, QuestPanelView view)
    {
        var collect = UiWidgets.Button(body, "Collect", 0.5f, 0.09f, CollectSize, Vector2.Zero, UiSprites.ButtonGreen, 48f,
            view.PressedCollect, out var caption);
        UiWidgets.Localized(caption, CollectTextInd);
        view._collectBtn = collect.SceneObject;
        view._pointForStartAddResAnim = RectTransform.Of(collect.SceneObject);
        var done = UiWidgets.Text(body, "DoneText", 0.2f, 0f, 0.8f, 0.18f, 58f, UiPalette.Moss);
        done.Outline = true;
        view._doneText = done;
        collect.SceneObject.SetActive(false);
        done.SceneObject.SetActive(false);
    }
}
