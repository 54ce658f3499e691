/*
 * Steps a test world frame by frame and checks how a ParticleSystem emits, ages and caps its
 * particles. Emitter builds an object with the given settings, Frames advances the world, and the
 * tests then look at the live particles and at the colour and size worked out from their age.
 */
using System.Numerics;
using Brakka.Engine.Rendering;

namespace Brakka.Engine.Tests;

public class ParticleTests
{
    static ParticleSystem Emitter(World world, ParticleSettings settings)
    {
        var ps = world.CreateObject("fx").AddComponent<ParticleSystem>();
        ps.Settings = settings;
        return ps;
    }

    static void Frames(World world, int count)
    {
        for (int i = 0; i < count; i++) world.Step();
    }

    /// <summary>
    /// Sixty steps make a second, so 30 frames give age 0.5. Size falls in a straight line from 0.2
    /// to 0.05: at age 0.5 it is 0.2 * (1 - 0.75 * 0.5) = 0.125.
    /// </summary>
    [Theory]
    // frames after the one it is born in | age | alpha with fading | size (0.2 shrinking to a quarter)
    [InlineData(0, 0f, 1f, 0.2f)]
    [InlineData(30, 0.5f, 0.5f, 0.125f)]
    [InlineData(45, 0.75f, 0.25f, 0.0875f)]
    public void A_particle_fades_and_shrinks_over_its_life(int frames, float age, float alpha, float size)
    {
        using var world = TestWorld.Create();
        var ps = Emitter(world, new ParticleSettings
        {
            Burst = 1,
            Duration = 0.01f,
            LifetimeMin = 1,
            LifetimeMax = 1,
            StartSizeMin = 0.2f,
            StartSizeMax = 0.2f,
            EndSizeFactor = 0.25f,
            StartColor = new Color(1, 0.5f, 0.25f, 1),
        });
        // The extra step is the one in which the burst is born, at age 0.
        Frames(world, 1 + frames);
        var p = Assert.Single(ps.Particles);
        Assert.Equal(age, p.Age, 4);
        var c = ps.ColorOf(p);
        Assert.Equal(alpha, c.A, 4);
        // Fading touches alpha alone; the start colour's other channels stay as set.
        Assert.Equal((1f, 0.5f, 0.25f), (c.R, c.G, c.B));
        Assert.Equal(size, ps.SizeOf(p), 4);

        // Without fading the alpha stays, while the size still shrinks.
        ps.Settings.FadeOut = false;
        Assert.Equal(1f, ps.ColorOf(p).A);
        Assert.Equal(size, ps.SizeOf(p), 4);
    }

    [Fact]
    public void A_looping_emitter_keeps_emitting_and_a_single_run_stops()
    {
        using var world = TestWorld.Create();
        ParticleSettings Settings(bool loop) => new()
        {
            Rate = 120,
            Duration = 0.5f,
            Loop = loop,
            LifetimeMin = 0.2f,
            LifetimeMax = 0.2f,
        };
        var looping = Emitter(world, Settings(loop: true));
        var once = Emitter(world, Settings(loop: false));

        // Ten times the emitter's duration: two a frame, each living twelve frames, keep 24 alive.
        Frames(world, 300);
        Assert.True(looping.Emitting);
        Assert.InRange(looping.Particles.Count, 22, 26);
        // The single run ends after 30 frames and its last particles live 12 more, so nothing is
        // left long before frame 300.
        Assert.False(once.Emitting);
        Assert.Empty(once.Particles);
    }

    [Fact]
    public void The_particle_cap_holds_against_bursts_and_a_high_rate()
    {
        using var world = TestWorld.Create();
        var ps = Emitter(world, new ParticleSettings
        {
            Burst = 50,
            Rate = 600,
            Duration = 10,
            LifetimeMin = 5,
            LifetimeMax = 5,
            MaxParticles = 20,
            VelocityMin = new Vector2(-1, -1),
            VelocityMax = new Vector2(1, 1),
        });
        // The burst of 50 alone is over the cap and is cut to 20.
        world.Step();
        Assert.Equal(20, ps.Particles.Count);
        // Thirty frames at 600 a second would add 300 particles, and half a second is too short
        // for any with a life of 5 to die and make room.
        Frames(world, 30);
        Assert.Equal(20, ps.Particles.Count);
    }
}
