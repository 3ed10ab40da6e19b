/*
 * Checks the gamepad database kept in the source tree and how GamepadMappings counts and loads
 * such files.
 */
using Blazetrot.Desktop;

namespace Blazetrot.Desktop.Tests;

public class GamepadMappingsTests
{
    /// <summary>
    /// The compiler fills in this source file's path; three folders up from Input is the root that
    /// holds data.
    /// </summary>
    static string Shipped([System.Runtime.CompilerServices.CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "data", GamepadMappings.FILE));

    [Fact]
    public void The_shipped_database_holds_mappings_of_the_common_pads_and_comments_are_skipped()
    {
        var text = File.ReadAllText(Shipped());
        Assert.True(GamepadMappings.CountMappings(text) >= 20);
        Assert.Contains("PS4 Controller", text);
        Assert.Contains("Xbox One", text);
        Assert.Equal(1, GamepadMappings.CountMappings("# comment\n\n030000004c050000e60c000011010000,PS5 Controller,a:b1,platform:Linux,\n"));
    }

    [Fact]
    public void A_missing_database_is_reported_and_changes_nothing()
    {
        // The random folder does not exist, so the load must return 0 rather than throw.
        Assert.Equal(0, GamepadMappings.Load(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.txt")));
    }
}
