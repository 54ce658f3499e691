/*
 * Collects heroes, enemies and summons into one list, sorts it by object id and writes each entry
 * through writeUnit. Heroes come from the profile, so they are listed even without an active
 * engine; enemies and the field's summons need one. writeUnit writes the stats common to the base
 * type unit, then adds keys according to the runtime type.
 */
using System.Text.Json;
using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"dump units": every fighter on the field with its base state and effective stats.</summary>
public static class UnitsDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var qwerty = Qwerty.sharedQwerty(world);
        var controller = qwerty.activeEngine;
        var units = new List<unit>();
        // Empty roster slots and destroyed, inactive or locked heroes are left out. A dead hero
        // whose object is still active stays in, with isDead telling it apart, whereas dead
        // enemies are dropped below.
        foreach (var hero in qwerty.userHeroes)
            if (hero != null && !hero.IsDestroyed && hero.Object.ActiveInHierarchy && hero.isUnlocked) units.Add(hero);
        if (controller != null)
        {
            foreach (var enemy in controller.activeEnemies)
                if (enemy != null && !enemy.IsDestroyed && !enemy.isEnemyDead) units.Add(enemy);
            // Summons from the field itself, so those the full roster could not take show too;
            // one that has faded out and only waits to be removed is gone.
            if (controller.canvas_world is { } field)
                foreach (var child in field.Children)
                    if (child.GetComponent<unit_summon>() is { Enabled: true, IsDestroyed: false } summon) units.Add(summon);
        }
        // The id order does not depend on which source a unit came from, so heroes, enemies and
        // summons can be interleaved.
        units.Sort((a, b) => a.Object.Id.CompareTo(b.Object.Id));

        w.WriteStartObject();
        w.WriteNumber("frame", world.Time.FrameCount);
        w.WriteStartArray("units");
        foreach (var u in units) writeUnit(w, qwerty, u);
        w.WriteEndArray();
        w.WriteEndObject();
    });

    /// <summary>
    /// The three type tests at the end are separate, not an else chain, so a unit gets the keys of
    /// each type it matches. Attack, defence and health go out as text through toRoundTripText, and
    /// the get… values are computed by the unit at the moment of the dump.
    /// </summary>
    static void writeUnit(Utf8JsonWriter w, Qwerty qwerty, unit u)
    {
        w.WriteStartObject();
        w.WriteString("name", u.Object.Name);
        w.WriteString("nama", u.nama);
        w.WriteString("images", u.images);
        w.WriteNumber("level", u.level);
        w.WriteBoolean("isDead", u.isDead);
        w.WriteString("currentHP", u.currentHP.toRoundTripText());
        w.WriteString("getAttack", u.getAttack().toRoundTripText());
        w.WriteString("getDefense", u.getDefense().toRoundTripText());
        w.WriteString("getMaxHP", u.getMaxHP().toRoundTripText());
        w.WriteNumber("getRange", u.getRange());
        // Utf8JsonWriter.WriteNumber throws on NaN and infinity; speed and position go through the
        // number-or-text helpers instead.
        w.WriteNumberOrText("getSpeed", u.getSpeed());
        w.WriteNumber("getCritical", u.getCritical());
        w.WriteNumber("getTeleport", u.getTeleport());
        w.WriteNumber("getAoe", u.getAoe());
        w.WriteNumber("getPierce", u.getPierce());
        var p = u.Object.WorldPosition;
        w.WriteStartArray("position");
        w.WriteNumberOrTextValue(p.X);
        w.WriteNumberOrTextValue(p.Y);
        w.WriteNumberOrTextValue(p.Z);
        w.WriteEndArray();
        if (u is unit_hero hero)
        {
            w.WriteString("weapon", hero.currentWeapon.ToString());
            w.WriteNumber("deathTimer", hero._deathTimer);
            w.WriteBoolean("cursed", hero.isCursed);
            w.WriteNumber("stunCountdown", hero.stunCountdown);
        }
        if (u is unit_summon summon)
        {
            w.WriteString("summon", summon.nama);
            w.WriteNumber("lifeFramesLeft", summon.lifeFramesLeft);
            // Array.IndexOf gives -1 for a summon outside the roster, written as null; 0 is a real
            // slot, hence the test for >= 0.
            int slot = Array.IndexOf(qwerty.userHeroes, summon);
            if (slot >= 0) w.WriteNumber("rosterSlot", slot);
            else w.WriteNull("rosterSlot");
        }
        if (u is unit_enemy enemy)
        {
            w.WriteString("_enemyType", enemy._enemyType.ToString());
            w.WriteBoolean("isBoss", enemy.isBoss);
            w.WriteNumber("stunCountdown", enemy.stunCountdown);
            w.WriteNumber("abilityWindwalk", enemy.abilityWindwalk);
            w.WriteNumber("abilityInvulnerable", enemy.abilityInvulnerable);
            w.WriteNumber("_berserkCount", enemy._berserkCount);
            w.WriteNumberOrText("moveSpeed", enemy.moveSpeed);
            // Null when the enemy has no target.
            w.WriteString("target", enemy.targetHero?.nama);
        }
        w.WriteEndObject();
    }
}
