using Brakka.Game;

namespace Brakka.Sim;

/// <summary>
/// Which weapon is better, as the weapon table shows it: for a hero the damage a level-1 shot
/// deals per second (the table's attack, which a slower weapon makes up for per shot), for the
/// Wall its HP.
/// </summary>
public static class WeaponChoice
{
    public static double Worth(unit_hero.Weapons weapon)
    {
        var row = unit_hero.weaponStats[(int)weapon];
        return unit_hero.isWallWeapon(weapon) ? row.hp : row.attack;
    }

    /// <summary>True when the player's materials cover the weapon's whole recipe.</summary>
    public static bool Affordable(Qwerty profile, unit_hero.Weapons weapon)
    {
        var recipe = Qwerty.getWeaponMaterial(weapon);
        bool any = false;
        for (int k = 0; k < 4; k++)
        {
            int material = recipe[2 * k], need = recipe[2 * k + 1];
            if (material < 0) continue;
            any = true;
            int have = 0;
            for (int slot = 0; slot < profile.userInventoryList.Length; slot++)
                if (profile.userInventoryList[slot] == material) have += profile.userInventoryNumber[slot];
            if (have < need) return false;
        }
        return any;
    }

    /// <summary>The weapon a hero carries now (none while it carries nothing).</summary>
    public static unit_hero.Weapons Carried(Qwerty profile, unit_hero hero) =>
        hero.heroWeaponIndex >= 0 && hero.heroWeaponIndex < profile.userWeapons.Length
            ? profile.userWeapons[hero.heroWeaponIndex]
            : unit_hero.Weapons.weapon_0_none;

    /// <summary>
    /// Reach, in hundredths of a world unit, that a weapon needs to count as ranged. A thrower
    /// stops 125 short of the Wall, which stands 39 before the heroes: 164 away, just past a
    /// shotgun's 160, and a blade reaches even less.
    /// </summary>
    public const int RangedReach = 165;

    /// <summary>
    /// Ranged weapons kept in the squad: two, so that a curse on one of them (which ends) does not
    /// leave the squad unable to reach, and weapons do not go back and forth with every curse.
    /// </summary>
    const int KeptRanged = 2;

    static bool Ranged(unit_hero.Weapons w) => w != unit_hero.Weapons.weapon_0_none && unit_hero.weaponStats[(int)w].range >= RangedReach;

    /// <summary>
    /// The next swap that makes the squad stronger: the best weapon nobody carries, for the hero
    /// (or the Wall) whose own is the weakest it beats. Standing heroes keep ranged
    /// weapons: enemies that stop short of the squad (a necromancer casting from afar, a thrower)
    /// are out of every blade's and shotgun's reach (see <see cref="StandOff"/> for what the player
    /// does then); a cursed hero does not fire, so it keeps none of them in reach. Null when no swap helps.
    /// </summary>
    public static (unit_hero Hero, int Slot)? BestSwap(Qwerty profile)
    {
        var carried = new HashSet<int>();
        for (int i = 0; i < 5; i++)
            if (profile.userHeroes[i] is { isUnlocked: true } h) carried.Add(h.heroWeaponIndex);
        var spare = new List<int>();
        for (int slot = 0; slot < profile.userWeapons.Length; slot++)
            if (profile.userWeapons[slot] != unit_hero.Weapons.weapon_0_none && !carried.Contains(slot)) spare.Add(slot);
        spare.Sort((a, b) => Worth(profile.userWeapons[b]).CompareTo(Worth(profile.userWeapons[a])));
        int ranged = 0;
        for (int i = 1; i < 5; i++)
            if (profile.userHeroes[i] is { isUnlocked: true, isDead: false, isCursed: false } h && Ranged(Carried(profile, h))) ranged++;
        foreach (int slot in spare)
        {
            var w = profile.userWeapons[slot];
            bool wall = unit_hero.isWallWeapon(w);
            unit_hero? weakest = null;
            double weakestWorth = Worth(w);
            for (int i = 0; i < 5; i++)
            {
                if (profile.userHeroes[i] is not { isUnlocked: true, isDead: false } h || h.isWall != wall) continue;
                var own = Carried(profile, h);
                if (!wall && Ranged(own) && !Ranged(w) && ranged <= KeptRanged) continue;
                if (Worth(own) < weakestWorth)
                {
                    weakestWorth = Worth(own);
                    weakest = h;
                }
            }
            if (weakest != null) return (weakest, slot);
        }
        return null;
    }

