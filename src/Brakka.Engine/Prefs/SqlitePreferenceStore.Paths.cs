namespace Brakka.Engine.Prefs;

/// <summary>Where the saved progress lives: the usual per-user data folder of each desktop system.</summary>
public sealed partial class SqlitePreferenceStore
{
    const string FileName = "profile.db";

    /// <summary>The saved progress of this user: &lt;user data folder&gt;/Brakka/profile.db.</summary>
    public static string DefaultPath() => PathInDataDir(Path.Combine(UserDataFolder(), "Brakka"));

    /// <summary>The saved progress inside a data folder chosen by the caller instead of the default one.</summary>
    public static string PathInDataDir(string dir) => Path.Combine(dir, FileName);

    static string UserDataFolder()
    {
        if (OperatingSystem.IsWindows()) return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support");
        return LinuxDataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home);
    }

    /// <summary>The XDG rule: $XDG_DATA_HOME only when it is an absolute path, else ~/.local/share.</summary>
    internal static string LinuxDataFolder(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
}
