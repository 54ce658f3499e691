using System.Diagnostics;
using Brakka.Engine;
using Brakka.Engine.Prefs;

// Writes groups of keys, all set to one counter, and prints each counter once its group is
// committed. The kill test stops this process at an arbitrary point and checks the file.
// The count goes on from what the file holds, so one file can live through several kills.
// Usage: Brakka.PrefsCrashProbe <profile.db path>

const int keysPerGroup = 20;
// A probe whose test died without killing it must not run forever.
var giveUpAfter = TimeSpan.FromMinutes(2);

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: Brakka.PrefsCrashProbe <profile.db path>");
    return 2;
}

var log = new Log { Echo = line => Console.Error.WriteLine($"{line.Level}: {line.Text}") };
using var store = SqlitePreferenceStore.Open(args[0], log);
var running = Stopwatch.StartNew();
for (var counter = store.GetInt("key00") + 1; running.Elapsed < giveUpAfter; counter++)
{
    store.WriteGroup(group =>
    {
        for (var i = 0; i < keysPerGroup; i++) group.SetInt($"key{i:00}", counter);
    });
    Console.Out.WriteLine(counter);
    Console.Out.Flush();
}
return 1;
