using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The pressure button drawn under an activator: raised while the activator is armed, pressed flat and lit once it
/// has fired, raised again when the level resets.
/// </summary>
public sealed class ActivatorButton : Component, IResetable
{
    /// <summary>The activator this button shows.</summary>
    public ActivatorBase? activator;
    /// <summary>The armed look.</summary>
    public Sprite? off;
    /// <summary>The fired look.</summary>
    public Sprite? on;

    SpriteRenderer _renderer = null!;
    readonly Action<ActivatorBase> _onActivate;

    /// <summary>Creates the button component.</summary>
    public ActivatorButton() { _onActivate = OnActivate; }

    protected override void Awake()
    {
        _renderer = GetComponent<SpriteRenderer>() ?? gameObject.AddComponent<SpriteRenderer>();
        _renderer.sprite = off;
        ActivatorBase.onActivate.Add(_onActivate);
        ResetManager.Register(this);
    }

    protected override void OnDestroy()
    {
        ActivatorBase.onActivate.Remove(_onActivate);
        ResetManager.Unregister(this);
    }

    void OnActivate(ActivatorBase fired)
    {
        if (fired == activator) _renderer.sprite = on;
    }

    /// <summary>Raised again, as the activator is armed again.</summary>
    public void ResetMe() => _renderer.sprite = off;
}
