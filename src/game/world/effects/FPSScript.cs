using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.World;

/// <summary>Development aid: the frame rate in the text on its own object.</summary>
public sealed class FPSScript : Component
{
    FrameRateText _counter;
    UiText? _text;

    public int fps => _counter.fps;
    public int incSch => _counter.incSch;

    protected override void Awake() => _text = GetComponent<UiText>();

    protected override void Update()
    {
        if (_counter.Count(GameTime.Delta, out var text) && _text != null) _text.Text = text;
    }
}
