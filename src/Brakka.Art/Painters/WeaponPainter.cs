using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>
/// Draws a held weapon of a chosen family, tier and frame onto a new pixmap. Paint derives the
/// metal and wood ramps and the recoil, then draws the family inline or passes it to a helper; the
/// firearm cases share Gun and vary its proportions. Weapon and firing effects land on one image
/// before the outline is added, and tiers from 5 up get a final sheen. The order of Family's
/// members matters, because recoil is decided by comparing a value with Assault.
/// </summary>
public enum Family { Pistol, Smg, Shotgun, Rifle, Sniper, Assault, Blade, Katana, Machete, Staff, Bow, Lantern, Shuriken, Fan, Dagger, MagicGun }

/// <summary>What sits on top of a staff.</summary>
public enum StaffHead { None, Bat, Skull, Ice }

/// <summary>
/// Weapons held by the heroes, drawn facing right with the grip at the left edge near (2, 10),
/// where the hands are. Frame 0 is the weapon at rest; frames 2 and 3 are the two firing poses
/// (muzzle flashes, swings, glows). The tier colours the metal.
/// </summary>
public static class WeaponPainter
{
    /// <summary>
    /// Tiers 1 and 2 share iron; Paint tells them apart by the wood, which is Wood for 1 and Brown
    /// for 2. Any number outside 1 to 6, zero and negatives included, gives Terra.
    /// </summary>
    public static Ramp TierRamp(int tier) => tier switch
    {
        1 => Palette.Iron,
        2 => Palette.Iron,
        3 => Palette.Silver,
        4 => Palette.Gold,
        5 => Palette.Mega,
        6 => Palette.Giga,
        _ => Palette.Terra,
    };

