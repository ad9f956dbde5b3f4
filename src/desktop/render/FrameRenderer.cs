using Raylib_cs;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using EngineCamera = Tallowfen.Platform.Rendering.Camera;

namespace Tallowfen.Desktop.Render;

/// <summary>Draws one frame of the engine's scene: the world through its cameras, then the interface over it.</summary>
public sealed class FrameRenderer : IDisposable
{
    readonly UiFont _font;
    readonly WorldRenderer _world;
    readonly UiRenderer _ui;
    bool _failureLogged;

    public FrameRenderer()
    {
        _font = UiFont.Load(ContentPaths.Combine("fonts", UiFont.FileName));
        _world = new WorldRenderer(_font);
        _ui = new UiRenderer(_font, ContentPaths.Root);
    }

    public WorldRenderer World => _world;

    /// <summary>Before the frame's game code runs: the engine learns the window's size.</summary>
    public void BeginFrame(int width, int height) => Screen.SetSize(width, height);

    /// <summary>The engine's render step, between the late updates and the end of the frame.</summary>
    public void Draw()
    {
        try
        {
            if (EngineCamera.AllEnabled.Length == 0) Raylib.ClearBackground(RenderSettings.SkyColor.ToRaylib());
            _world.Draw();
            GraphicsFlush.Now();
            _ui.Draw();
        }
        catch (Exception e)
        {
            // A broken frame must not stop the game; one report is enough to find it.
            if (_failureLogged) return;
            _failureLogged = true;
            Log.Error("Drawing failed: " + e);
        }
    }

    public void Dispose()
    {
        _ui.Dispose();
        _world.Dispose();
        _font.Dispose();
    }
}
