using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.World;

/// <summary>
/// A place of the location (a base, a farm, a quest stone, a gate hint …) that notices the hero coming near and
/// announces it, so the interface can show the place's marker; it announces his leaving, and also its own
/// switching off, whether he was there or not.
/// </summary>
public sealed class InteractivePoint : Component
{
    /// <summary>The kind of place (set in the scene).</summary>
    public LocationInteractivePointType _type;

    /// <summary>The spot the hero's distance is measured to (set in the scene); the point itself when left out.</summary>
    public Transform? _selfTargetTransform;

    /// <summary>Within this distance the hero is at the place (strictly closer).</summary>
    public float _activateDist = 10f;

    /// <summary>The interface marker of this place; none shows no marker.</summary>
    public Template? gizmoUiPrefab;

    /// <summary>The object the marker follows on screen.</summary>
    public SceneObject? targetForGizmo;

    bool _isActive;

    public LocationInteractivePointType Type => _type;
    public Transform SelfTransform => Transform;
    public bool IsActive => _isActive;

    protected override void Start()
    {
        if (GameLocationControl.Instance.IsLive()) GameLocationControl.Instance!.AddInteractivePoint(this);
        else Log.Error("InteractivePoint " + _type + ": no location control to register with");
    }

    protected override void Update()
    {
        var hero = GameLocationControl.Instance?.heroMain?.heroTransform;
        if (hero == null) return;
        bool atPlace = IsAtPlace(hero.Position);
        if (!_isActive && atPlace)
        {
            _isActive = true;
            EventManager.TriggerHeroEnterInteractivePoint(_type, gizmoUiPrefab, targetForGizmo);
        }
        if (_isActive && !atPlace)
        {
            _isActive = false;
            EventManager.TriggerHeroExitInteractivePoint(_type);
        }
    }

    protected override void OnDisable()
    {
        _isActive = false;
        EventManager.TriggerHeroExitInteractivePoint(_type);
    }

    bool IsAtPlace(Vector3 hero)
    {
        var place = (_selfTargetTransform ?? Transform).Position;
        return MathF.Abs(hero.X - place.X) < _activateDist && Vector3.Distance(hero, place) < _activateDist;
    }
}
