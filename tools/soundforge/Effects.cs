/*
 * Builds short game sounds as arrays of samples. All hands out delegates, so nothing is
 * synthesised until a caller invokes make. A sound builder makes tonal and noise layers, shapes
 * them with envelopes, adds them into one buffer at offsets given in seconds, and passes the sum
 * through FinishEffect last. Helpers such as Chime, Detuned, Brass and Pluck return unfinished
 * layers for the builders to mix. Noise and random variation come from an Rng seeded with a
 * constant, so the order of draws within a builder is part of the sound: inserting or moving one
 * draw changes what follows it.
 */
using static Tallowfen.SoundForge.Dsp;

namespace Tallowfen.SoundForge;

/// <summary>One-shot effects, keyed by the number the game plays them under.</summary>
static class Effects
{
    /// <summary>
    /// Entries are grouped by kind of sound, not sorted by id, and 21 and 23 are not yielded. Seeds
    /// follow the id: the parameterised families use id + 100 (id 8 has seed 108), while the other
    /// builders that use noise take the id itself. Keeping to this stops two effects from sharing
    /// one noise sequence.
    /// </summary>
    public static IEnumerable<(int id, string what, Func<double[]> make)> All()
    {
        // Saved souls: glassy chimes, each its own chord shape.
        yield return (1, "soul saved: C major arpeggio", () => Soul(0.60, 0.25, 101, (84, 0), (88, 0.06), (91, 0.12)));
        // Pairs are a MIDI note and its start in seconds. Here 86 to 98 is a full octave, climbed
        // in steps of 55 ms.
        yield return (2, "soul saved: D major run to the octave", () => Soul(0.70, 0.22, 102, (86, 0), (90, 0.055), (93, 0.11), (98, 0.165)));
        yield return (4, "soul saved: rising fifth", () => Soul(0.45, 0.20, 104, (81, 0), (88, 0.08)));
        yield return (5, "soul saved: fast G major roll", () => Soul(0.65, 0.24, 105, (79, 0), (83, 0.04), (86, 0.08), (91, 0.12)));
        yield return (6, "soul saved: F major turn", () => Soul(0.55, 0.21, 106, (89, 0), (93, 0.05), (96, 0.10), (93, 0.15)));
        yield return (7, "soul saved: A pentatonic sparkle", () => Soul(0.80, 0.28, 107, (81, 0), (85, 0.05), (88, 0.10), (90, 0.15), (93, 0.20)));

        // Demons: formant-filtered growls over a body thump.
        yield return (8, "demon killed: mid growl", () => Demon(0.60, 80, 0.25, 0.45, 550, 1100, 32, 108));
        // The third and fourth arguments are the upward and downward pitch bends as fractions of
        // the base pitch, so 0.15 and 0.55 take 65 Hz up to about 75 Hz and then down to about 29
        // Hz.
        yield return (9, "demon killed: low falling growl", () => Demon(0.75, 65, 0.15, 0.55, 450, 900, 26, 109));
        yield return (10, "demon killed: short bark", () => Demon(0.45, 95, 0.30, 0.40, 650, 1250, 38, 110));
        yield return (11, "demon killed: long deep groan", () => Demon(0.85, 58, 0.20, 0.60, 400, 800, 22, 111));
        yield return (12, "demon killed: high snarl", () => Demon(0.55, 110, 0.35, 0.50, 700, 1400, 40, 112));
        yield return (13, "demon killed: nasal growl", () => Demon(0.70, 72, 0.10, 0.35, 500, 1700, 30, 113));

        // Small devils: squeak and hiss, ending in a pop.
        yield return (26, "small devil killed: squeak, pop", () => SmallDevil(0.35, 1600, 0.14, 0.20, true, 126));
        // squeakLen is shorter than popAt, which leaves a gap of 50 ms here, where only the hiss
        // sounds before the pop.
        yield return (27, "small devil killed: high squeak, quick pop", () => SmallDevil(0.32, 2000, 0.12, 0.17, true, 127));
        yield return (28, "small devil killed: low falling squeal", () => SmallDevil(0.40, 1300, 0.18, 0.24, false, 128));
        yield return (29, "small devil killed: tiny chirp", () => SmallDevil(0.30, 2400, 0.10, 0.15, true, 129));
        yield return (30, "small devil killed: falling whine", () => SmallDevil(0.38, 1800, 0.16, 0.22, false, 130));

        // Big devils: distorted roar with a rumble under it.
        yield return (31, "big devil killed: roar", () => BigDevil(1.00, 52, 380, 850, 20, 131));
        yield return (32, "big devil killed: deep long roar", () => BigDevil(1.10, 44, 330, 760, 17, 132));
        yield return (33, "big devil killed: snarling roar", () => BigDevil(0.95, 60, 420, 950, 24, 133));
        yield return (34, "big devil killed: cavern roar", () => BigDevil(1.15, 48, 360, 700, 19, 134));

        yield return (3, "reward offer: rising sparkle shimmer", RewardShimmer);
        yield return (14, "bonus burst / purchase: ka-ching", KaChing);
        yield return (15, "upgrade bought: two-note power-up", PowerUp);
        yield return (16, "panel opens: click and upward whoosh", () => PanelWhoosh(true));
        yield return (17, "panel closes: downward whoosh and click", () => PanelWhoosh(false));
        yield return (18, "cut-scene: ominous cluster swell", SwellCluster);
        yield return (19, "cut-scene: boom and sinking choir", SwellChoir);
        yield return (20, "bag unloaded: soft coin clatter", CoinClatter);
        yield return (22, "gate opens: brass fanfare over stone rumble", GateFanfare);
        yield return (24, "resource arrives: coin tick", CoinTick);
        yield return (25, "quest display bounce: two-tone pluck", QuestPluck);
    }

