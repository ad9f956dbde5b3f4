/*
 * Keeps the quest list on screen in step with QuestData. A start-up coroutine adds lines for the
 * quests already active or completed and notes the list's open position; from then on quest events
 * add, update and remove lines. Lines, sprites and world arrows sit in arrays indexed by the
 * quest's number, where null means there is none. Pressing the button toggles the panel state and
 * slides the list between its hidden and open positions, with mayPress blocking further presses
 * until the slide is over. A changed count can also send an icon flying to the button, which then
 * punches and plays a sound.
 */
using System.Collections;
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform;
using Tallowfen.Platform.Tweens;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>
/// The quest list of the heads-up display: a button with an arrow that slides the list of quests in progress out
/// and back, a mark while some reward waits to be collected, an arrow in the world to each such quest's place, and
/// an icon flying into the button for every counted kill.
/// </summary>
public sealed class GuiQuestControl : Component
{
    readonly BusListeners _bus = new();

    public enum PanelState
    {
        cloze = 0,
        open = 1,
    }

    /// <summary>
    /// One more than the last quest's number, so arrays of this size can be indexed by the number
    /// itself. The table of places needs an entry for each number from 1 up to this count less one,
    /// or PointOf throws.
    /// </summary>
    const int QuestCount = (int)QuestType.PowerSphere3_14 + 1;
    const float ArrowTurnSeconds = 0.25f;
    const float SlideSecondsPerLine = 0.15f;
    const float HiddenMargin = 100f;
    const float FlySeconds = 1.8f;
    const float PunchSeconds = 0.25f;
    static readonly Vector3 PunchScale = new(1.5f, 1.5f, 1f);
    const int PunchVibrato = 10;
    const float PunchElasticity = 1f;
    const int LandingSound = 25;
    const int ArrowHeaderText = 42;

    PanelState _panelState = PanelState.cloze;
    /// <summary>
    /// Indexed by PanelState, like _arrowRotate: entry 0 is the hidden position and entry 1 the
    /// open one. The open one is read once in StartUp; the hidden one depends on the number of
    /// lines and is worked out again when needed.
    /// </summary>
    readonly Vector3[] _panelPos = new Vector3[2];
    readonly Vector3[] _arrowRotate = [Vector3.Zero, new(0f, 0f, 180f)];
    public float _questItemHeight = 90f;
    /// <summary>
    /// False from a press until AllowPressAfter ends, so it also tells KeepHidden that the list is
    /// sliding.
    /// </summary>
    public bool mayPress = true;

    public SceneObject? _questTop;
    public SceneObject? _questTopArrow;
    public SceneObject? _completeIndicator;
    public Template? _guiQuestItemPrefab = GuiQuestItemTemplate.Template;
    public RectTransform? _guiQuestItemCont;
    public GuiQuestItem?[] guiQuestItemList = new GuiQuestItem?[QuestCount];
    public RectTransform? _targetForFlyEffectQuest;
    bool _mayPunchScaleQuestTop = true;
    public string?[] _spriteQuest = QuestSprites();
    readonly HeroArrowToInteractivePoint?[] _arrowFromHeroToQuestPointList = new HeroArrowToInteractivePoint?[QuestCount];

    /// <summary>The place of quest q is entry q - 1: the point named Quest and the quest's number.</summary>
    static readonly LocationInteractivePointType[] _interactivePointByQuestType =
    [
        LocationInteractivePointType.Quest1, LocationInteractivePointType.Quest2, LocationInteractivePointType.Quest3,
        LocationInteractivePointType.Quest4, LocationInteractivePointType.Quest5, LocationInteractivePointType.Quest6,
        LocationInteractivePointType.Quest7, LocationInteractivePointType.Quest8, LocationInteractivePointType.Quest9,
        LocationInteractivePointType.Quest10, LocationInteractivePointType.Quest11, LocationInteractivePointType.Quest12,
        LocationInteractivePointType.Quest13, LocationInteractivePointType.Quest14,
    ];

