/*
 * Follows the play state and time of an AudioSource with no sound device set, so that frames alone
 * move it. Tests build a source through the Source helper, run frames of 0.1 s and read IsPlaying,
 * IsPaused and Time. The expected times are sums of those frames, compared to three decimals
 * because adding 0.1 repeatedly is not exact. A host has to be created first in each test, as it
 * runs the frames and records the log.
 */
using Tallowfen.Platform.Audio;

namespace Tallowfen.Tests.Platform.Audio;

public sealed class AudioSourceTests
{
    const float Frame = 0.1f;

    /// <summary>A clip of silence; only its length matters to a headless source.</summary>
    static AudioClip Clip(float seconds, string name = "clip") => new(name, 1, 100, new float[(int)MathF.Round(seconds * 100)]);

    /// <summary>
    /// Sets the clip once the component is on an active object, so nothing plays until the test
    /// calls Play.
    /// </summary>
    static AudioSource Source(AudioClip? clip, bool loop = false)
    {
        var source = new SceneObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    [Fact]
    public void A_source_plays_silently_for_its_clip_length_in_unscaled_time()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(0.5f));
        GameTime.Scale = 0f; // a stopped game clock does not hold the sound
        source.Play();
        Assert.True(source.IsPlaying);

        host.RunFrames(4, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);

        host.RunFrames(1, Frame);
        Assert.False(source.IsPlaying);
        // At its end the time goes back to 0 and does not stay at 0.5.
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_looping_source_wraps_its_time_and_keeps_playing()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(0.5f), loop: true);
        source.Play();
        host.RunFrames(7, Frame);
        Assert.True(source.IsPlaying);
        // Seven frames make 0.7 s; less one full pass of 0.5 s, 0.2 s are left.
        Assert.Equal(0.2f, source.Time, 3);
    }

    [Fact]
    public void Pausing_freezes_the_time_and_unpausing_carries_on_from_there()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(0.5f));
        source.Play();
        host.RunFrames(2, Frame);

        source.Pause();
        // Ten frames are 1 s, twice the clip's length, so a clock that kept running would have
        // ended the sound.
        host.RunFrames(10, Frame);
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);
        Assert.Equal(0.2f, source.Time, 3);

        source.UnPause();
        host.RunFrames(2, Frame);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.4f, source.Time, 3);
        // 0.2 s before the pause, 0.2 s after it and this last 0.1 s add up to the clip's 0.5 s.
        host.RunFrames(1, Frame);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_holds_pausable_sources_only_and_they_resume_after()
    {
        using var host = new HeadlessHost();
        var pausable = Source(Clip(0.5f));
        var ignoring = Source(Clip(0.5f));
        ignoring.IgnoreListenerPause = true;
        pausable.Play();
        ignoring.Play();
        host.RunFrames(1, Frame);

        AudioListener.Pause = true;
        host.RunFrames(3, Frame);
        Assert.False(pausable.IsPlaying);
        Assert.False(pausable.IsPaused); // held by the listener, not paused by itself
        Assert.Equal(0.1f, pausable.Time, 3);
        Assert.True(ignoring.IsPlaying);
        // One frame before the listener's pause and three during it: 0.4 s, against 0.1 s for the
        // held source.
        Assert.Equal(0.4f, ignoring.Time, 3);

        AudioListener.Pause = false;
        host.RunFrames(1, Frame);
        Assert.True(pausable.IsPlaying);
        Assert.Equal(0.2f, pausable.Time, 3);
    }

    [Fact]
    public void Play_on_awake_is_off_unless_asked_for()
    {
        using var host = new HeadlessHost();
        var clip = Clip(1f);
        var plain = Source(clip);
        Assert.False(plain.PlayOnAwake);
        Assert.False(plain.IsPlaying);

        // Built inactive so that the clip and the flag are in place before the object wakes; on an
        // active object the component would wake inside AddComponent, before either is set.
        var obj = new SceneObject("ambient", active: false);
        var eager = obj.AddComponent<AudioSource>();
        eager.Clip = clip;
        eager.PlayOnAwake = true;
        obj.SetActive(true);
        Assert.True(eager.IsPlaying);
    }

    [Fact]
    public void Disabling_a_source_or_giving_it_another_clip_stops_it()
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);

        source.Enabled = true;
        // Started again, so that the change of clip is what stops it and not the earlier
        // disabling.
        source.Play();
        source.Clip = Clip(1f, "other");
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_without_a_clip_does_nothing()
    {
        using var host = new HeadlessHost();
        var source = Source(null);
        source.Play();
        host.RunFrames(2, Frame);
        Assert.False(source.IsPlaying);
        // Playing without a clip is allowed, so it must not leave a log entry either.
        Assert.Empty(host.LogRecorder.Entries);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void Volume_is_kept_within_0_and_1(float asked, float kept)
    {
        using var host = new HeadlessHost();
        var source = Source(Clip(1f));
        source.Volume = asked;
        // NaN ends up as 0. An ordinary clamp would let it through, because every ordering
        // comparison with NaN is false.
        Assert.Equal(kept, source.Volume);
    }
}