    /// <summary>
    /// A frame other than 0, 2 or 3 is not rejected: Gun, Staff and the inline effects treat it
    /// like 3, though without recoil, while Blade and Bow show their rest pose.
    /// </summary>
    public static Pixmap Paint(Family family, int tier, int variant, int frame, StaffHead head = StaffHead.None)
    {
        var p = new Pixmap(Manifest.Sizes.Weapon.Width, Manifest.Sizes.Weapon.Height);
        var metal = TierRamp(tier);
        var wood = tier == 1 ? Palette.Wood : tier >= 5 ? Palette.Charcoal : Palette.Brown;
        // Holds for Pistol through Assault, the first six members, so a new firearm that should
        // kick back must be placed before Blade. MagicGun comes later and gets 0.
        int recoil = frame == 3 && family <= Family.Assault ? -1 : 0;
        switch (family)
        {
            case Family.Pistol:
                // Variant lengthens the barrel by two columns a step, but only variant 1 has a
                // magazine.
                Gun(p, recoil, metal, wood, barrel: 13 + variant * 2, body: 3, stock: 0, variant == 1 ? 1 : 0, frame);
                break;
            case Family.Smg:
                Gun(p, recoil, metal, wood, barrel: 14, body: 3, stock: 0, magazine: 2, frame);
                break;
            case Family.Shotgun:
                Gun(p, recoil, metal, wood, barrel: 22, body: 3, stock: 5, magazine: 0, frame);
                // The fore-end is painted after Gun and carries the same recoil offset, so it
                // moves with the barrel above it.
                p.Fill(9 + recoil, 9, 8, 2, wood.Mid);
                p.Fill(9 + recoil, 9, 8, 1, wood.Light);
                break;
            case Family.Rifle:
                Gun(p, recoil, metal, wood, barrel: 26, body: 2, stock: 6, magazine: 0, frame);
                break;
            case Family.Sniper:
                Gun(p, recoil, metal, wood, barrel: 28, body: 2, stock: 6, magazine: 1, frame);
                p.Box(8 + recoil, 4, 9, 3, Palette.Charcoal);
                // The lens is the last column and middle row of the scope, which spans columns 8
                // to 16 and rows 4 to 6 before recoil.
                p[16 + recoil, 5] = Palette.Ice.Light;
                break;
            case Family.Assault:
                Gun(p, recoil, metal, wood, barrel: 23, body: 3, stock: 5, magazine: 3 + variant % 2, frame);
                break;
            case Family.Blade:
            case Family.Katana:
            case Family.Machete:
                Blade(p, family, metal, tier, frame);
                break;
            case Family.Staff:
                Staff(p, head, metal, frame);
                break;
            case Family.Bow:
                Bow(p, frame);
                break;
            case Family.Lantern:
                p.Line(2, 10, 6, 5, Palette.Wood.Mid);
                p.Ball(5, 3, 12, 11, Palette.Orange);
                p.Fill(10, 2, 2, 2, Palette.Green.Mid);
                p.Polygon(frame == 0 ? Palette.Yellow.Mid : Palette.Yellow.Light, (8, 7), (10, 7), (9, 5));
                p.Polygon(frame == 0 ? Palette.Yellow.Mid : Palette.Yellow.Light, (12, 7), (14, 7), (13, 5));
                p.Fill(8, 10, 6, 1, Palette.Yellow.Mid);
                // The face also brightens in the firing frames, since the eyes switch from Mid to
                // Light whenever frame is not 0.
                if (frame != 0) p.Glow(11, 8, frame == 2 ? 7 : 9, Palette.Fire.Light.WithAlpha(150));
                break;
            case Family.Shuriken:
                p.Star(7, 8, 6, 2, Palette.Silver.Mid);
                p.Fill(6, 7, 2, 2, Palette.Charcoal.Mid);
                // The held star stays in place; a smaller one appears further right in each firing
                // pose.
                if (frame != 0) p.Star(frame == 2 ? 20 : 26, 7, 4, 1.5f, Palette.Silver.Light);
                break;
            case Family.Fan:
            {
                // Spreads the two upper corners apart while the handle point (2, 11) stays fixed:
                // at 4 they move from (4, 1) and (16, 2) to (0, 1) and (20, 6).
                int open = frame == 0 ? 0 : frame == 2 ? 2 : 4;
                p.Polygon(Palette.Red.Mid, (2, 11), (4 - open, 1), (16 + open, 2 + open));
                for (int i = 0; i < 4; i++) p.Line(2, 11, 5 + i * 3, 2 + i, Palette.Red.Dark);
                p.Line(4 - open, 1, 16 + open, 2 + open, Palette.Gold.Light);
                if (frame != 0) p.Line(18 + open, 4, 22 + open, 8, Palette.White.WithAlpha(180));
                break;
            }
            case Family.Dagger:
            {
                // Every part adds this offset, so the dagger slides as one piece and its tip goes
                // from column 16 to 20 to 23.
                int lunge = frame == 0 ? 0 : frame == 2 ? 4 : 7;
                p.Fill(1 + lunge, 9, 4, 2, Palette.Brown.Mid);
                p.Fill(5 + lunge, 7, 1, 6, Palette.Gold.Mid);
                p.Polygon(Palette.Silver.Light, (6 + lunge, 8), (16 + lunge, 9), (6 + lunge, 11));
                p.Line(6 + lunge, 10, 15 + lunge, 9, Palette.Silver.Dark);
                break;
            }
            case Family.MagicGun:
                // The last argument is 0 rather than frame, which makes Gun return before its fire
                // flash; the arcane glow and star below take its place.
                Gun(p, recoil, Palette.Gold, Palette.Purple, barrel: 16, body: 4, stock: 0, magazine: 0, 0);
                p.Polygon(Palette.Arcane.Light, (7, 2), (10, 5), (7, 8), (4, 5));
                if (frame != 0) { p.Glow(20, 7, frame == 2 ? 5 : 8, Palette.Arcane.Light.WithAlpha(220)); p.Star(20, 7, 3, 1, Palette.White); }
                break;
        }
        var outlined = new Pixmap(p.Width, p.Height);
        outlined.Draw(p, 0, 0);
        outlined.AddOutline(Palette.Outline);
        // Must follow the drawing above, because it recolours pixels already in the image.
        if (tier >= 5) Sheen(outlined, metal);
        return outlined;
    }

