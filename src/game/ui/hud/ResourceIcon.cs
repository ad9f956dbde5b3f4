using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>A resource's icon as the hub hands it out, or the picture of its name where no hub is (a piece shown alone).</summary>
public static class ResourceIcon
{
    public static string Of(Resources resource) =>
        UIControl.Instance.IsLive() ? UIControl.Instance!.RecourceSprite(resource) : UiSprites.Resource(resource);
}
