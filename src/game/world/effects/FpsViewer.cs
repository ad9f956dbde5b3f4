using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.World;

/// <summary>Development aid that must not stay in a release scene (it says so when it starts).</summary>
public sealed class FpsViewer : Component
{
    public UiText? _fpsText;
    FrameRateText _counter;

    public int fps => _counter.fps;
    public int incSch => _counter.incSch;

    protected override void Start() => Log.Error("Remove FpsViewer");

    protected override void Update()
    {
        if (_counter.Count(GameTime.Delta, out var text) && _fpsText != null) _fpsText.Text = text;
    }
}
