/*
 * Checks the life of the SoundManager singleton: how first use creates it, what it reads on
 * creation, and how it answers once the engine has shut down. Each test starts a HeadlessHost and
 * then calls Use on a SoundFolder before anything touches the manager, because the first access
 * creates it and loads the settings. The folder field holds a settings asset and effect 1. xUnit
 * builds a new class instance for each test case, so neither that folder nor the preferences path
 * is shared between cases.
 */
using Tallowfen.Game.Audio;

namespace Tallowfen.Tests.Game.Audio;

public sealed class SoundManagerLifeTests : IDisposable
{
    const string QuitWarning = "[Singleton] Instance 'SoundManager' already destroyed on application quit. Won't create again - returning null.";
    const string NoSettingsWarning = "SoundManagerSettings not founded resources. Using default settings";

    readonly SoundFolder _folder = new SoundFolder()
        .Settings(fadeTime: 2f, musicCorrection: 0.7f, soundCorrection: 0.9f, autoPause: false, preloaded: [1])
        .Effect(1, 1f);

    /// <summary>
    /// The GUID gives each case its own path. Only the restart test passes it to a host, so
    /// elsewhere the folder may never be created.
    /// </summary>
    readonly string _data = Path.Combine(Path.GetTempPath(), "tallowfen-prefs-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        _folder.Dispose();
        // Directory.Delete throws on a missing folder, hence the check.
        if (Directory.Exists(_data)) Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void First_use_makes_one_manager_that_survives_scene_loads()
    {
        using var host = new HeadlessHost();
        _folder.Use();
        host.Engine.Scenes.Register("Other", () => SoundScene.AddBus());

        var manager = SoundScene.Manager;
        Assert.Equal("SoundManager (singleton)", manager.SceneObject.Name);
        Assert.Same(manager, SoundManager.Instance);
        // Being a root of the persistent scene is what keeps the object alive when another scene
        // is loaded.
        Assert.Contains(manager.SceneObject, host.Engine.Scenes.PersistentScene.Roots);

        host.Engine.Scenes.LoadScene("Other");
        host.Frame();
        Assert.True(manager.IsLive());
        Assert.Same(manager, SoundManager.Instance);
    }

    [Fact]
    public void A_second_manager_removes_its_own_object()
    {
        using var host = new HeadlessHost();
        _folder.Use();
        var manager = SoundScene.Manager;
        var extra = new SceneObject("extra");
        extra.AddComponent<SoundManager>();
        // IsDestroyed is read only after a frame has run. The whole scene object has to go, not
        // just the extra component.
        host.Frame();

        Assert.True(extra.IsDestroyed);
        Assert.Same(manager, SoundManager.Instance);
        Assert.True(manager.IsLive());
    }

    [Fact]
    public void The_settings_asset_is_read_and_its_clips_preloaded()
    {
        using var host = new HeadlessHost();
        _folder.Use();
        var settings = SoundScene.Manager.Settings;

        Assert.False(settings.AutoPause);
        Assert.Equal(0.7f, settings.MusicVolumeCorrection);
        Assert.Equal(0.9f, settings.SoundVolumeCorrection);
        Assert.Equal(2f, settings.MusicFadeTime);
        // The dictionary is keyed by clip name, so the id 1 in the settings becomes "S1".
        var preloaded = Assert.Single(SoundScene.Manager.PreloadedClips);
        Assert.Equal("S1", preloaded.Key);
        Assert.Equal("S1", preloaded.Value.clip.Name);
        Assert.Equal(1, preloaded.Value.level);
        // Nothing above Info may be logged, which also rules out the fallback to default settings
        // and a missing clip.
        Assert.DoesNotContain(host.LogRecorder.Entries, e => e.Level != LogLevel.Info);
    }

    /// <summary>
    /// The null case writes no file at all. The second text is JSON that breaks off, the third is
    /// well formed but has a string where a bool belongs. Both give the same warning, which is
    /// matched only up to its bracket because the details after it vary.
    /// </summary>
    [Theory]
    [InlineData(null, NoSettingsWarning)]
    [InlineData("{ \"MusicFadeTime\": ", "SoundManagerSettings unreadable (")]
    [InlineData("{ \"AutoPause\": \"yes\" }", "SoundManagerSettings unreadable (")]
    public void Without_a_readable_settings_asset_fresh_settings_are_used(string? asset, string warning)
    {
        using var empty = new SoundFolder();
        if (asset != null) File.WriteAllText(Path.Combine(empty.Root, "SoundManagerSettings.json"), asset);
        using var host = new HeadlessHost();
        empty.Use();
        var settings = SoundScene.Manager.Settings;

        Assert.True(host.LogRecorder.ContainsStart(LogLevel.Warning, warning));
        // Comparing with a newly built object instead of literals keeps the test valid when the
        // defaults change.
        var fresh = new SoundManagerSettings();
        Assert.Equal((fresh.AutoPause, fresh.MusicVolumeCorrection, fresh.SoundVolumeCorrection, fresh.MusicFadeTime),
            (settings.AutoPause, settings.MusicVolumeCorrection, settings.SoundVolumeCorrection, settings.MusicFadeTime));
        Assert.Empty(SoundScene.Manager.PreloadedClips);
    }

    [Fact]
    public void A_preloaded_clip_that_is_missing_is_skipped_with_a_warning()
    {
        // The settings ask for clips 1 and 2 but the folder holds only 1, so S2 must be skipped
        // without losing S1.
        using var folder = new SoundFolder().Settings(preloaded: [1, 2]).Effect(1, 1f);
        using var host = new HeadlessHost();
        folder.Use();
        Assert.Equal(["S1"], SoundScene.Manager.PreloadedClips.Keys);
        Assert.True(host.LogRecorder.Contains(LogLevel.Warning, "SoundManagerSettings: preloaded clip not found: SoundManager/Sounds/S2"));
    }

    [Fact]
    public void The_players_choices_start_at_full_and_unmuted_and_read_back_after_a_restart()
    {
        // The block disposes the first host before the second opens the same data folder, which is
        // what makes this a restart.
        using (var host = new HeadlessHost(new HeadlessHost.Options { DataFolder = _data }))
        {
            _folder.Use();
            Assert.Equal((1f, 1f, false, false),
                (SoundManager.GetMusicVolume(), SoundManager.GetSoundVolume(), SoundManager.GetMusicMuted(), SoundManager.isSoundMuted()));
            SoundManager.SetMusicVolume(0.3f);
            SoundManager.SetSoundVolume(0.6f);
            SoundManager.SetMusicMuted(true);
            SoundManager.SetSoundMuted(true);
        }

        using (var host = new HeadlessHost(new HeadlessHost.Options { DataFolder = _data }))
        {
            // The stored values are read before the manager is touched in this host, so they can
            // only come from the data folder. The mute flags are kept as the integer 1.
            Assert.Equal(0.3f, Preferences.GetFloat("SM_MusicVolume"));
            Assert.Equal(0.6f, Preferences.GetFloat("SM_SoundVolume"));
            Assert.Equal(1, Preferences.GetInt("SM_MusicMute"));
            Assert.Equal(1, Preferences.GetInt("SM_SoundMute"));

            _folder.Use();
            Assert.Equal((0.3f, 0.6f, true, true),
                (SoundManager.GetMusicVolume(), SoundManager.GetSoundVolume(), SoundManager.GetMusicMuted(), SoundManager.isSoundMuted()));
            // The stored mute must reach a newly played source, not just the getter.
            Assert.True(SoundManager.PlaySound(1).Source!.Mute);
        }
    }

    [Fact]
    public void After_shutdown_Instance_warns_and_answers_none()
    {
        using var host = new HeadlessHost();
        _folder.Use();
        // A manager has to exist before the shutdown, or there would be none to destroy.
        _ = SoundScene.Manager;
        host.Engine.Shutdown();

        Assert.Null(SoundManager.Instance);
        Assert.Equal(1, host.LogRecorder.Count(LogLevel.Warning, QuitWarning));
        Assert.False(SoundManager.PlaySound(1).IsValid);
        SoundManager.PlayMusic(21);
        SoundManager.SetSoundVolume(0.5f);
        // Instance gave the first warning; PlaySound, PlayMusic and SetSoundVolume add one each,
        // which makes 4. None of them throws.
        Assert.Equal(4, host.LogRecorder.Count(LogLevel.Warning, QuitWarning));
    }

    [Fact]
    public void A_new_application_start_makes_a_new_manager()
    {
        using (var first = new HeadlessHost())
        {
            _folder.Use();
            _ = SoundScene.Manager;
        }
        // The first host is already disposed here. If its quit state leaked into this start,
        // Instance would warn and return null.
        using var host = new HeadlessHost();
        _folder.Use();
        Assert.NotNull(SoundManager.Instance);
        Assert.DoesNotContain(host.LogRecorder.Entries, e => e.Text == QuitWarning);
    }
}