    /// <summary>
    /// The partials are not whole multiples of f, which makes the tone glassy rather than
    /// string-like. Higher ones get smaller decay values, so the strike starts bright and settles
    /// to the fundamental: with decay 0.25 the 8.93 partial gets 0.03. bright scales the upper
    /// partials only and leaves the fundamental's level alone.
    /// </summary>
    static double[] Chime(int n, double f, double decay, double bright = 1) => Partials(n, f,
    [
        (1, 1, decay), (2.01, 0.30 * bright, decay * 0.5), (2.76, 0.45 * bright, decay * 0.4),
        (5.40, 0.22 * bright, decay * 0.22), (8.93, 0.10 * bright, decay * 0.12),
    ]);

    /// <summary>
    /// Start times must be below dur, because a note is given only the samples left after its
    /// start.
    /// </summary>
    static double[] Soul(double dur, double decay, ulong seed, params (int note, double at)[] notes)
    {
        int n = N(dur);
        var y = new double[n];
        var rng = new Rng(seed);
        for (int k = 0; k < notes.Length; k++)
        {
            // The stretch below depends on k / notes.Length, so it stays under 1.3. With three
            // notes the last has k = 2 and a factor of 1.2, turning a decay of 0.25 into 0.30.
            var (note, at) = notes[k];
            // Later notes ring a little longer so the arpeggio lands on its top note.
            var c = Chime(n - N(at), Midi(note), decay * (1 + 0.3 * k / notes.Length));
            // The small random gain keeps the notes from sounding mechanically even. It takes one
            // draw per note, so adding a note also changes the air noise below.
            Add(y, c, at, 0.8 + 0.2 * rng.Unit());
        }
        // A faint breath of noise above 5 kHz, tied to dur so that it fades well before the notes
        // do.
        var air = Mul(Filter(White(n, rng), Pass.High, 5000), Perc(0.01, dur * 0.25));
        Add(y, air, 0, 0.05);
        y = WithReverb(y, 0.45, 0.35, 0.35);
        return FinishEffect(y, 0.002, dur * 0.2);
    }

