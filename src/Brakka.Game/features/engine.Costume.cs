using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The costumes on the controller. They keep their own state and code (<see cref="costume_menu"/>);
/// these are the names the rest of the game uses to reach them. The popup's flag,
/// <see cref="thereCostume"/>, sits with the other popups' flags.
/// </summary>
public partial class engine
{
    costume_menu? costumeMenuMade;

    /// <summary>The costume button, tables and popup, made on first use.</summary>
    public costume_menu costumeMenu => costumeMenuMade ??= new costume_menu(this);

    public SceneObject? buttonCostume => costumeMenu.buttonCostume;
    public SceneObject? holderCostume => costumeMenu.holderCostume;
    public string[]?[] ArrayCostumeTed => costumeMenu.ArrayCostumeTed;
    public string[]?[] ArrayCostumeClaire => costumeMenu.ArrayCostumeClaire;
    public string[]?[] ArrayCostumeLeon => costumeMenu.ArrayCostumeLeon;

    public void startCostume() => costumeMenu.startCostume();
    public void showCostume() => costumeMenu.showCostume();
    public void funcClickCostume(string name) => costumeMenu.funcClickCostume(name);
    public void refreshCostumeList(string hero) => costumeMenu.refreshCostumeList(hero);
}
