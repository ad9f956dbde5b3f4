/*
 * Runs the hero's bag inside a real location scene and checks both ways resources reach the hero.
 * A kill's reward is credited at once and leaves the bag empty, while a bag filled through the
 * saved data is emptied either into a copy or into storage. Results are read from the HeroData
 * counts, the saved arrays and the bag's own flags.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Points;

public sealed class HeroBagTests : IDisposable
{
    readonly LocationScene _scene = new();
    HeroBagControl Bag => _scene.Hero.heroBugControl!;
    HeroData Progression => _scene.GameData.HeroData;

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(5f, 2f, 5.0, 2.0)]
    [InlineData(5f, 0f, 5.0, 0.0)] // a kill paying nothing of its second kind credits only the first
    [InlineData(0f, 3f, 0.0, 3.0)]
    public void A_kills_rewards_go_straight_into_the_heros_resources_and_the_bag_stays_empty(float stars, float green, double expectStars, double expectGreen)
    {
        // Listening has to start before AddResource, or the moves it announces would be missed.
        var moves = new List<(Resources, Transform?)>();
        EventManager.StartListeningResourceCount((r, t, _) => moves.Add((r, t)));

        Bag.AddResource(Resources.Star, stars, 9f, Resources.BottleGreen, green, 9f);

        Assert.Equal(expectStars, Progression.GetResCount(Resources.Star));
        Assert.Equal(expectGreen, Progression.GetResCount(Resources.BottleGreen));
        // One move is expected per kind with a positive amount: 5 and 2 give two, 5 and 0 give
        // one, so a zero amount must announce nothing.
        Assert.Equal((stars > 0 ? 1 : 0) + (green > 0 ? 1 : 0), moves.Count);
        Assert.All(moves, m => Assert.Same(_scene.Hero.Transform, m.Item2)); // the gains fly from the hero
        Assert.True(Bag.IsEmptyBag);
        Assert.False(Bag.IsFullBag);
    }

    [Fact]
    public void Emptying_a_filled_bag_stores_it_and_a_copy_holds_every_kind_before_clearing()
    {
        // AddResource leaves the bag empty, so the saved amounts and weight are written directly
        // to get a filled one.
        _scene.Saved.resCountHeroBag[(int)Resources.Diamond] = 4f;
        _scene.Saved.weightHeroBag = 2f;
        var copy = Bag.GetBugCopyOnHeroKilledAndClear();
        Assert.Equal(5, copy.Count);
        Assert.Equal(4f, copy[Resources.Diamond]);
        Assert.Equal(0f, copy[Resources.Star]);
        Assert.True(Bag.IsEmptyBag);
        // The copy still holds 4 diamonds while the saved array is all zero, so it cannot be a
        // view of that array.
        Assert.All(_scene.Saved.resCountHeroBag, a => Assert.Equal(0f, a));

        _scene.Saved.resCountHeroBag[(int)Resources.BottleBlue] = 3f;
        _scene.Saved.weightHeroBag = 1f;
        Bag.BagToStorage();
        Assert.Equal(3.0, Progression.GetResCount(Resources.BottleBlue));
        Assert.Equal(0f, _scene.Saved.resCountHeroBag[(int)Resources.BottleBlue]);
        Assert.Equal(0f, Bag.CurrWeight);
        Assert.True(_scene.Played(20));
    }
}
