using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Brakka.Engine.Scene;

namespace Brakka.Art;

/// <summary>
/// One "prefab/particle_…" template: an emitter with a generated particle sprite. The boss
/// warning also carries a banner, with the emitter on its child "Particle System" (the stage
/// start fades that child separately).
/// </summary>
public sealed class ParticleTemplate
{
    public string Path { get; }
    public Sprite Sprite { get; }
    public Sprite? Banner { get; }
    readonly Action<ParticleSettings> configure;

    ParticleTemplate(string path, Sprite sprite, Sprite? banner, Action<ParticleSettings> configure)
    {
        Path = path;
        Sprite = sprite;
        Banner = banner;
        this.configure = configure;
    }

    /// <summary>Fresh settings for one instance (settings are mutable, so each object gets its own).</summary>
    public ParticleSettings NewSettings()
    {
        var s = new ParticleSettings { Sprite = Sprite };
        configure(s);
        return s;
    }

    public SceneObject Build(World world)
    {
        var root = world.CreateObject(Path["prefab/".Length..]);
        var emitterObject = root;
        if (Banner != null)
        {
            var banner = root.AddComponent<SpriteRenderer>();
            banner.Sprite = Banner;
            banner.SortingLayer = "Popup";
            emitterObject = world.CreateObject("Particle System", root);
        }
        var system = emitterObject.AddComponent<ParticleSystem>();
        system.Settings = NewSettings();
        system.SortingLayer = Banner != null ? "Popup" : "Default_2";
        return root;
    }

    static Color C(byte r, byte g, byte b, byte a = 255) => Color.FromBytes(r, g, b, a);

