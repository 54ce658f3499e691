using System.Globalization;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// The developer's "debug …" script commands: they set progress through the profile's own
/// operations and writers, so what they set is saved exactly as play would save it. Only scripts
/// reach them; nothing in the player's screens does.
/// </summary>
public static partial class DebugCommands
{
    static readonly Dictionary<string, Action<World, string>> table = new(StringComparer.Ordinal)
    {
        ["stage"] = setStage,
        ["gold"] = (w, text) => setBalance(w, text, q => q.userGold, q => q.saveGame_gold()),
        ["diamond"] = (w, text) => setBalance(w, text, q => q.userDiamond, q => q.saveGame_diamond()),
        ["token"] = (w, text) => setBalance(w, text, q => q.userToken, q => q.saveGame_token()),
        ["readonly"] = setReadOnly,
        ["drop"] = makeDrop,
        ["start"] = startStage,
        ["hero"] = heroCommand,
        ["enemy"] = placeEnemy,
        ["kill"] = killAll,
        ["option"] = setOption,
        ["speed"] = setSpeed,
        ["guardian"] = setGuardian,
        ["summon"] = summonAllies,
        ["item"] = addItems,
        ["weapon"] = addWeapon,
        ["card"] = giveCards,
        ["rebirth"] = confirmRebirth,
        ["challenge"] = startChallenge,
        ["quest"] = setQuest,
        ["event"] = setEvent,
        ["ad"] = answerAds,
        ["costume"] = giveCostume,
        ["tutorial"] = setTutorial,
    };

    public static void Run(World world, string args)
    {
        int space = args.IndexOf(' ');
        string what = space < 0 ? args : args[..space];
        string value = space < 0 ? "" : ScriptDriver.Unquote(args[(space + 1)..].Trim());
        if (!table.TryGetValue(what, out var set))
            throw new ScriptException($"debug: unknown setting {ScriptDriver.Quote(what)} (known: {string.Join(", ", table.Keys)})");
        if (value.Length == 0 && what is not ("start" or "rebirth")) throw new ScriptException($"debug {what}: give a value");
        // Whatever a setting changes is saved as one change, as a player's action is.
        using var change = PreferenceChange.Open(world.Prefs);
        set(world, value);
    }

    static void setStage(World world, string text)
    {
        int stage = ScriptDriver.ParseInt(text, "debug stage");
        if (stage < 0) throw new ScriptException("debug stage: the stage cannot be negative");
        var qwerty = Qwerty.sharedQwerty(world);
        qwerty.userStage = stage;
        qwerty.saveGame_stage();
        if (qwerty.activeEngine is { } controller)
        {
            if (controller.bgWall != null) controller.engineChangeSprite(controller.bgWall, controller.getBackground());
            if (controller.bgFloor != null) controller.engineChangeSprite(controller.bgFloor, controller.getFloor());
            controller.refreshUI();
        }
    }

    /// <summary>The options of the pause menu, by the names scripts use.</summary>
    static readonly Dictionary<string, Action<Qwerty, bool>> options = new(StringComparer.Ordinal)
    {
        ["bgm"] = (q, on) => q.opt_bgm = on,
        ["sfx"] = (q, on) => q.opt_sfx = on,
        ["autoAdvance"] = (q, on) => q.opt_autoAdvance = on,
        ["particle"] = (q, on) => q.opt_particle = on,
        ["damageNumber"] = (q, on) => q.opt_damageNumber = on,
        // The settings popup's: 1 writes numbers as powers of ten, and every number on screen is written again.
        ["notation"] = (q, on) =>
        {
            var notation = on ? big_int_zarn.Notation.scientific : big_int_zarn.Notation.suffixes;
            if (q.activeEngine is { } controller) controller.setNotation(notation);
            else q.opt_notation = notation;
        },
        ["keepPlaying"] = (q, on) => q.opt_keepPlaying = on,
    };

