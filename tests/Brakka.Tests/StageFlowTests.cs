/*
 * Checks how a stage starts, is won or lost and leads to the next, with its enemy health, saved
 * progress, story chats and the heroes who join on the way. Tests enter a stage, usually curse the
 * squad so that it holds its fire, and then force an outcome: enemiesLeft set to 1 makes the next
 * finished enemy death a win, and felling the squad begins a game over. Spawning, fading, chats
 * and walk-ons advance with the frames, so the frame counts matter. The script tests drive the
 * same game through text commands.
 */
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Game;
using static Brakka.Tests.StageFixture;

namespace Brakka.Tests;

public class StageFlowTests
{
    /// <summary>
    /// The rows fit 10 × (1 + 0.15 × stage), cut to a whole number: stage 2 gives 10 × 1.3 = 13 and
    /// stage 12 gives 28. Stages 11, 61, 201 and 211 multiply this by a further 4, 6, 50 and 9.
    /// </summary>
    [Theory]
    [InlineData(2, 13)]
    [InlineData(11, 106)]    // 2.65 × 4 × 10
    [InlineData(12, 28)]
    [InlineData(60, 100)]
    [InlineData(61, 609)]    // 10.15 × 6 × 10
    [InlineData(201, 15575)] // 31.15 × 50 × 10
    [InlineData(211, 2938)]  // 32.65 × 9 × 10, truncated
    public void Entering_a_stage_adds_its_enemy_health_and_a_step_back_takes_exactly_that_away(int stage, double increase)
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.userStage = stage - 1;
        // A round start far from the usual 10 shows that the amount added depends on the stage and
        // not on the health already reached.
        profile.userEnemyHP.storedInt = 1000;
        controller.funcModifyStage(true);
        Assert.Equal((stage, 1000 + increase), (profile.userStage, profile.userEnemyHP.storedInt));
        // A step up is saved only when the stage is won.
        Assert.Equal(0, world.Prefs.GetInt("user stage"));

