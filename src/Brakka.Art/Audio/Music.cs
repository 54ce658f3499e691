/*
 * Composes background tunes from compact track descriptions and hands the resulting tones to the
 * synthesizer. Render asks Tones for the whole piece; Tones walks the form section by section and
 * bar by bar, letting four writers append melody, harmony, bass and drums to one shared list.
 * Chords and melody notes stay scale degrees until Pitch turns them into semitones. Only the
 * melody draws random numbers and carries state, its current degree, from one bar to the next; the
 * other parts follow from chord, groove and bar position.
 */
using Brakka.Art.Drawing;

namespace Brakka.Art.Audio;

/// <summary>
/// Harmony and Bass reach the Shanty patterns through their default branch, so a newly added groove
/// would get those too, but with straight eighths and the drum pattern of the other grooves.
/// </summary>
public enum Groove { Bouncy, Walking, Shanty }

/// <summary>
/// One background track: tempo, key, the chord of each bar of its sections (as scale degrees,
/// 0 = the tonic), the order the sections play in, and the voices. The melody of a section is
/// composed once from the section's name, so a repeated section plays the same tune.
/// </summary>
public sealed record Track(string Path, int Bpm, int Root, bool Minor, Groove Groove, Wave Lead, Wave Harmony,
    IReadOnlyDictionary<char, int[]> Sections, string Form)
{
    /// <summary>
    /// Four beats to the bar: at 120 beats per minute a bar lasts 2 seconds.
    /// </summary>
    public float BarSeconds => 4 * 60f / Bpm;
    /// <summary>
    /// Each letter of Form must be a key of Sections, or the lookup throws. A repeated letter
    /// counts its bars again.
    /// </summary>
    public int Bars => Form.Sum(s => Sections[s].Length);
    public float Seconds => Bars * BarSeconds;
}

/// <summary>Turns a <see cref="Track"/> into tones: melody, harmony, bass and drums.</summary>
public static class Music
{
    /// <summary>
    /// Semitones above the root for the seven degrees of the scale; Pitch relies on there being
    /// exactly seven.
    /// </summary>
    static readonly int[] Major = { 0, 2, 4, 5, 7, 9, 11 };
    static readonly int[] Minor = { 0, 2, 3, 5, 7, 8, 10 };

    /// <summary>Rhythms of one bar of melody, in eighth notes.</summary>
    static readonly int[][] Rhythms =
    {
        new[] { 2, 2, 2, 2 }, new[] { 1, 1, 2, 1, 1, 2 }, new[] { 3, 1, 2, 2 }, new[] { 2, 1, 1, 4 },
        new[] { 1, 1, 1, 1, 2, 2 }, new[] { 4, 2, 2 }, new[] { 2, 2, 1, 1, 2 }, new[] { 3, 3, 2 },
    };

    public static float[] Render(Track track) => Synth.Render(track.Seconds, Tones(track));

    /// <summary>
    /// Tones come out grouped by bar and by voice, not sorted by start time.
    /// </summary>
    public static IReadOnlyList<Tone> Tones(Track track)
    {
        var tones = new List<Tone>();
        float bar = track.BarSeconds, beat = bar / 4;
        int barIndex = 0;
        foreach (char section in track.Form)
        {
            var chords = track.Sections[section];
            // The generator and the starting degree are both renewed at each occurrence of a
            // section; carrying either over would make a repeat differ from its first playing.
            var rnd = new NameRandom(track.Path + section);
            int degree = 4;
            for (int b = 0; b < chords.Length; b++, barIndex++)
            {
                // Multiplied from the running bar number rather than summed, so rounding errors
                // don't pile up over a long form.
                float t0 = barIndex * bar;
                bool last = b == chords.Length - 1;
                Melody(tones, track, rnd, chords[b], t0, beat, ref degree, last);
                Harmony(tones, track, chords[b], t0, beat);
                Bass(tones, track, chords[b], t0, beat);
                Drums(tones, track, t0, beat, fill: last);
            }
        }
        return tones;
    }

