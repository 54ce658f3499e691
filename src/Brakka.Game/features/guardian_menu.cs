using System.Globalization;
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The Guardian tab: the list of owned guardians with their level-up buttons, the token counter,
/// the summon button and its price, and the summon popup that offers up to four guardians not
/// yet owned. The controller keeps one and reaches it as <see cref="engine.guardianMenu"/>.
/// </summary>
public sealed class guardian_menu
{
    readonly engine e;

    public guardian_menu(engine controller) => e = controller;

    World World => e.World;

    public SceneObject? scrollViewGuardian;
    public SceneObject? tokenIcon;
    public UIText? tokenText;
    public SceneObject? buttonSummonGuardian;
    public SceneObject? CostSummonIcon;
    public UIText? CostSummonText;
    public SceneObject? holderPreviewSummonGuardian;
    /// <summary>Which of the four candidates is highlighted (0–3).</summary>
    public int previewSelectedGuardian;
    /// <summary>The summon popup is open: every tap goes to <see cref="clickGuardian"/>.</summary>
    public bool thereSummonGuardian;
    public SceneObject? holderSummonGuardian;
    /// <summary>The candidates of the open summon popup, shuffled; valid only while it is open.</summary>
    public Qwerty.Guardians[] availableGuardian = new Qwerty.Guardians[99];

    static readonly Color CandidateOutline = new(1, 1, 0, 1);

    /// <summary>The Guardian tab joins the tab bar for good: start-up shows it from now on, tokens or not.</summary>
    public void unlockGuardianTab()
    {
        e.toggleGuardian?.SetActive(true);
        Qwerty.sharedQwerty(World).setEvent(Qwerty.Events.event_guardianLocked, 1);
    }

    /// <summary>The list, the token counter, the summon button and its price show with the tab.</summary>
    public void show(bool shown)
    {
        scrollViewGuardian?.SetActive(shown);
        tokenIcon?.SetActive(shown);
        buttonSummonGuardian?.SetActive(shown);
        CostSummonIcon?.SetActive(shown);
    }

    /// <summary>Places the tab's list and counters and adds the summon button; the tab switch shows and hides them.</summary>
    public void startGuardian()
    {
        scrollViewGuardian = World.Find("ScrollView guardian");
        if (scrollViewGuardian != null) zarn_class.ePosition(scrollViewGuardian, 160, 402, 9);

        tokenIcon = World.Find("TokenIcon");
        if (tokenIcon != null)
        {
            zarn_class.ePosition(tokenIcon, 298, 293.5f, 10);
            tokenText = tokenIcon.FindChild("numbers")?.GetComponent<UIText>();
        }
        if (tokenText == null) World.Log.Error("Zarn: Txt Token error");

        buttonSummonGuardian = e.engineAddButton_toObject("menu/guardian_summon", "summon guardian", 191, 516, 8, e.canvas_menu!);

        CostSummonIcon = World.Find("CostSummonIcon");
        if (CostSummonIcon != null)
        {
            zarn_class.ePosition(CostSummonIcon, 130, 516, 8);
            CostSummonText = CostSummonIcon.FindChild("numbers")?.GetComponent<UIText>();
        }
        if (CostSummonText == null) World.Log.Error("Zarn: Txt Cost Summon error");

        refreshGuardianInfo();
        refreshSummonCost();
    }

    /// <summary>A row of the list is named for its slot: "Guardian List 3".</summary>
    const string rowName = "Guardian List ";

    /// <summary>Rebuilds the list from the profile, the most recently summoned guardian first.</summary>
    public void refreshGuardianInfo()
    {
        var content = scrollViewGuardian?.FindChild("Content");
        if (content == null) return;
        foreach (var old in content.Children) old.Destroy();
        var qwerty = Qwerty.sharedQwerty(World);
        for (int slot = qwerty.userGuardianList.Length - 1; slot >= 0; slot--)
        {
            if (qwerty.userGuardianList[slot] == Qwerty.Guardians.guardian_none) continue;
            var row = World.Resources.Instantiate("prefab/prefab_guardian_list");
            if (row == null) return;
            row.Name = rowName + slot;
            row.SetParent(content);
            row.LocalScale = Vector3.One;
            refreshGuardianRow(row, slot);
            int levelled = slot;
            row.FindChild("levelup")?.GetComponent<UIButton>()?.AddListener(() => levelupGuardian(levelled));
        }
    }

