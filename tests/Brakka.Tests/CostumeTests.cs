/*
 * Checks who may open the costume popup, what it lists and saves, what a worn costume does to its
 * hero, and the debug command that grants costumes. The tests run a whole TestGame and act on it
 * through named taps, scripts and counted frames, then read the result from the hero, the scene
 * objects or the preference store. Wear is the shared path for the effect tests: it grants a
 * costume, opens the popup if it is shut, picks the hero's tab and taps the entry that Listed
 * finds. A costume must be owned before the popup will open, so granting comes first.
 */
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

public class CostumeTests
{
    /// <summary>The costume's button in the open list, by the costume's number in its hero's table.</summary>
    static SceneObject? Listed(engine controller, string hero, int number) =>
        controller.costumeMenu.scrollView_contentCostume?.FindChild("Costume " + costume_tables.wardrobe[hero][number][0]);

    /// <summary>Owns the costume and puts it on through the popup with real taps: the button, the hero's tab, the costume.</summary>
    static void Wear(TestGame game, string hero, int number)
    {
        // Ownership comes before the first tap, because the costume button only raises a toast
        // while no costume is owned. The button is tapped only when the popup is shut, so Wear can
        // be called again while it is open.
        game.Profile.qwerty_addNewCostume(number, hero);
        if (!game.Controller.thereCostume) game.Tap("Button Costume");
        game.Tap("heroicon_" + hero);
        // The entry is looked up after the hero's tab is tapped, since the list holds the costumes
        // of one hero at a time. A costume missing from that list makes Listed return null.
        game.Tap(Listed(game.Controller, hero, number)!);
    }

    /// <summary>
    /// Keeps the order of the children, so comparing with an array checks the order of the list as
    /// well as its content.
    /// </summary>
    static string[] ListedNames(engine controller) =>
        controller.costumeMenu.scrollView_contentCostume!.Children.Select(c => c.Name).ToArray();

    /// <summary>
    /// An entry counts as worn when it has a child called _costume_selected. All such entries are
    /// returned, so a second mark left behind by mistake would fail the comparison.
    /// </summary>
    static string[] Marked(engine controller) =>
        controller.costumeMenu.scrollView_contentCostume!.Children.Where(c => c.FindChild("_costume_selected") != null).Select(c => c.Name).ToArray();

    [Fact]
    public void The_popup_stays_shut_with_a_toast_until_a_costume_is_owned()
    {
        using var game = new TestGame();
        // The event reads 0 while costumes are locked and 1 once they are open, despite the name
        // of the event.
        Assert.Equal(0, game.Profile.getEvent(Qwerty.Events.event_costumeLocked));
        game.Tap("Button Costume");
        Assert.False(game.Controller.thereCostume);
        Assert.Null(game.Controller.holderCostume);
        Assert.Contains(game.Controller.canvas_popup!.Children, o => o.Name == "errorMessageObject" && o.GetComponent<UIText>()!.Text == "Unlocked when you have a Costume");

        game.Profile.qwerty_addNewCostume(2, "claire");
        Assert.Equal(1, game.Profile.getEvent(Qwerty.Events.event_costumeLocked));
        Assert.Equal(Color.White, game.Controller.buttonCostume!.GetComponent<SpriteRenderer>()!.Color);
        game.Tap("Button Costume");
        Assert.True(game.Controller.thereCostume);
    }

    [Fact]
    public void A_profile_that_owns_a_costume_starts_with_the_costumes_open()
    {
        // Both games use this one store, so the second game starts from what the first one saved,
        // as after a restart.
        var store = SqlitePreferenceStore.InMemory(new Log());
        var first = new TestGame(store);
        // Writing the array directly goes past qwerty_addNewCostume, which would have opened the
        // costumes at once. The event therefore stays 0 in this game, and only the start of the
        // second game can turn it to 1.
        first.Profile.userCostume_leon[3] = 1;
        first.Profile.saveGame_costumes();
        Assert.Equal(0, first.Profile.getEvent(Qwerty.Events.event_costumeLocked));
        var second = new TestGame(store);
        Assert.Equal(1, second.Profile.getEvent(Qwerty.Events.event_costumeLocked));
        second.Dispose();
        first.Dispose();
    }

