/*
 * Supplies the building blocks for sounds held as float arrays at the sample rate of Wav. Tone and
 * Noise add into a caller's buffer, so voices layer by repeated calls, and Bell is two Tone calls.
 * Their envelopes are functions of the seconds since the voice began, usually Pluck or Adsr.
 * LowPass, Drive, Normalize and Edges rewrite the whole buffer in place, whereas CircularEcho
 * returns a new one. A positive wrap makes a voice continue at the buffer's start instead of being
 * cut at its end.
 */
namespace AssetForge.Audio;

public enum Wave { Sine, Triangle, Square, Saw, Pulse25 }

/// <summary>Small synthesis kit: oscillators, envelopes, noise, a state-variable filter and mixing helpers.</summary>
public static class Synth
{
    public const int R = Wav.Rate;
    private const float Tau = MathF.PI * 2;

    public static float[] Buffer(double seconds) => new float[(int)Math.Round(seconds * R)];

    /// <summary>
    /// Phase counts cycles, not radians, and only its fraction matters. Square, pulse and saw peak
    /// at 0.8 rather than 1, which offsets some of their extra loudness.
    /// </summary>
    public static float Osc(Wave w, double phase)
    {
        double p = phase - Math.Floor(phase);
        return w switch
        {
            Wave.Sine => MathF.Sin(Tau * (float)p),
            Wave.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Wave.Square => p < 0.5 ? 0.8f : -0.8f,
            Wave.Pulse25 => p < 0.25 ? 0.8f : -0.8f,
            _ => (float)(2 * p - 1) * 0.8f,
        };
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double it, so 81 gives 880 Hz; fractions are allowed for
    /// detuned notes.
    /// </summary>
    public static double Midi(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    /// <summary>Attack then exponential decay; <paramref name="decay"/> is the time to fall to about 37 %.</summary>
    public static float Pluck(double t, double attack, double decay) =>
        t < 0 ? 0 : t < attack ? (float)(t / attack) : (float)Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, hold at sustain, release at the end of <paramref name="length"/>.</summary>
    public static float Adsr(double t, double length, double a, double d, double s, double r)
    {
        // Returning 0 beyond length + r keeps the release factor from going negative, and with r =
        // 0 it also avoids the division below.
        if (t < 0 || t > length + r) return 0;
        double v = t < a ? t / a : t < a + d ? 1 - (1 - s) * (t - a) / d : s;
        // The release scales whatever level the note has: with s = 0.7 and r = 0.25, the value
        // 0.125 s after the end is 0.7 * 0.5 = 0.35.
        if (t > length) v *= 1 - (t - length) / r;
        return (float)v;
    }

    /// <summary>Adds a tone whose frequency glides from f0 to f1 (exponentially).</summary>
    public static void Tone(float[] buf, double start, double dur, double f0, double f1, Wave w, float amp,
        Func<double, float> env, double vibrato = 0, double vibRate = 5.5, int wrap = 0)
    {
        int s0 = (int)(start * R), n = (int)(dur * R);
        // Phase is summed sample by sample so that the wave stays continuous while the frequency
        // glides or wobbles.
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)R, k = n > 1 ? i / (double)(n - 1) : 0;
            // The glide moves by equal ratios, so 300 to 1200 Hz passes 600 Hz halfway. Both
            // frequencies must be above zero.
            double f = f0 * Math.Pow(f1 / f0, k) * (1 + vibrato * Math.Sin(Tau * vibRate * t));
            phase += f / R;
            int idx = s0 + i;
            if (wrap > 0) idx %= wrap; else if (idx >= buf.Length) break;
            // Samples before the buffer are skipped, but phase and envelope have already moved on,
            // so the voice enters partway through.
            if (idx < 0) continue;
            buf[idx] += Osc(w, phase) * amp * env(t);
        }
    }

