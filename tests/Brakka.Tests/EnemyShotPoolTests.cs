using System.Numerics;
using System.Reflection;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using Shot = Brakka.Game.unit_bullet_enemy.EnemyBulletTypeEnum;

namespace Brakka.Tests;

/// <summary>Enemy shots reused from the pool of finished ones: each is, for every rule, a new shot.</summary>
public class EnemyShotPoolTests
{
    /// <summary>The pool's own bookkeeping, which a reused shot keeps on purpose.</summary>
    static readonly string[] poolFields = { "spentInto", "keptSprite" };

    /// <summary>Every field a shot carries, its own and those of every unit (the engine keeps the component's).</summary>
    static IEnumerable<FieldInfo> ShotFields()
    {
        for (var type = typeof(unit_bullet_enemy); type != typeof(Component); type = type.BaseType!)
            foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!poolFields.Contains(f.Name)) yield return f;
    }

    /// <summary>
    /// Finishes a shot and then spoils every field and everything of its object a flight can
    /// change, so a reset that misses any of them shows.
    /// </summary>
    static void FinishAndSpoil(unit_bullet_enemy shot, unit_hero someHero)
    {
        shot.destroyThis();
        foreach (var f in ShotFields())
        {
            object? value = f.GetValue(shot);
            object? spoiled = value switch
            {
                bool b => !b,
                int i => i + 7,
                long l => l + 7,
                float x => x + 3.5f,
                double d => d + 3.5,
                string => "spoiled",
                Enum e => Enum.ToObject(f.FieldType, Convert.ToInt32(e) + 3),
                Vector3 v => v + new Vector3(1, 2, 3),
                big_int_zarn big => big,
                _ when f.FieldType.IsAssignableFrom(typeof(unit_hero)) => someHero,
                _ => null,
            };
            if (value is big_int_zarn amount) amount.storedInt += 12345;
            else f.SetValue(shot, spoiled);
        }
        shot.Enabled = false;
        shot.Object.Rotation = 33;
        shot.Object.LocalScale = new Vector3(0.3f, 0.3f, 0.3f);
        shot.Object.Name = "spoiled";
        var sprite = shot.Object.GetComponent<SpriteRenderer>()!;
        sprite.Color = new Color(0.2f, 0.3f, 0.4f, 0);
        sprite.FlipX = !sprite.FlipX;
        sprite.SortingLayer = "UI";
        sprite.Enabled = false;
    }

    /// <summary>Every field of a shot and what its object shows, the amounts by value and its sprite by what it draws.</summary>
    static List<string> State(unit_bullet_enemy shot)
    {
        var state = new List<string>();
        foreach (var f in ShotFields())
        {
            object? value = f.GetValue(shot);
            string shown = value switch
            {
                big_int_zarn big => big.toRoundTripText(),
                SpriteRenderer r => Show(r),
                Component c => c.GetType().Name + " " + c.Object.Name + " " + c.Object.Id,
                _ => value?.ToString() ?? "null",
            };
            state.Add(f.DeclaringType!.Name + "." + f.Name + " = " + shown);
        }
        var o = shot.Object;
        state.Add($"shot enabled {shot.Enabled}");
        state.Add($"object {o.Name} {o.ActiveSelf} {o.Parent?.Name} {o.LocalPosition} {o.Rotation} {o.LocalScale} {o.Layer}");
        state.Add("components " + string.Join(",", o.Components.Select(c => c.GetType().Name + (c.Enabled ? "" : " off"))));
        state.Add("sprite " + Show(o.GetComponent<SpriteRenderer>()!));
        return state;
    }

    static string Show(SpriteRenderer r) => $"{r.Sprite?.Name} {r.Color} {r.SortingLayer} {r.FlipX} {r.Enabled}";

    [Theory]
    [InlineData(Shot.bullet_ammo)]
    [InlineData(Shot.bullet_shuriken)]
    [InlineData(Shot.bullet_mageGhost)]
    public void A_reused_shot_leaves_its_shooter_exactly_as_a_new_one(Shot kind)
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        controller.debugStartEmptyStage();
        var ted = profile.getHero("ted")!;
        var shooter = Enemy(world, controller, ted.Object.LocalPosition.X + 1.5f, ted.Object.LocalPosition.Y);
        shooter.attack.storedInt = 500;

        var first = controller.createEnemyBullet(shooter, ted, Shot.bullet_axe);
        game.Frames(30);
        FinishAndSpoil(first, ted);
        game.Frames(121);
        Assert.False(first.Object.ActiveSelf);

        var reused = controller.createEnemyBullet(shooter, ted, kind);
        var made = controller.createEnemyBullet(shooter, ted, kind);
        Assert.Same(first, reused);
        Assert.NotSame(first, made);
        Assert.Equal(State(made), State(reused));
        // Renewed: it now comes after the one made before it, in the field and in id.
        Assert.True(reused.Object.Id < made.Object.Id);
        var field = controller.canvas_world!.Children;
        Assert.Equal(field.Count - 2, field.ToList().IndexOf(reused.Object));
    }

    /// <summary>
    /// A boss stage with its squad standing for good and fighting, played for a while with the
    /// three dumps along the way. With <paramref name="warm"/> the pool starts full of finished,
    /// spoiled shots, so every early shot of the stage flies on a reused one.
    /// </summary>
    static (string Dumps, int Reused) PlayBossStage(bool warm)
    {
        var spoiled = new List<(unit_bullet_enemy Shot, long Id)>();
        using var game = StartedGame(damageNumbers: true, seed: 3);
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        foreach (var name in new[] { "ted", "claire", "leon", "wall" })
        {
            var hero = profile.getHero(name)!;
            if (!hero.isUnlocked) hero.unlockHero();
            hero.maxHP.storedInt = hero.currentHP.storedInt = 1e15;
        }
        if (warm)
        {
            var ted = profile.getHero("ted")!;
            var wall = profile.getHero("wall")!;
            for (int i = 0; i < 40; i++)
            {
                var shot = controller.takeEnemyShot();
                shot.activeEngine = controller;
                shot.createBullet(ted, wall, (Shot)(i % 15));
                FinishAndSpoil(shot, ted);
                spoiled.Add((shot, shot.Object.Id));
            }
        }
        game.Frames(121);
        StageFixture.Enter(controller, profile, 1000);
        var script = string.Concat(Enumerable.Repeat("frames 400\ndump units\ndump scene\ndump stage\n", 12));
        var (status, output, errors) = game.RunScript(script);
        Assert.Equal(0, status);
        Assert.Equal("", errors);
        return (output, spoiled.Count(s => s.Shot.Object.Id != s.Id));
    }

    [Fact]
    public void A_boss_stage_plays_the_same_with_the_shot_pool_warm_as_cold()
    {
        var (coldDumps, _) = PlayBossStage(warm: false);
        var (warmDumps, reused) = PlayBossStage(warm: true);
        // Every spoiled shot flew again.
        Assert.Equal(40, reused);
        var cold = coldDumps.Split('\n');
        var warm = warmDumps.Split('\n');
        Assert.Equal(cold.Length, warm.Length);
        for (int i = 0; i < cold.Length; i++) Assert.True(cold[i] == warm[i], $"dump line {i} differs:\n{cold[i]}\n{warm[i]}");
        Assert.Contains("Bullet Enemy", coldDumps);
    }
}
