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
        DataFolderLock? folderLock = null;
        IPreferenceStore store;
        try
        {
            folderLock = DataFolderLock.TryTake(dataDir);
            if (folderLock == null)
            {
                Console.Error.WriteLine($"brakka: another Brakka is already using {dataDir}");
                return 1;
            }
            store = SqlitePreferenceStore.Open(storePath, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or Microsoft.Data.Sqlite.SqliteException)
        {
            folderLock?.Dispose();
            Console.Error.WriteLine($"brakka: cannot open the saved progress at {storePath}: {e.Message}");
            return 1;
        }
        using var heldLock = folderLock;

        using var world = new World(store, options.Seed, log);
        return options.Headless ? RunHeadless(world, art.Result, script) : new WindowHost(world, art, options).Run(script);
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
