namespace Brakka.Engine.Resources;

/// <summary>
/// A picture in memory: rows from the top, four bytes (red, green, blue, alpha) per pixel.
/// Textures are built once and not changed afterwards, so one texture may be shared by many worlds.
/// </summary>
public sealed class Texture
{
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public Texture(string name, int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException($"texture {name}: size {width}x{height} is empty");
        if (rgba.Length != width * height * 4) throw new ArgumentException($"texture {name}: {rgba.Length} bytes for {width}x{height}");
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba;
    }
}

/// <summary>A rectangle of whole texture pixels, measured from the texture's top-left corner.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height);

/// <summary>Nine-slice borders in texture pixels.</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left == 0 && Top == 0 && Right == 0 && Bottom == 0;
}
