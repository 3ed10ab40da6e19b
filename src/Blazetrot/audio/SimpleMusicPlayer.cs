using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot;

/// <summary>One track for the life of a scene.</summary>
public sealed class SimpleMusicPlayer : Component
{
    public MusicObject? track;
    public SoundPlayer? player;

    protected override void Start() => player = AudioManager.Play(track);

    protected override void OnDestroy()
    {
        if (player != null && player.alive) player.Stop();
    }
}
