/*
 * Checks how the sound manager handles effects: the caps on how many are held, loading through one
 * slot, reclaiming finished or failed records, auto-pause, volume and mute, random choice and idle
 * allocation. Tests request sounds through the manager's static methods, step the host frame by
 * frame, then compare the returned records with the manager's list. The folder's settings decide a
 * sound's path: preloaded clips play at once, the others wait for the loading slot. Start must run
 * before any request, since it selects that folder and adds the event bus.
 */
using Tallowfen.Game.Audio;
using Tallowfen.Game.Core;
using Tallowfen.Platform.Audio;
using Tallowfen.Tests.Platform.Audio;

namespace Tallowfen.Tests.Game.Audio;

public sealed class SoundManagerEffectsTests : IDisposable
{
    // S1, S2 preloaded and long; S3-S5 load on demand; S7 preloaded and short.
    readonly SoundFolder _folder = new SoundFolder()
        .Settings(soundCorrection: 0.8f, preloaded: [1, 2, 7])
        .Effect(1, 5f).Effect(2, 5f).Effect(3, 0.5f).Effect(4, 0.5f).Effect(5, 0.5f).Effect(7, 0.1f);

    public void Dispose() => _folder.Dispose();

    HeadlessHost Start()
    {
        var host = new HeadlessHost();
        _folder.Use();
        return host;
    }

    [Fact]
    public void Sound_0_plays_nothing_and_answers_an_invalid_record()
    {
        using var host = Start();
        var sound = SoundManager.PlaySound(0);
        Assert.False(sound.IsValid);
        // Even a refused request answers with a record that carries its name, so callers never
        // have to handle null here.
        Assert.Equal("S0", sound.Name);
        Assert.Empty(SoundScene.Manager.Sounds);
        Assert.Equal(0, SoundScene.Manager.Transform.ChildCount);
    }

    [Theory]
    [InlineData(15, 0, 1, true)]   // the 16th of one name is still played
    [InlineData(16, 0, 1, false)]  // the 17th is refused
    [InlineData(16, 0, 2, true)]   // another name is not held back by that cap
    [InlineData(10, 10, 2, true)]  // 20 held: one more fits
    [InlineData(16, 5, 2, false)]  // 21 held: anything is refused
    [InlineData(11, 10, 3, false)] // also a clip that would have to load
    public void Effects_are_capped_by_name_and_in_all(int ofS1, int ofS2, int next, bool accepted)
    {
        using var host = Start();
        // The setup requests must all be accepted, so no row goes past 16 of one name or 21 in
        // all. With 20 held the 21st still fits; with 21 held the next is refused.
        for (int i = 0; i < ofS1; i++) Assert.True(SoundManager.PlaySound(1).IsValid);
        for (int i = 0; i < ofS2; i++) Assert.True(SoundManager.PlaySound(2).IsValid);
        // S1 and S2 last 5 s, so none of them finishes in this frame and the held counts stay as
        // set up.
        host.Frame();

        var sound = SoundManager.PlaySound(next);
        Assert.Equal(accepted, sound.IsValid);
        // A refused request leaves no trace in the list: with 16 and 5 held the count stays 21.
        Assert.Equal(ofS1 + ofS2 + (accepted ? 1 : 0), SoundScene.Manager.Sounds.Count);
        Assert.Equal(accepted, sound.Source != null);
    }

    [Fact]
    public void An_effect_gets_its_own_source_under_the_manager_with_the_players_settings()
    {
        using var host = Start();
        SoundManager.SetSoundVolume(0.5f);
        SoundManager.SetSoundMuted(true);
        var sound = SoundManager.PlaySound(1);

        var source = sound.Source!;
        Assert.Equal("Sound: S1", source.SceneObject.Name);
        Assert.Same(SoundScene.Manager.Transform, source.Transform.Parent);
        Assert.Equal(128, source.Priority);
        Assert.True(source.Mute);
        // The player's volume times the folder's correction: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.4f, source.Volume, 5);
        Assert.False(source.IgnoreListenerPause);
        Assert.True(source.IsPlaying); // preloaded: at once, no load
        Assert.False(sound.IsLoading);
        Assert.Equal("S1", source.Clip!.Name);
    }

