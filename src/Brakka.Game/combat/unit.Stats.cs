namespace Brakka.Game;

/// <summary>
/// The effective stats: the base fields with every guardian, card buff, costume and purchase
/// applied. Factors are single-precision and accumulate in a fixed order, so a level of a guardian
/// changes the same stat by the same amount on every machine.
/// </summary>
public partial class unit
{
    /// <summary>What wearing a costume adds; one row per costume that changes a stat.</summary>
    readonly record struct CostumeBonus(string nama, string images, float attack = 0, float maxHP = 0, float range = 0, int aoeAndPierce = 0);

    static readonly CostumeBonus[] costumeBonuses =
    {
        new("ted", "tedKrueger", attack: 0.1f),
        new("ted", "tedPirate", attack: -0.4f, aoeAndPierce: 40),
        new("ted", "tedSpirit", maxHP: 0.1f, range: 0.1f),
        new("ted", "tedBasket", range: 0.1f, aoeAndPierce: 5),
        new("claire", "claireWitch", attack: 0.1f),
        new("claire", "claireSailor", maxHP: 0.1f, range: 0.1f),
        new("claire", "claireSummer", range: 0.1f, aoeAndPierce: 5),
        new("leon", "leon_dracula", attack: 0.1f),
        new("leon", "leonMartial", maxHP: 0.1f, range: 0.1f),
        new("leon", "leonPlumber", range: 0.1f, aoeAndPierce: 5),
        // The knight's armour is worth ten times the hero's life, not a tenth.
        new("leon", "leonKnight", maxHP: 10f),
    };

    /// <summary>The bonus of the costume this unit wears; all zero when it wears none that counts.</summary>
    CostumeBonus costume()
    {
        foreach (var c in costumeBonuses)
            if (c.nama == nama && c.images == images) return c;
        return default;
    }

    protected Qwerty qwerty => Qwerty.sharedQwerty(World);

    protected int L(Qwerty.Guardians guardian) => qwerty.getGuardianLevel(guardian);

    /// <summary>A card buff is on while its frames left are at least 1.</summary>
    protected static bool active(int countdown) => countdown >= 1;

    /// <summary>
    /// Damage per shot. A slower weapon hits harder: the base attack is scaled by the raw
    /// interval, so the interval bonuses (which shorten <see cref="getSpeed"/>) never lower it.
    /// </summary>
    public big_int_zarn getAttack()
    {
        var v = new big_int_zarn();
        getAttackInto(v);
        return v;
    }

    /// <summary>The effective attack written into a number the caller keeps, so a pooled bullet copies its shooter's without allocating.</summary>
    public void getAttackInto(big_int_zarn v)
    {
        v.copyFrom(attack);
        if (speed > 0 && !isEnemy) v.mathKaliAngka_float(speed);
        float m = 1;
        if (isHeroSide)
        {
            m += 0.01f * L(Qwerty.Guardians.guardian_Ares);
            if (qwerty.userStage % 2 == 0) m += 0.02f * L(Qwerty.Guardians.guardian_Amaterasu);
            else m += 0.02f * L(Qwerty.Guardians.guardian_Tsukuyomi);
        }
        if (nama == "ted") m += 0.05f * L(Qwerty.Guardians.guardian_Fortitude);
        else if (nama == "claire") m += 0.05f * L(Qwerty.Guardians.guardian_Justice);
        else if (nama == "leon") m += 0.05f * L(Qwerty.Guardians.guardian_Prudence);
        if (isHeroSide && activeEngine != null && active(activeEngine.inspire_countdown)) m += 1;
        m += costume().attack;
        if (qwerty.getEvent(Qwerty.Events.event_premium_item_double_attack) >= 1) m += 1;
        v.mathKaliAngka_float(m);
    }

    public big_int_zarn getDefense()
    {
        var v = new big_int_zarn();
        getDefenseInto(v);
        return v;
    }

    /// <summary>The effective defence written into a number the caller keeps (a hit needs it without allocating).</summary>
    public void getDefenseInto(big_int_zarn v)
    {
        v.copyFrom(defense);
        if (isWall) v.mathKaliAngka_float(1 + 0.03f * L(Qwerty.Guardians.guardian_Atlas));
    }

    public big_int_zarn getMaxHP()
    {
        var v = new big_int_zarn();
        getMaxHPInto(v);
        return v;
    }

    /// <summary>The effective maximum HP written into a number the caller keeps.</summary>
    public void getMaxHPInto(big_int_zarn v)
    {
        float m = isEnemy ? 1
            : isWall ? 1 + 0.05f * L(Qwerty.Guardians.guardian_Oracle)
            : 1 + 0.05f * L(Qwerty.Guardians.guardian_Cupid);
        m += costume().maxHP;
        v.copyFrom(maxHP);
        v.mathKaliAngka_float(m);
    }

    /// <summary>Scratch numbers of this unit's own hits and checks, so a hit allocates nothing.</summary>
    protected readonly big_int_zarn scratchArmour = new(), scratchMax = new();

    public int getRange()
    {
        if (activeEngine == null) World.Log.Error("Zarn: activeEngine null");
        int r = range;
        float f = 1;
        if (isHeroSide)
        {
            r += r * L(Qwerty.Guardians.guardian_Artemis) / 100;
            if (activeEngine != null && active(activeEngine.eagleEye_countdown)) f = 2;
        }
        f += costume().range;
        return (int)(r * f);
    }

    /// <summary>Seconds between attacks, to the hundredth (halves go to the even hundredth).</summary>
    public float getSpeed()
    {
        float s = speed;
        if (isHeroSide) s /= 1 + 0.02f * L(Qwerty.Guardians.guardian_Chrono);
        if (speed_shinobi_boost > 0) s /= 1 + 0.01f * speed_shinobi_boost;
        if (isHeroSide && activeEngine != null && active(activeEngine.cheetahLeg_countdown)) s *= 0.5f;
        return MathF.Round(s * 100, MidpointRounding.ToEven) / 100;
    }

    public int getCritical() => chance(critical, Qwerty.Guardians.guardian_Bhaal, 0, activeEngine?.bearClaw_countdown ?? 0);
    public int getTeleport() => chance(teleport, Qwerty.Guardians.guardian_Travelor, 0, activeEngine?.batWing_countdown ?? 0);
    public int getAoe() => chance(aoe, Qwerty.Guardians.guardian_Exploda, costume().aoeAndPierce, activeEngine?.gorillaHand_countdown ?? 0);
    public int getPierce() => chance(pierce, Qwerty.Guardians.guardian_Breaker, costume().aoeAndPierce, activeEngine?.lionFace_countdown ?? 0);

    /// <summary>A percent chance: base, the hero side's guardian, costume points; a running card makes it certain; never above 100.</summary>
    int chance(int baseValue, Qwerty.Guardians guardian, int costumePoints, int cardCountdown)
    {
        int c = baseValue;
        if (isHeroSide) c += L(guardian);
        c += costumePoints;
        if (isHeroSide && active(cardCountdown)) c = 100;
        return Math.Min(c, 100);
    }
}
