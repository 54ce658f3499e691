/*
 * Colours are written as hex text and parsed once, when the class is initialized, into opaque Rgba
 * values and three-shade ramps. Painters hand a ramp to the shaded shapes, which pick Dark, Mid or
 * Light by edge, column or light factor, so changing an entry recolours whatever is drawn with it.
 * A text that isn't valid hex compiles, but fails the initializer and with it access to the whole
 * palette.
 */
namespace Brakka.Art.Drawing;

/// <summary>
/// The game's one palette. Every picture draws from these ramps so that heroes, enemies, items
/// and backgrounds sit together; the outline is one near-black shared by all of them.
/// </summary>
public static class Palette
{
    /// <summary>
    /// Opaque, so it counts as solid to Pixmap.AddOutline, whose threshold is alpha 40: a second
    /// pass over the same picture would ring the first outline.
    /// </summary>
    public static readonly Rgba Outline = Rgba.Hex("#1a1020");
    public static readonly Rgba White = Rgba.Hex("#f4f0e8");
    /// <summary>
    /// Darker than Outline in each channel (14, 10, 18 against 26, 16, 32), so the two are not
    /// interchangeable.
    /// </summary>
    public static readonly Rgba Black = Rgba.Hex("#0e0a12");

    // skin
    public static readonly Ramp SkinFair = Ramp.Of("#c98a6a", "#f0b890", "#ffd8b8");
    /// <summary>
    /// The order is dark, mid, light, and nothing checks it: swapped texts would compile and light
    /// the shape from the wrong side. "#8e5a3c" parses to 142, 90, 60.
    /// </summary>
    public static readonly Ramp SkinTan = Ramp.Of("#8e5a3c", "#c0845c", "#e0a87c");
    public static readonly Ramp SkinDeep = Ramp.Of("#4e301e", "#7a4c30", "#a06a48");
    public static readonly Ramp ZombieGreen = Ramp.Of("#3e6a34", "#6a9a4e", "#9cc870");
    public static readonly Ramp ZombieGrey = Ramp.Of("#4e5a56", "#7a8a84", "#a8b8b0");
    public static readonly Ramp ZombieBlue = Ramp.Of("#3a4e6e", "#5a7aa0", "#86a8cc");
    public static readonly Ramp ZombiePale = Ramp.Of("#7a8a6a", "#a8b890", "#d0dcb8");
    public static readonly Ramp Bone = Ramp.Of("#9a9078", "#d0c8a8", "#f4eed8");

    // cloth
    public static readonly Ramp Red = Ramp.Of("#7a1c24", "#b8323a", "#e8605a");
    public static readonly Ramp Orange = Ramp.Of("#8e4214", "#d0742a", "#f4a850");
    public static readonly Ramp Yellow = Ramp.Of("#9a7a18", "#dcb832", "#f8e878");
    public static readonly Ramp Green = Ramp.Of("#1e5a2e", "#3a8a44", "#70c060");
    public static readonly Ramp Teal = Ramp.Of("#14504e", "#2a8480", "#5ac0b0");
    public static readonly Ramp Blue = Ramp.Of("#1c2e6a", "#3456a8", "#6a8ee0");
    public static readonly Ramp Navy = Ramp.Of("#141a3a", "#26305e", "#424e8a");
    public static readonly Ramp Purple = Ramp.Of("#3e1c5e", "#6a3a98", "#9a6ad0");
    public static readonly Ramp Pink = Ramp.Of("#8a2e5a", "#d05a8e", "#f898c0");
    public static readonly Ramp Brown = Ramp.Of("#3e2616", "#6a4428", "#9a6a40");
    public static readonly Ramp Tan = Ramp.Of("#7a5e3a", "#b08e5c", "#dcc08a");
    public static readonly Ramp Grey = Ramp.Of("#3a3a44", "#62626e", "#9494a0");
    public static readonly Ramp Charcoal = Ramp.Of("#16141c", "#2a2632", "#46404e");
    /// <summary>
    /// Light is pure white here and in Snow, brighter than White itself, so lit edges of the two
    /// ramps look alike and only Mid and Dark tell them apart.
    /// </summary>
    public static readonly Ramp Cloud = Ramp.Of("#a8acb8", "#d8dce4", "#ffffff");
    public static readonly Ramp Denim = Ramp.Of("#1e3050", "#34507e", "#5a7cac");
    public static readonly Ramp Khaki = Ramp.Of("#5a5a2a", "#86864a", "#b4b478");

