using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>Taking a hit or a heal, the floating number it shows, the shield it may break and the red hit flash.</summary>
public partial class unit
{
    static readonly Color HitTint = new(1, 0.45f, 0.45f, 1);
    static readonly Color HealColor = new(0.26f, 0.81f, 0, 1);
    static readonly Color ParryColor = new(0.3f, 0.3f, 0.3f, 1);
    static readonly Color EnemyHurtColor = new(0.23f, 0.57f, 0.6f, 1);
    static readonly Color SquadHurtColor = new(0.6f, 0.23f, 0.23f, 1);
    static readonly Color CriticalColor = new(1, 1, 0, 1);
    static readonly Color CriticalOutline = new(0.54f, 0.34f, 0, 1);
    static readonly Color SplashColor = new(0.15f, 0.37f, 0.39f, 1);
    /// <summary>Heroes and enemies alike turn icy blue while stunned.</summary>
    protected static readonly Color StunTint = new(0.11f, 0.69f, 0.88f, 1);

    /// <summary>
    /// The only way hit points change; a negative amount heals. The amount is changed in place to
    /// what the hit really cost. Callers pass only living units.
    /// </summary>
    public void takeDamage(big_int_zarn howMuchDamage, unit? fromWhatUnit)
    {
        var d = howMuchDamage;
        bool dodged = false;
        if (d.isMoreThanZero())
        {
            if (isWall && activeEngine != null && active(activeEngine.invulnerable_countdown)) d.storedInt = 0;
            if (_immuneCountdown >= 1) d.storedInt = 0;
            funcAbilityBerserk();
            if (abilityForceField >= 1) d.storedInt = 0;
            if (abilityDodge >= 1 && World.Random.Range(0, 100) <= abilityDodge)
            {
                d.storedInt = 0;
                dodged = true;
            }
            // The factor is worked out in single precision: a parry of 55 keeps 0.44999998 of the hit.
            if (abilityParry >= 1) d.mathKaliAngka_float(1 - abilityParry / 100f);
            // Armour stops a hit up to its own size; anything smaller still scratches for 1.
            var armour = scratchArmour;
            getDefenseInto(armour);
            if (d.isBiggerThan(armour)) d.mathKurangAngka(armour);
            else d.storedInt = 1;
        }

        currentHP.mathKurangAngka(d);
        var max = scratchMax;
        getMaxHPInto(max);
        if (currentHP.isBiggerThan(max))
        {
            currentHP.copyFrom(max);
        }
        else if (currentHP.isLessThanZero())
        {
            die();
        }
        else if (d.isMoreThanZero())
        {
            if (Object.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = HitTint;
            _colorHit_countdown = 8;
        }

        if (activeEngine?.selectedHero is { } selected && selected.nama == nama) activeEngine.refreshHeroInfo_hpbar();

        if (qwerty.opt_damageNumber) showDamageNumber(d, dodged, fromWhatUnit);
        else if (abilityForceField >= 1) loseForceFieldCharge();
    }

    /// <summary>
    /// Hit points gone: an enemy makes its drops (the boss bar follows); the squad's fallen wait
    /// by their level, less Hadez, and the game checks whether anyone is left standing.
    /// </summary>
    public void die()
    {
        currentHP.storedInt = 0;
        isDead = true;
        if (isEnemy)
        {
            activeEngine?.updateHPBoss();
            funcEnemyDropItems();
            return;
        }
        _deathTimer = (int)(level * 1.2f + 5) * 60;
        _deathTimer = (int)(_deathTimer * (1 - 0.04f * L(Qwerty.Guardians.guardian_Hadez)));
        activeEngine?.checkGameOver();
    }

    /// <summary>The floating number over the unit: what the hit cost, "Dodged", "Blocked" or the heal.</summary>
    void showDamageNumber(big_int_zarn d, bool dodged, unit? fromWhatUnit)
    {
        if (activeEngine == null) return;
        var parts = activeEngine.takeDamageNumber();
        var number = parts.number;
        var text = parts.text;
        var sprite = parts.sprite;

        // A hit on the Wall shows at the height of whoever struck it, where the player is looking.
        var at = Object.LocalPosition;
        float y = isWall && fromWhatUnit != null ? fromWhatUnit.Object.LocalPosition.Y : at.Y;
        number.LocalPosition = new Vector3(at.X, y + 0.19f, 5);

        bool heal = d.isNegativePoint();
        string words;
        if (dodged) words = "Dodged";
        else if (abilityForceField >= 1)
        {
            words = "Blocked";
            loseForceFieldCharge();
        }
        else words = activeEngine.damageNumberText(heal ? -d.storedInt : d.storedInt, heal);
        if (text != null) text.Text = words;

        var color = heal ? HealColor
            : abilityParry >= 1 ? ParryColor
            : isEnemy ? EnemyHurtColor
            : SquadHurtColor;
        paintNumber(sprite, text, color, color);

        var motion = parts.numberMotion();
        motion.disableThis = true;
        motion.pooledBy = activeEngine;
        motion.ignoreOtherProcess = true;
        var world = number.WorldPosition;
        motion.tryMove(world.X, world.Y + 0.2f, 1, 0);
        motion.tryFade(0, 0.5f, 30);
        if (parts.textMotion() is { } labelMotion)
        {
            labelMotion.disableThis = true;
            labelMotion.tryFade(0, 0.5f, 30);
        }

        if (takeCriticalDamage)
        {
            takeCriticalDamage = false;
            number.LocalScale = new Vector3(1, 0.5f, 1);
            if (text != null) text.Color = CriticalColor;
            paintNumber(sprite, text, CriticalColor, CriticalOutline);
            motion.tryScale_XY(1.2f, 0.6f, 1, 0);
        }
        else if (takeAoeDamage)
        {
            takeAoeDamage = false;
            number.LocalScale = new Vector3(0.75f, 0.35f, 1);
            paintNumber(sprite, text, SplashColor, SplashColor);
        }
    }

    static void paintNumber(SpriteRenderer? sprite, UIText? text, Color spriteColor, Color outlineColor)
    {
        if (sprite != null) sprite.Color = spriteColor;
        if (text?.Outline is { } outline) text.Outline = outline with { Color = outlineColor };
    }

    void loseForceFieldCharge()
    {
        abilityForceField -= 1;
        if (abilityForceField == 0) dropShield();
    }

    /// <summary>The broken shield stays where it was, swells and fades out, then is gone.</summary>
    void dropShield()
    {
        if (!spriteEnemyAdditional.Exists() || activeEngine?.canvas_world == null) return;
        var shield = spriteEnemyAdditional!.Object;
        shield.SetParent(activeEngine.canvas_world, keepWorldPosition: true);
        var motion = shield.GetOrAddComponent<zarn_sprite>();
        motion.destroyThis = true;
        motion.tryFade(0, 0.7f, 0);
        motion.tryScale(2, 0.7f, 0);
    }

    /// <summary>Once per frame: the red flash of a hit lasts 8 frames.</summary>
    public void restoreHitColor()
    {
        if (_colorHit_countdown < 1) return;
        _colorHit_countdown -= 1;
        if (_colorHit_countdown == 0 && Object.GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = Color.White;
    }
}
