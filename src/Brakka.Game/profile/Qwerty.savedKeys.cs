using System.Globalization;

namespace Brakka.Game;

/// <summary>
/// Every key the profile saves (the writers are in Qwerty.persistence.cs): what it holds, what an
/// absent key reads, and its domain, the values the game itself can write there. loadGame checks
/// every value it loads against its row; a value outside the domain is damage, as a value of the
/// wrong kind is.
/// </summary>
public sealed partial class Qwerty
{
    /// <summary>
    /// The highest level a hero can hold. The next level's price starts at 5 gold and grows ×1.4,
    /// ×1.2, then ×1.1 per level (<see cref="unit_hero.funcLevelUP"/>): at level 7377 it is about
    /// 1.79e308, the last price a double can hold, and one more level-up makes it infinite. Past
    /// that no gold pays for a level and the price is no number, so no higher level is sound. (The
    /// level arithmetic itself, level + 1 and the level factor 5L − 650, holds up to 429 million.)
    /// </summary>
    public const int heroLevelMax = 7377;

    /// <summary>The fastest game speed: three world steps per shown frame.</summary>
    public const int maxSpeed = 3;

    /// <summary>How a key is stored.</summary>
    enum Stored { Int, BigNumber, Text, IntList }

    /// <summary>
    /// One saved key, or a family of keys: a Key ending in a blank is followed by a slot number
    /// ("hero level " + 2). Default is what an absent key reads, as it is stored (an int, a text);
    /// a list has none and keeps what the profile holds. Domain says in words what is sound, and
    /// the row's check says it in code: for a whole number or a text, whether a value is sound for
    /// that slot (the profile at hand, since a weapon slot or a guardian's level depends on other
    /// keys loaded before it); for a list, the sound value nearest to one entry (itself when sound).
    /// </summary>
    sealed record SavedKey(string Key, Stored Kind, object? Default, string Domain)
    {
        public Func<Qwerty, int, int, bool> IntIsSound { get; init; } = (_, _, _) => true;
        public Func<Qwerty, int, string, bool> TextIsSound { get; init; } = (_, _, _) => true;
        public Func<Qwerty, int[], int, int> NearestEntry { get; init; } = (_, list, i) => list[i];
    }

    static SavedKey intKey(string key, int absent, string domain, Func<Qwerty, int, int, bool> isSound) =>
        new(key, Stored.Int, absent, domain) { IntIsSound = isSound };

    // No balance, price or enemy HP the game keeps goes below 0 or past the largest double.
    static SavedKey bigKey(string key) => new(key, Stored.BigNumber, "0", "a number ≥ 0, neither NaN nor infinite");

    static SavedKey textKey(string key, string absent, string domain, Func<Qwerty, int, string, bool> isSound) =>
        new(key, Stored.Text, absent, domain) { TextIsSound = isSound };

    static SavedKey intListKey(string key, string domain, Func<Qwerty, int[], int, int> nearest) =>
        new(key, Stored.IntList, null, domain) { NearestEntry = nearest };

    static SavedKey optionKey(string key) => intKey(key, 0, "0 or 1", (_, _, v) => v is 0 or 1);

    static readonly string[] menuTabs = { "Toggle Unit", "Toggle Card", "Toggle Guardian", "Toggle Store", "Toggle Quest" };

    /// <summary>
    /// Each hero's looks by profile slot: its own name and its costumes' sprite sets, and for the
    /// Wall the sprite set of each wall it can stand as.
    /// </summary>
    static readonly string[][] heroLooks =
    {
        unit_hero.weaponStats.Where(row => unit_hero.isWallWeapon(row.weapon)).Select(row => row.sprite!).ToArray(),
        new[] { "ted", "tedKrueger", "tedSpirit", "tedBasket", "tedPirate" },
        new[] { "claire", "claireWitch", "claireSailor", "claireSummer", "claireShinobi" },
        new[] { "smith" },
        new[] { "leon", "leon_dracula", "leonMartial", "leonPlumber", "leonKnight" },
    };

