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
        using (var w = new BinaryWriter(new MemoryStream(wav)))
        {
            w.Write("RIFF"u8);
            w.Write(36 + dataBytes);
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)channels);
            w.Write(sampleRate);
            w.Write(sampleRate * channels * 2);
            w.Write((short)(channels * 2));
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(dataBytes);
            for (int i = 0; i < frames * channels; i++)
                w.Write((short)Math.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue));
        }
        return new AudioClip(name, wav, sampleRate, channels, frames);
    }
}
