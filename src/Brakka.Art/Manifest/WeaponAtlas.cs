using Brakka.Art.Drawing;
using Brakka.Art.Painters;

namespace Brakka.Art.Manifest;

/// <summary>
/// "atlas/atlas_weapon": every held weapon sprite with its firing frames "2" and "3", and every
/// weapon icon of the weapon lists. Family decides the shape, tier (1 to 7) the metal.
/// </summary>
public static class WeaponAtlas
{
    public sealed record WeaponRow(string Sprite, Family Family, int Tier, int Variant = 0, StaffHead Head = StaffHead.None);

    /// <summary>The held weapons by sprite name, as the weapon table names them.</summary>
    public static readonly WeaponRow[] Weapons =
    {
        new("weapon_oldgun", Family.Pistol, 1),
        new("weapon_smg", Family.Smg, 1),
        new("weapon_pump", Family.Shotgun, 1),
        new("weapon_hunter", Family.Rifle, 1),
        new("weapon_revolver", Family.Pistol, 2, 1),
        new("weapon_assault", Family.Assault, 2),
        new("weapon_auto", Family.Shotgun, 2, 1),
        new("weapon_sniper", Family.Sniper, 2),
        new("weapon_sword", Family.Blade, 2),
        new("weapon_batStaff", Family.Staff, 2, Head: StaffHead.Bat),
        new("weapon_jackolantern", Family.Lantern, 2),
        new("weapon_machete", Family.Machete, 2),
        new("weapon_skeletonStaff", Family.Staff, 2, Head: StaffHead.Skull),
        new("weapon_taurus", Family.Pistol, 3),
        new("weapon_ak", Family.Assault, 3, 1),
        new("weapon_combat", Family.Shotgun, 3),
        new("weapon_mondragon", Family.Rifle, 3),
        new("weapon_katana", Family.Katana, 3),
        new("weapon_shuriken", Family.Shuriken, 3),
        new("weapon_warfan", Family.Fan, 3),
        new("weapon_hellfireBow", Family.Bow, 3),
        new("weapon_thiefDagger", Family.Dagger, 3),
        new("weapon_desert", Family.Pistol, 4, 2),
        new("weapon_bullpup", Family.Assault, 4, 2),
        new("weapon_commando", Family.Rifle, 4),
        new("weapon_excalibur", Family.Blade, 4),
        new("weapon_magicGun", Family.MagicGun, 4),
        new("weapon_wand", Family.Staff, 4, Head: StaffHead.Ice),
        new("weapon_megaPistol", Family.Pistol, 5, 1),
        new("weapon_megaUzi", Family.Smg, 5),
        new("weapon_megaShotgun", Family.Shotgun, 5),
        new("weapon_megaSniper", Family.Sniper, 5),
        new("weapon_megaBlade", Family.Blade, 5),
        new("weapon_gigaPistol", Family.Pistol, 6, 2),
        new("weapon_gigaRifle", Family.Assault, 6, 1),
        new("weapon_gigaShotgun", Family.Shotgun, 6),
        new("weapon_gigaSniper", Family.Sniper, 6),
        new("weapon_gigaBlade", Family.Blade, 6),
        new("weapon_terraPistol", Family.Pistol, 7, 2),
        new("weapon_terraRifle", Family.Assault, 7),
        new("weapon_terraShotgun", Family.Shotgun, 7),
        new("weapon_terraSniper", Family.Sniper, 7),
        new("weapon_terraBlade", Family.Blade, 7),
    };

    /// <summary>The weapon icons: each shows a held weapon, or for wall weapons the wall's material.</summary>
    public static readonly (string Icon, string? Weapon, WallPainter.Material? Wall, int Tier)[] Icons =
    {
        ("icon_oldgun", "weapon_oldgun", null, 1), ("icon_smg", "weapon_smg", null, 1), ("icon_pump", "weapon_pump", null, 1),
        ("icon_hunter", "weapon_hunter", null, 1), ("icon_woodwall", null, WallPainter.Material.Wood, 1),
        ("icon_revolver", "weapon_revolver", null, 2), ("icon_assault", "weapon_assault", null, 2), ("icon_auto", "weapon_auto", null, 2),
        ("icon_sniper", "weapon_sniper", null, 2), ("icon_sword", "weapon_sword", null, 2), ("icon_ironWall", null, WallPainter.Material.Iron, 2),
        ("icon_batStaff", "weapon_batStaff", null, 2), ("icon_jackolantern", "weapon_jackolantern", null, 2),
        ("icon_machete", "weapon_machete", null, 2), ("icon_skeletonStaff", "weapon_skeletonStaff", null, 2),
        ("icon_taurus", "weapon_taurus", null, 3), ("icon_ak", "weapon_ak", null, 3), ("icon_combat", "weapon_combat", null, 3),
        ("icon_mondragon", "weapon_mondragon", null, 3), ("icon_katana", "weapon_katana", null, 3),
        ("icon_platinumWall", null, WallPainter.Material.Silver, 3), ("icon_shuriken", "weapon_shuriken", null, 3),
        ("icon_warfan", "weapon_warfan", null, 3), ("icon_hellfireBow", "weapon_hellfireBow", null, 3),
        ("icon_thiefDagger", "weapon_thiefDagger", null, 3),
        ("icon_desert", "weapon_desert", null, 4), ("icon_bullpup", "weapon_bullpup", null, 4), ("icon_commando", "weapon_commando", null, 4),
        ("icon_excalibur", "weapon_excalibur", null, 4), ("icon_goldWall", null, WallPainter.Material.Gold, 4),
        ("icon_magicGun", "weapon_magicGun", null, 4), ("icon_spikeWall", null, WallPainter.Material.Spikes, 4), ("icon_wand", "weapon_wand", null, 4),
        ("icon_megaPistol", "weapon_megaPistol", null, 5), ("icon_megaUzi", "weapon_megaUzi", null, 5),
        ("icon_megaShotgun", "weapon_megaShotgun", null, 5), ("icon_megaSniper", "weapon_megaSniper", null, 5),
        ("icon_megaBlade", "weapon_megaBlade", null, 5), ("icon_megaWall", null, WallPainter.Material.Mega, 5),
        ("icon_gigaPistol", "weapon_gigaPistol", null, 6), ("icon_gigaRifle", "weapon_gigaRifle", null, 6),
        ("icon_gigaShotgun", "weapon_gigaShotgun", null, 6), ("icon_gigaSniper", "weapon_gigaSniper", null, 6),
        ("icon_gigaBlade", "weapon_gigaBlade", null, 6), ("icon_gigaWall", null, WallPainter.Material.Giga, 6),
        ("icon_terraPistol", "weapon_terraPistol", null, 7), ("icon_terraRifle", "weapon_terraRifle", null, 7),
        ("icon_terraShotgun", "weapon_terraShotgun", null, 7), ("icon_terraSniper", "weapon_terraSniper", null, 7),
        ("icon_terraBlade", "weapon_terraBlade", null, 7), ("icon_terraWall", null, WallPainter.Material.Terra, 7),
    };

