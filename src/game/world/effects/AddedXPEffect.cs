using System.Globalization;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>The "XP + " text that rises over a kill; its template's animation ends by calling <see cref="OnCompleteAnim"/>.</summary>
public sealed class AddedXPEffect : Component
{
    public Transform? _textCont;
    public WorldText? _xpText;

    public void Init(float xpCount)
    {
        if (_xpText != null) _xpText.Text = "XP + " + xpCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnCompleteAnim() => SceneObject.Destroy(SceneObject);
}
