using Brakka.Art;
using Raylib_cs;

namespace Brakka.Desktop.Tests;

/// <summary>
/// The enemies-remaining plate is wide enough for the longest count, measured with the font the
/// window draws it in. The boss bar slides the plate and the text left together, so a text that
/// ends on the plate at home ends on it slid too.
/// </summary>
public class RemainingPlateTests
{
    // The text starts at design x 7 in the text font at size 14; the plate stands around x 69.
    const float TextLeft = 7, TextSize = 14, PlateCentre = 69;

    // The size the window loads its text fonts at (it scales their advances from there).
    const int LoadSize = 48;

    /// <summary>The text's width in design units as the window lays it out: the advances of its glyphs, no spacing.</summary>
    static unsafe float Measure(string ttf, string text)
    {
        var bytes = File.ReadAllBytes(ttf);
        var codepoints = text.Distinct().Select(c => (int)c).ToArray();
        fixed (byte* data = bytes)
        fixed (int* wanted = codepoints)
        {
            var glyphs = Raylib.LoadFontData(data, bytes.Length, LoadSize, wanted, codepoints.Length, FontType.Default);
            Assert.True(glyphs != null, "the text font did not load");
            try
            {
                var advance = new Dictionary<int, int>();
                for (int i = 0; i < codepoints.Length; i++) advance[glyphs[i].Value] = glyphs[i].AdvanceX;
                return text.Sum(c => advance[c]) * TextSize / LoadSize;
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }

    [Fact]
    public void The_plate_reaches_past_the_end_of_the_longest_count()
    {
        // three digits: the first wave of a thousand enemies comes at stage 3981
        const string text = "999 enemies remaining";
        var ttf = Fonts.All().Single(f => f.Path == "font/calibri").TrueTypeFile;
        Assert.True(ttf != null, "no text font on this machine: the window would draw the pixel font");
        var plate = TestArt.Pack.Atlases["atlas/atlas_menu"].Last(s => s.Name == "ui_black_remaining");
        float plateRight = PlateCentre + plate.Size.X * 100 / 2;
        // the text's outline (1.5) and a margin of 4 beyond it
        float textRight = TextLeft + Measure(ttf, text) + 1.5f;
        Assert.True(textRight + 4 <= plateRight, $"the text ends at {textRight:0.0}, the plate at {plateRight:0.0}");
    }
}
