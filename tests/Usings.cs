global using Xunit;
global using Tallowfen.Platform;
