using System.Numerics;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Input;

/// <summary>The modifier keys held down: a click with one of them held can mean more than a plain one.</summary>
[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Ctrl = 2 }

/// <summary>
/// The primary pointer, the wheel, the back key and the modifier keys. The host queues what happened since the last
/// frame (in viewport pixels, origin top-left); the world delivers it in order at the start of the
/// next frame, so a press and a release inside one frame still make a tap.
/// </summary>
public sealed class PointerInput
{
    enum Kind { Press, Move, Release, Wheel, Back, Modifiers }
    readonly record struct Event(Kind Kind, float X, float Y, float Amount, KeyModifiers Held = KeyModifiers.None);

    /// <summary>Pointer travel, in design units, after which a press inside a scroll view becomes a drag.</summary>
    public const float DragThreshold = 6f;

    readonly World world;
    readonly List<Event> queue = new();
    SceneObject? pressed;
    ScrollView? pressedView;
    Vector2 pressPoint;
    bool dragging;
    KeyModifiers queuedModifiers;

    internal PointerInput(World world) => this.world = world;

    /// <summary>True during the frame in which the back key (Escape) went down.</summary>
    public bool BackPressed { get; private set; }
    public bool IsDown { get; private set; }
    /// <summary>True during the frame in which the primary pointer was let go, wherever it was.</summary>
    public bool Released { get; private set; }
    /// <summary>The pointer in viewport pixels.</summary>
    public Vector2 Position { get; private set; }
    /// <summary>The modifier keys held, as of the event being delivered: a click sees those held when it happened.</summary>
    public KeyModifiers Modifiers { get; private set; }
    /// <summary>The object the latest press landed on, if any (the script driver reports it).</summary>
    public SceneObject? LastPressTarget { get; private set; }

    public void QueuePress(float x, float y) => queue.Add(new Event(Kind.Press, x, y, 0));
    public void QueueMove(float x, float y) => queue.Add(new Event(Kind.Move, x, y, 0));
    public void QueueRelease(float x, float y) => queue.Add(new Event(Kind.Release, x, y, 0));
    /// <summary>A wheel turn at a point; positive scrolls content up (towards its end).</summary>
    public void QueueWheel(float x, float y, float notches) => queue.Add(new Event(Kind.Wheel, x, y, notches));
    public void QueueBack() => queue.Add(new Event(Kind.Back, 0, 0, 0));

    /// <summary>
    /// The modifier keys held from now on. The host may tell every frame: only a change is queued,
    /// so a frame without one delivers nothing.
    /// </summary>
    public void QueueModifiers(KeyModifiers held)
    {
        if (held == queuedModifiers) return;
        queuedModifiers = held;
        queue.Add(new Event(Kind.Modifiers, 0, 0, 0, held));
    }

    internal void Deliver()
    {
        BackPressed = false;
        Released = false;
        if (queue.Count == 0) return;
        // Handlers may queue more input (the script driver does not, but a game might); take a copy.
        var events = queue.ToArray();
        queue.Clear();
        foreach (var e in events)
        {
            // Whatever one press or release sets off is one saved change: a purchase pays and
            // delivers together or not at all, whichever button or list row took it.
            using var change = PreferenceChange.Open(world.Prefs);
            switch (e.Kind)
            {
                case Kind.Press: Press(new Vector2(e.X, e.Y)); break;
                case Kind.Move: Move(new Vector2(e.X, e.Y)); break;
                case Kind.Release: Release(new Vector2(e.X, e.Y)); break;
                case Kind.Wheel: Wheel(new Vector2(e.X, e.Y), e.Amount); break;
                case Kind.Back: BackPressed = true; break;
                case Kind.Modifiers: Modifiers = e.Held; break;
            }
        }
    }

    Vector3 ToWorld(Vector2 p)
    {
        var (x, y) = world.Screen.ScreenToWorld(p.X, p.Y);
        return new Vector3(x, y, 0);
    }

    void Press(Vector2 at)
    {
        Position = at;
        IsDown = true;
        dragging = false;
        pressPoint = at;
        var w = ToWorld(at);
        var hit = HitTest(w);
        pressed = hit.Target;
        pressedView = hit.View;
        LastPressTarget = pressed;
        if (pressed == null) return;
        foreach (var h in Handlers(pressed)) h.OnPointerDown();
    }

