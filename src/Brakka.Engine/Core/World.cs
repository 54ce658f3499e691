using System.Collections.Concurrent;
using Brakka.Engine.Audio;
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Brakka.Engine.Scene;

namespace Brakka.Engine;

/// <summary>
/// Everything of one running game: its scene, clocks, randomness, resources, input, audio, log
/// and preference store. Nothing is static, so many worlds can run side by side in tests.
///
/// A frame (<see cref="Step"/>) runs in this fixed order:
///   1. the clock advances;
///   2. components added since the previous frame join the frame loop;
///   3. queued pointer, wheel and key events are delivered;
///   4. actions posted from other threads (<see cref="Post"/>: an ad network's callbacks, say) run,
///      in the order they were posted, each as one saved change;
///   5. every stepping component of an active object steps, in creation order;
///   6. audio is serviced;
///   7. destructions that are due are applied (requested ones and expired delays);
///   8. every 3 seconds, while the save file refuses writes, the waiting changes are tried again.
/// </summary>
public sealed partial class World : IDisposable
{
    /// <summary>How often refused saves are tried again: often enough that progress lands soon after the disk frees up.</summary>
    public const int UnsavedRetryFrames = 180;

    long nextId = 1;

    /// <summary>How many ids objects and components have taken so far: it grows exactly when something is made.</summary>
    public long IdsIssued => nextId - 1;
    /// <summary>Every stepping component, in creation order.</summary>
    readonly List<Component> stepping = new();
    /// <summary>
    /// Those of <see cref="stepping"/> whose object is active in the hierarchy, so a frame costs
    /// what is on the field and not the pools waiting beside it; brought up to date when activity changes.
    /// </summary>
    readonly List<Component> activeStepping = new();
    /// <summary>
    /// How many of <see cref="activeStepping"/> were found off in the last frame: switched-off
    /// ones stay in the list until they are many, then it is swept.
    /// </summary>
    int offInActiveStepping;
    bool activityChanged = true;
    /// <summary>Components joined or left the loop's list: the active ones are found again from the whole list.</summary>
    bool steppingRefiled = true;
    /// <summary>
    /// Components of the loop whose object became active since <see cref="activeStepping"/> was
    /// last brought up to date, in step order. A pooled damage number switched on takes a place
    /// here instead of the whole loop, pools and all, being looked through again.
    /// </summary>
    readonly List<Component> woken = new();
    /// <summary>
    /// More were woken in one go than the short list is for (a splash that shows a number over
    /// every enemy of a crowd): the rest of the frame looks through the whole loop, and the next
    /// frame finds the active ones again.
    /// </summary>
    bool wokenOverflow;
    const int WokenKept = 32;
    readonly List<Component> joining = new();
    readonly List<SceneObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    readonly List<(SceneObject Target, double DueTime, bool SwitchOff)> delayedDestroys = new();
    readonly DrawListBuilder drawList;

    public FrameClock Time { get; } = new();
    public GameRandom Random { get; }
    public Log Log { get; }
    public ResourceRegistry Resources { get; }
    public Screen Screen { get; } = new();

    DesignSpace design = DesignSpace.Plain;

    /// <summary>The space the game lays out in, set by the game as it starts; the host fits its viewport to it.</summary>
    public DesignSpace Design
    {
        get => design;
        set
        {
            design = value;
            // The layers may rank differently now.
            DrawOrderChanged();
        }
    }
    public PointerInput Input { get; }
    public IAudioBackend Audio { get; set; }
    public IPreferenceStore Prefs { get; }
    /// <summary>Layout groups and scroll views, arranged after input and after every frame.</summary>
    internal List<Component> Layouts { get; } = new();
    /// <summary>The objects without a parent, in creation order (or the order they were moved there).</summary>
    public List<SceneObject> RootObjects { get; } = new();
    /// <summary>Set by the game to ask the host to close.</summary>
    public bool QuitRequested { get; private set; }

    public World(IPreferenceStore prefs, int seed = 0, Log? log = null, IAudioBackend? audio = null)
    {
        Prefs = prefs;
        Random = new GameRandom(seed);
        Log = log ?? new Log();
        Audio = audio ?? new SilentAudio();
        Resources = new ResourceRegistry(this);
        Input = new PointerInput(this);
        drawList = new DrawListBuilder(this);
    }

