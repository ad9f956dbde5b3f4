/*
 * Extension methods that turn engine colours into Raylib byte colours or a plain vector.
 */
using System.Numerics;
using EngineColor = Tallowfen.Platform.Rendering.Color;

namespace Tallowfen.Desktop.Render;

/// <summary>Engine colours (0..1 floats) as Raylib wants them.</summary>
public static class ColorConvert
{
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    /// <summary>
    /// Clamping before rounding keeps the byte cast in range: 0.5 * 0.5 gives 64, 0.8 * 2 gives
    /// 255.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this EngineColor c, float alpha) => new(c.RByte, c.GByte, c.BByte, (byte)MathF.Round(Math.Clamp(c.A * alpha, 0f, 1f) * 255f));

    public static Vector3 ToVector3(this EngineColor c) => new(c.R, c.G, c.B);
}
