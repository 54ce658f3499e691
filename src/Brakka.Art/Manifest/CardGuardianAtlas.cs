/*
 * Pairs sprite names with a symbol and a colour group in two tables, then builds one deferred
 * painting job per row. Jobs lists the cards first and the guardians after them; each job has
 * Picture.Paint supply a Pixmap and hands it to Card or Guardian. Those two draw the shared frame
 * in layers, tint it with the ramp chosen for the group and leave the emblem to SymbolPainter. A
 * new card or guardian thus needs a table row, and a new group also needs an arm in BandOf or
 * SphereRamp.
 */
using Brakka.Art.Drawing;
using Brakka.Art.Painters;

namespace Brakka.Art.Manifest;

/// <summary>
/// "atlas/atlas_card_guardian": the 20 cards (one shared frame, a band colour for the kind of
/// card and a distinct emblem each) and the 35 guardians (one medallion style, coloured by what
/// the guardian helps with, a distinct symbol each).
/// </summary>
public static class CardGuardianAtlas
{
    /// <summary>
    /// The kind affects the band and field colours through BandOf; the frame's layout stays the
    /// same for each kind.
    /// </summary>
    public enum CardKind { Buff, Instant, Special }

    /// <summary>
    /// Emblems are distinct within this table, which is how cards of one kind are told apart. The
    /// guardians are a separate set: Symbol.Fist appears in both tables.
    /// </summary>
    public static readonly (string Name, Symbol Emblem, CardKind Kind)[] Cards =
    {
        ("cards_inspire", Symbol.Flame, CardKind.Buff),
        ("cards_midastouch", Symbol.Coins, CardKind.Buff),
        ("cards_freezingaura", Symbol.Snowflake, CardKind.Buff),
        ("cards_invulnerable", Symbol.ShieldStar, CardKind.Buff),
        ("cards_eagleeye", Symbol.Eye, CardKind.Buff),
        ("cards_bearclaw", Symbol.Claws, CardKind.Buff),
        ("cards_batwing", Symbol.BatWing, CardKind.Buff),
        ("cards_gorillaHand", Symbol.Fist, CardKind.Buff),
        ("cards_lionFace", Symbol.Lion, CardKind.Buff),
        ("cards_phoenixFeather", Symbol.Feather, CardKind.Instant),
        ("cards_teleporter", Symbol.Portal, CardKind.Instant),
        ("cards_cheetahLeg", Symbol.Paw, CardKind.Buff),
        ("cards_chargeForward", Symbol.Chevrons, CardKind.Instant),
        ("cards_lottery", Symbol.Ticket, CardKind.Special),
        ("cards_jackpot", Symbol.Sevens, CardKind.Special),
        ("cards_candy", Symbol.Candy, CardKind.Instant),
        ("cards_summonSkeleton", Symbol.Skull, CardKind.Instant),
        ("cards_summonShield", Symbol.CrestShield, CardKind.Instant),
        ("cards_gem", Symbol.Gem, CardKind.Special),
        ("cards_fly", Symbol.WingedBoot, CardKind.Special),
    };

    /// <summary>
    /// The sphere picks the ramp of the medallion's inner disc, rim and glow; the bronze ring and
    /// gold studs ignore it.
    /// </summary>
    public enum Sphere { Battle, Wealth, Guard, Time, Rebirth }

    public static readonly (string Name, Symbol Figure, Sphere Sphere)[] Guardians =
    {
        ("guardian_bhaal", Symbol.HornedSkull, Sphere.Battle),
        ("guardian_travelor", Symbol.Footsteps, Sphere.Battle),
        ("guardian_exploda", Symbol.Explosion, Sphere.Battle),
        ("guardian_breaker", Symbol.PierceArrow, Sphere.Battle),
        ("guardian_bigbang", Symbol.Starburst, Sphere.Battle),
        ("guardian_mamamoo", Symbol.Spiral, Sphere.Battle),
        ("guardian_aoa", Symbol.Rings, Sphere.Battle),
        ("guardian_twice", Symbol.TwinArrows, Sphere.Battle),
        ("guardian_fortuna", Symbol.Clover, Sphere.Wealth),
        ("guardian_henmez", Symbol.MoneyBag, Sphere.Wealth),
        ("guardian_plutus", Symbol.CoinPile, Sphere.Wealth),
        ("guardian_tenzin", Symbol.Scroll, Sphere.Wealth),
        ("guardian_nergal", Symbol.CrackedSkull, Sphere.Guard),
        ("guardian_goldia", Symbol.Crown, Sphere.Wealth),
        ("guardian_oracle", Symbol.CrystalBall, Sphere.Guard),
        ("guardian_celsius", Symbol.Thermometer, Sphere.Guard),
        ("guardian_amaterasu", Symbol.Sun, Sphere.Time),
        ("guardian_tsukuyomi", Symbol.Moon, Sphere.Time),
        ("guardian_hadez", Symbol.Hourglass, Sphere.Time),
        ("guardian_cupid", Symbol.Heart, Sphere.Guard),
        ("guardian_ares", Symbol.SwordShield, Sphere.Battle),
        ("guardian_atlas", Symbol.Globe, Sphere.Guard),
        ("guardian_artemis", Symbol.Bow, Sphere.Battle),
        ("guardian_richie", Symbol.Sack, Sphere.Wealth),
        ("guardian_kleptomania", Symbol.GrabHand, Sphere.Wealth),
        ("guardian_chrono", Symbol.Clock, Sphere.Time),
        ("guardian_commander", Symbol.Wrench, Sphere.Guard),
        ("guardian_fortitude", Symbol.Fist, Sphere.Battle),
        ("guardian_justice", Symbol.Scales, Sphere.Battle),
        ("guardian_prudence", Symbol.Owl, Sphere.Battle),
        ("guardian_virtue", Symbol.Lightning, Sphere.Time),
        ("guardian_freyja", Symbol.Wings, Sphere.Rebirth),
        ("guardian_valkyrie", Symbol.WingedHelm, Sphere.Rebirth),
        ("guardian_temperance", Symbol.Vase, Sphere.Rebirth),
        ("guardian_juggernaut", Symbol.Hammer, Sphere.Rebirth),
    };

