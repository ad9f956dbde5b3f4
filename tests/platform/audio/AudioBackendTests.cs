/*
 * Puts a recording device behind AudioBackend and compares what it was told with what was done to
 * an AudioSource. Each test creates a HeadlessHost, passes a RecordingBackend to AudioBackend.Use
 * and plays a source on a 0.1 s frame. The backend keeps the voices it hands out; a voice logs
 * play, pause, resume and stop in order, and holds the rest in plain fields. Use must follow the
 * creation of the host, since a device set under one host is gone under the next.
 */
using Tallowfen.Platform.Audio;

namespace Tallowfen.Tests.Platform.Audio;

/// <summary>What a source asks of the sound device: the desktop's device hears exactly these calls.</summary>
public sealed class AudioBackendTests
{
    const float Frame = 0.1f;

    sealed class RecordingBackend : IAudioBackend
    {
        public readonly List<RecordingVoice> Voices = new();

        public IAudioVoice CreateVoice(AudioClip clip, bool loop)
        {
            var voice = new RecordingVoice(clip.Name);
            Voices.Add(voice);
            return voice;
        }

        public void Dispose() { }
    }

    sealed class RecordingVoice(string clip) : IAudioVoice
    {
        public readonly string Clip = clip;
        public readonly List<string> Calls = new();
        /// <summary>
        /// Starts outside the 0 to 1 range, so a voice that was never given a volume cannot match
        /// an expected one.
        /// </summary>
        public float Volume = -1f;
        public bool Loop;
        public int Updates;
        public bool Disposed;

        public void Play() => Calls.Add("play");
        public void Stop() => Calls.Add("stop");
        public void Pause() => Calls.Add("pause");
        public void Resume() => Calls.Add("resume");
        public void SetVolume(float volume) => Volume = volume;
        public void SetLoop(bool loop) => Loop = loop;
        public void Update() => Updates++;
        public void Dispose() => Disposed = true;
    }

    static AudioClip Clip(float seconds) => new("beep", 1, 100, new float[(int)(seconds * 100)]);

    [Fact]
    public void A_source_drives_its_voice_through_play_pauses_and_its_end()
    {
        using var host = new HeadlessHost();
        var device = new RecordingBackend();
        AudioBackend.Use(device);
        var source = new SceneObject("source").AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);
        source.Volume = 0.6f;
        source.Play();
        var voice = Assert.Single(device.Voices);
        Assert.Equal(0.6f, voice.Volume);

        host.RunFrames(1, Frame);
        source.Pause();
        source.UnPause();
        AudioListener.Pause = true;
        host.RunFrames(1, Frame);
        AudioListener.Pause = false;
        host.RunFrames(5, Frame);

        // The first pause and resume come from the source itself, the second pair from the
        // listener. With 0.1 s played before them and up to 0.5 s after, the 0.5 s clip runs out
        // and stop comes last.
        Assert.Equal(["play", "pause", "resume", "pause", "resume", "stop"], voice.Calls);
        // 1 + 1 + 5 frames were run, so at one update a frame the held frame counts too.
        Assert.True(voice.Updates >= 7);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_silences_the_voice_and_keeps_the_volume()
    {
        using var host = new HeadlessHost();
        var device = new RecordingBackend();
        AudioBackend.Use(device);
        var source = new SceneObject("source").AddComponent<AudioSource>();
        source.Clip = Clip(1f);
        source.Loop = true;
        source.Volume = 0.4f;
        source.Play();
        var voice = Assert.Single(device.Voices);
        Assert.True(voice.Loop);

        source.Mute = true;
        Assert.Equal(0f, voice.Volume);
        source.Mute = false;
        Assert.Equal(0.4f, voice.Volume);
    }

    [Fact]
    public void Destroying_the_source_releases_its_voice_and_a_new_start_is_silent_again()
    {
        var device = new RecordingBackend();
        using (var host = new HeadlessHost())
        {
            AudioBackend.Use(device);
            var obj = new SceneObject("source");
            var source = obj.AddComponent<AudioSource>();
            source.Clip = Clip(1f);
            source.Play();
            SceneObject.Destroy(obj);
            // Runs a frame after Destroy, so a release that waits for the frame to end has
            // happened before the check.
            host.Frame();
            Assert.True(Assert.Single(device.Voices).Disposed);
        }

        using var next = new HeadlessHost();
        Assert.True(AudioBackend.IsSilent);
    }
}
