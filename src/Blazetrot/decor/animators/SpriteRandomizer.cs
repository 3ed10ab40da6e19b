using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// On creation either hides the object's sprite (with <see cref="chanceOfDisable"/>, <see cref="disableChance"/>
/// percent of the time) or shows a random one of <see cref="sprites"/>, so repeated decorations differ.
/// </summary>
public sealed class SpriteRandomizer : Component
{
    public Sprite[] sprites = Array.Empty<Sprite>();
    /// <summary>Whether it may hide the sprite.</summary>
    public bool chanceOfDisable = true;
    /// <summary>The chance of hiding it, in percent.</summary>
    public int disableChance = 75;

    protected override void Awake()
    {
        var sr = GetComponent<SpriteRenderer>();
        if (sr == null) { Log.Warning($"SpriteRandomizer on '{name}': no sprite renderer"); return; }
        if (chanceOfDisable && GameRandom.Range(0, 100) < disableChance)
        {
            sr.enabled = false;
            return;
        }
        if (sprites.Length == 0) { Log.Warning($"SpriteRandomizer on '{name}': no sprites to pick from"); return; }
        sr.sprite = sprites[GameRandom.Range(0, sprites.Length)];
    }
}
