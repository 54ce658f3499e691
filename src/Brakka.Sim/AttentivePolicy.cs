using Brakka.Engine.Scene;
using Brakka.Game;

namespace Brakka.Sim;

/// <summary>
/// An attentive player: keeps the stages going (Go, then auto-advance switched on in the pause
/// menu), taps every drop, levels the hero whose next level buys the most damage per gold,
/// crafts the best weapon the materials allow and equips it (reaching for a longer one when an
/// enemy stands out of reach), summons and levels guardians, plays cards while a stage runs,
/// collects finished quests and achievements, runs a challenge while the campaign is stuck, and
/// rebirths once the tokens per hour of the current run stop rising. A popup a hint opened (or a
/// slipped tap) is closed by its own button; the hints themselves move on with any tap. It only
/// reads the game to decide; every action is a tap through <see cref="Player"/>.
/// </summary>
public sealed class AttentivePolicy : IPolicy
{
    /// <summary>How much a level of the Wall is worth against the same share of squad damage, in quiet times and after a game over.</summary>
    const float WallWeightCalm = 0.4f, WallWeightUnderAttack = 1.5f;
    /// <summary>A game over within this many frames counts as "under attack".</summary>
    const long RecentGameOverFrames = 5 * 3600;
    const int LevelUpsPerLook = 25, DropsPerLook = 12;
    /// <summary>How often the rebirth, achievement and inventory popups are looked into, in frames.</summary>
    const long RebirthLookFrames = 2 * 3600, AchievementLookFrames = 10 * 3600, CraftingLookFrames = 3 * 3600;
    /// <summary>The run is rebirthed once its tokens per hour have not set a new best for this long.</summary>
    const double RebirthPatienceMinutes = 15;
    /// <summary>A card the game kept (its effect was refused) is not tried again for this many frames.</summary>
    const long RefusedCardFrames = 60 * 60;
    /// <summary>The challenge popup is looked into this often; a run is started once the campaign has not gone higher for the stall time.</summary>
    const long ChallengeLookFrames = 10 * 3600;
    const double ChallengeStallMinutes = 30;
    /// <summary>A popup slides in for a third of a second: its buttons are tapped once it stands still.</summary>
    const int PopupSettleFrames = 30;

    long nextChallengeLook = ChallengeLookFrames;
    int highestSeen;
    double highestSeenMinute;
    long nextRebirthLook = RebirthLookFrames, nextAchievementLook = AchievementLookFrames, nextCraftingLook = CraftingLookFrames, nextReachCraft;
    long runStartFrame;
    double bestRate;
    double bestRateMinute;
    readonly Dictionary<int, long> refusedCards = new();
    readonly StandOff standOff = new();
    /// <summary>How many weapons were owned when the squad's weapons were last sorted out.</summary>
    int settledWeapons = -1;

    public void Act(Player player, engine game, SimulationClock clock)
    {
        var profile = game.profile;
        if (game.rebirthMenu._rebirthState != 0) return;
        if (CloseStrayPopup(player, game)) return;
        if (!profile.opt_autoAdvance)
        {
            SwitchAutoAdvanceOn(player, game);
            return;
        }
        if (Policies.GoWaiting(game)) player.Tap(game.buttonGo);
        TapDrops(player, game);
        if (ConsiderRebirth(player, game, clock)) return;
        CollectQuests(player, game);
        PlayCards(player, game, clock);
        SummonGuardian(player, game);
        LevelGuardians(player, game);
        standOff.Look(game);
        if (standOff.NeededReach > 0) ReachFurther(player, game, clock);
        else
        {
            CraftWeapon(player, game, clock);
            EquipWeapons(player, game);
        }
        LevelHeroes(player, game, clock);
        CollectAchievements(player, game, clock);
        RunChallenge(player, game, clock);
    }

    /// <summary>A popup this player did not mean to leave open (a tap that went astray) is closed again.</summary>
    static bool CloseStrayPopup(Player player, engine game)
    {
        if (game.therePause)
        {
            var popup = game.holderPause;
            if (!game.profile.opt_autoAdvance) player.Tap(popup?.FindDeep("autoAdvance_on"));
            else player.Tap(popup?.FindDeep("button_close"));
            return true;
        }
        if (game.thereRebirth)
        {
            player.Tap(game.rebirthMenu.holderRebirth?.FindDeep("button_close"));
            return true;
        }
        if (game.thereAchievement)
        {
            player.Tap(game.holderAchievement?.FindDeep("button_close"));
            return true;
        }
        if (game.thereSummonGuardian)
        {
            player.Tap(game.guardianMenu.holderSummonGuardian?.FindDeep("button choose"));
            return true;
        }
        var stray =
            game.thereInventory ? game.inventoryMenu.holderInventory?.FindChild("inventory_close")
            : game.thereCostume ? game.costumeMenu.holderCostume?.FindDeep("costume_close")
            : game.thereChallenge ? game.challengeMenu.holderChallenge?.FindDeep("button_close")
            : game.thereGift ? game.holderGift?.FindDeep("gift_thankyou")
            : null;
        if (stray != null)
        {
            // A hint opens some of these (the challenges, the costumes) and a drop tap that slips
            // may open another: each goes by its own close button.
            player.Tap(stray);
            return true;
        }
        return false;
    }

