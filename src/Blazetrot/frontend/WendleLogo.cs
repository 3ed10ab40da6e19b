using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The partner studio's logo: its jingle plays, and when it ends the next scene in build order loads.</summary>
public sealed class WendleLogo : Component
{
    /// <summary>The jingle's player, when the audio has one; the scene then waits for it.</summary>
    public AudioSource? jingle;
    /// <summary>Seconds the logo stays at least (the length of its jingle).</summary>
    public float jingleLength = 2.6f;

    protected override void Start() => StartCoroutine(Sequence());

    IEnumerator Sequence()
    {
        if (jingle != null && jingle.clip != null && !SaveDataOptions.data.muteMusic) jingle.Play();
        float t = 0f;
        while (t < jingleLength || (jingle != null && jingle.isPlaying))
        {
            t += Time.deltaTime;
            yield return null;
        }
        SceneManager.LoadScene(SceneManager.activeScene.buildIndex + 1);
    }
}
