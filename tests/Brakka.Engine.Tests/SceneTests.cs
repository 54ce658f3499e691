/*
 * Pins down how the scene tree and the frame loop behave: transforms, lookups, activation,
 * destruction, step order, time and the random generator. A test creates objects in a fresh world,
 * attaches small probe components, calls Step and compares what the probes recorded. Recorder
 * writes its object's name to a shared journal, Mortal counts steps and destructions, and Escorted
 * passes its own destruction on to another object; the first two can also run an action in the
 * middle of a frame. Many expectations depend on the order in which the components were created,
 * so reordering the set-up lines changes what a test means.
 */
using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Compares by distance, since chained scales and rotations leave small rounding errors that an
    /// exact comparison would reject.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    [Fact]
    public void World_transforms_follow_the_parent_chain()
    {
        using var world = TestWorld.Create();
        var canvas = world.CreateObject("canvas");
        canvas.LocalPosition = new Vector3(1, 2, 0);
        canvas.LocalScale = new Vector3(2, 3, 1);
        var panel = world.CreateObject("panel", canvas);
        panel.LocalPosition = new Vector3(0.5f, -1, 4);
        panel.LocalScale = new Vector3(0.5f, 0.5f, 1);
        var label = world.CreateObject("label", panel);
        label.LocalPosition = new Vector3(1, 1, 1);

        // A local position is scaled by the parent's world scale and then added to its world
        // position: 1 + 0.5·2 = 2 and 2 − 1·3 = −1. The panel's own world scale becomes (1, 1.5,
        // 1), which puts the label at (2 + 1, −1 + 1.5, 4 + 1).
        Near(new Vector3(2, -1, 4), panel.WorldPosition);
        Near(new Vector3(3, 0.5f, 5), label.WorldPosition);
        Near(new Vector3(1, 1.5f, 1), label.WorldScale);
        Assert.Equal("canvas/panel/label", label.Path);

        // Setting a world position keeps the parent and solves for the local one.
        label.WorldPosition = new Vector3(0, 0, 10);
        Assert.Same(panel, label.Parent);
        Near(new Vector3(0, 0, 10), label.WorldPosition);
        // The way back subtracts the panel's position and divides by its world scale: (0 − 2)/1 =
        // −2, (0 + 1)/1.5 = 2/3 and (10 − 4)/1 = 6.
        Near(new Vector3(-2, 2f / 3f, 6), label.LocalPosition);
    }

    [Fact]
    public void Rotation_turns_children_about_z()
    {
        using var world = TestWorld.Create();
        var arm = world.CreateObject("arm");
        // Rotation is in degrees and counterclockwise, so a quarter turn takes the child's x axis
        // to world y.
        arm.Rotation = 90;
        var hand = world.CreateObject("hand", arm);
        hand.LocalPosition = new Vector3(1, 0, 0);
        Near(new Vector3(0, 1, 0), hand.WorldPosition);
        // The setter must undo the parent's turn: world (−2, 0) turned back by 90 degrees is local
        // (0, 2).
        hand.WorldPosition = new Vector3(-2, 0, 0);
        Near(new Vector3(0, 2, 0), hand.LocalPosition);
    }

    [Fact]
    public void Reparenting_keeps_local_values_or_the_world_position_as_asked()
    {
        using var world = TestWorld.Create();
        var a = world.CreateObject("a");
        a.LocalPosition = new Vector3(5, 0, 0);
        a.LocalScale = new Vector3(2, 2, 1);
        var b = world.CreateObject("b");
        b.LocalPosition = new Vector3(1, 1, 0);

        // By default the local values stay and the object moves in the world: 5 + 1·2 = 7 and 0 +
        // 1·2 = 2.
        b.SetParent(a);
        Near(new Vector3(1, 1, 0), b.LocalPosition);
        Near(new Vector3(7, 2, 0), b.WorldPosition);

        // Here the world position stays instead. The scale of 2 that came from the parent is taken
        // into the local scale, so the object also keeps its size.
        b.SetParent(null, keepWorldPosition: true);
        Near(new Vector3(7, 2, 0), b.WorldPosition);
        Near(new Vector3(2, 2, 1), b.LocalScale);
        Assert.Contains(b, world.RootObjects);
        Assert.DoesNotContain(b, a.Children);

        // An object may not become its own parent, nor the child of one of its descendants; either
        // would close a loop that walks along the parent chain could not leave.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(a));
        var c = world.CreateObject("c", a);
        Assert.Throws<InvalidOperationException>(() => a.SetParent(c));
    }

    [Fact]
    public void Find_sees_only_active_objects_while_child_lookups_see_all()
    {
        using var world = TestWorld.Create();
        var menu = world.CreateObject("menu");
        // Two objects share this name so that the result of Find shows which of them is active;
        // the end of the test swaps them.
        var hidden = world.CreateObject("menu");
        hidden.SetActive(false);
        var row = world.CreateObject("row", menu);
        var label = world.CreateObject("label", row);
        var off = world.CreateObject("off", menu);
        off.SetActive(false);
        world.CreateObject("deep", off);

        Assert.Same(menu, world.Find("menu"));
        Assert.Null(world.Find("off"));
        // "deep" is active itself, but its parent is not, and that is enough to hide it from Find.
        Assert.Null(world.Find("deep"));
        Assert.False(off.Children[0].ActiveInHierarchy);
        Assert.Same(off, menu.FindChild("off"));
        Assert.Same(label, menu.FindDeep("label"));
        // FindDeep takes a bare name or a path with slashes and searches all levels, including
        // below inactive objects. FindChild looks only at direct children, so it does not find
        // "label".
        Assert.Same(label, menu.FindDeep("row/label"));
        Assert.Null(menu.FindChild("label"));
        Assert.NotNull(menu.FindDeep("deep"));

        hidden.SetActive(true);
        menu.SetActive(false);
        Assert.Same(hidden, world.Find("menu"));
    }

    [Fact]
    public void FindComponent_skips_inactive_objects()
    {
        using var world = TestWorld.Create();
        var first = world.CreateObject("first");
        first.AddComponent<Canvas>();
        first.SetActive(false);
        var second = world.CreateObject("second");
        var wanted = second.AddComponent<Canvas>();
        Assert.Same(wanted, world.FindComponent<Canvas>());
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_or_the_delay()
    {
        using var world = TestWorld.Create();
        var parent = world.CreateObject("parent");
        var child = world.CreateObject("child", parent);
        var later = world.CreateObject("later");
        later.Destroy(0.5f);

        // Destroy only marks the object. It still exists for the rest of the frame, and the end of
        // the next step removes it together with its children.
        parent.Destroy();
        Assert.True(parent.Exists());
        world.Step();
        Assert.False(parent.Exists());
        Assert.False(child.Exists());
        Assert.Null(world.Find("child"));
        Assert.DoesNotContain(parent, world.RootObjects);

        // 0.5 s is 30 frames of 1/60 s: alive through frame 29, gone after frame 30.
        for (int i = 1; i < 29; i++) world.Step();
        Assert.True(later.Exists());
        world.Step();
        Assert.False(later.Exists());
        Assert.Equal(30, world.Time.FrameCount);
    }

    /// <summary>
    /// Writes its name before it runs its action, so the journal shows the step even when the
    /// action destroys or switches off objects. Journal must be set before the first step.
    /// </summary>
    sealed class Recorder : Component
    {
        public List<string>? Journal;
        public Action? OnStep;
        protected internal override void Step()
        {
            Journal!.Add(Object.Name);
            OnStep?.Invoke();
        }
    }

    [Fact]
    public void Components_step_in_creation_order_and_newcomers_wait_a_frame()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var b = world.CreateObject("b");
        var a = world.CreateObject("a");
        // Children created after their parent still step in creation order, not hierarchy order.
        var c = world.CreateObject("c", b);
        // The components are added in the order a, b, c although b was created before a; the
        // journal follows the order of the components, not that of the objects.
        foreach (var o in new[] { a, b, c }) o.AddComponent<Recorder>().Journal = journal;
        a.GetComponent<Recorder>()!.OnStep = () =>
        {
            // The frame count has already advanced when components step, so the first step sees 1.
            if (world.Time.FrameCount != 1) return;
            var late = world.CreateObject("late");
            late.AddComponent<Recorder>().Journal = journal;
            // b still steps in this frame, since its removal waits for the end. Its child c goes
            // with it, which leaves only "a" and "late" for the second frame.
            b.Destroy();
        };

        world.Step();
        Assert.Equal(new[] { "a", "b", "c" }, journal);
        journal.Clear();
        world.Step();
        Assert.Equal(new[] { "a", "late" }, journal);
    }

    /// <summary>Runs an action in its step and counts its destruction.</summary>
    sealed class Mortal : Component
    {
        public Action? OnStep;
        public int StepCount, Destroys;
        protected internal override void Step()
        {
            StepCount++;
            OnStep?.Invoke();
        }
        protected internal override void OnDestroy() => Destroys++;
    }

    [Fact]
    public void An_object_destroyed_during_a_step_is_gone_when_that_frame_ends()
    {
        using var world = TestWorld.Create();
        var enemy = world.CreateObject("enemy");
        var brain = enemy.AddComponent<Mortal>();
        var hpBar = world.CreateObject("hp bar", enemy);
        var bar = hpBar.AddComponent<Mortal>();
        var bystander = world.CreateObject("bystander").AddComponent<Mortal>();
        var bullet = world.CreateObject("bullet").AddComponent<Mortal>();
        // The bullet was created last, so in frame 2 the enemy and its bar have stepped before it
        // destroys them. That is why their step counts end at 2 while the bystander reaches 3.
        bullet.OnStep = () => { if (world.Time.FrameCount == 2) enemy.Destroy(); };

        world.Step();
        Assert.True(enemy.Exists());
        world.Step();
        Assert.False(enemy.Exists());
        Assert.False(hpBar.Exists());
        Assert.DoesNotContain(enemy, world.RootObjects);
        Assert.Null(world.Find("hp bar"));
        // OnDestroy runs exactly once for the object and once for its child, which is destroyed
        // through its parent.
        Assert.Equal((1, 1), (brain.Destroys, bar.Destroys));
        Assert.True(bystander.Object.Exists());

        world.Step();
        Assert.Equal((2, 2, 3), (brain.StepCount, bar.StepCount, bystander.StepCount));
        Assert.Equal((1, 1, 0), (brain.Destroys, bar.Destroys, bystander.Destroys));
    }

    /// <summary>
    /// Asks for another destruction from within OnDestroy, while the world is already removing
    /// objects.
    /// </summary>
    sealed class Escorted : Component
    {
        public SceneObject? Escort;
        protected internal override void OnDestroy() => Escort?.Destroy();
    }

    [Fact]
    public void A_destroy_asked_for_while_destroying_ends_in_the_same_frame()
    {
        using var world = TestWorld.Create();
        var boss = world.CreateObject("boss");
        var minion = world.CreateObject("minion");
        var minionsMinion = world.CreateObject("minion's minion");
        // A chain of two links: boss takes minion along, and minion takes the third. One step must
        // finish them all, so the removal has to go on until no new request is left, not just run
        // through the list it started with.
        boss.AddComponent<Escorted>().Escort = minion;
        minion.AddComponent<Escorted>().Escort = minionsMinion;
        var killer = world.CreateObject("killer").AddComponent<Mortal>();
        killer.OnStep = () => boss.Destroy();

        world.Step();
        Assert.False(boss.Exists());
        Assert.False(minion.Exists());
        Assert.False(minionsMinion.Exists());
        Assert.Equal(new[] { "killer" }, world.RootObjects.Select(o => o.Name));
    }

    [Fact]
    public void A_destroyed_component_leaves_its_object_and_the_rest_of_it()
    {
        using var world = TestWorld.Create();
        var ship = world.CreateObject("ship");
        var gun = world.CreateObject("gun", ship);
        var shield = ship.AddComponent<Mortal>();
        var engine = ship.AddComponent<Canvas>();
        // Destroy on a component removes that component alone, here from inside its own step; the
        // object, its child and its other component stay.
        shield.OnStep = shield.Destroy;

        world.Step();
        Assert.True(ship.Exists());
        Assert.True(gun.Exists());
        Assert.Same(ship, world.Find("ship"));
        Assert.True(shield.IsDestroyed);
        Assert.Null(ship.GetComponent<Mortal>());
        Assert.Same(engine, ship.GetComponent<Canvas>());
        Assert.Equal(new Component[] { engine }, ship.Components);

        world.Step();
        Assert.Equal((1, 1), (shield.StepCount, shield.Destroys));
        // Destroying the object later does not run the gone component's OnDestroy again.
        ship.Destroy();
        world.Step();
        Assert.Equal(1, shield.Destroys);
    }

    [Fact]
    public void Inactive_objects_and_disabled_components_do_not_step()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var root = world.CreateObject("root");
        var child = world.CreateObject("child", root);
        child.AddComponent<Recorder>().Journal = journal;
        var other = world.CreateObject("other");
        var rec = other.AddComponent<Recorder>();
        rec.Journal = journal;
        // Enabled switches off one component and SetActive a whole subtree. The second step shows
        // the two are independent: the child is back, while this component stays silent on an
        // active object.
        rec.Enabled = false;
        root.SetActive(false);
        world.Step();
        Assert.Empty(journal);
        root.SetActive(true);
        world.Step();
        Assert.Equal(new[] { "child" }, journal);
    }

    [Fact]
    public void What_a_step_switches_on_or_off_counts_from_the_next_turn_in_creation_order()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        // Adds the Recorder together with the object, so the order of these calls is the order of
        // the turns: early, gun, shot, victim, wanderer.
        SceneObject Recorded(string name, SceneObject? parent = null)
        {
            var o = world.CreateObject(name, parent);
            o.AddComponent<Recorder>().Journal = journal;
            return o;
        }
        var early = Recorded("early");
        early.SetActive(false);
        var gun = Recorded("gun");
        var pool = world.CreateObject("pool");
        pool.SetActive(false);
        Recorded("shot", pool);
        var victim = Recorded("victim");
        var holder = world.CreateObject("holder");
        holder.SetActive(false);
        var wanderer = Recorded("wanderer");
        gun.GetComponent<Recorder>()!.OnStep = () =>
        {
            // Acts only in frame 2, so frame 1 shows the state before the switches and frame 3 the
            // state after them.
            if (world.Time.FrameCount != 2) return;
            early.SetActive(true);
            pool.SetActive(true);
            victim.SetActive(false);
            wanderer.SetParent(holder);
        };

        world.Step();
        Assert.Equal(["gun", "victim", "wanderer"], journal);
        journal.Clear();
        // The shot's turn is still to come, the early one's has passed; the victim and the
        // wanderer, now under an inactive holder, are off before their turns.
        world.Step();
        Assert.Equal(["gun", "shot"], journal);
        journal.Clear();
        world.Step();
        Assert.Equal(["early", "gun", "shot"], journal);
        journal.Clear();
        // The wanderer must leave the holder first, or it would be destroyed with it. Free again,
        // it steps in its old place at the end.
        wanderer.SetParent(null);
        holder.Destroy();
        world.Step();
        Assert.Equal(["early", "gun", "shot", "wanderer"], journal);
    }

    [Fact]
    public void A_step_that_blinks_an_object_steps_it_once_and_what_it_switches_on_in_turn_steps_too()
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        Recorder Recorded(string name, bool active = true)
        {
            var o = world.CreateObject(name);
            o.SetActive(active);
            var r = o.AddComponent<Recorder>();
            r.Journal = journal;
            return r;
        }
        var gun = Recorded("gun");
        var blinker = Recorded("blinker");
        var first = Recorded("first", active: false);
        var second = Recorded("second", active: false);
        gun.OnStep = () =>
        {
            if (world.Time.FrameCount != 2) return;
            // Off and on again within one step leaves the blinker with a single turn. "first" goes
            // on, off and on, and must not be queued twice either.
            blinker.Object.SetActive(false);
            blinker.Object.SetActive(true);
            first.Object.SetActive(true);
            first.Object.SetActive(false);
            first.Object.SetActive(true);
        };
        // Switched on by a step after its own turn came: its turn is still to come in this frame.
        first.OnStep = () =>
        {
            if (world.Time.FrameCount == 2) second.Object.SetActive(true);
        };

        world.Step();
        Assert.Equal(["gun", "blinker"], journal);
        journal.Clear();
        world.Step();
        Assert.Equal(["gun", "blinker", "first", "second"], journal);
        journal.Clear();
        world.Step();
        Assert.Equal(["gun", "blinker", "first", "second"], journal);
        journal.Clear();
        second.Object.SetActive(false);
        world.Step();
        Assert.Equal(["gun", "blinker", "first"], journal);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(100)]
    public void A_step_that_switches_on_a_whole_pool_steps_the_later_ones_in_the_same_frame(int shots)
    {
        using var world = TestWorld.Create();
        var journal = new List<string>();
        var pool = new List<SceneObject>();
        SceneObject Pooled(string name)
        {
            var o = world.CreateObject(name);
            // The component is added before the object is switched off, and it keeps its place in
            // the creation order while inactive.
            o.AddComponent<Recorder>().Journal = journal;
            o.SetActive(false);
            pool.Add(o);
            return o;
        }
        Pooled("early");
        var gun = world.CreateObject("gun").AddComponent<Recorder>();
        gun.Journal = journal;
        for (int i = 0; i < shots; i++) Pooled("shot");
        // The holder is created after its child; the child's turn still follows the creation of
        // its component, not the place in the tree.
        Pooled("late").SetParent(world.CreateObject("holder"));
        gun.OnStep = () =>
        {
            // Switched on from the newest, as a pool hands them out.
            if (world.Time.FrameCount == 2)
                for (int i = pool.Count - 1; i >= 0; i--) pool[i].SetActive(true);
        };

        world.Step();
        journal.Clear();
        world.Step();
        // Switched on in reverse, they still step in creation order. "early" was switched on too,
        // but its turn had passed, so it joins in the next frame.
        Assert.Equal(["gun", .. Enumerable.Repeat("shot", shots), "late"], journal);
        journal.Clear();
        world.Step();
        Assert.Equal(["early", "gun", .. Enumerable.Repeat("shot", shots), "late"], journal);
    }

    [Fact]
    public void Running_time_and_frame_count_advance_by_whole_frames()
    {
        using var world = TestWorld.Create();
        for (int i = 0; i < 600; i++) world.Step();
        Assert.Equal(600, world.Time.FrameCount);
        // 600 frames of 1/60 s make 10 s; comparing to five decimals leaves room for rounding in
        // the sum.
        Assert.Equal(10.0, world.Time.RunningTime, 5);
        Assert.Equal(1f / 60f, world.Time.DeltaTime);
    }

    [Fact]
    public void The_generator_repeats_for_a_seed_and_keeps_its_ranges()
    {
        using var w1 = TestWorld.Create(seed: 42);
        using var w2 = TestWorld.Create(seed: 42);
        // Both worlds have the seed 42, and their draws must agree number by number.
        var first = Enumerable.Range(0, 50).Select(_ => w1.Random.Range(0, 100)).ToArray();
        var second = Enumerable.Range(0, 50).Select(_ => w2.Random.Range(0, 100)).ToArray();
        Assert.Equal(first, second);

        // The upper end of a whole-number range is left out: Range(3, 6) gives 3, 4 and 5. An
        // empty range such as (7, 7) returns its lower end instead of throwing.
        var ints = Enumerable.Range(0, 5000).Select(_ => w1.Random.Range(3, 6)).ToHashSet();
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, ints);
        Assert.Equal(7, w1.Random.Range(7, 7));
        for (int i = 0; i < 5000; i++)
        {
            float f = w1.Random.Range(0.5f, 1f);
            Assert.InRange(f, 0.5f, 1f);
        }
    }
}
