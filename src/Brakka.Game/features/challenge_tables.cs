using static Brakka.Game.unit_enemy.EnemyType;
using static Brakka.Game.unit_hero.Weapons;

namespace Brakka.Game;

/// <summary>
/// The three challenges as data: what each is called and costs to enter, its currency and
/// backdrop, the trades it offers and the waves of its run. One row per challenge, in the order
/// of the challenge list (challenge 1 first).
/// </summary>
public static class challenge_tables
{
    /// <summary>One thing on a challenge's trade list: a card, a weapon, or a hero's costume slot.</summary>
    public sealed record Trade(string kind, int id, string hero, string name, string picture, int price);

    /// <summary>One group of a wave: so many enemies of one kind.</summary>
    public readonly record struct Group(int count, unit_enemy.EnemyType kind);

    /// <summary>
    /// A challenge: the stage that opens it, its run's name (the stage label shows it in capitals),
    /// the currency its enemies drop and its icon, the popup's texts, its wall and floor, its
    /// trades in display order and its waves (wave 1 first; the run has as many as listed).
    /// </summary>
    public sealed record Challenge(
        int unlockStage, string runName, Qwerty.Items currency, string currencyIcon,
        string title, string info, string currencyLabel, string wall, string floor,
        Trade[] trades, Group[][] waves);

    static Trade card(Qwerty.Cards card, string name, int price) => new("card", (int)card, "", name, "cards/" + card, price);
    static Trade weapon(unit_hero.Weapons weapon, string name, string picture, int price) => new("weapon", (int)weapon, "", name, picture, price);
    static Trade costume(int slot, string hero, string name, string picture, int price) => new("costume", slot, hero, name, picture, price);

    static Group g(int count, unit_enemy.EnemyType kind) => new(count, kind);

