namespace Brakka.Game;

/// <summary>What a dying enemy leaves: gold, tokens, cards and crafting materials, or a challenge's currency.</summary>
public partial class unit
{
    /// <summary>A challenge's currency: what drops, and how its amount grows with the challenge stage.</summary>
    readonly record struct ChallengeLoot(string challenge, drop_item.DropType currency, float growth, float weight);

    static readonly ChallengeLoot[] challengeLoot =
    {
        new("halloween", drop_item.DropType.drop_pumpkin, 1.4f, 20),
        new("sengoku", drop_item.DropType.drop_sengoku_coin, 1.2f, 20),
        new("magic", drop_item.DropType.drop_magicOrb, 1.2f, 14),
    };

    /// <summary>
    /// The crafting materials of the stage's tier: each entry takes the rolls up to its number
    /// (a roll is 0–999); a roll above the last entry drops nothing. From the seventh tier's first
    /// stage on, nothing drops at all.
    /// </summary>
    (int upTo, drop_item.DropType material)[] materialTier()
    {
        int stage = qwerty.userStage;
        if (stage < qwerty.limit_stage_second_weapon) return tier1;
        if (stage < qwerty.limit_stage_third_weapon) return tier2;
        if (stage < qwerty.limit_stage_fourth_weapon) return tier3;
        if (stage < qwerty.limit_stage_fifth_weapon) return tier4;
        if (stage < qwerty.limit_stage_sixth_weapon) return tier5;
        if (stage < qwerty.limit_stage_seventh_weapon) return tier6;
        return Array.Empty<(int, drop_item.DropType)>();
    }

    static readonly (int, drop_item.DropType)[] tier1 = { (500, drop_item.DropType.drop_screw), (800, drop_item.DropType.drop_ironPiece) };
    static readonly (int, drop_item.DropType)[] tier2 = { (400, drop_item.DropType.drop_screw), (600, drop_item.DropType.drop_ironPiece), (800, drop_item.DropType.drop_silverOre) };
    static readonly (int, drop_item.DropType)[] tier3 = { (300, drop_item.DropType.drop_goldScrew), (450, drop_item.DropType.drop_silverOre), (600, drop_item.DropType.drop_goldDust) };
    static readonly (int, drop_item.DropType)[] tier4 = { (200, drop_item.DropType.drop_goldScrew), (500, drop_item.DropType.drop_goldDust), (620, drop_item.DropType.drop_dragonScale), (740, drop_item.DropType.drop_warriorSoul) };
    static readonly (int, drop_item.DropType)[] tier5 = { (200, drop_item.DropType.drop_dragonScale), (500, drop_item.DropType.drop_warriorSoul), (620, drop_item.DropType.drop_dogBone), (740, drop_item.DropType.drop_woodenBoard) };
    static readonly (int, drop_item.DropType)[] tier6 = { (200, drop_item.DropType.drop_dogBone), (500, drop_item.DropType.drop_woodenBoard), (620, drop_item.DropType.drop_terraScrew), (740, drop_item.DropType.drop_terraStar) };

    int random(int min, int maxInclusive) => World.Random.Range(min, maxInclusive + 1);

    void spawnDrop(drop_item.DropType type, big_int_zarn quantity) =>
        activeEngine?.getAvailableDropItem().createDropItem(type, quantity, this);

    /// <summary>A drop's quantity, in one number this unit reuses: the drop copies it.</summary>
    readonly big_int_zarn dropAmount = new();

    big_int_zarn amount(double value)
    {
        dropAmount.storedInt = value;
        return dropAmount;
    }

    /// <summary>Spawns the drops of this dying enemy; each is credited only when it reaches its counter.</summary>
    public void funcEnemyDropItems()
    {
        var e = activeEngine;
        if (e == null) return;
        if (e._gameChallengeActive.Length > 0)
        {
            dropChallengeCurrency(e);
            return;
        }
        int stage = qwerty.userStage;
        if (isBoss && canDropToken)
        {
            int tokens = stage < 500 ? 1 + stage / 20 : 1 + ((stage - 500) / 10 + 25);
            spawnDrop(drop_item.DropType.drop_token, amount(tokens));
            if (random(0, 99) <= 50) spawnDrop(drop_item.DropType.drop_card, amount((int)Qwerty.Cards.cards_jackpot));
        }
        if (stage >= 11 && canDropCard)
        {
            int r = random(0, 9999);
            if (isBoss) r *= 2;
            if (r < qwerty.cardDropChancePlus + 1)
            {
                qwerty.cardDropChancePlus = 0;
                spawnDrop(drop_item.DropType.drop_card, amount((int)e.getRandomCards()));
                e.startTutorial(Qwerty.Events.event_tutorial_cards);
            }
            else
            {
                // Each miss makes the next card likelier: 0, 1, 2, 3, 4, 6, 8, 10, 13, 16, 20, …
                qwerty.cardDropChancePlus = (int)((qwerty.cardDropChancePlus + 1) * 1.2f);
            }
        }
        itemCraftDrop();
        spawnDrop(drop_item.DropType.drop_gold, drop);
        if (active(e.midasTouch_countdown)) spawnDrop(drop_item.DropType.drop_gold, drop);
        int fortuna = L(Qwerty.Guardians.guardian_Fortuna);
        if (fortuna >= 1 && !isBoss && random(0, 9999) < 25 * fortuna)
        {
            for (int i = 0; i < 10; i++) spawnDrop(drop_item.DropType.drop_gold, drop);
        }
    }

    /// <summary>In a challenge only its currency drops: a base share, a chance at one more, one more under Midas Touch.</summary>
    void dropChallengeCurrency(engine e)
    {
        int row = 0;
        while (row < challengeLoot.Length && challengeLoot[row].challenge != e._gameChallengeActive) row++;
        if (row == challengeLoot.Length) return;
        var loot = challengeLoot[row];
        float b = loot.weight * MathF.Pow(loot.growth, e._gameChallengeStage) * (1 + 0.1f * L(Qwerty.Guardians.guardian_Goldia));
        int n = (int)(b / 100);
        if (b % 100 >= random(0, 99)) n += 1;
        if (active(e.midasTouch_countdown)) n += 1;
        for (int i = 0; i < n; i++) spawnDrop(loot.currency, amount(1));
    }

    /// <summary>Crafting materials by the stage's tier: one roll, or 3–13 for a boss, with Richie's ten extra lucky rolls.</summary>
    public void itemCraftDrop()
    {
        if (qwerty.userStage < 11 || !canDropCard) return;
        int rolls = isBoss ? random(3, 13) : 1;
        int top = 999;
        if (random(0, 9999) < 100 * L(Qwerty.Guardians.guardian_Richie))
        {
            rolls += 10;
            top = 799;
        }
        var tier = materialTier();
        for (int i = 0; i < rolls; i++)
        {
            int c = random(0, top);
            foreach (var (upTo, material) in tier)
            {
                if (c > upTo) continue;
                templateDropItemCraft(material);
                break;
            }
        }
    }

    void templateDropItemCraft(drop_item.DropType material) => spawnDrop(material, amount(1));
}
