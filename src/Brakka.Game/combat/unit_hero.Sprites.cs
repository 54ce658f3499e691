using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The hero's body and weapon sprites: poses, tints, running, dying and standing up again.</summary>
public partial class unit_hero
{
    static readonly Vector3 WeaponRestPosition = new(0.24f, 0.02f, 900);
    static readonly Color CursedTint = new(0.1f, 0.1f, 0.1f, 1);
    static readonly Color DeadTint = new(0.3f, 0.3f, 0.3f, 1);
    const int runningPoseFrames = 20;

    /// <summary>The "Cooldown Time …" text over a fallen hero; none while alive.</summary>
    SceneObject? cooldownText;
    /// <summary>Whole seconds the cooldown text shows, so it is rewritten once a second, not every frame.</summary>
    int cooldownShownSeconds = -1;

    /// <summary>
    /// The body and weapon poses looked up so far, by suffix, for the current sprite set and
    /// weapon: a pose change in a fight then costs a lookup, not a new name string. A costume or
    /// weapon change starts the set afresh.
    /// </summary>
    readonly Dictionary<string, Sprite?> bodyPoses = new(StringComparer.Ordinal), weaponPoses = new(StringComparer.Ordinal);
    string bodyPosesOf = "", weaponPosesOf = "";

    Sprite? bodySprite(string suffix)
    {
        if (activeEngine == null) return null;
        if (bodyPosesOf != images)
        {
            bodyPoses.Clear();
            bodyPosesOf = images;
        }
        if (!bodyPoses.TryGetValue(suffix, out var sprite))
            bodyPoses[suffix] = sprite = activeEngine.getSpriteHero("char_" + images + suffix);
        return sprite;
    }

    Sprite? weaponSprite(string suffix)
    {
        if (weaponPosesOf != imageWeapons)
        {
            weaponPoses.Clear();
            weaponPosesOf = imageWeapons;
        }
        if (!weaponPoses.TryGetValue(suffix, out var sprite))
            weaponPoses[suffix] = sprite = zarn_class.getSprite(World, "weapon/" + imageWeapons + suffix);
        return sprite;
    }

    /// <summary>The body in a pose of its sprite set: "" standing, "_b" attacking, "_die1" falling and so on.</summary>
    private protected void setBodySprite(string suffix)
    {
        if (spriteHeroes != null) spriteHeroes.Sprite = bodySprite(suffix);
    }

    void setWeaponSprite(string suffix)
    {
        if (spriteWeapons != null) spriteWeapons.Sprite = weaponSprite(suffix);
    }

    void tint(Color c)
    {
        if (spriteHeroes != null) spriteHeroes.Color = c;
        if (spriteWeapons != null) spriteWeapons.Color = c;
    }

    public void refreshHeroSprite()
    {
        if (isDead || !isUnlocked) return;
        setBodySprite("");
        refreshHeroPosition();
    }

    public void refreshHeroPosition()
    {
        float x = spritePosition.X;
        if (nama == "leon" && images == "leonKnight") x += 15;
        zarn_class.ePosition(Object, x, spritePosition.Y, spritePosition.Z);
    }

    /// <summary>The weapon in the hero's hand (the Wall holds none).</summary>
    public void addWeaponSprite()
    {
        if (isWall) return;
        _imageWeaponState = 0;
        if (spriteWeapons == null)
        {
            var weapon = World.CreateObject("weapon " + images, Object);
            weapon.LocalPosition = WeaponRestPosition;
            weapon.LocalScale = Vector3.One;
            spriteWeapons = weapon.AddComponent<SpriteRenderer>();
            spriteWeapons.SortingLayer = "Default_2";
        }
        setWeaponSprite("");
    }

    /// <summary>The firing pose: one of two frames for 14 frames.</summary>
    public void fireWeaponSprite()
    {
        if (isWall) return;
        setWeaponSprite(World.Random.Range(0, 100) >= 50 ? "3" : "2");
        _imageWeaponState = 2;
        _imageWeaponCooldown = 14;
    }

    public void setCursed(bool on)
    {
        isCursed = on;
        tint(on ? CursedTint : Color.White);
    }

    public void setStun(bool on)
    {
        stunCountdown = on ? 120 : 0;
        tint(on ? StunTint : Color.White);
    }

    /// <summary>Runs on the spot for that many frames (the squad walking between stages).</summary>
    public void runHeroSprite(int frames)
    {
        isRunning = true;
        timeLimitRunning = frames;
        delayRunningFrame = runningPoseFrames;
        if (isDead) return;
        _imageHeroesState = 11;
        _imageHeroesCooldown = runningPoseFrames;
        setBodySprite("_move1");
        if (spriteWeapons != null) spriteWeapons.Object.SetActive(false);
    }

    /// <summary>One frame of running: the legs cycle move1, move2, move1, move3 until the time is up.</summary>
    void stepRunning()
    {
        timeLimitRunning -= 1;
        if (timeLimitRunning <= 0)
        {
            isRunning = false;
            _imageHeroesState = 0;
            setBodySprite("");
            if (spriteWeapons != null) spriteWeapons.Object.SetActive(true);
            return;
        }
        if (--_imageHeroesCooldown > 0) return;
        _imageHeroesCooldown = delayRunningFrame;
        _imageHeroesState = _imageHeroesState >= 14 ? 11 : _imageHeroesState + 1;
        setBodySprite(_imageHeroesState switch { 11 => "_move1", 12 => "_move2", 13 => "_move1", _ => "_move3" });
    }

