/*
 * Decides when one area's enemies are made, put to sleep, woken or revived, and leaves the work
 * itself to EnemySpawner, keyed by the area's NavArea value. The hero's trigger, quest events and
 * the end of a countdown all lead to tryActivateArea, which checks the gates and picks the spawner
 * call from the current state. EnemyKilled counts deaths in an all-together area, and the last one
 * starts the countdown that Update runs. The countdown's flag and time stamp live in SavedData,
 * while the state, the kill counter and the sign exist only here.
 */
using System.Numerics;
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// One spawn area: it wakes while the hero stands in its trigger and sleeps when he leaves, makes its enemies the
/// first time, counts their deaths, and after an all-together clear keeps a saved countdown (with a sign, where it
/// has one) until the whole area comes back. A quest area may wake only while its quest runs.
/// </summary>
public sealed partial class AreaItem : Component
{
    readonly BusListeners _bus = new();

    const int CountDownSecondLineText = 19;

    AreaState _areaState = AreaState.neverActivate;
    bool _heroInArea;
    /// <summary>
    /// Deaths since the area last came back, counted only for AllTogether areas; with independent
    /// respawn it stays 0.
    /// </summary>
    int _killedCount;
    InAreaIndicator3D? _inAreaIndicator3D;
    int _currSpawnPoint;
    /// <summary>
    /// Seconds last written on the sign. The remaining time is at least 1 while counting, so -1
    /// matches none and forces the first text onto a new sign.
    /// </summary>
    int _shownRemaining = -1;
    readonly Action<QuestType, EventManager.QuestEventType, Transform?> _onQuestAction;

    // Settings (set in the scene).
    public NavArea _navArea;
    public Transform[] spawnPoint = [];
    public Transform? _walkArea;
    public Transform? _indicatorIn3DTransform;
    public AreaActivateTrigger? _activateTrigger;
    public QuestType _questType;
    public Template? _questIndicatorPrefab;
    public bool _activeAreaOnActiveQuestOnly;
    public string _skinPrefab = "";
    public int _enemyCountInArea;
    public RespawnType _respawnType;
    public bool _needCountDownIndicator;
    public int _countDownHeader;
    public int _respawnTime;
    public NavAreaType _navAreaType;
    public float _minFindWalkPointDist = 5f;
    public float _maxFindWalkPointDist = 15f;
    public EnemyType _enemyType;
    public GameZones _zone;
    public int[] _collectSoulSoundList = [1, 2, 4, 5, 6, 7];
    public int[] _collectDemonSoundList = [8, 9, 10, 11, 12, 13];
    public bool _isChertKilledSmallSound;
    public int[] _chertKilledSmallSoundList = [26, 27, 28, 29, 30];
    public bool _isChertKilledBigSound;
    public int[] _chertKilledBigSoundList = [31, 32, 33, 34];
    public float _attackDistance = 2f;

    public AreaItem() => _onQuestAction = OnQuestAction;

    public AreaState areaState => _areaState;
    public bool HeroInArea => _heroInArea;
    public NavArea NavArea => _navArea;
    public Transform? WalkArea => _walkArea;
    public Template? QuestIndicatorPrefab => _questIndicatorPrefab;
    public string SkinPrefab => _skinPrefab;
    public GameZones Zone => _zone;
    public int EnemyCountInArea => _enemyCountInArea;
    public RespawnType respawnType => _respawnType;
    public NavAreaType NavAreaType => _navAreaType;
    public float MinFindWalkPointDist => _minFindWalkPointDist;
    public float MaxFindWalkPointDist => _maxFindWalkPointDist;
    public EnemyType enemyType => _enemyType;
    public float AttackDistance => _attackDistance;
    public QuestType QuestType => _questType;
    public InAreaIndicator3D? CountDownSign => _inAreaIndicator3D;

    /// <summary>Seconds; a time below 2 counts as 1, so a cleared area is never back in the same frame.</summary>
    public int RespawnTime => _respawnTime < 2 ? 1 : _respawnTime;

    static SavedData? Saved => GameData.Instance.IsLive() ? GameData.Instance.SavedData : null;
    int AreaIndex => (int)_navArea;

    /// <summary>An all-together countdown is running (saved).</summary>
    public bool IsWaitRespawnArea
    {
        // No live game data, or an index outside the saved list, reads as not waiting; the setter
        // drops the value in the same cases.
        get => Saved is { } s && AreaIndex >= 0 && AreaIndex < s.timeCountDownInZone.Count && s.timeCountDownInZone[AreaIndex];
        set
        {
            if (Saved is { } s && AreaIndex >= 0 && AreaIndex < s.timeCountDownInZone.Count) s.timeCountDownInZone[AreaIndex] = value;
        }
    }

