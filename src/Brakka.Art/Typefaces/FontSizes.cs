namespace Brakka.Art.Typefaces;

/// <summary>
/// The vertical measures both faces share, so a pixel text and a regular text of one size sit on
/// one baseline: an em is ten font units, capitals seven tall standing on the baseline at eight
/// units from the em's top, descenders two under it.
/// </summary>
static class FontSizes
{
    public const float UnitsPerEm = 10, BaselineUnits = 8, CapUnits = 7;

    /// <summary>Texts smaller than this many pixels per em are drawn at it: below it glyphs lose the rows that tell them apart.</summary>
    public const int SmallestEm = 10;

    /// <summary>Screen pixels per font unit at a pixel size.</summary>
    public static float Unit(int pixelSize) => Math.Max(pixelSize, SmallestEm) / UnitsPerEm;

    public static int LineHeight(int pixelSize) => (int)MathF.Round(Math.Max(pixelSize, SmallestEm) * 1.15f);

    /// <summary>Where the em box starts under the line's top: the line's spare height split above and below.</summary>
    public static int EmTop(int pixelSize) => (LineHeight(pixelSize) - (int)MathF.Round(Unit(pixelSize) * UnitsPerEm)) / 2;
}
