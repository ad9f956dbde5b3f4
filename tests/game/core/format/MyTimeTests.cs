/*
 * Checks the time stamps and elapsed counts of MyTime against a clock the test controls. Stamps
 * are whole 100 ns ticks, and the elapsed methods turn the distance from a stamp to now into an
 * int. That distance is positive for the past and negative for the future. It is rounded to the
 * nearest unit and held at the int limits.
 */
using Tallowfen.Game.Core;

namespace Tallowfen.Tests.Game.Core.Format;

public sealed class MyTimeTests
{
    const long TicksPerSecond = 10_000_000;
    static readonly DateTime Now = new(2026, 12, 22, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The clock stands still unless a test advances it, so two readings within a test agree to the
    /// tick and exact comparisons hold.
    /// </summary>
    static HeadlessHost NewHost() => new(new HeadlessHost.Options { StartUtc = Now, ClockFollowsFrames = false });

    [Fact]
    public void Now_counts_100_ns_ticks_since_1601_utc()
    {
        using var host = NewHost();
        long expected = (Now - new DateTime(1601, 1, 1, 0, 0, 0, DateTimeKind.Utc)).Ticks;
        Assert.Equal(expected, MyTime.TimeNowLong);

        host.Clock.Advance(TimeSpan.FromTicks(1));
        Assert.Equal(expected + 1, MyTime.TimeNowLong);
    }

    [Fact]
    public void A_stamp_a_minute_ahead_lies_thirty_seconds_ahead_half_a_minute_later()
    {
        using var host = NewHost();
        long t = MyTime.TimeNowLong;
        long due = MyTime.TimeStartPlusSec(t, 60);
        Assert.Equal(t + 60 * TicksPerSecond, due);

        host.Clock.Advance(TimeSpan.FromSeconds(30));
        // The stamp lies at t + 60 s and the clock now at t + 30 s, so 30 - 60 = -30.
        Assert.Equal(-30, MyTime.SecondsPassed(due));
        Assert.Equal(-30_000, MyTime.MiliSecondsPassed(due));
        Assert.Equal(30, MyTime.SecondsPassed(t));
    }

    [Theory]
    [InlineData(25_000_000L, 2)]    // 2.5 s: halves go to even
    [InlineData(35_000_000L, 4)]
    [InlineData(24_999_999L, 2)]
    [InlineData(25_000_001L, 3)]
    [InlineData(-25_000_000L, -2)]
    [InlineData(-15_000_000L, -2)]
    [InlineData(0L, 0)]
    public void Seconds_passed_is_the_nearest_whole_second(long ticksAgo, int expected)
    {
        // A negative ticksAgo puts the stamp in the future.
        using var host = NewHost();
        Assert.Equal(expected, MyTime.SecondsPassed(MyTime.TimeNowLong - ticksAgo));
    }

    /// <summary>
    /// One millisecond is 10,000 ticks: 15,000 is 1.5 ms and goes to the even 2, while 12,345 is
    /// 1.2345 ms and gives 1.
    /// </summary>
    [Theory]
    [InlineData(5_000L, 0)]         // 0.5 ms
    [InlineData(15_000L, 2)]
    [InlineData(12_345L, 1)]
    [InlineData(-15_000L, -2)]
    [InlineData(10_000_000L, 1000)]
    public void Milliseconds_passed_is_the_nearest_whole_millisecond(long ticksAgo, int expected)
    {
        using var host = NewHost();
        Assert.Equal(expected, MyTime.MiliSecondsPassed(MyTime.TimeNowLong - ticksAgo));
    }

    [Fact]
    public void Counts_that_do_not_fit_an_int_are_held_at_the_limit()
    {
        using var host = NewHost();
        long now = MyTime.TimeNowLong;
        // The L suffix makes the product a long; 30 days of ticks are far beyond an int.
        long monthAgo = now - 30L * 86400 * TicksPerSecond;
        long monthAhead = now + 30L * 86400 * TicksPerSecond;

        Assert.Equal(int.MaxValue, MyTime.SecondsPassed(0));              // never set: four centuries back
        Assert.Equal(int.MaxValue, MyTime.MiliSecondsPassed(0));
        // Thirty days are 2,592,000,000 ms, above int.MaxValue at 2,147,483,647, but only
        // 2,592,000 s, which fits.
        Assert.Equal(int.MaxValue, MyTime.MiliSecondsPassed(monthAgo));
        Assert.Equal(int.MinValue, MyTime.MiliSecondsPassed(monthAhead));
        Assert.Equal(2_592_000, MyTime.SecondsPassed(monthAgo));
        // Now minus long.MinValue does not fit a long either. The result must stay at the upper
        // limit and not wrap to a negative count.
        Assert.Equal(int.MaxValue, MyTime.SecondsPassed(long.MinValue));
        Assert.Equal(int.MinValue, MyTime.SecondsPassed(long.MaxValue));
    }
}
