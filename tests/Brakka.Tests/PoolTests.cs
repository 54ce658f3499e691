/*
 * Checks that taking an object from a pool gives the same one as a plain search from the start
 * would, for the free-slot structure alone and for the controller's damage numbers and bullets.
 * Each random test keeps or computes the simple answer first, then takes from the pool and
 * compares. The seeds are fixed, so a failure repeats. The last test covers an object whose active
 * state no longer agrees with what the pool was told.
 */
using System.Numerics;
using Brakka.Engine.Scene;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

/// <summary>The pools' free places: whatever order their objects come back in, the next one out is the first switched-off one.</summary>
public class PoolTests
{
    /// <summary>Random frees and takes against a plain array searched from its start, as the pools searched before they kept free places.</summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 70)]
    [InlineData(3, 300)]
    public void The_free_places_come_out_lowest_first_as_a_search_from_the_start_finds_them(int seed, int size)
    {
        // Same seed, same steps: a failing case can be run again and stepped through.
        var random = new Random(seed);
        var slots = new pool_free_slots();
        var free = new bool[size];
        for (int step = 0; step < 20_000; step++)
        {
            // About one step in three takes and the others free, so the places tend to fill up and
            // repeated frees of one place become common.
            if (random.Next(3) == 0)
            {
                // IndexOf gives -1 when nothing is free, and takeLowest must give the same -1, so
                // the empty case is compared as well.
                int expected = Array.IndexOf(free, true);
                Assert.Equal(expected, slots.takeLowest());
                if (expected >= 0) free[expected] = false;
            }
            else
            {
                // Freeing an already free place again changes nothing.
                int slot = random.Next(size);
                slots.release(slot);
                free[slot] = true;
            }
        }
        // Empties what is left, lowest first: the pattern binds the next free index and ends the
        // loop when it is -1.
        while (Array.IndexOf(free, true) is var left and >= 0)
        {
            Assert.Equal(left, slots.takeLowest());
            free[left] = false;
        }
        Assert.Equal(-1, slots.takeLowest());
    }

    /// <summary>
    /// The reference answer: the first object that still exists and is switched off, or -1 if there
    /// is none. Destroyed objects are skipped but keep their index.
    /// </summary>
    static int FirstSwitchedOff(IReadOnlyList<SceneObject> pool)
    {
        for (int i = 0; i < pool.Count; i++)
            if (pool[i].Exists() && !pool[i].ActiveSelf) return i;
        return -1;
    }

    /// <summary>
    /// Also covers a destroyed object: its place stays in the list, and the pool must not hand it
    /// out.
    /// </summary>
    [Fact]
    public void Damage_numbers_fading_out_in_any_order_come_back_first_switched_off_first()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var random = new Random(5);
        for (int round = 0; round < 40; round++)
        {
            // A burst of numbers, each fading on its own delay as hits do, then a few frames for some to finish.
            for (int i = random.Next(1, 12); i > 0; i--)
            {
                // Found before the call, because taking a number switches it on and would change
                // the answer.
                int expected = FirstSwitchedOff(controller.array_damage_number);
                // If none is free the pool has to grow, and the new number then sits at the old
                // count.
                int before = controller.array_damage_number.Count;
                var number = controller.getAvailableDamageNumber();
                Assert.Equal(expected >= 0 ? controller.array_damage_number[expected] : controller.array_damage_number[before], number);
                var motion = number.GetOrAddComponent<zarn_sprite>();
                motion.disableThis = true;
                motion.pooledBy = controller;
                motion.tryFade(0, 0.05f, random.Next(0, 20));
            }
            // One destroyed in play is passed over for good.
            if (round == 20) controller.array_damage_number[1].Destroy();
            game.Frames(random.Next(1, 15));
        }
        // A round asks for 11 numbers at most, as the upper bound of Next is exclusive, so 40
        // rounds ask at most 440 times.
        Assert.True(controller.array_damage_number.Count < 40 * 11, "numbers are reused");
    }

    [Fact]
    public void Bullets_coming_back_in_any_order_go_out_again_first_switched_off_first()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var random = new Random(9);
        var flying = new List<unit_bullet>();
        for (int step = 0; step < 2_000; step++)
        {
            // With bullets in flight about half the steps send a random one back, so they return
            // in another order than they left.
            if (flying.Count > 0 && random.Next(2) == 0)
            {
                var back = flying[random.Next(flying.Count)];
                back.destroyThis();
                flying.Remove(back);
                continue;
            }
            var pool = controller.array_unit_bullet.Select(b => b.Object).ToList();
            int expected = FirstSwitchedOff(pool);
            var bullet = controller.getAvailableUnitBullet();
            // The last entry is read after the call, when a bullet newly added to the pool is at
            // the end of the list.
            Assert.Same(expected >= 0 ? pool[expected] : controller.array_unit_bullet[^1].Object, bullet.Object);
            Assert.Same(controller, bullet.activeEngine);
            flying.Add(bullet);
        }
    }

    /// <summary>
    /// A place noted as free can go stale when its object is switched on without a word to the
    /// pool, so the pool has to check the object as it takes it.
    /// </summary>
    [Fact]
    public void A_number_switched_back_on_by_someone_else_is_passed_over_until_it_is_switched_off_again()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var first = controller.getAvailableDamageNumber();
        var second = controller.getAvailableDamageNumber();
        foreach (var number in new[] { first, second })
        {
            number.SetActive(false);
            // Switching off and reporting it are two steps here; the report is what tells the pool
            // that the place is free.
            controller.damageNumberSwitchedOff(number);
        }
        first.SetActive(true);
        // The first number has the lower place but is on, so the second comes out.
        Assert.Same(second, controller.getAvailableDamageNumber());
        var third = controller.getAvailableDamageNumber();
        Assert.NotSame(first, third);
        first.SetActive(false);
        controller.damageNumberSwitchedOff(first);
        // Switched off and reported again, it is the lowest free place once more; having been
        // passed over did not lose it.
        Assert.Same(first, controller.getAvailableDamageNumber());
    }
}
