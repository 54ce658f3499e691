namespace Brakka.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("brakka-window-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    static readonly MonitorArea[] OneMonitor = { new(0, 0, 1920, 1080) };
    static readonly MonitorArea[] TwoMonitors = { new(0, 0, 1920, 1080), new(1920, -200, 1280, 1024) };

    [Fact]
    public void Saved_settings_come_back_as_they_were()
    {
        var saved = new WindowSettings(600, 900, 120, 40, true);
        saved.Save(folder);
        Assert.Equal(saved, WindowSettings.Load(folder));
        Assert.False(File.Exists(Path.Combine(folder, WindowSettings.FileName + ".tmp")));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("{\"Width\":600,\"Hei")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{\"Width\":\"wide\",\"Height\":900}")]
    [InlineData("{\"Width\":100,\"Height\":900}")]
    [InlineData("{\"Width\":600,\"Height\":100000}")]
    [InlineData("{\"Width\":-600,\"Height\":-900}")]
    public void A_missing_or_damaged_file_gives_the_default(string? text)
    {
        if (text != null) File.WriteAllText(Path.Combine(folder, WindowSettings.FileName), text);
        Assert.Equal(WindowSettings.Default, WindowSettings.Load(folder));
    }

    [Theory]
    [InlineData(100, 50, true)]
    [InlineData(1500, 1000, true)]    // the grip shows, though most of the window hangs below the edge
    [InlineData(1500, 1070, false)]   // the grip itself runs off the bottom
    [InlineData(-380, 10, true)]      // 70 pixels of the grip show: enough to drag it back
    [InlineData(-440, 10, false)]     // ten pixels of a 450-wide window still show: too few to grab
    [InlineData(5000, 5000, false)]
    [InlineData(-2000, 300, false)]
    [InlineData(2200, -150, true)]    // on the second monitor, which stands higher than the first
    [InlineData(2200, -250, false)]   // above both
    public void A_place_is_kept_only_where_a_monitor_shows_the_windows_grip(int x, int y, bool kept)
    {
        var settings = new WindowSettings(450, 800, x, y, false).OnMonitors(TwoMonitors);
        Assert.Equal(kept ? (x, y) : ((int?)null, (int?)null), (settings.X, settings.Y));
        Assert.Equal((450, 800), (settings.Width, settings.Height));
    }

    [Fact]
    public void A_window_larger_than_every_monitor_opens_at_the_default_size()
    {
        var settings = new WindowSettings(2500, 1400, 0, 0, false).OnMonitors(OneMonitor);
        Assert.Equal((WindowSettings.DefaultWidth, WindowSettings.DefaultHeight, 0, 0), (settings.Width, settings.Height, settings.X, settings.Y));
    }

    [Fact]
    public void A_setting_without_a_place_is_left_to_the_system()
    {
        Assert.Equal(WindowSettings.Default, WindowSettings.Default.OnMonitors(OneMonitor));
    }
}
