using Brakka.Art;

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

    /// <summary>Screens in pixels per design unit: a 450 × 800, a 1000 × 700 and a 1600 × 1000 window.</summary>
    static readonly float[] Screens = { 450f / 320, 700f / 569, 1000f / 569 };

    /// <summary>
    /// The text's widest width in design units on any of the screens, as the window lays it out: the
    /// advances of its glyphs in the text font built at the pixel size it is drawn at.
    /// </summary>
    static float Measure(string text) =>
        Screens.Max(pixels => Fonts.All().Single(f => f.Path == "font/calibri").Atlas((int)MathF.Round(TextSize * pixels), 0).Measure(text) / pixels);

    [Fact]
    public void The_plate_reaches_past_the_end_of_the_longest_count()
    {
        // three digits: the first wave of a thousand enemies comes at stage 3981
        const string text = "999 enemies remaining";
        var plate = TestArt.Pack.Atlases["atlas/atlas_menu"].Last(s => s.Name == "ui_black_remaining");
        float plateRight = PlateCentre + plate.Size.X * 100 / 2;
        // the text's outline (1.5) and a margin of 4 beyond it
        float textRight = TextLeft + Measure(text) + 1.5f;
        Assert.True(textRight + 4 <= plateRight, $"the text ends at {textRight:0.0}, the plate at {plateRight:0.0}");
    }
}
