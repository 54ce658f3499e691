using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>What the enemy kinds can do besides walking and striking, and what heroes' effects do to them.</summary>
public partial class unit_enemy
{
    const float lowestY = 0.635f, highestY = 1.845f;

    Vector3 restingScale => isBoss ? new Vector3(2, 2, 2) : Vector3.One;

    /// <summary>The box on its head falls off at half health: no more armour, and it runs.</summary>
    public void funcBoxDamaged()
    {
        if (!abilityBox) return;
        getMaxHPInto(scratchMax);
        if (currentHP.mathGetPercentage(scratchMax) > 0.5f) return;
        abilityBox = false;
        if (spriteEnemyAdditional.Exists() && activeEngine?.canvas_world is { } canvas)
        {
            var box = spriteEnemyAdditional!.Object;
            box.SetParent(canvas, keepWorldPosition: true);
            var motion = box.GetOrAddComponent<zarn_sprite>();
            motion.destroyThis = true;
            motion.ignoreOtherProcess = true;
            motion.tryFade(0, 0.5f, 0);
            var p = box.LocalPosition;
            motion.tryMove_localposition(p.X, p.Y + 0.7f, 0.5f, 0);
        }
        defense.storedInt = 0;
        moveSpeed *= 2.4f;
        targetHero = null;
    }

    public void breakWindWalk()
    {
        abilityWindwalk = 0;
        if (spriteEnemy != null) spriteEnemy.Color = Color.White;
    }

    /// <summary>The amount of this enemy's heal, of itself or of an ally; the heal changes it in place, so it is this enemy's own.</summary>
    readonly big_int_zarn healing = new();

    /// <summary>A healer restores the first hurt ally of the stage (itself included) once its cooldown is over, on the second.</summary>
    public void funcHealAlly()
    {
        if (abilityHealAlly <= 0) return;
        _cooldownHealAlly -= 1;
        if (_cooldownHealAlly >= 1 || countLoop % 60 != 0 || activeEngine == null) return;
        foreach (var ally in activeEngine.standingEnemies)
        {
            if (ally == null || ally.IsDestroyed || ally.isDead || !ally.isHurt()) continue;
            var heal = healing;
            ally.getMaxHPInto(heal);
            heal.mathKaliAngka_float(abilityHealAlly);
            heal.storedInt = -heal.storedInt;
            ally.takeDamage(heal, ally);
            _cooldownHealAlly = 180;
            changeSpriteAttack();
            countAnimation = 25;
            cooldownAttack = 50;
            targetHero = null;
            return;
        }
    }

    /// <summary>A mole hops up or down now and then instead of walking; true while it hops.</summary>
    public bool funcTryToJump()
    {
        if (!abilityJump) return false;
        _jumpCooldown -= 1;
        if (_jumpState == 1)
        {
            _jumpCountdown -= 1;
            if (_jumpCountdown > 0)
            {
                var p = Object.LocalPosition;
                p.Y = Math.Clamp(p.Y + _jumpSpeed, lowestY, highestY);
                p.Z = p.Y * 100;
                Object.LocalPosition = p;
            }
            else
            {
                _jumpState = 0;
                targetHero = null;
            }
            return true;
        }
        if (_jumpCooldown > 0) return false;
        _jumpY = World.Random.Range(0.2f, 0.4f);
        if (World.Random.Range(0, 100) >= 50) _jumpY = -_jumpY;
        _jumpCooldown = World.Random.Range(30, 90);
        _jumpState = 1;
        _jumpCountdown = _jumpTime * 60;
        _jumpSpeed = _jumpY / _jumpTime / 60;
        return true;
    }

    /// <summary>A leap: it crouches for three frames, is at its destination on the fourth, and stretches back over four more.</summary>
    public void funcRandomJump()
    {
        _randomJumpCountdown += 1;
        var scale = Object.LocalScale;
        if (_randomJumpState == 1)
        {
            if (_randomJumpCountdown < 4)
            {
                Object.LocalScale = new Vector3(scale.X - 0.05f, scale.Y + 0.15f, scale.Z);
                var p = Object.LocalPosition;
                p.X += randomXtarget > p.X ? 0.05f : -0.05f;
                p.Y += randomYtarget > p.Y ? 0.05f : -0.05f;
                Object.LocalPosition = p;
                return;
            }
            _randomJumpCountdown = 0;
            _randomJumpState = 2;
            Object.LocalPosition = new Vector3(randomXtarget, randomYtarget, 300 - randomYtarget);
            targetHero = null;
            return;
        }
        if (_randomJumpCountdown < 4)
        {
            Object.LocalScale = new Vector3(scale.X + 0.05f, scale.Y - 0.15f, scale.Z);
            return;
        }
        _randomJumpCountdown = 0;
        _randomJumpState = 0;
        Object.LocalScale = restingScale;
    }

