/*
 * Checks that the window's size and mode survive a save and load, and that a file that can't be
 * used falls back to the default size with a warning. Each test gets a new instance, and so its
 * own directory and its own list of log messages.
 */
using Blazetrot.Desktop;
using Blazetrot.Engine;

namespace Blazetrot.Desktop.Tests;

public sealed class WindowSettingsTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "bt-window-" + Guid.NewGuid().ToString("N"));
    readonly List<LogEntry> _log = new();

    public WindowSettingsTests()
    {
        HeadlessHost.Create(dataPath: _dir);
        Log.onMessage.Add(_log.Add);
        Directory.CreateDirectory(_dir);
    }

    public void Dispose() { if (Directory.Exists(_dir)) Directory.Delete(_dir, true); }

    [Fact]
    public void The_first_start_is_1280_by_720_and_later_starts_keep_the_last_size()
    {
        var first = WindowSettings.Load(_dir);
        Assert.Equal((1280, 720, false), (first.width, first.height, first.fullscreen));
        new WindowSettings { width = 1600, height = 900, fullscreen = true }.Save(_dir);
        var again = WindowSettings.Load(_dir);
        Assert.Equal((1600, 900, true), (again.width, again.height, again.fullscreen));
        // Neither the missing file of a first start nor a valid saved one may cause a message.
        Assert.Empty(_log);
    }

    /// <summary>
    /// The cases are another format, readable numbers that are too small, a value that is not a
    /// number, and an unknown key.
    /// </summary>
    [Theory]
    [InlineData("{ \"width\": 800 }")]
    [InlineData("width = 5\nheight = 5")]
    [InlineData("width = wide")]
    [InlineData("colour = blue")]
    public void A_damaged_file_gives_the_default_size_and_a_warning_naming_it(string content)
    {
        File.WriteAllText(Path.Combine(_dir, WindowSettings.FILE_NAME), content);
        var s = WindowSettings.Load(_dir);
        Assert.Equal((1280, 720), (s.width, s.height));
        // Exactly one message is allowed, even where two lines are bad, as with width and height
        // both 5.
        var warning = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, warning.level);
        Assert.Contains(WindowSettings.FILE_NAME, warning.message);
    }
}
