namespace Tallowfen.Platform.Rendering;

/// <summary>What a camera does to the picture before drawing its view.</summary>
public enum CameraClear
{
    /// <summary>Fill with the sky colour of <see cref="RenderSettings"/>.</summary>
    Sky,
    /// <summary>Fill with the camera's own background colour.</summary>
    SolidColor,
    /// <summary>Keep the picture, clear only depth: the camera draws over the cameras before it.</summary>
    DepthOnly,
    /// <summary>Keep picture and depth.</summary>
    Nothing,
}
