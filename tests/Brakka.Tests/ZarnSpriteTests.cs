/*
 * Checks the component that moves, scales and fades a sprite, makes it react to presses, plays its
 * sounds and destroys its object. A test takes a sprite from Coin or the tab from QuestTab, starts
 * an animation with one of the try methods or queues input, steps game.Frames and then reads both
 * the component's flags and the object's transform. Durations are in seconds and delays in frames,
 * with 60 frames to a second. Each test builds its own TestGame, so pause state, options and logs
 * do not carry over.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;

namespace Brakka.Tests;

public class ZarnSpriteTests
{
    /// <summary>A coin sprite made the game's way, one frame old.</summary>
    static zarn_sprite Coin(TestGame game)
    {
        var o = zarn_class.createSprite(game.World, "menu/ui_gold");
        o.Name = "coin";
        game.Frames(1);
        return o.GetComponent<zarn_sprite>()!;
    }

    [Fact]
    public void Paused_straight_moves_stand_still_while_scale_fade_and_smooth_moves_go_on()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        var z = Coin(game);
        var o = z.Object;
        // The Z of 5 differs from the default, so a paused move that still wrote the position
        // would be easier to notice.
        o.LocalPosition = new Vector3(0, 0, 5);
        controller.isPaused = true;
        z.tryMove_localposition(1, 0, 1, 0);
        z.tryScale(2, 0.5f, 0);
        z.tryFade(0, 0.5f, 0);
        // Both moves write the position, so the smooth one runs on an object of its own.
        var glider = zarn_class.createSprite(world, "menu/ui_diamond").GetComponent<zarn_sprite>()!;
        game.Frames(1);
        glider.tryMove(0, 1, 0.1f, 0);
        // One second, twice the half second given to the scale and the fade, so both must be over
        // even though the game is paused.
        game.Frames(60);
        Assert.True(z.moveFlatGoing);
        Assert.Equal(new Vector3(0, 0, 5), o.LocalPosition);
        Assert.False(z.scaleGoing);
        Assert.False(z.fadeGoing);
        Assert.False(glider.moveGoing);
        // The scale writes X and Y and leaves Z at 0, so the expected vector is not (2, 2, 2).
        Assert.Equal(new Vector3(2, 2, 0), o.LocalScale);
        Assert.Equal(0, o.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal(1, glider.Object.WorldPosition.Y, 4);

        controller.isPaused = false;
        // The straight move runs on the game clock from its request: one second from now on.
        game.Frames(30);
        Assert.InRange(o.LocalPosition.X, 0.45f, 0.55f);
        // Brings the total to 61 frames, one past the full second. The end position is then
        // compared without tolerance, so the move has to finish on its target itself.
        game.Frames(31);
        Assert.False(z.moveFlatGoing);
        Assert.Equal(1, o.LocalPosition.X);
    }

    [Fact]
    public void A_delayed_scale_starts_from_its_start_values_after_the_delay()
    {
        using var game = new TestGame();
        var z = Coin(game);
        // Scales to 3 over one second after a delay of 20 frames. Frame 20 must still show 1, and
        // 30 frames later half the way from 1 to 3 is done, which gives 2.
        z.tryScale(3, 1, 20);
        game.Frames(20);
        Assert.Equal(1, z.Object.LocalScale.X, 4);
        game.Frames(30);
        Assert.Equal(2, z.Object.LocalScale.X, 1);
    }

    [Fact]
    public void A_fading_and_moving_object_is_destroyed_only_when_both_have_ended()
    {
        using var game = new TestGame();
        var z = Coin(game);
        z.tryFade(0, 0.2f, 0);
        z.tryMove(2, 0, 0.5f, 0);
        z.destroyThis = true;
        // The fade's 0.2 seconds are 12 frames and the move's 0.5 seconds are 30, so at frame 20
        // the fade is over while the move still keeps the object alive.
        game.Frames(20);
        Assert.False(z.fadeGoing);
        Assert.True(z.Object.Exists());
        // Waits for the object to go instead of naming a frame, with a limit so that an object
        // that is never destroyed fails the check and does not hang the run.
        for (int i = 0; i < 300 && z.Object.Exists(); i++) game.Frames(1);
        Assert.False(z.Object.Exists());

        using var game2 = new TestGame();
        var z2 = Coin(game2);
        z2.tryFade(0, 0.2f, 0);
        z2.tryMove(2, 0, 0.5f, 0);
        z2.destroyThis = true;
        // With this flag the end of the fade alone is enough: the same 20 frames now destroy the
        // object in the middle of its move.
        z2.ignoreOtherProcess = true;
        game2.Frames(20);
        Assert.False(z2.Object.Exists());
    }

    [Fact]
    public void A_looping_scale_swings_between_its_size_and_one()
    {
        using var game = new TestGame();
        var world = game.World;
        var z = Coin(game);
        z.tryLoopScale(1.5f, 0.7f);
        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            game.Frames(1);
            seen.Add(z.Object.LocalScale.X);
        }
        Assert.Equal(1.5f, seen.Max(), 3);
        // The coin starts at size 1, so the first 50 frames are skipped; a minimum of 1 after that
        // shows the scale really came back down.
        Assert.Equal(1f, seen.Skip(50).Min(), 3);
        Assert.True(z.scaleGoing);
        // The log has to name both turning points, which shows that the target was switched in
        // each direction.
        Assert.Contains(world.Log.Lines, l => l.Text == "scaleLoop = 1");
        Assert.Contains(world.Log.Lines, l => l.Text == "scaleLoop = 1.5");
    }

    /// <summary>The Quest tab, its button component and the viewport pixel at its centre.</summary>
    static (SceneObject Tab, zarn_sprite Button, float X, float Y) QuestTab(World world, engine controller)
    {
        var tab = controller.toggleQuest!;
        // Queued input takes screen pixels while the tab is placed in world units, so its position
        // is converted first.
        var (x, y) = world.Screen.WorldToScreen(tab.WorldPosition.X, tab.WorldPosition.Y);
        return (tab, tab.GetComponent<zarn_sprite>()!, x, y);
    }

    [Fact]
    public void A_held_button_grows_by_a_ninth_of_the_gap_and_shrinks_back_after_release()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        // The coin itself is not used here; the call also steps one frame, so the tab is read
        // after the game has run once.
        Coin(game);
        var (tab, z, x, y) = QuestTab(world, controller);
        world.Input.QueuePress(x, y);
        game.Frames(1);
        Assert.True(z.isHovered);
        // A held button heads for 1.08, so the first gap is 0.08 and the first step 0.08 / 9,
        // about 0.0089.
        Assert.Equal(1 + 0.08f / 9, tab.LocalScale.X, 5);
        game.Frames(1);
        // The second step is a ninth of what is left: 0.0711 / 9 is about 0.0079, which brings the
        // scale to roughly 1.0168.
        float second = 1 + 0.08f / 9 + (0.08f - 0.08f / 9) / 9;
        Assert.Equal(second, tab.LocalScale.X, 5);
        world.Input.QueueRelease(x, y);
        game.Frames(1);
        Assert.True(z.isClicked);
        // After release the gap is measured down to 1, so a ninth of 0.0168 comes off and leaves
        // about 1.0149.
        Assert.Equal(second - (second - 1) / 9, tab.LocalScale.X, 5);
        Assert.Equal("Toggle Quest", game.Profile.last_activeToggle);

        z.enableScalingButton = false;
        world.Input.QueuePress(x, y);
        game.Frames(200);
        var frozen = tab.LocalScale.X;
        game.Frames(1);
        Assert.Equal(frozen, tab.LocalScale.X);
    }

    [Fact]
    public void A_released_button_comes_back_to_exactly_scale_one_and_then_leaves_its_scale_alone()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        Coin(game);
        var (tab, z, x, y) = QuestTab(world, controller);
        world.Input.QueuePress(x, y);
        // After 30 frames about 3 percent of the gap is left, so the button is close to its full
        // 1.08 when it is released.
        game.Frames(30);
        world.Input.QueueRelease(x, y);
        game.Frames(300);

        // Taking off a ninth of the gap each frame only comes nearer to 1, so a check without
        // tolerance needs the button to settle on 1 itself.
        Assert.Equal(1f, z.buttonSize);
        Assert.Equal(Vector3.One, tab.LocalScale);
        // At rest the button no longer writes its scale: one set later stays.
        tab.LocalScale = new Vector3(0.5f, 0.5f, 1);
        game.Frames(1);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), tab.LocalScale);
    }

    [Fact]
    public void Click_sounds_vary_in_pitch_and_select_sounds_play_softer_unless_effects_are_off()
    {
        using var game = new TestGame();
        var world = game.World;
        var z = Coin(game);
        var audio = (SilentAudio)world.Audio;
        // Drops sounds already recorded, so that the counts below cover only this test's calls.
        audio.Played.Clear();
        for (int i = 0; i < 20; i++) z.playAudio("sound/sfxClick");
        z.playAudio("sound/sfxSelect");
        var clicks = audio.Played.Where(p => p.Clip == "sound/sfxClick").ToList();
        Assert.Equal(20, clicks.Count);
        Assert.All(clicks, c => Assert.InRange(c.Pitch, 0.5f, 1f));
        // More than five different pitches in 20 plays shows that the pitch is drawn anew for a
        // play and is not one fixed value inside the range.
        Assert.True(clicks.Select(c => c.Pitch).Distinct().Count() > 5);
        var select = audio.Played.Single(p => p.Clip == "sound/sfxSelect");
        Assert.Equal((0.6f, 1f), (select.Volume, select.Pitch));

        game.Profile.opt_sfx = false;
        audio.Played.Clear();
        z.playAudio("sound/sfxClick");
        // With effects off nothing may reach the audio at all; a sound played at volume 0 would
        // still be recorded and fail.
        Assert.Empty(audio.Played);
    }

    [Fact]
    public void The_effect_on_destroy_appears_only_with_particles_on()
    {
        foreach (bool particles in new[] { true, false })
        {
            using var game = new TestGame();
            var (world, controller) = (game.World, game.Controller);
            var z = Coin(game);
            game.Profile.opt_particle = particles;
            // The parent is set before the world position, so that changing parents cannot alter
            // the position compared at the end.
            z.Object.SetParent(controller.canvas_world);
            z.Object.WorldPosition = new Vector3(0.5f, 0.25f, 3);
            z.particleUponDestroy = "prefab/particle_star";
            z.destroyThis = true;
            // The fade lasts only three frames, and its end triggers the destruction, well inside
            // the ten frames stepped below.
            z.tryFade(0, 0.05f, 0);
            int before = world.AllObjects().Count();
            game.Frames(10);
            Assert.False(z.Object.Exists());
            // The effect is looked for under the coin's parent, because it has to outlive the coin
            // and would be gone if it were the coin's child.
            var effect = controller.canvas_world!.Children.FirstOrDefault(c => c.GetComponent<ParticleSystem>() != null);
            Assert.Equal(particles, effect != null);
            // The effect has to take over the coin's place, including its Z of 3.
            if (effect != null) Assert.Equal(new Vector3(0.5f, 0.25f, 3), effect.WorldPosition);
        }
    }
}
