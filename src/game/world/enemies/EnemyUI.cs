using System.Collections;
using Tallowfen.Game.UI;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// The health marker over an enemy while the hero beams it: taken from the markers' pool when the beam starts,
/// given back a moment after it ends.
/// </summary>
public sealed class EnemyUI : Component
{
    static readonly System.Numerics.Vector3 MarkerLift = new(0f, 0f, 1f);

    /// <summary>The enemy (set in the template).</summary>
    public EnemyBasic? main;
    /// <summary>What the marker follows (set in the template).</summary>
    public Transform? targetForGizmo, targetForGizmoCont;
    public EnemyIndicatorUI? indicatorUI;
    Coroutine? _hideRoutine;

    public bool IsShown => indicatorUI != null;

    public void ShowMe()
    {
        if (_hideRoutine != null)
        {
            StopCoroutine(_hideRoutine);
            _hideRoutine = null;
        }
        indicatorUI ??= UIControl.Instance?.gizmoControler?.GetEnemyIndicatorUI();
        Follow();
        if (indicatorUI == null || main?.MyData is not { } data) return;
        indicatorUI.ShowMe(targetForGizmo, data.Resource0, data.ResourceCount0, data.Resource1, data.ResourceCount1, data.Id);
    }

    public void HideMe(float delay)
    {
        if (_hideRoutine != null || !SceneObject.ActiveInHierarchy) return;
        _hideRoutine = StartCoroutine(HideAfter(delay));
    }

    IEnumerator HideAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        indicatorUI?.HideMe();
        indicatorUI = null;
        _hideRoutine = null;
    }

    public void SetHealth(float value) => indicatorUI?.SetHealth(value);

    public void SetIndicatorResourceCount()
    {
        if (indicatorUI == null || main?.MyData is not { } data) return;
        indicatorUI.SetResourceCount(data.Resource0, data.ResourceCount0, data.Resource1, data.ResourceCount1);
    }

    // A marker left attached when the enemy goes away would stay taken in the pool for ever.
    protected override void OnDisable()
    {
        _hideRoutine = null;
        indicatorUI?.HideMe();
        indicatorUI = null;
    }

    protected override void LateUpdate()
    {
        if (indicatorUI != null) Follow();
    }

    void Follow()
    {
        if (main == null) return;
        if (targetForGizmoCont != null && main.SelfNavTransform != null) targetForGizmoCont.Position = main.SelfNavTransform.Position;
        if (targetForGizmo != null && main.QuestIndicatorCont != null) targetForGizmo.Position = main.QuestIndicatorCont.Position + MarkerLift;
    }
}