    [Fact]
    public void Loads_run_one_after_another_through_the_single_slot_in_the_order_they_got_it()
    {
        using var host = Start();
        var sounds = new[] { SoundManager.PlaySound(3), SoundManager.PlaySound(4), SoundManager.PlaySound(5) };
        Assert.All(sounds, s => Assert.True(s.IsLoading));
        // The first request takes the slot within the PlaySound call, before any frame has run;
        // the other two are loading but still waiting for it.
        Assert.True(sounds[0].IsPossessedLoading);
        Assert.False(sounds[1].IsPossessedLoading || sounds[2].IsPossessedLoading);

        var gotSlot = new List<string> { sounds[0].Name };
        var loaded = new List<string>();
        bool overlap = false;
        Assert.True(host.RunFramesUntil(() =>
        {
            int holders = sounds.Count(s => s.IsPossessedLoading);
            // Latches on the first bad check: two records holding the slot together, or the
            // manager's flag disagreeing with whether a record holds it.
            overlap |= holders > 1 || (holders == 1) != SoundScene.Manager.LoadingInProgress;
            foreach (var s in sounds)
            {
                // Names are added when first seen, so the list keeps the order in which the slot
                // was passed on.
                if (s.IsPossessedLoading && !gotSlot.Contains(s.Name)) gotSlot.Add(s.Name);
                if (!s.IsLoading && !loaded.Contains(s.Name)) loaded.Add(s.Name);
            }
            return loaded.Count == 3;
        }));

        Assert.False(overlap);
        Assert.Equal(["S3", "S4", "S5"], gotSlot);
        Assert.Equal(["S3", "S4", "S5"], loaded);
        Assert.All(sounds, s => Assert.Equal(s.Name, s.Source!.Clip!.Name));
        Assert.False(SoundScene.Manager.LoadingInProgress);
    }

    [Fact]
    public void A_missing_clip_is_logged_and_its_record_reclaimed_on_a_later_frame()
    {
        using var host = Start();
        // The folder holds no S99, so this load fails; S3 is queued behind it to show that a
        // failure does not block the slot.
        var missing = SoundManager.PlaySound(99);
        var after = SoundManager.PlaySound(3);
        Assert.True(host.RunFramesUntil(() => missing.IsfailLoad));
        // Taken while the record is still valid, because the object's destruction is checked after
        // the record has been reclaimed.
        var source = missing.Source!;

        Assert.Equal(1, host.LogRecorder.Count(LogLevel.Error, "Sound not loaded: S99"));
        Assert.False(missing.IsPossessedLoading);
        host.RunFrames(2);
        Assert.False(missing.IsValid);
        Assert.DoesNotContain(missing, SoundScene.Manager.Sounds);
        Assert.True(source.SceneObject.IsDestroyed);

        // The slot was given back: the next load goes through.
        Assert.True(host.RunFramesUntil(() => !after.IsLoading));
        Assert.Equal("S3", after.Source!.Clip!.Name);
    }

    [Fact]
    public void Finished_effects_are_reclaimed_one_per_frame_in_creation_order()
    {
        using var host = Start();
        var sounds = new[] { SoundManager.PlaySound(7), SoundManager.PlaySound(7), SoundManager.PlaySound(7) };
        var keeps = SoundManager.PlaySound(1);
        // The wait ends at the first check that finds all three silent, so four records are still
        // held when the counting starts.
        Assert.True(host.RunFramesUntil(() => sounds.All(s => !s.Source!.IsPlaying)));

        var counts = new List<int>();
        var order = new List<int>();
        for (int frame = 0; frame < 6; frame++)
        {
            host.Frame();
            // Four records shrink to 3, 2 and 1 over three frames; the last three frames show that
            // the long effect is left alone.
            counts.Add(SoundScene.Manager.Sounds.Count);
            for (int i = 0; i < sounds.Length; i++)
                if (!sounds[i].IsValid && !order.Contains(i)) order.Add(i);
        }

        // The long effect stays; the three finished ones go one a frame.
        Assert.Equal([3, 2, 1, 1, 1, 1], counts);
        Assert.Equal([0, 1, 2], order);
        Assert.True(keeps.IsValid);
    }

