using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The heroes tab on the controller. The tab keeps its own state and code (<see cref="heroes_tab"/>);
/// these are the names the rest of the game uses to reach it.
/// </summary>
public partial class engine
{
    heroes_tab? heroesTabMade;

    /// <summary>The heroes and weapons tab, made on first use.</summary>
    public heroes_tab heroesTab => heroesTabMade ??= new heroes_tab(this);

    public SceneObject? holderTabUnit => heroesTab.holderTabUnit;
    public SceneObject? HeroIconSelected => heroesTab.HeroIconSelected;
    public SceneObject? HeroIconTed => heroesTab.HeroIconTed;
    public SceneObject? HeroIconClaire => heroesTab.HeroIconClaire;
    public SceneObject? HeroIconSmith => heroesTab.HeroIconSmith;
    public SceneObject? HeroIconLeon => heroesTab.HeroIconLeon;
    public SceneObject? HeroIconWall => heroesTab.HeroIconWall;
    public unit_hero? selectedHero { get => heroesTab.selectedHero; set => heroesTab.selectedHero = value; }
    public SceneObject? objectInfoUnit => heroesTab.objectInfoUnit;
    public SceneObject? objectInfoUnit_levelup => heroesTab.objectInfoUnit_levelup;
    public SceneObject? scrollViewWeapon => heroesTab.scrollViewWeapon;

    public SceneObject? getHeroIcon(string heroName) => heroesTab.getHeroIcon(heroName);
    public void showHeroIcon(string heroName) => heroesTab.showHeroIcon(heroName);
    public void refreshHeroInfo(string name) => heroesTab.refreshHeroInfo(name);
    public void refreshHeroInfo_hpbar() => heroesTab.refreshHeroInfo_hpbar();
    public void refreshHeroInfo_speed() => heroesTab.refreshHeroInfo_speed();
    public void refreshWeaponInfo() => heroesTab.refreshWeaponInfo();
    public void changeWeapons(int slot) => heroesTab.changeWeapons(slot);
}
