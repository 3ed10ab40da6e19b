using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The partner logo's motion: the snail rolls in and pops, then its name types itself out.</summary>
public sealed class WendleLogoAnimation : Component
{
    /// <summary>The snail.</summary>
    public Transform? shell;
    /// <summary>The studio's name (typed).</summary>
    public Text? title;
    /// <summary>The word under it.</summary>
    public Text? studio;

    protected override void Start() => StartCoroutine(Play());

    IEnumerator Play()
    {
        var go = shell!.gameObject;
        var rt = go.GetComponent<RectTransform>()!;
        var rest = rt.anchoredPosition;
        rt.anchoredPosition = new Vec2(rest.x + 1300f, rest.y);
        studio!.color = studio.color.WithAlpha(0f);
        Tween.Value(go, 1300f, 0f, 0.7f, x => rt.anchoredPosition = new Vec2(rest.x + x, rest.y)).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.75f);
        shell.localScale = new Vec3(1.25f, 0.8f, 1f);
        Tween.Scale(go, Vec3.one, 0.5f).SetEase(Ease.OutElastic);
        title!.GetComponent<Typewriter>()?.Play("WENDLE", null);
        yield return Wait.Seconds(0.6f);
        Tween.Value(studio.gameObject, 0f, 1f, 0.5f, a => studio.color = UIKit.SOFT_INK.WithAlpha(a));
    }
}
