/*
 * Tests the inventory popup from its lock through its weapon list to a finished craft. Most tests
 * start from UnlockedAt, which sets the stage and opens crafting, then fill the inventory with
 * Give, tap through the popup and compare the engine's fields, the scene objects, the profile and
 * the saved preferences. The stage decides which weapons are offered, so it must be set before the
 * popup is opened or getAvailableCraft is called. Win plays the end of a stage for the tests of
 * the unlock and the badge. One test counts allocated bytes, which is why the class belongs to the
 * CountedAllocations collection.
 */
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using Brakka.Game;
using static Brakka.Game.Qwerty.Items;
using static Brakka.Game.unit_hero.Weapons;
using W = Brakka.Game.unit_hero.Weapons;

namespace Brakka.Tests;

/// <summary>The inventory popup: its tier windows, the recipe panel, crafting and the unlock of crafting.</summary>
[Collection(CountedAllocations.Name)]
public class CraftingTests
{
    /// <summary>
    /// Expected in the popup when nextUnlockedLevel is -1, where there is no later stage to name.
    /// </summary>
    const string NoMoreWeapons = "There's no more weapons.. Please wait for new update!!";

    /// <summary>A fresh game at the stage, with crafting unlocked as winning stage 11 unlocks it.</summary>
    static TestGame UnlockedAt(int stage)
    {
        // The caller owns the returned game and has to dispose it.
        var game = new TestGame();
        game.Profile.userStage = stage;
        game.Controller.inventoryMenu.unlockCrafting();
        return game;
    }

    static void Give(Qwerty profile, Qwerty.Items item, int count)
    {
        for (int i = 0; i < count; i++) profile.qwerty_addNewItem((int)item);
    }

    /// <summary>The popup's weapon icons, in list order.</summary>
    static List<SceneObject> Icons(engine c) => c.scrollView_contentInventory!.Children.Where(o => !o.IsDestroyed).ToList();

    static string Text(engine c, string child) => c.holderInventory!.FindChild(child)!.GetComponent<UIText>()!.Text;

    /// <summary>
    /// Counts slots and not kinds, because two weapons of the same kind take two slots of
    /// userWeapons.
    /// </summary>
    static int Owned(Qwerty profile, W weapon) => profile.userWeapons.Count(w => w == weapon);

    static List<string> Toasts(engine c) =>
        c.canvas_popup!.Children.Where(o => o.Name == "errorMessageObject" && !o.IsDestroyed)
            .Select(o => o.GetComponent<UIText>()!.Text).ToList();

    /// <summary>Wins the stage as its last enemy's fall does.</summary>
    static void Win(TestGame game, int stage)
    {
        // The enemy count is set after the stage is entered, so that it replaces whatever count
        // entering left there, and endOfStage then runs with one enemy remaining.
        StageFixture.Enter(game.Controller, game.Profile, stage);
        StageFixture.HoldFire(game.Profile);
        game.Controller.enemiesLeft = 1;
        game.Controller.endOfStage();
    }