    /// <summary>
    /// The effects, a row each: where the game shows it, its particle picture and how it moves.
    /// Sizes and speeds are in world units (a hero is about 0.3 tall).
    /// </summary>
    public static IReadOnlyList<ParticleTemplate> Table(Func<string, Sprite> sprite) => new[]
    {
        // a hero levels up: gold stars rise around the body
        new ParticleTemplate("prefab/particle_levelUp", sprite("misc/particle_star"), null, s =>
        { s.Burst = 14; s.Rate = 10; s.Duration = 0.6f; s.LifetimeMin = 0.7f; s.LifetimeMax = 1.2f;
          s.VelocityMin = new(-0.15f, 0.25f); s.VelocityMax = new(0.15f, 0.6f); s.SpawnBox = new(0.3f, 0.2f);
          s.StartColor = C(255, 230, 90); s.StartSizeMin = 0.05f; s.StartSizeMax = 0.08f; s.EndSizeFactor = 0.4f; s.SpinMin = -3; s.SpinMax = 3; }),
        // a splash hit: a quick ring of orange sparks
        new ParticleTemplate("prefab/particle_AOE", sprite("misc/particle_spark"), null, s =>
        { s.Burst = 26; s.Duration = 0.2f; s.LifetimeMin = 0.25f; s.LifetimeMax = 0.55f;
          s.VelocityMin = new(-1.1f, -1.1f); s.VelocityMax = new(1.1f, 1.1f); s.SpawnBox = new(0.1f, 0.1f);
          s.StartColor = C(255, 150, 40); s.StartSizeMin = 0.06f; s.StartSizeMax = 0.11f; s.EndSizeFactor = 0.2f; }),
        // a boss stage starts: the warning banner throws red embers
        new ParticleTemplate("prefab/particle_boss", sprite("misc/particle_ember"), sprite("misc/boss_banner"), s =>
        { s.Rate = 40; s.Burst = 20; s.Duration = 4f; s.LifetimeMin = 0.6f; s.LifetimeMax = 1.2f;
          s.VelocityMin = new(-0.3f, 0.1f); s.VelocityMax = new(0.3f, 0.5f); s.SpawnBox = new(1.2f, 0.25f);
          s.StartColor = C(255, 70, 40); s.StartSizeMin = 0.03f; s.StartSizeMax = 0.06f; s.EndSizeFactor = 0.3f; }),
        // a summoned guardian lands: a burst of white-gold sparkles
        new ParticleTemplate("prefab/particle_star", sprite("misc/particle_star"), null, s =>
        { s.Burst = 30; s.Duration = 0.3f; s.LifetimeMin = 0.5f; s.LifetimeMax = 1.0f;
          s.VelocityMin = new(-0.9f, -0.9f); s.VelocityMax = new(0.9f, 0.9f);
          s.StartColor = C(255, 245, 180); s.StartSizeMin = 0.05f; s.StartSizeMax = 0.1f; s.EndSizeFactor = 0.2f; s.SpinMin = -4; s.SpinMax = 4; }),
        // Freezing Aura: snow falls over the whole field
        new ParticleTemplate("prefab/particle_snow", sprite("misc/particle_snowflake"), null, s =>
        { s.Rate = 24; s.Loop = true; s.Duration = 1f; s.LifetimeMin = 5f; s.LifetimeMax = 7f; s.FadeOut = false;
          s.VelocityMin = new(-0.12f, -0.55f); s.VelocityMax = new(0.08f, -0.35f); s.SpawnBox = new(3.4f, 0.1f);
          s.StartColor = C(235, 245, 255); s.StartSizeMin = 0.03f; s.StartSizeMax = 0.06f; s.SpinMin = -1; s.SpinMax = 1; s.MaxParticles = 300; }),
        // Inspire: flames lick up from the feet
        new ParticleTemplate("prefab/particle_fire", sprite("misc/particle_flame"), null, s =>
        { s.Rate = 22; s.Loop = true; s.LifetimeMin = 0.4f; s.LifetimeMax = 0.8f;
          s.VelocityMin = new(-0.05f, 0.25f); s.VelocityMax = new(0.05f, 0.55f); s.SpawnBox = new(0.22f, 0.04f);
          s.StartColor = C(255, 140, 40); s.StartSizeMin = 0.06f; s.StartSizeMax = 0.09f; s.EndSizeFactor = 0.2f; }),
        // Eagle Eye: pale blue feathers drift up
        new ParticleTemplate("prefab/particle_eagleEye", sprite("misc/particle_feather"), null, s =>
        { s.Rate = 6; s.Loop = true; s.LifetimeMin = 0.9f; s.LifetimeMax = 1.4f;
          s.VelocityMin = new(-0.08f, 0.1f); s.VelocityMax = new(0.08f, 0.3f); s.SpawnBox = new(0.3f, 0.25f);
          s.StartColor = C(150, 210, 255); s.StartSizeMin = 0.06f; s.StartSizeMax = 0.08f; s.SpinMin = -1.5f; s.SpinMax = 1.5f; }),
        // Bear Claw: red claw marks flash around the body
        new ParticleTemplate("prefab/particle_bearClaw", sprite("misc/particle_claw"), null, s =>
        { s.Rate = 4; s.Loop = true; s.LifetimeMin = 0.4f; s.LifetimeMax = 0.6f; s.SpawnBox = new(0.3f, 0.3f);
          s.StartColor = C(240, 60, 60); s.StartSizeMin = 0.08f; s.StartSizeMax = 0.11f; s.EndSizeFactor = 1.3f; }),
        // Bat Wing: little purple wings flutter off
        new ParticleTemplate("prefab/particle_batWing", sprite("misc/particle_wing"), null, s =>
        { s.Rate = 5; s.Loop = true; s.LifetimeMin = 0.8f; s.LifetimeMax = 1.2f;
          s.VelocityMin = new(-0.2f, 0.05f); s.VelocityMax = new(0.2f, 0.3f); s.SpawnBox = new(0.3f, 0.25f);
          s.StartColor = C(170, 110, 230); s.StartSizeMin = 0.06f; s.StartSizeMax = 0.08f; }),
        // Gorilla Hand: brown shock rings swell from the ground
        new ParticleTemplate("prefab/particle_gorillaHand", sprite("misc/particle_ring"), null, s =>
        { s.Rate = 3; s.Loop = true; s.LifetimeMin = 0.6f; s.LifetimeMax = 0.6f; s.SpawnBox = new(0.05f, 0.02f);
          s.StartColor = C(230, 150, 80); s.StartSizeMin = 0.08f; s.StartSizeMax = 0.08f; s.EndSizeFactor = 4f; }),
        // Lion Face: golden sparks shimmer behind the body
        new ParticleTemplate("prefab/particle_lionFace", sprite("misc/particle_spark"), null, s =>
        { s.Rate = 12; s.Loop = true; s.LifetimeMin = 0.5f; s.LifetimeMax = 0.9f;
          s.VelocityMin = new(-0.1f, 0.05f); s.VelocityMax = new(0.1f, 0.25f); s.SpawnBox = new(0.3f, 0.3f);
          s.StartColor = C(255, 200, 60); s.StartSizeMin = 0.04f; s.StartSizeMax = 0.07f; s.EndSizeFactor = 0.3f; }),
        // Phoenix Feather: a fiery burst of feathers as the fallen rise
        new ParticleTemplate("prefab/particle_phoenixFeather", sprite("misc/particle_feather"), null, s =>
        { s.Burst = 18; s.Rate = 12; s.Duration = 1.5f; s.LifetimeMin = 0.8f; s.LifetimeMax = 1.5f;
          s.VelocityMin = new(-0.3f, 0.2f); s.VelocityMax = new(0.3f, 0.7f); s.SpawnBox = new(0.25f, 0.1f);
          s.StartColor = C(255, 120, 40); s.StartSizeMin = 0.06f; s.StartSizeMax = 0.1f; s.SpinMin = -3; s.SpinMax = 3; }),
        // Cheetah Leg: speed streaks trail behind the heroes
        new ParticleTemplate("prefab/particle_speed", sprite("misc/particle_streak"), null, s =>
        { s.Rate = 14; s.Loop = true; s.LifetimeMin = 0.25f; s.LifetimeMax = 0.4f;
          s.VelocityMin = new(-0.9f, 0f); s.VelocityMax = new(-0.6f, 0f); s.SpawnBox = new(0.1f, 0.3f);
          s.StartColor = C(255, 255, 255, 200); s.StartSizeMin = 0.08f; s.StartSizeMax = 0.12f; }),
    };
}
