global using Xunit;
global using Tallowfen.Platform;
global using Tallowfen.Tests.Support;