    /// <summary>
    /// Source and filter are separate: buzzy oscillators give the pitch, then band-passes at f1 and
    /// f2 impose a throat-like colour that stays put while the pitch bends. The growl is distorted
    /// before the thump and click are added, so those two stay undistorted.
    /// </summary>
    static double[] Demon(double dur, double f0, double bendUp, double bendDown, double f1, double f2, double flutter, ulong seed)
    {
        int n = N(dur);
        var rng = new Rng(seed);
        // Low-passing noise at 14 Hz leaves a slow random wander. Normalising it to a peak of 1 is
        // what makes the 0.07 in Freq mean at most 7 percent of pitch error.
        var jitter = Normalize(Filter(White(n, rng), Pass.Low, 14), 1);
        double Freq(double t)
        {
            double u = t / dur;
            // Rises to 1 + bendUp at 15 percent of the length, then falls to 1 - bendDown at the
            // end. For 80 Hz with 0.25 and 0.45 that is 80, 100, then 44 Hz. It relies on Smooth
            // staying at 0 for negative input, or the fall would start early.
            double contour = 1 + bendUp * Smooth(u / 0.15) - (bendUp + bendDown) * Smooth((u - 0.15) / 0.85);
            // The index is capped at n - 1 so that a time at or past the end cannot read outside
            // jitter. The oscillators below share this function, so they wander together and keep
            // their intervals.
            return f0 * contour * (1 + 0.07 * jitter[Math.Min(n - 1, (int)(t * Rate))]);
        }
        var src = Saw(n, Freq);
        // A copy 1.3 percent sharp beats against the first saw and roughens it. The different
        // start phase keeps the two from beginning in step.
        Add(src, Saw(n, t => Freq(t) * 1.013, 0.3), 0, 0.6);
        // A square wave an octave down adds weight below the main pitch.
        Add(src, Osc(n, t => Freq(t) * 0.5, Square), 0, 0.35);
        double flutterPhase = rng.Unit();
        // Mul changes the buffer in place, so its result can be dropped. The gain swings between
        // 0.10 and 1.0 at the flutter rate, which gives the rattle in the throat.
        Mul(src, t => 0.55 + 0.45 * SteadyMath.Sin(2 * Math.PI * (flutter * t + flutterPhase)));

        // The three filters all read src and are summed in parallel. The low-pass puts back the
        // body that the two narrow bands remove.
        var growl = Filter(src, Pass.Band, f1, 4);
        Add(growl, Filter(src, Pass.Band, f2, 5), 0, 0.6);
        Add(growl, Filter(src, Pass.Low, 300), 0, 0.35);
        // This flutter has no random phase offset, unlike the one on src, so the noise and the
        // growl do not generally pulse in step.
        var snarl = Mul(Filter(White(n, rng), Pass.Band, f2, 2), t => 0.6 + 0.4 * SteadyMath.Sin(2 * Math.PI * flutter * t));
        Add(growl, snarl, 0, 0.12);
        // Hold and release add up to 0.9 of dur. At 0.45 s the growl is finished at 0.405 s, so
        // the 12 ms delay below pushes only silence past the end of y.
        Mul(growl, Adsr(0.03, 0.12, 0.8, dur * 0.4, dur * 0.5));
        // Distortion brightens a lot; pull the top back down so it stays a low growl.
        growl = Filter(Drive(Normalize(growl, 1), 2.5), Pass.Low, 3200, 0.6);

        var y = new double[n];
        // The growl enters 12 ms late so that the thump and click are heard first as the hit.
        Add(y, growl, 0.012, 0.8);
        // The pitch drops quickly from 130 Hz towards 40 Hz, which the ear takes as a blow rather
        // than a note.
        var thump = Mul(Sine(N(0.3), t => 40 + 90 * SteadyMath.Exp(-t / 0.03)), Perc(0.002, 0.08));
        Add(y, thump, 0, 0.9);
        var click = Mul(Filter(White(N(0.012), rng), Pass.Low, 2000), Perc(0.0005, 0.003));
        Add(y, click, 0, 0.4);
        y = WithReverb(y, 0.4, 0.5, 0.15);
        return FinishEffect(y, 0.002, dur * 0.15);
    }

    /// <summary>
    /// The squeak comes first, hiss carries on under and after it, and the pop ends the sound at
    /// popAt. The pop lasts 0.08 s, so popAt + 0.08 should stay below dur.
    /// </summary>
    static double[] SmallDevil(double dur, double f0, double squeakLen, double popAt, bool riseFirst, ulong seed)
    {
        int n = N(dur);
        var rng = new Rng(seed);
        double Freq(double t)
        {
            double u = t / squeakLen;
            // With riseFirst the pitch goes from 1 to 1.6 at 30 percent, then to 0.8: 1600 Hz
            // climbs to 2560 and ends at 1280. Otherwise it only falls, from 1.4 to 0.7: 1300 Hz
            // gives 1820 down to 910.
            double shape = riseFirst
                ? 1 + 0.6 * Smooth(u / 0.3) - 0.8 * Smooth((u - 0.3) / 0.7)
                : 1.4 - 0.7 * Smooth(u);
            return f0 * shape * (1 + 0.03 * SteadyMath.Sin(2 * Math.PI * 30 * t));
        }
        // Two-operator FM gives the rubbery squeak.
        int sn = N(squeakLen);
        // The modulator runs at twice the carrier and follows the same bend, so the tone colour
        // holds while the pitch moves. 1.2 sets how far it pushes the carrier's phase, in radians.
        var mod = Scale(Sine(sn, t => Freq(t) * 2), 1.2);
        var squeak = new double[sn];
        // Phase is counted in cycles and built up sample by sample. Because the frequency changes,
        // computing sin(2 * PI * Freq(t) * t) directly would give the wrong pitch.
        double ph = 0;
        for (int i = 0; i < sn; i++)
        {
            squeak[i] = SteadyMath.Sin(2 * Math.PI * ph + mod[i]);
            ph += Freq((double)i / Rate) / Rate;
        }
        Mul(squeak, Adsr(0.008, 0.03, 0.7, squeakLen * 0.45, squeakLen * 0.55));

        var y = new double[n];
        Add(y, squeak, 0, 0.7);
        // Hold popAt - 0.06 plus release 0.08 ends the hiss at popAt + 0.02, just under the start
        // of the pop. For popAt 0.20 that is 0.14 + 0.08 = 0.22 s. popAt must stay above 0.06 to
        // keep the hold positive.
        var hiss = Mul(Filter(Filter(White(N(popAt + 0.02), rng), Pass.High, 3000), Pass.Band, 5500, 1.2), Adsr(0.01, 0.04, 0.5, 0.08, popAt - 0.06));
        Add(y, hiss, 0, 0.5);
        // The pitch falls from 850 Hz towards 150 Hz within a few hundredths of a second, like a
        // bubble bursting.
        var pop = Mul(Sine(N(0.08), t => 150 + 700 * SteadyMath.Exp(-t / 0.008)), Perc(0.001, 0.022));
        Add(y, pop, popAt, 0.9);
        var snap = Mul(Filter(White(N(0.01), rng), Pass.Band, 1500, 1), Perc(0.0005, 0.002));
        Add(y, snap, popAt, 0.5);
        y = WithReverb(y, 0.3, 0.5, 0.12);
        return FinishEffect(y, 0.002, 0.04);
    }