    /// <summary>Pause, then the tick box; the popup is closed on a later look.</summary>
    static void SwitchAutoAdvanceOn(Player player, engine game) => player.Tap(game.buttonPause);

    static void TapDrops(Player player, engine game)
    {
        int tapped = 0;
        // Each tap runs a frame, which may add drops to the pool: walk it by index.
        var pool = game.array_drop_item;
        for (int i = 0; i < pool.Count && tapped < DropsPerLook; i++)
        {
            var drop = pool[i];
            if (!drop.Exists() || !drop.Object.ActiveInHierarchy || drop._dropState > 2) continue;
            player.Tap(drop.Object);
            tapped++;
        }
    }

    bool ConsiderRebirth(Player player, engine game, SimulationClock clock)
    {
        if (clock.Frame < nextRebirthLook) return false;
        nextRebirthLook = clock.Frame + RebirthLookFrames;
        var menu = game.rebirthMenu;
        // Not in the middle of a challenge run: the game lets a rebirth start there, and the run,
        // which the reset does not end, then holds the field with no wave for ever.
        if (game.isChallengeRun) return false;
        if (game.profile.userStage < rebirth_menu.firstRebirthStage || menu.buttonRebirth is not { } button || !button.ActiveInHierarchy)
            return false;
        if (!player.Tap(button) || !game.thereRebirth) return false;
        double minutes = (clock.Frame - runStartFrame) / 3600.0;
        double rate = minutes > 0 ? menu.totalReward / minutes : 0;
        if (rate > bestRate)
        {
            bestRate = rate;
            bestRateMinute = clock.Minutes;
        }
        bool worn = bestRate > 0 && clock.Minutes - bestRateMinute >= RebirthPatienceMinutes;
        if (worn && player.Tap(menu.holderRebirth?.FindDeep("button_start")))
        {
            runStartFrame = clock.Frame;
            bestRate = 0;
            bestRateMinute = clock.Minutes;
            return true;
        }
        player.Tap(menu.holderRebirth?.FindDeep("button_close"));
        return true;
    }

    static void CollectQuests(Player player, engine game)
    {
        var quest = game.profile.userQuest;
        for (int slot = 0; slot < 3; slot++)
        {
            int at = slot * 10;
            if (quest[at] == 0 || quest[at + 4] < quest[at + 1]) continue;
            if (!ShowTab(player, game, "Toggle Quest", game.toggleQuest)) return;
            player.Tap(game.questsTab.holderTabQuest?.FindDeep("quest bg " + slot));
        }
    }

    void PlayCards(Player player, engine game, SimulationClock clock)
    {
        if (!game.isStageRunning || game.toggleCard is not { } tab || !tab.ActiveInHierarchy) return;
        var hand = game.profile.userCardList;
        var counts = game.profile.userCardNumber;
        for (int slot = hand.Length - 1; slot >= 0; slot--)
        {
            if (hand[slot] == Qwerty.Cards.cards_none) continue;
            if (refusedCards.TryGetValue(slot, out long until) && clock.Frame < until) continue;
            if (!ShowTab(player, game, "Toggle Card", tab)) return;
            var row = game.cardsTab.scrollViewCard?.FindDeep("Card List " + slot);
            var kind = hand[slot];
            int before = counts[slot];
            player.Tap(row?.FindChild("usecard"));
            if (hand[slot] == kind && counts[slot] == before) refusedCards[slot] = clock.Frame + RefusedCardFrames;
            return;
        }
    }

    static void SummonGuardian(Player player, engine game)
    {
        var profile = game.profile;
        var button = game.guardianMenu.buttonSummonGuardian;
        if (game.toggleGuardian is not { } tab || !tab.ActiveInHierarchy) return;
        if (!profile.userToken.isBiggerThan(profile.guardianSummonCost)) return;
        if (Array.IndexOf(profile.userGuardianList, Qwerty.Guardians.guardian_none) < 0) return;
        if (!ShowTab(player, game, "Toggle Guardian", tab)) return;
        if (!player.Tap(button) || !game.thereSummonGuardian) return;
        player.Tap(game.guardianMenu.holderSummonGuardian?.FindDeep("button choose"));
    }

