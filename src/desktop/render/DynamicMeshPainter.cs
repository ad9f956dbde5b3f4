using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform.Rendering;
using EngineCamera = Tallowfen.Platform.Rendering.Camera;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// Beams and bursts: each dynamic mesh gets a graphics-card copy of its full capacity once, and its corners and
/// colours are sent again only when its version moved. Drawn both sides, since a ribbon has no inside.
/// </summary>
public sealed class DynamicMeshPainter : IDisposable
{
    /// <summary>A copy no camera has drawn for this many views is freed (its burst has gone).</summary>
    const int ForgetAfter = 600;

    sealed class Uploaded
    {
        public Raylib_cs.Mesh Mesh;
        public int Version = -1;
        public int LastUsed;
        public Raylib_cs.Color[] Colors = [];
    }


    readonly Dictionary<DynamicMesh, Uploaded> _uploaded = new(ReferenceEqualityComparer.Instance);
    readonly List<DynamicMesh> _forget = new();
    int _views;

    /// <summary>Buffer updates sent to the graphics card so far.</summary>
    public int Uploads { get; private set; }

    /// <summary>Draws what the camera sees; returns the draw calls and triangles it took.</summary>
    public unsafe (int draws, int triangles) Draw(EngineCamera camera, LitShader shader, Raylib_cs.Material material)
    {
        _views++;
        int draws = 0, triangles = 0;
        var renderers = DynamicMeshRenderer.AllEnabled;
        if (renderers.Length > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
            foreach (var renderer in renderers)
            {
                if (!renderer.SeenBy(camera)) continue;
                var source = renderer.Mesh!;
                var mesh = Current(source);
                mesh.TriangleCount = source.TriangleCount;
                var look = renderer.Material ?? VisibleSet.FallbackMaterial;
                shader.SetSurface(look);
                material.Maps[(int)MaterialMapIndex.Albedo].Color = look.Color.ToRaylib();
                Raylib.DrawMesh(mesh, material, Mirror.WorldSpace);
                draws++;
                triangles += source.TriangleCount;
            }
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
        if (_views % ForgetAfter == 0) ForgetUnused();
        return (draws, triangles);
    }

    Raylib_cs.Mesh Current(DynamicMesh source)
    {
        if (!_uploaded.TryGetValue(source, out var copy))
        {
            copy = new Uploaded { Mesh = Allocate(source.QuadCapacity), Colors = new Raylib_cs.Color[source.QuadCapacity * 4] };
            _uploaded.Add(source, copy);
        }
        copy.LastUsed = _views;
        if (copy.Version != source.Version)
        {
            copy.Version = source.Version;
            Send(source, copy);
        }
        return copy.Mesh;
    }

    void Send(DynamicMesh source, Uploaded copy)
    {
        // The mirror is in the model matrix, so the corners go up as the engine wrote them.
        var vertices = source.Vertices;
        var colors = source.Colors;
        for (int i = 0; i < colors.Length; i++) copy.Colors[i] = colors[i].ToRaylib();
        if (vertices.Length == 0) return;
        Raylib.UpdateMeshBuffer(copy.Mesh, 0, vertices, 0);
        Raylib.UpdateMeshBuffer(copy.Mesh, 3, (ReadOnlySpan<Raylib_cs.Color>)copy.Colors.AsSpan(0, colors.Length), 0);
        Uploads++;
    }

    /// <summary>The full capacity, quads as two triangles each; the index pattern never changes.</summary>
    static unsafe Raylib_cs.Mesh Allocate(int quads)
    {
        var mesh = new Raylib_cs.Mesh(quads * 4, quads * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        mesh.VerticesAs<Vector3>().Clear();
        var normals = mesh.NormalsAs<Vector3>();
        for (int i = 0; i < normals.Length; i++) normals[i] = Vector3.UnitY;
        mesh.TexCoordsAs<Vector2>().Clear();
        mesh.ColorsAs<Raylib_cs.Color>().Clear();
        var indices = mesh.IndicesAs<ushort>();
        for (int q = 0; q < quads; q++)
        {
            int v = q * 4, i = q * 6;
            indices[i] = (ushort)v; indices[i + 1] = (ushort)(v + 1); indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = (ushort)v; indices[i + 4] = (ushort)(v + 2); indices[i + 5] = (ushort)(v + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
        return mesh;
    }

    void ForgetUnused()
    {
        _forget.Clear();
        foreach (var (source, copy) in _uploaded)
            if (_views - copy.LastUsed >= ForgetAfter) _forget.Add(source);
        foreach (var source in _forget)
        {
            Raylib.UnloadMesh(_uploaded[source].Mesh);
            _uploaded.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var copy in _uploaded.Values) Raylib.UnloadMesh(copy.Mesh);
        _uploaded.Clear();
    }
}
