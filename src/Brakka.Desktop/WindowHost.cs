using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Input;
using Brakka.Engine.Script;
using Brakka.Game;
using Raylib_cs;

namespace Brakka.Desktop;

/// <summary>
/// The game in a real window: pointer, wheel and keys in, the engine's draw list out, 60 frames
/// a second. The game is drawn in the largest viewport of its design space's shape that fits the
/// window, with bars around it, so the design space is never stretched. Each shown frame runs as
/// many whole world steps as the game speed asks (<see cref="GameSpeed"/>). The window's size,
/// place and full-screen state are kept in window.json next to the saved progress; a script run
/// opens at the default size and leaves that file alone, so its screenshots are always alike.
/// </summary>
public sealed class WindowHost : IScriptHost
{
    readonly Options options;
    /// <summary>The folder of the saved progress: window.json and screenshots/ go there.</summary>
    readonly string dataDir;
    /// <summary>The window as the last run left it; the default for a script run.</summary>
    readonly WindowSettings opening;
    readonly BackgroundPolicy background = new();
    /// <summary>The windowed size and place, kept while full screen so they can be saved and gone back to.</summary>
    int windowedWidth, windowedHeight, windowedX, windowedY;
    /// <summary>Whether the windowed place has been read from the window (from the first shown frame on).</summary>
    bool windowedPlaced;
    /// <summary>Set while a script drives the game: its frames are game time and never wait for the focus.</summary>
    bool scripted;
    /// <summary>The game's world, from <see cref="Run"/> on.</summary>
    World world = null!;
    RaylibRenderer? renderer;
    Viewport viewport;
    double lastFrameTime;
    /// <summary>The modifier keys of the keyboard as last handed to the game.</summary>
    KeyModifiers keyboardModifiers;

    public WindowHost(Options options, string dataDir)
    {
        this.options = options;
        this.dataDir = dataDir;
        opening = options.Script != null ? WindowSettings.Default : WindowSettings.Load(dataDir);
        windowedWidth = opening.Width;
        windowedHeight = opening.Height;
    }

    /// <summary>
    /// The part of the window the game will be drawn in once the window is open at its first size.
    /// It is wanted before the game has set its design space on the world, so it asks the game's.
    /// </summary>
    public Viewport FirstViewport => Viewport.Fit(GameScene.Design, opening.Width, opening.Height);

