using System.Diagnostics;
using Brakka.Art;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Script;
using Brakka.Game;
using SQLitePCL;

// Plays a script on the game in a data folder, headless, and kills itself the moment the save
// file is about to take its Nth write (a row put or deleted, or a commit) after the script says
// "arm": the test then checks that the file holds the whole action or none of it.
// Usage: Brakka.ActionCrashProbe <data dir> <script file> <N, or 0 to never kill>
// Besides the game's own script commands: "arm" starts counting, "writes" prints the count so
// far, "endstage" ends the running stage as its last enemy's fall does.

if (args.Length != 3 || !int.TryParse(args[2], out int killAt) || killAt < 0)
{
    Console.Error.WriteLine("usage: Brakka.ActionCrashProbe <data dir> <script file> <N, or 0 to never kill>");
    return 2;
}

var log = new Log { Echo = line => Console.Error.WriteLine($"{line.Level}: {line.Text}") };
bool armed = false;
int writes = 0;
// The trace callback runs as each statement starts; kept in a variable so it is not collected.
delegate_trace onStatement = (_, sql) =>
{
    if (!armed) return;
    string text = sql.utf8_to_string();
    if (!text.StartsWith("INSERT", StringComparison.Ordinal) && !text.StartsWith("DELETE", StringComparison.Ordinal)
        && !text.StartsWith("COMMIT", StringComparison.Ordinal)) return;
    writes++;
    if (writes == killAt) Process.GetCurrentProcess().Kill();
};

using var store = SqlitePreferenceStore.Open(SqlitePreferenceStore.PathInDataDir(args[0]), log,
    connection => raw.sqlite3_trace(connection.Handle, onStatement, null));
using var world = GameLauncher.CreateWorld(new GameServices { Prefs = store }, 1, log);
var runner = new HeadlessRunner(world);
var controller = GameLauncher.Start(world, ArtPack.Generate());
var driver = new ScriptDriver(world, runner, Console.Out, Console.Error);
GameLauncher.AddScriptCommands(driver, world);
driver.AddCommand("arm", _ => { armed = true; writes = 0; });
driver.AddCommand("writes", _ => driver.WriteLine("writes " + writes));
driver.AddCommand("endstage", _ => controller.endOfStage());
using var script = File.OpenText(args[1]);
int status = driver.Run(script);
GameLauncher.Stop(world);
GC.KeepAlive(onStatement);
return status;
