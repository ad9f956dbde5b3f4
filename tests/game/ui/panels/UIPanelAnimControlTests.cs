/*
 * Tests the animation control of a panel alone, without the game scene: its animator parameter,
 * its two sounds and the rule that an open shop can hold it open. The nested `Panel` builds a
 * headless host with an event manager and one animated object. Tests call `Show` and `TryHide` and
 * send shop events between them, running frames where the timing matters.
 */
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Platform.Animation;

namespace Tallowfen.Tests.Game.UI.Panels;

public sealed class UIPanelAnimControlTests
{
    sealed class Panel : IDisposable
    {
        /// <summary>
        /// The event manager is made first, so it is there when the control starts listening. The
        /// object stays inactive until `_clozeOnOpenedShop` is set, so the control wakes with its
        /// final setting.
        /// </summary>
        public Panel(bool clozeOnOpenedShop = true)
        {
            Host = new HeadlessHost();
            new SceneObject("EventManager").AddComponent<EventManager>();
            var obj = new SceneObject("Panel", active: false);
            Animator = obj.AddComponent<Animator>();
            Control = obj.AddComponent<UIPanelAnimControl>();
            Control._clozeOnOpenedShop = clozeOnOpenedShop;
            obj.SetActive(true);
        }

        public HeadlessHost Host { get; }
        public Animator Animator { get; }
        public UIPanelAnimControl Control { get; }
        /// <summary>
        /// 1 after showing and 2 after an accepted closing; a refused one leaves it at 1.
        /// </summary>
        public int IntPar => Animator.GetInteger("intPar");

        public string[] SoundsPlayed() => SoundManager.Instance!.Sounds.Select(s => s.Name).ToArray();

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Show_sets_the_parameter_to_one_and_plays_sound_sixteen()
    {
        using var panel = new Panel();

        panel.Control.Show();

        Assert.Equal(1, panel.IntPar);
        Assert.Equal(["S16"], panel.SoundsPlayed());
    }

    /// <summary>
    /// Only the last row refuses: the panel is set to wait and the shop is open. Either condition
    /// alone lets it close.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    public void A_panel_may_close_unless_it_must_wait_for_the_open_shop(bool clozeOnOpenedShop, bool shopOpen, bool closes)
    {
        using var panel = new Panel(clozeOnOpenedShop);
        panel.Control.Show();
        if (shopOpen) EventManager.TriggerEvent(MyEventsNames.SHOP_OPENED);

        Assert.Equal(closes, panel.Control.TryHide());

        Assert.Equal(closes ? 2 : 1, panel.IntPar);
        // A refusal must also be silent: the closing sound `S17` is added only when the panel
        // really closes.
        Assert.Equal(closes ? ["S16", "S17"] : ["S16"], panel.SoundsPlayed());
    }

    [Fact]
    public void After_the_shop_closes_the_panel_may_close_from_the_next_frame_not_in_the_same_one()
    {
        using var panel = new Panel(clozeOnOpenedShop: false);
        panel.Control.Show();
        EventManager.TriggerEvent(MyEventsNames.SHOP_OPENED);
        panel.Host.Frame();

        EventManager.TriggerEvent(MyEventsNames.SHOP_CLOZED);
        // Still refused in the frame of the closing event, so one key press cannot close both the
        // shop and the panel under it.
        Assert.False(panel.Control.TryHide());

        panel.Host.Frame();
        Assert.True(panel.Control.TryHide());
    }

    [Fact]
    public void A_disabled_panel_stops_hearing_the_shop()
    {
        using var panel = new Panel(clozeOnOpenedShop: false);
        // Disabled, the control misses the opening event and does not catch up when enabled again.
        // Had it heard the event, this setting would make `TryHide` refuse.
        panel.Control.Enabled = false;
        EventManager.TriggerEvent(MyEventsNames.SHOP_OPENED);
        panel.Control.Enabled = true;

        Assert.True(panel.Control.TryHide());
    }
}
