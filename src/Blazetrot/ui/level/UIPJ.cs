using System.Collections;
using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>A pop-up that rises from the bottom edge after every <see cref="requiredDeaths"/> deaths of a level visit, lingers and sinks.</summary>
public sealed class UIPJ : Component
{
    /// <summary>Seconds the pop-up stays up.</summary>
    public float lingerTime = 2f;
    /// <summary>Seconds of the rise and of the fall.</summary>
    public float riseTime = 0.4f;
    /// <summary>Deaths per appearance.</summary>
    public int requiredDeaths = 5;
    /// <summary>The pop-up (child 0).</summary>
    public RectTransform? rectTransform;
    /// <summary>Deaths counted towards the next appearance.</summary>
    public int deaths;

    Coroutine? _anim;
    PlayerDead? _dead;
    Action? _onDeath;

    // Made while the level loads, so the level's first frame makes no garbage.
    protected override void Awake() => _onDeath = OnDeath;

    protected override void Start()
    {
        if (transform.childCount > 0) rectTransform = transform.GetChild(0).GetComponent<RectTransform>();
        _dead = Game.player is { alive: true } p ? p.states.dead : null;
        _onDeath ??= OnDeath;
        _dead?.onEnterEvent.Add(_onDeath);
    }

    protected override void OnDestroy() { if (_dead != null && _onDeath != null) _dead.onEnterEvent.Remove(_onDeath); }

    /// <summary>The hero died.</summary>
    public void OnDeath()
    {
        deaths++;
        if (deaths < requiredDeaths) return;
        StopCoroutine(_anim);
        _anim = StartCoroutine(Anim());
        deaths -= requiredDeaths;
    }

    IEnumerator Anim()
    {
        if (rectTransform == null) yield break;
        float h = rectTransform.sizeDelta.y;
        rectTransform.gameObject.SetActive(true);
        float s = 0f;
        while (s < 1f)
        {
            s += Time.deltaTime / riseTime;
            SetY(MathUtil.Lerp(-h, 0f, MathUtil.Clamp01(s)));
            yield return null;
        }
        s = 0f;
        while (s < lingerTime)
        {
            s += Time.deltaTime;
            yield return null;
        }
        s = 0f;
        while (s < 1f)
        {
            s += Time.deltaTime / riseTime;
            SetY(MathUtil.Lerp(0f, -h, MathUtil.Clamp01(s)));
            yield return null;
        }
        rectTransform.gameObject.SetActive(false);
    }

    void SetY(float y) => rectTransform!.anchoredPosition = new Vec2(rectTransform.anchoredPosition.x, y);
}
