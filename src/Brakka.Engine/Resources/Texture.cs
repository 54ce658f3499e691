namespace Brakka.Engine.Resources;

/// <summary>
/// A picture in memory: rows from the top, four bytes (red, green, blue, alpha) per pixel.
/// Textures are built once and not changed afterwards, so one texture may be shared by many worlds.
/// </summary>
public sealed class Texture
{
    static int made;
    byte[]? rgba;

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// A small number, unique among the textures of this process and counted from 1, so a host
    /// can keep its GPU copy of each texture in an array indexed by it.
    /// </summary>
    public int Number { get; }

    /// <summary>The pixels; gone once a host that has copied them to the GPU has released them.</summary>
    public byte[] Rgba => rgba ?? throw new InvalidOperationException($"texture {Name}: its pixels were released after going to the GPU");

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture {name}: size {width}x{height} is empty");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"texture {name}: {rgba.Length} bytes for {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        this.rgba = rgba;
        Number = Interlocked.Increment(ref made);
    }

    /// <summary>
    /// Lets go of the pixels, for a window host that keeps its own copy on the GPU and draws
    /// from nothing else; headless runs and tests keep them.
    /// </summary>
    public void ReleasePixels() => rgba = null;
}

/// <summary>A rectangle of whole texture pixels, measured from the texture's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Nine-slice borders in texture pixels.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