    /// <summary>Blinked back: it shrinks away over four frames, reappears further right, and grows back over four more.</summary>
    public void funcTeleported()
    {
        var p = Object.LocalPosition;
        _teleportCurrentY = p.Y;
        _teleportCountdown += 1;
        var scale = Object.LocalScale;
        if (_teleportState == 1)
        {
            if (_teleportCountdown <= 4)
            {
                Object.LocalScale = new Vector3(scale.X - 0.14f, scale.Y + 0.10f, scale.Z);
                Object.LocalPosition = p with { Y = p.Y + 0.02f };
                return;
            }
            _teleportState = 2;
            _teleportCountdown = 0;
            float distance = 0.5f;
            int mamamoo = L(Qwerty.Guardians.guardian_Mamamoo);
            if (mamamoo > 0)
            {
                distance = 0.5f + mamamoo * 0.06f * 0.5f;
                World.Log.Info("positionTeleport = " + num(distance));
            }
            Object.LocalPosition = p with { X = p.X + distance };
            targetHero = null;
            return;
        }
        if (_teleportCountdown <= 4)
        {
            Object.LocalScale = new Vector3(scale.X + 0.14f, scale.Y - 0.10f, scale.Z);
            Object.LocalPosition = p with { Y = p.Y - 0.02f };
            return;
        }
        _teleportState = 0;
        _teleportCountdown = 0;
        Object.LocalPosition = p with { Y = _teleportCurrentY };
        Object.LocalScale = restingScale;
    }

    /// <summary>Knocked back: it slides right over nine frames, fast at first.</summary>
    public void funcKnockback()
    {
        _knockbackCountdown += 1;
        if (_knockbackCountdown < 10)
        {
            var p = Object.LocalPosition;
            Object.LocalPosition = p with { X = p.X + (10 - _knockbackCountdown) / 10f * 2 * 0.02f };
            return;
        }
        _knockbackState = 0;
        _knockbackCountdown = 0;
        targetHero = null;
    }

    /// <summary>A stun freezes a non-boss for 120 frames, tinted icy blue; bosses shrug it off.</summary>
    public void setStun(bool what)
    {
        if (what && !isBoss)
        {
            stunCountdown = 120;
            if (spriteEnemy != null) spriteEnemy.Color = StunTint;
            return;
        }
        stunCountdown = 0;
        if (spriteEnemy != null) spriteEnemy.Color = Color.White;
    }

    static readonly Color DeathLabelText = new(0.5f, 0.5f, 0.5f, 1);
    static readonly Color DeathLabelDark = new(0.1f, 0.1f, 0.1f, 1);

    /// <summary>Killed outright (not a boss): it drops what it would drop and a grey "DEATH" floats off it.</summary>
    public void setInstantDeath()
    {
        if (isBoss) return;
        currentHP.storedInt = 0;
        isDead = true;
        funcEnemyDropItems();
        var label = World.Resources.Instantiate("prefab/prefab_damageNumber");
        if (label == null || activeEngine?.canvas_menu == null) return;
        label.SetParent(activeEngine.canvas_menu);
        label.LocalScale = new Vector3(0.8f, 0.4f, 1);
        var at = Object.LocalPosition;
        label.LocalPosition = new Vector3(at.X, at.Y + 0.19f, 5);
        if (label.GetComponent<SpriteRenderer>() is { } plate) plate.Color = DeathLabelDark;
        if (label.FindChild("DamageNumber")?.GetComponent<UIText>() is { } text)
        {
            text.Text = "DEATH";
            text.Color = DeathLabelText;
            if (text.Outline is { } outline) text.Outline = outline with { Color = DeathLabelDark };
        }
        var motion = label.GetOrAddComponent<zarn_sprite>();
        motion.destroyThis = true;
        motion.ignoreOtherProcess = true;
        var world = label.WorldPosition;
        motion.tryMove(world.X, world.Y + 0.2f, 1, 0);
        motion.tryFade(0, 0.5f, 30);
    }

    /// <summary>
    /// Every enemy of a boss stage waits three seconds as it enters; a boss enters twice the size,
    /// and on a crowded stage with the whole stage's strength added to its health.
    /// </summary>
    public void changeSpriteBoss()
    {
        targetHero = null;
        stunCountdown = 180;
        if (!isBoss) return;
        Object.LocalScale = new Vector3(2, 2, 2);
        int crowd = activeEngine?.funcGetEnemiesleft() ?? 0;
        if (crowd > 14)
        {
            var bonus = new big_int_zarn();
            bonus.copyFrom(qwerty.userEnemyHP);
            bonus.mathKaliAngka_float(crowd);
            currentHP.mathTambahAngka(bonus);
            maxHP.mathTambahAngka(bonus);
        }
    }

    /// <summary>A berserker grows faster, quicker and stronger with each hit, up to its number of steps.</summary>
    public override void funcAbilityBerserk()
    {
        if (!abilityBerserk && !abilityBossBerserk) return;
        int m = _berserk_max_number;
        if (_berserkCount >= m) return;
        _berserkCount += 1;
        moveSpeed += 0.35f / m;
        if (abilityBerserk)
        {
            speed += -0.45f / m;
            attack.mathKaliAngka_float(1.7f);
        }
        else
        {
            speed += -0.5f / m;
            attack.mathKaliAngka_float(1.3f);
        }
        var s = Object.LocalScale;
        Object.LocalScale = new Vector3(s.X + 1f / m, s.X + 1f / m, s.Z);
        targetHero = null;
    }

