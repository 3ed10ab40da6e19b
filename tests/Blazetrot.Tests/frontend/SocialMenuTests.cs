/*
 * Drives the sign-in and leaderboard panels inside the loaded Menu scene, by typed keys and direct
 * calls, without a server ever answering. Menu() starts the services with nobody signed in, then
 * loads the scene and returns its parts; the offline test does without the services' address to
 * see what the board says. Ask reports through a callback, and the tests collect its answers in a
 * list, so a missing or repeated answer shows.
 */
using Blazetrot.Engine;

namespace Blazetrot.Tests.Frontend;

public class SocialMenuTests
{
    static (GameRig rig, UISocial social, UISignInPanel signIn, UILeaderboardsPanel boards) Menu()
    {
        var rig = new GameRig();
        // Cleared so that a value set on the machine cannot take the place of the address in the
        // options.
        Environment.SetEnvironmentVariable(SocialPlatform.ADDRESS_VARIABLE, null);
        SaveDataOptions.data.leaderboardsUrl = "http://127.0.0.1:9"; // never reached by these tests
        GameServices.Start(false);
        rig.Load("Menu");
        return (rig, SceneManager.FindAll<UISocial>()[0], SceneManager.FindAll<UISignInPanel>()[0], SceneManager.FindAll<UILeaderboardsPanel>()[0]);
    }

    /// <summary>
    /// Takes only ASCII letters and digits, because the key is found by its distance from A or
    /// Digit0: 'S' is Shift with A + 18, '1' is Digit0 + 1. Shift stays down for both frames of the
    /// press.
    /// </summary>
    static void Type(GameRig rig, string keys)
    {
        foreach (var c in keys)
        {
            bool upper = char.IsUpper(c);
            if (upper) rig.input.Hold(Key.LeftShift);
            rig.Press(char.IsDigit(c) ? Key.Digit0 + (c - '0') : Key.A + (char.ToLowerInvariant(c) - 'a'));
            if (upper) rig.input.Release(Key.LeftShift);
        }
    }

    [Fact]
    public void The_sign_in_panel_takes_a_typed_name_and_password_and_hands_them_over_once()
    {
        var (rig, _, panel, _) = Menu();
        var answers = new List<(LeaderboardCredentials? c, bool signUp)>();
        panel.Ask((c, up) => answers.Add((c, up)));
        rig.Run(0.5f);
        Type(rig, "Snout1");
        // Takes the 1 off again, so the name handed over is "Snout".
        rig.Press(Key.Backspace);
        rig.Press(Key.Tab);
        Type(rig, "oink4ever");
        Assert.Equal("*********_", panel.passwordField!.label!.text); // the password never shows
        rig.Press(Key.Enter);
        // One entry means one answer, and false means that Enter signs in and does not sign up.
        Assert.Equal(new (LeaderboardCredentials?, bool)[] { (new LeaderboardCredentials("Snout", "oink4ever"), false) }, answers);
        rig.Run(0.5f);
        Assert.False(panel.isVisible);
        Assert.Equal("", panel.passwordField.text); // not kept after it was handed over
    }

    [Fact]
    public void Escape_or_the_backdrop_cancels_and_an_empty_form_is_not_sent()
    {
        var (rig, _, panel, _) = Menu();
        var answers = new List<LeaderboardCredentials?>();
        panel.Ask((c, _) => answers.Add(c));
        rig.Run(0.5f);
        // With both fields empty the callback is not run and the panel stays open with a message,
        // so the Escape below still has a question to cancel.
        panel.SignUp();
        Assert.Empty(answers);
        Assert.Equal("Type a name and a password first.", panel.message!.text);
        rig.Press(Key.Escape);
        Assert.Equal(new LeaderboardCredentials?[] { null }, answers);

        // The same panel can ask again after a cancel. The second null shows that hiding it also
        // answers.
        panel.Ask((c, _) => answers.Add(c));
        rig.Run(0.5f);
        panel.Hide(); // what a tap on the backdrop does
        Assert.Equal(new LeaderboardCredentials?[] { null, null }, answers);
    }

    [Fact]
    public void The_social_buttons_open_the_sign_in_panel_and_the_leaderboards_show_every_level()
    {
        var (rig, social, signIn, boards) = Menu();
        social.OpenLeaderboards(); // not signed in: sign in first
        rig.Run(0.5f);
        Assert.True(signIn.isVisible);
        // Cancelling answers the request with no credentials, and the social object logs that as a
        // failed sign-in.
        signIn.Cancel();
        Assert.Contains(rig.log, e => e.message == "Failed to sign in!");

        boards.Show();
        Assert.Equal("Forest 1", boards.title!.text);
        // Boards wrap round: one back from the first, Forest 1, is the last, Graveyard 6. Of the
        // 15 steps on, the first returns to Forest 1 and 14 remain; at six boards a world that is
        // two worlds and two levels further, Desert 3.
        boards.Previous();
        Assert.Equal("Graveyard 6", boards.title.text);
        for (int i = 0; i < 15; i++) boards.Next();
        Assert.Equal("Desert 3", boards.title.text);
        Assert.Equal(Leaderboards.leaderboard_dusty_desert_3, boards.board);
    }

    [Fact]
    public void Offline_the_leaderboards_say_so()
    {
        var rig = new GameRig();
        Environment.SetEnvironmentVariable(SocialPlatform.ADDRESS_VARIABLE, null);
        rig.Load("Menu");
        var boards = SceneManager.FindAll<UILeaderboardsPanel>()[0];
        boards.Show();
        Assert.StartsWith("Offline: no leaderboard service is set.", boards.table!.text);
    }

    [Fact]
    public void A_board_reads_as_ranks_names_and_times()
    {
        var page = new LeaderboardPage("leaderboard_fiendish_forest_1", 12, new[] { new LeaderboardEntry(1, "snoutle", 28279), new LeaderboardEntry(2, "pig", 31000) });
        // Scores are milliseconds shown as rounded seconds, so 28279 reads 28.28. The last line
        // appears because only 2 of the 12 players are listed.
        Assert.Equal("1. snoutle   28.28\n2. pig   31.00\n... of 12 players", UILeaderboardsPanel.Table(page));
        Assert.Equal("No times yet: be the first!", UILeaderboardsPanel.Table(page with { total = 0, entries = Array.Empty<LeaderboardEntry>() }));
    }
}