    /// <summary>Adds filtered noise; the band centre glides from c0 to c1 Hz.</summary>
    public static void Noise(float[] buf, double start, double dur, double c0, double c1, float q, float amp,
        Func<double, float> env, Rng rng, bool lowpass = false, int wrap = 0)
    {
        int s0 = (int)(start * R), n = (int)(dur * R);
        var f = new Svf();
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)R, k = n > 1 ? i / (double)(n - 1) : 0;
            f.Set(c0 * Math.Pow(c1 / c0, k), q);
            // One random number is used per sample, so a burst's length decides where a shared
            // generator stands afterwards.
            f.Step(rng.Signed());
            int idx = s0 + i;
            if (wrap > 0) idx %= wrap; else if (idx >= buf.Length) break;
            buf[idx] += (lowpass ? f.Low : f.Band) * amp * env(t);
        }
    }

    /// <summary>Bell/mallet voice: a fundamental plus a bright inharmonic partial that fades faster.</summary>
    public static void Bell(float[] buf, double start, double freq, float amp, double decay, double partial = 2.76, int wrap = 0)
    {
        // After five decay times the level is under 1 %, so stopping there is not heard.
        double dur = decay * 5;
        Tone(buf, start, dur, freq, freq, Wave.Sine, amp, t => Pluck(t, 0.002, decay), wrap: wrap);
        Tone(buf, start, dur * 0.5, freq * partial, freq * partial, Wave.Sine, amp * 0.35f, t => Pluck(t, 0.001, decay * 0.3), wrap: wrap);
    }

    public static void LowPass(float[] buf, double cutoff)
    {
        // Turns the cutoff into the share of the remaining distance that y covers per sample; 5000
        // Hz gives about 0.76.
        float a = (float)(1 - Math.Exp(-Tau * cutoff / R)), y = 0;
        for (int i = 0; i < buf.Length; i++) { y += a * (buf[i] - y); buf[i] = y; }
    }

    /// <summary>Soft saturation for grit.</summary>
    public static void Drive(float[] buf, float gain)
    {
        // Dividing by tanh(gain) maps an input of 1 back to 1, while quiet samples are raised: at
        // gain 2.5, 0.1 becomes about 0.25.
        for (int i = 0; i < buf.Length; i++) buf[i] = MathF.Tanh(buf[i] * gain) / MathF.Tanh(gain);
    }

    public static void Normalize(float[] buf, float peak = 0.708f)
    {
        // The tiny floor prevents a division by zero when the buffer is silent.
        float m = 1e-9f;
        foreach (var s in buf) m = Math.Max(m, Math.Abs(s));
        float g = peak / m;
        for (int i = 0; i < buf.Length; i++) buf[i] *= g;
    }

    /// <summary>Short fades so one-shots never start or stop with a click.</summary>
    public static void Edges(float[] buf, double fadeIn = 0.002, double fadeOut = 0.02)
    {
        int a = (int)(fadeIn * R), b = (int)(fadeOut * R);
        for (int i = 0; i < a && i < buf.Length; i++) buf[i] *= i / (float)a;
        for (int i = 0; i < b && i < buf.Length; i++) buf[buf.Length - 1 - i] *= i / (float)b;
    }

    /// <summary>Feedback echo treated as circular, so a loop's echoes wrap into its start.</summary>
    public static float[] CircularEcho(float[] dry, int delay, float feedback, int taps, float mix)
    {
        int n = dry.Length;
        var wet = (float[])dry.Clone();
        float g = mix;
        // Echoes read from dry, so they never feed on each other. The double remainder keeps the
        // index positive: with n = 8, delay 3, k = 1 and i = 1, -2 becomes 6.
        for (int k = 1; k <= taps; k++, g *= feedback)
            for (int i = 0; i < n; i++)
                wet[i] += dry[((i - k * delay) % n + n) % n] * g;
        return wet;
    }

    /// <summary>Chamberlin state-variable filter.</summary>
    public sealed class Svf
    {
        private float _f, _q;
        public float Low, Band, High;

        public void Set(double cutoff, float q)
        {
            // Capping the cutoff at a sixth of the rate holds _f to at most 2 * sin(30°) = 1,
            // because this filter type turns unstable at high coefficients.
            _f = (float)(2 * Math.Sin(Math.PI * Math.Min(cutoff, R / 6.0) / R));
            _q = 1f / q;
        }

        public void Step(float x)
        {
            // The order matters: Low takes the previous Band, High the new Low, and Band the new
            // High.
            Low += _f * Band;
            High = x - Low - _q * Band;
            Band += _f * High;
        }
    }
}