    /// <summary>Pulls the Wall (always the magnet's target) toward itself, never past x 0.35.</summary>
    public void updateMagnet()
    {
        // A Magneto that loses the Wall mid-pull (a hero's summon makes it forget) takes it again
        // and pulls on. With the Wall fallen it is no magnet any more; with nothing to take the
        // pull is over. Either way it goes on as it would after a pull.
        if (targetHero == null && abilityMagnet)
        {
            findNewTarget();
            if (targetHero == null || !abilityMagnet)
            {
                countMagnet = 0;
                return;
            }
        }
        if (targetHero == null) return;
        World.Log.Info("update magnet");
        countMagnet -= 1;
        var p = targetHero.Object.LocalPosition;
        targetHero.Object.LocalPosition = p with { X = Math.Min(p.X + magnet_max_pull / magnet_max_time, 0.35f) };
        // The Super Tank stops to shoot as soon as the Wall it drags comes within its range, so it
        // stands a range away from the middle, beyond every hero's reach. Once its pull is spent
        // the Wall goes back to its place: the tank walks after it and into the heroes' reach.
        if (abilityPermanentMagnet && countMagnet == 0) targetHero.refreshHeroPosition();
    }

    /// <summary>Throws the hook: it reaches out along the ground from the enemy toward the heroes.</summary>
    public void funcStartHook()
    {
        thereHook = true;
        _hookState = 1;
        max_hook_scale = (int)(range / 105f);
        hookScale = 0;
        var hook = World.Resources.Instantiate("prefab/prefab_hook");
        if (hook == null || activeEngine?.canvas_world == null) return;
        hook.SetParent(activeEngine.canvas_world);
        hook.LocalPosition = Object.LocalPosition;
        hook.LocalScale = new Vector3(0, 1, 1);
        holderHook = hook;
    }

    /// <summary>The hook reaches out, catches its hero and drags it next to the enemy while it winds back in.</summary>
    public void updateHook()
    {
        float step = time_used_for_hook * 60;
        if (_hookState == 1)
        {
            hookScale += max_hook_scale / step;
            if (hookScale >= max_hook_scale)
            {
                _hookState = 2;
                if (holderHook != null) holderHook.LocalScale = Vector3.One;
                if (targetHero != null)
                {
                    var motion = targetHero.Object.GetOrAddComponent<zarn_sprite>();
                    var at = Object.LocalPosition;
                    motion.tryMove_localposition(at.X - 0.2f, at.Y, time_used_for_hook, 0);
                }
                return;
            }
        }
        else
        {
            hookScale -= 1 / step;
            if (hookScale <= 0.1f)
            {
                _hookState = 99;
                if (abilityTemporaryHook)
                {
                    abilityTemporaryHook = abilityImmuneBlink = abilityIgnoreSummon = abilityIgnoreWall = false;
                    targetHero = null;
                    range = 35;
                    speed = 3.5f;
                    cooldownAttack = 60;
                    World.Log.Info("abilityTemporaryHook ends");
                }
                return;
            }
        }
        if (holderHook != null) holderHook.LocalScale = new Vector3(hookScale, 1, 1);
    }

    /// <summary>Removes a hook that is out and lets go of the hero it was dragging.</summary>
    public void destroyHook()
    {
        if (holderHook != null)
        {
            holderHook.Destroy();
            holderHook = null;
        }
        if (targetHero?.Object.GetComponent<zarn_sprite>() is { } motion) motion.moveFlatGoing = false;
        thereHook = false;
    }

    /// <summary>The car's wheels turn: its two frames alternate every 15 frames.</summary>
    public void updateAbilityCar()
    {
        if (++_carCountdown < 15) return;
        _carCountdown = 0;
        if (spriteEnemyAdditional != null)
        {
            spriteEnemyAdditional.Sprite = activeEngine?.getSpriteEnemies(_carState == 0 ? "car_a" : "car_b");
            spriteEnemyAdditional.SortingLayer = "Default_2";
        }
        _carState = 1 - _carState;
    }

    /// <summary>
    /// A fallen rider's car is thrown at the heroes. With no hero to throw it at, the wreck simply
    /// fades where it stands.
    /// </summary>
    public void breakCar()
    {
        if (!abilityCar) return;
        abilityCar = false;
        if (!spriteEnemyAdditional.Exists()) return;
        if (targetHero == null) findNewTarget();
        var car = spriteEnemyAdditional!.Object;
        if (targetHero != null && activeEngine != null)
        {
            activeEngine.createCarBullet(this, targetHero, car);
            return;
        }
        // No hero left to throw it at: the wreck fades where it stands.
        if (activeEngine?.canvas_world is { } canvas) car.SetParent(canvas, keepWorldPosition: true);
        var motion = car.GetOrAddComponent<zarn_sprite>();
        motion.destroyThis = true;
        motion.tryFade(0, 0.5f, 0);
    }
}
