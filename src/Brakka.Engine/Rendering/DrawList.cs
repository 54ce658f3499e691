using System.Runtime.InteropServices;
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
/// The sorted list is kept from frame to frame, and repaired rather than sorted again. The rule
/// is packed into one number per item (layer, depth, then the item's place in hierarchy order,
/// which is also creation order within an object), so ordering needs no comparer. The scene tells
/// the world what changed:
///   - only depths (an object's world z): each item's depth is read again and the list, still
///     nearly in order (an enemy walks past a few others in a frame), is put right by an
///     insertion pass;
///   - what is drawn (the hierarchy, active flags, sorting layers, renderers enabled or emptied,
///     objects and components added or destroyed): the items are collected again, the ones drawn
///     last frame are laid out in last frame's order and put right by an insertion pass, and the
///     few new ones are sorted apart and merged in.
/// An insertion pass that finds the list far out of order sorts it whole instead. Moving across
/// the screen changes nothing; only the scroll views' clip rectangles are read again each frame.
/// </summary>
internal sealed class DrawListBuilder
{
    /// <summary>A draw item with its object and the index of its clip in the clip list (-1 for none).</summary>
    struct Entry
    {
        public DrawItem Item;
        public SceneObject Owner;
        public int Clip;
    }

    /// <summary>A scroll view that clips, and the clip it lies inside (-1 for none).</summary>
    readonly record struct ClipSource(ScrollView View, int Outer);

    // A key: 4 bits of layer, 32 bits of depth (farther first), 28 bits of hierarchy place.
    const int LayerShift = 60, DepthShift = 28;
    const ulong PlaceMask = (1UL << DepthShift) - 1;

    readonly World world;
    /// <summary>The items in hierarchy order, as last collected; a key's low bits index them.</summary>
    readonly List<Entry> collecting = new();
    Entry[] placed = [];
    /// <summary>The keys of the items, in draw order.</summary>
    ulong[] keys = [];
    int count;
    readonly List<DrawItem> items = new();
    readonly List<ClipSource> clips = new();
    readonly List<ClipRect> clipRects = new();
    // Scratch, kept so a frame allocates nothing once it has grown.
    ulong[] kept = [], fresh = [], byPlace = [];
    int[] atSlot = [];
    bool stale = true, depthsMoved;

    public DrawListBuilder(World world) => this.world = world;

    /// <summary>Marks what is drawn out of date; the next <see cref="Build"/> collects the items again.</summary>
    public void Invalidate() => stale = true;

    /// <summary>Marks the depths out of date; the next <see cref="Build"/> reads them again and repairs the order.</summary>
    public void DepthsMoved() => depthsMoved = true;

    public IReadOnlyList<DrawItem> Build()
    {
        if (stale) Rebuild();
        else
        {
            if (depthsMoved) Redepth();
            RefreshClips();
        }
        stale = false;
        depthsMoved = false;
        return items;
    }

    /// <summary>The list collected and sorted by the rule from scratch, ignoring the kept one (for checking the kept one).</summary>
    public IReadOnlyList<DrawItem> BuildUncached()
    {
        var fresh = new List<Entry>();
        Collect(world, fresh, new List<ClipSource>(), new List<ClipRect>());
        fresh.Sort(Compare);
        return fresh.Select(e => e.Item).ToList();
    }

    /// <summary>Collects the items again and orders them, starting from last frame's order.</summary>
    void Rebuild()
    {
        int previous = count;
        for (int k = 0; k < previous; k++) items[k].Renderer.DrawSlot = k;
        Collect(world, collecting, clips, clipRects);
        int n = collecting.Count;
        if (n > (int)PlaceMask) throw new InvalidOperationException($"{n} renderers are more than the draw list orders");
        if (placed.Length < n) placed = new Entry[Math.Max(n, placed.Length * 2)];
        collecting.CopyTo(placed);
        // Old entries past the new count would keep their renderers alive.
        if (previous > n) Array.Clear(placed, n, previous - n);
        Grow(ref keys, n);
        Grow(ref kept, n);
        Grow(ref fresh, n);
        Grow(ref byPlace, n);
        if (atSlot.Length < previous) atSlot = new int[Math.Max(previous, atSlot.Length * 2)];
        Array.Fill(atSlot, -1, 0, previous);
        // Each item drawn last frame goes back to its old place; the rest are new.
        int newcomers = 0;
        for (int i = 0; i < n; i++)
        {
            var r = placed[i].Item.Renderer;
            int slot = r.DrawSlot;
            if (slot >= 0 && slot < previous && items[slot].Renderer == r) atSlot[slot] = i;
            else fresh[newcomers++] = KeyOf(placed[i].Item, i);
        }
        int old = 0;
        for (int slot = 0; slot < previous; slot++)
        {
            int i = atSlot[slot];
            if (i >= 0) kept[old++] = KeyOf(placed[i].Item, i);
        }
        SortNearlySorted(kept, old);
        Array.Sort(fresh, 0, newcomers);
        // Merge the two ordered runs into the list.
        int a = 0, b = 0;
        for (int k = 0; k < n; k++)
            keys[k] = b >= newcomers || (a < old && kept[a] < fresh[b]) ? kept[a++] : fresh[b++];
        count = n;
        Gather();
    }

