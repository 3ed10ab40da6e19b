using System.Collections;
using Blazetrot.Engine;
using Corvane.Audio;

namespace Blazetrot;

/// <summary>The partner studio's logo: its jingle plays, and when it ends the next scene in build order loads.</summary>
public sealed class WendleLogo : Component
{
    /// <summary>The jingle's definition under data/audio.</summary>
    public const string JINGLE = "music/WendleJingle";

    /// <summary>The jingle; the scene waits while its player plays.</summary>
    public MusicObject? jingle;
    /// <summary>Seconds the logo stays at least (the length of its jingle).</summary>
    public float jingleLength = 2.6f;

    protected override void Start() => StartCoroutine(Sequence());

    IEnumerator Sequence()
    {
        var player = AudioManager.Play(jingle);
        float t = 0f;
        while (t < jingleLength || (player != null && player.alive && player.isPlaying))
        {
            t += Time.deltaTime;
            yield return null;
        }
        SceneManager.LoadScene(SceneManager.activeScene.buildIndex + 1);
    }
}