    /// <summary>"debug option NAME 0|1": switches an option as the pause menu does, music volume included, and saves the options.</summary>
    static void setOption(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2 || !options.TryGetValue(parts[0], out var set))
            throw new ScriptException($"debug option: give an option ({string.Join(", ", options.Keys)}) and 0 or 1, not {ScriptDriver.Quote(text)}");
        if (parts[1] is not ("0" or "1"))
            throw new ScriptException($"debug option {parts[0]}: give 1 (on) or 0 (off), not {ScriptDriver.Quote(parts[1])}");
        var qwerty = Qwerty.sharedQwerty(world);
        bool on = parts[1] == "1";
        set(qwerty, on);
        if (parts[0] == "bgm") qwerty.activeEngine?.refreshMusicVolume();
        // The popup's boxes follow as a tap on them would make them; they are not refreshed on reopening.
        qwerty.activeEngine?.refreshPauseMenu();
        qwerty.activeEngine?.refreshSettingsMenu();
        qwerty.saveGame_options();
    }

    /// <summary>"debug speed N": the game speed as the speed button sets it (1, 2 or 3), shown on the button and saved.</summary>
    static void setSpeed(World world, string text)
    {
        if (text is not ("1" or "2" or "3")) throw new ScriptException($"debug speed: give 1, 2 or 3, not {ScriptDriver.Quote(text)}");
        var qwerty = Qwerty.sharedQwerty(world);
        int speed = text[0] - '0';
        if (qwerty.activeEngine is { } controller) controller.setSpeed(speed);
        else
        {
            qwerty.opt_speed = speed;
            qwerty.saveGame_options();
        }
    }

    /// <summary>"debug readonly 1" makes the save file refuse writes as a read-only file would; "0" lets them through again.</summary>
    static void setReadOnly(World world, string text)
    {
        if (text is not ("0" or "1")) throw new ScriptException($"debug readonly: give 1 (refuse writes) or 0 (accept them), not {ScriptDriver.Quote(text)}");
        if (world.Prefs is not SqlitePreferenceStore store) throw new ScriptException("debug readonly: this game's progress is not kept in a save file");
        store.RefuseWrites(text == "1");
    }

    /// <summary>
    /// "debug drop KIND QUANTITY": a drop of that kind (its name, such as drop_gold, or its number)
    /// where drops start when no enemy made them. The quantity is a whole amount; for a card it is
    /// the card's number, and a material gives one piece whatever it says.
    /// </summary>
    static void makeDrop(World world, string text)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new ScriptException("debug drop: give a kind and a quantity, such as drop_gold 50");
        if (!TryParseEnum(parts[0], out drop_item.DropType kind))
            throw new ScriptException($"debug drop: unknown kind {ScriptDriver.Quote(parts[0])} (drop_gold … drop_terraStar, or 0 to 17)");
        if (!tryParseWholeAmount(parts[1], out double amount))
            throw new ScriptException($"debug drop: {ScriptDriver.Quote(parts[1])} is not an amount (a whole number such as 50, 1.5K or 2aa)");
        if (kind == drop_item.DropType.drop_card && !(amount >= 1 && amount <= 20))
            throw new ScriptException($"debug drop: a card drop's quantity is the card's number, 1 to 20, not {ScriptDriver.Quote(parts[1])}");
        controllerOf(world, "drop").getAvailableDropItem().createDropItem(kind, new big_int_zarn { storedInt = amount }, null);
    }

    static void setBalance(World world, string text, Func<Qwerty, big_int_zarn> balance, Action<Qwerty> save)
    {
        if (!tryParseWholeAmount(text, out double amount))
            throw new ScriptException($"debug: {ScriptDriver.Quote(text)} is not an amount (a whole number such as 1500, 1.5K or 2aa)");
        var qwerty = Qwerty.sharedQwerty(world);
        balance(qwerty).storedInt = amount;
        save(qwerty);
        qwerty.activeEngine?.refreshUI();
    }

    /// <summary>
    /// A currency amount as a developer types it: digits, then nothing or one of the magnitude
    /// suffixes, and a whole number in the end. The game's own reader forgives an unknown suffix
    /// and keeps fractions; a developer's typo must be refused instead, not read as something else.
    /// Wholeness is judged on the decimal text (1.005K is 1005), not on the nearest double.
    /// </summary>
    internal static bool tryParseWholeAmount(string text, out double amount)
    {
        amount = 0;
        int lastDigit = text.AsSpan().LastIndexOfAnyInRange('0', '9');
        if (lastDigit < 0) return false;
        string number = text[..(lastDigit + 1)], suffix = text[(lastDigit + 1)..];
        int slot = 0;
        if (suffix.Length > 0)
        {
            slot = big_int_zarn.intName.ToList().IndexOf(suffix);
            if (slot <= 0) return false;
        }
        if (!double.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out double mantissa) || !(mantissa >= 0))
            return false;
        amount = mantissa * Math.Pow(10, 3 * slot);
        if (!double.IsFinite(amount)) return false;
        if (decimal.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal exact))
        {
            try
            {
                for (int i = 0; i < slot; i++) exact *= 1000;
                amount = (double)exact;
            }
            catch (OverflowException)
            {
                // Beyond decimal's range every double is a whole number already.
            }
        }
        return amount == Math.Floor(amount);
    }
}
