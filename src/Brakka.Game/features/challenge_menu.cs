using System.Globalization;
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The challenges' menu: the HUD button that opens the popup, the list of the three challenges,
/// the picked one's trade list, where the currency its enemies drop buys cards, costumes and
/// weapons, and the start of a run. The controller keeps one and reaches it as
/// <see cref="engine.challengeMenu"/>; the run itself (its waves and its end) is on the controller.
/// </summary>
public sealed class challenge_menu
{
    readonly engine e;

    public challenge_menu(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    public SceneObject? holderChallenge;
    public zarn_sprite? holderChallenge_zarn;
    /// <summary>The HUD button; it also plays the menu's sounds.</summary>
    public SceneObject? buttonChallenge;
    /// <summary>Frames until the popup's flag clears after closing, so the closing tap's frame passes first.</summary>
    public int delayCloseChallenge;
    public int numberOfChallenge = challenge_tables.challenges.Length;
    /// <summary>The stage that opens each challenge, by its number (1–3).</summary>
    public int[] arrayChallengeLocked = new int[100];
    public SceneObject? scrollView_challenge_choice, scrollView_challenge_reward;
    public SceneObject? ui_currency_icon, ui_currency_text, ui_currency_info;
    public SceneObject? text_challenge_title, text_challenge_info;
    public SceneObject? challengeStartButton;
    public Qwerty.Items tipeCurrency = Qwerty.Items.items_pumpkin;
    /// <summary>The held amount of the picked challenge's currency as the upkeep last saw it.</summary>
    public int userCoins = -1;
    public string iconCurrency_small = "";
    public SceneObject? _selectedChallengeObject;
    public int _selectedChallengeInt;

    static readonly Color LockedTint = new(0.3f, 0.3f, 0.3f, 1);
    static readonly Color LockedEntryTint = new(0.1f, 0.1f, 0.1f, 1);

    /// <summary>The HUD button, dark grey while the challenges are locked, and each challenge's unlock stage.</summary>
    public void startChallenge()
    {
        buttonChallenge = e.engineAddButton_toObject("menu/ui_challenge", "Button Challenge", 64, 235, 10, e.canvas_menu!);
        var look = buttonChallenge.GetComponent<SpriteRenderer>()!;
        look.SortingLayer = "UI";
        if (profile.getEvent(Qwerty.Events.event_challengeLocked) == 0) look.Color = LockedTint;
        for (int i = 0; i < challenge_tables.challenges.Length; i++)
            arrayChallengeLocked[i + 1] = challenge_tables.challenges[i].unlockStage;
    }

    /// <summary>The challenges open for good: the button loses its grey and opens the popup from now on.</summary>
    public void unlockChallenges()
    {
        profile.setEvent(Qwerty.Events.event_challengeLocked, 1);
        if (buttonChallenge?.GetComponent<SpriteRenderer>() is { } look) look.Color = Color.White;
    }

    /// <summary>
    /// The challenge button: opens the popup, built the first time with challenge 1 picked. A
    /// picked challenge that is locked now (after a rebirth) gives way to challenge 1.
    /// </summary>
    public void showChallenge()
    {
        if (profile.getEvent(Qwerty.Events.event_challengeLocked) == 0)
        {
            e.showErrorMessage("Unlocked at stage 45");
            return;
        }
        e.thereChallenge = true;
        // Reopened within the close delay, the popup must not lose its taps when the delay runs out.
        delayCloseChallenge = 0;
        if (!holderChallenge.Exists())
        {
            if (!buildPopup())
            {
                e.thereChallenge = false;
                return;
            }
            refreshChallengeList();
        }
        else
        {
            holderChallenge!.SetActive(true);
            if (profile.userStage < arrayChallengeLocked[_selectedChallengeInt]
                && scrollView_challenge_choice?.FindChild("Challenge1") is { } first)
                changeChallenge(first, 1);
        }
        refreshLockedChallenge();
        holderChallenge!.LocalPosition = new Vector3(0, -0.1f, 10);
        holderChallenge_zarn!.tryMove_localposition(0, -0.2f, 0.3f, 0);
    }

    /// <summary>Makes the popup from its template and takes the parts the menu writes to; false when there is no template.</summary>
    bool buildPopup()
    {
        var popup = e.makePopup("prefab/prefab_popupChallenge", "showChallenge");
        if (popup == null) return false;
        holderChallenge = popup;
        holderChallenge_zarn = popup.AddComponent<zarn_sprite>();
        if (popup.FindChild("button_close") is { } close) e.templateMakeButton(close);
        challengeStartButton = popup.FindChild("challenge_start");
        if (challengeStartButton != null) e.templateMakeButton(challengeStartButton);
        scrollView_challenge_choice = popup.FindChild("ScrollView Challenge Choice")?.FindChild("Content");
        scrollView_challenge_reward = popup.FindChild("ScrollView Challenge Reward")?.FindChild("Content");
        ui_currency_icon = popup.FindChild("ui_pumpkin_small");
        ui_currency_text = popup.FindChild("txt_user_coin");
        ui_currency_info = popup.FindChild("txt_coin_info");
        text_challenge_title = popup.FindChild("txt_challenge_title");
        text_challenge_info = popup.FindChild("txt_challenge_info");
        return true;
    }

    /// <summary>One entry per challenge, each picking its challenge when pressed; challenge 1 is picked.</summary>
    public void refreshChallengeList()
    {
        var content = scrollView_challenge_choice;
        if (content == null) return;
        SceneObject? first = null;
        for (int a = 1; a <= numberOfChallenge; a++)
        {
            var entry = World.CreateObject("Challenge" + a, content);
            entry.LocalScale = new Vector3(0.9f, 0.9f, 1);
            var image = entry.AddComponent<UIImage>();
            image.Sprite = zarn_class.getSprite(World, "menu/challengeIcon_" + a);
            image.SortingLayer = "Popup";
            int number = a;
            entry.AddComponent<UIButton>().AddListener(() =>
            {
                changeChallenge(entry, number);
                playSound("sound/sfxSelect");
            });
            first ??= entry;
        }
        if (first != null) changeChallenge(first, 1);
    }

    /// <summary>A challenge the stage has not reached is darkened and says from which stage it opens.</summary>
    public void refreshLockedChallenge()
    {
        var content = scrollView_challenge_choice;
        if (content == null) return;
        for (int a = 1; a <= numberOfChallenge; a++)
        {
            if (content.FindChild("Challenge" + a) is not { } entry) continue;
            int u = arrayChallengeLocked[a];
            var image = entry.GetComponent<UIImage>();
            var mark = entry.FindChild("text locked");
            if (profile.userStage < u)
            {
                if (mark == null)
                {
                    mark = World.CreateObject("text locked", entry);
                    mark.LocalPosition = new Vector3(0, 0, -1);
                    float unit = World.Design.WorldUnitsPerUnit;
                    mark.LocalScale = new Vector3(unit, unit, 1);
                    var text = zarn_class.addText(mark, "font/C&C Red Alert [INET]", 17, TextAnchor.MiddleCenter, new Vector2(74, 43), Color.White);
                    text.Text = "Locked \nStage " + u;
                    text.SortingLayer = "Popup";
                }
                if (image != null) image.Color = LockedEntryTint;
            }
            else
            {
                mark?.Destroy();
                if (image != null) image.Color = Color.White;
            }
        }
    }

    /// <summary>
    /// Picks a challenge the stage has reached: the frame moves to its entry, and its texts,
    /// currency and trade list (costumes already owned left out) replace the last one's.
    /// </summary>
    public void changeChallenge(SceneObject whatobj, int whatInt)
    {
        if (profile.userStage < arrayChallengeLocked[whatInt]) return;
        _selectedChallengeObject?.FindChild("_challenge_selected")?.Destroy();
        _selectedChallengeObject = whatobj;
        _selectedChallengeInt = whatInt;
        var frame = World.CreateObject("_challenge_selected", whatobj);
        frame.LocalScale = Vector3.One;
        frame.LocalPosition = new Vector3(0, 0, -1);
        var look = frame.AddComponent<UIImage>();
        look.Sprite = zarn_class.getSprite(World, "menu/challengeIcon_selected");
        look.Size = new Vector2(0.78f, 0.47f);
        look.SortingLayer = "Popup";

        if (scrollView_challenge_reward is { } content)
            foreach (var old in content.Children) old.Destroy();

        if (challenge_tables.of(whatInt) is not { } challenge) return;
        tipeCurrency = challenge.currency;
        iconCurrency_small = challenge.currencyIcon;
        setText(text_challenge_title, challenge.title);
        setText(text_challenge_info, challenge.info);
        setText(ui_currency_info, challenge.currencyLabel);
        if (ui_currency_icon?.GetComponent<UIImage>() is { } icon) icon.Sprite = zarn_class.getSprite(World, iconCurrency_small);
        foreach (var trade in challenge.trades)
        {
            if (trade.kind == "costume" && ownsCostume(trade.hero, trade.id)) continue;
            addChallengeTrade(challenge_tables.record(trade, iconCurrency_small));
        }
    }

    bool ownsCostume(string hero, int slot)
    {
        var owned = hero switch
        {
            "ted" => profile.userCostume_ted,
            "claire" => profile.userCostume_claire,
            "leon" => profile.userCostume_leon,
            _ => null,
        };
        return owned != null && (uint)slot < (uint)owned.Length && owned[slot] != 0;
    }

    static void setText(SceneObject? o, string text)
    {
        if (o?.GetComponent<UIText>() is { } label) label.Text = text;
    }

    /// <summary>A trade row: the item's picture, name and price, and its trade button, grey while the currency held falls short.</summary>
    public SceneObject? addChallengeTrade(string[] tempArrayString)
    {
        var row = World.Resources.Instantiate("prefab/prefab_content_challenge_rewards");
        if (row == null)
        {
            World.Log.Error("Zarn: addChallengeTrade -> prefab/prefab_content_challenge_rewards not found");
            return null;
        }
        row.Name = "Reward " + tempArrayString[1];
        row.SetParent(scrollView_challenge_reward);
        if (row.FindChild("reward_image")?.GetComponent<UIImage>() is { } picture)
        {
            picture.Sprite = zarn_class.getSprite(World, tempArrayString[0]);
            if (tempArrayString[4] == "weapon") picture.Size = new Vector2(0.495f, 0.288f);
            else if (tempArrayString[4] == "costume") picture.Size = new Vector2(0.44f, 0.44f);
        }
        setText(row.FindChild("reward_item_name"), tempArrayString[1]);
        setText(row.FindChild("reward_item_coin"), tempArrayString[2]);
        if (row.FindChild("reward_coin_image")?.GetComponent<UIImage>() is { } coin) coin.Sprite = zarn_class.getSprite(World, tempArrayString[3]);
        if (row.FindChild("reward_trade") is { } trade)
        {
            var button = trade.GetComponent<UIButton>() ?? trade.AddComponent<UIButton>();
            if (userCoins < int.Parse(tempArrayString[2], CultureInfo.InvariantCulture) && trade.GetComponent<UIImage>() is { } look)
                look.Color = LockedTint;
            button.AddListener(() => funcTradeItemChallenge(tempArrayString));
        }
        return row;
    }

    /// <summary>
    /// A trade: the card, costume or weapon is the player's, announced with its picture, and its
    /// price is taken from the currency held. The trade list follows at the next upkeep.
    /// </summary>
    public void funcTradeItemChallenge(string[] tempArrayString)
    {
        int price = int.Parse(tempArrayString[2], CultureInfo.InvariantCulture);
        int id = int.Parse(tempArrayString[5], CultureInfo.InvariantCulture);
        // The price is tested against what the inventory holds at this press, not the amount the
        // upkeep last saw (userCoins, up to ten frames old): two quick presses would otherwise
        // both pay from the one price's worth and leave the count below zero.
        if (profile.getItemQuantity(tipeCurrency) < price) return;
        switch (tempArrayString[4])
        {
            case "card":
                var card = (Qwerty.Cards)id;
                if (profile.qwerty_addNewCard(card) < 0) return;
                e.showDropMessage("You got \n\t " + e.getCardName(card) + " card", e.getCardImage(card));
                e.refreshCardInfo();
                break;
            case "costume":
                if (profile.getEvent(Qwerty.Events.event_tutorial_costume) == 0) closeChallenge();
                profile.qwerty_addNewCostume(id, tempArrayString[6]);
                e.showDropMessage("You got \n\t " + tempArrayString[1], tempArrayString[0]);
                break;
            case "weapon":
                // The currency would be spent on a weapon with nowhere to go.
                if (profile.qwerty_addNewWeapon((unit_hero.Weapons)id) < 0)
                {
                    e.showErrorMessage("Your weapon list is full");
                    return;
                }
                e.showDropMessage("You got \n\t " + tempArrayString[1], tempArrayString[0]);
                if (e.selectedHero != null) e.refreshHeroInfo(e.selectedHero.iconName);
                e.refreshWeaponInfo();
                break;
            default:
                return;
        }
        int slot = Array.IndexOf(profile.userInventoryList, (int)tipeCurrency);
        if (slot >= 0) profile.userInventoryNumber[slot] -= price;
        profile.saveGame_inventory();
        playSound("sound/sfxBuy");
    }

    /// <summary>
    /// Every frame, also while paused. On each tenth of the frame counter, once the popup exists:
    /// while it is open a changed amount of the currency is shown and the trade list rebuilt (so
    /// the grey buttons follow), and the start button shows only while no run is on. The close
    /// delay counts down every frame.
    /// </summary>
    public void updateChallenge()
    {
        if (e.countLoop % 10 == 0 && holderChallenge.Exists())
        {
            if (e.thereChallenge)
            {
                int have = profile.getItemQuantity(tipeCurrency);
                if (have != userCoins)
                {
                    userCoins = have;
                    setText(ui_currency_text, have.ToString(CultureInfo.InvariantCulture));
                    if (_selectedChallengeObject.Exists()) changeChallenge(_selectedChallengeObject!, _selectedChallengeInt);
                }
            }
            bool showStart = !e.isChallengeRun;
            if (challengeStartButton != null && challengeStartButton.ActiveSelf != showStart) challengeStartButton.SetActive(showStart);
        }
        if (delayCloseChallenge > 0 && --delayCloseChallenge == 0) e.thereChallenge = false;
    }

    /// <summary>Every tap while the popup is open: the close and start buttons act, anything else is ignored.</summary>
    public void funcClickChallenge(string what)
    {
        switch (what)
        {
            case "button_close":
                closeChallenge();
                break;
            case "challenge_start":
                startRun();
                break;
        }
    }

    /// <summary>The popup hides at once; its taps stay with it for the close delay.</summary>
    void closeChallenge()
    {
        delayCloseChallenge = 10;
        holderChallenge?.SetActive(false);
        playSound("sound/sfxBack");
    }

    /// <summary>
    /// Starts a run of the picked challenge. A normal stage still being fought is given up and
    /// stepped back, so it is played again after the run. The challenge's wall and floor fade in
    /// just in front of the road's, and the run's first wave starts.
    /// </summary>
    public void startRun()
    {
        if (e.enemiesLeft > 0 && !e.isChallengeRun)
        {
            e.removeAllEnemies();
            e.funcModifyStage(false);
        }
        closeChallenge();
        playSound("sound/sfxStart");
        if (challenge_tables.of(_selectedChallengeInt) is { } challenge)
        {
            e._gameChallengeMaxStage = challenge.waves.Length;
            e._gameChallengeActive = challenge.runName;
            e._gameChallenge_bg = fadeInBackdrop(challenge.wall, "Wall Challenge", 77.5f);
            e._gameChallenge_floor = fadeInBackdrop(challenge.floor, "floor Challenge", 180.5f);
        }
        e.isBossStage = false;
        e._gameChallengeStage = 0;
        e.nextStage();
    }

    SceneObject fadeInBackdrop(string sprite, string name, float y)
    {
        var o = e.engineAddSprite(sprite, name, 160, y, 49);
        if (o.GetComponent<SpriteRenderer>() is { } look) look.Color = look.Color.WithAlpha(0);
        o.GetComponent<zarn_sprite>()?.tryFade(1, 0.6f, 5);
        return o;
    }

    void playSound(string path) => buttonChallenge?.GetComponent<zarn_sprite>()?.playAudio(path);
}
