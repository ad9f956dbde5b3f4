using System.Collections;
using Tallowfen.Platform;

namespace Tallowfen.Game;

/// <summary>
/// The health marker over an enemy while the hero beams it: taken from the markers' pool when the beam starts,
/// given back a moment after it ends. The pool belongs to the interface; until it has markers, none is shown.
/// </summary>
public sealed class EnemyUI : Component
{
    static readonly System.Numerics.Vector3 MarkerLift = new(0f, 0f, 1f);

    /// <summary>The enemy (set in the template).</summary>
    public EnemyBasic? main;
    /// <summary>What the marker follows (set in the template).</summary>
    public Transform? targetForGizmo, targetForGizmoCont;
    /// <summary>The attached marker; the interface's health markers come with its own issue.</summary>
    public object? indicatorUI;
    Coroutine? _hideRoutine;

    public bool IsShown => indicatorUI != null;

    public void ShowMe()
    {
        if (_hideRoutine != null)
        {
            StopCoroutine(_hideRoutine);
            _hideRoutine = null;
        }
        indicatorUI ??= TakeIndicator();
        Follow();
    }

    public void HideMe(float delay)
    {
        if (_hideRoutine != null || !SceneObject.ActiveInHierarchy) return;
        _hideRoutine = StartCoroutine(HideAfter(delay));
    }

    IEnumerator HideAfter(float delay)
    {
        yield return new WaitForSeconds(delay);
        indicatorUI = null;
        _hideRoutine = null;
    }

    // Forwarded to the marker; with none attached there is nothing to tell.
    public void SetHealth(float value) { }
    public void SetIndicatorResourceCount() { }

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

    // The interface's marker pool (GizmoControler.GetEnemyIndicatorUI) is not in the game yet: no marker.
    static object? TakeIndicator() => null;
}
