using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Game;

namespace Brakka.Bench;

/// <summary>
/// What playing one card allocates, card by card, on a game with the whole squad on the field,
/// the Card tab open and a hand of every kind, each play as one saved change on a fresh game.
/// Fly has no effect: its play is the part every play shares, the list's rebuild and the writes
/// of the hand and the used-card counter, which are measured on their own beside it. What a card
/// allocates beyond a Fly is its effect's own: the objects it puts on the field with their
/// components, its message, its saves (a level-up writes the heroes), and nothing else.
/// </summary>
static class CardBench
{
    static readonly Qwerty.Cards[] Measured =
    {
        Qwerty.Cards.cards_fly, Qwerty.Cards.cards_teleporter, Qwerty.Cards.cards_inspire, Qwerty.Cards.cards_midasTouch,
        Qwerty.Cards.cards_freezingAura, Qwerty.Cards.cards_invulnerable, Qwerty.Cards.cards_chargeForward, Qwerty.Cards.cards_candy,
        Qwerty.Cards.cards_lottery, Qwerty.Cards.cards_jackpot, Qwerty.Cards.cards_summonSkeleton, Qwerty.Cards.cards_summonShield,
    };

    public static void Run()
    {
        var art = ArtPack.Generate();
        // Every card once on a game of its own first, so what is measured is the play, not the first run of its code.
        foreach (var card in Measured) Measure(art, card);
        var fly = Measure(art, Qwerty.Cards.cards_fly);
        Console.WriteLine("cards: bytes allocated and objects and components made by one play, each card on a fresh game");
        Console.WriteLine($"cards: a Fly (no effect) allocates {fly.Play} bytes and makes {fly.PlayMade}; on their own the list's rebuild allocates {fly.List} and makes {fly.ListMade}, the writes of the hand and the counter allocate {fly.Writes}");
        Console.WriteLine("cards: card                   play bytes  made   beyond a Fly: bytes  made");
        foreach (var card in Measured)
        {
            var m = Measure(art, card);
            Console.WriteLine($"cards: {card,-22} {m.Play,10} {m.PlayMade,5} {m.Play - fly.Play,20} {m.PlayMade - fly.PlayMade,5}");
        }
    }

    readonly record struct Measures(long Play, long PlayMade, long List, long ListMade, long Writes);

    static Measures Measure(ArtPack art, Qwerty.Cards card)
    {
        var log = new Log();
        using var world = GameLauncher.CreateWorld(new GameServices { Prefs = SqlitePreferenceStore.InMemory(log) }, 7, log);
        var controller = GameLauncher.Start(world, art);
        var profile = Qwerty.sharedQwerty(world);
        foreach (var name in new[] { "claire", "smith", "leon" }) profile.unlockHero(name);
        for (int kind = 1; kind <= 20; kind++)
        {
            profile.userCardList[kind - 1] = (Qwerty.Cards)kind;
            profile.userCardNumber[kind - 1] = 1000;
        }
        profile.saveGame_cards();
        controller.refreshCardInfo();
        controller.changeToggleMenu("Toggle Card");
        world.Step();

        var (list, listMade) = Allocated(world, controller.refreshCardInfo);
        world.Step();
        var (writes, _) = Allocated(world, () =>
        {
            profile.saveGame_cards();
            profile.incrementEvent(Qwerty.Events.event_achievement_cards_used_count);
        });
        var (play, playMade) = Allocated(world, () => controller.funcUseCard((int)card - 1));
        return new Measures(play, playMade, list, listMade, writes);
    }

    /// <summary>The bytes allocated and the objects and components made by the action, run as one saved change as a tap runs it.</summary>
    static (long Bytes, long Made) Allocated(World world, Action action)
    {
        long made = world.IdsIssued;
        long before = GC.GetAllocatedBytesForCurrentThread();
        using (PreferenceChange.Open(world.Prefs)) action();
        return (GC.GetAllocatedBytesForCurrentThread() - before, world.IdsIssued - made);
    }
}
