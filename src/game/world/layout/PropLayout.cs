using System.Numerics;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>One piece of scenery: which piece, where, turned by yaw, scaled (the file may give one number), tinted.</summary>
public sealed record PropLayout
{
    public string Piece { get; init; } = "";
    public Vector3 Position { get; init; }
    public float Yaw { get; init; }
    [System.Text.Json.Serialization.JsonConverter(typeof(LayoutJson.ScaleConverter))]
    public Vector3 Scale { get; init; } = Vector3.One;

    /// <summary>Multiplies the piece's colours; none keeps them.</summary>
    public Color? Tint { get; init; }

    public Quaternion Rotation => Tallowfen.Platform.Transform.FromYaw(Yaw);
}
