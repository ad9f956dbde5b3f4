/*
 * Feeds capacity, weight and resource amounts to the bag indicator and checks its text, fill,
 * colour, resource lines and the arrow to the base. Most cases go through the hub's
 * SetHeroBagState, and the last one lets the hero's bag make the call itself. Text, share and
 * arrow change within the call, while the bar and the shake need frames to run. Each case builds
 * its own scene, which the static Bag helper reads through the hub singleton.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.Animation;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Hud;

/// <summary>The bag indicator in the real game scene, driven through the hub as the bag itself drives it.</summary>
public sealed class HeroBagIndicatorTests : IDisposable
{
    readonly PlayScene _scene = new();

    public void Dispose() => _scene.Dispose();

    static HeroBagIndicatorUI Bag => UIControl.Instance!.heroBagIndicatorUI!;
    string Text(int id) => _scene.GameData.GetText(id);
    /// <summary>
    /// Counts only live arrows, so one already destroyed but still found in the container is left
    /// out.
    /// </summary>
    int Arrows()
    {
        var arrows = new List<HeroArrowToInteractivePoint>();
        _scene.Location._heroArrowIndicatorCont!.SceneObject.GetComponentsInChildren(arrows);
        return arrows.Count(a => a.IsLive());
    }

    /// <summary>
    /// Shared by the cases that do not look at resource lines; it must stay empty, so none of them
    /// may add to it.
    /// </summary>
    static readonly Dictionary<Resources, float> Nothing = new();

    /// <summary>
    /// The share is held between 0 and 1: 55/40 would be 1.375 and gives 1, -3/40 gives 0, and
    /// 39.9/40 gives 0.9975, which is not yet full.
    /// </summary>
    [Theory]
    [InlineData(40f, 40f, true, 1f)]        // equal counts as full
    [InlineData(40f, 55f, true, 1f)]
    [InlineData(40f, 39.9f, false, 39.9f / 40f)]
    [InlineData(40f, -3f, false, 0f)]
    public void The_weight_line_and_the_fill_follow_the_share_of_the_capacity(float capacity, float weight, bool full, float fill)
    {
        UIControl.Instance!.SetHeroBagState(capacity, weight, Nothing);

        Assert.Equal(full, Bag.IsFullBag);
        Assert.Equal(fill, Bag.WeightPerc, 5);
        // A full bag shows a fixed text without numbers. Otherwise the weight is written as it
        // came, so -3 appears in the line although the fill is held at 0.
        string expected = full ? Text(76) : Text(156) + " " + ValueConvertor.DigitToString(weight) + "/" + ValueConvertor.DigitToString(capacity);
        Assert.Equal(expected, Bag.weightText!.Text);
        Assert.Equal(full ? Bag._sliderColorFull : Bag._sliderColorNotFull, Bag.weightSlider!.Color);
        Assert.Equal(full ? 1 : 0, Arrows());
    }

    [Fact]
    public void A_zero_capacity_is_told_and_taken_as_one()
    {
        // The zero is logged as an error and replaced by 1, which avoids a division by zero: 0.5/1
        // gives a share of 0.5 and the text "0.5/1".
        UIControl.Instance!.SetHeroBagState(0f, 0.5f, Nothing);

        Assert.True(_scene.Log.Contains(LogLevel.Error, "capacity == 0.0f"));
        Assert.Equal(0.5f, Bag.WeightPerc);
        Assert.Equal(Text(156) + " 0.5/1", Bag.weightText!.Text);
    }

    [Fact]
    public void Full_twice_makes_one_arrow_to_the_base_which_goes_when_the_bag_is_no_longer_full()
    {
        var hub = UIControl.Instance!;
        hub.SetHeroBagState(20f, 20f, Nothing);
        _scene.Host.Frame();
        // Kept so that the second full state can be shown to reuse the same arrow, not replace it
        // by an equal one.
        var arrow = Bag.Arrow!;
        hub.SetHeroBagState(20f, 25f, Nothing);
        _scene.Host.Frame();

        Assert.Equal(1, Arrows());
        Assert.Same(arrow, Bag.Arrow);
        Assert.Equal(Text(41), arrow._headerText!.Text);
        Assert.Equal(_scene.Location.InteractivePointPosition(LocationInteractivePointType.HeroBase), arrow.TargetPosition);

        hub.SetHeroBagState(20f, 5f, Nothing);
        _scene.Host.Frame();
        Assert.Equal(0, Arrows());
        Assert.Null(Bag.Arrow);
    }

    [Fact]
    public void Only_the_resources_the_bag_holds_show_a_line_with_their_amount()
    {
        // A line shows only for an amount above zero: Diamond at 0 and BottleYellow at -1 stay
        // hidden, as do resources missing from the dictionary.
        UIControl.Instance!.SetHeroBagState(40f, 9f, new Dictionary<Resources, float>
        {
            [Resources.Star] = 6f, [Resources.Diamond] = 0f, [Resources.BottleBlue] = 2.5f, [Resources.BottleYellow] = -1f,
        });

        var shown = Bag.ResItemList.Where(l => l.SceneObject.ActiveSelf).ToArray();
        Assert.Equal([Resources.Star, Resources.BottleBlue], shown.Select(l => l.Resource));
        Assert.Equal(["6", "2.5"], shown.Select(l => l._resCoountText!.Text));
        // There is one line for each resource, in the order of the enum, hidden ones included; the
        // expected order of the shown lines rests on this.
        Assert.Equal(Enum.GetValues<Resources>(), Bag.ResItemList.Select(l => l.Resource));

        // Each call replaces the earlier amounts: Star and BottleBlue are absent now, so their
        // lines must go.
        UIControl.Instance.SetHeroBagState(40f, 0f, new Dictionary<Resources, float> { [Resources.Diamond] = 1f });
        Assert.Equal([Resources.Diamond], Bag.ResItemList.Where(l => l.SceneObject.ActiveSelf).Select(l => l.Resource));
    }

    [Fact]
    public void The_bar_moves_one_fill_a_second_towards_the_share_and_jumps_the_last_bit()
    {
        UIControl.Instance!.SetHeroBagState(100f, 0f, Nothing);
        // Lets the bar settle at 0, so the times below are measured from a known start.
        _scene.Host.RunSeconds(1);
        UIControl.Instance.SetHeroBagState(100f, 80f, Nothing);

        _scene.Host.RunSeconds(0.5);
        // At one fill a second, half a second brings the bar to about 0.5; the range allows for a
        // few frames either way.
        Assert.InRange(Bag.CurrSliderValue, 0.45f, 0.55f);
        _scene.Host.RunSeconds(0.3);
        // After 0.8 s the bar equals the target exactly, which works only because the last small
        // step jumps to it and leaves no rounding remainder.
        Assert.Equal(0.8f, Bag.CurrSliderValue);
        Assert.Equal(0.8f, Bag.weightSlider!.FillAmount);
    }

    [Fact]
    public void The_not_enough_shake_plays_once_for_two_seconds_whatever_the_calls_meanwhile()
    {
        var animator = Bag.SceneObject.GetComponent<Animator>()!;
        var hub = UIControl.Instance!;
        hub.PlayBugIndicatorNotEnough();
        _scene.Host.Frame();
        Assert.Equal(1, animator.GetInteger("intPar"));

        // The parameter is back at 0 after 1.3 s, but the two seconds are not over, so the next
        // call must do nothing.
        _scene.Host.RunSeconds(1.3);
        Assert.Equal(0, animator.GetInteger("intPar"));
        hub.PlayBugIndicatorNotEnough();          // still resting: ignored
        _scene.Host.Frame();
        Assert.Equal(0, animator.GetInteger("intPar"));

        // A little over 2.1 s since the first call. Had the ignored call restarted the wait, only
        // 0.8 s of it would have passed and this call would be ignored too.
        _scene.Host.RunSeconds(0.8);
        hub.PlayBugIndicatorNotEnough();
        _scene.Host.Frame();
        Assert.Equal(1, animator.GetInteger("intPar"));
    }

    [Fact]
    public void A_language_change_rewrites_the_arrow_header()
    {
        UIControl.Instance!.SetHeroBagState(10f, 10f, Nothing);
        _scene.GameData.SetLanguage(Languages.DE);

        // The expected text is looked up in the new language, and no frame runs in between, so the
        // header must change with the language call itself.
        Assert.Equal(Text(41), Bag.Arrow!._headerText!.Text);
        _scene.GameData.SetLanguage(Languages.EN);
        // A literal here ties the check to fixed words, not only to the same lookup the header
        // uses.
        Assert.Equal("To base", Bag.Arrow!._headerText!.Text);
    }

    [Fact]
    public void Emptying_the_bag_tells_the_indicator_the_empty_bag()
    {
        var bag = _scene.Hero.heroBugControl!;
        // Capacity, saved weight, saved resources and indicator are all set by hand to the same
        // full bag of 30 with 4 stars, so that emptying has something to change in each.
        bag._currCapacity = 30f;
        _scene.Saved.weightHeroBag = 30f;
        _scene.Saved.resCountHeroBag[(int)Resources.Star] = 4f;
        UIControl.Instance!.SetHeroBagState(30f, 30f, new Dictionary<Resources, float> { [Resources.Star] = 4f });

        bag.BagToStorage();

        Assert.False(Bag.IsFullBag);
        // The capacity of 30 remains and only the weight falls to 0.
        Assert.Equal(Text(156) + " 0/30", Bag.weightText!.Text);
        Assert.DoesNotContain(Bag.ResItemList, l => l.SceneObject.ActiveSelf);
    }
}
