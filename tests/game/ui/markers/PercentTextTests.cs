/*
 * Checks two helpers against tables of values: how a fraction becomes percent text, and how far a
 * bar moves in one step.
 */
using Tallowfen.Game.UI;

namespace Tallowfen.Tests.Game.UI.Markers;

public sealed class PercentTextTests
{
    /// <summary>
    /// One whole digit stays bare and 0.0504 keeps both decimals, while 0.1 reads 10.0 because a
    /// two-character number gains a tenth.
    /// </summary>
    [Theory]
    [InlineData(1f, "100 %")]
    [InlineData(0.5f, "50.0 %")]
    [InlineData(0.375f, "37.5 %")]
    [InlineData(0.123f, "12.3 %")]
    [InlineData(1f / 3f, "33.3 %")]
    [InlineData(0.05f, "5 %")]
    [InlineData(0.0504f, "5.04 %")]
    [InlineData(0.1f, "10.0 %")]
    [InlineData(0f, "0 %")]
    public void A_share_is_cut_to_four_characters_and_two_get_a_tenth(float fraction, string expected)
    {
        Assert.Equal(expected, PercentText.Of(fraction));
    }

    [Theory]
    [InlineData(0.53f, 0.5f, 0.001f, 0.5f)]  // a small gap closes at once
    [InlineData(0.3f, 1f, 0.1f, 0.4f)]     // a large one at the speed
    [InlineData(1f, 0.3f, 0.1f, 0.9f)]
    [InlineData(0.9f, 0.3f, 2f, 0.3f)]     // never past the value
    public void A_bar_closes_a_small_gap_at_once_and_a_large_one_at_its_speed(float from, float to, float deltaTime, float expected)
    {
        // At speed 1, a step of 0.1 seconds takes 0.3 to 0.4; comparing five decimals absorbs
        // float error.
        Assert.Equal(expected, SliderEase.Towards(from, to, 1f, deltaTime), 5);
    }
}