    /// <summary>
    /// The popup built fresh at each stage: its crafting level, the six weapons of the tier and
    /// the six of the tier before (none before the first), and the next unlock. From 521 on, where
    /// materials stop dropping, the last window stays open.
    /// </summary>
    [Theory]
    [InlineData(80, 2, weapon_2_revolver, weapon_0_none, 81)]
    [InlineData(81, 3, weapon_3_taurusGun, weapon_2_revolver, 151)]
    [InlineData(150, 3, weapon_3_taurusGun, weapon_2_revolver, 151)]
    [InlineData(151, 4, weapon_4_desertEagle, weapon_3_taurusGun, 221)]
    [InlineData(301, 6, weapon_6_gigaPistol, weapon_5_megaPistol, 391)]
    [InlineData(390, 6, weapon_6_gigaPistol, weapon_5_megaPistol, 391)]
    [InlineData(391, 7, weapon_7_terraPistol, weapon_6_gigaPistol, -1)]
    [InlineData(521, 7, weapon_7_terraPistol, weapon_6_gigaPistol, -1)]
    [InlineData(2000, 7, weapon_7_terraPistol, weapon_6_gigaPistol, -1)]
    public void The_popup_offers_the_tier_of_the_stage_and_the_one_before(int stage, int level, W newest, W previous, int next)
    {
        using var game = UnlockedAt(stage);
        var c = game.Controller;
        game.Tap("Button Inventory");
        Assert.True(c.thereInventory);

        // Relies on the six weapons of a tier having consecutive enum values. Stage 81 expects the
        // six from weapon_3_taurusGun on, followed by the six from weapon_2_revolver on.
        var expected = Enumerable.Range(0, 6).Select(i => newest + i).ToList();
        // weapon_0_none stands for no earlier tier, so stage 80 expects six weapons where the
        // later cases expect twelve.
        if (previous != weapon_0_none) expected.AddRange(Enumerable.Range(0, 6).Select(i => previous + i));
        // availableCraft is read up to its first value that is not positive; what lies behind that
        // is not part of the offer.
        Assert.Equal(expected, c.availableCraft.TakeWhile(w => w > 0).Select(w => (W)w));
        // The cases sit on both sides of a border: stage 80 is still level 2 with the next unlock
        // at 81, and stage 81 is already level 3 with the next at 151.
        Assert.Equal((level, next), (c.currentCraftingLevel, c.nextUnlockedLevel));
        Assert.Equal(next == -1 ? NoMoreWeapons : "Next weapons unlocked at stage " + next, c.textUnlocked!.Text);

        var shown = Icons(c);
        Assert.Equal(Enumerable.Range(0, expected.Count).Select(i => "weapon icon " + i), shown.Select(o => o.Name));
        // getImage_weaponIcon returns a path that begins with "weapon/", while the sprite's name
        // lacks that folder, so the prefix is cut off before comparing.
        Assert.Equal(expected.Select(w => Qwerty.getImage_weaponIcon(w)[("weapon/".Length)..]), shown.Select(o => o.GetComponent<UIImage>()!.Sprite!.Name));
        Assert.Equal(newest, c._index_selected_weapon);
        // The selection marker is a child of the icon it marks, so its parent tells which weapon
        // is picked. A newly built list picks the first icon.
        Assert.Same(shown[0], c.selectedInventory!.Parent);
        Assert.Equal(Qwerty.getImage_weaponName(newest), c.inventoryResultName!.Text);
    }

    [Fact]
    public void Reopened_on_the_same_tier_the_pick_stays_and_a_new_tier_rebuilds_the_list()
    {
        using var game = UnlockedAt(80);
        var c = game.Controller;
        game.Tap("Button Inventory");
        // Index 4 of the newest tier is weapon_2_revolver + 4, the Iron Sword. Any icon but the
        // first would do, since the first is the default pick.
        var sword = Icons(c)[4];
        game.Tap(sword);
        Assert.Equal(weapon_2_IronSword, c._index_selected_weapon);
        game.Tap("inventory_close");
        Assert.False(c.thereInventory);
        Assert.False(c.holderInventory!.ActiveSelf);

        game.Tap("Button Inventory");
        // Comparing the object itself shows that the list was kept: a rebuilt one would have new
        // icons even if it picked the same weapon.
        Assert.Same(sword, c._index_selected_object);
        Assert.Same(sword, Icons(c)[4]);
        Assert.Equal("Iron Sword", c.inventoryResultName!.Text);

        game.Tap("inventory_close");
        // Stage 81 is the first of the next tier, so the kept list no longer fits and must be
        // replaced at the next opening.
        game.Profile.userStage = 81;
        game.Tap("Button Inventory");
        // The old icons have to be destroyed and not just hidden. The new list then has 12 icons,
        // six from each tier, and its pick is back on the first.
        Assert.True(sword.IsDestroyed);
        Assert.Equal(12, Icons(c).Count);
        Assert.Equal(weapon_3_taurusGun, c._index_selected_weapon);
        Assert.Same(Icons(c)[0], c.selectedInventory!.Parent);
    }