    // hair
    public static readonly Ramp HairBlack = Ramp.Of("#100c14", "#2a2230", "#4a3e52");
    public static readonly Ramp HairBrown = Ramp.Of("#3a200e", "#63381a", "#8e5a2e");
    public static readonly Ramp HairBlond = Ramp.Of("#a07a20", "#e0b840", "#fce68a");
    public static readonly Ramp HairRed = Ramp.Of("#6a1a0e", "#a83a1a", "#e06a34");
    public static readonly Ramp HairWhite = Ramp.Of("#8e8ea0", "#c8c8d8", "#f4f4ff");

    // materials and tiers
    public static readonly Ramp Wood = Ramp.Of("#4a2a14", "#7e4e26", "#b27c44");
    /// <summary>
    /// Narrow shapes don't show the whole ramp: Shapes.Column paints a width of 1 in Mid alone and
    /// a width of 2 in Mid then Dark, with Light appearing from 3 up.
    /// </summary>
    public static readonly Ramp Iron = Ramp.Of("#34363e", "#5c606c", "#8e94a2");
    public static readonly Ramp Silver = Ramp.Of("#6c7484", "#b0b8c8", "#eef2fa");
    /// <summary>
    /// In an 8 × 8 Ball at the origin, pixel (1, 1) has light factor 0.94 and takes Light, (3, 3)
    /// has 0.19 and takes Mid, and (6, 6) has −0.94 and takes Dark.
    /// </summary>
    public static readonly Ramp Gold = Ramp.Of("#8a5a10", "#e0a820", "#fff080");
    public static readonly Ramp Mega = Ramp.Of("#5a1040", "#b02a7a", "#f070c0");
    public static readonly Ramp Giga = Ramp.Of("#0e4a6a", "#1a98c8", "#7ae8ff");
    public static readonly Ramp Terra = Ramp.Of("#1a4a1a", "#38a040", "#a8f078");
    public static readonly Ramp Stone = Ramp.Of("#4a4650", "#76727c", "#a8a4ae");
    public static readonly Ramp Brick = Ramp.Of("#5e2a22", "#924436", "#c06a52");
    public static readonly Ramp Grass = Ramp.Of("#2a5a22", "#4a8a34", "#7cbc50");
    public static readonly Ramp Sand = Ramp.Of("#9a7a4a", "#d0ac70", "#f0d8a0");
    public static readonly Ramp Snow = Ramp.Of("#8aa0c0", "#d0e0f0", "#ffffff");
    public static readonly Ramp Ice = Ramp.Of("#2a6a9a", "#5ab0e0", "#c0f0ff");
    public static readonly Ramp Fire = Ramp.Of("#b02a0e", "#f07a1a", "#ffe060");
    public static readonly Ramp Arcane = Ramp.Of("#4a1a8a", "#8a4ae0", "#d0a8ff");
    /// <summary>
    /// Opaque like the other ramps, because Rgba.Hex reads no alpha; a see-through shade has to be
    /// made with WithAlpha.
    /// </summary>
    public static readonly Ramp Ghost = Ramp.Of("#6a8ab0", "#a8c8e8", "#e8f8ff");
    public static readonly Ramp Night = Ramp.Of("#0e1026", "#1c2046", "#30386a");
    public static readonly Ramp Sky = Ramp.Of("#4a80c0", "#78aee0", "#b8dcf8");
    public static readonly Ramp Dusk = Ramp.Of("#6a3058", "#c05a62", "#f0a070");
    public static readonly Ramp Asphalt = Ramp.Of("#2a2a30", "#44444c", "#62626a");
    public static readonly Ramp Toxic = Ramp.Of("#3a6a0e", "#7ac020", "#d0ff60");
    /// <summary>
    /// Light shares its red and green (176, 42) with the Dark of Fire and differs only in blue, 48
    /// against 14, so the two nearly merge where they touch.
    /// </summary>
    public static readonly Ramp Blood = Ramp.Of("#4a0a10", "#80141e", "#b02a30");
    public static readonly Ramp Lava = Ramp.Of("#6a0e0a", "#d0300e", "#ffa020");
}
