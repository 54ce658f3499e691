using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;

namespace Brakka.Game;

public static partial class Templates
{
    /// <summary>
    /// The hooker's chain: one world unit long at scale 1, running left from the thrower (the
    /// object's origin) to the claw, so widening the object reaches out toward the heroes.
    /// </summary>
    static Brakka.Engine.Scene.SceneObject makeHook(World world)
    {
        var hook = world.CreateObject("prefab_hook");
        var chain = world.CreateObject("hook chain", hook);
        chain.LocalPosition = new Vector3(-0.5f, 0, -1);
        var sprite = chain.AddComponent<SpriteRenderer>();
        sprite.Sprite = GameScene.MenuSprite(world, "kit_hook");
        // The picture has its claw on the right; the chain reaches left.
        sprite.FlipX = true;
        sprite.SortingLayer = "Default_2";
        return hook;
    }
}
