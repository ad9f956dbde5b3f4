using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Shop;

/// <summary>What a panel that sends the player to the shop leaves: the shop open, scrolled to a section.</summary>
internal static class ShopProbe
{
    public static ShopPanel Shop => UIControl.Instance!._shopPanel!;

    /// <summary>
    /// The shop was opened once, for <paramref name="resource"/>: a frame later it has scrolled to that resource's
    /// section (the top for diamonds). Then it is closed as its close button would, for the rest of the test.
    /// </summary>
    public static void OpenedFor(PlayScene scene, Resources resource)
    {
        Assert.True(Shop.IsActiveShop(), "the shop is open");
        scene.Host.Frame();
        string section = resource switch
        {
            Resources.Star => nameof(ScrollState.Manna),
            Resources.Diamond => "0",
            _ => resource.ToString(),
        };
        var line = Assert.Single(scene.Log.Entries, e => e.Text.StartsWith("state ", StringComparison.Ordinal));
        Assert.Equal("state " + section, line.Text);
        Shop.PressedCloze();
        scene.Host.RunSeconds(0.3);
    }
}
