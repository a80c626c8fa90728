/*
 * Builds the game's one-shot sound effects from code and saves each one as a WAV file. WriteAll
 * calls one builder per sound; a builder allocates a silent mono buffer, adds tones, noise bursts
 * and bells into it with the Synth helpers, and returns it. The local Save function then fades the
 * ends, sets the level and hands the buffer to Wav.Write, which also records it. Random parts draw
 * from generators with fixed seeds, so repeated runs give the same sounds. Filters and drive
 * rework the whole buffer, so their position among the mixing calls shapes the result.
 */
using static AssetForge.Audio.Synth;

namespace AssetForge.Audio;

/// <summary>Short sound effects and the combatant cues.</summary>
public static class Sfx
{
    public static void WriteAll(string root)
    {
        void Save(string name, float[] b, string what)
        {
            // Fading comes before normalizing because the fade can shave the peak of a sound with
            // a 1 ms attack; measured afterwards, the loudest remaining sample still lands on the
            // common level. It also means the amplitudes in the builders matter only relative to
            // each other, except where Drive is used.
            Edges(b);
            Normalize(b);
            Wav.Write(root, $"MyS/{name}.wav", b, what);
        }

        Save("Sound_Click", Click(), "UI click: soft bright blip");
        Save("Sound_PrefabClick", Pop(), "Item/slot tap: rounded pop");
        Save("Sound_Gift", Gift(), "Sparkly rising chime");
        Save("Sound_Dice", Dice(), "Dice rattle and settle");
        Save("Sound_Win", Win(), "Victory fanfare");
        Save("Sound_Lose", Lose(), "Sad descending phrase");
        Save("Sound_Skill", Skill(), "Whoosh with shimmer");
        Save("Sound_Hit", Hit(), "Punchy hit thump");
        Save("Sound_CountDown", Tick(), "Countdown tick");
        Save("Sound_BattleStart", Horn(), "Battle horn call");
        Save("EnterGame", Enter(), "Entering the game: upward sparkle sweep");
        // The place number goes into the file name and also selects pitch and noise seed in the
        // four builders, so each place gets its own variant.
        for (int i = 1; i <= 3; i++)
        {
            Save($"Hero{i}_Attack", HeroAttack(i), $"Hero in place {i} attacks: swish, brighter for place 1");
            Save($"Hero{i}_Hit", HeroHit(i), $"Hero in place {i} is hit: soft bump");
            Save($"Enemy{i}_Attack", EnemyAttack(i), $"Enemy in place {i} attacks: low gritty slash");
            Save($"Enemy{i}_Hit", EnemyHit(i), $"Enemy in place {i} is hit: low crunchy thud");
        }
    }

    private static float[] Click()
    {
        var b = Buffer(0.07);
        // The envelope decays with a 15 ms constant, so after 70 ms it is down to about 1 % and
        // the buffer can end there.
        Tone(b, 0, 0.07, 1500, 1100, Wave.Sine, 1f, t => Pluck(t, 0.001, 0.015));
        Tone(b, 0, 0.04, 3000, 2600, Wave.Triangle, 0.2f, t => Pluck(t, 0.0005, 0.006));
        return b;
    }

    private static float[] Pop()
    {
        var b = Buffer(0.12);
        Tone(b, 0, 0.12, 380, 900, Wave.Sine, 1f, t => Pluck(t, 0.002, 0.03));
        Tone(b, 0, 0.12, 760, 1800, Wave.Triangle, 0.15f, t => Pluck(t, 0.002, 0.02));
        return b;
    }

    private static float[] Gift()
    {
        var b = Buffer(1.3);
        double[] notes = [84, 88, 91, 96, 100];
        // A bell rings for five times its decay, here 1.1 s, so the last one, starting at 0.28 s,
        // would pass the 1.3 s buffer; Tone stops at the buffer's end and the fade in Save smooths
        // the cut.
        for (int i = 0; i < notes.Length; i++) Bell(b, i * 0.07, Midi(notes[i]), 0.5f, 0.22, 2.76);
        Bell(b, 0.4, Midi(103), 0.3f, 0.25, 3.1);
        var rng = new Rng(11);
        // Each pass draws the start time first and the note second from the same generator, so
        // swapping the arguments or adding a draw changes all later sparkles. Starts lie in 0.1 to
        // 0.9 s and notes in 96 to 107.
        for (int i = 0; i < 14; i++) Bell(b, 0.1 + rng.Next() * 0.8, Midi(96 + rng.Int(12)), 0.12f, 0.06, 2.4);
        return b;
    }

