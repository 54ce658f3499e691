using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Input;

public enum LayoutDirection { Vertical, Horizontal }

/// <summary>
/// Lays out the active children of its object in child order, one after another along
/// <see cref="Direction"/> with <see cref="Spacing"/> between them, starting <see cref="Padding"/>
/// from the top (vertical) or the left (horizontal). Each row's extent is its UI image, sprite,
/// collider or text size times its local scale. Rows are centred across the direction.
/// </summary>
public sealed class LayoutGroup : Component
{
    public LayoutDirection Direction { get; set; } = LayoutDirection.Vertical;
    public float Spacing { get; set; }
    public float Padding { get; set; }

    /// <summary>The total length of the laid-out rows along the direction, padding included.</summary>
    public float Extent { get; private set; }

    protected internal override void OnAttach() => World.Layouts.Add(this);
    protected internal override void OnDestroy() => World.Layouts.Remove(this);

    /// <summary>Places the rows now; the world also does this after every frame.</summary>
    public void Arrange()
    {
        float at = Padding;
        int placed = 0;
        // An index loop: this runs after every frame, and a foreach over the list's interface would make an enumerator each time.
        var rows = Object.Children;
        for (int i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (!row.ActiveSelf || row.IsDestroyed) continue;
            var size = SizeOf(row);
            if (placed++ > 0) at += Spacing;
            var p = row.LocalPosition;
            row.LocalPosition = Direction == LayoutDirection.Vertical
                ? new Vector3(p.X, -(at + size.Y / 2), p.Z)
                : new Vector3(at + size.X / 2, p.Y, p.Z);
            at += Direction == LayoutDirection.Vertical ? size.Y : size.X;
        }
        Extent = at + Padding;
    }

    public static Vector2 SizeOf(SceneObject row)
    {
        Vector2 size = Vector2.Zero;
        if (row.GetComponent<UIImage>() is { } image) size = image.EffectiveSize;
        else if (row.GetComponent<SpriteRenderer>()?.Sprite is { } sprite) size = sprite.Size;
        else if (row.GetComponent<BoxCollider2D>() is { } box) size = box.Size;
        else if (row.GetComponent<UIText>() is { } text) size = text.RectSize;
        var s = row.LocalScale;
        return new Vector2(size.X * Math.Abs(s.X), size.Y * Math.Abs(s.Y));
    }
}

/// <summary>
/// A clipped viewport of <see cref="ViewportSize"/> local units around its object (placed by
/// <see cref="Pivot"/>) showing its child "Content", whose rows a <see cref="LayoutGroup"/> lays out.
/// Dragging the pointer or turning the wheel over it scrolls the content, kept within its ends.
/// </summary>
public sealed class ScrollView : Component
{
    public Vector2 ViewportSize { get; set; } = new(1, 1);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public LayoutDirection Direction { get; set; } = LayoutDirection.Vertical;
    /// <summary>How far the content has moved from its start, in local units (0 = first row shown).</summary>
    public float Offset { get; private set; }
    /// <summary>Local units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 0.3f;

    public SceneObject? Content => Object.FindChild("Content");

    protected internal override void OnAttach() => World.Layouts.Add(this);
    protected internal override void OnDestroy() => World.Layouts.Remove(this);

    public float MaxOffset
    {
        get
        {
            var layout = Content?.GetComponent<LayoutGroup>();
            if (layout == null) return 0;
            float view = Direction == LayoutDirection.Vertical ? ViewportSize.Y : ViewportSize.X;
            return Math.Max(0, layout.Extent - view);
        }
    }

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0, MaxOffset);
        PlaceContent();
    }

    public void ScrollBy(float delta) => ScrollTo(Offset + delta);

    /// <summary>Follows a drag from one world point to another.</summary>
    internal void DragBy(Vector3 fromWorld, Vector3 toWorld)
    {
        var a = Object.WorldToLocal(fromWorld);
        var b = Object.WorldToLocal(toWorld);
        // Dragging up (positive local y) reveals rows further down; dragging left, rows to the right.
        ScrollBy(Direction == LayoutDirection.Vertical ? b.Y - a.Y : a.X - b.X);
    }

    /// <summary>Puts the content's first row at the viewport's top (or left) edge, shifted by the offset.</summary>
    internal void PlaceContent()
    {
        var content = Content;
        if (content == null) return;
        var p = content.LocalPosition;
        float top = (1 - Pivot.Y) * ViewportSize.Y;
        float left = -Pivot.X * ViewportSize.X;
        content.LocalPosition = Direction == LayoutDirection.Vertical
            ? new Vector3(p.X, top + Offset, p.Z)
            : new Vector3(left - Offset, p.Y, p.Z);
    }

    /// <summary>The viewport as a world rectangle (the clip of everything inside).</summary>
    public ClipRect ViewportRect()
    {
        var lo = new Vector3(-Pivot.X * ViewportSize.X, -Pivot.Y * ViewportSize.Y, 0);
        var hi = new Vector3((1 - Pivot.X) * ViewportSize.X, (1 - Pivot.Y) * ViewportSize.Y, 0);
        var a = Object.LocalToWorld(lo);
        var b = Object.LocalToWorld(hi);
        return new ClipRect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Max(a.X, b.X), Math.Max(a.Y, b.Y));
    }

    /// <summary>Re-clamps after the rows changed (a shorter list must not leave the view past its end).</summary>
    internal void Refresh() => ScrollTo(Offset);
}
