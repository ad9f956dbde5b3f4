/*
 * Loads clips from a temporary folder that holds one good wave file and one that is only text. The
 * constructor writes the folder before each test and Dispose deletes it. Load answers at once,
 * while LoadAsync returns a request that turns done only as the host runs frames, so the tests
 * pump frames until IsDone. Both ways share one cache within a loader and answer a failure with a
 * null clip.
 */
using Tallowfen.Platform.Audio;

namespace Tallowfen.Tests.Platform.Audio;

public sealed class AudioClipLoaderTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test case, and the GUID gives each its
    /// own folder, so cases cannot delete each other's files.
    /// </summary>
    readonly string _root = Path.Combine(Path.GetTempPath(), "tallowfen-clips-" + Guid.NewGuid().ToString("N"));

    public AudioClipLoaderTests()
    {
        Directory.CreateDirectory(Path.Combine(_root, "Effects"));
        // 0.25 s of stereo at 8 kHz
        new WavFile(8000, 2, new float[2 * 2000]).Write(Path.Combine(_root, "Effects", "Beep.wav"));
        // Exists under a valid name but cannot be parsed, which sets it apart from a missing file:
        // this one is expected to warn.
        File.WriteAllText(Path.Combine(_root, "Effects", "Broken.wav"), "not a wave file");
    }

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Load_reads_the_clip_by_resource_path_with_its_name_and_format()
    {
        using var host = new HeadlessHost();
        var clip = new AudioClipLoader(_root).Load("Effects/Beep");

        Assert.NotNull(clip);
        Assert.Equal("Beep", clip.Name);
        Assert.Equal(2, clip.Channels);
        Assert.Equal(8000, clip.Frequency);
        // Samples counts per channel: the file holds 4000 values for 2 channels, so 2000, and 2000
        // / 8000 Hz gives 0.25 s.
        Assert.Equal(2000, clip.Samples);
        Assert.Equal(0.25f, clip.Length, 5);
        Assert.Equal(AudioDataLoadState.Loaded, clip.LoadState);
    }

    [Fact]
    public void A_clip_is_read_once_and_then_shared()
    {
        using var host = new HeadlessHost();
        var loader = new AudioClipLoader(_root);
        var first = loader.Load("Effects/Beep");
        var request = loader.LoadAsync("Effects/Beep");
        Assert.True(host.RunFramesUntil(() => request.IsDone));
        Assert.Same(first, loader.Load("Effects/Beep"));
        Assert.Same(first, request.Clip);
    }

    [Theory]
    [InlineData("Effects/Missing", false)]
    [InlineData("", false)]
    [InlineData("Effects/Broken", true)]
    public void What_cannot_be_loaded_gives_no_clip_and_a_bad_file_a_warning(string path, bool warned)
    {
        using var host = new HeadlessHost();
        var loader = new AudioClipLoader(_root);
        Assert.Null(loader.Load(path));
        Assert.Equal(warned, host.LogRecorder.ContainsStart(LogLevel.Warning, "Audio clip unreadable: "));

        // Emptied so that the last check can only be met by a warning from LoadAsync, not by the
        // one Load has left.
        host.LogRecorder.Clear();
        var request = loader.LoadAsync(path);
        Assert.True(host.RunFramesUntil(() => request.IsDone));
        Assert.Null(request.Clip);
        Assert.Equal(warned, host.LogRecorder.ContainsStart(LogLevel.Warning, "Audio clip unreadable: "));
    }

    [Fact]
    public void LoadAsync_completes_on_a_later_frame_on_the_game_thread()
    {
        using var host = new HeadlessHost();
        var loader = new AudioClipLoader(_root);
        int gameThread = Environment.CurrentManagedThreadId;
        int frameAsked = GameTime.FrameCount;
        var request = loader.LoadAsync("Effects/Beep");
        // No frame has run since the call, so the request must still be open even if the
        // background read is already over.
        Assert.False(request.IsDone);
        Assert.Null(request.Clip);

        // A watcher on the game thread sees the request turn done between frames, never mid-frame.
        int completedOnThread = -1, frameDone = -1;
        var watcher = new SceneObject("watcher").AddComponent<Watcher>();
        watcher.Check = () =>
        {
            // Keeps only the first sighting; later frames would otherwise overwrite the frame
            // number.
            if (frameDone >= 0 || !request.IsDone) return;
            completedOnThread = Environment.CurrentManagedThreadId;
            frameDone = GameTime.FrameCount;
        };

        Assert.True(host.RunFramesUntil(() => request.IsDone));
        // The loop above stops as soon as IsDone holds, which may be after the watcher's Update of
        // that frame. One more frame lets the watcher see it.
        host.Frame();
        Assert.True(frameDone > frameAsked);
        Assert.Equal(gameThread, completedOnThread);
        Assert.NotNull(request.Clip);
        Assert.Equal(AudioDataLoadState.Loaded, request.Clip.LoadState);
        Assert.Equal(0.25f, request.Clip.Length, 5);
    }

    sealed class Watcher : Component
    {
        public Action? Check;
        protected override void Update() => Check?.Invoke();
    }
}