    static readonly string[] FiringFrames = { "", "2", "3" };

    /// <summary>
    /// The atlas's pictures in order, each to be painted by its own job. An icon paints its
    /// weapon at rest again rather than waiting for that frame's job.
    /// </summary>
    public static List<Func<Picture>> Jobs()
    {
        var jobs = new List<Func<Picture>>();
        foreach (var w in Weapons)
            for (int f = 0; f < FiringFrames.Length; f++)
            {
                int frame = f;
                jobs.Add(() => new Picture(w.Sprite + FiringFrames[frame], Sizes.Weapon, Paint(w, frame)));
            }
        foreach (var (icon, weapon, wall, tier) in Icons)
            jobs.Add(() => Picture.Paint(icon, Sizes.WeaponIcon, p => Icon(p, weapon != null ? Paint(Weapons.First(w => w.Sprite == weapon), 0) : null, wall, tier)));
        return jobs;
    }

    /// <summary>A weapon in one of its frames: 0 at rest, 1 and 2 firing.</summary>
    static Pixmap Paint(WeaponRow w, int frame) => WeaponPainter.Paint(w.Family, w.Tier, w.Variant, frame == 0 ? 0 : frame + 1, w.Head);

    static (int X0, int Y0, int X1, int Y1) Bounds(Pixmap p)
    {
        int x0 = p.Width, y0 = p.Height, x1 = 0, y1 = 0;
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++)
                if (p[x, y].A > 0) { x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y); }
        return (x0, y0, x1, y1);
    }

    /// <summary>
    /// A rounded tile in the tier's colour with the weapon (or a little wall) on it. The tile's
    /// field is pale: the heroes tab greys a carried weapon's icon to a third of its brightness,
    /// and the weapon must still stand out on it, and the tile from the list's dark panel. A
    /// weapon rests in the lower half, under the carrier's name that the list writes across the
    /// tile's upper middle.
    /// </summary>
    static void Icon(Pixmap p, Pixmap? weapon, WallPainter.Material? wall, int tier)
    {
        var ramp = tier == 1 ? Palette.Wood : WeaponPainter.TierRamp(tier);
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, ramp, ramp.Light.Mix(Palette.White, 0.75f));
        p.Glow(p.Width / 2f, p.Height / 2f, 15, Palette.White.WithAlpha(200));
        if (weapon != null)
        {
            // centred across on what is drawn, not on the sprite's box (the grip sits at its left
            // edge), and its middle at 0.7 of the tile's height
            var (x0, y0, x1, y1) = Bounds(weapon);
            p.Draw(weapon, (p.Width - (x1 - x0 + 1)) / 2 - x0, Math.Min(p.Height * 7 / 10 - (y1 - y0 + 1) / 2, p.Height - 4 - (y1 - y0 + 1)) - y0);
        }
        else if (wall != null)
        {
            var r = WallPainter.RampOf(wall.Value);
            var w = new Pixmap(p.Width, p.Height);
            w.Box(12, 7, 12, 23, r);
            w.Box(10, 5, 16, 4, r);
            w.Box(10, 27, 16, 4, new Ramp(r.Dark, r.Dark, r.Mid));
            for (int y = 13; y < 27; y += 6) w.Fill(13, y, 10, 1, r.Dark);
            if (wall == WallPainter.Material.Spikes)
                for (int y = 11; y < 27; y += 7) w.Polygon(Palette.Silver.Light, (24, y - 2), (24, y + 2), (30, y));
            w.AddOutline(Palette.Outline);
            p.Draw(w, 0, 0);
        }
    }
}