        // Going back has to work out the same cut amount as going up, or the health would drift
        // with each loss. Unlike the step up, it writes both stage and health to the preferences.
        controller.funcModifyStage(false);
        Assert.Equal((stage - 1, 1000.0), (profile.userStage, profile.userEnemyHP.storedInt));
        Assert.Equal(stage - 1, world.Prefs.GetInt("user stage"));
        Assert.Equal("1000", world.Prefs.GetString("userEnemyHP"));
    }

    [Fact]
    public void A_step_back_from_stage_1_changes_nothing()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        profile.userStage = 1;
        controller.funcModifyStage(false);
        // Stage 1 is the floor, and 10 is the enemy health a fresh profile starts with.
        Assert.Equal((1, 10.0), (profile.userStage, profile.userEnemyHP.storedInt));
    }

    /// <summary>
    /// Damage of 1e30 is far beyond a hero's health, so a single call is enough, and the check for
    /// a game over follows without a frame in between.
    /// </summary>
    static void Fell(unit_hero hero) => hero.takeDamage(new big_int_zarn { storedInt = 1e30 }, null);

    /// <summary>Every hero on the field but the Wall falls.</summary>
    static void FellSquad(Qwerty profile)
    {
        // Slot 0 is the Wall, so the loop covers slots 1 to 4. Empty slots, locked heroes and
        // those already down are passed over.
        foreach (var hero in profile.userHeroes.Skip(1).Take(4))
            if (hero != null && hero.isUnlocked && !hero.isDead) Fell(hero);
    }

    /// <summary>Runs the game-over sequence to its end; it takes about 350 frames.</summary>
    static void RunGameOver(TestGame game)
    {
        // The frame limit turns a sequence that got stuck into a failed check below instead of an
        // endless loop. State 0 means that no game over is running.
        int frames = 0;
        while (game.Controller._gameOverState != 0 && frames++ < 1000) game.Frames(1);
        Assert.Equal(0, game.Controller._gameOverState);
    }

    /// <summary>
    /// A loss normally goes back two stages: 15 to 13 and 20 to 18. The first stage of a new road
    /// goes back just one, so 11, 21 and 31 give 10, 20 and 30. Nothing falls below 1, which is why
    /// 2 and 1 both end at 1.
    /// </summary>
    [Theory]
    [InlineData(15, 13)]
    [InlineData(11, 10)]
    [InlineData(20, 18)]
    [InlineData(21, 20)]
    [InlineData(31, 30)]
    [InlineData(2, 1)]
    [InlineData(1, 1)]
    public void A_game_over_steps_the_stage_back_and_clears_the_field(int diedAt, int savedAfter)
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        // Keeps the enemy health reached at each stage on the way up, to compare with after the
        // loss. The entry for stage 1 is needed when diedAt is 1, since the loop below then never
        // runs.
        var healthAt = new Dictionary<int, double> { [0] = 10, [1] = 10 };
        for (int s = 1; s < diedAt; s++)
        {
            controller.funcModifyStage(true);
            healthAt[s] = profile.userEnemyHP.storedInt;
        }
        // The loop stopped one stage short, and this call enters diedAt itself with its wave.
        controller.nextStage();
        HoldFire(profile);
        game.Frames(5);
        FellSquad(profile);
        Assert.Equal(1, controller._gameOverState);
        RunGameOver(game);

        Assert.Equal(savedAfter, profile.userStage);
        Assert.Equal(savedAfter, world.Prefs.GetInt("user stage"));
        // The steps back must take off exactly what the same stages added, so the health equals
        // the one noted on the way up.
        Assert.Equal(healthAt[savedAfter], profile.userEnemyHP.storedInt);
        Assert.False(profile.getHero("ted")!.isDead);
        Assert.Equal(0, controller.enemiesLeft);
        Assert.All(controller.arrayActiveEnemy, e => Assert.Null(e));
        Assert.Empty(Filled(controller));
        Assert.True(controller.buttonGo!.ActiveSelf);
        // The black cover outlasts the state's return to 0, so it gets 70 more frames before it
        // has to be gone.
        game.Frames(70);
        Assert.Null(world.Find("black game over"));

        // The Go arrow replays the stage after the saved one.
        controller.zarnButtonClicked("Button Go");
        Assert.Equal(savedAfter + 1, profile.userStage);
    }

    [Fact]
    public void Only_the_fall_of_the_last_hero_beside_the_Wall_ends_the_game_and_only_once()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        // With Claire unlocked two heroes stand beside the Wall, so the test can tell the fall of
        // one from the fall of the last.
        profile.getHero("claire")!.unlockHero();
        Enter(controller, profile, 6);
        HoldFire(profile);
        Fell(profile.getHero("wall")!);
        Assert.Equal(0, controller._gameOverState);
        Fell(profile.getHero("claire")!);
        Assert.Equal(0, controller._gameOverState);
        Fell(profile.getHero("ted")!);
        Assert.Equal(1, controller._gameOverState);
        game.Frames(10);
        // A second check during a running game over must not begin it anew: the state stays 1 and
        // the delay stays at the 20 it has counted down to after ten frames.
        controller.checkGameOver();
        Assert.Equal((1, 20f), (controller._gameOverState, controller._gameOverDelay));

        // It runs on while paused and lets go of the pause at its end.
        controller.isPaused = true;
        int loop = controller.countLoop;
        game.Frames(300);
        Assert.Equal(loop, controller.countLoop);
        // The sequence has reached its fifth state after 310 frames, 300 of them paused, while
        // countLoop stood still. It therefore runs apart from the main loop.
        Assert.Equal(5, controller._gameOverState);
        RunGameOver(game);
        Assert.False(controller.isPaused);
        Assert.Equal(4, profile.userStage);
    }

    /// <summary>Plays up to stage <paramref name="stage"/> the way the Go arrow does, so its enemy health is the real one.</summary>
    static Dictionary<int, double> PlayTo(engine controller, Qwerty profile, int stage)
    {
        var healthAt = new Dictionary<int, double> { [0] = 10, [1] = 10 };
        // Each step up adds the health of one stage and the map notes the sum. The loop ends at
        // stage − 1 and nextStage enters the last one, so the map has no entry for the stage being
        // played.
        for (int s = 1; s < stage; s++)
        {
            controller.funcModifyStage(true);
            healthAt[s] = profile.userEnemyHP.storedInt;
        }
        controller.nextStage();
        return healthAt;
    }

    /// <summary>
    /// Runs with and without automatic advance, because a win takes a different path in each: one
    /// starts the next stage, the other shows the Go arrow.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stage_won_while_a_game_over_has_begun_is_not_saved_and_the_game_over_steps_back_once(bool autoAdvance)
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.opt_autoAdvance = autoAdvance;
        var healthAt = PlayTo(controller, profile, 15);
        HoldFire(profile);
        game.Frames(5);
        FellSquad(profile);
        game.Frames(10);
        Assert.Equal(1, controller._gameOverState);

        // The last enemy falls during the game over's first wait: the game over came first.
        controller.enemiesLeft = 1;
        // Calling funcEnemyDead directly skips the fading, so the last enemy counts as gone at
        // this very moment.
        controller.arrayActiveEnemy[0]!.funcEnemyDead();
        // None of the effects of a win may show: the stage is neither saved nor left, the Go arrow
        // stays hidden and Ted is not stood up again.
        Assert.Equal(15, profile.userStage);
        Assert.Equal(0, world.Prefs.GetInt("user stage"));
        Assert.False(controller.buttonGo!.ActiveSelf);
        Assert.True(profile.getHero("ted")!.isDead);

        RunGameOver(game);
        // From 15 the one game over leads to 13. A win that still counted, or a second step back,
        // would leave another number here.
        Assert.Equal((13, 13), (profile.userStage, world.Prefs.GetInt("user stage")));
        Assert.Equal(healthAt[13], profile.userEnemyHP.storedInt);
        Assert.False(controller.isStageRunning);
        Assert.True(controller.buttonGo.ActiveSelf);
    }

    [Fact]
    public void Once_a_stage_is_won_a_fall_begins_no_game_over_until_the_next_stage_starts()
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        Enter(controller, profile, 3);
        HoldFire(profile);
        game.Frames(2);
        // The wave has more enemies to come; with the count at 1 this single death wins the stage.
        controller.enemiesLeft = 1;
        controller.arrayActiveEnemy[0]!.funcEnemyDead();
        Assert.Equal(3, world.Prefs.GetInt("user stage"));

        // A shot still in flight fells the squad while the Go arrow waits.
        FellSquad(profile);
        // Long enough for a game over to get well under way, had the fall of the squad begun one.
        game.Frames(300);
        Assert.Equal(0, controller._gameOverState);
        Assert.Equal((3, 3), (profile.userStage, world.Prefs.GetInt("user stage")));

        controller.zarnButtonClicked("Button Go");
        Assert.Equal(4, profile.userStage);
        // Ted is still down; in the running stage the next fall begins the game over.
        Fell(profile.getHero("wall")!);
        // The Wall's fall ends nothing by itself, but it makes the game look at the squad again.
        // Ted, the one other unlocked hero, is down already, so this check finds nobody left.
        Assert.Equal(1, controller._gameOverState);
    }

    [Fact]
    public void An_enemy_that_finishes_dying_after_a_game_over_cleared_the_field_counts_for_nothing()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        // With automatic advance on, a late death wrongly taken for a win would start a stage,
        // which the stage number and isStageRunning below would show.
        profile.opt_autoAdvance = true;
        PlayTo(controller, profile, 15);
        HoldFire(profile);
        game.Frames(5);
        var late = controller.arrayActiveEnemy[0]!;
        FellSquad(profile);
        // Felled a few frames before the field is cleared, it is still fading when that happens.
        while (controller._gameOverAlpha < 0.98f) game.Frames(1);
        // die only begins the death. isEnemyDead turns true some frames later, when the fading is
        // over, and that gap is what the test needs.
        late.die();
        while (controller._gameOverState == 3) game.Frames(1);
        // The field has been cleared by now and the enemy is still fading, so its death ends up to
        // ten frames after the game over took it off the field.
        Assert.False(late.isEnemyDead);
        game.Frames(10);
        Assert.True(late.isEnemyDead);

        // The late death must not take the count below zero, and the unclamped enemiesLeft is
        // checked as well because the text would hide a negative number.
        Assert.Equal(0, controller.enemiesLeft);
        Assert.Equal("0 enemy remaining", controller.txtRemaining!.Text);
        Assert.False(controller.isStageRunning);
        Assert.Equal(13, profile.userStage);
        Assert.True(controller.buttonGo!.ActiveSelf);
    }

    [Fact]
    public void An_enemy_of_a_won_stage_that_finishes_dying_in_the_next_one_leaves_its_counts_alone()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        profile.opt_autoAdvance = true;
        Enter(controller, profile, 3);
        HoldFire(profile);
        // By frame 125 a second enemy has entered, which the test needs: one to win the stage with
        // and one that is still dying when the next stage starts.
        game.Frames(125);
        var (last, late) = (controller.arrayActiveEnemy[0]!, controller.arrayActiveEnemy[1]!);
        late.die();
        game.Frames(1);
        controller.enemiesLeft = 1;
        last.funcEnemyDead();
        // The win has already started stage 4 with its 5 enemies, while the second enemy of stage
        // 3 is in the middle of its fading.
        Assert.Equal((4, 5), (profile.userStage, controller.enemiesLeft));
        game.Frames(12);
        Assert.True(late.isEnemyDead);
        Assert.Equal((4, 5), (profile.userStage, controller.enemiesLeft));
        // countEnemies has to match the enemies really on the field, so the late death must not be
        // taken off it either.
        Assert.Equal(controller.activeEnemies.Length, controller.countEnemies);
    }

    [Fact]
    public void The_end_of_a_stage_stands_the_squad_up_heals_it_lifts_curses_and_saves()
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        // Claire is felled below while Ted keeps standing, so the stage goes on and can still be
        // won with a hero down.
        profile.getHero("claire")!.unlockHero();
        Enter(controller, profile, 3);
        HoldFire(profile);
        game.Frames(2);
        var ted = profile.getHero("ted")!;
        var claire = profile.getHero("claire")!;
        var wall = profile.getHero("wall")!;
        Fell(claire);
        wall.takeDamage(new big_int_zarn { storedInt = 40 }, null);
        Assert.True(claire.isDead);
        Assert.True(wall.currentHP.storedInt < wall.getMaxHP().storedInt);

        foreach (var e in controller.arrayActiveEnemy) e?.die();
        // The enemies still in the spawn list would keep the stage running, so the count is cut to
        // 1 and the first death to finish ends it.
        controller.enemiesLeft = 1;
        int frames = 0;
        while (controller.isStageRunning && frames++ < 60) game.Frames(1);

        Assert.False(claire.isDead);
        Assert.False(ted.isCursed);
        Assert.Equal(wall.getMaxHP().storedInt, wall.currentHP.storedInt);
        Assert.Equal(3, world.Prefs.GetInt("user stage"));
        // Stage 3 entered straight from a fresh profile's 10 adds trunc(1.45 × 10) = 14.
        Assert.Equal("24", world.Prefs.GetString("userEnemyHP"));
        Assert.All(controller.arrayActiveEnemy, e => Assert.Null(e));
        Assert.True(controller.buttonGo!.ActiveSelf);
        Assert.Equal(3, profile.userStage);
    }

    [Fact]
    public void With_automatic_advance_the_next_stage_starts_as_the_last_enemy_leaves()
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        profile.opt_autoAdvance = true;
        Enter(controller, profile, 3);
        HoldFire(profile);
        game.Frames(1);
        var last = controller.arrayActiveEnemy[0]!;
        controller.enemiesLeft = 1;
        last.funcEnemyDead();
        // No frame runs between the death and these checks: the win of stage 3 is saved and stage
        // 4 started within the same call.
        Assert.Equal(4, profile.userStage);
        Assert.Equal(3, world.Prefs.GetInt("user stage"));
        Assert.True(controller.isStageRunning);
        Assert.Equal(5, controller.enemiesLeft);
        Assert.False(controller.buttonGo!.ActiveSelf);
    }

    /// <summary>
    /// Each line reads speaker, picture and text with bars between them, in the order in which the
    /// chat shows them. The comparison is exact, so spaces and dots count too, even the space at
    /// the end of Leon's last line.
    /// </summary>
    public static TheoryData<int, string[]> ChatLines => new()
    {
        { 5, new[]
            {
                "Claire|char/char_claire_move1|Ted, what are you doing? You are so noisy..",
                "Ted|char/char_ted_move1|I can't help it.. There's people coming into our house.",
                "Claire|char/char_claire_move1|And you shot them?",
                "Ted|char/char_ted_move1|Like I said, can't help it.. It's a habit..",
            } },
        { 11, new[]
            {
                "Leon|char/char_leon_move1|Hey civilians, it's dangerous out here!",
                "Ted|char/char_ted_move1|Wait, what? You did not see them coming into my house?",
                "Leon|char/char_leon_move1|Okay then, follow me! Let's get out of here. ",
            } },
        { 21, new[]
            {
                "Claire|char/char_claire_move1|Ted, let's go to Grocery Store. I want to eat some ramen..",
                "Ted|char/char_ted_move1|Me too, these fighting makes me hungry!",
            } },
    };

    [Theory]
    [MemberData(nameof(ChatLines))]
    public void The_story_chat_shows_each_line_for_240_frames_then_slides_away(int stage, string[] lines)
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        // The chat of stage 5 comes when that stage has been won, while those of 11 and 21 start
        // on entering. The win is forced through endOfStage, with no wave to fight.
        if (stage == 5)
        {
            Enter(controller, profile, 5);
            HoldFire(profile);
            controller.enemiesLeft = 1;
            controller.endOfStage();
        }
        else
        {
            Enter(controller, profile, stage);
        }
        var box = controller.chatObject!;
        // currentChat already points at the following line while one is showing, so the picture's
        // entry is found one place before it.
        string Shown() =>
            box.FindChild("textNama")!.GetComponent<UIText>()!.Text + "|" + controller.chatImage[controller.currentChat - 1] + "|"
            + box.FindChild("textChat")!.GetComponent<UIText>()!.Text;
        for (int i = 0; i < lines.Length; i++)
        {
            // The line appears in the first frame and is still there after 239 more, 240 in all.
            // The next one is due in frame 241.
            game.Frames(1);
            Assert.Equal(lines[i], Shown());
            var picture = box.FindChild("picture")!.GetComponent<SpriteRenderer>()!;
            // The sprite's own name lacks the folder, so "char/" is put in front before the two
            // are compared.
            Assert.Equal(lines[i].Split('|')[1], picture.Sprite!.Name.Insert(0, "char/"));
            // The portrait is drawn over the box, not hidden behind it.
            var drawn = world.DrawList().Select(d => d.Renderer).ToList();
            var panel = box.FindChild("chat_panel")!.GetComponent<Brakka.Engine.Rendering.UIImage>()!;
            // What stands later in the draw list is painted over what stands earlier. The panel
            // must be found, and a missing picture fails too, as its index of -1 is never the
            // larger one.
            Assert.True(drawn.IndexOf(panel) >= 0 && drawn.IndexOf(picture) > drawn.IndexOf(panel));
            game.Frames(239);
            Assert.Equal(lines[i], Shown());
        }
        Assert.Equal(0.384f, box.LocalPosition.Y, 2);
        // One frame after the last line's time the chat closes: currentChat becomes -1 and the box
        // begins to slide. It is still active then and is switched off within the next 25 frames.
        game.Frames(1);
        Assert.Equal(-1, controller.currentChat);
        Assert.Equal(2, controller.chatMoveState);
        game.Frames(25);
        Assert.False(box.ActiveSelf);
    }

    [Fact]
    public void Claire_joins_after_stage_5_running_in_from_the_left()
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        Enter(controller, profile, 5);
        HoldFire(profile);
        var claire = profile.getHero("claire")!;
        Assert.False(claire.isUnlocked);
        controller.enemiesLeft = 1;
        controller.endOfStage();
        // Claire is unlocked as soon as the stage ends; the run that follows is for show and needs
        // frames.
        Assert.True(claire.isUnlocked);
        game.Frames(1);
        var home = Design(world, claire.spritePosition);
        // She starts more than 3 world units left of her place and has to stand exactly on it 131
        // frames after the stage ended.
        Assert.True(claire.Object.WorldPosition.X < home.X - 3);
        Assert.True(claire.isRunning);
        game.Frames(130);
        Assert.Equal(home.X, claire.Object.WorldPosition.X, 3);
        Assert.Equal(1, world.Prefs.GetInt("hero unlocked 2", 1));
    }

    /// <summary>
    /// Takes a hero's place in design units and gives it in world units, using a short-lived probe
    /// object for the conversion.
    /// </summary>
    static System.Numerics.Vector3 Design(World world, System.Numerics.Vector3 at)
    {
        var probe = world.CreateObject("probe");
        var p = zarn_class.ePosition(probe, at.X, at.Y, at.Z);
        probe.Destroy();
        return p;
    }

    [Fact]
    public void Leon_walks_on_at_stage_11_while_the_road_changes_and_the_first_enemy_waits()
    {
        using var game = new TestGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        // Held before the stage is entered, because bgWall then refers to the new wall and the old
        // one could no longer be checked.
        var oldWall = controller.bgWall!;
        Enter(controller, profile, 11);
        var leon = profile.getHero("leon")!;
        var ted = profile.getHero("ted")!;
        Assert.True(leon.isUnlocked);
        Assert.Equal("wall_1", controller.bgWall!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // Ted's place before the walk. He leaves it to the left while the road changes and must be
        // back on it before the first enemy comes.
        var tedHome = ted.Object.WorldPosition;
        game.Frames(1);
        Assert.True(leon.Object.WorldPosition.X > Design(world, leon.spritePosition).X + 3);
        Assert.True(ted.isRunning);
        // The frames add up from entering the stage: Ted is off to the left at 119, Leon has
        // arrived at 121, the road is ready at 299 and the first enemy comes at 300.
        game.Frames(118);
        Assert.True(ted.Object.WorldPosition.X < tedHome.X - 3);
        game.Frames(2);
        Assert.Equal(Design(world, leon.spritePosition).X, leon.Object.WorldPosition.X, 3);
        game.Frames(178);
        // The index counts the enemies taken from the spawn list, so 0 means that none has entered
        // yet.
        Assert.Equal(0, controller.currentEnemiesIndex);
        Assert.Equal(tedHome.X, ted.Object.WorldPosition.X, 2);
        Assert.True(oldWall.IsDestroyed);
        game.Frames(1);
        Assert.Equal(1, controller.currentEnemiesIndex);
    }

    /// <summary>
    /// Stage 22 lies on the same road as 21 and sends its first enemy in frame 1. Stage 31 is the
    /// first of a new road, so its enemy comes in frame 300.
    /// </summary>
    [Theory]
    [InlineData(22, 1)]
    [InlineData(31, 300)]
    public void A_new_road_holds_the_first_enemy_back_300_frames(int stage, int firstFrame)
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        Enter(controller, profile, stage);
        HoldFire(profile);
        // For stage 22 this runs no frame at all, and the check below sees the stage just as it
        // was entered.
        game.Frames(firstFrame - 1);
        Assert.Equal(0, controller.currentEnemiesIndex);
        game.Frames(1);
        Assert.Equal(1, controller.currentEnemiesIndex);
    }

    [Fact]
    public void Go_starts_the_next_stage_and_hides_itself_and_Pause_holds_the_game_until_resumed()
    {
        using var game = new TestGame();
        var (controller, profile) = (game.Controller, game.Profile);
        controller.zarnButtonClicked("Button Go");
        Assert.Equal(1, profile.userStage);
        Assert.True(controller.isStageRunning);
        Assert.False(controller.buttonGo!.ActiveSelf);

        controller.zarnButtonClicked("Button Pause");
        Assert.True(controller.isPaused);
        int loop = controller.countLoop;
        game.Frames(10);
        Assert.Equal(loop, controller.countLoop);
        controller.zarnButtonClicked("pause_resume_game");
        Assert.False(controller.isPaused);
        // Unlike a tap, zarnButtonClicked runs no frame of its own, so one frame after resuming
        // the count is exactly one higher.
        game.Frames(1);
        Assert.Equal(loop + 1, controller.countLoop);
    }
}