    [Fact]
    public void The_list_shows_only_owned_costumes_in_table_order_with_the_worn_one_marked()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        // The costumes are granted out of order, 4 before 2, so a list in order of purchase would
        // fail. Number 0, the normal costume, is never granted and is still expected in the list.
        game.Profile.qwerty_addNewCostume(4, "ted");
        game.Profile.qwerty_addNewCostume(2, "ted");
        game.Profile.qwerty_addNewCostume(1, "leon");
        // Sets the worn costume on the hero without the popup, so the mark and the texts checked
        // below must come from the hero's images when the popup opens.
        game.Profile.getHero("ted")!.images = "tedSpirit";
        game.Tap("Button Costume");
        Assert.Equal("ted", controller.costumeMenu._index_selected_hero);
        Assert.Equal(new[] { "Costume costume_icon/costume_ted_normal", "Costume costume_icon/costume_ted_spirit", "Costume costume_icon/costume_ted_pirate" }, ListedNames(controller));
        Assert.Equal(new[] { "Costume costume_icon/costume_ted_spirit" }, Marked(controller));
        Assert.Equal("Forest Spirit Costume", controller.holderCostume!.FindChild("costume_name")!.GetComponent<UIText>()!.Text);
        Assert.True(controller.holderCostume.FindChild("costume_effect_2")!.ActiveSelf);
        Assert.False(controller.holderCostume.FindChild("costume_effect_3")!.ActiveSelf);

        game.Tap(Listed(controller, "ted", 4)!);
        Assert.Equal("tedPirate", game.Profile.getHero("ted")!.images);
        Assert.Equal(new[] { "Costume costume_icon/costume_ted_pirate" }, Marked(controller));
        // The key ends in the hero's position in userHeroes, so the order of that array is part of
        // the saved format.
        Assert.Equal("tedPirate", game.World.Prefs.GetString("hero images " + Array.IndexOf(game.Profile.userHeroes, game.Profile.getHero("ted"))));

