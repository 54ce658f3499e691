namespace Brakka.Engine.Resources;

/// <summary>
/// A font by resource path. Its glyphs are made for the exact pixel size a host draws at, so
/// nothing is scaled on screen: <see cref="Atlas"/> builds each size once and keeps it.
/// </summary>
public abstract class Font
{
    readonly Dictionary<(int Size, int Outline), GlyphAtlas> atlases = new();
    readonly object gate = new();

    protected Font(string path) => Path = path;

    public string Path { get; }

    /// <summary>
    /// The glyphs at <paramref name="pixelSize"/> screen pixels per em, each with an outline mask
    /// grown <paramref name="outlinePixels"/> pixels around it (0 for none). Built on first use.
    /// </summary>
    public GlyphAtlas Atlas(int pixelSize, int outlinePixels)
    {
        if (pixelSize < 1) throw new ArgumentOutOfRangeException(nameof(pixelSize), pixelSize, "a font is drawn at one pixel or more");
        if (outlinePixels < 0) throw new ArgumentOutOfRangeException(nameof(outlinePixels), outlinePixels, "an outline cannot be negative");
        lock (gate)
        {
            if (!atlases.TryGetValue((pixelSize, outlinePixels), out var atlas))
                atlases[(pixelSize, outlinePixels)] = atlas = Build(pixelSize, outlinePixels);
            return atlas;
        }
    }

    /// <summary>Every character this font has a glyph for.</summary>
    public abstract IReadOnlyCollection<char> Characters { get; }

    protected abstract GlyphAtlas Build(int pixelSize, int outlinePixels);
}
