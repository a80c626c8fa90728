/*
 * Composes and synthesises three background loops from short chord tables and writes them as WAV
 * files. WriteAll describes each tune as a Song and passes it to Render with a Style that selects
 * the instruments. Render mixes bass, chords and drums bar by bar into one buffer of exactly the
 * loop's length, adds a melody in a second pass, then applies echo, low-pass and normalising in
 * that order. Random choices come from generators seeded by the Song, so the seed is part of the
 * composition and changing it changes the tune.
 */
using static AssetForge.Audio.Synth;

namespace AssetForge.Audio;

/// <summary>
/// Three looping tunes. Every note is written modulo the loop length and the echo is circular,
/// so release and echo tails wrap into the start and the loop point is seamless.
/// </summary>
public static class Music
{
    private readonly record struct Chord(int Root, bool Minor)
    {
        /// <summary>
        /// Root, third and fifth as MIDI notes, with the third 3 semitones up in minor and 4 in
        /// major: C(45, true) gives 45, 48, 52. Each access builds a new array.
        /// </summary>
        public int[] Tones => [Root, Root + (Minor ? 3 : 4), Root + 7];
    }

    private sealed class Song
    {
        public required double Bpm;
        public required Chord[] Bars;
        public required int Key;
        public required bool MinorKey;
        /// <summary>
        /// Inclusive MIDI limits for the melody. They should lie at least 11 semitones apart, or
        /// the octave shifts in Render may find no place for some notes.
        /// </summary>
        public required int MelodyLow, MelodyHigh;
        public required ulong Seed;
    }

    private static Chord C(int root, bool minor = false) => new(root, minor);

    public static void WriteAll(string root)
    {
        // C major, light and bouncy
        var normal = new Song
        {
            Bpm = 120, Key = 60, MinorKey = false, MelodyLow = 67, MelodyHigh = 84, Seed = 1001,
            Bars = [C(48), C(43), C(45, true), C(41), C(48), C(43), C(41), C(43), C(45, true), C(41), C(48), C(43)],
        };
        Wav.Write(root, "MyS/Music_Normal.wav", Render(normal, Style.Normal), "Cheerful light loop, 120 bpm, 12 bars (24 s)");

        // A minor, driving
        var battle = new Song
        {
            Bpm = 150, Key = 57, MinorKey = true, MelodyLow = 64, MelodyHigh = 81, Seed = 2002,
            Bars = [C(45, true), C(41), C(48), C(43), C(45, true), C(41), C(43), C(40),
                    C(45, true), C(41), C(48), C(43), C(38, true), C(41), C(40), C(40)],
        };
        Wav.Write(root, "MyS/Music_Battle.wav", Render(battle, Style.Battle), "Driving battle loop, 150 bpm, 16 bars (25.6 s)");

        // F major, calm
        var train = new Song
        {
            Bpm = 84, Key = 53, MinorKey = false, MelodyLow = 69, MelodyHigh = 84, Seed = 3003,
            Bars = [C(41), C(36), C(38, true), C(46), C(41), C(36), C(46), C(36)],
        };
        Wav.Write(root, "MyS/Music_Train.wav", Render(train, Style.Train), "Calm practice loop, 84 bpm, 8 bars (22.9 s)");
    }

    /// <summary>
    /// A new member would fall into the default branches, which hold Train's bass, chords and lead,
    /// yet get the drums of Normal, because that test only excludes Train.
    /// </summary>
    private enum Style { Normal, Battle, Train }

