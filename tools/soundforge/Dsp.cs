/*
 * Supplies the signal tools that clips are built from, working on arrays of doubles at 22050
 * samples a second. Sources such as Osc and White make a buffer, filters and envelopes shape it,
 * Add mixes it into another, and FinishEffect or FinishLoop sets the final level. Mul, Scale,
 * Drive, Normalize and SoftLimit change the array they are given and return it for chaining, while
 * Filter, Circular, WithReverb and WithEcho fill a new one. Svf and Reverb keep state between
 * calls, so each signal needs its own, fed in sample order.
 */
namespace Tallowfen.SoundForge;

/// <summary>Seeded splitmix64: the same seed gives the same clip on every run.</summary>
sealed class Rng(ulong seed)
{
    ulong _s = seed * 0x9E3779B97F4A7C15UL + 0x632BE59BD9B4E019UL;

    public ulong Next()
    {
        // The odd step takes the state through all 2^64 values before it repeats, and relies on
        // overflow wrapping; the mixing below works on a copy.
        ulong z = _s += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>
    /// The top 53 bits are what a double holds exactly, so the result can be 0 but never 1, and Int
    /// stays below a positive limit.
    /// </summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));
    public double Range(double a, double b) => a + (b - a) * Unit();
    public double Signed() => Unit() * 2 - 1;
    public int Int(int maxExclusive) => (int)(Unit() * maxExclusive);
}

enum Pass { Low, Band, High }

/// <summary>Zero-delay-feedback state-variable filter; stays stable while the cutoff moves every sample.</summary>
sealed class Svf
{
    double _ic1, _ic2;

    public double Process(double x, double cutoff, double q, Pass mode)
    {
        // The upper limit, 9922.5 Hz, keeps the tangent's argument at 0.45 pi, short of pi/2 where
        // it runs to infinity.
        double fc = Math.Clamp(cutoff, 10, Dsp.Rate * 0.45);
        double g = SteadyMath.Tan(Math.PI * fc / Dsp.Rate);
        double k = 1 / q;
        double a1 = 1 / (1 + g * (g + k)), a2 = g * a1, a3 = g * a2;
        // v1 (band) and v2 (low) solve the feedback loop for this very sample, with no one-sample
        // delay, from the two stored states.
        double v3 = x - _ic2;
        double v1 = a1 * _ic1 + a2 * v3;
        double v2 = _ic2 + a2 * _ic1 + a3 * v3;
        _ic1 = 2 * v1 - _ic1;
        _ic2 = 2 * v2 - _ic2;
        return mode switch { Pass.Low => v2, Pass.Band => v1, _ => x - k * v1 - v2 };
    }
}

/// <summary>Small Schroeder/Moorer room: parallel damped combs into series all-passes.</summary>
sealed class Reverb
{
    static readonly int[] CombLengths = [558, 594, 638, 678, 711, 745, 778, 808];
    static readonly int[] AllpassLengths = [278, 220, 170, 112];

    readonly double[][] _comb;
    readonly double[] _combLow;
    readonly int[] _combPos;
    readonly double[][] _ap;
    readonly int[] _apPos;
    readonly double _feedback, _damp;

    public Reverb(double size, double damp, double stretch = 1)
    {
        // Feedback runs from 0.7 to 0.98, below 1 so the tail dies away; a size of 0.5 gives 0.84.
        _feedback = 0.7 + 0.28 * Math.Clamp(size, 0, 1);
        _damp = Math.Clamp(damp, 0, 1);
        // stretch must leave each line at least one sample, since Process reads a slot before it
        // checks for the end.
        _comb = CombLengths.Select(l => new double[(int)(l * stretch)]).ToArray();
        _combLow = new double[_comb.Length];
        _combPos = new int[_comb.Length];
        _ap = AllpassLengths.Select(l => new double[(int)(l * stretch)]).ToArray();
        _apPos = new int[_ap.Length];
    }

