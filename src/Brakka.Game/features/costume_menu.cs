using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The costumes: Ted, Claire and Leon each wear one of five looks. The HUD button opens the popup,
/// grey and shut until the first costume is owned; its three hero tabs list that hero's owned
/// costumes, the worn one framed, and tapping one puts it on: new body sprites, the stats it
/// brings (HP lost stays lost) and the heroes saved. The controller keeps one and reaches it as
/// <see cref="engine.costumeMenu"/>.
/// </summary>
public sealed class costume_menu
{
    readonly engine e;

    public costume_menu(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    public string[]?[] ArrayCostumeTed = new string[costume_tables.tableSize][];
    public string[]?[] ArrayCostumeClaire = new string[costume_tables.tableSize][];
    public string[]?[] ArrayCostumeLeon = new string[costume_tables.tableSize][];

    public SceneObject? buttonCostume;
    public SceneObject? holderCostume;
    public zarn_sprite? holderCostume_zarn;
    public SceneObject? costumeSelectedHero;
    public SceneObject? costumeButtonTed;
    public SceneObject? costumeButtonClaire;
    public SceneObject? costumeButtonLeon;
    public SceneObject? scrollView_contentCostume;
    /// <summary>The list button framed as worn.</summary>
    public SceneObject? selectedCostumeHero;
    /// <summary>The hero whose costumes are listed: "ted", "claire" or "leon".</summary>
    public string _index_selected_hero = "ted";

    static readonly Color LockedTint = new(0.3f, 0.3f, 0.3f, 1);

    /// <summary>
    /// The HUD button, grey while the costumes are shut, and the three tables. A profile that owns
    /// a costume from before the unlock was kept gets it now.
    /// </summary>
    public void startCostume()
    {
        buttonCostume = e.engineAddButton_toObject("menu/ui_costume", "Button Costume", 103, 235, 10, e.canvas_menu!);
        if (profile.getEvent(Qwerty.Events.event_costumeLocked) == 0 && ownsAnyCostume()) profile.setEvent(Qwerty.Events.event_costumeLocked, 1);
        if (buttonCostume.GetComponent<SpriteRenderer>() is { } look)
        {
            look.SortingLayer = "UI";
            if (profile.getEvent(Qwerty.Events.event_costumeLocked) == 0) look.Color = LockedTint;
        }
        ArrayCostumeTed = costume_tables.tableOf("ted");
        ArrayCostumeClaire = costume_tables.tableOf("claire");
        ArrayCostumeLeon = costume_tables.tableOf("leon");
    }

    bool ownsAnyCostume()
    {
        foreach (var hero in costume_tables.wardrobe.Keys)
        {
            var owned = profile.costumesOf(hero)!;
            for (int i = 1; i < costume_tables.wardrobe[hero].Length; i++)
                if (owned[i] == 1) return true;
        }
        return false;
    }

    /// <summary>Once a costume is owned the button shows in colour; the costumes stay open for good.</summary>
    public void refreshLockedCostume()
    {
        if (profile.getEvent(Qwerty.Events.event_costumeLocked) != 0 && buttonCostume?.GetComponent<SpriteRenderer>() is { } look) look.Color = Color.White;
    }

    /// <summary>Opens the popup, built the first time, on the hero last listed, sliding down into place.</summary>
    public void showCostume()
    {
        if (profile.getEvent(Qwerty.Events.event_costumeLocked) == 0)
        {
            e.showErrorMessage("Unlocked when you have a Costume");
            return;
        }
        refreshLockedCostume();
        if (!holderCostume.Exists())
        {
            if (!buildPopup()) return;
        }
        else holderCostume!.SetActive(true);
        e.thereCostume = true;
        refreshCostumeList(_index_selected_hero);
        holderCostume!.LocalPosition = new Vector3(0, 0.1f, 10);
        holderCostume_zarn!.tryMove_localposition(0, 0, 0.3f, 0);
    }

    /// <summary>Makes the popup from its template and takes its marker and buttons; false when there is no template.</summary>
    bool buildPopup()
    {
        var popup = e.makePopup("prefab/prefab_popupCostume", "showCostume");
        if (popup == null) return false;
        holderCostume = popup;
        holderCostume_zarn = popup.AddComponent<zarn_sprite>();
        costumeSelectedHero = popup.FindChild("selectedHero");
        if (popup.FindChild("costume_close") is { } close) e.templateMakeButton(close);
        costumeButtonTed = tab(popup, "heroicon_ted");
        costumeButtonClaire = tab(popup, "heroicon_claire");
        costumeButtonLeon = tab(popup, "heroicon_leon");
        return true;
    }

    SceneObject? tab(SceneObject popup, string name)
    {
        var button = popup.FindChild(name);
        if (button != null) e.templateMakeButton(button);
        return button;
    }

    /// <summary>A tap while the popup is open: the close button or a hero tab; anything else is ignored.</summary>
    public void funcClickCostume(string name)
    {
        switch (name)
        {
            case "costume_close":
                holderCostume?.SetActive(false);
                e.thereCostume = false;
                playSound("sound/sfxBack");
                break;
            case "heroicon_ted":
                refreshCostumeList("ted");
                playSound("sound/sfxSelect");
                break;
            case "heroicon_claire":
                refreshCostumeList("claire");
                playSound("sound/sfxSelect");
                break;
            case "heroicon_leon":
                refreshCostumeList("leon");
                playSound("sound/sfxSelect");
                break;
        }
    }

    /// <summary>
    /// Lists a hero's owned costumes in table order ("" means Ted) with the marker on its tab; the
    /// worn one is put on again, which frames it and leaves the stats as they were.
    /// </summary>
    public void refreshCostumeList(string hero)
    {
        scrollView_contentCostume ??= holderCostume?.FindChild("ScrollView costume")?.FindChild("Content");
        if (scrollView_contentCostume is { } content)
            foreach (var old in content.Children) old.Destroy();
        selectedCostumeHero = null;
        if (hero.Length == 0) hero = "ted";
        _index_selected_hero = hero;
        var heroTab = hero switch
        {
            "claire" => costumeButtonClaire,
            "leon" => costumeButtonLeon,
            _ => costumeButtonTed,
        };
        if (costumeSelectedHero != null && heroTab != null)
            costumeSelectedHero.LocalPosition = heroTab.LocalPosition with { Z = heroTab.LocalPosition.Z - 1 };
        switch (hero)
        {
            case "claire": showClaireCostume(); break;
            case "leon": showLeonCostume(); break;
            default: showTedCostume(); break;
        }
    }

    public void showTedCostume() => showCostumes("ted", ArrayCostumeTed);
    public void showClaireCostume() => showCostumes("claire", ArrayCostumeClaire);
    public void showLeonCostume() => showCostumes("leon", ArrayCostumeLeon);

    void showCostumes(string hero, string[]?[] table)
    {
        var owned = profile.costumesOf(hero)!;
        var wearer = profile.getHero(hero);
        for (int i = 0; i < table.Length; i++)
        {
            if (table[i] is not { } entry || owned[i] != 1) continue;
            var button = addCostumeScrollView(entry);
            if (wearer != null && wearer.images == entry[1]) changeSelectCostume(button, entry);
        }
    }

    /// <summary>One costume's icon in the list; tapping it puts the costume on.</summary>
    public SceneObject addCostumeScrollView(string[] entry)
    {
        var button = World.CreateObject("Costume " + entry[0], scrollView_contentCostume);
        button.LocalScale = new Vector3(0.9f, 0.9f, 1);
        var image = button.AddComponent<UIImage>();
        image.Sprite = zarn_class.getSprite(World, entry[0]);
        image.SortingLayer = "Popup";
        button.AddComponent<UIButton>().AddListener(() =>
        {
            changeSelectCostume(button, entry);
            playSound("sound/sfxClick");
        });
        return button;
    }

    /// <summary>
    /// Puts a costume on the listed hero: the frame moves to its button, the hero's body and stats
    /// follow the costume (the HP lost is kept), the unit tab and the popup's texts are redrawn
    /// and the heroes are saved.
    /// </summary>
    public void changeSelectCostume(SceneObject button, string[] entry)
    {
        selectedCostumeHero?.FindChild("_costume_selected")?.Destroy();
        selectedCostumeHero = button;
        var frame = World.CreateObject("_costume_selected", button);
        frame.LocalPosition = new Vector3(0, 0, -1);
        frame.LocalScale = Vector3.One;
        var look = frame.AddComponent<UIImage>();
        look.Sprite = zarn_class.getSprite(World, "costume_icon/_costume_selected");
        look.Size = new Vector2(66, 56) * World.Design.WorldUnitsPerUnit;
        look.SortingLayer = "Popup";

        if (profile.getHero(_index_selected_hero) is { } hero)
        {
            var maxBefore = hero.getMaxHP();
            hero.images = entry[1];
            hero.refreshHeroSprite();
            hero.editHPandStatus(maxBefore);
        }
        if (e.heroesTab.selectedHero is { } shown) e.refreshHeroInfo(shown.nama);

        setText(holderCostume?.FindChild("costume_name"), entry[2]);
        for (int n = 1; n <= 4; n++)
        {
            var line = holderCostume?.FindChild("costume_effect_" + n);
            if (line == null) continue;
            line.SetActive(entry[2 + n].Length > 0);
            setText(line, entry[2 + n]);
        }
        profile.saveGame_heroes();
    }

    static void setText(SceneObject? o, string text)
    {
        if (o?.GetComponent<UIText>() is { } label) label.Text = text;
    }

    void playSound(string path) => buttonCostume?.GetComponent<zarn_sprite>()?.playAudio(path);
}
