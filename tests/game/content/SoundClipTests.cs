/*
 * Measures loudness, pitch range, length and edges of the game's WAV files, so a bad export fails
 * here and not in play. Load finds a file under Root, insists on one format and returns the
 * decoded samples, where 1 is full scale. Effects and Loops supply ids or paths with the permitted
 * length in seconds. Effects have to start and end near silence, while loops have to run from
 * their last sample into their first unnoticed.
 */
using Tallowfen.Platform.Audio;

namespace Tallowfen.Tests.Game.Content;

/// <summary>Checks the shipped clips by decoding them, as the engine would.</summary>
public sealed class SoundClipTests
{
    const int Rate = 22050;

    /// <summary>
    /// The folder is searched for once, on first use, and then shared by the tests.
    /// </summary>
    static readonly Lazy<string> Root = new(FindSoundsFolder);

    /// <summary>The checkout's own folder when the tests run from it, else the copy next to the test binary.</summary>
    static string FindSoundsFolder() =>
        Checkout.Root is { } root && Directory.Exists(Path.Combine(root, "src", "game", "content", "sounds"))
            ? Path.Combine(root, "src", "game", "content", "sounds")
            : Path.Combine(AppContext.BaseDirectory, "content", "sounds");

    /// <summary>
    /// The fixed format matters to the callers: with one channel, neighbouring samples are
    /// neighbours in time, and sample counts turn into seconds through Rate.
    /// </summary>
    static WavFile Load(string relative)
    {
        string path = Path.Combine(Root.Value, relative);
        Assert.True(File.Exists(path), $"missing clip {path}");
        Assert.True(WavFile.TryRead(path, out var wav, out var error), error);
        Assert.Equal(Rate, wav.SampleRate);
        Assert.Equal(1, wav.Channels);
        Assert.Equal(16, wav.BitsPerSample);
        return wav;
    }

    static string Effect(int n) => Path.Combine("SoundManager", "Sounds", $"S{n}.wav");

    static double Rms(ReadOnlySpan<float> x)
    {
        double s = 0;
        foreach (var v in x) s += (double)v * v;
        // The lower bound of 1 makes an empty span give 0 instead of NaN.
        return Math.Sqrt(s / Math.Max(1, x.Length));
    }

    /// <summary>Share of the energy below about 300 Hz (two one-pole low-passes).</summary>
    static double LowShare(float[] x)
    {
        // The smoothing factor works out at about 0.082 per sample. The second filter runs on the
        // output of the first, which cuts higher tones more sharply. A wholly silent clip gives 0
        // / 0, and the resulting NaN fails the caller's range check.
        double a = 1 - Math.Exp(-2 * Math.PI * 300 / Rate), y1 = 0, y2 = 0, low = 0, all = 0;
        foreach (var v in x)
        {
            y1 += a * (v - y1);
            y2 += a * (y1 - y2);
            low += y2 * y2;
            all += (double)v * v;
        }
        return low / all;
    }

    static void AssertLevels(float[] x)
    {
        Assert.True(Rms(x) > 0.03, $"nearly silent: rms {Rms(x):F4}");
        float peak = x.Max(MathF.Abs);
        // A level of -1 dBFS is a peak of about 0.89, so the range leaves some room on both sides.
        Assert.InRange(peak, 0.8f, 0.95f); // normalised to about -1 dBFS
        Assert.True(x.Count(v => MathF.Abs(v) >= 0.999f) <= 3, "clipped");
    }

