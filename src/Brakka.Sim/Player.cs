using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Scene;
using Brakka.Engine.Script;

namespace Brakka.Sim;

/// <summary>
/// The simulated player's finger: every action is a press and a release through the engine's
/// input, at the very point a script's tap presses, followed by one whole frame. It never calls the
/// game to act. It counts what it pressed, so a run can show which buttons a policy used. The
/// frame itself is the simulation's (<paramref name="step"/>), which notes what each frame changed.
/// </summary>
public sealed class Player(World world, Action step)
{
    readonly Dictionary<string, int> presses = new(StringComparer.Ordinal);

    /// <summary>Every object name pressed so far, with how often; a press that landed elsewhere counts under what it landed on.</summary>
    public IReadOnlyDictionary<string, int> Presses => presses;

    readonly Dictionary<string, int> missed = new(StringComparer.Ordinal);

    /// <summary>Taps that landed on something other than what was aimed at (a popup or a hint over it), as "aimed → landed".</summary>
    public IReadOnlyDictionary<string, int> Missed => missed;

    /// <summary>Frames the finger itself has run (one per tap or wheel notch).</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Taps the object at the middle of its collider or button, first wheeling the list it sits in
    /// until it shows; true when the press landed on it.
    /// </summary>
    public bool Tap(SceneObject? target)
    {
        if (!Tappable(target)) return false;
        BringIntoView(target!);
        // Scrolling ran frames, in which the list may have been made anew under the finger.
        if (!Tappable(target)) return false;
        var point = ScriptDriver.TapPoint(target!);
        var (px, py) = world.Screen.WorldToScreen(point.X, point.Y);
        world.Input.QueuePress(px, py);
        world.Input.QueueRelease(px, py);
        Step();
        var landed = world.Input.LastPressTarget;
        string name = landed?.Name ?? "(nothing)";
        presses[name] = presses.GetValueOrDefault(name) + 1;
        if (landed == target) return true;
        string miss = target!.Name + " → " + name;
        missed[miss] = missed.GetValueOrDefault(miss) + 1;
        return false;
    }

    /// <summary>Lets frames go by without touching the screen, as a player waits for a popup to slide in.</summary>
    public void Wait(int frames)
    {
        for (int i = 0; i < frames; i++) Step();
    }

    static bool Tappable(SceneObject? o) =>
        o != null && !o.IsDestroyed && o.ActiveInHierarchy && (o.GetComponent<BoxCollider2D>() != null || o.GetComponent<UIButton>() != null);

    /// <summary>A press and a release at design coordinates, as a tap on an empty spot of the screen.</summary>
    public void Click(float x, float y)
    {
        var (px, py) = world.Design.ToScreen(world.Screen, x, y);
        world.Input.QueuePress(px, py);
        world.Input.QueueRelease(px, py);
        Step();
        string name = world.Input.LastPressTarget?.Name ?? "(nothing)";
        presses[name] = presses.GetValueOrDefault(name) + 1;
    }

    void Step()
    {
        step();
        Frames++;
    }

    /// <summary>A row outside its list's viewport is wheeled into it, a notch a frame, as a player scrolls to a row.</summary>
    void BringIntoView(SceneObject target)
    {
        var view = EnclosingView(target);
        if (view == null) return;
        for (int notch = 0; notch < 60; notch++)
        {
            var rect = view.ViewportRect();
            var at = ScriptDriver.TapPoint(target);
            bool vertical = view.Direction == LayoutDirection.Vertical;
            float p = vertical ? at.Y : at.X;
            float lo = vertical ? rect.MinY : rect.MinX, hi = vertical ? rect.MaxY : rect.MaxX;
            float margin = (hi - lo) * 0.1f;
            if (p >= lo + margin && p <= hi - margin) return;
            // A vertical list shows rows further down (lower world y) as its offset grows; a
            // horizontal one rows further right.
            float notches = vertical ? (p < lo + margin ? 1 : -1) : (p > hi - margin ? 1 : -1);
            float before = view.Offset;
            // The wheel turns a list only over something in it that takes presses (elsewhere
            // the popup's own background has the pointer): over the first such thing in view.
            if (notches < 0 ? view.Offset <= 0 : view.Offset >= view.MaxOffset) return;
            if (GripIn(view, rect) is not { } over) return;
            var (wx, wy) = world.Screen.WorldToScreen(over.X, over.Y);
            world.Input.QueueWheel(wx, wy, notches);
            Step();
            if (view.Offset == before) return;
        }
    }

    /// <summary>Where a press inside the list's viewport lands on one of its rows' buttons, if any shows.</summary>
    static Vector3? GripIn(ScrollView view, Brakka.Engine.Rendering.ClipRect rect)
    {
        var content = view.Content;
        if (content == null) return null;
        var stack = new Stack<SceneObject>(content.Children);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (!o.ActiveInHierarchy) continue;
            if (Tappable(o))
            {
                var at = ScriptDriver.TapPoint(o);
                if (rect.Contains(at.X, at.Y)) return at;
            }
            foreach (var c in o.Children) stack.Push(c);
        }
        return null;
    }

    static ScrollView? EnclosingView(SceneObject o)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.GetComponent<ScrollView>() is { } view) return view;
        return null;
    }
}
