/*
 * Fixes the exact texts that ValueConvertor produces for amounts and durations, mostly as tables
 * of inputs on either side of a change of format. Amounts are cut, not rounded, and take a suffix
 * by size, and float and int arguments must read like the equal double. Durations are given in
 * whole seconds and read as a clock, with hours and days added as needed.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Format;

public sealed class ValueConvertorTests
{
    /// <summary>
    /// Cutting shows at the range ends: 99999 gives 99.9k, not 100k. The thousands suffix is k
    /// below 100,000 and K from there on. Anything under 0.01, negatives included, reads "0", and
    /// from 1e15 up the text is empty.
    /// </summary>
    [Theory]
    [InlineData(0.5, "0.5")]
    [InlineData(7.256, "7.25")]
    [InlineData(123.456, "123.4")]
    [InlineData(1234.56, "1234")]
    [InlineData(12345, "12.3k")]
    [InlineData(123456, "123K")]
    [InlineData(1234567, "1.23M")]
    [InlineData(123456789, "123M")]
    [InlineData(1.5e9, "1.5B")]
    [InlineData(1e13, "10aa")]
    [InlineData(0.009, "0")]
    [InlineData(-5, "0")]
    [InlineData(-0.0, "0")]
    [InlineData(0.01, "0.01")]
    [InlineData(9.99999, "9.99")]
    [InlineData(10, "10")]
    [InlineData(999.99, "999.9")]
    [InlineData(1000, "1000")]
    [InlineData(9999.9, "9999")]
    [InlineData(10000, "10k")]
    [InlineData(99999, "99.9k")]
    [InlineData(100000, "100K")]
    [InlineData(999999, "999K")]
    [InlineData(1000000, "1M")]
    [InlineData(99999999, "99.9M")]
    [InlineData(100000000, "100M")]
    [InlineData(999999999, "999M")]
    [InlineData(1e9, "1B")]
    [InlineData(1e11, "100B")]
    [InlineData(1e12, "1aa")]
    [InlineData(1e14, "100aa")]
    [InlineData(999e12, "999aa")]
    [InlineData(1e15, "")]
    [InlineData(2e15, "")]
    [InlineData(double.PositiveInfinity, "")]
    public void Amounts_are_cut_to_their_range_and_suffixed(double value, string expected)
    {
        Assert.Equal(expected, ValueConvertor.DigitToString(value));
        // Both spellings of the method must give the same text.
        Assert.Equal(expected, ValueConvertor.digitToString(value));
    }

    /// <summary>
    /// The float 0.1 is slightly above 0.1 as a double, so cutting after two decimals leaves
    /// "0.10", while an exact 0.5 reads "0.5".
    /// </summary>
    [Theory]
    [InlineData(0.1f, "0.10")]   // widened exactly: 0.100000001490116
    [InlineData(7.256f, "7.25")]
    [InlineData(12345f, "12.3k")]
    [InlineData(0.005f, "0")]
    public void A_float_is_formatted_from_its_exact_double(float value, string expected)
    {
        Assert.Equal(expected, ValueConvertor.DigitToString(value));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(-1, "0")]
    [InlineData(7, "7")]
    [InlineData(12345, "12.3k")]
    [InlineData(int.MaxValue, "2.14B")]
    public void An_int_is_formatted_as_its_double(int value, string expected)
    {
        Assert.Equal(expected, ValueConvertor.DigitToString(value));
    }

    /// <summary>
    /// Negative input reads as zero. Hours appear only when they are not zero, even after days:
    /// 86459 is one day and 59 seconds and reads 1d:00:59, while 90061 has an hour and reads
    /// 1d:01:01:01.
    /// </summary>
    [Theory]
    [InlineData(int.MinValue, "00:00")]
    [InlineData(-5, "00:00")]
    [InlineData(0, "00:00")]
    [InlineData(1, "00:01")]
    [InlineData(59, "00:59")]
    [InlineData(61, "01:01")]
    [InlineData(600, "10:00")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00:00")]
    [InlineData(36000, "10:00:00")]
    [InlineData(86399, "23:59:59")]
    [InlineData(86400, "1d:00:00")]
    [InlineData(86459, "1d:00:59")]
    [InlineData(90061, "1d:01:01:01")]
    [InlineData(864000 + 7200 + 5, "10d:02:00:05")]
    [InlineData(int.MaxValue, "24855d:03:14:07")]
    public void Seconds_read_as_a_clock(int seconds, string expected)
    {
        Assert.Equal(expected, ValueConvertor.SecondsToString(seconds));
    }
}