    /// <summary>
    /// Built like Demon, but with fixed bend amounts, more detuned layers, stronger drive and a
    /// separate rumble for size.
    /// </summary>
    static double[] BigDevil(double dur, double f0, double f1, double f2, double flutter, ulong seed)
    {
        int n = N(dur);
        var rng = new Rng(seed);
        var jitter = Normalize(Filter(White(n, rng), Pass.Low, 8), 1);
        double Freq(double t)
        {
            double u = t / dur;
            // Goes from 1 to 1.3 at 20 percent of the length, then down to 0.6. For 52 Hz that is
            // about 68 Hz at the top and 31 Hz at the end.
            double contour = 1 + 0.3 * Smooth(u / 0.2) - 0.7 * Smooth((u - 0.2) / 0.8);
            return f0 * contour * (1 + 0.05 * jitter[Math.Min(n - 1, (int)(t * Rate))]);
        }
        var src = Saw(n, Freq);
        Add(src, Saw(n, t => Freq(t) * 1.012, 0.25), 0, 0.8);
        // The copies are 1.2 percent sharp and 0.7 percent flat. Unequal offsets give several beat
        // rates at once, so the roar does not throb evenly.
        Add(src, Saw(n, t => Freq(t) * 0.993, 0.6), 0, 0.8);
        Add(src, Sine(n, t => Freq(t) * 0.5), 0, 0.8);
        Mul(src, t => 0.6 + 0.4 * SteadyMath.Sin(2 * Math.PI * flutter * t));

        var roar = Filter(src, Pass.Band, f1, 3);
        Add(roar, Filter(src, Pass.Band, f2, 4), 0, 0.7);
        Add(roar, Filter(src, Pass.Low, 250), 0, 0.5);
        Add(roar, Filter(White(n, rng), Pass.Band, f2 * 1.5, 1.5), 0, 0.08);
        // Ends at 0.95 of dur. With the 20 ms delay below, a roar of 1.00 s is over at 0.97 s,
        // inside the buffer.
        Mul(roar, Adsr(0.08, 0.2, 0.85, dur * 0.45, dur * 0.5));
        roar = Filter(Drive(Normalize(roar, 1), 3), Pass.Low, 2500, 0.6);

        var y = new double[n];
        Add(y, roar, 0.02, 0.8);
        // Brown noise below 90 Hz is normalised because its level after such a low filter is hard
        // to predict; 0.6 is then a usable mix level.
        var rumble = Mul(Normalize(Filter(Brown(n, rng), Pass.Low, 90), 1), Perc(0.05, dur * 0.4));
        Add(y, rumble, 0, 0.6);
        var thump = Mul(Sine(N(0.6), t => 30 + 80 * SteadyMath.Exp(-t / 0.05)), Perc(0.003, 0.18));
        Add(y, thump, 0, 0.9);
        y = WithReverb(y, 0.6, 0.5, 0.2);
        return FinishEffect(y, 0.003, dur * 0.15);
    }

