/*
 * Builds the list of textures addressed by full path, pairing path and size with a delegate that
 * paints the picture on demand. The static tables hold the data, and Jobs turns their rows into
 * LooseJob entries after the backdrops supplied by Backgrounds, so building the list paints
 * nothing from these tables. Projectiles, effects and achievement pictures draw onto a canvas
 * given to them, while portraits and costume tiles look up a look in HeroAtlas.People by its set
 * name and have HeroAtlas.PaintPerson render it. Those set names must therefore match between the
 * two classes.
 */
using Brakka.Art.Drawing;
using Brakka.Art.Painters;
using static Brakka.Art.Drawing.Palette;
using static Brakka.Art.Painters.MiscPainter;

namespace Brakka.Art.Manifest;

/// <summary>
/// The textures loaded by their whole path: stage backdrops and floors, projectiles and impacts
/// ("misc/…"), hero portraits and the wall glow ("char/…"), achievement and costume pictures,
/// and the particle pictures the effect templates use.
/// </summary>
public static class LooseTextures
{
    /// <summary>
    /// Paint here draws onto a canvas it receives and returns nothing, unlike the delegate in
    /// LooseJob, which yields a finished Picture. LooseJob.Of bridges the two.
    /// </summary>
    public sealed record LooseRow(string Path, ArtSize Size, Action<Pixmap> Paint);

    /// <summary>A loose texture by path and size, and how to paint it when it is first needed.</summary>
    public sealed record LooseJob(string Path, ArtSize Size, Func<Picture> Paint)
    {
        /// <summary>
        /// Path and size go both to the job and to Picture.Paint, so the listed values and the
        /// painted ones come from the same arguments. The record keeps no result: calling the
        /// delegate again paints again.
        /// </summary>
        public static LooseJob Of(string path, ArtSize size, Action<Pixmap> paint) => new(path, size, () => Picture.Paint(path, size, paint));
    }