    void Move(Vector2 at)
    {
        var from = Position;
        Position = at;
        if (!IsDown || pressedView == null) return;
        if (!dragging)
        {
            var (dx, dy) = (at.X - pressPoint.X, at.Y - pressPoint.Y);
            float designUnits = MathF.Sqrt(dx * dx + dy * dy) * world.Design.Height / world.Screen.Height;
            if (designUnits < DragThreshold) return;
            dragging = true;
            // The press became a drag: the row under it must not click.
            if (pressed != null) foreach (var h in Handlers(pressed)) h.OnPointerCancel();
            pressed = null;
            from = pressPoint;
        }
        if (pressedView.Exists()) pressedView.DragBy(ToWorld(from), ToWorld(at));
    }

    void Release(Vector2 at)
    {
        Move(at);
        IsDown = false;
        Released = true;
        var target = pressed;
        pressed = null;
        pressedView = null;
        dragging = false;
        if (target == null || target.IsDestroyed) return;
        foreach (var h in Handlers(target)) h.OnPointerUp();
        var button = target.GetComponent<UIButton>();
        if (button != null && button.Enabled && button.Interactable && target.ActiveInHierarchy && button.Contains(ToWorld(at)))
            button.Click();
    }

    void Wheel(Vector2 at, float notches)
    {
        var view = HitTest(ToWorld(at)).View;
        view?.ScrollBy(notches * view.WheelStep);
    }

    static IEnumerable<IPointerHandler> Handlers(SceneObject o)
    {
        foreach (var c in o.Components.ToArray())
            if (c is IPointerHandler h && !c.IsDestroyed && c.Enabled) yield return h;
    }

    internal void ForgetDestroyed()
    {
        if (pressed != null && pressed.IsDestroyed) pressed = null;
        if (pressedView != null && pressedView.IsDestroyed) pressedView = null;
    }

    internal readonly record struct Hit(SceneObject? Target, ScrollView? View);

    /// <summary>
    /// The topmost collider or button under a world point, by the draw order rule, and the scroll
    /// view it sits in (or the topmost scroll view under the point when no target is hit). Targets
    /// inside a scroll view only count inside its viewport.
    /// </summary>
    internal Hit HitTest(Vector3 w)
    {
        SceneObject? best = null;
        ScrollView? bestView = null;
        (int Layer, float Depth, int Order, long Id) bestKey = default;
        ScrollView? topView = null;
        (int Layer, float Depth, int Order, long Id) topViewKey = default;
        int order = 0;

        void Visit(SceneObject o, ScrollView? view, bool clipped)
        {
            if (!o.ActiveSelf || o.IsDestroyed) return;
            var key = (SortKey(o), -o.WorldPosition.Z, order++, o.Id);
            if (!clipped && IsTarget(o, w) && (best == null || Later(key, bestKey)))
            {
                best = o;
                bestView = view;
                bestKey = key;
            }
            var ownView = o.GetComponent<ScrollView>();
            if (ownView != null && ownView.Enabled)
            {
                bool inside = ownView.ViewportRect().Contains(w.X, w.Y);
                if (!clipped && inside && (topView == null || Later(key, topViewKey)))
                {
                    topView = ownView;
                    topViewKey = key;
                }
                view = ownView;
                clipped |= !inside;
            }
            foreach (var c in o.Children) Visit(c, view, clipped);
        }

        foreach (var root in world.RootObjects) Visit(root, null, false);
        return best != null ? new Hit(best, bestView) : new Hit(null, topView);
    }

    static bool Later((int, float, int, long) a, (int, float, int, long) b) => a.CompareTo(b) > 0;

    static bool IsTarget(SceneObject o, Vector3 w)
    {
        var collider = o.GetComponent<BoxCollider2D>();
        if (collider != null && collider.Enabled && collider.Contains(w)) return true;
        var button = o.GetComponent<UIButton>();
        return button != null && button.Enabled && button.Contains(w);
    }

    int SortKey(SceneObject o)
    {
        var r = o.GetComponent<Renderer>();
        return world.Design.SortingRank(r?.EffectiveSortingLayer);
    }
}
