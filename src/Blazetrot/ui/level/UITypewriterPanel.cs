using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>A speech panel: pops up, types its text, holds it a moment and pops away, then deactivates itself.</summary>
public sealed class UITypewriterPanel : Component
{
    /// <summary>Seconds the text stays after typing before the panel pops away.</summary>
    public const float HOLD_TIME = 1.5f;

    /// <summary>Seconds of the pop in and of the pop out.</summary>
    public float time = 0.25f;

    /// <summary>Pops the panel up; the typing starts when it is fully up.</summary>
    public void Show()
    {
        gameObject.SetActive(true);
        transform.localScale = Vec3.zero;
        Tween.Scale(gameObject, Vec3.one, time).SetEase(Ease.OutBack).OnComplete(OnShow);
    }

    /// <summary>Types the panel's text, then hides.</summary>
    public void OnShow()
    {
        var tw = GetComponentInChildren<Typewriter>();
        if (tw != null) tw.Play(Hide);
        else Hide();
    }

    /// <summary>Pops the panel away after the hold.</summary>
    public void Hide() => Tween.Scale(gameObject, Vec3.zero, time).SetEase(Ease.InBack).SetDelay(HOLD_TIME).OnComplete(OnHide);

    /// <summary>The pop out ended.</summary>
    public void OnHide() => gameObject.SetActive(false);
}
