using System.Globalization;
using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Game;

/// <summary>Joining the squad, equipping a weapon and levelling up.</summary>
public partial class unit_hero
{
    /// <summary>
    /// How much a level multiplies the weapon's attack, defence and HP. It grows faster every
    /// hundred levels (from 50, 100, 200, 300) and is continuous at every join: 49, 50, 148, 150, 450, 850.
    /// </summary>
    public static int levelFactor(int L) =>
        L < 50 ? L
        : L < 100 ? 2 * L - 50
        : L < 200 ? 3 * L - 150
        : L < 300 ? 4 * L - 350
        : 5 * L - 650;

    /// <summary>The weapon in the profile's slot; none for a slot outside the list or a value the table does not know.</summary>
    Weapons weaponInSlot(int slot)
    {
        var weapons = qwerty.userWeapons;
        if ((uint)slot >= (uint)weapons.Length) return Weapons.weapon_0_none;
        var w = weapons[slot];
        return (uint)w < (uint)weaponRows.Length ? w : Weapons.weapon_0_none;
    }

    /// <summary>The equipped weapon.</summary>
    public Weapons currentWeapon => weaponInSlot(heroWeaponIndex);

    /// <summary>Equips the weapon of the profile's slot and derives every base stat from it and the level; HP is refilled.</summary>
    public void editStatus(int slot)
    {
        if ((uint)slot >= (uint)qwerty.userWeapons.Length)
        {
            // A damaged save can point anywhere: keep the hero as it is rather than fall over.
            World.Log.Error("Zarn: editStatus has no weapon slot " + slot + " for " + nama);
            return;
        }
        heroWeaponIndex = slot;
        abilityShuriken = false;
        var w = weaponInSlot(slot);
        var row = weaponRows[(int)w];
        range = row.range;
        speed = row.interval;
        critical = row.critical.at(level);
        teleport = row.teleport.at(level);
        aoe = row.aoe.at(level);
        pierce = row.pierce.at(level);
        if (w == Weapons.weapon_3_shuriken)
        {
            abilityShuriken = true;
            countAbilityShuriken = 6;
        }
        if (row.sprite != null)
        {
            if (isWallWeapon(w)) images = row.sprite;
            else imageWeapons = row.sprite;
        }
        else if (!isWall && imageWeapons.Length == 0)
        {
            // A weapon without a picture (the short knife) keeps the one in the hand; with nothing
            // held yet, as after a restart, the hand shows the old pistol, as the weapon list
            // pictures such a weapon.
            imageWeapons = weaponRows[(int)Weapons.weapon_1_oldPistol].sprite!;
        }
        World.Log.Info(nama + " HP = " + row.hp.ToString(CultureInfo.InvariantCulture));
        float k = levelFactor(level);
        attack.storedInt = row.attack;
        attack.mathKaliAngka_float(k);
        defense.storedInt = row.defense;
        defense.mathKaliAngka_float(k);
        maxHP.storedInt = row.hp;
        maxHP.mathKaliAngka_float(k);
        getMaxHPInto(currentHP);
    }

    /// <summary>Recomputes the stats for the current weapon and level, keeping the HP already lost; a fallen hero stays at 0.</summary>
    public void editHPandStatus() => editHPandStatus(getMaxHP());

    /// <summary>
    /// The same, with the HP already lost measured against <paramref name="m0"/>, the maximum
    /// before a change the stats do not show yet: a costume put on changes the maximum the moment
    /// it is worn, before the stats are recomputed.
    /// </summary>
    public void editHPandStatus(big_int_zarn m0)
    {
        var c = new big_int_zarn();
        c.copyFrom(currentHP);
        editStatus(heroWeaponIndex);
        var m1 = getMaxHP();
        if (isDead)
        {
            currentHP.storedInt = 0;
            return;
        }
        c.mathTambahAngka(m1);
        c.mathKurangAngka(m0);
        currentHP.copyFrom(c.isBiggerThan(m1) ? m1 : c);
    }

    /// <summary>
    /// One level up: the next level costs more (×1.4 to level 15, ×1.2 to 40, ×1.1 beyond), the
    /// stats grow, the heroes are saved. A level bought in a bulk buy but the last shows no sparkle
    /// (<paramref name="sparkle"/>): one is enough to see, and a thousand would fill the scene.
    /// </summary>
    public void funcLevelUP(bool sparkle = true)
    {
        level += 1;
        levelup_cost.mathKaliAngka_float(levelUpCostGrowth(level));
        editHPandStatus();
        if (sparkle && qwerty.opt_particle)
        {
            var effect = World.Resources.Instantiate("prefab/particle_levelUp");
            if (effect != null)
            {
                effect.SetParent(Object);
                effect.LocalPosition = new Vector3(0, -0.237f, -2);
                effect.LocalScale = Vector3.One;
                effect.Destroy(3);
            }
        }
        qwerty.saveGame_heroes();
    }

