namespace Tallowfen.Game.World;

/// <summary>The frame rate counters' shared rule: every third frame, the whole frames per second of the last frame.</summary>
public struct FrameRateText
{
    // Texts of the rates a screen shows, made once, so the counter writes without allocating.
    static readonly string[] Texts = Enumerable.Range(0, 1001).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public int fps;
    public int incSch;

    /// <summary>Counts a frame; on every third returns true with the new text.</summary>
    public bool Count(float frameTime, out string text)
    {
        text = string.Empty;
        incSch++;
        if (incSch % 3 != 0) return false;
        fps = frameTime > 0f ? (int)Math.Min(int.MaxValue, 1f / frameTime) : 0;
        text = (uint)fps < (uint)Texts.Length ? Texts[fps] : fps.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }
}