    /// <summary>A gun: grip at the hand, a body, a barrel to the right, an optional stock and magazine; flashes when firing.</summary>
    static void Gun(Pixmap p, int dx, Ramp metal, Ramp wood, int barrel, int body, int stock, int magazine, int frame)
    {
        // Row 6 is the top of body and barrel; the other rows are offsets from it, as columns are
        // from dx.
        int y = 6;
        p.Fill(1 + dx, y + 3, 3, 5, wood.Mid);
        p.Fill(1 + dx, y + 3, 1, 5, wood.Light);
        // Starts three columns left of the image when dx is 0, so only its right end can show, and
        // the body drawn next covers part of that.
        if (stock > 0) { p.Box(dx - 3, y + 1, stock, 4, wood); }
        p.Box(1 + dx, y, 8, body + 1, metal);
        p.Fill(1 + dx, y + body + 1, 6, 1, metal.Dark);
        // The barrel argument is the last column reached at dx 0, not a length: 22 gives a width
        // of 15, columns 8 to 22. It must be above 7 to leave any width.
        p.Box(8 + dx, y, barrel - 7, 2, metal);
        p.Fill(8 + dx, y, barrel - 7, 1, metal.Light);
        // The box is two rows taller than the argument, so 1 gives three rows and 0 gives no
        // magazine. A ramp whose Dark equals its Mid is used unchanged; others are darkened.
        if (magazine > 0) p.Box(6 + dx, y + body + 1, 3, magazine + 2, metal.Dark == metal.Mid ? metal : new Ramp(metal.Dark, metal.Dark, metal.Mid));
        p[3 + dx, y + 4] = Palette.Outline;
        if (frame == 0) return;
        // Two columns past the barrel's end. In frame 3 a recoil of -1 and the extra + 1 below
        // cancel out, so the larger flash keeps the centre column of frame 2.
        int mx = barrel + 2 + dx;
        if (frame == 2) { p.Star(mx, y + 1, 3, 1.2f, Palette.Fire.Light); p[mx, y + 1] = Palette.White; }
        else { p.Star(mx + 1, y + 1, 5, 1.6f, Palette.Fire.Mid); p.Star(mx + 1, y + 1, 3, 1.2f, Palette.Fire.Light); p.Fill(mx, y, 2, 2, Palette.White); }
    }

    static void Blade(Pixmap p, Family family, Ramp metal, int tier, int frame)
    {
        // Tiers 1 and 2 would be iron, so they borrow silver and match tier 3.
        var steel = tier <= 2 ? Palette.Silver : metal;
        // Katanas have a gold guard at every tier; for the rest, red sets the guard off from tier
        // 4's gold blade.
        var guard = family == Family.Katana ? Palette.Gold : tier == 4 ? Palette.Red : Palette.Brown;
        // the blade's tip for rest, swing and follow-through
        var (tx, ty) = frame switch { 2 => (29, 8), 3 => (26, 14), _ => (26, 1) };
        // One is added when the stroke is drawn, giving thicknesses of 4 for a machete, 2 for a
        // katana and 3 for a plain blade.
        int width = family == Family.Machete ? 3 : family == Family.Katana ? 1 : 2;
        p.Fill(0, 9, 4, 2, family == Family.Katana ? Palette.Charcoal.Mid : Palette.Brown.Mid);
        // The hilt end (4, 9) is the same in all poses, so changing the tip swings the blade about
        // the hand.
        p.Thick(4, 9, tx, ty, width + 1, steel.Mid);
        p.Line(4, 9, tx, ty, steel.Light);
        p.Fill(3, 7, 2, 5, guard.Mid);
        if (family == Family.Katana) p.Fill(3, 8, 2, 3, guard.Light);
        if (frame == 2) for (int i = 0; i < 3; i++) p.Line(10 + i * 5, 1 + i, 14 + i * 5, 4 + i, Palette.White.WithAlpha(150));
        if (frame == 3) for (int i = 0; i < 3; i++) p.Line(12 + i * 4, 15 - i, 18 + i * 4, 12 - i, Palette.White.WithAlpha(150));
        // Centred halfway along the blade, so it follows the swing: the rest tip (26, 1) puts it
        // at (15, 5). It shows at rest too.
        if (tier >= 4) p.Glow((4 + tx) / 2f, (9 + ty) / 2f, 7, metal.Light.WithAlpha(90));
    }

