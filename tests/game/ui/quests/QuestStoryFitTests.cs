using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;
using static Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.UI.Quests;

/// <summary>
/// Every quest's story line in the real quest panel at 1280x720, in every language: each part of it keeps to one line
/// of the story box at no less than three quarters of its size. The interface check opens only a few quests, and each
/// key quest tells a line of its own.
/// </summary>
public sealed class QuestStoryFitTests
{
    const float SmallestFit = 0.75f;

    public static TheoryData<Languages> AllLanguages => new(Enum.GetValues<Languages>());

    [Theory]
    [MemberData(nameof(AllLanguages))]
    public void Every_quest_story_keeps_each_part_on_one_line_of_its_box(Languages language)
    {
        var quests = Enum.GetValues<QuestType>().Where(q => QuestTexts.StoryText(q) != 0).ToArray();
        // Active quests, so closing the panel takes nothing and starts no cut-scene.
        using var scene = new PlayScene(saved =>
        {
            saved.currLanguage = (int)language;
            saved.wasSetLanguage = true;
            QuestProbe.Saved(quests.Select(q => (q, active, 0)).ToArray())(saved);
        });
        scene.Host.RunFrames(3);
        var failures = new List<string>();
        foreach (var q in quests)
        {
            UIControl.Instance!.ShowQuestPanel(q);
            scene.Host.RunSeconds(0.4);
            var story = QuestProbe.Panel.currQuestPanelGO!.GetComponent<QuestPanelView>()!._storyText!;
            Assert.True(story.SceneObject.ActiveInHierarchy, $"{language} {q}: no story shown");
            int parts = scene.GameData.GetText(QuestTexts.StoryText(q)).Split('&').Length;
            var laid = story.Layout;
            if (laid.Overflows || laid.FitScale < SmallestFit || laid.LineCount != parts)
                failures.Add($"{q}: {laid.LineCount} lines for {parts} parts at {laid.FitScale:P0}{(laid.Overflows ? ", overflows" : "")}: \"{story.Text.ReplaceLineEndings(" / ")}\"");
            QuestProbe.Panel.PressedCloze();
            scene.Host.RunSeconds(0.6);
        }
        Assert.True(failures.Count == 0, $"{failures.Count} story lines do not fit in {language}:\n" + string.Join('\n', failures));
        Assert.Empty(scene.Problems);
    }
}
