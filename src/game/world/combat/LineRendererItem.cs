using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>
/// One beam from the hero (or a hunter) to an enemy's feet, coloured by the enemy's kind and animated frame by
/// frame, with a crackle of sparks where it strikes. Made on demand and reused; either pointing at one enemy or hidden.
/// </summary>
public sealed class LineRendererItem : Component
{
    public SceneObject? skinGO;
    public LineRenderer? lineRenderer;
    public BeamGradient _soulGradient = new(Color.White, Color.White);
    public BeamGradient _demonGradient = new(Color.White, Color.White);
    public LineTexture[] _textureList = [];
    public float _fps = 25f;
    /// <summary>Both ends are raised by this much, so the beam runs from the hands to the body, clear of the ground.</summary>
    public float _heightOffset;
    public bool NeedStrickEffect;
    public Template? StrikeEffectSoulPrefab, StrikeEffectDemonPrefab;

    int _id;
    bool _isActive;
    Transform? point0, point1;
    int _animStep;
    float _fpsCounter;
    SceneObject? _strikeEffectSoul, _strikeEffectDemon;
    bool _made;

    public int Id => _id;
    public bool IsActive => _isActive;
    public int AnimStep => _animStep;

    // Made when the beam wakes, not at its first frame: a beam is often shown in the same frame it is made.
    protected override void Awake() => MakeOnce();

    void MakeOnce()
    {
        if (_made) return;
        _made = true;
        if (NeedStrickEffect)
        {
            _strikeEffectSoul = StrikeEffectSoulPrefab?.Instantiate(Transform);
            _strikeEffectDemon = StrikeEffectDemonPrefab?.Instantiate(Transform);
            _strikeEffectSoul?.SetActive(false);
            _strikeEffectDemon?.SetActive(false);
        }
        Hide();
    }

    public void Show(Transform point0, Transform point1, int newId, EnemyType enemyType)
    {
        MakeOnce();
        if (_isActive) Log.Error("Try Activate active LineRendererItem");
        this.point0 = point0;
        this.point1 = point1;
        _id = newId;
        _isActive = true;
        skinGO?.SetActive(true);
        if (lineRenderer != null)
        {
            lineRenderer.positionCount = 2;
            var gradient = enemyType == EnemyType.Demon ? _demonGradient : _soulGradient;
            lineRenderer.StartColor = gradient.Start;
            lineRenderer.EndColor = gradient.End;
        }
        if (NeedStrickEffect)
        {
            var shown = enemyType == EnemyType.Demon ? _strikeEffectDemon : _strikeEffectSoul;
            var hidden = enemyType == EnemyType.Demon ? _strikeEffectSoul : _strikeEffectDemon;
            hidden?.SetActive(false);
            if (shown != null)
            {
                shown.Transform.Position = End;
                shown.SetActive(true);
            }
        }
        Follow();
    }

    public void Hide()
    {
        _isActive = false;
        skinGO?.SetActive(false);
        _strikeEffectSoul?.SetActive(false);
        _strikeEffectDemon?.SetActive(false);
    }

    Vector3 Lift => new(0f, _heightOffset, 0f);
    Vector3 From => (point0?.Position ?? Transform.Position) + Lift;
    Vector3 End => (point1?.Position ?? Transform.Position) + Lift;

    // After the enemies and the hero have moved this frame.
    protected override void LateUpdate()
    {
        if (!_isActive) return;
        _fpsCounter += GameTime.Delta;
        if (_fps > 0f && _fpsCounter >= 1f / _fps && _textureList.Length > 0)
        {
            _animStep = (_animStep + 1) % _textureList.Length;
            _fpsCounter = 0f;
            if (lineRenderer != null) lineRenderer.MainTexture = _textureList[_animStep];
        }
        Follow();
    }

    void Follow()
    {
        var end = End;
        if (lineRenderer != null)
        {
            lineRenderer.SetPosition(0, From);
            lineRenderer.SetPosition(1, end);
            lineRenderer.Rebuild();
        }
        if (_strikeEffectSoul is { ActiveSelf: true }) _strikeEffectSoul.Transform.Position = end;
        if (_strikeEffectDemon is { ActiveSelf: true }) _strikeEffectDemon.Transform.Position = end;
    }
}