    /// <summary>
    /// Degrees may lie outside 0 to 6, so the octave is floored and the remainder made
    /// non-negative. In major, degree -1 goes one octave down to index 6, giving -12 + 11, a
    /// semitone below the root; degree 9 gives 12 + 4.
    /// </summary>
    static int Pitch(Track t, int degree, int octave)
    {
        var scale = t.Minor ? Minor : Major;
        int oct = (int)Math.Floor(degree / 7.0);
        return t.Root + 12 * (octave + oct) + scale[((degree % 7) + 7) % 7];
    }

    /// <summary>Eighth-note position e of a bar to seconds, with a lilt for the shanty.</summary>
    static float Eighth(Track t, float beat, int e)
    {
        if (t.Groove != Groove.Shanty) return e * beat / 2;
        return (e / 2) * beat + (e % 2) * beat * 2 / 3;
    }

    /// <summary>
    /// Each rhythm adds up to eight eighths, which keeps the notes inside the bar. Adding, dropping
    /// or reordering a random draw changes the rest of the section's tune.
    /// </summary>
    static void Melody(List<Tone> tones, Track t, NameRandom rnd, int chord, float t0, float beat, ref int degree, bool lastBar)
    {
        var rhythm = lastBar ? new[] { 2, 2, 4 } : Rhythms[rnd.Range(0, Rhythms.Length)];
        int e = 0;
        for (int n = 0; n < rhythm.Length; n++)
        {
            bool strong = e % 4 == 0;
            if (strong)
            {
                // land on a tone of the bar's chord nearest the current note
                int best = degree, bestDist = 99;
                // A nearer chord tone is passed over 15 % of the time, so the choice varies; if
                // none is taken the degree stays put.
                foreach (int c in new[] { chord, chord + 2, chord + 4, chord + 7, chord + 9, chord + 11, chord - 3, chord - 5 })
                    if (Math.Abs(c - degree) < bestDist && rnd.Chance(0.85f)) { best = c; bestDist = Math.Abs(c - degree); }
                degree = best;
            }
            else degree += rnd.Range(-2, 3);
            // Ends the section on the chord's own degree in the nearest octave: with chord 4,
            // degree 6 falls to 4 and degree 9 rises to 11.
            if (lastBar && n == rhythm.Length - 1) degree = chord + 7 * (int)Math.Round((degree - chord) / 7.0);
            degree = Math.Clamp(degree, 0, 11);
            float start = t0 + Eighth(t, beat, e), end = t0 + Eighth(t, beat, e + rhythm[n]);
            // About one weak note in ten becomes a rest, while the degree and position still
            // advance. The draw comes first, so strong notes use one as well.
            if (!(rnd.Chance(0.1f) && !strong))
                tones.Add(new Tone(start, (end - start) * 0.9f, Synth.Midi(Pitch(t, degree, 1)), Synth.Midi(Pitch(t, degree, 1)), t.Lead, 0.16f,
                    0.006f, beat * 1.5f, 0.04f, rhythm[n] >= 4 ? 0.006f : 0f));
            e += rhythm[n];
        }
    }

    static void Harmony(List<Tone> tones, Track t, int chord, float t0, float beat)
    {
        int[] notes = { Pitch(t, chord, 0), Pitch(t, chord + 2, 0), Pitch(t, chord + 4, 0) };
        switch (t.Groove)
        {
            case Groove.Bouncy:
                // off-beat chord stabs
                for (int b = 0; b < 4; b++)
                    foreach (int n in notes) tones.Add(Tone.Note(t0 + b * beat + beat / 2, beat * 0.35f, Synth.Midi(n), t.Harmony, 0.045f, beat * 0.2f));
                break;
            // The three chord tones repeat, with every second group of three an octave higher.
            case Groove.Walking:
                // a rolling arpeggio in sixteenths
                for (int s = 0; s < 16; s++)
                    tones.Add(Tone.Note(t0 + s * beat / 4, beat / 4 * 0.8f, Synth.Midi(notes[s % 3] + (s / 3 % 2) * 12), t.Harmony, 0.04f, beat * 0.15f));
                break;
            // Adding e / 3 shifts the cycle after every third note, giving chord tones 0, 1, 2, 1,
            // 2, 0, 2, 0.
            default:
                // a swaying arpeggio in the lilt
                for (int e = 0; e < 8; e++)
                    tones.Add(Tone.Note(t0 + Eighth(t, beat, e), beat * 0.3f, Synth.Midi(notes[(e + e / 3) % 3] + 12), t.Harmony, 0.05f, beat * 0.25f));
                break;
        }
    }