    /// <summary>The atlas's pictures in order, each to be painted by its own job.</summary>
    public static List<Func<Picture>> Jobs()
    {
        var jobs = new List<Func<Picture>>();
        // The loop variables are new in each pass, so a job run later still paints its own row.
        foreach (var (name, emblem, kind) in Cards) jobs.Add(() => Picture.Paint(name, Sizes.Card, p => Card(p, emblem, kind)));
        foreach (var (name, figure, sphere) in Guardians) jobs.Add(() => Picture.Paint(name, Sizes.Guardian, p => Guardian(p, figure, sphere)));
        return jobs;
    }

    /// <summary>
    /// The last arm serves Special and would also catch a kind added later, so a new kind stays
    /// purple until it gets an arm.
    /// </summary>
    static Ramp BandOf(CardKind k) => k switch { CardKind.Buff => Palette.Blue, CardKind.Instant => Palette.Green, _ => Palette.Purple };

    /// <summary>The card frame: gold rim, a coloured band on top and bottom, the emblem on a lit field.</summary>
    static void Card(Pixmap p, Symbol emblem, CardKind kind)
    {
        var band = BandOf(kind);
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, Palette.Gold, band.Dark, 4);
        // The field covers rows 12 to Height - 13, which leaves one row of the base showing
        // between it and each band.
        p.Gradient(5, 12, p.Width - 10, p.Height - 24, band.Mid, band.Dark);
        p.Glow(p.Width / 2f, p.Height / 2f, 17, band.Light.WithAlpha(150));
        // The bands follow the glow so that they cover any light reaching past the field. This one
        // fills rows 4–10, and the next line brightens its top row.
        p.Fill(4, 4, p.Width - 8, 7, band.Mid);
        p.Fill(4, 4, p.Width - 8, 1, band.Light);
        p.Fill(4, p.Height - 11, p.Width - 8, 7, band.Mid);
        // The lower band ends at row Height - 5, so this dark line is its last row, matching the
        // highlight on the upper band.
        p.Fill(4, p.Height - 5, p.Width - 8, 1, band.Dark);
        // The star's y of 7.5 is the exact middle of the upper band, which runs from 4 to 11.
        p.Star(p.Width / 2f, 7.5f, 3, 1.3f, Palette.Gold.Light);
        p.Polygon(Palette.Gold.Light, (p.Width / 2 - 3, p.Height - 8), (p.Width / 2, p.Height - 10), (p.Width / 2 + 3, p.Height - 8), (p.Width / 2, p.Height - 6));
        // Halving the spare space centres the 28-pixel emblem; with an odd remainder the extra
        // pixel falls to the right or below.
        SymbolPainter.Paint(p, emblem, (p.Width - 28) / 2, (p.Height - 28) / 2, 28);
    }

    /// <summary>
    /// The last arm covers Rebirth and any sphere without an arm of its own.
    /// </summary>
    static Ramp SphereRamp(Sphere s) => s switch
    {
        Sphere.Battle => Palette.Red,
        Sphere.Wealth => Palette.Gold,
        Sphere.Guard => Palette.Blue,
        Sphere.Time => Palette.Teal,
        _ => Palette.Purple,
    };

    /// <summary>The guardian medallion: a bronze ring on a coloured disc with the guardian's symbol.</summary>
    static void Guardian(Pixmap p, Symbol figure, Sphere sphere)
    {
        // Unlike Card, this uses fixed coordinates for a 48 × 48 picture, so a change of
        // Sizes.Guardian needs new numbers here.
        var r = SphereRamp(sphere);
        p.Oval(0, 0, 48, 48, Palette.Outline);
        p.Ball(1, 1, 46, 46, Palette.Tan);
        p.Ring(1, 1, 46, 46, Palette.Brown.Dark);
        // Each disc is smaller and shares the centre (24, 24), so the layers leave a 1-pixel
        // outline, a 4-pixel bronze ring and a 3-pixel coloured rim around the dark middle.
        p.Ball(5, 5, 38, 38, r);
        p.Oval(8, 8, 32, 32, r.Dark);
        p.Glow(24, 22, 16, r.Light.WithAlpha(160));
        for (int i = 0; i < 8; i++)
        {
            double a = i * Math.PI / 4;
            // The cast cuts toward zero, which keeps the studs symmetrical: 21 × cos 45° is 14.8
            // and gives x = 37, while its opposite gives -14 and x = 9. Rounding down would put
            // the latter at 8.
            p.Fill(23 + (int)(Math.Cos(a) * 21), 23 + (int)(Math.Sin(a) * 21), 2, 2, Palette.Gold.Light);
        }
        SymbolPainter.Paint(p, figure, 10, 10, 28);
    }
}
