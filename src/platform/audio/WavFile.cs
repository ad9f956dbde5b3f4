/*
 * Turns WAVE bytes into a checked float sample buffer and back. Read wraps TryRead, which loads
 * the file and hands its bytes to TryParse; that walks the chunks, validates the format and scales
 * the samples. Both public construction and parsing end in the private constructor, whose checks
 * the frame count and length rely on. In the other direction Write stores what ToBytes encodes.
 * Bad data is reported through a false result and an error text, and only Read turns that into an
 * exception.
 */
using System.Buffers.Binary;
using System.Diagnostics.CodeAnalysis;

namespace Tallowfen.Platform.Audio;

/// <summary>
/// Minimal RIFF/WAVE reader and writer for uncompressed PCM (8-bit unsigned or 16-bit signed).
/// Samples are kept as floats in -1..1, interleaved by channel.
/// </summary>
public sealed class WavFile
{
    const ushort FormatPcm = 1;
    const ushort FormatExtensible = 0xFFFE;

    public int SampleRate { get; }
    public int Channels { get; }
    /// <summary>
    /// Holds the very array given to the constructor, so later changes to its elements show up in
    /// ToBytes.
    /// </summary>
    public float[] Samples { get; }

    /// <summary>Bit depth the file was read with; <see cref="Write(string)"/> always writes 16-bit.</summary>
    public int BitsPerSample { get; }

    /// <summary>Frames per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Length => (double)FrameCount / SampleRate;

    public WavFile(int sampleRate, int channels, float[] samples) : this(sampleRate, channels, samples, 16) { }

