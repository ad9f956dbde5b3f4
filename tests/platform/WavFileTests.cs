/*
 * Checks reading and writing of WAV files, first by a round trip through WavFile and then with
 * files assembled byte by byte. Header lays out a small file with chosen format fields, so a test
 * can give the reader a layout or a defect that Write is not asked to produce. Problems are
 * expected as a false result with a message from TryRead, and as an InvalidDataException from
 * Read.
 */
using System.Buffers.Binary;
using Tallowfen.Platform.Audio;

namespace Tallowfen.Tests.Platform;

public sealed class WavFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own and
    /// fixed file names cannot collide.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "tallowfen-wav-" + Guid.NewGuid().ToString("N"));

    public WavFileTests() => Directory.CreateDirectory(_dir);
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    string PathOf(string name) => Path.Combine(_dir, name);

    [Theory]
    [InlineData(22050, 1)]
    [InlineData(44100, 2)]
    public void WriteThenReadGivesTheSameSignal(int rate, int channels)
    {
        int frames = 1000;
        var samples = new float[frames * channels];
        // The i % channels term shifts the second channel by one radian, so swapped or merged
        // channels would not go unnoticed.
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.8f * MathF.Sin(i * 0.05f + i % channels);
        // Full scale in both directions, where conversion to 16 bits is most likely to overflow.
        samples[0] = 1f;
        samples[1] = -1f;
        string path = PathOf("roundtrip.wav");

        new WavFile(rate, channels, samples).Write(path);
        var back = WavFile.Read(path);

        Assert.Equal(rate, back.SampleRate);
        Assert.Equal(channels, back.Channels);
        Assert.Equal(16, back.BitsPerSample);
        Assert.Equal(frames, back.FrameCount);
        Assert.Equal((double)frames / rate, back.Length, 9);
        // The header takes 44 bytes and each sample two: 1000 mono frames give 2044 bytes, 1000
        // stereo frames 4044.
        Assert.Equal(44 + samples.Length * 2, new FileInfo(path).Length);
        // One 16-bit step is about 0.00003, so this tolerance allows for rounding but not for a
        // misplaced sample.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], back.Samples[i], 1e-4);
    }

    [Fact]
    public void OutOfRangeSamplesAreClampedNotWrapped()
    {
        string path = PathOf("loud.wav");
        new WavFile(8000, 1, [1.7f, -3f, float.NaN, 0.25f]).Write(path);
        var back = WavFile.Read(path);
        Assert.Equal(32767 / 32768f, back.Samples[0], 1e-6);
        // Clamping is symmetric: -3 becomes -1 and is stored as -32767, not -32768. NaN has no
        // nearest value and is written as silence.
        Assert.Equal(-32767 / 32768f, back.Samples[1], 1e-6);
        Assert.Equal(0f, back.Samples[2]);
        Assert.Equal(0.25f, back.Samples[3], 1e-4);
    }

    /// <summary>Hand-built file: 8-bit stereo with a LIST chunk of odd length before the data.</summary>
    [Fact]
    public void ReadsEightBitAndSkipsUnknownChunks()
    {
        // The declared length is 3 but four bytes follow, so a reader that ignores the padding
        // byte looks for the next chunk one byte too early.
        byte[] list = [(byte)'L', (byte)'I', (byte)'S', (byte)'T', 3, 0, 0, 0, 1, 2, 3, 0]; // padded to even
        byte[] pcm = [0, 128, 255, 64];
        var bytes = Header(format: 1, channels: 2, rate: 11025, bits: 8, extra: list, data: pcm);
        File.WriteAllBytes(PathOf("u8.wav"), bytes);

        Assert.True(WavFile.TryRead(PathOf("u8.wav"), out var wav, out var error), error);
        Assert.Equal(8, wav.BitsPerSample);
        Assert.Equal(2, wav.Channels);
        Assert.Equal(2, wav.FrameCount);
        // Eight-bit samples are unsigned with 128 as zero: (0 - 128) / 128 is -1 and (64 - 128) /
        // 128 is -0.5.
        Assert.Equal([-1f, 0f, 127 / 128f, -0.5f], wav.Samples);
        Assert.Equal(2.0 / 11025, wav.Length, 12);
    }

    /// <summary>
    /// Pairs a file's content with a piece of the error it must cause. The built cases start from a
    /// valid layout and spoil one thing each, so the message can be tied to that defect.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles()
    {
        var good = Header(1, 1, 22050, 16, [], new byte[400]);
        var data = new TheoryData<string, string>
        {
            { "", "too short" },
            { "hello, this is certainly not audio", "not a RIFF file" },
            { "RIFF\0\0\0\0AVI LIST", "not WAVE" },
        };
        // Keep byte arrays as latin-1 strings so the theory rows stay serialisable.
        string S(byte[] b) => string.Concat(b.Select(x => (char)x));
        // The header still promises 400 data bytes, but only 156 remain after its 44.
        data.Add(S(good[..200]), "truncated");
        // The cut falls right after the fmt chunk: 12 bytes of RIFF header plus 24.
        data.Add(S(good[..36]), "missing data chunk");
        // A mono 16-bit frame takes two bytes, so 401 leaves half a frame at the end.
        data.Add(S(Header(1, 1, 22050, 16, [], new byte[401])), "inside a sample frame");
        // Here and in the next two rows the data holds whole frames, so it is the format field
        // that gets refused and not the length.
        data.Add(S(Header(3, 1, 22050, 32, [], new byte[8])), "only PCM");
        data.Add(S(Header(1, 1, 22050, 24, [], new byte[6])), "bit depth");
        data.Add(S(Header(1, 6, 22050, 16, [], new byte[12])), "channel count");
        // Works on a copy, since good is shared. Renaming the chunk leaves its length valid, so
        // the reader can step over it and still reach the data.
        var noFmt = good.ToArray();
        "junk"u8.CopyTo(noFmt.AsSpan(12));
        data.Add(S(noFmt), "missing fmt chunk");
        return data;
    }

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void BrokenFileGivesAClearErrorInsteadOfACrash(string content, string expected)
    {
        string path = PathOf("broken.wav");
        // Undoes the packing into strings; each char holds a value from 0 to 255, so the cast
        // loses nothing.
        File.WriteAllBytes(path, content.Select(c => (byte)c).ToArray());

        Assert.False(WavFile.TryRead(path, out var wav, out var error));
        Assert.Null(wav);
        Assert.Contains(expected, error);
        Assert.Contains("broken.wav", error);
        var thrown = Assert.Throws<InvalidDataException>(() => WavFile.Read(path));
        Assert.Contains(expected, thrown.Message);
    }

    [Fact]
    public void MissingFileIsReportedNotThrown()
    {
        // A file that cannot be opened takes the same route as a malformed one: false, no object
        // and a message.
        Assert.False(WavFile.TryRead(PathOf("absent.wav"), out var wav, out var error));
        Assert.Null(wav);
        Assert.Contains("cannot read", error);
    }

    /// <summary>
    /// Builds a RIFF header, a 16-byte fmt chunk, any extra chunks and then the data. The caller
    /// supplies extra complete with its own chunk header and padding.
    /// </summary>
    static byte[] Header(ushort format, ushort channels, int rate, ushort bits, byte[] extra, byte[] data)
    {
        // Bytes per frame: 6 channels at 16 bits give 12.
        int blockAlign = channels * bits / 8;
        var b = new byte[12 + 24 + extra.Length + 8 + data.Length];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out the id and the size field themselves, hence the 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], b.Length - 8);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], format);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)blockAlign);
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], bits);
        extra.CopyTo(s[36..]);
        // Without extra chunks the data chunk starts at 36; the 12-byte LIST chunk moves it to 48.
        int d = 36 + extra.Length;
        "data"u8.CopyTo(s[d..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[(d + 4)..], data.Length);
        data.CopyTo(s[(d + 8)..]);
        return b;
    }
}
