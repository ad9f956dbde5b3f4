namespace Tallowfen.Platform.Navigation;

/// <summary>The navigation step of the frame: every enabled agent walks its path.</summary>
public static class NavigationWorld
{
    internal static void Step(float delta)
    {
    }
}