    /// <summary>A row's picture, name, level and effect line for a guardian at a level: the list's rows and the popup's preview.</summary>
    void showGuardian(SceneObject row, Qwerty.Guardians guardian, int level)
    {
        var qwerty = Qwerty.sharedQwerty(World);
        setRowText(row, "Level", "Lvl " + level + "/" + qwerty.getGuardianMaxLevel_2(guardian));
        setRowText(row, "Info", qwerty.getGuardianInfo_2(guardian, level));
        setRowText(row, "Nama", qwerty.getGuardianName_2(guardian));
        var portrait = row.FindChild("portrait")?.GetComponent<UIImage>();
        if (portrait != null) portrait.Sprite = zarn_class.getSprite(World, qwerty.getGuardianSprite_2(guardian));
    }

    /// <summary>The row of a slot with its price; at the top level the price goes and the button turns grey and inert.</summary>
    void refreshGuardianRow(SceneObject row, int slot)
    {
        var qwerty = Qwerty.sharedQwerty(World);
        int level = qwerty.userGuardianLevel[slot];
        int max = qwerty.getGuardianMaxLevel(slot);
        showGuardian(row, qwerty.userGuardianList[slot], level);
        var levelup = row.FindChild("levelup");
        if (level >= max)
        {
            setRowText(row, "levelup_cost", "");
            if (levelup?.GetComponent<UIButton>() is { } button) button.Interactable = false;
            if (levelup?.GetComponent<UIImage>() is { } look) look.Sprite = zarn_class.getSprite(World, "menu/kit_button_disabled");
            levelup?.FindChild("token")?.SetActive(false);
        }
        else setRowText(row, "levelup_cost", levelUpPriceText(slot));
    }

    /// <summary>
    /// The price of what a press of the slot's level-up button buys now: one level, or with a
    /// modifier held the levels of a bulk buy (the single level's when the tokens pay for none).
    /// </summary>
    string levelUpPriceText(int slot)
    {
        var qwerty = Qwerty.sharedQwerty(World);
        int? most = e.levelsPerPress();
        var (levels, batch) = most == 1 ? (0, null) : qwerty.guardianLevelUpBatch(slot, most ?? int.MaxValue, most == null ? qwerty.userToken : null);
        return (levels == 0 ? qwerty.getGuardianLevelupCost(slot) : batch!).getDisplayNumber(qwerty.opt_notation);
    }

