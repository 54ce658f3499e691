using System.Buffers.Binary;

namespace Brakka.Engine.Resources;

/// <summary>A sound held in memory as a complete WAV file (16-bit PCM).</summary>
public sealed class AudioClip
{
    public string Name { get; }
    public byte[] Wav { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int FrameCount { get; }

    public AudioClip(string name, byte[] wav, int sampleRate, int channels, int frameCount)
    {
        Name = name;
        Wav = wav;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
    }

    public double Seconds => (double)FrameCount / SampleRate;

    /// <summary>Builds a clip from samples in -1..1, interleaved by channel.</summary>
    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels)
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
        return new AudioClip(name, wav, sampleRate, channels, frames);
    }
}
