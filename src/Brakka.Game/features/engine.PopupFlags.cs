namespace Brakka.Game;

/// <summary>
/// Flags that are true while their popup is open, asked in the order of taps
/// (<see cref="popupsInPrecedence"/>); the menus they belong to set and clear them as those menus
/// arrive. The summon popup's flag sits with the guardians.
/// </summary>
public partial class engine
{
    public bool thereInventory;
    public bool thereCostume;
    public bool thereChallenge;
    public bool thereRebirth;
    public bool thereGift;
}
