using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>One line of the hero-killed panel's resource list: a resource's icon and an amount.</summary>
public sealed class BagResourceItemKilledPanel : Component
{
    public UiText? _resCoountText;
    public UiImage? _resourceImage;

    public void SetState(Resources _resource, double count)
    {
        if (_resourceImage != null) _resourceImage.Sprite = UIControl.Instance?.RecourceSprite(_resource);
        if (_resCoountText != null) _resCoountText.Text = ValueConvertor.DigitToString(count);
    }

    public void ResetCount()
    {
        if (_resCoountText != null) _resCoountText.Text = "0";
    }
}
