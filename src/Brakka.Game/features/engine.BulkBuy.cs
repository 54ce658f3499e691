using Brakka.Engine.Input;

namespace Brakka.Game;

/// <summary>
/// Buying levels in bulk: a press of a hero's or a guardian's level-up button with shift held
/// buys up to ten levels, with ctrl held as many as the balance pays for, each paid and counted
/// as a press of its own. The press is one saved change however many levels it buys, and while a
/// modifier is held the buttons show what such a press costs.
/// </summary>
public partial class engine
{
    /// <summary>The levels a shift-press buys at most.</summary>
    public const int shiftLevels = 10;

    /// <summary>The modifier keys the level-up prices were last shown for.</summary>
    KeyModifiers pricesShownFor;

    /// <summary>The levels one press of a level-up button buys now: 1, <see cref="shiftLevels"/>, or null for as many as the balance pays for.</summary>
    public int? levelsPerPress()
    {
        var held = World.Input.Modifiers;
        if ((held & KeyModifiers.Ctrl) != 0) return null;
        return (held & KeyModifiers.Shift) != 0 ? shiftLevels : 1;
    }

    /// <summary>Once the modifier keys change, the level-up buttons show the price of what a press buys now.</summary>
    void updateLevelUpPrices()
    {
        var held = World.Input.Modifiers;
        if (held == pricesShownFor) return;
        pricesShownFor = held;
        heroesTab.refreshLevelUpPrice();
        guardianMenu.refreshLevelUpPrices();
    }
}
