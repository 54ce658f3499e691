using System.Numerics;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Tests;

/// <summary>Small helpers to build worlds and sprites for the engine tests.</summary>
static class TestWorld
{
    /// <summary>A portrait design of 320 × 569 units, 100 to the world unit, with four layers.</summary>
    public static readonly DesignSpace Portrait = new(320, 569, 100, new[] { "Default", "Default_2", "UI", "Popup" });

    public static World Create(int seed = 1)
    {
        var log = new Log();
        return new World(SqlitePreferenceStore.InMemory(log), seed, log) { Design = Portrait };
    }

    /// <summary>A solid sprite of w × h pixels (so w/100 × h/100 local units).</summary>
    public static Sprite Solid(string name, int w, int h, byte shade = 200)
    {
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = shade; rgba[i + 1] = shade; rgba[i + 2] = shade; rgba[i + 3] = 255; }
        return Sprite.Whole(name, new Texture(name, w, h, rgba));
    }

    public static SceneObject SpriteObject(this World world, string name, Vector3 at, string layer = "Default", SceneObject? parent = null)
    {
        var o = world.CreateObject(name, parent);
        o.LocalPosition = at;
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Solid(name, 40, 40);
        r.SortingLayer = layer;
        return o;
    }

    /// <summary>Viewport pixels of a world point.</summary>
    public static (float X, float Y) Pixel(this World world, Vector3 p) => world.Screen.WorldToScreen(p.X, p.Y);

    public static void Tap(this World world, Vector3 at)
    {
        var (x, y) = world.Pixel(at);
        world.Input.QueuePress(x, y);
        world.Input.QueueRelease(x, y);
        world.Step();
    }
}
