using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.UI;

/// <summary>The "+ amount" that rises over the shop when a pack is bought, with the resource's icon; it removes itself.</summary>
public sealed class AddedMsgShop : Component
{
    public UiText? _amountText;
    public UiImage? _resImage;

    public string Text => _amountText?.Text ?? string.Empty;

    public void Init(string sprite, string s)
    {
        // The icon keeps the template's square and the picture's own proportions.
        if (_resImage != null) _resImage.Sprite = sprite;
        _amountText?.Text = "+" + s;
    }

    /// <summary>Called by the message's animation when it ends.</summary>
    public void OnCompleteAnim() => SceneObject.Destroy(SceneObject);
}