    [Fact]
    public void A_pausable_effect_held_by_auto_pause_is_kept_and_finishes_after()
    {
        using var host = Start();
        // Nothing has been played yet, so reading Manager makes sure a sound manager exists before
        // the frame that is expected to pause the listener.
        _ = SoundScene.Manager;
        GameTime.Scale = 0f;
        host.Frame();
        Assert.True(AudioListener.Pause);

        var sound = SoundManager.PlaySound(7);
        host.RunFrames(30);
        Assert.True(sound.IsValid);
        // S7 lasts only 0.1 s, but under the pause its position never moves, and the manager must
        // not mistake that for a finished effect.
        Assert.Equal(0f, sound.Source!.Time);

        GameTime.Scale = 0.1f; // not below 0.1: the game is slow, not stopped
        host.RunFrames(1);
        Assert.False(AudioListener.Pause);
        Assert.True(host.RunFramesUntil(() => !sound.IsValid, wallSeconds: 5));
    }

    [Fact]
    public void Volume_and_mute_reach_every_effect_and_are_announced()
    {
        using var host = Start();
        int volumeEvents = 0, muteEvents = 0;
        EventManager.StartListening(MyEventsNames.SOUND_VOLUME_CHANGED, () => volumeEvents++);
        EventManager.StartListening(MyEventsNames.SOUND_MUTE_CHANGED, () => muteEvents++);
        var a = SoundManager.PlaySound(1);
        var b = SoundManager.PlaySound(3); // still loading
        // Starts the counts afresh, so that announcements made while the manager and effects were
        // being set up are not included.
        volumeEvents = muteEvents = 0;

        SoundManager.SetSoundVolume(0.25f);
        Assert.Equal(0.2f, a.Source!.Volume, 5);
        Assert.Equal(0.2f, b.Source!.Volume, 5);
        // One change gives one announcement, although two effects were updated.
        Assert.Equal((1, 0), (volumeEvents, muteEvents));

        SoundManager.SetSoundMuted(true);
        Assert.True(a.Source.Mute && b.Source.Mute);
        Assert.True(SoundManager.isSoundMuted());
        Assert.Equal((1, 1), (volumeEvents, muteEvents));
    }

    [Fact]
    public void An_entry_of_the_list_is_drawn_uniformly()
    {
        using var host = Start();
        var drawn = new Dictionary<string, int>();
        for (int i = 0; i < 400; i++)
        {
            // No frame runs between the draws, so the caps soon refuse most of the 400 requests;
            // the draw can still be counted because a refused record keeps its name.
            var name = SoundManager.PlaySoundFromList([1, 2]).Name;
            drawn[name] = drawn.GetValueOrDefault(name) + 1;
        }
        Assert.Equal(["S1", "S2"], drawn.Keys.Order());
        // An even draw gives 200 on average with a standard deviation of 10, so these bounds lie
        // five deviations out and chance will hardly ever cross them.
        Assert.InRange(drawn["S1"], 150, 250);
        // An empty list answers with an invalid record instead of throwing.
        Assert.False(SoundManager.PlaySoundFromList([]).IsValid);
    }

    [Fact]
    public void The_idle_manager_allocates_nothing_per_frame()
    {
        using var host = Start();
        var sound = SoundManager.PlaySound(7);
        SoundManager.PlayMusic(40); // missing: a silent music object that fades in
        Assert.True(host.RunFramesUntil(() => !sound.IsValid));
        host.RunFrames(200);

        // The effect is reclaimed and background work finished before the first reading, so
        // one-time allocations do not count against the idle frames.
        Assert.True(host.RunUntilSettled(), "Background work never settled.");
        // The counter covers the current thread alone, so allocations on other threads do not show
        // up in the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(300);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
