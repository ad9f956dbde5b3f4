/*
 * Drives the heads-up quest list inside a full game scene and checks what a player would see of
 * it. Each test builds its own scene from saved quest states through Scene. It then changes things
 * by tapping or pressing the button, by calling QuestData, or by raising quest events directly,
 * and reads the outcome through QuestProbe. Many checks depend on simulated time, so the order of
 * the host's frame and second runs is part of each test. The scene is disposed at the end of every
 * test.
 */
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.UI.Hud;
using Tallowfen.Tests.Game.World.Scene;
using Tallowfen.Tests.Platform.UI;
using static Tallowfen.Game.Core.QuestData.QuestStates;

namespace Tallowfen.Tests.Game.UI.Quests;

/// <summary>The quest list of the heads-up display in the real game scene: its lines, marks, world arrows, slide and flying icons.</summary>
public sealed class QuestListTests
{
    /// <summary>
    /// Height that one line adds to the slide. The list travels 90 per line plus a fixed 100, so
    /// 190 for one line and 460 for four.
    /// </summary>
    const float LineHeight = 90f;

    /// <summary>
    /// The quest states go into the save before the scene starts, so the list builds its lines from
    /// them by its start-up path, not by quest events. Three frames run before a test looks at
    /// anything.
    /// </summary>
    static PlayScene Scene(params (QuestType, QuestData.QuestStates, int)[] quests)
    {
        var scene = new PlayScene(QuestProbe.Saved(quests));
        scene.Host.RunFrames(3);
        return scene;
    }

    /// <summary>
    /// The only saved quest is already done, and a done quest has no line, so the list is empty
    /// though the save is not. The training hint is put up first so that its survival shows the
    /// press was not treated as a slide.
    /// </summary>
    [Fact]
    public void With_no_quest_in_progress_the_button_says_so_and_neither_moves_the_list_nor_takes_the_quest_hint()
    {
        using var scene = Scene((QuestType.Zone1_mini_1, done, 5));
        UIControl.Instance!.ShowTrainingQuest();
        // Taken before the tap, because the test is that this position does not change.
        var hidden = QuestProbe.Lines.AnchoredPosition;

        var button = QuestProbe.List._questTop!.GetComponent<Tallowfen.Platform.UI.RectTransform>()!;
        // A tap at the button's place on the screen goes through the pointer input, unlike the
        // direct PressedQuestButton calls in the slide test.
        new PointerScript(scene.Host).Tap(button.ScreenRect.Center);
        scene.Host.RunSeconds(1);

        var message = Assert.Single(QuestProbe.Messages());
        Assert.Equal(scene.GameData.GetText(158), message.Text);
        Assert.Equal(hidden, QuestProbe.Lines.AnchoredPosition);
        Assert.Equal(GuiQuestControl.PanelState.cloze, QuestProbe.List.panelState);
        // The button stays usable: an empty press starts no slide and so must not lock it.
        Assert.True(QuestProbe.List.mayPress);
        Assert.NotNull(UIControl.Instance._trainingQuestGO);
    }

    /// <summary>
    /// One line and four lines fall on the two sides of the minimum lock time. One line slides for
    /// 0.15 s but keeps the button busy for 0.25 s; four lines slide for 0.6 s and are busy just as
    /// long.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_list_slides_out_and_back_with_its_arrow_and_a_press_during_the_slide_is_ignored(int lines)
    {
        var quests = Enumerable.Range((int)QuestType.Key0_3, lines).Select(q => ((QuestType)q, active, 2)).ToArray();
        using var scene = Scene(quests);
        var list = QuestProbe.List;
        // Opening moves the list down, so the open position has the smaller Y.
        var shown = QuestProbe.Lines.AnchoredPosition + new Vector2(0f, -(LineHeight * lines + 100f));
        var hidden = QuestProbe.Lines.AnchoredPosition;
        float slide = lines * 0.15f, busy = MathF.Max(0.25f, slide);
        var hub = UIControl.Instance!;
        hub.ShowTrainingQuest();

        list.PressedQuestButton();
        Assert.Null(hub._trainingQuestGO);          // the quest hint goes with the first slide
        // The hint is shown again so the next press can be judged by it: an accepted press would
        // remove it, an ignored one leaves it.
        hub.ShowTrainingQuest();
        // Stops 0.05 s before the lock ends. The 0.1 s run further down then ends 0.05 s after it.
        scene.Host.RunSeconds(busy - 0.05);
        Assert.False(list.mayPress);
        list.PressedQuestButton();                  // ignored: the list goes on out
        Assert.NotNull(hub._trainingQuestGO);
        // The state already reads open while the slide is still running, so mayPress, not
        // panelState, tells whether the movement is over.
        Assert.Equal(GuiQuestControl.PanelState.open, list.panelState);

        scene.Host.RunSeconds(0.1);
        Assert.Equal(shown.Y, QuestProbe.Lines.AnchoredPosition.Y, 2);
        // A half turn may read as just under 180 or just over -180, hence the absolute value.
        Assert.Equal(180f, MathF.Abs(QuestProbe.ArrowTurn), 1);
        Assert.True(list.mayPress);

        list.PressedQuestButton();
        scene.Host.RunSeconds(busy + 0.05);
        Assert.Equal(GuiQuestControl.PanelState.cloze, list.panelState);
        Assert.Equal(hidden.Y, QuestProbe.Lines.AnchoredPosition.Y, 2);
        Assert.Equal(0f, QuestProbe.ArrowTurn, 1);
        // The closing press was accepted, so it took the hint that the ignored press had left.
        Assert.Null(hub._trainingQuestGO);
        // The list never holds the control counter, unlike the open quest panel, which raises it
        // to 1.
        Assert.Equal(0, scene.Location.ControlTypeCounter);
    }