    static void Bass(List<Tone> tones, Track t, int chord, float t0, float beat)
    {
        int root = Pitch(t, chord, -1), fifth = Pitch(t, chord + 4, -1), third = Pitch(t, chord + 2, -1);
        switch (t.Groove)
        {
            case Groove.Bouncy:
                for (int e = 0; e < 8; e++)
                    tones.Add(Tone.Note(t0 + e * beat / 2, beat / 2 * 0.8f, Synth.Midi(e % 2 == 0 ? root : root + 12), Wave.Triangle, 0.3f));
                break;
            case Groove.Walking:
                int[] walk = { root, third, fifth, third };
                for (int b = 0; b < 4; b++) tones.Add(Tone.Note(t0 + b * beat, beat * 0.9f, Synth.Midi(walk[b]), Wave.Triangle, 0.32f));
                break;
            // Root then fifth in the first half, fifth then root in the second.
            default:
                tones.Add(Tone.Note(t0, beat * 1.4f, Synth.Midi(root), Wave.Triangle, 0.32f));
                tones.Add(Tone.Note(t0 + beat * 1.5f, beat * 0.45f, Synth.Midi(fifth), Wave.Triangle, 0.28f));
                tones.Add(Tone.Note(t0 + beat * 2, beat * 1.4f, Synth.Midi(fifth), Wave.Triangle, 0.3f));
                tones.Add(Tone.Note(t0 + beat * 3.5f, beat * 0.45f, Synth.Midi(root), Wave.Triangle, 0.28f));
                break;
        }
    }

    static void Kick(List<Tone> tones, float at) => tones.Add(new Tone(at, 0.12f, 150, 45, Wave.Sine, 0.55f, 0.002f, 0.05f, 0.03f));
    static void Snare(List<Tone> tones, float at)
    {
        tones.Add(new Tone(at, 0.13f, 7000, 5000, Wave.Noise, 0.22f, 0.002f, 0.05f, 0.03f));
        tones.Add(new Tone(at, 0.08f, 220, 160, Wave.Triangle, 0.2f, 0.002f, 0.04f, 0.02f));
    }
    static void Hat(List<Tone> tones, float at, float vol) => tones.Add(new Tone(at, 0.035f, 11000, 11000, Wave.Noise, vol, 0.001f, 0.012f, 0.01f));

    static void Drums(List<Tone> tones, Track t, float t0, float beat, bool fill)
    {
        for (int b = 0; b < 4; b++)
        {
            float at = t0 + b * beat;
            if (t.Groove == Groove.Shanty) { if (b % 2 == 0) Kick(tones, at); else Snare(tones, at); }
            else
            {
                if (b == 0 || b == 2 || (t.Groove == Groove.Bouncy && b == 3 && fill)) Kick(tones, at);
                if (b == 1 || b == 3) Snare(tones, at);
            }
            for (int e = 0; e < 2; e++) Hat(tones, t0 + Eighth(t, beat, b * 2 + e), e == 0 ? 0.06f : 0.04f);
        }
        // Four sixteenths across the last beat of a section; the first coincides with that beat's
        // regular snare.
        if (fill) for (int s = 12; s < 16; s++) Snare(tones, t0 + s * beat / 4);
    }
}
