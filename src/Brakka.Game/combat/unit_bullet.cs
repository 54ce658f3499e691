namespace Brakka.Game;

/// <summary>A hero's projectile; pooled by the controller (<see cref="engine.getAvailableUnitBullet"/>), its flight comes with the heroes' weapons.</summary>
public partial class unit_bullet : unit { }
