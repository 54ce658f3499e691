/*
 * Holds the expected resource names as static lists that the test classes compare with the
 * generated pack. Words splits compact text into names, and prefixes, suffixes and folders then
 * expand them to the full names used for loading. The private lists feed Atlases, which is keyed
 * by atlas path, while the tests also read several public lists directly. Static fields initialise
 * from top to bottom, so a list must stand above any list built from it, or it is still null when
 * read.
 */
namespace Brakka.Art.Tests;

/// <summary>
/// Every resource name the game asks for, written out from the game's own tables (the roster and
/// weapon table, the enemy catalogue, the card, guardian, costume, drop, achievement and challenge
/// tables, and the menus). Kept apart from the art manifest on purpose: the coverage tests check
/// the generated pack against these lists, not against what the generator thinks it made.
/// </summary>
static class ArtGameNames
{
    /// <summary>
    /// Splits on spaces and both line-break characters, dropping empty entries, so the verbatim
    /// strings can be wrapped and indented freely with spaces. A tab is not a separator and would
    /// become part of a name.
    /// </summary>
    static IEnumerable<string> Words(string text) => text.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);

    // heroes, the costumes of the costume table, the Wall's body set per wall weapon, and the two summons
    static readonly string[] BodySets = Words(@"ted claire smith leon wall
        tedKrueger tedSpirit tedBasket tedPirate claireWitch claireSailor claireSummer claireShinobi
        leon_dracula leonMartial leonPlumber leonKnight
        wallIron wallPlatinum goldWall spikeWall megaWall gigaWall terraWall skeleton shield").ToArray();

    /// <summary>
    /// The empty suffix is the body at rest, so "ted" gives char_ted, char_ted_die1 and so on to
    /// char_ted_b: seven names for a body set.
    /// </summary>
    static readonly string[] BodyFrames = { "", "_die1", "_die2", "_move1", "_move2", "_move3", "_b" };

    // the `images` column of the enemy catalogue
    public static readonly string[] EnemyBases = Enumerable.Range(1, 15).Select(i => "zombie" + i).Concat(Words(@"
        tank rich assasin creep warriorTank enhancer mole thrower snowman snowTank mecha bomb bossBomber buffer exWorkers
        charger profBoss transmuter blackMage excops shield sniper necromancer corpse sneaker smasher spitter miniTank
        sandman sandman_rattle earthShaker landTank landTank_rattle ninja kunoichi peasant knight priest samurai lowangel
        archangel archangel_rattle demon_angel demon_angel_rattle hooker dunker deadboy king_hook jumper gunner tanker carry
        speedy magnet toyman supertank lifestealer berserker bossBerserk avatar_fighter avatar_archer avatar_stunner
        avatar_warchief dancingPumpkin scaredy_cat hellhound pumpisto ghost witch sengoku_footman sengoku_barbarian
        sengoku_cavalry sengoku_ninja sengoku_monk sengoku_musketeer sengoku_masterNinja mage_trainee mage_arcane mage_ghost
        mage_fire mage_ice mage_white mage_summoner")).ToArray();

    // cursers and the assassin show "_d"; throwers that turn melee swap their base for "_2" and "_3"
    static readonly string[] EnemyExtras = Words(@"transmuter_d blackMage_d sengoku_masterNinja_d box car_a car_b forceField")
        .Concat(new[] { "pumpisto_2", "pumpisto_3", "sengoku_barbarian_3", "avatar_stunner_3" }.SelectMany(b => new[] { b + "_a", b + "_b", b + "_c" }))
        .ToArray();

    // the sprite column of the weapon table (`imageWeapons`)
    public static readonly string[] WeaponSprites = Words(@"weapon_oldgun weapon_smg weapon_pump weapon_hunter weapon_revolver
        weapon_assault weapon_auto weapon_sniper weapon_sword weapon_batStaff weapon_jackolantern weapon_machete
        weapon_skeletonStaff weapon_taurus weapon_ak weapon_combat weapon_mondragon weapon_katana weapon_shuriken weapon_warfan
        weapon_hellfireBow weapon_thiefDagger weapon_desert weapon_bullpup weapon_commando weapon_excalibur weapon_magicGun
        weapon_wand weapon_megaPistol weapon_megaUzi weapon_megaShotgun weapon_megaSniper weapon_megaBlade weapon_gigaPistol
        weapon_gigaRifle weapon_gigaShotgun weapon_gigaSniper weapon_gigaBlade weapon_terraPistol weapon_terraRifle
        weapon_terraShotgun weapon_terraSniper weapon_terraBlade").ToArray();

    // the weapon icon column of the weapon names table
    static readonly string[] WeaponIcons = Words(@"oldgun smg pump hunter woodwall revolver assault auto sniper sword ironWall
        batStaff jackolantern machete skeletonStaff taurus ak combat mondragon katana platinumWall shuriken warfan hellfireBow
        thiefDagger desert bullpup commando excalibur goldWall magicGun spikeWall wand megaPistol megaUzi megaShotgun
        megaSniper megaBlade megaWall gigaPistol gigaRifle gigaShotgun gigaSniper gigaBlade gigaWall terraPistol terraRifle
        terraShotgun terraSniper terraBlade terraWall").Select(n => "icon_" + n).ToArray();

    /// <summary>
    /// Each material is expected twice in the items atlas, as items_screw and icon_screw for
    /// example. Those icon_ names belong to that atlas and are separate from the weapon icons.
    /// </summary>
    static readonly string[] Materials = Words("ironPiece screw silverOre goldScrew goldDust dragonScale warriorSoul dogBone woodenBoard terraScrew terraStar").ToArray();

    /// <summary>
    /// Names are compared exactly, including case, so the mix of "eagleeye" here and "eagleEye" in
    /// the particle list has to stay as it is.
    /// </summary>
    public static readonly string[] Cards = Words(@"inspire midastouch freezingaura invulnerable eagleeye bearclaw batwing gorillaHand
        lionFace phoenixFeather teleporter cheetahLeg chargeForward lottery jackpot candy summonSkeleton summonShield gem fly")
        .Select(n => "cards_" + n).ToArray();

    /// <summary>
    /// Shares one atlas with the cards; the guardian_ and cards_ prefixes keep the two groups
    /// apart, and the tests for distinct pictures select on them.
    /// </summary>
    public static readonly string[] Guardians = Words(@"bhaal travelor exploda breaker bigbang mamamoo aoa twice fortuna henmez plutus
        tenzin nergal goldia oracle celsius amaterasu tsukuyomi hadez cupid ares atlas artemis richie kleptomania chrono
        commander fortitude justice prudence virtue freyja valkyrie temperance juggernaut").Select(n => "guardian_" + n).ToArray();

    /// <summary>
    /// These are complete names, with no prefix or suffix added later. A new menu sprite must be
    /// written out in full, and a pair of states such as button_unit_1 and button_unit_2 takes two
    /// entries.
    /// </summary>
    static readonly string[] Menu = Words(@"ui_all_bg menu_bg_black menu_bg_toggle ui_black_remaining ui_pause arrowAdvance whiteBoxGameplay
        button_unit_1 button_unit_2 button_card_1 button_card_2 button_guardian_1 button_guardian_2 button_quest_1 button_quest_2
        button_store_1 button_store_2 heroicon_ted heroicon_claire heroicon_smith heroicon_leon heroicon_wall heroicon_selected
        ui_gold ui_diamond ui_token ui_card ui_pumpkin_small ui_sengoku_coin_small ui_magic_orb_small achievement_star_on
        achievement_star_off ui_achievement ui_inventory ui_costume ui_rebirth ui_challenge ui_new challengeIcon_1
        challengeIcon_2 challengeIcon_3 challengeIcon_selected guardian_summon guardian_choose guardian_choose_bg quest_bg
        shop_list_2 shop_watch_video selectedWeapon tutorialPoint pause_box_true pause_box_false
        inventory_bg inventory_create rebirth_bg rebirth_start kit_close kit_plate hud_backing toast_plate damage_badge").ToArray();

    /// <summary>
    /// Expands the lists to full sprite names under the path passed to LoadAtlas. For example, 26
    /// body sets times 7 frames give 182 hero names, and 43 weapon sprites times 3 frames plus 51
    /// icons give 180 weapon names. There are more icons than weapon sprites because the eight
    /// walls have an icon only. EnemyExtras are added as they stand, since their suffixes are
    /// already in place.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> Atlases = new Dictionary<string, string[]>
    {
        ["atlas/atlas_hero"] = BodySets.SelectMany(s => BodyFrames.Select(f => "char_" + s + f)).ToArray(),
        ["atlas/atlas_enemy"] = EnemyBases.SelectMany(b => new[] { b + "_a", b + "_b", b + "_c" }).Concat(EnemyExtras).ToArray(),
        ["atlas/atlas_weapon"] = WeaponSprites.SelectMany(w => new[] { w, w + "2", w + "3" }).Concat(WeaponIcons).ToArray(),
        ["atlas/atlas_items"] = Materials.SelectMany(m => new[] { "items_" + m, "icon_" + m }).Concat(Words("pumpkin sengoku_coins magic_orb")).ToArray(),
        ["atlas/atlas_card_guardian"] = Cards.Concat(Guardians).ToArray(),
        ["atlas/atlas_menu"] = Menu,
    };

    /// <summary>
    /// Range(0, 20) gives "0" to "19", so with the three named themes there are 23 bands. The
    /// second argument is a count, not the last number.
    /// </summary>
    public static readonly string[] StageBands = Enumerable.Range(0, 20).Select(i => i.ToString()).Concat(Words("halloween sengoku magic")).ToArray();

    /// <summary>
    /// Paths include their folder, and each band needs both a wall and a floor, which makes 46
    /// entries before the others. The two Append calls hold names that do not fit the prefix of
    /// their group: achievements_cards_used has a plural prefix, and _costume_selected starts with
    /// an underscore.
    /// </summary>
    public static readonly string[] LooseTextures = StageBands.SelectMany(b => new[] { "bg/wall_" + b, "bg/floor_" + b })
        .Concat(Words(@"arrow_enemy_carry arrow_hellfire arrow_hellfire_explode bat_1 bat_2 bat_3 bulletArcane bulletArcaneExplode
            bulletFire bulletFireExplode bulletGun bulletGunExplode bulletIce bulletIceExplode bulletMageGhost bulletPumpisto
            bulletShuriken bulletSpitter bulletSpitterExplode bulletStunner bulletThiefDagger bulletThrower bulletThrowerExplode
            bulletThrowingAxe bulletThrowingGoldenAxe bulletWitch bulletWitchExplode bullet_laser bullet_laser_explode
            bullet_virtue skill_freeze_effect skill_midas_effect").Select(n => "misc/" + n))
        .Concat(Words("char/char_ted_move1 char/char_claire_move1 char/char_smith_move1 char/char_leon_move1 char/char_wall_glow"))
        .Concat(Words(@"beat_stage kill_enemies level_up kill_bosses challenge_finished quest_finished rebirth").Select(n => "achievement/achievement_" + n))
        .Append("achievement/achievements_cards_used")
        .Concat(Words(@"ted_normal ted_krueger ted_spirit ted_basket ted_pirate claire_normal claire_witch claire_sailor claire_summer
            claire_shinobi leon_normal leon_dracula leon_martial leon_plumber leon_knight").Select(n => "costume_icon/costume_" + n))
        .Append("costume_icon/_costume_selected")
        .ToArray();

    /// <summary>
    /// Kept apart from the music because the coverage test allows these at most two seconds.
    /// </summary>
    public static readonly string[] SoundEffects = Words(@"sfxClick sfxSelect sfxBack sfxBuy sfxSell sfxStar sfxEquip sfxEquip_2
        sfxError sfxClop sfxNavigate sfxPromote sfxStart noiuse").Select(n => "sound/" + n).ToArray();

    /// <summary>
    /// Membership here selects the longer length range in the coverage test. Another test compares
    /// entries 0, 1 and 2 with one another, so the list needs at least three tracks.
    /// </summary>
    public static readonly string[] MusicTracks = { "sound/KLV-GreenCats", "sound/KLV-GameForest", "sound/KLV-PortTown" };

    /// <summary>
    /// These paths are instantiated as objects, not loaded as pictures. "boss" has a further test
    /// of its own, which spells out prefab/particle_boss.
    /// </summary>
    public static readonly string[] ParticleTemplates = Words(@"levelUp AOE boss star snow fire eagleEye bearClaw batWing gorillaHand
        lionFace phoenixFeather speed").Select(n => "prefab/particle_" + n).ToArray();

    /// <summary>
    /// Order matters: the first entry is expected to load as a PixelFont and the ones after it as a
    /// StrokeFont.
    /// </summary>
    public static readonly string[] Fonts = { "font/pixelfont", "font/calibri", "font/C&C Red Alert [INET]" };
}