    /// <summary>Challenges 1 to 3; the list is numbered from 1, so challenge i is row i − 1.</summary>
    public static readonly Challenge[] challenges =
    {
        new(0, "halloween", Qwerty.Items.items_pumpkin, "menu/ui_pumpkin_small",
            "Halloween Night", "Beat 10 waves of monsters. \nCollect these rewards.", "Your Pumpkins: ",
            "bg/wall_halloween", "bg/floor_halloween",
            new[]
            {
                card(Qwerty.Cards.cards_candy, "Candy Card", 50),
                card(Qwerty.Cards.cards_summonSkeleton, "Summon Skeleton Card", 75),
                costume(1, "ted", "Freddy Krueger Costume", "costume_icon/costume_ted_krueger", 200),
                costume(1, "claire", "Witch Costume", "costume_icon/costume_claire_witch", 200),
                costume(1, "leon", "Dracula Costume", "costume_icon/costume_leon_dracula", 200),
                weapon(weapon_2_batStaff, "Bat Staff", "weapon/icon_batStaff", 250),
                weapon(weapon_2_jackOLantern, "Explosive Jack O'Lantern", "weapon/icon_jackolantern", 250),
                weapon(weapon_2_Machete, "Machete", "weapon/icon_machete", 250),
                weapon(weapon_2_skeletonStaff, "Skeleton Staff", "weapon/icon_skeletonStaff", 250),
            },
            new[]
            {
                new[] { g(10, enemy_dancingPumpkin) },
                new[] { g(8, enemy_dancingPumpkin), g(2, enemy_scaredyCat) },
                new[] { g(6, enemy_dancingPumpkin), g(3, enemy_scaredyCat), g(2, enemy_hellhound) },
                new[] { g(3, enemy_dancingPumpkin), g(4, enemy_scaredyCat), g(3, enemy_hellhound), g(2, enemy_pumpisto) },
                new[] { g(6, enemy_scaredyCat), g(3, enemy_hellhound), g(3, enemy_pumpisto) },
                new[] { g(6, enemy_scaredyCat), g(4, enemy_hellhound), g(3, enemy_pumpisto), g(1, enemy_ghost) },
                new[] { g(4, enemy_scaredyCat), g(6, enemy_hellhound), g(3, enemy_pumpisto), g(2, enemy_ghost) },
                new[] { g(3, enemy_scaredyCat), g(6, enemy_hellhound), g(4, enemy_pumpisto), g(3, enemy_ghost) },
                new[] { g(6, enemy_hellhound), g(6, enemy_pumpisto), g(4, enemy_ghost) },
                new[] { g(6, enemy_hellhound), g(6, enemy_pumpisto), g(4, enemy_ghost), g(1, enemy_witch) },
            }),
        new(105, "sengoku", Qwerty.Items.items_sengokuCoin, "menu/ui_sengoku_coin_small",
            "Sengoku Era", "Beat 12 waves of sengoku soldiers. \nCollect these rewards.", "Your Sengoku Coins: ",
            "bg/wall_sengoku", "bg/floor_sengoku",
            new[]
            {
                card(Qwerty.Cards.cards_lottery, "Lottery Card", 75),
                card(Qwerty.Cards.cards_summonShield, "Summon Shield Card", 75),
                costume(2, "ted", "Forest Spirit Costume", "costume_icon/costume_ted_spirit", 200),
                costume(2, "claire", "Sailor Costume", "costume_icon/costume_claire_sailor", 200),
                costume(2, "leon", "Martial Art Costume", "costume_icon/costume_leon_martial", 200),
                weapon(weapon_3_shuriken, "Shuriken", "weapon/icon_shuriken", 350),
                weapon(weapon_3_thiefDagger, "Thief Dagger", "weapon/icon_thiefDagger", 350),
                weapon(weapon_3_warfan, "War Fan", "weapon/icon_warfan", 350),
                weapon(weapon_3_hellfireBow, "Hellfire Bow", "weapon/icon_hellfireBow", 500),
            },
            new[]
            {
                new[] { g(10, enemy_footman) },
                new[] { g(10, enemy_footman), g(2, enemy_barbarian) },
                new[] { g(7, enemy_footman), g(4, enemy_barbarian), g(3, enemy_ninja) },
                new[] { g(5, enemy_footman), g(5, enemy_barbarian), g(3, enemy_ninja), g(2, enemy_cavalry) },
                new[] { g(6, enemy_barbarian), g(6, enemy_ninja), g(4, enemy_cavalry) },
                new[] { g(6, enemy_barbarian), g(6, enemy_ninja), g(4, enemy_cavalry), g(2, enemy_monk) },
                new[] { g(4, enemy_barbarian), g(7, enemy_ninja), g(5, enemy_cavalry), g(4, enemy_monk) },
                new[] { g(8, enemy_ninja), g(8, enemy_cavalry), g(6, enemy_monk) },
                new[] { g(8, enemy_ninja), g(8, enemy_cavalry), g(6, enemy_monk), g(1, enemy_musketeer) },
                new[] { g(6, enemy_ninja), g(8, enemy_cavalry), g(7, enemy_monk), g(3, enemy_musketeer) },
                new[] { g(6, enemy_ninja), g(8, enemy_cavalry), g(7, enemy_monk), g(3, enemy_musketeer), g(1, enemy_masterNinja) },
                new[] { g(8, enemy_cavalry), g(8, enemy_monk), g(8, enemy_musketeer), g(1, enemy_masterNinja) },
            }),
        new(205, "magic", Qwerty.Items.items_magicOrb, "menu/ui_magic_orb_small",
            "Magic Academy", "Beat 12 waves of mages. \nCollect these rewards.", "Your Magic Orb: ",
            "bg/wall_magic", "bg/floor_magic",
            new[]
            {
                card(Qwerty.Cards.cards_invulnerable, "Invulnerable Card", 300),
                costume(3, "ted", "Basketball Costume", "costume_icon/costume_ted_basket", 400),
                costume(3, "claire", "Summer Costume", "costume_icon/costume_claire_summer", 400),
                costume(3, "leon", "Plumber Costume", "costume_icon/costume_leon_plumber", 400),
                weapon(weapon_4_magicGun, "Magic Gun", "weapon/icon_magicGun", 1000),
                weapon(weapon_4_spikeWall, "Spike Wall", "weapon/icon_spikeWall", 1000),
                weapon(weapon_4_iceStaff, "Ice Staff", "weapon/icon_wand", 1000),
            },
            new[]
            {
                new[] { g(15, enemy_mageTrainee) },
                new[] { g(11, enemy_mageTrainee), g(5, enemy_arcaneMage) },
                new[] { g(8, enemy_mageTrainee), g(5, enemy_arcaneMage), g(4, enemy_ghostMage) },
                new[] { g(4, enemy_mageTrainee), g(6, enemy_arcaneMage), g(5, enemy_ghostMage), g(3, enemy_fireMage) },
                new[] { g(7, enemy_arcaneMage), g(7, enemy_ghostMage), g(6, enemy_fireMage) },
                new[] { g(6, enemy_arcaneMage), g(6, enemy_ghostMage), g(6, enemy_fireMage), g(2, enemy_iceMage) },
                new[] { g(7, enemy_ghostMage), g(7, enemy_fireMage), g(7, enemy_iceMage) },
                new[] { g(6, enemy_ghostMage), g(6, enemy_fireMage), g(6, enemy_iceMage), g(2, enemy_whiteMage) },
                new[] { g(6, enemy_ghostMage), g(6, enemy_fireMage), g(5, enemy_iceMage), g(5, enemy_whiteMage) },
                new[] { g(9, enemy_fireMage), g(9, enemy_iceMage), g(5, enemy_whiteMage) },
                new[] { g(9, enemy_fireMage), g(9, enemy_iceMage), g(5, enemy_whiteMage), g(1, enemy_summonerMage) },
                new[] { g(9, enemy_fireMage), g(9, enemy_iceMage), g(7, enemy_whiteMage), g(1, enemy_summonerMage) },
            }),
    };

    /// <summary>The challenge of a list number (1–3), or null outside the list.</summary>
    public static Challenge? of(int number) => number >= 1 && number <= challenges.Length ? challenges[number - 1] : null;

    /// <summary>The challenge of a run's name, or null.</summary>
    public static Challenge? ofRun(string runName)
    {
        foreach (var c in challenges)
            if (c.runName == runName) return c;
        return null;
    }

    /// <summary>
    /// A trade as the record the trade list and its button pass on: picture, name, price, currency
    /// icon, kind, id and, for a costume, the hero.
    /// </summary>
    public static string[] record(Trade t, string currencyIcon) => t.kind == "costume"
        ? new[] { t.picture, t.name, t.price.ToString(System.Globalization.CultureInfo.InvariantCulture), currencyIcon, t.kind, t.id.ToString(System.Globalization.CultureInfo.InvariantCulture), t.hero }
        : new[] { t.picture, t.name, t.price.ToString(System.Globalization.CultureInfo.InvariantCulture), currencyIcon, t.kind, t.id.ToString(System.Globalization.CultureInfo.InvariantCulture) };
}
