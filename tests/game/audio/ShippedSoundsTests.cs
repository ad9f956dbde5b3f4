/*
 * Plays the game's own sounds through the real manager and checks that they load, have plausible
 * lengths and log nothing above plain information. Start adds the event bus but selects no test
 * folder, so the settings and clips are not the silent ones other tests generate. Effects may need
 * frames to load, while music and preloaded clips are expected to be ready straight after the
 * call.
 */
using Tallowfen.Game.Audio;
using Tallowfen.Tests.Platform.Audio;

namespace Tallowfen.Tests.Game.Audio;

/// <summary>The manager with the content the game ships: its settings asset and every clip the game asks for.</summary>
public sealed class ShippedSoundsTests
{
    public static TheoryData<int> PlayedEffects()
    {
        // Kept by hand, one test case per number; 21 is absent because it is played as music and
        // has its own test.
        int[] played = [1, 2, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 26, 27, 28, 29, 30, 31, 32, 33, 34, 3, 14, 15, 16, 17, 18, 19, 20, 22, 24, 25];
        var data = new TheoryData<int>();
        foreach (var n in played) data.Add(n);
        return data;
    }

    static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        SoundScene.AddBus();
        return host;
    }

    [Theory]
    [MemberData(nameof(PlayedEffects))]
    public void Every_effect_the_game_plays_loads_and_plays_through_the_manager(int n)
    {
        using var host = Start();
        var sound = SoundManager.PlaySound(n);
        Assert.True(sound.IsValid);
        // Waiting for either outcome lets a failed load end the wait, so the next assertion
        // reports it instead of a timeout. Preloaded clips meet the condition at once.
        Assert.True(host.RunFramesUntil(() => !sound.IsLoading || sound.IsfailLoad));

        Assert.False(sound.IsfailLoad);
        var clip = sound.Source!.Clip!;
        Assert.Equal("S" + n, clip.Name);
        Assert.InRange(clip.Length, 0.05f, 5f);
        Assert.True(sound.Source.IsPlaying);
        Assert.DoesNotContain(host.LogRecorder.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_location_music_loads_at_once_and_loops()
    {
        using var host = Start();
        SoundManager.PlayMusic(21);
        var source = SoundScene.Manager.Music!.Source!;
        Assert.Equal("S21", source.Clip!.Name);
        Assert.True(source.Loop);
        Assert.True(source.Clip.Length > 30f);
        Assert.True(source.IsPlaying);
        Assert.DoesNotContain(host.LogRecorder.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_shipped_settings_preload_the_short_frequent_clips()
    {
        using var host = Start();
        var settings = SoundScene.Manager.Settings;
        Assert.True(settings.AutoPause);
        Assert.Equal(0.8f, settings.MusicVolumeCorrection);
        Assert.Equal(1f, settings.SoundVolumeCorrection);
        Assert.Equal(1.5f, settings.MusicFadeTime);
        // The keys are sorted first, so the check does not depend on the order in which clips were
        // preloaded.
        Assert.Equal(["S14", "S16", "S17", "S24"], SoundScene.Manager.PreloadedClips.Keys.Order());

        var sound = SoundManager.PlaySound(16);
        Assert.False(sound.IsLoading);
        Assert.True(sound.Source!.IsPlaying);
    }

    [Fact]
    public void The_ambient_loops_load()
    {
        using var host = Start();
        foreach (var name in new[] { "Lava", "Wind" })
        {
            var clip = SoundResources.Load("Loops/" + name);
            Assert.NotNull(clip);
            Assert.True(clip.Length > 5f, name);
        }
    }
}