    /// <summary>
    /// Semitone offsets of a major pentatonic scale. Its length of five is written out where it is
    /// indexed, as k % 5 and rng.Int(5), so change them together.
    /// </summary>
    static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    static double[] RewardShimmer()
    {
        double dur = 1.0;
        int n = N(dur);
        var rng = new Rng(3);
        var y = new double[n];
        const int grains = 24;
        for (int k = 0; k < grains; k++)
        {
            // The cast keeps k / grains from being integer division, which would put the grains at
            // the start. Start times run from 0 to about 0.68 s, leaving room for the last chime
            // to ring.
            double at = 0.7 * SteadyMath.Pow((double)k / grains, 0.9) + rng.Range(0, 0.01);
            // Here the integer division is wanted: k / 5 moves up an octave after five notes. k =
            // 7 gives 84 + 4 + 12 = 100.
            int note = 84 + Pentatonic[k % 5] + 12 * (k / 5);
            // The cap is reached at k = 9, so the remaining grains repeat note 105 as a steady
            // glitter.
            note = Math.Min(note, 105);
            // A half-sine arch over the run. Using k + 1 over grains + 1 keeps the first and last
            // grain slightly above the 0.5 floor.
            double level = 0.5 + 0.5 * SteadyMath.Sin(Math.PI * (k + 1) / (grains + 1));
            Add(y, Chime(n - N(at), Midi(note), 0.12, 0.6), at, level * rng.Range(0.6, 1));
        }
        // The band centre moves from 2000 Hz to 7000 Hz. Raising to t / dur gives equal musical
        // steps in equal time.
        var sweep = Filter(White(n, rng), Pass.Band, t => 2000 * SteadyMath.Pow(3.5, t / dur), 3);
        // Min stops the sine's argument at PI, so after 0.9 s the gain stays at zero instead of
        // going negative.
        Mul(sweep, t => SteadyMath.Pow(SteadyMath.Sin(Math.PI * Math.Min(1, t / 0.9)), 2));
        Add(y, sweep, 0, 0.25);
        var gliss = Mul(Sine(n, t => 600 * SteadyMath.Pow(4, t / dur)), t => 0.5 * SteadyMath.Sin(Math.PI * Math.Min(1, t / 0.95)) * (0.7 + 0.3 * SteadyMath.Sin(2 * Math.PI * 12 * t)));
        Add(y, gliss, 0, 0.15);
        y = WithReverb(y, 0.6, 0.3, 0.35);
        return FinishEffect(y, 0.005, 0.15);
    }

    static double[] KaChing()
    {
        double dur = 0.8;
        int n = N(dur);
        var rng = new Rng(14);
        var y = new double[n];
        // "ka": the drawer's metal click.
        Add(y, Mul(Filter(White(N(0.05), rng), Pass.Band, 2500, 1.5), Perc(0.001, 0.012)), 0, 0.7);
        Add(y, Partials(N(0.08), 1800, [(1, 1, 0.02), (1.47, 0.7, 0.015), (2.09, 0.5, 0.012)]), 0, 0.5);
        // "ching": a bright bell with two close partials that beat.
        var bell = Partials(n - N(0.07), 2100,
        [
            (1, 1, 0.35), (1.006, 0.8, 0.35), (1.5, 0.6, 0.25), (2.0, 0.5, 0.2), (2.63, 0.4, 0.15), (3.4, 0.25, 0.1),
        ]);
        // The partials at 1 and 1.006 lie about 12.6 Hz apart at 2100 Hz, which makes the shimmer.
        Add(y, bell, 0.07, 0.9);
        Add(y, Chime(n - N(0.075), Midi(100), 0.3, 0.8), 0.075, 0.4);
        for (int k = 0; k < 7; k++)
        {
            double at = rng.Range(0.1, 0.35);
            // Arguments are evaluated left to right, so the note, the octave and then the gain are
            // drawn after at. The latest tinkle starts at 0.35 s and ends by 0.60 s, inside the
            // 0.8 s buffer.
            Add(y, Chime(N(0.25), Midi(96 + Pentatonic[rng.Int(5)] + 12 * rng.Int(2)), 0.05, 0.5), at, rng.Range(0.15, 0.3));
        }
        y = WithReverb(y, 0.4, 0.3, 0.2);
        return FinishEffect(y, 0.001, 0.12);
    }

