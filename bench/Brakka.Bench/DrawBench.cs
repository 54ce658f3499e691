using System.Numerics;
using Brakka.Desktop;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Raylib_cs;

namespace Brakka.Bench;

static class DrawBench
{
    /// <summary>A 24 × 32 figure with an outline and two shades, so the GPU draws real pixels.</summary>
    static Texture Figure()
    {
        const int w = 24, h = 32;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y * w + x) * 4;
                bool edge = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                byte shade = (byte)(edge ? 30 : x + y < 28 ? 210 : 150);
                rgba[i] = shade; rgba[i + 1] = (byte)(shade * 0.8); rgba[i + 2] = (byte)(shade * 0.5); rgba[i + 3] = 255;
            }
        return new Texture("figure", w, h, rgba);
    }

    public static void Draw()
    {
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("draw: no display (run under xvfb-run)");
            return;
        }
        var log = new Log();
        using var world = new World(SqlitePreferenceStore.InMemory(log), 1, log);
        var sprite = Sprite.Whole("figure", Figure());
        var random = new GameRandom(7);
        for (int i = 0; i < 2000; i++)
        {
            var o = world.CreateObject("sprite " + i);
            o.LocalPosition = new Vector3(random.Range(-2.7f, 2.7f), random.Range(-4.8f, 4.8f), random.Range(0f, 50f));
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.FlipX = i % 2 == 0;
            r.SortingLayer = i % 3 == 0 ? "Default_2" : "Default";
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(450, 800, "Brakka bench");
        Raylib.SetTargetFPS(0);
        var viewport = Viewport.Fit(450, 800);
        world.Screen.Width = viewport.Width;
        world.Screen.Height = viewport.Height;
        using (var renderer = new RaylibRenderer(world))
        {
            double median = Program.MedianMicroseconds(60, 300, () =>
            {
                Raylib.BeginDrawing();
                renderer.Draw(viewport);
                Raylib.EndDrawing();
            }) / 1000.0;
            Console.WriteLine($"draw: 2000 sprites in a 450x800 window: median {median:F2} ms per frame (300 frames)");
            string? shot = Environment.GetEnvironmentVariable("BRAKKA_BENCH_SHOT");
            if (shot != null)
            {
                Raylib.BeginDrawing();
                renderer.Draw(viewport);
                var image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
                Raylib.ExportImage(image, shot);
                Raylib.UnloadImage(image);
            }
        }
        Raylib.CloseWindow();
    }
}
