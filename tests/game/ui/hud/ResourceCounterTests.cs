/*
 * Checks how the HUD's counters react when the hero's resources change in a running PlayScene. The
 * tests mostly change a count through HeroData, step the scene's host, and compare the flying
 * icons found by HudProbe, the counter's text and its InAnim flag. A gain with a source transform
 * can start a stream of icons, while a gain without one, or a spending, goes straight to the text.
 * The static helpers read the live HUD, so a PlayScene must exist before they are used.
 */
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Hud;

/// <summary>The resource counters of the heads-up display in the real game scene: gains fly in as icons and the count follows their landings.</summary>
public sealed class ResourceCounterTests
{
    const double Before = 40;
    // The longest stream: 0.5 s out, then the tenth icon lands 1.0 + 0.15 x 10 s later.
    const double StreamSeconds = 0.5 + 1.0 + 0.15 * 10 + 0.1;

    /// <summary>
    /// The 40 goes into the saved data while the scene is being set up, so the counter starts there
    /// without any gain having been announced.
    /// </summary>
    static PlayScene NewScene() => new(s => s.resCount[(int)Resources.Star] = Before);

    /// <summary>
    /// The hero's own transform serves as the source of the gain; with null there the counter would
    /// jump without icons.
    /// </summary>
    static void Gain(PlayScene scene, float amount) =>
        scene.GameData.HeroData.AddResource(Resources.Star, amount, scene.Hero.HeroTransform, null);

    static GuiResourceItem Manna => HudProbe.Data.resItemStar!;
    static string Shown => Manna._resCoountText!.Text;