    private static float[] Render(Song s, Style style)
    {
        double beat = 60.0 / s.Bpm, bar = beat * 4;
        // Rounded once for the whole tune. Note times are computed in seconds from the bar number,
        // so rounding errors do not build up from bar to bar.
        int loop = (int)Math.Round(s.Bars.Length * bar * R);
        var mix = new float[loop];
        var rng = new Rng(s.Seed);
        int[] scale = s.MinorKey ? [0, 2, 3, 5, 7, 8, 10] : [0, 2, 4, 5, 7, 9, 11];

        for (int b = 0; b < s.Bars.Length; b++)
        {
            var ch = s.Bars[b];
            double t0 = b * bar;
            // bass
            switch (style)
            {
                case Style.Battle:
                    for (int i = 0; i < 8; i++)
                    {
                        // Every fourth eighth note jumps up an octave: a root of 45 gives 33, 33,
                        // 33, 45, twice per bar.
                        int n = ch.Root - 12 + (i % 4 == 3 ? 12 : 0);
                        Tone(mix, t0 + i * beat / 2, beat / 2, Midi(n), Midi(n), Wave.Square, 0.16f, t => Adsr(t, beat * 0.35, 0.004, 0.05, 0.6, 0.03), wrap: loop);
                    }
                    break;
                case Style.Normal:
                    for (int i = 0; i < 4; i++)
                    {
                        // Alternates the root with the fifth above it, one note per beat: a root
                        // of 48 gives 36, 43, 36, 43.
                        int n = ch.Root - 12 + (i % 2 == 1 ? 7 : 0);
                        Tone(mix, t0 + i * beat, beat, Midi(n), Midi(n), Wave.Triangle, 0.42f, t => Adsr(t, beat * 0.6, 0.005, 0.1, 0.7, 0.08), wrap: loop);
                    }
                    break;
                default:
                    Tone(mix, t0, bar, Midi(ch.Root - 12), Midi(ch.Root - 12), Wave.Sine, 0.45f, t => Adsr(t, bar * 0.85, 0.05, 0.4, 0.6, 0.3), wrap: loop);
                    break;
            }
            // chords
            var tones = ch.Tones.Select(n => n + 12).ToArray();
            switch (style)
            {
                case Style.Normal:
                    // The chords sound half a beat after each bass note, which gives the tune its
                    // bounce.
                    for (int i = 0; i < 4; i++)
                        foreach (var n in tones) Bell(mix, t0 + i * beat + beat / 2, Midi(n), 0.07f, 0.12, 4.0, loop);
                    break;
                case Style.Battle:
                    foreach (var n in tones)
                    {
                        Tone(mix, t0, bar, Midi(n), Midi(n), Wave.Saw, 0.035f, t => Adsr(t, bar * 0.9, 0.02, 0.3, 0.5, 0.1), 0.003, wrap: loop);
                        // A second saw tuned 0.3% higher, about 5 cents, drifts against the first
                        // and thickens the sound.
                        Tone(mix, t0, bar, Midi(n) * 1.003, Midi(n) * 1.003, Wave.Saw, 0.03f, t => Adsr(t, bar * 0.9, 0.02, 0.3, 0.5, 0.1), wrap: loop);
                    }
                    break;
                default:
                    // Rises and falls over two octaves in eighth notes. For C(41) the tones are
                    // 53, 57, 60, and after the 12 subtracted below the bells play 41, 45, 48, 57,
                    // 60, 57, 48, 45.
                    int[] arp = [tones[0], tones[1], tones[2], tones[1] + 12, tones[2] + 12, tones[1] + 12, tones[2], tones[1]];
                    for (int i = 0; i < 8; i++) Bell(mix, t0 + i * beat / 2, Midi(arp[i] - 12), 0.12f, 0.35, 4.0, loop);
                    break;
            }
            // drums
            if (style != Style.Train)
                for (int i = 0; i < 4; i++)
                {
                    double tb = t0 + i * beat;
                    // Battle kicks on each beat, Normal on the first and third; both put the snare
                    // on the second and fourth.
                    if (style == Style.Battle || i % 2 == 0) Kick(mix, tb, style == Style.Battle ? 0.55f : 0.45f, loop);
                    if (i % 2 == 1) Snare(mix, tb, style == Style.Battle ? 0.3f : 0.18f, rng, loop);
                    int hats = style == Style.Battle ? 4 : 2;
                    for (int h = 0; h < hats; h++)
                        Hat(mix, tb + h * beat / hats, (h % 2 == 1 ? 0.1f : 0.06f) * (style == Style.Battle ? 1.2f : 1f), rng, loop);
                }
            else
                for (int i = 0; i < 8; i++)
                    Hat(mix, t0 + i * beat / 2, i % 2 == 1 ? 0.05f : 0.025f, rng, loop);
        }

        // melody: phrase rhythms repeat every four bars; pitches walk the scale and land on chord tones
        int[][] rhythms = style == Style.Train
            ? [[4, 2, 2], [2, 2, 4], [6, 2], [8]]
            : [[2, 1, 1, 2, 2], [1, 1, 2, 1, 1, 2], [3, 1, 2, 2], [2, 2, 4], [1, 1, 1, 1, 2, 2]];
        // Rhythms count eighth notes and each row adds up to 8, one full bar; a row with another
        // sum would overlap the next bar or leave a gap. The generator has already been handed to
        // the drums, so a change in what they draw from it also changes the rhythms picked here.
        var phrase = new int[4];
        for (int i = 0; i < 4; i++) phrase[i] = rng.Int(rhythms.Length);
        // The fourth bar of a phrase takes row 3, which ends on a long note: [8] for Train, [2, 2,
        // 4] for the others.
        phrase[3] = style == Style.Train ? 3 : 3;
        // Degree 9 is the third of the scale, one octave up: with key 60 in major, 60 + 12 + 4 =
        // 76.
        int deg = 9; // scale-degree index counted from the key, two octaves of range
        for (int b = 0; b < s.Bars.Length; b++)
        {
            var ch = s.Bars[b];
            // Every eighth bar takes the last row instead, which gives Normal and Battle a busier
            // turn in bar 8.
            var rhythm = rhythms[(b % 8 == 7) ? rhythms.Length - 1 : phrase[b % 4]];
            // The first three bars of each phrase reuse their seeds, so bars 0, 4 and 8 take the
            // same melodic steps, while each fourth bar has its own. The pitches can still differ,
            // since deg carries over and the chords change.
            var melRng = new Rng(s.Seed * 31 + (ulong)(b % 4 == 3 ? b : b % 4) + 7);
            double t = b * bar;
            for (int k = 0; k < rhythm.Length; k++)
            {
                double len = rhythm[k] * beat / 2;
                deg += melRng.Int(5) - 2;
                int note = DegreeToMidi(s.Key, scale, deg);
                // The opening note of a bar and notes of half a bar or longer move to a chord
                // tone, so they do not clash. Only note changes; deg keeps the unsnapped position
                // and the walk goes on from there.
                if (k == 0 || rhythm[k] >= 4) note = Nearest(note, ch.Tones);
                // Moving 7 degrees and 12 semitones together keeps deg in step with the pitch.
                // Whole octaves also leave a snapped note on its chord tone.
                while (note < s.MelodyLow) { deg += 7; note += 12; }
                while (note > s.MelodyHigh) { deg -= 7; note -= 12; }
                Lead(mix, t, len, note, style, loop);
                t += len;
            }
        }

        int echo = (int)Math.Round(beat * (style == Style.Battle ? 0.5 : 0.75) * R);
        var wet = CircularEcho(mix, echo, 0.45f, 4, style == Style.Train ? 0.35f : 0.22f);
        CircularLowPass(wet, style == Style.Battle ? 6000 : 4500);
        // Comes last because both the echo and the filter change the peak level.
        Normalize(wet);
        return wet;
    }

