using System.Numerics;

namespace Tallowfen.Platform.Rendering;

/// <summary>
/// A perspective view of the world from its object's transform.
///
/// Coordinates: x right, y up, z forward; the camera looks along its transform's +z, with +x to the right of the
/// picture and +y up. (A left-handed frame: z points away from a viewer who has x on the right and y up.)
/// Matrices follow System.Numerics: row vectors, <c>clip = v * View * Projection</c>, translation in M41..M43.
/// View maps the world to camera space with the same axes (x right, y up, z = distance ahead of the camera).
/// Projection: clip = (x·f/aspect, y·f, z·(F+N)/(F−N) − 2FN/(F−N), z) with f = 1/tan(FieldOfView/2),
/// so after dividing by w, x and y run −1..1 left to right and bottom to top, and depth −1 at the near plane, 1 at the far one.
///
/// A right-handed renderer (the window's OpenGL) draws the same picture by mirroring z of every world point:
/// (x, y, z) → (x, y, −z); for a camera use position, target = position + forward and up, each mirrored.
/// A world matrix M becomes M · diag(1, 1, −1, 1) with local vertices left as they are.
/// The mirror keeps what is on screen, so triangle winding on screen is unchanged (see <see cref="Mesh"/>).
/// </summary>
public sealed class Camera : Component
{
    static readonly PerEngine<ComponentRegistry<Camera>> RegistrySlot = new(static () => new(static (a, b) => a.Depth.CompareTo(b.Depth)));
    static ComponentRegistry<Camera> Registry => RegistrySlot.Value;

    float _fieldOfView = 60f, _nearClip = 0.3f, _farClip = 1000f, _depth;

    // Cached matrices and what they were made from.
    Matrix4x4 _madeFromWorld;
    int _madeForScreen = -1;
    bool _paramsChanged = true;
    Matrix4x4 _view, _projection, _viewProjection;
    readonly Plane[] _planes = new Plane[6];

    /// <summary>The enabled cameras on active objects, in drawing order (lowest depth first).</summary>
    public static ReadOnlySpan<Camera> AllEnabled => Registry.Items;

    /// <summary>Vertical field of view in degrees, kept within 1..179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set { var v = Math.Clamp(value, 1f, 179f); if (v != _fieldOfView) { _fieldOfView = v; _paramsChanged = true; } }
    }

    public float NearClip
    {
        get => _nearClip;
        set { var v = Math.Max(1e-4f, value); if (v != _nearClip) { _nearClip = v; _paramsChanged = true; } }
    }

    public float FarClip
    {
        get => _farClip;
        set { if (value != _farClip) { _farClip = value; _paramsChanged = true; } }
    }

    /// <summary>Cameras draw from the lowest depth up; a later camera draws over an earlier one.</summary>
    public float Depth
    {
        get => _depth;
        set { if (value == _depth) return; _depth = value; Registry.Resort(); }
    }

    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Layers this camera draws: bit n stands for layer n. All by default.</summary>
    public int CullingMask { get; set; } = -1;

    public Vector3 Position => Transform.Position;
    public Vector3 Forward => Transform.Forward;
    public Vector3 Up => Transform.Up;

    public Matrix4x4 View { get { Refresh(); return _view; } }
    public Matrix4x4 Projection { get { Refresh(); return _projection; } }
    public Matrix4x4 ViewProjection { get { Refresh(); return _viewProjection; } }

    protected override void OnEnable() => Registry.Add(this);
    protected override void OnDisable() => Registry.Remove(this);

    /// <summary>
    /// Pixel x and y (from the top-left, y downwards) of a world point, and z its distance ahead of the camera.
    /// A point behind the camera has a negative z (its x and y are mirrored, as in any perspective projection).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Refresh();
        var v = Vector3.Transform(world, _view);
        float w = MathF.Abs(v.Z) < 1e-6f ? (v.Z < 0f ? -1e-6f : 1e-6f) : v.Z;
        float ndcX = v.X * _projection.M11 / w;
        float ndcY = v.Y * _projection.M22 / w;
        return new Vector3((ndcX * 0.5f + 0.5f) * Screen.Width, (0.5f - ndcY * 0.5f) * Screen.Height, v.Z);
    }

    /// <summary>The ray from the near plane through a pixel (from the top-left, y downwards).</summary>
    public ScreenRay ScreenPointToRay(Vector2 pixel)
    {
        Refresh();
        float ndcX = pixel.X / Screen.Width * 2f - 1f;
        float ndcY = 1f - pixel.Y / Screen.Height * 2f;
        var local = new Vector3(ndcX / _projection.M11, ndcY / _projection.M22, 1f);
        var rotation = Transform.Rotation;
        var through = Vector3.Transform(local, rotation);
        return new ScreenRay(Position + through * _nearClip, Vector3.Normalize(through));
    }

    /// <summary>
    /// The six planes of the view (left, right, bottom, top, near, far), normals pointing inwards:
    /// a point p is inside when <c>Plane.DotCoordinate(plane, p) ≥ 0</c> for all six.
    /// </summary>
    public void GetFrustumPlanes(Span<Plane> into)
    {
        Refresh();
        _planes.AsSpan().CopyTo(into);
    }

    /// <summary>True when the box lies inside the view or crosses it (a box near a corner may count as crossing).</summary>
    public bool IsInView(in Bounds box)
    {
        Refresh();
        var min = box.Min;
        var max = box.Max;
        for (int i = 0; i < _planes.Length; i++)
        {
            var n = _planes[i].Normal;
            // The corner farthest along the plane's normal: if even it is outside, the whole box is.
            var far = new Vector3(n.X >= 0 ? max.X : min.X, n.Y >= 0 ? max.Y : min.Y, n.Z >= 0 ? max.Z : min.Z);
            if (Plane.DotCoordinate(_planes[i], far) < 0f) return false;
        }
        return true;
    }

    public bool IsInView(Vector3 point)
    {
        Refresh();
        for (int i = 0; i < _planes.Length; i++)
            if (Plane.DotCoordinate(_planes[i], point) < 0f) return false;
        return true;
    }

    /// <summary>Whether this camera draws the renderer this frame: its layer, its visibility and the view.</summary>
    public bool Draws(MeshRenderer renderer) =>
        renderer.IsActiveAndEnabled && renderer.Visible && renderer.Mesh != null
        && (CullingMask & (1 << renderer.SceneObject.Layer)) != 0 && IsInView(renderer.WorldBounds);

    void Refresh()
    {
        var world = Transform.LocalToWorld;
        if (!_paramsChanged && _madeForScreen == Screen.SizeVersion && world == _madeFromWorld) return;
        _paramsChanged = false;
        _madeForScreen = Screen.SizeVersion;
        _madeFromWorld = world;

        var rotation = Transform.Rotation;
        _view = Matrix4x4.CreateTranslation(-world.Translation) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

        float f = 1f / MathF.Tan(_fieldOfView * MathF.PI / 360f);
        float near = _nearClip, far = Math.Max(_farClip, near + 1e-3f);
        _projection = new Matrix4x4(
            f / Screen.Aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
        _viewProjection = _view * _projection;

        var m = _viewProjection;
        _planes[0] = PlaneOf(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41); // left
        _planes[1] = PlaneOf(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41); // right
        _planes[2] = PlaneOf(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42); // bottom
        _planes[3] = PlaneOf(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42); // top
        _planes[4] = PlaneOf(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43); // near
        _planes[5] = PlaneOf(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43); // far
    }

    static Plane PlaneOf(float a, float b, float c, float d) => Plane.Normalize(new Plane(a, b, c, d));
}
