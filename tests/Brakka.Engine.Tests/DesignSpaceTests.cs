using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Scene;
using Brakka.Engine.Script;

namespace Brakka.Engine.Tests;

/// <summary>The engine draws, hits, clicks and fits the window by the design space its world was given, and by nothing else.</summary>
public class DesignSpaceTests
{
    sealed class Presses : Component, IPointerHandler
    {
        public int Count;
        public void OnPointerDown() => Count++;
        public void OnPointerUp() { }
    }

    static Presses Pressable(World world, string name, Vector3 at, string layer)
    {
        var o = world.SpriteObject(name, at, layer);
        o.AddComponent<BoxCollider2D>();
        return o.AddComponent<Presses>();
    }

    [Fact]
    public void Layers_draw_and_take_presses_in_the_order_the_design_names_them_and_a_new_design_reorders_them()
    {
        using var world = TestWorld.Create();
        world.Design = new DesignSpace(320, 569, 100, new[] { "ground", "sky" });
        // The sky is farther back, yet its layer puts it on top of the ground.
        var ground = Pressable(world, "ground", new Vector3(0, 0, 1), "ground");
        var sky = Pressable(world, "sky", new Vector3(0, 0, 9), "sky");
        Assert.Equal(new[] { "ground", "sky" }, world.DrawList().Select(d => d.Renderer.Object.Name));
        world.Tap(Vector3.Zero);
        Assert.Equal((0, 1), (ground.Count, sky.Count));

        // The kept draw list is sorted again, and the press goes to the new top.
        world.Design = new DesignSpace(320, 569, 100, new[] { "sky", "ground" });
        Assert.Equal(new[] { "sky", "ground" }, world.DrawList().Select(d => d.Renderer.Object.Name));
        world.Tap(Vector3.Zero);
        Assert.Equal((1, 1), (ground.Count, sky.Count));
    }

    [Fact]
    public void A_script_click_and_a_headless_resize_go_by_the_design_s_size()
    {
        using var world = TestWorld.Create();
        world.Design = new DesignSpace(100, 200, 50, new[] { "Default" });
        var runner = new HeadlessRunner(world);
        // A square window shows the 1:2 design with bars left and right.
        Assert.Null(runner.Resize(300, 300));
        Assert.Equal((150, 300), (world.Screen.Width, world.Screen.Height));

        // The middle of the design is the middle of the screen, which is the world origin.
        var centre = Pressable(world, "centre", Vector3.Zero, "Default");
        var errors = new StringWriter();
        int status = new ScriptDriver(world, runner, new StringWriter(), errors).Run(new StringReader("click 50 100\nclick 101 10\n"));
        Assert.Equal(1, centre.Count);
        Assert.Equal(2, status);
        Assert.Contains("click: 101 10 is outside the screen (0–100 across, 0–200 down)", errors.ToString());
    }
}