/// <summary>
/// Drives stages and options through script lines, as a user of the command line would, and checks
/// the exit status, the messages and the dumps.
/// </summary>
public class StageScriptTests
{
    [Theory]
    [InlineData("autoAdvance", "option autoAdvance")]
    [InlineData("bgm", "option bgm")]
    [InlineData("damageNumber", "option damageNumber")]
    public void Debug_option_switches_and_saves_an_option(string option, string key)
    {
        using var game = new TestGame();
        var world = game.World;
        // The script writes the opposite of the value found, so the check does not depend on how
        // the option starts out.
        int before = world.Prefs.GetInt(key);
        var (status, _, errors) = game.RunScript($"debug option {option} {1 - before}\n");
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal(1 - before, world.Prefs.GetInt(key));
    }

    [Fact]
    public void Switching_the_music_off_and_on_silences_and_restores_it_at_once()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var (status, _, errors) = game.RunScript("debug option bgm 0\n");
        Assert.Equal((0, ""), (status, errors));
        // The script holds no frames line and none is run here, so the command itself has to set
        // the volume of the music already playing.
        Assert.Equal(0f, controller.engine_audio_source!.Volume);
        game.RunScript("debug option bgm 1\n");
        Assert.Equal(0.7f, controller.engine_audio_source.Volume);
    }

    /// <summary>
    /// The first row names an option the command does not know, the second gives a value other than
    /// 1 or 0. Each stops with status 2 and a message that tells what to give.
    /// </summary>
    [Theory]
    [InlineData("debug option music 1", "give an option")]
    [InlineData("debug option sfx yes", "give 1 (on) or 0 (off)")]
    public void A_bad_option_line_stops_the_script(string line, string message)
    {
        using var game = new TestGame();
        var (status, _, errors) = game.RunScript(line + "\n");
        Assert.Equal(2, status);
        Assert.Contains(message, errors);
    }

    [Fact]
    public void Dump_stage_shows_the_running_wave()
    {
        using var game = new TestGame();
        var (status, output, _) = game.RunScript("tap \"Button Go\"\ndump stage\n");
        Assert.Equal(0, status);
        var root = System.Text.Json.JsonDocument.Parse(output).RootElement;
        Assert.Equal(1, root.GetProperty("userStage").GetInt32());
        Assert.Equal("10", root.GetProperty("userEnemyHP").GetString());
        Assert.True(root.GetProperty("isStageRunning").GetBoolean());
        // The five enemies of the wave are the one on the field and the four still in the spawn
        // list, so the three numbers have to agree.
        Assert.Equal(5, root.GetProperty("enemiesLeft").GetInt32());
        Assert.Equal(1, root.GetProperty("activeEnemies").GetInt32());
        Assert.Equal(4, root.GetProperty("spawnListLeft").GetArrayLength());
    }
}