    /// <summary>Raylib ends the process when it cannot open a window, so look for a display first.</summary>
    public static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>
    /// Opens the window. It needs neither the world nor the art, so it runs while the art is made,
    /// the saved progress opened and the game started on other threads.
    /// </summary>
    public void OpenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(opening.Width, opening.Height, "Brakka");
        Raylib.SetWindowMinSize(WindowSettings.MinWidth, WindowSettings.MinHeight);
        // Escape is the game's back key, not a way out of the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var placed = opening.OnMonitors(Monitors());
        if (placed.Width != opening.Width || placed.Height != opening.Height) Raylib.SetWindowSize(placed.Width, placed.Height);
        if (placed is { X: { } x, Y: { } y }) Raylib.SetWindowPosition(x, y);
        if (options.Fullscreen || placed.Fullscreen) ToggleFullscreen();
    }

    static List<MonitorArea> Monitors()
    {
        var monitors = new List<MonitorArea>();
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors.Add(new MonitorArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return monitors;
    }

    /// <summary>Full screen is a borderless window over the whole monitor: switching is quick and the desktop's resolution stays as it is.</summary>
    static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>F11 and Alt+Enter: full screen, or back to the window as it was.</summary>
    void ToggleFullscreen()
    {
        if (!IsFullscreen) RememberWindowed();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>The window's size and place while it is a window, for the next start; every frame, so it allocates nothing.</summary>
    void RememberWindowed()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        (windowedWidth, windowedHeight, windowedX, windowedY, windowedPlaced) = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), (int)at.X, (int)at.Y, true);
    }

    /// <summary>What the next start opens with: the last windowed size and place, and whether the window is full screen now.</summary>
    WindowSettings Leaving() =>
        new(windowedWidth, windowedHeight, windowedPlaced ? windowedX : null, windowedPlaced ? windowedY : null, IsFullscreen);

    /// <summary>Closes the window and the sound of a game that could not start after all.</summary>
    public static void Abandon(IAudioBackend audio)
    {
        audio.Dispose();
        if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Plays a started game in the open window until it quits (or the script ends it); closes the
    /// window and the sound.
    /// </summary>
    public int Run(World world, TextReader? script)
    {
        this.world = world;
        // Only this renderer draws the textures: once one is on the GPU its pixels can go.
        renderer = new RaylibRenderer(world) { ReleasePixelsOnUpload = true };
        UpdateViewport();
        int status = 0;
        try
        {
            lastFrameTime = Raylib.GetTime();
            if (script != null)
            {
                var driver = new ScriptDriver(world, this, Console.Out, Console.Error);
                GameLauncher.AddScriptCommands(driver, world);
                scripted = true;
                status = driver.Run(script);
                scripted = false;
            }
            if (status == 0)
                while (!world.QuitRequested) Frame(int.MaxValue);
            GameLauncher.Stop(world);
            if (script == null)
            {
                RememberWindowed();
                Leaving().Save(dataDir);
            }
        }
        finally
        {
            renderer.Dispose();
            world.Audio.Dispose();
            world.Audio = new SilentAudio();
            if (Raylib.IsAudioDeviceReady()) Raylib.CloseAudioDevice();
            Raylib.CloseWindow();
        }
        return status;
    }

    /// <summary>
    /// The sound card, or silence. It needs no window, and the game starts its music as it starts,
    /// so it is opened first of all.
    /// </summary>
    public IAudioBackend OpenAudio(Log log)
    {
        if (options.NoSound) return new SilentAudio();
        if (!MayHaveSound())
        {
            log.Warning("no audio device: the game runs without sound");
            return new SilentAudio();
        }
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        log.Warning("no audio device: the game runs without sound");
        return new SilentAudio();
    }

    /// <summary>
    /// On Linux, asking the sound library for a device where there is none prints a page of
    /// driver complaints; look for a sound card or a sound server first.
    /// </summary>
    static bool MayHaveSound()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd", "pcm*").Any()) return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("PULSE_SERVER"))) return true;
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return runtime != null && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    /// <summary>A script's frames: <paramref name="count"/> world steps, shown in frames of as many steps as the game speed asks.</summary>
    public void RunFrames(int count)
    {
        while (count > 0 && !world.QuitRequested) count -= Frame(count);
    }

    /// <summary>Whether the window had the focus at the last frame; the ads hear of each change.</summary>
    bool focused = true;

    /// <summary>
    /// The window gaining or losing the focus is the app coming to the foreground or going to the
    /// background: the ads hear of it, and without "keep playing in the background" the game
    /// waits, silent, until the focus comes back.
    /// </summary>
    void ReportFocus()
    {
        bool now = Raylib.IsWindowFocused();
        if (now != focused)
        {
            focused = now;
            if (world.Single<GameServices>()?.Ads is LocalAdNetwork ads) ads.ReportAppState(now ? AppState.Foreground : AppState.Background);
        }
        bool keepPlaying = scripted || (world.Single<Qwerty>()?.opt_keepPlaying ?? true);
        switch (background.Update(now, keepPlaying))
        {
            case FocusChange.HoldAndMute:
                if (Raylib.IsAudioDeviceReady()) Raylib.SetMasterVolume(0);
                world.Log.Info("the window is in the background: the game waits, silent");
                break;
            case FocusChange.Resume:
                if (Raylib.IsAudioDeviceReady()) Raylib.SetMasterVolume(1);
                world.Log.Info("the game goes on");
                break;
        }
    }

    /// <summary>The keys of a desktop game: full screen, a screenshot, and the game's own (Space, P, + and -).</summary>
    void HandleKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))))
            ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) SaveScreenshot();
        if (Raylib.IsKeyPressed(KeyboardKey.Space)) HostKeys.pressGo(world);
        // Typed characters, so + and - are found on any keyboard layout (and = is + without Shift).
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            switch (c)
            {
                case 'p' or 'P': HostKeys.pressPause(world); break;
                case '+' or '=': HostKeys.changeSpeed(world, 1); break;
                case '-': HostKeys.changeSpeed(world, -1); break;
            }
        }
    }

    /// <summary>F12: a PNG of the window in screenshots/ next to the saved progress, named by the time it was taken.</summary>
    void SaveScreenshot()
    {
        string folder = Path.Combine(dataDir, "screenshots");
        string stem = "brakka-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, stem + ".png");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        string? error = Screenshot(path);
        if (error == null) world.Log.Info("screenshot saved to " + path);
        else world.Log.Warning("screenshot not saved: " + error);
    }

    /// <summary>One shown frame of at most <paramref name="most"/> world steps (none while the window holds the game); gives back how many ran.</summary>
    int Frame(int most)
    {
        if (Raylib.WindowShouldClose()) { world.Quit(); return 0; }
        UpdateViewport();
        QueueInput();
        ReportFocus();
        HandleKeys();
        if (!IsFullscreen && !background.Holding) RememberWindowed();
        double now = Raylib.GetTime();
        // A stall (a dragged window, a debugger) must not turn into one huge step.
        float dt = (float)Math.Clamp(now - lastFrameTime, 0.0, 0.1);
        lastFrameTime = now;
        int ran = background.Holding ? 0 : GameSpeed.runShownFrame(world, dt, most);
        if (Raylib.IsWindowMinimized())
        {
            // Nothing is shown, and a hidden window's buffer swap can block for a long time on
            // some systems: keep the clock on pace by polling and sleeping instead.
            Raylib.PollInputEvents();
            double spare = 1.0 / 60 - (Raylib.GetTime() - now);
            if (spare > 0) Raylib.WaitTime(spare);
            return ran;
        }
        Raylib.BeginDrawing();
        renderer!.Draw(viewport);
        Raylib.EndDrawing();
        if (markFirstFrame)
        {
            markFirstFrame = false;
            Console.Out.WriteLine(FirstFrameMark);
            Console.Out.Flush();
        }
        return ran;
    }

    /// <summary>
    /// With the environment variable BRAKKA_MARK_FIRST_FRAME set, the host prints this line once,
    /// as soon as its first frame is on screen: the start-up benchmark stops its clock on it.
    /// </summary>
    public const string FirstFrameMark = "first frame";

    bool markFirstFrame = Environment.GetEnvironmentVariable("BRAKKA_MARK_FIRST_FRAME") != null;

    void UpdateViewport()
    {
        viewport = Viewport.Fit(world.Design, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        world.Screen.Width = viewport.Width;
        world.Screen.Height = viewport.Height;
    }

    void QueueInput()
    {
        var m = Raylib.GetMousePosition();
        QueueInput(world.Input, viewport, new WindowInput(m.X, m.Y,
            Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonDown(MouseButton.Left),
            Raylib.IsMouseButtonReleased(MouseButton.Left), Raylib.GetMouseWheelMove(), Raylib.IsKeyPressed(KeyboardKey.Escape),
            ModifiersChange()));
    }

    /// <summary>
    /// The modifier keys held, when they changed since the last frame; else null, so what a
    /// script holds ("key shift down") stays held while the keyboard's keys stay as they were.
    /// </summary>
    KeyModifiers? ModifiersChange()
    {
        var held = (Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift) ? KeyModifiers.Shift : KeyModifiers.None)
            | (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ? KeyModifiers.Ctrl : KeyModifiers.None);
        if (held == keyboardModifiers) return null;
        keyboardModifiers = held;
        return held;
    }

    /// <summary>Hands one frame of window input to the engine, in viewport pixels.</summary>
    internal static void QueueInput(PointerInput input, Viewport viewport, in WindowInput w)
    {
        var (x, y) = viewport.WindowToGame(w.MouseX, w.MouseY);
        // Before the click: a shift-click is a click with shift already held.
        if (w.Held is KeyModifiers held) input.QueueModifiers(held);
        // Both in one frame is a quick tap: the press comes first.
        if (w.Pressed) input.QueuePress(x, y);
        else if (w.Down) input.QueueMove(x, y);
        if (w.Released) input.QueueRelease(x, y);
        // The window's wheel is positive away from the player, which scrolls back towards the start.
        if (w.Wheel != 0) input.QueueWheel(x, y, -w.Wheel);
        if (w.Escape) input.QueueBack();
    }

    public string? Resize(int width, int height)
    {
        if (IsFullscreen) return "the window is full screen";
        Raylib.SetWindowSize(width, height);
        // The new size reaches the window system on the next frame; draw one so it takes hold.
        Raylib.PollInputEvents();
        UpdateViewport();
        return null;
    }

    public string? Screenshot(string path)
    {
        // The back buffer is only defined while a frame is being drawn: draw the current state
        // again (without stepping the world) and read it before the swap.
        Raylib.BeginDrawing();
        renderer!.Draw(viewport);
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        try
        {
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            return Raylib.ExportImage(image, path) ? null : $"could not write {path}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}

/// <summary>
/// What the window reported in one frame: the pointer in window pixels, the left button, the
/// wheel, Escape, and the modifier keys held when they changed (null when they did not).
/// </summary>
internal readonly record struct WindowInput(float MouseX, float MouseY, bool Pressed, bool Down, bool Released, float Wheel, bool Escape,
    KeyModifiers? Held = null);

/// <summary>The part of the window the game is drawn in.</summary>
public readonly record struct Viewport(int X, int Y, int Width, int Height)
{
    public static Viewport Fit(DesignSpace design, int windowWidth, int windowHeight)
    {
        var (x, y, w, h) = design.Fit(windowWidth, windowHeight);
        return new Viewport(x, y, w, h);
    }

    /// <summary>
    /// A window pixel in the game's viewport pixels (origin at the viewport's top-left corner),
    /// the coordinates the engine's input takes. Points on the bars fall outside 0..Width, 0..Height.
    /// </summary>
    public (float X, float Y) WindowToGame(float windowX, float windowY) => (windowX - X, windowY - Y);
}
