using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Tests;

public class WorldRenewTests
{
    /// <summary>Writes its object's name to the shared log each step, and each press it takes.</summary>
    sealed class Tick : Component, IPointerHandler
    {
        public List<string> Log = new();
        protected internal override void Step() => Log.Add(Object.Name);
        public void OnPointerDown() => Log.Add("pressed " + Object.Name);
        public void OnPointerUp() { }
        public void OnPointerCancel() { }
    }

    /// <summary>At one frame, during its own step, brings in "c" and then a freshly made "d".</summary>
    sealed class Spawner : Component
    {
        public Func<SceneObject> BringC = null!;
        public Func<string, Vector3, SceneObject> Make = null!;
        public long AtFrame;

        protected internal override void Step()
        {
            if (World.Time.FrameCount != AtFrame) return;
            BringC();
            Make("d", new Vector3(2, 0, 0));
        }
    }

    /// <summary>
    /// What each frame stepped, the field's children, the draw order and who takes a tap, from
    /// the frame "c" comes in: made fresh, or (<paramref name="warm"/>) a spent object of the
    /// field renewed, which stepped, drew and was switched off before: the oldest of all, or
    /// (<paramref name="spentLast"/>) the newest, whose old turn in the frame is still to come
    /// when it is renewed.
    /// </summary>
    static List<string> Play(bool warm, bool spentLast = false)
    {
        using var world = TestWorld.Create();
        var log = new List<string>();
        var field = world.CreateObject("field");
        SceneObject Make(string name, Vector3 at)
        {
            var o = world.SpriteObject(name, at, "Default", field);
            o.AddComponent<BoxCollider2D>();
            o.AddComponent<Tick>().Log = log;
            return o;
        }
        var spent = warm && !spentLast ? Make("spent", Vector3.Zero) : null;
        Make("a", Vector3.Zero);
        var spawner = world.CreateObject("spawner").AddComponent<Spawner>();
        Make("b", Vector3.Zero);
        if (warm && spentLast) spent = Make("spent", Vector3.Zero);
        spawner.AtFrame = 3;
        spawner.Make = Make;
        spawner.BringC = () =>
        {
            if (spent == null) return Make("c", Vector3.Zero);
            world.Renew(spent);
            spent.Name = "c";
            spent.SetActive(true);
            return spent;
        };

        world.Step();
        world.DrawList();
        spent?.SetActive(false);
        world.Step();
        world.DrawList();
        log.Clear();
        for (int frame = 3; frame <= 5; frame++)
        {
            world.Step();
            log.Add($"frame {frame}: children " + string.Join(",", field.Children.Where(o => o.ActiveSelf).Select(o => o.Name)));
            log.Add("drawn " + string.Join(",", world.DrawList().Select(d => d.Renderer.Object.Name)));
            log.Add("drawn afresh " + string.Join(",", world.FreshDrawList().Select(d => d.Renderer.Object.Name)));
        }
        world.Tap(Vector3.Zero);

        // Every id of c, its own and its components', is later than all of a's and b's and
        // earlier than d's, as it is for an object made between them.
        var c = field.FindChild("c")!;
        var ids = (string name) => field.FindChild(name)!.Components.Select(k => k.Id).Append(field.FindChild(name)!.Id).ToList();
        log.Add("c after a and b: " + (ids("c").Min() > ids("a").Concat(ids("b")).Max()));
        log.Add("c before d: " + (ids("c").Max() < ids("d").Min()));
        return log;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_renewed_object_steps_sits_draws_and_takes_taps_as_a_fresh_one(bool spentLast)
    {
        var cold = Play(warm: false);
        var warm = Play(warm: true, spentLast);
        Assert.Equal(cold, warm);
        // The fresh run itself: what is made during a frame first steps at the next one.
        Assert.Equal(new[] { "a", "b" }, cold.Take(2));
        Assert.Equal("frame 3: children a,b,c,d", cold[2]);
        Assert.Equal(new[] { "a", "b", "c", "d" }, cold.Skip(5).Take(4));
        Assert.Equal("drawn a,b,c,d", cold[10]);
        Assert.Contains("pressed c", cold);
        Assert.Equal("c after a and b: True", cold[^2]);
        Assert.Equal("c before d: True", cold[^1]);
    }

    [Fact]
    public void A_delayed_switch_off_lands_in_the_frame_a_delayed_destroy_would()
    {
        using var world = TestWorld.Create();
        var kept = world.CreateObject("kept");
        var dropped = world.CreateObject("dropped");
        world.Step();
        world.SwitchOff(kept, 0.5f);
        world.Destroy(dropped, 0.5f);
        var frames = new List<(bool Active, bool Exists)>();
        for (int i = 0; i < 40; i++)
        {
            world.Step();
            frames.Add((kept.ActiveSelf, dropped.Exists()));
        }
        Assert.All(frames, f => Assert.Equal(f.Exists, f.Active));
        Assert.Equal(29, frames.Count(f => f.Active));
        Assert.False(kept.IsDestroyed);
    }

    [Fact]
    public void A_destroyed_object_cannot_be_renewed()
    {
        using var world = TestWorld.Create();
        var o = world.CreateObject("gone");
        o.Destroy();
        world.Step();
        Assert.Throws<InvalidOperationException>(() => world.Renew(o));
    }
}
