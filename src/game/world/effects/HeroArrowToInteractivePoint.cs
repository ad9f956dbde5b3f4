using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// The arrow at the hero's feet that points to the hero base or a quest place, with what it leads to and how
/// many metres are left. Where several arrows point nearly the same way only the nearest place's lines show, so
/// their words never pile up on each other.
/// </summary>
public sealed class HeroArrowToInteractivePoint : Component
{
    sealed class State
    {
        public readonly List<HeroArrowToInteractivePoint> Live = new List<HeroArrowToInteractivePoint>();
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    public Transform? _headerTextCont;
    public WorldText? _headerText;
    public WorldText? _distText;
    public Transform? _arrowCont;
    public Transform? _targerForText;
    /// <summary>The arrow picture; its material is this arrow's own, so the tint stays on it.</summary>
    public MeshRenderer? _arrowSprite;
    public Color _colorBase = Color.FromBytes(120, 230, 255);
    public Color _colorQuest = Color.FromBytes(255, 214, 90);

    /// <summary>Arrows closer together than this (cosine of about 35 degrees) share one set of lines.</summary>
    const float SharedDirectionCos = 0.82f;

    Vector3 _targretPos;
    bool _isInit;
    bool _linesShown = true;
    public string s = string.Empty;
    // The line is formatted again only when the distance moved by a thousandth, not every frame the hero walks.
    long _distanceKey = long.MinValue;

    public bool IsInit => _isInit;
    public Vector3 TargetPosition => _targretPos;

    public void InitBase(Vector3 targretPos) => Init(targretPos, _colorBase);

    public void InitQuest(Vector3 targretPos) => Init(targretPos, _colorQuest);

    void Init(Vector3 targretPos, Color tint)
    {
        _targretPos = targretPos;
        _isInit = true;
        _distanceKey = long.MinValue;
        SetHeaderText(string.Empty);
        if (_arrowSprite?.Material is { } material) material.Color = tint;
    }

    public void SetHeaderText(string headerS)
    {
        if (_headerText != null) _headerText.Text = headerS;
    }

    public void DestroySelf() => SceneObject.Destroy(SceneObject);

    /// <summary>Whether this arrow's lines show, or a nearer place the same way speaks for it.</summary>
    public bool LinesShown => _linesShown;

    protected override void OnEnable() => S.Live.Add(this);

    protected override void OnDisable() => S.Live.Remove(this);

    protected override void LateUpdate()
    {
        if (!_isInit) return;
        if (_arrowCont != null)
        {
            var direction = _targretPos - _arrowCont.Position;
            if (direction.LengthSquared() > 1e-8f) _arrowCont.Rotation = Transform.LookRotation(direction, Vector3.UnitY);
        }
        if (_headerTextCont != null && _targerForText != null) _headerTextCont.Position = _targerForText.Position;
        ShowLines(!SpokenForByNearer());

        float distance = Vector3.Distance(Transform.Position, _targretPos);
        long key = (long)MathF.Floor(distance * 1000f);
        if (key == _distanceKey) return;
        _distanceKey = key;
        s = ValueConvertor.DigitToString(distance) + " m";
        if (_distText != null) _distText.Text = s;
    }

    void ShowLines(bool shown)
    {
        if (shown == _linesShown) return;
        _linesShown = shown;
        _headerTextCont?.SceneObject.SetActive(shown);
    }

    /// <summary>Another arrow points within the shared angle to a place nearer (the earlier one on a tie).</summary>
    bool SpokenForByNearer()
    {
        var own = Flat(_targretPos - Transform.Position, out float distance);
        foreach (var other in S.Live)
        {
            if (ReferenceEquals(other, this) || !other._isInit) continue;
            var theirs = Flat(other._targretPos - other.Transform.Position, out float otherDistance);
            if (Vector2.Dot(own, theirs) < SharedDirectionCos) continue;
            if (otherDistance < distance || (otherDistance == distance && S.Live.IndexOf(other) < S.Live.IndexOf(this))) return true;
        }
        return false;
    }

    static Vector2 Flat(Vector3 v, out float length)
    {
        var flat = new Vector2(v.X, v.Z);
        length = flat.Length();
        return length > 1e-4f ? flat / length : Vector2.Zero;
    }
}