    /// <summary>
    /// The delegates are made once in the constructor and reused for each subscription, punch and
    /// flight.
    /// </summary>
    readonly Action<QuestType, EventManager.QuestEventType, Transform?> _onQuestEvent;
    readonly Action _onLanguageChanged;
    readonly Action _onPunchEnded;
    readonly Action _onQuestIconLanded;
    /// <summary>
    /// Set at the end of StartUp. Before that the open position is not known, so KeepHidden must
    /// not move the list.
    /// </summary>
    bool _started;

    public GuiQuestControl()
    {
        _onQuestEvent = OnQuestEvent;
        _onLanguageChanged = OnLanguageChanged;
        _onPunchEnded = () => _mayPunchScaleQuestTop = true;
        _onQuestIconLanded = OnQuestIconLanded;
    }

    public PanelState panelState => _panelState;

    /// <summary>The world arrow leading to quest q's place while its reward waits, or none.</summary>
    public HeroArrowToInteractivePoint? ArrowOf(QuestType q) => _arrowFromHeroToQuestPointList[(int)q];

    /// <summary>
    /// Quest 1 is entry 0. NoQuest has no place, which is why AddCompleteArrow turns it away before
    /// calling this.
    /// </summary>
    public static LocationInteractivePointType PointOf(QuestType q) => _interactivePointByQuestType[(int)q - 1];

    static string?[] QuestSprites()
    {
        var sprites = new string?[QuestCount];
        for (int q = 1; q < QuestCount; q++) sprites[q] = UiSprites.Quest(q);
        return sprites;
    }

    /// <summary>
    /// Null while there is no live GameData; callers test for it and then leave the lines as they
    /// are.
    /// </summary>
    static QuestData? Quests => GameData.Instance.IsLive() ? GameData.Instance.QuestData : null;

    protected override void OnEnable()
    {
        _bus.OnQuestEvent(_onQuestEvent);
        _bus.On(MyEventsNames.LANGUAGE_CHANGED, _onLanguageChanged);
    }

    protected override void OnDisable()
    {
        _bus.ReleaseAll();
    }

    protected override void Start() => StartCoroutine(StartUp());

    IEnumerator StartUp()
    {
        // The rest runs after the first yield, so quest events may arrive before it. AddLine copes
        // with that, as it reuses a line that already exists.
        yield return null;
        var quests = Quests;
        if (quests != null)
            for (int q = 1; q < QuestCount; q++)
            {
                var state = quests.QuestState((QuestType)q);
                if (state == (int)QuestData.QuestStates.active || state == (int)QuestData.QuestStates.completed) AddLine((QuestType)q);
            }
        SetCompleteIndicator();
        // Comes after the lines are added, because HiddenPosition counts them. The position set in
        // the scene is taken as the open one, then the list is moved out of sight without a slide.
        if (_guiQuestItemCont != null)
        {
            var at = _guiQuestItemCont.AnchoredPosition;
            _panelPos[1] = new Vector3(at, 0f);
            _panelPos[0] = HiddenPosition();
            _guiQuestItemCont.AnchoredPosition = new Vector2(_panelPos[0].X, _panelPos[0].Y);
        }
        _started = true;
    }

    int LineCount()
    {
        int n = 0;
        foreach (var line in guiQuestItemList)
            if (line != null) n++;
        return n;
    }

    /// <summary>
    /// With three lines the list goes 90 * 3 + 100 = 370 above its open position.
    /// </summary>
    Vector3 HiddenPosition() => _panelPos[1] + new Vector3(0f, _questItemHeight * LineCount() + HiddenMargin, 0f);

