using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The heroes and weapons tab.</summary>
public partial class engine
{
    /// <summary>The hero whose stats the tab shows; none until the tab is first opened.</summary>
    public unit_hero? selectedHero;
    /// <summary>The stats panel of the tab; none until the tab is built.</summary>
    public SceneObject? objectInfoUnit;

    /// <summary>Redraws the selected hero's HP bar in the tab; the tab itself is built with the heroes menu.</summary>
    public void refreshHeroInfo_hpbar()
    {
    }

    /// <summary>
    /// Selects a hero by its icon name ("HeroIcon Ted") or hero name ("ted") for the tab; the
    /// panel that shows its stats is built with the heroes menu.
    /// </summary>
    public void refreshHeroInfo(string name)
    {
        string heroName = name.StartsWith("HeroIcon ", StringComparison.Ordinal) ? name["HeroIcon ".Length..].ToLowerInvariant() : name;
        var hero = Qwerty.sharedQwerty(World).userHeroes.Take(5).FirstOrDefault(h => h != null && h.nama == heroName);
        if (hero == null)
        {
            World.Log.Error("Zarn: Engine, refreshHeroInfo -> Hero not found");
            return;
        }
        selectedHero = hero;
        hero.iconName = name;
    }

    /// <summary>Writes one line of the stats panel, found by its box name; nothing to write before the panel is built.</summary>
    public void refreshHeroInfo_changeText(string box, string text)
    {
        if (objectInfoUnit == null) return;
        var label = objectInfoUnit.FindDeep(box)?.GetComponent<UIText>();
        if (label == null)
        {
            World.Log.Error("Zarn: refreshHeroInfo_changeText -> not found = " + box);
            return;
        }
        label.Text = text;
    }

    /// <summary>The selected hero's attack interval in the panel, after a change of the Shinobi bonus.</summary>
    public void refreshHeroInfo_speed()
    {
        if (selectedHero != null)
            refreshHeroInfo_changeText("Speed", selectedHero.getSpeed().ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>The weapon list of the heroes tab; it arrives with the heroes menu.</summary>
    public void refreshWeaponInfo() { }
}
