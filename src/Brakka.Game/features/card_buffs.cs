using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using static Brakka.Game.Qwerty.Cards;

namespace Brakka.Game;

/// <summary>
/// The cards' timed buffs: starting one with what it shows, counting the frames each has left
/// and taking its visuals away on the frame it runs out. The frames left are the controller's
/// countdowns, which the stats, the drops and the enemies' walk read (0 is off). The controller
/// keeps one and reaches it as <see cref="engine.cardBuffs"/>.
/// </summary>
public sealed class card_buffs
{
    readonly engine e;

    public card_buffs(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    /// <summary>The Midas Touch overlay over the field while it runs (and fades out after).</summary>
    public SceneObject? midasTouch_sprite;
    /// <summary>The Freezing Aura overlay over the field.</summary>
    public SceneObject? freezingAura_sprite;
    /// <summary>The snow falling while Freezing Aura runs; none with the particle option off.</summary>
    public SceneObject? freezingAura_particle;
    /// <summary>The glow around the Wall while Invulnerable runs.</summary>
    public SceneObject? invulnerable_sprite;

    /// <summary>Where a buff's frames left are kept on the controller.</summary>
    delegate ref int Countdown(engine controller);

    /// <summary>The effect a hero buff puts on every hero: its template, the object's name and its place on the hero.</summary>
    sealed record BuffParticle(string resource, string nama, Vector3 at);

    /// <summary>
    /// A buff: its card, its frames left, how long it runs, the message that refuses a second card
    /// while it runs, and either the effect it puts on the heroes (the hero buffs) or what it
    /// shows when it starts and when it ends.
    /// </summary>
    sealed record BuffRow(Qwerty.Cards card, Countdown countdown, int frames, string onEffect, BuffParticle? particle,
        Action<card_buffs>? begin, Action<card_buffs>? end);

    /// <summary>The buffs in the order their frames are counted down.</summary>
    static readonly BuffRow[] buffs =
    {
        new(cards_midasTouch, e => ref e.midasTouch_countdown, 1800, "Midas Touch is on effect", null, b => b.startMidasTouch(), b => b.endMidasTouch()),
        new(cards_inspire, e => ref e.inspire_countdown, 1800, "Inspire is on effect", new("prefab/particle_fire", "Particle Inspire", new(0, -0.11f, 15)), null, null),
        new(cards_eagleEye, e => ref e.eagleEye_countdown, 1800, "Eagle Eye is on effect", new("prefab/particle_eagleEye", "Particle Eagle Eye", new(-0.006f, -0.065f, 16)), null, null),
        new(cards_bearClaw, e => ref e.bearClaw_countdown, 1800, "Bear Claw is on effect", new("prefab/particle_bearClaw", "Particle Bear Claw", new(-0.006f, -0.065f, 20)), null, null),
        new(cards_batWing, e => ref e.batWing_countdown, 1800, "Bat Wing is on effect", new("prefab/particle_batWing", "Particle Bat Wing", new(-0.006f, -0.065f, 18)), null, null),
        new(cards_gorillaHand, e => ref e.gorillaHand_countdown, 1800, "Gorilla Hand is on effect", new("prefab/particle_gorillaHand", "Particle Gorilla Hand", new(0.002f, -0.028f, 18)), null, null),
        new(cards_lionFace, e => ref e.lionFace_countdown, 1800, "Lion Face is on effect", new("prefab/particle_lionFace", "Particle Lion Face", new(0.002f, -0.028f, -1)), null, null),
        new(cards_cheetahLeg, e => ref e.cheetahLeg_countdown, 1800, "Cheetah Leg is on effect", new("prefab/particle_speed", "Particle Cheetah Leg", new(0.044f, -0.195f, 5)), null, null),
        new(cards_freezingAura, e => ref e.freezingAura_countdown, 1800, "Freezing Aura is on effect", null, b => b.startFreezingAura(), b => b.endFreezingAura()),
        new(cards_invulnerable, e => ref e.invulnerable_countdown, 600, "Invulnerable is on effect", null, b => b.startInvulnerable(), b => b.endInvulnerable()),
    };

    /// <summary>
    /// Plays a buff card: refused with its message while the same buff runs (the card is kept),
    /// else the buff runs for its frames from now. False when refused.
    /// </summary>
    public bool startBuff(Qwerty.Cards card)
    {
        var row = buffOf(card);
        ref int left = ref row.countdown(e);
        if (left > 0)
        {
            e.showErrorMessage(row.onEffect);
            return false;
        }
        left = row.frames;
        if (row.particle is { } particle)
        {
            refreshSelectedHero();
            addParticleToHeroes(particle.resource, particle.nama, particle.at.X, particle.at.Y, particle.at.Z);
        }
        row.begin?.Invoke(this);
        return true;
    }

    static BuffRow buffOf(Qwerty.Cards card)
    {
        foreach (var row in buffs)
            if (row.card == card) return row;
        throw new ArgumentException("no buff for " + card, nameof(card));
    }

    /// <summary>Once per unpaused frame: every running buff has a frame less; on the frame one reaches 0 its visuals go.</summary>
    public void updateCardsFunction()
    {
        foreach (var row in buffs)
        {
            ref int left = ref row.countdown(e);
            if (left <= 0 || --left > 0) continue;
            if (row.particle is { } particle)
            {
                refreshSelectedHero();
                removeParticleFromHeroes(particle.nama);
            }
            row.end?.Invoke(this);
        }
    }

    /// <summary>The hero panel shows the stats a buff changes as it starts and as it ends.</summary>
    void refreshSelectedHero()
    {
        if (e.selectedHero is { } hero) e.refreshHeroInfo(hero.iconName);
    }

    /// <summary>With the particle option on, the effect goes on each hero of the squad that has joined, the Wall aside.</summary>
    public void addParticleToHeroes(string imgSource, string nama, float xx, float yy, float zz)
    {
        if (!profile.opt_particle) return;
        var heroes = profile.userHeroes;
        for (int i = 0; i < 5; i++)
        {
            var hero = heroes[i];
            if (hero == null || !hero.isUnlocked || hero.isWall) continue;
            var effect = World.Resources.Instantiate(imgSource);
            if (effect == null) continue;
            effect.SetParent(hero.Object);
            effect.LocalScale = Vector3.One;
            effect.LocalPosition = new Vector3(xx, yy, zz);
            effect.Name = nama;
        }
    }

    /// <summary>The named effect on each hero stops giving off particles and goes once the last of them has faded.</summary>
    public void removeParticleFromHeroes(string nama)
    {
        var heroes = profile.userHeroes;
        for (int i = 0; i < 5; i++)
        {
            var hero = heroes[i];
            if (hero == null || !hero.isUnlocked) continue;
            var effect = hero.Object.FindChild(nama);
            if (effect == null) continue;
            effect.GetComponent<ParticleSystem>()?.Stop();
            effect.Destroy(5);
        }
    }

    /// <summary>A picture over the field on the world canvas, transparent on the fighters' layer, fading in.</summary>
    SceneObject addOverlay(string sumber, string nama, float depth, float fadeIn)
    {
        var overlay = e.engineAddSprite_toObject(sumber, nama, 160, 152, depth, e.canvas_world!);
        showFadingIn(overlay, fadeIn);
        return overlay;
    }

    static void showFadingIn(SceneObject o, float seconds)
    {
        var look = o.GetComponent<SpriteRenderer>()!;
        look.Color = look.Color.WithAlpha(0);
        look.SortingLayer = "Default_2";
        o.GetComponent<zarn_sprite>()!.tryFade(1, seconds, 0);
    }

    /// <summary>An overlay fades out over a second and then goes; one already gone is left as it is.</summary>
    static void fadeOut(SceneObject? o)
    {
        if (!o.Exists() || o!.GetComponent<zarn_sprite>() is not { } fade) return;
        fade.destroyThis = true;
        fade.tryFade(0, 1, 0);
    }

    void startMidasTouch() => midasTouch_sprite = addOverlay("misc/skill_midas_effect", "midas touch effect", 1, 1);

    void endMidasTouch() => fadeOut(midasTouch_sprite);

    /// <summary>The frost over the field, snow with the particle option on, and every enemy picks its target again.</summary>
    void startFreezingAura()
    {
        freezingAura_sprite = addOverlay("misc/skill_freeze_effect", "freezing aura effect", 2, 0.5f);
        freezingAura_particle = null;
        if (profile.opt_particle && World.Resources.Instantiate("prefab/particle_snow") is { } snow)
        {
            snow.SetParent(e.canvas_world);
            snow.LocalPosition = new Vector3(0, 2.98f, 15);
            snow.Name = "Particle Snow";
            freezingAura_particle = snow;
        }
        e.dropEnemyTargets(liveOnly: false);
    }

    /// <summary>The frost fades, the snow stops falling and goes when the last flakes have landed, and the enemies pick again at full speed.</summary>
    void endFreezingAura()
    {
        fadeOut(freezingAura_sprite);
        if (freezingAura_particle.Exists())
        {
            freezingAura_particle!.GetComponent<ParticleSystem>()?.Stop();
            freezingAura_particle.Destroy(5);
        }
        freezingAura_particle = null;
        e.dropEnemyTargets(liveOnly: false);
    }

    /// <summary>
    /// The Wall stands again at full HP, with no blinking immunity of its own (the buff is its
    /// immunity now), glowing; every enemy picks its target again.
    /// </summary>
    void startInvulnerable()
    {
        var wall = profile.getHero("wall");
        if (wall != null)
        {
            wall.reviveHeroSprite();
            wall._immuneCountdown = 0;
            var glow = zarn_class.createSprite(World, "char/char_wall_glow");
            glow.Name = "Glowing Char";
            glow.SetParent(wall.Object.Parent);
            glow.LocalScale = Vector3.One;
            var at = wall.Object.LocalPosition;
            glow.LocalPosition = at with { Z = at.Z - 1 };
            showFadingIn(glow, 0.5f);
            invulnerable_sprite = glow;
        }
        e.dropEnemyTargets(liveOnly: false);
    }

    void endInvulnerable() => fadeOut(invulnerable_sprite);
}
