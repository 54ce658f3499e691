namespace Brakka.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. <see cref="Step"/> runs once per frame while the object
/// is active in the hierarchy and the component is enabled, in the order components were added.
/// A component added during a frame first steps on the next frame.
/// </summary>
public abstract class Component
{
    SceneObject? owner;
    bool enabled = true;

    public SceneObject Object => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");
    public World World => Object.World;
    /// <summary>Creation id, shared with objects: unique and increasing within a world.</summary>
    public long Id { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (value == enabled) return;
            enabled = value;
            // A renderer or scroll view switched on or off changes what is drawn and how it is clipped.
            if (this is Rendering.Renderer or Input.ScrollView) DrawOrderChanged();
        }
    }

    public bool IsDestroyed { get; internal set; }

    /// <summary>
    /// The id this component is filed under in the world's frame loop. It is its <see cref="Id"/>,
    /// except after the object was renewed and until the next frame files it again at the end.
    /// </summary>
    internal long StepOrder { get; set; }

    /// <summary>True when a subclass overrides <see cref="Step"/>; others are left out of the frame loop.</summary>
    internal bool Steps { get; set; }

    /// <summary>Filed in the world's frame loop: it has joined it at the start of a frame after it was added.</summary>
    internal bool InLoop { get; set; }

    internal void Bind(SceneObject o) => owner = o;

    /// <summary>Tells the world its sorted draw list is out of date; nothing to tell before the component is attached.</summary>
    internal void DrawOrderChanged() => owner?.World.DrawOrderChanged();

    /// <summary>Called right after the component is attached.</summary>
    protected internal virtual void OnAttach() { }

    /// <summary>The per-frame step.</summary>
    protected internal virtual void Step() { }

    /// <summary>Called once when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>Removes this component (not its object) at the end of the frame.</summary>
    public void Destroy() => World.DestroyComponent(this);
}
