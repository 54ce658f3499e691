using Brakka.Engine.Resources;

namespace Brakka.Art.Audio;

/// <summary>Every "sound/…" clip: the effects of <see cref="SoundEffects"/> and the three music tracks.</summary>
public static class SoundBank
{
    /// <summary>The music: three keys, three tempos, three moods, each well over a minute and looping cleanly.</summary>
    public static readonly Track[] Tracks =
    {
        // upbeat and bright: G major at 140, bouncing octave bass and off-beat stabs
        new("sound/KLV-GreenCats", 140, 55, false, Groove.Bouncy, Wave.Square, Wave.Pulse,
            new Dictionary<char, int[]> { ['A'] = new[] { 0, 4, 5, 3 }, ['B'] = new[] { 5, 3, 0, 4 }, ['C'] = new[] { 3, 4, 2, 5 } },
            "AABBAACCAB"),
        // adventurous and a little wistful: D minor at 112, walking bass under rolling arpeggios
        new("sound/KLV-GameForest", 112, 50, true, Groove.Walking, Wave.Triangle, Wave.Pulse,
            new Dictionary<char, int[]> { ['A'] = new[] { 0, 5, 2, 6 }, ['B'] = new[] { 3, 0, 4, 4 }, ['C'] = new[] { 5, 6, 0, 4 } },
            "AABBAACC"),
        // a swaying harbour tune: F major at 96 with a lilt
        new("sound/KLV-PortTown", 96, 53, false, Groove.Shanty, Wave.Pulse, Wave.Triangle,
            new Dictionary<char, int[]> { ['A'] = new[] { 0, 3, 4, 0 }, ['B'] = new[] { 5, 1, 4, 0 }, ['C'] = new[] { 3, 0, 1, 4 } },
            "AABBCCA"),
    };

    /// <summary>
    /// Every sound effect, synthesized now, and every music track, synthesized when its samples
    /// are first read: the game plays one track of the three, and none without sound, while the
    /// tracks are most of the work of making the sounds.
    /// </summary>
    public static IReadOnlyDictionary<string, AudioClip> Build(ParallelOptions parallel)
    {
        var effects = SoundEffects.Table;
        var clips = new AudioClip[effects.Length];
        Parallel.For(0, effects.Length, parallel, i => clips[i] = AudioClip.FromSamples(effects[i].Path, SoundEffects.Render(effects[i].Tones), Synth.Rate, 1));
        var sounds = new Dictionary<string, AudioClip>();
        for (int i = 0; i < effects.Length; i++) sounds[effects[i].Path] = clips[i];
        foreach (var track in Tracks)
            sounds[track.Path] = new AudioClip(track.Path, () => AudioClip.WavFromSamples(Music.Render(track), Synth.Rate, 1),
                Synth.Rate, 1, Synth.Frames(track.Seconds));
        return sounds;
    }
}
