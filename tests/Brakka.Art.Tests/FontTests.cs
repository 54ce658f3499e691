/*
 * Renders the game's fonts into atlases at several pixel sizes and checks characters, spacing and
 * ink. The theories receive a font's path, FontAt finds the font, and Atlas(size, outline)
 * supplies its glyph metrics and texture. Drawn copies one glyph's alpha onto an empty canvas, so
 * the look-alike, stem and outline tests compare pictures by pen position, not by place in the
 * atlas. The character test reads the game's source from disk, so it must run somewhere below the
 * folder that holds Brakka.sln.
 */
using System.Text.RegularExpressions;
using Brakka.Engine.Resources;

namespace Brakka.Art.Tests;

/// <summary>The game's fonts: every character its texts use, look-alikes told apart, and metrics that match the pictures.</summary>
public class FontTests
{
    /// <summary>
    /// Must stay above FontPaths: static initialisers run in textual order, and FontPaths reads
    /// this array.
    /// </summary>
    static readonly Font[] AllFonts = Fonts.All().ToArray();
    public static readonly TheoryData<string> FontPaths = new(AllFonts.Select(f => f.Path));
    static Font FontAt(string path) => AllFonts.Single(f => f.Path == path);

    // Small texts (drawn at the smallest em), the sizes of a 450 × 800 window and bigger ones.
    static readonly int[] Sizes = { 6, 10, 11, 13, 16, 22, 31 };

