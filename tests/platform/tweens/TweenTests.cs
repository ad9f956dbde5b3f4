/*
 * Checks the easing curves by themselves and then the tweens that run on them in world space. The
 * curve tests call Easing.Evaluate directly and need no host. The tween tests start tweens on
 * scene objects, step a HeadlessHost and look at positions, completion callbacks, the log and
 * TweenRunner.Count, which shows whether finished or dropped tweens have been let go. Frames from
 * RunFrames last 1/60 s, so 30 of them are half a second.
 */
using System.Numerics;
using Tallowfen.Platform.Tweens;

namespace Tallowfen.Tests.Platform.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// The in-out curves are sampled at both quarters because their halves mirror each other:
    /// in-out quad gives 2 * 0.25 * 0.25 = 0.125 at 0.25 and 1 - 0.125 = 0.875 at 0.75. The back
    /// curves mirror in the same way, 1.08769 against -0.08769.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289f)]
    [InlineData(Ease.OutSine, 0.5f, 0.70711f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14645f)]
    [InlineData(Ease.OutBack, 0.5f, 1.08769f)]
    [InlineData(Ease.InBack, 0.5f, -0.08769f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.09968f)]
    [InlineData(Ease.InOutBack, 0.75f, 1.09968f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    public void Each_curve_runs_from_0_to_1_through_its_known_middle(Ease ease, float t, float expected)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Out_back_overshoots_the_end_before_settling()
    {
        // Samples the curve at 0.01 to 0.99. The ends are left out, as they are fixed at 0 and 1
        // and cannot be the peak.
        float peak = Enumerable.Range(1, 99).Max(i => Easing.Evaluate(Ease.OutBack, i / 100f));
        Assert.InRange(peak, 1.09f, 1.11f);
    }

    [Fact]
    public void In_back_pulls_back_below_the_start_before_it_flies()
    {
        float dip = Enumerable.Range(1, 99).Min(i => Easing.Evaluate(Ease.InBack, i / 100f));
        // The mirror image of the out-back overshoot: about a tenth of the distance, but below 0
        // instead of above 1.
        Assert.InRange(dip, -0.11f, -0.09f);
    }
}

public sealed class TweenTests : IDisposable
{
    readonly HeadlessHost _host = new();
    /// <summary>
    /// Declared after the host on purpose of order: initialisers run from top to bottom, and the
    /// box needs a host.
    /// </summary>
    readonly SceneObject _box = new("Box");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_position_tween_moves_in_world_space_and_completes_once_on_the_end_value()
    {
        var parent = new SceneObject("Parent");
        // The offset tells world space from local: half-way the box must be at world x = 5, which
        // is -95 relative to this parent. A tween that wrote local positions would give 105.
        parent.Transform.Position = new Vector3(100f, 0f, 0f);
        _box.Transform.SetParent(parent.Transform);
        int completed = 0;
        var tween = PositionTween.Start(_box.Transform, Vector3.Zero, new Vector3(10f, 0f, 20f), 1f).OnComplete(() => completed++);

        _host.RunFrames(30); // 0.5 s of 1/60 s frames
        Assert.Equal(5f, _box.Transform.Position.X, 3);
        Assert.Equal(10f, _box.Transform.Position.Z, 3);
        Assert.Equal(0, completed);

        // One frame more than the missing 30, because sixty float steps of 1/60 s may add up to
        // slightly less than 1 s.
        _host.RunFrames(31);
        Assert.Equal(new Vector3(10f, 0f, 20f), _box.Transform.Position);
        Assert.Equal(1, completed);
        Assert.False(tween.IsPlaying);
        _host.RunFrames(10);
        Assert.Equal(1, completed);
        Assert.Equal(0, TweenRunner.Count);
    }

    [Fact]
    public void A_long_frame_lands_on_the_end_and_an_eased_tween_follows_its_curve()
    {
        var to = Transform.FromYaw(90f);
        RotationTween.Start(_box.Transform, Quaternion.Identity, to, 2f).SetEase(Ease.InQuad);
        _host.Frame(1f);
        // In-quad at half the time is 0.5 * 0.5 = 0.25, and a quarter of 90 degrees is 22.5.
        Assert.Equal(22.5f, YawOf(_box.Transform.Rotation), 2); // a quarter of the turn at half the time
        _host.Frame(5f);
        Assert.Equal(90f, YawOf(_box.Transform.Rotation), 3);
    }

    [Fact]
    public void A_keyed_tween_replaces_the_running_one_of_its_key_on_the_same_object_only()
    {
        var other = new SceneObject("Other");
        bool firstDone = false, otherDone = false;
        PositionTween.Start(_box.Transform, Vector3.Zero, new Vector3(10f, 0f, 0f), 1f).SetKey("MoveItemPos").OnComplete(() => firstDone = true);
        PositionTween.Start(other.Transform, Vector3.Zero, new Vector3(10f, 0f, 0f), 1f).SetKey("MoveItemPos").OnComplete(() => otherDone = true);
        RotationTween.Start(_box.Transform, Quaternion.Identity, Transform.FromYaw(90f), 1f).SetKey("MoveItemRot");
        _host.RunFrames(30);

        // Starts from where the box is now, and SetKey then drops the earlier tween with this key
        // on the same object. The key alone is not enough to match: the other object's tween has
        // it too and runs on.
        PositionTween.Start(_box.Transform, _box.Transform.Position, new Vector3(0f, 0f, -10f), 1f).SetKey("MoveItemPos");
        _host.RunFrames(61);

        // By now 91 frames, about 1.5 s, have passed, so the first tween would have completed had
        // it not been dropped. Being replaced does not count as completing.
        Assert.False(firstDone);
        Assert.True(otherDone);
        Assert.Equal(new Vector3(0f, 0f, -10f), _box.Transform.Position);
        Assert.Equal(90f, YawOf(_box.Transform.Rotation), 3); // the other key ran on
    }

    [Fact]
    public void Destroying_the_object_stops_its_tween_silently()
    {
        bool done = false;
        PositionTween.Start(_box.Transform, Vector3.Zero, Vector3.One, 1f).OnComplete(() => done = true);
        _host.RunFrames(10);
        SceneObject.Destroy(_box);
        // In all 80 frames pass, more than the 60 the tween needed, so a callback still pending
        // would have fired by now.
        _host.RunFrames(70);

        Assert.False(done);
        Assert.Equal(0, TweenRunner.Count);
        Assert.DoesNotContain(_host.LogRecorder.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_paused_game_holds_scaled_tweens_while_unscaled_ones_go_on()
    {
        var other = new SceneObject("Other");
        PositionTween.Start(_box.Transform, Vector3.Zero, new Vector3(10f, 0f, 0f), 1f);
        PositionTween.Start(other.Transform, Vector3.Zero, new Vector3(10f, 0f, 0f), 1f).SetUnscaled();
        // With a scale of 0, scaled time stands still while frames go on. Half a second later the
        // unscaled tween is half-way at 5 and the other still at 0.
        GameTime.Scale = 0f;
        _host.RunFrames(30);

        Assert.Equal(0f, _box.Transform.Position.X, 3);
        Assert.Equal(5f, other.Transform.Position.X, 3);
    }

    [Fact]
    public void A_completion_may_start_the_next_leg_which_steps_from_the_next_frame()
    {
        var there = new Vector3(0f, 0f, 10f);
        int legs = 0;
        PositionTween.Start(_box.Transform, Vector3.Zero, there, 0.5f).OnComplete(() =>
        {
            legs++;
            PositionTween.Start(_box.Transform, there, Vector3.Zero, 0.5f).OnComplete(() => legs++);
        });
        _host.RunFrames(30);
        Assert.Equal(1, legs);
        // Had the new leg been stepped in the frame that started it, the box would already be a
        // thirtieth of the way back, near z = 9.67.
        Assert.Equal(there, _box.Transform.Position); // the back leg has not stepped yet

        _host.RunFrames(30);
        Assert.Equal(2, legs);
        Assert.Equal(Vector3.Zero, _box.Transform.Position);
    }

    [Fact]
    public void A_failing_completion_is_logged_and_the_other_tweens_go_on()
    {
        var other = new SceneObject("Other");
        PositionTween.Start(_box.Transform, Vector3.Zero, Vector3.One, 0.1f).OnComplete(() => throw new InvalidOperationException("boom"));
        PositionTween.Start(other.Transform, Vector3.Zero, Vector3.One, 0.1f);
        // Both tweens take six frames and end together, so the exception is thrown while the
        // runner still has the other one to look after. It must be caught for each tween, not for
        // the whole step.
        _host.RunFrames(10);

        Assert.Equal(Vector3.One, other.Transform.Position);
        Assert.Contains(_host.LogRecorder.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
    }

    [Fact]
    public void Stepping_running_tweens_allocates_nothing()
    {
        for (int i = 0; i < 20; i++)
        {
            var obj = new SceneObject("T" + i);
            // Tweens of 100 s outlast the 105 frames, so the count below must still be 20 * 2 =
            // 40.
            PositionTween.Start(obj.Transform, Vector3.Zero, Vector3.One, 100f).SetEase(Ease.InOutSine);
            RotationTween.Start(obj.Transform, Quaternion.Identity, Transform.FromYaw(170f), 100f);
        }
        _host.RunFrames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(40, TweenRunner.Count);
    }

    /// <summary>
    /// Turns the forward axis by the rotation and measures its heading in degrees, from -180 to
    /// 180. A quarter turn takes z onto x, and Atan2(1, 0) gives 90. Pitch does not matter unless
    /// forward points straight up or down, where no heading is left.
    /// </summary>
    static float YawOf(Quaternion q)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, q);
        return MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
    }
}
