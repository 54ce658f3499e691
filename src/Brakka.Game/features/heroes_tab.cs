using System.Globalization;
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The heroes and weapons tab: a row of hero icons, the picked hero's stats with its HP bar, the
/// paid level-up and the list of owned weapons that hero may carry, where a tap equips one. The
/// controller keeps one and reaches it as <see cref="engine.heroesTab"/>.
/// </summary>
public sealed class heroes_tab
{
    readonly engine e;

    public heroes_tab(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    public SceneObject? holderTabUnit;
    /// <summary>The frame that sits on the picked hero's icon.</summary>
    public SceneObject? HeroIconSelected;
    public SceneObject? HeroIconTed, HeroIconClaire, HeroIconSmith, HeroIconLeon, HeroIconWall;
    /// <summary>The hero whose stats the tab shows; none until the tab first picks one.</summary>
    public unit_hero? selectedHero;
    /// <summary>The stats panel of the tab; none until the tab is built.</summary>
    public SceneObject? objectInfoUnit;
    public SceneObject? objectInfoUnit_levelup;
    public SceneObject? scrollViewWeapon;

    /// <summary>The HP bar's fill and the HP text, kept because every hit on the picked hero redraws them.</summary>
    SceneObject? unitHPBar;
    UIText? unitHPText;
    readonly big_int_zarn hpBarMax = new();

    /// <summary>Each icon's name and the hero it picks: the tab is opened with either.</summary>
    static readonly (string icon, string hero)[] heroIconNames =
    {
        ("HeroIcon Ted", "ted"), ("HeroIcon Claire", "claire"), ("HeroIcon Smith", "smith"),
        ("HeroIcon Leon", "leon"), ("HeroIcon Wall", "wall"),
    };

    /// <summary>The weapon list's icons are this many design units square: room for a carrier's name over one.</summary>
    const float weaponIconSize = 48;
    /// <summary>The largest picture the panel's portrait frame holds, in design units; smaller ones keep their size.</summary>
    static readonly Vector2 PortraitBox = new(40, 48);
    static readonly Color EquippedOutline = new(0.1f, 0.08f, 0.12f, 1);
    static readonly Color EquippedTint = new(0.3f, 0.3f, 0.3f, 1);

    /// <summary>Builds the tab once: the holder with the marker and the hero icons, the weapon list's place, the level-up button.</summary>
    public void startUnit()
    {
        var qwerty = profile;
        holderTabUnit = World.CreateObject("Holder Tab Unit");
        zarn_class.tovoSetParent(holderTabUnit, e.canvas_menu!);

        scrollViewWeapon = World.Find("ScrollView weapon");
        if (scrollViewWeapon == null) World.Log.Error("Zarn: startUnit -> ScrollView weapon not found");
        else
        {
            zarn_class.ePosition(scrollViewWeapon, 160, 468, 9);
            scrollViewWeapon.LocalScale = zarn_class.adjustPosition(World, scrollViewWeapon.LocalScale);
        }

        HeroIconSelected = e.engineAddSprite_toObject("menu/heroicon_selected", "Selected Hero", 40, 308, 11, holderTabUnit);
        HeroIconTed = e.engineAddButton_toObject("menu/heroicon_ted", "HeroIcon Ted", 55, 308, 10, holderTabUnit);
        HeroIconClaire = e.engineAddButton_toObject("menu/heroicon_claire", "HeroIcon Claire", 125, 308, 10, holderTabUnit);
        HeroIconSmith = e.engineAddButton_toObject("menu/heroicon_smith", "HeroIcon Smith", 160, 308, 10, holderTabUnit);
        HeroIconLeon = e.engineAddButton_toObject("menu/heroicon_leon", "HeroIcon Leon", 195, 308, 10, holderTabUnit);
        HeroIconWall = e.engineAddButton_toObject("menu/heroicon_wall", "HeroIcon Wall", 265, 308, 10, holderTabUnit);
        HeroIconClaire.SetActive(qwerty.getHero("claire")?.isUnlocked == true);
        HeroIconSmith.SetActive(qwerty.getHero("smith")?.isUnlocked == true);
        HeroIconLeon.SetActive(qwerty.getHero("leon")?.isUnlocked == true);

        objectInfoUnit = World.Find("prefab_unit_list");
        if (objectInfoUnit == null) World.Log.Error("Zarn: startUnit -> prefab_unit_list not found");
        unitHPBar = objectInfoUnit?.FindDeep("unit_hpbar");
        unitHPText = objectInfoUnit?.FindDeep("curHP")?.GetComponent<UIText>();
        objectInfoUnit_levelup = World.Find("unit_button_levelup");
        if (objectInfoUnit_levelup == null) World.Log.Error("Zarn: startUnit -> unit_button_levelup not found");
        else e.templateMakeButton(objectInfoUnit_levelup);
    }

    /// <summary>The tab's parts show with it; opening it shows the picked hero, Ted the first time.</summary>
    public void show(bool shown)
    {
        holderTabUnit?.SetActive(shown);
        objectInfoUnit?.SetActive(shown);
        objectInfoUnit_levelup?.SetActive(shown);
        scrollViewWeapon?.SetActive(shown);
        if (!shown) return;
        // A hero is only ever picked through refreshHeroInfo, which keeps the name it was picked by.
        refreshHeroInfo(selectedHero?.iconName ?? "ted");
    }

    /// <summary>A tap on a hero icon: that hero's stats and weapons, with the select sound.</summary>
    public void clickHeroIcon(string nama)
    {
        refreshHeroInfo(nama);
        refreshWeaponInfo();
        e.toggleUnit?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxSelect");
    }

    /// <summary>The icon that picks the hero, by the hero's name; none for a name the row does not have.</summary>
    public SceneObject? getHeroIcon(string heroName) => heroName switch
    {
        "ted" => HeroIconTed,
        "claire" => HeroIconClaire,
        "smith" => HeroIconSmith,
        "leon" => HeroIconLeon,
        "wall" => HeroIconWall,
        _ => null,
    };

    /// <summary>A hero who has joined the squad gets its icon in the row, once the tab is built.</summary>
    public void showHeroIcon(string heroName) => getHeroIcon(heroName)?.SetActive(true);

    /// <summary>
    /// Picks a hero by its icon name ("HeroIcon Ted") or hero name ("ted"), puts the marker on its
    /// icon and fills the panel with its effective stats, portrait, price and HP. An unknown name
    /// keeps the hero shown.
    /// </summary>
    public void refreshHeroInfo(string name)
    {
        string? heroName = null;
        foreach (var (icon, hero) in heroIconNames)
            if (name == icon || name == hero) heroName = hero;
        var picked = heroName == null ? null : profile.getHero(heroName);
        if (picked == null)
        {
            World.Log.Error("Zarn: Engine, refreshHeroInfo -> Hero not found");
            return;
        }
        selectedHero = picked;
        if (HeroIconSelected != null && getHeroIcon(picked.nama) is { } heroIcon)
        {
            var at = heroIcon.WorldPosition;
            HeroIconSelected.WorldPosition = new Vector3(at.X, at.Y, HeroIconSelected.WorldPosition.Z);
        }
        picked.iconName = name;

        var inv = CultureInfo.InvariantCulture;
        refreshHeroInfo_changeText("Nama", picked.fullName);
        refreshHeroInfo_changeText("Level", picked.level.ToString(inv));
        refreshHeroInfo_changeText("Range", picked.getRange().ToString(inv));
        refreshHeroInfo_changeText("Speed", speedText(picked));
        refreshHeroInfo_changeText("Attack", picked.getAttack().getDisplayNumber(profile.opt_notation));
        refreshHeroInfo_changeText("Defense", picked.getDefense().getDisplayNumber(profile.opt_notation));
        refreshHeroInfo_changeText("maxHP", picked.getMaxHP().getDisplayNumber(profile.opt_notation));
        refreshHeroInfo_changeText("Critical", picked.getCritical().ToString(inv));
        refreshHeroInfo_changeText("Teleport", picked.getTeleport().ToString(inv));
        refreshHeroInfo_changeText("Aoe", picked.getAoe().ToString(inv));
        refreshHeroInfo_changeText("Pierce", picked.getPierce().ToString(inv));
        showPortrait(picked);
        refreshLevelUpPrice();
        refreshHeroInfo_hpbar();
    }

    /// <summary>
    /// The price on the level-up button: that of what a press buys now, one level, or with a
    /// modifier held the levels of a bulk buy (the single level's when the gold pays for none).
    /// </summary>
    public void refreshLevelUpPrice()
    {
        var hero = selectedHero;
        var price = objectInfoUnit_levelup?.FindDeep("price")?.GetComponent<UIText>();
        if (hero == null || price == null) return;
        int? most = e.levelsPerPress();
        var (levels, batch) = most == 1 ? (0, null) : hero.levelUpBatch(most ?? int.MaxValue, most == null ? profile.userGold : null);
        price.Text = (levels == 0 ? hero.getLevelUpCost() : batch!).getDisplayNumber(profile.opt_notation);
    }

    /// <summary>The attack interval as the float's general text: 0.9, 0.33.</summary>
    static string speedText(unit hero) => hero.getSpeed().ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>The hero's first running frame, shrunk to fit the frame when it is taller (the Wall is).</summary>
    void showPortrait(unit_hero hero)
    {
        var portrait = objectInfoUnit?.FindDeep("portrait");
        var renderer = portrait?.GetComponent<SpriteRenderer>();
        if (portrait == null || renderer == null) return;
        var sprite = zarn_class.getSprite(World, "char/char_" + hero.nama + "_move1");
        renderer.Sprite = sprite;
        if (sprite == null) return;
        var size = sprite.Size * 100;
        float fit = MathF.Min(1, MathF.Min(PortraitBox.X / size.X, PortraitBox.Y / size.Y));
        portrait.LocalScale = new Vector3(fit, fit, 1);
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

    /// <summary>The picked hero's HP as text and as the bar's length (its share of the maximum).</summary>
    public void refreshHeroInfo_hpbar()
    {
        var hero = selectedHero;
        if (hero == null) return;
        // A hit that leaves the shown text as it was makes no new string.
        if (unitHPText != null) hero.currentHP.showDisplayNumber(unitHPText, profile.opt_notation);
        else refreshHeroInfo_changeText("curHP", hero.currentHP.getDisplayNumber(profile.opt_notation));
        if (unitHPBar == null) return;
        hero.getMaxHPInto(hpBarMax);
        unitHPBar.LocalScale = new Vector3(hero.currentHP.mathGetPercentage(hpBarMax), 1, 2);
    }

    /// <summary>The selected hero's attack interval in the panel, after a change of the Shinobi bonus.</summary>
    public void refreshHeroInfo_speed()
    {
        if (selectedHero != null) refreshHeroInfo_changeText("Speed", speedText(selectedHero));
    }

    /// <summary>True for the weapons only the Wall carries.</summary>
    public bool getWeaponWall(unit_hero.Weapons weapon) => unit_hero.isWallWeapon(weapon);

    /// <summary>
    /// Rebuilds the weapon list for the picked hero, newest weapons first: walls for the Wall,
    /// every other weapon for the rest. A weapon some hero carries is greyed under that hero's
    /// name; any other is a button that equips it.
    /// </summary>
    public void refreshWeaponInfo()
    {
        var content = scrollViewWeapon?.FindChild("Content");
        var hero = selectedHero;
        if (content == null || hero == null) return;
        foreach (var row in content.Children) row.Destroy();

        var weapons = profile.userWeapons;
        for (int slot = weapons.Length - 1; slot >= 0; slot--)
        {
            var weapon = weapons[slot];
            if (weapon == unit_hero.Weapons.weapon_0_none || getWeaponWall(weapon) != hero.isWall) continue;
            var icon = World.CreateObject("weapon icon " + slot.ToString(CultureInfo.InvariantCulture), content);
            icon.Layer = "UI";
            var image = icon.AddComponent<UIImage>();
            image.Sprite = zarn_class.getSprite(World, Qwerty.getImage_weaponIcon(weapon));
            image.Size = new Vector2(weaponIconSize, weaponIconSize);
            var carrier = getWeaponCarrier(slot);
            if (carrier != null)
            {
                image.Color = EquippedTint;
                var label = World.CreateObject("Equipped Text", icon);
                label.LocalPosition = new Vector3(0, 0, -1);
                label.Layer = "UI";
                var name = zarn_class.addText(label, "font/calibri", 14, TextAnchor.UpperCenter, new Vector2(55, 32), Color.White);
                name.Text = carrier.nickName;
                // The carrier's name sits on the greyed icon: an outline keeps it off the weapon's lines.
                name.Outline = new TextOutline(new Vector2(1, 1), EquippedOutline);
            }
            else
            {
                int chosen = slot;
                icon.AddComponent<UIButton>().AddListener(() => changeWeapons(chosen));
            }
        }
        content.GetComponent<LayoutGroup>()?.Arrange();
        var view = scrollViewWeapon!.GetComponent<ScrollView>();
        view?.ScrollTo(view.Offset);
    }

    /// <summary>The hero of the squad carrying the weapon in that slot, if any.</summary>
    unit_hero? getWeaponCarrier(int slot)
    {
        var heroes = profile.userHeroes;
        for (int i = 0; i < 5; i++)
            if (heroes[i] is { } h && h.heroWeaponIndex == slot) return h;
        return null;
    }

    /// <summary>
    /// Equips the weapon of the profile's slot on the picked hero. Not while a popup that holds
    /// the weapon list is open; not on a fallen hero. The hero keeps its HP (never above the new
    /// maximum) and holds fire for 100 frames.
    /// </summary>
    public void changeWeapons(int slot)
    {
        if (e.popupHoldsWeapons()) return;
        var hero = selectedHero;
        if (hero == null) return;
        if (!hero.currentHP.isMoreThanZero())
        {
            e.showErrorMessage(hero.isWall ? "Wall is destroyed" : "unit is fainted");
            return;
        }
        hero.changeWeapon(slot);
        refreshWeaponInfo();
        refreshHeroInfo(hero.iconName);
        profile.saveGame_heroes();
        string sound = World.Random.Range(0, 100) <= 50 ? "sound/sfxEquip_2" : "sound/sfxEquip";
        e.toggleUnit?.GetComponent<zarn_sprite>()?.playAudio(sound);
    }

    /// <summary>
    /// The level-up button: the picked hero goes up a level for its price in gold, or the player
    /// is told it is short. With a modifier held it buys the levels of a bulk buy
    /// (<see cref="engine.levelsPerPress"/>), level by level as presses would; a shift-press the gold
    /// runs out in is told so as a press would be, a ctrl-press only when it buys nothing.
    /// </summary>
    public void funcLevelUpHero()
    {
        var hero = selectedHero;
        if (hero == null) return;
        int? most = e.levelsPerPress();
        int limit = most ?? int.MaxValue;
        // Priced beforehand, so the last level alone sparkles.
        int affordable = limit == 1 ? 1 : hero.levelUpBatch(limit, profile.userGold).Levels;
        int bought = 0;
        bool shortOfGold = false;
        while (bought < limit)
        {
            if (!buyLevel(hero, sparkle: bought + 1 >= affordable))
            {
                shortOfGold = true;
                break;
            }
            bought++;
        }
        if (shortOfGold && (most != null || bought == 0)) e.showErrorMessage("not enough gold");
        if (bought == 0) return;
        e.refreshUI();
        refreshHeroInfo(hero.iconName);
        objectInfoUnit_levelup?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxStar");
    }

    /// <summary>One level for its price in gold, paid and counted as a press of the button pays and counts it; false when the gold is short.</summary>
    bool buyLevel(unit_hero hero, bool sparkle)
    {
        var qwerty = profile;
        var price = hero.getLevelUpCost();
        if (!qwerty.userGold.isBiggerThan(price)) return false;
        qwerty.userGold.mathKurangAngka(price);
        qwerty.saveGame_gold();
        hero.funcLevelUP(sparkle);
        e.addProgressQuest(engine.Quests.quest_level_up);
        qwerty.incrementEvent(Qwerty.Events.event_achievement_level_up_count);
        return true;
    }
}