    /// <summary>The cheapest guardian level the tokens pay for, once nothing new can be summoned for less.</summary>
    static void LevelGuardians(Player player, engine game)
    {
        var profile = game.profile;
        if (game.toggleGuardian is not { } tab || !tab.ActiveInHierarchy) return;
        int best = -1;
        double bestCost = double.MaxValue;
        for (int slot = 0; slot < profile.userGuardianList.Length; slot++)
        {
            if (profile.userGuardianList[slot] == Qwerty.Guardians.guardian_none) continue;
            if (profile.userGuardianLevel[slot] >= profile.getGuardianMaxLevel(slot)) continue;
            double cost = profile.getGuardianLevelupCost(slot).getFlatNumber();
            if (cost < bestCost)
            {
                best = slot;
                bestCost = cost;
            }
        }
        if (best < 0 || profile.userToken.getFlatNumber() < bestCost) return;
        if (profile.userToken.getFlatNumber() - bestCost < profile.guardianSummonCost.getFlatNumber()
            && Array.IndexOf(profile.userGuardianList, Qwerty.Guardians.guardian_none) >= 0
            && bestCost > profile.guardianSummonCost.getFlatNumber())
            return;
        if (!ShowTab(player, game, "Toggle Guardian", tab)) return;
        var row = game.guardianMenu.scrollViewGuardian?.FindDeep("Guardian List " + best);
        player.Tap(row?.FindChild("levelup"));
    }

    static void LevelHeroes(Player player, engine game, SimulationClock clock)
    {
        var profile = game.profile;
        float wallWeight = clock.LastGameOverFrame >= 0 && clock.Frame - clock.LastGameOverFrame < RecentGameOverFrames
            ? WallWeightUnderAttack : WallWeightCalm;
        for (int step = 0; step < LevelUpsPerLook; step++)
        {
            var hero = HeroChoice.Best(profile, wallWeight);
            if (hero == null || !profile.userGold.isBiggerThan(hero.getLevelUpCost())) return;
            if (!ShowTab(player, game, "Toggle Unit", game.toggleUnit)) return;
            var tab = game.heroesTab;
            if (tab.selectedHero != hero && !player.Tap(tab.getHeroIcon(hero.nama))) return;
            int level = hero.level;
            if (!player.Tap(tab.objectInfoUnit_levelup) || hero.level == level) return;
        }
    }

    /// <summary>
    /// An enemy stands out of reach: a spare weapon that reaches it goes to the weakest hero; with
    /// none, the inventory is opened at once for one that does. Once the stage is over the
    /// stronger weapons go back on.
    /// </summary>
    void ReachFurther(Player player, engine game, SimulationClock clock)
    {
        var profile = game.profile;
        if (WeaponChoice.ReachingSwap(profile, standOff.NeededReach) is var (hero, slot))
        {
            Equip(player, game, hero, slot);
            return;
        }
        if (clock.Frame >= nextReachCraft)
        {
            nextReachCraft = clock.Frame + CraftingLookFrames;
            Craft(player, game, offered => WeaponChoice.BestReaching(profile, offered, standOff.NeededReach));
        }
    }

    /// <summary>The inventory is opened now and then; the best weapon the materials pay for, that the squad would carry, is made.</summary>
    void CraftWeapon(Player player, engine game, SimulationClock clock)
    {
        if (clock.Frame < nextCraftingLook) return;
        nextCraftingLook = clock.Frame + CraftingLookFrames;
        Craft(player, game, offered => WeaponChoice.BestCraft(game.profile, offered));
    }

    /// <summary>Opens the inventory, makes the weapon the choice picks of those on offer (if any), and closes it.</summary>
    static void Craft(Player player, engine game, Func<IEnumerable<unit_hero.Weapons>, unit_hero.Weapons> choose)
    {
        var menu = game.inventoryMenu;
        if (game.profile.getEvent(Qwerty.Events.event_craftingLocked) == 0 || menu.buttonInventory is not { } button || !button.ActiveInHierarchy) return;
        if (!player.Tap(button) || !game.thereInventory) return;
        player.Wait(PopupSettleFrames);
        var best = choose(menu.availableCraft.Where(w => w > 0).Select(w => (unit_hero.Weapons)w).ToList());
        int index = Array.IndexOf(menu.availableCraft, (int)best);
        if (best != unit_hero.Weapons.weapon_0_none && index >= 0
            && player.Tap(menu.scrollView_contentInventory?.FindChild("weapon icon " + index)))
            player.Tap(menu.holderInventory?.FindChild("inventory_create"));
        if (game.thereInventory) player.Tap(menu.holderInventory?.FindChild("inventory_close"));
    }

