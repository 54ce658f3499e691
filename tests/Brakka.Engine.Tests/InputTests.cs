/*
 * Feeds queued pointer, key and wheel input to a world and checks which components hear of it.
 * Positions are queued in screen pixels, which world.Pixel works out from a world point, and
 * world.Step then handles the queued events in order within one frame; world.Tap does a whole
 * click in one call. PressLog records what an object receives. List builds the scroll view that
 * the layout, drag and wheel tests share, so their numbers come from its sizes.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Tests;

public class InputTests
{
    /// <summary>
    /// The log is never cleared and tests compare it whole, so a missing, extra or misplaced call
    /// fails. "down", "up" is a finished press; "down", "cancel" is one that became a drag.
    /// </summary>
    sealed class PressLog : Component, IPointerHandler
    {
        public List<string> Events = new();
        public void OnPointerDown() => Events.Add("down");
        public void OnPointerUp() => Events.Add("up");
        public void OnPointerCancel() => Events.Add("cancel");
    }

    /// <summary>Notes the modifier keys held at each release on its object.</summary>
    sealed class ModifiersOnRelease : Component, IPointerHandler
    {
        public List<KeyModifiers> Seen { get; } = new();
        public void OnPointerDown() { }
        /// <summary>
        /// Reads the keys during the callback. After the step only the last state would be left,
        /// and the test needs the state at each of three releases in one frame.
        /// </summary>
        public void OnPointerUp() => Seen.Add(World.Input.Modifiers);
        public void OnPointerCancel() { }
    }

    /// <summary>
    /// The collider is given no size here; the tests count on it matching the 40 px sprite, so it
    /// reaches 0.2 units from the centre.
    /// </summary>
    static PressLog Pressable(World world, string name, Vector3 at, string layer)
    {
        var o = world.SpriteObject(name, at, layer);
        o.AddComponent<BoxCollider2D>();
        return o.AddComponent<PressLog>();
    }

    [Theory]
    // Layer beats depth; at equal layers the nearer (smaller z) wins; then the later in the hierarchy.
    [InlineData("UI", 5f, "Default", 1f, "upper")]
    [InlineData("Default", 1f, "Default", 5f, "upper")]
    [InlineData("Default", 5f, "Default", 1f, "lower")]
    [InlineData("Default", 5f, "Default", 5f, "upper")]
    [InlineData("Popup", 50f, "UI", 0f, "upper")]
    public void The_topmost_collider_by_draw_order_takes_the_press(string upperLayer, float upperZ, string lowerLayer, float lowerZ, string winner)
    {
        using var world = TestWorld.Create();
        var lower = Pressable(world, "lower", new Vector3(0, 0, lowerZ), lowerLayer);
        var upper = Pressable(world, "upper", new Vector3(0.1f, 0, upperZ), upperLayer);
        // Both boxes contain this point: lower spans -0.2 to 0.2 and upper -0.1 to 0.3 across.
        // Only the draw order can decide, and as upper is created second it wins a full tie.
        world.Tap(new Vector3(0.05f, 0, 0));
        var (won, lost) = winner == "upper" ? (upper, lower) : (lower, upper);
        Assert.Equal(new[] { "down", "up" }, won.Events);
        Assert.Empty(lost.Events);

        // The draw list agrees with the press: the winner is drawn last.
        var order = world.DrawList().Select(d => d.Renderer.Object.Name).ToList();
        Assert.Equal(winner, order[^1]);
    }

    [Fact]
    public void A_click_sees_the_modifier_keys_held_when_it_happened_even_within_one_frame()
    {
        using var world = TestWorld.Create();
        var button = world.SpriteObject("button", Vector3.Zero, "UI");
        button.AddComponent<BoxCollider2D>();
        var seen = button.AddComponent<ModifiersOnRelease>().Seen;
        var (x, y) = world.Pixel(Vector3.Zero);

        // Shift goes down, a click, shift and ctrl, a click, both let go, a click: all in one frame.
        world.Input.QueueModifiers(KeyModifiers.Shift);
        // Modifier changes share one order with the presses: each release must see the keys queued
        // last before it, so the three clicks yield Shift, Shift with Ctrl, and none, though one
        // step handles them all.
        world.Input.QueuePress(x, y);
        world.Input.QueueRelease(x, y);
        world.Input.QueueModifiers(KeyModifiers.Shift | KeyModifiers.Ctrl);
        world.Input.QueuePress(x, y);
        world.Input.QueueRelease(x, y);
        world.Input.QueueModifiers(KeyModifiers.None);
        world.Input.QueuePress(x, y);
        world.Input.QueueRelease(x, y);
        world.Step();

        Assert.Equal(new[] { KeyModifiers.Shift, KeyModifiers.Shift | KeyModifiers.Ctrl, KeyModifiers.None }, seen);
        // Held on: a host telling the same keys every frame changes nothing.
        world.Input.QueueModifiers(KeyModifiers.Ctrl);
        world.Step();
        world.Input.QueueModifiers(KeyModifiers.Ctrl);
        world.Step();
        // No keys are queued after the last step, so this click shows that the held state lasts
        // until another QueueModifiers replaces it.
        world.Tap(Vector3.Zero);
        Assert.Equal(KeyModifiers.Ctrl, seen[^1]);
    }

    [Fact]
    public void The_release_reaches_the_pressed_object_wherever_the_pointer_is()
    {
        using var world = TestWorld.Create();
        var button = Pressable(world, "button", Vector3.Zero, "UI");
        var other = Pressable(world, "other", new Vector3(3, 0, 0), "UI");
        var (x, y) = world.Pixel(Vector3.Zero);
        world.Input.QueuePress(x, y);
        world.Step();
        Assert.Equal(new[] { "down" }, button.Events);
        var (ox, oy) = world.Pixel(new Vector3(3, 0, 0));
        // The release lies on the other object, 3 units away. The earlier press has bound the
        // pointer to the button, so the button hears "up" and the other object hears nothing.
        world.Input.QueueRelease(ox, oy);
        world.Step();
        Assert.Equal(new[] { "down", "up" }, button.Events);
        Assert.Empty(other.Events);
    }

    [Fact]
    public void A_press_beside_every_collider_reaches_nobody()
    {
        using var world = TestWorld.Create();
        var button = Pressable(world, "button", Vector3.Zero, "UI");
        // The sprite is 40 px = 0.4 units wide: 0.25 from the centre is outside.
        world.Tap(new Vector3(0.25f, 0, 0));
        Assert.Empty(button.Events);
        world.Tap(new Vector3(0.19f, 0.19f, 0));
        Assert.Equal(new[] { "down", "up" }, button.Events);
    }

    [Fact]
    public void The_collider_follows_the_sprite_pivot_and_object_scale()
    {
        using var world = TestWorld.Create();
        var o = world.SpriteObject("flag", Vector3.Zero);
        var r = o.GetComponent<SpriteRenderer>()!;
        r.Sprite = new Resources.Sprite("flag", r.Sprite!.Texture, new Resources.PixelRect(0, 0, 40, 40), new Vector2(0, 0));
        o.LocalScale = new Vector3(2, 2, 1);
        var box = o.AddComponent<BoxCollider2D>();
        // Pivot bottom-left: the box covers (0..0.8, 0..0.8) in the world.
        Assert.True(box.Contains(new Vector3(0.7f, 0.7f, 0)));
        // With the pivot ignored the box would span -0.4 to 0.4 and hold this point but not the
        // one before; with the scale ignored it would end at 0.4 and miss the one before.
        Assert.False(box.Contains(new Vector3(-0.1f, 0.1f, 0)));
    }

    [Fact]
    public void A_button_clicks_only_when_released_over_itself_while_interactable()
    {
        using var world = TestWorld.Create();
        var o = world.CreateObject("Button");
        var image = o.AddComponent<UIImage>();
        image.Size = new Vector2(1, 0.5f);
        var button = o.AddComponent<UIButton>();
        int clicks = 0;
        button.AddListener(() => clicks++);

        world.Tap(Vector3.Zero);
        Assert.Equal(1, clicks);

        var (x, y) = world.Pixel(Vector3.Zero);
        var (fx, fy) = world.Pixel(new Vector3(2, 0, 0));
        world.Input.QueuePress(x, y);
        // Two units to the right is beyond the image's half width of 0.5. The button was the one
        // pressed, but a click needs the release on it too.
        world.Input.QueueRelease(fx, fy);
        world.Step();
        Assert.Equal(1, clicks);

        button.Interactable = false;
        world.Tap(Vector3.Zero);
        Assert.Equal(1, clicks);

        button.Interactable = true;
        button.RemoveAllListeners();
        world.Tap(Vector3.Zero);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void The_back_key_shows_for_exactly_one_frame()
    {
        using var world = TestWorld.Create();
        world.Input.QueueBack();
        world.Step();
        Assert.True(world.Input.BackPressed);
        world.Step();
        Assert.False(world.Input.BackPressed);
    }

    /// <summary>A vertical list of 10 rows of 0.5 units in a viewport 1.2 units high, centred on the origin.</summary>
    static (ScrollView View, List<PressLog> Rows) List(World world)
    {
        var viewObj = world.CreateObject("Scroll View");
        var view = viewObj.AddComponent<ScrollView>();
        view.ViewportSize = new Vector2(2, 1.2f);
        var content = world.CreateObject("Content", viewObj);
        var layout = content.AddComponent<LayoutGroup>();
        layout.Spacing = 0.1f;
        var rows = new List<PressLog>();
        for (int i = 0; i < 10; i++)
        {
            var row = world.CreateObject("row " + i, content);
            var r = row.AddComponent<SpriteRenderer>();
            // 150 by 50 px gives rows 0.5 units high; with the spacing of 0.1 their centres sit
            // 0.6 apart.
            r.Sprite = TestWorld.Solid("row", 150, 50);
            row.AddComponent<BoxCollider2D>();
            rows.Add(row.AddComponent<PressLog>());
        }
        // Runs one frame so that callers find the rows laid out and can turn their positions into
        // pixels.
        world.Step();
        return (view, rows);
    }

    [Fact]
    public void Rows_are_laid_out_in_child_order_from_the_top_of_the_viewport()
    {
        using var world = TestWorld.Create();
        var (view, rows) = List(world);
        // Top edge at y 0.6; row i centre at 0.6 − 0.25 − 0.6·i.
        for (int i = 0; i < 3; i++)
            Assert.Equal(0.35f - 0.6f * i, rows[i].Object.WorldPosition.Y, 4);
        // Content height less viewport height: 5 + 0.9 - 1.2 = 4.7.
        Assert.Equal(10 * 0.5f + 9 * 0.1f - 1.2f, view.MaxOffset, 4);
    }

    [Fact]
    public void A_press_that_turns_into_a_drag_scrolls_and_does_not_click()
    {
        using var world = TestWorld.Create();
        var (view, rows) = List(world);
        var (x, y) = world.Pixel(new Vector3(0, 0.35f, 0));
        world.Input.QueuePress(x, y);
        world.Step();
        Assert.Equal(new[] { "down" }, rows[0].Events);

        // Drag up by 0.6 units: the list moves one row on.
        var (_, y2) = world.Pixel(new Vector3(0, 0.95f, 0));
        world.Input.QueueMove(x, y2);
        world.Input.QueueRelease(x, y2);
        world.Step();
        Assert.Equal(new[] { "down", "cancel" }, rows[0].Events);
        Assert.Equal(0.6f, view.Offset, 3);
        // Row 1 started at 0.35 - 0.6 = -0.25, so the scroll has put it where row 0 was. The same
        // x and y therefore press row 1 below.
        Assert.Equal(0.35f, rows[1].Object.WorldPosition.Y, 3);

        // A short wobble is still a tap.
        var (_, wobble) = world.Pixel(new Vector3(0, 0.37f, 0));
        world.Input.QueuePress(x, y);
        world.Input.QueueMove(x, wobble);
        world.Input.QueueRelease(x, wobble);
        world.Step();
        Assert.Equal(new[] { "down", "up" }, rows[1].Events);
    }

    [Theory]
    // screen size | pointer travel in design units (the threshold is 6) | whether it became a drag
    [InlineData(450, 800, 0f, 5.9f, false)]
    [InlineData(450, 800, 0f, 6.1f, true)]
    [InlineData(450, 800, 6.1f, 0f, true)]
    // Twice the pixels: the same design travel decides, not the same pixel count.
    [InlineData(900, 1600, 0f, 5.9f, false)]
    [InlineData(900, 1600, 0f, 6.1f, true)]
    [InlineData(225, 400, 0f, 5.9f, false)]
    [InlineData(225, 400, 0f, 6.1f, true)]
    // Diagonal travel counts by its length: 5.94 and 6.22.
    [InlineData(450, 800, 4.2f, 4.2f, false)]
    [InlineData(450, 800, 4.4f, 4.4f, true)]
    public void A_press_becomes_a_drag_only_past_the_threshold(int width, int height, float dx, float dy, bool drag)
    {
        using var world = TestWorld.Create();
        world.Screen.Width = width;
        world.Screen.Height = height;
        var (view, rows) = List(world);
        var (x, y) = world.Pixel(new Vector3(0, -0.25f, 0));
        // Height alone gives the factor. That serves for dx as well, because the screen sizes in
        // the data share one shape, 9 to 16. Doubling the height doubles the factor, so 6.1 units
        // cover twice the pixels and must still count as a drag.
        float pixelsPerDesignUnit = height / world.Design.Height;
        // Upwards, so a drag also shows in the offset.
        float tx = x + dx * pixelsPerDesignUnit, ty = y - dy * pixelsPerDesignUnit;

        world.Input.QueuePress(x, y);
        world.Input.QueueMove(tx, ty);
        world.Input.QueueRelease(tx, ty);
        world.Step();

        Assert.Equal(drag ? new[] { "down", "cancel" } : new[] { "down", "up" }, rows[1].Events);
        // A sideways drag cancels the press too, but without vertical travel it has nothing to
        // scroll, so the offset is checked only for dy above 0.
        if (drag && dy > 0) Assert.True(view.Offset > 0);
        if (!drag) Assert.Equal(0, view.Offset);
    }

    [Fact]
    public void The_wheel_scrolls_within_the_ends_and_hidden_rows_cannot_be_tapped()
    {
        using var world = TestWorld.Create();
        var (view, rows) = List(world);
        var (x, y) = world.Pixel(Vector3.Zero);
        world.Input.QueueWheel(x, y, -3);
        world.Step();
        Assert.Equal(0, view.Offset);
        // The turn before this one was held at 0, the top. A large turn the other way must stop at
        // the far end, 4.7, rather than run past it.
        world.Input.QueueWheel(x, y, 100);
        world.Step();
        Assert.Equal(view.MaxOffset, view.Offset, 4);

        // Row 0 now sits far above the viewport: a tap where it is must not reach it.
        var hidden = rows[0].Object.WorldPosition;
        // Scrolled by 4.7, row 0 has its centre at 0.35 + 4.7 = 5.05, while the viewport ends at
        // 0.6. The tap goes to the row's own position, so a hit test that ignored the viewport
        // could reach it.
        Assert.True(hidden.Y > 0.6f);
        world.Tap(hidden);
        Assert.Empty(rows[0].Events);

        // The clip rectangle of the rows is the viewport.
        var clip = world.DrawList().First(d => d.Renderer.Object.Name == "row 9").Clip;
        Assert.Equal(new Rendering.ClipRect(-1, -0.6f, 1, 0.6f), clip);
    }

    [Fact]
    public void Released_holds_for_the_one_frame_the_pointer_was_let_go_in_over_anything_or_nothing()
    {
        using var world = TestWorld.Create();
        // The test puts no object in the world, so Released has to come from the pointer itself
        // and not from anything being hit.
        var (x, y) = world.Pixel(new Vector3(1, 1, 0));
        world.Input.QueuePress(x, y);
        world.Step();
        Assert.False(world.Input.Released);
        world.Input.QueueRelease(x, y);
        world.Step();
        Assert.True(world.Input.Released);
        world.Step();
        Assert.False(world.Input.Released);
    }
}