        game.Tap("heroicon_leon");
        Assert.Equal(new[] { "Costume costume_icon/costume_leon_normal", "Costume costume_icon/costume_leon_dracula" }, ListedNames(controller));
        Assert.Equal(new[] { "Costume costume_icon/costume_leon_normal" }, Marked(controller));
        game.Tap("costume_close");
        Assert.False(controller.thereCostume);
    }

    [Fact]
    public void Putting_on_a_costume_is_one_saved_change()
    {
        var store = new CardTests.ChangeCountingStore(SqlitePreferenceStore.InMemory(new Log()));
        using var game = new TestGame(store);
        game.Profile.qwerty_addNewCostume(1, "ted");
        game.Tap("Button Costume");
        // The counts are taken after the grant and the opening of the popup, so the difference
        // below belongs to the tap on the costume alone.
        int changes = store.Changes, outside = store.WritesOutsideAChange;
        game.Tap(Listed(game.Controller, "ted", 1)!);
        // One more change and no further write outside a change means that whatever the tap saves
        // goes into the store as a single group.
        Assert.Equal((changes + 1, outside), (store.Changes, store.WritesOutsideAChange));
        Assert.Equal("tedKrueger", store.GetString("hero images " + Array.IndexOf(game.Profile.userHeroes, game.Profile.getHero("ted"))));
    }

    /// <summary>
    /// The two cases show that the knight's bonus is added to the guardian's and does not multiply
    /// it. With Cupid at 0 the ratio is (1 + 10) / 1 = 11; at 4 the bonus is 1.2 and the ratio is
    /// 11.2 / 1.2, about 9.33.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_knight_gives_Leon_eleven_times_his_HP_keeps_the_HP_lost_and_stands_15_further_right(int cupid)
    {
        using var game = new TestGame();
        Assert.Equal(0, game.RunScript(cupid > 0 ? $"debug guardian guardian_Cupid {cupid}\n" : "").Status);
        var leon = game.Profile.getHero("leon")!;
        leon.unlockHero();
        // A high level makes the HP large enough that whole numbers do not hide the factor.
        leon.level = 200;
        leon.editHPandStatus();
        float x = leon.Object.LocalPosition.X;
        double before = leon.getMaxHP().getFlatNumber();
        // Half of the HP is taken away, rounded down to a whole number. The tests below expect
        // this same loss to remain after each change of costume, so the current HP moves with the
        // maximum.
        double lost = Math.Floor(before / 2);
        leon.currentHP.storedInt = before - lost;

        Wear(game, "leon", 4);
        double after = leon.getMaxHP().getFlatNumber();
        float bonus = 1 + 0.05f * cupid;
        Assert.Equal((bonus + 10) / bonus, after / before, 3);
        Assert.Equal(after - lost, leon.currentHP.getFlatNumber(), 3);
        // The shift is 15 design units, converted to world units before it is compared with the
        // hero's position.
        Assert.Equal(15 * game.World.Design.WorldUnitsPerUnit, leon.Object.LocalPosition.X - x, 4);

        // Listing Leon again puts the knight on again: nothing moves, nothing heals.
        game.Tap("costume_close");
        game.Tap("Button Costume");
        game.Tap("heroicon_leon");
        Assert.Equal(after, leon.getMaxHP().getFlatNumber());
        Assert.Equal(after - lost, leon.currentHP.getFlatNumber(), 3);
        Assert.Equal(15 * game.World.Design.WorldUnitsPerUnit, leon.Object.LocalPosition.X - x, 4);

        // Number 0 takes the knight off again, which must undo both the HP and the shift exactly,
        // or repeated changes would make the hero drift.
        Wear(game, "leon", 0);
        Assert.Equal(before - lost, leon.currentHP.getFlatNumber(), 3);
        Assert.Equal(x, leon.Object.LocalPosition.X, 4);
    }

    /// <summary>
    /// The costume adds 40 to both values and the getters stop at 100: 50 gives 90, while 70 would
    /// give 110 and 80 would give 120, so both end at 100.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 40, 40)]
    [InlineData(50, 70, 90, 100)]
    [InlineData(80, 100, 100, 100)]
    public void The_pirate_costs_Ted_four_tenths_of_his_attack_for_40_points_of_splash_and_pierce_capped_at_100(int aoe, int pierce, int aoeWorn, int pierceWorn)
    {
        using var game = new TestGame();
        var ted = game.Profile.getHero("ted")!;
        ted.level = 200;
        ted.editHPandStatus();
        double attack = ted.getAttack().getFlatNumber();
        Wear(game, "ted", 4);
        Assert.Equal(0.6, ted.getAttack().getFlatNumber() / attack, 3);
        // The weapon's own chances, as a stronger weapon would bring them.
        ted.aoe = aoe;
        ted.pierce = pierce;
        // The fields were set after the costume went on, so the 40 points must be added when the
        // getters are read and not stored in the fields.
        Assert.Equal((aoeWorn, pierceWorn), (ted.getAoe(), ted.getPierce()));
    }

    [Fact]
    public void Shinobi_Claire_gains_a_point_of_speed_per_shot_up_to_30_and_loses_it_260_frames_after_her_last()
    {
        using var game = StartedGame();
        var controller = game.Controller;
        var claire = game.Profile.getHero("claire")!;
        claire.unlockHero();
        Wear(game, "claire", 4);
        game.Tap("costume_close");
        Assert.Equal("claireShinobi", claire.images);
        float rest = claire.getSpeed();
        controller.debugStartEmptyStage();
        // The target stands close by and gets 1e12 HP on the next line, so it outlives the 1000
        // frames and the shooting does not stop early.
        var target = Enemy(game.World, controller, claire.Object.LocalPosition.X + 0.5f);
        target.maxHP.storedInt = target.currentHP.storedInt = 1e12;
        // About 22 shots in 400 frames: well past the 30 in 1000.
        game.Frames(1000);
        Assert.Equal(30, claire.speed_shinobi_boost);
        // A lower getSpeed value means faster fire. 30 points divide it by 1.3, rounded to two
        // decimals, so a resting value of 1.3 would become 1.
        Assert.Equal(MathF.Round(rest / 1.3f, 2), claire.getSpeed());
        // With nothing left to shoot, the boost holds until the 260th frame after her last shot.
        target.isDead = true;
        // Some frames have already passed since her last shot, so they are taken off the wait.
        // With 10 on the counter, 249 frames lead to the 259th, where the boost is still whole;
        // one more drops it to 0 in a single step.
        int since = claire.speed_shinobi_countup;
        game.Frames(259 - since);
        Assert.Equal(30, claire.speed_shinobi_boost);
        game.Frames(1);
        Assert.Equal(0, claire.speed_shinobi_boost);
        Assert.Equal(rest, claire.getSpeed());
    }

    /// <summary>
    /// Status 2 covers an unknown hero, a number outside the hero's costumes, number 0, which
    /// cannot be granted, and a missing number.
    /// </summary>
    [Theory]
    [InlineData("debug costume ted 4", 0)]
    [InlineData("debug costume smith 1", 2)]
    [InlineData("debug costume leon 5", 2)]
    [InlineData("debug costume leon 0", 2)]
    [InlineData("debug costume claire", 2)]
    public void The_costume_command_owns_a_costume_or_fails_with_status_2(string command, int status)
    {
        using var game = new TestGame();
        var (code, output, errors) = game.RunScript(command + "\ndump costumes\n");
        // Assert.True is used in place of Assert.Equal so that a failure prints the script's own
        // error text.
        Assert.True(code == status, errors);
        if (status != 0)
        {
            Assert.Contains("debug costume", errors);
            return;
        }
        // The dump lists number 0 as owned beside the granted 4, and granting by command opens the
        // costumes just as qwerty_addNewCostume does.
        Assert.Contains("\"owned\":[{\"number\":0,\"images\":\"ted\",\"name\":\"Normal Costume\"},{\"number\":4,\"images\":\"tedPirate\",\"name\":\"Pirate Costume\"}]", output);
        Assert.Contains("\"event_costumeLocked\":1", output);
    }
}
