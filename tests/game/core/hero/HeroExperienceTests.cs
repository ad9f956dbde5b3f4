/*
 * Covers how the hero turns experience into levels: the thresholds, the order of events and the
 * behaviour at the last level. AddXP adds the gain, raises the level at most once when the
 * threshold is met, and then takes the threshold off. Tests set a starting point by writing to
 * hub.Saved and read the outcome through hub.Hero.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Hero;

public sealed class HeroExperienceTests
{
    [Fact]
    public void One_gain_raises_at_most_one_level_and_the_rest_carries_over()
    {
        using var hub = new TestHub();
        hub.Saved.xp = 5;

        hub.Hero.AddXP(150);
        Assert.Equal(1, hub.Hero.XpLevel);
        // 5 + 150 = 155, less the first threshold of 8, leaves 147.
        Assert.Equal(147f, hub.Hero.Xp);

        // A gain of zero still runs the level check: 147 meets the next threshold of 100 and
        // leaves 47.
        hub.Hero.AddXP(0);
        Assert.Equal(2, hub.Hero.XpLevel);
        Assert.Equal(47f, hub.Hero.Xp);
        Assert.Equal(150f, hub.Saved.xpCollectedAmount);
    }

    [Fact]
    public void The_level_event_sees_the_full_amount_and_the_experience_event_follows()
    {
        using var hub = new TestHub();
        var seen = new List<string>();
        EventManager.StartListening(MyEventsNames.HERODATA_XP_CHANGED, () => seen.Add("xp " + hub.Hero.Xp));
        EventManager.StartListening(MyEventsNames.HERODATA_XP_LEVEL_CHANGED, () => seen.Add("level " + hub.Hero.XpLevel + " at " + hub.Hero.Xp));

        hub.Hero.AddXP(10);

        // The threshold of 8 is taken off only after the level event, so its listeners still read
        // 10. The experience event comes twice, before and after, and the second shows 2.
        Assert.Equal(["xp 10", "level 1 at 10", "xp 2"], seen);
    }

    [Fact]
    public void The_last_level_is_eleven_and_experience_keeps_growing_beyond_it()
    {
        using var hub = new TestHub();
        hub.Saved.xpLevel = 10;
        hub.Saved.xp = 5_499_990;
        var levels = hub.Count(MyEventsNames.HERODATA_XP_LEVEL_CHANGED);

        // 5,499,990 + 20 passes the threshold of 5,500,000 by 10, which is what remains.
        hub.Hero.AddXP(20);
        Assert.Equal(11, hub.Hero.XpLevel);
        Assert.Equal(10f, hub.Hero.Xp);
        Assert.True(hub.Hero.IsMaxXpLevel());

        hub.Hero.AddXP(10_000_000);
        Assert.Equal(11, hub.Hero.XpLevel);
        Assert.Equal(10_000_010f, hub.Hero.Xp);
        Assert.Equal(1, levels());
        Assert.DoesNotContain(hub.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Asking_for_the_next_threshold_at_the_last_level_is_a_logged_fault()
    {
        using var hub = new TestHub();
        Assert.Equal(8f, hub.Hero.XPForNextLevel);
        hub.Saved.xpLevel = 11;
        // Past the end, the last threshold is returned along with the logged error, so callers
        // should ask IsMaxXpLevel first.
        Assert.Equal(5_500_000f, hub.Hero.XPForNextLevel);
        Assert.True(hub.Log.Contains(LogLevel.Error, "не должны были сюда попасть"));
    }
}
