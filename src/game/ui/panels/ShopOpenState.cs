using System.Collections;
using Tallowfen.Game.Core;
using Tallowfen.Platform;

namespace Tallowfen.Game.UI;

/// <summary>
/// Whether the shop is open, kept from its events for one component. The shop counts as open until the frame after
/// it closes, so the tap that closes it cannot also act on what lies beneath.
/// </summary>
public sealed class ShopOpenState
{
    readonly Component _owner;
    readonly BusListeners _bus = new();
    readonly Action _onShopOpened;
    readonly Action _onShopClozed;

    public ShopOpenState(Component owner)
    {
        _owner = owner;
        _onShopOpened = () => IsOpen = true;
        _onShopClozed = () => _owner.StartCoroutine(ClozedNextFrame());
    }

    public bool IsOpen { get; private set; }

    /// <summary>From the owner's OnEnable.</summary>
    public void StartListening()
    {
        _bus.On(MyEventsNames.SHOP_OPENED, _onShopOpened);
        _bus.On(MyEventsNames.SHOP_CLOZED, _onShopClozed);
    }

    /// <summary>From the owner's OnDisable.</summary>
    public void StopListening() => _bus.ReleaseAll();

    IEnumerator ClozedNextFrame()
    {
        yield return null;
        IsOpen = false;
    }
}
