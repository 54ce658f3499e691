/*
 * Plays engine audio through raylib on two paths, chosen in Play by the source's Loop flag. A
 * looping clip becomes a music stream, at most one per source, which runs dry unless Update is
 * called regularly to refill it. Any other clip is decoded into a cached sound, and each play adds
 * an alias of it to the voices. Stop frees all that a source is sounding, Update frees finished
 * voices and the streams of destroyed sources, and Dispose unloads the aliases before the sounds
 * whose samples they share.
 */
using System.Runtime.InteropServices;
using Brakka.Engine.Audio;
using Brakka.Engine.Resources;
using Raylib_cs;

namespace Brakka.Desktop;

/// <summary>
/// Sound through the sound card. Looping clips (music) stream; other clips are decoded once and
/// played through aliases, so the same effect can sound several times at once.
/// </summary>
public sealed class RaylibAudio : IAudioBackend
{
    sealed class Stream
    {
        public required Music Music;
        // Raylib reads the WAV from this buffer for as long as the stream lives: keep it pinned.
        public required GCHandle Pin;
    }

    readonly Dictionary<AudioClip, Sound> decoded = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioSource, Stream> streams = new(ReferenceEqualityComparer.Instance);
    readonly List<(AudioSource Source, Sound Alias)> voices = new();

    Sound Decoded(AudioClip clip)
    {
        if (decoded.TryGetValue(clip, out var sound)) return sound;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.Wav);
        sound = Raylib.LoadSoundFromWave(wave);
        // The sound has its own copy of the samples, so the wave can go at once.
        Raylib.UnloadWave(wave);
        decoded[clip] = sound;
        return sound;
    }

    public void Play(AudioSource source)
    {
        // Without this, a second looping Play would overwrite the source's entry in streams, and
        // the old music and its pin would never be freed.
        Stop(source);
        var clip = source.Clip;
        if (clip == null) return;
        if (source.Loop)
        {
            var pin = GCHandle.Alloc(clip.Wav, GCHandleType.Pinned);
            Music music;
            unsafe
            {
                fixed (byte* type = ".wav\0"u8)
                    music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)pin.AddrOfPinnedObject(), clip.Wav.Length);
            }
            music.Looping = true;
            Raylib.SetMusicVolume(music, source.Volume);
            Raylib.SetMusicPitch(music, source.Pitch);
            Raylib.PlayMusicStream(music);
            streams[source] = new Stream { Music = music, Pin = pin };
            return;
        }
        PlayOneShot(source, clip, source.Volume, source.Pitch);
    }

    /// <summary>
    /// Volume and pitch are fixed here for the whole voice: Update follows later changes of the
    /// source for streams only.
    /// </summary>
    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch)
    {
        var alias = Raylib.LoadSoundAlias(Decoded(clip));
        Raylib.SetSoundVolume(alias, volume);
        Raylib.SetSoundPitch(alias, pitch);
        Raylib.PlaySound(alias);
        voices.Add((source, alias));
    }

    public void Stop(AudioSource source)
    {
        if (streams.Remove(source, out var s)) Close(s);
        // Backwards, because RemoveAt shifts later voices down: after removing index 1 of 3, the
        // old index 2 sits at 1 and has already been checked.
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source != source) continue;
            Raylib.StopSound(voices[i].Alias);
            Raylib.UnloadSoundAlias(voices[i].Alias);
            voices.RemoveAt(i);
        }
    }

    public bool IsPlaying(AudioSource source) =>
        streams.ContainsKey(source) || voices.Exists(v => v.Source == source && Raylib.IsSoundPlaying(v.Alias));

    public void Update()
    {
        // Walks a copy, since destroyed sources are removed on the way.
        foreach (var (source, s) in streams.ToArray())
        {
            if (source.IsDestroyed) { streams.Remove(source); Close(s); continue; }
            Raylib.SetMusicVolume(s.Music, source.Volume);
            Raylib.SetMusicPitch(s.Music, source.Pitch);
            Raylib.UpdateMusicStream(s.Music);
        }
        for (int i = voices.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsSoundPlaying(voices[i].Alias)) continue;
            Raylib.UnloadSoundAlias(voices[i].Alias);
            voices.RemoveAt(i);
        }
    }

    static void Close(Stream s)
    {
        Raylib.StopMusicStream(s.Music);
        Raylib.UnloadMusicStream(s.Music);
        // Last, because the music may read the buffer until it is unloaded.
        s.Pin.Free();
    }

    public void Dispose()
    {
        foreach (var s in streams.Values) Close(s);
        streams.Clear();
        foreach (var v in voices) Raylib.UnloadSoundAlias(v.Alias);
        voices.Clear();
        foreach (var sound in decoded.Values) Raylib.UnloadSound(sound);
        decoded.Clear();
    }
}
