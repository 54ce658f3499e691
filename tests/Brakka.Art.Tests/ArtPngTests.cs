/*
 * Encodes a tiny picture with PngWriter and takes the result apart by hand, so the writer is
 * checked against the format and not against its own code. The test walks the chunks, verifies
 * each checksum with Crc32, and then inflates the pixel data.
 */
using System.IO.Compression;
using Brakka.Art.Sheets;

namespace Brakka.Art.Tests;

public class ArtPngTests
{
    /// <summary>The PNG checksum computed bit by bit (the writer uses a table).</summary>
    static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? (c >> 1) ^ 0xEDB88320 : c >> 1;
        }
        return ~c;
    }

    [Fact]
    public void Png_holds_the_pixels_row_by_row_with_valid_chunk_checksums()
    {
        // Gives 24 different bytes, the largest 23 * 11 = 253, so nothing wraps and a swapped byte
        // shows.
        var rgba = Enumerable.Range(0, 3 * 2 * 4).Select(i => (byte)(i * 11)).ToArray();
        var png = PngWriter.Encode(3, 2, rgba);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);

        var chunks = new Dictionary<string, byte[]>();
        for (int o = 8; o < png.Length;)
        {
            int len = (png[o] << 24) | (png[o + 1] << 16) | (png[o + 2] << 8) | png[o + 3];
            string type = System.Text.Encoding.ASCII.GetString(png, o + 4, 4);
            var body = png[(o + 8)..(o + 8 + len)];
            uint crc = (uint)((png[o + 8 + len] << 24) | (png[o + 9 + len] << 16) | (png[o + 10 + len] << 8) | png[o + 11 + len]);
            // The checksum covers the type and the body but not the length field.
            Assert.Equal(Crc32(png.AsSpan(o + 4, 4 + len)), crc);
            chunks[type] = body;
            // The 12 is four bytes each for length, type and checksum.
            o += 12 + len;
        }
        Assert.Equal(new byte[] { 0, 0, 0, 3, 0, 0, 0, 2, 8, 6, 0, 0, 0 }, chunks["IHDR"]);
        using var z = new ZLibStream(new MemoryStream(chunks["IDAT"]), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var expected = new List<byte>();
        // Each row starts with filter byte 0, followed by 3 pixels * 4 bytes.
        for (int y = 0; y < 2; y++) { expected.Add(0); expected.AddRange(rgba.Skip(y * 12).Take(12)); }
        Assert.Equal(expected, raw.ToArray());
        Assert.True(chunks.ContainsKey("IEND"));
    }
}