    /// <summary>Projectiles and their impacts; enemy shots are drawn flying left, hero shots right.</summary>
    public static readonly LooseRow[] Misc =
    {
        new("misc/bulletGun", Sizes.Bullet, GunBullet),
        new("misc/bulletGunExplode", Sizes.Impact, p => Burst(p, Fire)),
        new("misc/bulletPumpisto", Sizes.Bullet, p => ItemPainter.Paint(p, Painters.Material.Pumpkin, 0, 0, 12)),
        new("misc/bulletShuriken", Sizes.Bullet, p => { p.Star(6, 6, 6, 2, Silver.Mid); p.Fill(5, 5, 2, 2, Charcoal.Mid); p.AddOutline(Outline); }),
        new("misc/bulletThiefDagger", Sizes.Bullet, Dagger),
        new("misc/bulletIce", Sizes.Bullet, p => Orb(p, Ice)),
        new("misc/bulletIceExplode", Sizes.Impact, p => Burst(p, Ice)),
        new("misc/bulletArcane", Sizes.Bullet, p => Orb(p, Arcane)),
        new("misc/bulletArcaneExplode", Sizes.Impact, p => Burst(p, Arcane)),
        new("misc/bulletFire", Sizes.Bullet, p => Orb(p, Fire)),
        new("misc/bulletFireExplode", Sizes.Impact, p => Burst(p, Fire)),
        new("misc/bulletThrower", Sizes.Bullet, p => Orb(p, Snow, tail: false)),
        new("misc/bulletThrowerExplode", Sizes.Impact, p => Burst(p, Snow)),
        new("misc/bulletWitch", Sizes.Bullet, p => Orb(p, Toxic)),
        new("misc/bulletWitchExplode", Sizes.Impact, p => Burst(p, Toxic)),
        new("misc/bulletSpitter", Sizes.Bullet, p => Orb(p, ZombieGreen)),
        new("misc/bulletSpitterExplode", Sizes.Impact, p => Burst(p, ZombieGreen)),
        new("misc/bulletStunner", Sizes.Bullet, p => { p.Glow(6, 6, 6, Yellow.Light.WithAlpha(180)); SymbolPainter.Paint(p, Symbol.Lightning, 1, 1, 10); }),
        new("misc/bulletMageGhost", Sizes.Bullet, p => Orb(p, Ghost)),
        new("misc/bulletThrowingAxe", Sizes.Bullet, p => Spinner(p, Iron, gold: false)),
        new("misc/bulletThrowingGoldenAxe", Sizes.Bullet, p => Spinner(p, Gold, gold: true)),
        new("misc/bullet_laser", Sizes.LongBullet, Laser),
        new("misc/bullet_laser_explode", Sizes.Impact, p => Burst(p, Giga)),
        new("misc/bullet_virtue", Sizes.Bullet, p => { p.Glow(6, 6, 6, Gold.Light.WithAlpha(200)); p.Star(6, 6, 5, 2, White); }),
        new("misc/arrow_enemy_carry", Sizes.LongBullet, p => Arrow(p, leftwards: true, Tan, Silver)),
        new("misc/arrow_hellfire", Sizes.FallingArrow, FallingArrow),
        new("misc/arrow_hellfire_explode", Sizes.Impact, p => Burst(p, Lava)),
        new("misc/bat_1", Sizes.Bat, p => Bat(p, 0)),
        new("misc/bat_2", Sizes.Bat, p => Bat(p, 1)),
        new("misc/bat_3", Sizes.Bat, p => Bat(p, 2)),
        new("misc/skill_freeze_effect", Sizes.FieldOverlay, Frost),
        new("misc/skill_midas_effect", Sizes.FieldOverlay, Midas),
        new("misc/boss_banner", Sizes.BossBanner, BossBanner),
        new("misc/particle_star", Sizes.Particle, p => Particle(p, Mote.Star)),
        new("misc/particle_spark", Sizes.Particle, p => Particle(p, Mote.Spark)),
        new("misc/particle_ember", Sizes.Particle, p => Particle(p, Mote.Ember)),
        new("misc/particle_snowflake", Sizes.Particle, p => Particle(p, Mote.Snowflake)),
        new("misc/particle_flame", Sizes.Particle, p => Particle(p, Mote.Flame)),
        new("misc/particle_feather", Sizes.Particle, p => Particle(p, Mote.Feather)),
        new("misc/particle_claw", Sizes.Particle, p => Particle(p, Mote.Claw)),
        new("misc/particle_wing", Sizes.Particle, p => Particle(p, Mote.Wing)),
        new("misc/particle_ring", Sizes.Particle, p => Particle(p, Mote.Ring)),
        new("misc/particle_streak", Sizes.Particle, p => Particle(p, Mote.Streak)),
    };

    /// <summary>
    /// Name becomes the last part of the path, so "achievement_rebirth" is listed as
    /// "achievement/achievement_rebirth". Color tints the round button and Symbol is drawn over it.
    /// </summary>
    public static readonly (string Name, Symbol Symbol, Ramp Color)[] Achievements =
    {
        ("achievement_beat_stage", Symbol.Flag, Green),
        ("achievement_kill_enemies", Symbol.Skull, Red),
        ("achievement_level_up", Symbol.UpArrow, Blue),
        ("achievement_kill_bosses", Symbol.HornedSkull, Purple),
        ("achievements_cards_used", Symbol.CardFan, Teal),
        ("achievement_challenge_finished", Symbol.CrossedSwords, Orange),
        ("achievement_quest_finished", Symbol.Scroll, Gold),
        ("achievement_rebirth", Symbol.Cycle, Terra),
    };

    /// <summary>Costume icon name to the sprite set it shows, and the backdrop colour of its theme.</summary>
    public static readonly (string Icon, string Set, Ramp Theme)[] Costumes =
    {
        ("costume_ted_normal", "ted", Sky), ("costume_ted_krueger", "tedKrueger", Purple), ("costume_ted_spirit", "tedSpirit", Green),
        ("costume_ted_basket", "tedBasket", Orange), ("costume_ted_pirate", "tedPirate", Blue),
        ("costume_claire_normal", "claire", Sky), ("costume_claire_witch", "claireWitch", Purple), ("costume_claire_sailor", "claireSailor", Red),
        ("costume_claire_summer", "claireSummer", Yellow), ("costume_claire_shinobi", "claireShinobi", Charcoal),
        ("costume_leon_normal", "leon", Sky), ("costume_leon_dracula", "leon_dracula", Blood), ("costume_leon_martial", "leonMartial", Red),
        ("costume_leon_plumber", "leonPlumber", Green), ("costume_leon_knight", "leonKnight", Gold),
    };