    /// <summary>The domain of every saved key, in the order the profile writes them.</summary>
    static readonly SavedKey[] savedKeys =
    {
        // Checked at start-up, before the load: anything else next to saved progress is repaired to 1.
        intKey("user data", 0, "1 once a profile exists", (_, _, v) => v == 1),
        intKey("user stage", 0, "0 … 2147483646, so the next stage is still a number", (_, _, v) => v is >= 0 and < int.MaxValue),
        bigKey("user gold"),
        bigKey("user diamond"),
        bigKey("user token"),
        intListKey("userEvent", "every entry ≥ 0 (flags and counters), but the video cooldown, which counts down past 0",
            (_, l, i) => i == (int)Events.event_watch_ads_cooldown ? l[i] : Math.Max(l[i], 0)),
        optionKey("option autoAdvance"),
        optionKey("option bgm"),
        optionKey("option sfx"),
        optionKey("option particle"),
        optionKey("option damageNumber"),
        intKey("option speed", 1, "1, 2 or 3: whole world steps per shown frame", (_, _, v) => v is >= 1 and <= maxSpeed),
        intKey("option notation", 0, "0 (suffixes, 1.50aa) or 1 (scientific, 1.50e42)", (_, _, v) => v is 0 or 1),
        // Absent, the game keeps playing behind other windows, as it did before the option existed.
        intKey("option keepPlaying", 0, "0 (wait and be silent while the window is in the background) or 1 (keep playing)", (_, _, v) => v is 0 or 1),
        textKey("last activeToggle", "Toggle Unit", "a tab of the bottom menu", (_, _, t) => menuTabs.Contains(t)),
        intListKey("userWeapons", "every entry 0 (empty) or a weapon, 1 … 53",
            (_, l, i) => (uint)l[i] < (uint)unit_hero.weaponStats.Count ? l[i] : 0),
        intKey("hero level ", 1, "1 … " + heroLevelMax, (_, _, v) => v is >= 1 and <= heroLevelMax),
        // The empty default names no sprite set: a hero without a saved look keeps the one it was made with.
        textKey("hero images ", "", "one of the hero's looks", (_, n, t) => heroLooks[n].Contains(t)),
        // Slots 0 and 1, the Wall and Ted, are in the squad from the start and never leave it.
        intKey("hero unlocked ", 0, "0 or 1; always 1 for the Wall and Ted", (_, n, v) => v == 1 || (v == 0 && n >= 2)),
        bigKey("hero levelUpCost "),
        intKey("hero weaponIndex ", 0, "-1 (never given a weapon) or a slot of userWeapons holding a weapon the hero may carry",
            (p, n, v) => v == -1 || p.mayCarry(n, v)),
        intKey("baseEnemyHP", 10, "≥ 0, so enemy HP never shrinks from stage to stage", (_, _, v) => v >= 0),
        bigKey("userEnemyHP"),
        intListKey("userGuardianList", "every entry 0 (empty) or a guardian of the catalogue, 1 … 35, each in one slot at most", nearestGuardian),
        // Read after the list: the level belongs to the guardian in the same slot.
        intListKey("userGuardianLevel", "0 for an empty slot, else 1 … that guardian's maximum level",
            (p, l, i) => p.userGuardianList[i] == Guardians.guardian_none ? 0 : Math.Clamp(l[i], 1, p.getGuardianMaxLevel(i))),
        bigKey("guardianSummonCost"),
        intKey("user cardList ", 0, "0 (empty) or a card, 1 … 20", (_, _, v) => v is >= 0 and <= (int)Cards.cards_fly),
        intKey("user cardNumber ", 0, "≥ 0", (_, _, v) => v >= 0),
        intListKey("userInventoryList", "every entry -1 (empty) or a material, 0 … 13",
            (_, l, i) => l[i] is >= -1 and <= (int)Items.items_terraStar ? l[i] : -1),
        intListKey("userInventoryNumber", "every entry ≥ 0", (_, l, i) => Math.Max(l[i], 0)),
        intListKey("userCostume_ted", costumeDomain, nearestCostume),
        intListKey("userCostume_claire", costumeDomain, nearestCostume),
        intListKey("userCostume_leon", costumeDomain, nearestCostume),
        intListKey("userQuest", "three quests of five entries from 0, 10 and 20: a kind 0 … 10, a target, a reward kind 0 … 4, an amount and a progress, each ≥ 0; the other entries are unused",
            (_, l, i) => nearestQuestEntry(l, i)),
        // What a rebirth's drops still carry (Qwerty.rebirthOwed.cs).
        bigKey("rebirth tokens owed"),
        intListKey("rebirth cards owed", "21 counts by card kind, each ≥ 0; entry 0 (no card) always 0",
            (_, l, i) => i == 0 ? 0 : Math.Max(l[i], 0)),
        // Written by the ads after each counted chance (Admobs.ShowAds); read only when stored.
        intKey(Admobs.timerKey, 0, "≥ 0, the chances left until the next interstitial", (_, _, v) => v >= 0),
    };

    /// <summary>Whether the hero of profile slot <paramref name="heroSlot"/> may carry the weapon in that weapon slot: an owned weapon, a wall exactly when the hero is the Wall.</summary>
    bool mayCarry(int heroSlot, int weaponSlot) =>
        (uint)weaponSlot < (uint)userWeapons.Length
        && userWeapons[weaponSlot] != unit_hero.Weapons.weapon_0_none
        && unit_hero.isWallWeapon(userWeapons[weaponSlot]) == (heroSlot == 0);

    /// <summary>A guardian the catalogue knows, in its first slot; an unknown one or a second copy is an empty slot.</summary>
    static int nearestGuardian(Qwerty _, int[] list, int i)
    {
        int g = list[i];
        bool known = guardianRow((Guardians)g) != null;
        return g == 0 || (known && Array.IndexOf(list, g) == i) ? g : 0;
    }

    const string costumeDomain = "every entry 0 or 1 (owned), entry 0, the normal look, always 1";

    static int nearestCostume(Qwerty _, int[] list, int i) => i == 0 ? 1 : Math.Clamp(list[i], 0, 1);

    // The quest kinds run to 10 (finish quests), the reward kinds to 4 (a Gem Mania card).
    const int lastQuestKind = 10, lastQuestReward = 4;

    static int nearestQuestEntry(int[] list, int i)
    {
        int quest = i / 10, offset = i % 10;
        if (quest >= 3 || offset >= 5) return list[i];
        return offset switch
        {
            0 => list[i] is >= 0 and <= lastQuestKind ? list[i] : 0,
            2 => list[i] is >= 0 and <= lastQuestReward ? list[i] : 0,
            _ => Math.Max(list[i], 0),
        };
    }

    static readonly Dictionary<string, SavedKey> savedKeyNamed = savedKeys.ToDictionary(row => row.Key);

    /// <summary>The row of a key and, for a family, the slot number after its prefix (0 for a single key).</summary>
    static (SavedKey Row, int Slot) savedKey(string key) =>
        findSavedKey(key) ?? throw new ArgumentException("The profile saves no key " + key, nameof(key));

    static (SavedKey Row, int Slot)? findSavedKey(string key)
    {
        if (savedKeyNamed.TryGetValue(key, out var row)) return (row, 0);
        int blank = key.LastIndexOf(' ');
        if (blank >= 0 && savedKeyNamed.TryGetValue(key[..(blank + 1)], out row)
            && int.TryParse(key[(blank + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int slot))
            return (row, slot);
        return null;
    }
}