    /// <summary>
    /// hold is the time before the release starts, and the release fills the rest of dur.
    /// </summary>
    static double[] PowerNote(double dur, double note, double hold, bool vibrato)
    {
        int n = N(dur);
        double f = Midi(note);
        double Freq(double t)
        {
            // Measured in semitones: the note starts 4 below pitch and slides up in a few
            // hundredths of a second, which gives the arcade-like attack.
            double scoop = -4 * SteadyMath.Exp(-t / 0.012);
            // Vibrato of half a semitone fades in between 80 and 180 ms, so the attack stays in
            // tune.
            double vib = vibrato ? 0.5 * Smooth((t - 0.08) / 0.1) * SteadyMath.Sin(2 * Math.PI * 7 * t) : 0;
            return f * SteadyMath.Pow(2, (scoop + vib) / 12);
        }
        var env = Adsr(0.005, 0.08, 0.65, Math.Max(0.05, dur - hold), hold);
        var tone = Osc(n, Freq, Square);
        Add(tone, Sine(n, t => Freq(t) * 2), 0, 0.35);
        // The cutoff follows the envelope between 1500 and 5000 Hz, so the note dulls as it fades.
        tone = Filter(tone, Pass.Low, t => 1500 + 3500 * env(t), 1);
        return Mul(tone, env);
    }

    static double[] PowerUp()
    {
        double dur = 0.6;
        var y = new double[N(dur)];
        Add(y, PowerNote(0.18, 79, 0.11, false), 0, 0.7);
        // Starts while the first note is still fading and ends at 0.14 + 0.46 = 0.60 s, exactly
        // the buffer length. 79 to 86 is a rising fifth.
        Add(y, PowerNote(0.46, 86, 0.22, true), 0.14, 0.8);
        y = WithEcho(y, 0.09, 0.3, 0.3, 2500);
        return FinishEffect(y, 0.002, 0.08);
    }

    static double[] PanelWhoosh(bool opening)
    {
        double dur = 0.2;
        int n = N(dur);
        var rng = new Rng(opening ? 16ul : 17ul);
        double lo = 600, hi = 3500;
        var whoosh = Filter(White(n, rng), Pass.Band, t =>
        {
            double u = Math.Min(1, t / 0.16);
            // Geometric interpolation, so the sweep sounds even to the ear. Halfway is about 1449
            // Hz in both directions.
            return opening ? lo * SteadyMath.Pow(hi / lo, u) : hi * SteadyMath.Pow(lo / hi, u);
        }, 1.8);
        Mul(whoosh, t => SteadyMath.Pow(SteadyMath.Sin(Math.PI * Math.Min(1, t / 0.17)), 1.5));
        var y = new double[n];
        Add(y, whoosh, 0, 0.6);
        // The click leads when opening and trails when closing. At 0.15 s its 30 ms still fit into
        // the 0.2 s buffer.
        double clickAt = opening ? 0.004 : 0.15;
        double clickF = opening ? 2200 : 1500;
        Add(y, Partials(N(0.03), clickF, [(1, 1, 0.006), (1.6, 0.5, 0.004)]), clickAt, 0.5);
        Add(y, Mul(Filter(White(N(0.006), rng), Pass.Low, 4000), Perc(0.0005, 0.0015)), clickAt, 0.3);
        return FinishEffect(y, 0.002, 0.03);
    }

    /// <summary>
    /// Two saws, one sharp and one flat by spread, beat slowly against each other. It has its own
    /// Rng for the start phases, so calling it does not advance the caller's sequence.
    /// </summary>
    static double[] Detuned(int n, double f, Func<double, double> bend, double spread, ulong seed)
    {
        var rng = new Rng(seed);
        var y = Saw(n, t => f * bend(t) * (1 + spread), rng.Unit());
        Add(y, Saw(n, t => f * bend(t) * (1 - spread), rng.Unit()), 0);
        return y;
    }

    static double[] SwellCluster()
    {
        double dur = 2.2, peakAt = 1.75;
        int n = N(dur);
        var rng = new Rng(18);
        // One curve drives loudness, filter and air. Both branches give 1 at peakAt, so there is
        // no jump; afterwards it dies away with a time constant of 0.12 s.
        double Cresc(double t) => t < peakAt ? SteadyMath.Pow(Smooth(t / peakAt), 2) : SteadyMath.Exp(-(t - peakAt) / 0.12);
        var drone = new double[n];
        // D, A and a grinding E-flat: a minor second against the octave.
        foreach (var note in new[] { 38, 45, 50, 51 })
            Add(drone, Detuned(n, Midi(note), _ => 1, 0.006, (ulong)note), 0, note == 51 ? 0.6 : 1);
        drone = Filter(drone, Pass.Low, t => 150 + 1450 * Cresc(t), 1.2);
        // Added after the filter so that the sub-bass, an octave below the lowest drone note, is
        // not coloured by the opening cutoff.
        Add(drone, Sine(n, _ => Midi(26)), 0, 1.2);
        Mul(drone, Cresc);
        var y = new double[n];
        Add(y, drone, 0, 0.5);
        // Squaring the curve holds the air back until close to the peak.
        var air = Mul(Filter(White(n, rng), Pass.High, 2000), t => SteadyMath.Pow(Cresc(t), 2));
        Add(y, air, 0, 0.25);
        var boom = Mul(Sine(N(0.5), t => 35 + 25 * SteadyMath.Exp(-t / 0.05)), Perc(0.005, 0.13));
        Add(y, boom, peakAt, 1.0);
        y = WithReverb(y, 0.8, 0.4, 0.35);
        return FinishEffect(y, 0.01, 0.25);
    }