    /// <summary>A weapon nobody carries that beats one a hero carries goes to that hero, through the heroes tab.</summary>
    void EquipWeapons(Player player, engine game)
    {
        // Weapons are sorted out once each time one is added, not on every look: a swap made to
        // reach an enemy, or one forced by a curse, is not undone on the next look.
        int owned = game.profile.userWeapons.Count(w => w != unit_hero.Weapons.weapon_0_none);
        if (owned == settledWeapons) return;
        if (WeaponChoice.BestSwap(game.profile) is var (hero, slot)) Equip(player, game, hero, slot);
        else settledWeapons = owned;
    }

    /// <summary>Picks the hero in the heroes tab and taps the weapon's icon in its list.</summary>
    static void Equip(Player player, engine game, unit_hero hero, int slot)
    {
        if (!ShowTab(player, game, "Toggle Unit", game.toggleUnit)) return;
        var tab = game.heroesTab;
        if (tab.selectedHero != hero && !player.Tap(tab.getHeroIcon(hero.nama))) return;
        player.Tap(tab.scrollViewWeapon?.FindDeep("weapon icon " + slot));
    }

    /// <summary>
    /// Challenges pay in their own currency, traded for weapons and cards: while the campaign is
    /// stuck (no new highest stage for half an hour) the highest open challenge is run, and what
    /// its currency buys that the squad would use is bought first.
    /// </summary>
    void RunChallenge(Player player, engine game, SimulationClock clock)
    {
        var profile = game.profile;
        int highest = profile.getEvent(Qwerty.Events.event_achievement_highest_stage);
        if (highest > highestSeen)
        {
            highestSeen = highest;
            highestSeenMinute = clock.Minutes;
        }
        if (clock.Frame < nextChallengeLook) return;
        nextChallengeLook = clock.Frame + ChallengeLookFrames;
        var menu = game.challengeMenu;
        if (game.isChallengeRun || profile.getEvent(Qwerty.Events.event_challengeLocked) == 0) return;
        if (clock.Minutes - highestSeenMinute < ChallengeStallMinutes) return;
        if (menu.buttonChallenge is not { } button || !player.Tap(button) || !game.thereChallenge) return;
        player.Wait(PopupSettleFrames);
        int pick = 0;
        for (int n = 1; n <= challenge_tables.challenges.Length; n++)
            if (profile.userStage >= challenge_tables.challenges[n - 1].unlockStage) pick = n;
        if (pick > 0 && menu._selectedChallengeInt != pick) player.Tap(menu.scrollView_challenge_choice?.FindChild("Challenge" + pick));
        if (challenge_tables.of(menu._selectedChallengeInt) is { } challenge && ChallengeTrade.Best(profile, challenge) is { } trade)
            player.Tap(menu.scrollView_challenge_reward?.FindChild("Reward " + trade.name)?.FindChild("reward_trade"));
        if (game.thereChallenge && !player.Tap(menu.challengeStartButton))
            player.Tap(menu.holderChallenge?.FindChild("button_close"));
        highestSeenMinute = clock.Minutes;
    }

    void CollectAchievements(Player player, engine game, SimulationClock clock)
    {
        if (clock.Frame < nextAchievementLook) return;
        nextAchievementLook = clock.Frame + AchievementLookFrames;
        if (game.buttonAchievement is not { } button || !button.ActiveInHierarchy) return;
        if (!player.Tap(button) || !game.thereAchievement) return;
        player.Wait(PopupSettleFrames);
        for (int tries = 0; tries < 16; tries++)
        {
            var collect = FirstReady(game.achievementMenu.scrollView_achievement_list);
            if (collect == null || !player.Tap(collect)) break;
        }
        player.Tap(game.holderAchievement?.FindDeep("button_close"));
    }

    static SceneObject? FirstReady(SceneObject? list)
    {
        if (list == null) return null;
        foreach (var row in list.Children)
            if (row.FindChild("achievement_collect_reward") is { ActiveInHierarchy: true } collect) return collect;
        return null;
    }

    /// <summary>The tab is shown, tapping it first when another one is; false when the tap went astray.</summary>
    static bool ShowTab(Player player, engine game, string name, SceneObject? toggle)
    {
        if (game.profile.last_activeToggle == name) return true;
        return player.Tap(toggle) && game.profile.last_activeToggle == name;
    }
}
