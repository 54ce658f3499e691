/*
 * Turns the enemy tables into deferred painting jobs, one for each picture. The Z helpers fill in
 * a Look with the defaults shared by the enemies, and the tables pair such looks with a name, a
 * size and a body type. Jobs walks both tables, expands each row into its frames through
 * AddFrames, and appends the overlays. When a frame's job runs, Frame picks the painter for the
 * body, then mirrors the result. A new enemy therefore usually needs a table row alone, while a
 * new kind of frame needs changes in Jobs or AddFrames.
 */
using Brakka.Art.Drawing;
using Brakka.Art.Painters;
using static Brakka.Art.Drawing.Palette;

namespace Brakka.Art.Manifest;

/// <summary>
/// "atlas/atlas_enemy": every enemy sprite base with its walking frames "_a" and "_b" (the legs
/// differ) and its attack frame "_c", the extra frames some kinds use, and the overlays. Enemies
/// face left; each row is drawn facing right and mirrored.
/// </summary>
public static class EnemyAtlas
{
    /// <summary>
    /// One enemy base. <paramref name="Stages"/> lists the thrower stages ("_2", "_3") with the look
    /// each stage takes; <paramref name="HasAfterAct"/> adds the "_d" frame shown after a curse or
    /// an assassination.
    /// </summary>
    public sealed record EnemyRow(string Name, ArtSize Size, Look Look, Body Body = Body.Humanoid,
        bool HasAfterAct = false, (string Suffix, Look Look)[]? Stages = null);

    /// <summary>
    /// Builds the Look for a table row; optional arguments let a row name just what sets it apart.
    /// A missing hair colour becomes HairBlack here, but missing gear, prop and extra colours go on
    /// to Look as null. The standard build is 29 high and 9 wide, which larger enemies override, as
    /// "tank" does with 37 and 16. Traits without a parameter here are set on the finished record
    /// using a with expression: "sneaker" changes Shoes that way, and "hellhound" changes EyeColor.
    /// </summary>
    static Look Z(Ramp skin, Ramp top, Ramp bottom, Hair hair = Hair.Messy, Ramp? hairColor = null, Headgear gear = Headgear.None,
        Ramp? gearColor = null, Outfit outfit = Outfit.Rags, Prop prop = Prop.None, Ramp? propColor = null, Extra extras = Extra.None,
        Ramp? extraColor = null, int height = 29, int width = 9) =>
        new(skin, top, bottom, hair, hairColor ?? HairBlack, gear, gearColor, outfit, prop, propColor, extras, extraColor, height, width, Zombie: true);

    /// <summary>
    /// Lets a row go straight from hair style to headgear without a hair colour, which then becomes
    /// HairBlack. The type of the fifth argument selects the overload: Hair.None, Headgear.Beanie
    /// lands here, while Hair.Short, HairBrown lands in the one above. Since gear is required here,
    /// calls that leave it out, or name it without giving a hair style, also go to the other one.
    /// The null passed below fills the hair colour's place, and with fourteen arguments the call
    /// can't come back to this method. The defaults repeat those above, so change both together.
    /// </summary>
    static Look Z(Ramp skin, Ramp top, Ramp bottom, Hair hair, Headgear gear, Ramp? gearColor = null, Outfit outfit = Outfit.Rags,
        Prop prop = Prop.None, Ramp? propColor = null, Extra extras = Extra.None, Ramp? extraColor = null, int height = 29, int width = 9) =>
        Z(skin, top, bottom, hair, null, gear, gearColor, outfit, prop, propColor, extras, extraColor, height, width);

