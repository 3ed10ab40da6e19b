using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>Hands the leaderboard service's answers to the game on the main thread, once a frame, in every scene.</summary>
public sealed class SocialPump : Component
{
    static SocialPump() => GameStatics.OnReset(() => _instance = null);

    static SocialPump? _instance;

    /// <summary>Creates the pump once, on an object kept across scene loads.</summary>
    public static void Ensure()
    {
        if (_instance != null && _instance.alive) return;
        var go = new GameObject("Social Pump");
        GameObject.DontDestroyOnLoad(go);
        _instance = go.AddComponent<SocialPump>();
    }

    protected override void Update() => SocialPlatform.active?.Pump();
}