    [Theory]
    [InlineData(0.5f, 0, "40.5")]      // below one: no flight, the count jumps
    [InlineData(1f, 1, "40")]
    [InlineData(3.7f, 3, "41.23")]    // three icons of 3.7/3
    [InlineData(250f, 10, "65")]      // ten icons of 25
    public void A_gain_from_the_world_sends_one_icon_a_whole_unit_at_most_ten_and_each_landing_adds_its_share(
        float gain, int icons, string afterFirstLanding)
    {
        using var scene = NewScene();
        Assert.Equal("40", Shown);

        Gain(scene, gain);

        Assert.Equal(icons, HudProbe.Flies().Count);
        // Half a unit holds no whole icon, so 40 + 0.5 is expected at once, before the host has
        // run a frame.
        if (icons == 0)
        {
            Assert.Equal(afterFirstLanding, Shown);
            Assert.False(Manna.InAnim);
            return;
        }
        Assert.All(HudProbe.Flies(), f => Assert.Equal(UiSprites.Resource(Resources.Star), f._effectImage!.Sprite));
        Assert.Equal("40", Shown); // nothing is counted before an icon lands
        // Compared by reference, so a sound seen in several frames counts once, while two landings
        // count as two even if their sounds are alike.
        var sounds = new HashSet<SMSound>(ReferenceEqualityComparer.Instance);
        // The predicate gathers sounds at each call and stops at the first frame with fewer icons
        // than were sent, so the text below is read right after the first landing. For 3.7 that is
        // 40 + 3.7/3 = 41.23.
        Assert.True(scene.Host.RunUntil(() => { HudProbe.Collect(24, sounds); return HudProbe.Flies().Count < icons; }, 3));
        HudProbe.Collect(24, sounds);
        // With one icon the first landing is also the last, so the expected text is worked out
        // from the whole gain, 40 + 1, and not taken from the row.
        Assert.Equal(icons == 1 ? ValueConvertor.DigitToString(Before + gain) : afterFirstLanding, Shown);
        Assert.Single(sounds);

        HudProbe.RunCollectingSounds(scene, StreamSeconds, 24, sounds);
        Assert.Empty(HudProbe.Flies());
        Assert.Equal(icons, sounds.Count);  // one landing sound per icon
        Assert.False(Manna.InAnim);
        // Compared to six decimals, since shares such as 3.7/3 need not add up to the exact gain.
        Assert.Equal(Before + gain, Manna.ShownCount, 6);
        Assert.DoesNotContain(scene.Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// After 0.3 s all ten icons are still in the air. Another 7 makes 40 + 250 + 7 = 297 owned,
    /// which shows at once. If the landings still added their 25 each on top, the text would pass
    /// 297, so it is sampled at each check until InAnim falls.
    /// </summary>
    [Fact]
    public void A_second_gain_while_icons_fly_is_shown_at_once_starts_no_stream_and_the_landings_never_show_more_than_is_owned()
    {
        using var scene = NewScene();
        Gain(scene, 250f);
        scene.Host.RunSeconds(0.3);

        Gain(scene, 7f);

        Assert.Equal(10, HudProbe.Flies().Count);
        Assert.Equal("297", Shown);
        var seen = new List<string>();
        scene.Host.RunUntil(() => { seen.Add(Shown); return !Manna.InAnim; }, StreamSeconds);
        Assert.All(seen, s => Assert.Equal("297", s));
        Assert.Empty(HudProbe.Flies());
        Assert.Equal(297d, Manna.ShownCount);
    }

    /// <summary>
    /// With the template gone no icon can land to finish the count, so the counter has to reach 40
    /// + 30 = 70 and clear InAnim without one. The further 5 proves that it still takes gains
    /// afterwards.
    /// </summary>
    [Fact]
    public void Without_icons_to_fly_a_gain_is_told_and_still_ends_on_the_true_count()
    {
        using var scene = NewScene();
        UiEffectControl.Instance!._flyEffectPrefab = null;

        Gain(scene, 30f);
        scene.Host.Frame();

        Assert.True(scene.Log.Contains(LogLevel.Error, "UiEffectControl: no fly effect template"));
        Assert.False(Manna.InAnim);
        Assert.Equal("70", Shown);
        Gain(scene, 5f);
        Assert.Equal("75", Shown);
    }

    [Fact]
    public void A_gain_without_a_source_and_a_spending_are_shown_at_once()
    {
        using var scene = NewScene();
        var hero = scene.GameData.HeroData;

        hero.AddResource(Resources.Star, 100f, null, null);
        Assert.Equal("140", Shown);
        hero.DecResource(Resources.Star, 15);
        Assert.Equal("125", Shown);
        Assert.Empty(HudProbe.Flies());
    }

    [Fact]
    public void A_gain_claimed_below_the_shown_count_is_told_as_an_error_and_the_true_count_is_shown()
    {
        using var scene = NewScene();
        // Writing the saved count directly leaves the counter showing 40. The call below then
        // announces a gain whose difference is 10 - 40 = -30, the number that heads the logged
        // message.
        scene.Saved.resCount[(int)Resources.Star] = 10;

        scene.GameData.HeroData.ResourceCountChanged(Resources.Star, scene.Hero.HeroTransform, null);

        Assert.True(scene.Log.Contains(LogLevel.Error, "-30 Так не должно быть. Сюда должны попадать только если увеличиваем количество ресурсов"));
        Assert.Equal("10", Shown);
        Assert.Empty(HudProbe.Flies());
    }

    [Theory]
    [InlineData(Resources.Star)]
    [InlineData(Resources.Diamond)]
    [InlineData(Resources.BottleGreen)]
    [InlineData(Resources.BottleBlue)]
    [InlineData(Resources.BottleYellow)]
    public void Each_counter_shows_its_resource_icon_and_the_saved_count(Resources resource)
    {
        using var scene = new PlayScene(s => s.resCount[(int)resource] = 1234);
        var counter = HudProbe.Data.Counter(resource)!;

        Assert.Equal(UiSprites.Resource(resource), counter._resourceImage!.Sprite);
        Assert.Equal("1234", counter._resCoountText!.Text);
        Assert.Equal(resource, counter.Resource);
    }

    [Fact]
    public void The_counters_stand_top_to_bottom_manna_diamonds_green_blue_yellow()
    {
        using var scene = new PlayScene();
        // Tops are taken in enum order and must already be sorted, with Y growing downwards.
        // Sorting alone would accept two counters at the same height, hence the count of distinct
        // values.
        var tops = Enum.GetValues<Resources>()
            .Select(r => HudProbe.Data.Counter(r)!.SceneObject.GetComponent<RectTransform>()!.ScreenRect.Y).ToArray();

        Assert.Equal(tops.Order().ToArray(), tops);
        Assert.Equal(tops.Length, tops.Distinct().Count());
    }

    [Fact]
    public void A_kill_in_the_fen_sends_manna_icons_from_the_enemy_to_the_manna_counter_which_ends_on_the_true_count()
    {
        using var scene = new PlayScene();
        // Picks the Zone0 area nearest to the hero and puts him in its centre; from there the test
        // only waits, up to 60 s, for a kill to pay.
        var first = scene.Layout.Areas.Where(a => a.Zone == GameZones.Zone0)
            .OrderBy(a => (a.WalkArea.Center - scene.HeroPosition).Length()).First();
        scene.Teleport(first.WalkArea.Center);

        int flying = 0;
        Assert.True(scene.Host.RunUntil(() => (flying = HudProbe.Flies().Count) > 0, 60), "no kill paid manna");
        Assert.True(flying <= 10);
        Assert.True(Manna.InAnim);
        Assert.All(HudProbe.Flies(), f => Assert.Equal(UiSprites.Resource(Resources.Star), f._effectImage!.Sprite));

        // The first icon to land ends on the counter's icon.
        var target = Manna._targetForFlyEffect!.ScreenPivot;
        var fly = HudProbe.Flies()[0].SceneObject.GetComponent<RectTransform>()!;
        var start = fly.ScreenPivot;
        var last = start;
        // The position is kept from the last check at which the icon was live, because it is not
        // read once the icon is gone. That point may lie a little short of the target, so the
        // assert allows 15% of the flight plus 4: a flight of 400 may end 64 away.
        Assert.True(scene.Host.RunUntil(() => { if (fly.IsLive()) last = fly.ScreenPivot; return !fly.IsLive(); }, StreamSeconds));
        Assert.True((last - target).Length() < 0.15f * (start - target).Length() + 4f, $"landed at {last}, the counter is at {target}");

        Assert.True(scene.Host.RunUntil(() => !Manna.InAnim, StreamSeconds));
        // Read only after the stream has ended, since the shown count lags behind the owned one
        // while icons fly.
        double owned = scene.GameData.HeroData.GetResCount(Resources.Star);
        Assert.True(owned > 0);
        Assert.Equal(owned, Manna.ShownCount);
        Assert.Equal(ValueConvertor.DigitToString(owned), Shown);
    }
}