    /// <summary>Exactly the need of two revolvers: two crafts, two revolvers, nothing left, and the popup closed after each.</summary>
    [Fact]
    public void Crafting_spends_the_recipe_adds_the_weapon_and_closes_the_popup_and_twice_gives_two()
    {
        using var game = UnlockedAt(5);
        var (c, profile) = (game.Controller, game.Profile);
        // A revolver needs 20 screws and 20 iron pieces, so 40 of each pay for exactly two.
        Give(profile, items_screw, 40);
        Give(profile, items_ironPiece, 40);
        int before = Owned(profile, weapon_2_revolver);

        game.Tap("Button Inventory");
        Assert.Equal(weapon_2_revolver, c._index_selected_weapon);
        // The text is the owned amount, then the needed amount.
        Assert.Equal(("(40/20)", "(40/20)"), (Text(c, "material_text_quantity_1"), Text(c, "material_text_quantity_2")));
        // The recipe has two materials, so the third line of the panel must be switched off.
        Assert.False(c.holderInventory!.FindChild("material_image_3")!.ActiveSelf);
        game.Tap("inventory_create");
        Assert.Equal((20, 20), (profile.getItemQuantity(items_screw), profile.getItemQuantity(items_ironPiece)));
        Assert.Equal(before + 1, Owned(profile, weapon_2_revolver));
        Assert.False(c.thereInventory);
        Assert.False(c.holderInventory.ActiveSelf);
        // Assert.Single also proves that the craft raised only one toast.
        var message = Assert.Single(c.canvas_popup!.Children, o => o.Name == "errorMessageObject" && !o.IsDestroyed);
        Assert.Equal("\t  You have crafted \n\t Revolver", message.GetComponent<UIText>()!.Text);
        Assert.Equal("icon_revolver", message.FindChild("image drop")!.GetComponent<SpriteRenderer>()!.Sprite!.Name);

        // The first craft closed the popup, so it has to be opened again, and the amounts must
        // then show what the first craft left.
        game.Tap("Button Inventory");
        Assert.Equal(("(20/20)", "(20/20)"), (Text(c, "material_text_quantity_1"), Text(c, "material_text_quantity_2")));
        game.Tap("inventory_create");
        Assert.Equal((0, 0), (profile.getItemQuantity(items_screw), profile.getItemQuantity(items_ironPiece)));
        Assert.Equal(before + 2, Owned(profile, weapon_2_revolver));
        // Both are saved, and the heroes tab lists both for Ted.
        var saved = zarn_class.stringToIntArray(game.World.Prefs.GetString("userWeapons"))!;
        // Reads the store and not the profile, so a craft that changed only memory would fail
        // here.
        Assert.Equal(before + 2, saved.Count(w => w == (int)weapon_2_revolver));
        Assert.Equal("0", game.World.Prefs.GetString("userInventoryNumber").Split(',')[0]);
        var tabIcons = c.scrollViewWeapon!.FindChild("Content")!.Children.Where(o => !o.IsDestroyed).ToList();
        Assert.Equal(2, tabIcons.Count(o => o.GetComponent<UIImage>()!.Sprite!.Name == "icon_revolver"));
    }

    /// <summary>
    /// One screw short: the screw line is red, the create button nearly clear and deaf, and a press
    /// on it spends nothing. A screw picked up meanwhile shows within 20 frames and the button works.
    /// </summary>
    [Fact]
    public void A_recipe_short_of_a_material_cannot_be_crafted_until_the_pickup_shows()
    {
        using var game = UnlockedAt(5);
        var (c, profile) = (game.Controller, game.Profile);
        // 19 of the 20 screws and all of the iron, so the screw line alone may turn red.
        Give(profile, items_screw, 19);
        Give(profile, items_ironPiece, 20);
        int before = Owned(profile, weapon_2_revolver);
        game.Tap("Button Inventory");

        var screw = c.holderInventory!.FindChild("material_image_1")!.GetComponent<UIImage>()!;
        var iron = c.holderInventory.FindChild("material_image_2")!.GetComponent<UIImage>()!;
        var create = c.holderInventory.FindChild("inventory_create")!.GetComponent<SpriteRenderer>()!;
        Assert.Equal(("(19/20)", "(20/20)"), (Text(c, "material_text_quantity_1"), Text(c, "material_text_quantity_2")));
        Assert.Equal(("Screw", "Iron Piece"), (Text(c, "material_text_name_1"), Text(c, "material_text_name_2")));
        Assert.Equal((new Color(0.8f, 0.25f, 0.25f, 1), Color.White), (screw.Color, iron.Color));
        // The button is both disabled and faded to an alpha of 0.1; the two are set apart, so both
        // are checked.
        Assert.Equal((false, 0.1f), (c.zarn_buttonCreate!.buttonEnabled, create.Color.A));

        game.Tap("inventory_create");
        // Nothing may change here, neither the materials nor the weapons, and the popup stays open
        // because only a finished craft closes it.
        Assert.Equal((19, 20, before), (profile.getItemQuantity(items_screw), profile.getItemQuantity(items_ironPiece), Owned(profile, weapon_2_revolver)));
        Assert.True(c.thereInventory);

        // The pickup goes into the profile without touching the popup, so the new count can reach
        // the panel only through the popup's own refresh during the frames that follow.
        profile.qwerty_addNewItem((int)items_screw);
        game.Frames(20);
        Assert.Equal("(20/20)", Text(c, "material_text_quantity_1"));
        Assert.Equal((Color.White, true, 1f), (screw.Color, c.zarn_buttonCreate.buttonEnabled, create.Color.A));
        game.Tap("inventory_create");
        // All 20 screws are spent, the late one included.
        Assert.Equal((0, before + 1), (profile.getItemQuantity(items_screw), Owned(profile, weapon_2_revolver)));
    }

