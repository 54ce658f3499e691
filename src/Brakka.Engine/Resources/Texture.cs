namespace Brakka.Engine.Resources;

/// <summary>
/// A picture in memory: rows from the top, four bytes (red, green, blue, alpha) per pixel.
/// Textures are built once and not changed afterwards, so one texture may be shared by many worlds.
/// </summary>
public sealed class Texture
{
    static int made;
    // The pixels, or how to paint them the first time they are read (once, whichever thread asks
    // first); null once released.
    Lazy<byte[]>? pixels;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// A small number, unique among the textures of this process and counted from 1, so a host
    /// can keep its GPU copy of each texture in an array indexed by it.
    /// </summary>
    public int Number { get; }

    /// <summary>The pixels (painted now if this is their first use); gone once a host that has copied them to the GPU has released them.</summary>
    public byte[] Rgba =>
        (pixels ?? throw new InvalidOperationException($"texture {Name}: its pixels were released after going to the GPU")).Value;

    public Texture(string name, int width, int height, byte[] rgba)
        : this(name, width, height)
    {
        CheckLength(rgba);
        pixels = new Lazy<byte[]>(rgba);
    }

    /// <summary>A texture whose pixels <paramref name="paint"/> makes the first time they are read.</summary>
    public Texture(string name, int width, int height, Func<byte[]> paint)
        : this(name, width, height)
    {
        pixels = new Lazy<byte[]>(() =>
        {
            var bytes = paint();
            CheckLength(bytes);
            return bytes;
        });
    }

    Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture {name}: size {width}x{height} is empty");
        Name = name;
        Width = width;
        Height = height;
        Number = Interlocked.Increment(ref made);
    }

    void CheckLength(byte[] bytes)
    {
        if (bytes.Length != Width * Height * 4) throw new ArgumentException($"texture {Name}: {bytes.Length} bytes for {Width}x{Height}");
    }

    /// <summary>
    /// Lets go of the pixels, for a window host that keeps its own copy on the GPU and draws
    /// from nothing else; headless runs and tests keep them.
    /// </summary>
    public void ReleasePixels() => pixels = null;
}

/// <summary>A rectangle of whole texture pixels, measured from the texture's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Nine-slice borders in texture pixels.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
