/*
 * Holds a single test that passes as soon as the test project compiles and the runner can load it.
 */
namespace Tallowfen.Tests.Platform;
public class BuildSmoke { [Xunit.Fact] public void Builds() => Xunit.Assert.True(true); }
