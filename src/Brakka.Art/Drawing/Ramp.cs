namespace Brakka.Art.Drawing;

/// <summary>
/// Three shades of one material, lit from the top left: <see cref="Light"/> faces the light,
/// <see cref="Mid"/> is the body colour and <see cref="Dark"/> the side turned away.
/// </summary>
public readonly record struct Ramp(Rgba Dark, Rgba Mid, Rgba Light)
{
    public static Ramp Of(string dark, string mid, string light) => new(Rgba.Hex(dark), Rgba.Hex(mid), Rgba.Hex(light));

    /// <summary>The shade for a surface whose light factor is l (−1 away from the light, +1 towards it).</summary>
    public Rgba Shade(float l) => l > 0.35f ? Light : l < -0.3f ? Dark : Mid;
}