    /// <summary>When the last enemy of an all-together clear died (saved time stamp).</summary>
    public long KlledTime
    {
        get => Saved is { } s && AreaIndex >= 0 && AreaIndex < s.enemyKilledTime.Count ? s.enemyKilledTime[AreaIndex] : 0;
        set
        {
            if (Saved is { } s && AreaIndex >= 0 && AreaIndex < s.enemyKilledTime.Count) s.enemyKilledTime[AreaIndex] = value;
        }
    }

    static EnemySpawner? Spawner => GameLocationControl.Instance.IsLive() ? GameLocationControl.Instance!.EnemySpawner : null;
    static QuestData? Quests => GameData.Instance.IsLive() ? GameData.Instance.QuestData : null;
    bool IsQuestActive => _questType != QuestType.NoQuest && Quests is { } q && q.IsActiveQuest(_questType);
    /// <summary>
    /// Shut only if the area names a quest, is set to wake for it alone, and that quest is not
    /// active. A NoQuest area is open whatever the flag says.
    /// </summary>
    bool QuestGateClosed => _questType != QuestType.NoQuest && _activeAreaOnActiveQuestOnly && !IsQuestActive;

    protected override void OnEnable() => _bus.OnQuestEvent(_onQuestAction);
    protected override void OnDisable() => _bus.ReleaseAll();

    protected override void Start()
    {
        // Registered before the trigger is connected, because SpawnNavArea looks the area up in
        // the spawner's dictionary and makes nothing for one it does not find.
        if (Spawner is { } spawner) spawner.RegisterAreaItem(this);
        else Log.Error("AreaItem " + _navArea + ": no enemy spawner in the location");
        _areaState = AreaState.neverActivate;
        _activateTrigger?.Init(onEnterArea, onExitArea);
        // A countdown found in the save goes on by itself, since Update reads the saved flag; only
        // the sign has to be made again.
        if (IsWaitRespawnArea) MakeCountDownSign();
    }

    protected override void Update()
    {
        if (IsWaitRespawnArea) CountDown();
    }

    public void onEnterArea()
    {
        _heroInArea = true;
        tryActivateArea();
    }

    public void onExitArea()
    {
        _heroInArea = false;
        // Only an active area goes to sleep. A killed one must stay killed, or its next activation
        // would merely wake the enemies instead of reviving them.
        if (_areaState != AreaState.active) return;
        _areaState = AreaState.sleep;
        Spawner?.SleepNavArea(_navArea);
    }

    public void tryActivateArea()
    {
        // Callers need no checks of their own: an area that is already active, empty of the hero,
        // counting down or held by its quest is left as it is.
        if (_areaState == AreaState.active || !_heroInArea || IsWaitRespawnArea || QuestGateClosed) return;
        var spawner = Spawner;
        // Tested before the state changes, so without a spawner a later call can still activate
        // the area.
        if (spawner == null) return;
        var was = _areaState;
        _areaState = AreaState.active;
        // The old state picks the call. An area that starts with a saved countdown is
        // neverActivate, not killed, so when the time is up its enemies are spawned rather than
        // revived.
        switch (was)
        {
            case AreaState.neverActivate: spawner.SpawnNavArea(_navArea); break;
            case AreaState.sleep: spawner.WakeUpNavArea(_navArea); break;
            case AreaState.killed: spawner.WakeUpNavAreaOnAllTogether(_navArea); break;
        }
        // Must follow the switch: the indicators are shown through the spawner's enemy list, which
        // is empty until the first spawn.
        if (IsQuestActive) spawner.ShowQuestIndicator(_navArea);
    }

    /// <summary>The next spawn point in turn; a flying area's enemies move on the ground 20 below it.</summary>
    public Vector3 GetSpawnPosition()
    {
        if (spawnPoint.Length == 0)
        {
            Log.Error("AreaItem " + _navArea + ": no spawn points");
            return Transform.Position;
        }
        // The index wraps after each use, so three points give 0, 1, 2, 0; this test catches an
        // array made shorter between calls.
        if (_currSpawnPoint >= spawnPoint.Length) _currSpawnPoint = 0;
        var position = spawnPoint[_currSpawnPoint].Position;
        _currSpawnPoint = (_currSpawnPoint + 1) % spawnPoint.Length;
        if (_navAreaType == NavAreaType.fly) position.Y -= AreaLayout.FlyHeight;
        return position;
    }

