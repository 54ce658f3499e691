/*
 * Drives the heroes tab the way a player would and reads back what is shown and saved. Input goes
 * in through zarnButtonClicked with a button's name, through changeWeapons with a weapon slot, or
 * through a tap on a scene object; results come from the panel's text boxes, the weapon rows, the
 * toasts, the prefs and the played sounds. Picking a hero sets selectedHero, and the level-up and
 * changeWeapons act on that hero, so the pick comes first; without one these tests get Ted. The
 * last test runs a script file on a fresh game and checks its JSON output.
 */
using System.Numerics;
using System.Text.Json;
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;
using static Brakka.Tests.UnitFixture;
using Weapons = Brakka.Game.unit_hero.Weapons;

namespace Brakka.Tests;

/// <summary>The heroes tab: picking a hero, its panel, the paid level-up and the weapon list.</summary>
public class UnitTabTests
{
    /// <summary>The weapon list's rows as the player sees them after the frame: left to right.</summary>
    static List<SceneObject> Rows(TestGame game)
    {
        // Each call moves the game on by one frame, which matters to a test that counts frames.
        game.Frames(1);
        var content = game.Controller.scrollViewWeapon!.FindChild("Content")!;
        // Destroyed rows may still hang under Content and are left out. Sorting by world X gives
        // the order on screen, whatever the order of the children.
        return content.Children.Where(r => !r.IsDestroyed).OrderBy(r => r.WorldPosition.X).ToList();
    }

    /// <summary>
    /// A box that is missing from the panel throws here, so a renamed box fails the test at once.
    /// </summary>
    static string Text(engine controller, string box) => controller.objectInfoUnit!.FindDeep(box)!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Toasts are recognised by their object name on the popup canvas; destroyed ones do not count.
    /// </summary>
    static List<string> Toasts(engine controller) =>
        controller.canvas_popup!.Children.Where(c => c.Name == "errorMessageObject" && !c.IsDestroyed)
            .Select(c => c.GetComponent<UIText>()!.Text).ToList();

    /// <summary>
    /// The first level-up costs 5. With 5 gold it goes through and leaves 0; with 4 it is refused
    /// and the 4 stay.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "0")]
    [InlineData(-1, 1, "4")]
    public void The_level_up_takes_the_exact_price_and_refuses_one_gold_short(int goldOverPrice, int level, string goldAfter)
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var ted = profile.getHero("ted")!;
        profile.addGold(Big(5 + goldOverPrice));
        // No hero is picked first: Ted is already the selected one in a started game.
        controller.zarnButtonClicked("unit_button_levelup");

