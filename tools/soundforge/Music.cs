/*
 * Renders a looping background track from note tables. Render fills five separate buffers (pads,
 * bass, plucks, lead, drums), adds echo to the plucks, normalises and mixes the five, then adds
 * reverb and finishes the loop. Offsets here are whole samples from At, and notes are added with
 * wrap so their tails can cross the loop point. Pad, Ostinato and Drums draw from one Rng in the
 * order Render calls them, so reordering those calls changes the noise and phases.
 */
using static Tallowfen.SoundForge.Dsp;

namespace Tallowfen.SoundForge;

/// <summary>
/// The location track: D minor, 60 bpm, sixteen bars. Every note is added into one circular buffer,
/// so tails that run past the end land at the start, and the shared effects run in a loop until
/// their state repeats; the file therefore loops with no seam.
/// </summary>
static class Music
{
    const int Bars = 16, BeatsPerBar = 4;
    const double Beat = 1.0; // 60 bpm: one beat is exactly Rate samples

    /// <summary>
    /// Bars and beats count from zero and beats may be fractional: At(9, 3) is 39 seconds in.
    /// </summary>
    static int At(double bar, double beat = 0) => N((bar * BeatsPerBar + beat) * Beat);

    // Two bars per chord: Dm  Bb  Gm  A | Dm  F  Gm  A
    static readonly int[][] Chords =
    [
        [50, 53, 57], [50, 53, 58], [50, 55, 58], [49, 52, 57],
        [50, 53, 57], [48, 53, 57], [50, 55, 58], [49, 52, 57],
    ];
    /// <summary>
    /// Runs parallel to Chords, one root per chord. Both need eight entries, since eight chords of
    /// two bars fill the sixteen bars.
    /// </summary>
    static readonly int[] Roots = [38, 34, 31, 33, 38, 41, 43, 33];

    public static double[] Render()
    {
        int length = At(Bars);
        var rng = new Rng(21);
        var pads = new double[length];
        var bass = new double[length];
        var plucks = new double[length];
        var lead = new double[length];
        var drums = new double[length];

        for (int c = 0; c < Chords.Length; c++)
        {
            int start = At(2 * c);
            // A pad holds 8 s and releases for 3 s, so it overlaps the next chord. The last one
            // starts at 56 s and its final 3 s wrap onto the opening.
            Add(pads, Pad(Chords[c], 2 * BeatsPerBar * Beat, start, length, rng), start, 1, wrap: true);
            for (int b = 0; b < 2; b++)
            {
                int bar = 2 * c + b;
                Add(bass, Bass(Roots[c], 3.3), At(bar), 1, wrap: true);
                // An octave pickup on the last half beat of a chord's second bar leads into the
                // next chord.
                if (b == 1) Add(bass, Bass(Roots[c] + 12, 0.35), At(bar, 3.5), 0.45, wrap: true);
                Ostinato(plucks, c, bar, b, rng);
                Drums(drums, bar, rng);
            }
        }

        (int bar, double beat, double len, int note)[] melody =
        [
            (8, 0, 2, 69), (8, 2, 2, 65), (9, 0, 3, 62), (9, 3, 1, 64),
            (10, 0, 2, 65), (10, 2, 2, 69), (11, 0, 4, 72),
            (12, 0, 2, 70), (12, 2, 1, 69), (12, 3, 1, 67), (13, 0, 4, 74),
            (14, 0, 2, 73), (14, 2, 2, 69), (15, 0, 4, 64),
        ];
        // Taking 0.05 s off the hold starts the release just before the next note, so repeated
        // phrases stay separate.
        foreach (var (bar, beat, len, note) in melody)
            Add(lead, Lead(note, len * Beat - 0.05), At(bar, beat), 1, wrap: true);

        plucks = Circular(plucks, () =>
        {
            // Three quarters of a beat, so echoes fall between the half-beat plucks.
            int d = N(0.75 * Beat);
            var line = new double[d];
            var lp = new Svf();
            int pos = 0;
            return (_, x) =>
            {
                // Read before the slot is overwritten: it holds what was stored d samples ago.
                // Feedback of 0.35 through a low-pass makes repeats quieter and duller.
                double echoed = line[pos];
                line[pos] = x + lp.Process(echoed, 2200, 0.707, Pass.Low) * 0.35;
                if (++pos == d) pos = 0;
                return x + 0.3 * echoed;
            };
        });

        var mix = new double[length];
        // Normalising first makes these gains true peak ratios, however many notes overlap in a
        // part.
        Add(mix, Normalize(pads, 1), 0, 0.45);
        Add(mix, Normalize(bass, 1), 0, 0.45);
        Add(mix, Normalize(plucks, 1), 0, 0.35);
        Add(mix, Normalize(lead, 1), 0, 0.24);
        Add(mix, Normalize(drums, 1), 0, 0.4);

        var wet = Circular(mix, () => { var rv = new Reverb(0.75, 0.45, 1.3); return (_, x) => rv.Process(x); });
        Add(mix, wet, 0, 0.35);
        return FinishLoop(mix, 0.7);
    }

