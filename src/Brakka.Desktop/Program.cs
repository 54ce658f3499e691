using Brakka.Art;
using Brakka.Art.Sheets;
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Prefs;
using Brakka.Engine.Script;
using Brakka.Game;

namespace Brakka.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine($"brakka: {e.Message}");
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(Options.Usage);
            return 0;
        }
        if (options.ArtSheetDir != null)
        {
            ArtSheets.Write(ArtPack.Generate(), options.ArtSheetDir);
            Console.WriteLine($"brakka: art sheets written to {options.ArtSheetDir}");
            return 0;
        }

        TextReader? script = null;
        if (options.Script != null)
        {
            script = OpenScript(options.Script);
            if (script == null) return 2;
        }

        if (!options.Headless && !WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("brakka: no display: run with --headless, or from a graphical desktop");
            return 2;
        }

        // Making the art takes about as long as opening the window: start it now, on the other
        // cores; the game starts with it once it is done. Its scratch memory (half-painted
        // pictures) is handed back at once, while the window is still opening, rather than
        // piling up under the window's own.
        var art = Task.Run(() =>
        {
            var pack = ArtPack.Generate();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            return pack;
        });

        var log = new Log { Echo = TerminalLog.Echo(Console.Error, options.Verbose) };
        string storePath = options.DataDir != null
            ? SqlitePreferenceStore.PathInDataDir(options.DataDir)
            : SqlitePreferenceStore.DefaultPath();
        string dataDir = Path.GetDirectoryName(Path.GetFullPath(storePath))!;
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryTake(dataDir, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brakka: cannot use the data folder {dataDir}: {e.Message}");
            return 1;
        }
        if (folderLock == null)
        {
            Console.Error.WriteLine($"brakka: another Brakka is already using {dataDir}");
            return 1;
        }
        using var heldLock = folderLock;
        // Opened once the folder is the game's, so a second game never prunes this one's runs;
        // closed before the lock goes, after the world (and its store) said their last words.
        using var logFile = LogFile.Open(dataDir, log);
        AppDomain.CurrentDomain.UnhandledException += (_, _) => logFile.Flush();

        // Checking, opening and backing up the saved progress takes as long as opening the
        // window: do it on another thread meanwhile. The store keeps the log it is opened with
        // for the whole run, so it is the game's own log (which takes lines from any thread).
        var opening = Task.Run(() => SqlitePreferenceStore.Open(storePath, log));

        if (options.Headless)
        {
            var saved = TakeStore(opening, storePath);
            if (saved == null) return 1;
            using var world = GameLauncher.CreateWorld(new GameServices { Prefs = saved, Ads = AdNetwork(options), AdInterval = options.AdInterval }, options.Seed, log);
            return RunHeadless(world, art.Result, script);
        }

        // The window opens on this thread while another starts the game, in a world nothing else
        // touches until it is handed over here.
        var host = new WindowHost(options);
        var audio = host.OpenAudio(log);
        var starting = Task.Run(() =>
        {
            var store = TakeStore(opening, storePath);
            if (store == null) return null;
            var world = GameLauncher.CreateWorld(new GameServices { Prefs = store, Audio = audio, Ads = AdNetwork(options), AdInterval = options.AdInterval }, options.Seed, log);
            var first = WindowHost.FirstViewport;
            world.Screen.Width = first.Width;
            world.Screen.Height = first.Height;
            // The profile needs no art: it loads while the last pictures are painted.
            GameLauncher.LoadProfile(world);
            GameLauncher.Start(world, art.Result);
            return world;
        });
        host.OpenWindow();
        var started = starting.GetAwaiter().GetResult();
        if (started == null)
        {
            WindowHost.Abandon(audio);
            return 1;
        }
        using var game = started;
        return host.Run(game, script);
    }

    /// <summary>The ad network the options ask for.</summary>
    static IAdNetwork AdNetwork(Options options) => options.Ads == "local" ? new LocalAdNetwork() : new NoAdNetwork();

    /// <summary>The script to run ("-" is standard input); null, with the reason printed, when it cannot be read.</summary>
    static TextReader? OpenScript(string path)
    {
        if (path == "-") return Console.In;
        if (Directory.Exists(path))
        {
            Console.Error.WriteLine($"brakka: script \"{path}\" is a folder, not a file");
            return null;
        }
        if (!File.Exists(path))
        {
            Console.Error.WriteLine($"brakka: script \"{path}\" not found");
            return null;
        }
        try
        {
            return File.OpenText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brakka: cannot read the script \"{path}\": {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// The opened saved progress; null, with the reason printed, when it cannot be opened. The
    /// store's message says what the trouble means ("the disk is full"); the log, echoed on
    /// standard error just before, holds SQLite's own words.
    /// </summary>
    static IPreferenceStore? TakeStore(Task<SqlitePreferenceStore> opening, string storePath)
    {
        try
        {
            return opening.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brakka: cannot open the saved progress at {storePath}: {e.Message}");
            return null;
        }
    }

    /// <summary>Runs the game without a window until the script ends or the game quits, then stops it.</summary>
    internal static int RunHeadless(World world, ArtPack art, TextReader? script)
    {
        var runner = new HeadlessRunner(world);
        GameLauncher.Start(world, art);
        int status = 0;
        if (script != null)
        {
            var driver = new ScriptDriver(world, runner, Console.Out, Console.Error);
            GameLauncher.AddScriptCommands(driver, world);
            status = driver.Run(script);
        }
        else
        {
            while (!world.QuitRequested) runner.RunFrames(1);
        }
        GameLauncher.Stop(world);
        return status;
    }
}
