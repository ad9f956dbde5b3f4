using System.Numerics;
using System.Runtime.CompilerServices;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;
using Tallowfen.Platform.UI.Text;
using EngineCamera = Tallowfen.Platform.Rendering.Camera;

namespace Tallowfen.Desktop.Render;

/// <summary>
/// World texts ("XP + 12", signs) drawn over a camera's picture at their projected place, sized by their
/// distance, so they always face the camera and read at a glance; their letters come from the interface's atlas.
/// </summary>
public sealed class WorldTextPainter
{
    readonly UiTextPainter _painter;
    readonly ConditionalWeakTable<WorldText, KeptLayout> _kept = new();

    public WorldTextPainter(UiFont font) => _painter = new UiTextPainter(font);

    /// <summary>A world text laid out at size 1, centred on x = 0, made again only when its letters change.</summary>
    sealed class KeptLayout
    {
        public string Text = "";
        public readonly LaidOutText Laid = new();
        public bool Valid;
    }

    static readonly TextSettings UnitLine = new(1f, Vector2.Zero, TextAlignment.UpperCenter, Wrap: false);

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
            var laid = LayoutOf(text);
            var extent = new Vector2(laid.Width, laid.Height) * size;
            var topLeft = new Vector2(screen.X - extent.X * 0.5f, screen.Y - extent.Y * 0.5f);
            if (topLeft.X > Screen.Width || topLeft.Y > Screen.Height || topLeft.X + extent.X < 0 || topLeft.Y + extent.Y < 0) continue;
            var color = text.Color.ToRaylib();
            _painter.Draw(laid, new Vector2(screen.X, topLeft.Y), size, color, text.Outline, shadow: false);
        }
    }

    LaidOutText LayoutOf(WorldText text)
    {
        var kept = _kept.GetOrCreateValue(text);
        var letters = text.Text;
        if (kept.Valid && (ReferenceEquals(kept.Text, letters) || string.Equals(kept.Text, letters, StringComparison.Ordinal)))
            return kept.Laid;
        TextLayouter.Layout(letters, in UnitLine, TextFont.Metrics, kept.Laid);
        kept.Text = letters;
        kept.Valid = true;
        return kept.Laid;
    }
}
