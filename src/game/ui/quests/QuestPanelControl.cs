/*
 * Runs the quest panel from opening to closing. Show stores the quest and opens the modal, Fill
 * builds the view that suits it from a template and hands it a QuestViewContent, and OnClosed
 * removes that view and takes the quest if it was untaken. The view's collect button calls back
 * into OnPressedCollect, which finishes the quest through QuestData. These steps share
 * _currQuestType, so it has to be set before the panel opens. Two coroutines do what must wait:
 * stepping aside for a door and the first-quest hint.
 */
using System.Collections;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The quest panel opened at a quest's place: one view of the quest (its title, reward and progress) and the collect
/// button once its target is reached. Closing it takes a quest not taken yet and flies the camera to where it is
/// fought; the first time a quest is taken the hint then points at the quest list.
/// </summary>
public sealed class QuestPanelControl : ModalPanel
{
    /// <summary>
    /// Quest values index _spriteQuest directly, so the array has one slot more than the last
    /// quest's value; the constructor leaves slot 0 null.
    /// </summary>
    const int QuestCount = (int)QuestType.PowerSphere3_14 + 1;
    const int HeaderTextInd = 37;
    const int KeysHeaderTextInd = 152;
    const float TrainingDelaySeconds = 0.5f;
    /// <summary>How long "Done!" and the reward's first flight show before the panel steps aside for a door's cut-scene.</summary>
    public const float StepAsideSeconds = 0.6f;

    public UiText? _headerText;
    QuestType _currQuestType;
    SceneObject? _currQuestPanelGO;
    public string?[] _spriteQuest = new string?[QuestCount];
    public Transform? _questPanelCont;
    public Template? _questPanelBasicPrefab = QuestPanelBasicTemplate.Template;
    public Template? _questPanelSphereMain = QuestPanelSphereMainTemplate.Template;
    public Template? _questPanelKesyPrefab = QuestPanelKeysTemplate.Template;
    public Template? _questPanelKeyPrefab = QuestPanelKeyTemplate.Template;
    public string? _keySprite0 = UiSprites.Key(0), _keySprite1 = UiSprites.Key(1), _keySprite2 = UiSprites.Key(2),
        _keySprite3 = UiSprites.Key(3), _keySprite4 = UiSprites.Key(4), _keySprite5 = UiSprites.Key(5), _keySprite6 = UiSprites.Key(6);

    readonly Action<RectTransform?> _onPressedCollect;

    public QuestPanelControl()
    {
        _onPressedCollect = OnPressedCollect;
        for (int q = 1; q < QuestCount; q++) _spriteQuest[q] = UiSprites.Quest(q);
    }

    protected override bool ClosesOnBackKey => true;

    public QuestType currQuestType => _currQuestType;
    /// <summary>The view of the quest shown, or none while closed.</summary>
    public SceneObject? currQuestPanelGO => _currQuestPanelGO;

    public void Show(QuestType questType)
    {
        // The cast to uint turns a negative value into a huge one (-1 becomes 4294967295), so one
        // comparison rejects both ends and whatever passes can index _spriteQuest.
        if (questType == QuestType.NoQuest || (uint)questType >= QuestCount)
        {
            Log.Error("Try Show  QuestType.NoQuest");
            return;
        }
        if (!GameData.Instance.IsLive()) return;
        _currQuestType = questType;
        Open();
    }

