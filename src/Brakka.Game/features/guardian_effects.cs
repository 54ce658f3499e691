using Brakka.Engine;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The three guardians that act on a timer of their own: Kleptomania pays gold every 300 frames,
/// Commander repairs the Wall every 950, Virtue strikes an enemy every 180. Each tests the frame
/// counter first, so on every other frame it costs a division; the amounts are worked out in
/// numbers kept for the purpose, so no tick allocates either. The controller keeps one and
/// reaches it as <see cref="engine.guardianEffects"/>.
/// </summary>
public sealed class guardian_effects
{
    readonly engine e;

    public guardian_effects(engine controller) => e = controller;

    World World => e.World;

    /// <summary>Virtue's finished bolts, switched off; the next strike reuses one instead of making another object.</summary>
    readonly List<unit_bullet> virtueBolts = new();
    readonly pool_free_slots virtueBoltSlots = new();

    // What each tick works out; the gold, the heal and the bolt copy them, none keeps them.
    readonly big_int_zarn kleptomaniaGold = new();
    readonly big_int_zarn commanderRepair = new();
    readonly big_int_zarn virtueDamage = new();
    readonly big_int_zarn virtueShare = new();

    /// <summary>Every 300 frames: a share of the stage's enemy health base as gold, 8.3% per level.</summary>
    public void updateKleptomania()
    {
        if (e.countLoop % 300 != 0) return;
        var qwerty = Qwerty.sharedQwerty(World);
        int level = qwerty.getGuardianLevel(Qwerty.Guardians.guardian_Kleptomania);
        if (level <= 0) return;
        var gold = kleptomaniaGold;
        gold.copyFrom(qwerty.userEnemyHP);
        gold.mathKaliAngka_float(0.083f);
        gold.mathKaliAngka_float(level);
        qwerty.addGold(gold);
    }

    /// <summary>Every 950 frames: a standing, damaged Wall gets back 1% of its maximum HP per level, at least 1.</summary>
    public void updateGuardianCommander()
    {
        if (e.countLoop % 950 != 0) return;
        var qwerty = Qwerty.sharedQwerty(World);
        int level = qwerty.getGuardianLevel(Qwerty.Guardians.guardian_Commander);
        if (level <= 0) return;
        var wall = qwerty.getHero("wall");
        if (wall == null || wall.isDead) return;
        var amount = commanderRepair;
        wall.getMaxHPInto(amount);
        if (!wall.currentHP.isSmallerThan(amount)) return;
        amount.mathKaliAngka_float(0.01f * level);
        if (amount.isLessThanZero()) amount.storedInt = 1;
        // A negative hit heals.
        amount.storedInt = -amount.storedInt;
        wall.takeDamage(amount, wall);
    }

    /// <summary>
    /// Every 180 frames while enemies are out: a bolt falls on one enemy in reach (x up to 0.91,
    /// neither invisible nor invulnerable, each later one replacing the pick on a coin toss) for
    /// the squad's attack per second times 0.05 per level plus 0.1.
    /// </summary>
    public void updateGuardianVirtue()
    {
        if (e.countLoop % 180 != 0) return;
        var qwerty = Qwerty.sharedQwerty(World);
        int level = qwerty.getGuardianLevel(Qwerty.Guardians.guardian_Virtue);
        if (level <= 0 || e.countEnemies <= 0) return;

        var total = virtueDamage;
        total.storedInt = 0;
        var share = virtueShare;
        foreach (var member in qwerty.userHeroes)
        {
            // A member without an attack interval has no attack per second to add.
            if (member == null || member.IsDestroyed || !member.isUnlocked || member.speed <= 0) continue;
            member.getAttackInto(share);
            if (!share.isMoreThanZero()) continue;
            share.mathBagiAngka_float(member.speed);
            total.mathTambahAngka(share);
        }
        total.mathKaliAngka_float(0.05f * level + 0.1f);

        unit_enemy? target = null;
        var random = World.Random;
        foreach (var enemy in e.standingEnemies)
        {
            if (enemy == null || enemy.IsDestroyed || enemy.isDead) continue;
            if (enemy.Object.LocalPosition.X > 0.91f || enemy.abilityWindwalk > 0 || enemy.abilityInvulnerable > 0) continue;
            if (target == null || random.Range(0, 10000) < 5000) target = enemy;
        }
        if (target == null) return;
        availableVirtueBolt().createBulletVirtue(target, total);
    }

    unit_bullet availableVirtueBolt()
    {
        for (int slot; (slot = virtueBoltSlots.takeLowest()) >= 0;)
        {
            var bolt = virtueBolts[slot];
            if (!bolt.Exists() || bolt.Object.ActiveSelf) continue;
            bolt.Object.SetActive(true);
            bolt.activeEngine = e;
            return bolt;
        }
        var made = World.CreateObject("Bullet Virtue", e.canvas_world).AddComponent<unit_bullet>();
        made.activeEngine = e;
        made.pooledIn(virtueBoltSlots, virtueBolts.Count);
        virtueBolts.Add(made);
        return made;
    }
}