    static double[] Pad(int[] notes, double hold, int start, int loopLength, Rng rng)
    {
        double release = 3;
        int n = N(hold + release);
        var y = new double[n];
        foreach (var note in notes)
        {
            double f = Midi(note);
            foreach (var detune in new[] { 0.0, 0.005, -0.0045 })
                Add(y, Saw(n, _ => f * (1 + detune), rng.Unit()), 0, 0.33);
            Add(y, Sine(n, _ => f / 2, rng.Unit()), 0, 0.3);
        }
        // The filter sweep follows the track's own clock (a 16 s cycle), not the note's.
        y = Filter(y, Pass.Low, t =>
        {
            // Adding start puts overlapping pads at the same point of the sweep. The 64 s loop
            // holds exactly four 16 s cycles, so the cutoff also matches at the seam.
            double global = (double)((start + N(t)) % loopLength) / Rate;
            return 750 + 400 * SteadyMath.Sin(2 * Math.PI * global / 16);
        }, 1.4);
        return Mul(y, Adsr(1.5, 0.8, 0.85, release, hold));
    }

    static double[] Bass(int note, double hold)
    {
        double f = Midi(note);
        int n = N(hold + 1.0);
        var y = Sine(n, _ => f);
        Add(y, Osc(n, _ => f, Tri), 0, 0.3);
        Add(y, Filter(Saw(n, _ => f), Pass.Low, 320), 0, 0.4);
        return Mul(y, Adsr(0.02, 0.6, 0.55, 0.9, hold));
    }

    static readonly int[][] PluckPatterns = [[0, 2, 3, 2, 1, 2, 3, 2], [0, 2, 3, 2, 1, 3, 2, 1]];
    static readonly double[] Accents = [1, 0.6, 0.8, 0.6, 0.9, 0.6, 0.8, 0.65];

    static void Ostinato(double[] plucks, int chord, int bar, int half, Rng rng)
    {
        // Four tones: the chord an octave up plus its lowest note two octaves up. For D minor that
        // is 62, 65, 69, 74, so pattern entries must be 0 to 3.
        var tones = Chords[chord].Select(x => x + 12).Append(Chords[chord][0] + 24).ToArray();
        var pattern = PluckPatterns[half];
        for (int k = 0; k < 8; k++)
        {
            int note = tones[pattern[k]];
            // Second half of the loop lifts every other note an octave for a brighter answer.
            if (bar >= 8 && k % 4 == 3) note += 12;
            // The lift above applies to steps 3 and 7 of the eight.
            Add(plucks, Pluck(note, rng), At(bar, k * 0.5), Accents[k] * rng.Range(0.85, 1), wrap: true);
        }
    }

    static double[] Pluck(int note, Rng rng)
    {
        double f = Midi(note);
        int n = N(1.8);
        var parts = Enumerable.Range(1, 6).Select(k => ((double)k, 1 / SteadyMath.Pow(k, 1.4), 0.7 / SteadyMath.Pow(k, 0.8))).ToArray();
        var y = Partials(n, f, parts, 0.002);
        Add(y, Mul(Filter(White(N(0.012), rng), Pass.Band, f * 4, 2), Perc(0.0005, 0.003)), 0, 0.15);
        return y;
    }

    static double[] Lead(int note, double hold)
    {
        double f = Midi(note);
        int n = N(hold + 1.2);
        // Vibrato of 0.2 semitone fades in from 0.4 to 0.9 s, so it is heard mainly on long notes.
        double Freq(double t) => f * SteadyMath.Pow(2, 0.2 * Smooth((t - 0.4) / 0.5) * SteadyMath.Sin(2 * Math.PI * 5 * t) / 12);
        var y = Sine(n, Freq);
        Add(y, Osc(n, Freq, Tri), 0, 0.25);
        Add(y, Sine(n, t => 2 * Freq(t)), 0, 0.15);
        y = Filter(y, Pass.Low, 2500);
        return Mul(y, Adsr(0.12, 0.3, 0.7, 1.1, hold));
    }

    static void Drums(double[] drums, int bar, Rng rng)
    {
        // Made once per call without random draws, so the extra kicks from bar 8 on reuse it and
        // leave the noise sequence alone.
        var kick = Mul(Sine(N(0.5), t => 50 + 60 * SteadyMath.Exp(-t / 0.04)), Perc(0.003, 0.22));
        Add(drums, kick, At(bar), 1, wrap: true);
        if (bar >= 8)
        {
            Add(drums, kick, At(bar, 2), 0.45, wrap: true);
            Add(drums, kick, At(bar, 2.5), 0.2, wrap: true);
        }
        for (int k = 0; k < 8; k++)
        {
            var shaker = Mul(Filter(White(N(0.08), rng), Pass.High, 6000), Perc(0.005, 0.025));
            // Odd k falls between the beats and is louder, which gives the groove its off-beat
            // push.
            Add(drums, shaker, At(bar, k * 0.5), k % 2 == 1 ? 0.22 : 0.1, wrap: true);
        }
        var rim = Mul(Filter(White(N(0.15), rng), Pass.Band, 900, 1.5), Perc(0.001, 0.035));
        Add(rim, Mul(Sine(N(0.15), _ => 200), Perc(0.001, 0.06)), 0, 0.6);
        Add(drums, rim, At(bar, 3), 0.35, wrap: true);
    }
}