    static double[] SwellChoir()
    {
        double dur = 1.9;
        int n = N(dur);
        var rng = new Rng(19);
        // Sinks one semitone between 1.1 and 1.7 s, starting before the loudness peaks so that the
        // fall is clearly heard.
        double Bend(double t) => SteadyMath.Pow(2, -1.0 * Smooth((t - 1.1) / 0.6) / 12);
        double Env(double t) => t < 1.3 ? Smooth(t / 1.3) : t < 1.5 ? 1 : SteadyMath.Exp(-(t - 1.5) / 0.1);
        var voices = new double[n];
        foreach (var note in new[] { 36, 48, 51, 55 })
        {
            // Drawn outside the lambda so that a voice keeps one vibrato phase. Drawn inside, it
            // would change at each sample and turn into noise.
            double vibPhase = rng.Unit();
            Add(voices, Detuned(n, Midi(note), t => Bend(t) * (1 + 0.004 * SteadyMath.Sin(2 * Math.PI * (5 * t + vibPhase))), 0.005, (ulong)(190 + note)), 0);
        }
        // "Oh" vowel formants.
        var choir = Filter(voices, Pass.Band, 400, 5);
        Add(choir, Filter(voices, Pass.Band, 800, 6), 0, 0.6);
        Add(choir, Filter(voices, Pass.Low, 250), 0, 0.3);
        Mul(choir, t => Env(t) * (0.8 + 0.2 * SteadyMath.Sin(2 * Math.PI * 6 * t)));
        var y = new double[n];
        // Narrow band-passes leave an unpredictable level, so the choir is normalised before it is
        // balanced against the boom.
        Add(y, Normalize(choir, 1), 0, 1.0);
        var boom = Mul(Sine(N(1.2), t => 38 + 32 * SteadyMath.Exp(-t / 0.06)), Perc(0.003, 0.3));
        Add(y, boom, 0, 0.5);
        Add(y, Mul(Filter(White(N(0.03), rng), Pass.Low, 1200), Perc(0.001, 0.008)), 0, 0.4);
        y = WithReverb(y, 0.85, 0.4, 0.4);
        return FinishEffect(y, 0.004, 0.2);
    }

    static double[] CoinClatter()
    {
        double dur = 0.75;
        int n = N(dur);
        var rng = new Rng(20);
        var y = new double[n];
        // Bag settling on the floor first.
        Add(y, Mul(Normalize(Filter(Brown(N(0.15), rng), Pass.Low, 250), 1), Perc(0.003, 0.05)), 0, 0.5);
        const int coins = 14;
        for (int k = 0; k < coins; k++)
        {
            // The exponent crowds the coins at the start: gaps grow from about 7 ms to about 53 ms
            // before the random shift of up to 8 ms either way.
            double at = 0.02 + 0.5 * SteadyMath.Pow((double)k / coins, 1.6) + rng.Range(-0.008, 0.008);
            double f = rng.Range(2800, 5200), d = rng.Range(0.04, 0.09);
            var coin = Partials(N(0.3), f, [(1, 1, d), (1.34, 0.6, d * 0.8), (1.83, 0.5, d * 0.6), (2.42, 0.3, d * 0.4)], 0.0005);
            // Later coins are quieter, down to about 0.44 before the random factor, as if the last
            // few were settling.
            Add(y, coin, Math.Max(0.005, at), (1 - 0.6 * k / coins) * rng.Range(0.6, 1));
        }
        y = Filter(y, Pass.Low, 6000);
        y = WithReverb(y, 0.35, 0.5, 0.15);
        return FinishEffect(y, 0.002, 0.1);
    }

