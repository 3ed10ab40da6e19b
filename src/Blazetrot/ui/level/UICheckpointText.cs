using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>The "Checkpoint!" banner: the caption swings in from the right, rests a second, and swings out to the left whenever a checkpoint is taken.</summary>
public sealed class UICheckpointText : Component
{
    /// <summary>The caption.</summary>
    public const string CAPTION = "Checkpoint!";
    /// <summary>One time in 101 the sign painter slips.</summary>
    public const string TYPO = "Checkpoing!";
    public const float SWING_TIME = 0.25f;
    public const float REST_TIME = 1f;

    /// <summary>The caption's rectangle (child 0 of the banner); its anchored x is animated.</summary>
    public RectTransform? rectTransform;
    /// <summary>The caption's text, on child 0 or within it.</summary>
    public Text? text;
    /// <summary>The banner's width: the caption travels from +width to −width.</summary>
    public float width;

    readonly Action<Checkpoint> _onChanged;
    readonly Action<float> _onUpdate;
    readonly Action _onIn, _onOut;

    public UICheckpointText()
    {
        _onChanged = OnCheckpointChanged;
        _onUpdate = OnTweenUpdate;
        _onIn = OnTweenIn;
        _onOut = OnTweenOut;
    }

    protected override void Awake()
    {
        if (transform.childCount > 0)
        {
            var caption = transform.GetChild(0);
            rectTransform = caption.GetComponent<RectTransform>();
            text = caption.GetComponentInChildren<Text>(true);
        }
        CheckpointManager.onCheckpointChanged.Add(_onChanged);
    }

    protected override void Start() => width = GetComponent<RectTransform>()?.rect.width ?? 0f;

    protected override void OnDestroy() => CheckpointManager.onCheckpointChanged.Remove(_onChanged);

    public void OnCheckpointChanged(Checkpoint c) => Show();

    /// <summary>Runs the banner once.</summary>
    public void Show()
    {
        if (text == null || rectTransform == null) return;
        text.text = GameRandom.Range(0, 101) == 0 ? TYPO : CAPTION;
        rectTransform.anchoredPosition = new Vec2(width, rectTransform.anchoredPosition.y);
        rectTransform.gameObject.SetActive(true);
        Tween.Value(gameObject, width, 0f, SWING_TIME, _onUpdate).SetEase(Ease.OutBack).OnComplete(_onIn);
    }

    public void OnTweenUpdate(float x)
    {
        if (rectTransform != null) rectTransform.anchoredPosition = new Vec2(x, rectTransform.anchoredPosition.y);
    }

    public void OnTweenIn() =>
        Tween.Value(gameObject, 0f, -width, SWING_TIME, _onUpdate).SetDelay(REST_TIME).SetEase(Ease.InBack).OnComplete(_onOut);

    public void OnTweenOut() => rectTransform?.gameObject.SetActive(false);
}