    private static float[] Dice()
    {
        var b = Buffer(0.7);
        var rng = new Rng(23);
        double t = 0, gap = 0.025;
        // Stopping at 0.6 s leaves room for the last 0.03 s impact inside the 0.7 s buffer.
        for (int i = 0; i < 16 && t < 0.6; i++)
        {
            double f = 1800 + rng.Next() * 1600;
            // The burst takes its noise samples from the same generator that sets pitch and
            // spacing, so changing its length also changes the timing of the impacts after it.
            Noise(b, t, 0.03, f, f * 0.8, 4, 0.9f * (float)(1 - t), x => Pluck(x, 0.0005, 0.006), rng);
            Tone(b, t, 0.03, f * 0.35, f * 0.3, Wave.Triangle, 0.3f * (float)(1 - t), x => Pluck(x, 0.0005, 0.008));
            // Each wait is 0.7 to 1.5 times the gap, and the gap grows by 12 % per impact, which
            // makes the rattle slow down unevenly while the factor 1 - t quietens it.
            t += gap * (0.7 + rng.Next() * 0.8);
            gap *= 1.12;
        }
        return b;
    }

    private static float[] Win()
    {
        var b = Buffer(2.1);
        (double Note, double At, double Len)[] line = [(67, 0, 0.14), (72, 0.15, 0.14), (76, 0.3, 0.14), (79, 0.45, 0.3), (76, 0.78, 0.14), (79, 0.93, 1.1)];
        foreach (var (n, at, len) in line)
        {
            // The tone runs 0.3 s past the note's length while the envelope releases in 0.25 s, so
            // the oscillator stops only after it is silent.
            Tone(b, at, len + 0.3, Midi(n), Midi(n), Wave.Square, 0.22f, t => Adsr(t, len, 0.01, 0.08, 0.7, 0.25), 0.004);
            Tone(b, at, len + 0.3, Midi(n) * 2, Midi(n) * 2, Wave.Sine, 0.12f, t => Adsr(t, len, 0.01, 0.1, 0.5, 0.25));
        }
        foreach (var n in new[] { 60.0, 64, 67, 72 })
            Tone(b, 0.93, 1.15, Midi(n), Midi(n), Wave.Triangle, 0.2f, t => Adsr(t, 0.9, 0.02, 0.2, 0.6, 0.25));
        // Filtering here softens the square waves already mixed in; the bells are added afterwards
        // and keep their full brightness.
        LowPass(b, 5000);
        var rng = new Rng(31);
        for (int i = 0; i < 10; i++) Bell(b, 0.95 + rng.Next() * 0.8, Midi(91 + rng.Int(10)), 0.06f, 0.08);
        return b;
    }

    private static float[] Lose()
    {
        var b = Buffer(1.5);
        double[] notes = [67, 66, 65, 64];
        for (int i = 0; i < notes.Length; i++)
        {
            double len = i == 3 ? 0.7 : 0.22;
            // The fourth note differs from the rest: it is held for 0.7 s, sags by 0.6 of a
            // semitone (about 330 to 318 Hz) and has three times the vibrato depth.
            Tone(b, i * 0.26, len + 0.2, Midi(notes[i]), Midi(notes[i] - (i == 3 ? 0.6 : 0)), Wave.Triangle, 0.7f, t => Adsr(t, len, 0.02, 0.1, 0.7, 0.2), i == 3 ? 0.012 : 0.004, 5);
            Tone(b, i * 0.26, len + 0.2, Midi(notes[i] - 12), Midi(notes[i] - 12), Wave.Sine, 0.3f, t => Adsr(t, len, 0.02, 0.1, 0.7, 0.2));
        }
        LowPass(b, 2500);
        return b;
    }

    private static float[] Skill()
    {
        var b = Buffer(1.0);
        var rng = new Rng(41);
        // The half sine rises from 0 to full level at 0.3 s and returns to 0 at 0.6 s, so the
        // whoosh has no hard start or stop.
        Noise(b, 0, 0.6, 400, 3500, 2.5f, 0.9f, t => (float)Math.Sin(Math.PI * Math.Min(1, t / 0.6)), rng);
        // Odd steps jump three semitones extra, giving a zigzag climb: 84, 89, 88, 93, 92, 97, 96,
        // 101.
        for (int i = 0; i < 8; i++) Bell(b, 0.25 + i * 0.06, Midi(84 + i * 2 + (i % 2) * 3), 0.22f, 0.12, 3.0);
        return b;
    }

    private static float[] Hit()
    {
        var b = Buffer(0.3);
        Tone(b, 0, 0.3, 190, 55, Wave.Sine, 1f, t => Pluck(t, 0.002, 0.07));
        Noise(b, 0, 0.12, 2500, 600, 1.2f, 0.6f, t => Pluck(t, 0.001, 0.03), new Rng(51), true);
        return b;
    }

    private static float[] Tick()
    {
        var b = Buffer(0.09);
        Tone(b, 0, 0.09, 950, 930, Wave.Sine, 1f, t => Pluck(t, 0.0008, 0.018));
        Tone(b, 0, 0.05, 2400, 2300, Wave.Sine, 0.25f, t => Pluck(t, 0.0005, 0.006));
        return b;
    }

