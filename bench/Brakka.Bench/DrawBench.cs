/*
 * Measures frame time and allocation of the engine's renderer beside bare Raylib calls. Draw opens
 * one window, and for each sprite count builds a world, turns its sorted draw list into fixed
 * rectangles, and times both loops alternately on that same scene. Afterwards it plays the game's
 * opening screen in the same window and counts only the bytes its drawing allocates. Textures and
 * renderers need the open window, so they are created after it opens and released before it
 * closes.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Brakka.Art;
using Brakka.Desktop;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Brakka.Game;
using Raylib_cs;

namespace Brakka.Bench;

/// <summary>
/// Our renderer against a plain Raylib loop drawing the same sprites, in the same window, in
/// the same run. The two loops take turns in short rounds so that whatever else the machine is
/// doing slows both alike; each reports the median frame.
/// </summary>
static class DrawBench
{
    /// <summary>
    /// Scene, RawQuads and Draw all fit their viewport from this size; if they differed, the two
    /// loops would draw at different places or scales.
    /// </summary>
    const int WindowWidth = 450, WindowHeight = 800;
    /// <summary>
    /// Gives 100 × 4 = 400 samples per loop for each sprite count.
    /// </summary>
    const int Warmup = 30, Rounds = 100, FramesPerRound = 4;
    static readonly Raylib_cs.Color Letterbox = new(12, 10, 16, 255);

    /// <summary>A 24 × 32 figure with an outline and two shades, so the GPU draws real pixels.</summary>
    static Texture Figure()
    {
        const int w = 24, h = 32;
        var rgba = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Pixels run row by row, four bytes each: pixel (1, 2) starts at (2 × 24 + 1) × 4
                // = 196.
                int i = (y * w + x) * 4;
                bool edge = x == 0 || y == 0 || x == w - 1 || y == h - 1;
                // The edge test comes first, so the outline wins over both shades. Inside, (10,
                // 10) sums to 20 and gets 210, written as 210, 168, 105, while (20, 10) sums to 30
                // and gets 150.
                byte shade = (byte)(edge ? 30 : x + y < 28 ? 210 : 150);
                rgba[i] = shade; rgba[i + 1] = (byte)(shade * 0.8); rgba[i + 2] = (byte)(shade * 0.5); rgba[i + 3] = 255;
            }
        return new Texture("figure", w, h, rgba);
    }

    /// <summary>Scattered sprites on two layers and fifty depths, every other one mirrored.</summary>
    static World Scene(Sprite sprite, int count)
    {
        var log = new Log();
        // The game's layers, so the two layers sort as they do in play.
        var world = new World(SqlitePreferenceStore.InMemory(log), 1, log) { Design = GameScene.Design };
        // The fixed seed repeats the same scatter on every run, so results for one count stay
        // comparable.
        var random = new GameRandom(7);
        for (int i = 0; i < count; i++)
        {
            var o = world.CreateObject("sprite " + i);
            o.LocalPosition = new Vector3(random.Range(-2.7f, 2.7f), random.Range(-4.8f, 4.8f), random.Range(0f, 50f));
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprite;
            r.FlipX = i % 2 == 0;
            r.SortingLayer = i % 3 == 0 ? "Default_2" : "Default";
        }
        // The world's screen takes the viewport's size, not the window's, so positions converted
        // by it are relative to the viewport's corner. RawQuads relies on this when it adds the
        // offset.
        var viewport = Viewport.Fit(GameScene.Design, WindowWidth, WindowHeight);
        world.Screen.Width = viewport.Width;
        world.Screen.Height = viewport.Height;
        return world;
    }

    public static void Draw(IReadOnlyList<int> counts)
    {
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("draw: no display (run under xvfb-run)");
            return;
        }
        if (counts.Count == 0) counts = new[] { 2000 };
        var figure = Figure();
        var sprite = Sprite.Whole("figure", figure);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Brakka bench");
        // Zero lifts the frame cap; with a cap, EndDrawing would wait and that wait would land in
        // the samples.
        Raylib.SetTargetFPS(0);
        var viewport = Viewport.Fit(GameScene.Design, WindowWidth, WindowHeight);
        var rawTexture = Upload(figure);
        Console.WriteLine($"draw: {WindowWidth}x{WindowHeight} window, median ms per frame over {Rounds * FramesPerRound} frames each, loops taking turns every {FramesPerRound} frames");
        Console.WriteLine("draw: sprites    raw ms   ours ms   ratio   bytes/frame");
        foreach (int count in counts)
        {
            using var world = Scene(sprite, count);
            using var renderer = new RaylibRenderer(world);
            // Built once, outside the timing, so the raw loop pays for neither sorting nor
            // converting positions and serves as the floor to compare with.
            var raw = RawQuads(world, rawTexture);
            // One sprite changes depth each frame, as a walking enemy does, so our order is
            // repaired every frame. Made once, so timing a frame allocates nothing of its own.
            var mover = world.RootObjects[count / 2];
            // Captured by the lambda, so it keeps counting through warm-up and all rounds; the
            // depth runs 0 to 49 and then starts again at 0.
            int frame = 0;
            Action ours = () =>
            {
                mover.LocalPosition = mover.LocalPosition with { Z = frame++ % 50 };
                Raylib.BeginDrawing();
                renderer.Draw(viewport);
                Raylib.EndDrawing();
            };
            Action drawRaw = () => DrawRaw(viewport, rawTexture, raw);

            for (int i = 0; i < Warmup; i++) { drawRaw(); ours(); }
            var rawSamples = new List<double>(Rounds * FramesPerRound);
            var ourSamples = new List<double>(Rounds * FramesPerRound);
            long allocated = 0;
            for (int round = 0; round < Rounds; round++)
            {
                for (int i = 0; i < FramesPerRound; i++) rawSamples.Add(Time(drawRaw));
                for (int i = 0; i < FramesPerRound; i++)
                {
                    // Read right around the timed call, so neither the raw loop nor adding to the
                    // sample lists is counted.
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    double ms = Time(ours);
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    ourSamples.Add(ms);
                }
            }
            double rawMs = Program.Median(rawSamples), ourMs = Program.Median(ourSamples);
            // A ratio above 1 means our loop is slower: 3 ms against 2 ms prints 1.50.
            Console.WriteLine($"draw: {count,7} {rawMs,9:F2} {ourMs,9:F2} {ourMs / rawMs,7:F2} {allocated / (double)ourSamples.Count,13:F0}");
            // Runs after the medians are taken, so the extra frame and the file writing touch no
            // sample.
            Screenshot(renderer, viewport, count);
        }
        Raylib.UnloadTexture(rawTexture);
        GameScreen(viewport);
        Raylib.CloseWindow();
    }

    /// <summary>
    /// The bytes the draw path allocates on the game's own first screen (texts, sliced panels,
    /// sprites, particles), the game stepping between frames; the steps themselves are not counted.
    /// </summary>
    static void GameScreen(Viewport viewport)
    {
        var log = new Log();
        using var world = GameLauncher.CreateWorld(new GameServices { Prefs = SqlitePreferenceStore.InMemory(log) }, 1, log);
        world.Screen.Width = viewport.Width;
        world.Screen.Height = viewport.Height;
        GameLauncher.Start(world, ArtPack.Generate());
        using var renderer = new RaylibRenderer(world);
        long allocated = 0;
        const int frames = 300;
        for (int i = 0; i < Warmup + frames; i++)
        {
            world.Step();
            // Taken after the step, which keeps the game logic's own allocations out of the sum.
            long before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            renderer.Draw(viewport);
            Raylib.EndDrawing();
            // The first 30 frames are stepped and drawn but not counted, leaving exactly the 300
            // that the total is divided by.
            if (i >= Warmup) allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Console.WriteLine($"draw: the game's first screen, {world.DrawList().Count} renderers: {allocated / (double)frames:F0} bytes per frame drawn ({frames} frames)");
        GameLauncher.Stop(world);
    }

    internal static double Time(Action frame)
    {
        // The span includes EndDrawing, and so the buffer swap, for both loops alike.
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        frame();
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    internal static Texture2D Upload(Texture t)
    {
        // Raylib reads the pixels through a raw pointer, so the array is pinned to stop the
        // collector moving it during the upload. The finally block releases the pin even if
        // loading throws.
        var handle = GCHandle.Alloc(t.Rgba, GCHandleType.Pinned);
        try
        {
            // The image only borrows the managed array, so it must not go to UnloadImage, which
            // would free memory Raylib does not own. The format matches the four bytes per pixel
            // that Figure writes.
            var image = new Image { Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            unsafe { image.Data = (void*)handle.AddrOfPinnedObject(); }
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            return gpu;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>
    /// Dest's X and Y say where the pivot lands, and Origin is the pivot's distance from the quad's
    /// top left corner, in screen pixels.
    /// </summary>
    readonly record struct Quad(Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation);

    /// <summary>The sprites of the scene as ready-made Raylib rectangles, in the engine's draw order.</summary>
    static Quad[] RawQuads(World world, Texture2D texture)
    {
        var items = world.DrawList();
        var quads = new Quad[items.Count];
        float ppu = world.Screen.PixelsPerWorldUnit;
        var offset = Viewport.Fit(GameScene.Design, WindowWidth, WindowHeight);
        for (int i = 0; i < items.Count; i++)
        {
            // The cast holds because Scene adds no other kind of renderer.
            var s = (SpriteRenderer)items[i].Renderer;
            var o = s.Object;
            var r = s.Sprite!.Rect;
            float w = s.Sprite.Size.X * ppu, h = s.Sprite.Size.Y * ppu;
            var (x, y) = world.Screen.WorldToScreen(o.WorldPosition.X, o.WorldPosition.Y);
            // Mirroring moves the pivot to the other side, and Y is turned over because screen Y
            // grows downwards: a pivot of (0.25, 0.25) becomes (0.75, 0.75) when flipped.
            float px = s.FlipX ? 1 - s.Sprite.Pivot.X : s.Sprite.Pivot.X, py = 1 - s.Sprite.Pivot.Y;
            // A negative source width makes Raylib mirror the picture while the destination keeps
            // its positive size.
            quads[i] = new Quad(new Rectangle(r.X, r.Y, s.FlipX ? -r.Width : r.Width, r.Height),
                new Rectangle(x + offset.X, y + offset.Y, w, h), new Vector2(px * w, py * h), 0);
        }
        return quads;
    }

    static void DrawRaw(Viewport view, Texture2D texture, Quad[] quads)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        // The clear above paints the whole window; from here drawing is clipped to the viewport,
        // so sprites over its edge leave the border alone.
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Raylib_cs.Color.Black);
        foreach (var q in quads) Raylib.DrawTexturePro(texture, q.Source, q.Dest, q.Origin, q.Rotation, Raylib_cs.Color.White);
        Raylib.EndScissorMode();
        Raylib.EndDrawing();
    }

    /// <summary>With BRAKKA_BENCH_SHOT=DIR set, each scene is saved as DIR/draw-COUNT.png to check what was drawn.</summary>
    static void Screenshot(RaylibRenderer renderer, Viewport viewport, int count)
    {
        string? dir = Environment.GetEnvironmentVariable("BRAKKA_BENCH_SHOT");
        if (dir == null) return;
        Directory.CreateDirectory(dir);
        Raylib.BeginDrawing();
        renderer.Draw(viewport);
        // The screen is read before EndDrawing swaps the buffers, while the frame just drawn is
        // still the one being read.
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Raylib.ExportImage(image, Path.Combine(dir, $"draw-{count}.png"));
        Raylib.UnloadImage(image);
    }
}
