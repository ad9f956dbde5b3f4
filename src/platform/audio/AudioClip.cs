namespace Tallowfen.Platform.Audio;

/// <summary>
/// A piece of sound: its name, format and decoded samples (interleaved by channel, -1..1).
/// A clip made by a background load exists before its data does and reads as loading until then.
/// </summary>
public sealed class AudioClip
{
    float[] _data = [];

    /// <summary>A clip over samples already in memory.</summary>
    public AudioClip(string name, int channels, int frequency, float[] data, string? sourcePath = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has at least one channel.");
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency), "A clip needs a positive sample rate.");
        Name = name ?? "";
        SourcePath = sourcePath;
        SetData(channels, frequency, data);
    }

    /// <summary>A clip whose data is still being read.</summary>
    internal AudioClip(string name, string sourcePath)
    {
        Name = name;
        SourcePath = sourcePath;
        LoadState = AudioDataLoadState.Loading;
    }

    public static AudioClip FromWav(string name, WavFile wav, string? sourcePath = null) =>
        new(name, wav.Channels, wav.SampleRate, wav.Samples, sourcePath);

    public string Name { get; }

    /// <summary>The file the clip was read from, when it came from one (the desktop streams long clips from it).</summary>
    public string? SourcePath { get; }

    public int Channels { get; private set; }

    /// <summary>Sample rate in Hz.</summary>
    public int Frequency { get; private set; }

    /// <summary>Sample frames per channel.</summary>
    public int Samples { get; private set; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; private set; }

    /// <summary>Interleaved samples; empty until the data has arrived.</summary>
    public float[] Data => _data;

    public AudioDataLoadState LoadState { get; private set; }

    internal void Complete(WavFile wav) => SetData(wav.Channels, wav.SampleRate, wav.Samples);

    internal void Fail() => LoadState = AudioDataLoadState.Failed;

    void SetData(int channels, int frequency, float[] data)
    {
        Channels = channels;
        Frequency = frequency;
        _data = data;
        Samples = data.Length / channels;
        Length = (float)((double)Samples / frequency);
        LoadState = AudioDataLoadState.Loaded;
    }

    public override string ToString() => Name;
}