    static string SourceFolder(string project)
    {
        // Climbs from the test binaries until a folder holds Brakka.sln; past the drive's root
        // Parent is null, which ends the loop and throws below.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Brakka.sln"))) dir = dir.Parent;
        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("no Brakka.sln above the test run"), "src", project);
    }

    /// <summary>Every character inside the string literals of the game's code, the texts it shows among them.</summary>
    static SortedSet<char> CharactersOfTheGame()
    {
        // A backslash takes the next character with it, so an escaped quote does not end the
        // literal. The holes of an interpolated string count as text too, which can only make the
        // set larger.
        var literal = new Regex(@"""(?:[^""\\\r\n]|\\.)*""");
        var characters = new SortedSet<char>();
        foreach (var file in Directory.EnumerateFiles(SourceFolder("Brakka.Game"), "*.cs", SearchOption.AllDirectories))
            foreach (var line in File.ReadLines(file))
            {
                // Skips whole-line comments, documentation included; quotes in a comment after
                // code are still read.
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                foreach (Match m in literal.Matches(line))
                    foreach (char c in Regex.Unescape(m.Value[1..^1]))
                        if (!char.IsControl(c)) characters.Add(c);
            }
        return characters;
    }

    [Theory]
    [MemberData(nameof(FontPaths))]
    public void Every_character_the_game_writes_has_a_glyph_of_its_own(string path)
    {
        var game = CharactersOfTheGame();
        // Guards against a search that found nothing: an empty set would pass the glyph check
        // below.
        Assert.Contains('%', game);
        Assert.Contains('A', game);
        var atlas = FontAt(path).Atlas(14, 0);
        // Comparing with an empty string makes a failure print the missing characters themselves.
        Assert.Equal("", new string(game.Where(c => !atlas.Has(c)).ToArray()));
        Assert.Equal(FontAt(path).Characters.Order(), FontAt(path).Characters.Where(atlas.Has).Order());
    }

    /// <summary>A glyph's coverage as drawn: pixels right of the pen and down from the line's top.</summary>
    static byte[,] Drawn(GlyphAtlas atlas, char c, bool outline = false)
    {
        var g = atlas[c];
        int grow = outline ? atlas.OutlinePixels : 0;
        // The canvas has 20 spare pixels on each side, so ink left of the pen or above the line
        // still lands inside it. The pen is at (20, 20) with or without an outline, which lets
        // both pictures be compared at the same x and y.
        var picture = new byte[g.Advance + 2 * grow + 40, atlas.LineHeight + 2 * grow + 40];
        var rgba = atlas.Texture.Rgba;
        for (int y = 0; y < g.Height + 2 * grow; y++)
            for (int x = 0; x < g.Width + 2 * grow; x++)
            {
                int sx = (outline ? g.OutlineX : g.X) + x, sy = (outline ? g.OutlineY : g.Y) + y;
                // The texture has four bytes a pixel and alpha is the fourth, hence + 3. An
                // outlined glyph starts grow pixels further left and up.
                picture[g.OffsetX - grow + x + 20, g.OffsetY - grow + y + 20] = rgba[(sy * atlas.Texture.Width + sx) * 4 + 3];
            }
        return picture;
    }

    static int Differing(byte[,] a, byte[,] b)
    {
        int count = 0;
        for (int x = 0; x < Math.Max(a.GetLength(0), b.GetLength(0)); x++)
            for (int y = 0; y < Math.Max(a.GetLength(1), b.GetLength(1)); y++)
            {
                // Canvases differ in size with the glyph's advance; outside the smaller one counts
                // as empty, so ink there is still a difference.
                int va = x < a.GetLength(0) && y < a.GetLength(1) ? a[x, y] : 0, vb = x < b.GetLength(0) && y < b.GetLength(1) ? b[x, y] : 0;
                // Only a gap of half the range counts: 255 against 100 does, 200 against 100 is
                // mere smoothing and does not.
                if (Math.Abs(va - vb) >= 128) count++;
            }
        return count;
    }

    [Theory]
    [MemberData(nameof(FontPaths))]
    public void Look_alike_glyphs_differ_in_several_solid_pixels_at_every_size(string path)
    {
        // The two characters of each string are compared with each other, so "rn" sets r against
        // n.
        var pairs = new[] { "OD", "5S", "0O", "1l", "1I", "lI", "8B", "AO", "DE", "2Z", "6b", "9g", "rn" };
        foreach (int size in Sizes)
        {
            var atlas = FontAt(path).Atlas(size, 0);
            foreach (var pair in pairs)
                Assert.True(Differing(Drawn(atlas, pair[0]), Drawn(atlas, pair[1])) >= 3, $"{pair[0]} and {pair[1]} look the same at {size} px");
        }
    }

    [Theory]
    [MemberData(nameof(FontPaths))]
    public void Every_glyph_is_inked_inside_its_advance_and_its_line(string path)
    {
        var font = FontAt(path);
        foreach (int size in Sizes)
        {
            var atlas = font.Atlas(size, 0);
            foreach (char c in font.Characters)
            {
                var g = atlas[c];
                // A glyph without ink, such as a space, has no edges to check.
                if (g.Width == 0) continue;
                // Ink past the advance would stick out of the width the layout measured, and into the next glyph.
                Assert.True(g.OffsetX >= 0 && g.OffsetX + g.Width <= g.Advance, $"'{c}' at {size} px: ink {g.OffsetX}..{g.OffsetX + g.Width}, advance {g.Advance}");
                Assert.True(g.OffsetY >= 0 && g.OffsetY + g.Height <= atlas.LineHeight, $"'{c}' at {size} px: ink rows {g.OffsetY}..{g.OffsetY + g.Height}, line {atlas.LineHeight}");
            }
            // Text width must be the plain sum of the advances, with nothing added or taken
            // between letters.
            Assert.Equal("Stage 105".Sum(c => atlas[c].Advance), atlas.Measure("Stage 105"));
            Assert.True(atlas.Measure("WWW") > atlas.Measure("iii"), "the widths are proportional");
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(13)]
    [InlineData(17)]
    [InlineData(26)]
    public void The_pixel_font_has_only_solid_pixels_at_any_scale(int size)
    {
        // E must measure 6 × size / 10, rounded: 7.8 gives 8 at size 13, and 10.2 gives 10 at size
        // 17. The outline of 1 puts outlined glyphs under the solid-pixel check as well.
        var atlas = FontAt("font/pixelfont").Atlas(size, 1);
        var rgba = atlas.Texture.Rgba;
        for (int i = 3; i < rgba.Length; i += 4) Assert.True(rgba[i] is 0 or 255, $"a half-covered pixel at {size} px");
        // Its blocks follow the size asked for, not a whole multiple of the font's pixels: E is six columns with its space.
        Assert.Equal((int)MathF.Round(6 * size / 10f), atlas.Measure("E"));
    }

    [Theory]
    [InlineData("font/calibri", 10)]
    [InlineData("font/calibri", 13)]
    [InlineData("font/C&C Red Alert [INET]", 11)]
    public void Regular_stems_are_whole_pixels_at_small_sizes(string path, int size)
    {
        var atlas = FontAt(path).Atlas(size, 0);
        var h = Drawn(atlas, 'H');
        int solidColumns = 0;
        // A column is a stem when at least size / 2 of its pixels are fully covered, 5 at size 11.
        // That keeps out columns crossed only by the thin bar of H; two must remain, one for each
        // stem.
        for (int x = 0; x < h.GetLength(0); x++)
            if (Enumerable.Range(0, h.GetLength(1)).Count(y => h[x, y] == 255) >= size / 2) solidColumns++;
        Assert.True(solidColumns >= 2, $"the stems of H are smeared over half-lit columns at {size} px");
    }

    [Theory]
    [MemberData(nameof(FontPaths))]
    public void An_outline_covers_the_glyph_and_reaches_its_full_width_around_it(string path)
    {
        var font = FontAt(path);
        var atlas = font.Atlas(16, 2);
        foreach (char c in "Ag5%")
        {
            var fill = Drawn(atlas, c);
            // This canvas is four pixels larger each way than the fill's, so every index of the
            // fill is valid in it.
            var outline = Drawn(atlas, c, outline: true);
            for (int x = 0; x < fill.GetLength(0); x++)
                for (int y = 0; y < fill.GetLength(1); y++)
                    Assert.True(outline[x, y] >= fill[x, y], $"'{c}': the outline leaves a hole under the glyph at {x}, {y}");
            // Finds the first column with a pixel at least half covered. If the fill starts at
            // column 22, the outline must start at 19 or 20.
            int Leftmost(byte[,] p) => Enumerable.Range(0, p.GetLength(0)).First(x => Enumerable.Range(0, p.GetLength(1)).Any(y => p[x, y] >= 128));
            // Two pixels out, one more where a smoothed round edge crosses half cover between rows.
            Assert.InRange(Leftmost(outline), Leftmost(fill) - 3, Leftmost(fill) - 2);
        }
    }
}
