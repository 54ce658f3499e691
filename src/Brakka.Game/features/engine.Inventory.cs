using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The inventory and its crafting on the controller. The inventory keeps its own state and code
/// (<see cref="inventory_menu"/>); these are the names the rest of the game uses to reach it. Its
/// popup's flag, <see cref="thereInventory"/>, sits with the other popups' flags.
/// </summary>
public partial class engine
{
    inventory_menu? inventoryMenuMade;

    /// <summary>The inventory button and popup, made on first use.</summary>
    public inventory_menu inventoryMenu => inventoryMenuMade ??= new inventory_menu(this);

    public SceneObject? holderInventory => inventoryMenu.holderInventory;
    public zarn_sprite? holderInventory_zarn => inventoryMenu.holderInventory_zarn;
    public SceneObject? buttonInventory => inventoryMenu.buttonInventory;
    public SceneObject? selectedInventory => inventoryMenu.selectedInventory;
    public SceneObject? scrollView_contentInventory => inventoryMenu.scrollView_contentInventory;
    public UIImage? inventoryResultImage => inventoryMenu.inventoryResultImage;
    public UIText? inventoryResultName => inventoryMenu.inventoryResultName;
    public UIText? textUnlocked => inventoryMenu.textUnlocked;
    public zarn_sprite? zarn_buttonCreate => inventoryMenu.zarn_buttonCreate;
    public int[] availableCraft => inventoryMenu.availableCraft;
    public int previousCraftingLevel => inventoryMenu.previousCraftingLevel;
    public int currentCraftingLevel => inventoryMenu.currentCraftingLevel;
    public int nextUnlockedLevel => inventoryMenu.nextUnlockedLevel;
    public unit_hero.Weapons _index_selected_weapon => inventoryMenu._index_selected_weapon;
    public SceneObject? _index_selected_object => inventoryMenu._index_selected_object;

    public void startInventory() => inventoryMenu.startInventory();
    public void showInventory() => inventoryMenu.showInventory();
    public void funcClickInventory(string what) => inventoryMenu.funcClickInventory(what);
    public void getAvailableCraft() => inventoryMenu.getAvailableCraft();
    public SceneObject? refreshInventory_craftingList() => inventoryMenu.refreshInventory_craftingList();
    public void changeSelectCraftItem(unit_hero.Weapons whatNumber, SceneObject whatObj) => inventoryMenu.changeSelectCraftItem(whatNumber, whatObj);
    public bool startCrafting() => inventoryMenu.startCrafting();
    public void updateCrafting() => inventoryMenu.updateCrafting();

    /// <summary>Does nothing: the weapons on offer come from the tier windows alone (<see cref="getAvailableCraft"/>).</summary>
    public void pushArrayCraft(params int[] values) { }
}