    /// <summary>
    /// Creates the line only if the quest has none, then sets picture, count and mark from
    /// QuestData in either case. A repeated call therefore refreshes the line and does not double
    /// it.
    /// </summary>
    void AddLine(QuestType q)
    {
        var quests = Quests;
        if (quests == null) return;
        int i = (int)q;
        if (guiQuestItemList[i] == null)
        {
            var line = _guiQuestItemPrefab?.Instantiate<GuiQuestItem>(_guiQuestItemCont?.Transform ?? Transform);
            if (line == null)
            {
                Log.Error("GuiQuestControl: no quest line template");
                return;
            }
            guiQuestItemList[i] = line;
            // Called after the line is stored in its slot, since HiddenPosition counts the filled
            // slots.
            KeepHidden();
        }
        var item = guiQuestItemList[i]!;
        item.SetHeaderImage(_spriteQuest[i]);
        item.SetCount(quests.QuestCurrCount(q), quests.QuestTartgetCount(q));
        bool completed = quests.QuestState(q) == (int)QuestData.QuestStates.completed;
        item.SetComplete(completed);
        if (completed) AddCompleteArrow(q);
    }

    // A line added while the list is put away stays out of sight under the button too.
    void KeepHidden()
    {
        // An open list must stay where it is, and while mayPress is false a tween is moving the
        // list, so setting the position here would interfere with the slide.
        if (!_started || _panelState != PanelState.cloze || !mayPress || _guiQuestItemCont == null) return;
        _panelPos[0] = HiddenPosition();
        _guiQuestItemCont.AnchoredPosition = new Vector2(_panelPos[0].X, _panelPos[0].Y);
    }

    void OnQuestEvent(QuestType q, EventManager.QuestEventType type, Transform? origin3d)
    {
        // A negative number becomes a huge one as uint, so this one test rejects values on both
        // sides of the arrays' range.
        if ((uint)q >= QuestCount) return;
        var line = guiQuestItemList[(int)q];
        switch (type)
        {
            case EventManager.QuestEventType.activated:
                AddLine(q);
                break;
            case EventManager.QuestEventType.questCountChanged:
                if (line == null)
                {
                    Log.Error("Как мы сюда попали????");
                    // AddLine reads the current count itself, so the new line needs no SetCount;
                    // no icon flies in this case.
                    AddLine(q);
                    break;
                }
                var quests = Quests;
                if (quests != null) line.SetCount(quests.QuestCurrCount(q), quests.QuestTartgetCount(q));
                if (origin3d != null) FlyQuestIcon(q, origin3d);
                break;
            case EventManager.QuestEventType.completed:
                if (line == null)
                {
                    Log.Error("Как мы сюда попали????");
                    AddLine(q);
                    break;
                }
                line.SetComplete(true);
                SetCompleteIndicator();
                AddCompleteArrow(q);
                break;
            case EventManager.QuestEventType.done:
                if (line != null)
                {
                    line.Destroy();
                    // The emptied slot lowers LineCount, and lets a later activation of the same
                    // quest create a new line.
                    guiQuestItemList[(int)q] = null;
                    SetCompleteIndicator();
                    RemoveCompleteArrow(q);
                }
                break;
        }
    }

    /// <summary>
    /// Looks through the stored states of all quests and stops at the first completed one, so the
    /// mark stays on while another reward waits. It reads QuestData and not the event, so the new
    /// state must be stored before the event is sent.
    /// </summary>
    void SetCompleteIndicator()
    {
        var quests = Quests;
        bool any = false;
        if (quests != null)
            for (int q = 0; q < QuestCount && !any; q++)
                any = quests.QuestState((QuestType)q) == (int)QuestData.QuestStates.completed;
        _completeIndicator?.SetActive(any);
    }

    void AddCompleteArrow(QuestType q)
    {
        if (q == QuestType.NoQuest)
        {
            Log.Error("In AddCompleteArrow questType == QuestType.NoQuest");
            return;
        }
        // Drops an arrow the quest may already have; overwriting the slot would leave the old one
        // in the world with nothing here to remove it.
        RemoveCompleteArrow(q);
        var location = GameLocationControl.Instance;
        if (!location.IsLive()) return;
        var arrow = location!.GetArrowToInteractivePointQuest(PointOf(q));
        _arrowFromHeroToQuestPointList[(int)q] = arrow;
        arrow?.SetHeaderText(ArrowText());
    }

