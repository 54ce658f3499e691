using System.Globalization;
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The Store tab: goods for diamonds (double damage for good, a burst of gold, the tokens of a
/// rebirth without its reset, a Jackpot card, three costumes) and, at the top, a rewarded video
/// for 10 diamonds. The list is made again from the profile after every change, what is owned
/// moving to the end as purchased. The controller keeps one and reaches it as <see cref="engine.storeMenu"/>.
/// </summary>
public sealed class store_menu
{
    readonly engine e;

    public store_menu(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    /// <summary>The list; its child "Content" holds the rows.</summary>
    public SceneObject? scrollViewStore;
    /// <summary>The rows as the last refresh made them, each the 11 strings of <see cref="row"/>.</summary>
    public List<string[]> arrayStoreList = new();
    /// <summary>The cooling-down video row's timer text; the video row is always built available, so it stays empty.</summary>
    public UIText? text_cooldown_watch_video;

    /// <summary>The video's reward and the frames the video row would cool down for after one.</summary>
    public const int videoDiamonds = 10, videoCooldown = 600;
    /// <summary>Raining Coins pays this share of the enemies' base value, times the row's quantity.</summary>
    const float goldShareOfEnemyHP = 0.09f;
    static readonly Color PurchasedOutline = new(1, 0, 0, 0.39f);

    /// <summary>A row of the store: the name, the text, the price in diamonds, the picture, the effect's key, its quantity and hero, and when it is listed.</summary>
    sealed record StoreRow(string type, string name, Func<store_menu, string> description, string price, string image, string key, string quantity, string hero, Func<store_menu, bool> shown);

    static string costumeIcon(string hero, string costume) => "costume_icon/costume_" + hero + "_" + costume;

    /// <summary>Every row in list order; the purchased ones follow the goods, so a bought item moves to the end.</summary>
    static readonly StoreRow[] StoreRows =
    {
        new("watch_video", "Free Diamond", _ => "Watch a video to get 10 diamonds ", "", "", "available", "", "", _ => true),
        new("premium_item", "Double Damage", _ => "Permanently doubles all of your units and wall ATK!", "500", "", "double_damage", "", "", s => !s.doubleDamageBought),
        new("premium_item", "Raining Coins", s => "Gains " + s.rainingCoins(500).getDisplayNumber(s.profile.opt_notation) + " golds", "20", "", "gold", "500", "", _ => true),
        new("premium_item", "Fake Rebirth", s => "Gains " + s.tokenReward() + " Guardian Tokens", "200", "", "token", "", "", s => s.profile.userStage > 100),
        new("premium_item", "Jackpot Cards", _ => "Get 1 Jackpot cards", "5", "cards/cards_jackpot", "jackpot_cards", "1", "", _ => true),
        new("premium_item", "Pirate Costume", _ => "Costume for Ted", "350", costumeIcon("ted", "pirate"), "costume", "4", "ted", s => !s.ownsStoreCostume("ted")),
        new("premium_item", "Shinobi Costume", _ => "Costume for Claire", "350", costumeIcon("claire", "shinobi"), "costume", "4", "claire", s => !s.ownsStoreCostume("claire")),
        new("premium_item", "Knight Costume", _ => "Costume for Leon", "350", costumeIcon("leon", "knight"), "costume", "4", "leon", s => !s.ownsStoreCostume("leon")),
        new("purchased", "Double Damage", _ => "Permanently doubles all of your units and wall ATK! \npurchased", "500", "", "double_damage", "", "", s => s.doubleDamageBought),
        new("purchased", "Pirate Costume", _ => "Costume for Ted\npurchased", "350", costumeIcon("ted", "pirate"), "costume", "4", "ted", s => s.ownsStoreCostume("ted")),
        new("purchased", "Shinobi Costume", _ => "Costume for Claire \npurchased", "350", costumeIcon("claire", "shinobi"), "costume", "4", "claire", s => s.ownsStoreCostume("claire")),
        new("purchased", "Knight Costume", _ => "Costume for Leon \npurchased", "350", costumeIcon("leon", "knight"), "costume", "4", "leon", s => s.ownsStoreCostume("leon")),
    };

    /// <summary>The store's costume of each hero is its fifth.</summary>
    const int storeCostume = 4;

    bool doubleDamageBought => profile.getEvent(Qwerty.Events.event_premium_item_double_attack) > 0;

    bool ownsStoreCostume(string hero) => hero switch
    {
        "ted" => profile.userCostume_ted[storeCostume] > 0,
        "claire" => profile.userCostume_claire[storeCostume] > 0,
        "leon" => profile.userCostume_leon[storeCostume] > 0,
        _ => false,
    };

    /// <summary>Raining Coins' gold: the share of the enemies' base value, then the quantity, each rounded down.</summary>
    big_int_zarn rainingCoins(int quantity)
    {
        var gold = new big_int_zarn { storedInt = profile.userEnemyHP.storedInt };
        gold.mathKaliAngka_float(goldShareOfEnemyHP);
        gold.mathKaliAngka_float(quantity);
        return gold;
    }

    /// <summary>The tokens a rebirth would pay now, worked out again.</summary>
    string tokenReward()
    {
        e.refreshTokenReward();
        return e.totalReward.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Places the tab's list and fills it; the tab switch shows and hides it.</summary>
    public void startStore()
    {
        scrollViewStore = World.Find("ScrollView store");
        if (scrollViewStore == null)
        {
            World.Log.Error("Zarn: startStore -> ScrollView store not found");
            return;
        }
        zarn_class.ePosition(scrollViewStore, 160, 402, 9);
        scrollViewStore.LocalScale = zarn_class.adjustPosition(World, scrollViewStore.LocalScale);
        refreshStoreList();
    }

    /// <summary>The list shows with the tab, made again from the profile when the tab is chosen.</summary>
    public void show(bool shown)
    {
        if (shown) refreshStoreList();
        scrollViewStore?.SetActive(shown);
    }

    /// <summary>The rows from the profile of now, then their objects.</summary>
    public void refreshStoreList()
    {
        arrayStoreList = new List<string[]>();
        foreach (var item in StoreRows)
        {
            if (!item.shown(this)) continue;
            arrayStoreList.Add(new[] { item.type, "", "", "", item.name, item.description(this), item.price, item.image, item.key, item.quantity, item.hero });
        }
        addStoreList();
    }

    /// <summary>One row object per row of <see cref="arrayStoreList"/>, the old ones gone.</summary>
    public void addStoreList()
    {
        var content = scrollViewStore?.FindChild("Content");
        if (content == null) return;
        foreach (var old in content.Children)
        {
            // Hidden at once, an old row takes no second tap before it goes at the end of the frame.
            old.SetActive(false);
            old.Destroy();
        }
        for (int i = 0; i < arrayStoreList.Count; i++)
        {
            var item = arrayStoreList[i];
            var row = World.Resources.Instantiate("prefab/prefab_store_list");
            if (row == null) return;
            row.Name = "Store List " + i.ToString(CultureInfo.InvariantCulture);
            row.SetParent(content);
            row.LocalScale = Vector3.One;
            var name = rowText(row, "Nama");
            if (name != null) name.Text = item[4];
            var info = rowText(row, "Info");
            if (info != null) info.Text = item[5];
            showPortrait(row, item[7], info);
            var price = rowText(row, "price");
            var buy = row.FindChild("buy");
            int pressed = i;
            switch (item[0])
            {
                case "premium_item":
                    if (price != null) price.Text = item[6];
                    buy?.GetComponent<UIButton>()?.AddListener(() => clickStoreItems(pressed));
                    break;
                case "watch_video":
                    if (buy?.GetComponent<UIImage>() is { } button) button.Sprite = zarn_class.getSprite(World, "menu/shop_watch_video");
                    buy?.GetComponent<UIButton>()?.AddListener(() => clickStoreItems(pressed));
                    price?.Object.SetActive(false);
                    buy?.FindChild("diamond")?.SetActive(false);
                    text_cooldown_watch_video = null;
                    break;
                case "purchased":
                    price?.Object.SetActive(false);
                    buy?.SetActive(false);
                    if (info != null) info.Outline = new TextOutline(new Vector2(1, -1), PurchasedOutline);
                    break;
            }
        }
    }

    static UIText? rowText(SceneObject row, string child) => row.FindChild(child)?.GetComponent<UIText>();

    /// <summary>A row with a picture shows it at the left, its text in the narrower box beside it on the picture row's background.</summary>
    void showPortrait(SceneObject row, string image, UIText? info)
    {
        var portrait = row.FindChild("portrait");
        if (portrait == null) return;
        if (image.Length == 0)
        {
            portrait.SetActive(false);
            return;
        }
        if (portrait.GetComponent<UIImage>() is { } picture) picture.Sprite = zarn_class.getSprite(World, image);
        if (info != null)
        {
            info.RectSize = new Vector2(167.8f, 40);
            // The box is placed in design units, 100 to the row's world unit.
            info.Object.LocalPosition = new Vector3(0.246f, -0.119f, -1);
        }
        if (row.GetComponent<UIImage>() is { } background) background.Sprite = zarn_class.getSprite(World, "menu/shop_list_2");
    }

    /// <summary>
    /// The buy or watch button of row <paramref name="whatItems"/>. A good is paid for when the
    /// diamonds reach its price, an exact balance too; the video is the ad glue's to show, and
    /// its reward comes later (<see cref="funcAdsReward_10Diamond"/>). Nothing while the gift popup is open.
    /// </summary>
    public void clickStoreItems(int whatItems)
    {
        if ((uint)whatItems >= (uint)arrayStoreList.Count) return;
        var item = arrayStoreList[whatItems];
        World.Log.Info("clickStore Item = " + item[0]);
        if (e.thereGift) return;
        switch (item[0])
        {
            case "premium_item":
                buy(item);
                break;
            case "watch_video":
                // The ads component shows the video when one has loaded; with none there is no video.
                e.admob?.RewardShow();
                break;
        }
    }

    void buy(string[] item)
    {
        var price = new big_int_zarn { storedInt = double.Parse(item[6], CultureInfo.InvariantCulture) };
        if (!profile.userDiamond.isBiggerThan(price))
        {
            e.showErrorMessage("not enough diamond");
            return;
        }
        switch (item[8])
        {
            case "gold":
                profile.addGold(rainingCoins(int.Parse(item[9], CultureInfo.InvariantCulture)));
                break;
            case "jackpot_cards":
                // A bought card has no "new" badge on the Card tab, unlike one won.
                profile.qwerty_addNewCard(Qwerty.Cards.cards_jackpot);
                e.showDropMessage("You got \n\t " + e.getCardName(Qwerty.Cards.cards_jackpot) + " card", e.getCardImage(Qwerty.Cards.cards_jackpot));
                e.refreshCardInfo();
                break;
            case "double_damage":
                // The attack rule doubles every unit on this flag, the enemies' hits included.
                profile.setEvent(Qwerty.Events.event_premium_item_double_attack, 1);
                e.showDropMessage("You got \n\t Double Damage Power-up", "");
                break;
            case "token":
                if (profile.userStage <= 100)
                {
                    e.showErrorMessage("You are not allowed");
                    refreshStoreList();
                    return;
                }
                // Pays the reward the row shows: the one worked out when the list was last filled.
                e.funcRebirthDropToken();
                break;
            case "costume":
                profile.qwerty_addNewCostume(int.Parse(item[9], CultureInfo.InvariantCulture), item[10]);
                e.showDropMessage("You got \n\t " + item[4], item[7]);
                break;
        }
        profile.userDiamond.mathKurangAngka(price);
        profile.saveGame_diamond();
        e.refreshUI();
        refreshStoreList();
    }

    /// <summary>A completed video: 10 diamonds with the gift popup's thanks, the list made again, and the cooldown saved.</summary>
    public void funcAdsReward_10Diamond()
    {
        // The ad network pays from its own callback, wherever that runs: the reward is one change.
        using var change = PreferenceChange.Open(World.Prefs);
        profile.addDiamond(new big_int_zarn { storedInt = videoDiamonds });
        e.showGift("Thanks for the support, \nhere's your gift", videoDiamonds);
        refreshStoreList();
        profile.setEvent(Qwerty.Events.event_watch_ads_cooldown, videoCooldown);
    }

    /// <summary>Whether the video may be watched; it only reports the cooldown and says no, and nothing asks it.</summary>
    public bool isRewardAdsAvailable()
    {
        int cooldown = profile.getEvent(Qwerty.Events.event_watch_ads_cooldown);
        World.Log.Info(cooldown <= 0 ? "There's no reward ads Available" : "Cooldown Reward ADS !! " + cooldown.ToString(CultureInfo.InvariantCulture));
        return false;
    }

    /// <summary>
    /// A cooling-down video row's timer, once a second: the counter goes down by one and shows as
    /// minutes and seconds, and the list is made again when it has run out. It runs only while a
    /// cooling row is shown, which the list never builds.
    /// </summary>
    public void updateWatchVideo()
    {
        if (text_cooldown_watch_video == null || e.countLoop % 60 != 1) return;
        int left = profile.getEvent(Qwerty.Events.event_watch_ads_cooldown);
        profile.setEvent(Qwerty.Events.event_watch_ads_cooldown, left - 1);
        int minutes = left / 60, seconds = left % 60;
        text_cooldown_watch_video.Text = (left < 600 ? "0" : "") + minutes.ToString(CultureInfo.InvariantCulture) + ":"
            + (seconds <= 9 ? "0" : "") + seconds.ToString(CultureInfo.InvariantCulture);
        if (left <= 0) refreshStoreList();
    }
}
