/*
 * Checks how SoundManager fades, switches, mutes and scales music. Time moves only through
 * RunFrames, and with a fade time of one second a linear fade gains a tenth of its target per 0.1
 * s frame. PlayMusic puts the new track in Music and moves a replaced one to MusicFadingsOut,
 * where it stays until it is silent and its object is destroyed.
 */
using Tallowfen.Game.Audio;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Tests.Game.Audio;

public sealed class SoundManagerMusicTests : IDisposable
{
    const float Frame = 0.1f;   // ten frames make the one-second fade
    const float Target = 0.5f;  // full music volume times the correction

    readonly SoundFolder _folder = new SoundFolder()
        .Settings(fadeTime: 1f, musicCorrection: 0.5f)
        .Music(40, 30f).Music(41, 30f);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The caller disposes the returned host, while the sound folder belongs to the test class.
    /// </summary>
    HeadlessHost Start()
    {
        var host = new HeadlessHost();
        _folder.Use();
        return host;
    }

    /// <summary>
    /// Looked up anew on each read, so after a switch it gives the new source. Tests that need the
    /// old one keep it in a local first.
    /// </summary>
    static AudioSource CurrentMusic => SoundScene.Manager.Music!.Source!;

    [Fact]
    public void Music_gets_a_looping_source_that_fades_in_from_silence()
    {
        using var host = Start();
        SoundManager.PlayMusic(40);
        var source = CurrentMusic;
        Assert.Equal("Music: S40", source.SceneObject.Name);
        Assert.Same(SoundScene.Manager.Transform, source.Transform.Parent);
        Assert.True(source.Loop);
        Assert.Equal(0, source.Priority);
        Assert.Equal(0f, source.Volume);
        Assert.True(source.IsPlaying);
        Assert.Equal("S40", source.Clip!.Name);

        host.RunFrames(5, Frame);
        // Five frames are half the fade: 0.5 * 0.5 = 0.25.
        Assert.Equal(Target * 0.5f, source.Volume, 3);
        host.RunFrames(5, Frame);
        Assert.Equal(Target, source.Volume, 5);
        Assert.False(SoundScene.Manager.Music!.FadingIn);
    }

    [Fact]
    public void The_same_music_again_changes_nothing()
    {
        using var host = Start();
        SoundManager.PlayMusic(40);
        host.RunFrames(3, Frame);
        var source = CurrentMusic;
        float volume = source.Volume;

        SoundManager.PlayMusic(40);
        Assert.Same(source, CurrentMusic);
        Assert.Empty(SoundScene.Manager.MusicFadingsOut);
        Assert.Equal(volume, source.Volume);
        // A second source would show up here as another child of the manager.
        Assert.Equal(1, SoundScene.Manager.Transform.ChildCount);
        // Three frames before and two now make five, so 0.25 is due. A fade restarted by the
        // second call would only be at 0.1.
        host.RunFrames(2, Frame);
        Assert.Equal(Target * 0.5f, source.Volume, 3); // the fade-in went on undisturbed
    }

    [Fact]
    public void Switching_music_fades_the_old_out_while_the_new_fades_in_from_silence()
    {
        using var host = Start();
        SoundManager.PlayMusic(40);
        host.RunFrames(10, Frame);
        var old = CurrentMusic;

        SoundManager.PlayMusic(41);
        var fresh = CurrentMusic;
        Assert.NotSame(old, fresh);
        Assert.Equal("S41", SoundScene.Manager.CurrentMusicName);
        var fading = Assert.Single(SoundScene.Manager.MusicFadingsOut);
        Assert.Same(old, fading.Source);
        // The fade-out starts from the volume the source had at the switch, here the full 0.5.
        Assert.Equal(Target, fading.StartVolume, 5);
        Assert.Equal(0f, fresh.Volume);

        host.RunFrames(5, Frame);
        // Both fades are half done, so old and new meet at 0.25.
        Assert.Equal(Target * 0.5f, old.Volume, 3);
        Assert.Equal(Target * 0.5f, fresh.Volume, 3);

        host.RunFrames(5, Frame);
        Assert.Equal(Target, fresh.Volume, 5);
        Assert.True(old.SceneObject.IsDestroyed);
        Assert.Empty(SoundScene.Manager.MusicFadingsOut);
    }

    [Fact]
    public void Fades_run_in_unscaled_time()
    {
        using var host = Start();
        SoundManager.PlayMusic(40);
        // Scaled time stands still from here, so a fade that used it would stay at zero.
        GameTime.Scale = 0f;
        host.RunFrames(10, Frame);
        Assert.Equal(Target, CurrentMusic.Volume, 5);
    }

    [Fact]
    public void A_music_volume_change_ends_the_fade_in_at_the_new_volume()
    {
        using var host = Start();
        SoundManager.PlayMusic(40);
        host.RunFrames(3, Frame);

        // The fade has reached 0.15 by now. The change jumps straight to 0.6 * 0.5 = 0.3 without
        // waiting for a frame.
        SoundManager.SetMusicVolume(0.6f);
        Assert.False(SoundScene.Manager.Music!.FadingIn);
        Assert.Equal(0.3f, CurrentMusic.Volume, 5);
        Assert.Equal(0.3f, SoundScene.Manager.Music!.TargetVolume, 5);
        // If the old fade were still running, these frames would carry the volume on towards 0.5.
        host.RunFrames(10, Frame);
        Assert.Equal(0.3f, CurrentMusic.Volume, 5);
        Assert.Equal(0.6f, SoundManager.GetMusicVolume());
    }

    [Fact]
    public void Muting_music_mutes_the_current_track_and_the_next()
    {
        using var host = Start();
        SoundManager.PlayMusic(40);
        SoundManager.SetMusicMuted(true);
        Assert.True(CurrentMusic.Mute);

        // The new source starts muted because the manager keeps the mute choice, not the track.
        SoundManager.PlayMusic(41);
        Assert.True(CurrentMusic.Mute);
        SoundManager.SetMusicMuted(false);
        Assert.False(CurrentMusic.Mute);
        Assert.False(SoundManager.GetMusicMuted());
    }

    [Fact]
    public void Missing_music_is_logged_and_the_game_goes_on()
    {
        using var host = Start();
        SoundManager.PlayMusic(77);
        // Twelve frames outlast the fade, so it also runs to its end on a source that has no clip.
        host.RunFrames(12, Frame);
        Assert.True(host.LogRecorder.Contains(LogLevel.Warning, "Music not loaded: S77"));
        Assert.Null(CurrentMusic.Clip);
        Assert.False(CurrentMusic.IsPlaying);
        Assert.DoesNotContain(host.LogRecorder.Entries, e => e.Level == LogLevel.Error);
    }
}
