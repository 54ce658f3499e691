using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Tests;

public class ScrollViewTests
{
    static SpriteRenderer Cell(World world, string name, SceneObject parent, Vector3 at = default)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = TestWorld.Solid(name, 50, 50);
        o.AddComponent<BoxCollider2D>();
        return r;
    }

    static (ScrollView View, LayoutGroup Layout) View(World world, string name, LayoutDirection direction, Vector2 size, SceneObject? parent = null)
    {
        var o = world.CreateObject(name, parent);
        var view = o.AddComponent<ScrollView>();
        view.Direction = direction;
        view.ViewportSize = size;
        var content = world.CreateObject("Content", o);
        var layout = content.AddComponent<LayoutGroup>();
        layout.Direction = direction;
        layout.Spacing = 0.1f;
        return (view, layout);
    }

    static void Near(float expected, float actual) => Assert.Equal(expected, actual, 3);

    [Fact]
    public void A_horizontal_list_starts_at_the_left_edge_and_a_leftward_drag_or_the_wheel_shows_what_is_right()
    {
        using var world = TestWorld.Create();
        // Ten cards of 0.5 units, 0.1 apart, in a viewport 1.2 wide centred on the origin.
        var (view, layout) = View(world, "cards", LayoutDirection.Horizontal, new Vector2(1.2f, 2));
        var cards = Enumerable.Range(0, 10).Select(i => Cell(world, "card " + i, layout.Object).Object).ToList();
        world.Step();
        for (int i = 0; i < 3; i++) Near(-0.35f + 0.6f * i, cards[i].WorldPosition.X);
        Near(10 * 0.5f + 9 * 0.1f - 1.2f, view.MaxOffset);

        // Drag from card 1 to where card 0 sits: card 1 follows the pointer.
        var (x0, y0) = world.Pixel(new Vector3(0.25f, 0, 0));
        var (x1, _) = world.Pixel(new Vector3(-0.35f, 0, 0));
        world.Input.QueuePress(x0, y0);
        world.Input.QueueMove(x1, y0);
        world.Input.QueueRelease(x1, y0);
        world.Step();
        Near(0.6f, view.Offset);
        Near(-0.35f, cards[1].WorldPosition.X);

        // A wheel notch towards the end moves the cards further left.
        world.Input.QueueWheel(x0, y0, 1);
        world.Step();
        Near(0.6f + view.WheelStep, view.Offset);
        Near(-0.35f - view.WheelStep, cards[1].WorldPosition.X);

        // Dragging right goes back, and stops at the first card.
        world.Input.QueuePress(x1, y0);
        world.Input.QueueMove(x1 + 400, y0);
        world.Input.QueueRelease(x1 + 400, y0);
        world.Step();
        Assert.Equal(0, view.Offset);
        Near(-0.35f, cards[0].WorldPosition.X);
    }

    [Theory]
    [InlineData(LayoutDirection.Vertical)]
    [InlineData(LayoutDirection.Horizontal)]
    public void Hidden_rows_leave_no_gap(LayoutDirection direction)
    {
        using var world = TestWorld.Create();
        var (view, layout) = View(world, "list", direction, new Vector2(1.2f, 1.2f));
        var rows = Enumerable.Range(0, 5).Select(i => Cell(world, "row " + i, layout.Object).Object).ToList();
        rows[0].SetActive(false);
        rows[2].SetActive(false);
        world.Step();

        // Rows 1, 3 and 4 sit where rows 0, 1 and 2 would: no padding, no spacing for the hidden.
        float Along(SceneObject o) => direction == LayoutDirection.Vertical ? -o.LocalPosition.Y : o.LocalPosition.X;
        Near(0.25f, Along(rows[1]));
        Near(0.85f, Along(rows[3]));
        Near(1.45f, Along(rows[4]));
        Near(3 * 0.5f + 2 * 0.1f, layout.Extent);
        Near(3 * 0.5f + 2 * 0.1f - 1.2f, view.MaxOffset);

        // Shown again, a row takes its place back.
        rows[2].SetActive(true);
        world.Step();
        Near(0.85f, Along(rows[2]));
        Near(1.45f, Along(rows[3]));
    }

    [Fact]
    public void A_scroll_view_inside_another_is_clipped_by_both()
    {
        using var world = TestWorld.Create();
        // The outer view spans x −1..1, y −0.6..0.6; its content has no list, so it stays at its top.
        var outer = world.CreateObject("outer");
        var outerView = outer.AddComponent<ScrollView>();
        outerView.ViewportSize = new Vector2(2, 1.2f);
        var outerContent = world.CreateObject("Content", outer);
        // The inner view spans x 0.3..1.3, y −1..1: it sticks out right, above and below.
        var inner = world.CreateObject("inner", outerContent);
        inner.LocalPosition = new Vector3(0.8f, -0.6f, 0);
        var innerView = inner.AddComponent<ScrollView>();
        innerView.ViewportSize = new Vector2(1, 2);
        var innerContent = world.CreateObject("Content", inner);
        // Content sits at the inner view's top (y 1): one cell where both views show it, one only inside the inner.
        var shown = Cell(world, "shown", innerContent, new Vector3(0, -1, 0));
        var outside = Cell(world, "outside", innerContent, new Vector3(0, -0.2f, 0));
        world.Step();
        Near(0f, shown.Object.WorldPosition.Y);
        Near(0.8f, outside.Object.WorldPosition.Y);

        var draws = world.DrawList();
        foreach (var cell in new[] { shown, outside })
        {
            var clip = draws.Single(d => d.Renderer == cell).Clip!.Value;
            Near(0.3f, clip.MinX);
            Near(-0.6f, clip.MinY);
            Near(1f, clip.MaxX);
            Near(0.6f, clip.MaxY);
        }

        // A press follows the same clip: the cell inside both is hit, the one cut off by the outer view is not.
        world.Tap(shown.Object.WorldPosition);
        Assert.Same(shown.Object, world.Input.LastPressTarget);
        world.Tap(outside.Object.WorldPosition);
        Assert.Null(world.Input.LastPressTarget);
    }
}
