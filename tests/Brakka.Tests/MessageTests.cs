/*
 * Covers the two kinds of popup text on canvas_popup: error toasts from showErrorMessage and drop
 * messages from showDropMessage. Both create an object named errorMessageObject whose
 * error_message component steps through fade in, hold, fade out and destruction, one frame at a
 * time. The tests advance the game by exact frame counts, because the fades and the gap needed
 * between two messages are counted in frames. The last test covers canvas_ui, which looks up its
 * child objects by name.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;

namespace Brakka.Tests;

public class MessageTests
{
    /// <summary>
    /// Destroyed messages are filtered out, so counts cover live ones only. The order is that of
    /// creation, which tests below use to tell a toast from a drop message.
    /// </summary>
    static List<SceneObject> Messages(engine controller) =>
        controller.canvas_popup!.Children.Where(c => c.Name == "errorMessageObject" && !c.IsDestroyed).ToList();

    /// <summary>
    /// Relies on the test world using SilentAudio, which records what was played; with another
    /// audio class the cast throws.
    /// </summary>
    static List<PlayedSound> ErrorSounds(World world) =>
        ((SilentAudio)world.Audio).Played.Where(p => p.Clip == "sound/sfxError").ToList();

    /// <summary>
    /// Turns design units into a world position. ePosition needs a scene object to work from, so a
    /// temporary one is made and destroyed again.
    /// </summary>
    static Vector3 Design(World world, float x, float y, float z)
    {
        var probe = world.CreateObject("probe");
        var p = zarn_class.ePosition(probe, x, y, z);
        probe.Destroy();
        return p;
    }

    static SpriteRenderer Plate(SceneObject message) => message.FindChild("error_message_bg")!.GetComponent<SpriteRenderer>()!;

    /// <summary>A picture's or plate's size on screen in design units.</summary>
    static Vector2 DesignSize(SpriteRenderer r) =>
        r.Sprite!.Size * new Vector2(r.Object.WorldScale.X, r.Object.WorldScale.Y) * 100;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Two_errors_within_120_frames_show_one_toast_and_sound_twice(bool music)
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        game.Profile.opt_bgm = music;
        // Silences the music source, so a sound that followed that source's volume would fail the
        // full volume check below.
        if (!music) controller.engine_audio_source!.Volume = 0;

        controller.showErrorMessage("not enough gold");
        // One frame short of the 120 that must pass before another toast may appear.
        game.Frames(119);
        controller.showErrorMessage("not enough diamond");
        var toast = Assert.Single(Messages(controller));
        // The first text remains: the second message is dropped, it neither replaces the first nor
        // waits its turn. Its sound still plays.
        Assert.Equal("not enough gold", toast.GetComponent<UIText>()!.Text);
        var sounds = ErrorSounds(world);
        Assert.Equal(2, sounds.Count);
        // The error sound is an effect: it plays at full volume whether the music is on or off.
        Assert.All(sounds, s => Assert.Equal(1f, s.Volume));

        // Frame 120 opens the gate. The first toast lives for 170 frames, so both are now on
        // screen.
        game.Frames(1);
        controller.showErrorMessage("not enough token");
        Assert.Equal(2, Messages(controller).Count);
        Assert.Equal(3, ErrorSounds(world).Count);
    }

    [Fact]
    public void A_toast_sits_mid_screen_on_a_black_plate_and_makes_no_sound_with_effects_off()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        game.Profile.opt_sfx = false;
        controller.showErrorMessage("not enough gold");
        var toast = Assert.Single(Messages(controller));
        // 160 is half of the 320 unit design width.
        Assert.Equal(Design(world, 160, 268.5f, 5), toast.WorldPosition);
        var plate = Plate(toast);
        // A new message starts fully transparent, and no frame has run yet.
        Assert.Equal(Color.Black.WithAlpha(0), plate.Color);
        Assert.Equal("UI", plate.SortingLayer);
        Assert.Empty(ErrorSounds(world));
    }

    [Fact]
    public void A_message_fades_in_for_25_frames_stays_120_fades_out_for_25_and_destroys_itself_even_while_paused()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        // Set before the message is shown, so its whole life runs under pause.
        controller.isPaused = true;
        controller.showErrorMessage("not enough gold");
        var toast = Assert.Single(Messages(controller));
        var message = toast.GetComponent<error_message>()!;
        var text = toast.GetComponent<UIText>()!;
        var plate = Plate(toast);
        Assert.Equal((0, 0f), (message.thisState, text.Color.A));

        var states = new List<int>();
        // 170 frames are the whole life: 25 in, 120 at rest, 25 out.
        for (int frame = 1; frame <= 170; frame++)
        {
            game.Frames(1);
            states.Add(message.thisState);
            // Text and plate must fade together; only the plate's alpha may change, its colour
            // stays black.
            Assert.Equal(text.Color.A, plate.Color.A);
            Assert.Equal((0f, 0f, 0f), (plate.Color.R, plate.Color.G, plate.Color.B));
            // Each frame adds 1/25 of the alpha, so 12 frames give 0.48.
            if (frame == 12) Assert.Equal(0.48f, text.Color.A, 0.001f);
        }
        // States are noted after each frame. The 25th frame finishes the fade and already reports
        // state 1, which leaves 24 zeros, then state 1 for frames 25 to 144 and state 2 for frames
        // 145 to 169.
        Assert.Equal(Enumerable.Repeat(0, 24), states.Take(24));
        Assert.Equal(Enumerable.Repeat(1, 120), states.Skip(24).Take(120));
        Assert.Equal(Enumerable.Repeat(2, 25), states.Skip(144).Take(25));
        // Frame 170 ends the fade out, sets 99 and destroys the object. The component's field can
        // still be read afterwards.
        Assert.Equal(99, states[169]);
        Assert.True(toast.IsDestroyed);
        Assert.Contains(world.Log.Lines, l => l.Text == "destroy error_message ");
    }

    [Fact]
    public void A_message_never_created_complains_every_frame()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        // Made straight from the prefab, so the step that fills in a message's text and starts its
        // fade is skipped.
        var stray = world.Resources.Instantiate("prefab/errorMessageObject")!;
        stray.SetParent(controller.canvas_popup);
        game.Frames(3);
        // One error for each of the three frames, and the state stays at -1, so the message never
        // starts to fade.
        Assert.Equal(3, world.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text == "Zarn: error message, please Call createMessage before used"));
        Assert.Equal(-1, stray.GetComponent<error_message>()!.thisState);
    }

    [Theory]
    [InlineData("weapon/weapon_oldgun", -213)]
    [InlineData("cards/cards_inspire", -230)]
    [InlineData("items/items_screw", -230)]
    public void A_drop_message_shows_its_picture_left_of_the_text_on_a_blue_plate(string image, float pictureX)
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        // A toast is shown first to measure its plate, since the drop plate is checked relative to
        // it. It does not block the drop message, although both are shown in the same frame.
        controller.showErrorMessage("toast");
        var toastPlate = Plate(Messages(controller)[0]).Object.LocalScale;

        controller.showDropMessage("You got \n\t Thing", image);
        var message = Messages(controller)[1];
        Assert.Equal(Design(world, 160, 78, 5), message.WorldPosition);
        Assert.Equal("\t  You got \n\t Thing", message.GetComponent<UIText>()!.Text);
        var plate = Plate(message);
        // The drop plate is 0.8 times as wide and twice as high as a toast's, leaving room for the
        // picture and a second line.
        Assert.Equal(new Vector3(toastPlate.X * 0.8f, toastPlate.Y * 2, toastPlate.Z), plate.Object.LocalScale);
        Assert.Equal(new Color(0.15f, 0.32f, 0.52f, 0), plate.Color);

        var picture = message.FindChild("image drop")!;
        var sprite = picture.GetComponent<SpriteRenderer>()!;
        Assert.NotNull(sprite.Sprite);
        // The weapon picture sits at -213, the card and item pictures at -230.
        Assert.Equal(new Vector3(pictureX, 0, 0), picture.LocalPosition);
        Assert.Equal(new Vector3(223, 223, plate.Object.LocalScale.Z), picture.LocalScale);
        // The picture starts transparent like the plate and must fade in with it.
        Assert.Equal(("Popup", 0f), (sprite.SortingLayer, sprite.Color.A));

        // The length of the fade in, after which picture and plate are both opaque.
        game.Frames(25);
        Assert.Equal(1f, sprite.Color.A, 0.0001f);
        Assert.Equal(1f, plate.Color.A, 0.0001f);
    }

    [Fact]
    public void A_drop_message_within_60_frames_of_the_last_is_dropped_and_an_empty_path_means_no_picture()
    {
        using var game = new TestGame();
        var (world, controller) = (game.World, game.Controller);
        controller.showDropMessage("first", "");
        Assert.Null(Assert.Single(Messages(controller)).FindChild("image drop"));
        // One frame short of the 60 that drop messages need between them, half the gap of error
        // toasts.
        game.Frames(59);
        controller.showDropMessage("second", "cards/cards_fly");
        Assert.Single(Messages(controller));
        game.Frames(1);
        controller.showDropMessage("third", "cards/cards_fly");
        // The second message is lost, not delayed. The first is still there because its life is
        // longer than 60 frames.
        Assert.Equal(new[] { "\t  first", "\t  third" }, Messages(controller).Select(m => m.GetComponent<UIText>()!.Text));
        Assert.Empty(ErrorSounds(world));
    }

    [Fact]
    public void A_toast_plate_sits_behind_one_line_and_a_card_picture_fits_the_drop_message_plate()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        controller.showErrorMessage("There are no fallen units");
        controller.showDropMessage("You got \n\t Phoenix Feather card", "cards/cards_phoenixFeather");
        var (toast, drop) = (Messages(controller)[0], Messages(controller)[1]);

        var text = toast.GetComponent<UIText>()!;
        // World units times 100, the same conversion as in DesignSize, so the two can be compared.
        float lineHeight = text.FontSize * toast.WorldScale.Y * 100;
        var toastPlate = DesignSize(Plate(toast));
        Assert.InRange(lineHeight, 8, 12);
        Assert.InRange(toastPlate.Y, lineHeight * 1.5f, lineHeight * 3);
        Assert.InRange(toastPlate.X, 150, 300);

        var dropPlate = Plate(drop);
        var picture = drop.FindChild("image drop")!.GetComponent<SpriteRenderer>()!;
        var plateSize = DesignSize(dropPlate);
        var pictureSize = DesignSize(picture);
        Assert.True(pictureSize.Y <= plateSize.Y, $"picture {pictureSize.Y} tall on a plate {plateSize.Y} tall");
        // Centre minus half the width gives the left edge. Both edges are measured from the
        // world's origin, so they can be compared directly.
        float plateLeft = dropPlate.Object.WorldPosition.X * 100 - plateSize.X / 2;
        float pictureLeft = picture.Object.WorldPosition.X * 100 - pictureSize.X / 2;
        Assert.True(pictureLeft >= plateLeft, $"picture from {pictureLeft}, plate from {plateLeft}");
        Assert.True(picture.Object.WorldPosition.X < drop.WorldPosition.X);
    }

    [Fact]
    public void A_canvas_helper_finds_its_panel_list_and_content_and_hides_the_list()
    {
        using var game = new TestGame();
        var world = game.World;
        var canvas = world.CreateObject("canvas_extra");
        var panel = world.CreateObject("Panel", canvas);
        var list = world.CreateObject("ScrollView", canvas);
        var content = world.CreateObject("Content", list);
        // Added after the children exist, because the fields are checked straight away without
        // running a frame.
        var helper = canvas.AddComponent<canvas_ui>();
        Assert.Equal((panel, list, content), (helper.caPanel!, helper.caScrollView!, helper.caContent!));
        // The list is hidden by shrinking it almost to nothing.
        Assert.Equal(new Vector3(0.001f, 0.001f, 0.001f), list.LocalScale);
    }
}
