using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// The developer's "debug …" script commands: they set progress through the profile's own
/// operations and writers, so what they set is saved exactly as play would save it. Only scripts
/// reach them; nothing in the player's screens does.
/// </summary>
public static class DebugCommands
{
    static readonly Dictionary<string, Action<World, string>> table = new(StringComparer.Ordinal)
    {
        ["stage"] = SetStage,
        ["gold"] = (w, text) => SetBalance(w, text, q => q.userGold, q => q.saveGame_gold()),
        ["diamond"] = (w, text) => SetBalance(w, text, q => q.userDiamond, q => q.saveGame_diamond()),
        ["token"] = (w, text) => SetBalance(w, text, q => q.userToken, q => q.saveGame_token()),
    };

    public static void Run(World world, string args)
    {
        int space = args.IndexOf(' ');
        string what = space < 0 ? args : args[..space];
        string value = space < 0 ? "" : ScriptDriver.Unquote(args[(space + 1)..].Trim());
        if (!table.TryGetValue(what, out var set))
            throw new ScriptException($"debug: unknown setting \"{what}\" (known: {string.Join(", ", table.Keys)})");
        if (value.Length == 0) throw new ScriptException($"debug {what}: give a value");
        set(world, value);
    }

    static void SetStage(World world, string text)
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

    static void SetBalance(World world, string text, Func<Qwerty, big_int_zarn> balance, Action<Qwerty> save)
    {
        if (!big_int_zarn.tryParse(text, out double amount) || !double.IsFinite(amount) || amount < 0)
            throw new ScriptException($"debug: \"{text}\" is not an amount (a number such as 1500, 1.5K or 2aa)");
        var qwerty = Qwerty.sharedQwerty(world);
        balance(qwerty).setAngka(text, world.Log);
        save(qwerty);
        qwerty.activeEngine?.refreshUI();
    }
}