    /// <summary>
    /// Of the weapons on offer, the best one the materials pay for that would replace something
    /// the squad carries (or an empty hand); none when crafting would add nothing.
    /// </summary>
    public static unit_hero.Weapons BestCraft(Qwerty profile, IEnumerable<unit_hero.Weapons> offered)
    {
        var best = unit_hero.Weapons.weapon_0_none;
        double bestWorth = 0;
        foreach (var w in offered)
        {
            if (w == unit_hero.Weapons.weapon_0_none || !Affordable(profile, w)) continue;
            if (Worth(w) <= WeakestCarried(profile, unit_hero.isWallWeapon(w)) || Worth(w) <= bestWorth) continue;
            if (Array.IndexOf(profile.userWeapons, w) >= 0 && !Spare(profile, w)) continue;
            best = w;
            bestWorth = Worth(w);
        }
        return best;
    }

    /// <summary>
    /// For an enemy that stands out of reach: the strongest spare weapon that reaches it, for the
    /// standing, uncursed hero with the weakest weapon that does not. Null when no spare one reaches.
    /// </summary>
    public static (unit_hero Hero, int Slot)? ReachingSwap(Qwerty profile, int reach)
    {
        var carried = new HashSet<int>();
        for (int i = 0; i < 5; i++)
            if (profile.userHeroes[i] is { isUnlocked: true } h) carried.Add(h.heroWeaponIndex);
        int best = -1;
        for (int slot = 0; slot < profile.userWeapons.Length; slot++)
        {
            var w = profile.userWeapons[slot];
            if (w == unit_hero.Weapons.weapon_0_none || unit_hero.isWallWeapon(w) || carried.Contains(slot)) continue;
            if (unit_hero.weaponStats[(int)w].range < reach) continue;
            if (best < 0 || Worth(w) > Worth(profile.userWeapons[best])) best = slot;
        }
        if (best < 0) return null;
        unit_hero? weakest = null;
        for (int i = 1; i < 5; i++)
        {
            if (profile.userHeroes[i] is not { isUnlocked: true, isDead: false, isCursed: false } h) continue;
            if (weakest == null || Worth(Carried(profile, h)) < Worth(Carried(profile, weakest))) weakest = h;
        }
        return weakest == null ? null : (weakest, best);
    }

    /// <summary>Of the weapons on offer, the strongest the materials pay for that reaches that far; none when none does.</summary>
    public static unit_hero.Weapons BestReaching(Qwerty profile, IEnumerable<unit_hero.Weapons> offered, int reach)
    {
        var best = unit_hero.Weapons.weapon_0_none;
        foreach (var w in offered)
        {
            if (w == unit_hero.Weapons.weapon_0_none || unit_hero.isWallWeapon(w) || unit_hero.weaponStats[(int)w].range < reach) continue;
            if (!Affordable(profile, w)) continue;
            if (best == unit_hero.Weapons.weapon_0_none || Worth(w) > Worth(best)) best = w;
        }
        return best;
    }

    /// <summary>True when the weapon is stronger than the weakest of its kind the squad carries, so someone would take it.</summary>
    public static bool Beats(Qwerty profile, unit_hero.Weapons weapon) =>
        Worth(weapon) > WeakestCarried(profile, unit_hero.isWallWeapon(weapon));

    /// <summary>The weakest weapon a standing hero (or the Wall) carries; the swap a new weapon would make.</summary>
    static double WeakestCarried(Qwerty profile, bool wall)
    {
        double weakest = double.MaxValue;
        for (int i = 0; i < 5; i++)
            if (profile.userHeroes[i] is { isUnlocked: true } h && h.isWall == wall) weakest = Math.Min(weakest, Worth(Carried(profile, h)));
        return weakest == double.MaxValue ? 0 : weakest;
    }

    /// <summary>True when every owned copy of the weapon is carried, so one more would go to another hero.</summary>
    static bool Spare(Qwerty profile, unit_hero.Weapons weapon)
    {
        for (int slot = 0; slot < profile.userWeapons.Length; slot++)
        {
            if (profile.userWeapons[slot] != weapon) continue;
            bool carried = false;
            for (int i = 0; i < 5; i++)
                if (profile.userHeroes[i] is { isUnlocked: true } h && h.heroWeaponIndex == slot) carried = true;
            if (!carried) return false;
        }
        return true;
    }
}
