using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot;

/// <summary>The first scene's start-up: frame rate and services, then on to the next scene in build order.</summary>
public sealed class BootScene : Component
{
    protected override void Awake()
    {
        ApplyMuteOptions();
        FrameRate.SetUp();
        AudioLibrary.Warm(render: EngineHost.current?.audio != null);
        StartSocialServices();
    }

    protected override void Start() => SceneManager.LoadScene(SceneManager.activeScene.buildIndex + 1);

    /// <summary>Sets both master volumes from the saved mute flags: 0 when muted, 1 otherwise.</summary>
    public static void ApplyMuteOptions()
    {
        var o = SaveDataOptions.data;
        AudioManager.musicMasterVolume = o.muteMusic ? 0f : 1f;
        AudioManager.soundMasterVolume = o.muteSound ? 0f : 1f;
    }

    /// <summary>Starts the game-services client that the leaderboards report to.</summary>
    public static void StartSocialServices() => GameServices.Start(App.isDevelopmentBuild);
}
