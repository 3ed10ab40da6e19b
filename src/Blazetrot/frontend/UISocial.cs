using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The game-services buttons of the menu: sign in, sign out, show the leaderboards. Signing in asks for a name and
/// password through <see cref="askCredentials"/> (the sign-in panel); the leaderboards open through
/// <see cref="showLeaderboards"/> (the leaderboard panel).
/// </summary>
public sealed class UISocial : Component
{
    /// <summary>
    /// Asks the player for a name and password and answers with them (and whether to sign up), or with null when the
    /// player cancels. Without it nobody can be asked and signing in fails.
    /// </summary>
    public Action<Action<LeaderboardCredentials?, bool>>? askCredentials;

    /// <summary>Opens the leaderboard panel.</summary>
    public Action? showLeaderboards;

    public void SignIn()
    {
        var platform = SocialPlatform.active;
        if (platform == null) { Log.Error("Social Platform not initiated!"); return; }
        if (platform.isSignedIn) { Log.Warning("Already authenticated!"); return; }
        Log.Warning("Signing in");
        Authenticate(platform, OnSignIn);
    }

    public void SignOut()
    {
        var platform = SocialPlatform.active;
        if (platform == null) { Log.Error("Social Platform not initiated!"); return; }
        if (!platform.isSignedIn) { Log.Warning("Not logged in!"); return; }
        Log.Warning("Logging out");
        platform.SignOut();
    }

    public void OpenLeaderboards()
    {
        var platform = SocialPlatform.active;
        if (platform == null)
        {
            Log.Error("Initializing the Social Platform!");
            BootScene.StartSocialServices();
            return;
        }
        if (platform.isSignedIn)
        {
            showLeaderboards?.Invoke();
            Log.Warning("Showing!");
            return;
        }
        Log.Warning("Signing in");
        Authenticate(platform, OnLeaderboardSignIn);
    }

    public void OnSignIn(bool success) => LogSignIn(success);

    // Signed in from the leaderboard button: the board is not opened by itself.
    public void OnLeaderboardSignIn(bool success) => LogSignIn(success);

    static void LogSignIn(bool success)
    {
        if (success) Log.Warning("Signed in successfully!");
        else Log.Error("Failed to sign in!");
    }

    void Authenticate(SocialPlatform platform, Action<bool> onResult)
    {
        if (askCredentials == null) { onResult(false); return; }
        askCredentials((credentials, signUp) =>
        {
            if (credentials == null) { onResult(false); return; }
            platform.Authenticate(credentials.name, credentials.password, signUp, onResult);
        });
    }
}