    /// <summary>
    /// Only active and completed quests have a line. The targets differ by quest (5, 1, 4 and 10),
    /// so a count text built on one fixed target would fail.
    /// </summary>
    public static TheoryData<QuestType, QuestData.QuestStates, int, string?, bool> StartUpLines => new()
    {
        // quest, saved state and count, its line's count text (none: no line), the line's done mark
        { QuestType.Zone1_mini_1, notTake, 0, null, false },
        { QuestType.Zone1_mini_1, active, 3, "3/5", false },
        { QuestType.Zone1_mini_1, completed, 5, "5/5", true },
        { QuestType.Zone1_mini_1, done, 5, null, false },
        { QuestType.Key6_9, completed, 1, "1/1", true },
        { QuestType.PowerSphereMain_10, active, 2, "2/4", false },
        { QuestType.PowerSphere3_14, completed, 10, "10/10", true },
    };

    [Theory]
    [MemberData(nameof(StartUpLines))]
    public void At_start_up_a_quest_in_progress_gets_its_line_and_a_completed_one_its_mark_and_world_arrow(
        QuestType q, QuestData.QuestStates state, int count, string? countText, bool completed)
    {
        using var scene = Scene((q, state, count));

        Assert.Equal(countText == null ? [] : [q], QuestProbe.Lined());
        if (countText != null)
        {
            Assert.Equal(countText, QuestProbe.CountOf(q));
            Assert.Equal(completed, QuestProbe.MarkedDone(q));
            Assert.Equal(UiSprites.Quest((int)q), QuestProbe.Line(q)._headerImage!.Sprite);
        }
        // One expected flag covers the button's mark, the world arrow and the line's mark, since a
        // completed quest must switch on all three together.
        Assert.Equal(completed, QuestProbe.RewardWaiting);
        Assert.Equal(completed ? [q] : [], QuestProbe.Arrowed());
        if (completed)
        {
            var arrow = QuestProbe.List.ArrowOf(q)!;
            Assert.Equal(scene.Location.InteractivePointPosition(GuiQuestControl.PointOf(q)), arrow.TargetPosition);
            Assert.Equal(scene.GameData.GetText(42), arrow._headerText!.Text);
        }
        Assert.DoesNotContain(scene.Problems, p => p.Contains("AddCompleteArrow") || p.Contains("????"));
    }

