using System.Numerics;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>The quest hint: a card to the right of the quest button (left, under the bars), the arrow pointing at it.</summary>
public static class TrainingFirstQuestTemplate
{
    public const string Name = "TrainingFirstQuest";
    static readonly Vector2 CardSize = new(820f, 240f);

    public static readonly Template Template = new(Name, Build);

    static void Build(SceneObject root)
    {
        var target = GuiQuestControlTemplate.ButtonCentre;
        const float targetSize = GuiQuestControlTemplate.ButtonSize;
        var cardCentre = new Vector2(target.X + targetSize * 0.5f + 190f + CardSize.X * 0.5f, target.Y);
        var card = HintCard.Build(root, new Vector2(0f, 1f), cardCentre, CardSize, target, targetSize, Vector2.UnitX);
        root.AddComponent<TrainingFirstQuest>()._messageText = HintCard.Line(card, "Message", 0.1f, 0.9f, 42f, title: false);
    }
}
