using System.Numerics;
using Raylib_cs;
using Tallowfen.Platform.Rendering;
using EngineCamera = Tallowfen.Platform.Rendering.Camera;
using EngineMaterial = Tallowfen.Platform.Rendering.Material;
using EngineMesh = Tallowfen.Platform.Rendering.Mesh;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The 3D world through each enabled camera in depth order: the camera's clear, the static batches it sees, the
/// moving renderers in groups of one mesh and material (one draw per group), then the see-through surfaces from
/// far to near, then the world texts turned to face it.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    /// <summary>Static batches are already in world space: only the mirror into Raylib's handedness is left.</summary>

    readonly LitShader _shader;
    readonly LitShader? _instancedShader;
    readonly MeshCache _meshes = new();
    readonly DynamicMeshPainter _dynamicMeshes = new();
    readonly VisibleSet _visible = new();
    readonly WorldTextPainter _texts;
    Raylib_cs.Material _material;
    Raylib_cs.Material _instancedMaterial;
    Matrix4x4[] _instances = new Matrix4x4[256];

    public WorldRenderer(UiFont font)
    {
        _shader = LitShader.Load();
        _material = MaterialWith(_shader.Shader);
        if (_shader.IsLit) _instancedShader = LitShader.LoadInstanced();
        if (_instancedShader != null) _instancedMaterial = MaterialWith(_instancedShader.Shader);
        _texts = new WorldTextPainter(font);
        StaticScenery.MeshRetired += _meshes.Release;
    }

    public bool IsLit => _shader.IsLit;

    /// <summary>Copies of a mesh are drawn in one call (false: one call each).</summary>
    public bool IsInstancing => _instancedShader != null;

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Renderers and batches the cameras saw in the last frame.</summary>
    public int Surfaces { get; private set; }

    /// <summary>Triangles sent to the graphics driver in the last frame.</summary>
    public int Triangles { get; private set; }

    public void Draw()
    {
        DrawCalls = 0;
        Surfaces = 0;
        Triangles = 0;
        foreach (var camera in EngineCamera.AllEnabled)
        {
            if (OnlyClears(camera)) continue;
            _visible.Collect(camera);
            DrawView(camera, _visible);
            _texts.Draw(camera);
        }
    }

    /// <summary>
    /// What the cameras saw, each gathered once into its set and now drawn as it was: the bare cost of the same
    /// draws, without the game's frame or culling.
    /// </summary>
    public void DrawAgain(IReadOnlyList<(EngineCamera camera, VisibleSet seen)> views)
    {
        DrawCalls = 0;
        Surfaces = 0;
        Triangles = 0;
        foreach (var (camera, seen) in views)
            if (!OnlyClears(camera)) DrawView(camera, seen);
    }

    /// <summary>Clears for a camera that draws no layer (the interface's stand-ins); true when that is all it does.</summary>
    static bool OnlyClears(EngineCamera camera)
    {
        if (camera.CullingMask != 0) return false;
        Clear(camera);
        return true;
    }

    void DrawView(EngineCamera camera, VisibleSet set)
    {
        Clear(camera);
        var view = new Camera3D
        {
            Position = Mirror.Point(camera.Position),
            Target = Mirror.Point(camera.Position + camera.Forward),
            Up = Mirror.Point(camera.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(camera.NearClip, Math.Max(camera.FarClip, camera.NearClip + 1e-3f));
        Raylib.BeginMode3D(view);
        SetScene(camera);

        Surfaces += set.SurfaceCount;
        // The movers crowd round the hero, in front of the scenery: drawn first, they hide it from shading.
        foreach (var group in set.Groups) DrawGroup(group);
        foreach (var batch in set.StaticBatches) DrawSurface(batch.Mesh, batch.Material ?? VisibleSet.FallbackMaterial, Mirror.WorldSpace);
        var (dynamicDraws, dynamicTriangles) = _dynamicMeshes.Draw(camera, _shader, _material);
        DrawCalls += dynamicDraws;
        Triangles += dynamicTriangles;
        if (set.Transparent.Length > 0)
        {
            Rlgl.DisableDepthMask(); // see-through surfaces do not hide what lies behind them
            foreach (var item in set.Transparent) DrawSurface(item.Mesh, item.Material, Mirror.World(item.World));
            Rlgl.EnableDepthMask();
        }
        Raylib.EndMode3D();
    }

    static void Clear(EngineCamera camera)
    {
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                Raylib.ClearBackground(RenderSettings.SkyColor.ToRaylib());
                break;
            case CameraClear.SolidColor:
                Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
                break;
            case CameraClear.DepthOnly:
                // A clear touches only the buffers that may be written: with colour masked off, depth alone.
                Rlgl.DrawRenderBatchActive();
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    void SetScene(EngineCamera camera)
    {
        var light = Light.Main;
        var direction = light != null ? Mirror.Point(light.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var lightColor = light != null ? light.Color.ToVector3() * light.Intensity : Vector3.Zero;
        var fogDensity = RenderSettings.FogEnabled ? RenderSettings.FogDensity : 0f;
        var ambient = RenderSettings.AmbientColor.ToVector3();
        var fogColor = RenderSettings.FogColor.ToVector3();
        var eye = Mirror.Point(camera.Position);
        _shader.SetScene(ambient, direction, lightColor, eye, fogColor, fogDensity);
        _instancedShader?.SetScene(ambient, direction, lightColor, eye, fogColor, fogDensity);
    }

    unsafe void DrawSurface(EngineMesh source, EngineMaterial material, in Matrix4x4 model)
    {
        if (!_meshes.TryGet(source, out var mesh)) return;
        _shader.SetSurface(material);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        Raylib.DrawMesh(mesh, _material, model);
        DrawCalls++;
        Triangles += source.TriangleCount;
    }

    unsafe void DrawGroup(InstanceGroup group)
    {
        var worlds = group.Worlds;
        if (worlds.Length == 1 || _instancedShader == null)
        {
            foreach (var world in worlds) DrawSurface(group.Mesh, group.Material, Mirror.World(world));
            return;
        }
        if (!_meshes.TryGet(group.Mesh, out var mesh)) return;
        if (_instances.Length < worlds.Length) _instances = new Matrix4x4[Math.Max(worlds.Length, _instances.Length * 2)];
        for (int i = 0; i < worlds.Length; i++) _instances[i] = Mirror.World(worlds[i]);
        _instancedShader.SetSurface(group.Material);
        _instancedMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = group.Material.Color.ToRaylib();
        fixed (Matrix4x4* transforms = _instances) Raylib.DrawMeshInstanced(mesh, _instancedMaterial, transforms, worlds.Length);
        DrawCalls++;
        Triangles += group.Mesh.TriangleCount * worlds.Length;
    }

    static Raylib_cs.Material MaterialWith(Shader shader)
    {
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        return material;
    }

    public void Dispose()
    {
        StaticScenery.MeshRetired -= _meshes.Release;
        _meshes.Dispose();
        _dynamicMeshes.Dispose();
        _shader.Dispose();
        _instancedShader?.Dispose();
        // The materials' shaders belong to the lit shaders; only their maps are freed here.
        unsafe
        {
            Raylib.MemFree(_material.Maps);
            if (_instancedShader != null) Raylib.MemFree(_instancedMaterial.Maps);
        }
    }
}
