using Brakka.Art;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>
/// The HUD reads on every backdrop: its texts are outlined, the counters and their backings leave
/// room for the longest number the big number can show, and the story chat rests above the HUD row.
/// </summary>
public class HudFitTests
{
    /// <summary>
    /// Screens the counters are checked on, in pixels per world unit: a 450 × 800, a 1000 × 700 and a
    /// 1600 × 1000 window. The fonts are built at the pixel size they are drawn at (and never below
    /// their smallest size), so a text's width in world units differs a little from screen to screen.
    /// </summary>
    static readonly float[] Screens = { 450f / 320 * 100, 700f / 569 * 100, 1000f / 569 * 100 };

    /// <summary>The widest a line of text is on any of the screens, in world units, as the window lays it out.</summary>
    static float DrawnWidth(UIText text, string line, float size) =>
        Screens.Max(pixels =>
            Fonts.All().Single(f => f.Path == text.FontPath).Atlas((int)MathF.Round(size * pixels), 0).Measure(line) / pixels);

    /// <summary>Every display form: eights (the widest digits) from one digit to past the last suffix.</summary>
    static IEnumerable<string> Displays() =>
        Enumerable.Range(1, 205).Select(n => new big_int_zarn { storedInt = double.Parse(new string('8', n)) }.getDisplayNumber());

    sealed record Span(float Left, float Right);

    static Span IconSpan(SceneObject icon)
    {
        float half = icon.GetComponent<SpriteRenderer>()!.Sprite!.Size.X / 2 * icon.WorldScale.X;
        return new Span(icon.WorldPosition.X - half, icon.WorldPosition.X + half);
    }

    static Span BackingSpan(SceneObject icon)
    {
        var backing = icon.FindChild("backing")!;
        float half = backing.GetComponent<UIImage>()!.Size.X / 2 * backing.WorldScale.X;
        return new Span(backing.WorldPosition.X - half, backing.WorldPosition.X + half);
    }

    /// <summary>Where the counter's longest display reaches, outline included, right-aligned at its place.</summary>
    static Span LongestText(SceneObject icon)
    {
        var numbers = icon.FindChild("numbers")!;
        var text = numbers.GetComponent<UIText>()!;
        float size = text.FontSize * numbers.WorldScale.Y;
        float outline = text.Outline!.Value.Distance.X * numbers.WorldScale.X;
        float widest = Displays().Max(d => DrawnWidth(text, d, size));
        return new Span(numbers.WorldPosition.X - widest - outline, numbers.WorldPosition.X + outline);
    }

    [Fact]
    public void The_longest_display_fits_between_the_diamond_and_the_gold_icon()
    {
        using var game = new TestGame();
        float unit = game.World.Design.WorldUnitsPerUnit;
        var diamond = game.World.Find("DiamondIcon")!;
        var gold = game.World.Find("GoldIcon")!;
        Assert.Contains("8.88www", Displays());

        var text = LongestText(gold);
        Assert.True(text.Left >= IconSpan(diamond).Right + 4 * unit, $"the gold reaches {text.Left / unit:0.0}, the diamond icon ends at {IconSpan(diamond).Right / unit:0.0}");
        Assert.True(text.Right <= IconSpan(gold).Left, "the gold runs into its own icon");
        Assert.True(LongestText(diamond).Right <= IconSpan(diamond).Left, "the diamonds run into their icon");
    }

    [Theory]
    [InlineData("DiamondIcon")]
    [InlineData("GoldIcon")]
    public void A_counter_backing_covers_its_icon_and_its_longest_number(string name)
    {
        using var game = new TestGame();
        var icon = game.World.Find(name)!;
        var backing = BackingSpan(icon);
        Assert.True(backing.Left <= LongestText(icon).Left, $"{name}'s backing starts right of its longest number");
        Assert.True(backing.Right >= IconSpan(icon).Right, $"{name}'s backing ends inside its icon");
        // drawn behind the icon and the number
        var drawn = game.World.DrawList().Select(d => d.Renderer).ToList();
        int back = drawn.IndexOf(icon.FindChild("backing")!.GetComponent<UIImage>()!);
        Assert.True(back >= 0 && back < drawn.IndexOf(icon.GetComponent<SpriteRenderer>()!), $"{name}'s backing covers its icon");
        Assert.True(back < drawn.IndexOf(icon.FindChild("numbers")!.GetComponent<UIText>()!), $"{name}'s backing covers its number");
    }

    [Fact]
    public void The_two_backings_do_not_overlap()
    {
        using var game = new TestGame();
        Assert.True(BackingSpan(game.World.Find("DiamondIcon")!).Right <= BackingSpan(game.World.Find("GoldIcon")!).Left);
    }

    [Theory]
    [InlineData("Text Stage")]
    [InlineData("Text Remaining")]
    [InlineData("GoldIcon/numbers")]
    [InlineData("DiamondIcon/numbers")]
    public void Every_HUD_text_has_a_dark_outline(string path)
    {
        using var game = new TestGame();
        var parts = path.Split('/');
        var o = game.World.Find(parts[0])!;
        if (parts.Length > 1) o = o.FindChild(parts[1])!;
        var outline = o.GetComponent<UIText>()!.Outline;
        Assert.NotNull(outline);
        // at least one design unit thick, and dark
        Assert.True(outline.Value.Distance.X * o.WorldScale.X >= game.World.Design.WorldUnitsPerUnit * 0.9f);
        Assert.True(outline.Value.Color.R + outline.Value.Color.G + outline.Value.Color.B < 0.6f);
    }

    [Fact]
    public void The_resting_chat_box_ends_above_the_stage_text_and_the_counters()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        controller.addChat("Hello", "Ted", "char/char_ted_move1");
        controller.startChat();
        game.Frames(30);
        var box = controller.chatObject!;
        Assert.Equal(0.384f, box.LocalPosition.Y, 2);

        var panel = box.FindChild("chat_panel")!;
        float bottom = panel.WorldPosition.Y - panel.GetComponent<UIImage>()!.Size.Y / 2 * panel.WorldScale.Y;
        var stage = controller.txtStage!;
        float stageTop = stage.Object.WorldPosition.Y + stage.FontSize / 2 * stage.Object.WorldScale.Y;
        var gold = controller.txtGold!;
        float goldTop = gold.Object.WorldPosition.Y + gold.FontSize / 2 * gold.Object.WorldScale.Y;
        Assert.True(bottom >= stageTop, $"the chat box ends at {bottom:0.000}, the stage text starts at {stageTop:0.000}");
        Assert.True(bottom >= goldTop, "the chat box covers the counters");
    }
}
