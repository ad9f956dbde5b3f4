using System.Collections;
using System.Numerics;
using Tallowfen.Game.UI;
using Tallowfen.Platform;
using Tallowfen.Platform.Tweens;

namespace Tallowfen.Game.World;

/// <summary>
/// The camera flight of a cut-scene: the moved camera flies from the hero camera's pose to the cut-scene's target
/// pose, (with the interface panel) waits 3.5 s, lets the caller act in view (a gate opens), waits 4 s and flies back.
/// </summary>
public sealed partial class CameraToGateEffect : Component
{
    const string PositionKey = "MoveItemPos";
    const string RotationKey = "MoveItemRot";
    static readonly WaitForSeconds PanelWait = new(3.5f);
    static readonly WaitForSeconds LookWait = new(4f);

    /// <summary>The pose to fly to, indexed by <see cref="CutSceneType"/> (set in the scene).</summary>
    public Transform?[] targetTransform = [];

    /// <summary>Flight speed in world units per second.</summary>
    public float moveSpeed = 25f;

    int _completedTweens;
    Action? _onCompleteTween;
    readonly Action _onTweenComplete;

    public CameraToGateEffect() => _onTweenComplete = OnTweenComplete;

    /// <summary>Called by the location control's cut-scene hand-off; <paramref name="onComplete"/> gives the camera back.</summary>
    public void Show(CutSceneType cutSceneType, Transform? startTransform, SceneObject? movableObj, Action onComplete,
        Action? onCutSceneCameraOnGate, bool needUiPanel)
    {
        var target = TargetOf(cutSceneType);
        if (startTransform == null || movableObj == null || target == null)
        {
            Log.Error("CameraToGateEffect: cut-scene " + cutSceneType + " has no " +
                (target == null ? "target pose" : "camera to fly") + "; it is skipped");
            Run(onCutSceneCameraOnGate, "camera on gate");
            Run(onComplete, "completion");
            return;
        }
        tweenStep(movableObj, startTransform.Position, startTransform.Rotation, target.Position, target.Rotation,
            () => StartCoroutine(OnGate(startTransform, movableObj, onComplete, onCutSceneCameraOnGate, needUiPanel)));
    }

    Transform? TargetOf(CutSceneType type)
    {
        int i = (int)type;
        return i >= 0 && i < targetTransform.Length && targetTransform[i] is { } t && t.SceneObject.IsLive() ? t : null;
    }

    IEnumerator OnGate(Transform startTransform, SceneObject movableObj, Action onComplete, Action? onCutSceneCameraOnGate, bool needUiPanel)
    {
        if (needUiPanel)
        {
            if (UIControl.Instance.IsLive()) UIControl.Instance!.ShowUiCatScenePanel();
            yield return PanelWait;
        }
        Run(onCutSceneCameraOnGate, "camera on gate");
        yield return LookWait;
        var here = movableObj.Transform;
        tweenStep(movableObj, here.Position, here.Rotation, startTransform.Position, startTransform.Rotation, onComplete);
    }

    /// <summary>One flight: both the position and the turn take distance / speed seconds, linearly; the call follows both.</summary>
    void tweenStep(SceneObject movableObj, Vector3 fromPosition, Quaternion fromRotation, Vector3 toPosition, Quaternion toRotation, Action onCompleteTween)
    {
        var moved = movableObj.Transform;
        moved.Position = fromPosition;
        moved.Rotation = fromRotation;
        float duration = moveSpeed > 0f ? Vector3.Distance(fromPosition, toPosition) / moveSpeed : 0f;
        _completedTweens = 0;
        _onCompleteTween = onCompleteTween;
        PositionTween.Start(moved, fromPosition, toPosition, duration).SetEase(Ease.Linear).SetKey(PositionKey).OnComplete(_onTweenComplete);
        RotationTween.Start(moved, fromRotation, toRotation, duration).SetEase(Ease.Linear).SetKey(RotationKey).OnComplete(_onTweenComplete);
    }

    void OnTweenComplete()
    {
        if (++_completedTweens < 2) return;
        _completedTweens = 0;
        var done = _onCompleteTween;
        _onCompleteTween = null;
        Run(done, "flight end");
    }

    /// <summary>Runs a caller's action; one that fails is logged and the cut-scene goes on.</summary>
    internal static void Run(Action? action, string what)
    {
        if (action == null) return;
        try { action(); }
        catch (Exception e) { Log.Error("CameraToGateEffect " + what + " failed: " + e.GetType().Name + ": " + e.Message + "\n" + e.StackTrace); }
    }
}
