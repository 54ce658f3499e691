using System.Numerics;

namespace Brakka.Engine.Scene;

/// <summary>
/// One object of the scene: a name, a place in the hierarchy, a transform and its components.
/// An object that has been destroyed stays a valid C# reference but reports <see cref="IsDestroyed"/>;
/// use <see cref="SceneObjectExtensions.Exists"/> wherever the game asks "is this slot still filled".
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    Vector3 localPosition;
    Vector3 localScale = Vector3.One;
    float rotation;
    // The world transform, kept until this object or one of its ancestors moves. A dirty object
    // always has dirty descendants, because reading a transform cleans the ancestors first.
    bool worldDirty = true;
    Vector3 worldPosition, worldScale;
    float worldRotation;

    public World World { get; }
    /// <summary>Creation id: unique and increasing within a world; breaks every ordering tie.</summary>
    public long Id { get; internal set; }
    public string Name { get; set; }
    /// <summary>The object's input layer ("Default", "UI"…); sorting is decided by each renderer.</summary>
    public string Layer { get; set; } = "Default";
    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf { get; private set; } = true;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    internal SceneObject(World world, long id, string name)
    {
        World = world;
        Id = id;
        Name = name;
    }

    // Whether this object and every ancestor are active (and the ancestors not destroyed), kept
    // up to date as flags and parents change, so the frame loop need not walk up the chain.
    bool activeInTree = true;

    /// <summary>Active, not destroyed, and so is every ancestor.</summary>
    public bool ActiveInHierarchy => activeInTree && !IsDestroyed;

    public void SetActive(bool active)
    {
        if (active == ActiveSelf) return;
        ActiveSelf = active;
        RefreshActiveInTree();
        World.DrawOrderChanged();
    }

    /// <summary>Works out whether the object is active in the hierarchy again, and so for its children when that changed.</summary>
    void RefreshActiveInTree()
    {
        bool now = ActiveSelf && (Parent == null || Parent.ActiveInHierarchy);
        if (now == activeInTree) return;
        activeInTree = now;
        World.ActivityChanged();
        if (now) World.WokeUp(this);
        foreach (var child in children) child.RefreshActiveInTree();
    }

    /// <summary>The components and children as lists, for the engine's loops (no enumerator to allocate).</summary>
    internal List<Component> ComponentList => components;
    internal List<SceneObject> ChildList => children;

    // ---- transform -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (Same(value, localPosition)) return;
            // Only z takes part in the draw order; moving across the screen keeps the sorted list.
            if (value.Z != localPosition.Z) World.DepthsMoved();
            localPosition = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (Same(value, localScale)) return;
            if (value.Z != localScale.Z) World.DepthsMoved();
            localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => rotation;
        set
        {
            if (BitConverter.SingleToInt32Bits(value) == BitConverter.SingleToInt32Bits(rotation)) return;
            rotation = value;
            MarkWorldDirty();
        }
    }

    /// <summary>The product of the scales down the parent chain.</summary>
    public Vector3 WorldScale
    {
        get
        {
            UpdateWorld();
            return worldScale;
        }
    }

    /// <summary>The world rotation about z in degrees.</summary>
    public float WorldRotation
    {
        get
        {
            UpdateWorld();
            return worldRotation;
        }
    }

    public Vector3 WorldPosition
    {
        get
        {
            UpdateWorld();
            return worldPosition;
        }
        set => LocalPosition = Parent == null ? value : Parent.WorldToLocal(value);
    }

    /// <summary>The same bits: a value set again changes nothing, while 0 and -0 stay apart as they print apart.</summary>
    static bool Same(Vector3 a, Vector3 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y)
        && BitConverter.SingleToInt32Bits(a.Z) == BitConverter.SingleToInt32Bits(b.Z);

    void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        foreach (var child in children) child.MarkWorldDirty();
    }

    /// <summary>Recomputes the world transform if it is stale, with the same arithmetic as a walk up the chain.</summary>
    void UpdateWorld()
    {
        if (!worldDirty) return;
        if (Parent == null)
        {
            worldPosition = localPosition;
            worldScale = localScale;
            worldRotation = rotation;
        }
        else
        {
            worldScale = Parent.WorldScale * localScale;
            worldRotation = Parent.WorldRotation + rotation;
            worldPosition = Parent.LocalToWorld(localPosition);
        }
        worldDirty = false;
    }

    /// <summary>Maps a point of this object's local space into the world.</summary>
    public Vector3 LocalToWorld(Vector3 p)
    {
        var scaled = p * localScale;
        var turned = Rotate(new Vector2(scaled.X, scaled.Y), rotation);
        var inParent = new Vector3(turned.X + localPosition.X, turned.Y + localPosition.Y, scaled.Z + localPosition.Z);
        return Parent == null ? inParent : Parent.LocalToWorld(inParent);
    }

    /// <summary>Maps a world point into this object's local space (a zero scale maps to 0).</summary>
    public Vector3 WorldToLocal(Vector3 p)
    {
        var inParent = Parent == null ? p : Parent.WorldToLocal(p);
        var d = inParent - localPosition;
        var turned = Rotate(new Vector2(d.X, d.Y), -rotation);
        return new Vector3(SafeDivide(turned.X, localScale.X), SafeDivide(turned.Y, localScale.Y), SafeDivide(d.Z, localScale.Z));
    }

    static float SafeDivide(float a, float b) => b == 0 ? 0 : a / b;

    static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0) return v;
        double r = degrees * Math.PI / 180.0;
        float c = (float)Math.Cos(r), s = (float)Math.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>
    /// Moves the object under <paramref name="parent"/> (null: the scene root), at the end of its
    /// children. With <paramref name="keepWorldPosition"/> the object stays where it is on screen;
    /// otherwise its local values are kept and it moves with its new parent.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == this) throw new InvalidOperationException($"{Name} cannot be its own parent");
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Name} cannot be moved under its own child {parent!.Name}");
        var world = WorldPosition;
        var worldScale = WorldScale;
        var worldRotation = WorldRotation;
        if (Parent != null) Parent.children.Remove(this);
        else World.RootObjects.Remove(this);
        Parent = parent;
        if (parent != null) parent.children.Add(this);
        else World.RootObjects.Add(this);
        RefreshActiveInTree();
        World.DrawOrderChanged();
        MarkWorldDirty();
        if (keepWorldPosition)
        {
            var ps = parent?.WorldScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(worldScale.X, ps.X), SafeDivide(worldScale.Y, ps.Y), SafeDivide(worldScale.Z, ps.Z));
            Rotation = worldRotation - (parent?.WorldRotation ?? 0);
            WorldPosition = world;
        }
    }

    // ---- children --------------------------------------------------------------------------

    /// <summary>The first direct child with this name (active or not), else null.</summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var c in children)
            if (!c.IsDestroyed && c.Name == name) return c;
        return null;
    }

    /// <summary>
    /// Finds a descendant by name or by a slash path of names ("panel/row 3/label"), depth first in
    /// child order; inactive objects are found too.
    /// </summary>
    public SceneObject? FindDeep(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            SceneObject? at = this;
            foreach (var part in nameOrPath.Split('/'))
            {
                at = at.FindChild(part);
                if (at == null) return null;
            }
            return at;
        }
        foreach (var c in children)
        {
            if (c.IsDestroyed) continue;
            if (c.Name == nameOrPath) return c;
            var found = c.FindDeep(nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>"root/child/grandchild" names from the scene root down to this object.</summary>
    public string Path => Parent == null ? Name : Parent.Path + "/" + Name;

    // ---- components ------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        components.Add(c);
        World.Attach(this, c);
        return c;
    }

    /// <summary>The first live component of type T (or a type derived from it), else null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>The live component of type T, added first when the object has none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    internal void RemoveComponent(Component c) => components.Remove(c);

    // ---- destruction -----------------------------------------------------------------------

    /// <summary>Destroys the object and its children at the end of this frame.</summary>
    public void Destroy() => World.Destroy(this);

    /// <summary>Destroys the object after <paramref name="seconds"/> of running time.</summary>
    public void Destroy(float seconds) => World.Destroy(this, seconds);

    /// <summary>Moves this object to the end of its parent's children (or of the roots), where a newly made one sits.</summary>
    internal void MoveToEnd()
    {
        var siblings = Parent != null ? Parent.children : World.RootObjects;
        // Searched from the end: a pooled object is usually among the later ones.
        int at = siblings.LastIndexOf(this);
        if (at == siblings.Count - 1) return;
        siblings.RemoveAt(at);
        siblings.Add(this);
    }

    internal void DetachFromParent()
    {
        if (Parent != null) Parent.children.Remove(this);
        else World.RootObjects.Remove(this);
    }

    public override string ToString() => IsDestroyed ? $"{Name} (destroyed)" : Name;
}

public static class SceneObjectExtensions
{
    /// <summary>True for a live object; false for null and for a destroyed one.</summary>
    public static bool Exists(this SceneObject? o) => o is not null && !o.IsDestroyed;

    public static bool Exists(this Component? c) => c is not null && !c.IsDestroyed;
}
