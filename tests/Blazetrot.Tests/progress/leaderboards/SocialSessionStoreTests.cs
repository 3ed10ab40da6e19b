/*
 * Checks that a leaderboard session survives in a file, is handed out only for the service address
 * it was saved with, and is gone after Clear. A file that cannot be read counts as signed out, and
 * its name is reported through the out parameter.
 */
namespace Blazetrot.Tests.Progress.Leaderboards;

public class SocialSessionStoreTests
{
    [Fact]
    public void The_session_is_kept_for_its_service_only_and_readable_by_the_user_alone()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bt-session-" + Guid.NewGuid().ToString("N"));
        var store = new SocialSessionStore(dir);
        store.Save("http://127.0.0.1:5170", new LeaderboardSession("snoutle", "secret-token"));
        Assert.Equal(new LeaderboardSession("snoutle", "secret-token"), store.Load("http://127.0.0.1:5170", out var fault));
        Assert.Null(fault);
        // The file exists at this point, so the null comes from the other address alone.
        Assert.Null(store.Load("http://elsewhere:5170", out _));
        // Unix file modes are not supported on Windows, where the call would throw.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(store.path));
        store.Clear();
        Assert.Null(store.Load("http://127.0.0.1:5170", out _));
    }

    [Fact]
    public void A_damaged_session_file_is_named_and_means_signed_out()
    {
        var dir = Path.Combine(Path.GetTempPath(), "bt-session-" + Guid.NewGuid().ToString("N"));
        // The broken file is written by hand and not through Save, so its folder has to be made
        // first.
        Directory.CreateDirectory(dir);
        var store = new SocialSessionStore(dir);
        File.WriteAllText(store.path, "{ not json");
        Assert.Null(store.Load("http://127.0.0.1:5170", out var fault));
        Assert.Contains(SocialSessionStore.FILE_NAME, fault);
    }
}
