using System.Text.Json;

namespace Brakka.Desktop;

/// <summary>A monitor's place and size on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height);

/// <summary>
/// The window's size, place and full-screen state, kept across runs in window.json next to the
/// saved progress (the window is the player's desk, not their progress, so it stays out of the
/// profile). A file that is missing, damaged or holds a size the window cannot take gives the
/// default; a place no monitor shows enough of is dropped, and the window opens where the
/// system puts it.
/// </summary>
public sealed record WindowSettings(int Width, int Height, int? X, int? Y, bool Fullscreen)
{
    public const string FileName = "window.json";
    public const int DefaultWidth = 450, DefaultHeight = 800;
    public const int MinWidth = 160, MinHeight = 284, MaxSide = 16384;
    /// <summary>How much of the window's top strip (where it is dragged from) a monitor must show for the place to count.</summary>
    const int GripWidth = 64, GripHeight = 24;

    public static readonly WindowSettings Default = new(DefaultWidth, DefaultHeight, null, null, false);

    static readonly JsonSerializerOptions json = new() { WriteIndented = true };

    /// <summary>The settings in the folder; the default for a missing or damaged file or an unusable size.</summary>
    public static WindowSettings Load(string folder)
    {
        try
        {
            var read = JsonSerializer.Deserialize<WindowSettings>(File.ReadAllText(Path.Combine(folder, FileName)));
            return read != null && SizeIsSound(read.Width, read.Height) ? read : Default;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            return Default;
        }
    }

    /// <summary>Writes the settings through a temporary file, so a cut-off write leaves the old ones; a failure only costs the next start its window place.</summary>
    public void Save(string folder)
    {
        string path = Path.Combine(folder, FileName), temporary = path + ".tmp";
        try
        {
            File.WriteAllText(temporary, JsonSerializer.Serialize(this, json));
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"brakka: could not keep the window's place in {path}: {e.Message}");
        }
    }

    static bool SizeIsSound(int width, int height) =>
        width >= MinWidth && height >= MinHeight && width <= MaxSide && height <= MaxSide;

    /// <summary>
    /// These settings on the monitors at hand: the place is kept only when one monitor shows the
    /// window's grip (its top strip); a window larger than every monitor takes the default size.
    /// </summary>
    public WindowSettings OnMonitors(IReadOnlyList<MonitorArea> monitors)
    {
        var placed = this;
        if (monitors.Count > 0 && monitors.All(m => Width > m.Width || Height > m.Height))
            placed = placed with { Width = DefaultWidth, Height = DefaultHeight };
        if (placed.X is not { } x || placed.Y is not { } y) return placed with { X = null, Y = null };
        bool seen = monitors.Any(m => Math.Min(x + placed.Width, m.X + m.Width) - Math.Max(x, m.X) >= Math.Min(GripWidth, placed.Width)
            && y >= m.Y && y + GripHeight <= m.Y + m.Height);
        return seen ? placed : placed with { X = null, Y = null };
    }
}
