using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine;

/// <summary>
/// Reusing objects from a pool as if they were new. A game that pools what it makes often keeps
/// its frames free of allocation, but an old object still carries its old creation id, and the
/// id decides the step order, the draw order's ties and the tap order's ties; renewing gives it
/// the place a freshly made object would have.
/// </summary>
public sealed partial class World
{
    /// <summary>Some stepping component has left its place in the frame loop for the end of it.</summary>
    bool renewedSteppers;

    /// <summary>
    /// Makes <paramref name="o"/> stand where a newly made object would: it and then each of its
    /// components, in their order, take fresh creation ids (then its children, each likewise),
    /// it moves to the end of its parent's children, its stepping components first step at the
    /// next frame, at the end of the frame loop, and the draw list takes its renderers as new.
    /// Its state is the caller's to reset.
    /// </summary>
    public void Renew(SceneObject o)
    {
        if (o.IsDestroyed) throw new InvalidOperationException($"{o.Name} is destroyed and cannot be renewed");
        TakeFreshIds(o);
        o.MoveToEnd();
        activityChanged = true;
        DrawOrderChanged();
    }

    void TakeFreshIds(SceneObject o)
    {
        o.Id = nextId++;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.Id = nextId++;
            if (c is Renderer r) r.DrawSlot = -1;
            if (!c.Steps) continue;
            // Still waiting to join from earlier in this frame: it joins again, in its new turn.
            if (!joining.Remove(c)) renewedSteppers = true;
            joining.Add(c);
        }
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) TakeFreshIds(children[i]);
    }

    /// <summary>
    /// Switches <paramref name="o"/> off after <paramref name="seconds"/> of running time, at the
    /// point of the frame where a delayed <see cref="Destroy(SceneObject, float)"/> asked for at
    /// the same moment would remove it (no time: at once), so a pool can keep what the game
    /// would otherwise destroy.
    /// </summary>
    public void SwitchOff(SceneObject o, float seconds)
    {
        if (seconds <= 0) { o.SetActive(false); return; }
        delayedDestroys.Add((o, Time.RunningTime + seconds, true));
    }
}
