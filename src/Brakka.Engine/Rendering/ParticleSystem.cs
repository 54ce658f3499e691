using System.Numerics;
using Brakka.Engine.Resources;

namespace Brakka.Engine.Rendering;

/// <summary>How an emitter makes particles; templates fill one in and hand it to a <see cref="ParticleSystem"/>.</summary>
public sealed class ParticleSettings
{
    public Sprite? Sprite { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; }
    /// <summary>Particles released at once when the system starts.</summary>
    public int Burst { get; set; }
    /// <summary>Seconds the emitter emits; with <see cref="Loop"/> it starts over.</summary>
    public float Duration { get; set; } = 1f;
    public bool Loop { get; set; }
    public float LifetimeMin { get; set; } = 1f;
    public float LifetimeMax { get; set; } = 1f;
    /// <summary>Start velocity in world units per second, drawn between the two corners.</summary>
    public Vector2 VelocityMin { get; set; }
    public Vector2 VelocityMax { get; set; }
    /// <summary>Acceleration in world units per second squared (negative y falls).</summary>
    public Vector2 Gravity { get; set; }
    /// <summary>Particles are born anywhere in this box around the emitter (world units).</summary>
    public Vector2 SpawnBox { get; set; }
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Start size in world units (the sprite is scaled to it), drawn between the two.</summary>
    public float StartSizeMin { get; set; } = 0.1f;
    public float StartSizeMax { get; set; } = 0.1f;
    /// <summary>Size at the end of life as a fraction of the start size.</summary>
    public float EndSizeFactor { get; set; } = 1f;
    /// <summary>Whether particles fade out over their life.</summary>
    public bool FadeOut { get; set; } = true;
    public float SpinMin { get; set; }
    public float SpinMax { get; set; }
    public int MaxParticles { get; set; } = 500;
}

public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age, Lifetime, StartSize, Rotation, Spin;
}

/// <summary>
/// A particle emitter. Particles live in world space: moving the emitter does not drag the
/// particles already out. Each system draws from its own generator seeded by its id, so effects
/// look the same on every run without touching the game's random sequence.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    readonly List<Particle> particles = new();
    GameRandom? random;
    float elapsed, emitDebt;
    bool burstDone;

    public ParticleSettings Settings { get; set; } = new();
    public bool Emitting { get; private set; } = true;
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>The colour particles start with; tweens fade it.</summary>
    public Color StartColor { get => Settings.StartColor; set => Settings.StartColor = value; }

    public void Stop() => Emitting = false;

    public void Play()
    {
        Emitting = true;
        elapsed = 0;
        burstDone = false;
    }

    /// <summary>The colour of one particle now.</summary>
    public Color ColorOf(in Particle p)
    {
        var c = StartColor;
        float a = Settings.FadeOut ? c.A * (1 - p.Age / p.Lifetime) : c.A;
        return new Color(c.R * Color.R, c.G * Color.G, c.B * Color.B, a * Color.A);
    }

    public float SizeOf(in Particle p) => p.StartSize * (1 + (Settings.EndSizeFactor - 1) * (p.Age / p.Lifetime));

    protected internal override void Step()
    {
        bool had = particles.Count > 0;
        StepParticles();
        // A system is drawn only while it has particles out.
        if ((particles.Count > 0) != had) DrawOrderChanged();
    }

    void StepParticles()
    {
        random ??= new GameRandom((int)Id);
        float dt = World.Time.DeltaTime;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { particles.RemoveAt(i); continue; }
            p.Velocity += Settings.Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            particles[i] = p;
        }
        if (!Emitting) return;
        if (!burstDone)
        {
            burstDone = true;
            for (int i = 0; i < Settings.Burst; i++) Emit();
        }
        elapsed += dt;
        emitDebt += Settings.Rate * dt;
        while (emitDebt >= 1) { Emit(); emitDebt -= 1; }
        if (elapsed >= Settings.Duration)
        {
            if (Settings.Loop) elapsed -= Settings.Duration;
            else Emitting = false;
        }
    }

    void Emit()
    {
        if (particles.Count >= Settings.MaxParticles || random == null) return;
        var s = Settings;
        var origin = Object.WorldPosition;
        var box = s.SpawnBox;
        particles.Add(new Particle
        {
            Position = new Vector2(origin.X + random.Range(-box.X, box.X) / 2, origin.Y + random.Range(-box.Y, box.Y) / 2),
            Velocity = new Vector2(random.Range(s.VelocityMin.X, s.VelocityMax.X), random.Range(s.VelocityMin.Y, s.VelocityMax.Y)),
            Lifetime = Math.Max(0.01f, random.Range(s.LifetimeMin, s.LifetimeMax)),
            StartSize = random.Range(s.StartSizeMin, s.StartSizeMax),
            Spin = random.Range(s.SpinMin, s.SpinMax),
        });
    }
}
