using System.Numerics;
using Brakka.Engine.Resources;

namespace Brakka.Engine.Rendering;

public enum ImageMode { Simple, Sliced }

/// <summary>
/// A UI picture stretched over a rectangle of <see cref="Size"/> local units around the object's
/// position (placed by <see cref="Pivot"/>). Sliced images keep their sprite's borders unstretched.
/// A zero size means the sprite's own size.
/// </summary>
public sealed class UIImage : Renderer
{
    Sprite? sprite;

    /// <summary>The picture; without one the image is a plain rectangle of its colour.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if ((value == null) != (sprite == null)) DrawOrderChanged();
            sprite = value;
        }
    }

    public Vector2 Size { get; set; }
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public ImageMode Mode { get; set; } = ImageMode.Simple;

    public Vector2 EffectiveSize => Size != Vector2.Zero ? Size : Sprite?.Size ?? Vector2.Zero;

    /// <summary>
    /// An outline drawn as four copies of the picture, offset by this distance (local units)
    /// towards each corner and tinted in its colour, behind the picture; null for none.
    /// </summary>
    public ImageOutline? Outline { get; set; }
}

public readonly record struct ImageOutline(Vector2 Distance, Color Color);
