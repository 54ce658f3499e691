using System.Numerics;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Tests;

/// <summary>
/// The kept draw list is repaired from frame to frame rather than sorted again. Over many
/// random frames of a busy field (depths moving, objects coming and going, reparented, switched
/// on and off, changing layer) it must always be the list sorted by the rule from scratch.
/// </summary>
public class DrawListRepairTests
{
    static readonly string[] Layers = ["Default", "Default_2", "UI", "Popup"];
    // Few depths, so that ties on depth (and on everything but creation id) come often.
    static readonly float[] Depths = [-3, -1, -0f, 0, 0.5f, 2, 2, 7, float.NaN];

    sealed class Field
    {
        public readonly World World = TestWorld.Create();
        public readonly List<SceneObject> Objects = new();
        readonly Random random;

        public Field(int seed)
        {
            random = new Random(seed);
            for (int i = 0; i < 60; i++) Add();
        }

        float Depth() => random.Next(3) == 0 ? Depths[random.Next(Depths.Length)] : (float)(random.NextDouble() * 20 - 10);

        SceneObject Pick() => Objects[random.Next(Objects.Count)];

        void Add()
        {
            var parent = Objects.Count > 0 && random.Next(3) == 0 ? Pick() : null;
            var o = World.SpriteObject("o" + Objects.Count, new Vector3(0, 0, Depth()), Layers[random.Next(2)], parent);
            // Some objects draw twice, so renderers of one object tie on all but creation id.
            if (random.Next(4) == 0) o.AddComponent<SpriteRenderer>().Sprite = TestWorld.Solid("second", 4, 4);
            Objects.Add(o);
        }

        /// <summary>Many depths move (enemies walking, shots sinking); now and then the set of items changes too.</summary>
        public void Frame()
        {
            for (int i = random.Next(30); i > 0; i--)
            {
                var o = Pick();
                var p = o.LocalPosition;
                o.LocalPosition = random.Next(2) == 0 ? p with { Z = p.Z + (float)(random.NextDouble() - 0.5) } : p with { Z = Depth() };
            }
            if (random.Next(4) == 0) Pick().LocalScale = new Vector3(1, 1, random.Next(3) - 1);
            if (random.Next(2) == 0) return;
            switch (random.Next(7))
            {
                case 0: for (int i = random.Next(1, 6); i > 0; i--) Add(); break;
                case 1:
                    var gone = Pick();
                    gone.Destroy();
                    Objects.RemoveAll(o => o == gone || IsUnder(o, gone));
                    break;
                case 2:
                    var moved = Pick();
                    var under = random.Next(3) == 0 ? null : Pick();
                    if (under != moved && (under == null || !IsUnder(under, moved))) moved.SetParent(under, keepWorldPosition: random.Next(2) == 0);
                    break;
                case 3: var toggled = Pick(); toggled.SetActive(!toggled.ActiveSelf); break;
                case 4: Pick().GetComponent<SpriteRenderer>()!.SortingLayer = Layers[random.Next(Layers.Length)]; break;
                case 5: var r = Pick().GetComponent<SpriteRenderer>()!; r.Enabled = !r.Enabled; break;
                default: var s = Pick().GetComponent<SpriteRenderer>()!; s.Sprite = s.Sprite == null ? TestWorld.Solid("back", 4, 4) : null; break;
            }
            if (Objects.Count < 10) Add();
        }

        static bool IsUnder(SceneObject o, SceneObject ancestor)
        {
            for (var p = o.Parent; p != null; p = p.Parent)
                if (p == ancestor) return true;
            return false;
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Over_many_random_frames_the_repaired_list_is_the_one_sorted_from_scratch(int seed)
    {
        var field = new Field(seed);
        using var world = field.World;
        for (int frame = 0; frame < 400; frame++)
        {
            field.Frame();
            world.Step();
            var kept = world.DrawList();
            var fresh = world.FreshDrawList();
            Assert.True(fresh.SequenceEqual(kept), $"frame {frame}: the kept list of {kept.Count} differs from the fresh one of {fresh.Count}");
        }
    }

    [Fact]
    public void A_whole_group_jumping_in_depth_still_ends_in_order()
    {
        using var world = TestWorld.Create();
        var objects = Enumerable.Range(0, 300).Select(i => world.SpriteObject("o" + i, new Vector3(0, 0, i))).ToList();
        world.Step();
        Assert.Equal(world.FreshDrawList(), world.DrawList());
        // Every depth turned around: as far from sorted as a list can be.
        foreach (var o in objects) o.LocalPosition = o.LocalPosition with { Z = -o.LocalPosition.Z };
        Assert.Equal(world.FreshDrawList(), world.DrawList());
        Assert.Equal("o0", world.DrawList()[0].Renderer.Object.Name);
    }

    /// <summary>Walks up and down the field, its depth following its height as the game's enemies do.</summary>
    sealed class Walker : Component
    {
        protected internal override void Step()
        {
            var p = Object.LocalPosition;
            float y = p.Y + (Id % 2 == 0 ? 0.013f : -0.011f);
            if (y > 3) y = -3;
            if (y < -3) y = 3;
            Object.LocalPosition = new Vector3(p.X, y, y * 100);
        }
    }

    [Fact]
    public void Frames_of_walking_depths_and_pooled_shots_allocate_nothing()
    {
        using var world = TestWorld.Create();
        for (int i = 0; i < 400; i++)
            world.SpriteObject("walker " + i, new Vector3(i % 20 * 0.1f, i / 20 * 0.3f - 3, 0)).AddComponent<Walker>();
        var shots = Enumerable.Range(0, 100).Select(i => world.SpriteObject("shot " + i, new Vector3(0, 0, 20))).ToList();
        void Frame(int frame)
        {
            // Shots come out of their pool, sink in depth and go back.
            for (int i = 0; i < shots.Count; i++)
            {
                var shot = shots[i];
                shot.SetActive((frame + i) % 7 != 0);
                shot.LocalPosition = shot.LocalPosition with { Z = (frame * 3 + i) % 20 };
            }
            world.Step();
            world.DrawList();
        }
        for (int frame = 0; frame < 300; frame++) Frame(frame);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 300; frame < 400; frame++) Frame(frame);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(world.FreshDrawList(), world.DrawList());
    }
}
