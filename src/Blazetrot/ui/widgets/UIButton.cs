using Blazetrot.Engine;

namespace Blazetrot;

/// <summary>
/// The interface's button: it answers the touch going down (not its release), runs its bound action and then its
/// code listeners, and can be switched to a disabled look that ignores touches. The keyboard and the gamepad reach
/// it through <see cref="UIFocusGroup"/>, which calls <see cref="Press"/>.
/// </summary>
public class UIButton : Component, IPointerDownHandler
{
    /// <summary>Listeners in code, run after <see cref="onPress"/>.</summary>
    public readonly Callback onPressed = Callback.WithEmpty();
    /// <summary>The look while disabled.</summary>
    public Sprite? disabledSprite;
    /// <summary>Whether presses are accepted.</summary>
    public bool active = true;
    /// <summary>Whether the keyboard and gamepad focus can rest on it (paging arrows answer the arrow keys instead).</summary>
    public bool focusable = true;
    /// <summary>The action bound to the button (a panel's Retry, say).</summary>
    public Action? onPress;
    /// <summary>The image on this object.</summary>
    public Image? image;

    Sprite? _sprite;

    /// <summary>The enabled look.</summary>
    public Sprite? sprite => _sprite;

    protected override void Awake()
    {
        image = GetComponent<Image>();
        _sprite = image?.sprite;
        SetActive(active);
    }

    /// <summary>True when a press would be accepted now.</summary>
    public bool accepts => active && isActiveAndEnabled;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!active) return;
        onPress?.Invoke();
        onPressed.Invoke();
        e.Use();
    }

    /// <summary>A press from the keyboard or a gamepad; the same as a touch.</summary>
    public void Press()
    {
        if (!accepts) return;
        onPress?.Invoke();
        onPressed.Invoke();
    }

    /// <summary>Enables the button (its own look).</summary>
    public void SetActive() => SetActive(true);
    /// <summary>Disables the button (the disabled look; touches are ignored).</summary>
    public void SetInactive() => SetActive(false);

    /// <summary>Switches the button; nothing happens when it is already so.</summary>
    public void SetActive(bool value)
    {
        if (value == active) return;
        active = value;
        if (image == null) return;
        image.sprite = value ? _sprite : disabledSprite;
        image.SetNativeSize();
    }
}
