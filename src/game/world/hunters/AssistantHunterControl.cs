/*
 * Fills two parallel lists, companions and their beams, up to the bought count at start and at
 * each count change, and spaces the companions round a shared container. Each frame turns that
 * container, if set, and moves the companions' bodies out to the hero's current attack radius. A
 * hunt starts with an enemy's id and ends only with the same id; in between, that id marks the
 * companions as busy.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The bought companions circle the hero on the edge of his attack radius and, together, beam the one enemy the
/// hero last hit without killing while they were idle; that enemy takes their power on top of the hero's.
/// </summary>
public sealed class AssistantHunterControl : Component
{
    readonly BusListeners _bus = new();

    public Template? assistentPrefab;
    public readonly List<AssistantHunterItem> _assistentList = new();
    public Transform? assistantCont;
    public Template? lineRendererPrefab;
    public readonly List<LineRendererItem> _lineRendererList = new();
    public Transform? LineRendererCont;
    public float _rotSpeed = 30f;

    /// <summary>
    /// -1 means no hunt, so no enemy may carry that id.
    /// </summary>
    int _huntedID = -1;
    readonly Action _onCountChanged;

    public AssistantHunterControl() => _onCountChanged = init;

    public int huntedID => _huntedID;
    public bool InHuntNow => _huntedID != -1;

    static int Count => GameData.Instance.IsLive() ? GameData.Instance.assistantHunterData.assistantHunterCount : 0;

    protected override void OnEnable() => _bus.On(MyEventsNames.ASSISIANT_HUNTER_COUNT_CHANGED, _onCountChanged);
    protected override void OnDisable() => _bus.ReleaseAll();
    protected override void Start() => init();

    void init()
    {
        int count = Count;
        if (count <= 0) return;
        // Makes only the missing pairs, so a repeated call adds none; both halves must exist
        // before either is listed, which keeps beam i with companion i.
        while (_assistentList.Count < count)
        {
            var beam = lineRendererPrefab?.Instantiate<LineRendererItem>(LineRendererCont ?? Transform);
            var companion = assistentPrefab?.Instantiate<AssistantHunterItem>(assistantCont ?? Transform);
            if (beam == null || companion == null)
            {
                Log.Error("AssistantHunterControl: the companion or beam template is missing");
                return;
            }
            _lineRendererList.Add(beam);
            _assistentList.Add(companion);
        }
        // Whole degrees: 3 companions stand at 0, 120 and 240; with 7 the step is 51, which leaves
        // 54 between last and first.
        int step = 360 / count;
        for (int i = 0; i < count; i++)
            _assistentList[i].Transform.LocalRotation = Transform.FromYaw(i * step);
    }

    public void StartHuntPoint(Transform point, int id, EnemyType enemyType)
    {
        // The bought count can exceed the list when a template was missing; indexing by it alone
        // would throw.
        int count = Math.Min(Count, _assistentList.Count);
        if (count == 0) return;
        _huntedID = id;
        for (int i = 0; i < count; i++) _lineRendererList[i].Show(_assistentList[i].skinTransform, point, id, enemyType);
    }

    public void StopHuntPoint(int id)
    {
        // A stop for another enemy must not end the current hunt.
        if (id != _huntedID) return;
        _huntedID = -1;
        int count = Math.Min(Count, _assistentList.Count);
        for (int i = 0; i < count; i++) _lineRendererList[i].Hide();
    }

    protected override void Update()
    {
        if (assistantCont != null)
        {
            // Turned about the vertical only; the parent's other angles stay as they are.
            var turn = Transform.FromYaw(_rotSpeed * GameTime.Delta);
            assistantCont.LocalRotation = Quaternion.Normalize(Quaternion.Concatenate(assistantCont.LocalRotation, turn));
        }
        if (_assistentList.Count == 0 || !GameData.Instance.IsLive()) return;
        float radius = GameData.Instance.HeroData.GetAttackRadius();
        foreach (var companion in _assistentList)
        {
            var skin = companion.skinTransform;
            var local = skin.LocalPosition;
            // Local X is the arm's length, so the companion's yaw swings its body along a circle
            // of this radius.
            if (local.X != radius) skin.LocalPosition = local with { X = radius };
        }
    }
}
