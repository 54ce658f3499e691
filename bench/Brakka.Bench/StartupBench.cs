using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using Brakka.Desktop;
using Raylib_cs;

namespace Brakka.Bench;

/// <summary>
/// Launch time and peak memory of the game against a bare Raylib window, in one run. Each launch
/// is its own process, started by a small probe process of this benchmark that times it and
/// reads its peak resident memory from the kernel once it has ended, so no launch counts the
/// memory of another. The clock stops when the launch marks its first frame on screen. The game
/// runs "frames 1" and "quit": it opens, draws its first frame and closes, just as the bare window does.
/// </summary>
static class StartupBench
{
    public const string ProbeMode = "startup-probe", WindowMode = "startup-window";
    const int Runs = 7;

    public static void Run(IReadOnlyList<int> _)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("startup: reads peak memory the Linux way; Linux only");
            return;
        }
        if (!WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("startup: no display (run under xvfb-run)");
            return;
        }
        string dataDir = Directory.CreateTempSubdirectory("brakka-startup-").FullName;
        try
        {
            string bench = Path.Combine(AppContext.BaseDirectory, "Brakka.Bench");
            string game = Path.Combine(GameDirectory(), "brakka");
            string[] window = { bench, WindowMode };
            string[] drawingWindow = { bench, WindowMode, "draw" };
            string[] ours = { game, "--no-sound", "--data-dir", dataDir, "--script", "-" };
            // One launch of each first, so both start from a warm disk cache and a saved profile.
            Launch(window);
            Launch(ours);
            var rawMs = new List<double>(); var rawMiB = new List<double>();
            var drawMs = new List<double>(); var drawMiB = new List<double>();
            var ourMs = new List<double>(); var ourMiB = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                var (ms, mib) = Launch(window);
                rawMs.Add(ms); rawMiB.Add(mib);
                (ms, mib) = Launch(drawingWindow);
                drawMs.Add(ms); drawMiB.Add(mib);
                (ms, mib) = Launch(ours);
                ourMs.Add(ms); ourMiB.Add(mib);
            }
            double rm = Program.Median(rawMs), dm = Program.Median(drawMs), om = Program.Median(ourMs);
            double rp = Program.Median(rawMiB), dp = Program.Median(drawMiB), op = Program.Median(ourMiB);
            Console.WriteLine($"startup: medians of {Runs} launches each, taking turns; launch to first frame on screen, peak resident memory up to the exit");
            Console.WriteLine($"startup: {"",-36} {"first frame ms",14} {"peak MiB",10}");
            Row("bare Raylib", rm, rp, "F0", "F1");
            Row("bare Raylib, one of each draw", dm, dp, "F0", "F1");
            Row("brakka", om, op, "F0", "F1");
            Row("ratio to the bare window", om / rm, op / rp, "F2", "F2");
            Row("ratio to the drawing window", om / dm, op / dp, "F2", "F2");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// Where the game's own build put it, precompiled as the player runs it. The copy next to this
    /// program is only partly precompiled, and the bare window runs from here because it stands for
    /// a plain Raylib program, whose binding is compiled on the fly.
    /// </summary>
    static string GameDirectory() =>
        typeof(StartupBench).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>().First(a => a.Key == "GameDirectory").Value!;

    static void Row(string label, double ms, double mib, string msFormat, string mibFormat) =>
        Console.WriteLine($"startup: {label,-36} {ms.ToString(msFormat, System.Globalization.CultureInfo.InvariantCulture),14} {mib.ToString(mibFormat, System.Globalization.CultureInfo.InvariantCulture),10}");

    /// <summary>Runs one launch through a probe process; returns its milliseconds and peak MiB.</summary>
    static (double Ms, double MiB) Launch(string[] command)
    {
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Brakka.Bench")) { RedirectStandardOutput = true };
        start.ArgumentList.Add(ProbeMode);
        foreach (var a in command) start.ArgumentList.Add(a);
        using var probe = Process.Start(start)!;
        string output = probe.StandardOutput.ReadToEnd();
        probe.WaitForExit();
        var fields = output.Trim().Split(' ');
        if (probe.ExitCode != 0 || fields.Length != 2)
            throw new InvalidOperationException($"startup: {string.Join(' ', command)} failed: {output}");
        return (double.Parse(fields[0], System.Globalization.CultureInfo.InvariantCulture),
            double.Parse(fields[1], System.Globalization.CultureInfo.InvariantCulture));
    }

    [StructLayout(LayoutKind.Sequential)]
    struct RUsage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        /// <summary>Peak resident set size in KiB.</summary>
        public long MaxRss;
        public long IxRss, IdRss, IsRss, MinFlt, MajFlt, NSwap, InBlock, OuBlock, MsgSnd, MsgRcv, NSignals, NVCsw, NIvCsw;
    }

    const int RusageChildren = -1;

    [DllImport("libc", SetLastError = true)]
    static extern int getrusage(int who, out RUsage usage);

    /// <summary>
    /// The probe: starts the command (feeding "frames 1" and "quit" to a script on standard input)
    /// with the host asked to mark its first frame, stops the clock at the line the host prints
    /// once that frame is on screen, waits for it to end and prints "MILLISECONDS PEAK_MIB". The
    /// command is the probe's only child, so the kernel's peak for its children is the command's own.
    /// </summary>
    public static int RunProbe(string[] command)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardInput = true, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in command.Skip(1)) start.ArgumentList.Add(a);
        start.Environment["BRAKKA_MARK_FIRST_FRAME"] = "1";
        long t0 = Stopwatch.GetTimestamp();
        using var child = Process.Start(start)!;
        child.StandardInput.Write("frames 1\nquit\n");
        child.StandardInput.Close();
        var errors = child.StandardError.ReadToEndAsync();
        double ms = double.NaN;
        while (child.StandardOutput.ReadLine() is { } line)
            if (line == WindowHost.FirstFrameMark && double.IsNaN(ms)) ms = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        child.WaitForExit();
        if (child.ExitCode != 0 || double.IsNaN(ms))
        {
            Console.WriteLine($"exit {child.ExitCode}, {(double.IsNaN(ms) ? "no first frame marked" : "first frame marked")}: {errors.Result}");
            return 1;
        }
        if (getrusage(RusageChildren, out var usage) != 0) throw new InvalidOperationException("getrusage failed");
        Console.WriteLine(FormattableString.Invariant($"{ms:F1} {usage.MaxRss / 1024.0:F1}"));
        return 0;
    }

    /// <summary>The bare window: opened as the game opens its own, one frame drawn, closed.</summary>
    public static int BareWindow(bool drawing)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(450, 800, "Brakka bench");
        Raylib.SetTargetFPS(60);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (drawing) DrawLikeAGame();
        Raylib.EndDrawing();
        // Marked as the game's host marks its own first frame.
        if (Environment.GetEnvironmentVariable("BRAKKA_MARK_FIRST_FRAME") != null) Console.WriteLine(WindowHost.FirstFrameMark);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// One of each kind of drawing a game frame does (a blended, scaled, tinted texture; a
    /// clipped one; text), so the graphics driver's own cost of drawing at all is in the baseline.
    /// </summary>
    static void DrawLikeAGame()
    {
        var image = Raylib.GenImageChecked(64, 64, 8, 8, Raylib_cs.Color.Orange, new Raylib_cs.Color(0, 0, 0, 128));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var source = new Rectangle(0, 0, 64, 64);
        Raylib.DrawTexturePro(texture, source, new Rectangle(100, 100, 128, 128), System.Numerics.Vector2.Zero, 15, Raylib_cs.Color.SkyBlue);
        Raylib.BeginScissorMode(50, 300, 200, 100);
        Raylib.DrawTexturePro(texture, source, new Rectangle(40, 280, 128, 128), System.Numerics.Vector2.Zero, 0, Raylib_cs.Color.White);
        Raylib.EndScissorMode();
        Raylib.DrawText("Stage 0", 20, 500, 20, Raylib_cs.Color.Orange);
        Raylib.UnloadTexture(texture);
    }
}
