using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>Each frame, sends the pickups that the profile's inventory-write throttle held back once they are due.</summary>
public sealed class qwerty_saver : Component
{
    public Qwerty? profile;

    protected override void Step() => profile?.saveGame_inventoryWhenDue();

    protected override void OnDestroy() => profile?.saveGame_atQuit();
}