    /// <summary>
    /// The weapon's own frame: the firing pose wears off; a fallen hero's weapon fades and drifts
    /// away, and after a revive it fades back in, and only then is the hero ready again.
    /// </summary>
    void stepWeaponSprite()
    {
        if (spriteWeapons == null) return;
        var weapon = spriteWeapons.Object;
        if (isDead)
        {
            if (_imageWeaponState == 11) return;
            _imageWeaponState = 9;
            float a = spriteWeapons.Color.A - 0.01f;
            weapon.LocalPosition += new Vector3(0.00001f, 0.0005f, 0);
            if (a <= 0)
            {
                a = 0;
                _imageWeaponState = 11;
            }
            spriteWeapons.Color = spriteWeapons.Color.WithAlpha(a);
            return;
        }
        if (_imageWeaponState == 2)
        {
            if (--_imageWeaponCooldown <= 0)
            {
                _imageWeaponState = 0;
                setWeaponSprite("");
            }
            return;
        }
        if (_imageWeaponState == 11 && _imageHeroesState == 0)
        {
            float a = spriteWeapons.Color.A + 0.02f;
            weapon.LocalPosition += new Vector3(-0.00002f, -0.001f, 0);
            if (a < 0.9f)
            {
                spriteWeapons.Color = spriteWeapons.Color.WithAlpha(a);
                return;
            }
            spriteWeapons.Color = Color.White;
            weapon.LocalPosition = WeaponRestPosition;
            _imageWeaponState = 0;
            getMaxHPInto(currentHP);
            countdownChangeWeapon = 0;
        }
    }

    /// <summary>The blinking of a freshly revived hero, every 30 frames, while nothing can hurt it.</summary>
    void stepImmunity()
    {
        if (_immuneCountdown < 1) return;
        _immuneCountdown -= 1;
        if (++_immuneBlink >= 30)
        {
            _immuneBlink = 0;
            _immuneBlinkState = 1 - _immuneBlinkState;
        }
        // The blink always ends fully visible.
        float alpha = _immuneCountdown == 0 || _immuneBlinkState == 0 ? 1 : 0.5f;
        if (spriteHeroes != null) spriteHeroes.Color = spriteHeroes.Color.WithAlpha(alpha);
    }

    /// <summary>A fallen hero's frame: falls over, lies down, then counts down to standing up again.</summary>
    void stepDead()
    {
        switch (_imageHeroesState)
        {
            case 0:
                setBodySprite("_die1");
                _imageHeroesState = 1;
                _imageHeroesCooldown = 50;
                setCursed(false);
                return;
            case 1:
                if (--_imageHeroesCooldown > 0) return;
                setBodySprite("_die2");
                _imageHeroesState = 2;
                _imageHeroesCooldown = 40;
                return;
            case 2:
                if (--_imageHeroesCooldown > 0) return;
                _imageHeroesState = 3;
                return;
        }
        if (_deathTimer <= 0)
        {
            reviveHeroSprite();
            return;
        }
        showCooldownText();
        _deathTimer -= 1;
    }

    void showCooldownText()
    {
        if (cooldownText == null)
        {
            if (spriteHeroes != null) spriteHeroes.Color = DeadTint;
            cooldownText = World.CreateObject("Cooldown Time " + nama, Object);
            cooldownText.LocalPosition = new Vector3(0, -0.11f, 0);
            float unit = World.Design.WorldUnitsPerUnit;
            cooldownText.LocalScale = new Vector3(unit, unit, unit);
            var label = zarn_class.addText(cooldownText, "font/calibri", 14, TextAnchor.MiddleCenter, new Vector2(100, 30), Color.White);
            label.Outline = new TextOutline(new Vector2(1, 1), Color.Black);
            if (activeEngine?.canvas_menu is { } menu) cooldownText.SetParent(menu, keepWorldPosition: true);
        }
        int seconds = _deathTimer / 60;
        if (seconds == cooldownShownSeconds) return;
        cooldownShownSeconds = seconds;
        cooldownText.GetComponent<UIText>()!.Text = cooldownTime(_deathTimer);
    }

    /// <summary>Frames left as minutes and seconds at 60 frames a second: 1020 is "00:17", 36000 "10:00".</summary>
    public static string cooldownTime(int frames) =>
        (frames / 3600).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":"
        + (frames % 3600 / 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Stands a fallen hero up with full HP, briefly immune; its weapon fades back in before it fires again.</summary>
    public void reviveHeroSprite()
    {
        getMaxHPInto(currentHP);
        _deathTimer = 0;
        isDead = false;
        countdownChangeWeapon = isWall ? 0 : 200;
        _immuneCountdown = _immuneMaxCountdown;
        _immuneBlink = 0;
        _immuneBlinkState = 0;
        if (cooldownText != null)
        {
            cooldownText.Destroy();
            cooldownText = null;
            cooldownShownSeconds = -1;
        }
        _imageHeroesState = 0;
        setBodySprite("");
        if (spriteHeroes != null) spriteHeroes.Color = Color.White;
        _imageWeaponState = 11;
        if (activeEngine?.selectedHero is { } selected) activeEngine.refreshHeroInfo(selected.iconName);
    }
}