    private static float[] Horn()
    {
        // The second note starts at 0.25 s and needs 0.9 s plus a 0.25 s tail, which fills the 1.4
        // s exactly; lengthening it means enlarging the buffer.
        var b = Buffer(1.4);
        (double N, double At, double Len)[] notes = [(55, 0, 0.22), (60, 0.25, 0.9)];
        foreach (var (n, at, len) in notes)
            foreach (var (mult, amp) in new[] { (1.0, 0.5f), (1.5, 0.18f), (2.0, 0.22f) })
                Tone(b, at, len + 0.25, Midi(n) * mult, Midi(n) * mult, Wave.Saw, amp, t => Adsr(t, len, 0.05, 0.1, 0.85, 0.22), 0.005, 4.5);
        // Each pass is a gentle one-pole filter; two in a row cut the saw's upper harmonics more
        // steeply than either does alone.
        LowPass(b, 1400);
        LowPass(b, 2200);
        return b;
    }

    private static float[] Enter()
    {
        var b = Buffer(0.9);
        Tone(b, 0, 0.6, 300, 1200, Wave.Triangle, 0.5f, t => Adsr(t, 0.45, 0.05, 0.1, 0.7, 0.15));
        double[] notes = [72, 76, 79, 84, 88];
        for (int i = 0; i < notes.Length; i++) Bell(b, 0.08 + i * 0.08, Midi(notes[i]), 0.35f, 0.15);
        return b;
    }

    private static float[] HeroAttack(int place)
    {
        var b = Buffer(0.35);
        var rng = new Rng(60UL + (ulong)place);
        double lift = place switch { 1 => 1.25, 2 => 1.0, _ => 0.8 };
        // Svf.Set caps the band centre at 3675 Hz, so the sweep levels off before its end for
        // place 1 (aiming at 5250 Hz) and place 2 (4200 Hz), while place 3 reaches its 3360 Hz.
        Noise(b, 0, 0.22, 900 * lift, 4200 * lift, 3f, 0.8f, t => (float)Math.Sin(Math.PI * Math.Min(1, t / 0.22)), rng);
        Tone(b, 0.05, 0.25, 520 * lift, 880 * lift, place == 2 ? Wave.Triangle : Wave.Sine, 0.35f, t => Pluck(t, 0.005, 0.06));
        return b;
    }

    private static float[] HeroHit(int place)
    {
        var b = Buffer(0.28);
        double lift = place switch { 1 => 1.2, 2 => 1.0, _ => 0.85 };
        Tone(b, 0, 0.28, 520 * lift, 300 * lift, Wave.Triangle, 0.8f, t => Pluck(t, 0.003, 0.06));
        // The true argument selects the low-pass output instead of the band-pass, keeping the
        // noise's low end for a duller bump.
        Noise(b, 0, 0.08, 3000, 1200, 1.5f, 0.35f, t => Pluck(t, 0.001, 0.02), new Rng(70UL + (ulong)place), true);
        return b;
    }

    private static float[] EnemyAttack(int place)
    {
        var b = Buffer(0.45);
        var rng = new Rng(80UL + (ulong)place);
        double lift = place switch { 1 => 1.0, 2 => 0.85, _ => 0.7 };
        Noise(b, 0, 0.3, 500 * lift, 2200 * lift, 2f, 0.8f, t => (float)Math.Sin(Math.PI * Math.Min(1, t / 0.3)), rng);
        // Vibrato at 28 Hz is too fast to hear as wavering and roughens the tone instead.
        Tone(b, 0, 0.4, 140 * lift, 90 * lift, Wave.Saw, 0.6f, t => Adsr(t, 0.25, 0.02, 0.1, 0.6, 0.12), 0.03, 28);
        // Saturation depends on the absolute level, so the amplitudes above also set how much grit
        // appears. The low-pass has to follow, since it tames the harmonics that the saturation
        // creates.
        Drive(b, 2.5f);
        LowPass(b, 3000);
        return b;
    }

    private static float[] EnemyHit(int place)
    {
        var b = Buffer(0.32);
        var rng = new Rng(90UL + (ulong)place);
        double lift = place switch { 1 => 1.0, 2 => 0.88, _ => 0.76 };
        Tone(b, 0, 0.32, 150 * lift, 50 * lift, Wave.Square, 0.7f, t => Pluck(t, 0.002, 0.07));
        // Only the starting cutoff follows the place; all variants close down to the same 500 Hz.
        Noise(b, 0, 0.15, 1800 * lift, 500, 1.2f, 0.6f, t => Pluck(t, 0.001, 0.04), rng, true);
        Drive(b, 3f);
        LowPass(b, 2400);
        return b;
    }
}
