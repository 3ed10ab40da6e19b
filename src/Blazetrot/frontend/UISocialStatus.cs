using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The line under the game-services buttons: who is signed in, or that the leaderboards are offline.</summary>
public sealed class UISocialStatus : Component
{
    public Text? label;

    protected override void Update()
    {
        if (label == null) return;
        var platform = SocialPlatform.active;
        label.text = platform == null ? "Leaderboards offline"
            : platform.localUser is { } me ? "Signed in as " + me.name
            : "Not signed in";
    }
}