    static void Staff(Pixmap p, StaffHead head, Ramp metal, int frame)
    {
        // The shaft goes first so that the head overlaps its upper end.
        p.Thick(1, 14, 18, 3, 2, Palette.Wood.Mid);
        p.Line(1, 13, 17, 2, Palette.Wood.Light);
        switch (head)
        {
            case StaffHead.Bat:
                p.Ball(17, 0, 6, 6, Palette.Charcoal);
                p.Polygon(Palette.Purple.Mid, (17, 3), (11, 0), (13, 5));
                p.Polygon(Palette.Purple.Mid, (22, 3), (28, 0), (26, 5));
                p[19, 2] = Palette.Red.Light; p[21, 2] = Palette.Red.Light;
                break;
            case StaffHead.Skull:
                p.Ball(16, 0, 8, 7, Palette.Bone);
                p.Fill(18, 3, 2, 2, Palette.Outline); p.Fill(21, 3, 2, 2, Palette.Outline);
                p.Fill(18, 6, 5, 1, Palette.Bone.Dark);
                break;
            // Ice and None both draw this crystal, and None is what Paint passes when no head is
            // given.
            default:
                p.Polygon(Palette.Ice.Light, (20, 0), (23, 3), (20, 8), (17, 3));
                p.Line(20, 1, 20, 6, Palette.White);
                break;
        }
        if (frame == 0) return;
        var glow = head == StaffHead.Ice ? Palette.Ice.Light : head == StaffHead.Bat ? Palette.Purple.Light : Palette.Toxic.Light;
        p.Glow(20, 3, frame == 2 ? 6 : 9, glow.WithAlpha(200));
        p.Star(frame == 2 ? 26 : 28, frame == 2 ? 2 : 7, 2.5f, 1, Palette.White);
    }

    static void Bow(Pixmap p, int frame)
    {
        // Moves the string's middle from column 8 to 5, which is where the arrow's line starts, so
        // the two meet. Frame 3 has the string straight again and a streak in place of the arrow.
        int pull = frame == 2 ? 3 : 0;
        p.Line(8, 0, 11, 4, Palette.Lava.Mid);
        p.Line(11, 4, 11, 11, Palette.Lava.Mid);
        p.Line(11, 11, 8, 15, Palette.Lava.Mid);
        p.Line(9, 0, 12, 4, Palette.Lava.Light);
        p.Line(8, 0, 8 - pull, 8, Palette.Cloud.Light);
        p.Line(8 - pull, 8, 8, 15, Palette.Cloud.Light);
        p.Fill(10, 7, 3, 3, Palette.Brown.Mid);
        if (frame == 2) { p.Line(5, 8, 22, 8, Palette.Tan.Light); p.Polygon(Palette.Fire.Light, (22, 6), (26, 8), (22, 10)); }
        if (frame == 3) { p.Glow(20, 8, 6, Palette.Fire.Light.WithAlpha(200)); p.Line(14, 8, 30, 8, Palette.Fire.Light); }
        if (frame != 3) p.Glow(11, 2, 3, Palette.Fire.Light.WithAlpha(160));
    }

    /// <summary>The glowing top tiers get a bright seam along the metal.</summary>
    static void Sheen(Pixmap p, Ramp metal)
    {
        // Only an exact match with the ramp's Light counts, so pixels tinted by a glow are passed
        // over. The sum picks every third diagonal: (4, 5) adds up to 9 and turns white, (5, 5)
        // adds up to 10 and does not.
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (p[x, y] == metal.Light && (x + y) % 3 == 0) p[x, y] = Palette.White;
    }
}
