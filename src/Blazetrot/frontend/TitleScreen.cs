using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The title: the disc and the logo bounce in, the hero pops up behind the logo, and the first touch, key or button
/// leaves — for the tutorial level the first time, for the menu once the tutorial is complete.
/// </summary>
public sealed class TitleScreen : Component
{
    /// <summary>The scene's name.</summary>
    public const string SCENE = SceneNames.TITLE_SCREEN;
    /// <summary>The tutorial level.</summary>
    public const string TUTORIAL = "Farm";

    /// <summary>The backdrop disc behind the logo.</summary>
    public Transform? circle;
    /// <summary>The game's logo.</summary>
    public Transform? logo;
    /// <summary>The hero popping up behind the logo.</summary>
    public Image? snoutle;
    /// <summary>Set once a touch started leaving.</summary>
    public bool queueLoad;

    protected override void Awake() => FrameRate.SetUp();

    protected override void Start() => StartCoroutine(Animate());

    protected override void Update()
    {
        if (!queueLoad && (Input.touchCount > 0 || Input.anyKeyDown)) Load();
    }

    /// <summary>Covers the screen and leaves.</summary>
    public void Load()
    {
        queueLoad = true;
        AudioClipManager.Play(Sounds.Menu_Accept);
        UITransition.Show(LoadNextScene);
    }

    /// <summary>The menu once the tutorial is complete, else the tutorial.</summary>
    public static void LoadNextScene() => SceneManager.LoadScene(NextScene());

    /// <summary>The scene the title leads to.</summary>
    public static string NextScene() => SaveData.data.worlds[0].levels[0].complete ? SceneNames.MENU : TUTORIAL;

    IEnumerator Animate()
    {
        if (circle != null) circle.localScale = Vec3.zero;
        if (logo != null) logo.localScale = new Vec3(6f, 6f, 6f);
        var rt = snoutle?.rectTransform;
        float restY = rt?.anchoredPosition.y ?? 0f;
        if (rt != null) rt.anchoredPosition = new Vec2(0f, -850f);
        if (snoutle != null) snoutle.enabled = false;

        if (circle != null) Tween.Scale(circle.gameObject, Vec3.one, 0.4f).SetEase(Ease.OutBounce);
        if (logo != null) Tween.Scale(logo.gameObject, Vec3.one, 0.4f).SetEase(Ease.OutBounce);
        yield return Wait.Seconds(0.35f);

        if (snoutle == null || rt == null) yield break;
        snoutle.enabled = true;
        float from = rt.anchoredPosition.y;
        Tween.Value(snoutle.gameObject, from, restY, 0.15f, y => rt.anchoredPosition = new Vec2(rt.anchoredPosition.x, y));
    }
}
