using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tallowfen.Platform.Rendering;
using EngineCamera = Tallowfen.Platform.Rendering.Camera;
using EngineMaterial = Tallowfen.Platform.Rendering.Material;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// The 3D world through each enabled camera in depth order: the camera's clear, the solid surfaces it sees,
/// then the see-through ones from far to near, then the world texts turned to face it.
/// </summary>
public sealed class WorldRenderer : IDisposable
{
    static readonly EngineMaterial Fallback = new("Default", Tallowfen.Platform.Rendering.Color.Gray);

    readonly LitShader _shader;
    readonly MeshCache _meshes = new();
    readonly WorldTextPainter _texts;
    readonly List<(float distance, MeshRenderer renderer)> _transparent = new();
    static readonly Comparison<(float distance, MeshRenderer renderer)> FarFirst = static (a, b) => b.distance.CompareTo(a.distance);
    Raylib_cs.Material _material;
    EngineMaterial? _surfaceSet;

    public WorldRenderer(UiFont font)
    {
        _shader = LitShader.Load();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _texts = new WorldTextPainter(font);
    }

    public bool IsLit => _shader.IsLit;

    public void Draw()
    {
        foreach (var camera in EngineCamera.AllEnabled) DrawCamera(camera);
    }

    void DrawCamera(EngineCamera camera)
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

        _transparent.Clear();
        _surfaceSet = null;
        var eye = camera.Position;
        foreach (var renderer in MeshRenderer.AllEnabled)
        {
            if (!camera.Draws(renderer)) continue;
            var material = renderer.Material ?? Fallback;
            if (material.IsTransparent)
            {
                _transparent.Add((Vector3.DistanceSquared(eye, renderer.WorldBounds.Center), renderer));
                continue;
            }
            DrawRenderer(renderer, material);
        }

        if (_transparent.Count > 0)
        {
            // Sorting the span with a kept comparison allocates nothing (List.Sort would wrap it each time).
            CollectionsMarshal.AsSpan(_transparent).Sort(FarFirst);
            Rlgl.DisableDepthMask(); // see-through surfaces do not hide what lies behind them
            foreach (var (_, renderer) in _transparent) DrawRenderer(renderer, renderer.Material ?? Fallback);
            Rlgl.EnableDepthMask();
        }

        Raylib.EndMode3D();
        _texts.Draw(camera);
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
        _shader.SetScene(RenderSettings.AmbientColor.ToVector3(), direction, lightColor, Mirror.Point(camera.Position),
            RenderSettings.FogColor.ToVector3(), fogDensity);
    }

    unsafe void DrawRenderer(MeshRenderer renderer, EngineMaterial material)
    {
        if (!_meshes.TryGet(renderer.Mesh!, out var mesh)) return;
        if (!ReferenceEquals(material, _surfaceSet))
        {
            _surfaceSet = material;
            _shader.SetSurface(material.Emission.ToVector3(), material.Unlit);
        }
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = material.Color.ToRaylib();
        Raylib.DrawMesh(mesh, _material, Mirror.World(renderer.WorldMatrix));
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _shader.Dispose();
        // The material's shader belongs to the lit shader; only its maps are freed here.
        unsafe { Raylib.MemFree(_material.Maps); }
    }
}
