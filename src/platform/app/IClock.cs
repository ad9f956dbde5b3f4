/*
 * Supplies UTC time through one interface, either read live from the system or held in a field
 * that moves only through Set and Advance.
 */
namespace Tallowfen.Platform;

/// <summary>The device's wall clock (UTC). Tests pass a settable one.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

public sealed class ManualClock : IClock
{
    DateTime _now;

    /// <summary>
    /// SpecifyKind only relabels the value as UTC; its hours are not shifted.
    /// </summary>
    public ManualClock(DateTime startUtc) => _now = DateTime.SpecifyKind(startUtc, DateTimeKind.Utc);

    public DateTime UtcNow => _now;

    public void Set(DateTime utc) => _now = DateTime.SpecifyKind(utc, DateTimeKind.Utc);

    public void Advance(TimeSpan by) => _now += by;
}
