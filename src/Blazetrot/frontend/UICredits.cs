using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The two-page credits: the credits, then special thanks, sliding sideways together. It always opens on the first
/// page; a name button opens that person's profile in the browser.
/// </summary>
public sealed class UICredits : UIMenuPanel
{
    /// <summary>Taps on the hidden touch areas, with the area's index.</summary>
    public readonly Callback<int> onTap = Callback<int>.WithEmpty();
    /// <summary>The first page (the panel's content).</summary>
    public RectTransform? creditsPanel;
    /// <summary>The second page (child 1 of the panel).</summary>
    public RectTransform? specialThanks;
    /// <summary>How far the pages travel sideways.</summary>
    public float horizontalDisplacement = 1920f;
    /// <summary>The pages' height offset.</summary>
    public float panelYOffset;

    protected override void Awake()
    {
        base.Awake();
        creditsPanel = toggleParent?.GetComponent<RectTransform>();
        if (transform.childCount > 1) specialThanks = transform.GetChild(1).GetComponent<RectTransform>();
        if (specialThanks != null) horizontalDisplacement = specialThanks.anchoredPosition.x;
        if (creditsPanel != null) panelYOffset = creditsPanel.anchoredPosition.y;
    }

    /// <summary>True while the second page is the one shown.</summary>
    public bool onSecondPage => specialThanks != null && specialThanks.gameObject.activeSelf && (creditsPanel == null || !creditsPanel.gameObject.activeSelf);

    public override void Show()
    {
        if (specialThanks != null)
        {
            Tween.Cancel(specialThanks.gameObject);
            Tween.Cancel(gameObject);
            specialThanks.anchoredPosition = new Vec2(horizontalDisplacement, panelYOffset);
            specialThanks.transform.localScale = Vec3.one;
            specialThanks.gameObject.SetActive(false);
        }
        if (creditsPanel != null) creditsPanel.anchoredPosition = new Vec2(0f, panelYOffset);
        base.Show();
    }

    public override void Hide()
    {
        if (!enabled) return;
        if (specialThanks != null)
        {
            Tween.Cancel(specialThanks.gameObject);
            Tween.Scale(specialThanks.gameObject, Vec3.zero, tweenDuration).SetEase(outTween);
        }
        if (creditsPanel != null && !creditsPanel.gameObject.activeSelf)
        {
            // Closed from the second page: the first page pops out from nothing so the panel ends hidden.
            creditsPanel.gameObject.SetActive(true);
            creditsPanel.transform.localScale = Vec3.zero;
        }
        base.Hide();
    }

    protected override void Update()
    {
        if (!UINav.backPressed) return;
        if (creditsPanel != null && creditsPanel.gameObject.activeSelf && !Tween.IsTweening(gameObject)) Hide();
        else if (onSecondPage) Previous();
    }

    /// <summary>To the special thanks.</summary>
    public void Next()
    {
        specialThanks?.gameObject.SetActive(true);
        Tween.Cancel(gameObject);
        Tween.Value(gameObject, 0f, 1f, 0.5f, OnTweenTo).SetEase(Ease.InOutBack).OnComplete(OnNextDone);
        AudioClipManager.Play(Sounds.Menu_Accept);
    }

    /// <summary>Back to the credits.</summary>
    public void Previous()
    {
        creditsPanel?.gameObject.SetActive(true);
        if (creditsPanel != null) creditsPanel.transform.localScale = Vec3.one;
        Tween.Cancel(gameObject);
        Tween.Value(gameObject, 1f, 0f, 0.5f, OnTweenTo).SetEase(Ease.InOutBack).OnComplete(OnPrevDone);
        AudioClipManager.Play(Sounds.Menu_Accept);
    }

    /// <summary>Both pages at <paramref name="val"/> of the way from the first to the second.</summary>
    public void OnTweenTo(float val)
    {
        if (creditsPanel != null) creditsPanel.anchoredPosition = new Vec2(MathUtil.LerpUnclamped(0f, -horizontalDisplacement, val), panelYOffset);
        if (specialThanks != null) specialThanks.anchoredPosition = new Vec2(MathUtil.LerpUnclamped(horizontalDisplacement, 0f, val), panelYOffset);
    }

    /// <summary>The second page is in.</summary>
    public void OnNextDone() => creditsPanel?.gameObject.SetActive(false);
    /// <summary>The first page is back.</summary>
    public void OnPrevDone() => specialThanks?.gameObject.SetActive(false);

    /// <summary>A tap on hidden touch area <paramref name="fingerIndex"/>.</summary>
    public void Tap(int fingerIndex) => onTap.Invoke(fingerIndex);

    /// <summary>Opens the profile page of <paramref name="account"/>.</summary>
    public void Twitter(string account) => App.OpenURL(FrontendLinks.instance.profilePrefix + account);
}