    /// <summary>
    /// Each entry serves twice, as part of the texture path and as the Set searched for in
    /// HeroAtlas.People, so it must match a Set there exactly, including case.
    /// </summary>
    public static readonly string[] PortraitHeroes = { "ted", "claire", "smith", "leon" };

    /// <summary>The loose textures in order. Each is painted when first needed: most are backdrops of stages not reached yet.</summary>
    public static List<LooseJob> Jobs()
    {
        // Copying into a new list lets the additions below leave the collection returned by
        // Backgrounds untouched, and puts the backdrops first.
        var jobs = new List<LooseJob>(Backgrounds.Jobs());
        jobs.AddRange(Misc.Select(r => LooseJob.Of(r.Path, r.Size, r.Paint)));
        foreach (var hero in PortraitHeroes)
        {
            // Declared inside the loop, so each delegate captures its own path and hero. For "ted"
            // it gives "char/char_ted_move1".
            string path = $"char/char_{hero}_move1";
            // Built without Of because PaintPerson returns a finished pixmap instead of drawing on
            // a supplied one. That pixmap is painted at the dimensions of Sizes.Hero while the job
            // declares Sizes.Portrait, so consider both when changing either. First runs inside
            // the delegate: an unknown set throws when the portrait is painted, not when the list
            // is built.
            jobs.Add(new LooseJob(path, Sizes.Portrait, () => new Picture(path, Sizes.Portrait, HeroAtlas.PaintPerson(HeroAtlas.People.First(r => r.Set == hero), "_move1"))));
        }
        // The material, frame and set name are those HeroAtlas passes for its "char_wall_move1"
        // picture, so keep the two calls in step.
        jobs.Add(LooseJob.Of("char/char_wall_move1", Sizes.WallBody, p => p.Draw(WallPainter.Paint(WallPainter.Material.Wood, "_move1", "wall"), 0, 0)));
        jobs.Add(LooseJob.Of("char/char_wall_glow", Sizes.WallGlow, WallGlow));
        foreach (var (name, symbol, color) in Achievements)
            jobs.Add(LooseJob.Of("achievement/" + name, Sizes.Achievement, p => { UiPainter.RoundButton(p, color, null); SymbolPainter.Paint(p, symbol, 8, 8, 24); }));
        // Icon names the path and set picks the look; they are spelled independently, as
        // "costume_leon_dracula" with "leon_dracula" and "costume_leon_knight" with "leonKnight"
        // show, so neither can be derived from the other.
        foreach (var (icon, set, theme) in Costumes)
            jobs.Add(LooseJob.Of("costume_icon/" + icon, Sizes.CostumeIcon, p => CostumeIcon(p, set, theme)));
        jobs.Add(LooseJob.Of("costume_icon/_costume_selected", Sizes.CostumeMarker, p => MenuPainter.Marker(p, Yellow)));
        return jobs;
    }

    /// <summary>A costume tile: the hero in that costume standing on a backdrop of the costume's colour.</summary>
    static void CostumeIcon(Pixmap p, string set, Ramp theme)
    {
        // Painting order matters: the tile goes down first, then the glow, then the body on top.
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, UiPainter.PanelRim, theme.Dark, 4);
        p.Glow(p.Width / 2f, p.Height / 2f, 22, theme.Light.WithAlpha(140));
        // Uses the RunPass pose of the "_move2" frame, not the idle one. First throws if no row in
        // People has this set.
        var body = HeroAtlas.PaintPerson(HeroAtlas.People.First(r => r.Set == set), "_move2");
        // Centres the body horizontally and leaves 4 pixels below its canvas. For example, a 32 by
        // 32 body on a 40 by 40 tile lands at x = (40 - 32) / 2 = 4 and y = 40 - 32 - 4 = 4. With
        // an odd difference in width, integer division leaves the spare pixel on the right.
        p.Draw(body, (p.Width - body.Width) / 2, p.Height - body.Height - 4);
    }
}