    /// <summary>
    /// Returns the wet signal alone, silent for the first 558 samples (25 ms) at a stretch of 1,
    /// the shortest comb's length.
    /// </summary>
    public double Process(double x)
    {
        double input = x * 0.12, sum = 0;
        for (int c = 0; c < _comb.Length; c++)
        {
            var buf = _comb[c];
            double y = buf[_combPos[c]];
            // A one-pole low-pass inside the loop: the nearer _damp is to 1, the faster the highs
            // fade from the echoes.
            _combLow[c] = y * (1 - _damp) + _combLow[c] * _damp;
            buf[_combPos[c]] = input + _combLow[c] * _feedback;
            if (++_combPos[c] == buf.Length) _combPos[c] = 0;
            sum += y;
        }
        for (int a = 0; a < _ap.Length; a++)
        {
            var buf = _ap[a];
            double b = buf[_apPos[a]];
            buf[_apPos[a]] = sum + b * 0.5;
            sum = b - sum;
            if (++_apPos[a] == buf.Length) _apPos[a] = 0;
        }
        return sum;
    }
}

static class Dsp
{
    public const int Rate = 22050;
    public const double Peak = 0.89; // about -1 dBFS

    public static int N(double seconds) => (int)Math.Round(seconds * Rate);
    public static double Midi(double note) => 440 * SteadyMath.Pow(2, (note - 69) / 12);
    public static double Lerp(double a, double b, double u) => a + (b - a) * u;
    public static double Smooth(double u) { u = Math.Clamp(u, 0, 1); return u * u * (3 - 2 * u); }

    /// <summary>
    /// Rounds off a waveform's jump within one step of the phase wrap. At phase 0 it gives -1, so
    /// Saw starts at 0, halfway down its jump, instead of -1. A dt of 0 matches neither case, so
    /// nothing is divided by it.
    /// </summary>
    static double Blep(double t, double dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }

    /// <summary>Oscillator driven by a frequency curve over seconds since its start.</summary>
    public static double[] Osc(int n, Func<double, double> freq, Func<double, double, double> wave, double phase = 0)
    {
        var y = new double[n];
        double ph = phase - Math.Floor(phase);
        for (int i = 0; i < n; i++)
        {
            // With less than one turn per sample, a single subtraction is enough to wrap the
            // phase.
            double dt = Math.Clamp(freq((double)i / Rate) / Rate, 0, 0.49);
            y[i] = wave(ph, dt);
            ph += dt;
            if (ph >= 1) ph -= 1;
        }
        return y;
    }

    public static double Sine(double ph, double dt) => SteadyMath.Sin(2 * Math.PI * ph);
    public static double Tri(double ph, double dt) => 1 - 4 * Math.Abs(ph - 0.5);
    public static double Saw(double ph, double dt) => 2 * ph - 1 - Blep(ph, dt);
    public static double Square(double ph, double dt)
    {
        // p2 reaches its wrap at half a turn, where the square falls, so the second Blep softens
        // that edge.
        double p2 = ph + 0.5; if (p2 >= 1) p2 -= 1;
        return (ph < 0.5 ? 1 : -1) + Blep(ph, dt) - Blep(p2, dt);
    }

    public static double[] Sine(int n, Func<double, double> f, double phase = 0) => Osc(n, f, Sine, phase);
    public static double[] Saw(int n, Func<double, double> f, double phase = 0) => Osc(n, f, Saw, phase);

    /// <summary>Sum of sine partials, each with its own ratio, level and decay time.</summary>
    public static double[] Partials(int n, double f0, (double ratio, double level, double decay)[] parts, double attack = 0.002)
    {
        var y = new double[n];
        foreach (var (ratio, level, decay) in parts)
        {
            double w = 2 * Math.PI * f0 * ratio / Rate;
            // Partials at 9922.5 Hz or above are dropped; beyond half the sample rate a sine folds
            // back as a wrong, lower tone.
            if (f0 * ratio >= Rate * 0.45) continue;
            double k = SteadyMath.Exp(-1.0 / (decay * Rate));
            double a = level;
            for (int i = 0; i < n; i++, a *= k) y[i] += a * SteadyMath.Sin(w * i);
        }
        return Mul(y, t => Math.Min(1, t / attack));
    }

