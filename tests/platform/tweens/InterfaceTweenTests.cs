/*
 * Checks the tweens that move, punch and turn interface elements. The test framework builds a new
 * instance for each test, so each one gets its own host, canvas and icon, and Dispose closes the
 * host afterwards. A test starts a tween, advances time by hand through the host's Frame or
 * RunFrames, and reads the element's state between steps.
 */
using System.Numerics;
using Tallowfen.Platform.Tweens;
using Tallowfen.Platform.UI;

namespace Tallowfen.Tests.Platform.Tweens;

public sealed class InterfaceTweenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host is there before the first
    /// scene object is made.
    /// </summary>
    readonly HeadlessHost _host = new();
    readonly RectTransform _icon;

    public InterfaceTweenTests()
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        _icon = new SceneObject("icon", canvas.Transform).AddComponent<RectTransform>();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_anchored_flight_follows_its_curve_and_lands_exactly_once()
    {
        var from = new Vector2(100f, 200f);
        var to = new Vector2(700f, -400f);
        int landed = 0;
        var tween = AnchoredPositionTween.Start(_icon, from, to, 1f).SetEase(Ease.InBack).OnComplete(() => landed++);

        _host.Frame(0.25f);
        // An in-back flight first moves away from its target.
        Assert.True(_icon.AnchoredPosition.X < from.X);
        Assert.True(_icon.AnchoredPosition.Y > from.Y);
        _host.Frame(0.25f);
        // Half-way, in-back stands at about -0.0877, so the icon is near (47.4, 252.6), still
        // behind its start at (100, 200).
        Assert.Equal(from + (to - from) * Easing.Evaluate(Ease.InBack, 0.5f), _icon.AnchoredPosition);

        // The frames now add up to 1.2 s for a flight of 1 s. The surplus must be cut off, so the
        // end is compared without tolerance.
        _host.Frame(0.7f);
        Assert.Equal(to, _icon.AnchoredPosition);
        Assert.Equal(1, landed);
        Assert.False(tween.IsPlaying);
        _host.RunFrames(5);
        Assert.Equal(1, landed);
    }

    [Fact]
    public void A_two_leg_flight_from_where_the_element_stands_ends_on_the_last_point()
    {
        _icon.AnchoredPosition = new Vector2(-50f, 0f);
        var middle = new Vector2(0f, 300f);
        var end = new Vector2(400f, 100f);
        bool done = false;
        AnchoredPositionTween.Start(_icon, middle, 0.3f).SetEase(Ease.OutQuint)
            .OnComplete(() => AnchoredPositionTween.Start(_icon, end, 0.5f).SetEase(Ease.InBack).OnComplete(() => done = true));

        _host.Frame(0.31f);
        // The frame ran 0.01 s past the first leg, and that remainder is not spent on the second,
        // which has not moved yet.
        Assert.Equal(middle, _icon.AnchoredPosition);
        Assert.False(done);
        _host.Frame(0.2f);
        Assert.True(_icon.AnchoredPosition.X < middle.X); // the second leg pulls back first
        _host.Frame(0.31f);
        Assert.Equal(end, _icon.AnchoredPosition);
        Assert.True(done);
    }

    [Theory]
    [InlineData(1f, 1f, 0.25f, 10)]
    [InlineData(0.8f, 1f, 0.25f, 10)]
    [InlineData(1.2f, 0f, 1f, 6)]
    public void A_punch_swells_swings_and_settles_on_the_scale_it_started_from(float rest, float elasticity, float duration, int vibrato)
    {
        var restScale = new Vector3(rest, rest, 1f);
        _icon.Transform.LocalScale = restScale;
        int ended = 0;
        ScalePunchTween.Start(_icon.Transform, new Vector3(1.5f, 1.5f, 1f), duration, vibrato, elasticity).OnComplete(() => ended++);

        float highest = rest, lowest = rest;
        // Small steps are taken so that the sampled highest and lowest values come close to the
        // true peaks; ten swings in a quarter second would slip between ordinary frames.
        for (float t = 0f; t < duration; t += 1f / 240f)
        {
            _host.Frame(1f / 240f);
            highest = MathF.Max(highest, _icon.Transform.LocalScale.X);
            lowest = MathF.Min(lowest, _icon.Transform.LocalScale.X);
        }
        // Summed float steps can end just short of the duration, so one more frame makes sure the
        // punch is over.
        _host.Frame(0.1f);

        Assert.True(highest > rest + 0.5f, $"peak {highest}");
        // Elasticity decides whether the scale swings below rest. At 0 it only swells, so the
        // lowest value stays the resting 1.2.
        if (elasticity > 0f) Assert.True(lowest < rest - 0.1f, $"dip {lowest}");
        else Assert.Equal(rest, lowest, 4);
        Assert.Equal(restScale, _icon.Transform.LocalScale);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void A_punch_replaced_by_its_key_leaves_the_element_at_rest_not_swollen()
    {
        ScalePunchTween.Start(_icon.Transform, new Vector3(1f, 1f, 0f), 1f).SetKey("punch");
        _host.Frame(0.05f);
        Assert.True(_icon.Transform.LocalScale.X > 1.3f);

        // Start runs before SetKey, while the icon is still swollen by the first punch. The second
        // must not keep that size as its rest, or the icon would end too large.
        ScalePunchTween.Start(_icon.Transform, new Vector3(1f, 1f, 0f), 1f).SetKey("punch");
        // Checked before any frame: the replacement itself puts the scale back.
        Assert.Equal(Vector3.One, _icon.Transform.LocalScale);
        _host.Frame(0.05f);
        Assert.True(_icon.Transform.LocalScale.X > 1.3f);
        _host.Frame(1f);
        Assert.Equal(Vector3.One, _icon.Transform.LocalScale);
    }

    [Fact]
    public void A_turn_about_z_goes_the_way_it_was_given_and_ends_on_its_angle()
    {
        ZRotationTween.Start(_icon.Transform, 0f, 270f, 1f).SetEase(Ease.InOutQuad);
        _host.Frame(0.5f);
        // Half of 270 is 135. Blending the two rotations the short way would have gone through -45
        // instead.
        Assert.Equal(135f, ZRotationTween.LocalZDegrees(_icon.Transform), 2);
        Assert.Equal(-135f, _icon.ScreenRotation, 2); // anticlockwise on the canvas is clockwise-negative on screen

        _host.Frame(0.6f);
        // The angle is read back from the rotation, where 270 and -90 are the same turn.
        Assert.Equal(-90f, ZRotationTween.LocalZDegrees(_icon.Transform), 2);
    }

    [Fact]
    public void Stepping_interface_tweens_allocates_nothing()
    {
        for (int i = 0; i < 10; i++)
        {
            var rect = new SceneObject("e" + i, _icon.Transform).AddComponent<RectTransform>();
            // At 100 s, none of these tweens can end during the 105 frames, so ending one plays no
            // part in the measurement.
            AnchoredPositionTween.Start(rect, Vector2.Zero, new Vector2(100f, 50f), 100f).SetEase(Ease.InBack);
            ScalePunchTween.Start(rect.Transform, new Vector3(0.5f), 100f);
            ZRotationTween.Start(rect.Transform, 0f, 180f, 100f);
        }
        _host.RunFrames(5);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _host.RunFrames(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten elements with three tweens each; this shows that all were still running while the
        // allocations were counted.
        Assert.Equal(30, TweenRunner.Count);
    }
}
