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
///
/// The sorted list is kept from frame to frame: the scene tells the world whenever something the
/// list depends on changes (the hierarchy, active flags, world z, sorting layers, renderers
/// enabled or emptied, objects and components added or destroyed), and only then is it built
/// again. Moving across the screen does not reorder anything, so it keeps the list; only the
/// scroll views' clip rectangles are read again each frame.
/// </summary>
internal sealed class DrawListBuilder
{
    /// <summary>A draw item with the index of its clip in the clip list (-1 for none).</summary>
    readonly record struct Entry(DrawItem Item, int Clip);

    /// <summary>A scroll view that clips, and the clip it lies inside (-1 for none).</summary>
    readonly record struct ClipSource(ScrollView View, int Outer);

    readonly World world;
    readonly List<Entry> entries = new();
    readonly List<DrawItem> items = new();
    readonly List<ClipSource> clips = new();
    readonly List<ClipRect> clipRects = new();
    bool stale = true;

    public DrawListBuilder(World world) => this.world = world;

    /// <summary>Marks the list out of date; the next <see cref="Build"/> collects and sorts it again.</summary>
    public void Invalidate() => stale = true;

    public IReadOnlyList<DrawItem> Build()
    {
        if (stale)
        {
            Collect(world, entries, clips, clipRects);
            items.Clear();
            foreach (var e in entries) items.Add(e.Item);
            stale = false;
        }
        else RefreshClips();
        return items;
    }

    /// <summary>The list collected and sorted from scratch, ignoring the kept one (for checking the kept one).</summary>
    public IReadOnlyList<DrawItem> BuildUncached()
    {
        var fresh = new List<Entry>();
        Collect(world, fresh, new List<ClipSource>(), new List<ClipRect>());
        return fresh.Select(e => e.Item).ToList();
    }

    /// <summary>Reads the scroll views' viewports again and, if one moved, updates the clips of the items inside.</summary>
    void RefreshClips()
    {
        bool moved = false;
        for (int i = 0; i < clips.Count; i++)
        {
            var rect = ClipOf(clips[i], clipRects);
            if (rect == clipRects[i]) continue;
            clipRects[i] = rect;
            moved = true;
        }
        if (!moved) return;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Clip < 0) continue;
            var item = e.Item with { Clip = clipRects[e.Clip] };
            entries[i] = e with { Item = item };
            items[i] = item;
        }
    }

    /// <summary>A scroll view's viewport within the clip it lies in; the outer clip comes earlier in the list.</summary>
    static ClipRect ClipOf(ClipSource source, List<ClipRect> rects)
    {
        var viewport = source.View.ViewportRect();
        return source.Outer < 0 ? viewport : rects[source.Outer].Intersect(viewport);
    }

    static void Collect(World world, List<Entry> entries, List<ClipSource> clips, List<ClipRect> clipRects)
    {
        entries.Clear();
        clips.Clear();
        clipRects.Clear();
        int order = 0;
        foreach (var root in world.RootObjects) Visit(world.Design, root, -1, null, entries, clips, clipRects, ref order);
        entries.Sort(Compare);
    }

    /// <param name="canvasLayer">The layer of the nearest canvas above, for renderers without a layer of their own.</param>
    static void Visit(DesignSpace design, SceneObject o, int clip, string? canvasLayer, List<Entry> entries, List<ClipSource> clips, List<ClipRect> clipRects, ref int order)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        int here = order++;
        var canvas = o.GetComponent<Canvas>();
        if (canvas != null) canvasLayer = canvas.SortingLayer;
        float depth = o.WorldPosition.Z;
        ClipRect? clipRect = clip < 0 ? null : clipRects[clip];
        foreach (var c in o.ComponentList)
        {
            if (c is not Renderer r || !r.Enabled || r.IsDestroyed || !HasContent(r)) continue;
            int layer = design.SortingRank(r.SortingLayer ?? canvasLayer);
            entries.Add(new Entry(new DrawItem(r, layer, depth, here, clipRect), clip));
        }
        var view = o.GetComponent<ScrollView>();
        if (view != null && view.Enabled)
        {
            var source = new ClipSource(view, clip);
            clipRects.Add(ClipOf(source, clipRects));
            clips.Add(source);
            clip = clips.Count - 1;
        }
        foreach (var child in o.ChildList) Visit(design, child, clip, canvasLayer, entries, clips, clipRects, ref order);
    }

    static bool HasContent(Renderer r) => r switch
    {
        SpriteRenderer s => s.Sprite != null,
        UIImage i => i.Sprite != null || i.Color.A > 0,
        UIText t => t.Text.Length > 0,
        ParticleSystem p => p.Particles.Count > 0,
        _ => true,
    };

    static int Compare(Entry x, Entry y)
    {
        DrawItem a = x.Item, b = y.Item;
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = b.Depth.CompareTo(a.Depth);
        if (c != 0) return c;
        c = a.HierarchyOrder.CompareTo(b.HierarchyOrder);
        if (c != 0) return c;
        return a.Renderer.Id.CompareTo(b.Renderer.Id);
    }
}
