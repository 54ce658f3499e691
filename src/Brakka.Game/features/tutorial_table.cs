namespace Brakka.Game;

/// <summary>One hint: the profile flag that marks it seen, its number, where its box sits on the popup canvas and what starting it opens.</summary>
public sealed record TutorialHint(Qwerty.Events whatEvent, int number, float boxX, float boxY, Action<engine>? switchOn);

/// <summary>
/// Where the pointer goes for a step, in the popup canvas's local units: its rotation is reset and
/// turned by <paramref name="angle"/> degrees, unless <paramref name="keepRotation"/> leaves it as it was.
/// </summary>
public sealed record TutorialPointer(float x, float y, float angle = 0, bool keepRotation = false);

/// <summary>What one step of a hint shows and does; a null text leaves the box's words as they are.</summary>
public sealed record TutorialStep(int hint, int step, string? text, TutorialPointer? pointer, Action<tutorial_hints>? also, int next);

/// <summary>A button that moves a hint on: pressed during the hint at the step it waits on (0: any step), it sets the step.</summary>
public sealed record TutorialButton(string nama, int hint, int requiredStep, int setStep, Func<engine, bool>? only = null);

/// <summary>The ten hints, their steps and the buttons they wait for.</summary>
public static class tutorial_table
{
    /// <summary>The step that closes a hint at its next advance.</summary>
    public const int closingStep = 99;

    public static readonly TutorialHint[] hints =
    {
        new(Qwerty.Events.event_tutorial_firstGame, 1, 0, 1.6f, null),
        new(Qwerty.Events.event_tutorial_levelup, 2, 0.25f, -0.247f, null),
        new(Qwerty.Events.event_tutorial_guardian, 3, 0.26f, -2.3f, e => e.guardianMenu.unlockGuardianTab()),
        new(Qwerty.Events.event_tutorial_crafting, 4, 0.206f, 0.598f, e => e.inventoryMenu.unlockCrafting()),
        new(Qwerty.Events.event_tutorial_cards, 5, 0.172f, -2.289f, e => e.cardsTab.unlockCardTab()),
        new(Qwerty.Events.event_tutorial_challenge, 6, -0.252f, 1.6f, e => e.challengeMenu.unlockChallenges()),
        new(Qwerty.Events.event_tutorial_costume, 7, -0.252f, 1.6f, e => e.tutorialHints.unlockCostumes()),
        new(Qwerty.Events.event_tutorial_gameOver, 8, 0.212f, -0.797f, null),
        new(Qwerty.Events.event_tutorial_gameOver_2, 9, 0.172f, -2.289f, null),
        new(Qwerty.Events.event_tutorial_quest_finished, 10, 0.504f, -2.289f, null),
    };

    public static readonly TutorialStep[] steps =
    {
        new(1, 1, "Hello and welcome to Brakka.\n Let me help you with the basic.", null, null, 2),
        new(1, 2, "Tap Go to start the game.", new(0.433f, 1.635f, 330), t => t.moveBox(0, 2), 3),
        new(2, 1, "Collect the golds and level up your hero", new(0.829f, -0.667f), null, 2),
        new(3, 1, "See that blue token there. It is a Guardian Token. \nWith it you can summon a guardian.", new(0.604f, -2.716f, 180), null, 2),
        new(3, 3, "Basically Guardian will gives you a permanent passive buffs.", null, t =>
        {
            t.log("tutorialCount = 3");
            t.moveBox(0.19f, -1.874f);
            t.movePointer(1.154f, -2.319f);
        }, 4),
        new(3, 5, "Choose one of the following Guardians and tap Choose to summon it.", null, t =>
        {
            t.log("tutorialCount = 5");
            t.keepBoxAtDepth();
            t.moveBox(0, -2.364f);
            t.movePointer(0.855f, -1.814f);
        }, 6),
        new(4, 1, "Starting now, enemies will drop materials. \nWhich you can used to craft a new weapon.", new(-1.346f, 0.954f, 270), null, 2),
        new(5, 1, "Congratulation, you just got a Card. \nUse it wisely, the Card will expire after use.", new(-1.054f, -2.671f), null, 2),
        new(5, 3, "I know, the tutorial is bad... But I believe in you, because you are the best :D", null, null, 4),
        new(5, 4, null, null, null, closingStep),
        new(6, 1, "You have unlocked Challenge! \nTap START to begin the challenge!!", new(-0.954f, 0.954f, 270), null, 2),
        new(7, 1, "Congratulation you just got a costume. Try it out here!", new(-0.563f, 0.954f, 270), null, 2),
        new(8, 1, "If you think the stage is hard.\nTry level this Wall up, so it can absorb more damage.", new(0.409f, -0.252f, 0, keepRotation: true), null, 2),
        new(9, 1, "Still losing? \nDon't hesitate to use your cards.", new(-1.054f, -2.671f), null, 2),
        new(9, 2, "To defeat a Boss, you probably need like 2-3 cards. \nEx: damage, range or critical boost.", null, null, 3),
        new(9, 3, null, null, null, closingStep),
        new(10, 1, "You have a finished quest, collect your reward here.", new(-0.035f, -2.671f), null, 2),
        new(10, 2, null, null, null, closingStep),
    };

    /// <summary>The first matching row applies.</summary>
    public static readonly TutorialButton[] buttons =
    {
        new("Button Go", 1, 0, closingStep),
        new("unit_button_levelup", 2, 2, closingStep),
        new("Toggle Guardian", 3, 2, 3),
        new("summon guardian", 3, 4, 5, e => e.profile.userToken.isMoreThanZero()),
        new("button choose", 3, 6, closingStep),
        new("Button Inventory", 4, 2, closingStep),
        new("Toggle Card", 5, 2, 3),
        new("Button Challenge", 6, 2, closingStep),
        new("Button Costume", 7, 2, closingStep),
        new("HeroIcon Wall", 8, 2, closingStep),
        new("Toggle Quest", 10, 2, closingStep),
    };

    public static TutorialHint? hintOf(Qwerty.Events whatEvent)
    {
        foreach (var hint in hints)
            if (hint.whatEvent == whatEvent) return hint;
        return null;
    }

    public static TutorialStep? stepOf(int hint, int step)
    {
        foreach (var row in steps)
            if (row.hint == hint && row.step == step) return row;
        return null;
    }
}
