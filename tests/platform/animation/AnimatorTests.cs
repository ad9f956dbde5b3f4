/*
 * Checks the Animator, which picks a state by the integer set under "intPar", drives it over time
 * and calls its OnComplete at the end. States are registered with SetState under the number that
 * selects them, either ready-made from AnimatorStates or built from a name, a duration and a step
 * that receives the progress. Setting the integer begins the state within the call; the frames of
 * the HeadlessHost then move it on. Panel bundles the show and hide states used by several tests
 * and notes their ends in order.
 */
using System.Numerics;
using Tallowfen.Platform.Animation;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Platform.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// At this step a quarter second is 15 frames and half a second is 30, so the tests can check
    /// the frame before an end and the end itself.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>A panel as the scenes build it: the animator on the panel, the visible content below it, hidden.</summary>
    sealed class Panel
    {
        public readonly Animator Animator;
        public readonly SceneObject Content;
        public readonly UiGroup Group;
        public readonly List<string> Ends = new();

        public Panel()
        {
            var root = new SceneObject("panel");
            // The content begins switched off while the root stays active. An animator on the
            // content itself could not run to switch it on.
            Content = new SceneObject("panelIn", root.Transform, active: false);
            Animator = root.AddComponent<Animator>();
            Animator.SetState(1, AnimatorStates.PanelShow(Content));
            Animator.SetState(2, AnimatorStates.PanelHide(Content));
            Animator.GetState(1)!.OnComplete = () => Ends.Add("shown");
            Animator.GetState(2)!.OnComplete = () => Ends.Add("hidden");
            // Nothing in this constructor adds a UiGroup, so the lookup has to come after the two
            // panel states have been made for Content.
            Group = Content.GetComponent<UiGroup>()!;
        }

        public float Scale => Content.Transform.LocalScale.X;
    }

    [Fact]
    public void Showing_pops_the_content_in_and_calls_the_end_after_a_quarter_second()
    {
        using var host = new HeadlessHost();
        var panel = new Panel();
        host.Frame();

        panel.Animator.SetInteger("intPar", 1);
        // No frame has run since the value was set, so the state applied its first pose within the
        // call. The content is never seen at full size before it pops in.
        Assert.True(panel.Content.ActiveSelf);
        Assert.Equal(0.85f, panel.Scale, 4);
        Assert.Equal(0f, panel.Group.Alpha);
        Assert.True(panel.Group.Interactable);

        // 7 of 15 frames is a progress of about 0.47, and both values must be on their way,
        // neither at the start nor at the end.
        host.RunFrames(7, Frame);
        Assert.InRange(panel.Group.Alpha, 0.4f, 0.6f);
        Assert.InRange(panel.Scale, 0.9f, 0.99f);

        // This makes 14 frames, about 0.233 seconds, just short of the end. The single frame after
        // it reaches 0.25.
        host.RunFrames(7, Frame);
        Assert.Empty(panel.Ends);
        host.Frame(Frame);
        Assert.Equal(["shown"], panel.Ends);
        Assert.Equal(1f, panel.Scale, 4);
        Assert.Equal(1f, panel.Group.Alpha);

        host.RunFrames(30, Frame);
        // Another half second adds no second end: a finished state that does not loop stays
        // finished, and the parameter keeps its value.
        Assert.Equal(["shown"], panel.Ends);
        Assert.Equal(1, panel.Animator.GetInteger("intPar"));
    }

    [Fact]
    public void Hiding_stops_the_content_reacting_at_once_and_turns_it_off_at_the_end()
    {
        using var host = new HeadlessHost();
        var panel = new Panel();
        panel.Animator.SetInteger("intPar", 1);
        // Twice the length of the show animation, so hiding begins from a panel that is fully
        // shown.
        host.RunSeconds(0.5);

        panel.Animator.SetInteger("intPar", 2);
        // Switched off at the start of the fade, so a press on a vanishing panel has no effect,
        // although the content stays active until the fade ends.
        Assert.False(panel.Group.Interactable);
        Assert.True(panel.Content.ActiveSelf);

        host.RunFrames(14, Frame);
        Assert.True(panel.Content.ActiveSelf);
        Assert.True(panel.Group.Alpha > 0f);
        host.Frame(Frame);
        Assert.False(panel.Content.ActiveSelf);
        Assert.Equal(["shown", "hidden"], panel.Ends);
    }

    [Fact]
    public void Setting_the_value_it_has_changes_nothing_and_a_value_without_a_state_keeps_the_current_one()
    {
        using var host = new HeadlessHost();
        var panel = new Panel();
        panel.Animator.SetInteger("intPar", 1);
        host.RunFrames(10, Frame);
        // Taken at 10 of 15 frames. If setting the same value began the state again, the progress
        // would drop back to 0.
        float progress = panel.Animator.Progress;

        panel.Animator.SetInteger("intPar", 1);
        Assert.Equal(progress, panel.Animator.Progress);

        panel.Animator.SetInteger("intPar", 7);
        // These 5 frames complete the 15, so the show state ends on time even though the parameter
        // now holds 7, which has no state.
        host.RunFrames(5, Frame);
        Assert.Equal("PanelShow", panel.Animator.CurrentState!.Name);
        Assert.Equal(["shown"], panel.Ends);
        Assert.Equal(7, panel.Animator.GetInteger("intPar"));
    }

    [Fact]
    public void An_unknown_parameter_name_is_ignored_with_a_warning()
    {
        using var host = new HeadlessHost();
        var panel = new Panel();

        panel.Animator.SetInteger("speed", 1);

        // A state is registered under 1, but the value came in under another name and must not
        // select it.
        Assert.Null(panel.Animator.CurrentState);
        Assert.Equal(0, panel.Animator.GetInteger("speed"));
        Assert.True(host.LogRecorder.Contains(LogLevel.Warning, "Animator on 'panel' has no parameter 'speed'"));
    }

    [Fact]
    public void A_value_set_while_inactive_plays_from_its_start_when_the_object_activates()
    {
        using var host = new HeadlessHost();
        var holder = new SceneObject("holder", active: false);
        var effect = new SceneObject("effect", holder.Transform);
        var animator = effect.AddComponent<Animator>();
        int ends = 0;
        animator.SetState(3, new AnimatorState("burst", 0.5f) { OnComplete = () => ends++ });

        animator.SetInteger("intPar", 3);
        // Twice the state's length passes while the holder is inactive, and none of it may count.
        host.RunSeconds(1);
        Assert.Equal(0, ends);

        holder.SetActive(true);
        // The state lasts 0.5 seconds, or 30 frames, counted from the activation: not ended after
        // 29, ended after one more.
        host.RunFrames(29, Frame);
        Assert.Equal(0, ends);
        host.Frame(Frame);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void The_default_state_plays_on_creation_and_its_end_can_remove_the_object()
    {
        using var host = new HeadlessHost();
        var template = new Template("AddedXPEffect", root =>
        {
            var animator = root.AddComponent<Animator>();
            // The integer is 0 until it is set, so a state under 0 plays without a SetInteger
            // call. The step receives progress from 0 to 1, which here is also the height.
            animator.SetState(0, new AnimatorState("rise", 1f, p => root.Transform.LocalPosition = new Vector3(0, p, 0))
            {
                OnComplete = () => SceneObject.Destroy(root),
            });
        });

        var effect = template.Instantiate();
        host.RunSeconds(0.5);
        Assert.Equal(0.5f, effect.Transform.LocalPosition.Y, 2);
        // Together with the first half this makes 1.01 seconds, a little over the length of 1, so
        // rounding in the frame times can't leave the state unfinished.
        host.RunSeconds(0.51);
        Assert.False(effect.IsLive());
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Interface_animations_on_unscaled_time_run_while_the_game_is_paused(bool unscaled, bool ends)
    {
        using var host = new HeadlessHost();
        var panel = new Panel();
        panel.Animator.UseUnscaledTime = unscaled;
        // A scale of 0 stops game time. The half second below is twice the panel's length, so
        // whether it ends depends on which clock the animator reads.
        GameTime.Scale = 0f;

        panel.Animator.SetInteger("intPar", 1);
        host.RunSeconds(0.5);

        Assert.Equal(ends, panel.Ends.Count == 1);
    }

    [Fact]
    public void A_looping_state_ends_every_round_and_a_bob_returns_to_rest_when_stopped()
    {
        using var host = new HeadlessHost();
        var sphere = new SceneObject("sphere");
        sphere.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        var animator = sphere.AddComponent<Animator>();
        var bob = AnimatorStates.Bob(sphere.Transform, height: 0.5f, period: 1f);
        int rounds = 0;
        bob.OnComplete = () => rounds++;
        animator.SetState(2, bob);
        animator.SetInteger("intPar", 2);

        host.RunSeconds(0.25);
        // A quarter of the period is the top of the bob: the resting height 2 plus 0.5.
        Assert.Equal(2.5f, sphere.Transform.LocalPosition.Y, 2);
        host.RunSeconds(2.0);
        // 2.25 seconds have passed at a period of 1: two full rounds, each with its own end, and a
        // quarter of the third.
        Assert.Equal(2, rounds);

        // Disabling in mid-air puts the object back exactly at its resting position. Without that,
        // enabling it again would take the raised position as the new rest and the object would
        // drift.
        animator.Enabled = false;
        Assert.Equal(new Vector3(1f, 2f, 3f), sphere.Transform.LocalPosition);
        animator.Enabled = true;
        host.RunSeconds(0.25);
        // The top is reached again a quarter second after enabling, so the bob plays from its
        // start and does not go on from where it stopped.
        Assert.Equal(2.5f, sphere.Transform.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_spin_turns_clockwise_seen_from_above_at_its_speed()
    {
        using var host = new HeadlessHost();
        var gem = new SceneObject("gem");
        var animator = gem.AddComponent<Animator>();
        animator.SetState(1, AnimatorStates.Spin(gem.Transform, degreesPerSecond: 90f));
        animator.SetInteger("intPar", 1);

        host.RunSeconds(1.0);

        // 90 degrees in one second take forward from +z to +x, which is clockwise seen from above.
        var forward = gem.Transform.Forward;
        Assert.Equal(1f, forward.X, 2);
        Assert.Equal(0f, forward.Z, 2);
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_animation_still_ends()
    {
        using var host = new HeadlessHost();
        var obj = new SceneObject("broken");
        var animator = obj.AddComponent<Animator>();
        int ends = 0;
        // The step throws whenever it is called, yet time must go on counting so that OnComplete
        // is reached. Code waiting for the end would otherwise be stuck.
        animator.SetState(1, new AnimatorState("bad", 0.1f, _ => throw new InvalidOperationException("no skin")) { OnComplete = () => ends++ });

        animator.SetInteger("intPar", 1);
        // Twice the state's length, so a second end would show up in the count.
        host.RunSeconds(0.2);

        Assert.Equal(1, ends);
        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Error, "Animator on 'broken', state 'bad' progress failed: InvalidOperationException: no skin"));
    }
}