    public void Quit() => QuitRequested = true;

    // ---- per-game singletons ---------------------------------------------------------------

    readonly Dictionary<Type, object> singletons = new();

    /// <summary>The one object of type T this game keeps (its profile, say), or null before it is made.</summary>
    public T? Single<T>() where T : class => singletons.TryGetValue(typeof(T), out var o) ? (T)o : null;

    /// <summary>Makes <paramref name="value"/> the one T of this game; null forgets it.</summary>
    public void SetSingle<T>(T? value) where T : class
    {
        if (value == null) singletons.Remove(typeof(T));
        else singletons[typeof(T)] = value;
    }

    // ---- objects ---------------------------------------------------------------------------

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, nextId++, name);
        RootObjects.Add(o);
        DrawOrderChanged();
        if (parent != null) o.SetParent(parent);
        return o;
    }

    internal void Attach(SceneObject o, Component c)
    {
        c.Id = nextId++;
        c.StepOrder = c.Id;
        c.Bind(o);
        c.Steps = OverridesStep(c.GetType());
        if (c.Steps) joining.Add(c);
        DrawOrderChanged();
        c.OnAttach();
    }

    readonly Dictionary<Type, bool> stepsByType = new();

    /// <summary>Whether a component type has a frame step of its own; looked up once per type, as objects come often.</summary>
    bool OverridesStep(Type type)
    {
        if (!stepsByType.TryGetValue(type, out bool steps))
        {
            var method = type.GetMethod("Step", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!;
            steps = method.DeclaringType != typeof(Component);
            stepsByType[type] = steps;
        }
        return steps;
    }

    /// <summary>The first object active in the hierarchy with this name, searching depth first from the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var root in RootObjects)
        {
            var found = FindActive(root, name);
            if (found != null) return found;
        }
        return null;
    }

    static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return null;
        if (o.Name == name) return o;
        foreach (var c in o.Children)
        {
            var found = FindActive(c, name);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>The first live component of type T on an object active in the hierarchy.</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Every live object, depth first in hierarchy order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (int i = RootObjects.Count - 1; i >= 0; i--) stack.Push(RootObjects[i]);
        while (stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDestroyed) continue;
            yield return o;
            for (int i = o.Children.Count - 1; i >= 0; i--) stack.Push(o.Children[i]);
        }
    }

    // ---- destruction -----------------------------------------------------------------------

    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.DestroyQueued) return;
        o.DestroyQueued = true;
        destroyQueue.Add(o);
    }

    public void Destroy(SceneObject o, float seconds)
    {
        if (seconds <= 0) { Destroy(o); return; }
        delayedDestroys.Add((o, Time.RunningTime + seconds, false));
    }

    internal void DestroyComponent(Component c)
    {
        if (!c.IsDestroyed && !componentDestroyQueue.Contains(c)) componentDestroyQueue.Add(c);
    }

    void ApplyDestructions()
    {
        // The ones not yet due close up in one pass, in their order: removing each due one on its
        // own would move the rest of the list every time, and a busy field has hundreds waiting.
        int waiting = 0;
        for (int i = 0; i < delayedDestroys.Count; i++)
        {
            var delayed = delayedDestroys[i];
            // Compared with a hair of tolerance: frame times summed in double drift by a few ulps.
            if (delayed.DueTime > Time.RunningTime + 1e-9) delayedDestroys[waiting++] = delayed;
            else if (!delayed.SwitchOff) Destroy(delayed.Target);
            else if (!delayed.Target.IsDestroyed) delayed.Target.SetActive(false);
        }
        delayedDestroys.RemoveRange(waiting, delayedDestroys.Count - waiting);
        if (destroyQueue.Count == 0 && componentDestroyQueue.Count == 0) return;
        DrawOrderChanged();
        foreach (var c in componentDestroyQueue)
        {
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            c.OnDestroy();
            c.Object.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        // A destroy requested while destroying (an OnDestroy that destroys another object) is
        // applied in the same pass, so the frame ends with nothing half-gone.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var o = destroyQueue[i];
            if (o.IsDestroyed) continue;
            o.DetachFromParent();
            MarkDestroyed(o);
        }
        destroyQueue.Clear();
        stepping.RemoveAll(c => c.IsDestroyed);
        activityChanged = true;
        joining.RemoveAll(c => c.IsDestroyed);
        Input.ForgetDestroyed();
    }

    static void MarkDestroyed(SceneObject o)
    {
        o.IsDestroyed = true;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            c.IsDestroyed = true;
            c.OnDestroy();
        }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) MarkDestroyed(children[i]);
    }

    // ---- the frame -------------------------------------------------------------------------

    /// <summary>Runs one frame of <paramref name="dt"/> seconds (see the class comment for the order).</summary>
    public void Step(float dt = FrameClock.StandardFrame)
    {
        Time.Advance(dt);
        if (joining.Count > 0)
        {
            // Renewed components leave their old places; ids only grow, so appending keeps the
            // loop in creation order.
            if (renewedSteppers)
            {
                stepping.RemoveAll(c => c.StepOrder != c.Id);
                renewedSteppers = false;
            }
            foreach (var c in joining)
            {
                c.StepOrder = c.Id;
                c.InLoop = true;
            }
            stepping.AddRange(joining);
            joining.Clear();
            activityChanged = true;
            steppingRefiled = true;
        }
        Input.Deliver();
        if (!posted.IsEmpty) RunPosted();
        StepComponents();
        Audio.Update();
        ApplyDestructions();
        if (Prefs.WriteProblem != null && Time.FrameCount % UnsavedRetryFrames == 0) Prefs.RetryUnsaved();
        ArrangeLayouts();
    }

    /// <summary>
    /// Steps every enabled component of an active object in creation order. Each is checked as
    /// its turn comes, so one switched off earlier in the frame does not step; once a step
    /// changes what is active, the rest of the frame also takes the components switched on since,
    /// so one switched on steps in this frame too if its turn is still to come.
    /// </summary>
    void StepComponents()
    {
        if (activityChanged)
        {
            if (steppingRefiled || wokenOverflow || offInActiveStepping > activeStepping.Count / 4) FindActiveStepping();
            else AddWoken();
            woken.Clear();
            wokenOverflow = false;
            steppingRefiled = false;
            activityChanged = false;
        }
        offInActiveStepping = 0;
        for (int i = 0; i < activeStepping.Count; i++)
        {
            var c = activeStepping[i];
            if (!TakesTurn(c))
            {
                if (!Filed(c)) offInActiveStepping++;
                continue;
            }
            c.Step();
            if (activityChanged)
            {
                if (wokenOverflow) StepAllAfter(c.StepOrder);
                else StepRest(i + 1, c.StepOrder);
                return;
            }
        }
    }

    static bool TakesTurn(Component c) => !c.IsDestroyed && c.StepOrder == c.Id && c.Enabled && c.Object.ActiveInHierarchy;

    static bool Filed(Component c) => !c.IsDestroyed && c.StepOrder == c.Id && c.Object.ActiveInHierarchy;

    /// <summary>The active ones looked for through the whole loop, after components joined it or left their places.</summary>
    void FindActiveStepping()
    {
        activeStepping.Clear();
        foreach (var c in stepping)
            if (Filed(c)) activeStepping.Add(c);
    }

    /// <summary>
    /// The loop's list is as it was: the woken ones join the active ones in their places (those
    /// switched off stay until the next sweep, and are passed over at their turns).
    /// </summary>
    void AddWoken()
    {
        foreach (var c in woken)
        {
            if (!Filed(c)) continue;
            int lo = 0, hi = activeStepping.Count;
            while (lo < hi)
            {
                int mid = (lo + hi) / 2;
                if (activeStepping[mid].StepOrder < c.StepOrder) lo = mid + 1;
                else hi = mid;
            }
            // Switched off and on again: it is still here.
            if (lo < activeStepping.Count && activeStepping[lo] == c) continue;
            activeStepping.Insert(lo, c);
        }
    }

    /// <summary>
    /// Steps the rest of the frame after a step changed what is active: the active list from
    /// <paramref name="next"/> on, merged with every component woken in this frame whose turn
    /// comes after step order <paramref name="after"/> (those woken by these steps too).
    /// </summary>
    void StepRest(int next, long after)
    {
        long last = after;
        while (true)
        {
            if (wokenOverflow)
            {
                StepAllAfter(last);
                return;
            }
            int w = FirstWokenAfter(last);
            Component c;
            if (next < activeStepping.Count && (w == woken.Count || activeStepping[next].StepOrder <= woken[w].StepOrder))
            {
                c = activeStepping[next++];
                if (!Filed(c)) offInActiveStepping++;
            }
            else if (w < woken.Count) c = woken[w];
            else return;
            last = c.StepOrder;
            if (TakesTurn(c)) c.Step();
        }
    }

    /// <summary>Steps the components after step order <paramref name="order"/>, looking through the whole loop.</summary>
    void StepAllAfter(long order)
    {
        for (int i = FirstAfter(stepping, order); i < stepping.Count; i++)
        {
            var c = stepping[i];
            if (TakesTurn(c)) c.Step();
        }
    }

    /// <summary>The index of the first woken component whose step order is after <paramref name="order"/>.</summary>
    int FirstWokenAfter(long order) => FirstAfter(woken, order);

    /// <summary>
    /// The index of the first component of <paramref name="list"/> whose step order is after
    /// <paramref name="order"/>: step orders only grow along the list, so it is found by halving.
    /// </summary>
    static int FirstAfter(List<Component> list, long order)
    {
        int lo = 0, hi = list.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (list[mid].StepOrder <= order) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>An object became active in the hierarchy: its components of the loop may step in this frame yet.</summary>
    internal void WokeUp(SceneObject o)
    {
        if (wokenOverflow) return;
        var components = o.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.InLoop || c.IsDestroyed) continue;
            int at = FirstWokenAfter(c.StepOrder - 1);
            if (at < woken.Count && woken[at] == c) continue;
            if (woken.Count == WokenKept)
            {
                wokenOverflow = true;
                woken.Clear();
                return;
            }
            woken.Insert(at, c);
        }
    }

    /// <summary>An object became active or inactive in the hierarchy: the next frame finds the active components again.</summary>
    internal void ActivityChanged() => activityChanged = true;

    readonly ConcurrentQueue<Action> posted = new();

    /// <summary>
    /// Hands <paramref name="action"/> to the game's thread: it runs at the next frame's fixed
    /// point (step 4 of the frame), never while a frame is under way. Safe to call from any thread.
    /// </summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        posted.Enqueue(action);
    }

    /// <summary>Runs what was posted before this frame; what those actions post waits for the next.</summary>
    void RunPosted()
    {
        for (int waiting = posted.Count; waiting > 0 && posted.TryDequeue(out var action); waiting--)
        {
            using var change = PreferenceChange.Open(Prefs);
            action();
        }
    }

    /// <summary>
    /// Lays out every list, then places every scroll view's content. Run after each frame so rows
    /// built during a frame are in place before that frame is drawn or tapped.
    /// </summary>
    public void ArrangeLayouts()
    {
        foreach (var c in Layouts)
            if (c is LayoutGroup g && g.Object.ActiveInHierarchy) g.Arrange();
        foreach (var c in Layouts)
            if (c is ScrollView v && v.Object.ActiveInHierarchy) v.Refresh();
    }

    // ---- drawing ---------------------------------------------------------------------------

    /// <summary>Every visible renderer in the order it is drawn (see <see cref="DrawListBuilder"/>).</summary>
    public IReadOnlyList<DrawItem> DrawList() => drawList.Build();

    /// <summary>The draw list collected and sorted from scratch, for tests that check the kept one.</summary>
    internal IReadOnlyList<DrawItem> FreshDrawList() => drawList.BuildUncached();

    /// <summary>What is drawn has changed: the next <see cref="DrawList"/> collects the renderers again.</summary>
    internal void DrawOrderChanged() => drawList.Invalidate();

    /// <summary>An object's world z may have changed: the next <see cref="DrawList"/> repairs the order by depth.</summary>
    internal void DepthsMoved() => drawList.DepthsMoved();

    public void Dispose()
    {
        Audio.Dispose();
        Prefs.Dispose();
    }
}