    /// <summary>
    /// Guarantees a positive rate, one or two channels and whole frames, so FrameCount and Length
    /// never divide by zero. The bit depth is not checked here; callers pass 8 or 16.
    /// </summary>
    WavFile(int sampleRate, int channels, float[] samples, int bitsPerSample)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), "Sample rate must be positive.");
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "Only mono and stereo are supported.");
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length % channels != 0) throw new ArgumentException("Sample count is not a whole number of frames.", nameof(samples));
        SampleRate = sampleRate;
        Channels = channels;
        Samples = samples;
        BitsPerSample = bitsPerSample;
    }

    /// <summary>
    /// A missing or unreadable file also surfaces as InvalidDataException, because TryRead has
    /// already turned the I/O error into text.
    /// </summary>
    public static WavFile Read(string path)
    {
        if (!TryRead(path, out var wav, out var error)) throw new InvalidDataException(error);
        return wav;
    }

    /// <summary>
    /// Exceptions outside the filter below still reach the caller. On success the error is an empty
    /// string.
    /// </summary>
    public static bool TryRead(string path, [NotNullWhen(true)] out WavFile? wav, out string error)
    {
        wav = null;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"{path}: cannot read file ({e.Message})";
            return false;
        }
        if (!TryParse(bytes, out wav, out error))
        {
            error = $"{path}: {error}";
            return false;
        }
        return true;
    }

    /// <summary>
    /// Chunks are collected first and judged after the loop, so fmt and data may come in either
    /// order; if one is repeated, the last wins. Unknown chunks are skipped, and the size in the
    /// RIFF header is not consulted.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> data, [NotNullWhen(true)] out WavFile? wav, out string error)
    {
        wav = null;
        if (data.Length < 12) { error = "file too short for a RIFF header"; return false; }
        if (!data[..4].SequenceEqual("RIFF"u8)) { error = "not a RIFF file"; return false; }
        if (!data.Slice(8, 4).SequenceEqual("WAVE"u8)) { error = "RIFF file is not WAVE"; return false; }

        // -1 marks that no fmt chunk was seen, since a 16-bit format code can't be negative.
        int format = -1, channels = 0, rate = 0, bits = 0, blockAlign = 0;
        ReadOnlySpan<byte> pcm = default;
        bool haveData = false;
        int pos = 12;
        // Fewer than 8 leftover bytes can't hold a chunk header and are ignored.
        while (pos + 8 <= data.Length)
        {
            var id = data.Slice(pos, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(pos + 4, 4));
            int body = pos + 8;
            // Compared as unsigned, so a huge declared size can't pass as negative; past this
            // check the size fits an int.
            if (size > (uint)(data.Length - body))
            {
                error = $"chunk '{ChunkName(id)}' is truncated ({size} bytes declared, {data.Length - body} present)";
                return false;
            }
            var chunk = data.Slice(body, (int)size);
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16) { error = "fmt chunk too short"; return false; }
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                // Capped before the cast, or a rate above int.MaxValue would turn negative.
                rate = (int)Math.Min(int.MaxValue, BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // Extensible headers carry the real format code as the first two bytes of the sub-format GUID.
                if (format == FormatExtensible && size >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                pcm = chunk;
                haveData = true;
            }
            // A 5-byte body starting at 20 puts the next chunk at 26. If the final pad byte is
            // missing, the position lands one past the end and the loop simply stops.
            pos = body + (int)size + (int)(size & 1); // chunks are word aligned
        }

        if (format < 0) { error = "missing fmt chunk"; return false; }
        if (!haveData) { error = "missing data chunk"; return false; }
        if (format != FormatPcm) { error = $"unsupported format code {format} (only PCM)"; return false; }
        if (channels is < 1 or > 2) { error = $"unsupported channel count {channels}"; return false; }
        if (bits is not (8 or 16)) { error = $"unsupported bit depth {bits}"; return false; }
        if (rate <= 0) { error = "sample rate is zero"; return false; }
        int bytesPerSample = bits / 8;
        // Channels and bits are already validated, so a matching block align is at least 1 and can
        // divide below.
        if (blockAlign != channels * bytesPerSample) { error = $"block align {blockAlign} does not match {channels} x {bits}-bit"; return false; }
        if (pcm.Length % blockAlign != 0) { error = "data chunk ends inside a sample frame"; return false; }

        // Counts samples across channels: 8 bytes of 16-bit stereo give 4 samples, or 2 frames. An
        // empty data chunk gives a clip of length 0.
        var samples = new float[pcm.Length / bytesPerSample];
        // Dividing by the negative extreme keeps results in range: -32768 becomes -1 and 32767
        // about 0.99997; in 8-bit, 0 becomes -1, 128 becomes 0 and 255 about 0.992.
        if (bits == 16)
            for (int i = 0; i < samples.Length; i++)
                samples[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm.Slice(i * 2, 2)) / 32768f;
        else
            for (int i = 0; i < samples.Length; i++)
                samples[i] = (pcm[i] - 128) / 128f;

        wav = new WavFile(rate, channels, samples, bits);
        error = "";
        return true;
    }

    /// <summary>
    /// Replaces unprintable bytes with '?' so a damaged id can't garble the error message.
    /// </summary>
    static string ChunkName(ReadOnlySpan<byte> id)
    {
        Span<char> c = stackalloc char[4];
        for (int i = 0; i < 4; i++) c[i] = id[i] is >= 32 and < 127 ? (char)id[i] : '?';
        return new string(c);
    }

    /// <summary>Encodes as 16-bit PCM; values outside -1..1 are clamped.</summary>
    public byte[] ToBytes()
    {
        int dataBytes = Samples.Length * 2;
        // 44 header bytes: 12 for RIFF and WAVE, 24 for the fmt chunk, 8 for the data chunk's
        // header.
        var b = new byte[44 + dataBytes];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Excludes the 8 bytes up to and including this field: 100 samples give 200 data bytes,
        // 236 here and a 244-byte file.
        BinaryPrimitives.WriteUInt32LittleEndian(s[4..], (uint)(36 + dataBytes));
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(s[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(s[28..], (uint)(SampleRate * Channels * 2));
        // Must equal channels times bytes per sample, or TryParse rejects the result.
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(Channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(s[40..], (uint)dataBytes);
        for (int i = 0; i < Samples.Length; i++)
        {
            // Scaled by 32767 so that 1 fits a short; -1 therefore becomes -32767, and a
            // full-scale sample reads back as about 0.99997.
            float x = Samples[i];
            // NaN would otherwise turn into an arbitrary integer.
            int v = float.IsNaN(x) ? 0 : (int)MathF.Round(Math.Clamp(x, -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s.Slice(44 + i * 2, 2), (short)v);
        }
        return b;
    }

    /// <summary>
    /// Replaces an existing file; unlike TryRead, I/O errors go to the caller.
    /// </summary>
    public void Write(string path)
    {
        // Resolved to a full path first, so a bare file name yields the current directory; a root
        // path yields null.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        File.WriteAllBytes(path, ToBytes());
    }
}
