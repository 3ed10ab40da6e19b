using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The maker's logo scene: its animation calls <see cref="PlaySound"/>, <see cref="LoopSound"/> and
/// <see cref="LoadNextScene"/> at its moments; the first click or touch skips it, once.
/// </summary>
public sealed class VantorelIntro : Component
{
    /// <summary>The animation's sounds.</summary>
    public AudioClip? bite, bling, fireLoop, gasp, jump, shake, sniff;
    /// <summary>Plays the one-shot sounds.</summary>
    public AudioSource? clipSource;
    /// <summary>Plays the looping sound.</summary>
    public AudioSource? loopSource;

    /// <summary>The clip of a sound name; null for any other name.</summary>
    public AudioClip? ClipOf(string? name) => name switch
    {
        "Bite" => bite,
        "Bling" => bling,
        "FireLoop" => fireLoop,
        "Gasp" => gasp,
        "Jump" => jump,
        "Shake" => shake,
        "Sniff" => sniff,
        _ => null,
    };

    /// <summary>Plays the named sound once, unless sound is muted.</summary>
    public void PlaySound(string name)
    {
        if (SaveDataOptions.data.muteSound) return;
        if (ClipOf(name) is { } clip) clipSource?.PlayOneShot(clip);
    }

    /// <summary>Loops the named sound, unless sound is muted.</summary>
    public void LoopSound(string name)
    {
        if (SaveDataOptions.data.muteSound || loopSource == null || ClipOf(name) is not { } clip) return;
        loopSource.clip = clip;
        loopSource.Play();
    }

    /// <summary>On to the next scene in build order.</summary>
    public void LoadNextScene() => SceneManager.LoadScene(SceneManager.activeScene.buildIndex + 1);

    protected override void Update()
    {
        if (!Input.pointerPressed && Input.touchCount == 0 && !Input.anyKeyDown) return;
        LoadNextScene();
        clipSource?.Stop();
        loopSource?.Stop();
        enabled = false;
    }
}
