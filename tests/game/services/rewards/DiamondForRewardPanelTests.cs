/*
 * Plays the ladder of diamond rewards in the real game scene: open the panel, watch an
 * advertisement through the house overlay, then collect. Payment and collecting are checked
 * separately, because the balance changes when the advertisement ends and the collect panel only
 * starts the flying animation. The location's ControlTypeCounter shows how many open panels hold
 * the hero, and it must fall back as they close. One test restarts the game on the same data
 * folder to see what was saved.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.UI.Panels;
using Tallowfen.Tests.Game.Services.Ads;

namespace Tallowfen.Tests.Game.Services.Rewards;

/// <summary>Diamonds for advertisements at the hero base, watched through the house service.</summary>
public sealed class DiamondForRewardPanelTests
{
    static DiamondForRewardPanel Panel => AdsScene.Hub._diamondForRewardPanel!;
    static RewardCollectPanel Collect => AdsScene.Hub.RewardCollectPanel!;

    /// <summary>
    /// Needs the ladder panel open. Waiting for Completed before pressing close makes this a full
    /// view; the closing run of 0.4 seconds lets the panels settle before the caller looks at them.
    /// </summary>
    static void Watch(AdsScene ads)
    {
        Panel.OnPressedWatchRewardAd();
        Assert.True(ads.Host.RunUntil(() => ads.Overlay<HouseRewardedOverlay>() is { Completed: true }, 5));
        ads.Host.RunFrames(2);
        ads.Overlay<HouseRewardedOverlay>()!.PressedClose();
        ads.Host.RunSeconds(0.4);
    }

    /// <summary>
    /// Draws the 25 slots as text, in order: x for a reached step, o for one still ahead, and a
    /// dash if neither object is active, so a broken slot shows up in the comparison.
    /// </summary>
    static string Slots() =>
        string.Concat(Enumerable.Range(0, 25).Select(i => Panel._activeList[i].ActiveSelf ? "x" : Panel._notActiveList[i].ActiveSelf ? "o" : "-"));

    /// <summary>
    /// The count goes up by one before the ladder is read: 3 becomes 4 and pays nothing, 4 becomes
    /// 5 and pays 30, and 24 becomes 25, which pays 100, starts round 1 and clears every slot.
    /// </summary>
    [Theory]
    // watched before, diamonds paid, round after, slots after
    [InlineData(3, 0, 0, "xxxxooooooooooooooooooooo")]
    [InlineData(4, 30, 0, "xxxxxoooooooooooooooooooo")]
    [InlineData(24, 100, 1, "ooooooooooooooooooooooooo")]
    public void The_ladder_pays_at_its_steps_the_moment_the_advertisement_ends(int watched, int paid, int round, string slots)
    {
        using var ads = new AdsScene(prepare: saved => saved.diamondForReawardCount = watched);
        double diamonds = ads.GameData.HeroData.GetResCount(Resources.Diamond);
        AdsScene.Hub.gizmoControler!.OnPressedInteractivePointGizmo(LocationInteractivePointType.HeroBase); // the hero base's card
        ads.Host.RunSeconds(0.4);
        Assert.True(Panel.isShow);
        Assert.Equal(["30", "40", "50", "75", "100"], Panel._diamondAmountActiveList.Select(t => t.Text));

        Watch(ads);

        Assert.Equal(diamonds + paid, ads.GameData.HeroData.GetResCount(Resources.Diamond)); // stored before collect
        Assert.Equal(round, ads.Saved.diamondForRewardRound);
        Assert.Equal(slots, Slots());
        Assert.Equal(paid > 0, Collect.isShow);
        // The ladder holds the hero once, and the collect panel adds a second hold only when
        // something was paid.
        Assert.Equal(paid > 0 ? 2 : 1, ads.Scene.Location.ControlTypeCounter);
        if (paid == 0) return;

        // Collect only lets them fly in; closing the collect panel leaves the ladder open.
        var flights = new List<RectTransform?>();
        // Listening starts after the payment, so the list holds only what collecting sets off. Two
        // presses must give a single flight, starting from the collect panel's own point.
        EventManager.StartListeningResourceCount((r, _, rect) => { if (r == Resources.Diamond) flights.Add(rect); });
        PanelProbe.Press(Collect.SceneObject, "Collect");
        PanelProbe.Press(Collect.SceneObject, "Collect");
        ads.Host.RunSeconds(0.4);
        Assert.Equal([Collect._pointForStartAddResAnim], flights);
        Assert.Equal(diamonds + paid, ads.GameData.HeroData.GetResCount(Resources.Diamond));
        Assert.False(Collect.isShow);
        Assert.True(Panel.isShow);
        Assert.Equal(1, ads.Scene.Location.ControlTypeCounter);
        Assert.Contains("diamondForReawrdComplete", ads.Events());
    }

    [Fact]
    public void Quitting_with_the_collect_panel_up_keeps_the_diamonds_with_the_count()
    {
        var folder = Path.Combine(Path.GetTempPath(), "tallowfen-ladder-" + Guid.NewGuid().ToString("N"));
        try
        {
            double diamonds;
            // The inner block disposes the first scene before the second one opens the same
            // folder, so the second can learn the count and the diamonds only from the save.
            using (var ads = new AdsScene(prepare: saved => saved.diamondForReawardCount = 4, dataFolder: folder))
            {
                diamonds = ads.GameData.HeroData.GetResCount(Resources.Diamond);
                AdsScene.Hub.ShowDiamondForRewardPanel();
                ads.Host.RunSeconds(0.4);
                Watch(ads);
                Assert.True(Collect.isShow);
                ads.Host.Engine.SetFocus(false); // the window closes: it saves as a phone does on losing focus
            }

            using var again = new AdsScene(dataFolder: folder);
            Assert.Equal(5, again.Saved.diamondForReawardCount);
            Assert.Equal(diamonds + 30, again.GameData.HeroData.GetResCount(Resources.Diamond));
            Assert.False(Collect.isShow);
        }
        finally
        {
            // A folder that cannot be deleted must not hide the test's own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    [Fact]
    public void A_second_show_of_the_collect_panel_takes_no_second_hold_and_collect_answers_once()
    {
        using var ads = new AdsScene();
        int collected = 0;
        Collect.Show(Resources.Diamond, 10f, _ => collected++);
        // The second call replaces the amount and the callback of the first but adds no hold. Had
        // it added one, the single Hide in its callback would leave the counter at 1.
        Collect.Show(Resources.BottleGreen, 20f, _ => { collected++; Collect.Hide(); });
        ads.Host.RunSeconds(0.4);
        Assert.Equal(1, ads.Scene.Location.ControlTypeCounter);
        Assert.Equal("20", Collect._resCoountText!.Text);

        Collect.PressedCollect();
        Collect.PressedCollect();
        ads.Host.RunSeconds(0.4);
        Assert.Equal(1, collected);
        Assert.Equal(0, ads.Scene.Location.ControlTypeCounter);
    }
}
