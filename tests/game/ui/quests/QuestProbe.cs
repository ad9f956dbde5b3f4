using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.Tweens;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Quests;

/// <summary>The quest list and the quest panel of the running game scene, read as a player sees them.</summary>
internal static class QuestProbe
{
    public static GuiQuestControl List => Component.FindObjectOfType<GuiQuestControl>()!;
    public static QuestPanelControl Panel => UIControl.Instance!._questPanelControl!;

    /// <summary>A save with each quest given put in its state and count.</summary>
    public static Action<SavedData> Saved(params (QuestType q, QuestData.QuestStates state, int count)[] quests) => saved =>
    {
        foreach (var (q, state, count) in quests)
        {
            saved.questState[(int)q] = (int)state;
            saved.questCollectCount[(int)q] = count;
        }
    };

    /// <summary>The quests that have a line in the list, in quest order.</summary>
    public static List<QuestType> Lined()
    {
        var lined = new List<QuestType>();
        var list = List.guiQuestItemList;
        for (int q = 0; q < list.Length; q++)
            if (list[q] is { } line && line.IsLive()) lined.Add((QuestType)q);
        return lined;
    }

    public static GuiQuestItem Line(QuestType q) => List.guiQuestItemList[(int)q]!;
    public static string CountOf(QuestType q) => Line(q)._questCountText!.Text;
    public static bool MarkedDone(QuestType q) => Line(q)._completeIndicator!.ActiveSelf;
    public static bool RewardWaiting => List._completeIndicator!.ActiveSelf;

    /// <summary>The quests with a live world arrow.</summary>
    public static List<QuestType> Arrowed()
    {
        var arrowed = new List<QuestType>();
        for (int q = 1; q <= (int)QuestType.PowerSphere3_14; q++)
            if (List.ArrowOf((QuestType)q).IsLive()) arrowed.Add((QuestType)q);
        return arrowed;
    }

    public static RectTransform Lines => List._guiQuestItemCont!;
    /// <summary>The arrow's turn on the button, in degrees within (-180, 180].</summary>
    public static float ArrowTurn => ZRotationTween.LocalZDegrees(List._questTopArrow!.Transform);

    /// <summary>The message panels on the screen now.</summary>
    public static List<NoReawdAdPanel> Messages()
    {
        var messages = new List<NoReawdAdPanel>();
        UIControl.Instance!.SceneObject.GetComponentsInChildren(messages);
        return messages.Where(m => m.IsLive()).ToList();
    }

    /// <summary>A spot in front of the hero where a kill is counted.</summary>
    public static Transform KillAt(PlayScene scene)
    {
        var spot = new SceneObject("Kill").Transform;
        spot.Position = scene.HeroPosition + new System.Numerics.Vector3(1f, 0f, 1f);
        return spot;
    }
}
