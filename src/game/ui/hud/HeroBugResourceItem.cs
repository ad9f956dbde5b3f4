using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>One line of the bag indicator: a resource's icon and how much of it the bag holds.</summary>
public sealed class HeroBugResourceItem : Component
{
    Resources _resource;
    public UiText? _resCoountText;
    public UiImage? _resourceImage;

    public Resources Resource => _resource;

    public void Init(Resources resource)
    {
        _resource = resource;
        if (_resourceImage != null) _resourceImage.Sprite = ResourceIcon.Of(resource);
    }

    public void SetCount(float count)
    {
        if (_resCoountText != null) _resCoountText.Text = ValueConvertor.DigitToString(count);
    }
}