    public static double[] White(int n, Rng rng)
    {
        var y = new double[n];
        for (int i = 0; i < n; i++) y[i] = rng.Signed();
        return y;
    }

    /// <summary>Leaky-integrated white noise, normalised to roughly unit peak.</summary>
    public static double[] Brown(int n, Rng rng)
    {
        var y = new double[n];
        double s = 0;
        for (int i = 0; i < n; i++) { s = s * 0.995 + rng.Signed() * 0.1; y[i] = s; }
        return Normalize(y, 1);
    }

    /// <summary>
    /// cutoff is given seconds here, but the sample index in FilterCircular.
    /// </summary>
    public static double[] Filter(double[] x, Pass mode, Func<double, double> cutoff, double q = 0.707)
    {
        var f = new Svf();
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = f.Process(x[i], cutoff((double)i / Rate), q, mode);
        return y;
    }

    public static double[] Filter(double[] x, Pass mode, double cutoff, double q = 0.707) => Filter(x, mode, _ => cutoff, q);

    /// <summary>
    /// Runs a stateful processor over a loop several times and keeps the last pass, so its state at
    /// the start equals its state at the end and the loop joins without a seam.
    /// </summary>
    public static double[] Circular(double[] x, Func<Func<int, double, double>> makeProcessor, int passes = 2)
    {
        // One processor serves all passes; a new one each time would start from silence and bring
        // the seam back.
        var p = makeProcessor();
        var y = new double[x.Length];
        for (int pass = 0; pass < passes; pass++)
            for (int i = 0; i < x.Length; i++) y[i] = p(i, x[i]);
        return y;
    }

    public static double[] FilterCircular(double[] x, Pass mode, Func<int, double> cutoffAt, double q = 0.707, int passes = 2) =>
        Circular(x, () => { var f = new Svf(); return (i, v) => f.Process(v, cutoffAt(i), q, mode); }, passes);

    public static double[] Mul(double[] x, Func<double, double> env)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= env((double)i / Rate);
        return x;
    }

