using Brakka.Engine;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// A component that exists once per running game: a second copy removes its own object at once,
/// and the registration ends when the registered copy is destroyed.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>
{
    /// <summary>The registered copy of this world, or null.</summary>
    public static T? Instance(World world) => world.Single<T>();

    protected override void OnAttach()
    {
        if (Instance(World) == null) World.SetSingle((T)this);
        else World.Destroy(Object);
    }

    protected override void OnDestroy()
    {
        if (Instance(World) == this) World.SetSingle<T>(null);
    }
}