    /// <summary>The fifteen ordinary zombies: one family, varied in skin, clothes and hair.</summary>
    public static readonly EnemyRow[] OrdinaryZombies =
    {
        new("zombie1", Sizes.Enemy, Z(ZombieGreen, Blue, Denim)),
        new("zombie2", Sizes.Enemy, Z(ZombieGrey, Red, Charcoal, Hair.Short, HairBrown)),
        new("zombie3", Sizes.Enemy, Z(ZombieGreen, Cloud, Brown, Hair.None, extras: Extra.Stitches)),
        new("zombie4", Sizes.Enemy, Z(ZombiePale, Pink, Denim, Hair.Long, HairBlond, outfit: Outfit.Dress)),
        new("zombie5", Sizes.Enemy, Z(ZombieBlue, Charcoal, Grey, Hair.Spiky, HairRed, outfit: Outfit.Jacket)),
        new("zombie6", Sizes.Enemy, Z(ZombieGreen, Orange, Khaki, gear: Headgear.Cap, gearColor: Orange)),
        new("zombie7", Sizes.Enemy, Z(ZombieGrey, Green, Denim, Hair.Bob, HairBrown, extras: Extra.Skirt)),
        new("zombie8", Sizes.Enemy, Z(ZombiePale, Navy, Charcoal, Hair.Short, HairBlack, outfit: Outfit.Suit, extraColor: Red)),
        new("zombie9", Sizes.Enemy, Z(ZombieGreen, Pink, Grey, Hair.Buns, HairBlack, outfit: Outfit.Tee)),
        new("zombie10", Sizes.Enemy, Z(ZombieBlue, Tan, Brown, Hair.None, Headgear.Beanie, Red, width: 11)),
        new("zombie11", Sizes.Enemy, Z(ZombieGrey, Purple, Denim, Hair.Mohawk, HairRed, outfit: Outfit.Vest, extraColor: Charcoal)),
        new("zombie12", Sizes.Enemy, Z(ZombieGreen, Cloud, Blue, Hair.Short, HairWhite, outfit: Outfit.Coat, height: 27)),
        new("zombie13", Sizes.Enemy, Z(ZombiePale, Teal, Khaki, Hair.Messy, HairBrown, extras: Extra.Bandage)),
        new("zombie14", Sizes.Enemy, Z(ZombieGreen, Red, Charcoal, Hair.Short, HairBlond, outfit: Outfit.Striped, extraColor: Cloud, height: 31)),
        new("zombie15", Sizes.Enemy, Z(ZombieGrey, Brown, Denim, Hair.Long, HairBlack, extras: Extra.Backpack, extraColor: Green)),
    };

