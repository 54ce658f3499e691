namespace Brakka.Art.Drawing;

/// <summary>One 8-bit RGBA pixel colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>From a "#rrggbb" text, as the palette table writes colours.</summary>
    public static Rgba Hex(string hex)
    {
        int v = Convert.ToInt32(hex.TrimStart('#'), 16);
        return new Rgba((byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public Rgba WithAlpha(byte a) => new(R, G, B, a);

    /// <summary>A mix towards <paramref name="other"/> by t (0 keeps this colour).</summary>
    public Rgba Mix(Rgba other, float t) => new(
        (byte)(R + (other.R - R) * t), (byte)(G + (other.G - G) * t),
        (byte)(B + (other.B - B) * t), (byte)(A + (other.A - A) * t));
}