    // id, shortest, longest (seconds)
    public static TheoryData<int, double, double> Effects() => new()
    {
        { 1, 0.3, 0.8 }, { 2, 0.3, 0.8 }, { 4, 0.3, 0.8 }, { 5, 0.3, 0.8 }, { 6, 0.3, 0.8 }, { 7, 0.3, 0.8 },
        { 8, 0.4, 0.9 }, { 9, 0.4, 0.9 }, { 10, 0.4, 0.9 }, { 11, 0.4, 0.9 }, { 12, 0.4, 0.9 }, { 13, 0.4, 0.9 },
        { 26, 0.15, 0.5 }, { 27, 0.15, 0.5 }, { 28, 0.15, 0.5 }, { 29, 0.15, 0.5 }, { 30, 0.15, 0.5 },
        { 31, 0.8, 1.3 }, { 32, 0.8, 1.3 }, { 33, 0.8, 1.3 }, { 34, 0.8, 1.3 },
        { 3, 0.5, 1.5 }, { 14, 0.3, 1.2 }, { 15, 0.3, 1.0 }, { 16, 0.05, 0.35 }, { 17, 0.05, 0.35 },
        { 18, 1.5, 2.5 }, { 19, 1.5, 2.5 }, { 20, 0.3, 1.2 }, { 22, 2.0, 3.0 }, { 24, 0.02, 0.15 }, { 25, 0.2, 0.8 },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectIsAudibleUnclippedAndFadesAtBothEnds(int id, double shortest, double longest)
    {
        var wav = Load(Effect(id));
        var x = wav.Samples;
        Assert.InRange(wav.Length, shortest, longest);
        AssertLevels(x);
        Assert.True(x.AsSpan(0, 4).ToArray().Max(MathF.Abs) <= 0.05f, $"starts with a click: {x[0]}, {x[1]}, {x[2]}, {x[3]}");
        Assert.True(MathF.Abs(x[^1]) <= 0.01f, $"ends on {x[^1]}");
        // 0.005 * 22050 is 110.25, cut to 110 samples. The whole tail is measured because a single
        // last sample may be near zero in the middle of a loud wave.
        int tail = (int)(0.005 * Rate);
        Assert.True(Rms(x.AsSpan(x.Length - tail)) < 0.02, $"last 5 ms not quiet: rms {Rms(x.AsSpan(x.Length - tail)):F4}");
    }

    // Kills of souls should sparkle; demons and the big devils should sit low.
    [Theory]
    [InlineData(new[] { 1, 2, 4, 5, 6, 7, 3, 14, 24 }, 0.0, 0.1)]
    [InlineData(new[] { 8, 9, 10, 11, 12, 13, 31, 32, 33, 34 }, 0.35, 1.0)]
    public void EffectSitsInItsRegister(int[] ids, double minLowShare, double maxLowShare)
    {
        foreach (var id in ids)
        {
            double share = LowShare(Load(Effect(id)).Samples);
            // One case covers a whole group of clips, so the message has to name the one that
            // failed.
            Assert.True(share >= minLowShare && share <= maxLowShare, $"S{id}: {share:P1} of energy below 300 Hz");
        }
    }

    [Theory]
    [InlineData(new[] { 1, 2, 4, 5, 6, 7 })]
    [InlineData(new[] { 8, 9, 10, 11, 12, 13 })]
    [InlineData(new[] { 26, 27, 28, 29, 30 })]
    [InlineData(new[] { 31, 32, 33, 34 })]
    [InlineData(new[] { 16, 17 })]
    [InlineData(new[] { 18, 19 })]
    public void RandomlyPickedVariantsAreNotCopies(int[] ids)
    {
        var clips = ids.Select(id => (id, x: Load(Effect(id)).Samples)).ToList();
        // Taking only higher ids from the inner list compares each pair once and no clip with
        // itself: four clips give six pairs.
        foreach (var (a, xa) in clips)
            foreach (var (b, xb) in clips.Where(c => c.id > a))
            {
                // Correlation at zero lag over the common length: a copy (or a copy at another gain) gives 1.
                int n = Math.Min(xa.Length, xb.Length);
                double ab = 0, aa = 0, bb = 0;
                for (int i = 0; i < n; i++) { ab += xa[i] * xb[i]; aa += xa[i] * xa[i]; bb += xb[i] * xb[i]; }
                double r = ab / Math.Sqrt(aa * bb);
                // The absolute value also catches a copy with its polarity flipped, which would
                // give -1.
                Assert.True(Math.Abs(r) < 0.9, $"S{a} and S{b} are nearly the same clip (r = {r:F3})");
            }
    }

    public static TheoryData<string, double, double> Loops() => new()
    {
        { Path.Combine("SoundManager", "Music", "S21.wav"), 60, 120 },
        { Path.Combine("Loops", "Lava.wav"), 6, 12 },
        { Path.Combine("Loops", "Wind.wav"), 6, 12 },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void LoopJoinsItsEndToItsStartWithoutASeam(string relative, double shortest, double longest)
    {
        var x = Load(relative).Samples;
        Assert.InRange((double)x.Length / Rate, shortest, longest);
        AssertLevels(x);

        // The jump from the last sample back to the first must look like any other step around it.
        const int near = 1024;
        // Collects the squared steps of the last and the first 1024 samples, 1023 steps on each
        // side. The step across the seam is left out, as it is the one being judged. The length
        // check above guarantees enough samples.
        double stepSq = 0;
        int steps = 0;
        for (int i = x.Length - near; i < x.Length - 1; i++, steps++) stepSq += Math.Pow(x[i + 1] - x[i], 2);
        for (int i = 0; i < near - 1; i++, steps++) stepSq += Math.Pow(x[i + 1] - x[i], 2);
        double typicalStep = Math.Sqrt(stepSq / steps);
        double jump = Math.Abs(x[0] - x[^1]);
        Assert.True(jump <= 3 * typicalStep, $"seam jump {jump:F4} against typical step {typicalStep:F4}");

        // Loudness over a short window straddling the seam matches the windows on either side.
        int w = (int)(0.05 * Rate);
        double before = Rms(x.AsSpan(x.Length - w));
        double after = Rms(x.AsSpan(0, w));
        // The window is 1102 samples, so this joins the last 551 to the first 551, in the order a
        // looping source plays them. A dip or bump at the seam shows here even when both sides are
        // equally loud.
        double across = Rms([.. x.AsSpan(x.Length - w / 2), .. x.AsSpan(0, w / 2)]);
        Assert.InRange(before / after, 0.5, 2.0);
        Assert.InRange(across / ((before + after) / 2), 0.6, 1.5);
    }

    [Fact]
    public void MusicStaysSmallEnoughToShip()
    {
        var info = new FileInfo(Path.Combine(Root.Value, "SoundManager", "Music", "S21.wav"));
        Assert.True(info.Exists);
        // Mono 16-bit sound at 22050 Hz takes 44,100 bytes a second, so this allows about 72
        // seconds, less than the 120 that Loops accepts.
        Assert.True(info.Length <= 3_200_000, $"music is {info.Length} bytes");
    }
}