    /// <summary>Every other enemy base of the catalogue, a row each.</summary>
    public static readonly EnemyRow[] Kinds =
    {
        new("tank", Sizes.EnemyBig, Z(ZombieGreen, Grey, Brown, Hair.None, outfit: Outfit.Rags, extras: Extra.Hunched | Extra.Stitches, height: 37, width: 16)),
        new("rich", Sizes.Enemy, Z(ZombiePale, Charcoal, Charcoal, Hair.Short, HairWhite, Headgear.TopHat, Charcoal, Outfit.Suit, Prop.Toy, Gold, extraColor: Gold)),
        new("assasin", Sizes.Enemy, Z(ZombieGrey, Charcoal, Charcoal, Hair.None, Headgear.Hood, Charcoal, outfit: Outfit.Coat, prop: Prop.Dagger, propColor: Silver, extras: Extra.Scarf, extraColor: Red)),
        new("creep", Sizes.Enemy, Z(Toxic, Green, Khaki, Hair.None, extras: Extra.Hunched, height: 22, width: 8)),
        new("warriorTank", Sizes.EnemyBig, Z(ZombieGrey, Iron, Charcoal, gear: Headgear.Helmet, gearColor: Iron, outfit: Outfit.Armor, prop: Prop.Club, extras: Extra.Shoulders | Extra.Hunched, extraColor: Iron, height: 37, width: 16)),
        new("enhancer", Sizes.EnemyBig, Z(Purple, Charcoal, Purple, Hair.None, outfit: Outfit.Rags, prop: Prop.Syringe, extras: Extra.Backpack | Extra.GlowEyes | Extra.Hunched, extraColor: Toxic, height: 36, width: 15)),
        new("mole", Sizes.EnemyWide, Z(Brown, Brown, Brown), Body.Mole),
        new("thrower", Sizes.Enemy, Z(ZombieGreen, Khaki, Denim, Hair.None, Headgear.Beanie, Blue, Outfit.Jacket, Prop.Orb, Ice)),
        new("snowman", Sizes.Enemy, Z(Snow, Snow, Snow, gearColor: Charcoal), Body.Snowman),
        new("snowTank", Sizes.EnemyBig, Z(Snow, Snow, Snow, Hair.None, Headgear.Horns, Cloud, Outfit.Fur, Prop.Club, Ice, Extra.Hunched, height: 37, width: 16)),
        new("mecha", Sizes.Enemy, Z(ZombieGrey, Iron, Iron, gear: Headgear.Visor, gearColor: Iron, outfit: Outfit.Armor, prop: Prop.Drill, propColor: Yellow, extras: Extra.Shoulders, extraColor: Yellow, width: 11)),
        new("bomb", Sizes.Enemy, Z(Charcoal, Charcoal, Charcoal), Body.Bomb),
        new("bossBomber", Sizes.EnemyBig, Z(ZombieGreen, Red, Khaki, Hair.Mohawk, HairRed, outfit: Outfit.Vest, prop: Prop.Bomb, extras: Extra.Backpack | Extra.Belt, extraColor: Charcoal, height: 36, width: 14)),
        new("buffer", Sizes.Enemy, Z(ZombiePale, Cloud, Grey, Hair.Messy, HairWhite, outfit: Outfit.Coat, prop: Prop.Book, propColor: Teal, extras: Extra.Glasses)),
        new("exWorkers", Sizes.Enemy, Z(ZombieGreen, Orange, Denim, Hair.None, Headgear.HardHat, Yellow, Outfit.Vest, Prop.Wrench, Iron, extraColor: Yellow)),
        new("charger", Sizes.Enemy, Z(ZombieGrey, Brown, Brown, Hair.None, Headgear.Horns, Bone, Outfit.Fur, extras: Extra.Hunched, width: 12)),
        new("profBoss", Sizes.EnemyBig, Z(ZombiePale, Cloud, Iron, Hair.Messy, HairWhite, Headgear.Visor, Iron, Outfit.Coat, Prop.Orb, Giga, Extra.Backpack | Extra.Glasses | Extra.Shoulders, Iron, height: 36, width: 13)),
        new("transmuter", Sizes.Enemy, Z(ZombieGreen, Green, Green, Hair.None, Headgear.Hood, Charcoal, Outfit.Robe, Prop.Staff, Toxic, Extra.GlowEyes, Bone), HasAfterAct: true),
        new("blackMage", Sizes.EnemyBig, Z(ZombieGrey, Charcoal, Charcoal, Hair.Long, HairWhite, Headgear.WitchHat, Charcoal, Outfit.Robe, Prop.Staff, Arcane, Extra.GlowEyes | Extra.Cape, Purple, height: 36, width: 12), HasAfterAct: true),
        new("excops", Sizes.Enemy, Z(ZombieBlue, Blue, Navy, Hair.Short, HairBlack, Headgear.PoliceCap, Navy, Outfit.Suit, Prop.Gun, extras: Extra.Belt, extraColor: Navy)),
        new("shield", Sizes.Enemy, Z(ZombieGrey, Navy, Charcoal, gear: Headgear.Helmet, gearColor: Navy, outfit: Outfit.Armor, prop: Prop.Shield, propColor: Iron, width: 10)),
        new("sniper", Sizes.EnemyBig, Z(ZombieGreen, Khaki, Khaki, Hair.None, Headgear.Beanie, Green, Outfit.Jacket, Prop.Rifle, Charcoal, Extra.Backpack | Extra.Scarf, Grass, height: 35, width: 12)),
        new("necromancer", Sizes.Enemy, Z(ZombiePale, Purple, Purple, Hair.None, Headgear.Hood, Purple, Outfit.Robe, Prop.Staff, Bone, Extra.GlowEyes, Bone)),
        new("corpse", Sizes.Enemy, Z(ZombieGrey, Grey, Charcoal, Hair.Long, HairBlack, extras: Extra.Hunched | Extra.Stitches, height: 21, width: 8)),
        new("sneaker", Sizes.Enemy, Z(ZombieGreen, Grey, Charcoal, Hair.None, Headgear.Hood, Grey, Outfit.Jacket, extras: Extra.Hunched, height: 27) with { Shoes = Red }),
        new("smasher", Sizes.Enemy, Z(ZombieGrey, Brown, Denim, Hair.None, Headgear.Bandana, Red, Outfit.Vest, Prop.Hammer, Iron, Extra.Hunched, Charcoal, height: 30, width: 12)),
        new("spitter", Sizes.Enemy, Z(Toxic, Khaki, Brown, Hair.None, outfit: Outfit.Rags, extras: Extra.Hunched, height: 28, width: 12)),
        new("miniTank", Sizes.EnemyBig, Z(ZombieBlue, Grey, Denim, Hair.None, outfit: Outfit.Rags, extras: Extra.Hunched | Extra.Bandage, height: 33, width: 14)),
        new("sandman", Sizes.Enemy, Z(Sand, Sand, Tan, Hair.None, Headgear.Turban, Tan, Outfit.Robe, extras: Extra.Bandage)),
        new("sandman_rattle", Sizes.Enemy, Z(Sand, Sand, Sand, Hair.None, outfit: Outfit.Rags, extras: Extra.Bandage | Extra.Hunched, height: 20, width: 8)),
        new("earthShaker", Sizes.Enemy, Z(Stone, Stone, Stone, Hair.None, outfit: Outfit.Armor, prop: Prop.Club, extras: Extra.Hunched | Extra.GlowEyes, height: 31, width: 13)),
        new("landTank", Sizes.EnemyBig, Z(Sand, Tan, Brown, Hair.None, Headgear.Turban, Red, Outfit.Armor, Prop.Club, Stone, Extra.Shoulders | Extra.Hunched, Tan, height: 37, width: 16)),
        new("landTank_rattle", Sizes.EnemyBig, Z(Sand, Tan, Brown, Hair.None, Headgear.Turban, Orange, Outfit.Rags, extras: Extra.Hunched | Extra.Bandage, height: 30, width: 13)),
        new("ninja", Sizes.Enemy, Z(ZombieGrey, Charcoal, Charcoal, Hair.None, Headgear.Mask, Charcoal, Outfit.Gi, Prop.Katana, Silver, Extra.Scarf, Red)),
        new("kunoichi", Sizes.Enemy, Z(ZombiePale, Purple, Charcoal, Hair.Ponytail, HairBlack, Headgear.Mask, Purple, Outfit.Gi, Prop.Shuriken, extraColor: Pink, height: 27, width: 8)),
        new("peasant", Sizes.Enemy, Z(ZombieGreen, Tan, Brown, Hair.None, Headgear.StrawHat, Sand, Outfit.Gi, Prop.Scythe, Iron, extraColor: Brown)),
        new("knight", Sizes.Enemy, Z(ZombieGrey, Iron, Iron, gear: Headgear.KnightHelm, gearColor: Iron, outfit: Outfit.Armor, prop: Prop.Sword, propColor: Silver, extras: Extra.Cape, extraColor: Red, width: 10)),
        new("priest", Sizes.Enemy, Z(ZombiePale, Cloud, Cloud, Hair.None, outfit: Outfit.Robe, prop: Prop.Cross, extras: Extra.Scarf, extraColor: Gold)),
        new("samurai", Sizes.EnemyBig, Z(ZombieGrey, Red, Charcoal, gear: Headgear.SamuraiHelm, gearColor: Charcoal, outfit: Outfit.Armor, prop: Prop.Katana, propColor: Silver, extras: Extra.Shoulders, extraColor: Red, height: 36, width: 13)),
        new("lowangel", Sizes.Enemy, Z(ZombiePale, Cloud, Cloud, Hair.Short, HairBlond, Headgear.Halo, outfit: Outfit.Robe, extras: Extra.Wings | Extra.Hover, extraColor: Cloud, height: 26)),
        new("archangel", Sizes.Enemy, Z(ZombiePale, Gold, Cloud, Hair.Long, HairBlond, Headgear.Halo, outfit: Outfit.Armor, prop: Prop.Spear, propColor: Gold, extras: Extra.Wings | Extra.Hover, extraColor: Yellow)),
        new("archangel_rattle", Sizes.Enemy, Z(Gold, Gold, Gold), Body.Wisp),
        new("demon_angel", Sizes.EnemyBig, Z(Red, Charcoal, Charcoal, Hair.Long, HairBlack, Headgear.Horns, Bone, Outfit.Armor, Prop.Scythe, Lava, Extra.Wings | Extra.Hover | Extra.GlowEyes, Blood, height: 35, width: 12)),
        new("demon_angel_rattle", Sizes.EnemyBig, Z(Lava, Lava, Lava), Body.Wisp),
        new("hooker", Sizes.Enemy, Z(ZombieGreen, Brown, Charcoal, Hair.None, Headgear.Bandana, Red, Outfit.Vest, Prop.Hook, extras: Extra.Eyepatch, extraColor: Tan)),
        new("dunker", Sizes.Enemy, Z(ZombieBlue, Orange, Orange, Hair.Short, HairBlack, Headgear.Headband, Cloud, Outfit.Tee, Prop.Orb, Orange, height: 32) with { Shoes = Cloud }),
        new("deadboy", Sizes.Enemy, Z(ZombieGreen, Blue, Khaki, Hair.Messy, HairBrown, Headgear.Cap, Red, Outfit.Striped, extraColor: Yellow, height: 22, width: 8)),
        new("king_hook", Sizes.EnemyBig, Z(ZombieGreen, Purple, Charcoal, Hair.Long, HairBlack, Headgear.Crown, outfit: Outfit.Coat, prop: Prop.Hook, extras: Extra.Cape | Extra.Beard, extraColor: Red, height: 36, width: 13)),
        new("jumper", Sizes.Enemy, Z(Toxic, Green, Green, Hair.None, outfit: Outfit.Rags, extras: Extra.Hunched | Extra.GlowEyes, height: 25, width: 10)),
        new("gunner", Sizes.Enemy, Z(ZombieGrey, Giga, Navy, gear: Headgear.Visor, gearColor: Navy, outfit: Outfit.Armor, prop: Prop.Rifle, propColor: Giga, width: 10)),
        new("tanker", Sizes.EnemyBig, Z(ZombieGreen, Iron, Iron, gear: Headgear.Helmet, gearColor: Iron, outfit: Outfit.Armor, prop: Prop.Shield, propColor: Silver, extras: Extra.Shoulders | Extra.Hunched, extraColor: Silver, height: 37, width: 17)),
        new("carry", Sizes.EnemyBig, Z(ZombieGreen, Green, Brown, Hair.Long, HairBrown, Headgear.Hood, Green, Outfit.Coat, Prop.Bow, Wood, Extra.Cape | Extra.Backpack, Brown, height: 35, width: 12)),
        new("speedy", Sizes.EnemyBig, Z(ZombieBlue, Yellow, Charcoal, Hair.Spiky, HairRed, outfit: Outfit.Tee, extras: Extra.Scarf | Extra.Glasses | Extra.Hunched, extraColor: Red, height: 32, width: 11)),
        new("magnet", Sizes.Enemy, Z(ZombiePale, Purple, Charcoal, gear: Headgear.Helmet, gearColor: Red, outfit: Outfit.Suit, prop: Prop.Magnet, extras: Extra.Cape, extraColor: Purple)),
        new("toyman", Sizes.Enemy, Z(ZombiePale, Green, Red, Hair.Short, HairRed, Headgear.TopHat, Purple, Outfit.Striped, Prop.Toy, Blue, extraColor: Yellow)),
        new("supertank", Sizes.EnemyWide, Z(ZombieGreen, Grass, Grass, prop: Prop.Magnet), Body.Vehicle),
        new("lifestealer", Sizes.Enemy, Z(ZombiePale, Charcoal, Blood, Hair.Spiky, HairWhite, outfit: Outfit.Fur, prop: Prop.Claws, extras: Extra.GlowEyes | Extra.Hunched)),
        new("berserker", Sizes.Enemy, Z(ZombieGreen, Brown, Charcoal, Hair.Long, HairRed, Headgear.Horns, Bone, Outfit.Fur, Prop.Axe, Iron, Extra.Beard, width: 11)),
        new("bossBerserk", Sizes.EnemyBig, Z(ZombieGrey, Brown, Charcoal, Hair.Long, HairRed, Headgear.Horns, Gold, Outfit.Fur, Prop.Axe, Gold, Extra.Beard | Extra.Shoulders, Gold, height: 37, width: 15)),
        new("avatar_fighter", Sizes.Enemy, Z(ZombieBlue, Tan, Brown, Hair.Long, HairBlack, Headgear.Headband, Red, Outfit.Gi, Prop.Club, extraColor: Red)),
        new("avatar_archer", Sizes.Enemy, Z(ZombieBlue, Green, Brown, Hair.Ponytail, HairBlack, Headgear.Headband, Yellow, Outfit.Vest, Prop.Bow, Wood, extraColor: Grass)),
        new("avatar_stunner", Sizes.Enemy, Z(ZombieBlue, Teal, Brown, Hair.Mohawk, HairBlack, outfit: Outfit.Gi, prop: Prop.Spear, propColor: Ice, extraColor: Yellow),
            Stages: new[] { ("_3", Z(ZombieBlue, Teal, Brown, Hair.Mohawk, HairBlack, outfit: Outfit.Gi, prop: Prop.Claws, extraColor: Yellow)) }),
        new("avatar_warchief", Sizes.EnemyBig, Z(ZombieBlue, Brown, Brown, Hair.Long, HairBlack, Headgear.Antlers, Bone, Outfit.Fur, Prop.Staff, Red, Extra.Cape | Extra.Shoulders, Red, height: 36, width: 14)),
        new("dancingPumpkin", Sizes.Enemy, Z(ZombieGreen, Green, Charcoal, Hair.None, Headgear.Pumpkin, outfit: Outfit.Suit, extraColor: Orange)),
        new("scaredy_cat", Sizes.EnemyWide, Z(Charcoal, Charcoal, Charcoal, extras: Extra.Tail | Extra.Whiskers) with { EyeColor = Rgba.Hex("#f8e040") }, Body.Beast),
        new("hellhound", Sizes.EnemyWide, Z(Blood, Blood, Blood, extras: Extra.Tail | Extra.GlowEyes) with { EyeColor = Rgba.Hex("#ffa020") }, Body.Beast),
        new("pumpisto", Sizes.Enemy, Z(ZombieGreen, Purple, Charcoal, Hair.None, Headgear.Pumpkin, outfit: Outfit.Coat, prop: Prop.Orb, propColor: Orange, extras: Extra.Cape, extraColor: Orange),
            Stages: new[]
            {
                ("_2", Z(ZombieGreen, Purple, Charcoal, Hair.None, Headgear.Pumpkin, outfit: Outfit.Coat, prop: Prop.Lantern, extras: Extra.Cape, extraColor: Orange)),
                ("_3", Z(ZombieGreen, Purple, Charcoal, Hair.None, Headgear.Pumpkin, outfit: Outfit.Coat, prop: Prop.Claws, extras: Extra.Cape | Extra.GlowEyes, extraColor: Blood)),
            }),
        new("ghost", Sizes.Enemy, Z(Ghost, Ghost, Ghost), Body.Ghost),
        new("witch", Sizes.Enemy, Z(ZombieGreen, Purple, Purple, Hair.Long, HairBlack, Headgear.WitchHat, Charcoal, Outfit.Robe, Prop.Staff, Toxic, extraColor: Orange)),
        new("sengoku_footman", Sizes.Enemy, Z(ZombieGrey, Red, Charcoal, Hair.None, Headgear.StrawHat, Charcoal, Outfit.Armor, Prop.Spear, Silver)),
        new("sengoku_barbarian", Sizes.Enemy, Z(ZombieGreen, Brown, Tan, Hair.Messy, HairBlack, Headgear.Bandana, Charcoal, Outfit.Fur, Prop.Axe, Iron, Extra.Beard, width: 11),
            Stages: new[] { ("_3", Z(ZombieGreen, Brown, Tan, Hair.Messy, HairBlack, Headgear.Bandana, Charcoal, Outfit.Fur, Prop.Claws, extras: Extra.Beard | Extra.GlowEyes, width: 11)) }),
        new("sengoku_cavalry", Sizes.EnemyWide, Z(ZombieGrey, Red, Charcoal, Hair.None, Headgear.SamuraiHelm, Red, Outfit.Armor, Prop.Spear, Silver), Body.Rider),
        new("sengoku_ninja", Sizes.Enemy, Z(ZombieGrey, Navy, Navy, Hair.None, Headgear.Mask, Navy, Outfit.Gi, Prop.Shuriken, extraColor: Charcoal)),
        new("sengoku_monk", Sizes.Enemy, Z(ZombiePale, Orange, Orange, Hair.None, outfit: Outfit.Robe, prop: Prop.Staff, propColor: Gold, extras: Extra.Scarf, extraColor: Red)),
        new("sengoku_musketeer", Sizes.Enemy, Z(ZombieGreen, Navy, Charcoal, Hair.None, Headgear.StrawHat, Charcoal, Outfit.Armor, Prop.Musket)),
        new("sengoku_masterNinja", Sizes.Enemy, Z(ZombieGrey, Charcoal, Charcoal, Hair.Long, HairWhite, Headgear.Mask, Red, Outfit.Gi, Prop.Katana, Gold, Extra.Cape | Extra.GlowEyes, Red), HasAfterAct: true),
        new("mage_trainee", Sizes.Enemy, Z(ZombiePale, Brown, Brown, Hair.Messy, HairBrown, Headgear.Hood, Brown, Outfit.Robe, Prop.Wand, Fire, height: 27)),
        new("mage_arcane", Sizes.Enemy, Z(ZombiePale, Arcane, Arcane, Hair.Long, HairWhite, Headgear.WitchHat, Purple, Outfit.Robe, Prop.Staff, Arcane, extraColor: Gold)),
        new("mage_ghost", Sizes.Enemy, Z(Ghost, Ghost, Ghost, Hair.None, Headgear.Hood, Ghost, Outfit.Robe, Prop.Orb, Ghost, Extra.Hover | Extra.GlowEyes, Cloud)),
        new("mage_fire", Sizes.Enemy, Z(ZombieGrey, Red, Red, Hair.Spiky, HairRed, Headgear.WitchHat, Red, Outfit.Robe, Prop.Staff, Fire, extraColor: Orange)),
        new("mage_ice", Sizes.Enemy, Z(ZombieBlue, Ice, Ice, Hair.Long, HairWhite, Headgear.Hood, Ice, Outfit.Robe, Prop.Staff, Ice, extraColor: Cloud)),
        new("mage_white", Sizes.Enemy, Z(ZombiePale, Cloud, Cloud, Hair.Long, HairBlond, Headgear.Hood, Cloud, Outfit.Robe, Prop.Staff, Gold, extraColor: Gold)),
        new("mage_summoner", Sizes.Enemy, Z(ZombieGreen, Navy, Navy, Hair.None, Headgear.Turban, Purple, Outfit.Robe, Prop.Book, Red, Extra.Beard | Extra.Cape, Purple, height: 30)),
    };

