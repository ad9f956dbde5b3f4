using Raylib_cs;
using Tallowfen.Platform;
using EngineMesh = Tallowfen.Platform.Rendering.Mesh;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The graphics card's copy of each engine mesh, uploaded the first time it is drawn and shared by every
/// renderer that shows it.
/// </summary>
public sealed class MeshCache : IDisposable
{
    readonly Dictionary<EngineMesh, Mesh> _uploaded = new(ReferenceEqualityComparer.Instance);
    readonly HashSet<EngineMesh> _refused = new(ReferenceEqualityComparer.Instance);

    public int Count => _uploaded.Count;

    /// <summary>The uploaded mesh, or false for one that cannot be drawn (empty or too large; logged once).</summary>
    public bool TryGet(EngineMesh source, out Mesh mesh)
    {
        if (_uploaded.TryGetValue(source, out mesh)) return true;
        if (_refused.Contains(source)) return false;
        if (source.TriangleCount == 0 || source.Vertices.Length > EngineMesh.MaxDrawableVertices)
        {
            _refused.Add(source);
            if (source.TriangleCount > 0)
                Log.Warning($"Mesh '{source.Name}' has {source.Vertices.Length} vertices, more than the window can draw at once; it is not shown.");
            return false;
        }
        mesh = Upload(source);
        _uploaded.Add(source, mesh);
        return true;
    }

    static unsafe Mesh Upload(EngineMesh source)
    {
        var vertices = source.Vertices;
        var normals = source.Normals;
        var indices = source.Indices;
        var mesh = new Mesh(vertices.Length, indices.Length / 3);
        // Raylib frees these buffers itself when the mesh is unloaded.
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords(); // unused by the lit shader; the fallback shader reads them
        mesh.AllocIndices();
        if (source.HasColors) mesh.AllocColors(); // without them the shaders read white
        var v = mesh.VerticesAs<System.Numerics.Vector3>();
        var n = mesh.NormalsAs<System.Numerics.Vector3>();
        vertices.CopyTo(v);
        normals.CopyTo(n);
        mesh.TexCoordsAs<System.Numerics.Vector2>().Clear();
        var ix = mesh.IndicesAs<ushort>();
        for (int i = 0; i < indices.Length; i++) ix[i] = (ushort)indices[i];
        if (source.HasColors)
        {
            var colors = source.Colors;
            var c = mesh.ColorsAs<Color>();
            for (int i = 0; i < colors.Length; i++) c[i] = colors[i].ToRaylib();
        }
        Raylib.UploadMesh(ref mesh, false);
        // The graphics card keeps its copy and drawing never reads these again (a merged batch of scenery
        // is large); the indices stay, since Raylib draws indexed only while they are there.
        FreeAfterUpload(ref mesh.Vertices);
        FreeAfterUpload(ref mesh.Normals);
        FreeAfterUpload(ref mesh.TexCoords);
        FreeAfterUpload(ref mesh.Colors);
        return mesh;
    }

    static unsafe void FreeAfterUpload<T>(ref T* buffer) where T : unmanaged
    {
        if (buffer == null) return;
        Raylib.MemFree(buffer);
        buffer = null;
    }

    /// <summary>The mesh will not be drawn again (a static batch made anew): its copy is freed.</summary>
    public void Release(EngineMesh source)
    {
        _refused.Remove(source);
        if (_uploaded.Remove(source, out var mesh)) Raylib.UnloadMesh(mesh);
    }

    public void Dispose()
    {
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
        _uploaded.Clear();
    }
}
