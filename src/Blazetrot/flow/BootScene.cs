using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The first scene's start-up: frame rate and services, then on to the next scene in build order.</summary>
public sealed class BootScene : Component
{
    protected override void Awake()
    {
        FrameRate.SetUp();
        StartSocialServices();
    }

    protected override void Start() => SceneManager.LoadScene(SceneManager.activeScene.buildIndex + 1);

    /// <summary>Starts the game-services client that the leaderboards report to.</summary>
    public static void StartSocialServices() => GameServices.Start(App.isDevelopmentBuild);
}