    private static int DegreeToMidi(int key, int[] scale, int deg)
    {
        // Floor and the double remainder handle degrees below the key, where C# division and %
        // would round towards zero: degree -1 gives octave -1 and index 6, which in major is one
        // semitone under the key.
        int oct = (int)Math.Floor(deg / 7.0), d = ((deg % 7) + 7) % 7;
        return key + oct * 12 + scale[d];
    }

    private static int Nearest(int note, int[] chordTones)
    {
        // Tries each chord tone in eight octaves. On a tie the first one found stays: note 74 over
        // C(48) is 2 away from both 72 and 76, and the root's 72 wins.
        int best = note, dist = 99;
        foreach (var ct in chordTones)
            for (int o = -3; o <= 4; o++)
            {
                int cand = ct + o * 12, dd = Math.Abs(cand - note);
                if (dd < dist) { dist = dd; best = cand; }
            }
        return best;
    }

    private static void Lead(float[] mix, double t, double len, int note, Style style, int loop)
    {
        // The main voices are given more time than the note's slot, so releases overlap the next
        // note; at the end of the tune wrap carries them to the start.
        double f = Midi(note);
        switch (style)
        {
            case Style.Normal:
                Tone(mix, t, len + 0.1, f, f, Wave.Pulse25, 0.11f, x => Adsr(x, len * 0.85, 0.01, 0.08, 0.6, 0.08), 0.004, wrap: loop);
                Tone(mix, t, len + 0.1, f * 2, f * 2, Wave.Sine, 0.05f, x => Pluck(x, 0.005, 0.08), wrap: loop);
                break;
            case Style.Battle:
                Tone(mix, t, len + 0.08, f, f, Wave.Square, 0.1f, x => Adsr(x, len * 0.8, 0.005, 0.06, 0.7, 0.06), 0.005, 6, loop);
                Tone(mix, t, len + 0.08, f * 1.005, f * 1.005, Wave.Saw, 0.05f, x => Adsr(x, len * 0.8, 0.005, 0.06, 0.7, 0.06), wrap: loop);
                break;
            default:
                Bell(mix, t, f, 0.3f, Math.Max(0.25, len * 0.6), 3.0, loop);
                Tone(mix, t, len + 0.3, f, f, Wave.Sine, 0.1f, x => Adsr(x, len, 0.08, 0.2, 0.6, 0.3), 0.006, 5, loop);
                break;
        }
    }

    /// <summary>
    /// The pitch falls from 140 to 45 Hz, which makes the thump; the melodic notes pass the same
    /// frequency twice and stay level.
    /// </summary>
    private static void Kick(float[] mix, double t, float amp, int loop) =>
        Tone(mix, t, 0.25, 140, 45, Wave.Sine, amp, x => Pluck(x, 0.002, 0.07), wrap: loop);

    private static void Snare(float[] mix, double t, float amp, Rng rng, int loop)
    {
        Noise(mix, t, 0.18, 2600, 1800, 0.9f, amp, x => Pluck(x, 0.001, 0.05), rng, wrap: loop);
        Tone(mix, t, 0.1, 220, 180, Wave.Triangle, amp * 0.5f, x => Pluck(x, 0.001, 0.03), wrap: loop);
    }

    private static void Hat(float[] mix, double t, float amp, Rng rng, int loop) =>
        Noise(mix, t, 0.05, 3600, 3600, 3f, amp, x => Pluck(x, 0.0005, 0.012), rng, wrap: loop);

    /// <summary>One-pole low-pass run twice around the loop so the filter state at the seam matches.</summary>
    private static void CircularLowPass(float[] buf, double cutoff)
    {
        float a = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / R)), y = 0;
        // This pass only reads, to bring y to the state it has at the end of the loop. Writing
        // here as well would filter the sound twice.
        for (int i = 0; i < buf.Length; i++) y += a * (buf[i] - y);
        for (int i = 0; i < buf.Length; i++) { y += a * (buf[i] - y); buf[i] = y; }
    }
}