    static double[] Brass(double len, double note, double release = 0.25)
    {
        int n = N(len + release);
        double f = Midi(note);
        var env = Adsr(0.04, 0.15, 0.75, release, len);
        // The note starts 0.8 of a semitone flat and slides up, as a player's lip would. Vibrato
        // begins only after 0.3 s, when the fanfare's short notes are already in their release.
        double Freq(double t) =>
            f * SteadyMath.Pow(2, (-0.8 * SteadyMath.Exp(-t / 0.02) + 0.15 * Smooth((t - 0.3) / 0.2) * SteadyMath.Sin(2 * Math.PI * 5 * t)) / 12);
        var tone = Saw(n, t => Freq(t) * 1.004);
        Add(tone, Saw(n, t => Freq(t) * 0.996, 0.37), 0);
        Add(tone, Sine(n, Freq), 0, 0.5);
        // Brightness follows loudness: the brass "blat".
        tone = Filter(tone, Pass.Low, t => f * 1.5 + 3500 * SteadyMath.Pow(env(t), 1.3), 0.9);
        return Mul(tone, env);
    }

    static double[] GateFanfare()
    {
        double dur = 2.8;
        int n = N(dur);
        var rng = new Rng(22);
        var y = new double[n];

        var grind = Filter(White(n, rng), Pass.Band, 220, 2);
        var roughness = Filter(White(n, rng), Pass.Low, 15);
        // Multiplying by the size of slow noise makes the grind catch and slip unevenly. The
        // result has no fixed level, hence the Normalize below.
        for (int i = 0; i < n; i++) grind[i] *= Math.Abs(roughness[i]);
        var rumble = Normalize(Filter(Brown(n, rng), Pass.Low, 110), 1);
        Add(rumble, Normalize(grind, 1), 0, 0.5);
        // Fades in over 0.3 s and out between 2.2 and 2.7 s, so the stone comes to rest as the
        // thud lands at 2.35 s.
        Mul(rumble, t => Smooth(t / 0.3) * (1 - Smooth((t - 2.2) / 0.5)));
        Add(y, rumble, 0, 0.3);
        var thud = Mul(Sine(N(0.4), t => 40 + 30 * SteadyMath.Exp(-t / 0.03)), Perc(0.004, 0.12));
        Add(y, thud, 2.35, 0.35);

        (double at, double len, int note, double gain)[] line =
        [
            (0.05, 0.14, 69, 0.7), (0.22, 0.10, 69, 0.6), (0.36, 0.28, 74, 0.8), (0.68, 0.26, 78, 0.8), (0.98, 1.30, 81, 0.9),
            (0.98, 1.30, 62, 0.45), (0.98, 1.30, 66, 0.4), (0.98, 1.30, 57, 0.45), (0.36, 1.92, 38, 0.5),
        ];
        var brass = new double[n];
        // The held chord and the bass note all release at 2.28 s (0.98 + 1.30 and 0.36 + 1.92), so
        // retiming one means retiming the others.
        foreach (var (at, len, note, gain) in line) Add(brass, Brass(len, note), at, gain);
        Add(y, Normalize(brass, 1), 0, 0.7);
        y = WithReverb(y, 0.8, 0.35, 0.3);
        return FinishEffect(y, 0.005, 0.2);
    }

    static double[] CoinTick()
    {
        double dur = 0.1;
        int n = N(dur);
        var rng = new Rng(24);
        var y = Partials(n, 3400, [(1, 1, 0.018), (1.52, 0.5, 0.012), (2.1, 0.3, 0.008)], 0.0005);
        Add(y, Mul(Filter(White(N(0.004), rng), Pass.High, 5000), Perc(0.0003, 0.001)), 0, 0.2);
        // No reverb is added, which keeps the tick dry and within its 0.1 s.
        return FinishEffect(y, 0.001, 0.02);
    }

    static double[] Pluck(double dur, double note, Rng rng)
    {
        int n = N(dur);
        // Whole-number partials make a string-like tone. Higher ones are weaker and shorter: k = 4
        // gets level 0.125 and a decay of about 0.095.
        var parts = Enumerable.Range(1, 6).Select(k => ((double)k, 1 / SteadyMath.Pow(k, 1.5), 0.25 / SteadyMath.Pow(k, 0.7))).ToArray();
        var y = Partials(n, Midi(note), parts, 0.001);
        Add(y, Mul(Filter(White(N(0.01), rng), Pass.Band, Midi(note) * 3, 2), Perc(0.0005, 0.003)), 0, 0.3);
        return y;
    }

    static double[] QuestPluck()
    {
        double dur = 0.5;
        var rng = new Rng(25);
        var y = new double[N(dur)];
        Add(y, Pluck(0.5, 76, rng), 0, 0.8);
        // Shares rng with the first pluck, so its pick noise differs. 0.1 + 0.4 s ends exactly at
        // the buffer's end.
        Add(y, Pluck(0.4, 81, rng), 0.1, 0.9);
        y = WithReverb(y, 0.4, 0.4, 0.2);
        return FinishEffect(y, 0.001, 0.1);
    }
}