    public static double[] Mul(double[] x, double[] env)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= env[i];
        return x;
    }

    public static double[] Scale(double[] x, double g)
    {
        for (int i = 0; i < x.Length; i++) x[i] *= g;
        return x;
    }

    public static double[] Drive(double[] x, double drive)
    {
        // Dividing by tanh(drive) keeps an input of 1 at 1, so drive must not be 0. With drive 2,
        // 0.5 becomes about 0.79.
        double norm = SteadyMath.Tanh(drive);
        for (int i = 0; i < x.Length; i++) x[i] = SteadyMath.Tanh(x[i] * drive) / norm;
        return x;
    }

    /// <summary>Adds src into dst at an offset; with wrap, anything past the end lands at the start.</summary>
    public static void Add(double[] dst, double[] src, int offset, double gain = 1, bool wrap = false)
    {
        for (int i = 0; i < src.Length; i++)
        {
            int j = offset + i;
            // The remainder keeps the sign of j, so -3 in a buffer of 10 stays -3 and needs 10
            // added to land on 7.
            if (wrap) { j %= dst.Length; if (j < 0) j += dst.Length; }
            else if (j < 0 || j >= dst.Length) continue;
            dst[j] += src[i] * gain;
        }
    }

    /// <summary>
    /// The offset's type picks the overload: 1 means one sample, 1.0 one second.
    /// </summary>
    public static void Add(double[] dst, double[] src, double atSeconds, double gain = 1, bool wrap = false) =>
        Add(dst, src, N(atSeconds), gain, wrap);

    /// <summary>Short attack, then exponential decay.</summary>
    public static Func<double, double> Perc(double attack, double decay) =>
        t => t < attack ? SteadyMath.Sin(0.5 * Math.PI * t / attack) : SteadyMath.Exp(-(t - attack) / decay);

    /// <summary>Attack-decay-sustain-release with the gate held for <paramref name="hold"/> seconds.</summary>
    public static Func<double, double> Adsr(double a, double d, double s, double r, double hold)
    {
        double Level(double t) => t < a ? Smooth(t / a) : t < a + d ? Lerp(1, s, Smooth((t - a) / d)) : s;
        // Release starts from the level reached at hold, so a gate that ends during the attack
        // makes no jump. After r seconds e^-5, under 1%, is left.
        double releaseFrom = Level(hold);
        return t => t < hold ? Level(t) : releaseFrom * SteadyMath.Exp(-(t - hold) * 5 / r);
    }

    public static double[] WithReverb(double[] x, double size, double damp, double wet, double dry = 1, double stretch = 1)
    {
        var rv = new Reverb(size, damp, stretch);
        var y = new double[x.Length];
        for (int i = 0; i < x.Length; i++) y[i] = dry * x[i] + wet * rv.Process(x[i]);
        return y;
    }

    public static double[] WithEcho(double[] x, double delaySeconds, double feedback, double wet, double lowpass = 3000)
    {
        // The delay must round to at least one sample, as an empty line cannot be read.
        int d = N(delaySeconds);
        var line = new double[d];
        var lp = new Svf();
        var y = new double[x.Length];
        int pos = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double echoed = line[pos];
            line[pos] = x[i] + lp.Process(echoed, lowpass, 0.707, Pass.Low) * feedback;
            if (++pos == d) pos = 0;
            y[i] = x[i] + wet * echoed;
        }
        return y;
    }

    public static double PeakOf(double[] x) { double m = 0; foreach (var v in x) m = Math.Max(m, Math.Abs(v)); return m; }

    public static double[] Normalize(double[] x, double peak)
    {
        double m = PeakOf(x);
        return m > 0 ? Scale(x, peak / m) : x;
    }

    /// <summary>Knee-limits peaks above the threshold so a few spikes do not decide the loudness.</summary>
    public static double[] SoftLimit(double[] x, double threshold = 0.6)
    {
        // Bringing the peak to 1 first makes the threshold a share of it. At 0.6 a full peak comes
        // out as 0.6 + 0.4 tanh(1), about 0.90.
        Normalize(x, 1);
        double room = 1 - threshold;
        for (int i = 0; i < x.Length; i++)
        {
            double a = Math.Abs(x[i]);
            if (a > threshold) x[i] = Math.Sign(x[i]) * (threshold + room * SteadyMath.Tanh((a - threshold) / room));
        }
        return x;
    }

    /// <summary>Finishing for one-shot effects: raised-cosine edges, limiter, peak at -1 dBFS.</summary>
    public static double[] FinishEffect(double[] x, double fadeIn = 0.003, double fadeOut = 0.03)
    {
        int fi = Math.Max(1, N(fadeIn)), fo = Math.Max(1, N(fadeOut));
        // The offset goes first: taken out after the fades, it would move the edges off zero
        // again. Normalize comes last because the limiter lowers the peak.
        RemoveDc(x);
        for (int i = 0; i < fi && i < x.Length; i++) x[i] *= 0.5 - 0.5 * SteadyMath.Cos(Math.PI * i / fi);
        for (int i = 0; i < fo && i < x.Length; i++) x[x.Length - 1 - i] *= 0.5 - 0.5 * SteadyMath.Cos(Math.PI * i / fo);
        return Normalize(SoftLimit(x), Peak);
    }

    /// <summary>Finishing for loops: only pointwise steps, so a seamless loop stays seamless.</summary>
    public static double[] FinishLoop(double[] x, double threshold = 0.6)
    {
        // One mean for the whole loop shifts both ends alike; a running one as in RemoveDc could
        // differ across the join. An empty array makes Average throw.
        double mean = x.Average();
        for (int i = 0; i < x.Length; i++) x[i] -= mean;
        return Normalize(SoftLimit(x, threshold), Peak);
    }

    /// <summary>Subtracts a slowly tracked mean; drifts in from zero so the first sample stays put.</summary>
    static void RemoveDc(double[] x)
    {
        // A one-pole tracker at 15 Hz: k is about 0.0043, so the first sample loses only 0.4% of
        // itself.
        double m = 0, k = 1 - SteadyMath.Exp(-2 * Math.PI * 15 / Rate);
        for (int i = 0; i < x.Length; i++) { m += (x[i] - m) * k; x[i] -= m; }
    }
}
