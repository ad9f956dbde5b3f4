/*
 * Drives a looping scene sound on a headless host and checks when it plays: a triggered loop
 * follows the hero in and out of its zone, an untriggered one plays regardless, and both obey the
 * effects mute and volume. Tests call Start first, because Place loads its clip from the folder
 * that Start selects. Walker then supplies tagged colliders, which tests pass straight to the
 * zone's enter and exit methods, so no physics contact has to happen.
 */
using Tallowfen.Game.Audio;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Tests.Game.Audio;

public sealed class LoopSoundScrriptTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each one gets a folder of its own, deleted
    /// again in Dispose.
    /// </summary>
    readonly SoundFolder _folder = new SoundFolder().Settings(soundCorrection: 0.8f).Loop("Lava", 2f);

    public void Dispose() => _folder.Dispose();

    sealed class Body : Collider { }

    HeadlessHost Start()
    {
        var host = new HeadlessHost();
        _folder.Use();
        return host;
    }

    /// <summary>A placed loop with its trigger zone, as the location wires it.</summary>
    static (LoopSoundScrript loop, LoopSoundScrriptTrigger zone) Place(bool needTrigger)
    {
        // Stays inactive until the clip, needTrigger and the zone's link are set, so the
        // components wake fully wired.
        var obj = new SceneObject("lava sound", active: false);
        var source = obj.AddComponent<AudioSource>();
        source.Clip = SoundResources.Load("Loops/Lava");
        source.Loop = true;
        var loop = obj.AddComponent<LoopSoundScrript>();
        loop.needTrigger = needTrigger;
        var zoneObj = new SceneObject("lava zone", obj.Transform);
        zoneObj.AddComponent<Body>().IsTrigger = true;
        var zone = zoneObj.AddComponent<LoopSoundScrriptTrigger>();
        zone.loopSoundScrript = loop;
        obj.SetActive(true);
        return (loop, zone);
    }

    static Body Walker(string tag)
    {
        var obj = new SceneObject(tag) { Tag = tag };
        return obj.AddComponent<Body>();
    }

    /// <summary>
    /// The loop fills audioSorse itself once Place activates it; some tests read it before running
    /// any frame.
    /// </summary>
    static bool Playing(LoopSoundScrript loop) => loop.audioSorse!.IsPlaying;

    [Fact]
    public void A_triggered_loop_sounds_only_while_the_hero_is_inside()
    {
        using var host = Start();
        var (loop, zone) = Place(needTrigger: true);
        host.Frame();
        Assert.Same(loop.GetComponent<AudioSource>(), loop.audioSorse);
        Assert.False(Playing(loop));
        Assert.False(loop.InTrigger);

        zone.RunTriggerEnter(Walker("enemy"));
        Assert.False(Playing(loop));

        var hero = Walker("hero");
        zone.RunTriggerEnter(hero);
        Assert.True(Playing(loop));
        // The clip lasts 2 s, so 5 s covers two and a half passes; a source that did not loop
        // would have fallen silent.
        host.RunSeconds(5); // it loops on
        Assert.True(Playing(loop));

        zone.RunTriggerExit(Walker("enemy"));
        Assert.True(Playing(loop));
        zone.RunTriggerExit(hero);
        Assert.False(Playing(loop));
    }

    [Fact]
    public void A_loop_without_a_trigger_sounds_wherever_the_hero_is()
    {
        using var host = Start();
        var (loop, zone) = Place(needTrigger: false);
        host.Frame();
        Assert.True(loop.InTrigger);
        Assert.True(Playing(loop));

        var hero = Walker("hero");
        zone.RunTriggerEnter(hero);
        zone.RunTriggerExit(hero);
        Assert.True(Playing(loop));
        // The raw field is false after the exit, yet the loop still plays: with needTrigger off,
        // InTrigger holds whatever inTrigger says.
        Assert.False(loop.inTrigger);
    }

    [Fact]
    public void Muting_effects_stops_every_loop_and_unmuting_restarts_those_whose_hero_condition_holds()
    {
        using var host = Start();
        var (inside, insideZone) = Place(needTrigger: true);
        var (outside, _) = Place(needTrigger: true);
        var (anywhere, _) = Place(needTrigger: false);
        host.Frame();
        insideZone.RunTriggerEnter(Walker("hero"));
        Assert.Equal((true, false, true), (Playing(inside), Playing(outside), Playing(anywhere)));

        SoundManager.SetSoundMuted(true);
        Assert.Equal((false, false, false), (Playing(inside), Playing(outside), Playing(anywhere)));

        // Walking in while muted keeps it quiet.
        var (late, lateZone) = Place(needTrigger: true);
        lateZone.RunTriggerEnter(Walker("hero"));
        Assert.False(Playing(late));

        SoundManager.SetSoundMuted(false);
        // The late loop starts without a second entry, so the one made while muted was remembered;
        // the outside loop stays quiet because no hero ever entered its zone.
        Assert.Equal((true, false, true, true), (Playing(inside), Playing(outside), Playing(anywhere), Playing(late)));
    }

    [Fact]
    public void A_loop_follows_the_raw_effects_volume()
    {
        using var host = Start();
        SoundManager.SetSoundVolume(0.5f);
        var (loop, _) = Place(needTrigger: false);
        // The volume was set before the loop existed, so it is picked up on waking; with the
        // folder's correction it would read 0.4.
        Assert.Equal(0.5f, loop.audioSorse!.Volume);

        SoundManager.SetSoundVolume(0.25f);
        Assert.Equal(0.25f, loop.audioSorse.Volume); // without the 0.8 correction of the manager's effects
    }

    [Fact]
    public void A_disabled_loop_does_not_hear_the_settings()
    {
        using var host = Start();
        var (loop, _) = Place(needTrigger: false);
        host.Frame();
        loop.Enabled = false;

        SoundManager.SetSoundMuted(true);
        SoundManager.SetSoundVolume(0.3f);
        Assert.True(Playing(loop));
        Assert.Equal(1f, loop.audioSorse!.Volume);

        loop.Enabled = true; // enabling checks again
        Assert.False(Playing(loop));
        Assert.Equal(0.3f, loop.audioSorse.Volume);
    }
}
