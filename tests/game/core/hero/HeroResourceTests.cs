/*
 * Checks how the hero's stored resources and key skips change, and what each change announces or
 * logs. Each test builds its own TestHub, whose constructor adds the EventManager component, and
 * only then attaches listeners. It acts through hub.Hero and compares the stored count, the
 * lifetime amount in hub.Saved, the events heard and the log.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Hero;

public sealed class HeroResourceTests
{
    /// <summary>
    /// The returned list stays live: the listener goes on adding to it after the method returns.
    /// Changes made before the call are missing from it, so where a test calls this decides what it
    /// can assert.
    /// </summary>
    static List<Resources> Announced()
    {
        var announced = new List<Resources>();
        EventManager.StartListeningResourceCount((r, _, _) => announced.Add(r));
        return announced;
    }

    [Fact]
    public void Adding_credits_storage_and_the_lifetime_amount()
    {
        using var hub = new TestHub();
        var announced = Announced();

        // A gain of zero must stay silent, so the list is still empty before the real gain of 2.5.
        hub.Hero.AddResource(Resources.BottleBlue, 0, null, null);
        Assert.Empty(announced);

        hub.Hero.AddResource(Resources.BottleBlue, 2.5f, null, null);
        Assert.Equal(2.5, hub.Hero.GetResCount(Resources.BottleBlue));
        Assert.Equal(2.5, hub.Saved.resCollectedAmount[(int)Resources.BottleBlue]);
        Assert.Equal([Resources.BottleBlue], announced);
    }

    [Fact]
    public void A_gain_names_where_its_animation_starts()
    {
        using var hub = new TestHub();
        var origin = new SceneObject("enemy").Transform;
        Transform? seen = null;
        EventManager.StartListeningResourceCount((_, t, _) => seen = t);
        hub.Hero.AddResource(Resources.Star, 1, origin, null);
        Assert.Same(origin, seen);
    }

    [Fact]
    public void Spending_exactly_what_is_stored_leaves_zero()
    {
        using var hub = new TestHub();
        hub.Hero.AddResource(Resources.Diamond, 15, null, null);
        // Listening starts after the deposit, so the single Diamond entry expected below can only
        // come from the spending.
        var announced = Announced();

        Assert.True(hub.Hero.EnoughRes(Resources.Diamond, 15));
        hub.Hero.DecResource(Resources.Diamond, 15);

        Assert.Equal(0, hub.Hero.GetResCount(Resources.Diamond));
        // Spending lowers storage from 15 to 0 but leaves the lifetime amount at 15.
        Assert.Equal(15, hub.Saved.resCollectedAmount[(int)Resources.Diamond]);
        Assert.Equal([Resources.Diamond], announced);
    }

    [Fact]
    public void Spending_more_than_is_stored_changes_nothing_and_is_logged()
    {
        using var hub = new TestHub();
        hub.Hero.AddResource(Resources.Star, 4, null, null);
        var announced = Announced();

        Assert.False(hub.Hero.EnoughRes(Resources.Star, 5.5));
        // Spends in spite of the failed check: 5.5 against 4 stored is refused whole, not cut down
        // to the 4 available.
        hub.Hero.DecResource(Resources.Star, 5.5);

        Assert.Equal(4, hub.Hero.GetResCount(Resources.Star));
        Assert.Empty(announced);
        Assert.True(hub.Log.Contains(LogLevel.Error, "DecResource Star 5.5"));
    }

    /// <summary>
    /// The hub starts with empty storage, so these amounts all fall short. 0.1 + 0.2 is
    /// 0.30000000000000004 as a double and must be logged as 0.3, which means 15 significant
    /// digits; two thirds is rounded to 15 digits the same way.
    /// </summary>
    [Theory]
    [InlineData(0.1 + 0.2, "DecResource BottleBlue 0.3")]
    [InlineData(2.0 / 3.0, "DecResource BottleBlue 0.666666666666667")]
    [InlineData(1234567.25, "DecResource BottleBlue 1234567.25")]
    public void A_shortfall_names_the_amount_in_the_general_number_format(double count, string expected)
    {
        using var hub = new TestHub();
        hub.Hero.DecResource(Resources.BottleBlue, count);
        Assert.True(hub.Log.Contains(LogLevel.Error, expected));
    }

    [Fact]
    public void Key_skips_never_go_below_zero()
    {
        using var hub = new TestHub();
        var changes = hub.Count(MyEventsNames.SKIP_KEY_COUNT_CHANGED);
        hub.Hero.AddKeySkip(1);
        Assert.True(hub.Hero.EnoughKeySkip(1));
        Assert.False(hub.Hero.EnoughKeySkip(3));

        // Unlike DecResource, an overdraw here still changes the count: one skip less three ends
        // at 0, with an error logged. The change is announced too, which with the earlier
        // AddKeySkip makes the two events counted below.
        hub.Hero.DecKeySkip(3);

        Assert.Equal(0, hub.Hero.KeySkipCount);
        Assert.True(hub.Log.Contains(LogLevel.Error, "Not Enough Skip Key"));
        Assert.Equal(2, changes());
    }
}
