namespace Tallowfen.Tests.Desktop;

/// <summary>
/// Tests that open the game's window share one display: run together, one window would cover the other and take
/// the input meant for it, so they run one at a time and apart from the rest.
/// </summary>
[CollectionDefinition("Window", DisableParallelization = true)]
public sealed class WindowCollection { }