    /// <summary>The open popup's refresh runs every frame, paused ones too: with the counts unchanged it makes nothing new.</summary>
    [Fact]
    public void The_open_popups_refresh_allocates_nothing_while_the_counts_stand()
    {
        using var game = UnlockedAt(5);
        var c = game.Controller;
        Give(game.Profile, items_screw, 5);
        game.Tap("Button Inventory");
        c.countLoop = 40;
        c.updateCrafting();
        // One refresh has already run, so first-call costs such as JIT compilation, and the text
        // for the five screws, fall outside the count. The counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) c.updateCrafting();
        // The limit is exactly zero: a single string or boxed value built on any of the 100
        // refreshes would fail the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("(5/20)", Text(c, "material_text_quantity_1"));
    }

    [Fact]
    public void With_every_weapon_slot_taken_a_craft_keeps_the_materials_and_the_popup_and_says_why()
    {
        using var game = UnlockedAt(5);
        var (c, profile) = (game.Controller, game.Profile);
        // Fills only the empty slots, so the weapons the fresh profile already has stay as they
        // are.
        for (int slot = 0; slot < profile.userWeapons.Length; slot++)
            if (profile.userWeapons[slot] == weapon_0_none) profile.userWeapons[slot] = weapon_2_IronSword;
        profile.saveGame_weapons();
        Give(profile, items_ironPiece, 30);
        profile.saveGame_inventory();
        game.Tap("Button Inventory");
        game.Tap(Icons(c)[4]);
        // The button is enabled because the materials suffice. The full weapon list is noticed
        // only when it is pressed.
        Assert.True(c.zarn_buttonCreate!.buttonEnabled);

        game.Tap("inventory_create");
        Assert.Equal(30, profile.getItemQuantity(items_ironPiece));
        // The saved amount is checked too, because spending the materials before finding the list
        // full could leave a loss in the store.
        Assert.Equal("30", game.World.Prefs.GetString("userInventoryNumber").Split(',')[0]);
        Assert.True(c.thereInventory);
        Assert.True(c.holderInventory!.ActiveSelf);
        Assert.Equal(new[] { "Your weapon list is full" }, Toasts(c));
    }

    /// <summary>Crafting opens with the win of stage 11 (the crafting hint's moment), not before, and stays open after a restart.</summary>
    [Fact]
    public void Crafting_is_locked_and_grey_until_stage_11_is_won()
    {
        // A store on disk is needed here because the game is closed and started again. The folder
        // is declared first, so it is disposed last, after both games.
        using var folder = new ProfileTempFolder();
        // The inner block ends the first game before the second one opens the same file.
        using (var game = new TestGame(SqlitePreferenceStore.Open(folder.StoreFile, new Log())))
        {
            var c = game.Controller;
            var look = c.buttonInventory!.GetComponent<SpriteRenderer>()!;
            Assert.Equal(new Color(0.3f, 0.3f, 0.3f, 1), look.Color);
            game.Tap("Button Inventory");
            Assert.False(c.thereInventory);
            // The refused tap does not even build the popup, so there is no holder yet.
            Assert.Null(c.holderInventory);
            Assert.Equal(new[] { "Unlocked at stage 11" }, Toasts(c));

            // Stage 10 is won first to show that the event stays at 0 right up to the border.
            Win(game, 10);
            Assert.Equal(0, game.Profile.getEvent(Qwerty.Events.event_craftingLocked));
            Win(game, 11);
            Assert.Equal(1, game.Profile.getEvent(Qwerty.Events.event_craftingLocked));
            Assert.Equal(Color.White, look.Color);
            game.Tap("Button Inventory");
            Assert.True(c.thereInventory);
        }
        using var again = new TestGame(SqlitePreferenceStore.Open(folder.StoreFile, new Log()));
        Assert.Equal(Color.White, again.Controller.buttonInventory!.GetComponent<SpriteRenderer>()!.Color);
    }

