namespace Tallowfen.Tests;

/// <summary>Tests that take the process's standard error for a while run alone: no other test may write there then.</summary>
[CollectionDefinition("StandardError", DisableParallelization = true)]
public sealed class StandardErrorCollection { }
