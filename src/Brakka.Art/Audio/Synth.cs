namespace Brakka.Art.Audio;

public enum Wave { Square, Pulse, Triangle, Sine, Noise }

/// <summary>
/// One note or sound event: when it starts and how long it lasts (seconds), its pitch sliding
/// from <see cref="Freq"/> to <see cref="FreqEnd"/>, its wave and loudness. The envelope rises
/// over <see cref="Attack"/>, decays with time constant <see cref="Decay"/> (0 holds) and always
/// reaches silence by the end, so a tone never leaves a click behind.
/// </summary>
public readonly record struct Tone(float Start, float Length, float Freq, float FreqEnd, Wave Wave, float Volume,
    float Attack = 0.004f, float Decay = 0f, float Release = 0.03f, float Vibrato = 0f)
{
    public static Tone Note(float start, float length, float freq, Wave wave, float volume, float decay = 0f, float release = 0.03f) =>
        new(start, length, freq, freq, wave, volume, 0.004f, decay, release);
}

/// <summary>A tiny software synthesizer: adds tones into a mono buffer at <see cref="Rate"/> samples per second.</summary>
public static class Synth
{
    public const int Rate = 22050;

    /// <summary>How many samples a piece of that many seconds renders to.</summary>
    public static int Frames(float seconds) => (int)Math.Ceiling(seconds * Rate);

    public static float Midi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>Adds a tone into a buffer that holds the piece's samples from <paramref name="offset"/> on.</summary>
    // Compiled fully optimised from the first call: it is the start-up's hottest loop, and the
    // quick first compilation would run it several times slower while the music is made.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void Add(float[] buffer, int offset, in Tone t)
    {
        int start = (int)(t.Start * Rate);
        // a tone running past the end of the buffer is cut to fit, release included, so the loop point stays silent
        int count = Math.Min((int)(t.Length * Rate), buffer.Length + offset - start);
        if (count <= 0) return;
        var wave = t.Wave;
        float volume = t.Volume, vibrato = t.Vibrato;
        float invAttack = 1f / Math.Max(1f, t.Attack * Rate);
        int releaseSamples = Math.Max(1, Math.Min((int)(t.Release * Rate), count / 2));
        float invRelease = 1f / releaseSamples;
        // pitch slide and decay advance by a constant factor per sample
        double freq = t.Freq, slide = Math.Pow(t.FreqEnd / t.Freq, 1.0 / count);
        float decay = 1, decayStep = t.Decay > 0 ? MathF.Exp(-1f / (t.Decay * Rate)) : 1;
        float phase = 0;
        uint noise = 0x12345u ^ (uint)start * 2654435761u;
        float held = 0;
        int noiseHold = 0;
        var span = buffer.AsSpan(start - offset, count);
        for (int i = 0; i < count; i++)
        {
            float f = (float)freq;
            if (vibrato > 0) f *= 1 + vibrato * MathF.Sin(i * (6.2831853f * 6 / Rate));
            freq *= slide;
            phase += f / Rate;
            if (phase >= 1) phase -= (int)phase;
            float s;
            switch (wave)
            {
                case Wave.Square: s = phase < 0.5f ? 0.6f : -0.6f; break;
                case Wave.Pulse: s = phase < 0.25f ? 0.6f : -0.2f; break;
                case Wave.Triangle: s = 4 * MathF.Abs(phase - 0.5f) - 1; break;
                case Wave.Sine: s = MathF.Sin(phase * 6.2831853f); break;
                default:
                    // the noise is held for a stretch that shortens as the "pitch" rises
                    if (noiseHold-- <= 0)
                    {
                        noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
                        held = (noise & 0xFFFF) / 32768f - 1;
                        noiseHold = Math.Max(0, (int)(Rate / Math.Max(1f, f)) - 1);
                    }
                    s = held * 0.8f;
                    break;
            }
            float env = Math.Min(1, i * invAttack) * decay;
            decay *= decayStep;
            int left = count - i;
            if (left < releaseSamples) env *= left * invRelease;
            span[i] += s * env * volume;
        }
    }

    /// <summary>A soft limiter close to tanh, cheap enough for a minute of music.</summary>
    static float SoftClip(float x)
    {
        x = Math.Clamp(x, -3f, 3f);
        return x * (27 + x * x) / (27 + 9 * x * x);
    }

    /// <summary>
    /// Mixes the tones into a new buffer and softly limits it. Long pieces are mixed in parallel:
    /// the tones, in order of their start, are cut into runs, each run is mixed into a buffer just
    /// long enough for it, and the runs are summed in order, so the result is the same on every run.
    /// </summary>
    public static float[] Render(float seconds, IReadOnlyList<Tone> tones)
    {
        int length = Frames(seconds);
        var ordered = tones.Select((t, i) => (t, i)).OrderBy(x => x.t.Start).ThenBy(x => x.i).Select(x => x.t).ToArray();
        int parts = ordered.Length > 400 ? 8 : 1, per = (ordered.Length + parts - 1) / parts;
        var runs = new (int Offset, float[] Samples)[parts];
        Parallel.For(0, parts, k =>
        {
            var run = ordered.Skip(k * per).Take(per).ToArray();
            if (run.Length == 0) { runs[k] = (0, Array.Empty<float>()); return; }
            int from = (int)(run[0].Start * Rate);
            int to = Math.Min(length, run.Max(t => (int)(t.Start * Rate) + (int)(t.Length * Rate)));
            var buf = new float[Math.Max(0, to - from)];
            foreach (var t in run) Add(buf, from, t);
            runs[k] = (from, buf);
        });
        var mix = new float[length];
        foreach (var (offset, samples) in runs)
            for (int i = 0; i < samples.Length; i++) mix[offset + i] += samples[i];
        for (int i = 0; i < length; i++) mix[i] = SoftClip(mix[i]);
        return mix;
    }
}
