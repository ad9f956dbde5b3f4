namespace Tallowfen.Tests;

/// <summary>Tests that run an engine share class-wide state, so they run one at a time.</summary>
[CollectionDefinition("Scene", DisableParallelization = true)]
public sealed class SceneCollection { }
