using Brakka.Engine.Resources;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Audio;

/// <summary>
/// Where sound goes. The desktop host plays through the sound card; tests and machines without
/// an audio device use <see cref="SilentAudio"/>, which keeps a record of the latest sounds that would have played.
/// </summary>
public interface IAudioBackend : IDisposable
{
    /// <summary>Starts the source's clip from the beginning (looping when the source loops).</summary>
    void Play(AudioSource source);
    /// <summary>Plays a clip once over whatever the source already plays.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch);
    void Stop(AudioSource source);
    bool IsPlaying(AudioSource source);
    /// <summary>Called once per frame: keeps streams fed and applies volume changes.</summary>
    void Update();
}

public readonly record struct PlayedSound(string Clip, float Volume, float Pitch, bool Loop);

public sealed class SilentAudio : IAudioBackend
{
    readonly HashSet<AudioSource> playing = new();

    /// <summary>Sounds kept in the record at most; the older half goes when it fills.</summary>
    public const int Kept = 1000;

    /// <summary>
    /// The latest sounds started, in order. A headless run may play for millions of frames, so
    /// only the newest <see cref="Kept"/> stay.
    /// </summary>
    public List<PlayedSound> Played { get; } = new();

    public void Play(AudioSource source)
    {
        if (source.Clip == null) return;
        Record(new PlayedSound(source.Clip.Name, source.Volume, source.Pitch, source.Loop));
        playing.Add(source);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) =>
        Record(new PlayedSound(clip.Name, volume, pitch, false));

    void Record(PlayedSound sound)
    {
        if (Played.Count >= Kept) Played.RemoveRange(0, Kept / 2);
        Played.Add(sound);
    }

    public void Stop(AudioSource source) => playing.Remove(source);

    public bool IsPlaying(AudioSource source) => playing.Contains(source) && !source.IsDestroyed;

    public void Update() => playing.RemoveWhere(s => s.IsDestroyed);

    public void Dispose() => playing.Clear();
}

/// <summary>A player attached to an object: one clip (optionally looping) plus any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    /// <summary>0 to 1; the backend applies changes while the clip plays.</summary>
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;

    public void Play() => World.Audio.Play(this);
    public void Stop() => World.Audio.Stop(this);
    public bool IsPlaying => World.Audio.IsPlaying(this);

    /// <summary>Plays <paramref name="clip"/> once at the source's pitch and <paramref name="volumeScale"/> of its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) =>
        World.Audio.PlayOneShot(this, clip, Volume * volumeScale, Pitch);

    protected internal override void OnDestroy() => World.Audio.Stop(this);
}
