using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// Closes a level whose hero the UFO carried off: the card fades in, its text fades out, a chime sounds and the menu
/// loads. A level reset while the card is up stops the fades and hides it.
/// </summary>
public sealed class UIAbduction : Component, IResetable
{
    /// <summary>The card (child 0); inactive with alpha 0 at rest.</summary>
    public CanvasGroup? canvas;
    /// <summary>The card's text (child 1 of the card).</summary>
    public Text? text;

    PlayerAbduction? _state;
    Action? _enable, _show;
    // The fades' steps and ends, made once: the card's show in play makes no delegates.
    readonly Action<float> _canvasAlpha, _textAlpha;
    readonly Action _canvasShown, _textHidden, _loadMenu;

    public UIAbduction()
    {
        _canvasAlpha = UpdateCanvasAlpha;
        _textAlpha = UpdateTextAlpha;
        _canvasShown = OnCanvasShown;
        _textHidden = OnTextHidden;
        _loadMenu = LoadMenu;
    }

    protected override void Awake()
    {
        if (transform.childCount > 0)
        {
            var card = transform.GetChild(0);
            canvas = card.GetComponent<CanvasGroup>();
            if (card.childCount > 1) text = card.GetChild(1).GetComponent<Text>();
        }
        if (canvas == null || text == null) Log.Error($"UIAbduction on '{name}': needs the card (a canvas group) as child 0 and its text as the card's child 1");
        // The hidden card wakes with the level, so showing it in play makes nothing.
        if (canvas != null) HiddenWake.Run(canvas.gameObject);
        ResetManager.Register(this);
        // Made while the level loads, so the level's first frame makes no garbage.
        _enable = Enable;
        _show = Show;
    }

    protected override void Start()
    {
        _state = Game.player is { alive: true } p ? p.states.abduction : null;
        if (_state == null) return;
        _enable ??= Enable;
        _show ??= Show;
        _state.onEnterEvent.Add(_enable);
        _state.onFinished.Add(_show);
    }

    protected override void OnDestroy()
    {
        ResetManager.Unregister(this);
        if (_state == null) return;
        if (_enable != null) _state.onEnterEvent.Remove(_enable);
        if (_show != null) _state.onFinished.Remove(_show);
    }

    /// <summary>Activates the card; it shows nothing until <see cref="Show"/> raises its alpha.</summary>
    public void Enable() => canvas?.gameObject.SetActive(true);

    /// <summary>Fades the card in after a second.</summary>
    public void Show() =>
        Tween.Value(gameObject, 0f, 1f, 2f, _canvasAlpha).SetDelay(1f).OnComplete(_canvasShown);

    void UpdateCanvasAlpha(float a) { if (canvas != null) canvas.alpha = a; }

    void UpdateTextAlpha(float a) { if (text != null) text.color = Rgba.white.WithAlpha(a); }

    /// <summary>The card is in: the text fades after three seconds.</summary>
    public void OnCanvasShown() =>
        Tween.Value(gameObject, 1f, 0f, 2f, _textAlpha).SetDelay(3f).OnComplete(_textHidden);

    /// <summary>The text is gone: chime, and the menu a second later.</summary>
    public void OnTextHidden()
    {
        Invoke(_loadMenu, 1f);
        AudioClipManager.Play(Sounds.Chime);
    }

    /// <summary>Loads the menu at once, without the transition.</summary>
    public void LoadMenu() => SceneManager.LoadScene(SceneNames.MENU);

    /// <inheritdoc/>
    public void ResetMe()
    {
        if (canvas == null || !canvas.gameObject.activeSelf) return;
        Tween.Cancel(gameObject);
        StopAllCoroutines();
        if (text != null) text.color = Rgba.white;
        canvas.alpha = 0f;
        canvas.gameObject.SetActive(false);
    }
}
