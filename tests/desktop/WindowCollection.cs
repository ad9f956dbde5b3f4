namespace Tallowfen.Tests.Desktop;

/// <summary>
/// Tests that open the game's window take turns, each on a display of its own, so one window at a time competes
/// with the headless tests running beside them for the processor the software renderer draws with.
/// </summary>
[CollectionDefinition("Window")]
public sealed class WindowCollection { }
