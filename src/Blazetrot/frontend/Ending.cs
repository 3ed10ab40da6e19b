using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The scripted ending: the camera rises, the crowd slides in, an announcement is typed, the hero rises into the
/// winner's place and bobs there, his words are typed, and the closing title slams in. The scene stays until
/// <see cref="LoadMenu"/>.
/// </summary>
public sealed class Ending : Component
{
    /// <summary>The crowd, slid into place.</summary>
    public Transform? crowd;
    /// <summary>The closing title.</summary>
    public Transform? end;
    /// <summary>The hero figure.</summary>
    public Transform? snoutle;
    /// <summary>Shown with the winner.</summary>
    public Transform? winner;
    /// <summary>The first typed panel.</summary>
    public UITypewriterPanel? announcementText;
    /// <summary>The second typed panel.</summary>
    public UITypewriterPanel? winnerText;

    bool _leaving;

    /// <summary>True once the closing title is shown (it is still slamming in).</summary>
    public bool finished { get; private set; }

    /// <summary>True once the closing title has slammed in to its own size.</summary>
    public bool titleIn => finished && end != null && end.localScale.x <= 1.0001f;

    protected override void Start() => StartCoroutine(Anim());

    protected override void Update()
    {
        if (finished && (UINav.backPressed || UINav.acceptPressed || Input.pointerPressed)) LoadMenu();
    }

    IEnumerator Anim()
    {
        yield return Wait.Seconds(0.125f);
        if (Camera.main is { } cam)
        {
            var p = cam.transform.position;
            Tween.Move(cam.gameObject, new Vec3(p.x, 5f, p.z), 2.25f).SetEase(Ease.InOutSine);
        }
        if (crowd != null) Tween.Move(crowd.gameObject, new Vec3(0f, -8.5f, 0f), 2.25f).SetEase(Ease.InOutSine);
        yield return Wait.Seconds(2.5f);

        yield return ShowTypewriter(announcementText, 2f);

        if (snoutle != null)
        {
            var lp = snoutle.localPosition;
            snoutle.localPosition = new Vec3(lp.x, -15f, 0f);
            Tween.MoveLocal(snoutle.gameObject, new Vec3(lp.x, 0f, 0f), 2f).SetEase(Ease.OutBack).SetDelay(0.25f).OnComplete(OnSnoutleInPlace);
        }
        winner?.gameObject.SetActive(true);

        yield return ShowTypewriter(winnerText, 2f);

        if (end != null)
        {
            end.localScale = new Vec3(5f, 5f, 5f);
            end.gameObject.SetActive(true);
            Tween.Scale(end.gameObject, Vec3.one, 0.125f);
        }
        finished = true;
    }

    IEnumerator ShowTypewriter(UITypewriterPanel? panel, float endWait)
    {
        if (panel != null)
        {
            panel.Show();
            while (panel.gameObject.activeSelf) yield return null;
        }
        yield return Wait.Seconds(endWait);
    }

    /// <summary>The hero's rise ended: he bobs from now on.</summary>
    public void OnSnoutleInPlace() => StartCoroutine(SnoutleSine());

    IEnumerator SnoutleSine()
    {
        float t0 = Time.time;
        while (snoutle != null)
        {
            var lp = snoutle.localPosition;
            snoutle.localPosition = new Vec3(lp.x, 0.5f * MathF.Sin(Time.time - t0), 0f);
            yield return null;
        }
    }

    /// <summary>Covers the screen and loads the menu.</summary>
    public void LoadMenu()
    {
        if (_leaving) return;
        _leaving = true;
        AudioClipManager.Play(Sounds.Menu_Accept);
        UITransition.Show(static () => SceneManager.LoadScene(SceneNames.MENU));
    }
}
