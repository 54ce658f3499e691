using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Input;

/// <summary>
/// Components that want to hear about presses on their object's collider. The press comes when
/// the pointer goes down over the collider; the release when that same press ends, wherever the
/// pointer is then. A press that turns into a scroll-view drag is cancelled instead of released.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown();
    void OnPointerUp();
    void OnPointerCancel() { }
}

/// <summary>
/// A rectangle in the object's local space that receives presses. Until <see cref="Size"/> is set
/// it fits the object's sprite (or UI image), following the sprite as it changes.
/// </summary>
public sealed class BoxCollider2D : Component
{
    Vector2? size;

    public Vector2 Offset { get; set; }

    public Vector2 Size
    {
        get => size ?? FittedSize();
        set => size = value;
    }

    Vector2 FittedSize()
    {
        var sprite = Object.GetComponent<SpriteRenderer>()?.Sprite;
        if (sprite != null) return sprite.Size;
        var image = Object.GetComponent<UIImage>();
        return image?.EffectiveSize ?? Vector2.Zero;
    }

    /// <summary>The box centre in local units: a sprite's box sits around its pivot.</summary>
    public Vector2 Center
    {
        get
        {
            if (size == null)
            {
                var sprite = Object.GetComponent<SpriteRenderer>()?.Sprite;
                if (sprite != null) return Offset + (new Vector2(0.5f, 0.5f) - sprite.Pivot) * sprite.Size;
                var image = Object.GetComponent<UIImage>();
                if (image != null) return Offset + (new Vector2(0.5f, 0.5f) - image.Pivot) * image.EffectiveSize;
            }
            return Offset;
        }
    }

    public bool Contains(Vector3 worldPoint) => LocalRect.Contains(Object, worldPoint);

    internal LocalBox LocalRect => new(Center, Size);
}

/// <summary>An axis-aligned box in an object's local space.</summary>
internal readonly record struct LocalBox(Vector2 Center, Vector2 Size)
{
    public bool Contains(SceneObject o, Vector3 worldPoint)
    {
        var scale = o.WorldScale;
        if (scale.X == 0 || scale.Y == 0 || Size.X <= 0 || Size.Y <= 0) return false;
        var p = o.WorldToLocal(worldPoint);
        return Math.Abs(p.X - Center.X) <= Size.X / 2 && Math.Abs(p.Y - Center.Y) <= Size.Y / 2;
    }

    public static LocalBox FromPivot(Vector2 size, Vector2 pivot) => new((new Vector2(0.5f, 0.5f) - pivot) * size, size);
}