    /// <summary>A dying enemy of this area: the XP text, the counters, the sound, the quest, and the all-together clear.</summary>
    public void EnemyKilled(Transform enemyTransform, float enemyXP)
    {
        GameLocationControl.Instance?.ShowAddedXPEffect(enemyTransform, enemyXP);
        if (Saved is { } saved)
        {
            saved.enemyKilledAmount += 1;
            if (_enemyType == EnemyType.Demon) saved.demonKilledAmount += 1;
            else saved.soulSaveAmount += 1;
        }
        SoundManager.PlaySoundFromList(KillSounds);
        Quests?.TryIncQuest(_questType, enemyTransform);
        EventManager.TriggerEvent(MyEventsNames.ENEMY_KILLED);

        if (_respawnType != RespawnType.AllTogether) return;
        _killedCount += 1;
        // With 5 enemies in the area, the first four deaths return here and the fifth starts the
        // countdown.
        if (_killedCount < _enemyCountInArea) return;
        _areaState = AreaState.killed;
        // From here the saved flag keeps tryActivateArea shut, even with the hero still standing
        // in the area.
        IsWaitRespawnArea = true;
        KlledTime = MyTime.TimeNowLong;
        MakeCountDownSign();
    }

    /// <summary>
    /// The first match wins: the big sound flag beats the small one, and the enemy type counts only
    /// when neither is set.
    /// </summary>
    int[] KillSounds =>
        _isChertKilledBigSound ? _chertKilledBigSoundList
        : _isChertKilledSmallSound ? _chertKilledSmallSoundList
        : _enemyType == EnemyType.Demon ? _collectDemonSoundList
        : _collectSoulSoundList;

    void CountDown()
    {
        // Whole seconds, rounded down: 4999 ms counts as 4, so a RespawnTime of 5 is reached at
        // 5000 ms and not before.
        int passed = MyTime.MiliSecondsPassed(KlledTime) / 1000;
        if (passed >= RespawnTime)
        {
            _inAreaIndicator3D?.DestroyMePlease();
            _inAreaIndicator3D = null;
            _shownRemaining = -1;
            // Cleared before tryActivateArea, which refuses a waiting area. If the hero is away,
            // the state stays as it is and the enemies come back when he next enters.
            IsWaitRespawnArea = false;
            _killedCount = 0;
            tryActivateArea();
            return;
        }
        // A RespawnTime of 30 with 12 seconds passed shows 18; the branch above returns before
        // this could reach 0.
        int remaining = RespawnTime - passed;
        // The text changes once a second; it is made only then.
        if (_inAreaIndicator3D == null || remaining == _shownRemaining) return;
        _shownRemaining = remaining;
        _inAreaIndicator3D.SetText(CountDownText(remaining));
    }

    string CountDownText(int remaining)
    {
        var data = GameData.Instance;
        if (!data.IsLive()) return ValueConvertor.SecondsToString(remaining);
        return data.GetText(_countDownHeader) + " \n" + data.GetText(CountDownSecondLineText) + " " + ValueConvertor.SecondsToString(remaining);
    }

    void MakeCountDownSign()
    {
        // Both Start and the last kill come here; the null test keeps the area to one sign.
        if (!_needCountDownIndicator || _inAreaIndicator3D != null) return;
        var at = _indicatorIn3DTransform ?? Transform;
        var sign = GameLocationControl.Instance?.GetInArea3DIndicator(at);
        // If no sign can be had the field stays null and the countdown still runs, only without
        // text.
        _inAreaIndicator3D = sign?.GetComponent<InAreaIndicator3D>();
        _shownRemaining = -1;
    }

    void OnQuestAction(QuestType questType, EventManager.QuestEventType questEventType, Transform? transform)
    {
        if (questType != _questType || questType == QuestType.NoQuest) return;
        switch (questEventType)
        {
            case EventManager.QuestEventType.activated:
                tryActivateArea();
                // tryActivateArea shows the indicators only when it wakes the area itself; this
                // call covers enemies that were already awake, or asleep with the hero away.
                if (IsQuestActive) Spawner?.ShowQuestIndicator(_navArea);
                break;
            case EventManager.QuestEventType.completed:
                Spawner?.HideQuestIndicator(_navArea);
                break;
        }
    }
}
