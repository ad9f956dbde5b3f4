namespace Tallowfen.Platform.Audio;

/// <summary>
/// Clips by resource path ("SoundManager/Sounds/S14" is &lt;root&gt;/SoundManager/Sounds/S14.wav), at once or
/// in the background. A clip is read once and then shared, as an engine's resources are.
/// A missing file gives none; a file that cannot be decoded gives none and a warning.
/// </summary>
public sealed class AudioClipLoader
{
    const string Extension = ".wav";

    readonly Dictionary<string, AudioClip> _loaded = new(StringComparer.Ordinal);

    public AudioClipLoader(string rootFolder) => RootFolder = rootFolder;

    public string RootFolder { get; }

    public string FilePath(string resourcePath) =>
        Path.Combine(RootFolder, resourcePath.Replace('/', Path.DirectorySeparatorChar) + Extension);

    /// <summary>Reads the clip now (on the calling thread).</summary>
    public AudioClip? Load(string resourcePath)
    {
        if (string.IsNullOrEmpty(resourcePath)) return null;
        if (_loaded.TryGetValue(resourcePath, out var known)) return known;
        var file = FilePath(resourcePath);
        if (!File.Exists(file)) return null;
        if (!WavFile.TryRead(file, out var wav, out var error))
        {
            Log.Warning("Audio clip unreadable: " + error);
            return null;
        }
        var clip = AudioClip.FromWav(ClipName(resourcePath), wav, file);
        _loaded[resourcePath] = clip;
        return clip;
    }

    /// <summary>
    /// Reads the clip on a worker thread; the request completes through the main-thread queue, so on a
    /// later frame than this call, and the game thread never waits for the disk.
    /// </summary>
    public AudioClipRequest LoadAsync(string resourcePath)
    {
        var request = new AudioClipRequest(resourcePath ?? "");
        var queue = Engine.Current.MainThread;
        if (string.IsNullOrEmpty(resourcePath))
        {
            queue.Post(() => request.Finish(null));
            return request;
        }
        if (_loaded.TryGetValue(resourcePath, out var known))
        {
            queue.Post(() => request.Finish(known));
            return request;
        }

        var file = FilePath(resourcePath);
        var clip = new AudioClip(ClipName(resourcePath), file);
        queue.RunInBackground(() =>
        {
            WavFile? wav = null;
            string? error = null;
            try
            {
                if (File.Exists(file) && !WavFile.TryRead(file, out wav, out var reason)) error = reason;
            }
            catch (Exception e)
            {
                // Whatever happens, the request must finish: a sound waiting on it holds the loading slot.
                wav = null;
                error = file + ": " + e.Message;
            }
            return () => Complete(request, resourcePath, clip, wav, error);
        });
        return request;
    }

    void Complete(AudioClipRequest request, string resourcePath, AudioClip clip, WavFile? wav, string? error)
    {
        if (wav == null)
        {
            clip.Fail();
            if (!string.IsNullOrEmpty(error)) Log.Warning("Audio clip unreadable: " + error);
            request.Finish(null);
            return;
        }
        clip.Complete(wav);
        // A load of the same path that finished first keeps its clip; this request still gets its own.
        _loaded.TryAdd(resourcePath, clip);
        request.Finish(clip);
    }

    static string ClipName(string resourcePath)
    {
        int slash = resourcePath.LastIndexOf('/');
        return slash < 0 ? resourcePath : resourcePath[(slash + 1)..];
    }
}
