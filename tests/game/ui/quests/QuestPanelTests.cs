/*
 * Opens the quest panel in a full game scene and checks its views, the collecting of rewards and
 * what closing it sets off. Tests start from a prepared save, open a quest through the hub with
 * Open, act on the current view, and end with Close or let the panel close itself. Closing matters
 * most: it takes a quest that was not taken yet and may start a camera flight. Flights, hints and
 * doors follow over simulated time, so the checks depend on the order of the host runs. Most tests
 * also require that the control counter returns to 0 or that the scene reported no problems.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.UI.Panels;
using Tallowfen.Tests.Game.World.Scene;
using static Tallowfen.Game.Core.QuestData.QuestStates;
using CutScene = Tallowfen.Game.World.CameraToGateEffect.CutSceneType;

namespace Tallowfen.Tests.Game.UI.Quests;

/// <summary>The quest panel opened through the hub in the real game scene: its views, collecting, and taking a quest on closing.</summary>
public sealed class QuestPanelTests
{
    static QuestPanelControl Panel => QuestProbe.Panel;

    static PlayScene Scene(params (QuestType, QuestData.QuestStates, int)[] quests) => Scene(null, quests);

    /// <summary>
    /// The extra changes run after the quest states are written, so they can add to or override
    /// them. Both are in the save before the scene starts.
    /// </summary>
    static PlayScene Scene(Action<SavedData>? more, params (QuestType, QuestData.QuestStates, int)[] quests)
    {
        var scene = new PlayScene(saved =>
        {
            QuestProbe.Saved(quests)(saved);
            more?.Invoke(saved);
        });
        scene.Host.RunFrames(3);
        return scene;
    }

    /// <summary>
    /// Runs 0.4 s after the request, so the checks read a panel that has had time to open.
    /// </summary>
    static void Open(PlayScene scene, QuestType q)
    {
        UIControl.Instance!.ShowQuestPanel(q);
        scene.Host.RunSeconds(0.4);
    }

    /// <summary>
    /// Runs a single frame, so that tests can look at what closing does at once and time the later
    /// effects themselves.
    /// </summary>
    static void Close(PlayScene scene)
    {
        Panel.PressedCloze();
        scene.Host.Frame();
    }

    /// <summary>
    /// Read anew on each use and null once the panel is closed. A test that must follow one view
    /// across a change has to keep it in a local first.
    /// </summary>
    static SceneObject View => Panel.currQuestPanelGO!;

    /// <summary>
    /// Rows of the same quest differ by state to show that the title changes: Zone1_mini_1 has text
    /// 38 before it is taken and 142 once completed or done. An empty last column means that
    /// neither the button nor the done text may show.
    /// </summary>
    public static TheoryData<QuestType, QuestData.QuestStates, int, string, int, int, string, string> Views => new()
    {
        // quest, state, count; view; panel header (0: text 37 and the quest's number); view title; progress; shown at the bottom
        { QuestType.Zone1_mini_1, notTake, 0, nameof(QuestPanelBasic), 0, 38, "0/5", "" },
        { QuestType.Zone1_mini_1, completed, 5, nameof(QuestPanelBasic), 0, 142, "5/5", "Collect" },
        { QuestType.Zone1_mini_1, done, 5, nameof(QuestPanelBasic), 0, 142, "5/5", "DoneText" },
        { QuestType.Zone2_Keys_2, active, 3, nameof(QuestPanelKeys), 152, 43, "3/7", "" },
        { QuestType.Zone2_Keys_2, completed, 7, nameof(QuestPanelKeys), 152, 143, "7/7", "Collect" },
        { QuestType.Key3_6, active, 4, nameof(QuestPanelKey), 0, 68, "4/10", "" },
        { QuestType.Key6_9, done, 1, nameof(QuestPanelKey), 0, 142, "1/1", "DoneText" },
        { QuestType.PowerSphereMain_10, notTake, 0, nameof(QuestPanelSphereMain), 0, 60, "0/4", "" },
        { QuestType.PowerSphereMain_10, done, 4, nameof(QuestPanelSphereMain), 0, 144, "4/4", "DoneText" },
        { QuestType.PowerSphere2_13, active, 7, nameof(QuestPanelBasic), 0, 63, "7/10", "" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Each_quest_opens_in_its_view_with_its_titles_reward_progress_and_the_collect_button_or_done_text_by_its_state(
        QuestType q, QuestData.QuestStates state, int count, string view, int header, int title, string progress, string bottom)
    {
        using var scene = Scene((q, state, count));
        var data = scene.GameData;
        Open(scene, q);

        Assert.True(Panel.isShow);
        // The open panel holds one count of control. Other tests check that it is given back on
        // closing.
        Assert.Equal(1, scene.Location.ControlTypeCounter);
        // The quest's enum value is the number in the header, so Zone1_mini_1 gives text 37
        // followed by 1.
        Assert.Equal(header == 0 ? data.GetText(37) + " " + (int)q : data.GetText(header), Panel._headerText!.Text);
        var shown = View.GetComponent<QuestPanelView>()!;
        Assert.Equal(view, shown.GetType().Name);
        Assert.Equal(data.GetText(title), shown._headerText!.Text);
        var reward = data.QuestData.RewardResourceQuest(q);
        Assert.Equal(UIControl.Instance!.RecourceSprite(reward), shown._rewardImage!.Sprite);
        Assert.Equal("+" + ValueConvertor.DigitToString(data.QuestData.ReawardCountQuest(q)), shown._rewardCountText!.Text);
        Assert.Equal(progress, shown._questTargetText!.Text);
        // The cast comes before the division, else whole-number division would give 0 for every
        // unfinished quest. For 3 of 7 the bar is filled to 0.429.
        Assert.Equal((float)count / data.QuestData.QuestTartgetCount(q), shown._questTargetImageSlider!.FillAmount, 3);
        // Compared as equal booleans, so a button that shows in the wrong state fails just as a
        // missing one does.
        Assert.Equal(bottom == "Collect", PanelProbe.Shown(View, "Collect"));
        Assert.Equal(bottom == "DoneText", PanelProbe.Shown(View, "DoneText"));
        if (bottom == "DoneText") Assert.Equal(data.GetText(39), PanelProbe.TextOf(View, "DoneText"));
        // The quest's story line shows above the bottom band, one line per part of its text.
        Assert.Equal(data.GetText(QuestTexts.StoryText(q)).Split('&'), PanelProbe.Shown(View, "Story") ? PanelProbe.TextOf(View, "Story").Split('\n') : []);
        if (shown is QuestPanelBasic basic) Assert.Equal(UiSprites.Quest((int)q), basic._headerImage!.Sprite);
        // Key pictures count from 0, starting at Key0_3, so Key3_6 shows key 3.
        if (shown is QuestPanelKey key) Assert.Equal(UiSprites.Key(q - QuestType.Key0_3), key._rewardKeyImage!.Sprite);
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// Keys are lit by the state of their own quests, spheres by their saved flags. The progress
    /// count of the collecting quest decides neither.
    /// </summary>
    [Fact]
    public void The_keys_and_spheres_not_won_yet_are_dimmed()
    {
        using var scene = Scene(saved =>
            {
                // Spheres 0 and 3 are set, not the first two, so lighting by the count of 2 would
                // fail.
                saved.quest10SpheresStateState[0] = true;
                saved.quest10SpheresStateState[3] = true;
            },
            (QuestType.Zone2_Keys_2, active, 3), (QuestType.Key0_3, done, 10), (QuestType.Key2_5, done, 10),
            (QuestType.Key5_8, done, 10), (QuestType.Key6_9, completed, 1), (QuestType.PowerSphereMain_10, active, 2));
        scene.Log.Clear();

        Open(scene, QuestType.Zone2_Keys_2);
        var keys = View.GetComponent<QuestPanelKeys>()!;
        // Key 6 is false although its quest is completed: a key counts as won only after its
        // reward is collected.
        bool[] won = [true, false, true, false, false, true, false];
        for (int i = 0; i < 7; i++)
        {
            Assert.Equal(UiSprites.Key(i), keys._keyImageList[i]!.Sprite);
            Assert.Equal(won[i] ? Color.White : keys._keyNotEnoughColor, keys._keyImageList[i]!.Color);
        }
        // Guards the loop above: if the dim colour were white, lit and dimmed keys would look
        // alike and the loop would prove nothing.
        Assert.NotEqual(Color.White, keys._keyNotEnoughColor);
        Close(scene);

        Open(scene, QuestType.PowerSphereMain_10);
        var spheres = View.GetComponent<QuestPanelSphereMain>()!;
        bool[] lit = [true, false, false, true];
        for (int i = 0; i < 4; i++) Assert.Equal(lit[i] ? Color.White : spheres._keyNotEnoughColor, spheres._sphereImageList[i]!.Color);
        // One entry for each of the two openings, counted from the cleared log.
        Assert.Equal(2, scene.Log.Count(LogLevel.Info, "Panel Quest Keys OK!"));
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// The save holds no quests and has not recorded a first taking, which is what lets the hint
    /// appear. Closing the panel is what takes the quest.
    /// </summary>
    [Fact]
    public void Closing_the_first_quest_takes_it_flies_to_its_fight_and_half_a_second_later_shows_the_quest_hint_only_the_first_time()
    {
        using var scene = Scene();
        var location = scene.Location;
        var hub = UIControl.Instance!;
        var quests = scene.GameData.QuestData;
        var gateCamera = location.cameraControl.CameraToGateEffect!.Transform;
        // Flight targets are indexed by the cut-scene type, so this is the spot the camera must
        // reach for quest 1.
        var target = location.GetComponent<CameraToGateEffect>()!.targetTransform[(int)CutScene.HintQuest1]!.Position;

        Open(scene, QuestType.Zone1_mini_1);
        Close(scene);
        Assert.False(Panel.isShow);
        Assert.Null(Panel.currQuestPanelGO);
        Assert.True(quests.IsActiveQuest(QuestType.Zone1_mini_1));
        Assert.Equal([QuestType.Zone1_mini_1], QuestProbe.Lined());
        Assert.True(location.IsCutSceneRunning);
        // Brackets the half-second delay: no hint after about 0.4 s, a hint after about 0.55 s.
        // The flight is already running by then, so the hint does not wait for it to end.
        scene.Host.RunSeconds(0.4);
        Assert.Null(hub._trainingQuestGO);
        scene.Host.RunSeconds(0.15);
        Assert.NotNull(hub._trainingQuestGO);
        Assert.True(scene.Saved.wasFirstTakeQuest);

        Assert.True(scene.Host.RunUntil(() => System.Numerics.Vector3.Distance(gateCamera.Position, target) < 0.01f), "the camera reaches the first quest's fight");
        Assert.True(scene.Host.RunUntil(() => !location.IsCutSceneRunning));
        // The press removes the hint. Without it, the later check that no hint comes back would
        // find the old one.
        QuestProbe.List.PressedQuestButton();
        Assert.Equal(0, location.ControlTypeCounter);
        Assert.True(location.IsControlHero);

        // Later: the panel again takes nothing and hints nothing.
        Open(scene, QuestType.Zone1_mini_1);
        // The quest is active now, so this closing has nothing to take and starts no flight.
        Close(scene);
        scene.Host.RunSeconds(1);
        Assert.False(location.IsCutSceneRunning);
        Assert.Null(hub._trainingQuestGO);
        Assert.True(quests.IsActiveQuest(QuestType.Zone1_mini_1));
        Assert.Equal(0, location.ControlTypeCounter);
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// Each key quest has its own flight, but only quests 3 to 6 raise a sign. The last three rows
    /// are taken on closing without any of the hint flights.
    /// </summary>
    public static TheoryData<QuestType, CutScene?, int> Takings => new()
    {
        // quest, the flight its taking starts (none: taken without one), the quest whose sign rises there (0: none)
        { QuestType.Key0_3, CutScene.HintQuest3, 3 },
        { QuestType.Key1_4, CutScene.HintQuest4, 4 },
        { QuestType.Key2_5, CutScene.HintQuest5, 5 },
        { QuestType.Key3_6, CutScene.HintQuest6, 6 },
        { QuestType.Key4_7, CutScene.HintQuest7, 0 },
        { QuestType.Key5_8, CutScene.HintQuest8, 0 },
        { QuestType.Key6_9, CutScene.HintQuest9, 0 },
        { QuestType.Zone2_Keys_2, null, 0 },
        { QuestType.PowerSphereMain_10, null, 0 },
        { QuestType.PowerSphere1_12, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Takings))]
    public void Closing_a_quest_not_taken_takes_it_with_its_own_flight_and_sign(QuestType q, CutScene? flight, int sign)
    {
        // Marks the first taking as past, so the quest hint must stay away whichever quest is
        // taken.
        using var scene = Scene(saved => saved.wasFirstTakeQuest = true);
        var location = scene.Location;
        // Each sign made where the location puts it, so the test sees which one rises.
        var signs = new Transform[4];
        // Index 0 stands for quest 3 and index 3 for quest 6, hence the offset of 3 here and in
        // the check below.
        for (int i = 0; i < 4; i++) signs[i] = new SceneObject("SignSpot" + (i + 3)).Transform;
        // An empty template is enough, since the test only counts the children that appear under
        // each spot.
        var probe = new Template("Sign", _ => { });
        (location._quest3CutsceneCont, location._quest4CutsceneCont, location._quest5CutsceneCont, location._quest6CutsceneCont) =
            (signs[0], signs[1], signs[2], signs[3]);
        (location._quest3CutscenePrefab, location._quest4CutscenePrefab, location._quest5CutscenePrefab, location._quest6CutscenePrefab) =
            (probe, probe, probe, probe);
        var gateCamera = location.cameraControl.CameraToGateEffect!.Transform;

        Open(scene, q);
        Close(scene);

        Assert.True(scene.GameData.QuestData.IsActiveQuest(q));
        // Exactly one child under the expected spot and none under the others. For quest 5 that is
        // signs[2]; with sign 0 no index matches and all must stay empty.
        for (int i = 0; i < 4; i++) Assert.Equal(sign == i + 3 ? 1 : 0, signs[i].ChildCount);
        // The camera goes to this quest's fight only (the door of the keys quest has a flight of its own).
        var poses = location.GetComponent<CameraToGateEffect>()!.targetTransform;
        var reached = new HashSet<CutScene>();
        // The condition also does the recording: each time it is evaluated it notes which hint
        // targets the camera has come to, and it ends the run when the cut-scene is over. Checking
        // only the final position would miss the places passed on the way.
        Assert.True(scene.Host.RunUntil(() =>
        {
            foreach (var cut in Enum.GetValues<CutScene>())
                if (cut.ToString().StartsWith("HintQuest") && System.Numerics.Vector3.Distance(gateCamera.Position, poses[(int)cut]!.Position) < 0.01f)
                    reached.Add(cut);
            return !location.IsCutSceneRunning;
        }, maxSeconds: 120));
        // Compares the whole set, so a visit to another quest's fight fails as well as a missed
        // one.
        Assert.Equal(flight is { } own ? [own] : [], reached);
        // Longer than the half-second hint delay, so a hint wrongly started would be up by now.
        scene.Host.RunSeconds(0.6);
        Assert.Null(UIControl.Instance!._trainingQuestGO);   // the hint was shown with an earlier quest
        Assert.Equal(0, location.ControlTypeCounter);
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// Six keys are done and the seventh waits for collection, while the keys quest stands at 6 of
    /// 7. One press must therefore finish both quests in a chain.
    /// </summary>
    [Fact]
    public void Collecting_the_seventh_key_marks_it_done_completes_the_keys_quest_and_leads_the_hero_to_the_door()
    {
        var keysDone = Enumerable.Range((int)QuestType.Key0_3, 6).Select(k => ((QuestType)k, done, 10));
        using var scene = Scene(saved => saved.wasFirstTakeQuest = true,
            [.. keysDone, (QuestType.Key6_9, completed, 1), (QuestType.Zone2_Keys_2, active, 6)]);
        var quests = scene.GameData.QuestData;
        double diamonds = scene.GameData.HeroData.GetResCount(Resources.Diamond);
        var flights = new List<(Resources, RectTransform?)>();
        // Listens before the press so that the reward's event is caught. The amount is ignored
        // here, because the diamond balance is checked separately.
        EventManager.StartListeningResourceCount((r, _, rect) => flights.Add((r, rect)));
        Open(scene, QuestType.Key6_9);
        var view = View.GetComponent<QuestPanelKey>()!;
        // Fetched before the press, as the flight's start is compared with it after the collect
        // button is hidden.
        var collect = view._pointForStartAddResAnim;
        Assert.NotNull(collect);

        PanelProbe.Press(View, "Collect");
        scene.Host.RunFrames(2);

        Assert.True(quests.IsDoneQuest(QuestType.Key6_9));
        Assert.False(PanelProbe.Shown(View, "Collect"));
        Assert.Equal(scene.GameData.GetText(39), PanelProbe.TextOf(View, "DoneText"));
        Assert.True(PanelProbe.Shown(View, "DoneText"));
        Assert.Equal(1, view.CollectKeyAnimator!.GetInteger("intPar"));
        // The reward is 10 diamonds, measured against the balance before, so the starting amount
        // does not matter.
        Assert.Equal(diamonds + 10, scene.GameData.HeroData.GetResCount(Resources.Diamond));
        Assert.Equal([(Resources.Diamond, collect)], flights);            // the reward flies from the collect button
        Assert.Single(Bursts());

        // Collecting the key raised the keys quest from 6 to 7, its target. It is completed, not
        // done: its own reward still waits, which is why it has a line, a mark and an arrow.
        Assert.Equal((int)completed, quests.QuestState(QuestType.Zone2_Keys_2));
        Assert.Equal(7, quests.QuestCurrCount(QuestType.Zone2_Keys_2));
        // The collected key quest has lost its line, so the keys quest stands alone.
        Assert.Equal([QuestType.Zone2_Keys_2], QuestProbe.Lined());
        Assert.True(QuestProbe.MarkedDone(QuestType.Zone2_Keys_2));
        Assert.True(QuestProbe.RewardWaiting);
        Assert.Equal([QuestType.Zone2_Keys_2], QuestProbe.Arrowed());
        Assert.Equal(scene.Location.InteractivePointPosition(LocationInteractivePointType.Quest2),
            QuestProbe.List.ArrowOf(QuestType.Zone2_Keys_2)!.TargetPosition);

        Close(scene);
        scene.Host.RunSeconds(1);
        // The keys quest was already taken, so closing here starts no flight. The balance below
        // also shows that closing does not pay the reward again.
        Assert.False(scene.Location.IsCutSceneRunning);
        Assert.Equal(0, scene.Location.ControlTypeCounter);
        Assert.Equal(diamonds + 10, scene.GameData.HeroData.GetResCount(Resources.Diamond));
        Assert.Empty(scene.Problems);
    }

    /// <summary>
    /// The first half is the counter-case: a reward without a door must leave the panel open. The
    /// second half follows the door's order: the cut-scene starts, the panel leaves, the camera
    /// arrives, the door opens.
    /// </summary>
    [Fact]
    public void Collecting_the_spheres_reward_steps_the_panel_aside_so_the_arch_demon_door_opens_in_view()
    {
        var spheresDone = Enumerable.Range((int)QuestType.PowerSphere0_11, 4).Select(k => ((QuestType)k, done, 10));
        using var scene = Scene(saved =>
        {
            saved.wasFirstTakeQuest = true;
            for (int i = 0; i < 4; i++) saved.quest10SpheresStateState[i] = true;
        }, [.. spheresDone, (QuestType.PowerSphereMain_10, completed, 4), (QuestType.Zone1_mini_1, completed, 5)]);
        var location = scene.Location;
        var door = Component.FindObjectOfType<Zone2GateControl>()!._gateArhidemon!;
        Assert.False(door.IsOpen);

        // A reward that opens no door leaves the panel open for the player to close.
        Open(scene, QuestType.Zone1_mini_1);
        PanelProbe.Press(View, "Collect");
        // Waits past the step-aside time, so a panel that closed itself for any reward would be
        // caught.
        scene.Host.RunSeconds(QuestPanelControl.StepAsideSeconds + 0.5);
        Assert.True(Panel.isShow);
        Assert.False(location.IsCutSceneRunning);
        Close(scene);

        Open(scene, QuestType.PowerSphereMain_10);
        PanelProbe.Press(View, "Collect");
        scene.Host.Frame();
        Assert.True(quests(scene).IsDoneQuest(QuestType.PowerSphereMain_10));
        // The cut-scene starts on the frame after the press, while the panel is still open, so the
        // two overlap for a moment.
        Assert.True(location.IsCutSceneRunning);
        Assert.True(Panel.isShow);                                         // "Done!" shows a moment first
        Assert.True(PanelProbe.Shown(View, "DoneText"));

        // The panel must close without any press by the test, within 0.2 s of the set time.
        Assert.True(scene.Host.RunUntil(() => !Panel.isShow, QuestPanelControl.StepAsideSeconds + 0.2));
        Assert.Null(Panel.currQuestPanelGO);
        Assert.False(door.IsOpen);                                         // the camera is still on its way
        Assert.True(scene.Host.RunUntil(() => door.IsOpen), "the door opens once the camera looks at it");
        // Checked again because the panel must not return while the door is in view.
        Assert.False(Panel.isShow);
        Assert.True(scene.Host.RunUntil(() => !location.IsCutSceneRunning));
        // Both the panel and the cut-scene have given control back, so the hero can move again.
        Assert.Equal(0, location.ControlTypeCounter);
        Assert.True(location.IsControlHero);
        Assert.Empty(scene.Problems);

        static QuestData quests(PlayScene scene) => scene.GameData.QuestData;
    }

    /// <summary>
    /// Searches beneath the hub's Effects node and keeps only live bursts, so finished ones do not
    /// count.
    /// </summary>
    static List<UiBurst> Bursts()
    {
        var bursts = new List<UiBurst>();
        UIControl.Instance!.Transform.Find("Effects")!.SceneObject.GetComponentsInChildren(bursts);
        return bursts.Where(b => b.IsLive()).ToList();
    }

    [Fact]
    public void The_panel_refuses_no_quest_shows_one_view_at_a_time_and_closes_on_the_back_key()
    {
        using var scene = Scene((QuestType.Key1_4, active, 2), (QuestType.Key2_5, active, 3));
        scene.Log.Clear();

        UIControl.Instance!.ShowQuestPanel(QuestType.NoQuest);
        scene.Host.Frame();
        Assert.True(scene.Log.Contains(LogLevel.Error, "Try Show  QuestType.NoQuest"));
        Assert.False(Panel.isShow);
        // The refused request must not take control, or the hero would stay locked with no panel
        // to close.
        Assert.Equal(0, scene.Location.ControlTypeCounter);

        Open(scene, QuestType.Key1_4);
        var first = View;
        // Calls the panel itself while it is open, so the second quest replaces the first without
        // a close between them. The first view was kept in a local to check that it is gone.
        Panel.Show(QuestType.Key2_5);
        scene.Host.Frame();
        Assert.False(first.IsLive());
        Assert.Equal(QuestType.Key2_5, Panel.currQuestType);
        Assert.Equal("3/10", View.GetComponent<QuestPanelKey>()!._questTargetText!.Text);
        var views = new List<QuestPanelView>();
        Panel.SceneObject.GetComponentsInChildren(views);
        // Searches the whole panel, because currQuestPanelGO alone could not show that an old view
        // was left behind.
        Assert.Single(views, v => v.IsLive());

        // The key is down for one frame and then let go, so it counts as a single press. Both
        // quests are active, so this closing takes nothing.
        scene.Host.Input.BackPressed = true;
        scene.Host.Frame();
        scene.Host.Input.BackPressed = false;
        Assert.False(Panel.isShow);
        Assert.Null(Panel.currQuestPanelGO);
    }
}
