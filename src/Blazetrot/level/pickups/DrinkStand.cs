using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The drink stand past the finish: up to two guests sit on its stools, and the hero takes his seat when he runs
/// into it; that landing ends the run and asks for the results.
/// </summary>
public sealed class DrinkStand : Component, IResetable
{
    static DrinkStand() => GameStatics.OnReset(Forget);

    /// <summary>Runs when the hero has sat down.</summary>
    public static readonly Callback onSnoutleLand = Callback.WithEmpty();

    /// <summary>The guests' seats.</summary>
    public SpriteRenderer? chair, chair2;
    /// <summary>The hero seated in the stand, hidden until he arrives.</summary>
    public SpriteRenderer? snoutleChair;
    /// <summary>The guests to pick from (at least two, so the second seat can differ from the first).</summary>
    public Sprite[] characters = Array.Empty<Sprite>();

    protected override void Awake()
    {
        int a = -1;
        if (characters.Length == 0) Log.Error($"DrinkStand '{name}': no guests to seat");
        else
        {
            // Each seat is taken three times in four.
            if (GameRandom.Range(0, 4) != 0)
            {
                a = GameRandom.Range(0, characters.Length);
                if (chair != null) chair.sprite = characters[a];
            }
            if (GameRandom.Range(0, 4) != 0 && characters.Length > 1)
            {
                int b;
                do b = GameRandom.Range(0, characters.Length); while (b == a);
                if (chair2 != null) chair2.sprite = characters[b];
            }
        }
        if (snoutleChair != null) snoutleChair.enabled = false;
        ResetManager.Register(this);
    }

    protected override void OnDestroy() => ResetManager.Unregister(this);

    /// <summary>The hero ran in: he sits down, leaves the level, and the results are asked for.</summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Player")) return;
        if (snoutleChair != null) snoutleChair.enabled = true;
        if (Game.player is { alive: true } hero) hero.gameObject.SetActive(false);
        onSnoutleLand.Invoke();
    }

    /// <summary>The seat is empty again.</summary>
    public void ResetMe() { if (snoutleChair != null) snoutleChair.enabled = false; }

    internal static void Forget()
    {
        onSnoutleLand.Clear();
        onSnoutleLand.Add(static () => { });
    }
}
