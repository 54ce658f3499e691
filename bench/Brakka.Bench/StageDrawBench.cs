/*
 * Turns the draw list of a played-on stage into a flat array of ready Raylib calls and times the
 * replay of that array against the engine's renderer. Draw owns the window and runs each stage
 * through the same path: build the world, capture the calls once with RawCalls, then let Compare
 * time both loops, first still and then stepped. Capturing must come before any stepped pass,
 * because stepping moves the world away from the captured picture. The captured calls hold GPU
 * texture handles, so the uploaded textures have to outlive both passes and be unloaded while the
 * window is still open.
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
using EngineTexture = Brakka.Engine.Resources.Texture;

namespace Brakka.Bench;

/// <summary>
/// A busy stage drawn by our renderer against a plain Raylib loop drawing the same sprites, images
/// and texts (each as one call with the same texture, place, size, turn, mirror and tint; a text as
/// one quad per glyph of our font atlas, and one more per glyph for its outline), in the
/// same window. The stage is played on until it is busy, then held still while both loops draw it,
/// and then stepped while they draw.
/// </summary>
static class StageDrawBench
{
    /// <summary>
    /// Ten rounds of 30 frames give 300 timed samples for each loop; the warm-up frames are not
    /// among them.
    /// </summary>
    const int WindowWidth = 450, WindowHeight = 800, Warmup = 60, Rounds = 10, FramesPerRound = 30;
    static readonly Raylib_cs.Color Letterbox = new(12, 10, 16, 255);

    /// <summary>One plain Raylib call: a textured quad (a glyph of a text is one too).</summary>
    readonly record struct Call(Texture2D Texture, Rectangle Source, Rectangle Dest, Vector2 Origin, float Rotation, Raylib_cs.Color Tint);

    /// <summary>
    /// Each stage gets its own world, renderer and texture cache, and these are released before the
    /// next one starts; an empty list runs stage 300 alone. The display check comes first, so
    /// nothing needs closing on the early return.
    /// </summary>
    public static void Draw(IReadOnlyList<int> stages)
    {
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("drawstage: no display (run under xvfb-run)");
            return;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(WindowWidth, WindowHeight, "Brakka bench");
        // Zero lifts Raylib's frame cap; with one, EndDrawing would wait out the rest of each
        // frame and both loops would time the wait.
        Raylib.SetTargetFPS(0);
        var viewport = Viewport.Fit(GameScene.Design, WindowWidth, WindowHeight);
        var art = ArtPack.Generate();
        Console.WriteLine($"drawstage: {WindowWidth}x{WindowHeight} window, median ms per frame over {Rounds * FramesPerRound} frames each, loops taking turns");
        Console.WriteLine("drawstage: still: the busy stage held still; stepped: every frame of either loop steps the stage first, ours drawing it as it");
        Console.WriteLine("drawstage: plays on, the plain loop drawing its calls as they were when held still (the difference is drawing a live scene); bytes are ours, step included");
        Console.WriteLine("drawstage:  stage  scene    raw calls      renderers  raw ms   ours ms   ratio   bytes/frame");
        foreach (int stage in stages.Count > 0 ? stages : new[] { 300 })
        {
            var log = new Log();
            using var world = GameLauncher.CreateWorld(new GameServices { Prefs = SqlitePreferenceStore.InMemory(log) }, 7, log);
            // The world's screen is the viewport, not the whole window, so the positions it
            // computes start at the viewport's corner. RawCalls adds the viewport's offset to them
            // for that reason.
            world.Screen.Width = viewport.Width;
            world.Screen.Height = viewport.Height;
            GameBench.StartBusyStage(world, art, stage, warmupFrames: 1500);
            using var renderer = new RaylibRenderer(world);
            var uploaded = new Dictionary<EngineTexture, Texture2D>();
            var calls = RawCalls(world, viewport, uploaded);
            // Still has to run first: its calls match the world only until the first step.
            foreach (bool stepped in new[] { false, true })
            {
                Action ours = () =>
                {
                    if (stepped) world.Step();
                    Raylib.BeginDrawing();
                    renderer.Draw(viewport);
                    Raylib.EndDrawing();
                };
                Action raw = () =>
                {
                    // The step is timed in both loops, so it cancels out of their difference, but
                    // it still weighs on the printed ratio.
                    if (stepped) world.Step();
                    DrawRaw(viewport, calls);
                };
                var (rawMs, ourMs, bytes) = Compare(raw, ours);
                // The renderer count is read after the timing, so in the stepped row it describes
                // the stage as it ended, while the raw call count is the same in both rows.
                Console.WriteLine($"drawstage: {stage,6}  {(stepped ? "stepped" : "still"),-7} {calls.Length,10} {world.DrawList().Count,14} {rawMs,7:F2} {ourMs,9:F2} {ourMs / rawMs,7:F2} {bytes,13:F0}");
            }
            foreach (var t in uploaded.Values) Raylib.UnloadTexture(t);
            GameLauncher.Stop(world);
        }
        Raylib.CloseWindow();
    }

    /// <summary>The two loops in turns after a warm-up: their median frames, and the bytes ours allocates per frame.</summary>
    static (double RawMs, double OurMs, double BytesPerFrame) Compare(Action raw, Action ours)
    {
        for (int i = 0; i < Warmup; i++) { raw(); ours(); }
        var rawSamples = new List<double>(Rounds * FramesPerRound);
        var ourSamples = new List<double>(Rounds * FramesPerRound);
        long allocated = 0;
        // The loops alternate in blocks of 30 frames, so a slow drift of the machine falls on both
        // rather than on the one that ran last.
        for (int round = 0; round < Rounds; round++)
        {
            for (int i = 0; i < FramesPerRound; i++) rawSamples.Add(DrawBench.Time(raw));
            for (int i = 0; i < FramesPerRound; i++)
            {
                // Only this thread's allocations around our loop are counted. The sample lists
                // were given their full capacity up front, so adding a sample does not grow an
                // array inside the measured span.
                long before = GC.GetAllocatedBytesForCurrentThread();
                ourSamples.Add(DrawBench.Time(ours));
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }
        return (Program.Median(rawSamples), Program.Median(ourSamples), allocated / (double)ourSamples.Count);
    }

    /// <summary>
    /// Scales channels of 0 to 1 up to bytes; the cast drops the fraction, so 0.5 gives 127.
    /// </summary>
    static Raylib_cs.Color Rl(Brakka.Engine.Color c) => new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    /// <summary>
    /// Uploads a texture on its first use and returns the same handle afterwards, so sprites
    /// sharing a texture share one GPU copy. The caller unloads what the dictionary has gathered.
    /// </summary>
    static Texture2D Upload(EngineTexture t, Dictionary<EngineTexture, Texture2D> uploaded)
    {
        if (!uploaded.TryGetValue(t, out var gpu)) uploaded[t] = gpu = DrawBench.Upload(t);
        return gpu;
    }

    /// <summary>What the engine would draw this frame, as one plain Raylib call per renderer.</summary>
    static Call[] RawCalls(World world, Viewport view, Dictionary<EngineTexture, Texture2D> uploaded)
    {
        var calls = new List<Call>();
        float ppu = world.Screen.PixelsPerWorldUnit;
        // Calls are added in draw list order, which DrawRaw keeps, so later items cover earlier
        // ones. A renderer that matches no case below, such as one without a sprite, adds no call.
        foreach (var item in world.DrawList())
        {
            var o = item.Renderer.Object;
            var p = o.WorldPosition;
            var scale = o.WorldScale;
            var (x, y) = world.Screen.WorldToScreen(p.X, p.Y);
            x += view.X;
            y += view.Y;
            var tint = Rl(item.Renderer.Color);
            switch (item.Renderer)
            {
                case SpriteRenderer { Sprite: { } s } sr:
                {
                    var r = s.Rect;
                    float w = s.Size.X * ppu * Math.Abs(scale.X), h = s.Size.Y * ppu * Math.Abs(scale.Y);
                    // The comparison binds before the XOR, so a flipped sprite under a negative X
                    // scale is mirrored twice and comes out unmirrored.
                    bool flip = sr.FlipX ^ scale.X < 0;
                    // Pivots count upwards from the bottom while screen Y runs down, hence 1 - Y.
                    // A pivot of (0.25, 0) gives the origin fractions 0.25 and 1, or 0.75 and 1
                    // when mirrored.
                    float px = flip ? 1 - s.Pivot.X : s.Pivot.X, py = 1 - s.Pivot.Y;
                    // A negative source width makes Raylib mirror the quad. The origin lands on
                    // the destination's x and y and is the point the sprite turns about; the angle
                    // is negated because screen Y points down.
                    calls.Add(new Call(Upload(s.Texture, uploaded), new Rectangle(r.X, r.Y, flip ? -r.Width : r.Width, r.Height),
                        new Rectangle(x, y, w, h), new Vector2(px * w, py * h), -o.WorldRotation, tint));
                    break;
                }
                case UIImage { Sprite: { } s } image:
                {
                    var r = s.Rect;
                    var size = image.EffectiveSize;
                    float w = size.X * ppu * Math.Abs(scale.X), h = size.Y * ppu * Math.Abs(scale.Y);
                    // With no origin passed, the pivot is worked into the corner itself: a 100
                    // pixel wide image with pivot 0.5 at x 200 starts at 150.
                    float left = x - image.Pivot.X * w, top = y - (1 - image.Pivot.Y) * h;
                    var texture = Upload(s.Texture, uploaded);
                    if (image.Mode != ImageMode.Sliced || s.Border.IsEmpty)
                    {
                        calls.Add(new Call(texture, new Rectangle(r.X, r.Y, r.Width, r.Height), new Rectangle(left, top, w, h), Vector2.Zero, 0, tint));
                        break;
                    }
                    // A sliced panel is nine quads: corners kept, edges and middle stretched.
                    var b = s.Border;
                    // Screen pixels per source pixel of the border: at scale 1, 50 pixels per
                    // world unit and 100 per sprite unit, a 16 pixel border is drawn 8 wide.
                    float unit = Math.Abs(scale.Y) * ppu / s.PixelsPerUnit;
                    float[] sx = { r.X, r.X + b.Left, r.X + r.Width - b.Right, r.X + r.Width };
                    float[] sy = { r.Y, r.Y + b.Top, r.Y + r.Height - b.Bottom, r.Y + r.Height };
                    // Each border is held to half the panel so that opposite corners cannot
                    // overlap. In a panel 20 wide, borders of 16 shrink to 10 each, and the middle
                    // column, now of zero width, is skipped below.
                    float l = Math.Min(b.Left * unit, w / 2), rt = Math.Min(b.Right * unit, w / 2);
                    float t = Math.Min(b.Top * unit, h / 2), bt = Math.Min(b.Bottom * unit, h / 2);
                    float[] dx = { left, left + l, left + w - rt, left + w };
                    float[] dy = { top, top + t, top + h - bt, top + h };
                    for (int row = 0; row < 3; row++)
                        for (int col = 0; col < 3; col++)
                        {
                            var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                            var dst = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                            if (src.Width > 0 && src.Height > 0 && dst.Width > 0 && dst.Height > 0)
                                calls.Add(new Call(texture, src, dst, Vector2.Zero, 0, tint));
                        }
                    break;
                }
                case UIText text when text.Text.Length > 0 && world.Resources.LoadFont(text.FontPath) is { } font:
                {
                    int size = (int)MathF.Round(text.FontSize * Math.Abs(scale.Y) * ppu);
                    if (size < 1) break;
                    float reach = text.Outline is { } edge ? Math.Max(Math.Abs(edge.Distance.X * scale.X), Math.Abs(edge.Distance.Y * scale.Y)) * ppu : 0;
                    // Any positive reach gives at least one pixel: 0.3 would round to 0 and lose
                    // the outline. The atlas is asked for with this width, and GlyphCalls must get
                    // the same one to cut the outline's quads correctly.
                    int outline = reach > 0 ? Math.Max(1, (int)MathF.Round(reach)) : 0;
                    var atlas = font.Atlas(size, outline);
                    var texture = Upload(atlas.Texture, uploaded);
                    // An outlined text is one quad more per glyph, its outline from the same atlas, under the glyphs.
                    if (text.Outline is { } line && outline > 0)
                        GlyphCalls(calls, text, atlas, texture, x, y, outline, Rl(line.Color));
                    GlyphCalls(calls, text, atlas, texture, x, y, 0, tint);
                    break;
                }
            }
        }
        return calls.ToArray();
    }

    /// <summary>One quad per glyph of the text's lines, from the pen at the text's position.</summary>
    static void GlyphCalls(List<Call> calls, UIText text, GlyphAtlas atlas, Texture2D texture, float x, float y, int grow, Raylib_cs.Color tint)
    {
        var lines = text.Lines();
        for (int i = 0; i < lines.Count; i++)
        {
            // Pen and line top are whole pixels, and each quad is as large as its source, so
            // glyphs are copied unscaled. With y 100.4 and a line height of 20, the third line
            // starts at 140.
            int pen = (int)MathF.Round(x), top = (int)MathF.Round(y) + i * atlas.LineHeight;
            foreach (char c in lines[i])
            {
                var g = atlas[c];
                // A glyph without width adds no quad but still moves the pen.
                if (g.Width > 0)
                {
                    var source = grow > 0
                        ? new Rectangle(g.OutlineX, g.OutlineY, g.Width + 2 * grow, g.Height + 2 * grow)
                        : new Rectangle(g.X, g.Y, g.Width, g.Height);
                    // Shifting back by grow centres the outline on its glyph: for a glyph 10 wide
                    // at offset 1 and grow 2, the outline spans pen - 1 to pen + 13 around the
                    // glyph's pen + 1 to pen + 11.
                    calls.Add(new Call(texture, source, new Rectangle(pen + g.OffsetX - grow, top + g.OffsetY - grow, source.Width, source.Height), Vector2.Zero, 0, tint));
                }
                pen += g.Advance;
            }
        }
    }

    /// <summary>
    /// Replays the captured calls as one complete frame. The clear comes before the scissor so that
    /// it also covers the bars outside the viewport; the scissor then clips sprites reaching over
    /// the viewport's edge.
    /// </summary>
    static void DrawRaw(Viewport view, Call[] calls)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Letterbox);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        // The game's field is black under everything it draws, as the engine's renderer paints it.
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Raylib_cs.Color.Black);
        foreach (var c in calls)
        {
            Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, c.Origin, c.Rotation, c.Tint);
        }
        Raylib.EndScissorMode();
        Raylib.EndDrawing();
    }
}