    protected override void Fill()
    {
        var data = GameData.Instance;
        var quests = data.QuestData;
        var q = _currQuestType;
        if (_headerText != null)
            _headerText.Text = q == QuestType.Zone2_Keys_2
                ? data.GetText(KeysHeaderTextInd)
                : data.GetText(HeaderTextInd) + " " + ((int)q).ToString(System.Globalization.CultureInfo.InvariantCulture);

        // A second show while open fills anew: the view shown before goes, so there is only ever one.
        DestroyView();
        var state = (QuestData.QuestStates)quests.QuestState(q);
        var hub = UIControl.Instance;
        var reward = quests.RewardResourceQuest(q);
        // Counts and state are a snapshot taken here: later progress shows once Fill runs again,
        // apart from the view's own switch to the done text on collecting. Without a UIControl the
        // reward icon comes from UiSprites instead.
        var content = new QuestViewContent(_spriteQuest[(int)q], hub != null ? hub.RecourceSprite(reward) : UiSprites.Resource(reward),
            "+" + ValueConvertor.DigitToString(quests.ReawardCountQuest(q)), quests.QuestCurrCount(q), quests.QuestTartgetCount(q), state,
            data.GetText(ViewHeaderTextInd(q, state)), QuestTexts.StoryText(q), _onPressedCollect);
        var parent = _questPanelCont ?? Transform;
        // Quests such as Zone1_mini_1 and PowerSphere0_11 reach the default. If a template is
        // null, Make logs it and the null-conditional calls skip Init, leaving the panel open
        // without a view.
        switch (q)
        {
            case QuestType.Zone2_Keys_2:
                _currQuestPanelGO = Make(_questPanelKesyPrefab, parent)?.SceneObject;
                _currQuestPanelGO?.GetComponent<QuestPanelKeys>()?.Init(content);
                break;
            case >= QuestType.Key0_3 and <= QuestType.Key6_9:
                _currQuestPanelGO = Make(_questPanelKeyPrefab, parent)?.SceneObject;
                // The key's index is its distance from Key0_3, so Key0_3 gives 0 and Key2_5 gives
                // 2; this relies on the key quests being consecutive enum values.
                _currQuestPanelGO?.GetComponent<QuestPanelKey>()?.Init(content, KeySprite(q - QuestType.Key0_3));
                break;
            case QuestType.PowerSphereMain_10:
                _currQuestPanelGO = Make(_questPanelSphereMain, parent)?.SceneObject;
                _currQuestPanelGO?.GetComponent<QuestPanelSphereMain>()?.Init(content);
                break;
            default:
                _currQuestPanelGO = Make(_questPanelBasicPrefab, parent)?.SceneObject;
                _currQuestPanelGO?.GetComponent<QuestPanelBasic>()?.Init(content);
                break;
        }
    }

    static Transform? Make(Template? template, Transform parent)
    {
        if (template != null) return template.Instantiate(parent).Transform;
        Log.Error("QuestPanelControl: no view template");
        return null;
    }

    /// <summary>The text of a view's title for a quest in a state.</summary>
    public static int ViewHeaderTextInd(QuestType q, QuestData.QuestStates state)
    {
        bool untouched = state is QuestData.QuestStates.notTake or QuestData.QuestStates.active;
        // The state matters here just for Zone2_Keys_2 and PowerSphereMain_10; for the others
        // QuestPanelBasic.Init swaps in the completion title itself. The last arm counts on from
        // 61: PowerSphere0_11 gives 61 and the next enum value 62.
        return q switch
        {
            QuestType.Zone1_mini_1 => 38,
            QuestType.Zone2_Keys_2 => untouched ? 43 : 143,
            >= QuestType.Key0_3 and <= QuestType.Key6_9 => (int)q + 62,
            QuestType.PowerSphereMain_10 => untouched ? 60 : 144,
            _ => 61 + (q - QuestType.PowerSphere0_11),
        };
    }

    string? KeySprite(int key) => key switch
    {
        0 => _keySprite0,
        1 => _keySprite1,
        2 => _keySprite2,
        3 => _keySprite3,
        4 => _keySprite4,
        5 => _keySprite5,
        _ => _keySprite6,
    };

