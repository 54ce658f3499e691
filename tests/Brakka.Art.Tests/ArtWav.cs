/*
 * Reads the header fields in strict order and fails the calling test at the first unexpected one,
 * then returns the rate, channel count and samples.
 */
namespace Brakka.Art.Tests;

/// <summary>A small reader of the 16-bit PCM WAV files the art pack makes, for checking its sounds.</summary>
static class Wav
{
    public static (int Rate, int Channels, short[] Samples) Decode(byte[] wav)
    {
        using var r = new BinaryReader(new MemoryStream(wav));
        Assert.Equal("RIFF", new string(r.ReadChars(4)));
        r.ReadInt32();
        Assert.Equal("WAVE", new string(r.ReadChars(4)));
        Assert.Equal("fmt ", new string(r.ReadChars(4)));
        // A format block of exactly 16 bytes has no extension, so the data tag must follow
        // directly.
        Assert.Equal(16, r.ReadInt32());
        Assert.Equal(1, r.ReadInt16());
        int channels = r.ReadInt16(), rate = r.ReadInt32();
        r.ReadInt32(); r.ReadInt16();
        Assert.Equal(16, r.ReadInt16());
        Assert.Equal("data", new string(r.ReadChars(4)));
        int bytes = r.ReadInt32();
        // Two bytes make a sample, counted over all channels together.
        var samples = new short[bytes / 2];
        for (int i = 0; i < samples.Length; i++) samples[i] = r.ReadInt16();
        return (rate, channels, samples);
    }
}
