using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Brakka.Engine;
using Brakka.Engine.Prefs;

namespace Brakka.Game;

/// <summary>A progress file that cannot be imported; the message names the key and what is wrong.</summary>
public sealed class ProgressFileException(string message) : Exception(message);

/// <summary>
/// The saved progress as one JSON document, for moving it between machines or keeping a copy:
/// a format version and every key with its type and value, in key order, so the same progress
/// always gives the same file. An import takes only what the profile itself could have saved:
/// known keys, of their type, inside their domains, as loadGame checks them.
/// </summary>
public sealed partial class Qwerty
{
    public const int progressFileVersion = 1;

    /// <summary>The type names of the file, one per way the profile stores a key.</summary>
    static string typeName(Stored kind) => kind switch
    {
        Stored.Int => "int",
        Stored.BigNumber => "bigNumber",
        Stored.Text => "text",
        _ => "intList",
    };

    /// <summary>
    /// Every key of the store as a progress file. A value the profile would not take (an unknown
    /// key, a value of the wrong kind) is written as the store holds it, typed by what it is, so
    /// nothing is left out; an import refuses such a file and says which key it is.
    /// </summary>
    public static string exportProgress(IPreferenceStore store)
    {
        var output = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
        using (var json = new Utf8JsonWriter(output, options))
        {
            json.WriteStartObject();
            json.WriteNumber("version", progressFileVersion);
            json.WriteStartArray("keys");
            foreach (var (key, stored) in store.All())
            {
                json.WriteStartObject();
                json.WriteString("key", key);
                writeTypedValue(json, importedRow(key)?.Kind, stored);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(output.ToArray()) + "\n";
    }

    static void writeTypedValue(Utf8JsonWriter json, Stored? kind, object stored)
    {
        switch (kind, stored)
        {
            case (Stored.Int, int i):
                json.WriteString("type", "int");
                json.WriteNumber("value", i);
                break;
            case (Stored.BigNumber, string or int):
                json.WriteString("type", "bigNumber");
                json.WriteString("value", rawText(stored));
                break;
            case (Stored.IntList, string text) when text == "" || zarn_class.stringToIntArray(text) != null:
                json.WriteString("type", "intList");
                json.WriteStartArray("value");
                foreach (int entry in zarn_class.stringToIntArray(text) ?? []) json.WriteNumberValue(entry);
                json.WriteEndArray();
                break;
            case (_, string text):
                json.WriteString("type", "text");
                json.WriteString("value", text);
                break;
            case (_, int i):
                json.WriteString("type", "int");
                json.WriteNumber("value", i);
                break;
            case (_, byte[] bytes):
                json.WriteString("type", "bytes");
                json.WriteString("value", Convert.ToHexString(bytes));
                break;
            default:
                json.WriteString("type", "number");
                json.WriteString("value", rawText(stored));
                break;
        }
    }

    /// <summary>
    /// The row a key of a progress file is checked against: its own, or for the copy of a damaged
    /// value (Qwerty.loadChecks.cs) a text; null for a key the profile never saves.
    /// </summary>
    static SavedKey? importedRow(string key)
    {
        if (key.StartsWith(backupKeyPrefix, StringComparison.Ordinal) && importedRow(key[backupKeyPrefix.Length..]) != null)
            return damagedCopy;
        if (findSavedKey(key) is not { } found) return null;
        var (row, slot) = found;
        if (!row.Key.EndsWith(' ')) return row;
        // A family's slot is written the one way the profile writes it, and is a slot it has.
        bool canonical = key == row.Key + slot.ToString(CultureInfo.InvariantCulture);
        int slots = row.Key.StartsWith("hero ", StringComparison.Ordinal) ? storedHeroes : cardSlots;
        return canonical && slot < slots ? row : null;
    }

    static readonly SavedKey damagedCopy = new("backup ", Stored.Text, "", "the stored text of a damaged value");

    /// <summary>
    /// The writes of a progress file, checked: the version, every key known and of its type,
    /// every value inside its domain. Throws <see cref="ProgressFileException"/> naming the key.
    /// </summary>
    public static IReadOnlyList<KeyValuePair<string, object>> readProgressFile(string text)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            throw new ProgressFileException("it is not a JSON document: " + e.Message);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new ProgressFileException("it is not a progress file: no JSON object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number)
                throw new ProgressFileException("it is not a progress file: it has no version");
            if (!version.TryGetInt32(out int v) || v != progressFileVersion)
                throw new ProgressFileException($"its version is {version.GetRawText()}; this game reads version {progressFileVersion}");
            if (!root.TryGetProperty("keys", out var keys) || keys.ValueKind != JsonValueKind.Array)
                throw new ProgressFileException("it is not a progress file: it has no list of keys");

            var writes = new List<KeyValuePair<string, object>>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var entry in keys.EnumerateArray())
            {
                var (key, value) = readEntry(entry);
                if (!seen.Add(key)) throw new ProgressFileException($"key \"{key}\" is given twice");
                writes.Add(new(key, value));
            }
            checkDomains(writes);
            return writes;
        }
    }