    void OnPressedCollect(RectTransform? point)
    {
        UiEffectControl.Instance?.ShowBonusExplosion(0f, null);
        if (!GameData.Instance.IsLive()) return;
        var location = GameLocationControl.Instance;
        // Sampled before DoneQuest, so a cut-scene started by the reward can be told from one
        // already running; in the latter case the panel stays open.
        bool flying = location.IsLive() && location!.IsCutSceneRunning;
        GameData.Instance.QuestData.DoneQuest(_currQuestType, point);
        // The reward set a door's cut-scene going (the arch-demon door): the panel steps aside so the door opens in view.
        if (!flying && location.IsLive() && location!.IsCutSceneRunning) StartCoroutine(StepAsideForCutScene());
    }

    IEnumerator StepAsideForCutScene()
    {
        // Remembers the view shown at the press. If the player closes the panel or opens another
        // quest during the wait, this view is no longer the current one, and the newer panel is
        // not closed by mistake.
        var shown = _currQuestPanelGO;
        yield return new WaitForSeconds(StepAsideSeconds);
        if (_isShow && _currQuestPanelGO == shown) PressedCloze();
    }

    void DestroyView()
    {
        if (_currQuestPanelGO != null) SceneObject.Destroy(_currQuestPanelGO);
        _currQuestPanelGO = null;
    }

    protected override void OnClosed()
    {
        DestroyView();
        var data = GameData.Instance;
        if (!data.IsLive()) return;
        var q = _currQuestType;
        // Tested before ActivateQuest changes the state, so closing the panel of a quest already
        // taken starts no camera flight.
        if (data.QuestData.IsNotTakeQuest(q))
        {
            data.QuestData.ActivateQuest(q);
            StartHintCutScene(q);
        }
        // Started after closing an already taken quest too; the saved flag, read after the delay,
        // decides whether the hint appears.
        StartCoroutine(ShowTrainingQuestLater());
    }

    // The camera flies to where the quest is fought; the first four key quests also raise their sign there.
    static void StartHintCutScene(QuestType q)
    {
        var location = GameLocationControl.Instance;
        if (!location.IsLive()) return;
        CameraToGateEffect.CutSceneType cutScene;
        switch (q)
        {
            case QuestType.Zone1_mini_1: cutScene = CameraToGateEffect.CutSceneType.HintQuest1; break;
            case QuestType.Key0_3: cutScene = CameraToGateEffect.CutSceneType.HintQuest3; break;
            case QuestType.Key1_4: cutScene = CameraToGateEffect.CutSceneType.HintQuest4; break;
            case QuestType.Key2_5: cutScene = CameraToGateEffect.CutSceneType.HintQuest5; break;
            case QuestType.Key3_6: cutScene = CameraToGateEffect.CutSceneType.HintQuest6; break;
            case QuestType.Key4_7: cutScene = CameraToGateEffect.CutSceneType.HintQuest7; break;
            case QuestType.Key5_8: cutScene = CameraToGateEffect.CutSceneType.HintQuest8; break;
            case QuestType.Key6_9: cutScene = CameraToGateEffect.CutSceneType.HintQuest9; break;
            // Quests without a hint scene, such as Zone2_Keys_2 and PowerSphereMain_10, leave
            // here, before the camera call that needs cutScene assigned.
            default: return;
        }
        location!.ShowCameraToGateEffect(cutScene, static () => { }, false);
        switch (q)
        {
            case QuestType.Key0_3: location.ShowCutSceneObjQuest3(); break;
            case QuestType.Key1_4: location.ShowCutSceneObjQuest4(); break;
            case QuestType.Key2_5: location.ShowCutSceneObjQuest5(); break;
            case QuestType.Key3_6: location.ShowCutSceneObjQuest6(); break;
        }
    }

    IEnumerator ShowTrainingQuestLater()
    {
        yield return new WaitForSeconds(TrainingDelaySeconds);
        var data = GameData.Instance;
        // Checked after the wait, as the data may be gone by then. Setting the flag before showing
        // the hint also stops a second coroutine, started by another quick closing, from showing
        // it again.
        if (!data.IsLive() || data.SavedData.wasFirstTakeQuest) yield break;
        data.SavedData.wasFirstTakeQuest = true;
        UIControl.Instance?.ShowTrainingQuest();
    }
}
