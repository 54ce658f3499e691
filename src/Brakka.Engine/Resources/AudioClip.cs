using System.Buffers.Binary;

namespace Brakka.Engine.Resources;

/// <summary>
/// A sound held in memory as a complete WAV file (16-bit PCM). A clip can be made on first use:
/// a long piece of music takes a while to synthesize and the game plays only one of its tracks
/// (none without sound), so its samples are made when something first reads <see cref="Wav"/>.
/// </summary>
public sealed class AudioClip
{
    readonly Lazy<byte[]> wav;

    public string Name { get; }
    public byte[] Wav => wav.Value;
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount { get; }

    public AudioClip(string name, byte[] wav, int sampleRate, int channels, int frameCount)
        : this(name, () => wav, sampleRate, channels, frameCount)
    {
    }

    /// <summary>A clip whose WAV bytes <paramref name="makeWav"/> makes the first time they are read (once, whatever the thread).</summary>
    public AudioClip(string name, Func<byte[]> makeWav, int sampleRate, int channels, int frameCount)
    {
        Name = name;
        wav = new Lazy<byte[]>(makeWav, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
    }

    public double Seconds => (double)FrameCount / SampleRate;

    /// <summary>Builds a clip from samples in -1..1, interleaved by channel.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels) =>
        new(name, WavFromSamples(samples, sampleRate, channels), sampleRate, channels, samples.Length / channels);

    /// <summary>A WAV file of the samples in -1..1, interleaved by channel.</summary>
    public static byte[] WavFromSamples(float[] samples, int sampleRate, int channels)
    {
        int frames = samples.Length / channels;
        int dataBytes = frames * channels * 2;
        var wav = new byte[44 + dataBytes];
        var header = wav.AsSpan(0, 44);
        "RIFF"u8.CopyTo(header);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(header[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        var data = wav.AsSpan(44);
        for (int i = 0; i < frames * channels; i++)
            BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        return wav;
    }
}