    /// <summary>Every row's price again, for the modifier keys held now.</summary>
    public void refreshLevelUpPrices()
    {
        var content = scrollViewGuardian?.FindChild("Content");
        if (content == null) return;
        foreach (var row in content.Children)
        {
            if (!row.IsDestroyed && row.Name.StartsWith(rowName, StringComparison.Ordinal)
                && int.TryParse(row.Name.AsSpan(rowName.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int slot))
                refreshGuardianRow(row, slot);
        }
    }

    static void setRowText(SceneObject row, string child, string text)
    {
        var label = row.FindChild(child)?.GetComponent<UIText>();
        if (label != null) label.Text = text;
    }

    public void refreshSummonCost()
    {
        if (CostSummonText != null) CostSummonText.Text = "Cost: " + Qwerty.sharedQwerty(World).guardianSummonCost.getDisplayNumber(Qwerty.sharedQwerty(World).opt_notation);
    }

    /// <summary>
    /// The summon button: with enough tokens, opens the popup on up to four guardians not yet
    /// owned, drawn at random. Guardians 25–33 join the draw from stage 100; Temperance and
    /// Juggernaut are never offered.
    /// </summary>
    public void funcSummonGuardian()
    {
        var qwerty = Qwerty.sharedQwerty(World);
        if (!qwerty.userToken.isBiggerThan(qwerty.guardianSummonCost))
        {
            e.showErrorMessage("not enough token");
            return;
        }
        availableGuardian = new Qwerty.Guardians[99];
        int limit = qwerty.userStage > 99 ? 34 : 25;
        int count = 0;
        foreach (var g in Enum.GetValues<Qwerty.Guardians>())
        {
            if (g != Qwerty.Guardians.guardian_none && (int)g < limit && qwerty.getGuardianLevel(g) == 0)
                availableGuardian[count++] = g;
        }
        if (count == 0)
        {
            e.showErrorMessage("Wow!! you have all the guardians");
            return;
        }

        thereSummonGuardian = true;
        var holder = World.CreateObject("Popup summon Guardian", e.canvas_popup);
        holder.LocalPosition = new Vector3(0, 0, -1);
        holder.LocalScale = Vector3.One;
        holderSummonGuardian = holder;
        var black = e.engineAddSprite_toObject("menu/ui_all_bg", "bg black", e.World.Design.CentreX, e.World.Design.CentreY, 30, holder);
        var shade = black.GetComponent<SpriteRenderer>()!;
        shade.Color = new Color(1, 1, 1, 0.9f);
        shade.SortingLayer = "Popup";
        // The shade catches the taps meant for the screen under it: the list's level-up buttons
        // and the tabs cannot be reached while a guardian is being chosen.
        black.AddComponent<BoxCollider2D>();
        e.engineAddSprite_toObject("menu/guardian_choose_bg", "bg summon", 160, 263, 10, holder).GetComponent<SpriteRenderer>()!.SortingLayer = "Popup";
        e.engineAddButton_toObject("menu/guardian_choose", "button choose", 160, 465, 7, holder).GetComponent<SpriteRenderer>()!.SortingLayer = "Popup";

        var random = World.Random;
        for (int swap = 0; swap < 200; swap++)
        {
            int a = random.Range(0, count), b = random.Range(0, count);
            (availableGuardian[a], availableGuardian[b]) = (availableGuardian[b], availableGuardian[a]);
        }

        for (int j = 0; j < 4 && j < count; j++)
        {
            string sprite = qwerty.getGuardianSprite_2(availableGuardian[j]);
            var candidate = e.engineAddButton_toObject(sprite, "Button Summon " + j, 79.5f + 53 * j, 292, 7, holder);
            // The candidate is drawn by its image, which carries the highlight's outline; the
            // button's own sprite renderer would draw the same picture a second time.
            candidate.GetComponent<SpriteRenderer>()!.Destroy();
            var image = candidate.AddComponent<UIImage>();
            image.Sprite = zarn_class.getSprite(World, sprite);
            image.SortingLayer = "Popup";
            image.Outline = new ImageOutline(Vector2.Zero, CandidateOutline);
            candidate.GetComponent<zarn_sprite>()!.enableScalingButton = false;
        }

        // The row is built in world units like every template, so it keeps scale 1 here.
        var preview = World.Resources.Instantiate("prefab/prefab_guardian_list");
        if (preview != null)
        {
            preview.SetParent(holder);
            preview.LocalScale = Vector3.One;
            zarn_class.ePosition(preview, 160, 402, 10);
            preview.FindChild("levelup")?.SetActive(false);
            preview.FindChild("levelup_cost")?.SetActive(false);
        }
        holderPreviewSummonGuardian = preview;

        switchSummonGuardian("Button Summon 0", 0);
    }

    /// <summary>Every tap while the summon popup is open: a candidate highlights, "button choose" summons it.</summary>
    public void clickGuardian(string nama)
    {
        switch (nama)
        {
            case "Button Summon 0": switchSummonGuardian(nama, 0); break;
            case "Button Summon 1": switchSummonGuardian(nama, 1); break;
            case "Button Summon 2": switchSummonGuardian(nama, 2); break;
            case "Button Summon 3": switchSummonGuardian(nama, 3); break;
            case "button choose": chooseGuardian(); break;
        }
    }

    /// <summary>Pays, adds the highlighted guardian at level 1, sends its picture flying into the list and closes the popup.</summary>
    void chooseGuardian()
    {
        var qwerty = Qwerty.sharedQwerty(World);
        var g = availableGuardian[previewSelectedGuardian];
        // The price was checked when the popup opened; nothing has spent tokens since.
        qwerty.userToken.mathKurangAngka(qwerty.guardianSummonCost);
        qwerty.qwerty_addNewGuardian(g);
        qwerty.saveGame_token();

        var chosen = holderSummonGuardian?.FindChild("Button Summon " + previewSelectedGuardian);
        if (chosen?.GetComponent<zarn_sprite>() is { } flight)
        {
            chosen.SetParent(e.canvas_popup, keepWorldPosition: true);
            flight.particleUponDestroy = "prefab/particle_star";
            flight.destroyThis = true;
            flight.tryMove(0, -1.28f, 0.5f, 20);
            flight.tryFade(0, 0.5f, 20);
        }

        holderSummonGuardian?.Destroy();
        holderSummonGuardian = null;
        holderPreviewSummonGuardian = null;
        thereSummonGuardian = false;
        e.isPaused = false;
        refreshGuardianInfo();
        refreshSummonCost();
        e.refreshUI();
        buttonSummonGuardian?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxClick");
    }

    /// <summary>Highlights candidate <paramref name="whatIndex"/> (a yellow outline, a size larger) and shows it in the preview at level 1.</summary>
    public void switchSummonGuardian(string buttonNama, int whatIndex)
    {
        previewSelectedGuardian = whatIndex;
        for (int i = 0; i < 4; i++)
        {
            var candidate = holderSummonGuardian?.FindChild("Button Summon " + i);
            if (candidate == null) continue;
            bool selected = candidate.Name == buttonNama;
            var image = candidate.GetComponent<UIImage>();
            if (image != null) image.Outline = new ImageOutline(selected ? new Vector2(0.03f, 0.03f) : Vector2.Zero, CandidateOutline);
            float size = selected ? 1.3f : 1;
            candidate.LocalScale = new Vector3(size, size, 1);
        }
        if (holderPreviewSummonGuardian is { } preview) showGuardian(preview, availableGuardian[whatIndex], 1);
        buttonSummonGuardian?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxSelect");
    }

    /// <summary>A row's level-up button: pays the slot's price and raises its level by one.</summary>
    public void levelupGuardian(int whatIndex)
    {
        var qwerty = Qwerty.sharedQwerty(World);
        int? most = e.levelsPerPress();
        int bought = 0;
        bool shortOfTokens = false;
        // The first level goes as a plain press always went; a bulk buy stops at the top level.
        while (bought < (most ?? int.MaxValue) && (bought == 0 || qwerty.userGuardianLevel[whatIndex] < qwerty.getGuardianMaxLevel(whatIndex)))
        {
            if (!buyGuardianLevel(whatIndex))
            {
                shortOfTokens = true;
                break;
            }
            bought++;
        }
        if (shortOfTokens && (most != null || bought == 0)) e.showErrorMessage("not enough token");
        if (bought == 0) return;
        e.refreshUI();
        var row = scrollViewGuardian?.FindChild("Content")?.FindChild(rowName + whatIndex);
        if (row != null) refreshGuardianRow(row, whatIndex);
        buttonSummonGuardian?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxStar");
    }

    /// <summary>One level of the slot's guardian for its price in tokens, paid and saved as a press pays and saves it; false when the tokens are short.</summary>
    bool buyGuardianLevel(int slot)
    {
        var qwerty = Qwerty.sharedQwerty(World);
        var cost = qwerty.getGuardianLevelupCost(slot);
        if (!qwerty.userToken.isBiggerThan(cost)) return false;
        qwerty.userToken.mathKurangAngka(cost);
        qwerty.userGuardianLevel[slot] += 1;
        qwerty.saveGame_token();
        qwerty.saveGame_guardians();
        return true;
    }
}
