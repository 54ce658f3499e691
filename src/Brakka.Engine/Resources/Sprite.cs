using System.Numerics;

namespace Brakka.Engine.Resources;

/// <summary>
/// A region of a texture drawn as one picture. The pivot is the point the object's position
/// stands on, as a fraction of the region: (0, 0) bottom-left, (0.5, 0.5) centre, (1, 1) top-right.
/// </summary>
public sealed class Sprite
{
    public const float DefaultPixelsPerUnit = 100f;

    public string Name { get; }
    public Texture Texture { get; }
    public PixelRect Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public SliceBorder Border { get; }

    public Sprite(string name, Texture texture, PixelRect rect, Vector2? pivot = null,
        float pixelsPerUnit = DefaultPixelsPerUnit, SliceBorder border = default)
    {
        if (rect.X < 0 || rect.Y < 0 || rect.Width <= 0 || rect.Height <= 0
            || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
            throw new ArgumentException($"sprite {name}: region {rect} outside texture {texture.Name} {texture.Width}x{texture.Height}");
        Name = name;
        Texture = texture;
        Rect = rect;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Size = new(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
    }

    /// <summary>A sprite of a whole texture, pivot at its centre.</summary>
    public static Sprite Whole(string name, Texture texture) =>
        new(name, texture, new PixelRect(0, 0, texture.Width, texture.Height));

    /// <summary>Size in local units (texture pixels divided by pixels per unit).</summary>
    public Vector2 Size { get; }
}