    /// <summary>Winning the stage that opens the second, third or fourth tier badges the button; opening the inventory takes the badge off.</summary>
    [Theory]
    [InlineData(80, false)]
    [InlineData(81, true)]
    [InlineData(151, true)]
    [InlineData(221, true)]
    [InlineData(301, false)]
    public void The_stages_that_open_a_weapon_tier_badge_the_inventory_button(int stage, bool badged)
    {
        // Crafting is unlocked from the start, so the badge depends only on the stage won and the
        // button can be opened to clear it.
        using var game = UnlockedAt(0);
        var button = game.Controller.buttonInventory!;
        Win(game, stage);
        // Stage 301 opens a tier as well, yet it expects no badge, so the badge does not simply
        // follow the tiers.
        Assert.Equal(badged, button.FindChild("ui_new") != null);
        if (!badged) return;
        Assert.Equal("UI", button.FindChild("ui_new")!.GetComponent<SpriteRenderer>()!.SortingLayer);
        game.Tap("Button Inventory");
        Assert.Null(button.FindChild("ui_new"));
    }

    /// <summary>A few recipes in full: 20 integers, the pairs in slots 0–7, −1 elsewhere and for a weapon without one.</summary>
    [Theory]
    [InlineData(weapon_5_megaSniper, new[] { 5, 125, 6, 125, 8, 45, 9, 52 })]
    [InlineData(weapon_3_katana, new[] { 0, 40, 3, 70 })]
    [InlineData(weapon_7_terraWall, new[] { 12, 120, 13, 120 })]
    [InlineData(weapon_4_magicGun, new int[0])]
    [InlineData(weapon_1_oldPistol, new int[0])]
    public void A_recipe_is_its_pairs_then_empty_slots(W weapon, int[] pairs)
    {
        var recipe = Qwerty.getWeaponMaterial(weapon);
        // The rest of the 20 slots is filled with -1: four pairs leave 12 of them, two pairs leave
        // 16, and a weapon without a recipe is -1 throughout.
        Assert.Equal(pairs.Concat(Enumerable.Repeat(-1, 20 - pairs.Length)), recipe);
        // Writing into the returned array must not reach the next caller, so getWeaponMaterial has
        // to hand out a new array on each call.
        recipe[0] = 99;
        Assert.NotEqual(99, Qwerty.getWeaponMaterial(weapon)[0]);
    }

    /// <summary>Every weapon a tier window offers has a recipe, and no other weapon has one.</summary>
    [Fact]
    public void The_weapons_on_offer_are_exactly_the_ones_with_a_recipe()
    {
        using var game = UnlockedAt(0);
        var offered = new HashSet<W>();
        // One stage from each of the six tiers. Neighbouring windows overlap, since they also show
        // the tier before, and the set removes the repeats, leaving 6 × 6 = 36.
        foreach (int stage in new[] { 0, 81, 151, 221, 301, 391 })
        {
            game.Profile.userStage = stage;
            // Works out the offer from userStage directly, without opening the popup.
            game.Controller.getAvailableCraft();
            offered.UnionWith(game.Controller.availableCraft.TakeWhile(w => w > 0).Select(w => (W)w));
        }
        // The first slot decides whether there is a recipe. The test is >= 0 and not > 0, because
        // 0 is a valid material number, as in the katana's recipe.
        var withRecipe = Enum.GetValues<W>().Where(w => Qwerty.getWeaponMaterial(w)[0] >= 0).ToHashSet();
        Assert.Equal(36, offered.Count);
        Assert.Equal(withRecipe.Order(), offered.Order());
    }
}