        Assert.Equal(level, ted.level);
        Assert.Equal(goldAfter, controller.txtGold!.Text);
        // The gold is saved as text, and the saved value must match the one on screen in both
        // cases.
        Assert.Equal(goldAfter, world.Prefs.GetString("user gold"));
        Assert.Equal(level.ToString(), Text(controller, "Level"));
        var price = controller.objectInfoUnit_levelup!.FindDeep("price")!.GetComponent<UIText>()!.Text;
        // The cast holds because the test world plays its sounds through SilentAudio, which keeps
        // a list of the clips asked for.
        var played = ((SilentAudio)world.Audio).Played.Select(p => p.Clip).ToList();
        if (level == 2)
        {
            Assert.Equal("6", price);
            // The number at the end of the key is Ted's place among the heroes, not his level.
            Assert.Equal(2, world.Prefs.GetInt("hero level 1"));
            Assert.Empty(Toasts(controller));
            Assert.Contains("sound/sfxStar", played);
        }
        else
        {
            Assert.Equal(new[] { "not enough gold" }, Toasts(controller));
            Assert.Equal("5", price);
            Assert.DoesNotContain("sound/sfxStar", played);
            Assert.Contains("sound/sfxError", played);
        }
    }

    [Fact]
    public void A_heros_list_holds_every_owned_non_wall_weapon_newest_first_and_the_walls_list_only_walls()
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        // Slot 0 is the Wall's wood wall and slot 1 Ted's Old Pistol; two Revolvers sit in slots 2 and 4.
        foreach (var w in new[] { Weapons.weapon_2_revolver, Weapons.weapon_2_IronWall, Weapons.weapon_2_revolver, Weapons.weapon_3_katana, Weapons.weapon_7_terraWall })
            profile.qwerty_addNewWeapon(w);

        // The five additions fill slots 2 to 6 in order: revolver, Iron Wall, revolver, katana,
        // Terra Wall. Without the walls in 0, 3 and 6, Ted's list reads 5, 4, 2, 1.
        controller.zarnButtonClicked("HeroIcon Ted");
        Assert.Equal(new[] { "weapon icon 5", "weapon icon 4", "weapon icon 2", "weapon icon 1" }, Rows(game).Select(r => r.Name));
        // Row 1 is slot 4, the newer of the two Revolvers; equal weapons keep a row each.
        var revolver = Rows(game)[1].GetComponent<UIImage>()!.Sprite!.Name;
        Assert.Equal("icon_revolver", revolver);

        controller.zarnButtonClicked("HeroIcon Wall");
        Assert.Equal(new[] { "weapon icon 6", "weapon icon 3", "weapon icon 0" }, Rows(game).Select(r => r.Name));
    }

    [Fact]
    public void A_weapon_claire_carries_is_greyed_under_her_name_in_teds_list_and_cannot_be_taken()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var ted = profile.getHero("ted")!;
        var claire = profile.getHero("claire")!;
        // Claire joins before the list is opened, so that the weapon she carries is among its
        // rows.
        claire.unlockHero();
        int spare = profile.qwerty_addNewWeapon(Weapons.weapon_2_AssaultRifle);
        controller.zarnButtonClicked("HeroIcon Ted");

        var rows = Rows(game);
        // Single also checks the list itself: it throws if the row is missing or appears twice.
        var hers = rows.Single(r => r.Name == "weapon icon " + claire.heroWeaponIndex);
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1), hers.GetComponent<UIImage>()!.Color);
        Assert.Equal("Claire", hers.FindChild("Equipped Text")!.GetComponent<UIText>()!.Text);
        Assert.Equal("Ted", rows.Single(r => r.Name == "weapon icon " + ted.heroWeaponIndex).FindChild("Equipped Text")!.GetComponent<UIText>()!.Text);
        var free = rows.Single(r => r.Name == "weapon icon " + spare);
        Assert.Null(free.FindChild("Equipped Text"));
        Assert.Equal(Color.White, free.GetComponent<UIImage>()!.Color);

        // Both indices are kept before the tap, to show that neither hero's weapon moved.
        int teds = ted.heroWeaponIndex, claires = claire.heroWeaponIndex;
        game.PressAt(hers);
        Assert.Equal((teds, claires), (ted.heroWeaponIndex, claire.heroWeaponIndex));

        // The free one is taken by the same kind of tap.
        game.PressAt(Rows(game).Single(r => r.Name == "weapon icon " + spare));
        // The tap changes the hero and the saved index together; the pref's number is again Ted's
        // place.
        Assert.Equal(spare, ted.heroWeaponIndex);
        Assert.Equal(spare, world.Prefs.GetInt("hero weaponIndex 1"));
    }

    /// <summary>Each member of the squad, as the carrier, greys its weapon under its own short name in the list that shows it.</summary>
    [Theory]
    [InlineData("ted", "HeroIcon Claire", "Ted")]
    [InlineData("claire", "HeroIcon Ted", "Claire")]
    [InlineData("smith", "HeroIcon Ted", "Smith")]
    [InlineData("leon", "HeroIcon Ted", "Leon")]
    [InlineData("wall", "HeroIcon Wall", "Wall")]
    public void Every_squad_member_greys_the_weapon_it_carries(string carrier, string list, string label)
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        // The whole squad joins first, so each carrier in the rows above holds a weapon before the
        // list is opened.
        foreach (var name in new[] { "claire", "smith", "leon" }) profile.unlockHero(name);
        int carried = profile.getHero(carrier)!.heroWeaponIndex;
        controller.zarnButtonClicked(list);

        var row = Rows(game).Single(r => r.Name == "weapon icon " + carried);
        Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1), row.GetComponent<UIImage>()!.Color);
        var carrierName = row.FindChild("Equipped Text")!;
        Assert.Equal(label, carrierName.GetComponent<UIText>()!.Text);
        // A carried weapon's row has no button at all, which is why a tap on it does nothing.
        Assert.Null(row.GetComponent<UIButton>());
        // the name's box, 55 × 32 and written from its top, stands on the icon's centre
        Assert.Equal((0f, 0f), (carrierName.LocalPosition.X, carrierName.LocalPosition.Y));
        var box = carrierName.GetComponent<UIText>()!;
        Assert.Equal((new System.Numerics.Vector2(55, 32), TextAnchor.UpperCenter, new System.Numerics.Vector2(0.5f, 0.5f)), (box.RectSize, box.Alignment, box.Pivot));
    }

    [Fact]
    public void After_a_weapon_change_the_hero_holds_fire_for_100_frames()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        // The stage is started before the enemy is made, because Enemy adds itself to the current
        // stage's list and its count of enemies left.
        controller.debugStartEmptyStage();
        var ted = profile.getHero("ted")!;
        var target = Enemy(world, controller, ted.Object.LocalPosition.X + 1);
        // With this much HP the target survives the shot, and warnShot can still be read from it.
        target.maxHP.storedInt = target.currentHP.storedInt = 1e9;
        controller.zarnButtonClicked("HeroIcon Ted");
        controller.changeWeapons(profile.qwerty_addNewWeapon(Weapons.weapon_2_revolver));

        game.Frames(100);
        // warnShot goes up when a shot is aimed at the target. The change sets a wait of 100
        // frames, so the first shot comes in frame 101.
        Assert.Equal(0, target.warnShot);
        game.Frames(1);
        Assert.Equal(1, target.warnShot);
    }

    [Fact]
    public void A_long_list_scrolls_and_only_what_its_window_shows_can_be_tapped()
    {
        using var game = StartedGame();
        var (world, controller, profile) = (game.World, game.Controller, game.Profile);
        var ted = profile.getHero("ted")!;
        // Added before the twelve rifles, this Revolver ends up near the far end of a list that
        // runs newest first.
        int oldest = profile.qwerty_addNewWeapon(Weapons.weapon_2_revolver);
        for (int i = 0; i < 12; i++) profile.qwerty_addNewWeapon(Weapons.weapon_2_AssaultRifle);
        controller.zarnButtonClicked("HeroIcon Ted");
        var view = controller.scrollViewWeapon!.GetComponent<ScrollView>()!;
        // The window is 304 × 60 design units around design (160, 468), whatever the screen's pixels.
        var probe = world.CreateObject("probe");
        // ePosition places the probe and returns the world position of a design point. The corners
        // are 160 ± 152 and 468 ± 30. Design Y grows downwards and world Y upwards, so the top
        // edge 438 is the window's MaxY.
        var (topLeft, bottomRight) = (zarn_class.ePosition(probe, 8, 438, 0), zarn_class.ePosition(probe, 312, 498, 0));
        var window = view.ViewportRect();
        Assert.Equal(topLeft.X, window.MinX, 3);
        Assert.Equal(topLeft.Y, window.MaxY, 3);
        Assert.Equal(bottomRight.X, window.MaxX, 3);
        Assert.Equal(bottomRight.Y, window.MinY, 3);
        // Second from the end: only Ted's own Old Pistol is older.
        var last = Rows(game)[^2];
        Assert.Equal("weapon icon " + oldest, last.Name);
        Assert.True(view.MaxOffset > 0);
        // The row exists and has a position, but it lies outside the window, so the tap that
        // follows must not reach it.
        Assert.False(view.ViewportRect().Contains(last.WorldPosition.X, last.WorldPosition.Y));
        game.PressAt(last);
        Assert.NotEqual(oldest, ted.heroWeaponIndex);

        view.ScrollTo(view.MaxOffset);
        // The frame after ScrollTo lets the rows take their new places; the same row object is
        // then read and tapped again.
        game.Frames(1);
        Assert.True(view.ViewportRect().Contains(last.WorldPosition.X, last.WorldPosition.Y));
        game.PressAt(last);
        Assert.Equal(oldest, ted.heroWeaponIndex);
    }

    [Theory]
    [InlineData("HeroIcon Ted", "unit is fainted")]
    [InlineData("HeroIcon Wall", "Wall is destroyed")]
    public void A_fallen_hero_keeps_its_weapon(string icon, string toast)
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        controller.zarnButtonClicked(icon);
        var hero = controller.selectedHero!;
        int carried = hero.heroWeaponIndex;
        // The other weapon is of the hero's own kind, a wall for the Wall, so the refusal can come
        // from the lost HP and not from a wrong kind.
        int other = profile.qwerty_addNewWeapon(hero.isWall ? Weapons.weapon_2_IronWall : Weapons.weapon_2_revolver);
        // HP is set to 0 directly, without a hit, which shows that the check goes by HP.
        hero.currentHP.storedInt = 0;
        controller.changeWeapons(other);
        Assert.Equal(carried, hero.heroWeaponIndex);
        Assert.Equal(new[] { toast }, Toasts(controller));
    }

    [Fact]
    public void An_open_popup_keeps_the_weapon_as_it_is()
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        var ted = profile.getHero("ted")!;
        int carried = ted.heroWeaponIndex;
        int other = profile.qwerty_addNewWeapon(Weapons.weapon_2_revolver);
        // Each flag is raised alone and lowered again before the next, so every one of the five
        // has to block the change by itself.
        foreach (var open in new Action<bool>[] { v => controller.thereChallenge = v, v => controller.thereCostume = v, v => controller.thereInventory = v, v => controller.thereSummonGuardian = v, v => controller.thereRebirth = v })
        {
            open(true);
            controller.changeWeapons(other);
            Assert.Equal(carried, ted.heroWeaponIndex);
            open(false);
        }
        // With the flags down the same call works, which shows that the popups, not the weapon,
        // were in the way.
        controller.changeWeapons(other);
        Assert.Equal(other, ted.heroWeaponIndex);
    }

    /// <summary>Ted's Old Pistol has 5 HP at level 1, the Revolver 30.</summary>
    [Theory]
    [InlineData(Weapons.weapon_2_revolver, 30, Weapons.weapon_1_oldPistol, 5)]   // full HP, lower maximum: the new maximum
    [InlineData(Weapons.weapon_2_revolver, 20, Weapons.weapon_1_oldPistol, 5)]   // more than the new maximum: the new maximum
    [InlineData(Weapons.weapon_1_oldPistol, 3, Weapons.weapon_2_revolver, 3)]    // damaged: the same HP
    [InlineData(Weapons.weapon_1_oldPistol, 5, Weapons.weapon_2_revolver, 5)]    // full HP, higher maximum: the same HP, not the new maximum
    public void A_weapon_change_keeps_the_hp_the_hero_has_up_to_the_new_maximum(Weapons from, double hp, Weapons to, double expected)
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        var ted = profile.getHero("ted")!;
        controller.zarnButtonClicked("HeroIcon Ted");
        // The first weapon is put on through the same call so that its maximum applies; HP is
        // written afterwards, since the change itself may lower it.
        controller.changeWeapons(profile.qwerty_addNewWeapon(from));
        ted.currentHP.storedInt = hp;
        controller.changeWeapons(profile.qwerty_addNewWeapon(to));
        // The rule is the smaller of the HP held and the new maximum: min(20, 5) = 5, min(3, 30) =
        // 3. A change never heals.
        Assert.Equal(expected, ted.currentHP.storedInt);
        Assert.Equal(expected.ToString(), Text(controller, "curHP"));
        Assert.Equal(100, ted.countdownChangeWeapon);
    }

    /// <summary>
    /// The texts follow the order of the boxes array below. Values from 1000 up are shortened to
    /// three digits and a K, as in 4.32K and 15.0K.
    /// </summary>
    [Theory]
    [InlineData("HeroIcon Ted", 1, Weapons.weapon_1_SMG, new[] { "Ted Callaway", "1", "185", "0.33", "2", "0", "5", "3", "2", "0", "0" }, "char_ted_move1")]
    [InlineData("wall", 1, Weapons.weapon_2_IronWall, new[] { "Defensive Wall", "1", "0", "0", "0", "10", "400", "0", "0", "0", "0" }, "char_wall_move1")]
    [InlineData("claire", 50, Weapons.weapon_3_katana, new[] { "Claire Medina", "50", "90", "0.4", "4.32K", "0", "15.0K", "0", "12", "12", "0" }, "char_claire_move1")]
    public void The_panel_shows_the_picked_heros_effective_stats(string name, int level, Weapons weapon, string[] texts, string portrait)
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        profile.unlockHero("claire");
        // The first call selects the hero, by icon name or by short name, so that level and weapon
        // can be set on it.
        controller.refreshHeroInfo(name);
        controller.selectedHero!.level = level;
        controller.selectedHero.changeWeapon(profile.qwerty_addNewWeapon(weapon));
        // Level and weapon were changed on the hero itself, so the panel is filled again before it
        // is read.
        controller.refreshHeroInfo(name);

        var boxes = new[] { "Nama", "Level", "Range", "Speed", "Attack", "Defense", "maxHP", "Critical", "Teleport", "Aoe", "Pierce" };
        Assert.Equal(texts, boxes.Select(b => Text(controller, b)));
        Assert.Equal(portrait, controller.objectInfoUnit!.FindDeep("portrait")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);
        // iconName keeps the name exactly as it was passed in, in either form.
        Assert.Equal(name, controller.selectedHero.iconName);
        var marker = controller.HeroIconSelected!.WorldPosition;
        var icon = controller.getHeroIcon(controller.selectedHero.nama)!.WorldPosition;
        // X and Y alone are compared; the marker may lie at another depth than the icon.
        Assert.Equal((icon.X, icon.Y), (marker.X, marker.Y));
    }

    [Fact]
    public void The_hp_bar_is_the_share_of_hp_left_and_follows_hits()
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        var wall = profile.getHero("wall")!;
        controller.zarnButtonClicked("HeroIcon Wall");
        var bar = controller.objectInfoUnit!.FindDeep("unit_hpbar")!;
        // At full HP the bar's X scale is 1. Z is 2 from the start and must stay so when the bar
        // shrinks.
        Assert.Equal(new Vector3(1, 1, 2), bar.LocalScale);

        wall.takeDamage(Big(65), null);   // 60 after the wood wall's 5 defence: 40 of 100 left
        Assert.Equal("40", Text(controller, "curHP"));
        // 40 of 100 HP gives 0.4. Nothing refreshes the panel between hit and check, so the hit
        // itself must update it.
        Assert.Equal(0.4f, bar.LocalScale.X, 5);
        Assert.Equal((1f, 2f), (bar.LocalScale.Y, bar.LocalScale.Z));
    }

    [Fact]
    public void An_unknown_name_keeps_the_hero_shown_and_is_logged()
    {
        using var game = StartedGame();
        var (world, controller) = (game.World, game.Controller);
        controller.zarnButtonClicked("HeroIcon Wall");
        // Counting the lines beforehand limits the search to what this call logs.
        var log = world.Log.Lines.Count;
        controller.refreshHeroInfo("HeroIcon Nobody");
        // The failed lookup must leave selection, icon name and panel text together on the Wall,
        // not half changed.
        Assert.Equal("wall", controller.selectedHero!.nama);
        Assert.Equal("HeroIcon Wall", controller.selectedHero.iconName);
        Assert.Equal("Defensive Wall", Text(controller, "Nama"));
        Assert.Contains("Zarn: Engine, refreshHeroInfo -> Hero not found", world.Log.Lines.Skip(log).Select(l => l.Text));
    }

    [Fact]
    public void The_tab_shows_its_parts_only_while_chosen_and_opens_on_ted_the_first_time()
    {
        using var game = StartedGame();
        var controller = game.Controller;
        SceneObject[] parts = { controller.holderTabUnit!, controller.objectInfoUnit!, controller.objectInfoUnit_levelup!, controller.scrollViewWeapon! };
        // Another tab is chosen first, so that the parts are hidden and their return can be seen.
        controller.zarnButtonClicked("Toggle Card");
        Assert.All(parts, p => Assert.False(p.ActiveSelf, p.Name));

        // No selected hero stands for the first opening; the tab then has to pick Ted and fill the
        // panel itself.
        controller.selectedHero = null;
        controller.zarnButtonClicked("Toggle Unit");
        Assert.All(parts, p => Assert.True(p.ActiveSelf, p.Name));
        Assert.Equal("ted", controller.selectedHero!.nama);
        Assert.Equal("Ted Callaway", Text(controller, "Nama"));
    }

    [Fact]
    public void Locked_heroes_have_no_icon_until_they_join()
    {
        using var game = StartedGame();
        var (controller, profile) = (game.Controller, game.Profile);
        // Ted and the Wall belong to the squad from the start, so their icons are the two that
        // show.
        Assert.Equal((true, false, false, false, true),
            (controller.HeroIconTed!.ActiveSelf, controller.HeroIconClaire!.ActiveSelf, controller.HeroIconSmith!.ActiveSelf, controller.HeroIconLeon!.ActiveSelf, controller.HeroIconWall!.ActiveSelf));
        profile.unlockHero("leon");
        // The icon appears within unlockHero itself: no frame runs in between, and Claire's stays
        // hidden.
        Assert.True(controller.HeroIconLeon.ActiveSelf);
        Assert.False(controller.HeroIconClaire.ActiveSelf);

        // Its icon picks it through a real tap.
        game.Tap("HeroIcon Leon");
        Assert.Equal("leon", controller.selectedHero!.nama);
        Assert.Equal("Leon Heartful", Text(controller, "Nama"));
    }

    [Fact]
    public void A_fresh_profile_levels_ted_up_through_the_tabs_button()
    {
        // Made without StartedGame, so the damage number option keeps the game's own setting.
        using var game = new TestGame();
        var world = game.World;
        // The script is read from the folder the tests run in, so it has to be copied there with
        // the build.
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "UnitTab.brakka"));
        var (status, output, errors) = game.RunScript(script);
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal(0, world.Log.ErrorCount);

        // The script's output is one JSON object per line; each is parsed alone and then found by
        // the property it carries.
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var profile = lines.Single(l => l.TryGetProperty("profile", out _)).GetProperty("profile");
        Assert.Equal("95", profile.GetProperty("userGold").GetString());
        // The hero array can hold entries that are not objects, and GetProperty throws on those,
        // so the kind is checked first.
        var ted = profile.GetProperty("userHeroes").EnumerateArray().Single(h => h.ValueKind == JsonValueKind.Object && h.GetProperty("nama").GetString() == "ted");
        Assert.Equal((2, "6"), (ted.GetProperty("level").GetInt32(), ted.GetProperty("levelup_cost").GetString()!));
        var units = lines.Single(l => l.TryGetProperty("units", out _)).GetProperty("units");
        // The units line reports the level separately from the profile, and both must show the
        // level-up.
        Assert.Equal(2, units.EnumerateArray().Single(u => u.GetProperty("nama").GetString() == "ted").GetProperty("level").GetInt32());
    }
}
