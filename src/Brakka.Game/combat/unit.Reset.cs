namespace Brakka.Game;

public partial class unit
{
    /// <summary>
    /// Every field shared by all units back to the value a new unit starts with, the amounts
    /// changed in place, so a unit taken from a pool is, for every rule, a new one.
    /// </summary>
    protected void resetUnitFields()
    {
        nama = "Empty";
        images = "Empty";
        level = 0;
        attack.storedInt = 0;
        defense.storedInt = 0;
        currentHP.storedInt = 0;
        maxHP.storedInt = 0;
        range = 0;
        speed = 0;
        critical = 0;
        teleport = 0;
        aoe = 0;
        pierce = 0;
        cooldownAttack = 0;
        _colorHit_countdown = 0;
        isWall = false;
        _deathTimer = 0;
        isCursed = false;
        ability_store_death_magicGun = 0;
        speed_shinobi_boost = 0;
        speed_shinobi_countup = 0;
        _immuneCountdown = 0;
        _immuneBlink = 0;
        _immuneBlinkState = 0;
        isEnemy = false;
        isBoss = false;
        _enemyType = default;
        canDropCard = true;
        canDropToken = true;
        drop.storedInt = 0;
        abilityForceField = 0;
        spriteEnemyAdditional = null;
        abilityDodge = 0;
        abilityParry = 0;
        isFastEnhancer = false;
        activeEngine = null;
        countLoop = 0;
        isDead = false;
        takeCriticalDamage = false;
        takeAoeDamage = false;
        // The working amounts too, though each is written before it is read.
        dropAmount.storedInt = 0;
        scratchArmour.storedInt = 0;
        scratchMax.storedInt = 0;
    }
}