    /// <summary>The atlas's pictures in order, each to be painted by its own job.</summary>
    public static List<Func<Picture>> Jobs()
    {
        // The list holds functions, so calling Jobs paints nothing; each picture is made when its
        // entry is invoked. The entries only read the rows and looks they captured, so none
        // depends on another having run first.
        var jobs = new List<Func<Picture>>();
        // The ordinary zombies come before the other kinds, and rows keep their table order.
        // AtlasPacker returns sprites in the order of the pictures it receives and uses that order
        // to break ties between pictures of equal size, so moving a row can also move pictures
        // within the textures.
        foreach (var row in OrdinaryZombies.Concat(Kinds))
        {
            // Each row gets these three frames whatever its body type. A plain row such as
            // "zombie1" ends here, with "zombie1_a", "zombie1_b" and "zombie1_c".
            AddFrames(jobs, row.Name, row, row.Look);
            // The extra frame reuses the row's base look in the Cast pose, so "transmuter" yields
            // four pictures, the last being "transmuter_d". It is added once per row and not per
            // stage: a row with both HasAfterAct and Stages would get "_d" for its base name but
            // not for the stage names.
            if (row.HasAfterAct) jobs.Add(() => Frame(row.Name + "_d", row, row.Look, Pose.Cast));
            // A null Stages means that the row has no further stages, and the empty array lets the
            // loop pass over it. Each stage adds a full set of three frames, so "pumpisto" with
            // "_2" and "_3" makes nine pictures, among them "pumpisto_2_a". Suffixes are taken as
            // written and need not be consecutive: "avatar_stunner" has "_3" without "_2". A
            // stage's look replaces the base look entirely, so a change of clothes or skin must be
            // repeated in each stage, while size and body still come from the row.
            foreach (var (suffix, look) in row.Stages ?? Array.Empty<(string, Look)>())
                AddFrames(jobs, row.Name + suffix, row, look);
        }
        // The overlays are added once, after the enemies, and paint straight through
        // Picture.Paint. They skip Frame, so they are not mirrored: whatever Overlays draws on the
        // left stays on the left.
        jobs.Add(() => Picture.Paint("box", Sizes.BoxOverlay, Overlays.Box));
        // Overlays.Car takes a frame number besides the Pixmap, hence the lambda where Box and
        // ForceField can be passed directly. Frame 0 is stored as "car_a" and frame 1 as "car_b",
        // and the two must share a size to be interchangeable.
        jobs.Add(() => Picture.Paint("car_a", Sizes.Car, p => Overlays.Car(p, 0)));
        jobs.Add(() => Picture.Paint("car_b", Sizes.Car, p => Overlays.Car(p, 1)));
        // This name has no frame suffix because the overlay is a single picture, like "box".
        jobs.Add(() => Picture.Paint("forceField", Sizes.ForceField, Overlays.ForceField));
        // The caller receives a new list on each call and may split or reorder the work. To keep
        // the table order in the atlas, the finished pictures have to be put back in the order of
        // this list.
        return jobs;
    }

