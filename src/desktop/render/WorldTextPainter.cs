using System.Numerics;
using Tallowfen.Platform.Rendering;
using EngineCamera = Tallowfen.Platform.Rendering.Camera;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// World texts ("XP + 12", signs) drawn over a camera's picture at their projected place, sized by their
/// distance, so they always face the camera and read at a glance.
/// </summary>
public sealed class WorldTextPainter
{
    static readonly Raylib_cs.Color OutlineColor = new(12, 14, 18, 220);
    readonly UiFont _font;

    public WorldTextPainter(UiFont font) => _font = font;

    public void Draw(EngineCamera camera)
    {
        // Pixels per world unit at distance 1 ahead of the camera.
        float pixelsPerUnit = Screen.Height * 0.5f / MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        foreach (var text in WorldText.AllEnabled)
        {
            if (!text.Visible || text.Text.Length == 0) continue;
            if ((camera.CullingMask & (1 << text.SceneObject.Layer)) == 0) continue;
            var screen = camera.WorldToScreenPoint(text.Position);
            if (screen.Z < camera.NearClip || screen.Z > camera.FarClip) continue;
            float size = text.WorldLineHeight * pixelsPerUnit / screen.Z;
            if (size < 4f) continue;
            var extent = _font.Measure(text.Text, size);
            var topLeft = new Vector2(screen.X - extent.X * 0.5f, screen.Y - extent.Y * 0.5f);
            if (topLeft.X > Screen.Width || topLeft.Y > Screen.Height || topLeft.X + extent.X < 0 || topLeft.Y + extent.Y < 0) continue;
            var color = text.Color.ToRaylib();
            if (text.Outline) _font.DrawOutlined(text.Text, topLeft, size, color, OutlineColor with { A = (byte)(OutlineColor.A * text.Color.A) });
            else _font.Draw(text.Text, topLeft, size, color);
        }
    }
}