    [Fact]
    public void A_quest_lives_its_line_from_taking_through_its_kills_to_its_collection()
    {
        // Key0_3 starts with its reward waiting, so the button's mark is already on before the
        // followed quest is taken.
        using var scene = Scene((QuestType.Key0_3, completed, 10));
        var quests = scene.GameData.QuestData;
        var q = QuestType.Key1_4;

        quests.ActivateQuest(q);
        Assert.Equal([QuestType.Key0_3, q], QuestProbe.Lined());
        Assert.Equal("0/10", QuestProbe.CountOf(q));
        // Stops one short of the target of 10, to show that the mark does not come early. The null
        // origin keeps icons from flying.
        for (int k = 0; k < 9; k++) quests.TryIncQuest(q, null);
        Assert.Equal("9/10", QuestProbe.CountOf(q));
        Assert.False(QuestProbe.MarkedDone(q));

        quests.DoneQuest(QuestType.Key0_3, null);       // the other waiting reward is collected: no mark for now
        Assert.False(QuestProbe.RewardWaiting);
        Assert.Empty(QuestProbe.Arrowed());

        // The tenth kill completes the quest by itself; no separate completing call is made.
        quests.TryIncQuest(q, null);
        Assert.Equal("10/10", QuestProbe.CountOf(q));
        Assert.True(QuestProbe.MarkedDone(q));
        Assert.True(QuestProbe.RewardWaiting);
        Assert.Equal([q], QuestProbe.Arrowed());
        var arrow = QuestProbe.List.ArrowOf(q)!;

        // The arrow was fetched before the language change, so this same arrow must renew its
        // text.
        scene.GameData.SetLanguage(Languages.RU);
        Assert.Equal(scene.GameData.GetText(42), arrow._headerText!.Text);

        quests.DoneQuest(q, null);
        scene.Host.Frame();
        Assert.Empty(QuestProbe.Lined());
        Assert.False(QuestProbe.RewardWaiting);
        Assert.Empty(QuestProbe.Arrowed());
        Assert.False(arrow.IsLive());
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void Events_for_a_quest_without_a_line_are_reported_and_make_the_line()
    {
        using var scene = Scene();
        // Start-up entries are dropped so that the count of two below belongs to the two events
        // alone.
        scene.Log.Clear();

        EventManager.TriggerQuestEvent(QuestType.Key2_5, EventManager.QuestEventType.questCountChanged, null);
        EventManager.TriggerQuestEvent(QuestType.Key3_6, EventManager.QuestEventType.completed, null);
        Assert.Equal(2, scene.Log.Count(LogLevel.Error, "Как мы сюда попали????"));
        Assert.Equal([QuestType.Key2_5, QuestType.Key3_6], QuestProbe.Lined());

        // A line that was made for no quest at all never gets a world arrow.
        EventManager.TriggerQuestEvent(QuestType.NoQuest, EventManager.QuestEventType.questCountChanged, null);
        EventManager.TriggerQuestEvent(QuestType.NoQuest, EventManager.QuestEventType.completed, null);
        Assert.True(scene.Log.Contains(LogLevel.Error, "In AddCompleteArrow questType == QuestType.NoQuest"));
        // Key3_6 is covered too: its completed event came while it had no line, and that made a
        // line but no arrow.
        Assert.Empty(QuestProbe.Arrowed());
    }

    /// <summary>
    /// Times from the first kills: two icons leave at 0 s and one at 0.1 s, so they land at 1.8 s
    /// and 1.9 s. The checks stand at 1.75 s (three flying), 1.85 s (one left, button swollen),
    /// 1.95 s (none) and 2.25 s (bounce over).
    /// </summary>
    [Fact]
    public void Every_counted_kill_flies_its_icon_in_1_8_s_and_landings_during_a_bounce_bounce_the_button_once()
    {
        using var scene = Scene((QuestType.Zone1_mini_1, active, 0));
        var quests = scene.GameData.QuestData;
        var top = QuestProbe.List._questTop!.Transform;
        // Compared by reference, so one sound seen on several frames counts once and two separate
        // sounds count as two.
        var sounds = new HashSet<SMSound>(ReferenceEqualityComparer.Instance);

        quests.TryIncQuest(QuestType.Zone1_mini_1, QuestProbe.KillAt(scene));
        quests.TryIncQuest(QuestType.Zone1_mini_1, QuestProbe.KillAt(scene));
        quests.TryIncQuest(QuestType.Zone1_mini_1, null);    // no origin: counted, nothing flies
        Assert.Equal(2, HudProbe.Flies().Count);
        Assert.All(HudProbe.Flies(), f => Assert.Equal(top, f.Transform.Parent));
        Assert.Equal(UiSprites.Quest(1), HudProbe.Flies()[0]._effectImage!.Sprite);
        HudProbe.RunCollectingSounds(scene, 0.1, 25, sounds);
        quests.TryIncQuest(QuestType.Zone1_mini_1, QuestProbe.KillAt(scene)); // lands 0.1 s after the others, inside their bounce

        HudProbe.RunCollectingSounds(scene, 1.65, 25, sounds);
        Assert.Equal(3, HudProbe.Flies().Count);
        Assert.Empty(sounds);
        HudProbe.RunCollectingSounds(scene, 0.1, 25, sounds);
        Assert.True(HudProbe.Flies().Count == 1 && top.LocalScale.X > 1.01f, "the first two landed and the button swells");
        Assert.Single(sounds);
        HudProbe.RunCollectingSounds(scene, 0.1, 25, sounds);
        Assert.Empty(HudProbe.Flies());
        HudProbe.RunCollectingSounds(scene, 0.3, 25, sounds);
        // Still one sound, although the third icon landed after the first two: its landing joined
        // the bounce already running.
        Assert.Single(sounds);
        Assert.Equal(Vector3.One, top.LocalScale);

        quests.TryIncQuest(QuestType.Zone1_mini_1, QuestProbe.KillAt(scene)); // the fifth kill, long after the bounce
        // This icon lands at 1.8 s with the button at rest, so it brings a second sound.
        HudProbe.RunCollectingSounds(scene, 1.9, 25, sounds);
        Assert.Equal(2, sounds.Count);
        Assert.Equal("5/5", QuestProbe.CountOf(QuestType.Zone1_mini_1));
    }
}