    /// <summary>One key of the file as it will be stored: an int or a text.</summary>
    static (string Key, object Value) readEntry(JsonElement entry)
    {
        if (entry.ValueKind != JsonValueKind.Object
            || !entry.TryGetProperty("key", out var keyElement) || keyElement.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("type", out var typeElement) || typeElement.ValueKind != JsonValueKind.String
            || !entry.TryGetProperty("value", out var value))
            throw new ProgressFileException("an entry of the keys is not {\"key\", \"type\", \"value\"}: " + entry.GetRawText());
        string key = keyElement.GetString()!;
        var row = importedRow(key) ?? throw new ProgressFileException($"key \"{key}\" is not one the game saves");
        string type = typeElement.GetString()!, expected = typeName(row.Kind);
        if (type != expected) throw new ProgressFileException($"key \"{key}\" has the type {type}; the game saves it as {expected}");

        object? stored = row.Kind switch
        {
            Stored.Int => value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int i) ? i : null,
            Stored.IntList => intList(value),
            _ => value.ValueKind == JsonValueKind.String ? value.GetString() : null,
        };
        return (key, stored ?? throw new ProgressFileException($"key \"{key}\" holds {value.GetRawText()}, which is no {type}"));
    }

    /// <summary>A JSON array of whole numbers as the profile stores a list; null for anything else.</summary>
    static string? intList(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Array) return null;
        var entries = new int[value.GetArrayLength()];
        int n = 0;
        foreach (var entry in value.EnumerateArray())
        {
            if (entry.ValueKind != JsonValueKind.Number || !entry.TryGetInt32(out entries[n++])) return null;
        }
        return zarn_class.intArrayToString(entries) ?? "";
    }

    /// <summary>
    /// Loads the writes into a profile of their own, in memory, as a start of the game would: the
    /// load checks every value against its domain (a weapon slot against the weapons, a guardian's
    /// level against that guardian, a list against its slots) and keeps a copy of each it mends,
    /// which names the key. The domains live in one place, so an import can never take a value
    /// that the next start would call damage.
    /// </summary>
    static void checkDomains(IReadOnlyList<KeyValuePair<string, object>> writes)
    {
        var log = new Log();
        using var world = new World(SqlitePreferenceStore.InMemory(log), seed: 1, log: log);
        world.Prefs.WriteGroup(g =>
        {
            foreach (var (key, value) in writes)
            {
                if (value is int i) g.SetInt(key, i);
                else g.SetString(key, (string)value);
            }
        });
        var imported = writes.ToDictionary(w => w.Key, w => w.Value, StringComparer.Ordinal);
        sharedQwerty(world);
        foreach (var (key, value) in world.Prefs.All())
        {
            if (!key.StartsWith(backupKeyPrefix, StringComparison.Ordinal)) continue;
            if (imported.TryGetValue(key, out var copy) && Equals(copy, value)) continue;
            string damaged = key[backupKeyPrefix.Length..];
            string loaded = "Zarn: loadGame-> " + damaged + " ";
            string? line = log.Lines.Select(l => l.Text).FirstOrDefault(t => t.StartsWith(loaded, StringComparison.Ordinal));
            // The load's line says what is wrong, then (after the last comma) how it mended it.
            string problem = line == null ? "is not sound" : line[loaded.Length..line.IndexOf("; the stored text is under", StringComparison.Ordinal)];
            if (problem.LastIndexOf(", ", StringComparison.Ordinal) is int mended and > 0) problem = problem[..mended];
            throw new ProgressFileException($"key \"{damaged}\" {problem}");
        }
    }

    /// <summary>
    /// Puts the checked writes of a progress file in the place of everything the store holds, as
    /// one change: the file holds the old progress or the new one, never a mix.
    /// </summary>
    public static void replaceProgress(IPreferenceStore store, IReadOnlyList<KeyValuePair<string, object>> writes)
    {
        using var change = PreferenceChange.Open(store);
        store.DeleteAll();
        foreach (var (key, value) in writes)
        {
            if (value is int i) store.SetInt(key, i);
            else store.SetString(key, (string)value);
        }
    }
}
