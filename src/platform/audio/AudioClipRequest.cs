namespace Tallowfen.Platform.Audio;

/// <summary>A clip being loaded in the background; poll <see cref="IsDone"/> once a frame.</summary>
public sealed class AudioClipRequest
{
    internal AudioClipRequest(string path) => Path = path;

    /// <summary>The resource path asked for.</summary>
    public string Path { get; }

    public bool IsDone { get; private set; }

    /// <summary>The loaded clip once done; none when there was nothing to load.</summary>
    public AudioClip? Clip { get; private set; }

    internal void Finish(AudioClip? clip)
    {
        Clip = clip;
        IsDone = true;
    }
}
