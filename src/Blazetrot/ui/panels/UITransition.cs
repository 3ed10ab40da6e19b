using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The transition that closes every scene: a burst of sparks plays alone for about a second, then a fill rises over
/// the screen; once it covers everything the caller's callback runs (as a rule it loads the next scene). Taps do
/// nothing from the moment it starts. Child 0 is the burst, child 1 the fill.
/// </summary>
public sealed class UITransition : Component
{
    static UITransition() => GameStatics.OnReset(Forget);

    /// <summary>Drawn above every other canvas.</summary>
    public const int SORTING_ORDER = 1000;
    /// <summary>Seconds the fill takes to rise.</summary>
    public const float FILL_TIME = 0.3f;

    /// <summary>The transition of the running scene.</summary>
    public static UITransition? instance { get; private set; }

    /// <summary>The spark burst, inactive until the transition starts.</summary>
    public GameObject? particle;
    /// <summary>What to do once the screen is covered.</summary>
    public Action? onDone;
    /// <summary>The covering fill, inactive until the burst has played.</summary>
    public Transform? fill;
    /// <summary>Half the height of the transition's canvas, where the fill's top ends.</summary>
    public float camHeight;
    /// <summary>The fill's resting height, below the screen.</summary>
    public float startY;

    Coroutine? _running;

    /// <summary>True while a transition runs (the scene is about to be left).</summary>
    public static bool isShowing => instance is { alive: true, _running.isDone: false };

    /// <summary>Starts the transition of the running scene (built when the scene has none) and calls <paramref name="onDone"/> when the screen is covered.</summary>
    public static void Show(Action? onDone)
    {
        // The first transition wins: a second caller would otherwise load another scene over the first.
        if (isShowing) return;
        if (instance is not { alive: true }) UITransitionBuilder.Build();
        var t = instance!;
        t.onDone = onDone;
        t.particle?.SetActive(true);
        EventSystem.enabled = false;
        t._running = t.StartCoroutine(t.Run());
    }

    /// <summary>Lets the interface answer taps again once the next scene is in (the old scene's transition turned them off).</summary>
    public static void Install() => SceneManager.sceneLoaded.Add(static _ => EventSystem.enabled = true);

    protected override void Awake()
    {
        instance = this;
        if (transform.childCount > 1)
        {
            particle ??= transform.GetChild(0).gameObject;
            fill ??= transform.GetChild(1);
        }
        if (particle == null || fill == null)
        {
            Log.Error($"UITransition on '{name}': needs the burst as child 0 and the fill as child 1");
            return;
        }
        camHeight = GetComponent<Canvas>() is { } c ? c.size.y * 0.5f : 540f;
        startY = fill.GetComponent<RectTransform>()?.anchoredPosition.y ?? 0f;
        particle.SetActive(false);
        // The burst makes its pieces when it first wakes: now, with the level, not at the first transition in play.
        HiddenWake.Run(particle);
        fill.gameObject.SetActive(false);
    }

    protected override void OnDestroy() { if (instance == this) instance = null; }

    IEnumerator Run()
    {
        float t = Time.deltaTime;
        yield return null;
        while (t < 1f)
        {
            t += Time.deltaTime;
            yield return null;
        }

        t = 0f;
        var rt = fill?.GetComponent<RectTransform>();
        fill?.gameObject.SetActive(true);
        while (t < 1f)
        {
            t += Time.deltaTime / FILL_TIME;
            if (rt != null) rt.anchoredPosition = new Vec2(0f, MathUtil.Lerp(startY, camHeight, MathUtil.Clamp01(t)));
            yield return null;
        }
        // The next scene brings its own music.
        Corvane.Audio.AudioManager.StopAllMusic();
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }

    internal static void Forget() => instance = null;
}
