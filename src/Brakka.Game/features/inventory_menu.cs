using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using static Brakka.Game.unit_hero.Weapons;

namespace Brakka.Game;

/// <summary>
/// The inventory: the HUD button that opens it and its popup, where the materials the enemies
/// drop are crafted into weapons. The popup offers the weapons of the current tier and of the one
/// before it, shows the picked weapon's recipe against the materials the player has, and crafts
/// it. The controller keeps one and reaches it as <see cref="engine.inventoryMenu"/>.
/// </summary>
public sealed class inventory_menu
{
    readonly engine e;

    public inventory_menu(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    public SceneObject? holderInventory;
    public zarn_sprite? holderInventory_zarn;
    public SceneObject? buttonInventory;
    public SceneObject? selectedInventory;
    public SceneObject? scrollView_contentInventory;
    public UIImage? inventoryResultImage;
    public UIText? inventoryResultName;
    public UIText? textUnlocked;
    public zarn_sprite? zarn_buttonCreate;
    /// <summary>The weapons the popup offers, newest tier first; −1 marks the end.</summary>
    public int[] availableCraft = new int[999];
    public int previousCraftingLevel;
    public int currentCraftingLevel;
    /// <summary>The stage that opens the next tier; −1 when none is left.</summary>
    public int nextUnlockedLevel;
    public unit_hero.Weapons _index_selected_weapon;
    public SceneObject? _index_selected_object;

    /// <summary>The four material lines of the recipe: icon, name and "(have/need)".</summary>
    readonly SceneObject?[] materialImages = new SceneObject?[4], materialNames = new SceneObject?[4], materialQuantities = new SceneObject?[4];
    /// <summary>The count each line shows, so the periodic refresh only writes a line whose count changed.</summary>
    readonly int[] shownHave = new int[4];

    static readonly Color LockedTint = new(0.3f, 0.3f, 0.3f, 1);
    static readonly Color ShortTint = new(0.8f, 0.25f, 0.25f, 1);
    /// <summary>The weapon icons in the popup are this many world units square, six to a row.</summary>
    const float craftIconSize = 0.36f, craftIconStep = 0.44f;
    const int craftIconsPerRow = 6;

    /// <summary>
    /// One weapon tier's window: the stage from which the next tier opens, the crafting level,
    /// and the first of the six weapons it offers (four guns, a blade, a wall) and of the six of
    /// the tier before, which it offers after them.
    /// </summary>
    sealed record CraftTier(Func<Qwerty, int> nextUnlock, int level, unit_hero.Weapons newest, unit_hero.Weapons previous);

    /// <summary>
    /// The tier windows by the highest stage, in order: a stage below a row's next unlock is in
    /// that row. Materials stop dropping at stage 521 (limit_stage_seventh_weapon), but what the
    /// player gathered before still crafts: the seventh tier's window stays open from 391 on, past
    /// 521 too, so a popup built fresh there offers its weapons instead of an empty list.
    /// </summary>
    static readonly CraftTier[] craftTiers =
    {
        new(q => q.limit_stage_second_weapon, 2, weapon_2_revolver, weapon_0_none),
        new(q => q.limit_stage_third_weapon, 3, weapon_3_taurusGun, weapon_2_revolver),
        new(q => q.limit_stage_fourth_weapon, 4, weapon_4_desertEagle, weapon_3_taurusGun),
        new(q => q.limit_stage_fifth_weapon, 5, weapon_5_megaPistol, weapon_4_desertEagle),
        new(q => q.limit_stage_sixth_weapon, 6, weapon_6_gigaPistol, weapon_5_megaPistol),
        new(_ => -1, 7, weapon_7_terraPistol, weapon_6_gigaPistol),
    };

    /// <summary>The HUD button that opens the popup, dark grey until crafting is unlocked.</summary>
    public void startInventory()
    {
        buttonInventory = e.engineAddButton_toObject("menu/ui_inventory", "Button Inventory", 25, 235, 10, e.canvas_menu!);
        var look = buttonInventory.GetComponent<SpriteRenderer>()!;
        look.SortingLayer = "UI";
        if (profile.getEvent(Qwerty.Events.event_craftingLocked) == 0) look.Color = LockedTint;
    }

    /// <summary>Crafting opens for good: the button loses its grey and opens the popup from now on.</summary>
    public void unlockCrafting()
    {
        profile.setEvent(Qwerty.Events.event_craftingLocked, 1);
        if (buttonInventory?.GetComponent<SpriteRenderer>() is { } look) look.Color = Color.White;
    }

    /// <summary>
    /// The inventory button: opens the popup on the current tier window, built the first time.
    /// While the tier is the one of the last opening the list stays and the picked weapon is only
    /// shown again with the counts of now; a new tier rebuilds the list and picks its first weapon.
    /// </summary>
    public void showInventory()
    {
        if (profile.getEvent(Qwerty.Events.event_craftingLocked) == 0)
        {
            e.showErrorMessage("Unlocked at stage 11");
            return;
        }
        e.thereInventory = true;
        getAvailableCraft();
        e.removeIndicatorNew_craft();

        bool built = holderInventory.Exists();
        if (built) holderInventory!.SetActive(true);
        else if (!buildPopup())
        {
            e.thereInventory = false;
            return;
        }

        if (built && currentCraftingLevel == previousCraftingLevel)
        {
            if (_index_selected_object != null) changeSelectCraftItem(_index_selected_weapon, _index_selected_object);
        }
        else
        {
            var first = refreshInventory_craftingList();
            if (first != null) changeSelectCraftItem((unit_hero.Weapons)availableCraft[0], first);
        }

        holderInventory!.LocalPosition = new Vector3(0, 0.1f, 10);
        holderInventory_zarn!.tryMove_localposition(0, 0, 0.3f, 0);
    }

    /// <summary>Makes the popup from its template and takes the parts the inventory writes to; false when there is no template.</summary>
    bool buildPopup()
    {
        var popup = e.makePopup("prefab/prefab_popupInventory", "showInventory");
        if (popup == null) return false;
        holderInventory = popup;
        holderInventory_zarn = popup.AddComponent<zarn_sprite>();
        selectedInventory = popup.FindChild("selectedWeapon");
        if (popup.FindChild("inventory_close") is { } close) e.templateMakeButton(close);
        if (popup.FindChild("inventory_create") is { } create)
        {
            e.templateMakeButton(create);
            zarn_buttonCreate = create.GetComponent<zarn_sprite>();
        }
        inventoryResultImage = popup.FindChild("objInventoryResult_image")?.GetComponent<UIImage>();
        inventoryResultName = popup.FindChild("objInventoryResult_text")?.GetComponent<UIText>();
        textUnlocked = popup.FindChild("text_unlocked_level")?.GetComponent<UIText>();
        scrollView_contentInventory = popup.FindChild("ScrollView weapon")?.FindChild("Content");
        for (int k = 0; k < 4; k++)
        {
            materialImages[k] = popup.FindChild("material_image_" + (k + 1));
            materialNames[k] = popup.FindChild("material_text_name_" + (k + 1));
            materialQuantities[k] = popup.FindChild("material_text_quantity_" + (k + 1));
        }
        return true;
    }

    /// <summary>Sets the crafting level, the weapons on offer and the next unlock from the tier window of the highest stage.</summary>
    public void getAvailableCraft()
    {
        Array.Fill(availableCraft, -1);
        previousCraftingLevel = currentCraftingLevel;
        var qwerty = profile;
        var tier = craftTiers[^1];
        foreach (var row in craftTiers)
        {
            if (qwerty.userStage < row.nextUnlock(qwerty))
            {
                tier = row;
                break;
            }
        }
        currentCraftingLevel = tier.level;
        nextUnlockedLevel = tier.nextUnlock(qwerty);
        int count = 0;
        for (int w = 0; w < craftIconsPerRow; w++) availableCraft[count++] = (int)tier.newest + w;
        if (tier.previous != weapon_0_none)
            for (int w = 0; w < craftIconsPerRow; w++) availableCraft[count++] = (int)tier.previous + w;
    }

    /// <summary>
    /// Writes the next-unlock line and rebuilds the weapon icons, the newest tier on the upper row;
    /// a tap on one shows its recipe. Gives back the first icon ("weapon icon 0"), if any.
    /// </summary>
    public SceneObject? refreshInventory_craftingList()
    {
        if (textUnlocked != null)
            textUnlocked.Text = nextUnlockedLevel == -1
                ? "There's no more weapons.. Please wait for new update!!"
                : "Next weapons unlocked at stage " + nextUnlockedLevel;
        var content = scrollView_contentInventory;
        if (content == null) return null;
        // The highlight rides on an icon; it is kept for the new list, not destroyed with the old.
        if (selectedInventory.Exists() && selectedInventory!.Parent != holderInventory)
        {
            selectedInventory.SetParent(holderInventory);
            selectedInventory.SetActive(false);
        }
        foreach (var old in content.Children) old.Destroy();
        _index_selected_object = null;

        SceneObject? first = null;
        for (int i = 0; i < availableCraft.Length; i++)
        {
            if (availableCraft[i] <= 0) continue;
            var weapon = (unit_hero.Weapons)availableCraft[i];
            var icon = World.CreateObject("weapon icon " + i, content);
            icon.LocalPosition = gridPlace(i);
            var image = icon.AddComponent<UIImage>();
            image.Sprite = zarn_class.getSprite(World, Qwerty.getImage_weaponIcon(weapon));
            image.Size = new Vector2(craftIconSize, craftIconSize);
            icon.AddComponent<UIButton>().AddListener(() =>
            {
                buttonInventory?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxSelect");
                changeSelectCraftItem(weapon, icon);
            });
            first ??= icon;
        }
        return first;
    }

    /// <summary>Where the list's icon <paramref name="i"/> sits in the content, which starts at the window's top edge: six to a row.</summary>
    static Vector3 gridPlace(int i)
    {
        int column = i % craftIconsPerRow, row = i / craftIconsPerRow;
        return new Vector3((column - (craftIconsPerRow - 1) / 2f) * craftIconStep, -0.24f - row * craftIconStep, -1);
    }

    /// <summary>
    /// Shows the weapon of a list icon: the highlight on the icon, its picture and name, and each
    /// material of its recipe with the player's count against the need, red where it falls short.
    /// The create button works only when nothing falls short.
    /// </summary>
    public void changeSelectCraftItem(unit_hero.Weapons whatNumber, SceneObject whatObj)
    {
        if (!whatObj.Exists()) return;
        _index_selected_weapon = whatNumber;
        _index_selected_object = whatObj;

        if (!selectedInventory.Exists())
        {
            selectedInventory = zarn_class.createSprite(World, "menu/selectedWeapon");
            selectedInventory.Name = "selected weapon";
            selectedInventory.GetComponent<SpriteRenderer>()!.SortingLayer = "Popup";
        }
        selectedInventory!.SetParent(whatObj);
        selectedInventory.LocalPosition = new Vector3(0, 0, -15);
        selectedInventory.LocalScale = Vector3.One;
        selectedInventory.SetActive(true);

        if (inventoryResultImage != null) inventoryResultImage.Sprite = zarn_class.getSprite(World, Qwerty.getImage_weaponIcon(whatNumber));
        if (inventoryResultName != null) inventoryResultName.Text = Qwerty.getImage_weaponName(whatNumber);

        var recipe = Qwerty.recipeOf(whatNumber);
        for (int k = 0; k < 4; k++)
        {
            int material = recipe[2 * k];
            bool shown = material >= 0;
            materialImages[k]?.SetActive(shown);
            materialNames[k]?.SetActive(shown);
            materialQuantities[k]?.SetActive(shown);
            // A new weapon's lines are all written afresh.
            shownHave[k] = -1;
            if (!shown) continue;
            var item = (Qwerty.Items)material;
            if (materialImages[k]?.GetComponent<UIImage>() is { } icon) icon.Sprite = zarn_class.getSprite(World, profile.getItemsImage(item));
            if (materialNames[k]?.GetComponent<UIText>() is { } name) name.Text = profile.getItemsName(item);
        }
        refreshRecipeCounts();
    }

    /// <summary>
    /// The picked weapon's counts against its recipe, and the create button: enabled at full
    /// strength when nothing falls short, else ignoring presses and nearly clear. A line is only
    /// written when its count changed, so the popup's periodic refresh makes no new text.
    /// </summary>
    void refreshRecipeCounts()
    {
        var recipe = Qwerty.recipeOf(_index_selected_weapon);
        bool craftable = _index_selected_weapon != weapon_0_none;
        for (int k = 0; k < 4; k++)
        {
            int material = recipe[2 * k], need = recipe[2 * k + 1];
            if (material < 0) continue;
            int have = profile.getItemQuantity((Qwerty.Items)material);
            if (have < need) craftable = false;
            if (have == shownHave[k]) continue;
            shownHave[k] = have;
            if (materialQuantities[k]?.GetComponent<UIText>() is { } quantity) quantity.Text = "(" + have + "/" + need + ")";
            if (materialImages[k]?.GetComponent<UIImage>() is { } icon) icon.Color = have < need ? ShortTint : Color.White;
        }
        if (zarn_buttonCreate == null) return;
        zarn_buttonCreate.buttonEnabled = craftable;
        if (zarn_buttonCreate.Object.GetComponent<SpriteRenderer>() is { } look) look.Color = new Color(1, 1, 1, craftable ? 1 : 0.1f);
    }

    /// <summary>
    /// Every frame while the popup is open, on each twentieth: the picked weapon's counts are
    /// brought up to date (materials picked up meanwhile show), or the first weapon is picked
    /// when none is.
    /// </summary>
    public void updateCrafting()
    {
        if (!e.thereInventory || e.countLoop % 20 != 0) return;
        if (_index_selected_object.Exists()) refreshRecipeCounts();
        else if (scrollView_contentInventory?.FindChild("weapon icon 0") is { } first)
            changeSelectCraftItem((unit_hero.Weapons)availableCraft[0], first);
    }

    /// <summary>Every tap while the popup is open: the close and create buttons act, anything else is ignored.</summary>
    public void funcClickInventory(string what)
    {
        switch (what)
        {
            case "inventory_close":
                closeInventory();
                break;
            case "inventory_create":
                if (startCrafting()) buttonInventory?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxNavigate");
                break;
        }
    }

    void closeInventory()
    {
        e.thereInventory = false;
        holderInventory?.SetActive(false);
        buttonInventory?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxBack");
    }

    /// <summary>
    /// Crafts the picked weapon: takes each material of its recipe, adds the weapon to the owned
    /// ones, announces it, closes the popup and redraws the heroes tab's weapon list. The counts
    /// are not checked here: the create button works only when they suffice. With no free weapon
    /// slot nothing is taken and the popup stays, with a toast; true when a weapon was crafted.
    /// </summary>
    public bool startCrafting()
    {
        var qwerty = profile;
        var weapon = _index_selected_weapon;
        if (weapon == weapon_0_none) return false;
        // The materials would be spent on a weapon with nowhere to go: look for its slot first.
        if (Array.IndexOf(qwerty.userWeapons, weapon_0_none) < 0)
        {
            e.showErrorMessage("Your weapon list is full");
            return false;
        }
        var recipe = Qwerty.recipeOf(weapon);
        for (int k = 0; k < 4; k++)
        {
            int material = recipe[2 * k], need = recipe[2 * k + 1];
            if (material < 0) continue;
            for (int slot = 0; slot < qwerty.userInventoryList.Length; slot++)
                if (qwerty.userInventoryList[slot] == material) qwerty.userInventoryNumber[slot] -= need;
            qwerty.saveGame_inventory();
        }
        qwerty.qwerty_addNewWeapon(weapon);
        e.showDropMessage("You have crafted \n\t " + Qwerty.getImage_weaponName(weapon), Qwerty.getImage_weaponIcon(weapon));
        closeInventory();
        e.refreshWeaponInfo();
        return true;
    }
}
