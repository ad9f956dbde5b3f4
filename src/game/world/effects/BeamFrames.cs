using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The beam's frames: bright pulses running from the hero to the enemy along a steady glow.</summary>
public static class BeamFrames
{
    public const int FrameCount = 8;
    const float TexelLength = 0.3f;

    public static readonly LineTexture[] All = Make();

    static LineTexture[] Make()
    {
        var frames = new LineTexture[FrameCount];
        for (int f = 0; f < FrameCount; f++)
        {
            var texels = new float[FrameCount];
            for (int t = 0; t < FrameCount; t++)
            {
                // Distance behind the pulse, so the pulse runs forwards as the frames go on.
                int behind = ((f - t) % FrameCount + FrameCount) % FrameCount;
                texels[t] = behind switch { 0 => 1.45f, 1 => 1.15f, 2 => 0.95f, _ => 0.78f };
            }
            frames[f] = new LineTexture("Beam" + f, texels, TexelLength);
        }
        return frames;
    }
}
