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
            if (options.Script == "-") script = Console.In;
            else if (File.Exists(options.Script)) script = File.OpenText(options.Script);
            else
            {
                Console.Error.WriteLine($"brakka: script \"{options.Script}\" not found");
                return 2;
            }
        }

        if (!options.Headless && !WindowHost.HasDisplay())
        {
            Console.Error.WriteLine("brakka: no display: run with --headless, or from a graphical desktop");
            return 2;
        }

        // Making the art takes about as long as opening the window: start it now, on the other
        // cores, and let the window host wait for it once its window is up. Its scratch memory
        // (music buffers, half-painted pictures) is handed back at once, while the window is
        // still opening, rather than piling up under the window's own.
        var art = Task.Run(() =>
        {
            var pack = ArtPack.Generate();
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            return pack;
        });

        var log = new Log { Echo = line => Console.Error.WriteLine(line.Level == LogLevel.Info ? line.Text : $"{line.Level}: {line.Text}") };
        string storePath = options.DataDir != null
            ? SqlitePreferenceStore.PathInDataDir(options.DataDir)
            : SqlitePreferenceStore.DefaultPath();
        string dataDir = Path.GetDirectoryName(Path.GetFullPath(storePath))!;
        DataFolderLock? folderLock;
        try
        {
            folderLock = DataFolderLock.TryTake(dataDir);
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

        // Checking, opening and backing up the saved progress takes as long as opening the
        // window: do it on another thread meanwhile. It logs into a log of its own, which the
        // game's log takes over once it is done.
        var openLog = new Log();
        var opening = Task.Run(() => SqlitePreferenceStore.Open(storePath, openLog));
        WindowHost? host = null;
        if (!options.Headless)
        {
            host = new WindowHost(art, options);
            host.OpenWindow();
        }
        IPreferenceStore? store = null;
        string? failure = null;
        try
        {
            store = opening.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            failure = e.Message;
        }
        foreach (var line in openLog.Lines) log.Write(line.Level, line.Text);
        if (store == null)
        {
            if (host != null) WindowHost.CloseWindow();
            Console.Error.WriteLine($"brakka: cannot open the saved progress at {storePath}: {failure}");
            return 1;
        }

        using var world = new World(store, options.Seed, log);
        return host == null ? RunHeadless(world, art.Result, script) : host.Run(world, script);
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
