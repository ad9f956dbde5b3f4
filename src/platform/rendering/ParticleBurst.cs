using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// A small burst of sparks thrown out from the object's position with a short flash at its heart: the sparks fly,
/// fall, shrink and cool from <see cref="HotColor"/> to <see cref="CoolColor"/>. It plays each time it is enabled;
/// a looping burst throws each spark again when it dies (the steady crackle at a beam's end). Drawn as crossed
/// quads in world space, so sparks stay where they were thrown when the object moves on.
/// </summary>
public sealed class ParticleBurst : Component
{
    public const int MaxSparks = 64;

    readonly Vector3[] _position = new Vector3[MaxSparks];
    readonly Vector3[] _velocity = new Vector3[MaxSparks];
    readonly float[] _age = new float[MaxSparks];
    readonly float[] _life = new float[MaxSparks];
    readonly DynamicMesh _mesh = new("Burst", MaxSparks * 2 + 4);
    DynamicMeshRenderer? _renderer;
    float _flashAge;
    bool _playing;

    public int Count { get; set; } = 16;
    public float Speed { get; set; } = 4f;
    /// <summary>Share of the speed thrown upwards on top of the random direction.</summary>
    public float Lift { get; set; } = 0.6f;
    public float Gravity { get; set; } = 9f;
    public float Lifetime { get; set; } = 0.6f;
    public float Size { get; set; } = 0.18f;
    public Color HotColor { get; set; } = new(1f, 0.95f, 0.7f);
    public Color CoolColor { get; set; } = new(0.8f, 0.25f, 0.05f);
    public float FlashSize { get; set; } = 1.2f;
    public float FlashTime { get; set; } = 0.12f;
    public Color FlashColor { get; set; } = Color.White;
    public bool Loop { get; set; }
    /// <summary>A looping burst flashes again this often (seconds); 0 flashes only when it starts.</summary>
    public float FlashEvery { get; set; }

    public DynamicMesh Mesh => _mesh;

    public Material? Material
    {
        get => Renderer.Material;
        set => Renderer.Material = value;
    }

    /// <summary>Sparks still flying (or the flash still showing).</summary>
    public bool IsPlaying => _playing;

    DynamicMeshRenderer Renderer => _renderer ??= GetComponent<DynamicMeshRenderer>() ?? SceneObject.AddComponent<DynamicMeshRenderer>();

    protected override void Awake() => Renderer.Mesh = _mesh;

    protected override void OnEnable()
    {
        if (_renderer != null) _renderer.Enabled = true;
        Play();
    }

    protected override void OnDisable()
    {
        _playing = false;
        if (_renderer.IsLive()) _renderer!.Enabled = false;
    }

    /// <summary>Throws every spark anew from where the object stands, and flashes.</summary>
    public void Play()
    {
        int count = Math.Clamp(Count, 0, MaxSparks);
        var origin = Transform.Position;
        for (int i = 0; i < count; i++) Throw(i, origin, GameRandom.Range(0f, 0.5f) * (Loop ? Lifetime : 0f));
        for (int i = count; i < MaxSparks; i++) _life[i] = 0f;
        _flashAge = 0f;
        _playing = true;
    }

    void Throw(int i, Vector3 origin, float age)
    {
        var direction = GameRandom.InsideUnitSphere;
        direction.Y = MathF.Abs(direction.Y) + Lift;
        _position[i] = origin;
        _velocity[i] = direction * (Speed * GameRandom.Range(0.5f, 1f));
        _life[i] = Lifetime * GameRandom.Range(0.6f, 1f);
        _age[i] = age;
    }

    protected override void LateUpdate() => Step(GameTime.Delta);

    /// <summary>Moves the sparks on by <paramref name="dt"/> seconds and writes them into the mesh.</summary>
    public void Step(float dt)
    {
        if (!_playing) return;
        var origin = Transform.Position;
        bool any = false;
        _mesh.Begin();
        _flashAge += dt;
        if (Loop && FlashEvery > 0f && _flashAge >= FlashEvery) _flashAge -= FlashEvery;
        if (_flashAge < FlashTime && FlashTime > 0f)
        {
            float t = _flashAge / FlashTime;
            float size = FlashSize * (0.5f + 0.5f * MathF.Sin(t * MathF.PI));
            Star(origin + new Vector3(0f, 0.3f, 0f), size, FlashColor);
            any = true;
        }
        int count = Math.Clamp(Count, 0, MaxSparks);
        for (int i = 0; i < count; i++)
        {
            if (_life[i] <= 0f) continue;
            _age[i] += dt;
            if (_age[i] >= _life[i])
            {
                if (!Loop) { _life[i] = 0f; continue; }
                Throw(i, origin, 0f);
            }
            _velocity[i].Y -= Gravity * dt;
            _position[i] += _velocity[i] * dt;
            float t = _age[i] / _life[i];
            Cross(_position[i], Size * (1f - t), Color.Lerp(HotColor, CoolColor, t));
            any = true;
        }
        _mesh.End();
        if (!any && !Loop) _playing = false;
    }

    /// <summary>The flash: two squares a quarter turn apart, flat and upright, so it reads as a star, not a block.</summary>
    void Star(Vector3 at, float size, Color color)
    {
        Cross(at, size * 0.75f, color);
        float h = size * 0.5f;
        _mesh.Quad(at + new Vector3(0f, 0f, -h), at + new Vector3(h, 0f, 0f), at + new Vector3(0f, 0f, h), at + new Vector3(-h, 0f, 0f), color);
        _mesh.Quad(at + new Vector3(0f, -h, 0f), at + new Vector3(h, 0f, 0f), at + new Vector3(0f, h, 0f), at + new Vector3(-h, 0f, 0f), color);
    }

    void Cross(Vector3 at, float size, Color color)
    {
        float h = size * 0.5f;
        _mesh.Quad(at + new Vector3(-h, 0f, -h), at + new Vector3(h, 0f, -h), at + new Vector3(h, 0f, h), at + new Vector3(-h, 0f, h), color);
        _mesh.Quad(at + new Vector3(-h, -h, 0f), at + new Vector3(h, -h, 0f), at + new Vector3(h, h, 0f), at + new Vector3(-h, h, 0f), color);
    }
}
