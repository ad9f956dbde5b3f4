using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The countdown sign over a cleared area, until its enemies come back.</summary>
public sealed class InAreaIndicator3D : Component
{
    /// <summary>The sign's text (set on the template).</summary>
    public WorldText? _text;

    public string Text => _text?.Text ?? "";

    public void SetText(string s)
    {
        if (_text != null) _text.Text = s;
    }

    public void DestroyMePlease() => SceneObject.Destroy(SceneObject);
}