    /// <summary>The gold the next level costs now: Tenjin takes 2 % off per level, never from the base price itself.</summary>
    public big_int_zarn getLevelUpCost() => levelUpCostFrom(levelup_cost, levelUpCostCut());

    /// <summary>How much the base price grows on reaching a level.</summary>
    static float levelUpCostGrowth(int reached) => reached <= 15 ? 1.4f : reached <= 40 ? 1.2f : 1.1f;

    /// <summary>Tenjin's factor on the price, or null without Tenjin.</summary>
    float? levelUpCostCut()
    {
        int tenjin = L(Qwerty.Guardians.guardian_Tenjin);
        if (tenjin < 1) return null;
        float cut = 1 - 0.02f * tenjin;
        World.Log.Info("costCut = " + cut.ToString(CultureInfo.InvariantCulture));
        return cut;
    }

    static big_int_zarn levelUpCostFrom(big_int_zarn baseCost, float? cut)
    {
        var cost = new big_int_zarn();
        cost.copyFrom(baseCost);
        if (cut is float factor) cost.mathKaliAngka_float(factor);
        return cost;
    }

    /// <summary>
    /// The next levels as presses of the level-up button would buy them one after another, up to
    /// <paramref name="most"/>: how many, and their prices added up. With <paramref name="gold"/>
    /// it stops at the first level the gold left cannot pay, as a press would refuse it; without,
    /// it prices all of them. The hero itself is not touched.
    /// </summary>
    public (int Levels, big_int_zarn Price) levelUpBatch(int most, big_int_zarn? gold)
    {
        float? cut = levelUpCostCut();
        var baseCost = new big_int_zarn();
        baseCost.copyFrom(levelup_cost);
        var left = new big_int_zarn();
        if (gold != null) left.copyFrom(gold);
        var total = new big_int_zarn();
        int levels = 0;
        while (levels < most)
        {
            var price = levelUpCostFrom(baseCost, cut);
            if (gold != null)
            {
                if (!left.isBiggerThan(price)) break;
                left.mathKurangAngka(price);
            }
            total.mathTambahAngka(price);
            levels++;
            baseCost.mathKaliAngka_float(levelUpCostGrowth(level + levels));
        }
        return (levels, total);
    }

    /// <summary>Brings the hero onto the field: body sprite, first weapon if it has none, weapon sprite, its icon in the heroes tab. Once only.</summary>
    public void unlockHero()
    {
        if (spriteHeroes != null) return;
        Object.SetActive(true);
        isUnlocked = true;
        spriteHeroes = Object.AddComponent<SpriteRenderer>();
        refreshHeroSprite();
        if (activeEngine?.canvas_world is { } canvas)
        {
            Object.SetParent(canvas, keepWorldPosition: true);
            Object.LocalScale = Vector3.One;
        }
        if (heroWeaponIndex == -1)
        {
            int row = Array.FindIndex(roster, r => r.nama == nama);
            var first = Weapons.weapon_1_oldPistol;
            if (row < 0) World.Log.Error("Zarn: unlockHero tried to give a weapon.. But doesn't found the hero list");
            else first = roster[row].startingWeapon;
            editStatus(qwerty.qwerty_addNewWeapon(first));
            qwerty.saveGame_heroes();
        }
        else
        {
            editStatus(heroWeaponIndex);
        }
        addWeaponSprite();
        activeEngine?.showHeroIcon(nama);
    }

    /// <summary>
    /// Changes to the weapon of the profile's slot as the hero panel does: the hero keeps the HP it
    /// has (never more than the new maximum) and does not attack for 100 frames.
    /// </summary>
    public void changeWeapon(int slot)
    {
        var h = new big_int_zarn();
        h.copyFrom(currentHP);
        editStatus(slot);
        addWeaponSprite();
        refreshHeroSprite();
        countdownChangeWeapon = 100;
        var max = getMaxHP();
        currentHP.copyFrom(h.isSmallerThan(max) ? h : max);
    }

    /// <summary>
    /// After the profile is loaded again while the game runs: the hero is already on the field, so
    /// <see cref="unlockHero"/> does nothing; its stats and weapon sprite still follow the loaded weapon.
    /// </summary>
    public void reloadHero()
    {
        unlockHero();
        editStatus(heroWeaponIndex);
        addWeaponSprite();
        refreshHeroSprite();
    }
}