    /// <summary>Reads every object's depth again and repairs the order where depths moved.</summary>
    void Redepth()
    {
        // In hierarchy order: a parent's world place is worked out before its children need it,
        // and the renderers of one object read it once.
        bool moved = false;
        SceneObject? last = null;
        float z = 0;
        for (int i = 0; i < count; i++)
        {
            ref var e = ref placed[i];
            if (e.Owner != last)
            {
                last = e.Owner;
                z = last.WorldPosition.Z;
            }
            if (BitConverter.SingleToInt32Bits(z) != BitConverter.SingleToInt32Bits(e.Item.Depth))
            {
                e.Item = e.Item with { Depth = z };
                moved = true;
            }
            byPlace[i] = KeyOf(e.Item, i);
        }
        if (!moved) return;
        for (int k = 0; k < count; k++) keys[k] = byPlace[(int)(keys[k] & PlaceMask)];
        SortNearlySorted(keys, count);
        Gather();
    }

    /// <summary>Lays the items out in key order.</summary>
    void Gather()
    {
        CollectionsMarshal.SetCount(items, count);
        var into = CollectionsMarshal.AsSpan(items);
        for (int k = 0; k < into.Length; k++) into[k] = placed[(int)(keys[k] & PlaceMask)].Item;
    }
    /// <summary>
    /// An insertion pass, which costs one step per item plus one per place an item moves; if the
    /// keys turn out to be far from sorted (a whole group jumped in depth), a full sort finishes.
    /// </summary>
    static void SortNearlySorted(ulong[] keys, int n)
    {
        long budget = 8L * n + 64;
        for (int i = 1; i < n; i++)
        {
            ulong key = keys[i];
            int j = i - 1;
            while (j >= 0 && keys[j] > key)
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
            budget -= i - 1 - j;
            if (budget < 0)
            {
                Array.Sort(keys, 0, n);
                return;
            }
        }
    }

    static void Grow(ref ulong[] array, int n)
    {
        if (array.Length < n) array = new ulong[Math.Max(n, array.Length * 2)];
    }

    /// <summary>The rule of draw order as one number; <paramref name="place"/> is the item's place in hierarchy order.</summary>
    static ulong KeyOf(DrawItem item, int place)
    {
        if ((uint)item.Layer >= 16) throw new InvalidOperationException($"sorting layer {item.Layer} is past the 16 the draw list orders");
        return ((ulong)item.Layer << LayerShift) | ((ulong)FarFirst(item.Depth) << DepthShift) | (uint)place;
    }

    /// <summary>
    /// A depth as a number that orders as <see cref="Compare"/> does: larger z first, 0 and -0
    /// alike, and NaN (which compares below every number) last.
    /// </summary>
    static uint FarFirst(float depth)
    {
        if (float.IsNaN(depth)) return uint.MaxValue;
        if (depth == 0) depth = 0;
        uint bits = BitConverter.SingleToUInt32Bits(depth);
        // The float's bits flipped so that they count upward with its value, then turned around,
        // since farther back comes first. Only a NaN's bits could reach the top value.
        uint upward = (bits & 0x8000_0000) != 0 ? ~bits : bits | 0x8000_0000;
        return ~upward;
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
        for (int k = 0; k < count; k++)
        {
            ref var e = ref placed[(int)(keys[k] & PlaceMask)];
            if (e.Clip < 0) continue;
            e.Item = e.Item with { Clip = clipRects[e.Clip] };
            items[k] = e.Item;
        }
    }
    /// <summary>A scroll view's viewport within the clip it lies in; the outer clip comes earlier in the list.</summary>
    static ClipRect ClipOf(ClipSource source, List<ClipRect> rects)
    {
        var viewport = source.View.ViewportRect();
        return source.Outer < 0 ? viewport : rects[source.Outer].Intersect(viewport);
    }

    /// <summary>Every item to draw, in hierarchy order (renderers of one object in creation order).</summary>
    static void Collect(World world, List<Entry> entries, List<ClipSource> clips, List<ClipRect> clipRects)
    {
        entries.Clear();
        clips.Clear();
        clipRects.Clear();
        int order = 0;
        foreach (var root in world.RootObjects) Visit(world.Design, root, -1, null, entries, clips, clipRects, ref order);
    }

    /// <param name="canvasLayer">The layer of the nearest canvas above, for renderers without a layer of their own.</param>
    static void Visit(DesignSpace design, SceneObject o, int clip, string? canvasLayer, List<Entry> entries, List<ClipSource> clips, List<ClipRect> clipRects, ref int order)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        int here = order++;
        // The first live canvas and scroll view, found in one look at the components (most objects have neither).
        Canvas? canvas = null;
        ScrollView? view = null;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (canvas == null && c is Canvas found) canvas = found;
            else if (view == null && c is ScrollView scroll) view = scroll;
        }
        if (canvas != null) canvasLayer = canvas.SortingLayer;
        ClipRect? clipRect = clip < 0 ? null : clipRects[clip];
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer r || !r.Enabled || r.IsDestroyed || !HasContent(r)) continue;
            int layer = design.SortingRank(r.SortingLayer ?? canvasLayer);
            entries.Add(new Entry { Item = new DrawItem(r, layer, o.WorldPosition.Z, here, clipRect), Owner = o, Clip = clip });
        }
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

    /// <summary>The rule of draw order as a comparison, for the list built from scratch.</summary>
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
