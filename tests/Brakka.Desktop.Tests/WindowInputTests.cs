using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Scene;
using Brakka.Game;

namespace Brakka.Desktop.Tests;

/// <summary>The window's input as the host hands it to the engine, checked without a window.</summary>
public class WindowInputTests
{
    /// <summary>A world on a window of the given size, its screen set to the letterboxed viewport as the host does.</summary>
    static (World World, Viewport Viewport) Letterboxed(int windowWidth, int windowHeight)
    {
        var log = new Log();
        var world = new World(SqlitePreferenceStore.InMemory(log), seed: 1, log: log) { Design = GameScene.Design };
        var viewport = Viewport.Fit(world.Design, windowWidth, windowHeight);
        world.Screen.Width = viewport.Width;
        world.Screen.Height = viewport.Height;
        return (world, viewport);
    }

    /// <summary>The window pixel over a world point.</summary>
    static (float X, float Y) WindowPixel(World world, Viewport viewport, Vector3 at)
    {
        var (x, y) = world.Screen.WorldToScreen(at.X, at.Y);
        return (x + viewport.X, y + viewport.Y);
    }

    static WindowInput Click(float x, float y) => new(x, y, Pressed: true, Down: true, Released: true, Wheel: 0, Escape: false);

    [Theory]
    // Bars left and right, bars above and below, none.
    [InlineData(900, 800)]
    [InlineData(450, 1000)]
    [InlineData(450, 800)]
    public void A_click_in_the_window_lands_on_what_is_drawn_under_it(int windowWidth, int windowHeight)
    {
        var (world, viewport) = Letterboxed(windowWidth, windowHeight);
        using var _ = world;
        // Two small targets in opposite corners, so a shifted click hits the wrong one or none.
        var targets = new[] { new Vector3(-1.5f, 3.5f, 0), new Vector3(1.5f, -3.5f, 0) }.Select((at, i) =>
        {
            var o = world.CreateObject("target " + i);
            o.LocalPosition = at;
            o.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
            return o;
        }).ToList();

        foreach (var target in targets)
        {
            var (x, y) = WindowPixel(world, viewport, target.WorldPosition);
            WindowHost.QueueInput(world.Input, viewport, Click(x, y));
            world.Step();
            Assert.Same(target, world.Input.LastPressTarget);
        }
    }

    [Theory]
    // The window's wheel: positive is turned away from the player, back towards the first row.
    [InlineData(1f, 0.7f)]
    [InlineData(-1f, 1.3f)]
    [InlineData(-2f, 1.6f)]
    public void The_wheel_scrolls_the_way_it_is_turned(float wheel, float offset)
    {
        var (world, viewport) = Letterboxed(900, 800);
        using var _ = world;
        var viewObject = world.CreateObject("list");
        var view = viewObject.AddComponent<ScrollView>();
        view.ViewportSize = new Vector2(2, 1.2f);
        var content = world.CreateObject("Content", viewObject);
        var layout = content.AddComponent<LayoutGroup>();
        for (int i = 0; i < 10; i++) world.CreateObject("row " + i, content).AddComponent<BoxCollider2D>().Size = new Vector2(1.5f, 0.5f);
        world.Step();
        view.ScrollTo(1);

        var (x, y) = WindowPixel(world, viewport, Vector3.Zero);
        WindowHost.QueueInput(world.Input, viewport, new WindowInput(x, y, false, false, false, wheel, false));
        world.Step();
        Assert.Equal(offset, view.Offset, 4);
    }

    [Fact]
    public void Escape_in_the_window_quits_the_game()
    {
        var (world, viewport) = Letterboxed(450, 800);
        using var _ = world;
        GameLauncher.Start(world, TestArt.Pack);
        world.Step();
        Assert.False(world.QuitRequested);

        WindowHost.QueueInput(world.Input, viewport, new WindowInput(10, 10, false, false, false, 0, Escape: true));
        world.Step();
        Assert.True(world.QuitRequested);
    }

    [Fact]
    public void A_shift_click_in_the_window_reaches_the_game_with_shift_held()
    {
        var (world, viewport) = Letterboxed(450, 800);
        using var _ = world;
        var button = world.CreateObject("button");
        button.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.4f);
        var seen = button.AddComponent<ModifiersOnRelease>().Seen;
        var (x, y) = WindowPixel(world, viewport, Vector3.Zero);

        WindowHost.QueueInput(world.Input, viewport, Click(x, y) with { Held = KeyModifiers.Shift });
        world.Step();
        // A frame that tells no change keeps shift held; one that tells it let go lets it go.
        WindowHost.QueueInput(world.Input, viewport, Click(x, y));
        world.Step();
        WindowHost.QueueInput(world.Input, viewport, Click(x, y) with { Held = KeyModifiers.None });
        world.Step();

        Assert.Equal(new[] { KeyModifiers.Shift, KeyModifiers.Shift, KeyModifiers.None }, seen);
    }

    /// <summary>Notes the modifier keys held at each release on its object.</summary>
    sealed class ModifiersOnRelease : Component, IPointerHandler
    {
        public List<KeyModifiers> Seen { get; } = new();
        public void OnPointerDown() { }
        public void OnPointerUp() => Seen.Add(World.Input.Modifiers);
        public void OnPointerCancel() { }
    }
}
