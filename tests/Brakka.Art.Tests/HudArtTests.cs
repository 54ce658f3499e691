using Brakka.Art.Drawing;
using Brakka.Art.Manifest;

namespace Brakka.Art.Tests;

/// <summary>The HUD's pictures fit the screen and still read where the game puts and tints them.</summary>
public class HudArtTests
{
    const float ScreenHeight = 569;

    static Picture Menu(string name) => GeneratedArt.Pack.AtlasPictures["atlas/atlas_menu"].Single(p => p.Name == name);

    static float Luminance(Rgba c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;

    /// <summary>The lowest row of the picture with a pixel that shows, or −1 for none.</summary>
    static int LastShownRow(Pixmap p)
    {
        for (int y = p.Height - 1; y >= 0; y--)
            for (int x = 0; x < p.Width; x++)
                if (p[x, y].A > 0) return y;
        return -1;
    }

    [Theory]
    // the tab bar stands around design y 559, the tab buttons around 557; one art pixel is one design unit
    [InlineData("menu_bg_toggle", 559f)]
    [InlineData("button_unit_1", 557f)]
    [InlineData("button_unit_2", 557f)]
    [InlineData("button_card_1", 557f)]
    [InlineData("button_guardian_2", 557f)]
    [InlineData("button_quest_1", 557f)]
    [InlineData("button_store_2", 557f)]
    public void The_tab_art_ends_inside_the_screen(string name, float centreY)
    {
        var p = Menu(name).Pixels;
        float bottom = centreY - p.Height / 2f + LastShownRow(p) + 1;
        Assert.InRange(bottom, ScreenHeight - 3, ScreenHeight);
    }

    [Fact]
    public void The_tab_bar_is_solid_where_each_tab_stands_so_a_locked_tab_leaves_no_hole()
    {
        var bar = Menu("menu_bg_toggle").Pixels;
        var tab = Menu("button_unit_1").Pixels;
        // the bar's top is at y 559 − 33 = 526; a tab covers y 545–569 and 62 units around x 32 + 64·i
        for (int i = 0; i < 5; i++)
            for (int y = 545 - 526; y < 569 - 526; y++)
                for (int x = 32 + 64 * i - tab.Width / 2; x < 32 + 64 * i + tab.Width / 2; x++)
                    Assert.True(bar[x, y].A == 255, $"hole in the tab bar at tab {i}, ({x}, {y})");
    }

    [Fact]
    public void Every_weapon_icon_stays_bright_under_the_carried_tint()
    {
        // The heroes tab tints a carried weapon's icon (0.3, 0.3, 0.3); the list's panel is about 0.15
        // bright. The tile's field (its brightest quarter: a wall's picture fills much of its tile) must
        // stay clearly brighter than the panel, and than the weapon's dark lines on it.
        var icons = GeneratedArt.Pack.AtlasPictures["atlas/atlas_weapon"].Where(p => p.Name.StartsWith("icon_", StringComparison.Ordinal)).ToList();
        Assert.Equal(WeaponAtlas.Icons.Length, icons.Count);
        foreach (var icon in icons)
        {
            var p = icon.Pixels;
            var shown = Enumerable.Range(0, p.Width * p.Height).Select(i => p[i % p.Width, i / p.Width]).Where(c => c.A == 255)
                .Select(Luminance).Order().ToList();
            float field = 0.3f * shown[shown.Count * 3 / 4], darkest = 0.3f * shown[shown.Count / 20];
            Assert.True(field >= 0.22f, $"{icon.Name}'s field is {field:0.000} bright under the tint");
            Assert.True(field - darkest >= 0.15f, $"{icon.Name}'s lines are lost on its field under the tint ({darkest:0.000} on {field:0.000})");
        }
    }

    [Fact]
    public void The_damage_badge_is_a_round_badge_and_not_a_bar()
    {
        var p = Menu("damage_badge").Pixels;
        // the number's scale (0.8, 0.4) squashes it: on screen it stays well under twice as wide as tall
        Assert.InRange(p.Width * 0.8f / (p.Height * 0.4f), 1f, 2f);
        // round: its corners are clear, its middle is filled
        foreach (var (x, y) in new[] { (0, 0), (p.Width - 1, 0), (0, p.Height - 1), (p.Width - 1, p.Height - 1) })
            Assert.Equal(0, p[x, y].A);
        Assert.Equal(255, p[p.Width / 2, p.Height / 2].A);
    }

    [Fact]
    public void The_toast_plate_lets_the_HUD_row_show_through()
    {
        var p = Menu("toast_plate").Pixels;
        // the game tints it black at full opacity: only its own alpha keeps the numbers under it visible
        for (int y = 1; y < p.Height - 1; y++)
            for (int x = 0; x < p.Width; x++)
                Assert.InRange(p[x, y].A, 0, 140);
        Assert.True(p[p.Width / 2, p.Height / 2].A >= 80, "the toast's text needs a plate under it");
    }
}
