/*
 * Builds two looping ambience clips as sample arrays out of seeded noise and sines. All pairs each
 * name and description with the method that makes the clip, which runs only when the caller
 * invokes it. Both generators layer filtered noise under Cycle modulations, mix in a circular
 * reverb and end in FinishLoop. Each takes its random values from one Rng in a fixed order, so
 * adding, dropping or moving a draw changes the sound of what follows.
 */
using static Tallowfen.SoundForge.Dsp;

namespace Tallowfen.SoundForge;

/// <summary>
/// Ambient loops. Events wrap around the end of a circular buffer, slow modulations run a whole
/// number of cycles per loop and filters run until their state repeats, so the loops have no seam.
/// </summary>
static class Ambience
{
    public static IEnumerable<(string name, string what, Func<double[]> make)> All()
    {
        yield return ("Lava", "lava: low rumble, slow bubbling, sparse crackle (8 s)", Lava);
        yield return ("Wind", "wind: soft airy gusts with a faint whistle (10 s)", Wind);
    }

    /// <summary>A modulation that completes whole cycles in the loop.</summary>
    static double Cycle(int i, int length, double cycles, double phase = 0) =>
        SteadyMath.Sin(2 * Math.PI * (cycles * i / length + phase));

    static double[] Lava()
    {
        int L = N(8);
        var rng = new Rng(1001);
        var y = new double[L];

        // Normalised after filtering, so the weights in the mix below do not depend on how much
        // the filter took away.
        var rumble = Normalize(FilterCircular(White(L, rng), Pass.Low, _ => 80, 0.8, 3), 1);
        var deep = Normalize(FilterCircular(White(L, rng), Pass.Low, _ => 30, 0.7, 3), 1);
        for (int i = 0; i < L; i++)
        {
            double swell = 0.7 + 0.2 * Cycle(i, L, 3) + 0.1 * Cycle(i, L, 7, 0.3);
            // 41.25 Hz and 55 Hz make whole cycles in 8 s.
            double drone = 0.6 * SteadyMath.Sin(2 * Math.PI * 41.25 * i / Rate) + 0.4 * SteadyMath.Sin(2 * Math.PI * 55 * i / Rate + 1);
            y[i] = swell * (0.55 * rumble[i] + 0.35 * deep[i] + 0.12 * drone * (0.7 + 0.3 * Cycle(i, L, 2)));
        }

        // Bubbles: a pitch that rises as the bubble closes, sometimes in little bursts.
        for (int b = 0; b < 22; b++)
        {
            double at = rng.Range(0, 8);
            int burst = rng.Unit() < 0.3 ? 3 : 1;
            for (int k = 0; k < burst; k++)
            {
                double f0 = rng.Range(90, 320), rise = rng.Range(1.5, 4), decay = rng.Range(0.03, 0.09);
                var bubble = Mul(Sine(N(0.45), t => f0 * (1 + rise * t)), Perc(0.004, decay));
                // The spacing draw is taken even when k is 0 and cancels it; skipping it would
                // shift the later random values.
                Add(y, bubble, N(at + k * rng.Range(0.05, 0.12)), rng.Range(0.25, 0.6), wrap: true);
                var plop = Mul(Filter(White(N(0.01), rng), Pass.Low, 600), Perc(0.001, 0.003));
                Add(y, plop, N(at + k * 0.08), 0.2, wrap: true);
            }
        }

        // Crackle: tiny bright ticks with a heavy-tailed loudness.
        for (int c = 0; c < 220; c++)
        {
            var tick = Mul(Filter(White(N(0.012), rng), Pass.High, 2500), Perc(0.0002, rng.Range(0.0005, 0.0015)));
            // The cube makes loud ticks rare: a draw of 0.5 gives a gain of 0.0625, against nearly
            // 0.5 at the top.
            Add(y, tick, N(rng.Range(0, 8)), 0.5 * SteadyMath.Pow(rng.Unit(), 3), wrap: true);
        }

        var fizz = FilterCircular(White(L, rng), Pass.Band, _ => 3000, 0.5, 2);
        for (int i = 0; i < L; i++) y[i] += 0.02 * fizz[i] * (0.6 + 0.4 * Cycle(i, L, 5, 0.1));

        // The second pass starts with the reverb still ringing from the loop's end, so the tail
        // runs across the join.
        var wet = Circular(y, () => { var rv = new Reverb(0.5, 0.5); return (_, x) => rv.Process(x); });
        Add(y, wet, 0, 0.2);
        return FinishLoop(y, 0.5);
    }

    static double[] Wind()
    {
        int L = N(10);
        var rng = new Rng(1002);
        // The weights add up to 1, so a gust stays within -1 and 1. Phases count in turns, hence
        // the division by 2 pi.
        double Gust(int i) => 0.6 * Cycle(i, L, 2) + 0.3 * Cycle(i, L, 3, 0.7 / (2 * Math.PI)) + 0.1 * Cycle(i, L, 7, 2 / (2 * Math.PI));

        // The exponent moves the centre evenly in pitch, between about 287 and 871 Hz.
        var airy = FilterCircular(White(L, rng), Pass.Band, i => 500 * SteadyMath.Pow(2, 0.8 * Gust(i)), 0.8, 3);
        airy = FilterCircular(airy, Pass.Low, i => 1400 * SteadyMath.Pow(2, 0.5 * Gust(i)), 0.6, 3); // soft, not hissy
        var body = FilterCircular(White(L, rng), Pass.Low, _ => 250, 0.7, 3);
        var whistle = FilterCircular(White(L, rng), Pass.Band, i => 900 * SteadyMath.Pow(2, 0.3 * Cycle(i, L, 4, 0.2)), 12, 3);

        var y = new double[L];
        airy = Normalize(airy, 1); body = Normalize(body, 1); whistle = Normalize(whistle, 1);
        for (int i = 0; i < L; i++)
        {
            double g = Gust(i);
            double level = 0.55 + 0.45 * (0.5 + 0.5 * g);
            // The whistle is heard only when the gust rises above 0.2.
            double whistleLevel = Math.Max(0, g - 0.2);
            y[i] = level * (0.7 * airy[i] + 0.35 * body[i]) + 0.15 * whistleLevel * whistle[i];
        }
        var wet = Circular(y, () => { var rv = new Reverb(0.6, 0.6); return (_, x) => rv.Process(x); });
        Add(y, wet, 0, 0.25);
        return FinishLoop(y, 0.7);
    }
}