    void RemoveCompleteArrow(QuestType q)
    {
        var arrow = _arrowFromHeroToQuestPointList[(int)q];
        if (arrow == null) return;
        // The arrow may already have been destroyed elsewhere; the slot is cleared either way.
        if (arrow.IsLive()) arrow.DestroySelf();
        _arrowFromHeroToQuestPointList[(int)q] = null;
    }

    static string ArrowText() => GameData.Instance.IsLive() ? GameData.Instance.GetText(ArrowHeaderText) : string.Empty;

    /// <summary>
    /// An arrow gets its text once, when it is made, so those still in the world must be given it
    /// again in the new language.
    /// </summary>
    void OnLanguageChanged()
    {
        foreach (var arrow in _arrowFromHeroToQuestPointList)
            if (arrow.IsLive()) arrow!.SetHeaderText(ArrowText());
    }

    /// <summary>
    /// Turns the world position into a screen pixel and then into the flight's own coordinates. If
    /// the location, the effects or the button is missing, nothing flies and no landing follows.
    /// </summary>
    void FlyQuestIcon(QuestType q, Transform origin3d)
    {
        var location = GameLocationControl.Instance;
        var effects = UiEffectControl.Instance;
        var top = _questTop?.GetComponent<RectTransform>();
        if (!location.IsLive() || !effects.IsLive() || top == null) return;
        var pixel = location!.WorldToScreenPointHeroCamera(origin3d);
        var start = UiFlyItemEffect.ScreenToFlightPoint(top, new Vector2(pixel.X, pixel.Y));
        var end = _targetForFlyEffectQuest?.AnchoredPosition ?? Vector2.Zero;
        var fly = effects!.GetFlyEffect(top.Transform);
        // With no flying icon to be had, the landing is run at once, so the button still punches
        // and sounds.
        if (fly == null) OnQuestIconLanded();
        else fly.Init(_spriteQuest[(int)q], start, end, FlySeconds, _onQuestIconLanded);
    }

    void OnQuestIconLanded()
    {
        // Only one punch runs at a time. An icon that lands during its 0.25 seconds brings neither
        // a punch nor a sound.
        if (!_mayPunchScaleQuestTop || _questTop == null || !_questTop.IsLive()) return;
        _mayPunchScaleQuestTop = false;
        ScalePunchTween.Start(_questTop.Transform, PunchScale, PunchSeconds, PunchVibrato, PunchElasticity).OnComplete(_onPunchEnded);
        SoundManager.PlaySound(LandingSound);
    }

    /// <summary>The quest button: slides the list out or back; with no quest in progress it says so.</summary>
    public void PressedQuestButton()
    {
        int lines = LineCount();
        if (lines == 0)
        {
            UIControl.Instance?.ShowNotActiveQuest();
            return;
        }
        if (!mayPress) return;
        mayPress = false;
        _panelState = _panelState == PanelState.cloze ? PanelState.open : PanelState.cloze;
        int s = (int)_panelState;
        if (_questTopArrow != null)
            ZRotationTween.Start(_questTopArrow.Transform, _arrowRotate[s].Z, ArrowTurnSeconds).SetEase(Ease.InOutQuad);
        // Worked out anew because lines may have come or gone while the list was open.
        _panelPos[0] = HiddenPosition();
        if (_guiQuestItemCont != null)
        {
            var to = new Vector2(_guiQuestItemCont.AnchoredPosition.X, _panelPos[s].Y);
            // The time grows with the number of lines: one takes 0.15 seconds, four take 0.6.
            AnchoredPositionTween.Start(_guiQuestItemCont, to, lines * SlideSecondsPerLine);
        }
        // Waits for the longer of the two movements. With one line that is the arrow's 0.25
        // seconds, with four lines the slide's 0.6.
        StartCoroutine(AllowPressAfter(MathF.Max(ArrowTurnSeconds, lines * SlideSecondsPerLine)));
        UIControl.Instance?.TryHideTrainingQuest();
    }

    IEnumerator AllowPressAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        mayPress = true;
    }
}
