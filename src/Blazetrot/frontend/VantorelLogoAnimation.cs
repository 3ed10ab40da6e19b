/*
 * Plays the logo as one fixed timeline in a coroutine begun by Start. Each step starts a sound and
 * tweens, then waits at least as long as those tweens run, so the waits alone keep the steps in
 * order; they add up to about 4.36 seconds. Sounds and the final scene change go through the
 * VantorelIntro on the same object. The four scene references must be set before Start.
 */
using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The maker's logo: a salamander leaps in, sniffs at the name, gasps, breathes a flame under it, bites, and the name
/// lights up. Calls the intro's sound moments and leaves for the next scene at its end.
/// </summary>
public sealed class VantorelLogoAnimation : Component
{
    /// <summary>The leaping salamander.</summary>
    public Transform? hero;
    /// <summary>The flame behind it.</summary>
    public Transform? flame;
    /// <summary>The name.</summary>
    public Text? word;
    /// <summary>The line under the name.</summary>
    public Text? tagline;

    VantorelIntro? _intro;

    protected override void Start()
    {
        _intro = GetComponent<VantorelIntro>();
        StartCoroutine(Play());
    }

    IEnumerator Play()
    {
        var heroGo = hero!.gameObject;
        var rt = heroGo.GetComponent<RectTransform>()!;
        // Read before the hero is moved away, because the leap is computed from this spot and must
        // end on it.
        var rest = rt.anchoredPosition;
        rt.anchoredPosition = new Vec2(rest.x - 900f, rest.y - 700f);
        flame!.localScale = Vec3.zero;
        word!.color = Rgba.white.WithAlpha(0f);
        tagline!.color = tagline.color.WithAlpha(0f);
        yield return Wait.Seconds(0.3f);

        _intro?.PlaySound("Jump");
        // A straight rise plus a parabola that is zero at both ends: at t = 0.5 the height is -350
        // + 420, so 70 above rest. Linear easing leaves the arc's timing to the formula.
        Tween.Value(heroGo, 0f, 1f, 0.55f, t =>
            rt.anchoredPosition = new Vec2(MathUtil.LerpUnclamped(rest.x - 900f, rest.x, t), rest.y - 700f * (1f - t) + 420f * 4f * t * (1f - t))).SetEase(Ease.Linear);
        yield return Wait.Seconds(0.55f);
        _intro?.PlaySound("Shake");
        hero.localScale = new Vec3(1.3f, 0.7f, 1f);
        Tween.Scale(heroGo, Vec3.one, 0.4f).SetEase(Ease.OutElastic);
        Tween.Value(word.gameObject, 0f, 0.35f, 0.4f, a => word.color = Rgba.white.WithAlpha(a));
        yield return Wait.Seconds(0.5f);

        _intro?.PlaySound("Sniff");
        for (int i = 0; i < 2; i++)
        {
            Tween.Scale(heroGo, new Vec3(1.05f, 0.95f, 1f), 0.12f).SetEase(Ease.InOutSine);
            yield return Wait.Seconds(0.14f);
            Tween.Scale(heroGo, Vec3.one, 0.12f).SetEase(Ease.InOutSine);
            yield return Wait.Seconds(0.14f);
        }
        _intro?.PlaySound("Gasp");
        Tween.Scale(heroGo, new Vec3(0.9f, 1.2f, 1f), 0.15f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.25f);

        _intro?.LoopSound("FireLoop");
        Tween.Scale(flame.gameObject, new Vec3(1.6f, 1.6f, 1f), 0.35f).SetEase(Ease.OutBack);
        Tween.Scale(heroGo, Vec3.one, 0.2f);
        // Maps a from 0.35..1 onto 0..1 (0.675 gives 0.5), starting at the faint white the earlier
        // fade ended on, so the colour does not jump.
        Tween.Value(word.gameObject, 0.35f, 1f, 0.5f, a => word.color = Rgba.Lerp(Rgba.white.WithAlpha(0.35f), UIKit.ORANGE, (a - 0.35f) / 0.65f));
        yield return Wait.Seconds(0.6f);

        _intro?.PlaySound("Bite");
        Tween.ShakePosition(heroGo, new Vec2(12f, 6f), 0.25f);
        Tween.Scale(flame.gameObject, Vec3.zero, 0.25f).SetEase(Ease.InBack);
        yield return Wait.Seconds(0.3f);

        _intro?.PlaySound("Bling");
        word.color = Rgba.white;
        word.transform.localScale = new Vec3(1.25f, 1.25f, 1f);
        Tween.Scale(word.gameObject, Vec3.one, 0.3f).SetEase(Ease.OutBack);
        Tween.Value(tagline.gameObject, 0f, 1f, 0.4f, a => tagline.color = UIKit.ORANGE.WithAlpha(a));
        yield return Wait.Seconds(1.3f);
        // Without an intro component nothing loads and the logo stays.
        _intro?.LoadNextScene();
    }
}
