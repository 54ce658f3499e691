using Brakka.Engine.Input;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Rendering;

/// <summary>A world-space rectangle that clips what is drawn inside it.</summary>
public readonly record struct ClipRect(float MinX, float MinY, float MaxX, float MaxY)
{
    public bool Contains(float x, float y) => x >= MinX && x <= MaxX && y >= MinY && y <= MaxY;

    public ClipRect Intersect(ClipRect o) =>
        new(Math.Max(MinX, o.MinX), Math.Max(MinY, o.MinY), Math.Min(MaxX, o.MaxX), Math.Min(MaxY, o.MaxY));
}

/// <summary>One renderer to draw, with the keys it was sorted by.</summary>
public readonly record struct DrawItem(Renderer Renderer, int Layer, float Depth, int HierarchyOrder, ClipRect? Clip);

/// <summary>
/// Builds the draw list. The one rule of draw order, back to front:
///   1. sorting layer, in the order Default, Default_2, UI, Popup;
///   2. then depth: a larger world z is farther back and is drawn first;
///   3. then hierarchy order: a parent before its children, children in child order;
///   4. then creation id, so two renderers that tie on everything else never swap between frames.
/// Inactive objects, disabled renderers and renderers with nothing to show are left out.
/// Renderers inside a scroll view carry its viewport as their clip rectangle.
/// </summary>
internal sealed class DrawListBuilder
{
    readonly World world;
    readonly List<DrawItem> items = new();
    int order;

    public DrawListBuilder(World world) => this.world = world;

    public IReadOnlyList<DrawItem> Build()
    {
        items.Clear();
        order = 0;
        foreach (var root in world.RootObjects) Visit(root, null);
        items.Sort(Compare);
        return items;
    }

    void Visit(SceneObject o, ClipRect? clip)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        int here = order++;
        foreach (var c in o.Components)
        {
            if (c is Renderer r && r.Enabled && !r.IsDestroyed && HasContent(r))
                items.Add(new DrawItem(r, SortingLayers.IndexOf(r.EffectiveSortingLayer), o.WorldPosition.Z, here, clip));
        }
        var view = o.GetComponent<ScrollView>();
        if (view != null && view.Enabled)
        {
            var viewport = view.ViewportRect();
            clip = clip == null ? viewport : clip.Value.Intersect(viewport);
        }
        foreach (var child in o.Children) Visit(child, clip);
    }

    static bool HasContent(Renderer r) => r switch
    {
        SpriteRenderer s => s.Sprite != null,
        UIImage i => i.Sprite != null || i.Color.A > 0,
        UIText t => t.Text.Length > 0,
        ParticleSystem p => p.Particles.Count > 0,
        _ => true,
    };

    static int Compare(DrawItem a, DrawItem b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        if (c != 0) return c;
        c = a.HierarchyOrder.CompareTo(b.HierarchyOrder);
        if (c != 0) return c;
        return a.Renderer.Id.CompareTo(b.Renderer.Id);
    }
}
