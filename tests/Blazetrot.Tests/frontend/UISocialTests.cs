/*
 * Tests the social buttons on a bare UISocial component, without the menu or its panels: the tests
 * fill in its delegates and read what it logs. What a button does depends on how far the services
 * have come, so each case first leaves them unstarted or starts them signed out. A SaveFolder
 * holds the log and is disposed when its test ends.
 */
using Blazetrot.Engine;
using Blazetrot.Tests.Progress;

namespace Blazetrot.Tests.Frontend;

public class UISocialTests
{
    static UISocial NewSocial() => new GameObject("Social").AddComponent<UISocial>();

    /// <summary>
    /// Keeps warnings and errors in the order they were logged, with the level in front, so one
    /// comparison checks severity, wording and order.
    /// </summary>
    static string[] Said(SaveFolder f) => f.log.Where(e => e.level >= LogLevel.Warning).Select(e => $"{e.level}: {e.message}").ToArray();

    [Fact]
    public void Without_a_platform_each_button_says_so()
    {
        using var f = new SaveFolder();
        Environment.SetEnvironmentVariable(SocialPlatform.ADDRESS_VARIABLE, null);
        var social = NewSocial();
        social.SignIn();
        social.SignOut();
        Assert.Equal(new[] { "Error: Social Platform not initiated!", "Error: Social Platform not initiated!" }, Said(f));
    }

    [Fact]
    public void The_leaderboard_button_first_starts_the_services_and_shows_nothing_then_signs_in()
    {
        using var f = new SaveFolder();
        Environment.SetEnvironmentVariable(SocialPlatform.ADDRESS_VARIABLE, null);
        // Only the address is set here; the services are left for the first button press to start.
        SaveDataOptions.data.leaderboardsUrl = "http://127.0.0.1:9";
        var social = NewSocial();
        int shown = 0, asked = 0;
        social.showLeaderboards = () => shown++;
        // Answers within the call, so the failure is already logged when OpenLeaderboards returns.
        social.askCredentials = answer => { asked++; answer(null, false); }; // the player cancels the panel

        social.OpenLeaderboards();
        Assert.NotNull(SocialPlatform.active);
        Assert.Equal((0, 0), (shown, asked));
        // The platform exists by now, so this press goes on to ask for credentials, and the cancel
        // keeps the boards from showing.
        social.OpenLeaderboards();
        Assert.Equal((0, 1), (shown, asked));
        Assert.Equal(new[] { "Error: Initializing the Social Platform!", "Warning: Signing in", "Error: Failed to sign in!" }, Said(f));
    }

    [Fact]
    public void Signed_out_sign_out_warns_and_no_panel_means_no_sign_in()
    {
        using var f = new SaveFolder();
        SaveDataOptions.data.leaderboardsUrl = "http://127.0.0.1:9";
        GameServices.Start(false);
        var social = NewSocial();
        social.SignOut();
        // No askCredentials is set, so there is nobody to ask and the attempt fails at once.
        social.SignIn();
        Assert.Equal(new[] { "Warning: Not logged in!", "Warning: Signing in", "Error: Failed to sign in!" }, Said(f));
    }

    /// <summary>
    /// ToString is what string formatting uses, so a password in it could end up in a log line.
    /// </summary>
    [Fact]
    public void Credentials_never_print_the_password() =>
        Assert.DoesNotContain("hunter22", new LeaderboardCredentials("snoutle", "hunter22").ToString());
}
