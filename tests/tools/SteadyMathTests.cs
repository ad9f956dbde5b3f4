/*
 * Holds SteadyMath against System.Math in two ways. The theory looks up a pair of functions by
 * name, steps through a range and compares the worst error found with that row's tolerance. The
 * fact pins special results, such as overflow, zero arguments and negative bases, many of which
 * SteadyMath settles in a branch of its own before any series.
 */
using Tallowfen.Tools;

namespace Tallowfen.Tests.Tools;

/// <summary>
/// The generators' own sine, exponent and the rest agree with the system's to the last bits over the ranges the
/// clips and pictures use (a wrong constant or a short series shows here long before anyone hears it).
/// </summary>
public sealed class SteadyMathTests
{
    /// <summary>
    /// Attribute arguments cannot be delegates, so the rows pass these keys. Functions of two
    /// arguments have one fixed to fit the shared shape.
    /// </summary>
    static readonly Dictionary<string, (Func<double, double> ours, Func<double, double> system)> Functions = new()
    {
        ["sin"] = (SteadyMath.Sin, Math.Sin),
        ["cos"] = (SteadyMath.Cos, Math.Cos),
        ["tan"] = (SteadyMath.Tan, Math.Tan),
        ["exp"] = (SteadyMath.Exp, Math.Exp),
        ["log"] = (SteadyMath.Log, Math.Log),
        ["tanh"] = (SteadyMath.Tanh, Math.Tanh),
        ["atan"] = (SteadyMath.Atan, Math.Atan),
        ["pow 2"] = (x => SteadyMath.Pow(2, x), x => Math.Pow(2, x)),
        ["pow of 1.3"] = (x => SteadyMath.Pow(x, 1.3), x => Math.Pow(x, 1.3)),
        ["pow of 24"] = (x => SteadyMath.Pow(x, 24), x => Math.Pow(x, 24)),
        ["atan2 of 1"] = (x => SteadyMath.Atan2(1, x), x => Math.Atan2(1, x)),
        ["atan2 of -0.3"] = (x => SteadyMath.Atan2(-0.3, x), x => Math.Atan2(-0.3, x)),
    };

    [Theory]
    [InlineData("sin", -7, 7, 1e-15)]
    [InlineData("sin", 1e5, 4.2e6, 1e-14)] // a high note's phase after a minute of music
    [InlineData("cos", -7, 7, 1e-15)]
    [InlineData("tan", 0, 1.5, 1e-14)]
    [InlineData("exp", -745, 709, 1e-15)]
    [InlineData("exp", -1e-3, 1e-3, 1e-15)]
    [InlineData("log", 1e-300, 1e300, 1e-15)]
    [InlineData("log", 0.5, 2, 1e-15)]
    [InlineData("log", 1e-320, 1e-308, 1e-15)] // below the normal range
    [InlineData("tanh", -25, 25, 1e-15)]
    [InlineData("atan", -50, 50, 1e-15)]
    [InlineData("pow 2", -4, 4, 1e-15)]
    [InlineData("pow of 1.3", 0, 3, 1e-15)]
    [InlineData("pow of 24", 0, 1, 1e-14)]
    [InlineData("atan2 of 1", -20, 20, 1e-15)]
    [InlineData("atan2 of -0.3", -20, 20, 1e-15)]
    public void Agrees_with_the_system_library(string name, double from, double to, double tolerance)
    {
        var (ours, system) = Functions[name];
        // From 1e-320 to 1e-308 the ratio is about 1e12: even steps would put almost no points
        // among the smallest values. A start at or below zero has no usable ratio.
        bool spread = from > 0 && to / from > 1e3; // wide ranges are walked in even ratios
        const int steps = 20000;
        double worst = 0, worstAt = from;
        for (int i = 0; i <= steps; i++)
        {
            double x = spread ? from * Math.Pow(to / from, (double)i / steps) : from + (to - from) * i / steps;
            double expected = system(x), got = ours(x);
            // Relative above 1, absolute below, so a result near zero, such as sin close to pi, is
            // not divided by almost nothing.
            double error = Math.Abs(got - expected) / Math.Max(1, Math.Abs(expected));
            if (error > worst) (worst, worstAt) = (error, x);
        }
        Assert.True(worst <= tolerance, $"{name}({worstAt:R}) is off by {worst:E2} relative");
    }

    [Fact]
    public void Edges_are_those_of_the_system_library()
    {
        // A negative base needs a whole exponent: odd keeps the sign, even drops it, and 0.5 gives
        // NaN.
        Assert.Equal(-8, SteadyMath.Pow(-2, 3), 12);
        Assert.Equal(16, SteadyMath.Pow(-2, 4), 12);
        Assert.True(double.IsNaN(SteadyMath.Pow(-2, 0.5)));
        Assert.Equal(0, SteadyMath.Pow(0, 2));
        Assert.Equal(1, SteadyMath.Pow(0, 0));
        Assert.Equal(1, SteadyMath.Pow(7, 0));
        // Beyond Exp's cut-offs of -745.2 and 709.8 the result is exactly 0 or infinity, so no
        // tolerance is needed.
        Assert.Equal(0, SteadyMath.Exp(-800));
        Assert.Equal(double.PositiveInfinity, SteadyMath.Exp(800));
        Assert.Equal(double.NegativeInfinity, SteadyMath.Log(0));
        Assert.True(double.IsNaN(SteadyMath.Log(-1)));
        Assert.True(double.IsNaN(SteadyMath.Sin(double.PositiveInfinity)));
        Assert.Equal(1, SteadyMath.Tanh(30));
        Assert.Equal(Math.PI, SteadyMath.Atan2(0, -1), 15);
        // With x at zero Atan2 answers from the sign of y and never divides.
        Assert.Equal(-Math.PI / 2, SteadyMath.Atan2(-1, 0), 15);
        Assert.Equal(0, SteadyMath.Sin(0));
        Assert.Equal(1, SteadyMath.Cos(0));
    }
}