    /// <summary>
    /// Adds the three frames that base looks and stage looks have in common. The look is a separate
    /// parameter because a stage uses its own in place of row.Look, while Frame still needs the row
    /// for size and body. baseName already includes any stage suffix, so the frame letter comes
    /// last: "pumpisto" and "_3" arrive as "pumpisto_3" and leave as "pumpisto_3_c".
    /// </summary>
    static void AddFrames(List<Func<Picture>> jobs, string baseName, EnemyRow row, Look look)
    {
        // The lambdas capture this call's parameters, which no later call changes, so they can
        // safely outlive the method. The name is joined when the job runs, not when it is added.
        jobs.Add(() => Frame(baseName + "_a", row, look, Pose.WalkA));
        // The second step differs from the first in pose and name alone; look, size and body are
        // shared, which keeps the enemy the same from step to step.
        jobs.Add(() => Frame(baseName + "_b", row, look, Pose.WalkB));
        // The attack pose is requested for bodies of each type, so a painter in Creatures has to
        // accept Pose.Attack as well as the walking poses.
        jobs.Add(() => Frame(baseName + "_c", row, look, Pose.Attack));
    }

    /// <summary>
    /// Paints one finished frame. The full name is used twice, as the picture's name and as an
    /// argument to the painter, so renaming an enemy changes the painter's input as well as the
    /// sprite's name. The look comes from the parameter and not from row.Look, which would give
    /// stages the wrong appearance.
    /// </summary>
    static Picture Frame(string name, EnemyRow row, Look look, Pose pose)
    {
        // One size serves both the painter and the Picture, so the canvas and the recorded size
        // agree. It comes from the row, which means that a stage can't be larger than its base.
        var s = row.Size;
        // Body decides the painter, not the name or the look. Rows that give no body are Humanoid
        // by default and go to Figure; the rest go to Creatures, which also needs the body to
        // choose a shape. For example, "ghost" has Body.Ghost and goes to Creatures, while
        // "mage_ghost" has none and is drawn as a robed figure.
        var pixels = row.Body == Body.Humanoid
            ? Figure.Paint(s.Width, s.Height, look, pose, false, name)
            : Creatures.Paint(row.Body, s.Width, s.Height, look, pose, name);
        // Mirroring happens here, once, for both painters, so they must draw facing right; one
        // that drew facing left would come out the wrong way round. The whole picture is flipped,
        // including props and uneven details: in a picture W pixels wide, column 0 ends up at
        // column W - 1. Coordinates in the painters therefore read in reverse when compared with
        // the finished sprite.
        return new Picture(name, s, pixels.FlippedX());
    }
}
